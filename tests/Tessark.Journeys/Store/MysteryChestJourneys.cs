/*
 * Drives one purchase of eleven mystery chests from the shop to the collection, then checks it
 * again after a restart. `Start` opens a game over a folder that belongs to the test instance, so
 * the second call reads what the first game and server saved. `OpenOffers` walks through the shop
 * to the pop-up, and the test buys, opens and leaves from there. `Collection` and `Gems` take the
 * snapshots that are compared across the purchase and the restart.
 */
using static Tessark.SampleContent.SampleSales;

namespace Tessark.Journeys;

/// <summary>
/// Eleven mystery chests are bought in the shop and come as eleven chests of one card each; all are opened at once
/// and left, and what they held is in the counters and the collection, also after the game and the server restart.
/// </summary>
public sealed class MysteryChestJourneys : IDisposable
{
    private const int GEMS = 2000;

    /// <summary>
    /// xUnit builds a new instance for a test, so the folder starts empty, and both calls of
    /// `Start` share it.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("mystery-journey").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void ElevenMysteryChestsAreBoughtOpenedAllAtOnceAndTheirCardsStayInTheCollection()
    {
        Dictionary<int, (int Level, int Copies)> after;
        int gemsLeft;
        using (Game game = Start())
        {
            HomeManager home = game.App.HomeManager;
            Dictionary<int, (int Level, int Copies)> before = Collection(home);
            MysteryChestPopupWinController popup = OpenOffers(game);
            ClientSaleDefinition eleven = popup.SalePackageDefinition!.SaleDefinitions![
                MysteryChestPopupWinController.SALE_INDEX_L
            ]!;
            Assert.Equal(
                HomeSharedConstants.REPURCHASABLE_MYSTERY_CHEST_SALE_AMOUNT,
                eleven.SaleItemDefinitions[0].Amount
            );

            game.Tap(popup.PurchaseBtn_L);
            game.Tap(game.WaitFor<ConfirmWinController>().OkBtn!);
            MysteryChestsOpeningWinController reveal = game.WaitFor<MysteryChestsOpeningWinController>();
            game.WaitUntil(() => reveal.ChestSlots.All(slot => slot.RewardItem is not null), "eleven chests arrive");
            // The lists are kept now because the cards are still needed after the reveal has
            // closed. Eleven distinct lists with a single card in each rule out one list shown in
            // several slots.
            ClientRewardItemList[] lists = [.. reveal.ChestSlots.Select(slot => slot.RewardItem!)];
            Assert.Equal(11, lists.Distinct().Count());
            Assert.All(lists, list => Assert.Equal(ItemRewardType.CARD, Assert.Single(list.List).ItemType));
            gemsLeft = Gems(game);
            Assert.Equal(GEMS - eleven.Cost.CostAmount, gemsLeft);
            game.Wait(1);
            game.Screenshot("mystery-journey-closed");

            game.Tap(reveal.OpenAllBtn);
            game.WaitUntil(() => reveal.ChestSlots.All(slot => slot.HasOpened()), "every chest is open");
            game.WaitUntil(() => reveal.RepurchaseBtn.SceneObject.IsLive, "the same eleven can be bought again");
            game.WaitUntil(
                () => reveal.ChestSlots.All(slot => !slot.CurrentItem!.IsRollingGuardian()),
                "every card stops"
            );
            game.Wait(1);
            game.Screenshot("mystery-journey-open");
            game.Tap(reveal.ExitBtn);
            game.WaitUntilGone<MysteryChestsOpeningWinController>();

            // A card's first copy unlocks it, so each card that came has a level now, and more than before.
            int[] granted = [.. lists.Select(list => list.List[0].CardType).Distinct()];
            // Tuples compare level first and copies second, so (1, 5) to (2, 0) counts as growth
            // though the copies fell. A card that came from several chests is checked once.
            after = Collection(home);
            Assert.All(
                granted,
                card => Assert.True(after[card].Level >= 1 && after[card].CompareTo(before[card]) > 0, $"card {card}")
            );
            TextLabel counter = game.Find<HomeWinController>()!.gemsLabel;
            // The label groups digits as `n0` does, for example 1,500 in an English culture, and
            // it is polled because it may lag behind the balance.
            game.WaitUntil(() => counter.Text == gemsLeft.ToString("n0"), "the gem counter shows what is left");
            game.Screenshot("mystery-journey-back");
        }

        using Game again = Start();
        // Dictionary equality goes by keys and values, so the order in which the cards load does
        // not matter.
        Assert.Equal(after, Collection(again.App.HomeManager));
        Assert.Equal(gemsLeft, Gems(again));
    }

    private static Dictionary<int, (int Level, int Copies)> Collection(HomeManager home) =>
        home.HomeCardManager.SafeCardsList.ToDictionary(
            card => card.CardType,
            card => ((int)card.UnbuffedLevel, card.Amount)
        );

    private static int Gems(Game game) => game.App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency();

    /// <summary>The shop's chests tab, where the mystery chests' slot of eleven opens the offers of eleven and more.</summary>
    private static MysteryChestPopupWinController OpenOffers(Game game)
    {
        game.Tap(game.Find<HomeWinController>()!.ShopButton);
        StoreWinController shop = game.WaitFor<StoreWinController>();
        game.WaitUntil(() => shop.StoreInfiniteScroll.IsDoneInitializing, "the shop lays out its offers");
        game.Wait(1);
        // An offer may pop up over the shop; it has to be gone before the tab beneath is pressed.
        if (game.Find<SalePopupWinController>() is { } offer)
        {
            game.Tap(offer.CloseBtn);
            game.WaitUntilGone<SalePopupWinController>();
        }

        game.Tap(
            shop.SceneObject.GetAllInChildren<StoreTabController>().First(tab => tab.Tab == StoreTab.CHESTS).TabBtn
        );
        game.WaitUntil(() => shop.CurrentTab == StoreTab.CHESTS, "the chests tab is pressed");
        // Filled by the condition below while it polls, so a slot that appears late is still
        // found. Sale 1 of the package is the slot of eleven.
        SaleBtnController? eleven = null;
        game.WaitUntil(
            () =>
                (
                    eleven = shop
                        .SceneObject.GetAllInChildren<SaleBtnController>()
                        .FirstOrDefault(slot =>
                            slot.SceneObject.IsLive && slot.SaleDefinition?.Id == new SaleId(MYSTERY_PACKAGE, 1)
                        )
                )
                    is not null,
            "the mystery chests are on show"
        );
        game.Wait(1);
        game.Screenshot("mystery-journey-shop");
        game.Tap(eleven!.SaleBtn);
        MysteryChestPopupWinController popup = game.WaitFor<MysteryChestPopupWinController>();
        game.Wait(0.5);
        game.Screenshot("mystery-journey-offers");
        return popup;
    }

    /// <summary>
    /// A new player gets the gems; the second start must find the saved player instead, or the
    /// balance would be back at 2000.
    /// </summary>
    private Game Start() =>
        Game.StartAtHome(
            new()
            {
                DataFolder = mFolder,
                Server = options => options with { OnNewPlayer = player => player.PremiumCurrency[0] = GEMS },
            }
        );
}
