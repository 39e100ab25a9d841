namespace VyxNet;

internal delegate void OnBridgeSocketServerStartListeningCallback(BridgeSocket socket);
internal delegate void OnBridgeSocketServerStopListeningCallback(BridgeSocket socket, string? stopListeningReason);
internal delegate void OnBridgeSocketConnectCallback(BridgeSocket socket);
internal delegate void OnBridgeSocketDisconnectCallback(BridgeSocket socket, IDisconnectInfo disconnectInfo);
internal delegate void OnBridgeSocketGotMessageCallback(
    BridgeSocket socket,
    long timeStampFirstQueued,
    string debugMessageName,
    int messageId,
    byte[] byteArray,
    int index,
    int numBytes
);
