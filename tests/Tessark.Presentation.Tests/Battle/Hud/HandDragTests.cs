/*
 * Plays fingers on a hand card and follows the result through the slot, the card manager, the
 * deploy preview and the cast check. A test presses with Touch, drags with Move and releases with
 * Touch again, and both helpers run host frames so that the game has seen one event before the
 * next. Screen heights count from the bottom, so a larger Y lifts the card. The constructor
 * prepares the territory grid before it shows the HUD, since a card above the hand looks at the
 * ground.
 */
namespace Tessark.Presentation.Tests;

/// <summary>A hand card under the finger: a tap, a hold, a drag out of the hand, and a second finger meanwhile.</summary>
public sealed class HandDragTests : HudTest
{
    /// <summary>
    /// The id ties the events of one finger together; FINGER + 1 is a second finger.
    /// </summary>
    private const int FINGER = 1;

    public HandDragTests()
    {
        // Above the hand the card's preview checks the ground, whose owners the stand-in battle has not set.
        Battle.TerritoryManager.Init(App, simWidth: 960, simHeight: 800, gridCellSize: 16);
        ShowHud();
        Host.Step(3);
    }

    private BattleCardSlotController Squires => SlotOf(SampleCards.Squires);

    /// <summary>
    /// Gives the middle of an element in screen pixels, the unit in which touches are sent.
    /// </summary>
    private static Vector2 CentreOf(SceneElement element) => OffscreenHost.ScreenRectOf(element).Center;

    [Fact]
    public void ATapSelectsTheCardAndCastsNothing()
    {
        Vector2 at = CentreOf(Squires.CardBtn);
        Touch(FINGER, TouchPhase.BEGAN, at);
        Touch(FINGER, TouchPhase.ENDED, at);
        Host.Step(3);

        int squires = DeckIndexOf(SampleCards.Squires.Type);
        Assert.Equal(squires, Battle.BattleCardManager.SelectedCardDeckIndex);
        Assert.True(Squires.SelectedHighlight.IsActive);
        Assert.False(Battle.BattleCardManager.IsCardCastPending(squires));
        Assert.False(Squires.mIsDragging);
        Assert.Null(Battle.BattleCardManager.CurrentCardBeingDragged);
    }

    [Fact]
    public void HoldingACardStillShowsItsStatsOnceAndLettingGoHidesThem()
    {
        Vector2 at = CentreOf(Squires.CardBtn);
        Touch(FINGER, TouchPhase.BEGAN, at);
        // The hold time lies between the two checks: 0.3 seconds are too short, and 0.3 + 0.4 =
        // 0.7 are enough.
        Host.Advance(0.3);
        Assert.False(Hud.ToolTipStatsContainer.SceneObject.IsActive);

        Host.Advance(0.4);
        Assert.True(Hud.ToolTipStatsContainer.SceneObject.IsActive);

        Touch(FINGER, TouchPhase.ENDED, at);
        Host.Step(2);
        Assert.False(Hud.ToolTipStatsContainer.SceneObject.IsActive);
    }

    [Fact]
    public void ALiftedCardShrinksBetweenItsTwoDistancesAndGrowsBackWhenLowered()
    {
        Vector2 start = CentreOf(Squires.CardBtn);
        // The rest height is in canvas units and is read before the touch, as the card moves with
        // the finger afterwards.
        float rest = Squires.Transform.Position.Y;
        Touch(FINGER, TouchPhase.BEGAN, start);

        // Ten pixels up (the host counts from the bottom), to learn how far a pixel lifts the card in the canvas's units.
        Move(start with { Y = start.Y + 10 });
        float unitsPerPixel = (Squires.Transform.Position.Y - rest) / 10;
        Assert.True(unitsPerPixel > 0, "the card follows the finger up");

        (float Lift, float Scale)[] seen = [.. new[] { 20f, 50f, 75f, 90f, 10f }.Select(LiftBy)];

        // The card is whole at a lift of 20, half its size at 50 and gone from 75 on. The lift of
        // 10 comes last on purpose: it shows that the scale follows the height back and does not
        // only shrink.
        Assert.Equal([(20f, 1f), (50f, 0.5f), (75f, 0f), (90f, 0f), (10f, 1f)], seen.Select(Round));
        Assert.True(Squires.mIsDragging);

        (float Lift, float Scale) LiftBy(float units)
        {
            // Turns a lift in canvas units into pixels, counted from the starting point and not
            // from the last move, so the lifts do not add up.
            Move(start with { Y = start.Y + units / unitsPerPixel });
            return (Squires.Transform.Position.Y - rest, Squires.Transform.LocalScale.X);
        }
        // Rounds away the small errors of the conversion between pixels and units, so that the
        // tuples can be compared exactly.
        static (float, float) Round((float Lift, float Scale) at) => (MathF.Round(at.Lift), MathF.Round(at.Scale, 2));
    }

    [Fact]
    public void ASecondFingerOnAnotherCardDoesNothingWhileOneIsDragged()
    {
        Vector2 start = CentreOf(Squires.CardBtn);
        Touch(FINGER, TouchPhase.BEGAN, start);
        // The first card has to be in a drag before the second finger lands.
        Move(start with { Y = start.Y + 4 });
        BattleCardSlotController fletchers = SlotOf(SampleCards.Fletchers);

        Touch(FINGER + 1, TouchPhase.BEGAN, CentreOf(fletchers.CardBtn));
        Host.Step(3);

        Assert.True(Squires.mIsDragging);
        Assert.False(fletchers.mIsDragging);
        Assert.Equal(DeckIndexOf(SampleCards.Squires.Type), Battle.BattleCardManager.SelectedCardDeckIndex);
        Assert.False(fletchers.SelectedHighlight.IsActive);
    }

    [Fact]
    public void ADragEndedByDeselectingNeverCasts()
    {
        Vector2 start = CentreOf(Squires.CardBtn);
        Touch(FINGER, TouchPhase.BEGAN, start);
        Move(start with { Y = start.Y + 300 });

        // The drag is broken off while the finger is still down. The release that follows happens
        // above the hand, where a live drag would be offered to the cast check.
        Send(UICommand.BATTLE_HUD_DESELECT_CARDS);
        Touch(FINGER, TouchPhase.ENDED, start with { Y = start.Y + 300 });
        Host.Step(3);

        Assert.False(Squires.mIsDragging);
        Assert.False(Battle.BattleCardManager.IsCardCastPending(DeckIndexOf(SampleCards.Squires.Type)));
        Assert.False(View.DeployPreviews!.IsShowingDrag());
    }

    [Fact]
    public void ACardWhoseEntityTypeHasNoConfigurationIsStillOfferedToTheCastCheckAboveTheHand()
    {
        // The card keeps its spawner, but the entity that its cast makes has no configuration: no preview can show.
        ClientCardConfig config = CardConfig.Get(SampleCards.Squires.Type)!;
        config.EntitiesByManaOrCharges = [];
        // Two preconditions of the case: the entity's configuration is missing and the spawner's
        // is there. If the sample data changed, the test would fail here and not pass for the
        // wrong reason.
        Assert.Null(EntityConfig.Get(config.EntityType));
        Assert.NotNull(EntityConfig.Get(config.SpawnerType));
        List<(UICommand Command, UICommandData Data)> checks = [];
        Overhear([UICommand.BATTLE_CAN_CAST_RESULT], checks);

        Vector2 start = CentreOf(Squires.CardBtn);
        Touch(FINGER, TouchPhase.BEGAN, start);
        Move(start with { Y = start.Y + 300 });
        Assert.False(View.DeployPreviews!.IsShowingDrag());
        Touch(FINGER, TouchPhase.ENDED, start with { Y = start.Y + 300 });
        Host.Step(3);
        Drain();

        // The release asks for a cast exactly once, though no preview was up.
        Assert.Single(checks);
    }

    [Fact]
    public void LoweringTheCardToItsRestHeightCancelsThePreviewAndLiftingItAgainShowsANewOneOfferedToTheCastCheck()
    {
        List<(UICommand Command, UICommandData Data)> checks = [];
        Overhear([UICommand.BATTLE_CAN_CAST_RESULT], checks);
        Vector2 start = CentreOf(Squires.CardBtn);
        Touch(FINGER, TouchPhase.BEGAN, start);
        Move(start with { Y = start.Y + 300 });
        Assert.True(View.DeployPreviews!.IsShowingDrag());

        // Two pixels below the start is under the rest height. That cancels the preview, but the
        // drag lives on while the finger is down.
        Move(start with { Y = start.Y - 2 });
        Assert.False(View.DeployPreviews.IsShowingDrag());
        Assert.True(Squires.mIsDragging);

        Move(start with { Y = start.Y + 280 });
        Assert.True(View.DeployPreviews.IsShowingDrag());
        Touch(FINGER, TouchPhase.ENDED, start with { Y = start.Y + 280 });
        Host.Step(3);

        Drain();

        Assert.False(Squires.mIsDragging);
        // Two previews were shown but only the release counts, so the cancelled one leaves no
        // check behind.
        Assert.Single(checks);
    }

    [Fact]
    public void ATouchOnACardWhileCastingIsDisabledSelectsItWithoutLiftingIt()
    {
        // Set before the touch, as it is the press that would lift the card. Selecting is still
        // allowed.
        View.DisableCardCasting = true;
        Vector2 start = CentreOf(Squires.CardBtn);
        float rest = Squires.Transform.Position.Y;

        Touch(FINGER, TouchPhase.BEGAN, start);
        Move(start with { Y = start.Y + 300 });

        Assert.Equal(DeckIndexOf(SampleCards.Squires.Type), Battle.BattleCardManager.SelectedCardDeckIndex);
        Assert.False(Squires.mIsDragging);
        // Exact equality is meant: the card must not have moved at all.
        Assert.Equal(rest, Squires.Transform.Position.Y);
        Assert.False(View.DeployPreviews!.IsShowingDrag());
        Touch(FINGER, TouchPhase.ENDED, start with { Y = start.Y + 300 });
        Host.Step(3);
        Assert.False(Battle.BattleCardManager.IsCardCastPending(DeckIndexOf(SampleCards.Squires.Type)));
    }

    private void Touch(int id, TouchPhase phase, Vector2 at)
    {
        Host.Send(new Tessark.Engine.InputEvent.Touched(id, phase, at));
        Host.Step();
    }

    /// <summary>
    /// A move gets two host steps, one in Touch and one here, before a test reads the card.
    /// </summary>
    private void Move(Vector2 to)
    {
        Touch(FINGER, TouchPhase.MOVED, to);
        Host.Step();
    }
}
