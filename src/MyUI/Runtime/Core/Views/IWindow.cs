namespace MyUI.Runtime.Core.Views;

/// <summary>Marks a window: a screen, modal, activity or container layer.</summary>
public interface IWindow : IViewGroup;
