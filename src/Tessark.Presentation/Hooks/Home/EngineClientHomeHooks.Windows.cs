using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The battle search while a battle is joined, the name entry through a name change, the windows that follow the
// screen's shape, and what the home session asks of the windows before it shows a notice.
public sealed partial class EngineClientHomeHooks
{
    /// <summary>A quick rejoin keeps the battle on screen, and the loading window already covers a full one.</summary>
    public override void OnConnectingToBattle(ConnectToBattleInfo connectToBattleInfo)
    {
        if (
            connectToBattleInfo.ConnectToBattleMode == ConnectToBattleMode.RECONNECT_QUICK
            || Windows.IsControllerActiveInHierarchy(KestroController.LOADING)
        )
            return;

        Windows.SendCommandImmediate(
            HOME_BATTLE_SEARCH_WIN_SHOW,
            new()
            {
                IntData = (int)BattleSearchWinStates.RECONNECT,
                IntData2 = connectToBattleInfo.BattleConnectInfo.MapCycleItemId,
            }
        );
    }

    public override void OnHomeServerBattleFailedConfirmation() => Windows.SendCommand(HOME_BATTLE_SEARCH_WIN_HIDE);

    /// <summary>Closing the notice that a battle could not be joined starts over with the home connection.</summary>
    public void HomeBattleServerJoinErrorCloseAction()
    {
        Log.LogInfo("Reinitializing...");
        App.StartingConnectingToHome();
    }

    public override void StartSettingName() => Windows.SendUpdateImmediate(HOME_NAME_PROCESSING);

    /// <summary>
    /// A refusal is the name entry's to show when it has been set up; a name changed elsewhere is refused in a message.
    /// </summary>
    public override void OnHomePlayerNameResponse(string playerName, GeneralErrorCode generalErrorCode)
    {
        if (generalErrorCode == GeneralErrorCode.NONE)
            Windows.SendUpdateImmediate(HOME_NAME_INPUT_HIDE);
        else if (Windows.IsControllerInitialized(KestroController.NAME_COLLECTOR))
            Windows.SendUpdateImmediate(HOME_NAME_INPUT_SERVER_FAILURE, new() { IntData = (int)generalErrorCode });
        else
        {
            App.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                generalErrorCode == GeneralErrorCode.HOME_CHANGE_NAME_NO_FRIEND_CODE
                    ? ErrorLocalization.FAILED_TO_SET_NAME_NO_FRIEND_CODE
                    : ErrorLocalization.FAILED_TO_SET_NAME
            );
        }
    }

    /// <summary>The window's new shape, for the windows that lay themselves out by it.</summary>
    public override void OnResolutionChanged()
    {
        foreach (
            UICommand cmd in (UICommand[])
                [
                    HOME_BATTLE_CHANGE_ASPECT_RATIO,
                    HOME_CARDS_CHANGE_ASPECT_RATIO,
                    APP_CONFIRM_WIN_UPDATE_RESOLUTION,
                    APP_CONFIRM_2_WIN_UPDATE_RESOLUTION,
                    APP_CONFIRM_3_WIN_UPDATE_RESOLUTION,
                    APP_CONFIRM_TIMER_WIN_UPDATE_RESOLUTION,
                    APP_CONFIRM_WIN_WITH_EMPHASIZED_UPDATE_RESOLUTION,
                ]
        )
            Windows.SendCommand(cmd);
    }

    /// <summary>A player who still has the name the game gave them is asked for one.</summary>
    public override void OnFtueEnterName() => Windows.SendUpdateImmediate(HOME_NAME_INPUT_SHOW);

    public override bool IsHomeBlockedByWindow() => Windows.IsHomeBlockedByWindow();

    public override bool IsHomeBlockedByFullScreenWindow() => Windows.IsHomeBlockedByFullScreenWindow();

    public override bool IsInBattleWin() => Windows.IsBattleWinActive();

    public override bool IsCollectionScrolled() => Windows.IsCollectionScrolled();

    public override bool IsShowingToast() => Windows.IsControllerActiveSelf(KestroController.TWO_V_TWO_INVITE_TOAST);

    public override bool IsShowingStoreWin() =>
        Windows.GetController<IWinController>(KestroController.HOME) is HomeWinController { IsShowingStoreWin: true };
}
