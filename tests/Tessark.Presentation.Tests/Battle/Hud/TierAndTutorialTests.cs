/*
 * Exercises the parts of the battle HUD that lock, reveal or point at the hand: tier buttons, the
 * deck's fly-in, DisableHud, forced cards and target reticles. Tests show the HUD, drive it by
 * commands or direct clicks, and let Drain or the host's steps carry the effects through before
 * checking. Overhear collects chosen commands in a list where the command sent is itself the
 * result. For DisableHud the order matters: its holder is made inactive, the component is added
 * and given its dependencies by Init, and only then does switching the holder on and off start and
 * end the stretch. ColouredShare judges greying from rendered pixels.
 */
using System.Globalization;

namespace Tessark.Presentation.Tests;

/// <summary>The tier button's layout, the deck's fly-in, the HUD-disabled stretch, the arrows and the tutorial's hand.</summary>
public sealed class TierAndTutorialTests : HudTest
{
    /// <summary>
    /// Keys the cards by their position, so Hand(1, 1, 3, 3) is four cards at 0 to 3 whose tiers
    /// are those numbers.
    /// </summary>
    private static List<KeyValuePair<int, Card>> Hand(params int[] tiers) =>
        [.. tiers.Select((tier, i) => new KeyValuePair<int, Card>(i, CardOfTier(tier)))];

    /// <summary>
    /// Gives the card a fresh config instead of changing the one it came with, so the tier set here
    /// does not reach other cards of that type.
    /// </summary>
    private static Card CardOfTier(int tier)
    {
        Card card = NewCard(SampleCards.Squires.Type);
        card.Config = new() { TechLevel = (byte)tier, RuneConfigs = [] };
        return card;
    }

    [Fact]
    public void TheTierButtonsCoverTheirTiersCards()
    {
        ShowHud();
        TierButtonOverlayController tier = Hud.TierOverlay!;

        // Seven cards of width 100 start at -350, half their total to the left. An area is a
        // centre and a width: the tier 2 cards at positions 3 and 4 span 300 to 500, giving (400,
        // 200), and those of tier 3 span 500 to 700, giving (600, 200). The container then sits at
        // -350 + 400 = 50.
        tier.SetupTierOverlay(7, 0, Hand(1, 1, 1, 2, 2, 3, 3), cardWidth: 100);
        Assert.Equal(-350, tier.XOffset);
        Assert.Equal((400f, 200f), tier.Tier2Area);
        Assert.Equal((600f, 200f), tier.Tier3Area);
        Assert.Equal(50, tier.Tier2Container.AnchoredPosition.X);
        Assert.False(tier.IsDoubleLocked);

        // Without a tier 2 card the second button has none of its own to cover, so it takes the
        // tier 3 cards at positions 2 and 3. They span 200 to 400, hence centre 300 and width 200,
        // and tier 3 shows its double lock in place of the ordinary one.
        tier.SetupTierOverlay(7, 0, Hand(1, 1, 3, 3), cardWidth: 100);
        Assert.True(tier.IsDoubleLocked);
        Assert.Equal((300f, 200f), tier.Tier2Area);
        Assert.True(tier.Tier3DoubleLockedContainer.IsActive);
        Assert.False(tier.Tier3LockedContainer.SceneObject.IsActive);
    }

    [Fact]
    public void ADoublePressOnTheTierButtonAsksForOneTechUpAndALaterPressForAnother()
    {
        ShowHud();
        TierButtonOverlayController tier = Hud.TierOverlay!;
        var sent = new List<(UICommand Command, UICommandData Data)>();
        Overhear([UICommand.BATTLE_CAST_TECH_UP], sent);

        Host.Step(3);
        // Both clicks are raised directly, with no step between them, so they fall into the same
        // frame.
        tier.Tier2Button.Clicked.Raise();
        tier.Tier2Button.Clicked.Raise();
        Drain();
        // The request carries the deck index of the tech-up card, and the list must have exactly
        // one entry.
        Assert.Equal([DeckIndexOf(SampleCards.TECH_UP)], sent.Select(entry => entry.Data.IntData));

        // A press in a later frame is accepted again, so the guard against double presses does not
        // disable the button for good.
        Press(tier.Tier2Button);
        Assert.Equal(2, sent.Count);
    }

    [Fact]
    public void ATechUpUnderWayFillsItsTierTimerAndItsEndShowsTheNewTiersFinish()
    {
        ShowHud();
        TierButtonOverlayController tier = Hud.TierOverlay!;
        var sent = new List<(UICommand Command, UICommandData Data)>();
        Overhear([UICommand.BATTLE_UPDATE_CARD_UNLOCK_STATE, UICommand.BATTLE_RESET_UNLOCK_CARDS_TECH_LEVEL], sent);
        int techUp = DeckIndexOf(SampleCards.TECH_UP);
        // The rules give the time in milliseconds, while the cooldown command carries seconds.
        float seconds = Battle.BattleRulesManager.GetTechUpTime(Player) / 1000f;
        Assert.True(tier.Tier2Container.SceneObject.IsActive);

        Send(UICommand.BATTLE_HIDE_ACTIVE_TIER_BUTTON);
        Assert.False(tier.Tier2Container.SceneObject.IsActive);
        Assert.True(tier.Tier2Timer.IsActive && tier.Tier2PressFX.IsActive);

        UICommandData left = new()
        {
            IntData = techUp,
            ByteData = (byte)CardState.COOLDOWN,
            FloatData = seconds / 4,
        };
        Send(UICommand.BATTLE_UPDATE_CARD_COOLDOWN, left);
        // A quarter of the time is left, so three quarters have passed: 1 - 1/4 = 0.75. The fill
        // grows as the cooldown shrinks.
        Assert.Equal(0.75f, tier.Tier2TimerFill.FillAmount, 3);
        // The tier being unlocked and the seconds left are passed on for the cards. Single also
        // demands that nothing else was sent up to here.
        Assert.Equal((2, seconds / 4), (sent.Single().Data.IntData, sent.Single().Data.FloatData));

        // The level is raised before the cooldown is removed, as the finish shown belongs to the
        // tier the player has reached.
        Player.TechLevel = 2;
        Send(UICommand.BATTLE_REMOVE_CARD_COOLDOWN, new() { IntData = techUp });
        Assert.True(tier.Tier2FinishFX.IsActive);
        Assert.Equal(UICommand.BATTLE_RESET_UNLOCK_CARDS_TECH_LEVEL, sent[^1].Command);
        // This deck has no card of the third tier, so no button follows the second's.
        Assert.False(tier.Tier3Container.SceneObject.IsActive);
    }

    [Fact]
    public void TheDeckFliesInOneCardAStaggerApartAndSkippingShowsEveryCard()
    {
        ShowHud();
        Send(UICommand.FTUE_SETUP_FLYING_BATTLE_DECK);
        // Set-up only makes the slots transparent; they keep their places until the flight reveals
        // them.
        Assert.All(Hud.CardSlotControllers, slot => Assert.Equal(0, slot.GetSceneObject().Get<CanvasGroup>()!.Alpha));

        Send(UICommand.FTUE_SHOW_FLYING_BATTLE_DECK);
        Assert.True(Hud.FtueFlyingCardController.IsFlying);
        // Allows 0.1 for each slot that holds a card, empty slots having a negative deck index,
        // plus 0.2 for the last to land. Eight cards would get 0.8 + 0.2 = 1.
        Host.Advance(0.1 * Hud.CardSlotControllers.Count(slot => slot.GetCardDeckIndex() >= 0) + 0.2);
        Assert.False(Hud.FtueFlyingCardController.IsFlying);
        Host.Advance(0.5);

        Send(UICommand.FTUE_SKIP_FLYING_BATTLE_DECK);
        Assert.All(Hud.CardSlotControllers, slot => Assert.Equal(1, slot.GetSceneObject().Get<CanvasGroup>()!.Alpha));
    }

    [Fact]
    public void ACardPreviewOutsideABattleShowsItsNameCostPortraitAndTier()
    {
        // The preview is assembled by hand with no HUD or battle. DisplayName is left unset for
        // the first SetCard, which must cope with a preview that has no name label.
        SceneObject holder = SceneObject.Create("Preview");
        var preview = holder.Add<BasicCardSlotController>();
        preview.CostLabel = SceneObject.Create("Cost", holder).Add<TextLabel>();
        preview.CardImage = SceneObject.Create("Portrait", holder).Add<Image>();
        preview.TechLevelSprite = SceneObject.Create("Tier", holder).Add<Image>();
        ClientCardConfig drake = CardConfig.Get(SampleCards.EmberDrake.Type)!;

        preview.SetCard(App.LocalizationManager, drake);
        Assert.Equal(drake.Cost.ToString(CultureInfo.InvariantCulture), preview.CostLabel.Text);
        Assert.NotNull(preview.CardImage.Sprite);
        Assert.NotNull(preview.TechLevelSprite.Sprite);
        Assert.Equal(
            EngineUtil.GetSprite("UI/_FTUE/atlas_ftue_battle/cardAtlas", "AgeIcon2"),
            preview.TechLevelSprite.Sprite
        );

        // Once a name label is present, setting the same card again fills it.
        preview.DisplayName = SceneObject.Create("Name", holder).Add<TextLabel>();
        preview.SetCard(App.LocalizationManager, drake);
        Assert.Equal(App.LocalizationManager.GetLocalizedString(drake.Name), preview.DisplayName.Text);
    }

    [Fact]
    public void TheIntrosStretchLocksTheHandAndItsEndSelectsTheBuildCard()
    {
        ShowHud();

        // Selecting the build card pulses the free platforms, which this bare battle view cannot yet do.
        View.DisableCardCasting = true;
        SceneObject holder = SceneObject.Create("HudDisabled");
        // The holder is inactive while the component is added, so being enabled cannot start the
        // stretch before Init has supplied the HUD, battle and outro.
        holder.IsActive = false;
        var stretch = holder.Add<DisableHud>();
        stretch.Init(Hud, Battle, outro: SceneObject.Create("Outro").Add<TimelineDirector>(), Entities);

        holder.IsActive = true;
        Drain();
        Assert.All(
            Hud.CardSlotControllers.OfType<BattleCardSlotController>(),
            slot => Assert.False(slot.CardBtn.IsInteractable)
        );
        // An index of -1 means that no card is selected.
        Assert.Equal(-1, Battle.BattleCardManager.SelectedCardDeckIndex);

        // Switching the holder off ends the stretch: the hand unlocks, the build card is selected
        // and the view counts the intro as finished.
        holder.IsActive = false;
        Drain();
        Assert.All(
            Hud.CardSlotControllers.OfType<BattleCardSlotController>(),
            slot => Assert.True(slot.CardBtn.IsInteractable)
        );
        Assert.Equal(DeckIndexOf(SampleCards.BUILD), Battle.BattleCardManager.SelectedCardDeckIndex);
        Assert.True(View.IsIntroFinished);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheIntrosStretchSelectsNoCardInAReplayButStillLocksTheHand(bool isReplay)
    {
        ShowHud();
        View.DisableCardCasting = true;
        var sent = new List<(UICommand Command, UICommandData Data)>();
        // Listens from before the stretch begins, since clearing the selection at its start is
        // also a select command.
        Overhear([UICommand.BATTLE_SELECT_CARD], sent);
        typeof(BattleManager).GetProperty(nameof(BattleManager.IsInReplay))!.SetValue(Battle, isReplay);
        SceneObject holder = SceneObject.Create("HudDisabled");
        holder.IsActive = false;
        holder
            .Add<DisableHud>()
            .Init(Hud, Battle, outro: SceneObject.Create("Outro").Add<TimelineDirector>(), Entities);

        holder.IsActive = true;
        Drain();
        Assert.All(
            Hud.CardSlotControllers.OfType<BattleCardSlotController>(),
            slot => Assert.False(slot.CardBtn.IsInteractable)
        );
        holder.IsActive = false;
        Drain();

        Assert.All(
            Hud.CardSlotControllers.OfType<BattleCardSlotController>(),
            slot => Assert.True(slot.CardBtn.IsInteractable)
        );
        int[] selected = [.. sent.Select(command => command.Data.IntData)];
        // A live battle sends -1 when the stretch begins and the build card's index when it ends.
        // A replay sends neither, although the checks above show its hand locked and unlocked all
        // the same.
        Assert.Equal(isReplay ? [] : [-1, DeckIndexOf(SampleCards.BUILD)], selected);
    }

    [Fact]
    public void TheOutrosStretchTakesEveryViewOutOfVision()
    {
        ShowHud();
        Entity statue = AddTarget(Team.TEAM_1, isHomeBase: false, health: 300);
        // Put in vision beforehand, so that finding it out of vision later is the stretch's doing.
        statue.mIsInVision = true;
        SceneObject holder = SceneObject.Create("HudDisabled");
        holder.IsActive = false;
        holder
            .Add<DisableHud>()
            .Init(Hud, Battle, outro: SceneObject.Create("Outro").Add<TimelineDirector>(), Entities);
        // Over, as it is when the outro plays; ending it here would also take the stand-in battle's views away.
        typeof(BattleManager).GetProperty(nameof(BattleManager.IsBattleRaging))!.SetValue(Battle, false);

        // With the battle no longer raging, the same component treats the stretch as an outro.
        holder.IsActive = true;

        Assert.False(statue.mIsInVision);
        Assert.False(View.DeployPreviews!.IsShowingDrag());
    }

    [Fact]
    public void TheOutrosStretchGreysTheGuardianAndTheTierButtonWithTheRestOfTheHand()
    {
        ShowHud();
        SceneObject holder = SceneObject.Create("HudDisabled");
        holder.IsActive = false;
        holder
            .Add<DisableHud>()
            .Init(Hud, Battle, outro: SceneObject.Create("Outro").Add<TimelineDirector>(), Entities);
        typeof(BattleManager).GetProperty(nameof(BattleManager.IsBattleRaging))!.SetValue(Battle, false);
        TierButtonOverlayController tier = Hud.TierOverlay!;
        // These checks before the stretch give the later ones meaning: a hidden tier button or a
        // guardian drawn without colour would pass as grey from the start.
        Assert.True(tier.Tier2Container.SceneObject.IsLive);
        Assert.True(ColouredShare(Hud.GuardianSlot.CardBtn) > 0.3);

        holder.IsActive = true;
        // Gives the change to grey time to be drawn before pixels are counted.
        Host.Advance(0.5);

        // Slots that are not live are skipped, since the pixels at their place would belong to
        // something else.
        Assert.All(
            Hud.CardSlotControllers.OfType<BattleCardSlotController>().Where(slot => slot.SceneObject.IsLive),
            slot => Assert.True(ColouredShare(slot.CardBtn) < 0.02, slot.SceneObject.Name)
        );
        Assert.True(ColouredShare(Hud.GuardianSlot.CardBtn) < 0.02, "the guardian keeps its colours");
        // Only the narrow gaps between the cards under it let the coloured scene behind show through.
        Assert.True(ColouredShare(tier.Tier2Container) < 0.1, "the tier button keeps its colours");
        Screenshot("battle-hand-outro-grey", Hud.SceneObject);
    }

    /// <summary>The share of an element's pixels, as drawn, whose colour is not a grey.</summary>
    private double ColouredShare(SceneElement element)
    {
        // Counts a pixel as coloured when its strongest and weakest channels differ by more than
        // 16: (120, 110, 100) differs by 20 and counts, (120, 115, 110) differs by 10 and passes
        // for grey. An area without pixels gives 0 / 0, which is NaN and fails a comparison in
        // either direction.
        Rect rect = OffscreenHost.ScreenRectOf(element);
        Host.Render();
        Color32[] pixels =
        [
            .. Enumerable
                .Range((int)rect.Min.X, (int)rect.Size.X)
                .SelectMany(x =>
                    Enumerable.Range((int)rect.Min.Y, (int)rect.Size.Y).Select(y => Host.PixelAt(new(x, y)))
                ),
        ];
        return pixels.Count(pixel =>
                Math.Max(pixel.R, Math.Max(pixel.G, pixel.B)) - Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)) > 16
            ) / (double)pixels.Length;
    }

    [Fact]
    public void TheOutrosStretchEndsTheGame()
    {
        ShowHud();
        var sent = new List<UICommand>();
        // The real handler is taken away, so the command is recorded without the game over being
        // carried out.
        Windows.UnregisterCommand(UICommand.BATTLE_GAME_OVER);
        Windows.RegisterControllerlessCommand(UICommand.BATTLE_GAME_OVER, () => sent.Add(UICommand.BATTLE_GAME_OVER));
        SceneObject holder = SceneObject.Create("HudDisabled");
        holder.IsActive = false;
        holder
            .Add<DisableHud>()
            .Init(Hud, Battle, outro: SceneObject.Create("Outro").Add<TimelineDirector>(), Entities);
        // The battle has to be over before the stretch begins, which makes this the outro's
        // stretch and not the intro's.
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);

        holder.IsActive = true;
        holder.IsActive = false;
        Drain();

        // Beginning and ending the stretch together must send the command exactly once.
        Assert.Equal([UICommand.BATTLE_GAME_OVER], sent);
    }

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(0, 5, true)]
    [InlineData(50, 50, false)]
    public void AnArrowInAZoneMovesToItsBorderOnTheWayToTheCentre(float x, float y, bool crosses)
    {
        // The zone runs from -10 to 10 both ways and the line starts below it at (0, -100).
        // Towards (5, 5) it meets the lower edge at about x = 4.3, inside the zone's width.
        // Towards (50, 50) it is already at x = 30 when it reaches y = -10, so it passes the zone
        // by.
        var zone = Rect.Between(new(-10, -10), new(10, 10));

        bool found = AttackIndicatorController.GetLineRectIntersectionPoint(
            new(0, -100),
            new(x, y),
            zone,
            out Vector2 border
        );

        Assert.Equal(crosses, found);
        // The border point has a meaning only when a crossing was found, and here it lies on the
        // lower edge.
        if (crosses)
            Assert.Equal(-10, border.Y, 3);
    }

    [Fact]
    public void TheTutorialsActionOnTheTierButtonsRunsOnceAtTheFirstPressThatWouldTechUp()
    {
        ShowHud();
        TierButtonOverlayController tier = Hud.TierOverlay!;
        var heard = new List<string>();
        // Without gold a press cannot start a tech-up, so the listener must neither run nor be
        // used up by it.
        SetGold(0);
        tier.AddListener(() => heard.Add("replaced"));
        // Only one action is held at a time, so adding this one displaces the one before.
        tier.AddListener(() => heard.Add("chosen"));

        tier.Tier2Button.Clicked.Raise();
        Assert.Empty(heard);
        SetGold(100);
        tier.Tier3Button.Clicked.Raise();
        tier.Tier2Button.Clicked.Raise();
        // Two presses with enough gold give one entry, so the action is dropped once it has run.
        Assert.Equal(["chosen"], heard);

        tier.AddListener(() => heard.Add("removed"));
        // There are two ways to withdraw an action, RemoveListener and adding null. Both are used
        // before the next press, which must then add nothing to the list.
        tier.RemoveListener();
        tier.AddListener(() => heard.Add("cleared"));
        tier.AddListener(null);
        tier.Tier2Button.Clicked.Raise();
        Assert.Equal(["chosen"], heard);

        tier.Disable();
        Assert.False(tier.Tier2Button.IsInteractable || tier.Tier3Button.IsInteractable);
        tier.Enable(showPointer: false);
        Assert.True(tier.Tier2Button.IsInteractable && tier.Tier3Button.IsInteractable);
    }

    [Fact]
    public void ForcingACardEnablesItAloneAndAnUnknownCardGoesOnAtOnce()
    {
        ShowHud();
        bool wentOn = false;
        // No card in the deck has this type. The action runs at once, so a tutorial step that asks
        // for a missing card cannot leave the player stuck.
        Send(UICommand.FTUE_FORCE_SELECT_CARD, new() { IntData = 999_999, OkAction = () => wentOn = true });
        Assert.True(wentOn);

        // With a card that is in the deck, its slot stays usable and shows the pointing hand while
        // the others are locked.
        Send(UICommand.FTUE_FORCE_SELECT_CARD, new() { IntData = SampleCards.Squires.Type, OkAction = () => { } });
        Assert.True(SlotOf(SampleCards.Squires).CardBtn.IsInteractable);
        Assert.True(SlotOf(SampleCards.Squires).FtueCardHand.SceneObject.IsActive);
        Assert.False(SlotOf(SampleCards.Cinderball).CardBtn.IsInteractable);

        Send(UICommand.FTUE_ENABLE_ALL_CARDS);
        Assert.True(SlotOf(SampleCards.Cinderball).CardBtn.IsInteractable);
    }

    /// <summary>
    /// A quick mouse or a slow frame brings the press and the release of a tap in one frame, so the card's click reaches
    /// the tutorial before the slot sees the press; the first duel's card must still be picked up for the next step.
    /// </summary>
    [Fact]
    public void TheFirstDuelsCardIsPickedByATapWhosePressAndReleaseComeInOneFrame()
    {
        ShowHud();
        FtueConfig duel = SampleTutorial.Scripts().Single(script => script.Id == SampleTutorial.FIRST_DUEL);
        // The script is entered at the step named "pick", whose position is searched for so that
        // steps added before it do not matter.
        int pick = Array.FindIndex(duel.Steps, step => step.Uid == "pick");
        Battle.BattleFtueManager.Init(duel, startingStep: pick, isInitialInit: true);
        // The tutorial is told by hand that the HUD is up and the intro is over, and the wait
        // after that lets the step put its hand on the card.
        Battle.BattleFtueManager.OnShowBattleHud();
        Battle.BattleFtueManager.OnFinishIntro();
        Host.Advance(0.5);
        BattleCardSlotController squires = SlotOf(SampleCards.Squires);
        // Confirms that the tutorial is waiting for this very card before the tap is sent.
        Assert.Equal("pick", Battle.BattleFtueManager.Step?.Uid);
        Assert.True(squires.FtueCardHand.SceneObject.IsLive);

        Vector2 at = OffscreenHost.ScreenRectOf(squires.CardBtn).Center;
        // The move, press and release go in through one call, so they arrive in the same frame.
        Host.Send(
            new Tessark.Engine.InputEvent.MouseMoved(at),
            new Tessark.Engine.InputEvent.ButtonChanged(MouseButton.LEFT, IsDown: true),
            new Tessark.Engine.InputEvent.ButtonChanged(MouseButton.LEFT, IsDown: false)
        );
        Host.Advance(0.2);

        // Both are needed: the tutorial has moved on, and the card is still selected, without
        // which the next step could not place it.
        Assert.Equal("place", Battle.BattleFtueManager.Step?.Uid);
        Assert.Equal(DeckIndexOf(SampleCards.Squires.Type), Battle.BattleCardManager.SelectedCardDeckIndex);
    }

    [Fact]
    public void TheEnemysHomeBaseIsMarkedThroughItsTaggedPartAndUnmarkedAgain()
    {
        Entity enemyBase = AddTarget(Team.TEAM_1, isHomeBase: true, health: 100);
        Entity ownBase = AddTarget(Team.TEAM_0, isHomeBase: true, health: 100);
        // Both bases carry the same kind of tag, so the command has to tell them apart by team.
        foreach (Entity homeBase in new[] { enemyBase, ownBase })
            EngineApp.Instance.AddFtueObject(FtueElementType.BATTLE_HOME_BASE, SceneObject.Create("Tag", homeBase));
        ShowHud();

        Send(UICommand.FTUE_TARGET_ENEMY_HOMEBASE);
        Assert.Equal("Target_Reticle", enemyBase.mTargetReticle?.Name);
        Assert.Null(ownBase.mTargetReticle);

        Send(UICommand.FTUE_TARGET_ENEMY_HOMEBASE_HIDE);
        Assert.Null(enemyBase.mTargetReticle);
    }

    [Theory]
    [InlineData(UICommand.FTUE_TARGET_PLAYER_STATUES_HIDE)]
    [InlineData(UICommand.FTUE_TARGET_PLAYER_UPGRADABLE_STATUES_HIDE)]
    public void TheEnemysStatuesAreMarkedAloneAndEitherHideOfThePlayersStatuesUnmarksOnlyThePlayers(UICommand hide)
    {
        Entity enemyStatue = AddTarget(Team.TEAM_1, isHomeBase: false, health: 100);
        Entity ownStatue = AddTarget(Team.TEAM_0, isHomeBase: false, health: 100);
        // The statues are entered among the buildings by id, where the statue commands can find
        // them.
        foreach (Entity statue in new[] { enemyStatue, ownStatue })
            Entities.GetAllBuildings()[statue.Id] = statue;
        ShowHud();

        Send(UICommand.FTUE_TARGET_ENEMY_STATUES);
        Assert.Equal("Target_Reticle", enemyStatue.mTargetReticle?.Name);
        Assert.Null(ownStatue.mTargetReticle);

        // The player's statue is marked directly on the entity, so that the hide command under
        // test has a reticle to remove.
        ownStatue.ShowTargetReticle(BattleHUDController.RETICLE_BLUE, onlyInMyTerritory: false);
        Send(hide);
        Assert.Null(ownStatue.mTargetReticle);
        // The enemy's reticle outlasts the hiding of the player's and goes only by the command
        // meant for it.
        Assert.NotNull(enemyStatue.mTargetReticle);
        Send(UICommand.FTUE_TARGET_ENEMY_STATUES_HIDE);
        Assert.Null(enemyStatue.mTargetReticle);
    }

    [Theory]
    [InlineData(DefaultNameType.FTUE_ENEMY, "Foe")]
    [InlineData(DefaultNameType.NONE, "Mira")]
    public void ATutorialFoeIsNamedByTheTutorial(DefaultNameType type, string expected)
    {
        var player = new ClientPlayerInfo { Name = "Mira", DefaultNameType = type };
        string shown = BattleUIUtil.GetPlayerNameFromInfo(App, player);

        // "Foe" is a marker for the localised tutorial name, which is not a constant and so cannot
        // stand in the attribute. The other row expects the player's own name as it is.
        Assert.Equal(expected == "Foe" ? Text(FtueLocalization.FTUE_ENEMY_NAME) : expected, shown);
    }
}
