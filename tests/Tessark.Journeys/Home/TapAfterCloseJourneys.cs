namespace Tessark.Journeys;

/// <summary>
/// A tap that follows the close of a window at once, in the very next frame, goes to what the close uncovered: the
/// closing window fades away without taking the pointer, and no queued command holds it on screen.
/// </summary>
public sealed class TapAfterCloseJourneys
{
    [Fact]
    public void TheShopTabOpensAtOnceAfterTheSettingsClose()
    {
        using var game = Game.StartAtHome();
        HomeWinController home = game.WaitFor<HomeWinController>();
        BattleWinController tab = game.WaitFor<BattleWinController>();
        game.Tap(tab.HamburgerButton);
        game.Tap(tab.SettingsButton);
        SettingsWinController settings = game.WaitFor<SettingsWinController>();
        Vector2 shop = MiddleOf(home.ShopButton);

        game.Host.Tap(settings.CloseSettingsWinBtn);
        game.Host.Tap(shop);
        game.WaitUntil(() => home.IsShowingStoreWin, "the shop opens at the first tap");
        game.Screenshot("tap-after-close-settings-shop");
    }

    /// <summary>
    /// The calendar goes back to the check-in list that it was opened from. A tap at once on the shop's tab is the tap
    /// outside that list, which closes it in the same frame; the next tap opens the shop.
    /// </summary>
    [Fact]
    public void TheTapAtOnceAfterTheCalendarClosesClosesTheListItReturnsToAndTheNextOpensTheShop()
    {
        using var game = Game.StartAtHome();
        HomeWinController home = game.WaitFor<HomeWinController>();
        BattleWinController tab = game.WaitFor<BattleWinController>();
        game.Tap(tab.CheckinTrackButton);
        CheckinTrackWinController list = game.WaitFor<CheckinTrackWinController>();
        game.Tap(game.WaitFor<ActiveCheckinTrackItemController>().SelfButton);
        CheckInCalendarWinController calendar = game.WaitFor<CheckInCalendarWinController>();
        Vector2 shop = MiddleOf(home.ShopButton);

        game.Host.Tap(calendar.CloseBtn);
        Assert.False(calendar.SceneObject.IsActive);
        game.Screenshot("tap-after-close-calendar-list");
        game.Host.Tap(shop);
        Assert.False(list.SceneObject.IsActive, "the list closes at the tap outside it");
        Assert.False(home.IsShowingStoreWin);

        // Every button waits out the frames that the accepted press gives the next window to appear.
        game.Host.Step(ButtonClickedEventOverrides.WAIT_FOR_UI_SCENE_OBJECT_LOAD_FRAME_COUNT_BUFFER);
        game.Host.Tap(shop);
        game.WaitUntil(() => home.IsShowingStoreWin, "the shop opens at the next tap");
    }

    private static Vector2 MiddleOf(SceneElement element) => OffscreenHost.ScreenRectOf(element).Center;
}
