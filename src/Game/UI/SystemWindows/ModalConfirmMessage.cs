namespace UI.SystemWindows;

/// <summary>What the yes/no modal shows and does.</summary>
public sealed record ModalConfirmMessage(
    string title,
    string content,
    bool haveNoBtn,
    Action? onYesAction,
    Action? onNoAction,
    string yesContent,
    string noContent);
