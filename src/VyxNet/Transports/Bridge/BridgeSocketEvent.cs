namespace VyxNet;

internal enum BridgeSocketEventType
{
    NONE,
    SERVER_CONNECTED,
    SERVER_DISCONNECTED,
    SERVER_GOTMESSAGE,
    CLIENT_CONNECTED,
    CLIENT_DISCONNECTED,
    CLIENT_GOTMESSAGE,
}

/// <summary>A connect, disconnect or message that waits on a bridge socket until its owner processes events.</summary>
internal readonly record struct BridgeSocketEvent(long TimeStamp, BridgeSocketEventType BridgeSocketEventType)
{
    public string DebugMessageName { get; init; } = "???";
    public int MessageId { get; init; }

    /// <summary>The event's own copy of a message, which the receiver may keep.</summary>
    public byte[] ByteArray { get; init; } = [];
    public int NumBytes => ByteArray.Length;
    public IDisconnectInfo? DisconnectInfo { get; init; }
}
