using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The shop tab once the shop is open to the player, with what the client asks the server on the way.</summary>
public sealed class HomeShopTabTests : WindowTest
{
    public HomeShopTabTests()
        : base(player => player.FlagForPostFtueContent = true, relayed: true)
    {
        ArtCatalog.Install();
        App.AppHooks.GrantDownloadPermission(LoadingGate.OFF_RAILS);
        RunUntil(() => Assets.IsReady(LoadingGate.OFF_RAILS));
        Windows.LoadHomeWin();
        Send(HOME_HOME_WIN_SHOW);
    }

    private static HomeWinController Home => Window<HomeWinController>(KestroController.HOME);

    /// <summary>
    /// The mark answers to the league alone, and shows over the tab's teaser too; hidden below the league with its "!",
    /// it comes back with it, never as an empty circle.
    /// </summary>
    [Fact]
    public void The_new_deals_mark_hides_below_the_shops_league_and_comes_back_with_its_sign()
    {
        HomeStoreManager store = App.HomeManager.HomeStoreManager;
        HomePlayerInfoManager player = App.HomeManager.HomePlayerInfoManager;
        int minLeague = App.HomeManager.HomeStoreRules.MinLeagueToSeeSales;
        App.LocalConfig.LastSeenStoreMetaEpochSeconds = 1;
        App.LocalConfig.LastDailyDealContentsChangeEpochSecs = 2;
        store.GetAlertCount(out _, out _, out bool newDailyDeals);
        Assert.True(newDailyDeals, "the daily deals changed since the shop was last seen");

        player.CurrentLeague = minLeague - 1;
        Host.Advance(0.5);
        Assert.False(Home.ShopNewNotif.IsLive || Home.ShopNewNotifLabel.SceneObject.IsLive, "a mark below the league");

        player.CurrentLeague = minLeague;
        player.FlagForPostFtueContent = false;
        Host.Advance(0.5);
        Assert.True(Home.ShopNewNotif.IsLive, "the mark of new deals");
        Assert.True(Home.ShopNewNotifLabel.SceneObject.IsLive, "the sign on the mark");
        Assert.Equal("!", Home.ShopNewNotifLabel.Text);

        Press(Home.ShopButton);
        Host.Advance(0.5);
        Assert.False(Home.ShopNewNotif.IsLive, "the selected shop tab needs no mark");
    }

    [Fact]
    public void Opening_the_shop_asks_for_a_floor_up_pack_only_while_a_pack_notice_waits()
    {
        App.LocalConfig.HasNewStarterOrFloorUpPackNotification = false;
        Press(Home.ShopButton);
        Press(Home.BattleButton);
        Host.Advance(1);
        Assert.Empty(Relay.Requests<HomeClientTriggerSalesPackageRequest>());

        App.LocalConfig.HasNewStarterOrFloorUpPackNotification = true;
        Press(Home.ShopButton);
        Host.Advance(1);
        Assert.Single(Relay.Requests<HomeClientTriggerSalesPackageRequest>());
        Assert.Equal(HomeWinType.SHOP, Main.Instance.ReturnToHomeWin);
    }
}
