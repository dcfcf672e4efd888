namespace MyUI.Runtime.Foundation.Animation;

/// <summary>A progress receiver that calls its handler at once, on the reporting thread (never posts).</summary>
public sealed class SyncProgress<T> : IProgress<T>
{
    private readonly Action<T> _handler;

    /// <summary>Wraps a handler.</summary>
    public SyncProgress(Action<T> handler) => _handler = handler ?? throw new ArgumentNullException(nameof(handler));

    /// <inheritdoc />
    public void Report(T value) => _handler(value);
}
