/*
 * Creates the WebSocket host and both kinds of connection, each method passing its arguments
 * unchanged to the matching constructor.
 */
namespace VyxNet.Internal;

internal static partial class Factory
{
    public static WebSocketTransportHost CreateWebSocketTransportHost(
        ITransportHostSettings? hostSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(hostSettings, socketSettings, rudpSettings);

    public static WebSocketTransportConnection CreateWebSocketTransportConnectionClientSide(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(connectionSettings, socketSettings, rudpSettings);

    /// <summary>
    /// Takes the host and a session that already exists, so unlike the client side it is given no
    /// settings.
    /// </summary>
    public static WebSocketTransportConnection CreateWebSocketTransportConnectionServerSide(
        WebSocketTransportHost host,
        WebSocketSession session
    ) => new(host, session);
}
