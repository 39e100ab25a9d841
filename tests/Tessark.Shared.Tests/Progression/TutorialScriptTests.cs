/*
 * Exercises tutorial step lookup, prompt inheritance and variant choice through FtueConfig,
 * FtueTriggerConfig and FtueAction. A three-step script, with a forced battle at index 1 and a
 * free one at index 2, feeds the step, battle, inheritance and copy tests, while the trigger and
 * action checks build their own objects. xUnit creates a new class instance for each test case, so
 * no case sees another's script.
 */
namespace Tessark.Shared.Tests;

public sealed class TutorialScriptTests : IsolatedTest
{
    private readonly FtueConfig mScript = new()
    {
        Steps =
        [
            new() { Uid = "intro" },
            new()
            {
                Uid = "forced",
                MainAction = new() { Action = ConditionType.HOME_FORCE_ENTER_BATTLE, BattleEventId = 4 },
            },
            new()
            {
                Uid = "free",
                MainAction = new() { Action = ConditionType.HOME_PLAY_BATTLE, BattleEventId = 5 },
            },
        ],
        PostScriptDynamicBattlePrompts = Prompts(1, 2, 3),
    };

    [Fact]
    public void AScriptResumesAtTheNamedStepOrElseTheFirst()
    {
        // A null uid gives the first step, index 0, and "free" gives 2; matching is
        // case-sensitive, so "FREE" gives -1.
        Assert.Equal([0, 2, -1], new[] { null, "free", "FREE" }.Select(mScript.GetStepIndexForUid));
        // Without steps there is no index 0 to fall back on, so null gives -1.
        Assert.Equal(-1, new FtueConfig().GetStepIndexForUid(null));
    }

    [Fact]
    public void AForcedBattleDoesNotOverrideTheBattleButton()
    {
        // The override search skips the forced step's event 4: from -1 or from index 2 it finds
        // the free step's 5, and from 3, past the last step, it finds nothing.
        Assert.True(mScript.HasForcedBattleEntry());
        Assert.Equal((true, 4), (mScript.TryGetBattleEventId(out var battleEvent), battleEvent));
        Assert.Equal([5, 5, -1], new[] { -1, 2, 3 }.Select(mScript.GetNextBattleEventOverride));
        Assert.Equal((false, -1), (new FtueConfig().TryGetBattleEventId(out battleEvent), battleEvent));
    }

    /// <summary>
    /// The first argument is an index into the script's prompts, not an id: 1 drops id 2 and leaves
    /// 1 and 3 behind the next script's own 4. With -1, or when the next script can repeat, nothing
    /// is dropped; refusing inheritance wins over repeating.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, new[] { 4, 1, 3 })]
    [InlineData(-1, false, false, new[] { 4, 1, 2, 3 })]
    [InlineData(1, true, false, new[] { 4, 1, 2, 3 })]
    [InlineData(1, true, true, new[] { 4 })]
    public void TheNextScriptInheritsThePromptsThatHaveNotFired(
        int fired,
        bool canRepeat,
        bool dontInherit,
        int[] prompts
    )
    {
        var next = new FtueConfig
        {
            CanRepeat = canRepeat,
            DontInheritDynamicPrompts = dontInherit,
            PostScriptDynamicBattlePrompts = Prompts(4),
        };

        Assert.Equal(prompts, mScript.GetFtueConfigForDynamicPrompt(fired, next).GetDynamicFtueIds());
        // The merge must leave the given script's own prompts as they were.
        Assert.Equal([4], next.GetDynamicFtueIds());
    }

    [Fact]
    public void ThePlayersHashPicksAVariantAndAnyVersionCountsAsDone()
    {
        var trigger = new FtueTriggerConfig { FtueIds = [10, 11, 12], OlderVersions = [2] };

        // "dde" sums to 100 + 100 + 101 = 301, and 301 % 3 = 1 picks id 11.
        Assert.Equal((11, 1), (trigger.GetId("dde", out var index), index));
        Assert.Equal((-1, -1), (new FtueTriggerConfig().GetId("dde", out index), index));
        // A negative number's remainder would name no candidate; it counts by its size.
        Assert.Equal((11, 1), (trigger.GetId(-301, out index), index));
        // A hash whose code units sum past the int range wraps as an int32 sum does, rather than throwing.
        string longHash = new('\uFFFF', 40_000);
        // 40,000 * 65,535 is 2,621,400,000, which wraps to -1,673,567,296 and must still land on a
        // candidate.
        Assert.Equal(unchecked(40_000 * 0xFFFF), FtueTriggerConfig.ConvertPhashToNumber(longHash));
        Assert.Contains(trigger.GetId(longHash, out index), trigger.FtueIds);
        Assert.Equal(
            [true, true, false, false],
            new int[]?[] { [1, 12], [2], [3], null }.Select(trigger.HasUserDoneVersion)
        );
    }

    [Theory]
    [InlineData(ConditionType.HOME_FORCE_ENTER_BATTLE, true, "HOME_FORCE_ENTER_BATTLE")]
    [InlineData(ConditionType.HOME_WIN_ANY_BATTLE, true, "HOME_WIN_ANY_BATTLE")]
    [InlineData(ConditionType.HOME_GRANT_GEMS, false, "HOME_GRANT_GEMS")]
    [InlineData(ConditionType.WAIT_FOR_UI_COMMAND, false, "WAIT_FOR_UI_COMMAND: APP_ERROR_WIN_SHOW")]
    public void AnActionNamesItselfAndKnowsWhetherItGoesToBattle(ConditionType action, bool toBattle, string text)
    {
        // Each row sets a UI command, but only the waiting action's text may include it.
        var main = new FtueAction { Action = action, UiCommand = UICommand.APP_ERROR_WIN_SHOW };

        Assert.Equal((toBattle, text), (main.IsGotoBattleStep(), main.ToString()));
    }

    [Fact]
    public void ACopySharesItsStepsAndOnlyACommandTriggerIsTheClients()
    {
        var copy = mScript.ShallowCopy();

        Assert.NotSame(mScript, copy);
        Assert.Same(mScript.Steps, copy.Steps);
        Assert.Equal(301, FtueTriggerConfig.ConvertPhashToNumber("dde"));
        Assert.True(new FtueTriggerConfig { Trigger = FtueTrigger.UI_COMMAND }.IsClientTrigger());
        Assert.False(new FtueTriggerConfig { Trigger = FtueTrigger.LOGIN }.IsClientTrigger());
    }

    private static FtueDynamicPrompt[] Prompts(params int[] scriptIds) =>
        [.. scriptIds.Select(id => new FtueDynamicPrompt { OnTriggerFtueId = id })];
}
