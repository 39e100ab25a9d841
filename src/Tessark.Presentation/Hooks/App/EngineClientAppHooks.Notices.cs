using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Notices of the home session: the matchmaking servers going down and coming back, a friend taking up a match, and the
// install attribution that goes to the home server.
public sealed partial class EngineClientAppHooks
{
    public override void OnMatchmakingUnavailable() =>
        TellMatchmakingStatus(ErrorLocalization.MATCHMAKING_AND_BATTLE_SERVERS_DOWN, HOME_DISABLE_BATTLE_BUTTON);

    public override void OnMatchmakingReconnected() =>
        TellMatchmakingStatus(ErrorLocalization.MATCHMAKING_AND_BATTLE_SERVERS_RECONNECTED, HOME_ENABLE_BATTLE_BUTTON);

    public override void OnFriendAccepted() => Windows.SendUpdate(HOME_BATTLE_SEARCH_FRIEND_ACCEPT);

    public override void OnAdjustAttributionRecieved(AdjustAttribution attribution) =>
        Home.AddPendingMessage(new HomeClientAdjustAttributionMessage { Attribution = attribution });

    /// <summary>Queued one after the other, the message first, so that the battle button changes behind it.</summary>
    private void TellMatchmakingStatus(ErrorLocalization body, UICommand battleButton)
    {
        Windows.SendCommand(
            APP_CONFIRM_WIN_SHOW,
            ConfirmDialog.Notice(Localize(ConfirmWinLocalization.SERVER_MESSAGE_TITLE), Localize(body))
        );
        Windows.SendCommand(battleButton);
        Windows.SendCommand(HOME_EVENT_DETAILS_WIN_CHANGE_BATTLE_AVAILABILITY);
    }
}
