using static Tessark.Client.DebugConnectionTimings.Event;

namespace Tessark.Client.Tests;

public sealed class ConnectionTimingsTests : IsolatedTest
{
    private readonly DebugConnectionTimings mTimings = new();

    [Fact]
    public void EachPhaseIsTimedFromThePreviousMilestoneAndTheResetsClearOnlyTheirSide()
    {
        (long At, DebugConnectionTimings.Event Milestone)[] steps =
        [
            (1000, HOME_START),
            (1300, HOME_DONE_WITH_CONNECT),
            (1800, HOME_DONE_WITH_SETUP),
            (2600, HOME_DONE_WITH_LOAD),
            (2600, HOME_DONE),
            (2700, BATTLE_DONE_WITH_CONNECT),
            (2740, BATTLE_DONE_WITH_SETUP),
        ];
        foreach (var (at, milestone) in steps)
        {
            Clock.Advance(at - TimeUtil.GetRealTimeMS());
            mTimings.TriggerEvent(milestone);
        }

        var t = mTimings;
        Assert.Equal((300, 500, 800, 1600), (t.HomeConnectMS, t.HomeSetupMS, t.HomeLoadMS, t.HomeTotalMS));
        Assert.Equal((0L, 0L), (t.HomeTimestamp1, t.HomeTimestamp2));
        // The battle never started: its connect milestone measures nothing but sets the phase time stamp.
        Assert.Equal((-1, 40, -1), (t.BattleConnectMS, t.BattleSetupMS, t.BattleTotalMS));
        Assert.Equal((0L, 2740L), (t.BattleTimestamp1, t.BattleTimestamp2));

        t.ResetBattleValues();
        Assert.Equal((-1, 0L), (t.BattleSetupMS, t.BattleTimestamp2));
        Assert.Equal(1600, t.HomeTotalMS);

        t.ResetHomeValues();
        Assert.Equal(-1, t.HomeTotalMS);
    }

    [Fact]
    public void AnEndWithoutAStartMeasuresNoTotalAndAResetClearsBothSides()
    {
        Clock.Advance(1000);
        mTimings.TriggerEvent(HOME_START);
        mTimings.TriggerEvent(BATTLE_START);
        Clock.Advance(250);
        mTimings.TriggerEvent(HOME_DONE);
        mTimings.TriggerEvent(BATTLE_DONE_WITH_CONNECT);
        Clock.Advance(100);

        mTimings.TriggerEvent(HOME_DONE);

        Assert.Equal((250, 250), (mTimings.HomeTotalMS, mTimings.BattleConnectMS));
        mTimings.TriggerEvent(RESET);
        Assert.Equal((-1, -1, 0L), (mTimings.HomeTotalMS, mTimings.BattleConnectMS, mTimings.BattleTimestamp1));
    }
}
