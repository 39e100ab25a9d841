/*
 * Drives the tutorial manager of a running battle and checks which casts it allows, which hints
 * follow failed casts, how it answers the end of the game and when its script begins. Fight puts
 * scripts into the content, makes the first one the default of the leagues, enters a battle and
 * reports the HUD as shown. The tests then feed events to Coach, directly or through Attempt, and
 * read the outcome from its state, from Said and from the recorded hook calls. The content has to
 * be set before the start at home, and the start has to come before the battle.
 */
using static Tessark.Client.CanCastOutcomeFlag;
using static Tessark.Shared.ConditionType;
using static Tessark.Shared.FtueDynamicPromptConditionType;

namespace Tessark.Client.Tests;

public sealed class BattleTutorialTests : TutorialTest
{
    private BattleFtueManager Coach => Battle.BattleFtueManager;

    [Fact]
    public void AScriptAllowsOnlyItsCardUntilItGivesTheHandBack()
    {
        int[] deck = Content.StartingKit.Deck;
        // "off" needs no signal from outside: when Fight returns, the script already stands at
        // "pick", which names deck[0]. The test relies on deck[1] being a different card.
        Fight(
            Script(
                1,
                Step("off", BATTLE_DISABLE_HUD),
                Step("pick", new FtueAction { Action = BATTLE_FORCE_CARD_SELECT, CardId = deck[0] }),
                Step("place", BATTLE_PLACE_CARD),
                Step("sync", BATTLE_WAIT_FOR_NETWORK_PING),
                Step("on", BATTLE_ENABLE_HUD)
            )
        );
        Assert.Equal((true, false), (Coach.CanCastCard(deck[0]), Coach.CanCastCard(deck[1])));

        // The view would call this callback once the player has picked the card. Taking the last
        // one recorded and calling it ends "pick"; CreateEntityCallback then plays the part of the
        // placed card and ends "place".
        Hooks.Args<Action>(nameof(BaseBattleHooks.OnFtueForceCardSelect))[^1]();
        Battle.CreateEntityCallback!();
        RunUntil(() => Coach.Step?.Uid == "sync");
        // Until the ping comes back even the card that "pick" allowed is refused.
        Assert.False(Coach.CanCastCard(deck[0]));
        Coach.OnFtuePing();

        // The ping releases "on", the last step, so the script ends and with it the limit on
        // cards. No progress message goes to the server for a battle script.
        Assert.Equal((false, true), (Coach.HasConfig, Coach.CanCastCard(deck[1])));
        Assert.Empty(Relay.Requests<HomeClientAdvanceFtueMessage>());
    }

    [Fact]
    public void OnlyFailuresInARowForOneReasonBringItsHint()
    {
        FtueConfig script = Script(1, Wait("watch"));
        script.PostScriptDynamicBattlePrompts =
        [
            Prompt(2, new FtueDynamicPromptCondition { Condition = BATTLE_FAILED_DEPLOY_GOLD, IntData = 2 }),
        ];
        // Script 2 is not the default, so only the prompt of script 1 can bring its line.
        Fight(script, Script(2, Say("Wait for mana")));

        // The count for gold goes 1, then 0 as the location failure breaks the row, then 1, which
        // is short of the 2 asked for by IntData. Only the fourth attempt makes it 2.
        Attempt(CanCastOutcomeFlag.GOLD_FAIL);
        Attempt(CanCastOutcomeFlag.LOCATION_FAIL);
        Attempt(CanCastOutcomeFlag.GOLD_FAIL);
        Assert.Empty(Said);
        Attempt(CanCastOutcomeFlag.GOLD_FAIL);

        Assert.Equal(["Wait for mana"], Said);
    }

    [Fact]
    public void TheEndOfTheGameJumpsToTheLastStepWhosePromptAnswersTheOutcome()
    {
        Content.DuelRules.AllowConcedeAfterXSeconds = 0;
        // No card is placed, so the script still stands at "place" when the game ends. Reaching
        // the prompts therefore takes a jump over "place" to "outcome".
        FtueConfig script = Script(1, Step("place", BATTLE_PLACE_CARD), Wait("outcome"));
        script.PostScriptDynamicBattlePrompts =
        [
            Prompt(2, new FtueDynamicPromptCondition { Condition = BATTLE_WIN_MATCH }),
            Prompt(3, new FtueDynamicPromptCondition { Condition = BATTLE_LOSE_MATCH }),
        ];
        Fight(script, Script(2, Say("Victory")), Script(3, Say("Defeat")));

        RunFor(seconds: 6);
        // Conceding loses the match, so of the two prompts only the one for BATTLE_LOSE_MATCH
        // holds and script 3 speaks.
        Battle.Concede();
        RunUntilHook(nameof(BaseBattleHooks.OnEndBattle));
        RunUntilHook(nameof(BaseAppHooks.OnFtueDialogue));

        Assert.Equal(["Defeat"], Said);
    }

    /// <summary>
    /// Each condition stands beside its own negation, joined by OR, so its pointer shows whichever
    /// way the battle answers. EntityId carries the number of the condition, so the recorded hook
    /// calls tell which ones got through. The range goes by enum values: a condition numbered
    /// between the two bounds is covered without a change here, one outside them is not.
    /// </summary>
    [Fact]
    public void EveryBattleConditionCanBeEvaluatedInARunningBattle()
    {
        // A condition that cannot be evaluated is false both ways round, so its pointer never shows.
        AdditionalFtueAction[] pointers =
        [
            .. Enum.GetValues<FtueDynamicPromptConditionType>()
                .Where(type => type is >= BATTLE_TECH_LEVEL and <= BATTLE_ENEMY_ENTITY_IN_RANGE)
                .Select(type => new AdditionalFtueAction
                {
                    Action = NonBlockingActionType.BATTLE_POINT_TO_ENTITY,
                    EntityId = (int)type,
                    UseDynamicCondition = true,
                    JoinConditionsWith = DynamicPromptType.OR,
                    Conditions = [new() { Condition = type }, new() { Condition = type, NegateCondition = true }],
                }),
        ];

        Fight(Script(1, Wait("all", pointers)));

        // The sequences are compared in order, so each pointer has to show once and in the order
        // of the list.
        Assert.Equal(
            pointers.Select(pointer => pointer.EntityId),
            Hooks.Args<int>(nameof(BaseBattleHooks.OnFtueArrowEntity))
        );
    }

    /// <summary>
    /// The stretch runs from IntData 10 to IntData2 20: 15 lies inside it, 21 just past its far
    /// end.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(21, false)]
    public void AFailedCastIsHintedAtOnlyInsideItsStretchOfTheMap(int simY, bool hinted)
    {
        FtueConfig script = Script(1, Wait("watch"));
        script.PostScriptDynamicBattlePrompts =
        [
            Prompt(
                2,
                new FtueDynamicPromptCondition
                {
                    Condition = BATTLE_FAILED_DEPLOY,
                    IntData = 10,
                    IntData2 = 20,
                }
            ),
        ];
        Fight(script, Script(2, Say("Closer to your side")));

        Attempt(CanCastOutcomeFlag.LOCATION_FAIL, simY);

        Assert.Equal(hinted ? ["Closer to your side"] : [], Said);
    }

    [Fact]
    public void FailuresCountInARowByReasonUntilACastSucceeds()
    {
        Fight(Script(1, Wait("watch")));
        // The manager is called without the fixed step that Attempt adds, as only the counters
        // matter. After gold, gold, location the total is 3, gold is back at 0 and location stands
        // at 1.
        foreach (CanCastOutcomeFlag outcome in new[] { GOLD_FAIL, GOLD_FAIL, LOCATION_FAIL })
            Coach.OnAttemptDeployCard(deckIndex: 0, Result(outcome), simY: 12, builtEntityId: 0, EntityKind.NONE);
        Assert.Equal(
            (3, 12, 0, 1),
            (
                Coach.FailedDeployAttemptsInARow,
                Coach.LastFailedDeployY,
                Coach.FailedInARow(GOLD_FAIL),
                Coach.FailedInARow(LOCATION_FAIL)
            )
        );

        // A success clears the total but leaves the last failed Y at 12, not 40, and is itself
        // counted as 1 under CAN_CAST.
        Coach.OnAttemptDeployCard(deckIndex: 0, Result(CAN_CAST), simY: 40, builtEntityId: 0, EntityKind.NONE);

        Assert.Equal(
            (0, 12, 1),
            (Coach.FailedDeployAttemptsInARow, Coach.LastFailedDeployY, Coach.FailedInARow(CAN_CAST))
        );
        // CAN_CAST is left out because its count is 1, and MAX_VALUE because it only bounds the
        // enum.
        Assert.All(
            Enum.GetValues<CanCastOutcomeFlag>().Where(flag => flag is > CAN_CAST and < CanCastOutcomeFlag.MAX_VALUE),
            flag => Assert.Equal(0, Coach.FailedInARow(flag))
        );
    }

    [Fact]
    public void AnOutcomeThatNoPromptAnswersCleansUpButKeepsTheScript()
    {
        Content.DuelRules.AllowConcedeAfterXSeconds = 0;
        FtueConfig script = Script(1, Step("place", BATTLE_PLACE_CARD), Wait("outcome"));
        script.PostScriptDynamicBattlePrompts =
        [
            Prompt(2, new FtueDynamicPromptCondition { Condition = BATTLE_WIN_MATCH }),
        ];
        Fight(script, Script(2, Say("Victory")));

        RunFor(seconds: 6);
        // Nothing runs between the concession and the checks, so the move to "outcome" and the
        // hiding of the suggested action must happen within this call. The match is lost and the
        // only prompt asks for a win, so nothing is said.
        Battle.Concede();

        Assert.Equal((1, "outcome"), (Coach.CurrentFtueId, Coach.Step?.Uid));
        Assert.Contains(
            UICommand.FTUE_HIDE_SUGGESTED_ACTION,
            Hooks.Args<UICommand>(nameof(BaseAppHooks.SendUpdateImmediate))
        );
        Assert.Empty(Said);
    }

    [Fact]
    public void TheScriptTakesItsFirstStepOnceTheIntroHasEndedUnderTheHud()
    {
        Content.Config.FtueConfigs = [Script(1, Say("Go"))];
        Array.ForEach(Content.Config.Leagues, league => league.DefaultFtueId = 1);
        StartAtHome();
        var view = (ViewPastItsIntro)App.BattleHooks;
        // Fight cannot be used here, since the view has to deny being past its intro before the
        // battle is entered.
        view.IsPastIntro = false;
        EnterBattle();

        // Neither signal is enough yet: the intro ends with no HUD up, and the HUD is reported
        // while the view says that the battle is not under way. The script is loaded but not
        // started.
        Coach.OnFinishIntro();
        Coach.OnShowBattleHud();
        Assert.Equal((false, true), (Coach.IsStarted, Coach.HasConfig));
        // With the HUD up the end of the intro starts the script, although IsDuringBattle still
        // answers false.
        view.IsHudUp = true;
        Coach.OnFinishIntro();

        Assert.Equal(["Go"], Said);
    }

    /// <summary>
    /// The cast of App.BattleHooks to ViewPastItsIntro depends on this override.
    /// </summary>
    protected override Hooks CreateHooks() =>
        new(Hooks.Create<BaseAppHooks>(), Hooks.Create<BaseHomeHooks>(), Hooks.Create<ViewPastItsIntro>(), null);

    /// <summary>
    /// Needs at least one script, as the first becomes the league default. The closing call starts
    /// the script, because the view by default is past its intro but has no HUD up.
    /// </summary>
    private void Fight(params FtueConfig[] scripts)
    {
        Content.Config.FtueConfigs = scripts;
        Array.ForEach(Content.Config.Leagues, league => league.DefaultFtueId = scripts[0].Id);
        StartAtHome();
        EnterBattle();
        RunUntil(() => Battle.IsBattleRaging);
        Coach.OnShowBattleHud();
    }

    /// <summary>
    /// Reports one attempt and runs one fixed step, so that a hint earned by it is out before the
    /// caller looks.
    /// </summary>
    private void Attempt(CanCastOutcomeFlag outcome, int simY = 0)
    {
        Coach.OnAttemptDeployCard(deckIndex: 0, Result(outcome), simY, builtEntityId: 0, EntityKind.NONE);
        Coach.FixedUpdate();
    }

    /// <summary>
    /// Builds a new result for each attempt, so that it carries one flag only and none from the
    /// attempt before.
    /// </summary>
    private static CanCastResult Result(CanCastOutcomeFlag outcome)
    {
        var result = new CanCastResult();
        result.SetFlag(outcome);
        return result;
    }

    /// <summary>
    /// A battle view whose two answers a test can set, to choose which of the intro and the HUD
    /// comes first.
    /// </summary>
    public class ViewPastItsIntro : BaseBattleHooks
    {
        public bool IsPastIntro { get; set; } = true;
        public bool IsHudUp { get; set; }

        public override bool IsDuringBattle() => IsPastIntro;

        public override bool IsHudShowing() => IsHudUp;
    }
}
