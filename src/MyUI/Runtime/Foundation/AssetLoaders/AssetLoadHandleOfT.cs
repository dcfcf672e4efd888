namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>A load handle of a known asset type.</summary>
public class AssetLoadHandle<T> : AssetLoadHandle where T : class
{
    /// <summary>Creates a handle with its loader's number.</summary>
    public AssetLoadHandle(AssetLoadHandleId id) : base(id) { }

    /// <summary>The loaded asset, null until loaded or when the load failed.</summary>
    public T? Result { get; private set; }

    /// <summary>Ends with the asset (null when it was not found).</summary>
    public Task<T?> Task { get; private set; } = System.Threading.Tasks.Task.FromResult<T?>(null);

    /// <summary>Sets the result, typed and untyped.</summary>
    public void SetResult(T? result)
    {
        Result = result;
        SetTypelessResult(result);
    }

    /// <summary>Sets the task, typed and untyped.</summary>
    public void SetTask(Task<T?> task)
    {
        Task = task ?? throw new ArgumentNullException(nameof(task));
        SetTypelessTask(task);
    }
}
