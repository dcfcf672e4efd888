using MergeBattle.Engine;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Core.Views;
using MyUI.Runtime.Foundation;

namespace MyUI.Runtime.Core.Modals;

/// <summary>
/// A modal layer: a stack of modals, each over a backdrop of its own (entry i of
/// <see cref="Backdrops"/> belongs to modal i). One push, pop or bring-to-front runs at a time;
/// a request that finds one running is refused with a warning, never queued.
/// </summary>
public sealed partial class ModalContainer : StackContainerLayer<Modal, IModalContainerCallbackReceiver>
{
    private static readonly LayerCache<ModalContainer> Cache = new();

    private readonly List<ViewRef<ModalBackdrop>> _backdrops = new();
    private bool _disableBackdrop;

    /// <summary>The stack, bottom first.</summary>
    public IReadOnlyList<ViewRef<Modal>> Modals => Entries;

    /// <summary>The backdrops, one per modal.</summary>
    public IReadOnlyList<ViewRef<ModalBackdrop>> Backdrops => _backdrops;

    /// <summary>The top entry (look at <see cref="Modals"/> first: the stack must not be empty).</summary>
    public ViewRef<Modal> Current => Entries[^1];

    /// <inheritdoc />
    protected override string InTransitionMessage => "Cannot transition because there is a modal already in transition.";

    /// <inheritdoc />
    protected override string EmptyStackMessage => "Cannot transition because there is no modal loaded on the stack.";

    /// <summary>Builds a modal layer from its entry under the manager.</summary>
    public static ModalContainer Create(ContainerLayerConfig layerConfig, IContainerLayerManager manager, NavoraSettings settings)
    {
        ArgumentNullException.ThrowIfNull(layerConfig);
        var obj = CreateLayerObject(layerConfig.name);
        var layer = obj.AddComponent<ModalContainer>();
        layer.Initialize(layerConfig, manager, settings);
        Cache.AddByName(layer.LayerName, layer);
        return layer;
    }

    /// <summary>As <see cref="Create"/>, yielding the layer a frame later.</summary>
    public static async Task<ModalContainer> CreateAsync(ContainerLayerConfig layerConfig, IContainerLayerManager manager, NavoraSettings settings)
    {
        var layer = Create(layerConfig, manager, settings);
        await FrameTask.NextFrame().Inline();
        return layer;
    }

    /// <summary>The modal layer that is the transform or its nearest ancestor (cached by the transform); null with an error log.</summary>
    public static ModalContainer? Of(Transform transform, bool useCache = true) => Cache.Of(transform, useCache);

    /// <summary>The modal layer of that name; null with an error log.</summary>
    public static ModalContainer? Find(string containerName) => Cache.TryFind(containerName, out var c) ? c : null;

    /// <summary>The modal layer of that name; false with an error log.</summary>
    public static bool TryFind(string containerName, out ModalContainer? container) => Cache.TryFind(containerName, out container);

    /// <summary>Forgets every modal layer lookup (start of a run).</summary>
    [ResetStatics]
    public static void Init() => Cache.Init();

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        foreach (var receiver in SceneObject.GetComponents<IModalContainerCallbackReceiver>()) AddCallbackReceiver(receiver);
        _disableBackdrop = EffectiveSettings.DisableModalBackdrop;
    }

    /// <inheritdoc />
    protected override void OnDestroyedRecentlyPushed(int index)
    {
        if (_disableBackdrop || index >= _backdrops.Count) return;
        var backdrop = _backdrops[index];
        _backdrops.RemoveAt(index);
        DestroyAndForget(backdrop);
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (var entry in _backdrops) DestroyAndForget(new ViewRef(entry.View, entry.ResourcePath, PoolingPolicy.DisablePooling));
        _backdrops.Clear();
        Cache.Remove(this);
    }

    /// <inheritdoc />
    private protected override void BeforePush(IModalContainerCallbackReceiver receiver, Modal enter, Modal? exit, IReadOnlyList<object?> args) =>
        receiver.BeforePush(enter, exit, args);

    /// <inheritdoc />
    private protected override void AfterPush(IModalContainerCallbackReceiver receiver, Modal enter, Modal? exit, IReadOnlyList<object?> args) =>
        receiver.AfterPush(enter, exit, args);

    /// <inheritdoc />
    private protected override void BeforePop(IModalContainerCallbackReceiver receiver, Modal? enter, Modal exit, IReadOnlyList<object?> args) =>
        receiver.BeforePop(enter, exit, args);

    /// <inheritdoc />
    private protected override void AfterPop(IModalContainerCallbackReceiver receiver, Modal? enter, Modal exit, IReadOnlyList<object?> args) =>
        receiver.AfterPop(enter, exit, args);
}
