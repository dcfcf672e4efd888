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
public sealed partial class ScreenContainer : ContainerLayer
{
    private const string InTransitionMessage = "Cannot transition because there is a screen already in transition.";
    private static readonly LayerCache<ScreenContainer> Cache = new();

    private readonly List<IScreenContainerCallbackReceiver> _callbackReceivers = new();
    private readonly List<ViewRef<Screen>> _screens = new();
    private bool _isActiveScreenStacked;

    /// <summary>The stack, bottom first.</summary>
    public IReadOnlyList<ViewRef<Screen>> Screens => _screens;

    /// <summary>The top entry (the stack must not be empty).</summary>
    public ViewRef<Screen> Current => _screens[^1];

    /// <summary>The layer's transition lock.</summary>
    public bool IsInTransition { get; private set; }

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
        foreach (var receiver in SceneObject.GetComponents<IScreenContainerCallbackReceiver>()) _callbackReceivers.Add(receiver);
    }

    /// <summary>Adds a receiver; receivers are called in the order added.</summary>
    public void AddCallbackReceiver(IScreenContainerCallbackReceiver receiver) => _callbackReceivers.Add(receiver);

    /// <summary>Removes the first occurrence of a receiver.</summary>
    public void RemoveCallbackReceiver(IScreenContainerCallbackReceiver receiver) => _callbackReceivers.Remove(receiver);

    /// <summary>The index of the uppermost entry with that path; false with -1 when none.</summary>
    public bool FindIndexOfRecentlyPushed(string resourcePath, out int index)
    {
        if (resourcePath is null) throw new ArgumentNullException(nameof(resourcePath));
        for (var i = _screens.Count - 1; i >= 0; i--)
        {
            if (!string.Equals(_screens[i].ResourcePath, resourcePath, StringComparison.Ordinal)) continue;
            index = i;
            return true;
        }
        index = -1;
        return false;
    }

    /// <summary>Takes the uppermost screen of that path off the stack and gives it back, without hooks (the top only without <paramref name="ignoreFront"/>).</summary>
    public void DestroyRecentlyPushed(string resourcePath, bool ignoreFront = true)
    {
        if (!FindIndexOfRecentlyPushed(resourcePath, out var index)) return;
        if (ignoreFront && index == _screens.Count - 1) return;
        var entry = _screens[index];
        _screens.RemoveAt(index);
        DestroyAndForget(entry);
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (var entry in _screens) DestroyAndForget(new ViewRef(entry.View, entry.ResourcePath, PoolingPolicy.DisablePooling));
        _screens.Clear();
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
