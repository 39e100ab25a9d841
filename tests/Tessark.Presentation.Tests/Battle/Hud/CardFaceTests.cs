/*
 * Drives the hand slots of the battle HUD with UI commands and changes to the player's state, then
 * reads the images, labels and containers of the slot controllers. The tests start from the HUD
 * that the constructor shows. What a command changes is read right after Send, while what follows
 * the player's gold, tier or juice is read after Steps(2), and a replaced card after Drain. The
 * last two tests leave the hand: they edit the attacker lists of the attack indicator manager and
 * watch the arrows that the HUD keeps for them.
 */
using System.Globalization;

namespace Tessark.Presentation.Tests;

/// <summary>What a hand slot shows of its card's cooldown, charges and lock, and the arrows to buildings under attack.</summary>
public sealed class CardFaceTests : HudTest
{
    private static readonly CardDesign gCard = SampleCards.Cinderball;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this call runs again before each
    /// one.
    /// </summary>
    public CardFaceTests() => ShowHud();

    /// <summary>
    /// Builds the payload of a cooldown update: the deck index picks the slot, the byte gives the
    /// card's state and the float the seconds left. The spell duration test reuses it with another
    /// state.
    /// </summary>
    private static UICommandData Cooldown(float seconds) =>
        new()
        {
            IntData = DeckIndexOf(gCard.Type),
            ByteData = (byte)CardState.COOLDOWN,
            FloatData = seconds,
        };

    [Fact]
    public void TheFirstCooldownTimeIsTheWholeAndTheClockEmptiesWithIt()
    {
        BattleCardSlotController slot = SlotOf(gCard);
        // The slot takes the first time it hears as the whole, so 4 of 4 fills the clock to 1 and
        // the later 2 gives 2 / 4 = 0.5. Sent the other way round, 2 would be the whole.
        Send(UICommand.BATTLE_UPDATE_CARD_COOLDOWN, Cooldown(4));
        Assert.Equal(1, slot.CooldownImageClock.FillAmount, 3);
        Assert.True(slot.CooldownImage!.SceneObject.IsActive);

        Send(UICommand.BATTLE_UPDATE_CARD_COOLDOWN, Cooldown(2));
        Assert.Equal(0.5f, slot.CooldownImageClock.FillAmount, 3);

        // Removal carries only the deck index and hides the image at once, though the last update
        // still left two seconds.
        Send(UICommand.BATTLE_REMOVE_CARD_COOLDOWN, new() { IntData = DeckIndexOf(gCard.Type) });
        Assert.False(slot.CooldownImage.SceneObject.IsActive);
    }

    [Fact]
    public void ChargesOfThreeTwoAndOneShowTwoOneAndNoPipsAndNoCostIcon()
    {
        // The charges go into the configuration before the cards are loaded again, so that the
        // slot is set up for a card with three of them.
        ClientCardConfig config = CardConfig.Get(gCard.Type)!;
        (config.HasCharges, config.TotalChargesCount) = (true, 3);
        Send(UICommand.BATTLE_HUD_LOAD_CARDS);
        BattleCardSlotController slot = SlotOf(gCard);

        // The query sends a command for each element, and the collection expression runs it to its
        // end here. The charges therefore arrive as 3, 2, 1, and the pips are counted after each:
        // 2, 1, 0.
        int[] pips = [.. new byte[] { 3, 2, 1 }.Select(ShownPips)];

        Assert.Equal([2, 1, 0], pips);
        Steps(2);
        // A card can show its cost through any of three icons, so all three must be off for a card
        // with charges.
        Assert.False(slot.CostIcon.IsActive || slot.CostIconRed.IsActive || slot.CostIconGray.IsActive);

        int ShownPips(byte charges)
        {
            Send(UICommand.BATTLE_UPDATE_CARD_CHARGE, new() { IntData = DeckIndexOf(gCard.Type), ByteData = charges });
            return slot.ChargeList.Count(pip => pip.IsActive);
        }
    }

    [Fact]
    public void ASpellsFirstDurationIsItsWholeAndItsSpinnerTurnsOnceOverWhatIsLeft()
    {
        BattleCardSlotController slot = SlotOf(gCard);
        Playback spin = slot.SpellDurationAnimationContainer!.Clips[0];
        // The same payload as a cooldown with only the state changed, so the state byte alone
        // makes the slot show a spell's duration.
        UICommandData Lasting(float seconds) => Cooldown(seconds) with { ByteData = (byte)CardState.SPELL_DURATION };

        // The first duration only sets the whole; the timer stays hidden until the second update.
        Send(UICommand.BATTLE_UPDATE_CARD_COOLDOWN, Lasting(4));
        Assert.False(slot.SpellDurationTimerContainer.IsActive);
        Send(UICommand.BATTLE_UPDATE_CARD_COOLDOWN, Lasting(2));
        Assert.True(slot.SpellDurationTimerContainer.IsActive);
        // One turn over the two seconds left asks for a speed of 1 / 2 = 0.5. The clock's fill is
        // 0.5 too, but from 2 of the 4 seconds.
        Assert.Equal(0.5f, spin.Speed, 3);
        Assert.Equal(0.5f, slot.CooldownImageClock.FillAmount, 3);

        int deckIndex = DeckIndexOf(gCard.Type);
        Send(UICommand.BATTLE_PAUSE_CARD_DURATIONSPIN, new() { IntData = deckIndex });
        Assert.Equal(0, spin.Speed);
        // Resuming has to bring back the speed worked out from the time left, not the clip's
        // normal speed of 1.
        Send(UICommand.BATTLE_RESUME_CARD_DURATIONSPIN, new() { IntData = deckIndex });
        Assert.Equal(0.5f, spin.Speed, 3);

        // An ordinary cooldown for the same card ends the duration display without a separate
        // removal command.
        Send(UICommand.BATTLE_UPDATE_CARD_COOLDOWN, Cooldown(3));
        Assert.False(slot.SpellDurationTimerContainer.IsActive);
    }

    [Fact]
    public void AReplacedSelectedCardShowsItsSuccessorSelectedAndOffCooldown()
    {
        BattleCardSlotController slot = SlotOf(gCard);
        int deckIndex = slot.GetCardDeckIndex();
        // The slot is selected and cooling down before the replacement; otherwise the later checks
        // could not tell a kept selection or a cleared cooldown from an untouched slot.
        Send(UICommand.BATTLE_SELECT_CARD, new() { IntData = deckIndex });
        Send(UICommand.BATTLE_UPDATE_CARD_COOLDOWN, Cooldown(4));
        var selections = new List<(UICommand Command, UICommandData Data)>();
        // Listening starts after the test's own selection, so the list holds only what the
        // replacement causes.
        Overhear([UICommand.BATTLE_SELECT_CARD], selections);

        int successor = SampleCards.Thornlings.Type;
        // The command names just the deck index, so the deck must already hold the successor when
        // the command is sent.
        Battle.BattleCardManager.ReplaceCard(deckIndex, NewCard(successor));
        Send(UICommand.BATTLE_REPLACE_CARD, new() { IntData = deckIndex });
        Drain();

        Assert.Equal(successor, slot.GetCardId());
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(CardConfig.Get(successor)!.Name),
            slot.DisplayName.Text
        );
        Assert.False(slot.CooldownImage!.SceneObject.IsActive);
        Assert.True(slot.SelectedHighlight.IsActive);
        // The replacement selects the same deck index again, exactly once.
        Assert.Equal([deckIndex], selections.Select(selection => selection.Data.IntData));
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void EachChargeBeyondTheFirstShowsAPip(byte charges, int pips)
    {
        ClientCardConfig config = CardConfig.Get(gCard.Type)!;
        (config.HasCharges, config.TotalChargesCount) = (true, 3);
        BattleCardSlotController slot = SlotOf(gCard);
        // The slot already holds its card when the configuration changes, so the card is set again
        // to take up the charges. The second argument is the index of the player info that the
        // slot belongs to.
        slot.SetCard(slot.GetCardDeckIndex(), 0);

        Send(UICommand.BATTLE_UPDATE_CARD_CHARGE, new() { IntData = slot.GetCardDeckIndex(), ByteData = charges });

        Assert.Equal(pips, slot.ChargeList.Count(pip => pip.IsActive));
    }

    [Fact]
    public void ACardAboveThePlayersTierIsLockedUntilTheTierIsReached()
    {
        BattleCardSlotController drake = SlotOf(SampleCards.EmberDrake);
        Steps(2);
        Assert.True(drake.lockedContainer.IsActive);
        Assert.Equal(BattleCardSlotController.ManaState.LOCKED, drake.CurrentManaState);

        // The tier lifts the lock, and the gold decides what follows it: ten pays for the card, so
        // the state becomes AFFORDABLE and not NOT_AFFORDABLE.
        Player.TechLevel = 2;
        SetGold(10);
        Send(UICommand.BATTLE_UPDATE_TECH_LEVEL, new() { BoolData = true });
        Steps(2);
        Assert.False(drake.lockedContainer.IsActive);
        Assert.Equal(BattleCardSlotController.ManaState.AFFORDABLE, drake.CurrentManaState);

        // Too little gold turns the card red but does not lock it again; the two states are
        // separate.
        SetGold(1);
        Steps(2);
        Assert.Equal(BattleCardSlotController.ManaState.NOT_AFFORDABLE, drake.CurrentManaState);
        Assert.True(drake.RedOverlay.SceneObject.IsActive);
    }

    [Fact]
    public void TheBuildCardShowsItsDiscountJustWhileTheSurgeCostHolds()
    {
        // BUILD is a bare card id and not a CardDesign, so the slot is found by its id. Single
        // fails the test if no slot, or more than one, holds the card.
        BattleCardSlotController build = Hud
            .CardSlotControllers.OfType<BattleCardSlotController>()
            .Single(slot => slot.GetCardId() == SampleCards.BUILD);
        Card card = Battle.BattleCardManager.GetCardFromDeck(build.GetCardDeckIndex())!;

        Player.HasSurgeCost = true;
        Steps(2);
        Assert.True(build.DiscountContainer.IsActive);
        // The expected price is asked from the card manager while the surge still holds, so label
        // and price rest on the same state.
        Assert.Equal(
            Battle.BattleCardManager.GetCardCost(card).ToString(CultureInfo.InvariantCulture),
            build.CostLabel.Text
        );

        Player.HasSurgeCost = false;
        Steps(2);
        Assert.False(build.DiscountContainer.IsActive);
    }

    [Fact]
    public void TheGuardiansMeterJoltsOnlyOnABigRiseAndCallsForAttentionWhenFull()
    {
        BattleCardSlotController guardian = Hud.GuardianSlot;
        float cap = (float)CardConfig.Get(SampleCards.Marshal.Type)!.JuiceCap;
        SceneObject jolt = guardian.GuardianMeterJolt!;

        // The steps in juice are chosen around the jolt: reaching 50% jolts, 50% to 53% is too
        // small a rise, and 53% to 100% jolts again.
        SetJuice(0.5f * cap);
        Assert.True(jolt.IsActive);
        Assert.Equal("50%", guardian.GuardianJuiceText!.Text);
        // Switched off by hand, so that an active jolt later on can only come from a new rise.
        jolt.IsActive = false;

        SetJuice(0.53f * cap);
        Assert.False(jolt.IsActive);
        Assert.False(guardian.GuardianAttentionFX!.IsActive);
        // Short of the cap the guardian counts as cooling down; the image goes only when the meter
        // is full.
        Assert.True(guardian.CooldownImage!.SceneObject.IsActive);

        SetJuice(cap);
        Assert.True(jolt.IsActive);
        Assert.True(guardian.GuardianAttentionFX.IsActive);
        Assert.False(guardian.CooldownImage.SceneObject.IsActive);
        Assert.Equal(1, guardian.GuardianMeterFill!.FillAmount, 3);

        void SetJuice(float juice)
        {
            Player.Juice.Value = (Fix)juice;
            Steps(2);
        }
    }

    [Fact]
    public void AGuardianSlotWithoutItsOwnFrameStillDrawsItsCard()
    {
        BattleCardSlotController guardian = Hud.GuardianSlot;
        guardian.GuardianFrame = null;
        // The name is blanked so that the drawing leaves a trace: if SetCard stopped at the
        // missing frame, the text would stay empty.
        guardian.DisplayName.Text = "";

        guardian.SetCard(guardian.mDeckIndex, guardian.mPlayerInfoIndexThisCardSlotBelongsTo);

        Assert.NotEqual("", guardian.DisplayName.Text);
        Assert.True(guardian.SelectedHighlightGuardian.IsActive);
    }

    [Fact]
    public void TheGuardiansOwnFrameAndHighlightLieOverTheTroopOnesAndItTakesThePlainVeils()
    {
        BattleCardSlotController guardian = Hud.GuardianSlot;

        Assert.True(guardian.GuardianFrame!.IsActive);
        Assert.True(guardian.SelectedHighlightGuardian.IsActive);
        // The face's frames follow the card's kind, a guardian being no spell; the guardian's own ones cover them.
        Assert.Equal(
            (true, true, false, false),
            (
                guardian.edgeFrameTroop.SceneObject.IsActive,
                guardian.SelectHighlightTroop.IsActive,
                guardian.edgeFrameSpell.SceneObject.IsActive,
                guardian.SelectHighlightSpell.IsActive
            )
        );
        // The order among siblings puts the guardian's parts over the troop ones, and the equal
        // screen rectangles below show that its frame covers the other exactly.
        Assert.True(guardian.GuardianFrame.SiblingIndex > guardian.edgeFrameTroop.SceneObject.SiblingIndex);
        Assert.True(guardian.SelectedHighlightGuardian.SiblingIndex > guardian.SelectHighlightTroop.SiblingIndex);
        Assert.Equal(
            OffscreenHost.ScreenRectOf(guardian.edgeFrameTroop.SceneObject),
            OffscreenHost.ScreenRectOf(guardian.GuardianFrame)
        );
        Screenshot("guardian-slot", guardian.SceneObject);
        Sprite? blank = EngineUtil.GetSprite("UI/_FTUE/atlas_ftue_battle/cardAtlas", "blankWhiteSquare");
        Assert.NotNull(blank);
        // Assert.Same compares references, so this also relies on GetSprite returning the same
        // object for the same name.
        Assert.All(
            [guardian.RedOverlay, guardian.CooldownImageClock, guardian.CooldownImageAccel],
            veil => Assert.Same(blank, veil.Sprite)
        );
        Assert.True(guardian.ThoughtStolenTroop.IsActive);
        Assert.False(guardian.ThoughtStolenSpell.IsActive);
    }

    [Fact]
    public void ACardWithoutAFigureReplacingOneWithAFigureKeepsNoneOfTheOldFigure()
    {
        BattleCardSlotController slot = SlotOf(gCard);
        int deckIndex = slot.GetCardDeckIndex();
        // Without a figure at the start, the missing sprites at the end would prove nothing.
        Assert.NotNull(slot.CardImage.Sprite);

        int successor = SampleCards.Thornlings.Type;
        // Empty paths give the successor no figure to load. They are set before the replacement,
        // as the slot draws the card then.
        ClientCardConfig config = CardConfig.Get(successor)!;
        (config.AtlasPath, config.ImagePath) = ("", "");
        Battle.BattleCardManager.ReplaceCard(deckIndex, NewCard(successor));
        Send(UICommand.BATTLE_REPLACE_CARD, new() { IntData = deckIndex });
        Drain();

        // The figure is shown by three images, and each one has to drop it.
        Assert.All([slot.CardImage, slot.FlashImage, slot.CooldownImage!], face => Assert.Null(face.Sprite));
    }

    [Fact]
    public void ATrackedBuildingUnderAttackOffScreenGetsAnArrowThatGoesWhenItsTroopsDo()
    {
        Entity mine = AddTarget(Team.TEAM_0, isHomeBase: false, health: 500);
        mine.SceneObject.Transform.Position = new(10_000, 0, 0);
        // Adding a building opens its list of attackers, still empty, and an empty list brings no
        // arrow even when the building is off screen.
        Entities.AttackIndicatorManager.AddBuilding(mine.Id);
        Steps(2);
        Assert.Empty(Hud.AttackIndicators);

        // No entity is made for the id 999; an entry in the list is enough to raise the arrow.
        Entities.AttackIndicatorManager.BuildingsToEntities[mine.Id].Add(999);
        Steps(2);
        // The controller is kept in a variable because the HUD drops it from its indicators later,
        // and its object must then be inactive as well.
        AttackIndicatorController arrow = Assert.Single(Hud.AttackIndicators).Value;
        Assert.True(arrow.SceneObject.IsActive);

        Entities.AttackIndicatorManager.BuildingsToEntities[mine.Id].Clear();
        Steps(2);
        Assert.Empty(Hud.AttackIndicators);
        Assert.False(arrow.SceneObject.IsActive);
    }

    [Fact]
    public void AnArrowKeepsFortyPixelsFromTheScreensEdgeAndOutOfTheHand()
    {
        Camera world = View.WorldCamera.Camera;
        // The camera has a depth of its own, so Z is set to zero to give a point in the plane
        // where the building is placed.
        Vector3 centre = world.Transform.Position with { Z = 0 };
        Entity mine = AddTarget(Team.TEAM_0, isHomeBase: false, health: 500);
        Entities.AttackIndicatorManager.AddBuilding(mine.Id);
        Entities.AttackIndicatorManager.BuildingsToEntities[mine.Id].Add(999);

        mine.SceneObject.Transform.Position = centre + new Vector3(100_000, 0, 0);
        Steps(2);
        Host.Step();
        AttackIndicatorController arrow = Assert.Single(Hud.AttackIndicators).Value;
        Assert.Equal(Screen.Width - 40, ScreenPointOf(arrow).X, 0.5);

        mine.SceneObject.Transform.Position = centre - new Vector3(0, 100_000, 0);
        // Once the arrow exists, a host step is enough to move it after its building.
        Host.Step();
        RectTransform hand = Hud.GetUnsafeZones().Single(zone => zone.SceneObject.Name == "Hand");
        // The arrow's point is turned into the hand's own coordinates, where anything at or above
        // the top edge is outside the hand. Half a unit is allowed for rounding.
        Vector2 onHand = hand.ScreenToLocal(ScreenPointOf(arrow), Main.Instance.uiCamera);
        Assert.True(onHand.Y >= hand.Rect.Max.Y - 0.5f, $"the arrow stays out of the hand, at {onHand} of {hand.Rect}");

        static Vector2 ScreenPointOf(AttackIndicatorController arrow) =>
            Main.Instance.uiCamera.WorldToScreen(arrow.MainContainer.Position).XY;
    }
}
