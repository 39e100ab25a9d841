using System.Diagnostics.CodeAnalysis;

namespace VyxNet.Internal;

public enum TransportConnectionState
{
    NONE,
    CONNECTING,

    /// <summary>One attempt failed; the transport waits, then tries the next target.</summary>
    CONNECTING_FAILURE,

    /// <summary>Connecting failed for good.</summary>
    CONNECT_FAILURE,
    CONNECTED,
    DISCONNECTING,
    DISCONNECTED,
}

/// <summary>
/// Carries whole messages for one end of a connection. A transport never calls its owner from a thread of its own: it
/// queues events, and <see cref="ProcessEvents"/> delivers them on the owner's thread. Settings setters copy.
/// </summary>
public interface ITransportConnection : IDisposable
{
    /// <summary>The connection that uses this transport. The transport only keeps it for those who ask.</summary>
    object? Owner { get; set; }
    string GetDebugConnectionName();
    TransportType TransportType { get; }
    TransportConnectionState State { get; }
    LogSpamFuse LogSpamFuse { get; }
    string ClientConnectingStateString { get; }
    string LocalIpAndPortString { get; }
    string RemoteIpAndPortString { get; }
    string ClientIpAndPortString { get; }
    string ClientIpString { get; }
    string ServerIpAndPortString { get; }
    Role Role { get; }
    bool IsReliableTransport { get; }

    [AllowNull]
    ITransportConnectionSettings ConnectionSettings { get; set; }
    int ConnectTargetIndex { get; set; }
    IConnectTarget CurrentConnectTarget { get; }
    void ResetCurrentConnectTarget();

    /// <summary>A change to any item reaches the live socket at once.</summary>
    [AllowNull]
    ITransportSocketSettings SocketSettings { get; set; }

    [AllowNull]
    ITransportRUdpSettings RUdpSettings { get; set; }

    /// <summary>Client side only. True when an attempt is under way; false may leave the code at <c>NONE</c>.</summary>
    bool StartConnecting(out ConnectFailureCode connectFailureCodeRef);
    void Stop(Role role, DisconnectCode disconnectCode, string? disconnectReason, byte[]? disconnectPageBodyData);

    /// <summary>
    /// Releases the socket. If the transport was connected, a disconnected event with this record follows.
    /// </summary>
    void Stop(IDisconnectInfo? disconnectInfo);

    /// <summary>True when the message was accepted. The caller may reuse its array as soon as this returns.</summary>
    bool SendMessage(
        string? debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes,
        MessageReliability messageReliability
    );
    void Pump();
    void ProcessEvents();
    void OnApplicationPause(bool pause);
    void OnApplicationFocus(bool focus);
    void OnApplicationQuit();
    void SendAllOutgoingDataNow(bool aggressive);

    // Beyond the common contract: what the links need to pump, deliver and send without waiting or copying.

    /// <summary>Read without the lock; false only while <c>ProcessEvents</c> would deliver nothing.</summary>
    bool HasEventsToDeliver { get; }

    /// <summary>
    /// Whether the link reads no more while the messages that it has read wait to be delivered, so that its owner holds
    /// its reading back by leaving them with it while the owner has messages of its own to hand on.
    /// </summary>
    bool HoldsReadingBack { get; }

    /// <summary>Read without the lock; false only while <c>Pump</c> would do nothing.</summary>
    bool HasWorkToPump { get; }

    /// <summary>
    /// The clock as <c>ProcessEvents</c> began to deliver, read once for all the events that it delivers; the time at
    /// which a message handed to the owner reached it.
    /// </summary>
    long DeliveryTimeInMS { get; }

    /// <summary>
    /// While a message is delivered, when its bytes were read off the socket, which may be well before a busy owner
    /// takes them.
    /// </summary>
    long ArrivalTimeInMS { get; }

    /// <summary>
    /// While a message is delivered, the lock of the owner that the delivering thread holds for it; null when it holds
    /// none. Only that thread, in the callback that it calls, may read it as held.
    /// </summary>
    Lock? HeldOwnerLock { get; }

    /// <summary>
    /// <see cref="SendMessage"/> for bytes that many links are sent and nobody changes, which a transport may keep and
    /// write from where it would otherwise copy them.
    /// </summary>
    bool SendSharedMessage(string? debugMessageName, byte[] bytes, MessageReliability messageReliability);

    /// <summary>
    /// While held, a transport may keep messages back, so as to write them together when it is released.
    /// </summary>
    void HoldSends(bool hold);

    /// <summary>
    /// While held, a stream link reads nothing more from its peer, whose socket then holds the sender back; what has
    /// been read already is still delivered. Other transports read on.
    /// </summary>
    void HoldReceiving(bool hold);

    /// <summary>Tells the link that its owner has just had a use of it, which a listener weighs at its file limit.</summary>
    void NoteInUse();

    /// <summary>
    /// <see cref="SendMessage"/> by the holder of the sends, on the thread that held them, until it lets them go: a
    /// transport may then take the message under what the hold has already taken.
    /// </summary>
    bool SendHeldMessage(
        string? debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes,
        MessageReliability messageReliability
    );

    /// <summary>
    /// The bytes of the messages that wait behind the write in progress; a reading peer leaves few. Read without the
    /// lock, so it may be a moment old.
    /// </summary>
    long UnsentBytes { get; }
}
