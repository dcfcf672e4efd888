using MyUI.Runtime.Foundation;
using MergeBattle.Engine;
using MyUI.Runtime.Foundation.AssetLoaders;

namespace MyUI.Runtime.Core.Views;

/// <summary>Filling and shrinking a layer's pools ahead of time.</summary>
public abstract partial class ContainerLayer
{
    /// <summary>Number of pooled windows of the path.</summary>
    public int CountInPool(string resourcePath) => _resourcePathToPool.TryGetValue(resourcePath, out var pool) ? pool.Count : 0;

    /// <summary>True when at least one window of the path is pooled.</summary>
    public bool ContainsInPool(string resourcePath) => CountInPool(resourcePath) > 0;

    /// <summary>Same as <see cref="ContainsInPool"/>.</summary>
    public bool IsPreloadRequested(string resourcePath) => ContainsInPool(resourcePath);

    /// <summary>Same as <see cref="ContainsInPool"/>.</summary>
    public bool IsPreloaded(string resourcePath) => ContainsInPool(resourcePath);

    /// <summary>Starts filling the pool without waiting.</summary>
    public void Preload(string resourcePath, bool loadAsync = true, int amount = 1) => PreloadAsync(resourcePath, loadAsync, amount).Forget();

    /// <summary>Same as <see cref="Preload"/>.</summary>
    public void PreloadAndForget(string resourcePath, bool loadAsync = true, int amount = 1) => Preload(resourcePath, loadAsync, amount);

    /// <summary>Fills the pool with <paramref name="amount"/> fresh instances.</summary>
    public async Task PreloadAsync(string resourcePath, bool loadAsync = true, int amount = 1)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        var pool = GetOrCreatePool(resourcePath);
        if (amount <= 0)
        {
            Log.Warning("The amount of preloaded view instances should be greater than 0.");
            return;
        }
        var handle = loadAsync ? AssetLoader.LoadAsync<Template>(resourcePath) : AssetLoader.Load<Template>(resourcePath);
        while (handle.Status == AssetLoadStatus.None) await FrameTask.NextFrame().Inline();
        if (handle.Status == AssetLoadStatus.Failed)
        {
            AssetLoader.Release(handle.Id);
            throw handle.OperationException ?? new InvalidOperationException($"Loading `{resourcePath}` failed.");
        }
        if (_resourcePathToHandle.TryGetValue(resourcePath, out var older) && older != handle) AssetLoader.Release(older.Id);
        _resourcePathToHandle[resourcePath] = handle;
        for (var i = 0; i < amount; i++)
        {
            var instance = Templates.Instantiate(handle.Result!);
            var view = instance.GetComponent<View>();
            if (view is null)
            {
                Log.Error("Cannot find the View component on the specified resource `" + resourcePath + "`.");
                continue;
            }
            view.Settings = Settings;
            view.RectTransform.SetParent(PoolTransform, keepWorld: true);
            view.Parent = PoolTransform;
            view.Owner.SetActive(false);
            pool.Enqueue(view);
        }
    }

    /// <summary>Starts shrinking the pool without waiting.</summary>
    public void KeepInPool(string resourcePath, int amount) => KeepInPoolAsync(resourcePath, amount).Forget();

    /// <summary>Same as <see cref="KeepInPool"/>.</summary>
    public void KeepInPoolAndForget(string resourcePath, int amount) => KeepInPool(resourcePath, amount);

    /// <summary>Shrinks the pool to at most <paramref name="amount"/>, oldest first; an emptied pool gives its template back.</summary>
    public async Task KeepInPoolAsync(string resourcePath, int amount)
    {
        if (!_resourcePathToPool.TryGetValue(resourcePath, out var pool)) return;
        var remove = Math.Clamp(pool.Count - amount, 0, pool.Count);
        if (remove == 0) return;
        var destroyed = false;
        for (var i = 0; i < remove; i++)
        {
            var view = pool.Dequeue();
            if (!view.IsAlive) continue;
            SceneObject.Destroy(view.Owner);
            destroyed = true;
        }
        if (destroyed) await FrameTask.NextFrame().Inline();
        ReleaseIfUnpooled(resourcePath);
    }

    /// <summary>Empties the pool and gives the template back.</summary>
    public void ReleasePreloaded(string resourcePath) => KeepInPool(resourcePath, 0);
}
