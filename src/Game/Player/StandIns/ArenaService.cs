namespace Arena;

/// <summary>Stand-in until the real ArenaService lands: built by its player-data getter; no arena data yet.</summary>
public sealed class ArenaService
{
}
