/*
 * Logs the lifecycle hooks of a screen and the push and pop callbacks of a layer into one shared
 * list. A test adds it to a screen, to the layer, or uses one for each under different names, and
 * reads their order from the list.
 */
using MyUI.Runtime.Core.Screens;

namespace MergeBattle.MyUI.Tests.Support;

/// <summary>An added listener and layer receiver that writes "name.Hook" lines.</summary>
public sealed class ScreenListener(string name, List<string> hooks) : IScreenLifecycleEvent, IScreenContainerCallbackReceiver
{
    /// <summary>
    /// Returns a completed task, so the same helper serves the hooks that return a Task and the
    /// void ones, which discard it.
    /// </summary>
    private Task Add(string hook) { hooks.Add($"{name}.{hook}"); return Task.CompletedTask; }
    /// <summary>
    /// Gives "-" for null, as on the first push, and for a screen that is not a RecordingScreen.
    /// </summary>
    private static string N(Screen? s) => s is RecordingScreen r ? r.Tag : "-";

    public Task Initialize(IReadOnlyList<object?> args) => Add(nameof(Initialize));
    public Task WillPushEnter(IReadOnlyList<object?> args) => Add(nameof(WillPushEnter));
    public void DidPushEnter(IReadOnlyList<object?> args) => Add(nameof(DidPushEnter));
    public Task WillPushExit(IReadOnlyList<object?> args) => Add(nameof(WillPushExit));
    public void DidPushExit(IReadOnlyList<object?> args) => Add(nameof(DidPushExit));
    public Task WillPopEnter(IReadOnlyList<object?> args) => Add(nameof(WillPopEnter));
    public void DidPopEnter(IReadOnlyList<object?> args) => Add(nameof(DidPopEnter));
    public Task WillPopExit(IReadOnlyList<object?> args) => Add(nameof(WillPopExit));
    public void DidPopExit(IReadOnlyList<object?> args) => Add(nameof(DidPopExit));
    public Task Cleanup() => Add(nameof(Cleanup));

    /// <summary>
    /// Builds the whole call as the hook text, giving lines such as R.BeforePush(B,A) with the
    /// entering screen first.
    /// </summary>
    public void BeforePush(Screen enterScreen, Screen? exitScreen, IReadOnlyList<object?> args) => Add($"BeforePush({N(enterScreen)},{N(exitScreen)})");
    public void AfterPush(Screen enterScreen, Screen? exitScreen, IReadOnlyList<object?> args) => Add($"AfterPush({N(enterScreen)},{N(exitScreen)})");
    public void BeforePop(Screen? enterScreen, Screen exitScreen, IReadOnlyList<object?> args) => Add($"BeforePop({N(enterScreen)},{N(exitScreen)})");
    public void AfterPop(Screen? enterScreen, Screen exitScreen, IReadOnlyList<object?> args) => Add($"AfterPop({N(enterScreen)},{N(exitScreen)})");
}
