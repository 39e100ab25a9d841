/*
 * Makes the TCP transport's host and its connections, each method passing its arguments unchanged
 * to a constructor of the type it returns.
 */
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

    /// <summary>
    /// Returns the same type as the client-side method; the argument list alone, here a host and a
    /// socket object, picks the other constructor.
    /// </summary>
    public static TCPTransportConnection CreateTCPTransportConnectionServerSide(
        ITransportHost transportHost,
        object sockObj
    ) => new(transportHost, sockObj);
}
