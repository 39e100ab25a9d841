/*
 * Checks how a player's cards and runes gain levels, copies, essence and gold, and what happens
 * when an upgrade is refused. A test shapes the player's record in the StartAtHome callback, then
 * acts either through Home, which involves the server, or directly on Cards, which changes only
 * the client's state. Tests that go through Home call Settle before comparing both sides with
 * AssertServerAgrees. Tests that change state through Cards make no such comparison. Expected
 * numbers are offsets from STARTING_GOLD and STARTING_GEMS, so they show what one action cost or
 * earned.
 */
using static Tessark.Client.HomeCardManager.CardAmountState;
using static Tessark.SampleContent.SampleCards;

namespace Tessark.Client.Tests;

public sealed class UpgradeTests : EconomyTest
{
    [Fact]
    public void AnUpgradeIsPaidAndAppliedAtOnceJustAsTheServerDoesIt()
    {
        // Going from level 1 to 2 uses 2 copies and 20 gold and earns 5 experience, so 3 copies
        // leave 1.
        StartAtHome(record => Own(record, Squires, level: 1, copies: 3));
        Assert.Equal(1, Cards.GetNumberOfUpgradeableCards());

        Home.UpgradeCard(CardOf(Squires));

        // These values are read before Settle, so they prove that the client applies the upgrade
        // without waiting for the reply.
        Assert.Equal((2, 1), (CardOf(Squires).UnbuffedLevel, CardOf(Squires).Amount));
        Assert.Equal((STARTING_GOLD - 20, 5), (Gold, Player.Experience));
        Assert.Equal([CardOf(Squires), 1, 1], Hooks[nameof(BaseHomeHooks.OnHomeUpgradeCard)].Single().Args);
        Settle();
        // The change is already in place when the reply comes, so handling that reply again must
        // not charge or raise the card twice.
        AssertRepeatChangesNothing<HomeServerUpgradeCardResponseMessage>();
        AssertServerAgrees();
    }

    [Fact]
    public void ARefusedUpgradeIsReportedAndUndoneByTheNextRecord()
    {
        StartAtHome();

        // The default record holds Squires at level 1 with no copies, so the upgrade is asked for
        // without the means to pay.
        Home.UpgradeCard(CardOf(Squires));
        Settle();

        Assert.Equal([GeneralErrorCode.HOME_CARD_NOT_ENOUGH_CARDS], ErrorsShown);
        // A new login loads the server's record, which still has level 1, no copies and the full
        // starting gold.
        LogInAgain();
        Assert.Equal((1, 0, STARTING_GOLD), (CardOf(Squires).UnbuffedLevel, CardOf(Squires).Amount, Gold));
    }

    [Fact]
    public void AnUpgradeThatFillsTheBarRaisesThePlayerOnceAndRevealsTheLevelsReward()
    {
        StartAtHome(record =>
        {
            Own(record, Squires, level: 1, copies: 2);
            // The bar at level 1 holds 20: 18 plus the 5 earned makes 23, which leaves 3 in the
            // next bar.
            record.Experience = 18;
        });

        Home.UpgradeCard(CardOf(Squires));
        // Experience wraps to 3 at once, but the level stays at 1 until Settle has run.
        Assert.Equal((1, 3), (Player.Level, Player.Experience));
        Settle();

        Assert.Equal((2, STARTING_GEMS + 10), (Player.Level, Gems));
        // Exactly one call is allowed, because the level-up must not be announced once for the
        // client's own change and again for the reply.
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnShowPendingPlayerLevelUp)]);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnHomeShowChestItems)]);
        AssertServerAgrees();
    }

    [Fact]
    public void AtTheHighestPlayerLevelExperienceOnlyAddsUp()
    {
        StartAtHome(record =>
        {
            Own(record, Squires, level: 1, copies: 2);
            // Level 10 is the top player level, so there is no further bar to fill and the 5
            // experience simply stay on the record.
            record.Level = 10;
        });

        Home.UpgradeCard(CardOf(Squires));
        Settle();

        Assert.Equal(5, Player.Experience);
        AssertServerAgrees();
    }

    /// <summary>
    /// Each row isolates one condition. Level 0 is not owned, so even 99 copies do not help. At
    /// level 5, 24 copies are enough but the starting gold is not, hence true and then false. The
    /// last two rows sit on either side of the limit of 160 copies at level 10.
    /// </summary>
    [Theory]
    [InlineData(0, 99, false, false, null)]
    [InlineData(1, 1, false, false, NOT_ENOUGH_TO_UPGRADE)]
    [InlineData(4, 14, true, true, ENOUGH_TO_UPGRADE)]
    [InlineData(5, 24, true, false, ENOUGH_TO_UPGRADE)]
    [InlineData(10, 159, false, false, MAX_LEVEL_AND_NOT_YET_REACHED_MAX_OVERFLOW_CAPACITY)]
    [InlineData(10, 160, false, false, MAX_LEVEL_AND_HAS_REACHED_MAX_OVERFLOW_CAPACITY)]
    public void AnUpgradeNeedsAnOwnedCardBelowTheTopWithCopiesAndGold(
        int level,
        int copies,
        bool hasCopies,
        bool canUpgrade,
        HomeCardManager.CardAmountState? state
    )
    {
        StartAtHome(record => Own(record, Skybolt, level, copies));
        Card card = CardOf(Skybolt);

        Assert.Equal(
            (hasCopies, canUpgrade),
            (Cards.CanUpgradeCardIgnoringCurrencyCost(card), Cards.CanUpgradeCard(card))
        );
        Assert.Equal(canUpgrade, Cards.HasCardsToUpgrade(1, checkDeck: false, checkCollection: true));
        // Looking only at the deck finds nothing in any row, even when Skybolt can be upgraded, so
        // the result depends on which set of cards is searched.
        Assert.False(Cards.HasCardsToUpgrade(1, checkDeck: true, checkCollection: false));
        // The unowned row passes null because no amount state is checked for a card at level 0.
        if (state != null)
            Assert.Equal(state, Cards.GetCardAmountState(card, copies, out _, out _, out _));
    }

    [Fact]
    public void LootUnlocksACardWithItsFirstCopyAndTurnsCopiesWithoutRoomIntoGold()
    {
        // At level 10 a card holds at most 160 copies, so 158 leaves room for 2 of the 5. The
        // other 3 become 10 gold each, which gives the 30 expected below.
        StartAtHome(record => Own(record, Squires, level: 10, copies: 158));
        var surplus = CopiesOf(Squires, 5);

        // The first copy unlocks the card, which starts at level 3, and only the second is counted
        // in Amount.
        ClientRewardItem firstCopies = CopiesOf(Ashwing, 2);
        Cards.ApplyCardItemLoot(ref surplus);
        Cards.ApplyCardItemLoot(ref firstCopies);

        // AmountToSubtract is read back from the item passed by ref and reports the 3 copies that
        // found no room.
        Assert.Equal((160, 3, STARTING_GOLD + 30), (CardOf(Squires).Amount, surplus.AmountToSubtract, Gold));
        Assert.Equal((3, 1), (CardOf(Ashwing).UnbuffedLevel, CardOf(Ashwing).Amount));
    }

    [Fact]
    public void AnUpgradeToTheLevelHeldSpendsNothingButStillTurnsCopiesBeyondTheTopIntoGold()
    {
        // 163 copies are 3 over the limit of 160, so the call trims them and pays 3 times 10 gold.
        StartAtHome(record => Own(record, Squires, level: 10, copies: 163));
        int experience = Player.Experience;

        Cards.UpgradeCard(Squires.Type, endLevel: 10);

        Assert.Equal((10, 160), (CardOf(Squires).UnbuffedLevel, CardOf(Squires).Amount));
        Assert.Equal((STARTING_GOLD + 30, experience), (Gold, Player.Experience));
        Assert.True(Cards.DirtyNewCardsFlag);
        // The hook fires although no level was gained, with 10 for both numbers.
        Assert.Equal([CardOf(Squires), 10, 10], Hooks[nameof(BaseHomeHooks.OnHomeUpgradeCard)].Single().Args);
    }

    [Fact]
    public void AWildCardBecomesAnOwnedCardOfItsRarityOrAnyLegendary()
    {
        StartAtHome();
        Card locked = CardOf(Ashwing);

        Assert.Equal(0, locked.UnbuffedLevel);
        // A locked card is refused even when its own rarity is asked for.
        Assert.False(Cards.IsValidWildCardOption(locked, locked.Config.Rarity));
        Assert.False(Cards.IsValidWildCardOption(null, CardRarity.LEGENDARY));
        Assert.True(Cards.IsValidWildCardOption(CardOf(Squires), CardRarity.COMMON));
        Assert.False(Cards.IsValidWildCardOption(CardOf(Squires), CardRarity.RARE));
        Assert.All(
            Cards.GetWildCardOptionsByRarity(CardRarity.LEGENDARY),
            card => Assert.Equal(CardRarity.LEGENDARY, card.Config.Rarity)
        );
        // The check above shows that nothing but legendaries is offered. Matching the count in the
        // configs adds that none is held back for being locked.
        Assert.Equal(
            Configs.gCards.Values.Count(config => config.Rarity == CardRarity.LEGENDARY),
            Cards.GetWildCardOptionsByRarity(CardRarity.LEGENDARY).Length
        );
        Assert.Equal(
            (false, false),
            (Cards.HasAnyCardOptionsByRarity(CardRarity.NONE), Cards.HasAnyCardOptionsByRarity(CardRarity.MAX_VALUE))
        );
        Assert.Empty(Cards.GetWildCardOptionsByRarity(CardRarity.MAX_VALUE));
        // A requirement of zero cards is met even when neither the deck nor the collection is
        // searched.
        Assert.True(Cards.HasCardsToUpgrade(0, checkDeck: false, checkCollection: false));
    }

    [Fact]
    public void RunesAtTheirTopLevelTakeNoEssenceAndNoRuneIsNeverUpgraded()
    {
        StartAtHome(record =>
        {
            Own(record, Squires, level: 10);
            // Every slot must be at the top level, since one unfinished rune would change the
            // split, the indexes and the unlock results below.
            for (byte slot = 0; slot < HomeSharedConstants.NUM_RUNES_PER_CARD; slot++)
                RuneUtil.SetCurrentRuneLevel(
                    record.RuneLevels,
                    (byte)Squires.Type,
                    slot,
                    HomeSharedConstants.MAX_RUNE_LEVEL
                );
        });
        Card squires = CardOf(Squires);

        Assert.False(
            Cards.CanEarnEssenceForRune(Squires.Type, HomeSharedConstants.RANDOM_SPLIT_BETWEEN_RUNES, out int left)
        );
        Assert.Equal(0, left);
        Assert.True(Cards.HasAllMaxLevelRunes(Squires.Type) && Cards.HasAllUnlockedRunes(squires));
        // -1 means that no such rune exists, while the latest completed one is the last slot.
        Assert.Equal(
            (-1, squires.Runes!.Length - 1, -1),
            (
                Cards.GetFirstUncompletedRune(squires),
                Cards.GetLatestCompletedRune(squires),
                Cards.GetAnUpgradeableRuneIndex(squires, ignoreCurrencyCost: true)
            )
        );
        // The deactivation value is not a rune slot, so it is refused even with the last argument
        // set to true.
        Assert.False(Cards.CanUpgradeRune(Squires.Type, HomeSharedConstants.DEACTIVATE_RUNE_BYTE_VALUE, true));
        Assert.Null(Cards.GetNextRuneToUnlock(squires, out bool allUnlocked));
        Assert.True(allUnlocked);
        Assert.Equal(-1, Cards.GetNextCardLevelForRuneUnlock(squires));
    }

    [Fact]
    public void ARuneWithoutALevelCollectsEssenceAndRisesWithoutGold()
    {
        StartAtHome(record => GiveEssence(record, cardLevel: 7, essence: 5));
        Card squires = CardOf(Squires);

        // Rune 0 still has no level, so it comes first for essence.
        Assert.Equal(0, Cards.GetNextRuneIndexForEssenceCollection(squires));
        Assert.True(Cards.CanEarnEssenceForRune(Squires.Type, 1, out int second));
        // An empty rune has room for 130 essence; the 5 given to rune 0 do not reduce the room of
        // rune 1.
        Assert.Equal(130, second);
        Assert.True(Cards.CanUpgradeRune(Squires.Type, 0));
        Cards.UpgradeRune(Squires.Type, 0);

        // The first rune level costs 5 essence and no gold, so the essence falls to 0.
        Assert.Equal((1, 0, STARTING_GOLD), (squires.GetRuneLevel(0), squires.GetCurrentEssenceForRuneIndex(0), Gold));
        Assert.Equal([squires, 0, 0], Hooks[nameof(BaseHomeHooks.OnHomeUpgradeRune)].Single().Args);
        Assert.Equal(1, Cards.GetNextRuneIndexForEssenceCollection(squires));
        // One level fills a fifth of the bar, and a rune without a level fills none of it.
        Assert.Equal(
            (0.2f, 0f),
            (
                ClientRuneUtil.GetRuneLevelFillAmount(squires, 0, inBattle: false),
                ClientRuneUtil.GetRuneLevelFillAmount(squires, 1, inBattle: false)
            )
        );
        Assert.True(ClientRuneUtil.HasUnlockedAnyRune(App, squires));
    }

    [Fact]
    public void ARuneRisesWithEssenceAndFromItsSecondLevelWithGold()
    {
        // 16 essence pays for two levels: the first takes 5 and leaves 11, the second takes 10 and
        // 100 gold and leaves 1.
        StartAtHome(record => GiveEssence(record, cardLevel: 3, essence: 16));
        Assert.True(Cards.CanEarnEssenceForRune(Squires.Type, 0, out int room));
        Assert.Equal(130 - 16, room);

        UpgradeFirstRune();
        Assert.Equal((1, 11, STARTING_GOLD), RuneAndGold());
        UpgradeFirstRune();
        Assert.Equal((2, 1, STARTING_GOLD - 100), RuneAndGold());

        Assert.False(Cards.CanUpgradeAnyRuneIgnoringCurrencyCost(Squires.Type));
        Assert.Empty(ErrorsShown);
        AssertServerAgrees();

        // Settles after each upgrade, so the second one starts from a state that the server has
        // already answered.
        void UpgradeFirstRune()
        {
            Assert.Equal(0, Cards.GetAnUpgradeableRuneIndex(CardOf(Squires), ignoreCurrencyCost: false));
            Home.UpgradeRune(CardOf(Squires), 0);
            Settle();
        }

        (int, int, int) RuneAndGold() =>
            (CardOf(Squires).GetRuneLevel(0), CardOf(Squires).GetCurrentEssenceForRuneIndex(0), Gold);
    }

    [Fact]
    public void ARuneInASlotThatTheCardHasNotReachedIsRefusedAtBothEnds()
    {
        // The first slot opens at card level 3. With 16 essence at hand, only the card's level can
        // be the reason for the refusal.
        StartAtHome(record => GiveEssence(record, cardLevel: 2, essence: 16));
        Assert.False(Cards.CanUpgradeRune(Squires.Type, 0));
        Assert.Equal(3, Cards.GetNextCardLevelForRuneUnlock(CardOf(Squires)));

        Home.UpgradeRune(CardOf(Squires), 0);
        Settle();

        Assert.Equal([GeneralErrorCode.HOME_CARD_RUNE_UPGRADE_LEVEL_INVALID], ErrorsShown);
        // Agreement is checked without a new login, so the client must not have spent any essence
        // on the refused request.
        AssertServerAgrees();
    }

    [Fact]
    public void AnUpgradeThatCompletesABookIsCelebratedAndItsChestAndBuffAreGranted()
    {
        StartAtHome(record =>
        {
            (record.MedalsOneVOne, record.Level) = (200, 5);
            // The other two cards are already at level 3, so raising Squires from 2 to 3 completes
            // the first book level. The 12 copies cover this upgrade and the next one.
            Own(record, Squires, level: 2, copies: 12);
            Own(record, Marshal, level: 3);
            Own(record, Shieldmaiden, level: 3);
        });
        Assert.Null(Home.HomeBuffsManager.Buffs.MetagameBuffs);

        Home.UpgradeCard(CardOf(Squires));
        // The hook's argument is the id of the inbox message, which is needed to claim the chest.
        long messageId = RunUntilHook(nameof(BaseHomeHooks.ShowBookComplete)).Arg<long>();
        Assert.Equal(1, Home.HomeSchoolsManager.GetSchoolBookLevelForCurrentPlayer(SchoolDesign.Hearthguard.Id));
        Assert.True(Home.HomeInboxManager.TrySendClaimSchoolsOfMagicInventoryRewardsRequest(messageId));
        Settle();
        Assert.NotEmpty(Revealed);

        AssertServerAgrees();
        int before = Player.Experience;
        Home.UpgradeCard(CardOf(Squires));
        // The second upgrade earns 12 experience plus 2 from the buff, which was absent before the
        // book was complete.
        Assert.Equal(before + 12 + 2, Player.Experience);
        Settle();
        AssertServerAgrees();
    }

    /// <summary>
    /// Essence lies in one array shared by the card's runes, so the index is worked out from card
    /// type and slot; only slot 0 is filled.
    /// </summary>
    private static void GiveEssence(Player record, int cardLevel, ushort essence)
    {
        Own(record, Squires, cardLevel);
        record.RuneEssenceCounts[record.GetRuneEssenceArrayIndex((byte)Squires.Type, 0)] = essence;
    }
}
