/*
 * Turns up to four optional delegates into a sheet-container receiver, so a caller can listen
 * without writing a class. The constructor subscribes each delegate to an event, and each
 * interface method raises the matching event with its arguments unchanged. More handlers can join
 * or leave through the public events later. Handlers run synchronously in the order subscribed,
 * and an exception from one skips those after it and reaches the caller.
 */
namespace MyUI.Runtime.Core.Sheets;

/// <summary>A sheet-container receiver made of callbacks.</summary>
public sealed class AnonymousSheetContainerCallbackReceiver : ISheetContainerCallbackReceiver
{
    /// <summary>Wraps the given callbacks.</summary>
    public AnonymousSheetContainerCallbackReceiver(
        Action<Sheet, Sheet?, IReadOnlyList<object?>>? onBeforeShow = null, Action<Sheet, Sheet?, IReadOnlyList<object?>>? onAfterShow = null,
        Action<Sheet, IReadOnlyList<object?>>? onBeforeHide = null, Action<Sheet, IReadOnlyList<object?>>? onAfterHide = null)
    {
        // Adding a null delegate leaves an event unchanged, so an omitted callback needs no check
        // here and its method does nothing until someone subscribes.
        OnBeforeShow += onBeforeShow;
        OnAfterShow += onAfterShow;
        OnBeforeHide += onBeforeHide;
        OnAfterHide += onAfterHide;
    }

    /// <summary>Before a show.</summary>
    public event Action<Sheet, Sheet?, IReadOnlyList<object?>>? OnBeforeShow;
    /// <summary>After a show.</summary>
    public event Action<Sheet, Sheet?, IReadOnlyList<object?>>? OnAfterShow;
    /// <summary>Before a hide.</summary>
    public event Action<Sheet, IReadOnlyList<object?>>? OnBeforeHide;
    /// <summary>After a hide.</summary>
    public event Action<Sheet, IReadOnlyList<object?>>? OnAfterHide;

    /// <inheritdoc />
    public void BeforeShow(Sheet enterSheet, Sheet? exitSheet, IReadOnlyList<object?> args) => OnBeforeShow?.Invoke(enterSheet, exitSheet, args);
    /// <inheritdoc />
    public void AfterShow(Sheet enterSheet, Sheet? exitSheet, IReadOnlyList<object?> args) => OnAfterShow?.Invoke(enterSheet, exitSheet, args);
    /// <inheritdoc />
    public void BeforeHide(Sheet exitSheet, IReadOnlyList<object?> args) => OnBeforeHide?.Invoke(exitSheet, args);
    /// <inheritdoc />
    public void AfterHide(Sheet exitSheet, IReadOnlyList<object?> args) => OnAfterHide?.Invoke(exitSheet, args);
}
