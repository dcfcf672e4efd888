using MergeBattle.Engine;

namespace Base;

/// <summary>
/// Resets the process-wide state the game keeps (the bus, singletons, the player-data hub and
/// the class-wide collections, the cheat clock), so tests can start each case from a new launch.
/// Each class declares its own reset next to its statics (<see cref="ResetStaticsAttribute"/> or
/// <see cref="StaticReset.Register"/>); there is no list here to keep up to date.
/// </summary>
internal static class GameStatics
{
    public static void ResetAll() => StaticReset.ResetAll();
}
