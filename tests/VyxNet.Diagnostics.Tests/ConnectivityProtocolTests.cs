using static VyxNet.Diagnostics.ConnectivityTester;

namespace VyxNet.Diagnostics.Tests;

public sealed class ConnectivityProtocolTests : IsolatedTest
{
    [Theory]
    [InlineData(300, 300)]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    public void ACargosPayloadCountsUpByteByByteAndWrapsAt256(int size, int length)
    {
        byte[] payload = new ClientCargoMessage().Set(1, 2, 3, size).ByteArray!;

        Assert.Equal(length, payload.Length);
        Assert.Equal(Enumerable.Range(0, length).Select(index => (byte)(index % 256)), payload);
    }

    [Theory]
    [InlineData(20000, 7, 3, 20001)]
    [InlineData(20000, 7, 1, 20000)]
    [InlineData(20000, 7, 0, 20000)]
    [InlineData(20000, -1, 3, 19999)]
    [InlineData(65535, 1, 2, 0)]
    public void ClientsAreSpreadOverConsecutiveServerPorts(int port, int offset, int servers, int expected) =>
        Assert.Equal(expected, Network.GetHostPortToSearchFor((ushort)port, offset, servers));

    [Fact]
    public void MessagesDescribeThemselvesAndAnUnknownIdIsNamedNone()
    {
        var cargo = new ServerCargoMessage(4, 5, 6, 2);
        Assert.Equal([0, 1], cargo.ByteArray);
        Assert.Equal(
            ["CargoId = 0", "NumBytesUpload = 0", "NumBytesDownload = 0", "ByteArray = 0 byte(s)"],
            new ClientCargoMessage().GetDetailedMsgInfoList()
        );
        cargo.ByteArray = null;

        Assert.Equal(
            ["CargoId = 4", "NumBytesUpload = 5", "NumBytesDownload = 6", "ByteArray = null"],
            cargo.GetDetailedMsgInfoList()
        );
        Assert.Equal(
            ["ConnectResponse = True", "ConnectNumber = -3"],
            new ServerConnectResponseMessage(true, -3).GetDetailedMsgInfoList()
        );
        Assert.Empty(new ClientConnectRequestMessage().GetDetailedMsgInfoList());
        Assert.Equal(("ServerCargoMessage", 101u), (cargo.Name, cargo.Id));
        Assert.Equal("NONE", Network.GetMessageName(null!, 150));
        Assert.Equal("SERVER_CARGO_MESSAGE", Network.GetMessageName(null!, 101));
    }

    [Fact]
    public void EachEndIsNamedForWhatItHoldsAndBothShareOneIdentityAndTheirTimeOuts()
    {
        Assert.Equal(
            [
                "ConnectivityTester ServerAndClient",
                "ConnectivityTester Server",
                "ConnectivityTester",
                "ConnectivityTester Client",
            ],
            new (Server?, Client?)[] { (new(), new()), (new(), null), (null, new()), (null, null) }.Select(ends =>
                Network.CreateProtocolSettings(ends.Item1, ends.Item2).Name
            )
        );
        IProtocolSettings protocol = Network.CreateProtocolSettings(null, null);
        Assert.Equal(
            ("Ulvic", "09302020", "Hi!"),
            (protocol.ProtocolPublisherString, protocol.ProtocolAppVersionString, protocol.ProtocolConnectMessageString)
        );
        Assert.Matches("^[0-9a-f]{8}(-[0-9a-f]{4}){3}-[0-9a-f]{12}$", protocol.ProtocolGUIDString);
        ISharedConnectionSettings shared = Network.CreateSharedConnectionSettings();
        Assert.Equal(
            (30000, true, 1000),
            (shared.ClientNormalTimeoutTimeInMS, shared.ClientReconnectEnabled, shared.ClientReconnectCoolOffTimeInMS)
        );
    }

    [Fact]
    public void TheFactoryKeepsWhatFitsOfAListAndStartsGridsEmpty()
    {
        Assert.Equal([1, 2], Network.ByteArrayFactory.CreateArray(2, [1, 2, 3, 4, 5]));
        Assert.Equal([1, 2, 0, 0, 0], Network.ByteArrayFactory.CreateArray(5, [1, 2]));
        Assert.Equal(
            new byte[2, 2],
            Network.ByteArrayFactory.CreateArray2D(
                2,
                2,
                new byte[,]
                {
                    { 1, 1 },
                    { 1, 1 },
                }
            )
        );
    }

    [Fact]
    public void ACountShiftsAtomicallyUnderManyThreadsAndAResetClearsEveryCount()
    {
        var status = new Status();
        Parallel.For(
            0,
            10_000,
            step =>
            {
                if (step % 2 == 0)
                    status.IncrementNumServers();
                else
                    status.IncrementNumClientsIdle();
            }
        );
        status.DecrementNumClientsIdle();

        Assert.Equal((5000, 4999), (status.NumServers, status.NumClientsIdle));
        status.ResetValues();
        Assert.Equal((0, 0), (status.NumServers, status.NumClientsIdle));
    }
}
