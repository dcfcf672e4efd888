namespace MyUI.Runtime.Core.Sheets;

/// <summary>Runs right after a sheet is registered, with its id.</summary>
public delegate void SheetLoadedAction(int sheetId, Sheet sheet);
