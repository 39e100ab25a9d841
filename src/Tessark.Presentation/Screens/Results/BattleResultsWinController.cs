/*
 * Sets up the results window and lays out its header, tabs and buttons. BeginInit takes the
 * managers, loads the event's screen configuration, prepares the sub-screens and connects the
 * buttons; Show then resets the per-battle state, applies the configuration and fills in players,
 * stars and rewards. AddBattleRewards and PopulateStats deliver the data that arrives separately.
 * Fields such as mBattleRewards, mBattleScreenConfig and mIs2v2 steer the tab, exit and reward
 * methods of the same class, with null standing for data not received or not configured.
 */
using System.Globalization;
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// Where every battle and replay ends: who won, both sides' players and stars, and the rewards, statistics and decks
/// tabs, with exit, play again and replay. It fills itself from three events that come in any order: the battle's
/// statistics, the end of the battle screen, and the home server's rewards.
/// </summary>
public sealed partial class BattleResultsWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/BattleResultsWin";

    /// <summary>
    /// The first slot waits for this delay plus one step of QUEST_FLYIN_DELAY, so it appears after
    /// 1.7 seconds rather than 1.5.
    /// </summary>
    public const float QUEST_FLYIN_INITIAL_DELAY = 1.5f;
    public const float QUEST_FLYIN_DELAY = 0.2f;
    public const float QUEST_UPDATE_DELAY = 0.2f;

    public const string ANIM_DRAW = "BattleResultsWinDraw";
    public const string ANIM_VICTORY = "BattleResultsWinVictory";
    public const string ANIM_LOSS = "BattleResultsWinLoss";

    /// <summary>
    /// The starting value only; PollReplayDownload doubles the wait after each failed try.
    /// </summary>
    private const float FIRST_REPLAY_DOWNLOAD_WAIT_SECONDS = 0.1f;
    private const int MAX_STARS = 4;

    private App mApp;
    private LocalizationManager mLocManager;
    private BattleManager mBattleManager;
    /// <summary>
    /// Null until AddBattleRewards delivers it. While null, the rewards tab shows its loading state
    /// and play again is refused.
    /// </summary>
    private BattleRewards? mBattleRewards;
    /// <summary>
    /// Null in a replay, for an unknown event and for an event whose screen is not in the configs.
    /// Code that reads it must handle that case.
    /// </summary>
    private EndOfBattleScreenConfig? mBattleScreenConfig;
    /// <summary>
    /// Taken once at set-up, so the sign for full chest slots reflects the moment the window was
    /// prepared, not later changes.
    /// </summary>
    private bool mHasAllVictoryChests;

    // The four screens.
    public BattleResultsStatsScreen StatsScreen;
    public BattleResultsChartsScreen ChartsScreen;
    public BattleResultsBattlePointsScreen BattlePointsScreen;
    public BattleResultsDeckScreen BattleDeckScreen;

    // Buttons.
    public Button ContinueBtn;
    public TextLabel ContinueBtnLabel;
    public Button ReplayBtn;
    public TextLabel ReplayBtnLabel;
    public Button BattleButton;
    public TextLabel OnlyPlayAgainText;
    public MassGrayscaler BattleButtonGrayscaler;
    public Button BattlePointsBtn;
    public Button BattlePointsReturnBtn;

    // Tabs.
    public Button RewardsTabBtn;
    public Button StatsTabBtn;
    public Button DeckTabBtn;
    public SceneObject RewardsTabBtnImg;
    public SceneObject StatsTabBtnImg;
    public SceneObject DeckTabBtnImg;
    public SceneObject Rewards1v1BtnHilite;
    public SceneObject Rewards2v2BtnHilite;
    public SceneObject Stats1v1BtnHilite;
    public SceneObject Stats2v2BtnHiLite;
    public SceneObject DeckBtnHilite;
    public TextLabel RewardsBtnLabel;
    public TextLabel StatsBtnLabel;
    public TextLabel DeckBtnLabel;

    // Header.
    public ClipPlayer VictoryResultAnimation;
    public TextLabel ResultLabel;
    /// <summary>
    /// A template may lack the star count labels; the texts are then skipped and only the star
    /// objects show the score.
    /// </summary>
    public TextLabel? PlayerStarsLabel;
    public TextLabel? EnemyStarsLabel;
    public SceneObject[] PlayerStars = [];
    public SceneObject[] EnemyStars = [];
    public SceneObject OneVOneContainer;
    public TextLabel PlayerLabel;
    public TextLabel EnemyLabel;
    public TextLabel PlayerGuildLabel;
    public TextLabel EnemyGuildLabel;
    public Image PlayerGuildIcon;
    public Image EnemyGuildIcon;
    public SceneObject TwoVTwoPlayerContainer;
    public TextLabel Player1Label;
    public TextLabel Player1GuildLabel;
    public Image Player1GuildIcon;
    public TextLabel Player2Label;
    public TextLabel Player2GuildLabel;
    public Image Player2GuildIcon;
    public TextLabel Enemy1Label;
    public TextLabel Enemy1GuildLabel;
    public Image Enemy1GuildIcon;
    public TextLabel Enemy2Label;
    public TextLabel Enemy2GuildLabel;
    public Image Enemy2GuildIcon;

    // Tab bodies, and the frame that they share: a replay has no tab, so its frame goes too.
    public SceneObject TabsFrame;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public SceneObject currencyGrid;
#pragma warning restore IDE1006
    public SceneObject RewardsContainer;
    public SceneObject ResultsStats;
    public SceneObject DeckComparison;

    private byte[]? mDownloadedReplayData;
    /// <summary>
    /// Seconds left until the next try, counted down by frame time; the field below keeps the full
    /// length of the current wait so that it can be doubled.
    /// </summary>
    private float mDownloadReplayWaitTimeLeftSecs;
    private float mDownloadReplayWaitTimeSecs;
    /// <summary>
    /// True from the start of an exit or a battle search until Show or a failed search clears it.
    /// </summary>
    private bool mInTransition;
    /// <summary>
    /// Delivered with the rewards. It blocks play again only if the quests feature is also
    /// unlocked.
    /// </summary>
    private bool mNewlyUnlockedQuest;
    private ClientBattleEventConfig? mEventConfig;
    private bool mIs2v2;
    /// <summary>
    /// Fetched once in BeginInit. A value of 0, for no rotating maps, lies before any current time
    /// and so counts as an ended cycle.
    /// </summary>
    private long mCurrentMapEndEpochSeconds;

    /// <summary>The window's texts, through the localisation manager that it took at set-up.</summary>
    private new string Localize<T>(T key)
        where T : struct, Enum => mLocManager.GetLocalizedString(key);

    private PlayerInfoManager Players => mBattleManager.PlayerInfoManager;
    private bool IsReplay => mBattleManager.IsInReplay;
    /// <summary>
    /// False for a draw as well as for a loss, so code that tells the three results apart tests for
    /// a negative winning team first.
    /// </summary>
    private bool IsVictory => mBattleManager.WinningTeam == (int)Players.HomeTeamId;

    /// <summary>
    /// Must run before Show: the managers, the configuration and the sub-screens that Show relies
    /// on are set here.
    /// </summary>
    public override void BeginInit(App app)
    {
        App = app;
        (mApp, mLocManager, mBattleManager) = (app, app.LocalizationManager, app.BattleManager);
        mSlotControllers.Clear();
        mQuestSlots.Clear();
        mQuestFlyInPairs.Clear();
        (mInTransition, mNewlyUnlockedQuest) = (false, false);
        // Reads mApp and mBattleManager, so it has to follow their assignment above.
        LoadWindowConfig();

        StatsScreen.Init();
        ChartsScreen.Init();
        BattlePointsScreen.Init();
        BattleDeckScreen.Init();

        ContinueBtn.Clicked.Add(ContinueClick);
        ReplayBtn.Clicked.Add(ReplayClick);
        RewardsTabBtn.Clicked.Add(RewardsTabClick);
        StatsTabBtn.Clicked.Add(StatsTabClick);
        DeckTabBtn.Clicked.Add(DeckButtonClick);
        BattlePointsBtn.Clicked.Add(BattlePointsClick);
        BattlePointsReturnBtn.Clicked.Add(BattlePointsReturnClick);
        AddUnremovableOncePerFrameListener(BattleButton.Clicked, OnBattleClick);
        // Without a grayscale material nothing is collected, and set-up goes on.
        if (WinManager.GrayscaleMaterial is { } grayscale)
            BattleButtonGrayscaler.Collect(grayscale);

        // Removes slots placed in the template or left from earlier, to match the list cleared
        // above. The array copy keeps the walk independent of the destruction.
        foreach (SceneObject leftover in QuestGrid.Children.ToArray())
            leftover.Destroy();
        mCurrentMapEndEpochSeconds = GetCurrentMapEndEpochSeconds();
    }

    public override void Show(UICommandData extraData)
    {
        // More than two players selects the two-against-two layout, so a battle with three is laid
        // out that way too. This comes before RewardsTabClick, which picks its highlight from it.
        mIs2v2 = Players.GetNumPlayers() > 2;
        RewardsTabClick();
        Open();

        // A download from an earlier showing must not unlock the button for this battle, so data,
        // waits and button all start over.
        mDownloadedReplayData = null;
        mDownloadReplayWaitTimeLeftSecs = mDownloadReplayWaitTimeSecs = FIRST_REPLAY_DOWNLOAD_WAIT_SECONDS;
        ReplayBtn.IsInteractable = false;
        ReplayBtnLabel.Text = Localize(GenericButtonTextLocalization.REPLAY_UNAVAILABLE);
        // Only a first setting: ConfigureWindow below can still hide the button through the
        // event's switch or for want of a configuration.
        ReplayBtn.SetActive(!IsReplay);

        NoRewardsLabel.Text = Localize(BattleResultsWinLocalization.NO_REWARDS_EARNED);
        mInTransition = false;
        // A negative winning team is a draw and is tested first, because IsVictory would be false
        // for it and play the loss.
        VictoryResultAnimation.Play(
            mBattleManager.WinningTeam < 0 ? ANIM_DRAW
            : IsVictory ? ANIM_VICTORY
            : ANIM_LOSS
        );
        OnlyPlayAgainText.Text = Localize(BattleResultsWinLocalization.PLAY_AGAIN);

        // The order matters. The configuration sets containers by its switches, PopulateResults
        // writes the plain reward title, and PopulateRewards then replaces that title while
        // loading and hides a battle-points container that has nothing to show.
        ConfigureWindow();
        PopulateResults();
        PopulateRewards();
    }

    /// <summary>
    /// Works before or after Show. The fields are stored first because the button check and both
    /// listings read them; if the window is shown later, Show lists the rewards again from the same
    /// field.
    /// </summary>
    public void AddBattleRewards(UICommandData data)
    {
        mBattleRewards = data.BattleRewards;
        mNewlyUnlockedQuest = data.BoolData;
        SetBattleButtonGrey(BatleButtonIsDisabled());
        PopulateRewards();
        PopulateQuests(data.QuestProgress);
    }

    /// <summary>
    /// Separate from Show because the statistics arrive on their own; it passes the work to the
    /// screens that draw from them.
    /// </summary>
    public void PopulateStats()
    {
        StatsScreen.PopulateStats();
        BattlePointsScreen.PopulateStats();
        BattleDeckScreen.PopulateCards();
    }

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    /// <summary>
    /// Dismissing the window takes the same path as the exit button, including its guard against a
    /// second exit.
    /// </summary>
    public override void RemoveAction() => ContinueClick();

    /// <summary>
    /// Outside a replay, the event's end-of-battle screen; a live battle whose event names none gets no switches and
    /// returns to the battle tab.
    /// </summary>
    private void LoadWindowConfig()
    {
        (mBattleScreenConfig, mHasAllVictoryChests) = (null, false);
        // A replay skips the lookup, which leaves the configuration null and sends ConfigureWindow
        // to ApplyNoConfig.
        mEventConfig = IsReplay ? null : Configs.GetBattleEventConfig(mBattleManager.BattleEventId);
        if (mEventConfig is null)
            return;
        // An unknown screen name gives null here instead of throwing.
        mBattleScreenConfig = Configs.gEndOfBattleScreens.GetValueOrDefault(mEventConfig.EndOfBattleScreen);
        mHasAllVictoryChests = mApp.HomeManager.HomeChestManager.HasAllVictoryChests();
    }

    private void ConfigureWindow()
    {
        if (mBattleScreenConfig is { } config)
            ApplyConfig(config);
        else
            ApplyNoConfig();

        // Runs after the switches, because ApplyNoConfig turns the rewards body on and a replay
        // has to turn it off again.
        TabsFrame.SetActive(!IsReplay);
        if (!IsReplay)
            return;
        StatsTabBtn.SetActive(false);
        StatsBtnLabel.SetActive(false);
        currencyGrid.SetActive(false);
        RewardsContainer.SetActive(false);
        ResultsStats.SetActive(false);
        DeckTabBtn.SetActive(false);
        RewardsTabBtn.SetActive(false);
    }

    private void ApplyConfig(EndOfBattleScreenConfig config)
    {
        MedalsContainer.SetActive(config.ShowTrophiesEarned);
        BattlePointsContainer.SetActive(config.ShowBattlePointsEarned);
        RewardsContainer.SetActive(true);
        ReplayBtn.SetActive(config.ShowReplayButton);
        ChartsScreen.SetActive(config.ShowDetailsButton);
        foreach (
            SceneElement guild in new SceneElement[]
            {
                PlayerGuildLabel,
                EnemyGuildLabel,
                PlayerGuildIcon,
                EnemyGuildIcon,
            }
        )
            guild.SetActive(config.ShowGuildInfo);

        // The event's switch, the tutorial state and the rotating-maps feature must all agree
        // before play again is offered. The two-against-two branch below then hides it regardless.
        bool showsPlayAgain =
            config.ShowBattleButton
            && !mApp.HomeManager.HomeFtueManager.ShouldHidePlayAgainButton
            && mApp.HomeManager.HomePlayerInfoManager.HasUnlockedFeature(TrophyRoadUnlockFeature.ROTATING_MAPS);
        BattleButton.SetActive(showsPlayAgain);
        if (mIs2v2)
        {
            // Two-against-two battles have no deck tab and no play again, whatever the
            // configuration says.
            DeckTabBtn.SetActive(false);
            BattleButton.SetActive(false);
            SetTab(StatsTabBtn, StatsBtnLabel, config.ShowStatsButton);
            Stats1v1BtnHilite.SetActive(false);
            Stats2v2BtnHiLite.SetActive(false);
            Rewards1v1BtnHilite.SetActive(false);
            SetTab(RewardsTabBtn, RewardsBtnLabel, config.ShowRewardsButton);
            Rewards2v2BtnHilite.SetActive(config.ShowRewardsButton);
        }
        else
        {
            SetTab(DeckTabBtn, DeckBtnLabel, config.ShowDeckButton);
            DeckBtnHilite.SetActive(config.ShowDeckButton);
            SetTab(StatsTabBtn, StatsBtnLabel, config.ShowStatsButton);
            Stats1v1BtnHilite.SetActive(config.ShowStatsButton);
            Stats2v2BtnHiLite.SetActive(false);
            StatsTabBtnImg.SetActive(true);
            SetTab(RewardsTabBtn, RewardsBtnLabel, config.ShowRewardsButton);
            Rewards1v1BtnHilite.SetActive(config.ShowRewardsButton);
            Rewards2v2BtnHilite.SetActive(false);
        }
        SetBattleButtonGrey(BatleButtonIsDisabled());

        // A switch that cannot be found counts as off.
        bool passIsOn =
            mApp.HomeManager.HomeSystemSwitchManager.TryGetIsSystemOn(KestroSystemSwitchType.OMBREL_PASS, out bool isOn)
            && isOn;
        // PopulateQuests sets mHasQuestsToShow, so quests must have been found, or their locked
        // notice chosen, before this line for the container to show.
        QuestContainer.SetActive(config.ShowQuests && mHasQuestsToShow && passIsOn);

        // These last settings override the highlights given above and leave the rewards tab
        // looking selected: its image off, and the statistics and deck highlights off.
        BattlePointsBtn.SetActive(false);
        Stats1v1BtnHilite.SetActive(false);
        RewardsTabBtnImg.SetActive(false);
        DeckBtnHilite.SetActive(false);
    }

    /// <summary>
    /// Every switch of the missing screen off: the result, the players with their guilds and the exit stay.
    /// </summary>
    private void ApplyNoConfig()
    {
        // Buttons, labels and sub-screens share a base type, so one loop can switch them all off.
        foreach (
            SceneElement element in new SceneElement[]
            {
                MedalsContainer,
                BattlePointsContainer,
                ReplayBtn,
                ChartsScreen,
                BattleButton,
                QuestContainer,
                BattlePointsBtn,
                DeckTabBtn,
                DeckBtnLabel,
                StatsTabBtn,
                StatsBtnLabel,
                RewardsTabBtn,
                RewardsBtnLabel,
                Rewards1v1BtnHilite,
                Rewards2v2BtnHilite,
                Stats1v1BtnHilite,
                Stats2v2BtnHiLite,
                DeckBtnHilite,
                RewardsTabBtnImg,
            }
        )
            element.SetActive(false);
        // The rewards body stays on so that a live battle can still list its items; for a replay
        // ConfigureWindow hides it afterwards.
        RewardsContainer.SetActive(true);
        PlayerGuildLabel.SetActive(true);
        PlayerGuildIcon.SetActive(true);
    }

    /// <summary>
    /// Keeps a tab and its label in step, since the label is switched separately from the button.
    /// </summary>
    private static void SetTab(Button tab, TextLabel label, bool isShown)
    {
        tab.SetActive(isShown);
        label.SetActive(isShown);
    }

    /// <summary>
    /// Writes the fixed texts in the player's language, then the names for the chosen layout and
    /// the stars. PopulateRewards runs after it in Show and may change the reward title again.
    /// </summary>
    private void PopulateResults()
    {
        RewardTitle.Text = Localize(BattleResultsWinLocalization.REWARD);
        ContinueBtnLabel.Text = Localize(BattleResultsWinLocalization.EXIT);
        ReplayBtnLabel.Text = Localize(GenericButtonTextLocalization.REPLAY_UNAVAILABLE);
        RewardsBtnLabel.Text = Localize(BattleResultsWinLocalization.REWARDS);
        DeckBtnLabel.Text = Localize(BattleResultsWinLocalization.DECKS);
        StatsBtnLabel.Text = Localize(BattleResultsWinLocalization.STATS);
        QuestsTitle.Text = Localize(BattleResultsWinLocalization.QUESTS);
        ResultLabel.Text = Localize(
            mBattleManager.WinningTeam < 0 ? BattleResultsWinLocalization.RESULT_TIE
            : IsVictory ? BattleResultsWinLocalization.RESULT_VICTORY
            : BattleResultsWinLocalization.RESULT_LOSS
        );

        if (mIs2v2)
            PopulateTwoVersusTwo();
        else
            PopulateOneVersusOne();

        int playerStars = Players.CurrentPlayer.StarsEarned;
        // A battle without an enemy seat has no enemy record; its side shows no stars.
        int enemyStars = Players.GetEnemyPlayerInfo()?.StarsEarned ?? 0;
        PlayerStarsLabel?.Text = playerStars.ToString(CultureInfo.InvariantCulture);
        EnemyStarsLabel?.Text = enemyStars.ToString(CultureInfo.InvariantCulture);
        ShowStars(PlayerStars, playerStars);
        ShowStars(EnemyStars, enemyStars);
    }

    /// <summary>Stars 1 to 4 of a side; any further star object of the template is left as it is.</summary>
    private static void ShowStars(SceneObject[] stars, int earned)
    {
        // With 2 stars earned, the first two objects are on and the next two off. More than 4
        // earned lights all four, and a shorter array ends the loop early.
        for (int i = 0; i < Math.Min(stars.Length, MAX_STARS); i++)
            stars[i].SetActive(i < earned);
    }

    private void PopulateOneVersusOne()
    {
        OneVOneContainer.SetActive(true);
        // RewardsTabClick never hides this container, so it is switched off here in case the
        // template or an earlier showing left it on.
        TwoVTwoPlayerContainer.SetActive(false);
        if (Players.GetCurrentPlayerInfo() is { } player)
            SetPlayer(PlayerLabel, PlayerGuildLabel, PlayerGuildIcon, player);
        // A player list with no enemy seat has no opponent to name; the enemy labels would dereference nothing, so they keep the template's text.
        if (Players.GetEnemyPlayerInfo() is not { } enemy)
            return;
        EnemyLabel.Text = BattleUIUtil.GetPlayerNameFromInfo(mApp, enemy);
        // An opponent under UseArchmage is named but has its guild label and icon hidden, the same
        // rule as for enemy rows in the statistics.
        bool isComputer = mBattleManager.UseArchmage;
        EnemyGuildLabel.SetActive(!isComputer);
        EnemyGuildIcon.SetActive(!isComputer);
        if (!isComputer)
            BattleUIUtil.SetPlayerClanLabelAndImage(EnemyGuildLabel, EnemyGuildIcon, mApp, enemy);
    }

    /// <summary>
    /// Fills four seats: the player, the first ally, the enemy and that enemy's ally. With three
    /// players one lookup may give null, which SetPlayer accepts.
    /// </summary>
    private void PopulateTwoVersusTwo()
    {
        OneVOneContainer.SetActive(false);
        TwoVTwoPlayerContainer.SetActive(true);
        SetPlayer(Player1Label, Player1GuildLabel, Player1GuildIcon, Players.GetCurrentPlayerInfo());
        SetPlayer(Player2Label, Player2GuildLabel, Player2GuildIcon, Players.GetFirstAlly());
        SetPlayer(Enemy1Label, Enemy1GuildLabel, Enemy1GuildIcon, Players.GetEnemyPlayerInfo());
        SetPlayer(Enemy2Label, Enemy2GuildLabel, Enemy2GuildIcon, Players.GetFirstEnemyAlly());
    }

    private void SetPlayer(TextLabel name, TextLabel guild, Image badge, ClientPlayerInfo? player)
    {
        // A seat the player list leaves empty (no teammate on that side) has nobody to name; its labels are left as the template has them.
        if (player is null)
            return;
        // Writes the name and the guild for one seat; both layouts use it, so a change here
        // affects the player's side in each.
        name.Text = BattleUIUtil.GetPlayerNameFromInfo(mApp, player);
        BattleUIUtil.SetPlayerClanLabelAndImage(guild, badge, mApp, player);
    }
}
