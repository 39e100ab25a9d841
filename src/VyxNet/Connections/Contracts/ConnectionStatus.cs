namespace VyxNet;

/// <summary>The coarse state of a connection, as far as its owner has been told.</summary>
public enum ConnectionStatus
{
    NONE,
    NOT_CONNECTED,
    CONNECTING,
    CONNECTED,
}
