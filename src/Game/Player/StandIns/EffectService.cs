namespace Effect;

/// <summary>Stand-in until the real EffectService lands: built by its player-data getter; no passive effects yet.</summary>
public sealed class EffectService
{
}
