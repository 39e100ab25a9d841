using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The daily videos and the free daily chests.
public sealed partial class WinManager
{
    /// <summary>The daily video window, which asking loads if need be.</summary>
    public DailyVideoWinController? DailyVideoWinController => LazyLoadController<DailyVideoWinController>(DAILY_VIDEO);

    /// <summary>The chests' refresh tells the battle tab's button first, through the game's home hooks.</summary>
    public void LoadDailyVideo() =>
        HomeWindow<DailyVideoWinController>(DAILY_VIDEO, DailyVideoWinController.ASSET_PATH)
            .ShowHide(HOME_DAILY_VIDEO_SHOW, HOME_DAILY_VIDEO_HIDE)
            .Optional(
                HOME_DAILY_VIDEO_CHEST_REFRESH,
                win =>
                {
                    mApp.HomeHooks.UpdateDailyVideoButton();
                    win.UpdateDailyChest();
                }
            );
}
