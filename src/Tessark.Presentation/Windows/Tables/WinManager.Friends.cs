using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Playing with friends and guildmates: the toast of an open offer, the choice of a teammate, and an invitation to join.
public sealed partial class WinManager
{
    public void LoadFriendlyBattleToastWin() =>
        HomeWindow<FriendlyBattleToastController>(FRIENDLY_BATTLE_TOAST, FriendlyBattleToastController.ASSET_PATH)
            .ShowHide(HOME_FRIENDLY_BATTLE_TOAST_SHOW, HOME_FRIENDLY_BATTLE_TOAST_HIDE)
            .Optional(HOME_FRIENDLY_BATTLE_TOAST_UPDATE, win => win.UpdateOnline());

    /// <summary>Run again at each press of the battle button; a second run changes nothing.</summary>
    public void LoadBattleInviteWin() =>
        HomeWindow<BattleInviteWinController>(BATTLE_INVITE, BattleInviteWinController.ASSET_PATH)
            .ShowHide(HOME_BATTLE_INVITE_SHOW, HOME_BATTLE_INVITE_HIDE)
            .Optional(HOME_BATTLE_INVITE_LOAD_FRIEND_LIST, win => win.FriendsListController.LoadFriendList())
            .Optional(HOME_BATTLE_INVITE_UPDATE_GUILD_ONLINE, win => win.UpdateGuildOnlineCount());

    public void LoadTwoVTwoInviteToastWin() =>
        HomeWindow<TwoVTwoToastWinController>(TWO_V_TWO_INVITE_TOAST, TwoVTwoToastWinController.ASSET_PATH)
            .ShowHide(HOME_TWO_V_TWO_TOAST_WIN_SHOW, HOME_TWO_V_TWO_TOAST_WIN_HIDE);
}
