namespace VyxNet.Internal;

public delegate void OnTransportClientLowLevelConnectingStartedCallback(ITransportConnection conn);
public delegate void OnTransportClientLowLevelConnectingCancelledCallback(ITransportConnection conn);
public delegate void OnTransportClientLowLevelConnectingTimeoutCallback(ITransportConnection conn);
public delegate void OnTransportClientLowLevelConnectingFailureCallback(
    ITransportConnection conn,
    IConnectFailureInfo connectFailureInfo
);
public delegate void OnTransportClientConnectFailureCallback(
    ITransportConnection conn,
    IConnectFailureInfo connectFailureInfo
);
public delegate void OnTransportConnectedCallback(ITransportConnection conn);
public delegate void OnTransportDisconnectedCallback(ITransportConnection conn, IDisconnectInfo disconnectInfo);

/// <summary>One whole message arrived. A message of no bytes means that the stream has ended.</summary>
public delegate void OnTransportGotMessageCallback(
    ITransportConnection conn,
    byte[] byteArray,
    int index,
    int numBytes
);

/// <summary>Not queued: raised on whichever thread met the error. Setting the flag silences later reports.</summary>
public delegate void OnTransportErrorCallback(
    ITransportConnection? conn,
    string? spamSuppressionKey,
    string? message,
    Exception? exceptionOrNull,
    ref bool shouldSilenceLoggingRef
);

/// <summary>Not queued: raised during the TLS handshake. True accepts the peer's certificate.</summary>
public delegate bool OnValidateSSLInfoCallback(IValidateSSLInfo validateSSLInfo);
