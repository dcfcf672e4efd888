using MergeBattle.Engine;
using MergeBattle.Sdk.Push;

namespace MyFirebase;

/// <summary>Push messaging: only writes what arrives to the log. A registration token is never written.</summary>
public sealed class MyFirebaseMessaging
{
    private readonly IPushMessaging? _push;
    private bool _subscribed;

    /// <summary>A wrapper without push messaging (before start-up made one).</summary>
    public MyFirebaseMessaging() { }

    /// <summary>A wrapper over the push-messaging port.</summary>
    public MyFirebaseMessaging(IPushMessaging push) => _push = push ?? throw new ArgumentNullException(nameof(push));

    /// <summary>Subscribes the token and message handlers (once).</summary>
    public void Initialize()
    {
        if (_push is null || _subscribed) return;
        _subscribed = true;
        _push.TokenReceived += OnTokenReceived;
        _push.MessageReceived += OnMessageReceived;
    }

    private static void OnTokenReceived(string token) => Log.Info("[FIREBASE MESSAGING] Received a registration token.");

    private static void OnMessageReceived(PushMessage message) => Log.Info("Received a new message from: " + message.From);
}
