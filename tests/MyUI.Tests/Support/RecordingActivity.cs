/*
 * An Activity that logs its hooks as "tag.Hook" lines, notes its alpha at those moments and can be
 * told to fail while it is being shown.
 */
using MyUI.Runtime.Core.Activities;

namespace MergeBattle.MyUI.Tests.Support;

public sealed class RecordingActivity : Activity, IRecording
{
    public string Tag { get; set; } = "";
    public List<string> Hooks { get; set; } = new();
    /// <summary>
    /// Grows by one entry per hook, so its indexes match Hooks only while that list is neither
    /// shared nor cleared.
    /// </summary>
    public List<float> AlphaAtHooks { get; } = new();
    public Exception? FailInWillShow { get; set; }

    private void Add(string hook)
    {
        Hooks.Add($"{Tag}.{hook}");
        AlphaAtHooks.Add(Alpha);
    }

    public override Task Initialize(IReadOnlyList<object?> args) { Add(nameof(Initialize)); return Task.CompletedTask; }
    public override Task WillShow(IReadOnlyList<object?> args)
    {
        Add(nameof(WillShow));
        // The hook is logged before it fails, and the failure arrives as a faulted task, not as a
        // direct throw.
        return FailInWillShow is null ? Task.CompletedTask : Task.FromException(FailInWillShow);
    }
    public override void DidShow(IReadOnlyList<object?> args) => Add(nameof(DidShow));
    public override Task WillHide(IReadOnlyList<object?> args) { Add(nameof(WillHide)); return Task.CompletedTask; }
    public override void DidHide(IReadOnlyList<object?> args) => Add(nameof(DidHide));
    public override Task Cleanup() { Add(nameof(Cleanup)); return Task.CompletedTask; }
}
