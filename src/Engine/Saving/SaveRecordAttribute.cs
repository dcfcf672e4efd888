namespace MergeBattle.Engine.Saving;

/// <summary>
/// Marks a class as a saved record, so <see cref="SaveTypes.RegisterAssembly"/> registers it and
/// a save file naming it may be loaded. Bump <see cref="Version"/> when the record's shape changes.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SaveRecordAttribute : Attribute
{
    /// <summary>Schema version written into each file of this record (1 for the first shape).</summary>
    public int Version { get; set; } = 1;
}
