using static Tessark.Shared.UICommand;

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
