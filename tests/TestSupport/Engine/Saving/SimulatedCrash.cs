namespace MergeBattle.Engine.Saving;

/// <summary>Thrown by <see cref="CrashingFileSystem"/> where the simulated process dies.</summary>
public sealed class SimulatedCrash(string message) : Exception(message);
