/*
 * Registers two guild pop-ups and their commands as LoadHomeUI runs; UnloadHomePopups later
 * unloads both by the same ids.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The guild's pop-ups beside its window: another guild's inspection, and the badge picker of the guild forms.
public sealed partial class WinManager
{
    /// <summary>
    /// The refresh is Optional, so it only reaches a pop-up that is already loaded and never opens
    /// one.
    /// </summary>
    public void LoadGuildInspectWin() =>
        HomeWindow<GuildInspectionPopUpWinController>(GUILD_INSPECT, GuildInspectionPopUpWinController.ASSET_PATH)
            .ShowHide(HOME_GUILD_INSPECT_WIN_SHOW, HOME_GUILD_INSPECT_WIN_HIDE)
            .Optional(HOME_GUILD_INSPECT_WIN_REFRESH, (win, data) => win.Refresh(data));

    /// <summary>
    /// The guild form that wants a badge hands over its callback as the data of one command, and
    /// the picked badge arrives as the data of another, so neither side needs a reference to the
    /// other.
    /// </summary>
    public void LoadGuildFlagSelectionPopUpWin() =>
        HomeWindow<GuildFlagSelectionPopUpController>(
                GUILD_FLAG_SELECTION,
                GuildFlagSelectionPopUpController.ASSET_PATH
            )
            .Show(HOME_GUILD_FLAG_SELECTION_WIN_POPUP_SHOW)
            .Required(
                HOME_GUILD_FLAG_SELECTION_WIN_POPUP_SET_BADGE_SELECTED_CALLBACK,
                (win, data) => win.SetBadgeSelectedCallback(data)
            )
            .Required(HOME_GUILD_FLAG_SELECTION_WIN_POPUP_BADGE_SELECTED, (win, data) => win.BadgeSelected(data))
            .Required(HOME_GUILD_FLAG_SELECTION_WIN_POPUP_INIT, win => win.Init())
            .Hide(HOME_GUILD_FLAG_SELECTION_WIN_POPUP_HIDE);
}
