namespace Tessark.Client;

/// <summary>Where a battle link stands.</summary>
public enum BattleConnectionStatus
{
    NONE,
    INITIALIZING,
    CONNECTING,
    CONNECTING_FAILURE,
    CONNECTED,
}

/// <summary>Why a battle link did not come up.</summary>
public enum ConnectingFailureType
{
    NONE,
    TIMEOUT,

    /// <summary>The server refused the session or, on ENet, the client was stopped while it was connecting.</summary>
    INVALID_AUTH,
}

// The index is the client's place among the battle's clients, so that one handler can serve them all.
public delegate void OnBattleConnectFailureCallback(ConnectingFailureType connectingFailureType, int index);
public delegate void OnBattleConnectedCallback(string sessionId, int index);
public delegate void OnBattleDisconnectedCallback(IDisconnectInfo? disconnectInfo, int index);

/// <summary>
/// A link to a battle server, over either transport. Its callbacks run inside its own operations, and may call back
/// into it.
/// </summary>
public interface IBattleClient
{
    /// <summary>False, with no callback, when connecting cannot even begin.</summary>
    bool StartBattleService();

    /// <summary>Ends the link for good.</summary>
    void Uninit();

    /// <summary>Ends the link, which may be started again.</summary>
    void StopBattleService();

    /// <summary>Drives the transport and hands on what has arrived. Call it once a frame.</summary>
    void Pump();

    void SendMessage(IMessage msg);

    /// <summary>Null after <see cref="Uninit"/>.</summary>
    string? GetBattleSessionId();

    UdpType UdpType { get; }

    /// <summary>Null after <see cref="Uninit"/> and, on ENet, before the first start.</summary>
    IClient? IClient { get; }
    bool BattleServiceStarted { get; }
    INetworkFlowFileLogger NetworkFlowFileLogger { get; }
    OnBattleConnectFailureCallback? OnBattleConnectFailure { get; set; }
    OnBattleConnectedCallback? OnBattleConnected { get; set; }
    OnBattleDisconnectedCallback? OnBattleDisconnected { get; set; }
}
