using MergeBattle.Engine;
using MergeBattle.Sdk;

namespace MergeBattle.Game;

/// <summary>
/// The outside-service ports of this run (analytics, attribution, remote config, push,
/// reachability, app lifecycle), set once by <see cref="GameEntry.Boot"/>; tests set doubles.
/// </summary>
public static class OutsideServices
{
    private static SdkServices? s_current;

    /// <summary>The ports; reading before start-up set them throws.</summary>
    public static SdkServices Current
    {
        get => s_current ?? throw new InvalidOperationException("No outside services are set; GameEntry.Boot sets them before the start scene runs.");
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True once the ports are set.</summary>
    public static bool IsSet => s_current is not null;

    /// <summary>Forgets the ports (tests).</summary>
    [ResetStatics]
    internal static void Reset() => s_current = null;
}
