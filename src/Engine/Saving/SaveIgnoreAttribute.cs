namespace MergeBattle.Engine.Saving;

/// <summary>Keeps a public field or property out of save files (derived caches, run-time state).</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class SaveIgnoreAttribute : Attribute;
