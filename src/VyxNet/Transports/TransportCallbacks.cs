namespace VyxNet.Internal;

internal delegate void OnTransportClientLowLevelConnectingStartedCallback(ITransportConnection conn);
internal delegate void OnTransportClientLowLevelConnectingCancelledCallback(ITransportConnection conn);
internal delegate void OnTransportClientLowLevelConnectingTimeoutCallback(ITransportConnection conn);
internal delegate void OnTransportClientLowLevelConnectingFailureCallback(
    ITransportConnection conn,
    IConnectFailureInfo connectFailureInfo
);
internal delegate void OnTransportClientConnectFailureCallback(
    ITransportConnection conn,
    IConnectFailureInfo connectFailureInfo
);
internal delegate void OnTransportConnectedCallback(ITransportConnection conn);
internal delegate void OnTransportDisconnectedCallback(ITransportConnection conn, IDisconnectInfo disconnectInfo);

/// <summary>One whole message arrived. A message of no bytes means that the stream has ended.</summary>
internal delegate void OnTransportGotMessageCallback(
    ITransportConnection conn,
    byte[] byteArray,
    int index,
    int numBytes
);

/// <summary>Not queued: raised on whichever thread met the error. Setting the flag silences later reports.</summary>
internal delegate void OnTransportErrorCallback(
    ITransportConnection? conn,
    string? spamSuppressionKey,
    string? message,
    Exception? exceptionOrNull,
    ref bool shouldSilenceLoggingRef
);

/// <summary>Not queued: raised during the TLS handshake. True accepts the peer's certificate.</summary>
internal delegate bool OnValidateSSLInfoCallback(IValidateSSLInfo validateSSLInfo);
