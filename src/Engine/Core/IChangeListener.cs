namespace MergeBattle.Engine;

/// <summary>
/// Told that something it watches has changed (see <see cref="Transform.MoveListener"/> and
/// <see cref="Rendering.RenderOrderWatch.Listener"/>): lets a part that rests while nothing
/// changes wake up. It must not change the hierarchy.
/// </summary>
public interface IChangeListener
{
    /// <summary>Something watched changed.</summary>
    void Changed();
}
