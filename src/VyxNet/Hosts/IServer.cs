using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// Listens on one end point and keeps a connection for each peer. Call <see cref="Pump"/> and then
/// <see cref="ProcessEvents"/> once a frame. Settings getters return the live objects; setters copy into them.
/// </summary>
public interface IServer : IDisposable
{
    IMetricNode MetricNode { get; }

    [AllowNull]
    IProtocolSettings ProtocolSettings { get; set; }

    [AllowNull]
    IServerSettings ServerSettings { get; set; }

    [AllowNull]
    IServerConnectionSettings ServerConnectionSettings { get; set; }

    [AllowNull]
    ISharedConnectionSettings SharedConnectionSettings { get; set; }
    IPauseFocusQuitInfo PauseFocusQuitInfo { get; }
    IConnectionManager ConnectionManager { get; }
    bool IsListening { get; }

    /// <summary>True once the server listens on its bind target, whose port must not be 0.</summary>
    bool StartListening();

    /// <summary>Stops accepting peers. Connections stay until they end or are cleared.</summary>
    void StopListening(string? stopListeningReason);

    /// <summary>How long the server has been listening, or after a stop how long it listened last.</summary>
    long ListeningUptimeInMS { get; }
    void ClearConnections();

    /// <summary>A snapshot of the connections, oldest first.</summary>
    IEnumerable<IConnection> GetConnections();
    void Pump(bool forcePump = false);
    void ProcessEvents();
    void OnApplicationPause(bool pause);
    void OnApplicationFocus(bool focus);
    void OnApplicationQuit();
}
