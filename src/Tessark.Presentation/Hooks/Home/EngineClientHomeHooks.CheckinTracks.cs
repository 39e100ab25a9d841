using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The check-in track windows kept in step with the player's tracks, and the sales and the home put out of the drawing
// while a full-screen reward plays over them.
public sealed partial class EngineClientHomeHooks
{
    public override void OnHomeCheckinTracksChanged() => Windows.SendCommand(HOME_CHECKIN_TRACK_REFRESH);

    public override void OnPurchasedNewCheckinTrack()
    {
        App.AppHooks.ShowGlobalMessage(
            GlobalMessageCategory.SUCCESS,
            CheckinTrackWinLocalization.SUCCESSFULLY_PURCHASED_TRACK
        );
        Windows.SendCommand(HOME_CHECKIN_TRACK_CALENDAR_PURCHASED);
        OnHomeCheckinTracksChanged();
    }

    public override void OnShowFTUECheckinTrack()
    {
        if (Home.HomeCheckinTrackManager.GetFtueTrackItem() is not { } track)
            return;
        Windows.SendCommand(
            HOME_CHECKIN_TRACK_CALENDAR_SHOW,
            new()
            {
                IntData = (int)CheckinTrackItemType.ACTIVE_TRACK,
                IntData2 = track.CheckinTrackId,
                LongData = track.ObtainTimeEpochSeconds,
            }
        );
    }

    /// <summary>The check-in list hears of it through its queue, so later than the windows switched here.</summary>
    public override void OnToggleSaleCanvases(bool enable)
    {
        Windows.SendCommand(HOME_CHECKIN_TRACK_TOGGLE_CANVAS, new() { BoolData = enable });
        foreach (KestroController sale in (ReadOnlySpan<KestroController>)[STORE, STEPUP_POPUP, SALE_POPUP])
            Windows.ToggleControllerCanvases(sale, enable);
        Windows.ToggleHomeWinCanvases(enable);
    }
}
