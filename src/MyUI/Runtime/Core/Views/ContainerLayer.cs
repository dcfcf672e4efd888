using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Foundation;
using MyUI.Runtime.Foundation.AssetLoaders;

namespace MyUI.Runtime.Core.Views;

/// <summary>
/// A full-screen layer hosting one family of windows. It loads window templates by resource path
/// through its loader (one shared handle per path), hands out instances, keeps closed ones in a
/// per-path pool under the hidden "[Pool] &lt;layer&gt;" object and gives templates back once no
/// pooled instance of them is left.
/// </summary>
public abstract partial class ContainerLayer : Window, IContainerLayer
{
    private readonly Dictionary<string, AssetLoadHandle<Template>> _resourcePathToHandle = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<View>> _resourcePathToPool = new(StringComparer.Ordinal);
    private IAssetLoader? _assetLoader;

    /// <summary>The layer's name.</summary>
    public virtual string LayerName { get; private set; } = "";

    /// <summary>The family of windows it hosts.</summary>
    public virtual ContainerLayerType LayerType { get; private set; }

    /// <summary>The manager it belongs to.</summary>
    public virtual IContainerLayerManager? ContainerLayerManager { get; private set; }

    /// <summary>The layer's own canvas.</summary>
    public virtual Canvas? Canvas { get; private set; }

    /// <summary>The authored entry it was built from.</summary>
    public ContainerLayerConfig? Config { get; private set; }

    /// <summary>The rect of the hidden pool object.</summary>
    public RectTransform? PoolTransform { get; private set; }

    /// <summary>The loader set on this layer, else the settings' loader.</summary>
    public IAssetLoader AssetLoader
    {
        get => _assetLoader ?? EffectiveSettings.AssetLoader;
        set => _assetLoader = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether <c>UseSettings</c> windows are pooled.</summary>
    public bool EnablePooling => EffectiveSettings.EnablePooling;

    /// <summary>Sets the layer up once, on a fresh layer object: joins the manager, sorts its canvas, builds its pool object.</summary>
    public void Initialize(ContainerLayerConfig config, IContainerLayerManager manager, NavoraSettings settings)
    {
        Config = config ?? throw new ArgumentNullException(nameof(config));
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        ContainerLayerManager = manager ?? throw new ArgumentNullException(nameof(manager));
        manager.Add(this);
        LayerName = config.name;
        LayerType = config.layerType;
        var canvas = SceneObject.GetOrAddComponent<Canvas>();
        if (config.overrideSorting)
        {
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = config.sortingLayer.name;
            canvas.SortingOrder = config.orderInLayer;
        }
        Canvas = canvas;
        InitializePool(canvas);
        OnInitialize();
    }

    /// <summary>Runs at the end of <see cref="Initialize"/>.</summary>
    protected virtual void OnInitialize() { }

    /// <summary>Makes the layer object: a stretched rect with a canvas and a canvas group.</summary>
    protected static SceneObject CreateLayerObject(string name)
    {
        var obj = new SceneObject(name, new RectTransform());
        obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasGroup>();
        var rect = (RectTransform)obj.Transform;
        rect.SetLayout(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        rect.LocalPosition = System.Numerics.Vector3.Zero;
        return obj;
    }

    private void InitializePool(Canvas layerCanvas)
    {
        var parent = Transform.Parent;
        var pool = new SceneObject("[Pool] " + SceneObject.Name, new RectTransform());
        var poolCanvas = pool.AddComponent<Canvas>();
        var group = pool.AddComponent<CanvasGroup>();
        var rect = (RectTransform)pool.Transform;
        PoolTransform = rect;
        if (parent is not null) pool.Layer = parent.SceneObject.Layer;
        rect.FillParent(parent);
        poolCanvas.OverrideSorting = true;
        poolCanvas.SortingLayerName = layerCanvas.SortingLayerName;
        poolCanvas.SortingOrder = layerCanvas.SortingOrder;
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
    }

    /// <summary>Whether a window given back under this policy is pooled.</summary>
    public bool PoolingApplies(PoolingPolicy policy) =>
        policy == PoolingPolicy.EnablePooling || (policy == PoolingPolicy.UseSettings && EnablePooling);

    /// <summary>
    /// A window of type T for the path: a pooled one when the policy allows, else a new instance of
    /// the template (loaded at once or on a later frame). Null, after an error log, when the
    /// template carries no T. A failed load throws the loader's error.
    /// </summary>
    public async Task<T?> GetViewAsync<T>(WindowOptions options) where T : View
    {
        var path = options.resourcePath ?? throw new ArgumentNullException(nameof(options.resourcePath));
        if (PoolingApplies(options.poolingPolicy) && _resourcePathToPool.TryGetValue(path, out var pool) && pool.Count > 0)
        {
            var pooled = pool.Dequeue();
            if (pooled is T typed && typed.IsAlive)
            {
                typed.Settings = Settings;
                typed.Owner.SetActive(true);
                return typed;
            }
            if (pooled.IsAlive) SceneObject.Destroy(pooled.Owner);
        }

        var isNew = !_resourcePathToHandle.TryGetValue(path, out var handle);
        if (isNew) handle = options.loadAsync ? AssetLoader.LoadAsync<Template>(path) : AssetLoader.Load<Template>(path);
        while (!handle!.IsDone) await FrameTask.NextFrame().Inline();
        if (handle.Status == AssetLoadStatus.Failed)
        {
            if (isNew) AssetLoader.Release(handle.Id);
            throw handle.OperationException ?? new InvalidOperationException($"Loading `{path}` failed.");
        }

        var instance = Templates.Instantiate(handle.Result!);
        var view = instance.GetComponent<T>();
        if (view is null)
        {
            Log.Error("Cannot find the " + typeof(T).Name + " component on the specified resource `" + path + "`.");
            // Nothing keeps the stray instance: drop it and the handle that made it.
            SceneObject.Destroy(instance);
            if (isNew) AssetLoader.Release(handle.Id);
            return null;
        }
        view.Settings = Settings;
        if (isNew)
        {
            if (_resourcePathToHandle.TryGetValue(path, out var older) && older != handle) AssetLoader.Release(older.Id);
            _resourcePathToHandle[path] = handle;
        }
        return view;
    }

    /// <summary>Gives a window back without waiting: to the pool when its policy allows, else destroyed (its template released a frame later when nothing of it is pooled).</summary>
    public void DestroyAndForget(ViewRef viewRef) => DestroyAsync(viewRef).Forget();

    private async Task DestroyAsync(ViewRef viewRef)
    {
        if (ReturnToPool(viewRef)) return;
        var view = viewRef.View;
        if (view is not null && view.IsAlive)
        {
            SceneObject.Destroy(view.Owner);
            await FrameTask.NextFrame().Inline();
        }
        ReleaseIfUnpooled(viewRef.ResourcePath);
    }

    private void ReleaseIfUnpooled(string path)
    {
        if (path is null) return;
        if (_resourcePathToPool.TryGetValue(path, out var pool) && pool.Count > 0) return;
        if (_resourcePathToHandle.Remove(path, out var handle)) AssetLoader.Release(handle.Id);
    }

    private bool ReturnToPool(ViewRef viewRef)
    {
        if (!PoolingApplies(viewRef.PoolingPolicy) || viewRef.ResourcePath is null) return false;
        var pool = GetOrCreatePool(viewRef.ResourcePath);
        var view = viewRef.View;
        if (view is null || !view.IsAlive || PoolTransform is null || !PoolTransform.IsAlive) return false;
        // A view given back twice waits in the pool once.
        if (pool.Contains(view)) return true;
        view.RectTransform.SetParent(PoolTransform, keepWorld: true);
        view.Parent = PoolTransform;
        view.Owner.SetActive(false);
        pool.Enqueue(view);
        return true;
    }

    private Queue<View> GetOrCreatePool(string path)
    {
        if (!_resourcePathToPool.TryGetValue(path, out var pool))
        {
            pool = new Queue<View>();
            _resourcePathToPool.Add(path, pool);
        }
        return pool;
    }

    /// <summary>True when a template handle is recorded for the path (it is loaded and not yet given back).</summary>
    public bool HasLoadedTemplate(string resourcePath) => _resourcePathToHandle.ContainsKey(resourcePath);

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        foreach (var (path, pool) in _resourcePathToPool)
            foreach (var view in pool)
                DestroyAndForget(new ViewRef(view, path, PoolingPolicy.DisablePooling));
        _resourcePathToPool.Clear();
        if (PoolTransform is not null && PoolTransform.IsAlive) SceneObject.Destroy(PoolTransform.SceneObject);
    }
}
