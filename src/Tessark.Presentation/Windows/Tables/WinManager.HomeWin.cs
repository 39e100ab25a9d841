using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The home window, its tabs and the windows that open over it or beside it, with the commands that drive them.
public sealed partial class WinManager
{
    /// <summary>The home window while it is loaded; asking never loads it.</summary>
    public HomeWinController? HomeWin => GetController<HomeWinController>(HOME);

    /// <summary>
    /// Registers nothing while a home window lives, so that it keeps its commands; one whose object has been destroyed
    /// does not count. The rows come first, in a fixed
    /// order, then the commands; a row or command that is there already is skipped.
    /// </summary>
    public void LoadHomeWin()
    {
        if (HomeWin is { } live && live.sceneObject.Exists())
            return;

        CommandTable<HomeWinController> home = HomeWindow<HomeWinController>(HOME, HomeWinController.ASSET_PATH);
        HomeWindow<LeagueWinController>(LEAGUE, LeagueWinController.ASSET_PATH);
        HomeWindow<GuildWinController>(GUILD, GuildWinController.ASSET_PATH);
        CommandTable<FtueSplashController> splash = HomeWindow<FtueSplashController>(
            FTUE_OVERRIDE_SPLASH,
            FtueSplashController.ASSET_PATH
        );
        HomeWindow<GuildRequestCardWinController>(GUILD_REQUEST_CARD, GuildRequestCardWinController.ASSET_PATH);
        HomeWindow<BattleRewardsWinController>(BATTLE_REWARDS, BattleRewardsWinController.ASSET_PATH);
        HomeWindow<DonationReceivedAlertWinController>(
            DONATION_RECEIVED_ALERT,
            DonationReceivedAlertWinController.ASSET_PATH
        );
        HomeWindow<FriendlyBattleToastController>(FRIENDLY_BATTLE_TOAST, FriendlyBattleToastController.ASSET_PATH);
        HomeWindow<EventWinController>(EVENT, EventWinController.ASSET_PATH);
        HomeWindow<RandomizeDeckWinController>(RANDOMIZE_DECK, RandomizeDeckWinController.ASSET_PATH);

        // The order of the home's own tables: navigation and lobby up to the shop tab's banner, the event window, then
        // the tutorial's commands, alerts, gains, the shop and the cards tab.
        RegisterHomeNavigation(home);
        RegisterBattleTabLobbyCommands<HomeWinController>(win => win.BattleWin);
        home.Optional(HOME_STORE_TAB_REFRESH, win => win.UpdateShopTabBanner());
        RegisterEventCommands();
        RegisterBattleTabTutorialCommands<HomeWinController>(
            win => win.BattleWin,
            (win, data) => win.RefreshForUser(data)
        );
        RegisterHomeIndicators(home);
        RegisterHomeGainsAndGuildTab(home);
        RegisterStoreCommands(home);
        RegisterCardsTabCommands(home, win => win.DeckWin);
        RegisterDonationAlert();
        LoadLeagueWin();
        LoadBattleRewardsWin();
        LoadFriendlyBattleToastWin();
        RegisterGuildWindows();
        LoadChestOpeningCommands();

        splash
            .Required(FTUE_GUILD_WIN_SHOW, win => win.ShowGuild())
            .Required(FTUE_STORE_WIN_SHOW, win => win.ShowShop())
            .Required(FTUE_EVENT_WIN_SHOW, win => win.ShowEvents())
            .Hide(FTUE_OVERRIDE_SPLASH_HIDE);
        LoadRandomizeDeckWin();
    }

    private void RegisterHomeNavigation(CommandTable<HomeWinController> home) =>
        home.Show(HOME_HOME_WIN_SHOW)
            .Optional(HOME_HOME_WIN_UPDATE_LANGUAGE, UpdateHomeLanguage)
            .Required(HOME_SHOP_WIN_SHOW, win => win.ViewShop())
            .Required(HOME_BATTLE_WIN_SHOW, (win, data) => win.ViewBattle(data))
            .Required(HOME_BATTLE_WIN_SHOW_IMMEDIATE, (win, data) => win.ViewBattle(data))
            .Required(HOME_CARDS_WIN_SHOW, win => win.ViewCards())
            .Required(HOME_EVENTS_WIN_SHOW, (win, data) => win.ViewEvents(data))
            .Required(HOME_CURRENCY_INFO_SHOW, (win, data) => win.ShowCurrencyInfoWin(data))
            .Hide(HOME_HOME_WIN_HIDE)
            .Optional(HOME_ACTIVATE_SCENE_OBJECT, win => win.SetSceneObjectActive(true))
            .Optional(HOME_DEACTIVATE_SCENE_OBJECT, win => win.SetSceneObjectActive(false));

    private void RegisterHomeIndicators(CommandTable<HomeWinController> home) =>
        home.Optional(HOME_UPDATE_TROPHY_ROAD_BTN, win => win.RefreshTrophyRoadBtn())
            .Optional(HOME_TROPHY_ROAD_CHANGE, (win, data) => win.ShowTrophyRoadChange(data))
            .Optional(HOME_QUEST_ALERT_COUNT_UPDATED, win => Run(win.BattleWin, tab => tab.UpdateQuestAlert()))
            .Optional(HOME_MOTD_ALERT_COUNT_UPDATED, win => Run(win.BattleWin, tab => tab.UpdateMotdAlert()))
            .Optional(HOME_INBOX_ALERT_COUNT_UPDATE, win => Run(win.BattleWin, tab => tab.UpdateInboxAlert()))
            .Optional(HOME_TROPHY_REWARDS_ALERT_COUNT_UPDATE, win => win.UpdateTrophyRewardsAlert())
            .Optional(HOME_TOTAL_ALERT_COUNT_UPDATED, win => Run(win.BattleWin, tab => tab.UpdateTotalAlerts()))
            .Optional(HOME_DAILY_GIFT_UPDATE, win => Run(win.BattleWin, tab => tab.UpdateDailyVideoButton()));

    private static void RegisterHomeGainsAndGuildTab(CommandTable<HomeWinController> home) =>
        home.Optional(HOME_GOLD_GAIN_SHOW, (win, data) => win.OnGoldGain(data))
            .Optional(HOME_GEM_GAIN_SHOW, (win, data) => win.OnGemGain(data))
            .Optional(HOME_TROPHY_GAIN_SHOW, (win, data) => win.OnTrophyGain(data))
            .Optional(HOME_XP_GAIN_SHOW, (win, data) => win.OnXpGain(data))
            .Optional(HOME_STAMINA_GAIN_SHOW, (win, data) => win.OnStaminaGain(data))
            .Optional(HOME_SOCIAL_GAIN_SHOW, (win, data) => win.OnSocialGain(data))
            .Optional(HOME_OMBRA_GAIN_SHOW, (win, data) => win.OnBpGain(data))
            .Optional(HOME_BP_GAIN_SHOW, (win, data) => win.OnBpGain(data))
            .Optional(HOME_BPTAB_GAIN_SHOW, (win, data) => win.OnBpTabGain(data))
            .Optional(HOME_BPDIVISION_GAIN_SHOW, (win, data) => win.OnBpDivisionGain(data))
            .Optional(HOME_GUILD_SHOW_ALERT_COUNT, win => win.UpdateGuildAlert())
            .Optional(HOME_GUILD_TAB_REFRESH, win => win.UpdateGuildRewardNotif());

    /// <summary>The settings window shows the language too, so it follows.</summary>
    private void UpdateHomeLanguage(HomeWinController home)
    {
        home.UpdateLanguage();
        SendCommandImmediate(HOME_SETTINGS_WIN_REFRESH);
    }
}
