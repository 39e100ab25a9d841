using System.Net;

namespace Tessark.Client.Tests;

/// <summary>The ENet battle client against a bare peer, which can send what no server would.</summary>
public sealed class ENetLinkTests : ClientTest
{
    private readonly List<byte[]> mReceived = [];
    private readonly List<string> mReports = [];
    private readonly ENetHost mHost;
    private readonly NetBattleControllerENet mClient;
    private ENetPeer? mPeer;

    public ENetLinkTests()
    {
        StartAtHome();
        IPEndPoint endPoint = Listening.Probe("peer", new(IPAddress.Loopback, 0));
        mHost = ENetHost.CreateServer(endPoint, maxPeers: 1);
        mClient = new(App, "127.0.0.1", (ushort)endPoint.Port, "ticket", Battle.MessagePool, index: 0)
        {
            OnBattleConnected = (session, _) => mReports.Add(session),
            OnBattleConnectFailure = (failure, _) => mReports.Add(failure.ToString()),
            OnBattleDisconnected = (info, _) => mReports.Add(info!.DisconnectCode.ToString()),
        };
        Pumping += Pump;
        mClient.StartBattleService();
        RunUntil(() => mPeer is not null && mClient.IClient!.IsConnected);
    }

    public override void Dispose()
    {
        mClient.Uninit();
        mHost.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ThePeerRegistryKeepsTheFirstEntryAndIgnoresAPeerThatHasEnded()
    {
        ENetUtil.RegisterPeer(mPeer, trackMessageStats: false);
        var first = ENetUtil.FindPeerInfo(mPeer)!;
        Clock.Advance(5);
        ENetUtil.RegisterPeer(mPeer, trackMessageStats: true);

        Assert.Same(first, ENetUtil.FindPeerInfo(mPeer));
        Assert.Equal($"127.0.0.1:{mPeer!.RemoteEndPoint.Port}", ENetUtil.GetIpAndPortStringForPeer(mPeer));
        Assert.Equal(5, first.TimeSinceConnectInMS);

        ENetUtil.UnregisterPeer(mPeer);
        Assert.Equal(
            ("N/A", null),
            (ENetUtil.GetIpAndPortStringForPeer(mPeer), ENetUtil.GetConnectionStatsForPeer(mPeer))
        );

        ENetUtil.RegisterPeer(mPeer, trackMessageStats: false);
        mPeer.DisconnectNow();
        ENetUtil.UnregisterPeer(mPeer);
        Assert.Equal(("N/A", null), (ENetUtil.GetIpAndPortStringForPeer(mPeer), ENetUtil.FindPeerInfo(mPeer)));
        ENetUtil.ResetForTests();
    }

    [Fact]
    public void APacketIsTheIdLowByteFirstAndThenTheBody()
    {
        var request = new BattleClientSetupRequestMessage { SessionId = "ticket" };

        mClient.SendMessage(request);
        RunUntil(() => mReceived.Count > 0);

        Assert.Equal([0xFC, 0x08, 0, 0, .. SyncableUtils.GetByteArrayForMessage(request)], mReceived.Single());
    }

    [Fact]
    public void MalformedPacketsAreDroppedAndNeverCompletedFromAnEarlierOne()
    {
        byte[] emote = PacketOf(new BattleServerEmoteMessage { EmoteId = 7 });

        foreach (byte[] packet in (byte[][])[emote, emote[..6], [1, 2], [0xFC, 0x08, 0, 0], new byte[131_073]])
            Send(packet);
        Send(PacketOf(new BattleServerEmoteMessage { ResultByte = 9 }));
        RunUntilHook(nameof(BaseBattleHooks.OnBattleEmoteFailure));

        Assert.Equal(7, Hooks[nameof(BaseBattleHooks.OnBattleEmoteSuccess)].Single().Args[0]);
        Log.Single("Exception trying to read message from client!");
        Log.Single("Unknown message type");
        Log.Expect("Dropping a packet");
        Assert.Equal(2, Log.Count("Dropping a packet"));
        Assert.Equal(["ticket"], mReports);
    }

    [Fact]
    public void SendingTooMuchEndsTheLinkWhichThenIgnoresEverything()
    {
        mClient.SendMessage(new BattleClientSetupRequestMessage { SessionId = new('x', 4096) });
        mClient.SendMessage(new BattleClientConcedeMessage());
        mClient.IClient!.Disconnect(DisconnectCode.NORMAL_DISCONNECT, "again");
        RunUntil(() => !mPeer!.IsSet);

        Log.Single("SendMessage: Trying to send too much data!");
        Assert.Equal(["ticket", "INTERNAL_SANITY_CHECK_FAILURE"], mReports);
        Assert.Empty(mReceived);
    }

    [Theory]
    [InlineData(typeof(BattleServerInvalidAuthMessage), "ticket STOPPING_SERVICE INVALID_AUTH")]
    [InlineData(typeof(BattleServerBattleCanceledMessage), "ticket NORMAL_DISCONNECT")]
    public void TheServerCanEndTheLinkWithAMessage(Type message, string reports)
    {
        Send(PacketOf((BattleMessage)Activator.CreateInstance(message)!));
        RunUntil(() => !mPeer!.IsSet);

        Assert.Equal(reports, string.Join(' ', mReports));
    }

    [Fact]
    public void ACrashOfTheSimulationIsReportedAndTheLinkStaysUp()
    {
        Send(PacketOf(new BattleServerSimCrashMessage { ExceptionHash = 42 }));

        Assert.Equal([CrashServiceType.BATTLE_SERVER, 42], RunUntilHook(nameof(BaseAppHooks.OnServiceCrash)).Args);
        Log.Single("Battle Server Sim Crash!");
        Assert.True(mClient.IClient!.IsConnected);
    }

    private static byte[] PacketOf(BattleMessage message) =>
        [.. BitConverter.GetBytes(message.Id), .. SyncableUtils.GetByteArrayForMessage(message)];

    private void Send(byte[] packet) => Assert.True(mPeer!.Send(channel: 1, packet, ENetPacketFlags.RELIABLE));

    private void Pump()
    {
        mClient.Pump();
        while (mHost.Service(out ENetEvent arrived))
        {
            mPeer = arrived.Peer;
            if (arrived.Type == ENetEventType.RECEIVE)
                mReceived.Add(arrived.Payload.ToArray());
        }
    }
}
