/*
 * A Sheet that logs its enter, exit and initialize hooks as "tag.Hook" lines, completing each at
 * once so that only loading or animation can delay a test.
 */
using MyUI.Runtime.Core.Sheets;

namespace MergeBattle.MyUI.Tests.Support;

public sealed class RecordingSheet : Sheet, IRecording
{
    public string Tag { get; set; } = "";
    /// <summary>
    /// Replaced by a shared list when the order across sheets matters; lines already written stay
    /// in the old one.
    /// </summary>
    public List<string> Hooks { get; set; } = new();

    private void Add(string hook) => Hooks.Add($"{Tag}.{hook}");

    public override Task Initialize(IReadOnlyList<object?> args) { Add(nameof(Initialize)); return Task.CompletedTask; }
    public override Task WillEnter(IReadOnlyList<object?> args) { Add(nameof(WillEnter)); return Task.CompletedTask; }
    public override void DidEnter(IReadOnlyList<object?> args) => Add(nameof(DidEnter));
    public override Task WillExit(IReadOnlyList<object?> args) { Add(nameof(WillExit)); return Task.CompletedTask; }
    public override void DidExit(IReadOnlyList<object?> args) => Add(nameof(DidExit));
}
