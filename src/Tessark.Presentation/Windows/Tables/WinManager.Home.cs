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

    /// <summary>The pop-ups that go with the home screen once its own windows have gone.</summary>
    // csharpier-ignore
    private static readonly KestroController[] gHomePopups =
    [
        CRASH, NAME_COLLECTOR, HOME_CARD_INFO, ENCHANT_CARD_INFO, CARD_LEVEL_UP, RUNE_LEVEL_UP, QUEST, POTION_INFO,
        CHEST_OPENING, LEAGUE_CHANGE, ACTIVITY_LOG, SHARE_REPLAY, PLAYER_LEVEL_UP, STORE_PURCHASE, MYSTERY_CHEST_POPUP,
        SALE_POPUP, FLOOR_UP_SALE_POPUP, STEPUP_POPUP, OUT_OF_RESOURCES, PLAYER_XP, CHEST_POPUP, EVENT_INFO_WIN,
        CARDS_RECEIVED, SETTINGS, CREDITS, MOTD, POPUP_MOTD, FLYING_CURRENCY, FTUE_CHOOSE_PATH, LIST_SELECT,
        GUILD_INSPECT, GUILD_CHEST_INFO_WIN, SCHOOLS, SCHOOL_BOOK_COMPLETE, SCHOOL_HELP, INBOX, GUILD_MESSAGE_COMPOSE,
        TROPHY_ROAD, CHEST_HELPER, END_OF_SEASON, END_OF_SEASON_CLAIM, SEASON_CONFIRM, LEADERBOARD,
        GUILD_FLAG_SELECTION, FTUE_LEADERBOARD, FTUE_RECEIVE_DECK, FTUE_RECEIVE_ENCHANT, CHECKIN_TRACK,
        CHECKIN_TRACK_CALENDAR, DECK_ACTIONS_SHOW_CARDS_POPUP, WILD_CARD_OPENING, MYSTERY_CHEST_OPENING,
        RUNE_SALE_WARNING, OMBREL_PASS_PURCHASE, CARD_SKINS, OMBREL_PASS_INFO, FRIEND_CHEST_INFO, CHEST_INVENTORY_WIN, DIVISION,
        EVENT_BUFFS,
    ];

    private bool mIsHomeUILoaded;

    public void LoadHomeUI()
    {
        if (mIsHomeUILoaded)
        {
            Log.LogWarning("Trying to load home UI more than once");
            return;
        }

        SceneObjectPool.ResetPools(SceneObjectPool.Category.HOME);
        PreloadAudio();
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
        LoadDivisionWin();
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
        LoadGuildMessageComposeWin();
        LoadTwoVTwoInviteToastWin();
        LoadStorePopups();
        LoadDailyVideo();
        mIsHomeUILoaded = true;
    }

    public void UnloadHomeWin()
    {
        foreach (KestroController controller in gHomeWindows)
            UnloadController(controller);
    }

    public void PreloadAudio() => Main.Instance.AudioManager.PreloadAudio();

    public void UnloadHomeUI()
    {
        UnloadHomeWin();
        foreach (KestroController controller in gHomePopups)
            UnloadController(controller);
        mIsHomeUILoaded = false;

        // Some of the home's windows outlive it, and nothing could unlock them once they are off the list.
        foreach (CanvasGroup group in HomeCanvasGroups)
            EngineUtil.EnableCanvasGroup(group);
        HomeCanvasGroups.Clear();
        SceneObjectPool.ResetPools(SceneObjectPool.Category.HOME);
    }
}
