/*
 * Calls the home hooks for check-in tracks and checks which window commands come out, and in what
 * order. The constructor gives Overhear the commands to listen for and the list to fill; each test
 * then calls its hooks, runs Drain and reads that list. xUnit builds a new instance for each test,
 * so the list starts empty every time.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The check-in track windows told of the player's tracks and of a full-screen reveal over them.</summary>
public sealed class CheckinAndSaleCanvasHookTests : WindowTest
{
    private static readonly UICommand[] gListened =
    [
        HOME_CHECKIN_TRACK_TOGGLE_CANVAS,
        HOME_CHECKIN_TRACK_REFRESH,
        HOME_CHECKIN_TRACK_CALENDAR_PURCHASED,
        HOME_CHECKIN_TRACK_CALENDAR_SHOW,
        APP_GLOBAL_MESSAGE_WIN_SHOW,
    ];

    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    public CheckinAndSaleCanvasHookTests()
    {
        Overhear(gListened, mSent);
    }

    private static BaseHomeHooks Hooks => App.HomeHooks;

    [Fact]
    public void The_check_in_list_hears_of_a_full_screen_reveal_through_its_queue()
    {
        Hooks.OnToggleSaleCanvases(false);
        Hooks.OnToggleSaleCanvases(true);
        Drain();
        Assert.Equal(
            [(HOME_CHECKIN_TRACK_TOGGLE_CANVAS, false), (HOME_CHECKIN_TRACK_TOGGLE_CANVAS, true)],
            mSent.Select(sent => (sent.Command, sent.Data.BoolData))
        );
    }

    [Fact]
    public void A_bought_track_is_announced_and_the_track_windows_refresh()
    {
        Hooks.OnPurchasedNewCheckinTrack();
        Hooks.OnShowFTUECheckinTrack();
        Drain();
        // HOME_CHECKIN_TRACK_CALENDAR_SHOW is overheard but not expected, so the test also fails
        // if either hook sends it.
        Assert.Equal(
            [APP_GLOBAL_MESSAGE_WIN_SHOW, HOME_CHECKIN_TRACK_CALENDAR_PURCHASED, HOME_CHECKIN_TRACK_REFRESH],
            mSent.Select(sent => sent.Command)
        );
        Assert.Equal(Text(CheckinTrackWinLocalization.SUCCESSFULLY_PURCHASED_TRACK), mSent[0].Data.StringData);
    }
}
