namespace MessagePubSub;

/// <summary>A live subscription; disposing it ends the subscription.</summary>
public interface ISub : IDisposable
{
}
