namespace VyxNet.Tests;

public sealed class FactoryTests : IsolatedTest
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not an address at all")]
    public void AnAddressThatDoesNotParseIsStillAnEmptyAddress(string? text)
    {
        INetworkAddress address = Factory.CreateNetworkAddress(text, 80);

        Assert.Equal(NetworkAddressType.NONE, address.NetworkAddressType);
        Assert.NotSame(address, Factory.CreateNetworkAddress(text, 80));
    }

    [Fact]
    public void TargetsAreMadeWithTheirValuesOrAsCopiesAndListsKeepTheirOrder()
    {
        IConnectTarget home = Factory.CreateConnectTarget("home", TransportType.TCP, "10.0.0.1", 9000, true, "/h");
        IConnectTarget chat = Factory.CreateConnectTarget(
            "chat",
            TransportType.WEBSOCKETS,
            "chat.local",
            80,
            false,
            ""
        );
        IConnectTarget copy = Factory.CreateConnectTarget(home);
        IBindTarget bind = Factory.CreateBindTarget("listen", TransportType.RUDP, "0.0.0.0", 9100, false, "b");

        Assert.Equal("Unnamed", Factory.CreateConnectTarget().TargetName);
        Assert.Equal("Unnamed", Factory.CreateBindTarget().TargetName);
        Assert.NotSame(home, copy);
        Assert.Equal(
            ("home", TransportType.TCP, "10.0.0.1", (ushort)9000, true, "/h"),
            (copy.TargetName, copy.TransportType, copy.ServerHostName, copy.PortNumber, copy.Secure, copy.EndPointName)
        );
        Assert.Equal(("0.0.0.0", (ushort)9100), (bind.ServerHostName, Factory.CreateBindTarget(bind).PortNumber));

        IConnectTargetList list = Factory.CreateConnectTargetList([chat, home]);
        IConnectTargetList listCopy = Factory.CreateConnectTargetList(list);
        Assert.Equal(["chat", "home"], listCopy.GetListCopy().Select(target => target.TargetName));
        Assert.Equal(0, Factory.CreateConnectTargetList().NumTargets);
    }

    [Fact]
    public void RecordsAreMadeWithTheirValuesOrAsCopies()
    {
        IDisconnectInfo disconnect = Factory.CreateDisconnectInfo(
            Role.CLIENT,
            DisconnectCode.STOPPING_SERVICE,
            "bye",
            [1, 2]
        );
        IConnectFailureInfo failure = Factory.CreateConnectFailureInfo(
            ConnectFailureCode.CONNECT_TIMEOUT,
            "slow",
            null
        );

        IDisconnectInfo disconnectCopy = Factory.CreateDisconnectInfo(disconnect);
        IConnectFailureInfo failureCopy = Factory.CreateConnectFailureInfo(failure);

        Assert.NotSame(disconnect, disconnectCopy);
        Assert.Equal(disconnect.GetDebugString(), disconnectCopy.GetDebugString());
        Assert.NotSame(failure, failureCopy);
        Assert.Equal(failure.GetDebugString(), failureCopy.GetDebugString());
        Assert.Equal(ConnectFailureCode.CONNECT_TIMEOUT, failureCopy.ConnectFailureCode);
    }
}
