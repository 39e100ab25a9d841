namespace Tessark.Journeys;

/// <summary>
/// Two stacks of wild cards that the player holds are spent on cards of the player's choosing as the home opens, and
/// a school's books are paged through from the cards tab. What was claimed is still there after both sides restart.
/// </summary>
public sealed class SchoolJourneys : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;
    private Game mGame;

    public SchoolJourneys() => mGame = Start();

    private HomeCardManager Cards => mGame.App.HomeManager.HomeCardManager;

    public void Dispose()
    {
        mGame.Dispose();
        Directory.Delete(mFolder, recursive: true);
    }

    [Fact]
    public void WildCardsArePickedAndClaimedAndASchoolsBooksArePagedThrough()
    {
        WildCardOpeningWinController wild = mGame.WaitFor<WildCardOpeningWinController>();
        mGame.WaitUntil(() => wild.AcceptsClicks, "the wild card's entrance ends");
        int type = 0;
        int amount = 0;
        for (int stack = 0; stack < 2; stack++)
        {
            mGame.WaitUntil(() => wild.IsSelectCardStage, "the cards to choose from");
            WildCardSelectCardSlotController tile = wild.SelectCardSlots.First(each => each.SceneObject.IsLive);
            if (stack == 0)
                (type, amount) = (tile.GetCardType(), Cards.GetCard(tile.GetCardType())!.Amount);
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
        mGame.WaitUntil(() => wild.SummarySlots.Count == 1, "the summary");
        mGame.Wait(1);
        mGame.Screenshot("wild-cards-summary");
        mGame.Tap(new System.Numerics.Vector2(30, 30)); // anywhere away from the summary
        mGame.WaitUntilGone<WildCardOpeningWinController>(seconds: 10);
        Assert.Equal(amount + 25, Cards.GetCard(type)!.Amount);

        mGame.Tap(mGame.WaitFor<HomeWinController>().CardButton);
        DeckWinController deck = mGame.WaitFor<DeckWinController>();
        mGame.Tap(deck.SchoolsOfMagicButton);
        SchoolsWinController schools = mGame.WaitFor<SchoolsWinController>();
        mGame.Screenshot("schools-from-deck");
        mGame.Tap(schools.Slots[0].SchoolButton);
        SchoolBooksWinController books = mGame.WaitFor<SchoolBooksWinController>();
        Assert.Equal(0, books.CurrentBookLevel);
        for (int book = 1; book < 3; book++)
        {
            mGame.Tap(books.NextPageButton);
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
        mGame = Start();
        mGame.Wait(2);
        Assert.Equal(amount + 25, Cards.GetCard(type)!.Amount);
        Assert.Empty(mGame.App.HomeManager.HomePlayerInfoManager.WildCards);
        Assert.False(Main.Instance.WinManager.IsControllerActiveSelf(KestroController.WILD_CARD_OPENING));
    }

    /// <summary>The schools are open to the player, who holds two stacks of common wild cards.</summary>
    private static void Prepare(Player player)
    {
        Array.Resize(
            ref player.UnlockedFeatures,
            Math.Max(player.UnlockedFeatures.Length, (int)TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC + 1)
        );
        player.UnlockedFeatures[(int)TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC] = true;
        player.WildCards = [new(CardRarity.COMMON, 20), new(CardRarity.COMMON, 5)];
    }

    private Game Start() =>
        Game.StartAtHome(new() { DataFolder = mFolder, Server = options => options with { OnNewPlayer = Prepare } });
}
