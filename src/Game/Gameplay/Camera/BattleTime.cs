using MergeBattle.Engine;

namespace Gameplay;

/// <summary>The battle's way to the game time scale (the start-up component owns the value and its freezes).</summary>
internal static class BattleTime
{
    /// <summary>Sets the underlying game time scale.</summary>
    public static void SetTimeScale(float scale)
    {
        if (EngineHost.Current is null) return;
        Time.TimeScale = scale;
    }
}
