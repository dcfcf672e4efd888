namespace MergeBattle.Engine;

/// <summary>A task completed by hand on the main thread.</summary>
public sealed class FrameTaskCompletionSource<T>
{
    private readonly TaskCompletionSource<T> _source = new();

    /// <summary>The task to await.</summary>
    public Task<T> Task => _source.Task;

    /// <summary>Completes it with a value; false when already completed.</summary>
    public bool TrySetResult(T value) => _source.TrySetResult(value);

    /// <summary>Fails it; false when already completed.</summary>
    public bool TrySetException(Exception e) => _source.TrySetException(e);

    /// <summary>Cancels it; false when already completed.</summary>
    public bool TrySetCanceled() => _source.TrySetCanceled();
}
