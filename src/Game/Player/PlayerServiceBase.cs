namespace Player;

/// <summary>Base of the services that own a saved player collection.</summary>
public abstract class PlayerServiceBase
{
    /// <summary>Loads the collection from its save, or makes a new one with defaults (nothing is written).</summary>
    public abstract void CreateOrLoadPlayerCollection();

    /// <summary>Writes the whole collection to its save file.</summary>
    public abstract void SavePlayerCollection();
}
