/*
 * Each load method registers a window under its key with its asset path and binds its commands to
 * that key. None asks for the window at once, so registering alone does not make it. The matching
 * unload methods release a window by the same key; chest information and the odds have none here.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The chest windows of the home: the battle tab's chest popup, chest information, odds, the helper offer, the
// referral chest and the inventory.
public sealed partial class WinManager
{
    public void LoadChestPopupWin() =>
        HomeWindow<ChestPopUpWinController>(CHEST_POPUP, ChestPopUpWinController.ASSET_PATH)
            .ShowHide(HOME_CHEST_POPUP_WIN_SHOW, HOME_CHEST_POPUP_WIN_HIDE);

    /// <summary>
    /// The key must stay the one that LoadChestPopupWin registers, or the popup would outlive this
    /// call.
    /// </summary>
    public void UnloadChestPopupWin() => UnloadController(CHEST_POPUP);

    /// <summary>Chest information stays registered across home unloads.</summary>
    public void LoadChestConfirmWin() =>
        HomeWindow<ChestInfoWinController>(CHEST_INFO, ChestInfoWinController.ASSET_PATH)
            .ShowHide(APP_CHEST_INFO_WIN_SHOW, APP_CHEST_INFO_WIN_HIDE)
            .Optional(HOME_CHEST_INFO_WIN_VIDEO_UPDATE, win => win.OnVideoRewardAvailablityChanged());

    /// <summary>
    /// Its commands carry the APP prefix, as those of chest information and the odds do, but this
    /// window has its own unload.
    /// </summary>
    public void LoadFriendChestWin() =>
        HomeWindow<FriendChestInfoWinController>(FRIEND_CHEST_INFO, FriendChestInfoWinController.ASSET_PATH)
            .ShowHide(APP_FRIEND_CHEST_INFO_WIN_SHOW, APP_FRIEND_CHEST_INFO_WIN_HIDE);

    public void UnloadFriendChestWin() => UnloadController(FRIEND_CHEST_INFO);

    /// <summary>
    /// The key says helper where the controller and commands say goblin; all of them belong to this
    /// one window.
    /// </summary>
    public void LoadChestHelperWin() =>
        HomeWindow<ChestGoblinWinController>(CHEST_HELPER, ChestGoblinWinController.ASSET_PATH)
            .ShowHide(HOME_CHEST_GOBLIN_WIN_SHOW, HOME_CHEST_GOBLIN_WIN_HIDE);

    public void UnloadChestHelperWin() => UnloadController(CHEST_HELPER);

    /// <summary>The odds stay registered across home unloads.</summary>
    public void LoadChestOddsWin() =>
        HomeWindow<ChestOddsWinController>(CHEST_ODDS, ChestOddsWinController.ASSET_PATH)
            .ShowHide(APP_CHEST_ODDS_WIN_SHOW, APP_CHEST_ODDS_WIN_HIDE);

    /// <summary>
    /// The three updates are optional, so they reach an inventory that is already made and are
    /// otherwise dropped. Only the platform update receives the command's data.
    /// </summary>
    public void LoadChestInventoryWin() =>
        HomeWindow<ChestInventoryWinController>(CHEST_INVENTORY_WIN, ChestInventoryWinController.ASSET_PATH)
            .ShowHide(HOME_CHEST_INVENTORY_SHOW, HOME_CHEST_INVENTORY_HIDE)
            .Optional(HOME_CHEST_INVENTORY_UPDATE_PLATFORM, (win, data) => win.UpdatePlatform(data))
            .Optional(HOME_CHEST_INVENTORY_REFRESH, win => win.Refresh())
            .Optional(HOME_CHEST_INVENTORY_HIDE_CURRENCY_INFO, win => win.HideCurrencyInfoWin());

    public void UnloadChestInventoryWin() => UnloadController(CHEST_INVENTORY_WIN);
}
