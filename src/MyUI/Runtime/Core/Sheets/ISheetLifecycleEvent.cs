namespace MyUI.Runtime.Core.Sheets;

/// <summary>The hooks a sheet's listeners hear.</summary>
public interface ISheetLifecycleEvent
{
    /// <summary>Once, after the sheet is registered.</summary>
    Task Initialize(IReadOnlyList<object?> args);
    /// <summary>Before the sheet is shown.</summary>
    Task WillEnter(IReadOnlyList<object?> args);
    /// <summary>After the sheet was shown.</summary>
    void DidEnter(IReadOnlyList<object?> args);
    /// <summary>Before the sheet is hidden or replaced.</summary>
    Task WillExit(IReadOnlyList<object?> args);
    /// <summary>After the sheet was hidden or replaced.</summary>
    void DidExit(IReadOnlyList<object?> args);
    /// <summary>Unused: sheets are destroyed only with their container.</summary>
    Task Cleanup();
}
