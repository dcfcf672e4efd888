/*
 * Turns the push and pop callbacks of a modal layer into text lines in a list it shares with the
 * recorded modals, so one list shows their common order. Arguments passed with the transition are
 * not recorded.
 */
using MyUI.Runtime.Core.Modals;

namespace MergeBattle.MyUI.Tests.Support;

/// <summary>A modal-layer receiver that writes "name.Call(enter,exit)" lines.</summary>
public sealed class ModalListener(string name, List<string> hooks) : IModalContainerCallbackReceiver
{
    /// <summary>
    /// Gives "-" for null and for a modal that is not a RecordingModal.
    /// </summary>
    private static string N(Modal? m) => m is RecordingModal r ? r.Tag : "-";

    public void BeforePush(Modal enterModal, Modal? exitModal, IReadOnlyList<object?> args) => hooks.Add($"{name}.BeforePush({N(enterModal)},{N(exitModal)})");
    public void AfterPush(Modal enterModal, Modal? exitModal, IReadOnlyList<object?> args) => hooks.Add($"{name}.AfterPush({N(enterModal)},{N(exitModal)})");
    /// <summary>
    /// The entering modal comes first here too, so popping M2 off M1 reads (M1,M2).
    /// </summary>
    public void BeforePop(Modal? enterModal, Modal exitModal, IReadOnlyList<object?> args) => hooks.Add($"{name}.BeforePop({N(enterModal)},{N(exitModal)})");
    public void AfterPop(Modal? enterModal, Modal exitModal, IReadOnlyList<object?> args) => hooks.Add($"{name}.AfterPop({N(enterModal)},{N(exitModal)})");
}
