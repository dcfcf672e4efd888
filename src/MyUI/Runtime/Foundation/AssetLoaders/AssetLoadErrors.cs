/*
 * Ends a load for the loaders: Finish stores the result on the handle, then IsLive picks success
 * or a NotFound exception that is stored, not thrown.
 */
namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>Shared texts and checks of the loaders.</summary>
internal static class AssetLoadErrors
{
    public static InvalidOperationException NotFound(string key) => new($"Requested asset（Key: {key}）was not found.");

    /// <summary>A destroyed scene object counts as missing.</summary>
    public static bool IsLive(object? asset) => asset switch
    {
        null => false,
        MergeBattle.Engine.SceneObject o => o.IsAlive,
        MergeBattle.Engine.Component c => c.IsAlive,
        _ => true,
    };

    public static void Finish<T>(AssetLoadHandle<T> handle, T? result, string key) where T : class
    {
        // Comes before the status, since any status but None turns IsDone true.
        handle.SetResult(result);
        // A destroyed object is not null but still fails here, and Result keeps it.
        if (IsLive(result))
        {
            handle.SetStatus(AssetLoadStatus.Success);
        }
        else
        {
            handle.SetStatus(AssetLoadStatus.Failed);
            handle.SetOperationException(NotFound(key));
        }
    }
}
