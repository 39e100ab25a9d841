/*
 * Creates the bridge's sockets, hosts and connections for the rest of the library, a new object on
 * each call.
 */
namespace VyxNet.Internal;

internal static partial class Factory
{
    public static BridgeSocketManager CreateBridgeSocketManager() => new();

    /// <summary>
    /// A connecting client passes slot 0 where it makes its socket, and a host passes its bind
    /// target's port.
    /// </summary>
    public static BridgeSocket CreateBridgeSocket(BridgeSocketManager? manager, Role role, int slotNumber) =>
        new(manager, role, slotNumber);

    public static BridgeTransportHost CreateBridgeTransportHost(
        ITransportHostSettings? hostSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(hostSettings, socketSettings, rudpSettings);

    public static BridgeTransportConnection CreateBridgeTransportConnectionClientSide(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    ) => new(connectionSettings, socketSettings, rudpSettings);

    /// <summary>
    /// Takes exact types where the constructor accepts a looser host and a plain object, so a wrong
    /// kind of argument fails at compile time instead of throwing.
    /// </summary>
    public static BridgeTransportConnection CreateBridgeTransportConnectionServerSide(
        BridgeTransportHost host,
        BridgeSocket accepted
    ) => new(host, accepted);
}
