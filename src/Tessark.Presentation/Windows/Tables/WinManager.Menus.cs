using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The home's menu windows: map selection, the inbox, the news and its pop-up, and the settings.
public sealed partial class WinManager
{
    /// <summary>The inbox, created on first use while it is registered; null when it cannot be had.</summary>
    public InboxWinController? InboxWin => LazyLoadController<InboxWinController>(INBOX);

    /// <summary>Registered by the battle tab's portal button, just before it opens the window.</summary>
    public void LoadPortalSelectWin() =>
        HomeWindow<PortalSelectWinController>(PORTAL_SELECT, PortalSelectWinController.ASSET_PATH)
            .ShowHide(HOME_PORTAL_SELECT_SHOW, HOME_PORTAL_SELECT_HIDE)
            .Optional(HOME_PORTAL_MAP_CYCLE_UPDATED, win => win.SetMapLabels());

    /// <summary>Registered by the battle tab's inbox button at every press; a second run changes nothing.</summary>
    public void LoadInboxWin() =>
        HomeWindow<InboxWinController>(INBOX, InboxWinController.ASSET_PATH)
            .ShowHide(HOME_INBOX_WIN_SHOW, HOME_INBOX_WIN_HIDE)
            .Optional(HOME_INBOX_WIN_UPDATE_UI, win => win.UpdateUI())
            .Optional(HOME_INBOX_REMOVE_MESSAGE, (win, data) => win.RecycleInventory(data));

    public void LoadMotdWin() =>
        HomeWindow<MotdWinController>(MOTD, MotdWinController.ASSET_PATH)
            .ShowHide(HOME_MOTD_WIN_SHOW, HOME_MOTD_WIN_HIDE)
            .Optional(HOME_MOTD_UPDATED, (win, data) => win.OnMotdInserted(data))
            .Optional(HOME_MOTD_MESSAGE_SHOW, (win, data) => win.ShowArticleInterior(data));

    public void LoadPopupMotdwin() =>
        HomeWindow<MotdPopupWin>(POPUP_MOTD, MotdPopupWin.ASSET_PATH)
            .ShowHide(HOME_MOTD_POPUP_SHOW, HOME_MOTD_POPUP_HIDE);

    public void LoadSettingsWin() =>
        HomeWindow<SettingsWinController>(SETTINGS, SettingsWinController.ASSET_PATH)
            .ShowHide(HOME_SETTINGS_WIN_SHOW, HOME_SETTINGS_WIN_HIDE)
            .Required(HOME_SETTINGS_WIN_REFRESH, win => win.Refresh());
}
