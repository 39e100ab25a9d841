/*
 * Handles taps on one battle row by sending window commands or starting a replay. Init stores the
 * battle, index, mode and application used here and binds the button handlers, so it must run
 * first. Name taps go through one of two toggles, which compare the tapped button with the open
 * one that all rows share, then hide the pop-up or hide and show it again. The mode decides which
 * window receives those commands.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// What a row's buttons do: inspect a player, watch the replay, share the battle, show a player's potions.
public sealed partial class ActivityLogSlotController
{
    private WinManager Windows => Main.Instance.WinManager;
    private string LocalHash => mApp.HomeManager.HomePlayerInfoManager.Hash;

    /// <summary>A second tap on the same name closes the pop-up; a tap on another name moves it there.</summary>
    public void OnPlayerNameButtonClicked() => ToggleOwnTeam(Player, Player2);

    public void OnPlayer2NameButtonClicked() => ToggleOwnTeam(Player2, Player);

    /// <summary>
    /// An opponent in the first seat whose record has no name gets a pop-up without profile
    /// viewing.
    /// </summary>
    public void OnOpponentNameButtonClicked() => ToggleOpponent(Opponent, canViewProfile: !mOpponentIsArchmage);

    public void OnOpponent2NameButtonClicked() => ToggleOpponent(Opponent2, canViewProfile: true);

    public void OnBgCloseButtonClicked() => HideInspectionWin();

    /// <summary>
    /// In modes other than these two no command goes out. The shared open button is not cleared
    /// here but when the pop-up hides.
    /// </summary>
    public void HideInspectionWin()
    {
        if (mInitMode == ActivityLogSlotInitMode.ACTIVITY_LOG)
            Windows.SendCommandImmediate(HOME_ACTIVITY_LOG_INSPECTION_WIN_HIDE);
        else if (mInitMode == ActivityLogSlotInitMode.SHARE_REPLAY_WIN)
            Windows.SendCommandImmediate(HOME_SHARE_REPLAY_WIN_INSPECTION_WIN_HIDE);
    }

    /// <summary>Bound by <see cref="Init"/>, so the row's battle is known here.</summary>
    public void OnReplayButtonClick()
    {
        HomeBattleHistory battle = BattleHistory!;
        if (!Util.IsReplayAvailable(battle))
        {
            Main.Instance.AudioManager.PlaySfx(SfxEvent.MENU_BAD_TAP);
            return;
        }
        HomeManager home = mApp.HomeManager;
        if (!home.CheckCanWatchReplayAndShowError())
            return;

        mApp.GotoGamePlayState(GamePlayState.REQUESTING_REPLAY);
        home.RequestFullReplayLink(battle.ReplayUrl, battle.PlayerPerspectiveIndex, battle.MapCycleItemId);
        Main.Instance.ReturnToHomeWin = Main.Instance.CurrentHomeWinType;
        Main.Instance.ReturnToHomeSubWin = HomeSubWinType.ACTIVITY_LOG;
        Main.Instance.AudioManager.PlaySfx(SfxEvent.TAP_SPECIAL);
    }

    public void OnShareReplayButton()
    {
        HideInspectionWin();
        // Membership was checked when the row was filled; the player may have left the guild
        // since, so it is checked again at the tap.
        if (!mApp.HomeManager.GuildManager.IsInGuild)
            return;
        Windows.SendCommandImmediate(
            HOME_SHARE_REPLAY_WIN_SHOW,
            new() { IntData = BattleHistoryIndex, HomeBattleHistory = BattleHistory }
        );
    }

    /// <summary>
    /// The battle is named only by its index in the player's list, so a row filled with index -1
    /// has nothing to send.
    /// </summary>
    public void SendReplayShareRequest() =>
        mApp.HomeManager.GuildManager.SendBattleHistoryShareRequest(BattleHistoryIndex, "");

    public void OnPlayerBuffsButtonClicked() => ShowBuffs(Player.Potions);

    public void OnOpponentBuffsButtonClicked() => ShowBuffs(Opponent.Potions);

    public void ShowBuffs(int[] potions)
    {
        // No window table registers the buffs window: unregistered, the command would find no window to open.
        Windows.LoadEventBuffsWin();
        Windows.SendCommand(SHOW_EVENT_BUFFS_WIN, new() { BoolData = true, IntArrayData = potions });
    }

    private void ToggleOwnTeam(ActivityLogSeat seat, ActivityLogSeat teammate)
    {
        if (gCurrentButton == seat.NameButton)
        {
            HideInspectionWin();
            gCurrentButton = null;
            return;
        }
        // In a shared battle the local player may be in neither seat: Init then treats team 0 as
        // the own team, and both flags stay false.
        bool isMe = LocalHash == seat.Hash;
        bool isMyTeammate = !isMe && LocalHash == teammate.Hash;
        HideInspectionWin();
        ShowInspectionWin(seat, isMe, isMyTeammate, canViewProfile: true);
    }

    private void ToggleOpponent(ActivityLogSeat seat, bool canViewProfile)
    {
        HideInspectionWin();
        // This comparison still works after the hide above because that command is only queued:
        // the open button is cleared later, when the hide runs.
        if (gCurrentButton == seat.NameButton)
        {
            gCurrentButton = null;
            return;
        }
        ShowInspectionWin(seat, isMe: false, isMyTeammate: false, canViewProfile);
    }

    private void ShowInspectionWin(ActivityLogSeat seat, bool isMe, bool isMyTeammate, bool canViewProfile)
    {
        UICommand show = mInitMode switch
        {
            ActivityLogSlotInitMode.ACTIVITY_LOG => HOME_ACTIVITY_LOG_INSPECTION_WIN_SHOW,
            ActivityLogSlotInitMode.SHARE_REPLAY_WIN => HOME_SHARE_REPLAY_WIN_INSPECTION_WIN_SHOW,
            _ => UICommand.NONE,
        };
        // Leaving before the request is recorded keeps a mode without a pop-up from marking a
        // button that no show will ever confirm.
        if (show == UICommand.NONE)
            return;
        // Must be set before the show runs, since OnInspectionShown turns this button into the
        // open one.
        gRequestedButton = seat.NameButton;
        Windows.SendCommandImmediate(
            show,
            new()
            {
                StringData = seat.Hash,
                StringData2 = seat.DisplayName,
                BoolData = isMe,
                BoolData2 = isMyTeammate,
                BoolData3 = canViewProfile,
                IntArrayData = seat.Deck,
                IntArrayData2 = seat.Runes,
                IntArrayData3 = seat.Skins,
                Vector3Data = Transform.Position,
                NewParent = Transform,
            }
        );
    }
}
