namespace MergeBattle.Sdk.Push;

/// <summary>A received push message: who sent it and its data.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);
