namespace MyUI.Runtime.Core.Sheets;

/// <summary>Callback form of sheet-container receivers.</summary>
public static class SheetContainerExtensions
{
    /// <summary>Wraps the callbacks in a receiver and adds it to the container.</summary>
    public static AnonymousSheetContainerCallbackReceiver AddCallbackReceiver(this SheetContainer self,
        Action<Sheet, Sheet?, IReadOnlyList<object?>>? onBeforeShow = null, Action<Sheet, Sheet?, IReadOnlyList<object?>>? onAfterShow = null,
        Action<Sheet, IReadOnlyList<object?>>? onBeforeHide = null, Action<Sheet, IReadOnlyList<object?>>? onAfterHide = null)
    {
        var receiver = new AnonymousSheetContainerCallbackReceiver(onBeforeShow, onAfterShow, onBeforeHide, onAfterHide);
        self.AddCallbackReceiver(receiver);
        return receiver;
    }
}
