/*
 * Checks what the home hooks do for the inbox, the notification prompt, failed nickname changes
 * and server announcements. The tests call a hook or manager method directly and then look in one
 * of two places: at the window command queue while a command still waits there, or at the manager
 * and dialogs once Drain has run what was queued. An assertion about the queue therefore has to
 * stand before the Drain that would empty it.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class InboxAndNewsHookTests : WindowTest
{
    public InboxAndNewsHookTests() => ArtCatalog.Install();

    private static EngineClientHomeHooks Hooks => EngineClientHomeHooks.Instance;
    private static HomeInboxManager Inbox => App.HomeManager.HomeInboxManager;

    [Fact]
    public void Before_the_inbox_window_exists_a_refresh_asks_it_nothing_and_a_removal_goes_to_the_manager()
    {
        Assert.NotEmpty(Inbox.GetInventoryList());
        Hooks.OnInboxUIRefresh();
        Assert.False(Windows.IsCommandInQueue(HOME_INBOX_WIN_UPDATE_UI));

        long id = Inbox.GetInventoryList()[0].MsgId;
        Hooks.OnInboxRemoveMessage(id);
        // With no window to own the row, the hook must have removed the message itself: it is gone
        // here although no Drain has run.
        Assert.False(Windows.IsCommandInQueue(HOME_INBOX_REMOVE_MESSAGE));
        Assert.Null(Inbox.GetInventoryMsgById(id));
    }

    [Fact]
    public void Once_the_inbox_window_is_ready_it_removes_the_row_itself()
    {
        Windows.LoadInboxWin();
        Send(HOME_INBOX_WIN_SHOW);
        long id = Inbox.GetInventoryList()[0].MsgId;
        Hooks.OnInboxUIRefresh();
        Assert.True(Windows.IsCommandInQueue(HOME_INBOX_WIN_UPDATE_UI));

        Hooks.OnInboxRemoveMessage(id);
        // The message must outlive the hook call. That shows the hook only queued a command, and
        // that the removal happens when Drain lets the window handle it.
        Assert.NotNull(Inbox.GetInventoryMsgById(id));
        Drain();
        Assert.Null(Inbox.GetInventoryMsgById(id));
    }

    [Fact]
    public void Each_request_for_notifications_counts_once_and_notes_its_time_before_it_asks()
    {
        long count = App.LocalConfig.PermissionPromptCount;
        Hooks.OnRequestNotificationPermission();
        // Count and time are compared before Drain, so both must be written by the hook itself and
        // not by the dialog it queues.
        Assert.Equal(count + 1, App.LocalConfig.PermissionPromptCount);
        Assert.Equal(
            App.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds(),
            App.LocalConfig.LastPermissionRequestTime
        );
        Drain();
        ConfirmWinController prompt = Window<ConfirmWinController>(CONFIRM_WITH_EMPHASIS);
        Assert.Equal(Text(LocalNotificationLocalization.PROMPT_TITLE), prompt.TitleLabel!.Text);
    }

    [Theory]
    [InlineData(GeneralErrorCode.HOME_FRIENDS_TRY_SET_NICKNAME_FOR_PLAYER_SELF, true)]
    [InlineData(GeneralErrorCode.HOME_FRIENDS_PLAYER_NOT_FOUND, true)]
    [InlineData(GeneralErrorCode.CLIENT_BANNED, false)]
    public void Only_the_two_nickname_failures_are_told(GeneralErrorCode code, bool isTold)
    {
        Hooks.OnSetNickNameFailed(code);
        Assert.Equal(isTold, Windows.IsCommandInQueue(APP_CONFIRM_WIN_SHOW));
        // Empties the queue, so that the next assertion sees only what the int overload adds.
        Drain();
        Hooks.OnSetNickNameFailed((int)code);
        Assert.Equal(isTold, Windows.IsCommandInQueue(APP_CONFIRM_WIN_SHOW));
    }

    [Fact]
    public void A_server_announcement_is_shown_in_a_dialog_under_its_heading()
    {
        LocalizedStringConfig words = App.HomeManager.OmbrelPassManager.GetOmbrelPassConfig()!.ThemeName;
        // The empty announcement goes first, while no dialog is up that could hide a wrong result.
        App.HomeManager.ProcessHomeServerBannerMessageResponse(null, new() { BannerMessage = null });
        Drain();
        Assert.False(IsUp(CONFIRM));

        App.HomeManager.ProcessHomeServerBannerMessageResponse(
            null,
            new() { BannerMessage = new() { BannerText = words } }
        );
        Drain();
        Assert.Equal(
            (Text(ConfirmWinLocalization.SERVER_MESSAGE_TITLE), App.LocalizationManager.GetLocalizedString(words)),
            (Confirm.TitleLabel!.Text, Confirm.BodyLabel.Text)
        );
        // Keeps the comparison above from passing on two empty strings.
        Assert.NotEmpty(Confirm.BodyLabel.Text);
    }
}
