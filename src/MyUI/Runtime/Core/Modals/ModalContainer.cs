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
public sealed partial class ModalContainer : ContainerLayer
{
    private const string InTransitionMessage = "Cannot transition because there is a modal already in transition.";
    private static readonly LayerCache<ModalContainer> Cache = new();

    private readonly List<IModalContainerCallbackReceiver> _callbackReceivers = new();
    private readonly List<ViewRef<Modal>> _modals = new();
    private readonly List<ViewRef<ModalBackdrop>> _backdrops = new();
    private bool _disableBackdrop;

    /// <summary>The stack, bottom first.</summary>
    public IReadOnlyList<ViewRef<Modal>> Modals => _modals;

    /// <summary>The backdrops, one per modal.</summary>
    public IReadOnlyList<ViewRef<ModalBackdrop>> Backdrops => _backdrops;

    /// <summary>The top entry (look at <see cref="Modals"/> first: the stack must not be empty).</summary>
    public ViewRef<Modal> Current => _modals[^1];

    /// <summary>The layer's transition lock.</summary>
    public bool IsInTransition { get; private set; }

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
        foreach (var receiver in SceneObject.GetComponents<IModalContainerCallbackReceiver>()) _callbackReceivers.Add(receiver);
        _disableBackdrop = EffectiveSettings.DisableModalBackdrop;
    }

    /// <summary>Adds a receiver; receivers are called in the order added.</summary>
    public void AddCallbackReceiver(IModalContainerCallbackReceiver receiver) => _callbackReceivers.Add(receiver);

    /// <summary>Removes the first occurrence of a receiver.</summary>
    public void RemoveCallbackReceiver(IModalContainerCallbackReceiver receiver) => _callbackReceivers.Remove(receiver);

    /// <summary>The index of the uppermost entry with that path; false with -1 when none.</summary>
    public bool FindIndexOfRecentlyPushed(string resourcePath, out int index)
    {
        if (resourcePath is null) throw new ArgumentNullException(nameof(resourcePath));
        for (var i = _modals.Count - 1; i >= 0; i--)
        {
            if (!string.Equals(_modals[i].ResourcePath, resourcePath, StringComparison.Ordinal)) continue;
            index = i;
            return true;
        }
        index = -1;
        return false;
    }

    /// <summary>Takes the uppermost modal of that path (and its backdrop) off the stack without hooks.</summary>
    public void DestroyRecentlyPushed(string resourcePath, bool ignoreFront = true)
    {
        if (!FindIndexOfRecentlyPushed(resourcePath, out var index)) return;
        if (ignoreFront && index == _modals.Count - 1) return;
        var modal = _modals[index];
        _modals.RemoveAt(index);
        DestroyAndForget(modal);
        if (!_disableBackdrop && index < _backdrops.Count)
        {
            var backdrop = _backdrops[index];
            _backdrops.RemoveAt(index);
            DestroyAndForget(backdrop);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (var entry in _modals) DestroyAndForget(new ViewRef(entry.View, entry.ResourcePath, PoolingPolicy.DisablePooling));
        foreach (var entry in _backdrops) DestroyAndForget(new ViewRef(entry.View, entry.ResourcePath, PoolingPolicy.DisablePooling));
        _modals.Clear();
        _backdrops.Clear();
        Cache.Remove(this);
    }

    private bool InteractionLocked => !EffectiveSettings.EnableInteractionInTransition;

    private void Lock()
    {
        IsInTransition = true;
        if (InteractionLocked) Interactable = false;
    }

    private void RestoreInteraction()
    {
        if (InteractionLocked) Interactable = true;
    }

    private static IReadOnlyList<object?> Args(object?[]? args) => args ?? Array.Empty<object?>();
}
