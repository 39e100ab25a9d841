namespace Tessark.Client.Tests;

/// <summary>The pings that a battle link over ENet sends by itself, paced by the battle's last ping.</summary>
public sealed class ENetAutoPingTests : ClientTest
{
    [Fact]
    public void AConnectedENetLinkPingsAtItsFirstPumpOnceTheLastPingIsOldEnough()
    {
        Options = Options with { BattleTransport = UdpType.ENET };
        StartAtHome();
        EnterBattle();
        IConnection connection = Battle.BattleClient!.IClient!.Connection;
        Assert.IsType<NetBattleControllerENet.ConnectionShim>(connection);

        App.LocalConfig.ClientAutoPingEnabled = true;
        App.LocalConfig.ClientAutoPingInMS = 1000;
        App.UpdateAutoPing();
        Battle.TimestampLastSendPing = 0;
        List<long> sent = [];
        Pumping += () =>
        {
            if (Battle.TimestampLastSendPing != 0 && (sent.Count == 0 || sent[^1] != Battle.TimestampLastSendPing))
                sent.Add(Battle.TimestampLastSendPing);
        };
        long enabled = TimeUtil.GetRealTimeMS();
        RunFor(seconds: 4.5);

        // A frame is 33 ms: the first ping goes in the first frame, each next one in the first frame 1000 ms on.
        Assert.InRange(sent[0] - enabled, 0, 33);
        Assert.Equal(5, sent.Count);
        Assert.All(sent.Zip(sent.Skip(1), (earlier, later) => later - earlier), gap => Assert.InRange(gap, 1000, 1032));

        App.LocalConfig.ClientAutoPingEnabled = false;
        App.UpdateAutoPing();
        RunFor(seconds: 2);
        Assert.Equal(5, sent.Count);
    }
}
