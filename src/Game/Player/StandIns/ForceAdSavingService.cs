namespace ForceAdsSaving;

/// <summary>Stand-in until the real ForceAdSavingService lands: built by its player-data getter; no ad-saving data yet.</summary>
public sealed class ForceAdSavingService
{
    /// <summary>Set by every battle mode when its fight ends or its scene goes.</summary>
    public bool CanShowModal { get; set; }
}
