/*
 * Drives the home window and checks how its tabs show, hide and page the store view it holds. The
 * constructor installs the art and opens the shop before it loads and shows the home window, so a
 * test starts from a home screen whose shop button can be pressed.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The store window in the home's shop tab, once the shop is open to the player, with its real template.</summary>
public sealed class StoreTabTests : WindowTest
{
    public StoreTabTests()
        : base(player => player.FlagForPostFtueContent = true)
    {
        ArtCatalog.Install();
        BareTemplates.UseArtForShop();
        Host.Step(1);
        Assets.Cleanup();
        Windows.LoadHomeWin();
        Send(HOME_HOME_WIN_SHOW);
    }

    private static HomeWinController Home => Window<HomeWinController>(KestroController.HOME);

    [Fact]
    public void TheShopTabShowsTheStoreInItsFrameAndAnotherTabHidesIt()
    {
        Press(Home.ShopButton);
        StoreWinController store = Home.StoreWin!;
        Assert.Same(Home.ShopFrame.SceneObject, store.SceneObject.Parent);
        Assert.Equal((true, false), (store.SceneObject.IsActive, Home.BattleWin!.SceneObject.IsActive));
        Assert.True(Home.IsShowingStoreWin);

        Press(Home.BattleButton);
        Assert.Equal((false, true), (store.SceneObject.IsActive, Home.BattleWin.SceneObject.IsActive));
        Assert.False(Home.IsShowingStoreWin);
    }

    [Fact]
    public void AskingForAPageOfTheStoreOpensTheShopAtThatPage()
    {
        Press(Home.ShopButton);
        Press(Home.BattleButton);

        // The battle tab is in front at this point, so the call has to bring the shop back as well
        // as choose the page. The page is reached over several frames, hence the wait.
        Home.GoToCurrencyStore(StoreTab.CHESTS);
        RunUntil(() => Home.StoreWin is { CurrentTab: StoreTab.CHESTS });
        Assert.True(Home.StoreWin!.SceneObject.IsActive);
    }
}
