using System.Runtime.CompilerServices;

namespace MyUI.Runtime.Foundation;

/// <summary>
/// Awaiting that resumes right where the awaited task completes (on the frame loop's main thread),
/// whatever synchronization context the awaiting code started under. Window transitions rely on
/// it: each step resumes in the frame its wait ended, never a frame later.
/// </summary>
internal static class InlineAwait
{
    public static InlineAwaitable Inline(this Task task) => new(task);

    public static InlineAwaitable<T> Inline<T>(this Task<T> task) => new(task);

    public readonly struct InlineAwaitable(Task task) : ICriticalNotifyCompletion
    {
        public InlineAwaitable GetAwaiter() => this;
        public bool IsCompleted => task.IsCompleted;
        public void GetResult() => task.GetAwaiter().GetResult();
        public void OnCompleted(Action continuation) => Continue(task, continuation);
        public void UnsafeOnCompleted(Action continuation) => Continue(task, continuation);
    }

    public readonly struct InlineAwaitable<T>(Task<T> task) : ICriticalNotifyCompletion
    {
        public InlineAwaitable<T> GetAwaiter() => this;
        public bool IsCompleted => task.IsCompleted;
        public T GetResult() => task.GetAwaiter().GetResult();
        public void OnCompleted(Action continuation) => Continue(task, continuation);
        public void UnsafeOnCompleted(Action continuation) => Continue(task, continuation);
    }

    private static void Continue(Task task, Action continuation) =>
        task.ContinueWith(static (_, state) => ((Action)state!)(), continuation, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
