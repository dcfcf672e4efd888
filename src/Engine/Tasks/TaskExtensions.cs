namespace MergeBattle.Engine;

/// <summary>Task helpers.</summary>
public static class TaskExtensions
{
    /// <summary>Lets a task run on without awaiting it; an error it ends with goes to the log.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            if (task.IsFaulted) Log.Exception(task.Exception!.GetBaseException(), "Unobserved task");
            return;
        }
        task.ContinueWith(static t =>
        {
            if (t.IsFaulted) Log.Exception(t.Exception!.GetBaseException(), "Unobserved task");
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
