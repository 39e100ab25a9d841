namespace VyxNet;

/// <summary>
/// What happened on a host, numbered as the library numbers it. The library bound here reports a peer that times out
/// like one that said goodbye; only builds that tell the two apart raise <see cref="TIMEOUT"/>.
/// </summary>
public enum ENetEventType
{
    NONE,
    CONNECT,
    DISCONNECT,
    RECEIVE,
    TIMEOUT,
}

/// <summary>
/// One event of a host. The payload is a view of the host's buffer, which the next event overwrites; the data is the
/// number that the other end gave with its connect or disconnect.
/// </summary>
public readonly record struct ENetEvent(
    ENetEventType Type,
    ENetPeer Peer,
    byte Channel,
    ReadOnlyMemory<byte> Payload,
    uint Data = 0
);
