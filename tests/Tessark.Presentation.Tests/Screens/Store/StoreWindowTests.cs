/*
 * Checks the store view inside the real home window: its tabs, the order of its offers, scrolling,
 * hidden refreshes and remembered pop-ups. Tests that need the view call OpenShop, which loads
 * home, switches to the shop and waits until the offer list is laid out. Packages and settings
 * that must be present at opening are put in place before that call. The theories on tab scale and
 * scroll speed call static methods of the controller and need no window.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class StoreWindowTests : SaleScreenTest
{
    /// <summary>
    /// The null checks are suppressed, so use this only after OpenShop has waited for both the home
    /// window and its store view.
    /// </summary>
    private static StoreWinController Shop => Windows.HomeWin!.StoreWin!;

    /// <summary>
    /// Other tests index this by (int)StoreTab, which holds only while the tabs' order among the
    /// children matches the enum's values.
    /// </summary>
    private static StoreTabController[] Tabs =>
        [.. Shop.TabsContainer.SceneObject.GetAllInChildren<StoreTabController>()];

    /// <summary>The home screen with its art, on its shop tab once the list has laid out its offers.</summary>
    private void OpenShop()
    {
        // The shop command waits until home has finished initialising. The second wait needs both
        // an active view and a finished scroll list, because callers read packages, views and
        // widths straight afterwards.
        Windows.LoadHomeWin();
        Send(HOME_HOME_WIN_SHOW);
        RunUntil(() => Windows.HomeWin?.GetInitCompletionPercentage() >= 1);
        Send(HOME_SHOP_WIN_SHOW);
        RunUntil(() =>
            Windows.HomeWin?.StoreWin is { SceneObject.IsActive: true, StoreInfiniteScroll.IsDoneInitializing: true }
        );
        Host.Advance(0.5);
    }

    [Fact]
    public void TheShopShowsFiveNamedTabsOverItsOffersInTabOrder()
    {
        OpenShop();

        Assert.Equal(
            [StoreTab.SPECIAL_OFFERS, StoreTab.DAILY_DEALS, StoreTab.CHESTS, StoreTab.GEMS, StoreTab.COINS],
            Tabs.Select(tab => tab.Tab)
        );
        Assert.All(Tabs, tab => Assert.Equal(Text(tab.Tab), tab.TabName.Text));
        StoreTab[] order =
        [
            .. Shop.ScrollSalePacks.Select(package => HomeStoreManager.GetTabBySalePackageType(package.Type)),
        ];
        // Comparing the list with its own sorted copy proves that packages of one tab stand
        // together and in tab order. A chest package ahead of a daily deal would fail.
        Assert.Equal(order.Order(), order);
        Assert.Equal((StoreTab.SPECIAL_OFFERS, true), (Shop.CurrentTab, Tabs[0].Pressed));
    }

    [Fact]
    public void ATabTapScrollsToItsSectionAndThePressedTabWalksThereOneTabAtATime()
    {
        OpenShop();
        // A second visit starts again from the first tab and walks the same way.
        for (int visit = 0; visit < 2; visit++)
        {
            Assert.Equal(StoreTab.SPECIAL_OFFERS, Shop.CurrentTab);
            List<StoreTab> pressed = [Shop.CurrentTab];
            Press(Tabs[(int)StoreTab.COINS].TabBtn);
            // The tap only starts the scroll, so the coins tab must not look pressed before the
            // list gets there.
            Assert.False(Tabs[(int)StoreTab.COINS].Pressed);
            // The condition also records: it appends the current tab whenever it differs from the
            // last one noted. A tab skipped or visited twice would therefore show in the
            // comparison below.
            RunUntil(() =>
            {
                if (Shop.CurrentTab != pressed[^1])
                    pressed.Add(Shop.CurrentTab);
                return Shop.CurrentTab == StoreTab.COINS;
            });

            // The tab reached stays pressed while the list comes to rest.
            Host.Advance(2);
            Assert.Equal(
                [StoreTab.SPECIAL_OFFERS, StoreTab.DAILY_DEALS, StoreTab.CHESTS, StoreTab.GEMS, StoreTab.COINS],
                pressed
            );
            Assert.Equal(StoreTab.COINS, Shop.CurrentTab);
            Assert.Equal([false, false, false, false, true], Tabs.Select(tab => tab.Pressed));

            // Leaving for the battle tab and returning must reset the list, which the first
            // assertion of the next pass checks.
            Press(Windows.HomeWin!.BattleButton);
            Assert.False(Shop.SceneObject.IsActive);
            Send(HOME_SHOP_WIN_SHOW);
            RunUntil(() => Shop.SceneObject.IsActive);
            Host.Advance(0.5);
        }
    }

    [Fact]
    public void TheDailyDealsAreShownAsASortedCopyWhoseSalesKnowTheirPlaceInThePackage()
    {
        OpenShop();
        ClientSalePackageDefinition original = Store.SalePackDefinitions.First(package =>
            package?.Type == SalePackageType.DAILY_DEAL
        )!;
        ClientSalePackageDefinition shown = Shop.ScrollSalePacks.Single(package => package.Id == original.Id);

        // The view reorders sales and writes slots into them, so it must work on its own package
        // and leave the store's untouched.
        Assert.NotSame(original, shown);
        ClientSaleDefinition[] sales = shown.SaleDefinitions!;
        Assert.True(sales.Length > 1);
        // Slots must be 0 to n - 1 with each used once. They are sorted before comparing because
        // the displayed order may differ from slot order.
        Assert.Equal(Enumerable.Range(0, sales.Length), sales.Select(sale => sale.SaleSlot).Order());

        // The locked slots share one id; every other sale is found by its own.
        foreach (ClientSaleDefinition sale in sales.Where(sale => sale.Id != SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER))
            Assert.Equal(Array.FindIndex(original.SaleDefinitions!, each => each.Id == sale.Id), sale.SaleSlot);
    }

    [Fact]
    public void APackageWithoutSalesTakesNoRoomAndHasNoView()
    {
        // Registered before the shop opens so that the list is built with it. The empty package
        // keeps its index in ScrollSalePacks, with a null view and a width of 0 at that index, so
        // the lists stay aligned.
        Store.AddSalePackageDefinitionWithoutState(
            new()
            {
                Id = 950,
                InstanceId = 950,
                Type = SalePackageType.OFFER,
                Title = new(),
                SubTitle = new(),
                SaleDefinitions = [],
            }
        );
        OpenShop();

        int empty = Shop.ScrollSalePacks.ToList().FindIndex(package => package.Id == 950);
        Assert.True(empty >= 0);
        Assert.Null(Shop.SalePackageControllers[empty]);
        Assert.Equal(0, Shop.GetSalePackageBlockWidth(empty));
        Assert.All(
            Shop.SalePackageControllers.Where(view => view is not null),
            view => Assert.True(Shop.GetSalePackageBlockWidth(Shop.SalePackageControllers.ToList().IndexOf(view)) > 0)
        );
    }

    [Fact]
    public void ARefreshWhileTheShopIsHiddenWaitsForItToShowAgain()
    {
        OpenShop();
        int shown = Shop.ScrollSalePacks.Count;
        Send(HOME_STORE_DEACTIVATE_SCENEOBJECT);
        Store.AddSalePackageDefinitionWithoutState(SampleSales.FloorUpPack());
        Send(HOME_STORE_REFRESH);
        // The refresh arrives while the view is inactive, so the count must not move yet.
        // Activating the view then applies it, and the one new package appears.
        Assert.Equal(shown, Shop.ScrollSalePacks.Count);

        Send(HOME_STORE_ACTIVATE_SCENEOBJECT);
        Assert.Equal(shown + 1, Shop.ScrollSalePacks.Count);
    }

    /// <summary>
    /// The ratios 4:3 (1.33) and 5:4 (1.25) give 0.7, while 16:9 (1.78) and 19.5:9 (2.17) give
    /// 0.98. Results are compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(4f / 3f, 0.7f)]
    [InlineData(5f / 4f, 0.7f)]
    [InlineData(16f / 9f, 0.98f)]
    [InlineData(19.5f / 9f, 0.98f)]
    public void TheTabRowShrinksOnNarrowScreens(float aspect, float scale) =>
        Assert.Equal(scale, StoreWinController.TabsScale(aspect), 3);

    /// <summary>
    /// Going nowhere gives 4000, three sections 6100 and ten sections backwards 9000, so the
    /// direction does not lower the speed. At 700 a section, ten would give 11000, so the growth is
    /// not a straight line over the whole range.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 6100)]
    [InlineData(12, 2, 9000)]
    [InlineData(4, 4, 4000)]
    public void AScrollToASectionIsFasterTheFurtherItGoes(int from, int to, float speed) =>
        Assert.Equal(speed, StoreWinController.ScrollSpeed(from, to));

    /// <summary>
    /// With 20 entries the new one is appended and makes 21. With 21 the older ones are dropped and
    /// only the new entry remains.
    /// </summary>
    [Theory]
    [InlineData(20, 21)]
    [InlineData(21, 1)]
    public void AnOfferPoppedUpInTheShopIsRemembered(int remembered, int after)
    {
        // Filled before the shop opens, because opening it is what pops up the offer and adds the
        // entry.
        App.LocalConfig.ViewedPopupSalePackIdTimeSums =
        [
            .. Enumerable.Range(1000, remembered).Select(value => (long)value),
        ];
        OpenShop();
        Assert.Equal(after, App.LocalConfig.ViewedPopupSalePackIdTimeSums.Count);
        // The seeded values start at 1000, so a last entry of 0 can only be the one just added.
        Assert.Equal(0, App.LocalConfig.ViewedPopupSalePackIdTimeSums[^1]);
    }
}
