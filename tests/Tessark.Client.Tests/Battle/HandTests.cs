/*
 * Checks the local player's hand: which decks it shows, how cooldowns settle pending and queued
 * casts, and what cards cost. Most tests load a scripted battle, change the first seat's state in
 * the world and play a frame, then compare the hooks that the card manager called in the meantime.
 * A pending cast is one already made that awaits the server's answer, while a future cast waits on
 * the client until its card is ready and affordable. The level cap test needs no battle and works
 * on the rules alone.
 */
using static Tessark.Shared.NoffNoffErrorMsgLocalization;

namespace Tessark.Client.Tests;

public sealed class HandTests : ScriptedBattleTest
{
    /// <summary>
    /// Only these hooks are collected by PlayCooldown, so an empty result there says nothing about
    /// hooks outside this list.
    /// </summary>
    private static readonly string[] gCardHooks =
    [
        nameof(BaseBattleHooks.OnUpdateCardCooldown),
        nameof(BaseBattleHooks.OnRemoveCardCooldown),
        nameof(BaseBattleHooks.OnRemoveCardPreviews),
        nameof(BaseBattleHooks.OnCastFutureCard),
        nameof(BaseBattleHooks.OnHideBufferManaBar),
        nameof(BaseAppHooks.ShowGlobalMessage),
    ];

    /// <summary>
    /// The local player sits in seat 1 with level 2 cards, so the 2s come first and a replay
    /// appends the other player's 1s. No card is selected in a replay, hence -1.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 2, 2, 2, 2 }, new[] { 2 }, BUILD)]
    [InlineData(true, new[] { 2, 2, 2, 2, 1, 1, 1, 1 }, new[] { 2, 1 }, -1)]
    public void TheHandIsTheLocalDeckAndInAReplayTheOthersToo(bool isReplay, int[] levels, int[] potions, int selected)
    {
        Load(seat: 1, isReplay);

        Assert.Equal(levels, Cards.BattleDeck.Cards.Select(card => (int)card.BuffedLevel));
        Assert.Equal(potions, Cards.Potions.Select(potion => potion.PotionConfigId));
        Assert.Equal(selected, Cards.SelectedCardDeckIndex);
        // In a replay the first player's deck runs on through the later players' slots.
        Assert.Equal((isReplay ? 8 : 4, 4), (Cards.Decks[0].Cards.Count, Cards.Decks[1].Cards.Count));
        // The caster is found by player and team, not by who is local, which gives the level 1
        // card. The type must also match the card at that index, or the result is null.
        Assert.Equal(1, Cards.GetCastingCard(TROOP, SampleCards.Fletchers.Type, 0, Team.TEAM_0)!.BuffedLevel);
        Assert.Null(Cards.GetCastingCard(GUARDIAN, SampleCards.Fletchers.Type, 0, Team.TEAM_0));
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 8)]
    public void AFramesDeckInfoIsTheLocalDeckAndInAReplayTheFirstTwoJoined(bool isReplay, int cards)
    {
        Load(seat: 1, isReplay);
        World.Players[1].DeckCooldowns[0] = 1500;

        GameFrame frame = Rebuild()!;

        List<KeyValuePair<int, int>> cooldowns = frame.GetDeckCooldowns()!;
        Assert.Equal(Enumerable.Range(0, cards), cooldowns.Select(pair => pair.Key));
        // Unlike the hand, the frame joins decks in seat order. The first player's four cards take
        // keys 0 to 3, so the second player's first card is at 4 in a replay and at 0 otherwise.
        Assert.Equal(1500, cooldowns[isReplay ? 4 : 0].Value);
        Assert.Equal((cards, cards), (frame.GetDeckCardStates()!.Count, frame.GetDeckCharges()!.Length));
    }

    [Fact]
    public void ACooldownAcceptsAPendingCastAndIsShownWhileItChanges()
    {
        Cast();

        // The server's 4500 milliseconds are shown as 4.5 seconds and also confirm the pending
        // cast. The same value again calls nothing, and zero takes the display away.
        Assert.Equal(["OnUpdateCardCooldown(0, READY, 4.5)"], PlayCooldown(4500));
        Assert.False(Cards.IsCardCastPending(TROOP));
        Assert.Empty(PlayCooldown(4500));
        Assert.Equal(["OnRemoveCardCooldown(0)"], PlayCooldown(0));
    }

    [Fact]
    public void ACooldownForAnIndexWithoutACardPricesItAndSaysSo()
    {
        Load(seat: 1, isReplay: false);
        Log.Expect("BattleCardManager.GetCardCost card is null");

        // A deck has four cards, so index 9 finds none; the update logs this and returns without
        // throwing.
        Cards.UpdateCardCooldown(9, CardState.READY, 0);
    }

    [Theory]
    [InlineData(false, GENERIC_CARD_FAIL)]
    [InlineData(true, COPY_CARD_FAIL)]
    public void ANegativeCooldownRefusesACastOnce(bool isCopyCard, NoffNoffErrorMsgLocalization text)
    {
        Cast();
        Cards.GetCardFromDeck(TROOP)!.Config.IsCopyCard = isCopyCard;

        // The cast is undone before the error is shown, and its text depends on whether the card
        // is a copy card. The second -1 finds no pending cast and stays silent.
        Assert.Equal(
            ["OnRemoveCardPreviews(0)", "OnRemoveCardCooldown(0)", $"ShowGlobalMessage(ERROR, {text})"],
            PlayCooldown(-1)
        );
        Assert.Empty(PlayCooldown(-1));
    }

    [Fact]
    public void AnInvalidCastIsWithdrawnWithoutAMessage()
    {
        Cast();
        // The refusal arrives as a card state here, with the cooldown at zero, and so takes the
        // path without an error text.
        FirstSeat.DeckCardStates.AsSpan().Fill((byte)CardState.INVALID_CAST);

        Assert.Equal(["OnRemoveCardPreviews(0)", "OnRemoveCardCooldown(0)"], PlayCooldown(0));
        Assert.False(Cards.IsCardCastPending(TROOP));
    }

    [Fact]
    public void AQueuedCastFiresWhenItsCardIsReadyAndPaidFor()
    {
        Load();
        FirstSeat.Gold = 3;
        Cards.AddFutureCardCast(TROOP, new(1, 2));
        // Each condition is tested alone: first the gold suffices but 100 milliseconds remain,
        // then the card is ready but 2.9 gold is short of its cost of 3. Other hooks may fire in
        // these frames, so only the cast is ruled out.
        Assert.DoesNotContain("OnCastFutureCard(0)", PlayCooldown(100));
        FirstSeat.Gold = 2.9f;
        Assert.DoesNotContain("OnCastFutureCard(0)", PlayCooldown(0));

        FirstSeat.Gold = 3;

        Assert.Equal(["OnCastFutureCard(0)", "OnHideBufferManaBar()"], PlayCooldown(0));
        Assert.False(Cards.IsFutureCardCast(TROOP));
    }

    [Fact]
    public void ASecondQueuedCastOfACardReplacesTheFirstWithAnError()
    {
        Load();
        Cards.AddFutureCardCast(TROOP, new(1, 2));

        // Recording starts after the first cast was queued, so the single call belongs to the
        // replacement.
        List<string> calls = CallsDuring(
            () => Cards.AddFutureCardCast(TROOP, new(3, 4)),
            nameof(BaseBattleHooks.OnAddPendingCardCast)
        );

        Log.Single("AddFutureCardCast: deckIndex already exists!  Overriding sim pos!");
        Assert.Equal(["OnAddPendingCardCast(0)"], calls);
        Assert.Equal(new FixVec2(3, 4), Cards.GetFutureCardCastInfo(TROOP)!.SimPos);
    }

    [Fact]
    public void AnEntityWithNoTeamHasNoCastingCardAndNoSkin()
    {
        Load();

        Assert.Null(Cards.GetCastingCard(TROOP, SampleCards.Fletchers.Type, 0, Team.NONE));
        Assert.Equal(0, Cards.GetCardSkinId(TROOP, SampleCards.Fletchers.Type, 0, Team.NONE));
        Log.Single("This entity has no team");
        // Here the team is valid but no player 7 has a deck, which is logged differently from a
        // missing team.
        Assert.Null(Cards.GetCastingCard(TROOP, SampleCards.Fletchers.Type, 7, Team.TEAM_0));
        Log.Single("Could not find deck for team tuple");
    }

    [Fact]
    public void CostsFollowSurgePotionsAndTheGoldInHand()
    {
        Content.DuelRules.SurgeCostMultiplier = 1.5f;
        Load();
        List<Card> hand = Cards.BattleDeck.Cards;
        (hand[BUILD].Config.Cost, hand[GUARDIAN].Config.Cost) = (5, 0);
        Assert.Equal([3, 0, 5, 6], hand.Select(Cards.GetCardCost));

        (Me.HasSurgeCost, Me.TechLevel, Me.PlayerPotionIds) = (true, 2, [0, SamplePotions.QUICKWIT]);
        Configs.GetPotionConfig(SamplePotions.QUICKWIT)!.CombinedCardBuffs = [.. hand.Select(ThreeCheaper)];
        // A reduction is not stopped at zero: the free card ends at -3.
        Assert.Equal([1, -3, 4, 5], hand.Select(Cards.GetCardCost));

        (hand[TROOP].Config.DynamicCostMin, hand[TROOP].Config.DynamicCostMax) = (2, 8);
        // A card with dynamic limits costs the gold in hand, rounded down and kept within 2 to 8:
        // 0.5 gives 2, 5.9 gives 5 and 12 gives 8. The surge and the potion are still active but
        // don't alter these costs.
        foreach (var (gold, cost) in ((float, int)[])[(0.5f, 2), (5.9f, 5), (12, 8)])
        {
            Me.Gold.Value = gold;
            Assert.Equal(cost, Cards.GetCardCost(hand[TROOP]));
        }

        static CardBuff ThreeCheaper(Card card) =>
            new()
            {
                CardId = card.CardType,
                Type = CardBuffType.COST_REDUCTION,
                FixAmount = 3,
            };
    }

    /// <summary>
    /// A cap of 0 means none. A cap of 9 lifts level 4 only when raising is on, and only then is
    /// there a level for all cards; -1 stands for no override. A cap of 3 lowers the player to 3
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(0, false, 4, -1)]
    [InlineData(9, true, 9, 9)]
    [InlineData(9, false, 4, -1)]
    [InlineData(3, false, 3, -1)]
    public void ALevelCapLowersLevelsAndMayAlsoRaiseThem(int cap, bool raises, int levelOfFour, int forAllCards)
    {
        var rules = new BattleRulesManager();
        rules.Init(new() { CardLevelCap = cap, LevelCardsToCap = raises });

        Assert.Equal(levelOfFour, rules.GetPlayerLevel(new() { PlayerLevel = 4 }));
        Assert.Equal(forAllCards, rules.GetCardLevelOverride());
    }

    /// <summary>
    /// Leaves the first card's cast pending after one played frame, the state in which the next
    /// cooldown is taken as the answer to it.
    /// </summary>
    private void Cast()
    {
        Load();
        Play();
        Cards.AddPendingCardCast(TROOP);
    }

    /// <summary>
    /// Plays one frame with the given cooldown for the first card and returns the card hooks
    /// called, in order. The cooldown stays in the world for later frames; a negative one stands
    /// for a refused cast.
    /// </summary>
    private List<string> PlayCooldown(int millis)
    {
        FirstSeat.DeckCooldowns[TROOP] = millis;
        return CallsDuring(() => Play(), gCardHooks);
    }
}
