using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Sdk.Core;

namespace MergeBattle.Sdk.Lifecycle;

/// <summary>
/// Foreground/background from the platform's <see cref="IPlatform.IsBackground"/> flag (the
/// window minimised or restored; focus alone does not count, so switching windows shows no
/// app-open ad). <see cref="Poll"/> looks once a frame; <see cref="AttachTo"/> makes the host's
/// frame loop call it at the end of every frame. A change is told on the next frame.
/// </summary>
public sealed class PlatformAppLifecycle : IAppLifecycle, IDisposable
{
    private readonly IPlatform _platform;
    private EngineHost? _host;
    private bool _seenBackground;

    /// <summary>Watches <paramref name="platform"/>; its state now is the launch state, told to no one.</summary>
    public PlatformAppLifecycle(IPlatform platform)
    {
        _platform = platform ?? throw new ArgumentNullException(nameof(platform));
        _seenBackground = platform.IsBackground;
        State = _seenBackground ? AppState.Background : AppState.Foreground;
    }

    /// <inheritdoc />
    public AppState State { get; private set; }

    /// <inheritdoc />
    public event Action<AppState>? StateChanged;

    /// <summary>Watches the host's platform, polled at the end of each of its frames until disposed.</summary>
    public static PlatformAppLifecycle AttachTo(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var lifecycle = new PlatformAppLifecycle(host.Platform) { _host = host };
        host.FrameEnded += lifecycle.Poll;
        return lifecycle;
    }

    /// <summary>Looks at the platform flag; a change is queued for the next frame. Main thread only.</summary>
    public void Poll()
    {
        var background = _platform.IsBackground;
        if (background == _seenBackground) return;
        _seenBackground = background;
        var state = background ? AppState.Background : AppState.Foreground;
        Deferred.Call(() =>
        {
            State = state;
            StateChanged?.Invoke(state);
        });
    }

    /// <summary>Stops polling with the host's frames.</summary>
    public void Dispose()
    {
        if (_host is not null) _host.FrameEnded -= Poll;
        _host = null;
    }
}
