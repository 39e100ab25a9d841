/*
 * Carries a bridge socket's news to its owner, invoked with that socket's lock held: listening
 * changes at once, the rest from its queue during ProcessEvents.
 */
namespace VyxNet;

internal delegate void OnBridgeSocketServerStartListeningCallback(BridgeSocket socket);
internal delegate void OnBridgeSocketServerStopListeningCallback(BridgeSocket socket, string? stopListeningReason);
/// <summary>
/// Receives the accepted socket, not the listener; it copied the listener's handlers when paired,
/// so later changes there don't reach it.
/// </summary>
internal delegate void OnBridgeSocketServerConnectCallback(BridgeSocket socket);
internal delegate void OnBridgeSocketServerDisconnectCallback(BridgeSocket socket, IDisconnectInfo disconnectInfo);
/// <summary>
/// The sender's offset is already applied to the copy, so index arrives as 0; an empty message
/// gives null and numBytes 0.
/// </summary>
internal delegate void OnBridgeSocketServerGotMessageCallback(
    BridgeSocket socket,
    long timeStampFirstQueued,
    string debugMessageName,
    int messageId,
    byte[]? byteArray,
    int index,
    int numBytes
);
internal delegate void OnBridgeSocketClientConnectCallback(BridgeSocket socket);
internal delegate void OnBridgeSocketClientDisconnectCallback(BridgeSocket socket, IDisconnectInfo disconnectInfo);
internal delegate void OnBridgeSocketClientGotMessageCallback(
    BridgeSocket socket,
    long timeStampFirstQueued,
    string debugMessageName,
    int messageId,
    byte[]? byteArray,
    int index,
    int numBytes
);
