/*
 * Switches the home screen between its five tabs. A View method normally runs StartTab for the
 * sound and the tab to return to, stops if its tab is already selected, and lets SelectTab move
 * the lit marks and mCurrentWin. It then sets the top bar, hides the other tabs' windows and shows
 * its own, or a tutorial splash while that content is locked. ViewBattle has no early stop, and
 * ViewGuild first makes sure that the home is downloaded. Windows held by this class are hidden
 * directly, others through commands and updates of the window manager.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The five tabs: which window each shows, how its button lights up, and where the player returns to.
public sealed partial class HomeWinController
{
    public Button ShopButton;
    public Button CardButton;
    public Button BattleButton;
    public Button EventButton;
    public Button GuildButton;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public SceneObject tabShopON;
    public SceneObject tabCardON;
    public SceneObject tabBattleON;
    /// <summary>
    /// An Image where the other tabs have plain scene objects, because challenge artwork replaces
    /// its sprite.
    /// </summary>
    public Image tabEventsON;
    public SceneObject tabGuildON;

    public SceneObject tabShopHilite;
    public SceneObject tabCardHilite;
    public SceneObject tabBattleHilite;
    public SceneObject tabEventsHilite;
    public SceneObject tabGuildHilite;
#pragma warning restore IDE1006

    public TextLabel ShopTabLabel;
    public TextLabel CardTabLabel;
    public TextLabel BattleTabLabel;
    public TextLabel EventsTabLabel;
    public TextLabel NewsTabLabel;
    public TextLabel GuildTabLabel;

    /// <summary>The bar of currencies, header and trophy road.</summary>
    public SceneObject TopAnchor;

    public SceneObject TrophyButton;
    public Button TrophyCollider;

    /// <summary>
    /// Follows the selected tab, so it is also true while the tutorial splash stands in for the
    /// store.
    /// </summary>
    public bool IsShowingStoreWin => mCurrentWin == HomeWins.SHOP;

    public void ViewShop()
    {
        // Runs before the early return, so the tab to return to is recorded even when the shop is
        // already selected.
        StartTab(HomeWinType.SHOP);
        if (mCurrentWin == HomeWins.SHOP)
            return;

        SelectTab(HomeWins.SHOP, tabShopON, tabShopHilite, ShopTabLabel.SceneObject);
        ShowTopBar(withTrophyRoad: false);
        BattleWin?.Hide();
        DeckWin?.Hide();
        if (IsLoaded(EventWin))
            EventWin!.Hide();
        SendUpdatesImmediate(HOME_QUEST_WIN_HIDE, HOME_LEAGUE_WIN_HIDE, HOME_GUILD_WIN_HIDE, FTUE_OVERRIDE_SPLASH_HIDE);
        ShowStoreOrFtueSplash();
    }

    /// <summary>
    /// A second tap on the cards tab brings the deck window back from its emotes. A tap on the cards tab while it shows
    /// the cards does nothing beyond the common tab start, and sends none of the hide updates.
    /// </summary>
    public void ViewCards()
    {
        StartTab(HomeWinType.DECK);
        // With no deck window the mode compares as null, the test fails and the tab is selected
        // again in full.
        if (mCurrentWin == HomeWins.CARDS && DeckWin?.CurrentMode == DeckWinController.DeckWinMode.CARDS)
            return;

        SelectTab(HomeWins.CARDS, tabCardON, tabCardHilite, CardTabLabel.SceneObject);
        ShowTopBar(withTrophyRoad: false);
        DeckWin?.Show(default);
        StoreWin?.Hide();
        BattleWin?.Hide();
        if (IsLoaded(EventWin))
            EventWin!.Hide();
        SendUpdatesImmediate(
            HIDE_EVENT_DETAILS_WIN,
            HOME_CARDS_DECK_ACTIONS_WIN_HIDE,
            FTUE_OVERRIDE_SPLASH_HIDE,
            HOME_GUILD_WIN_HIDE
        );
    }

    /// <summary>Runs whole even when the battle tab is selected, which shows the battle tab again.</summary>
    public void ViewBattle(UICommandData data)
    {
        StartTab(HomeWinType.BATTLE);
        BattleWin?.Show(data);
        // Reselecting the battle tab switches its marks off and on again, so they end up lit.
        SelectTab(HomeWins.BATTLE, tabBattleON, tabBattleHilite, BattleTabLabel.SceneObject);

        TopAnchor.IsActive = true;
        TrophyButton.IsActive = true;
        TrophyCollider.IsEnabled = true;
        BackgroundFrame?.SetActive(false);

        DeckWin?.Hide();
        StoreWin?.Hide();
        if (IsLoaded(EventWin))
            EventWin!.Hide();
        SendUpdatesImmediate(HIDE_EVENT_DETAILS_WIN, HOME_GUILD_WIN_HIDE, FTUE_OVERRIDE_SPLASH_HIDE);
    }

    public void ViewEvents(UICommandData data)
    {
        StartTab(HomeWinType.EVENTS);
        if (mCurrentWin == HomeWins.EVENTS)
            return;

        SelectTab(HomeWins.EVENTS, tabEventsON.SceneObject, tabEventsHilite, EventsTabLabel.SceneObject);
        EventTimerLabel.SetActive(false);
        ToggleChallengeEventButtonClickedState(isClicked: true);

        DeckWin?.Hide();
        StoreWin?.Hide();
        BattleWin?.Hide();
        TopAnchor.IsActive = true;
        SendUpdatesImmediate(HOME_GUILD_WIN_HIDE, FTUE_OVERRIDE_SPLASH_HIDE);

        TrophyButton.IsActive = false;
        TrophyRoadBtn.TrophyRewardsAlert?.SetActive(false);
        BackgroundFrame?.SetActive(true);
        ShowEventWinOrFtueSplash(data);
    }

    public void ViewGuild(bool showGuildSearch)
    {
        // Comes before StartTab, so a player sent off to download keeps the former tab selected
        // and recorded for the return.
        if (!App.AppHooks.IsHomeDownloaded())
        {
            ClientAnalytics.Instance.BundleFunnel("RequestDownloadAccepted", "GuildPrompt");
            App.GotoGamePlayState(GamePlayState.DOWNLOADING_HOME_BUNDLES);
            WinManager.SendCommandImmediate(APP_SHOW_LOADING_WIN);
            return;
        }

        StartTab(HomeWinType.GUILD);
        if (mCurrentWin == HomeWins.GUILDS)
            return;

        SelectTab(HomeWins.GUILDS, tabGuildON, tabGuildHilite, GuildTabLabel.SceneObject);
        // Turned off provisionally: ShowGuildOrFtueSplash turns it on again when the splash is
        // shown.
        TopAnchor.IsActive = false;
        TrophyButton.IsActive = false;
        TrophyCollider.IsEnabled = false;
        TrophyRoadBtn.TrophyRewardsAlert?.SetActive(false);
        BackgroundFrame?.SetActive(true);

        DeckWin?.Hide();
        StoreWin?.Hide();
        BattleWin?.Hide();
        WinManager.SendCommandImmediate(HIDE_EVENT_DETAILS_WIN);
        SendUpdatesImmediate(HOME_CURRENCY_INFO_HIDE, FTUE_OVERRIDE_SPLASH_HIDE);
        ShowGuildOrFtueSplash(showGuildSearch);
    }

    public void ViewCardsWrapper() => WinManager.SendUpdateImmediate(HOME_CARDS_WIN_SHOW);

    public void ViewBattleWrapper() => WinManager.SendUpdateImmediate(HOME_BATTLE_WIN_SHOW);

    public void ViewEventsWrapper()
    {
        // Recorded on entry, so the new banner gives way to the countdown at a later refresh of
        // the button.
        RecordChallengeSeenWhileItRuns();
        ViewEvents(default);
    }

    public void ViewGuildWrapper() => ViewGuild(showGuildSearch: false);

    /// <summary>
    /// Leaves mCurrentWin as it is; SelectTab assigns it afterwards. Before the first selection the
    /// field holds -1, which matches no case, so nothing is switched.
    /// </summary>
    public void DisableCurrentTab()
    {
        switch (mCurrentWin)
        {
            case HomeWins.SHOP:
                SetActive(false, ShopTabLabel.SceneObject, tabShopON, tabShopHilite);
                UpdateShopTabBanner();
                break;
            case HomeWins.CARDS:
                SetActive(false, CardTabLabel.SceneObject, tabCardON, tabCardHilite);
                break;
            case HomeWins.BATTLE:
                SetActive(false, BattleTabLabel.SceneObject, tabBattleON, tabBattleHilite);
                break;
            case HomeWins.EVENTS:
                SetActive(false, EventsTabLabel.SceneObject, tabEventsON.SceneObject, tabEventsHilite);
                EventTimerLabel.SetActive(true);
                ToggleChallengeEventButtonClickedState(isClicked: false);
                // Recorded again on leaving, because a phase may begin while the tab is open:
                // entered at 900 in the preview, start at 1000, left at 1100, and the start no
                // longer counts as new.
                RecordChallengeSeenWhileItRuns();
                break;
            case HomeWins.GUILDS:
                SetActive(false, GuildTabLabel.SceneObject, tabGuildON, tabGuildHilite);
                break;
        }
    }

    /// <summary>
    /// The countdown label and the selected marks exclude each other: selecting the tab hides the
    /// one and shows the others.
    /// </summary>
    public void ToggleChallengeEventButtonClickedState(bool isClicked)
    {
        SetActive(isClicked, tabEventsHilite, EventsTabLabel.SceneObject, tabEventsON.SceneObject);
        EventTimerLabel.SetActive(!isClicked);
    }

    public void ShowStoreOrFtueSplash()
    {
        // The league threshold is inclusive: with a minimum of 3, league 2 gets the splash and
        // league 3 the store, provided the post-tutorial content is ready.
        if (!IsShopAvailable())
        {
            WinManager.SendCommandImmediate(FTUE_STORE_WIN_SHOW);
            return;
        }

        LoadStoreWinIfAvailable();
        if (App.LocalConfig.HasNewStarterOrFloorUpPackNotification)
            Home.HomeStoreManager.CheckForFloorupPack();
        StoreWin?.Show(default);
    }

    public void ShowEventWinOrFtueSplash(UICommandData data)
    {
        if (!IsPostFtueContentReady)
        {
            WinManager.SendUpdateImmediate(FTUE_EVENT_WIN_SHOW);
            return;
        }

        LoadEventWin();
        // Asked again because loading can give null, in which case nothing is shown.
        if (IsLoaded(EventWin))
            EventWin!.Show(data);
    }

    public void ShowGuildOrFtueSplash(bool showGuildSearch)
    {
        if (!Home.GuildManager.AreGuildsUnlocked() || !IsPostFtueContentReady)
        {
            TopAnchor.IsActive = true;
            WinManager.SendCommandImmediate(FTUE_GUILD_WIN_SHOW);
            return;
        }

        // Needed although ViewGuild already did it: a language change comes here directly,
        // possibly after an earlier splash had turned the bar on.
        TopAnchor.IsActive = false;
        UpdateGuildAlert();
        UpdateGuildRequestAlert();
        WinManager.SendUpdateImmediate(HOME_GUILD_WIN_SHOW, new() { BoolData = showGuildSearch });
        SetGuildAlertValue(0);
    }

    public void LoadEventWin()
    {
        // An unloaded window leaves a dead reference that this test rejects, so the window is
        // loaded anew and the property replaced.
        if (!IsLoaded(EventWin))
            EventWin = LoadChild<EventWinController>(
                KestroController.EVENT,
                EventWinController.ASSET_PATH,
                EventsFrame
            );
    }

    public void ViewActivityLog() =>
        WinManager.SendCommandImmediate(
            HOME_ACTIVITY_LOG_WIN_SHOW,
            new() { StringData = Localize(ActivityWinLocalization.BATTLE_HISTORY) }
        );

    /// <summary>
    /// Opens the shop at the section of a kind of package. A shop that the player has never opened is loaded first,
    /// so that it can be pointed there.
    /// </summary>
    public void GoToCurrencyStore(SalePackageType packageType)
    {
        LoadStoreWinIfAvailable();
        // The target is set before the show command goes out. While the shop is closed to the
        // player there may be no store window; the target is then dropped and the command still
        // sent.
        StoreWin?.ClickTargetTab(packageType);
        WinManager.SendCommand(HOME_SHOP_WIN_SHOW);
    }

    public void GoToCurrencyStore(StoreTab storePage)
    {
        LoadStoreWinIfAvailable();
        StoreWin?.SetTargetTab(storePage);
        WinManager.SendCommand(HOME_SHOP_WIN_SHOW);
    }

    /// <summary>
    /// The league needs its configuration to be compared with the store's threshold; a league without one keeps the
    /// shop closed.
    /// </summary>
    private bool IsShopAvailable() =>
        LeagueConfig.Get(PlayerInfo.CurrentLeague) is { } league
        && Home.HomeStoreRules is { } rules
        && league.Id >= rules.MinLeagueToSeeSales
        && IsPostFtueContentReady;

    private void LoadStoreWinIfAvailable()
    {
        if (IsLoaded(StoreWin) || !IsShopAvailable())
            return;
        LoadStoreWin();
        // Does in one go what the staged loading spreads over two steps, for a shop that opened to
        // the player afterwards.
        StoreWin?.PreloadAssets();
    }

    private void StartTab(HomeWinType type)
    {
        // Compared before the assignment below, which would make the two equal. From NONE to the
        // shop is silent, shop to shop is silent, shop to cards plays the sound.
        if (Entry.CurrentHomeWinType != HomeWinType.NONE && Entry.CurrentHomeWinType != type)
            Entry.AudioManager.PlaySfx(SfxEvent.MENU_SWOOSH, doLog: true);
        Entry.CurrentHomeWinType = type;
        Entry.ReturnToHomeWin = type;
    }

    private void SelectTab(HomeWins tab, SceneObject selected, SceneObject highlight, SceneObject label)
    {
        // Must precede the assignment of mCurrentWin, which tells DisableCurrentTab which tab to
        // switch off, and must precede the switching on, or reselecting a tab would leave it dark.
        DisableCurrentTab();
        SetActive(true, selected, highlight, label);
        mCurrentWin = tab;
    }

    /// <summary>The top bar for the shop and cards tabs, where the trophy road has no place.</summary>
    private void ShowTopBar(bool withTrophyRoad)
    {
        TopAnchor.IsActive = true;
        TrophyButton.IsActive = withTrophyRoad;
        TrophyCollider.IsEnabled = withTrophyRoad;
        TrophyRoadBtn.TrophyRewardsAlert?.SetActive(false);
        BackgroundFrame?.SetActive(true);
    }

    private void RecordChallengeSeenWhileItRuns()
    {
        // Without a preview or a running challenge there is no phase to mark as seen.
        // UpdateChallengeEventButtonState compares the player's last look with the start of the
        // phase.
        if (Home.HomeChallengeManager.CurrentEventState is EventState.RUNNING or EventState.PREVIEW)
            Home.HomeChallengeManager.UpdateLastSeenChallengeTime();
    }

    private static void SendUpdatesImmediate(params ReadOnlySpan<UICommand> commands)
    {
        foreach (UICommand cmd in commands)
            WinManager.SendUpdateImmediate(cmd);
    }

    private static void SetActive(bool isActive, params ReadOnlySpan<SceneObject> objects)
    {
        foreach (SceneObject target in objects)
            target.IsActive = isActive;
    }
}
