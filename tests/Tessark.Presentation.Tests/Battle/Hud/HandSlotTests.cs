/*
 * Checks the battle hand by dealing a real HUD and reading the slots back. ShowHud in the base
 * class must run first, since it opens the HUD and sends the load command that fills the slots
 * from the deck. Tests then drive the slots through UI commands or hand-built touches, and read
 * the outcome from the slots, the card manager or the input helper's subscriber list.
 */
using System.Reflection;

namespace Tessark.Presentation.Tests;

/// <summary>The hand's slots: how they are filled, what an empty or locked one does, and whose touches they follow.</summary>
public sealed class HandSlotTests : HudTest
{
    private static readonly CardDesign gTierTwoCard = SampleCards.EmberDrake;

    /// <summary>
    /// The event's backing field is private and shares its name, so reflection reads the delegate;
    /// it is null without subscribers, which counts as 0.
    /// </summary>
    private static int Listeners(InputHelper helper) =>
        (
            typeof(InputHelper)
                .GetField(nameof(InputHelper.OnUITouchStart), BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(helper) as Delegate
        )
            ?.GetInvocationList()
            .Length ?? 0;

    /// <summary>
    /// Both positions are the element's centre, so the touch carries no movement.
    /// </summary>
    private static InputEvent TouchAt(SceneElement element, int phase) =>
        new()
        {
            Position = new(OffscreenHost.ScreenRectOf(element).Center, 0),
            LastPosition = new(OffscreenHost.ScreenRectOf(element).Center, 0),
            Phase = phase,
        };

    [Fact]
    public void TheHandHoldsTheDecksCardsInOrderWithTheTechUpOnTheTierButtonAndTheGuardianApart()
    {
        ShowHud();

        var shown = Hud.CardSlotControllers.Where(slot => slot.GetSceneObject().IsActive).ToList();
        // The eight cards of gHand lose the guardian, which has its own slot, and gain the build
        // card: 8 - 1 + 1 = 8.
        Assert.Equal(gHand.Length - 1 + 1, shown.Count);
        Assert.DoesNotContain(shown, slot => slot.GetCardId() == SampleCards.TECH_UP);
        Assert.Equal(SampleCards.Marshal.Type, Hud.GuardianSlot.GetCardId());
        Assert.Equal(DeckIndexOf(SampleCards.TECH_UP), Hud.TierOverlay!.GetCardDeckIndex());
        Assert.All(Hud.CardSlotControllers.Skip(shown.Count), slot => Assert.Equal(-1, slot.GetCardDeckIndex()));
    }

    [Fact]
    public void ADeckWithMoreHandCardsThanSlotsFillsTheSlotsAndLeavesTheRest()
    {
        foreach (CardDesign card in new[] { SampleCards.Ballista, SampleCards.Tortoise, SampleCards.MendingLight })
            Battle.BattleCardManager.AddCard(NewCard(card.Type));

        ShowHud();

        Assert.All(Hud.CardSlotControllers, slot => Assert.True(slot.GetCardDeckIndex() >= 0));
        // As many distinct deck indices as slots means no card was dealt twice.
        Assert.Equal(
            BattleHUDController.HAND_SLOT_COUNT,
            Hud.CardSlotControllers.Select(slot => slot.GetCardDeckIndex()).Distinct().Count()
        );
    }

    [Fact]
    public void AnEmptySlotCanNeitherBeSelectedNorCountsAsTheBuildCard()
    {
        ShowHud();
        BattleCardSlotController empty = Hud.CardSlotControllers.OfType<BattleCardSlotController>().Last();
        // Selecting a real card first gives the -1 below something to clear.
        Send(UICommand.BATTLE_SELECT_CARD, new() { IntData = DeckIndexOf(SampleCards.Squires.Type) });

        // An empty slot's deck index is also -1, so matching indices alone would light up every
        // empty slot here.
        Send(UICommand.BATTLE_SELECT_CARD, new() { IntData = -1 });

        Assert.Equal(-1, empty.GetCardDeckIndex());
        Assert.False(empty.CanSelect());
        Assert.All(
            Hud.CardSlotControllers.OfType<BattleCardSlotController>(),
            slot => Assert.False(slot.SelectedHighlight.IsActive)
        );
        Assert.Equal(-1, Battle.BattleCardManager.SelectedCardDeckIndex);
        var stretch = SceneObject.Create("HudDisabled").Add<DisableHud>();
        stretch.Init(Hud, Battle, outro: SceneObject.Create("Outro").Add<TimelineDirector>(), Entities);
        Assert.Equal(DeckIndexOf(SampleCards.BUILD), stretch.BuildCardIndex);
    }

    [Fact]
    public void ReleasingALockedCardFreesTheHandForTheNextDrag()
    {
        ShowHud();
        BattleCardSlotController locked = SlotOf(gTierTwoCard);
        Assert.False(locked.CanSelect());

        // Even a locked card becomes the dragged card on touch, so its release has to clear that
        // state or the next drag would find it taken.
        locked.OnUITouchStart(TouchAt(locked, InputEvent.BEGAN));
        Assert.NotNull(Battle.BattleCardManager.CurrentCardBeingDragged);
        locked.OnUITouchEnd(TouchAt(locked, InputEvent.ENDED), touches: 0);

        Assert.Null(Battle.BattleCardManager.CurrentCardBeingDragged);
        Assert.Equal(-1, Battle.BattleCardManager.SelectedCardDeckIndex);
        BattleCardSlotController squires = SlotOf(SampleCards.Squires);
        squires.OnUITouchStart(TouchAt(squires, InputEvent.BEGAN));
        Drain();
        Assert.Equal(DeckIndexOf(SampleCards.Squires.Type), Battle.BattleCardManager.SelectedCardDeckIndex);
    }

    [Fact]
    public void SlotsLetGoOfTheTouchesWhenTheyAreReplacedAndTheGuardianFollowsANewHelper()
    {
        ShowHud();
        // The extra one is the guardian's slot, which listens to touches too but is not among
        // CardSlotControllers.
        int shown = Hud.CardSlotControllers.Count(slot => slot.GetSceneObject().IsActive) + 1;
        Assert.Equal(shown, Listeners(Input));

        Hud.ResetData();
        Host.Step(3);
        // Only the guardian's subscription outlives the reset.
        Assert.Equal(1, Listeners(Input));

        // With the old helper gone, reaching the full count on the new one needs the guardian to
        // resubscribe along with the newly dealt slots.
        Input.Destroy();
        InputHelper fresh = View.SceneObject.Add<InputHelper>();
        Host.Step();
        View.InitInputHandlerCallbacks();
        Send(UICommand.BATTLE_HUD_LOAD_CARDS);
        Host.Step(3);
        Assert.Equal(shown, Listeners(fresh));
    }
}
