/*
 * Turns separate events of the home into a dialog, a toast, a window refresh or a sound. Each
 * method stands alone and keeps no state: it packs its arguments into the numbered slots of a
 * UICommandData, whose meaning depends on the command, and sends it.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Small notices of the home: the server's announcements, a friend's referral reward, a completed school book, new
// maps, the end of a 2v2 invitation and new quests.
public sealed partial class EngineClientHomeHooks
{
    public override void OnBannerMessageReceived(ClientBannerMessage? message)
    {
        // Without a message there is nothing to show, and no dialog opens.
        if (message is null)
            return;
        Windows.SendCommand(
            APP_CONFIRM_WIN_SHOW,
            ConfirmDialog.Notice(
                Localize(ConfirmWinLocalization.SERVER_MESSAGE_TITLE),
                App.LocalizationManager.GetLocalizedString(message.BannerText)
            )
        );
    }

    public override void OnFriendReferralRewardApplied()
    {
        // The name is read once from the local settings, where it may be null, and the same value
        // goes into title and text.
        string inviter = App.LocalConfig.InvitedByUserName ?? "";
        Windows.SendUpdateImmediate(
            APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = Localize(FriendChestInfoWinLocalization.REWARD_APPLIED_TITLE)
                    .Replace("{INVITER_NAME}", inviter),
                StringData2 = Localize(FriendChestInfoWinLocalization.REWARD_APPLIED)
                    .Replace("{INVITER_NAME}", inviter),
                BoolData = true,
            }
        );
    }

    public override void ShowBookComplete(
        int[] schoolIds,
        int[] bookLevels,
        int highestBookLevelIndex,
        long rewardInventoryId
    )
    {
        // The ids and levels travel unchanged as two separate arrays, so their order here is the
        // order that the window gets.
        Windows.SendCommandImmediate(
            SCHOOL_BOOK_COMPLETE_SHOW,
            new()
            {
                IntData = highestBookLevelIndex,
                IntArrayData = schoolIds,
                IntArrayData2 = bookLevels,
                LongData = rewardInventoryId,
            }
        );
        // The book window is told to refresh only after the completion has been sent.
        Windows.SendUpdate(SCHOOL_BOOK_WIN_REFRESH);
    }

    /// <summary>The battle tab and the map selection relabel their maps, and the new maps' art is fetched.</summary>
    public override void OnBattleEventMapCycleUpdated()
    {
        Windows.SendUpdate(HOME_MAP_CYCLE_UPDATED);
        Windows.SendUpdate(HOME_PORTAL_MAP_CYCLE_UPDATED);
        Home.StartSplashDownloadOfCurrentMaps();
    }

    public override void Hide2v2Toast(string message)
    {
        // The message is optional: without one the toast closes silently. The hide below is sent
        // in both cases, provided that something is registered for it.
        if (!string.IsNullOrEmpty(message))
            App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, message);
        Windows.SendCommandImmediateIfRegistered(HOME_TWO_V_TWO_TOAST_WIN_HIDE);
    }

    public override void PlayRefreshQuestAudio() => Main.Instance.AudioManager.PlaySfx(SfxEvent.QUEST_NEW);
}
