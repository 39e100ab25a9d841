using System.Diagnostics;
using System.Net;

namespace VyxNet.Tests;

public sealed class ENetHostTests : IDisposable
{
    private const int CHANNELS = 5;

    private readonly IPEndPoint mEndPoint = new(IPAddress.Loopback, FreePort.Find());
    private readonly ENetHost mClient = ENetHost.CreateClient();
    private readonly ENetHost mServer;

    public ENetHostTests() => mServer = ENetHost.CreateServer(mEndPoint, maxPeers: 1);

    public void Dispose()
    {
        mClient.Dispose();
        mServer.Dispose();
    }

    [Theory]
    [InlineData(4, ENetPacketFlags.RELIABLE)]
    [InlineData(100_000, ENetPacketFlags.RELIABLE)]
    [InlineData(3_000, ENetPacketFlags.UNRELIABLE_FRAGMENT)]
    public void APacketArrivesWholeOnItsChannel(int length, ENetPacketFlags flags)
    {
        var (toServer, toClient) = Connect();
        byte[] bytes = [.. Enumerable.Range(0, length).Select(index => (byte)(index * 7))];

        Assert.True(toClient.Send(1, bytes, flags));

        var received = Await(mClient, ENetEventType.RECEIVE);
        Assert.Equal((toServer, 1), (received.Peer, received.Channel));
        Assert.Equal(bytes, received.Payload.ToArray());
    }

    [Fact]
    public void BothEndsKnowTheIdAndTheAddressOfAConnection()
    {
        var (toServer, toClient) = Connect();

        Assert.NotEqual(0u, toServer.Id);
        Assert.Equal(toServer.Id, toClient.Id);
        Assert.Equal(mEndPoint, toServer.RemoteEndPoint);
        Assert.Equal(IPAddress.Loopback, toClient.RemoteEndPoint.Address);
    }

    [Fact]
    public void APeerThatHasEndedCannotReachTheConnectionThatTakesItsPlace()
    {
        var (toServer, toClient) = Connect();
        toServer.DisconnectNow();
        Assert.Same(toClient, Await(mServer, ENetEventType.DISCONNECT).Peer);

        var (nextToServer, _) = Connect();

        Assert.False(toServer.Send(1, [1], ENetPacketFlags.RELIABLE));
        Assert.False(toClient.Send(1, [1], ENetPacketFlags.RELIABLE));
        mClient.Dispose();
        Assert.False(nextToServer.Send(1, [1], ENetPacketFlags.RELIABLE));
        Assert.False(mClient.Service(out _));
    }

    [Fact]
    public void APortThatIsTakenIsReported() =>
        Assert.Throws<IOException>(() => ENetHost.CreateServer(mEndPoint, maxPeers: 1));

    private (ENetPeer ToServer, ENetPeer ToClient) Connect()
    {
        var toServer = mClient.Connect("127.0.0.1", (ushort)mEndPoint.Port, CHANNELS);
        Assert.False(toServer.Send(1, [1], ENetPacketFlags.RELIABLE));
        Assert.Same(toServer, Await(mClient, ENetEventType.CONNECT).Peer);
        return (toServer, Await(mServer, ENetEventType.CONNECT).Peer);
    }

    private ENetEvent Await(ENetHost host, ENetEventType type)
    {
        var other = host == mClient ? mServer : mClient;
        other.Flush();
        var waited = Stopwatch.StartNew();
        ENetEvent result;
        while (!host.Service(out result))
        {
            Assert.True(waited.Elapsed.TotalSeconds < 20, $"No {type} event came.");
            Assert.False(other.Service(out _));
        }
        Assert.Equal(type, result.Type);
        return result;
    }
}
