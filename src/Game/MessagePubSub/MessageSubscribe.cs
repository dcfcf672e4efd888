/*
 * Wraps plain delegates as an observer; the component form of Sub hooks its OnNext to Destroyed to
 * end the subscription.
 */
namespace MessagePubSub;

/// <summary>An observer made of three optional callbacks; unset ones do nothing.</summary>
public sealed class MessageSubscribe<T> : IObserver<T>
{
    private readonly Action<T>? _onNext;
    private readonly Action<Exception>? _onError;
    private readonly Action? _onCompleted;

    public MessageSubscribe(Action<T>? onNext = null, Action<Exception>? onError = null, Action? onCompleted = null)
    {
        _onNext = onNext;
        _onError = onError;
        _onCompleted = onCompleted;
    }

    public void OnNext(T value) => _onNext?.Invoke(value);

    /// <summary>
    /// Without an error callback the exception is dropped, not thrown.
    /// </summary>
    public void OnError(Exception error) => _onError?.Invoke(error);

    /// <summary>
    /// Records no state, so a later OnNext still reaches its callback.
    /// </summary>
    public void OnCompleted() => _onCompleted?.Invoke();
}
