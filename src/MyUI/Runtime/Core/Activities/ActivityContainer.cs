using MergeBattle.Engine;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Core.Views;
using MyUI.Runtime.Foundation;

namespace MyUI.Runtime.Core.Activities;

/// <summary>
/// An activity layer: any number of activities, at most one per resource path, shown and hidden
/// freely. There is no transition lock: shows and hides of different paths may interleave. A path
/// is reserved from the start of its show, and a hide that is already running is not started twice.
/// The layer takes no input while any show or hide runs (unless the settings allow it).
/// </summary>
public sealed partial class ActivityContainer : ContainerLayer
{
    private static readonly LayerCache<ActivityContainer> Cache = new();

    private readonly List<IActivityContainerCallbackReceiver> _callbackReceivers = new();
    private readonly Dictionary<string, ViewRef<Activity>> _activities = new(StringComparer.Ordinal);
    private readonly HashSet<string> _showing = new(StringComparer.Ordinal);
    private readonly HashSet<string> _hiding = new(StringComparer.Ordinal);
    private int _runningOperations;

    /// <summary>The shown activities by path.</summary>
    public IReadOnlyDictionary<string, ViewRef<Activity>> Activities => _activities;

    /// <summary>Builds an activity layer from its entry under the manager.</summary>
    public static ActivityContainer Create(ContainerLayerConfig layerConfig, IContainerLayerManager manager, NavoraSettings settings)
    {
        ArgumentNullException.ThrowIfNull(layerConfig);
        var obj = CreateLayerObject(layerConfig.name);
        var layer = obj.AddComponent<ActivityContainer>();
        layer.Initialize(layerConfig, manager, settings);
        Cache.AddByName(layer.LayerName, layer);
        return layer;
    }

    /// <summary>As <see cref="Create"/>, yielding the layer a frame later.</summary>
    public static async Task<ActivityContainer> CreateAsync(ContainerLayerConfig layerConfig, IContainerLayerManager manager, NavoraSettings settings)
    {
        var layer = Create(layerConfig, manager, settings);
        await FrameTask.NextFrame().Inline();
        return layer;
    }

    /// <summary>The activity layer that is the transform or its nearest ancestor; null with an error log.</summary>
    public static ActivityContainer? Of(Transform transform, bool useCache = true) => Cache.Of(transform, useCache);

    /// <summary>The activity layer of that name; null with an error log.</summary>
    public static ActivityContainer? Find(string containerName) => Cache.TryFind(containerName, out var c) ? c : null;

    /// <summary>The activity layer of that name; false with an error log.</summary>
    public static bool TryFind(string containerName, out ActivityContainer? container) => Cache.TryFind(containerName, out container);

    /// <summary>Forgets every activity layer lookup (start of a run).</summary>
    [ResetStatics]
    public static void Init() => Cache.Init();

    /// <summary>Adds a receiver; receivers are called in the order added.</summary>
    public void AddCallbackReceiver(IActivityContainerCallbackReceiver receiver) => _callbackReceivers.Add(receiver);

    /// <summary>Removes the first occurrence of a receiver.</summary>
    public void RemoveCallbackReceiver(IActivityContainerCallbackReceiver receiver) => _callbackReceivers.Remove(receiver);

    /// <summary>Registers an activity under a free path and attaches it as the layer's last child.</summary>
    public void Add(string resourcePath, Activity activity, PoolingPolicy poolingPolicy)
    {
        if (resourcePath is null) throw new ArgumentNullException(nameof(resourcePath));
        if (_activities.TryGetValue(resourcePath, out var registered))
        {
            if (registered.View != activity) Log.Warning("Another Activity is existing for `" + resourcePath + "`");
            return;
        }
        _activities.Add(resourcePath, new ViewRef<Activity>(activity, resourcePath, poolingPolicy));
        Transform.AddChild(activity.RectTransform, false);
    }

    /// <summary>Unregisters the path and detaches its activity; false when the path was not registered.</summary>
    public bool Remove(string resourcePath)
    {
        if (resourcePath is null) throw new ArgumentNullException(nameof(resourcePath));
        if (!_activities.Remove(resourcePath, out var entry)) return false;
        if (entry.View.IsAlive && entry.View.Transform.Parent == Transform) Transform.RemoveChild(entry.View.RectTransform, false);
        return true;
    }

    /// <summary>The registered activity of the path.</summary>
    public bool TryGet(string resourcePath, out ViewRef<Activity> activity) => _activities.TryGetValue(resourcePath, out activity);

    /// <summary>The registered activity of the path when it is a T.</summary>
    public bool TryGet<T>(string resourcePath, out T? activity) where T : Activity
    {
        activity = _activities.TryGetValue(resourcePath, out var entry) ? entry.View as T : null;
        return activity is not null;
    }

    /// <summary>Index of a child of the layer, searched from the last child down; -1 when absent.</summary>
    public int GetChildIndex(Transform child)
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            if (Transform.GetChild(i) == child) return i;
        return -1;
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (var entry in _activities.Values) DestroyAndForget(new ViewRef(entry.View, entry.ResourcePath, PoolingPolicy.DisablePooling));
        _activities.Clear();
        Cache.Remove(this);
    }

    private bool InteractionLocked => !EffectiveSettings.EnableInteractionInTransition;

    private void BeginOperation()
    {
        _runningOperations++;
        if (InteractionLocked) Interactable = false;
    }

    private void EndOperation()
    {
        // Shows and hides interleave: input comes back only when the last one ends.
        if (--_runningOperations > 0) return;
        _runningOperations = 0;
        if (InteractionLocked) Interactable = true;
    }

    private static IReadOnlyList<object?> Args(object?[]? args) => args ?? Array.Empty<object?>();
}
