namespace MessagePubSub;

/// <summary>Base of the per-enum-type holders of the bus.</summary>
public abstract class MessageHolderBase : IDisposable
{
    /// <summary>Forgets every handler of this enum type.</summary>
    public abstract void Dispose();
}
