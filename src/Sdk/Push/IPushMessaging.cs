namespace MergeBattle.Sdk.Push;

/// <summary>
/// Push messaging. Events are raised on the main thread, never inside a call of the game.
/// A registration token identifies this install: it may be passed on, never logged.
/// </summary>
public interface IPushMessaging
{
    /// <summary>A registration token arrived.</summary>
    event Action<string>? TokenReceived;

    /// <summary>A message arrived.</summary>
    event Action<PushMessage>? MessageReceived;

    /// <summary>Asks for the current registration token; null when there is none. Ends on a later frame.</summary>
    Task<string?> GetTokenAsync();
}
