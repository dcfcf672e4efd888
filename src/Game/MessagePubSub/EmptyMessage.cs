namespace MessagePubSub;

/// <summary>The payload handed to handlers when a message is published without one.</summary>
public readonly struct EmptyMessage
{
}
