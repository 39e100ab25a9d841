/*
 * Ties the guild's UI commands to the controllers of its windows. Each method asks HomeWindow for
 * the table of one window id and asset path, then chains commands onto it; the handlers run later,
 * as a command is sent. LoadHomeUI calls the public Load methods, except the one for composing a
 * message. LoadHomeWin calls RegisterDonationAlert and RegisterGuildWindows after it has made the
 * same rows in its own fixed order, so these two only add commands. A row or command that is
 * already there is skipped.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The guild window and the windows of its chat: the card request, the donation alert, the cards received while away,
// the leader's message and the sharing of a battle.
public sealed partial class WinManager
{
    public void LoadCardsReceivedWin() =>
        HomeWindow<CardsReceivedWinController>(CARDS_RECEIVED, CardsReceivedWinController.ASSET_PATH)
            .ShowHide(HOME_CARDS_RECEIVED_WIN_SHOW, HOME_CARDS_RECEIVED_WIN_HIDE);

    /// <summary>
    /// Not among the calls of LoadHomeUI, so these commands exist only once a caller has run this
    /// method. UnloadHomePopups still unloads the window with the rest.
    /// </summary>
    public void LoadGuildMessageComposeWin() =>
        HomeWindow<MessageComposeWinController>(GUILD_MESSAGE_COMPOSE, MessageComposeWinController.ASSET_PATH)
            .ShowHide(HOME_GUILD_MSG_EDIT_WIN_SHOW, HOME_GUILD_MSG_EDIT_WIN_HIDE);

    public void LoadGuildChestInfoWin() =>
        HomeWindow<GuildChestInfoWinController>(GUILD_CHEST_INFO_WIN, GuildChestInfoWinController.ASSET_PATH)
            .ShowHide(HOME_GUILD_CHEST_INFO_WIN_SHOW, HOME_GUILD_CHEST_INFO_WIN_HIDE);

    /// <summary>
    /// The inspection panel is a part of this window and has its own pair of commands, apart from
    /// the pair that LoadActivityLogWin registers for the battle history's panel. Both are Optional
    /// and so are dropped while this window is not loaded: the share window has to be up before its
    /// inspection can show.
    /// </summary>
    public void LoadShareReplayWin() =>
        HomeWindow<ShareReplayWinController>(SHARE_REPLAY, ShareReplayWinController.ASSET_PATH)
            .ShowHide(HOME_SHARE_REPLAY_WIN_SHOW, HOME_SHARE_REPLAY_WIN_HIDE)
            .Optional(
                HOME_SHARE_REPLAY_WIN_INSPECTION_WIN_SHOW,
                (win, data) => win.ActivityLogInspectionWinController.Show(data)
            )
            .Optional(HOME_SHARE_REPLAY_WIN_INSPECTION_WIN_HIDE, win => win.ActivityLogInspectionWinController.Hide());

    /// <summary>Commands for the window's parts are dropped while it is not loaded; only showing it loads it.</summary>
    private void RegisterGuildWindows()
    {
        // LoadHomeWin has already made this row, so HomeWindow gives back the table to which the
        // commands are added.
        RegisterGuildWindow(HomeWindow<GuildWinController>(GUILD, GuildWinController.ASSET_PATH));
        // The request window has a row of its own, so its two clicks go straight to its controller
        // and not through the guild window's chat tab, which only handles
        // HOME_GUILD_REQUEST_CARD_TOGGLE.
        HomeWindow<GuildRequestCardWinController>(GUILD_REQUEST_CARD, GuildRequestCardWinController.ASSET_PATH)
            .ShowHide(HOME_GUILD_REQUEST_CARD_SHOW, HOME_GUILD_REQUEST_CARD_HIDE)
            .Required(HOME_GUILD_REQUEST_CARD_CLICK, (win, data) => win.GuildCardClick(data))
            .Required(HOME_GUILD_REQUEST_CARD_LIST_CLICK, (win, data) => win.OnCardClick(data));
    }

    /// <summary>
    /// Adds the show and hide commands to a row that LoadHomeWin made earlier. The id is listed in
    /// gHomeWindows, so UnloadHomeWin takes the alert down.
    /// </summary>
    private void RegisterDonationAlert() =>
        HomeWindow<DonationReceivedAlertWinController>(
                DONATION_RECEIVED_ALERT,
                DonationReceivedAlertWinController.ASSET_PATH
            )
            .ShowHide(HOME_DONATION_RECEIVED_WIN_SHOW, HOME_DONATION_RECEIVED_WIN_HIDE);

    /// <summary>
    /// Handlers look up their target as the command runs, not here. A promotion, for example, goes
    /// from the window to its GuildInfoTabController, on to GuildMembersController and then to
    /// OnPromoteClicked with the command's data. No step of such a path checks for null, so the
    /// tabs have to exist whenever the window is loaded.
    /// </summary>
    private static void RegisterGuildWindow(CommandTable<GuildWinController> guild) =>
        guild
            .ShowHide(HOME_GUILD_WIN_SHOW, HOME_GUILD_WIN_HIDE)
            .Optional(HOME_GUILD_CHANGED, (win, data) => win.OnGuildChanged(data))
            .Optional(HOME_GUILD_CLEAR_CHAT, win => win.OnClearChat())
            .Optional(HOME_GUILD_CHAT_SHOW, win => win.RefreshChat())
            .Optional(
                HOME_GUILD_CHAT_EMOTE_CLICKED,
                (win, data) => win.GuildChatTabController.OnGuildEmoteClicked(data)
            )
            .Optional(
                HOME_GUILD_CHAT_MESSAGE_RECIEVED,
                (win, data) => win.GuildChatTabController.HandleNewChatMessage(data)
            )
            .Optional(
                HOME_GUILD_CHAT_MESSAGE_DELETED,
                (win, data) => win.GuildChatTabController.HandleDeletedChatMessage(data)
            )
            .Optional(HOME_GUILD_MEMBERS_SHOW, (win, data) => win.RefreshGuildMembers(data))
            .Optional(HOME_GUILD_CHECK_FOR_NEW_EMOTES, win => win.AddNewEmotesToEmoteDeck())
            .Optional(
                HOME_GUILD_UPDATE_GUILD_REWARD_PROGRESS,
                win => win.GuildChatTabController.UpdateGuildRewardProgress()
            )
            .Optional(
                HOME_GUILD_REQUEST_CONTRIBUTE_CLICK,
                (win, data) => win.GuildChatTabController.GuildContributeClick(data)
            )
            .Optional(
                HOME_GUILD_REQUEST_CARD_TOGGLE,
                (win, data) => win.GuildChatTabController.GuildRequestCardWinToggle(data)
            )
            .Optional(
                HOME_GUILD_SHOW_DONATION_INFO_POPUP,
                (win, data) => win.GuildChatTabController.ShowDonationPopup(data)
            )
            .Optional(HOME_GUILD_HIDE_DONATION_INFO_POPUP, win => win.GuildChatTabController.HideDonationPopup())
            .Optional(
                HOME_GUILD_PROMOTE_CLICKED,
                (win, data) => win.GuildInfoTabController.GuildMembersController.OnPromoteClicked(data)
            )
            .Optional(
                HOME_GUILD_DEMOTE_CLICKED,
                (win, data) => win.GuildInfoTabController.GuildMembersController.OnDemoteClicked(data)
            )
            .Optional(
                HOME_GUILD_KICK_CLICKED,
                (win, data) => win.GuildInfoTabController.GuildMembersController.OnKickClicked(data)
            )
            .Optional(HOME_GUILD_REFRESH_SEARCH, win => win.RefreshSearchedGuilds())
            .Optional(
                HOME_GUILD_REFRESH_FRIENDLY_BATTLES,
                win => win.GuildChatTabController.FriendlyBattlePopupController.Refresh()
            )
            .Optional(HOME_GUILD_CLEAR_CREATE, win => win.GuildCreateTabController.Clear())
            // The friend list's commands go to the friends tab itself. The friend-request marks, on the guild window's
            // tab buttons and on the tab's header, are set as the window and the tab show, not by these commands.
            .Optional(HOME_GUILD_LOAD_FRIEND_LIST, win => win.FriendsTabController.LoadFriendList())
            .Optional(HOME_GUILD_REMOVE_FRIEND_INFO, (win, data) => win.FriendsTabController.RemoveFriendInfo(data))
            .Optional(HOME_GUILD_FRIEND_BUTTON_CLICK, (win, data) => win.FriendsTabController.UpdateInspectionWin(data))
            .Optional(HOME_GUILD_UPDATE_FRIENDS_COUNT, win => win.FriendsTabController.UpdateFriendsCount());
}
