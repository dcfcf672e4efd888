namespace TimeManager;

/// <summary>A queued change of the in-game listeners: add or remove one.</summary>
public readonly record struct InGameTimeUpdateAction(bool isAdd, IUpdateInGameTime entry);
