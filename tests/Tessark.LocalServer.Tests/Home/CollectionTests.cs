/*
 * Checks how a player's collection changes: decks, emotes, card and rune upgrades, wild cards,
 * school books, inbox gifts and bought gold. Each test prepares a player in Join, sends requests
 * and compares verdicts and balances with amounts worked out from the configuration. Several mix
 * refused requests with accepted ones, so that the final state also shows that a refusal changed
 * nothing. The requests depend on their order, as later ones meet what earlier ones spent.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class CollectionTests : HomeTest
{
    [Fact]
    public void ADeckIsSavedOnlyIfThePlayerOwnsAllInItAndItKeepsTheRules()
    {
        int[] kit = Content.StartingKit.Deck;
        int spare = Content.StartingKit.SpareCards[0];
        // The kit's last card is its guardian, so a different one is needed to build a deck with
        // two.
        int guardian = Content.Collectable().First(card => card.IsGuardian() && card.CardType != kit[^1]).CardType;
        var skin = Content.Config.CardSkins.First(each => each.CardType == Starter);
        // Level 1 makes the guardian owned, so the deck with two guardians is refused for their
        // number and not for a locked card.
        var guest = Join(player => player.CardLevels[guardian] = 1);
        (Deck Deck, GeneralErrorCode Verdict)[] edits =
        [
            (new() { Type = 1, Cards = [spare, .. kit[1..]] }, NONE),
            (new() { Type = 6, Cards = kit }, HOME_DECK_TYPE_NOT_FOUND),
            (new() { Type = 1, Cards = [Unowned] }, HOME_CARD_NOT_UNLOCKED),
            (new() { Type = 1, Cards = [65536 + Starter] }, HOME_CARD_INVALID_CARD_SELECTION),
            (new() { Type = 1, Cards = [Starter, Starter] }, HOME_CARD_DUPLICATE_FOUND_IN_DECK),
            (new() { Type = 1, Cards = [guardian, kit[^1]] }, HOME_CARD_TOO_MANY_GUARDIANS),
            (new() { Type = 1, Cards = [spare, .. kit] }, HOME_DECK_NO_GUARDIAN_TOO_MANY_CARDS),
            (
                new()
                {
                    Type = 1,
                    Cards = kit,
                    ActiveRunes = [0],
                },
                HOME_CARD_RUNE_INDEX_INVALID
            ),
            (
                new()
                {
                    Type = 1,
                    Cards = kit,
                    ActiveSkins = [skin.Id],
                },
                HOME_CARD_SKIN_LOCKED
            ),
            (
                new()
                {
                    Type = 1,
                    Cards = kit,
                    ActiveSkins = [0, skin.Id],
                },
                HOME_CARD_SKIN_INVALID
            ),
        ];

        // Only the first edit is taken; a later one wrongly accepted for deck 1 would overwrite it
        // and show below. The low 16 bits of 65536 + Starter are the number of an owned card, so
        // cutting the number short before checking it would let it through. A skin belongs to the
        // card at its own position: at position 0 it is merely locked, at position 1 it meets
        // another card and is invalid.
        Assert.All(
            edits,
            edit => Assert.Equal(edit.Verdict, guest.Verdict(new HomeClientUpdateDeckMessage { Deck = edit.Deck }))
        );
        // The refused selection of -1 must leave deck 1 selected, as the deck is read through
        // SelectedDeck below.
        Assert.True(guest.Ask<HomeServerDeckSelectResponseMessage>(new HomeClientSelectDeckMessage(1)).Success);
        Assert.False(guest.Ask<HomeServerDeckSelectResponseMessage>(new HomeClientSelectDeckMessage(-1)).Success);

        var player = guest.Player;
        Assert.Equal([spare, .. kit[1..]], player.Decks[player.SelectedDeck].Cards);
        // The accepted edit named no runes, and the server stored -1 for each card in their place.
        Assert.Equal(Enumerable.Repeat(-1, kit.Length), player.Decks[1].ActiveRunes);
    }

    [Fact]
    public void AnEmoteDeckHoldsOnlyOwnedEmotesAndEachOnce()
    {
        var guest = Join();
        int owned = Content.StartingKit.Emotes[0];
        // Only the first deck is valid. The others repeat an emote, name one the player does not
        // own, and give a number that is no emote.
        int[][] decks =
        [
            [owned],
            [owned, owned],
            [(int)SampleEmote.CROWN],
            [-1],
        ];

        // Select is lazy: the requests go out when ToList runs below, so the player's deck must be
        // read after that, and walking the sequence again would send them again.
        var verdicts = decks.Select(deck =>
            guest.Verdict(new HomeClientUpdateEmoteDeckMessage { Deck = deck }) == NONE
        );

        Assert.Equal([true, false, false, false], verdicts.ToList());
        Assert.Equal([owned], guest.Player.EmoteDeck);
    }

    [Fact]
    public void AnUpgradeGoesAsFarAsItIsPaidForAndANewLevelBringsItsReward()
    {
        var (common, other) = (Rules.GetRarityConfig(CardRarity.COMMON)!, Content.StartingKit.Deck[1]);
        // The levels to climb from: paying for steps 1, 2 and 3 ends at level 4.
        var steps = Enumerable.Range(1, 3).ToList();
        // Slot 1 gets the exact price of the three steps and slot 0 a single unit more, so money
        // ends the climb and not copies: the next upgrade is refused for lack of currency.
        var guest = Join(player =>
        {
            player.CardAmounts[Starter] = 100;
            player.NonPremiumCurrency[0] = 1;
            player.NonPremiumCurrency[1] = steps.Sum(level => common.GetRequiredCurrencyAmountToLevel(level)[0].Amount);
        });

        var answers = guest.AnswersTo(new HomeClientUpgradeCardRequestMessage(Starter, isMaxRequest: true));

        // One request brings several messages. The upgrade comes first, and the level that its
        // experience earned follows in a message of its own.
        var upgrade = Assert.IsType<HomeServerUpgradeCardResponseMessage>(answers[0]);
        var levelUp = Assert.Single(answers.OfType<HomeServerPlayerLevelUpRewardsMessage>());
        var player = levelUp.UpdatedPlayer;
        Assert.Equal((true, 4, 2), (upgrade.Success, upgrade.EndLevel, upgrade.PlayerLevel));
        // Experience above the threshold carries over: what the three steps gave, less what level
        // 1 needed, is left at player level 2.
        Assert.Equal(steps.Sum(common.GetXpUpgradeAmount) - Rules.GetXpNeededForLevel(1), player.Experience);
        Assert.Equal(
            (100 - steps.Sum(common.GetRequiredCardAmountToLevel), 1),
            (player.CardAmounts[Starter], Gold(player))
        );
        Assert.Equal(Content.StartingKit.Gems + levelUp.RewardItems.Single().List.Single().Amount, Gems(player));
        Assert.Equal(
            HOME_CARD_NOT_ENOUGH_CURRENCY,
            guest.Verdict(new HomeClientUpgradeCardRequestMessage(Starter, true))
        );
        // This card lacks copies, whereas Starter above had copies and no money, and the unowned
        // card below has no level to raise.
        Assert.Equal(HOME_CARD_NOT_ENOUGH_CARDS, guest.Verdict(new HomeClientUpgradeCardRequestMessage(other, false)));
        Assert.Equal(HOME_CARD_NOT_UNLOCKED, guest.Verdict(new HomeClientUpgradeCardRequestMessage(Unowned, false)));
    }

    [Fact]
    public void ARuneIsUnlockedWithEssenceRaisedWithGoldTooAndThenCanBeWorn()
    {
        var progression = Rules.GetRarityConfig(CardRarity.COMMON)!.RuneProgressions[0];
        int lowCard = Content.StartingKit.Deck[1];
        // The card is raised to exactly the level that its first rune asks for. Essence is kept in
        // four entries a card, so the first rune of card 5 would be at 20. The other card gets the
        // same essence, so that its refusal comes from its level alone.
        var guest = Join(player =>
        {
            player.CardLevels[Starter] = (byte)progression.CardLevelToUnlock;
            player.RuneEssenceCounts[Starter * 4] = player.RuneEssenceCounts[lowCard * 4] = 40;
        });
        GeneralErrorCode Upgrade(int card, byte rune) =>
            guest.Verdict(new HomeClientUpgradeRuneRequestMessage((byte)card, rune));
        bool Wear() =>
            guest
                .Ask<HomeServerUpdateRuneOnCardResponseMessage>(new HomeClientUpdateRuneOnCardMessage(Starter, 0))
                .Success;
        // The same call succeeds after the upgrades, so it is the locked rune that stops it here.
        Assert.False(Wear());

        // The calls run from left to right: the first unlocks the rune, the second raises it, and
        // the third finds too little left to pay with.
        Assert.Equal(
            [
                NONE,
                NONE,
                HOME_CARD_RUNE_NOT_ENOUGH_CURRENCY,
                HOME_CARD_RUNE_INDEX_INVALID,
                HOME_CARD_RUNE_UPGRADE_LEVEL_INVALID,
            ],
            [Upgrade(Starter, 0), Upgrade(Starter, 0), Upgrade(Starter, 0), Upgrade(Starter, 9), Upgrade(lowCard, 0)]
        );

        Assert.True(Wear());
        var player = guest.Player;
        Assert.Equal((2, 0), (player.GetRuneLevel((byte)Starter, 0), player.GetCurrentlyUsedRune((byte)Starter)));
        // Only the first two entries of the price list are gone, so the refused third upgrade took
        // no essence.
        Assert.Equal(40 - progression.EssencePerLevel[..2].Sum(), player.GetRuneEssenceCount((byte)Starter, 0));
    }

    [Fact]
    public void WildCardsAreSpentAllTogetherOrNotAtAllAndCopiesWithoutRoomBecomeGold()
    {
        WildCard[] stacks = [new(CardRarity.COMMON, 10), new(CardRarity.RARE, 3)];
        int rare = Content.StartingKit.Deck.First(type =>
            Content.Config.GetCardConfig(type)!.Rarity == CardRarity.RARE
        );
        int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(CardRarity.COMMON, Rules);
        // The card is at its top unbuffed level with room for four more copies. Of ten wild cards
        // four are kept and six become gold, which is the 6 in the sum below.
        var guest = Join(player =>
            (player.WildCards, player.CardLevels[Starter], player.CardAmounts[Starter]) = (
                stacks,
                (byte)Rules.MaxUnbuffedCardLevel,
                capacity - 4
            )
        );
        // Offers both stacks in one request. The common one goes to Starter each time, and the
        // argument chooses the card for the rare one.
        HomeServerClaimWildCardsResponse Spend(int second) =>
            guest.Ask<HomeServerClaimWildCardsResponse>(
                new HomeClientClaimWildCardsMessage { WildCards = stacks, CardTypes = [(byte)Starter, (byte)second] }
            );

        var refused = Spend(Unowned);
        // The common stack had a valid card, yet both stacks are still held: one bad choice stops
        // the whole request before anything is spent.
        Assert.Equal(
            (HOME_WILD_CARDS_CARD_CHOICE_NOT_UNLOCKED, 2),
            (refused.GeneralErrorCode, refused.UpdatedPlayer.WildCards.Length)
        );
        Assert.Equal(HOME_WILD_CARDS_INVALID_CARD_CHOICE, Spend(Starter).GeneralErrorCode);

        var player = Spend(rare).UpdatedPlayer;
        Assert.Equal((capacity, 3), (player.CardAmounts[Starter], player.CardAmounts[rare]));
        Assert.Equal(
            Content.StartingKit.Gold + 6 * CardInfoUtil.GetCardRarityCurrencyValue(CardRarity.COMMON, Rules),
            Gold(player)
        );
        // Both stacks went with the accepted request, so the same one now names wild cards that
        // the player no longer has.
        Assert.Equal(HOME_WILD_CARDS_INVALID_WILD_CARD_TO_CLAIM, Spend(rare).GeneralErrorCode);
    }

    [Fact]
    public void CompletingABookPutsItsChestInTheInboxBeforeAnnouncingIt()
    {
        var school = Content.Config.SchoolsOfMagic.First(each =>
            each.CardSubtype == Content.Config.GetCardConfig(Starter)!.CardSubtypeInfoTag
        );
        var book = school.Books[0];
        // Leaves the book one card short: all but one of the required cards are at its level, and
        // Starter is one level below with copies to spare. A single upgrade then completes the
        // book.
        var guest = Join(player =>
        {
            player.MedalsOneVOne = 1000;
            foreach (
                var card in Content
                    .Collectable()
                    .Where(card => card.CardSubtypeInfoTag == school.CardSubtype && card.CardType != Starter)
                    .Take(book.RequiredCount - 1)
            )
                player.CardLevels[card.CardType] = (byte)book.RequiredLevel;
            (player.CardLevels[Starter], player.CardAmounts[Starter]) = ((byte)(book.RequiredLevel - 1), 50);
        });

        var answers = guest.AnswersTo(new HomeClientUpgradeCardRequestMessage(Starter, false));

        // Counted from the end, as the upgrade's own answers come before. The inbox has to arrive
        // first, because the news names a message that the client must already hold.
        var (inbox, news) = ((HomeServerRefreshInboxResponse)answers[^2], (HomeServerSchoolLevelUpMessage)answers[^1]);
        // The news counts books from 0, while the player's entry for the school goes up to 1 when
        // that first book is done.
        Assert.Equal(
            (school.Id, 0, 1),
            (news.SchoolIds.Single(), news.BookLevels.Single(), news.UpdatedPlayer.SchoolBookLevels[school.Id])
        );
        Assert.Contains(inbox.InventoryMessages!, message => message.MsgId == news.ClaimedInventoryId);
        // The list of wanted items is empty, and the chest is granted all the same: the message id
        // decides.
        var claim = guest.Ask<HomeServerClaimInventoryRewardResponse>(
            new HomeClientClaimInventoryRewardRequest([], news.ClaimedInventoryId)
        );
        Assert.Equal(book.RewardedChest, claim.RewardItems.Single().ChestId);
    }

    [Fact]
    public void AGiftGrantsOnceWhatItHoldsWhateverTheClientAsksFor()
    {
        var guest = Join();
        var gift = guest
            .Ask<HomeServerRefreshInboxResponse>(new HomeClientRefreshInboxRequest())
            .InventoryMessages!.Single();
        // Asks for 9999 gems that the gift does not hold. The balances at the end must show the
        // gift's gold added and the gems untouched.
        var claim = new HomeClientClaimInventoryRewardRequest(
            [new() { ItemType = InventoryItemType.PREMIUM_CURRENCY, Amount = 9999 }],
            gift.MsgId
        );

        // Tried while the gift is unclaimed. Were it allowed, the message would be gone and the
        // first claim below would fail.
        Assert.Equal(
            HOME_INBOX_TRY_DISMISS_UNCLAIMED_REWARDS,
            guest.Verdict(new HomeClientDismissInventoryMessageRequest(gift.MsgId))
        );
        Assert.Equal([NONE, HOME_INBOX_INVENTORY_ENTRY_NULL], [guest.Verdict(claim), guest.Verdict(claim)]);

        int gold = ((InventoryMessageGifting)gift.MsgContent!).Items.Single().Amount;
        Assert.Equal(
            (Content.StartingKit.Gold + gold, Content.StartingKit.Gems),
            (Gold(guest.Player), Gems(guest.Player))
        );
    }

    /// <summary>
    /// The price is 10 gems for 190 gold. The other rows offer one gem too few, negative amounts at
    /// the same rate, which would turn the trade round, and the largest int, which must not
    /// overflow into a price that fits.
    /// </summary>
    [Theory]
    [InlineData(190, 10, true)]
    [InlineData(190, 9, false)]
    [InlineData(-190, -10, false)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    public void GoldIsSoldOnlyAtItsPrice(int gold, int gems, bool isSold)
    {
        var guest = Join();

        var answer = guest.Ask<HomeServerCurrencyExchangeResponseMessage>(
            new HomeClientCurrencyExchangeMessage(NonPremiumCurrencyType.STANDARD, gold, gems)
        );

        Assert.Equal(isSold, answer.Success);
        // Gold is counted as gained and gems as spent, so both are positive after a sale, and a
        // refusal must leave both at 0.
        Assert.Equal(
            isSold ? (gold, gems) : (0, 0),
            (Gold(guest.Player) - Content.StartingKit.Gold, Content.StartingKit.Gems - Gems(guest.Player))
        );
    }
}
