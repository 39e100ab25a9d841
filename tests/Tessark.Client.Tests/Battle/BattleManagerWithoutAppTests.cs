/*
 * Puts a BattleManager initialised with a null application through small actions and compares what
 * it reports afterwards. Each row of Cases holds a name, an action, an observer that packs state
 * into a tuple, and the expected tuple. The theory creates a manager, calls Init(null), runs the
 * action and then the observer, so rows share no state. The separate fact calls Init twice on one
 * manager to show that ping state starts over.
 */
namespace Tessark.Client.Tests;

/// <summary>A battle manager that was given no application: silent hooks and updates, and a reset that still runs.</summary>
public sealed class BattleManagerWithoutAppTests : IsolatedTest
{
    private const BattleManager.InitState DONE = BattleManager.InitState.DONE;

    public static TheoryData<string, Action<BattleManager>, Func<BattleManager, object>, object> Cases =>
        new()
        {
            {
                "init only",
                _ => { },
                battle =>
                    (
                        battle.ComponentArrayIndex,
                        battle.HighestFrameNumberAcquired,
                        battle.SpeedMultiplier,
                        battle.BattleHooks.GetType(),
                        battle.App
                    ),
                (2, -1, 0f, typeof(BaseBattleHooks), (App?)null)
            },
            { "update", battle => battle.Update(), battle => (battle.GetFPS(), battle.ElapsedTimeSeconds), (0f, 0f) },
            {
                "fixed update once loaded",
                battle =>
                {
                    // DONE takes the loading stage out of the question: with loading finished,
                    // elapsed time still stays at 0 when there is no application.
                    battle.SetInitState(DONE);
                    battle.FixedUpdate();
                },
                battle => (battle.ElapsedTimeSeconds, battle.GetInitState()),
                (0f, DONE)
            },
            {
                "reset twice",
                battle =>
                {
                    // The three values set next differ from the defaults, so the expected tuple
                    // can only come from Reset. The speed shows it too: it is 0 after Init alone
                    // and 1 after Reset. DONE is expected back because Reset leaves the loading
                    // stage alone.
                    battle.SetInitState(DONE);
                    (battle.ShowTeam0Fog, battle.IsDebugFogRemoved, battle.ComponentArrayIndex) = (false, true, 0);
                    battle.Reset();
                    battle.Reset();
                },
                battle =>
                    (
                        battle.ShowTeam0Fog && !battle.IsDebugFogRemoved,
                        battle.ComponentArrayIndex,
                        battle.SpeedMultiplier,
                        battle.WinningTeam,
                        battle.ReplayURL,
                        battle.GetInitState()
                    ),
                (true, 2, 1f, -1, "", DONE)
            },
            {
                "ping",
                _ => { },
                battle => (battle.Ping(1000, 0, 0), battle.TimestampLastSendPing, battle.GetNextPingId()),
                (false, 0L, 1)
            },
            {
                "concede twice",
                battle =>
                {
                    battle.Concede();
                    battle.Concede();
                },
                battle => (battle.IsBattleRaging, battle.BattleIsEnding),
                (false, false)
            },
            {
                "command handed over",
                battle => battle.FrameProcessor.ProcessCommand(new DeleteEntityCommand()),
                battle => battle.FrameProcessor.GetState(),
                BattleFrameProcessor.ProcessState.NONE
            },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WithoutAnApplicationOnlyTheManagersOwnStateMoves(
        string name,
        Action<BattleManager> act,
        Func<BattleManager, object> observe,
        object expected
    )
    {
        var battle = new BattleManager();
        battle.Init(null);

        act(battle);

        // The boxed tuples compare element by element and by exact type, so a row must write 0L
        // for a long and 1f for a float. The observer runs again for the message, after the
        // comparison is settled, so one that advances an id cannot change the verdict.
        Assert.True(expected.Equals(observe(battle)), $"{name}: {observe(battle)}");
    }

    [Fact]
    public void InitStartsThePingIdsAndValuesAfresh()
    {
        var battle = new BattleManager();
        battle.Init(null);
        (battle.TimestampLastSendPing, _) = (99, battle.GetNextPingId());
        battle.AddPingValue(37);

        battle.Init(null);

        // One id was drawn before the second Init, so without a restart this would read 2 instead
        // of 1.
        Assert.Equal((1, 0L, false), (battle.GetNextPingId(), battle.TimestampLastSendPing, battle.HavePingValue));
    }
}
