/*
 * A Screen that logs its hooks as "tag.Hook" lines, so tests can compare the order across several
 * screens sharing one list. Its hooks finish at once, so they add no waiting to a transition.
 */
using MyUI.Runtime.Core.Screens;

namespace MergeBattle.MyUI.Tests.Support;

public sealed class RecordingScreen : Screen, IRecording
{
    public string Tag { get; set; } = "";
    /// <summary>
    /// Starts as a private list; hooks reach a shared one from the moment it is assigned.
    /// </summary>
    public List<string> Hooks { get; set; } = new();
    /// <summary>
    /// One entry per Initialize call, so a reused screen shows both its old and its new arguments.
    /// </summary>
    public List<IReadOnlyList<object?>> InitializeArgs { get; } = new();
    public Action<RecordingScreen>? OnDidPushEnter { get; set; }

    private void Add(string hook) => Hooks.Add($"{Tag}.{hook}");

    public override Task Initialize(IReadOnlyList<object?> args) { InitializeArgs.Add(args); Add(nameof(Initialize)); return Task.CompletedTask; }
    public override Task WillPushEnter(IReadOnlyList<object?> args) { Add(nameof(WillPushEnter)); return Task.CompletedTask; }
    /// <summary>
    /// Logs before calling the callback, so the lines of a push made inside it come after this one.
    /// </summary>
    public override void DidPushEnter(IReadOnlyList<object?> args) { Add(nameof(DidPushEnter)); OnDidPushEnter?.Invoke(this); }
    public override Task WillPushExit(IReadOnlyList<object?> args) { Add(nameof(WillPushExit)); return Task.CompletedTask; }
    public override void DidPushExit(IReadOnlyList<object?> args) => Add(nameof(DidPushExit));
    public override Task WillPopEnter(IReadOnlyList<object?> args) { Add(nameof(WillPopEnter)); return Task.CompletedTask; }
    public override void DidPopEnter(IReadOnlyList<object?> args) => Add(nameof(DidPopEnter));
    public override Task WillPopExit(IReadOnlyList<object?> args) { Add(nameof(WillPopExit)); return Task.CompletedTask; }
    public override void DidPopExit(IReadOnlyList<object?> args) => Add(nameof(DidPopExit));
    public override Task Cleanup() { Add(nameof(Cleanup)); return Task.CompletedTask; }
}
