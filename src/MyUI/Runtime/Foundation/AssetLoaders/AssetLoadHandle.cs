namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>
/// The handle of one load, filled in by its loader. <see cref="IsDone"/> turns true when the load
/// ends, with <see cref="Status"/> telling success or failure.
/// </summary>
public class AssetLoadHandle
{
    private Func<float> _percentCompleteFunc = static () => 0f;

    /// <summary>Creates a handle with its loader's number.</summary>
    public AssetLoadHandle(AssetLoadHandleId id) => Id = id;

    /// <summary>The loaded asset, untyped (null until loaded, or when the load failed).</summary>
    public object? TypelessResult { get; private set; }

    /// <summary>Ends when the load ends.</summary>
    public Task TypelessTask { get; private set; } = Task.CompletedTask;

    /// <summary>The loader's number of this load.</summary>
    public AssetLoadHandleId Id { get; }

    /// <summary><see cref="AssetLoadStatus.None"/> until the load ends.</summary>
    public AssetLoadStatus Status { get; private set; }

    /// <summary>Why the load failed, else null.</summary>
    public Exception? OperationException { get; private set; }

    /// <summary>True once the load has ended either way.</summary>
    public bool IsDone => Status != AssetLoadStatus.None;

    /// <summary>How far the load is, 0 to 1.</summary>
    public float PercentComplete => _percentCompleteFunc();

    /// <summary>Sets the outcome.</summary>
    public void SetStatus(AssetLoadStatus status) => Status = status;

    /// <summary>Sets how progress is read.</summary>
    public void SetPercentCompleteFunc(Func<float> percentComplete) => _percentCompleteFunc = percentComplete ?? throw new ArgumentNullException(nameof(percentComplete));

    /// <summary>Sets the failure.</summary>
    public void SetOperationException(Exception? exception) => OperationException = exception;

    /// <summary>Sets the untyped result.</summary>
    public void SetTypelessResult(object? result) => TypelessResult = result;

    /// <summary>Sets the untyped task.</summary>
    public void SetTypelessTask(Task task) => TypelessTask = task ?? throw new ArgumentNullException(nameof(task));
}
