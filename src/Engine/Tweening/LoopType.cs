namespace MergeBattle.Engine.Tweening;

/// <summary>How a looping tween starts its next iteration.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,
    /// <summary>Plays backwards on every second iteration.</summary>
    Yoyo,
    /// <summary>Each iteration continues from where the last one ended, by the same change.</summary>
    Incremental,
}
