/*
 * Plays the real game by taps and waits, with a client and a server that keep their data in one
 * temporary folder per test. Start hands a preparation method to the server, which runs it on the
 * new player. HoldWildCards and PrepareBookOneUpgradeAway each set up the state that one test
 * needs, and the latter also leaves the chosen card in a static field for its test to read. Each
 * test disposes the game halfway and starts it again on the same folder, so that its last
 * assertions read saved data and not what was in memory.
 */
namespace Tessark.Journeys;

/// <summary>
/// Two stacks of wild cards that the player holds are spent on cards of the player's choosing as the home opens, a
/// school's books are paged through from the cards tab, and an upgrade that completes a book is celebrated and its
/// chest claimed. What was claimed is still there after both sides restart.
/// </summary>
public sealed class SchoolJourneys : IDisposable
{
    /// <summary>
    /// Held by the prepared player so that neither copies nor gold stand in the way of the upgrade.
    /// </summary>
    private const int COPIES = 60;
    private const int GOLD = 50_000;

    /// <summary>
    /// Written by PrepareBookOneUpgradeAway while the new player is made, and so set only once
    /// Start has run. It is static because that method is.
    /// </summary>
    private static int gBookCard;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has a folder and a
    /// player of its own.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;
    /// <summary>
    /// Set first thing by each test, because the two need different players. It is still null if
    /// Start throws, hence the null check in Dispose.
    /// </summary>
    private Game mGame = null!;

    /// <summary>
    /// Looked up through mGame at each use, so after a restart it gives the new game's cards and
    /// not those of the disposed one.
    /// </summary>
    private HomeCardManager Cards => mGame.App.HomeManager.HomeCardManager;

    public void Dispose()
    {
        // The game goes first, since it works on the folder that is deleted next.
        mGame?.Dispose();
        Directory.Delete(mFolder, recursive: true);
    }

    [Fact]
    public void WildCardsArePickedAndClaimedAndASchoolsBooksArePagedThrough()
    {
        mGame = Start(HoldWildCards);
        WildCardOpeningWinController wild = mGame.WaitFor<WildCardOpeningWinController>();
        mGame.WaitUntil(() => wild.AcceptsClicks, "the wild card's entrance ends");
        int type = 0;
        int amount = 0;
        // Both stacks go to one card type. The first pass picks the type and notes how many copies
        // there were before anything was claimed, and the second pass looks for the same type
        // again.
        for (int stack = 0; stack < 2; stack++)
        {
            mGame.WaitUntil(() => wild.IsSelectCardStage, "the cards to choose from");
            WildCardSelectCardSlotController tile = wild.SelectCardSlots.First(each => each.SceneObject.IsLive);
            if (stack == 0)
                (type, amount) = (tile.GetCardType(), Cards.GetCard(tile.GetCardType())!.Amount);
            // Searched for by type, since on the second pass the card need not lie in the first
            // live slot.
            mGame.Tap(
                wild.SelectCardSlots.First(each => each.SceneObject.IsLive && each.GetCardType() == type).SelectBtn
            );
            if (stack == 0)
                mGame.Screenshot("wild-cards-choice");
            mGame.Tap(wild.ClaimBtn);
            mGame.Wait(1.5);
            if (stack == 0)
                mGame.Screenshot("wild-cards-reveal");
            mGame.Tap(wild.NextBtn);
        }
        // Two stacks spent on one card make a single summary entry. Choosing different cards above
        // would give two.
        mGame.WaitUntil(() => wild.SummarySlots.Count == 1, "the summary");
        mGame.Wait(1);
        mGame.Screenshot("wild-cards-summary");
        mGame.Tap(new System.Numerics.Vector2(30, 30)); // anywhere away from the summary
        mGame.WaitUntilGone<WildCardOpeningWinController>(seconds: 10);
        // The stacks of 20 and 5 from HoldWildCards add up to 25.
        Assert.Equal(amount + 25, Cards.GetCard(type)!.Amount);

        mGame.Tap(mGame.WaitFor<HomeWinController>().CardButton);
        DeckWinController deck = mGame.WaitFor<DeckWinController>();
        mGame.Tap(deck.SchoolsOfMagicButton);
        SchoolsWinController schools = mGame.WaitFor<SchoolsWinController>();
        mGame.Screenshot("schools-from-deck");
        mGame.Tap(schools.Slots[0].SchoolButton);
        SchoolBooksWinController books = mGame.WaitFor<SchoolBooksWinController>();
        Assert.Equal(0, books.CurrentBookLevel);
        // Book levels count from zero: the window opens on 0, and two page turns lead through 1 to
        // 2.
        for (int book = 1; book < 3; book++)
        {
            mGame.Tap(books.NextPageButton);
            // The level alone is not enough: the next tap has to wait until the page animation has
            // ended too.
            mGame.WaitUntil(() => books.CurrentBookLevel == book && !books.BookAnimation.IsPlaying, "the page turns");
        }
        mGame.Screenshot("school-last-book");
        mGame.Tap(books.PrevPageButton);
        mGame.WaitUntil(() => books.CurrentBookLevel == 1, "the page turns back");
        mGame.Wait(1);
        mGame.Tap(books.CloseButton);
        mGame.WaitUntilGone<SchoolBooksWinController>();
        mGame.Tap(schools.CloseButton);
        mGame.WaitUntilGone<SchoolsWinController>();

        mGame.Dispose();
        // The folder already holds the player, so HoldWildCards does not run again. If it did, the
        // wild cards would be back and the checks below would fail.
        mGame = Start(HoldWildCards);
        // An absent window cannot be waited for, so the game gets two seconds in which a wrongly
        // reopened one would show.
        mGame.Wait(2);
        Assert.Equal(amount + 25, Cards.GetCard(type)!.Amount);
        Assert.Empty(mGame.App.HomeManager.HomePlayerInfoManager.WildCards);
        Assert.False(Main.Instance.WinManager.IsControllerActiveSelf(KestroController.WILD_CARD_OPENING));
    }

    [Fact]
    public void AnUpgradeThatCompletesABookIsCelebratedItsChestClaimedAndTheHomeComesBack()
    {
        mGame = Start(PrepareBookOneUpgradeAway);
        SchoolOfMagicConfig school = Configs.gSchoolOfMagicConfigs.Values.First();
        HomeWinController home = mGame.WaitFor<HomeWinController>();
        mGame.Tap(home.CardButton);
        DeckWinController deck = mGame.WaitFor<DeckWinController>();
        Card card = Cards.GetCard(gBookCard)!;
        // The card's slot is null until the deck has been laid out, and the tap below needs it.
        mGame.WaitUntil(() => deck.GetHomeCardSlotControllerFromSelectedDeck(card) is not null, "the deck is laid out");
        mGame.Tap(deck.GetHomeCardSlotControllerFromSelectedDeck(card)!);
        mGame.Tap(deck.DeckCardInfoButton);
        HomeCardInfoWinController info = mGame.WaitFor<HomeCardInfoWinController>();
        mGame.Tap(info.UpgradeButton);

        SchoolBookCompleteWinController complete = mGame.WaitFor<SchoolBookCompleteWinController>(seconds: 20);
        // The window is up well before its chest can be claimed, so the tap waits for the final
        // state.
        mGame.WaitUntil(() => complete.State == SchoolBookCompleteWinController.DONE_STATE, "the claim waits");
        mGame.Screenshot("school-book-complete-journey");
        mGame.Tap(complete.ChestClaimButton);

        ChestOpeningWinController chest = mGame.WaitFor<ChestOpeningWinController>();
        // The number of taps depends on what the chest holds, so tapping goes on until the window
        // is gone. The cap of 40 ends the loop if it stays, and the wait after the loop then fails
        // the test.
        for (int taps = 0; taps < 40 && mGame.Find<ChestOpeningWinController>() is not null; taps++)
        {
            mGame.Tap(chest.NextBtn);
            mGame.Wait(1.5);
        }
        mGame.WaitUntilGone<ChestOpeningWinController>();
        // The card's window, from which the upgrade was made, may still be open and would keep the
        // cards tab from being reached.
        if (mGame.Find<HomeCardInfoWinController>() is not null)
        {
            mGame.Tap(info.CloseButton);
            mGame.WaitUntilGone<HomeCardInfoWinController>();
        }

        // Once its chest is claimed nothing is left of the celebration: the back key goes from the cards tab to the
        // battle tab at once, and then asks whether to leave the game.
        Assert.NotNull(mGame.Find<DeckWinController>());
        mGame.Press(Key.ESCAPE);
        // The short limit is part of the check: a leftover window that took the back key would let
        // it run out.
        mGame.WaitFor<BattleWinController>(seconds: 2);
        mGame.Press(Key.ESCAPE);
        mGame.Tap(mGame.WaitFor<ConfirmWinController>(seconds: 2).CancelBtn!);
        mGame.WaitUntilGone<ConfirmWinController>();
        mGame.Screenshot("school-book-complete-back-home");
        // One completed book gives level 1. The same value is expected after the restart.
        Assert.Equal(1, mGame.App.HomeManager.HomeSchoolsManager.GetSchoolBookLevelForCurrentPlayer(school.Id));

        mGame.Dispose();
        mGame = Start(PrepareBookOneUpgradeAway);
        mGame.Wait(2);
        Assert.Equal(1, mGame.App.HomeManager.HomeSchoolsManager.GetSchoolBookLevelForCurrentPlayer(school.Id));
        // A claimed chest must not come back as an inbox message when the saved player is loaded.
        Assert.DoesNotContain(
            mGame.App.HomeManager.HomeInboxManager.GetInventoryList(),
            message => message.MsgContent is InventoryMessageSOM
        );
    }

    private static void UnlockSchools(Player player)
    {
        // Grows the array only if it is too short to hold the feature's index, and keeps what it
        // already contains. A longer array keeps its length, thanks to Math.Max.
        Array.Resize(
            ref player.UnlockedFeatures,
            Math.Max(player.UnlockedFeatures.Length, (int)TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC + 1)
        );
        player.UnlockedFeatures[(int)TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC] = true;
    }

    /// <summary>The schools are open to the player, who holds two stacks of common wild cards.</summary>
    private static void HoldWildCards(Player player)
    {
        UnlockSchools(player);
        // The rarity is the same for both, so that one card can take both stacks. The test's total
        // of 25 rests on these amounts.
        player.WildCards = [new(CardRarity.COMMON, 20), new(CardRarity.COMMON, 5)];
    }

    /// <summary>
    /// The first book of the first school wants one more of the school's cards at its level: a card of the selected
    /// deck, one level short, with copies and gold for the upgrade.
    /// </summary>
    private static void PrepareBookOneUpgradeAway(Player player)
    {
        UnlockSchools(player);
        ClientConfig content = GameContent.Create().Config;
        SchoolOfMagicConfig school = content.SchoolsOfMagic.First();
        BookOfMagicConfig book = school.Books[0];
        int[] members =
        [
            .. content
                .Cards.Where(card => SchoolsUtils.IsCardInSchool(card, school, ReleaseStatus.AVAILABLE))
                .Select(card => card.CardType),
        ];
        int[] deck = player.Decks[player.SelectedDeck].Cards;
        // Has to be in the selected deck, because the test taps it there, and has to be owned
        // already. First throws if no card fits, which stops the test at its setup.
        gBookCard = members.First(type => deck.Contains(type) && player.CardLevels[type] > 0);
        // If a book wanted 3 cards at level 2, two others would be set to level 2 here and the
        // chosen card to level 1 below, so that one upgrade completes the book.
        foreach (int type in members.Where(type => type != gBookCard).Take(book.RequiredCount - 1))
            player.CardLevels[type] = (byte)book.RequiredLevel;
        player.CardLevels[gBookCard] = (byte)(book.RequiredLevel - 1);
        player.CardAmounts[gBookCard] = COPIES;
        // Each currency has a run of CURRENCY_ARRAY_LENGTH entries in this array, so the product
        // is the first entry of the standard currency's run.
        player.NonPremiumCurrency[(int)NonPremiumCurrencyType.STANDARD * HomeSharedConstants.CURRENCY_ARRAY_LENGTH] =
            GOLD;
    }

    private Game Start(Action<Player> prepare) =>
        Game.StartAtHome(new() { DataFolder = mFolder, Server = options => options with { OnNewPlayer = prepare } });
}
