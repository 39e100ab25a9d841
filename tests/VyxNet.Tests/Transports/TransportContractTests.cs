using System.Reflection;

namespace VyxNet.Tests;

public sealed class TransportContractTests
{
    // A transport written against the contract implements these and nothing more; what the library's own transports
    // add for their connections must stay out of it.
    [Theory]
    [InlineData(
        typeof(ITransportConnection),
        "get_Owner set_Owner GetDebugConnectionName get_TransportType get_State get_LogSpamFuse "
            + "get_ClientConnectingStateString get_LocalIpAndPortString get_RemoteIpAndPortString "
            + "get_ClientIpAndPortString get_ClientIpString get_ServerIpAndPortString get_Role get_IsReliableTransport "
            + "get_ConnectionSettings set_ConnectionSettings get_ConnectTargetIndex set_ConnectTargetIndex "
            + "get_CurrentConnectTarget ResetCurrentConnectTarget get_SocketSettings set_SocketSettings "
            + "get_RUdpSettings set_RUdpSettings StartConnecting Stop Stop SendMessage Pump ProcessEvents "
            + "OnApplicationPause OnApplicationFocus OnApplicationQuit SendAllOutgoingDataNow"
    )]
    [InlineData(
        typeof(ITransportHost),
        "get_TransportType get_IsReliableTransport get_HostSettings set_HostSettings get_SocketSettings "
            + "set_SocketSettings get_RUdpSettings set_RUdpSettings StartListening get_IsListening StopListening "
            + "ClearConnections GetConnections FindTransportConnectionByRemoteIpAndPortString Pump ProcessEvents"
    )]
    public void TheContractsHoldTheirOperationsInSlotOrderAndNoOthers(Type contract, string operations)
    {
        var slots = contract
            .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(method => method.MetadataToken)
            .Select(method => method.Name);

        Assert.Equal(operations.Split(' '), slots);
        Assert.Equal([typeof(IDisposable)], contract.GetInterfaces());
    }
}
