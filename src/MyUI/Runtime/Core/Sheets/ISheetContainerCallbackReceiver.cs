namespace MyUI.Runtime.Core.Sheets;

/// <summary>Hears every show and hide of a sheet container.</summary>
public interface ISheetContainerCallbackReceiver
{
    /// <summary>Before a show; <paramref name="exitSheet"/> is the sheet shown before (or null).</summary>
    void BeforeShow(Sheet enterSheet, Sheet? exitSheet, IReadOnlyList<object?> args);
    /// <summary>After a show.</summary>
    void AfterShow(Sheet enterSheet, Sheet? exitSheet, IReadOnlyList<object?> args);
    /// <summary>Before a hide.</summary>
    void BeforeHide(Sheet exitSheet, IReadOnlyList<object?> args);
    /// <summary>After a hide.</summary>
    void AfterHide(Sheet exitSheet, IReadOnlyList<object?> args);
}
