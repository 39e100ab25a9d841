namespace VyxNet;

/// <summary>The client's connection object was created.</summary>
public delegate void OnClientConnectionCreatedCallback(IConnection conn);

/// <summary>The client's connection object is being destroyed.</summary>
public delegate void OnClientConnectionDestroyedCallback(IConnection conn);

/// <summary>The transport started its own connect.</summary>
public delegate void OnClientLowLevelConnectingStartedCallback(IConnection conn);

/// <summary>The transport's connect was cancelled.</summary>
public delegate void OnClientLowLevelConnectingCancelledCallback(IConnection conn);

/// <summary>The transport's connect timed out.</summary>
public delegate void OnClientLowLevelConnectingTimeoutCallback(IConnection conn);

/// <summary>The transport's connect failed.</summary>
public delegate void OnClientLowLevelConnectingFailureCallback(
    IConnection conn,
    IConnectFailureInfo connectFailureInfo
);

/// <summary>A connect attempt started: look-up, transport, then the connect request.</summary>
public delegate void OnClientConnectStartedCallback(IConnection conn);

/// <summary>The connect attempt was cancelled.</summary>
public delegate void OnClientConnectCancelledCallback(IConnection conn);

/// <summary>The connect attempt failed.</summary>
public delegate void OnClientConnectFailureCallback(IConnection conn, IConnectFailureInfo connectFailureInfo);

/// <summary>The transport is connected; the server has yet to accept the connect request.</summary>
public delegate void OnClientConnectedCallback(IConnection conn);

/// <summary>The server accepted the connect request.</summary>
public delegate void OnClientConnectionValidatedCallback(IConnection conn);

/// <summary>The pause, focus, quit or away state of either end changed.</summary>
public delegate void OnClientConnectionPauseFocusQuitChangeCallback(IConnection conn);

/// <summary>The connection ended.</summary>
public delegate void OnClientDisconnectedCallback(IConnection conn, IDisconnectInfo disconnectInfo);

/// <summary>While messages are being held back: true delivers this one now, false queues it.</summary>
public delegate bool OnClientPendingMessageSystemLetThroughCallback(IConnection conn, uint messageId);

/// <summary>An application message arrived whose id has no handler; the bytes are its undecoded payload.</summary>
public delegate void OnClientProcessGeneralAppMessageCallback(
    IConnection conn,
    uint messageId,
    SerializationFormat serializationFormat,
    int numBytes,
    byte[] byteArray
);

/// <summary>An exception escaped a handler; the text says where.</summary>
public delegate void OnClientExceptionCallback(IConnection conn, Exception exception, string exceptionContextString);

/// <summary>Names a received message id for logs.</summary>
public delegate string? OnClientGetReceiveMessageNameCallback(IConnection conn, uint messageId);

/// <summary>A message was serialised or deserialised in the given time.</summary>
public delegate void OnClientSerializationTimingCallback(
    IConnection connection,
    SerializationTimingType serializationTimingType,
    int ms,
    IMessage message,
    SerializationFormat serializationFormat,
    int numBytes
);

/// <summary>A message was serialised for sending, or deserialised after receipt.</summary>
public delegate void OnClientSendOrReceiveMessageCallback(
    IConnection iConnection,
    OutgoingOrIncoming outgoingOrIncoming,
    uint messageId,
    string messageName,
    int numBytes
);

/// <summary>Judges the server's certificate, on the transport's own thread: true accepts it.</summary>
public delegate bool OnClientValidateSSLInfoCallback(IValidateSSLInfo validateSSLInfo);
