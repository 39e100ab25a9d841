/*
 * Gives each pop-up a named unloader that passes its window id to UnloadController.
 * UnloadHomePopups calls those from the crash report to the pass information, in an order of its
 * own; the last eight, from the account selection on, are left to other callers. The id has to be
 * the one under which the matching Load method registered the window, since it is the only link
 * between the two.
 */
using static Tessark.Presentation.KestroController;

namespace Tessark.Presentation;

// One unloader a home pop-up, run in turn as the home screen is left.
public sealed partial class WinManager
{
    public void UnloadCrashReportWin() => UnloadController(CRASH);

    public void UnloadNameCollector() => UnloadController(NAME_COLLECTOR);

    /// <summary>
    /// The card information is among the templates that registration clones at once, so there can
    /// be an instance to unload even if the player never opened it.
    /// </summary>
    public void UnloadHomeCardInfoWin() => UnloadController(HOME_CARD_INFO);

    public void UnloadEnchantCardInfoWin() => UnloadController(ENCHANT_CARD_INFO);

    /// <summary>
    /// The id has no HOME prefix, unlike the method's name and unlike HOME_CARD_INFO above.
    /// </summary>
    public void UnloadHomeCardLevelUpWin() => UnloadController(CARD_LEVEL_UP);

    public void UnloadHomeRuneLevelUpWin() => UnloadController(RUNE_LEVEL_UP);

    public void UnloadQuestOmbrelWin() => UnloadController(QUEST);

    public void UnloadHomePotionInfoWin() => UnloadController(POTION_INFO);

    public void UnloadLeagueChangeWin() => UnloadController(LEAGUE_CHANGE);

    public void UnloadActivityLogWin() => UnloadController(ACTIVITY_LOG);

    public void UnloadShareReplayWin() => UnloadController(SHARE_REPLAY);

    public void UnloadPlayerLevelUpWin() => UnloadController(PLAYER_LEVEL_UP);

    public void UnloadPurchaseWin() => UnloadController(STORE_PURCHASE);

    public void UnloadMysteryChestPopupWin() => UnloadController(MYSTERY_CHEST_POPUP);

    /// <summary>
    /// Like the floor-up sale below, this pop-up is cloned as the windows are registered, not when
    /// it is first shown.
    /// </summary>
    public void UnloadSalePopupWin() => UnloadController(SALE_POPUP);

    public void UnloadFloorUpSalePopupWin() => UnloadController(FLOOR_UP_SALE_POPUP);

    public void UnloadStepUpSalePopupWin() => UnloadController(STEPUP_POPUP);

    public void UnloadPlayerXPWin() => UnloadController(PLAYER_XP);

    public void UnloadEventInfoWin() => UnloadController(EVENT_INFO_WIN);

    public void UnloadCardsReceivedWin() => UnloadController(CARDS_RECEIVED);

    public void UnloadSettingsWin() => UnloadController(SETTINGS);

    public void UnloadCreditsWin() => UnloadController(CREDITS);

    public void UnloadMotdWin() => UnloadController(MOTD);

    public void UnloadPopupMotdWin() => UnloadController(POPUP_MOTD);

    public void UnloadFlyingCurrency() => UnloadController(FLYING_CURRENCY);

    public void UnloadFtueChoosePathWin() => UnloadController(FTUE_CHOOSE_PATH);

    public void UnloadListSelectWin() => UnloadController(LIST_SELECT);

    public void UnloadGuildInspectWin() => UnloadController(GUILD_INSPECT);

    public void UnloadGuildChestInfoWin() => UnloadController(GUILD_CHEST_INFO_WIN);

    public void UnloadSchoolsWin() => UnloadController(SCHOOLS);

    public void UnloadSchoolBookCompleteWin() => UnloadController(SCHOOL_BOOK_COMPLETE);

    public void UnloadSchoolsHelpWin() => UnloadController(SCHOOL_HELP);

    public void UnloadInboxWin() => UnloadController(INBOX);

    /// <summary>
    /// Pairs with LoadGuildMessageComposeWin, which LoadHomeUI does not call, so the home may be
    /// left without this window ever having been registered.
    /// </summary>
    public void UnloadGuildMessageComposeWin() => UnloadController(GUILD_MESSAGE_COMPOSE);

    /// <summary>
    /// Pairs with LoadTrophyRoadWin, which runs on demand just before the road is shown.
    /// </summary>
    public void UnloadTrophyRoadWin() => UnloadController(TROPHY_ROAD);

    public void UnloadEndOfSeasonWin() => UnloadController(END_OF_SEASON);

    public void UnloadEndOfSeasonClaimChestWin() => UnloadController(END_OF_SEASON_CLAIM);

    public void UnloadSeasonConfirmWin() => UnloadController(SEASON_CONFIRM);

    public void UnloadLeaderboardWin() => UnloadController(LEADERBOARD);

    public void UnloadGuildFlagSelectionPopUpWin() => UnloadController(GUILD_FLAG_SELECTION);

    public void UnloadFtueLeaderboardWin() => UnloadController(FTUE_LEADERBOARD);

    /// <summary>
    /// Takes down two windows, because LoadFtueReceiveDeckWin registers both the deck and the
    /// enchant under separate ids. Unloading only the first would leave the enchant's window
    /// behind.
    /// </summary>
    public void UnloadFtueReceiveDeckWin()
    {
        UnloadController(FTUE_RECEIVE_DECK);
        UnloadController(FTUE_RECEIVE_ENCHANT);
    }

    public void UnloadCheckinTrackWin() => UnloadController(CHECKIN_TRACK);

    public void UnloadCheckinTrackCalendarWin() => UnloadController(CHECKIN_TRACK_CALENDAR);

    public void UnloadDeckActionsShowCardsPopupWin() => UnloadController(DECK_ACTIONS_SHOW_CARDS_POPUP);

    public void UnloadWildCardOpeningWin() => UnloadController(WILD_CARD_OPENING);

    public void UnloadOmbrelPassPurchaseWin() => UnloadController(OMBREL_PASS_PURCHASE);

    public void UnloadCardSkinsWin() => UnloadController(CARD_SKINS);

    public void UnloadOmbrelPassInfoWin() => UnloadController(OMBREL_PASS_INFO);

    /// <summary>
    /// UnloadHomePopups calls neither this unloader nor any of those after it, so leaving the home
    /// does not run them through that list.
    /// </summary>
    public void UnloadAccountSelectWin() => UnloadController(ACCOUNT_SELECT);

    public void UnloadBattleSearchWin() => UnloadController(BATTLE_SEARCH);

    public void UnloadThirdPartySelectWin() => UnloadController(THIRD_PARTY_SELECT);

    /// <summary>
    /// The id is CHEST_INFO, although the method speaks of a confirmation; search for the id to
    /// find the window's other uses.
    /// </summary>
    public void UnloadChestConfirmWin() => UnloadController(CHEST_INFO);

    public void UnloadChestOddsWin() => UnloadController(CHEST_ODDS);

    public void UnloadEventBuffsWin() => UnloadController(EVENT_BUFFS);

    public void UnloadPlayerProfileWin() => UnloadController(PLAYER_PROFILE);

    public void UnloadSchoolBookWin() => UnloadController(SCHOOL_BOOK);
}
