namespace Tessark.Client.Tests;

/// <summary>The battle's own round trips over ENet, as the network library's connections keep theirs.</summary>
public sealed class BattlePingTests : ScriptedBattleTest
{
    [Fact]
    public void AnUnansweredPingIsLoggedOnceWithItsAgeAndRecordedAsAWaitingFailure()
    {
        Load(0);
        var tracker = new OutstandingPingTracker(Battle.PrivateOutstandingPingTrackerLogCallbackHandler, 50);
        tracker.RecordOutstandingPingEntry(TimeUtil.GetRealTimeMS(), 7, 0, 0, 1500);

        Clock.Advance(1499);
        tracker.Pump();
        Assert.False(Log.Contains("Battle Ping failure warning!"));
        Clock.Advance(1);
        tracker.Pump();
        tracker.Pump();

        RecordedLog warning = Assert.Single(Log.Entries, entry => entry.Contains("Battle Ping failure warning!"));
        Assert.Equal(
            ("BattleManager", "1500", "1500"),
            (warning.Arg(Logger.KeyType.TAG1), warning.Arg(Logger.KeyType.MS), warning.Arg("failurewarninginms"))
        );
        Assert.All(
            new[] { "timesinceconnected", "timesincegotfocus", "timesinceunpaused", "timesinceaway" },
            name => Assert.NotNull(warning.Arg(name))
        );
        // The history keeps the ping value current at the event, which no answer has set yet.
        PingInfo failure = Assert.Single(Battle.GetPingInfoHistoryArray()!);
        Assert.Equal((PingInfoType.PING_WAITING_FAILURE, -1), (failure.PingInfoType, failure.MS));
    }
}
