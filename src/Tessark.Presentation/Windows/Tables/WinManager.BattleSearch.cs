using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The match-search window, which every search and every replay download shows.
public sealed partial class WinManager
{
    /// <summary>The match-search window, loaded at once where it is registered but not yet made.</summary>
    public BattleSearchWinController? BattleSearchWinController =>
        LazyLoadController<BattleSearchWinController>(BATTLE_SEARCH);

    public void LoadBattleSearchWin() =>
        HomeWindow<BattleSearchWinController>(BATTLE_SEARCH, BattleSearchWinController.ASSET_PATH)
            .ShowHide(HOME_BATTLE_SEARCH_WIN_SHOW, HOME_BATTLE_SEARCH_WIN_HIDE)
            .Optional(HOME_BATTLE_SEARCH_UPDATE_CANCEL_BUTTON_VISIBILITY, win => win.UpdateCancelButtonShowHide())
            .Optional(HOME_BATTLE_SEARCH_UPDATE_STATE, (win, data) => win.UpdateState(data))
            .Optional(HOME_BATTLE_SEARCH_FRIEND_ACCEPT, win => win.FriendAccepted());
}
