using MergeBattle.Engine;
using MergeBattle.Engine.Assets;

namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>
/// A loader over the keyed asset store (on the desktop the same registry as the resources
/// folder). Unlike the resources loader it reports a release of an unknown handle.
/// </summary>
public sealed class AddressableAssetLoader : IAssetLoader
{
    private readonly Dictionary<AssetLoadHandleId, AssetLoadHandle> _controlIdToHandles = new();
    private uint _nextControlId;

    /// <summary>When set, releasing an unknown handle logs nothing.</summary>
    public bool SuppressErrorLogOnRelease { get; set; }

    private static ResourceRegistry Store => EngineHost.Current?.Resources ?? throw new InvalidOperationException("No engine host is running.");

    /// <inheritdoc />
    public AssetLoadHandle<T> Load<T>(string key) where T : class
    {
        var result = key is null ? null : Store.Load<T>(key);
        var handle = new AssetLoadHandle<T>(new AssetLoadHandleId(_nextControlId++));
        _controlIdToHandles.Add(handle.Id, handle);
        handle.SetPercentCompleteFunc(static () => 1f);
        handle.SetTask(Task.FromResult(result));
        AssetLoadErrors.Finish(handle, result, key!);
        return handle;
    }

    /// <inheritdoc />
    public AssetLoadHandle<T> LoadAsync<T>(string key) where T : class
    {
        var handle = new AssetLoadHandle<T>(new AssetLoadHandleId(_nextControlId++));
        _controlIdToHandles.Add(handle.Id, handle);
        var progress = 0f;
        handle.SetPercentCompleteFunc(() => progress);
        handle.SetTask(Complete(handle, key, () => progress = 1f));
        return handle;
    }

    /// <inheritdoc />
    public void Release(AssetLoadHandleId handleId)
    {
        if (_controlIdToHandles.Remove(handleId)) return;
        if (!SuppressErrorLogOnRelease)
            Log.Error($"There is no asset that has been requested for release (Handle.Id: {(uint)handleId}).");
    }

    private static async Task<T?> Complete<T>(AssetLoadHandle<T> handle, string key, Action done) where T : class
    {
        await FrameTask.NextFrame().Inline();
        var result = key is null ? null : Store.Load<T>(key);
        done();
        AssetLoadErrors.Finish(handle, result, key!);
        return result;
    }
}
