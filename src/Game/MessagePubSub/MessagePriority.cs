namespace MessagePubSub;

/// <summary>Handler order on one message: lower numbers run first. Any int is accepted.</summary>
public static class MessagePriority
{
    public const int HIGHEST = 1;
    public const int HIGH = 10;
    public const int NORMAL = 50;
    public const int LOW = 80;
    public const int LOWEST = 99;
}
