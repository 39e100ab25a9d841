using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// One end of a link to one peer. It has no thread of its own: its owner calls <see cref="Pump"/> and then
/// <see cref="ProcessEvents"/> once a frame.
/// </summary>
public interface IConnection : IDisposable
{
    TransportType TransportType { get; }
    IMetricNode MetricNode { get; }
    int ConnectionId { get; }
    string GetDebugConnectionName();
    string ConnectionName { get; }
    void SetConnectionName(string? name, bool propagate);

    Role Role { get; }
    Role OtherRole { get; }
    bool IsServerSide { get; }
    bool IsClientSide { get; }
    IServer? Server { get; }
    IClient? Client { get; }

    [AllowNull]
    IProtocolSettings ProtocolSettings { get; set; }

    [AllowNull]
    IServerConnectionSettings ServerConnectionSettings { get; set; }

    [AllowNull]
    IClientConnectionSettings ClientConnectionSettings { get; set; }

    [AllowNull]
    ISharedConnectionSettings SharedConnectionSettings { get; set; }

    /// <summary>Why the last link ended; null until it has.</summary>
    IDisconnectInfo? DisconnectInfo { get; set; }

    string GetStatusString(bool includeMS);
    ConnectionStatus ConnectionStatus { get; }
    string ClientConnectingStateString { get; }
    bool IsConnecting { get; }
    bool IsConnected { get; }
    bool IsValidated { get; }
    bool IsDisconnecting { get; }

    string LocalIpAndPortString { get; }
    string RemoteIpAndPortString { get; }
    string ServerIpAndPortString { get; }
    string ClientIpAndPortString { get; }
    string ClientIpString { get; }

    /// <summary>Hands the current connect targets to the transport, which starts again from the first.</summary>
    void RefreshTransportConnectTarget();

    void SendMessage(IMessage? message);

    /// <summary>Queues an already serialised payload. The bytes are copied before the call returns.</summary>
    void SendMessage(
        string? debugMessageName,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId,
        SerializationFormat serializationFormat,
        int numBytes,
        byte[]? byteArray,
        MessageReliability messageReliability,
        List<string>? detailedMsgInfoListIn
    );

    /// <summary>Does the periodic work; <paramref name="forcePump"/> overrides the pump-defer time.</summary>
    void Pump(bool forcePump);

    bool HasPendingEvents { get; }

    /// <summary>Turns every queued event into its owner callback or message handler call.</summary>
    void ProcessEvents();

    void Disconnect(
        DisconnectMode disconnectMode,
        DisconnectCode disconnectCode,
        string? disconnectReason,
        byte[]? disconnectPageBodyData
    );

    /// <summary>Disconnects in <see cref="DisconnectMode.NICE"/> mode.</summary>
    void Disconnect(DisconnectCode disconnectCode, string? disconnectReason, byte[]? disconnectPageBodyData);

    string? GetDebugMessageNameOrNull(
        OutgoingOrIncoming outgoingOrIncoming,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId
    );

    string GetDebugMessageName(
        OutgoingOrIncoming outgoingOrIncoming,
        MessageSubSystemTarget messageSubSystemTarget,
        uint messageId
    );

    ConnectionStats ConnectionStats { get; }

    /// <summary>How long the link has been up or, once it has ended, how long it lasted.</summary>
    int DisconnectConnectionDurationInMS { get; }

    bool HavePingValue { get; }

    /// <summary>The latest round trip in milliseconds, or -1 when there is none.</summary>
    int PingValue { get; }

    int PingValueMin { get; }
    int PingValueMax { get; }
    bool Ping(int failureWarningInMS, int requestCargoSize, int responseCargoSize);
    void AddPingEvent(PingInfoType pingInfoType, long timestamp, int pingValue);
    void AddPingValue(int pingValue);
    void ClearPingValue();
    void ClearPingValues();

    /// <summary>The recent ping events, newest first; null when there are none.</summary>
    PingInfo[]? GetPingInfoHistoryArray();

    bool MuteFlag { get; set; }
    bool DeafFlag { get; set; }
    bool IsMute { get; }
    bool IsDeaf { get; }
    void AddScheduledMuteDeaf(MuteDeafFlag muteDeafFlags, int msFromNow, int msDuration);
    void EmptyScheduledDeafMuteList();

    /// <summary>A switch changed: the values in effect go down to the transport at once.</summary>
    void OnMuteDeafFlagChanges() => UpdateMuteDeafValues();

    /// <summary>
    /// Writes the values in effect into the transport connection's settings, where the reliable-UDP transport drops
    /// the packets. An end without a transport connection of this library, such as the ENet battle link, has nothing
    /// to write them to and does nothing.
    /// </summary>
    void UpdateMuteDeafValues() { }

    IPauseFocusQuitInfo PauseFocusQuitInfoLocal { get; }
    IPauseFocusQuitInfo PauseFocusQuitInfoRemote { get; }
    void OnApplicationPause(bool pause);
    void OnApplicationFocus(bool focus);
    void OnApplicationQuit();

    /// <summary>Set by a finished server-side connection, which its manager then disposes.</summary>
    bool MarkedForDeletion { get; set; }

    int OutstandingTransactionCount { get; }

    /// <summary>
    /// Asks the peer to apply <paramref name="args"/>, a list of <see cref="TransactionItem"/> codes each followed by
    /// its parameter, and to answer. The id is assigned before the callback first runs.
    /// </summary>
    /// <returns>Whether the request is in flight.</returns>
    bool StartTransaction(
        ref int transactionIdRef,
        TransactionEventCallback? transactionEventCallback,
        int timeoutTimeInMSOrNegative,
        int[]? args
    );

    bool IsTransactionOutstanding(int transactionId);
    bool CancelTransaction(int transactionId);

    /// <summary>A text of the client application's choosing that both ends put in their log records.</summary>
    string ClientAppCargoString { get; }

    void SetClientAppCargoString(string? clientAppCargoString, bool propagate);
}
