namespace MergeBattle.Game;

/// <summary>What the executable tells the game at start-up.</summary>
public sealed class GameOptions
{
    /// <summary>Folder for saves and settings (from --data-dir); null means the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The outside-service ports to use; null builds the desktop stand-ins from the data folder's settings.</summary>
    public MergeBattle.Sdk.SdkServices? Services { get; init; }
}
