namespace Talent;

/// <summary>Stand-in until the real TalentService lands: built by its player-data getter; no talents yet.</summary>
public sealed class TalentService
{
}
