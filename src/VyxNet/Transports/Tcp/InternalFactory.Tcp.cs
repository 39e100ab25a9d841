using System.Net.Sockets;

namespace VyxNet.Internal;

internal static partial class Factory
{
    public static TCPTransportHost CreateTCPTransportHost(
        ITransportHostSettings? hostSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(hostSettings, socketSettings, rudpSettings);

    public static TCPTransportConnection CreateTCPTransportConnectionClientSide(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(connectionSettings, socketSettings, rudpSettings);

    public static TCPTransportConnection CreateTCPTransportConnectionServerSide(
        TCPTransportHost host,
        Socket accepted
    ) => new(host, accepted);
}
