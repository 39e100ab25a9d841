namespace VyxNet;

/// <summary>The server started listening.</summary>
public delegate void OnServerStartListeningCallback(IServer iServer);

/// <summary>The server is about to stop listening.</summary>
public delegate void OnServerStopListeningCallback(IServer iServer, string stopListeningReason);

/// <summary>A connection object was created for an accepted client.</summary>
public delegate void OnServerConnectionCreatedCallback(IConnection connection);

/// <summary>An accepted client's connection object is being destroyed.</summary>
public delegate void OnServerConnectionDestroyedCallback(IConnection connection);

/// <summary>A client's transport is connected; its connect request is still to come.</summary>
public delegate void OnServerConnectedCallback(IConnection connection);

/// <summary>The server accepted a client's connect request.</summary>
public delegate void OnServerConnectionValidatedCallback(IConnection connection);

/// <summary>The pause, focus, quit or away state of either end changed.</summary>
public delegate void OnServerConnectionPauseFocusQuitChangeCallback(IConnection connection);

/// <summary>A client's connection ended.</summary>
public delegate void OnServerDisconnectedCallback(IConnection connection, IDisconnectInfo disconnectInfo);

/// <summary>An application message arrived whose id has no handler; the bytes are its undecoded payload.</summary>
public delegate void OnServerProcessGeneralAppMessageCallback(
    IConnection connection,
    uint messageId,
    SerializationFormat serializationFormat,
    int numBytes,
    byte[] byteArray
);

/// <summary>An exception escaped a handler; the text says where.</summary>
public delegate void OnServerExceptionCallback(
    IConnection connection,
    Exception exception,
    string exceptionContextString
);

/// <summary>Names a received message id for logs.</summary>
public delegate string? OnServerGetReceiveMessageNameCallback(IConnection connection, uint messageId);

/// <summary>A message was serialised or deserialised in the given time.</summary>
public delegate void OnServerSerializationTimingCallback(
    IConnection connection,
    SerializationTimingType serializationTimingType,
    int ms,
    IMessage message,
    SerializationFormat serializationFormat,
    int numBytes
);

/// <summary>A message was serialised for sending, or deserialised after receipt.</summary>
public delegate void OnServerSendOrReceiveMessageCallback(
    IConnection iConnection,
    OutgoingOrIncoming outgoingOrIncoming,
    uint messageId,
    string messageName,
    int numBytes
);
