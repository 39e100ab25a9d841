/*
 * Calls the shared battle hooks and compares the UI commands that come out of them. The
 * constructor gives the hooks this test's App and has Overhear collect the listed commands into
 * mSent in the order they arrive. The relay tests choose a mode with SetReplay, call a hook and
 * then Drain, and only after that read Sent or the data in mSent. The tutorial and debug tests
 * read the hooks' answers or the view's state instead.
 */
namespace Tessark.Presentation.Tests;

/// <summary>What the battle hooks pass on to the windows in a battle and in a replay, and what they answer the tutorial.</summary>
public sealed class BattleRelayTests : HudTest
{
    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    public BattleRelayTests()
    {
        BattleHooks.App = App;
        // Where a command has a replay and a battle form, both are listened for, so a message sent
        // to the wrong windows shows up as a wrong entry. A command missing from this list would
        // go unnoticed.
        Overhear(
            [
                UICommand.REPLAY_UPDATE_CARD_COOLDOWN,
                UICommand.BATTLE_UPDATE_CARD_COOLDOWN,
                UICommand.REPLAY_UPDATE_STARS,
                UICommand.BATTLE_ENQUEUE_UPDATE_STARS,
                UICommand.BATTLE_EMOTE_RECEIVED,
                UICommand.REPLAY_UPDATE_TECH_LEVEL,
                UICommand.BATTLE_UPDATE_TECH_LEVEL,
                UICommand.REPLAY_REPLACE_CARD,
                UICommand.BATTLE_REPLACE_CARD,
                UICommand.BATTLE_SHOW_PAUSED,
            ],
            mSent
        );
    }

    private static EngineClientBattleHooks BattleHooks => EngineClientBattleHooks.Instance;

    private UICommand[] Sent => [.. mSent.Select(sent => sent.Command)];

    [Theory]
    [InlineData(true, UICommand.REPLAY_UPDATE_CARD_COOLDOWN, UICommand.REPLAY_UPDATE_STARS)]
    [InlineData(false, UICommand.BATTLE_UPDATE_CARD_COOLDOWN, UICommand.BATTLE_ENQUEUE_UPDATE_STARS)]
    public void CooldownsAndStarsGoToTheReplaysOrTheBattlesWindowsWithTheirData(
        bool replay,
        UICommand cooldown,
        UICommand stars
    )
    {
        SetReplay(replay);

        BattleHooks.OnUpdateCardCooldown(2, CardState.COOLDOWN, 3.5f);
        BattleHooks.OnBattleUpdateStars(1, 2, okToPutUpMessage: true);
        Drain();

        // Sent keeps the order of the hook calls, so entry 0 below is the cooldown and entry 1 the
        // stars.
        Assert.Equal([cooldown, stars], Sent);
        Assert.Equal(
            (2, (byte)CardState.COOLDOWN, 3.5f),
            (mSent[0].Data.IntData, mSent[0].Data.ByteData, mSent[0].Data.FloatData)
        );
        // The first argument, 1, travels as IntData, while the star count 2 travels as a float.
        Assert.Equal((1, 2f, true), (mSent[1].Data.IntData, mSent[1].Data.FloatData, mSent[1].Data.BoolData));
    }

    /// <summary>
    /// Sender 0 is the local player: its emote is held back in a battle and passed on in a replay,
    /// while sender 1 is passed on in a battle.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 0, true)]
    [InlineData(false, 1, true)]
    public void TheLocalPlayersOwnEmoteIsPassedOnOnlyInAReplay(bool replay, int sender, bool passed)
    {
        SetReplay(replay);

        BattleHooks.OnBattleEmoteSuccess(7, BattleServerEmoteMessage.EmoteType.EMOJI, sender);
        Drain();

        Assert.Equal(passed ? [UICommand.BATTLE_EMOTE_RECEIVED] : [], Sent);
        // The array is ordered emote type, emote id, sender, although the hook takes the id first.
        if (passed)
            Assert.Equal([(int)BattleServerEmoteMessage.EmoteType.EMOJI, 7, sender], mSent[0].Data.IntArrayData!);
    }

    /// <summary>
    /// Player 1's tech level yields no command in a battle but a replay command in a replay; player
    /// 0's goes to the battle windows.
    /// </summary>
    [Theory]
    [InlineData(false, 1, new UICommand[0])]
    [InlineData(false, 0, new[] { UICommand.BATTLE_UPDATE_TECH_LEVEL })]
    [InlineData(true, 1, new[] { UICommand.REPLAY_UPDATE_TECH_LEVEL })]
    public void OutsideAReplayOnlyTheLocalPlayersTechLevelIsShown(bool replay, int player, UICommand[] sent)
    {
        SetReplay(replay);

        BattleHooks.OnBattleUpdateTechLevel(player, showCombatLog: false);
        Drain();

        Assert.Equal(sent, Sent);
    }

    [Theory]
    [InlineData(true, UICommand.REPLAY_REPLACE_CARD)]
    [InlineData(false, UICommand.BATTLE_REPLACE_CARD)]
    public void ACopiedCardTakesItsSlotAndTellsTheReplaysOrTheBattlesHand(bool replay, UICommand told)
    {
        SetReplay(replay);
        // The slot that holds Fletchers is overwritten by Skybolt. The same index is used for the
        // command, the deck lookup and the message to the hand.
        int slot = DeckIndexOf(SampleCards.Fletchers.Type);

        BattleHooks.OnProcessEntityCommand(
            new UpdateCopyCardCommand
            {
                DeckIndex = slot,
                CardType = SampleCards.Skybolt.Type,
                CardLevel = 4,
                ActiveRune = -1,
                IsStolen = true,
            }
        );
        Drain();

        Card card = Battle.BattleCardManager.GetCardFromDeck(slot)!;
        Assert.Equal((SampleCards.Skybolt.Type, 4, true), (card.CardType, (int)card.UnbuffedLevel, card.IsStolen));
        Assert.Equal([told], Sent);
        Assert.Equal(slot, mSent[0].Data.IntData);
    }

    [Fact]
    public void APauseInAReplayStopsTheViewsButShowsNoPausedSign()
    {
        SetReplay(true);

        BattleHooks.OnFramePause();
        Drain();

        Assert.Empty(Sent);
        // The resume ends the replay's pause, so the next pause starts afresh. Nothing was
        // recorded up to here, so the one sign below must come from the calls made after replay
        // mode was switched off.
        SetReplay(false);
        BattleHooks.OnFrameResume();
        BattleHooks.OnFramePause();
        Drain();
        Assert.Equal([UICommand.BATTLE_SHOW_PAUSED], Sent);
    }

    /// <summary>
    /// Both statues have 100 health and both are registered, so they differ only in team until the
    /// own marker is switched off.
    /// </summary>
    [Fact]
    public void OnlyALiveRegisteredStatueOfTheHomeTeamAnswersTheTutorial()
    {
        Entity own = AddTarget(Team.TEAM_0, isHomeBase: false, health: 100);
        Entity enemy = AddTarget(Team.TEAM_1, isHomeBase: false, health: 100);
        SceneObject ownMarker = Register(own);
        Register(enemy);

        Assert.True(BattleHooks.IsPlayerStatueHealthBelowPercent(0.5f));
        // The comparison is strict: 100 is below 101 but not below 100.
        Assert.True(BattleHooks.IsPlayerStatueHealthBelow(101));
        Assert.False(BattleHooks.IsPlayerStatueHealthBelow(100));

        // The enemy's statue is still registered with an active marker here, so a false answer
        // also shows that it does not stand in for the player's.
        ownMarker.IsActive = false;
        Assert.False(BattleHooks.IsPlayerStatueHealthBelowPercent(0.5f));
        Assert.False(BattleHooks.IsPlayerStatueHealthBelow(101));
    }

    [Fact]
    public void ADebugToggleInvertsItsSwitchAndTwiceLeavesItAsItWas()
    {
        // This first toggle comes before the test gives the view a DebugViewer, so the hook has to
        // get through it without one.
        BattleHooks.OnDebugUICmd(BattleManagerDebugUICmd.TOGGLE_HEALTH);
        DebugViewer debug = View.SceneObject.Add<DebugViewer>();
        // The property is set through reflection, and from here on the hook has a viewer whose
        // switches can be read.
        typeof(BattleViewController).GetProperty(nameof(BattleViewController.DebugView))!.SetValue(View, debug);
        bool before = debug.ShowHealthNumbers;

        BattleHooks.OnDebugUICmd(BattleManagerDebugUICmd.TOGGLE_HEALTH);
        Assert.Equal(!before, debug.ShowHealthNumbers);
        BattleHooks.OnDebugUICmd(BattleManagerDebugUICmd.TOGGLE_HEALTH);
        // Another toggle follows the second health toggle, to show that it leaves the health
        // numbers alone.
        BattleHooks.OnDebugUICmd(BattleManagerDebugUICmd.TOGGLE_ATTACK_INDICATOR_BOUNDS);
        Assert.Equal(before, debug.ShowHealthNumbers);
    }

    /// <summary>
    /// Makes the statue known to the tutorial: it gives the entity its App and files a marker,
    /// created with the statue's scene object, under BATTLE_STATUE. The marker is returned because
    /// switching it off is how a test takes the statue out of account.
    /// </summary>
    private static SceneObject Register(Entity statue)
    {
        statue.mApp = App;
        SceneObject marker = SceneObject.Create("StatueMarker", statue.SceneObject);
        EngineApp.Instance.AddFtueObject(FtueElementType.BATTLE_STATUE, marker);
        return marker;
    }

    /// <summary>
    /// Writes IsInReplay through reflection, so a test can change mode in the middle of a battle
    /// without loading a replay.
    /// </summary>
    private static void SetReplay(bool replay) =>
        typeof(BattleManager).GetProperty(nameof(BattleManager.IsInReplay))!.SetValue(Battle, replay);
}
