namespace MergeBattle.Engine.Tests;

/// <summary>
/// Test classes that read or change state the whole process shares (log listeners, locale, sorting
/// layers, the atlas resolver, the random seed, the data folder, save types, every static reset)
/// join this collection: it runs on its own after the cases that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
