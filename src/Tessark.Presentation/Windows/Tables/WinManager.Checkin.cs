/*
 * Registers two home windows, each under its own key, and binds the commands that show, hide and
 * update them; the updates are optional, so one that fires before its window is made is dropped
 * instead of making it.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The check-in tracks: their list and the calendar of one track.
public sealed partial class WinManager
{
    /// <summary>
    /// The canvas toggle passes on only the command's BoolData, so the sender has to set it.
    /// </summary>
    public void LoadCheckinTrackWin() =>
        HomeWindow<CheckinTrackWinController>(CHECKIN_TRACK, CheckinTrackWinController.ASSET_PATH)
            .ShowHide(HOME_CHECKIN_TRACK_SHOW, HOME_CHECKIN_TRACK_HIDE)
            .Optional(HOME_CHECKIN_TRACK_TOGGLE_CANVAS, (win, data) => win.ToggleCanvases(data.BoolData))
            .Optional(HOME_CHECKIN_TRACK_REFRESH, win => win.Refresh());

    public void LoadCheckinTrackCalendarWin() =>
        HomeWindow<CheckInCalendarWinController>(CHECKIN_TRACK_CALENDAR, CheckInCalendarWinController.ASSET_PATH)
            .ShowHide(HOME_CHECKIN_TRACK_CALENDAR_SHOW, HOME_CHECKIN_TRACK_CALENDAR_HIDE)
            .Optional(HOME_CHECKIN_TRACK_CALENDAR_PURCHASED, win => win.OnPurchased());
}
