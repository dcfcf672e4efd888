namespace MergeBattle.Engine.Rendering;

/// <summary>
/// One sorting order that many renderers take at once (see <see cref="WorldRenderer.FollowOrder"/>):
/// moving it reorders every renderer that follows it in one write, without touching them.
/// </summary>
public sealed class SharedSortingOrder
{
    private int _value;
    // The world pass of the host its first follower joined in: moving the order resorts it.
    internal WorldRenderPass? Pass;

    /// <summary>The order every follower reports as its own; a change resorts the world pass.</summary>
    public int Value
    {
        get => _value;
        set
        {
            if (_value == value) return;
            _value = value;
            Pass?.MarkUnsorted();
        }
    }
}
