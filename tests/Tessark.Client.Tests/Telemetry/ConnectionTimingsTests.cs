using static Tessark.Client.DebugConnectionTimings.Event;

namespace Tessark.Client.Tests;

public sealed class ConnectionTimingsTests : IsolatedTest
{
    private readonly DebugConnectionTimings mTimings = new();

    [Fact]
    public void EachPhaseIsTimedFromThePreviousMilestoneAndTheResetsClearOnlyTheirSide()
    {
        (int Step, DebugConnectionTimings.Event Milestone)[] steps =
        [
            (0, HOME_START),
            (300, HOME_DONE_WITH_CONNECT),
            (500, HOME_DONE_WITH_SETUP),
            (800, HOME_DONE_WITH_LOAD),
            (0, HOME_DONE),
            (100, BATTLE_DONE_WITH_CONNECT),
            (40, BATTLE_DONE_WITH_SETUP),
        ];
        foreach (var (step, milestone) in steps)
        {
            Clock.Advance(step);
            mTimings.TriggerEvent(milestone);
        }

        var (home, battle) = (mTimings.Home, mTimings.Battle);
        Assert.Equal((300, 500, 800, 1600), (home.ConnectMS, home.SetupMS, home.LoadMS, home.TotalMS));
        Assert.Equal((-1, 40, -1), (battle.ConnectMS, battle.SetupMS, battle.TotalMS));

        mTimings.ResetBattleValues();
        Assert.Equal(-1, mTimings.Battle.SetupMS);
        Assert.Equal(1600, mTimings.Home.TotalMS);

        mTimings.ResetHomeValues();
        Assert.Equal(-1, mTimings.Home.TotalMS);
    }

    [Fact]
    public void AnEndWithoutAStartMeasuresNoTotalAndAResetClearsBothSides()
    {
        mTimings.TriggerEvent(HOME_START);
        mTimings.TriggerEvent(BATTLE_START);
        Clock.Advance(250);
        mTimings.TriggerEvent(HOME_DONE);
        mTimings.TriggerEvent(BATTLE_DONE_WITH_CONNECT);
        Clock.Advance(100);

        mTimings.TriggerEvent(HOME_DONE);

        Assert.Equal((250, 250), (mTimings.Home.TotalMS, mTimings.Battle.ConnectMS));
        mTimings.TriggerEvent(RESET);
        Assert.Equal((-1, -1), (mTimings.Home.TotalMS, mTimings.Battle.ConnectMS));
    }
}
