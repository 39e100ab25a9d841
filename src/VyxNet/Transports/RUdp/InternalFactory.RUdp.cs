/*
 * Builds the host, connection and packet list objects of the RUdp transport and keeps no state of
 * its own. Both connection methods return the same type; their arguments pick the constructor,
 * settings for the client side, host and socket information for the server side.
 */
namespace VyxNet.Internal;

internal static partial class Factory
{
    public static RUdpTransportHost CreateRUdpTransportHost(
        ITransportHostSettings? hostSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(hostSettings, socketSettings, rudpSettings);

    public static RUdpTransportConnection CreateRUdpTransportConnectionClientSide(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(connectionSettings, socketSettings, rudpSettings);

    public static RUdpTransportConnection CreateRUdpTransportConnectionServerSide(
        ITransportHost? transportHost,
        ServerSocketObjInfo? sockObj
    ) => new(transportHost, sockObj);

    /// <summary>
    /// Callers see only the interface, so the concrete list type is named in this one place.
    /// </summary>
    public static IUdpPacketList CreateUdpPacketList() => new UdpPacketList();
}
