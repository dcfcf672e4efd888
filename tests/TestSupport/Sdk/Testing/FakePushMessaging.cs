using MergeBattle.Sdk.Core;
using MergeBattle.Sdk.Push;

namespace MergeBattle.Sdk.Testing;

/// <summary>Push messaging a test drives: it raises a token or a message when told to.</summary>
public sealed class FakePushMessaging : IPushMessaging
{
    /// <inheritdoc />
    public event Action<string>? TokenReceived;

    /// <inheritdoc />
    public event Action<PushMessage>? MessageReceived;

    /// <summary>What <see cref="GetTokenAsync"/> answers.</summary>
    public string? Token { get; set; }

    /// <inheritdoc />
    public Task<string?> GetTokenAsync() => Deferred.ResultAsync(() => Token);

    /// <summary>Raises <see cref="TokenReceived"/> now (the test plays the push service).</summary>
    public void RaiseToken(string token) => TokenReceived?.Invoke(token);

    /// <summary>Raises <see cref="MessageReceived"/> now.</summary>
    public void RaiseMessage(PushMessage message) => MessageReceived?.Invoke(message);
}
