/*
 * Checks the window that sells the chest helper, from the offer text through purchase to the
 * countdown of the hired helper, and the button that shortens a chest's time by a video. The
 * helper tests first wait until the store has a running helper sale, then pass that package along
 * with the show command, because the window depends on it. The player starts with one helper, so a
 * successful purchase shows as a count of two.
 */
using static Tessark.SampleContent.SampleChests;
using static Tessark.SampleContent.SampleSales;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class ChestHelperTests : ChestScreenTest
{
    private static ChestGoblinWinController Helper => Window<ChestGoblinWinController>(KestroController.CHEST_HELPER);
    private static HomeStoreManager Store => App.HomeManager.HomeStoreManager;

    /// <summary>
    /// The middle row is a day and a half: part days are dropped, so 129600 seconds still read as
    /// one day, in the singular.
    /// </summary>
    public static TheoryData<int, string> Durations =>
        new()
        {
            { 86400, "1 DAY" },
            { 129600, "1 DAY" },
            { 172800, "2 DAYS" },
        };

    [Theory]
    [MemberData(nameof(Durations))]
    public void TheOfferSaysForHowManyDaysTheHelperWorks(int seconds, string expected)
    {
        RunUntil(() => Store.GetRunningChestHelperSale() is not null);
        ClientSalePackageDefinition sale = Store.GetRunningChestHelperSale()!;
        // Changes the duration in the store's own package object, which must happen before the
        // show command for the window to display it.
        sale.SaleDefinitions![0].SaleItemDefinitions[0].Amount = seconds;
        Send(HOME_CHEST_GOBLIN_WIN_SHOW, new() { BoolData = true, ClientSalePackageDefinition = sale });

        // Splits "2 DAYS" into the number and the unit, and the unit selects the singular or
        // plural localized word.
        string[] parts = expected.Split(' ');
        string day = Text(parts[1] == "DAY" ? TimeLocalization.DAY : TimeLocalization.DAYS);
        Assert.Equal(
            Text(ChestGoblinWinLocalization.HELPER_GOBLIN_INFO_WITH_TIME)
                .Replace("{NUM}", parts[0])
                .Replace("{DAY}", day),
            Helper.SubTitle.Text
        );
        Assert.False(Helper.Timer.IsActive);
    }

    [Fact]
    public void AConfirmedPurchaseHiresTheHelperWhoseTimeThenCountsDown()
    {
        RunUntil(() => Store.GetRunningChestHelperSale() is not null);
        Send(
            HOME_CHEST_GOBLIN_WIN_SHOW,
            new()
            {
                BoolData3 = true,
                BoolData2 = true,
                ClientSalePackageDefinition = Store.GetRunningChestHelperSale(),
            }
        );
        Press(Helper.PurchaseBtn);
        Assert.Equal(Text(ChestGoblinWinLocalization.CHEST_GOBLIN_PURCHASE_CONFIRM_TITLE), Confirm.TitleLabel!.Text);

        // The reveal of what was bought has no bare window, so its command fails.
        Log.Expect("Assets.Load returned null prefab");
        Log.Expect("WinManager.FireAction exception");
        Press(Confirm.OkBtn);
        // The purchase completes some time after the confirmation, so the test waits for the
        // second helper to be counted.
        RunUntil(() => Chests.ChestHelpersOwned() == 2);
        Assert.False(IsUp(KestroController.CHEST_HELPER));

        Send(HOME_CHEST_GOBLIN_WIN_SHOW, new() { ClientSalePackageDefinition = Store.GetRunningChestHelperSale() });
        // Index 1 is the second helper, the one just bought.
        long remaining = Chests.GetChestHelperRemainingTime(1);
        // The time bought is one day, 86400 seconds; the range leaves 400 seconds for what passed
        // since the purchase.
        Assert.InRange(remaining, 86000, 86400);
        Assert.Equal(
            (true, App.LocalizationManager.GetLocalizedTimeAbbreviation(remaining, false, false)),
            (Helper.Timer.IsActive, Helper.TimerText.Text)
        );

        // An hour later the same open window shows the hour gone.
        string before = Helper.TimerText.Text;
        Clock.Advance(TimeSpan.FromHours(1));
        // The clock jump alone leaves the old text standing, so the host runs briefly to let the
        // window refresh.
        Host.Advance(0.1);
        Assert.Equal(
            App.LocalizationManager.GetLocalizedTimeAbbreviation(Chests.GetChestHelperRemainingTime(1), false, false),
            Helper.TimerText.Text
        );
        Assert.NotEqual(before, Helper.TimerText.Text);
    }

    [Fact]
    public void WithoutTheGemsTheOfferAsksForThemAndAsksNothingToConfirm()
    {
        List<UICommandData> shortage = [];
        // Captures the out-of-resources command so that its data can be checked.
        Capture(HOME_OUT_OF_RESOURCES_WIN_SHOW, shortage.Add);
        // One gem short of the price, the closest balance that must still be refused.
        SetGems(CHEST_HELPER_GEMS - 1);
        RunUntil(() => Store.GetRunningChestHelperSale() is not null);
        Send(HOME_CHEST_GOBLIN_WIN_SHOW, new() { ClientSalePackageDefinition = Store.GetRunningChestHelperSale() });

        Press(Helper.PurchaseBtn);

        // The window must ask once, and for premium currency alone.
        Assert.Equal(CurrencyType.PREMIUM, Assert.Single(Assert.Single(shortage).Currencies!).CurrencyType);
        Assert.False(IsUp(KestroController.CONFIRM));
        Assert.True(IsUp(KestroController.CHEST_HELPER));
    }

    [Fact]
    public void AnOfferWithoutItsPackageIsNotShownAndOneNoLongerRunningIsClosed()
    {
        Log.Expect("Show: ui command has null sale package definition");
        Send(HOME_CHEST_GOBLIN_WIN_SHOW);
        Assert.False(IsUp(KestroController.CHEST_HELPER));

        // A well-formed helper package that is not the sale the store is running, so the window
        // opens with it but cannot sell from it.
        ClientSalePackageDefinition other = new()
        {
            Id = 42,
            Type = SalePackageType.CHEST_HELPER_SALE,
            SaleDefinitions =
            [
                new()
                {
                    Cost = new() { IAP = "" },
                    SaleItemDefinitions =
                    [
                        new()
                        {
                            ItemType = HomeSaleItemType.CHEST_HELPER,
                            HelperIndex = 1,
                            Amount = 86400,
                        },
                    ],
                },
            ],
        };
        Send(HOME_CHEST_GOBLIN_WIN_SHOW, new() { ClientSalePackageDefinition = other });
        Press(Helper.PurchaseBtn);
        Assert.False(IsUp(KestroController.CHEST_HELPER));
        // Still the one helper from the start: pressing purchase closed the window without hiring
        // anyone.
        Assert.Equal(1, Chests.ChestHelpersOwned());
    }

    [Fact]
    public void TheWatchButtonShowsOnlyWhileAVideoCanStillShortenTheChest()
    {
        // One video per chest is allowed, and three-hour chests alone have a speed-up, of 3600
        // seconds. The cases below each break one of these conditions.
        VideoAdConfig config = new()
        {
            VideoAdMetadata = new()
            {
                VideoChestSpeedUpsEnabled = true,
                VideosPerChest = 1,
                ChestSpeedUpsWithVideoPerCycle = 4,
                SpeedUpTimes = [new() { ChestType = ChestTimeType.HOURS3, SpeedUpSecond = 3600 }],
            },
        };
        ChestInventoryPlatform platform = BareTemplates.Of<ChestInventoryPlatform>().Clone();
        platform.Init(App);
        Hold(1, Locked(GOLDEN, ChestSlot.VICTORY1));
        Chest chest = Chests.Chests[0];
        // Set by hand so that the chest matches the one entry in SpeedUpTimes.
        chest.TimeType = ChestTimeType.HOURS3;

        Assert.Equal((true, Text(VideoAdsLocalization.SPEED_UP_CHEST_WATCH)), Watch(chest, used: 0));
        Assert.Contains(
            App.LocalizationManager.GetLocalizedTimeAbbreviation(3600, false, false),
            platform.WatchAdBtnSmallTxt.Text
        );

        // An event that began a second ago and lasts another minute, with a factor of 0.5, halves
        // the time the video takes off: 3600 * 0.5 = 1800 seconds.
        Chests.SetLiveOpsEvent(
            0.5f,
            GameLocalTimeUtil.GetCurrentTimestamp() - 1,
            GameLocalTimeUtil.GetCurrentTimestamp() + 60
        );
        // Called only to refresh the label; the result is not needed.
        Watch(chest, used: 0);
        Assert.Contains(
            App.LocalizationManager.GetLocalizedTimeAbbreviation(1800, false, false),
            platform.WatchAdBtnSmallTxt.Text
        );

        // The one video allowed for this chest is used up.
        Assert.False(Watch(chest, used: 1).Shown);
        chest.TimeType = ChestTimeType.NONE;
        // No speed-up time is configured for this type, so there is nothing to offer.
        Assert.False(Watch(chest, used: 0).Shown);
        chest.TimeType = ChestTimeType.HOURS3;
        ((Tessark.Platform.LocalAds)Tessark.Client.Device.Ads).SetAvailable(false);
        // The ad manager notices the change with a delay, so the button is not checked before it
        // reports that no videos are left.
        RunUntil(() => !AdManager.Instance.AreRewardVideosAvailable());
        Assert.False(Watch(chest, used: 0).Shown);

        (bool Shown, string Large) Watch(Chest shown, int used)
        {
            // Refreshes the same controls on each call and reads the result back from them, so the
            // cases must differ only in chest, videos used and ad availability.
            EngineUtil.RefreshWatchButton(
                App,
                shown,
                isBeingUnlocked: false,
                used,
                config,
                platform.WatchAdBtn,
                platform.WatchAdImage,
                platform.WatchAdBtnLargeTxt,
                platform.WatchAdBtnSmallTxt
            );
            return (platform.WatchAdBtn.SceneObject.IsActive, platform.WatchAdBtnLargeTxt.Text);
        }
    }
}
