/*
 * Passes inbox, trophy road, news and nickname events on to the home's windows as commands, in
 * places only after checking that a receiver is registered or initialized, or that the player is
 * at home. Both requests for notification permission go through AskForNotificationPermission,
 * which saves that the question was put and then shows it. The callbacks they hand over decide
 * what an answer does: the tutorial's request moves the tutorial on with either answer, while the
 * plain request acts on consent alone.
 */
namespace Tessark.Presentation;

// The inbox, the news, permission to send notifications, and the home's answers to questions of the core.
public sealed partial class EngineClientHomeHooks
{
    public override void OnInboxUIRefresh()
    {
        // Before the inbox window was first opened nothing listens.
        if (Windows.IsCommandRegistered(UICommand.HOME_INBOX_WIN_UPDATE_UI))
            Windows.SendCommand(UICommand.HOME_INBOX_WIN_UPDATE_UI);
    }

    /// <summary>
    /// Neither update carries a number, so a listener has to look up the count for itself.
    /// </summary>
    public override void OnInboxAlertChange()
    {
        Windows.SendUpdate(UICommand.HOME_INBOX_ALERT_COUNT_UPDATE);
        Windows.SendUpdate(UICommand.HOME_TOTAL_ALERT_COUNT_UPDATED);
    }

    /// <summary>An inbox window that is not ready yet would miss the command, so the manager drops the message.</summary>
    public override void OnInboxRemoveMessage(long msgId)
    {
        if (!Windows.IsControllerInitialized(KestroController.INBOX))
            Home.HomeInboxManager.RemoveInventoryById(msgId);
        else
            Windows.SendCommand(UICommand.HOME_INBOX_REMOVE_MESSAGE, new() { LongData = msgId });
    }

    /// <summary>
    /// The tutorial waits here for an answer: NextStep is called only inside the two callbacks, so
    /// both must keep calling it or the tutorial would stay on this step. The funnel gets one event
    /// when the question is raised and a different one for each answer, all under the same context.
    /// </summary>
    public override void OnFtueRequestNotificationPermission()
    {
        const string CONTEXT = "FtuePrompt";
        ClientAnalytics.Instance.FTUEFunnel("RNP", CONTEXT);
        AskForNotificationPermission(
            () =>
            {
                ClientAnalytics.Instance.FTUEFunnel("RNA", CONTEXT);
                // The manager is looked up when the player accepts, not when the question is
                // shown, and it must exist by then, because the null-forgiving mark checks nothing
                // at run time.
                App.LocalNotificationManager!.PromptForNotificationPermission();
                Home.HomeFtueManager.NextStep();
            },
            () =>
            {
                ClientAnalytics.Instance.FTUEFunnel("RND", CONTEXT);
                Home.HomeFtueManager.NextStep();
            }
        );
    }

    /// <summary>
    /// A refusal has no callback here, so it leaves only the count and time that were saved before
    /// the question.
    /// </summary>
    public override void OnRequestNotificationPermission() =>
        AskForNotificationPermission(() => App.LocalNotificationManager!.PromptForNotificationPermission(), null);

    public override void OnShowTrophyRoad(int chestSpeedupSeconds)
    {
        // The window is loaded before the show update goes out, so that there is something to
        // receive it.
        Windows.LoadTrophyRoadWin();
        Windows.SendUpdateImmediate(
            UICommand.HOME_TROPHY_ROAD_WIN_SHOW,
            new()
            {
                BoolData = true,
                IntData = -1,
                IntData2 = chestSpeedupSeconds,
            }
        );
    }

    public override void OnTrophyRewardsAlertChange()
    {
        Windows.SendCommand(UICommand.HOME_TROPHY_REWARDS_ALERT_COUNT_UPDATE);
        Windows.SendCommand(UICommand.HOME_UPDATE_TROPHY_ROAD_BTN);
    }

    public override void OnMotdUpdated(Dictionary<int, bool> updated)
    {
        // An update that comes while the player is elsewhere is dropped here, not kept for the
        // return home.
        if (App.IsAtHome)
            Windows.SendCommand(UICommand.HOME_MOTD_UPDATED, new() { InfiniteScrollAdded = updated });
    }

    /// <summary>The hook interface types the code as the error code it is; the answer is the same.</summary>
    public override void OnSetNickNameFailed(GeneralErrorCode errorCode) => OnSetNickNameFailed((int)errorCode);

    /// <summary>The code is the response's error number; codes other than the two below are dropped.</summary>
    public void OnSetNickNameFailed(int errorCode)
    {
        (ConfirmWinLocalization title, ConfirmWinLocalization text) = (GeneralErrorCode)errorCode switch
        {
            GeneralErrorCode.HOME_FRIENDS_TRY_SET_NICKNAME_FOR_PLAYER_SELF => (
                ConfirmWinLocalization.CANT_SET_NICKNAME_FOR_YOURSELF_TITLE,
                ConfirmWinLocalization.CANT_SET_NICKNAME_FOR_YOURSELF_TEXT
            ),
            GeneralErrorCode.HOME_FRIENDS_PLAYER_NOT_FOUND => (
                ConfirmWinLocalization.SET_NICKNAME_PLAYER_NOT_FOUND_TITLE,
                ConfirmWinLocalization.SET_NICKNAME_PLAYER_NOT_FOUND_TEXT
            ),
            _ => (ConfirmWinLocalization.NONE, ConfirmWinLocalization.NONE),
        };
        // NONE as a title marks a code without a dialog, so a new case in the switch needs a real
        // title or its text is never shown.
        if (title == ConfirmWinLocalization.NONE)
            return;

        Windows.SendCommand(UICommand.APP_CONFIRM_WIN_SHOW, ConfirmDialog.Notice(Localize(title), Localize(text)));
    }

    public override void OnPlayerUpdated() { }

    /// <summary>Counts the request and notes its time before the question is shown.</summary>
    private void AskForNotificationPermission(Action ok, Action? cancel)
    {
        LocalConfig settings = App.LocalConfig;
        // Time and count are saved before the dialog goes out, so a question that the player never
        // answers still counts as asked. The time is the player info manager's current epoch time,
        // in seconds.
        settings.LastPermissionRequestTime = Home.HomePlayerInfoManager.GetCurrentMetaEpochSeconds();
        settings.PermissionPromptCount++;
        settings.Save();
        Windows.SendCommand(
            UICommand.APP_CONFIRM_WIN_WITH_EMPHASIZED_CONFIRM_SHOW,
            new()
            {
                StringData = Localize(LocalNotificationLocalization.PROMPT_TITLE),
                StringData2 = Localize(LocalNotificationLocalization.PROMPT_BODY),
                StringData4 = Localize(LocalNotificationLocalization.PROMPT_DENY),
                OkAction = ok,
                CancelAction = cancel,
            }
        );
    }
}
