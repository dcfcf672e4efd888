using MergeBattle.Sdk.Lifecycle;

namespace MergeBattle.Sdk.Testing;

/// <summary>Foreground/background notices a test raises by hand; in the foreground at first.</summary>
public sealed class FakeAppLifecycle : IAppLifecycle
{
    /// <inheritdoc />
    public AppState State { get; private set; } = AppState.Foreground;

    /// <inheritdoc />
    public event Action<AppState>? StateChanged;

    /// <summary>Changes the state and raises the notice now (nothing when it is unchanged).</summary>
    public void Raise(AppState state)
    {
        if (state == State) return;
        State = state;
        StateChanged?.Invoke(state);
    }
}
