namespace MergeBattle.Sdk.Settings;

/// <summary>How the store behaves on this machine (<c>store.mode</c>).</summary>
public enum StoreMode
{
    /// <summary>Purchases go through a simulated store with its own confirm dialog; the default.</summary>
    Simulated,
    /// <summary>The store never starts, so every purchase takes the failure path.</summary>
    Unavailable,
}
