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
}
