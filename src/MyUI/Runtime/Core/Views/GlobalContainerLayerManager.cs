using MergeBattle.Engine;

namespace MyUI.Runtime.Core.Views;

/// <summary>The manager on the UI root's object; <see cref="Root"/> names it from its first frame until destroyed.</summary>
public sealed class GlobalContainerLayerManager : ContainerLayerManager
{
    /// <summary>The live global manager, or null.</summary>
    public static GlobalContainerLayerManager? Root { get; private set; }

    /// <summary>Forgets the global manager.</summary>
    [ResetStatics]
    public static void Init() => Root = null;

    /// <inheritdoc />
    protected override void OnStart() => Root = this;

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        if (Root == this) Root = null;
    }
}
