using System.Diagnostics;
using System.Net;

namespace VyxNet.Tests;

public sealed class ENetHostTests : IDisposable
{
    private const int CHANNELS = 5;

    /// <summary>Like a battle's, where the server takes less than it sends.</summary>
    private static readonly ENetLimits gServerLimits = new(4_096, 128 * 1024, 64 * 1024);

    private readonly IPEndPoint mEndPoint = new(IPAddress.Loopback, FreePort.Find());
    private readonly ENetHost mClient = ENetHost.CreateClient(new(128 * 1024, 128 * 1024, 1024 * 1024));
    private readonly ENetHost mServer;

    public ENetHostTests() => mServer = ENetHost.CreateServer(mEndPoint, maxPeers: 1, gServerLimits);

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

    /// <summary>
    /// A host takes no packet larger than its limit, reliable or not, which ENet drops unassembled whatever the sender
    /// may send; and it sends packets up to its own limit on those, though that is larger than what it takes.
    /// </summary>
    [Theory]
    [InlineData(4_096, true)]
    [InlineData(4_097, false)]
    [InlineData(100_000, false)]
    public void AHostTakesNoPacketPastItsLimitAndSendsUpToItsOwn(int length, bool isTaken)
    {
        var (toServer, toClient) = Connect();
        Assert.True(toServer.Send(1, new byte[length], ENetPacketFlags.RELIABLE));
        Assert.True(toServer.Send(2, new byte[length], ENetPacketFlags.UNRELIABLE_FRAGMENT));

        // What is dropped never comes, so a second is long enough to see either.
        List<int> taken = [];
        var waited = Stopwatch.StartNew();
        while (taken.Count < 2 && waited.Elapsed.TotalSeconds < 1)
        {
            mClient.Service(out _);
            if (mServer.Service(out var arrived) && arrived.Type == ENetEventType.RECEIVE)
                taken.Add(arrived.Payload.Length);
        }
        Assert.Equal(isTaken ? [length, length] : [], taken);

        Assert.True(toClient.Send(1, new byte[128 * 1024], ENetPacketFlags.RELIABLE));
        Assert.False(toClient.Send(1, new byte[128 * 1024 + 1], ENetPacketFlags.RELIABLE));
        Assert.Equal(128 * 1024, Await(mClient, ENetEventType.RECEIVE).Payload.Length);
    }

    /// <summary>
    /// A connect that the server's filter refuses is dropped unanswered, as if lost, and the client's ENet sends the same
    /// connect again, which the filter is asked of once more and which then connects.
    /// </summary>
    [Fact]
    public void AConnectThatTheFilterRefusesIsNotAnsweredAndConnectsWhenSentAgain()
    {
        List<ENetConnect> asked = [];
        mServer.ConnectFilter = connect =>
        {
            asked.Add(connect);
            return asked.Count > 1;
        };

        var (toServer, toClient) = Connect();

        Assert.Equal(2, asked.Count);
        Assert.Equal(asked[0], asked[1]);
        Assert.Equal(toClient.RemoteEndPoint, asked[0].RemoteEndPoint);
        Assert.Equal(toServer.Id, asked[0].ConnectId);
    }

    [Fact]
    public void APortThatIsTakenIsReported() =>
        Assert.Throws<IOException>(() => ENetHost.CreateServer(mEndPoint, maxPeers: 1, gServerLimits));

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
