/*
 * Drives the home screen's life cycle. LoadHomeUI resets the home's object pools, preloads audio,
 * registers the main windows through LoadHomeWin and then the pop-ups, and sets mIsHomeUILoaded
 * last. UnloadHomeUI goes the other way: it unloads the ids in gHomeWindows, then the pop-ups one
 * by one, clears the flag, enables and forgets the canvas groups, and resets the pools again. The
 * flag makes a second load without an unload between them do nothing but log a warning.
 */
using static Tessark.Presentation.KestroController;

namespace Tessark.Presentation;

// Registers the windows of the home screen as it is entered, and unloads them as it is left.
public sealed partial class WinManager
{
    /// <summary>The home window and the windows that live inside it or beside it.</summary>
    // csharpier-ignore
    private static readonly KestroController[] gHomeWindows =
    [
        HOME, LEAGUE, DONATION_RECEIVED_ALERT, GUILD, BATTLE_REWARDS, GUILD_REQUEST_CARD, FRIENDLY_BATTLE_TOAST,
        DAILY_VIDEO, EVENT, STORE, FTUE_OVERRIDE_SPLASH, PORTAL_SELECT, BATTLE_INVITE, TWO_V_TWO_INVITE_TOAST,
        RANDOMIZE_DECK,
    ];

    /// <summary>
    /// Set only as the last step of LoadHomeUI, so an exception on the way leaves it false and a
    /// later call goes through the whole list again. PrepareNextHomeTemplate reads it too and
    /// builds nothing while it is true.
    /// </summary>
    private bool mIsHomeUILoaded;

    /// <summary>
    /// For UnloadHomeUI to take down a window registered here, its id must be in gHomeWindows or
    /// its unloader must be called in UnloadHomePopups; nothing links the lists automatically.
    /// </summary>
    public void LoadHomeUI()
    {
        // Leaves before the pools are reset, so a repeated call does not disturb a home that is in
        // use.
        if (mIsHomeUILoaded)
        {
            Log.LogWarning("Trying to load home UI more than once");
            return;
        }

        SceneObjectPool.ResetPools(SceneObjectPool.Category.HOME);
        PreloadAudio();
        // Returns at once if a home window is still alive; the pop-ups below are gone through all
        // the same.
        LoadHomeWin();

        // The pop-ups, in the order the home has always registered them.
        LoadOutOfResourcesWin();
        LoadCrashReportWin();
        LoadNameCollector();
        LoadPlayerXPWin();
        LoadActivityLogWin();
        LoadLeagueChangeWin();
        LoadChestPopupWin();
        LoadCardsReceivedWin();
        LoadFlyingCurrency();
        LoadMotdWin();
        LoadPopupMotdwin();
        LoadGuildInspectWin();
        LoadGuildChestInfoWin();
        LoadSchoolBookWin();
        LoadPlayerProfileWin();
        LoadListSelectWin();
        LoadSettingsWin();
        LoadCreditsWin();
        LoadCardUI();
        LoadShareReplayWin();
        LoadEndOfSeasonWin();
        LoadEndOfSeasonClaimChestWin();
        LoadEventInfoWin();
        LoadWildCardOpeningWin();
        LoadMysteryChestsOpeningWin();
        LoadGlobalMessageWin();
        LoadFtueWin();
        LoadFtueLeaderboardWin();
        LoadFtueReceiveDeckWin();
        LoadQuestProgressNotificationWin();
        LoadChestConfirmWin();
        LoadFriendChestWin();
        LoadChestHelperWin();
        LoadChestOddsWin();
        LoadSeasonConfirmWin();
        LoadLeaderboardWin();
        LoadGuildFlagSelectionPopUpWin();
        LoadCheckinTrackWin();
        LoadSchoolsWin();
        LoadSchoolBookCompleteWin();
        LoadSchoolsHelpWin();
        LoadCheckinTrackCalendarWin();
        LoadRuneSaleWarningWin();
        LoadOmbrelPassPurchaseWin();
        LoadOmbrelPassInfoWin();
        LoadChestInventoryWin();
        LoadDeckActionsShowCardsPopupWin();
        LoadTwoVTwoInviteToastWin();
        LoadStorePopups();
        LoadDailyVideo();
        mIsHomeUILoaded = true;
    }

    /// <summary>
    /// Covers only the ids in gHomeWindows, HOME first, and leaves mIsHomeUILoaded as it is. Called
    /// alone, it therefore does not let LoadHomeUI run again; UnloadHomeUI does.
    /// </summary>
    public void UnloadHomeWin()
    {
        foreach (KestroController controller in gHomeWindows)
            UnloadController(controller);
    }

    public void PreloadAudio() => Main.Instance.AudioManager.PreloadAudio();

    public void UnloadHomeUI()
    {
        UnloadHomeWin();
        UnloadHomePopups();
        // Lets the next LoadHomeUI run in full. Template preparation may also go on from its
        // counter, which is not reset: at 4 of the 9 templates, the fifth comes next.
        mIsHomeUILoaded = false;

        // Some of the home's windows outlive it, and nothing could unlock them once they are off the list.
        foreach (CanvasGroup group in HomeCanvasGroups)
            EngineUtil.EnableCanvasGroup(group);
        // Has to follow the loop, which needs the list to know which groups to enable.
        HomeCanvasGroups.Clear();
        SceneObjectPool.ResetPools(SceneObjectPool.Category.HOME);
    }

    /// <summary>
    /// Also reaches windows that LoadHomeUI does not register itself, such as the trophy road and
    /// the guild message, so an id can come up here whose window was not opened during this visit.
    /// </summary>
    private void UnloadHomePopups()
    {
        UnloadCrashReportWin();
        UnloadNameCollector();
        UnloadHomeCardInfoWin();
        UnloadEnchantCardInfoWin();
        UnloadHomeCardLevelUpWin();
        UnloadHomeRuneLevelUpWin();
        UnloadQuestOmbrelWin();
        UnloadHomePotionInfoWin();
        UnloadChestOpeningWin();
        UnloadLeagueChangeWin();
        UnloadActivityLogWin();
        UnloadShareReplayWin();
        UnloadPlayerLevelUpWin();
        UnloadPurchaseWin();
        UnloadMysteryChestPopupWin();
        UnloadSalePopupWin();
        UnloadFloorUpSalePopupWin();
        UnloadStepUpSalePopupWin();
        UnloadOutOfResourcesWin();
        UnloadPlayerXPWin();
        UnloadChestPopupWin();
        UnloadEventInfoWin();
        UnloadCardsReceivedWin();
        UnloadSettingsWin();
        UnloadCreditsWin();
        UnloadMotdWin();
        UnloadPopupMotdWin();
        UnloadFlyingCurrency();
        UnloadFtueChoosePathWin();
        UnloadListSelectWin();
        UnloadGuildInspectWin();
        UnloadGuildChestInfoWin();
        UnloadSchoolsWin();
        UnloadSchoolBookCompleteWin();
        UnloadSchoolsHelpWin();
        UnloadInboxWin();
        UnloadGuildMessageComposeWin();
        UnloadTrophyRoadWin();
        UnloadChestHelperWin();
        UnloadEndOfSeasonWin();
        UnloadEndOfSeasonClaimChestWin();
        UnloadSeasonConfirmWin();
        UnloadLeaderboardWin();
        UnloadGuildFlagSelectionPopUpWin();
        UnloadFtueLeaderboardWin();
        UnloadFtueReceiveDeckWin();
        UnloadCheckinTrackWin();
        UnloadCheckinTrackCalendarWin();
        UnloadDeckActionsShowCardsPopupWin();
        UnloadWildCardOpeningWin();
        UnloadMysteryChestsOpeningWin();
        UnloadRuneSaleWarningWin();
        UnloadOmbrelPassPurchaseWin();
        UnloadCardSkinsWin();
        UnloadOmbrelPassInfoWin();
        UnloadFriendChestWin();
        UnloadChestInventoryWin();
    }
}
