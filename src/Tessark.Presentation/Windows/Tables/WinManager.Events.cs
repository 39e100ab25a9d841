using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The events tab's window, the rules of an event and the list of its buffs.
public sealed partial class WinManager
{
    /// <summary>The home window loads the events tab into its frame; a required command that fires first loads it here.</summary>
    private void RegisterEventCommands() =>
        HomeWindow<EventWinController>(EVENT, EventWinController.ASSET_PATH)
            .Required(HOME_EVENTS_WIN_REWARD_CLICK, (win, data) => win.OnRewardClick(data))
            .Optional(REFRESH_CHALLENGES_EVENTS_WIN, win => win.RefreshUI())
            .Show(SHOW_EVENT_DETAILS_WIN)
            .Hide(HIDE_EVENT_DETAILS_WIN)
            .Optional(HOME_CHALLENGE_EVENT_DETAILS_WIN_REFRESH_STAMINA, win => win.RefreshStamina())
            .Optional(HOME_EVENT_DETAILS_WIN_CHANGE_BATTLE_AVAILABILITY, win => win.RefreshBattleAvailability())
            .Required(CHALLENGE_REWARD_CLAIMED, win => win.UpdateRewardClaimed())
            .Optional(HOME_CHALLENGE_STAMINA_REFILL_ANIM, win => win.StartStaminaRegainAnimation());

    public void LoadEventInfoWin() =>
        HomeWindow<EventInfoWinController>(EVENT_INFO_WIN, EventInfoWinController.ASSET_PATH)
            .ShowHide(SHOW_EVENT_INFO_WIN, HIDE_EVENT_INFO_WIN)
            .Optional(HOME_CHALLENGE_REFRESH_EVENT_INFO_WIN, win => win.Refresh());

    /// <summary>
    /// The list of buffs that the battle history's potion buttons open. No window table registers it, so the buttons
    /// do, just before their command; it then stays registered until the bulk unload.
    /// </summary>
    public void LoadEventBuffsWin() =>
        HomeWindow<EventBuffsWinController>(EVENT_BUFFS, EventBuffsWinController.ASSET_PATH)
            .ShowHide(SHOW_EVENT_BUFFS_WIN, HIDE_EVENT_BUFFS_WIN);
}
