using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Core.Views;
using MyUI.Runtime.Foundation;

namespace MyUI.Runtime.Core.Screens;

/// <summary>
/// A screen layer: a stack of screens of which only the top is shown. One push, pop or
/// bring-to-front runs at a time; a request that finds one running is logged and dropped, never
/// queued. The lock is released before the did-hooks and after-receivers, so a transition started
/// from there is accepted.
/// </summary>
public sealed partial class ScreenContainer : StackContainerLayer<Screen, IScreenContainerCallbackReceiver>
{
    private static readonly LayerCache<ScreenContainer> Cache = new();

    private bool _isActiveScreenStacked;

    /// <summary>The stack, bottom first.</summary>
    public IReadOnlyList<ViewRef<Screen>> Screens => Entries;

    /// <summary>The top entry (the stack must not be empty).</summary>
    public ViewRef<Screen> Current => Entries[^1];

    /// <inheritdoc />
    protected override string InTransitionMessage => "Cannot transition because there is a screen already in transition.";

    /// <inheritdoc />
    protected override string EmptyStackMessage => "Cannot transition because there is no screen loaded on the stack.";

    /// <summary>Builds a screen layer from its entry under the manager.</summary>
    public static ScreenContainer Create(ContainerLayerConfig layerConfig, IContainerLayerManager manager, NavoraSettings settings)
    {
        ArgumentNullException.ThrowIfNull(layerConfig);
        var obj = CreateLayerObject(layerConfig.name);
        var layer = obj.AddComponent<ScreenContainer>();
        layer.Initialize(layerConfig, manager, settings);
        Cache.AddByName(layer.LayerName, layer);
        return layer;
    }

    /// <summary>As <see cref="Create"/>, yielding the layer a frame later.</summary>
    public static async Task<ScreenContainer> CreateAsync(ContainerLayerConfig layerConfig, IContainerLayerManager manager, NavoraSettings settings)
    {
        var layer = Create(layerConfig, manager, settings);
        await FrameTask.NextFrame().Inline();
        return layer;
    }

    /// <summary>The screen layer that is the transform or its nearest ancestor; null with an error log.</summary>
    public static ScreenContainer? Of(Transform transform, bool useCache = true) => Cache.Of(transform, useCache);

    /// <summary>The screen layer of that name; null with an error log.</summary>
    public static ScreenContainer? Find(string containerName) => Cache.TryFind(containerName, out var c) ? c : null;

    /// <summary>The screen layer of that name; false with an error log.</summary>
    public static bool TryFind(string containerName, out ScreenContainer? container) => Cache.TryFind(containerName, out container);

    /// <summary>Forgets every screen layer lookup (start of a run).</summary>
    [ResetStatics]
    public static void Init() => Cache.Init();

    /// <inheritdoc />
    protected override void OnAlive()
    {
        foreach (var receiver in SceneObject.GetComponents<IScreenContainerCallbackReceiver>()) AddCallbackReceiver(receiver);
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Cache.Remove(this);
    }

    /// <inheritdoc />
    private protected override void BeforePush(IScreenContainerCallbackReceiver receiver, Screen enter, Screen? exit, IReadOnlyList<object?> args) =>
        receiver.BeforePush(enter, exit, args);

    /// <inheritdoc />
    private protected override void AfterPush(IScreenContainerCallbackReceiver receiver, Screen enter, Screen? exit, IReadOnlyList<object?> args) =>
        receiver.AfterPush(enter, exit, args);

    /// <inheritdoc />
    private protected override void BeforePop(IScreenContainerCallbackReceiver receiver, Screen? enter, Screen exit, IReadOnlyList<object?> args) =>
        receiver.BeforePop(enter, exit, args);

    /// <inheritdoc />
    private protected override void AfterPop(IScreenContainerCallbackReceiver receiver, Screen? enter, Screen exit, IReadOnlyList<object?> args) =>
        receiver.AfterPop(enter, exit, args);
}
