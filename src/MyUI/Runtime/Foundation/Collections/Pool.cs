namespace MyUI.Runtime.Foundation.Collections;

/// <summary>One shared first-in first-out pool of idle instances per type. Main thread only.</summary>
public sealed class Pool<T> where T : class, new()
{
    private readonly Queue<T> _queue = new();

    /// <summary>The pool of idle T instances the whole toolkit rents from (the transition players use it).</summary>
    public static Pool<T> Shared { get; private set; } = new();

    /// <summary>Idle instances waiting.</summary>
    public int Count => _queue.Count;

    /// <summary>The oldest idle instance, or a new one.</summary>
    public T Rent() => _queue.Count > 0 ? _queue.Dequeue() : new T();

    /// <summary>Queues an instance for reuse.</summary>
    public void Return(T instance) => _queue.Enqueue(instance);

    /// <summary>Replaces the shared pool by an empty one.</summary>
    public static void Init() => Shared = new Pool<T>();
}
