using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Friends and friendly battles on the screen, and the search window that waits for a full replay's link.
public sealed partial class EngineClientHomeHooks
{
    /// <summary>The request goes out with the invitation that the dialog was made for, whatever arrives since.</summary>
    public override void OnHomeFriendInviteValidated(string friendName, string inviteToken, string friendHash)
    {
        if (!Home.HomeFtueManager.HasFinishedFTUE)
        {
            App.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                FriendsLocalization.CANT_ADD_FRIEND_DURING_FTUE
            );
            return;
        }
        // The inviter typed the name: only colour tags act in it, and they stop at its end. Set in as it came, its markup
        // could restyle or hide the rest of the question the player is asked to confirm.
        string name = PlayerText.InSentence(friendName);
        UICommandData question = ConfirmDialog.Question(
            Localize(FriendsLocalization.ADD_FRIEND_FROM_INVITE_TITLE).Replace(NAME_PLACEHOLDER, name),
            Localize(FriendsLocalization.ADD_FRIEND_FROM_INVITE_BODY).Replace(NAME_PLACEHOLDER, name),
            () => Home.HomeFriendManager.SendFriendRequestMessage(friendHash, false, inviteToken)
        );
        Windows.SendCommand(APP_CONFIRM_WIN_SHOW, question);
    }

    public override void OnHomeFriendMatchRequested(
        string friendName,
        string friendHash,
        int[] friendDeck,
        int[] friendRunes,
        int[] friendRuneLevels,
        int[] friendSkinIds,
        int battleEventId,
        int friendGuildBadge = -1
    ) =>
        Windows.SendCommand(
            HOME_TWO_V_TWO_TOAST_WIN_SHOW,
            new()
            {
                StringData = friendName,
                StringData2 = friendHash,
                IntData = battleEventId,
                IntData2 = friendGuildBadge,
                IntArrayData = friendDeck,
                IntArrayData2 = friendRunes,
                IntArrayData3 = friendRuneLevels,
                IntArrayData4 = friendSkinIds,
            }
        );

    /// <summary>Nothing shows that a friend took up a match: the battle itself follows.</summary>
    public override void OnHomeFriendMatchAccepted(string friendName) { }

    public override void OnRefreshFriendList()
    {
        Windows.SendCommand(HOME_GUILD_LOAD_FRIEND_LIST);
        Windows.SendCommand(HOME_BATTLE_INVITE_LOAD_FRIEND_LIST);
    }

    public override void OnUpdateFriendsCount() => Windows.SendCommand(HOME_GUILD_UPDATE_FRIENDS_COUNT);

    public override void OnFriendlyBattleUpdated() => Windows.SendCommand(HOME_GUILD_REFRESH_FRIENDLY_BATTLES);

    /// <summary>
    /// An answer that arrives after the player has left the guild finds no guild; the toast then shows the first badge
    /// rather than the handler failing.
    /// </summary>
    public override void OnFriendlyBattleSuccess() =>
        Windows.SendCommand(
            HOME_FRIENDLY_BATTLE_TOAST_SHOW,
            new() { BoolData = true, IntData = Home.GuildManager.Guild?.GuildBadgeIndex ?? 0 }
        );

    public override void OnFriendlyBattleExpired()
    {
        LeaveFriendlyBattle();
        Windows.SendCommand(HOME_FRIENDLY_BATTLE_TOAST_HIDE);
        Home.GuildManager.RefreshChat(false);
    }

    public override void OnFriendlyBattleJoinFail()
    {
        LeaveFriendlyBattle();
        Home.GuildManager.RefreshChat(false);
    }

    /// <summary>The search window waits for the link in its replay-download state, opened for it if need be.</summary>
    public override void OnHomeRequestReplayLink(int mapCycleItemId)
    {
        App.ShowMatchmakingCancelButton = false;
        UICommandData downloading = new()
        {
            IntData = (int)BattleSearchWinStates.DOWNLOAD_REPLAY,
            IntData2 = mapCycleItemId,
        };
        if (Windows.BattleSearchWinController is { SceneObject.IsLive: true })
            Windows.SendCommand(HOME_BATTLE_SEARCH_UPDATE_STATE, downloading);
        else
            Windows.SendCommandImmediate(HOME_BATTLE_SEARCH_WIN_SHOW, downloading);
    }

    public override void RedirectDuelButton(Action newAction) =>
        Windows.SendCommand(HOME_REDIRECT_BATTLE_BUTTON, new() { OkAction = newAction });

    private void LeaveFriendlyBattle()
    {
        App.CancelMatchmaking();
        App.GotoGamePlayState(GamePlayState.HOME);
    }
}
