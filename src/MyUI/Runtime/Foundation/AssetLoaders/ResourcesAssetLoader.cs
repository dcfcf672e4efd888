using MyUI.Runtime.Foundation;
using MergeBattle.Engine;
using MergeBattle.Engine.Assets;

namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>
/// The default loader: reads the running host's resources registry by path. A later-frame load
/// never completes inside the call that starts it.
/// </summary>
public sealed class ResourcesAssetLoader : IAssetLoader
{
    private readonly Dictionary<AssetLoadHandleId, AssetLoadHandle> _controlIdToHandles = new();
    private uint _nextControlId;

    private static ResourceRegistry Registry => EngineHost.Current?.Resources ?? throw new InvalidOperationException("No engine host is running.");

    /// <summary>Handles not yet released.</summary>
    public int ActiveHandleCount => _controlIdToHandles.Count;

    /// <inheritdoc />
    public AssetLoadHandle<T> Load<T>(string key) where T : class
    {
        var handle = new AssetLoadHandle<T>(new AssetLoadHandleId(_nextControlId++));
        _controlIdToHandles.Add(handle.Id, handle);
        var result = key is null ? null : Registry.Load<T>(key);
        AssetLoadErrors.Finish(handle, result, key!);
        handle.SetPercentCompleteFunc(static () => 1f);
        handle.SetTask(Task.FromResult(handle.Result));
        return handle;
    }

    /// <inheritdoc />
    public AssetLoadHandle<T> LoadAsync<T>(string key) where T : class
    {
        var handle = new AssetLoadHandle<T>(new AssetLoadHandleId(_nextControlId++));
        _controlIdToHandles.Add(handle.Id, handle);
        var progress = 0f;
        handle.SetPercentCompleteFunc(() => progress);
        handle.SetTask(Request(handle, key, p => progress = p));
        return handle;
    }

    /// <inheritdoc />
    public void Release(AssetLoadHandleId handleId)
    {
        // Templates are code factories kept by the registry for the whole run: giving one back
        // only forgets the handle, so a later open can load the same path again.
        _controlIdToHandles.Remove(handleId);
    }

    private static async Task<T?> Request<T>(AssetLoadHandle<T> handle, string key, Action<float> progress) where T : class
    {
        await FrameTask.NextFrame().Inline();
        var result = key is null ? null : Registry.Load<T>(key);
        progress(1f);
        AssetLoadErrors.Finish(handle, result, key!);
        return handle.Result;
    }
}
