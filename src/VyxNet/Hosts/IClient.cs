using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// The application's link to one server. Call <see cref="Pump"/> and then <see cref="ProcessEvents"/> once a frame.
/// Settings getters return the live objects; setters copy into them.
/// </summary>
public interface IClient : IDisposable
{
    IMetricNode MetricNode { get; }

    [AllowNull]
    IProtocolSettings ProtocolSettings { get; set; }

    [AllowNull]
    IClientSettings ClientSettings { get; set; }

    [AllowNull]
    IClientConnectionSettings ClientConnectionSettings { get; set; }

    [AllowNull]
    ISharedConnectionSettings SharedConnectionSettings { get; set; }
    IPauseFocusQuitInfo PauseFocusQuitInfoLocal { get; }
    IPauseFocusQuitInfo PauseFocusQuitInfoRemote { get; }
    IConnectionManager ConnectionManager { get; }
    IConnection Connection { get; }
    bool IsConnecting { get; }
    bool IsConnected { get; }
    bool IsValidated { get; }
    bool IsDisconnecting { get; }

    /// <summary>Starts an attempt that later pumps carry on. False, with the code, when it cannot even start.</summary>
    bool StartConnecting(out ConnectFailureCode connectFailureCodeRef);
    void SendMessage(IMessage message);

    /// <summary>Sends a message that is already serialised.</summary>
    void SendMessage(
        string? messageName,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[]? byteArray,
        MessageReliability messageReliability,
        List<string>? detailedMsgInfoList
    );

    /// <summary>Connects, sends, receives and checks time-outs. Forcing it overrides the pump deferral.</summary>
    void Pump(bool forcePump = false);

    bool HasPendingEvents { get; }

    /// <summary>Runs the callbacks and message handlers that are due, on the calling thread.</summary>
    void ProcessEvents();
    void Disconnect(
        DisconnectMode disconnectMode,
        DisconnectCode disconnectCode,
        string? disconnectReason,
        byte[]? disconnectPageBodyData = null
    );

    /// <summary>Disconnects nicely: tells the peer why, and waits for it to hang up.</summary>
    void Disconnect(DisconnectCode disconnectCode, string? disconnectReason, byte[]? disconnectPageBodyData = null);
    void OnApplicationPause(bool pause);
    void OnApplicationFocus(bool focus);
    void OnApplicationQuit();
}
