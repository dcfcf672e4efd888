using MergeBattle.Sdk.Core;

namespace MergeBattle.Sdk.Push;

/// <summary>Push messaging on the desktop: there is none. No token, no message, ever.</summary>
public sealed class NoOpPushMessaging : IPushMessaging
{
    /// <inheritdoc />
    public event Action<string>? TokenReceived { add { } remove { } }

    /// <inheritdoc />
    public event Action<PushMessage>? MessageReceived { add { } remove { } }

    /// <inheritdoc />
    public Task<string?> GetTokenAsync() => Deferred.ResultAsync(static () => (string?)null);
}
