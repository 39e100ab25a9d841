/*
 * Feeds hand-made game frames to a battle frame processor and checks the commands, hook calls,
 * battle values and analytics records that result. The constructor loads a battle and empties the
 * view's command list, so that list counts only what a test's own frames hand over. A frame goes
 * through whole with ProcessFrame, in portions with StartProcessFrame and repeated
 * ContinueProcessingFrame until the state is DONE, or by commands alone after InitGameFrame.
 */
using static Tessark.Client.BattleFrameProcessor.ProcessState;

namespace Tessark.Client.Tests;

public sealed class BattleFrameProcessorTests : ScriptedBattleTest
{
    /// <summary>
    /// Only these hooks are listened for, so other hooks called during a frame do not disturb the
    /// comparison.
    /// </summary>
    private static readonly string[] gStageHooks =
    [
        nameof(BaseBattleHooks.OnBattleUpdateFog),
        nameof(BaseBattleHooks.OnBattleUpdateTerritory),
        nameof(BaseBattleHooks.OnFramePause),
        nameof(BaseBattleHooks.OnFrameResume),
        nameof(BaseBattleHooks.OnEndBattle),
    ];

    public BattleFrameProcessorTests()
    {
        Load();
        View.Commands.Clear();
    }

    private ClientPoolManager Pools => App.ClientPoolManager;

    /// <summary>
    /// With 160 commands, three calls bring the total to 75, 150 and 160, and four more finish the
    /// stages: seven in all. An empty frame still spends one call on its commands, which makes
    /// five.
    /// </summary>
    [Theory]
    [InlineData(160, new[] { 75, 150, 160, 160, 160, 160, 160 })]
    [InlineData(0, new[] { 0, 0, 0, 0, 0 })]
    public void AStagedFrameHandsOverSeventyFiveCommandsACallAndThenAStageACall(int commands, int[] handedOver)
    {
        var processor = new BattleFrameProcessor(Battle);
        // Continuing without a started frame does nothing, and neither does the extra call after
        // DONE below.
        processor.ContinueProcessingFrame();
        Assert.Equal(NONE, processor.GetState());
        // Steps 5 to 9. Loading may already have queued such records, so the test compares the
        // growth, one for each step, and not the totals.
        int[] funnelBefore = [.. Enumerable.Range(5, 5).Select(FunnelSteps)];

        processor.StartProcessFrame(Frame(commands));
        List<int> progress = [];
        while (processor.GetState() != DONE)
        {
            processor.ContinueProcessingFrame();
            progress.Add(View.Commands.Count);
        }
        processor.ContinueProcessingFrame();

        Assert.Equal(handedOver, progress);
        Assert.Equal(commands, View.Commands.Count);
        Assert.Equal(funnelBefore.Select(count => count + 1), Enumerable.Range(5, 5).Select(FunnelSteps));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void ACountBelowOneHandsOverEveryCommandThatRemains(int count)
    {
        var processor = new BattleFrameProcessor(Battle);
        processor.InitGameFrame(Frame(100));
        processor.ProcessCommands(3);
        Assert.Equal(3, View.Commands.Count);

        // Three commands are gone already, so zero or a negative count must hand over the other
        // 97. The state stays NONE because commands handed over directly do not move the stages
        // along.
        processor.ProcessCommands(count);

        Assert.Equal(100, View.Commands.Count);
        Assert.Equal(NONE, processor.GetState());
    }

    [Fact]
    public void AFrameWithoutListsCallsNoHookForThemAndPausesBeforeItResumes()
    {
        // Taken straight from the pool, because Frame would attach a command list and a fog list.
        GameFrame frame = Pools.AcquireGameFrame();
        frame.SetPausedThisFrame(true);
        frame.SetUnpausedThisFrame(true);

        List<string> calls = CallsDuring(() => new BattleFrameProcessor(Battle).ProcessFrame(frame), gStageHooks);

        Assert.Equal([nameof(BaseBattleHooks.OnFramePause), nameof(BaseBattleHooks.OnFrameResume)], Names(calls));
    }

    [Fact]
    public void AGameOverFrameEndsOnlyARagingBattleAndAlwaysSetsTheClock()
    {
        var processor = new BattleFrameProcessor(Battle);
        GameFrame over = Frame(0);
        over.SetTime(42);
        over.SetGameOver(winningTeam: 1, concededTeam: -1);

        Assert.Single(CallsDuring(() => processor.ProcessFrame(over), nameof(BaseBattleHooks.OnEndBattle)));
        Assert.Equal((42, 1, false), (Battle.GameTimeLeftSeconds, Battle.WinningTeam, Battle.IsBattleRaging));

        // The same frame again: the battle has stopped raging, so no second end is reported, but
        // the clock still moves from 42 to 10.
        over.SetTime(10);
        Assert.Empty(CallsDuring(() => processor.ProcessFrame(over), nameof(BaseBattleHooks.OnEndBattle)));
        Assert.Equal(10, Battle.GameTimeLeftSeconds);
    }

    [Fact]
    public void ACooldownInMillisecondsReachesTheCardManagerInSeconds()
    {
        GameFrame frame = Frame(0);
        // 1500 ms must come out as 1.5 seconds, and zero stays zero.
        frame.AddDeckInfo([new(0, 1500), new(1, 0)], [default, default], [2, 0]);

        new BattleFrameProcessor(Battle).ProcessFrame(frame);

        Assert.Equal((1.5f, 0f), (Battle.BattleCardManager.GetCooldown(0), Battle.BattleCardManager.GetCooldown(1)));
    }

    [Fact]
    public void AutomationIsGivenEachCommandAsTheOnlyArgumentOfItsOwnCall()
    {
        List<object?[]?> calls = [];
        // Stores the very array each call receives; with a shared one, both entries would end up
        // showing the same command.
        App.AutomationCallbacks.RegisterHandler(CallbackType.ON_BATTLE_PROCESS_ENTITY_COMMAND, calls.Add);
        GameFrame frame = Frame(2);

        new BattleFrameProcessor(Battle).ProcessFrame(frame);

        // A handler may keep what it was given: each call has an argument list of its own.
        List<IEntityCommand> commands = frame.GetCommands()!;
        Assert.Equal(2, calls.Count);
        Assert.Same(commands[0], Assert.Single(calls[0]!));
        Assert.Same(commands[1], Assert.Single(calls[1]!));
    }

    /// <summary>
    /// A recorded call reads as a name followed by its arguments in brackets; the part before the
    /// first bracket is the hook's name.
    /// </summary>
    private static IEnumerable<string> Names(List<string> calls) => calls.Select(call => call.Split('(')[0]);

    /// <summary>Commands that the view model takes no notice of.</summary>
    private GameFrame Frame(int commands)
    {
        GameFrame frame = Pools.AcquireGameFrame();
        frame.SetCommands([.. Enumerable.Range(0, commands).Select(_ => new UpdateAnimationSpeedCommand())]);
        frame.AddFogData(Pools.AcquireFogCellList());
        return frame;
    }

    /// <summary>
    /// Matches the record's text, closing quote included, so that step 5 does not also count a
    /// stage such as I50.
    /// </summary>
    private static int FunnelSteps(int step) =>
        ClientAnalytics
            .Instance.QueuedRecords("battle-funnel")
            .Count(record => record.Contains($"\"stage\":\"I{step}\"", StringComparison.Ordinal));
}
