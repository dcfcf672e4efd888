namespace MyUI.Runtime.Core.Views;

/// <summary>Runs right after a window is loaded, with the open arguments.</summary>
public delegate void OnLoadCallback(Window window, IReadOnlyList<object?> args);
