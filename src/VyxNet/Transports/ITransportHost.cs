using System.Diagnostics.CodeAnalysis;

namespace VyxNet.Internal;

/// <summary>Accepts peers for a server and owns their transport connections. Settings setters copy.</summary>
public interface ITransportHost : IDisposable
{
    TransportType TransportType { get; }
    bool IsReliableTransport { get; }

    [AllowNull]
    ITransportHostSettings HostSettings { get; set; }

    [AllowNull]
    ITransportSocketSettings SocketSettings { get; set; }

    [AllowNull]
    ITransportRUdpSettings RUdpSettings { get; set; }

    /// <summary>True only once the bind target is bound and peers can connect.</summary>
    bool StartListening();
    bool IsListening { get; }
    void StopListening(string? stopListeningReason);
    void ClearConnections();

    /// <summary>A snapshot of the accepted connections, oldest first.</summary>
    IEnumerable<ITransportConnection> GetConnections();
    ITransportConnection? FindTransportConnectionByRemoteIpAndPortString(string? remoteIpAndPortString);
    void Pump();
    void ProcessEvents();
}
