namespace TimeManager;

/// <summary>A queued change of the real-time listeners: add or remove one.</summary>
public readonly record struct RealTimeUpdateAction(bool isAdd, IUpdateInRealTime entry);
