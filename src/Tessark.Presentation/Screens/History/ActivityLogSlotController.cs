namespace Tessark.Presentation;

/// <summary>
/// One past battle: its result, map and age, every player with guild, trophies and deck, the local player's trophy
/// change, and buttons to watch the replay and to share it with the guild.
/// </summary>
public sealed partial class ActivityLogSlotController : Component
{
    /// <summary>The deck slots of each seat.</summary>
    public const int MAX_CARDS_IN_DECK = 8;

    private const string DRAW_FONT = "Bootstrap/Laudatio SDF - Normal";
    private const string VICTORY_FONT = "Bootstrap/Laudatio SDF  - ActivityLogVictory";
    private const string DEFEAT_FONT = "Bootstrap/Laudatio SDF  - ActivityLogDefeat";

    private static readonly Color gDrawColor = new Color32(200, 200, 200, 255);
    private static readonly Color gVictoryColor = new Color32(146, 234, 255, 255);
    private static readonly Color gDefeatColor = new Color32(255, 176, 146, 255);
    private static readonly Color gReplayOverlayColor = new Color32(121, 191, 53, 255);
    private static readonly Color gReplayLabelColor = new Color32(63, 120, 68, 255);
    private static readonly Color gUnavailableLabelColor = new Color32(0, 0, 0, 128);

    /// <summary>The name button whose inspection pop-up is open, for all rows together.</summary>
    private static Button? gCurrentButton;

    /// <summary>
    /// The name button whose pop-up has been asked for. Commands sent at once still wait in the queue, so the hide
    /// that goes before each show runs after the tap and clears <see cref="gCurrentButton"/>: set at the tap, it would
    /// be gone by the time the pop-up opens, and a second tap on the same name would open the pop-up again rather than
    /// close it. The button therefore becomes the open one only once the pop-up shows.
    /// </summary>
    private static Button? gRequestedButton;

    public ActivityLogSeat Player;
    public ActivityLogSeat Player2;
    public ActivityLogSeat Opponent;
    public ActivityLogSeat Opponent2;

    public TextLabel TimeStampLabel;
    public TextLabel ResultLabel;
    public TextLabel TrophyChangeLabel;
    public TextLabel MapNameLabel;
    public TextLabel PlayerScoreLabel;
    public TextLabel OpponentScoreLabel;
    public Button ShareButton;
    public TextLabel ShareLabel;
    public Button ReplayButton;
    public Image ReplayButtonImage;
    public Image ReplayOverlayImage;
    public TextLabel ReplayLabel;
    public Button? BgCloseButton;
    public Button PlayerBuffsButton;
    public Button OpponentBuffsButton;
    public ActivityLogBackground OneVOneBackground;
    public ActivityLogBackground TwoVTwoBackground;

    private ActivityLogSlotInitMode mInitMode;
    private bool mOpponentIsArchmage;
    private App mApp;

    public HomeBattleHistory? BattleHistory { get; private set; }
    public int BattleHistoryIndex { get; private set; } = -1;
    public bool OpponentIsArchmage => mOpponentIsArchmage;

    /// <summary>Clears the shared record of the open pop-up; any hide of the pop-up does so.</summary>
    public static void ClearCurrentButton() => gCurrentButton = null;

    /// <summary>The pop-up has opened for the name that asked for it last.</summary>
    public static void OnInspectionShown() => (gCurrentButton, gRequestedButton) = (gRequestedButton, null);

    public static bool IsCurrentButton(Button button) => gCurrentButton == button;

    /// <summary>Makes each seat's deck slots once, on the row template, before rows are copied from it.</summary>
    public void AllocateMemoryForDeckSlots()
    {
        foreach (ActivityLogSeat seat in new[] { Player, Opponent, Opponent2, Player2 })
            seat.AllocateDeckSlots();
    }

    public void Init(HomeBattleHistory battleHistory, int battleHistoryIndex, ActivityLogSlotInitMode initMode)
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        (BattleHistory, BattleHistoryIndex, mInitMode) = (battleHistory, battleHistoryIndex, initMode);
        Player2.Container.SetActive(false);
        Opponent2.Container.SetActive(false);
        PlayerScoreLabel.Text = OpponentScoreLabel.Text = "";
        UpdateTimeStampLabel();
        MapNameLabel.Text = "";

        // The serializer reads an empty team or player array as null; a record with none draws an empty row, here
        // and in each team below, where indexing it would throw.
        HomeBattleHistoryTeam[] teams = battleHistory.Teams ?? [];
        string localHash = mApp.HomeManager.HomePlayerInfoManager.Hash;
        int localTeam = Math.Max(
            0,
            Array.FindIndex(teams, team => team.Players?.Any(p => p.Hash == localHash) == true)
        );
        bool isDraw = battleHistory.WinningTeam < 0;
        ShowResult(
            isVictory: battleHistory.WinningTeam == localTeam,
            isDraw,
            battleHistory.IsEvent,
            isTwoVersusTwo: teams.FirstOrDefault()?.Players?.Length == 2
        );

        TrophyChangeLabel.SetActive(false);
        mOpponentIsArchmage = false;
        for (int i = 0; i < teams.Length; i++)
            FillTeam(teams[i].Players ?? [], i == localTeam, localHash);
        ShowMapName(battleHistory.MapCycleItemId);
        BindButtons(battleHistory);
    }

    public void UpdateTimeStampLabel()
    {
        // The row template and rows the list has made but not filled yet step too, with no battle to date and no
        // application: reading the missing battle's time would throw out of every fixed step.
        if (BattleHistory is null || mApp is null)
            return;
        TimeStampLabel.Text = mApp.LocalizationManager.GetTimeAgoString(
            GameLocalTimeUtil.GetCurrentTimestamp() - BattleHistory.BattleTimeStamp
        );
    }

    protected override void OnFixedStep() => UpdateTimeStampLabel();

    private void ShowResult(bool isVictory, bool isDraw, bool isEvent, bool isTwoVersusTwo)
    {
        (ActivityWinLocalization text, string font, Color color) =
            isDraw ? (ActivityWinLocalization.DRAW, DRAW_FONT, gDrawColor)
            : isVictory ? (ActivityWinLocalization.VICTORY, VICTORY_FONT, gVictoryColor)
            : (ActivityWinLocalization.DEFEAT, DEFEAT_FONT, gDefeatColor);
        ResultLabel.Text = mApp.LocalizationManager.GetLocalizedString(text);
        ResultLabel.Material = Assets.Load<Material>(font);
        ResultLabel.Color = color;
        TwoVTwoBackground.SetActive(isTwoVersusTwo);
        OneVOneBackground.SetActive(!isTwoVersusTwo);
        (isTwoVersusTwo ? TwoVTwoBackground : OneVOneBackground).Show(isVictory && !isDraw, isDraw, isEvent);
        Get<CustomLayout>()?.ForceRecalculate();
    }

    private void FillTeam(HomeBattleHistoryPlayer[] players, bool isLocalTeam, string localHash)
    {
        for (int i = 0; i < players.Length; i++)
        {
            HomeBattleHistoryPlayer player = players[i];
            bool isLocalPlayer = player.Hash == localHash;
            if (isLocalTeam && isLocalPlayer)
                ShowTrophyChange(player.MedalsChange);
            ActivityLogSeat seat = (isLocalTeam, i) switch
            {
                (true, 0) => Player,
                (true, _) => Player2,
                (false, 0) => Opponent,
                _ => Opponent2,
            };
            bool isArchmage = seat == Opponent && string.IsNullOrEmpty(player.Name);
            mOpponentIsArchmage |= isArchmage;
            if (i > 0)
                seat.Container.SetActive(true);
            seat.Fill(player, DisplayName(player), hidesGuild: isArchmage, isLocalPlayer, mInitMode, mApp);
            (isLocalTeam ? PlayerScoreLabel : OpponentScoreLabel).Text = player.Stars.ToStringCached();
        }
    }

    private void ShowTrophyChange(int change)
    {
        TrophyChangeLabel.SetActive(true);
        TrophyChangeLabel.Text =
            (change >= 0 ? Constants.gNumberIncreaseString : "") + change.ToStringCached() + Util.EmojiToken("trophy");
    }

    /// <summary>The override when it gives a text, else the player's name, else the tutorial's rival.</summary>
    private string DisplayName(HomeBattleHistoryPlayer player) =>
        player.OverrideName is { } overrideName
        && mApp.LocalizationManager.GetLocalizedString(overrideName) is { Length: > 0 } overridden
            ? overridden
        : !string.IsNullOrEmpty(player.Name) ? player.Name
        : mApp.LocalizationManager.GetLocalizedString(FtueLocalization.FTUE_ENEMY_NAME);

    private void ShowMapName(int mapCycleItemId)
    {
        if (Configs.GetMapCycleItemConfig(mapCycleItemId) is not { } item)
            return;
        MapNameLabel.Text = mApp.LocalizationManager.GetLocalizedString(item.Title);
        if (Configs.GetMapTypeConfig(item.MapTypeId) is { } mapType)
            MapNameLabel.Color = EngineUtil.GetMapTextFontColor(mapType.MapType);
    }

    private void BindButtons(HomeBattleHistory battle)
    {
        bool canShare =
            BattleHistoryIndex >= 0
            && mInitMode != ActivityLogSlotInitMode.SHARE_REPLAY_WIN
            && mApp.HomeManager.GuildManager.IsInGuild;
        ShareButton.SetActive(canShare);
        ShareButton.Clicked.Remove(OnShareReplayButton);
        if (canShare)
            ShareButton.Clicked.Add(OnShareReplayButton);

        ReplayButton.Clicked.Remove(OnReplayButtonClick);
        Player.NameButton.Clicked.Remove(OnPlayerNameButtonClicked);
        Player2.NameButton.Clicked.Remove(OnPlayer2NameButtonClicked);
        Opponent.NameButton.Clicked.Remove(OnOpponentNameButtonClicked);
        Opponent2.NameButton.Clicked.Remove(OnOpponent2NameButtonClicked);
        BgCloseButton?.Clicked.Remove(OnBgCloseButtonClicked);
        PlayerBuffsButton.Clicked.Remove(OnPlayerBuffsButtonClicked);
        OpponentBuffsButton.Clicked.Remove(OnOpponentBuffsButtonClicked);
        ShareLabel.Text = mApp.LocalizationManager.GetLocalizedString(GenericButtonTextLocalization.SHARE);

        ShowReplayButton(battle);
        Player.NameButton.Clicked.Add(OnPlayerNameButtonClicked);
        Player2.NameButton.Clicked.Add(OnPlayer2NameButtonClicked);
        Opponent.NameButton.Clicked.Add(OnOpponentNameButtonClicked);
        Opponent2.NameButton.Clicked.Add(OnOpponent2NameButtonClicked);
        BgCloseButton?.Clicked.Add(OnBgCloseButtonClicked);
        PlayerBuffsButton.Clicked.Add(OnPlayerBuffsButtonClicked);
        OpponentBuffsButton.Clicked.Add(OnOpponentBuffsButtonClicked);
    }

    private void ShowReplayButton(HomeBattleHistory battle)
    {
        bool shown = mInitMode != ActivityLogSlotInitMode.SHARE_REPLAY_WIN;
        ReplayButton.SetActive(shown);
        if (!shown)
            return;
        ReplayButton.Clicked.Add(OnReplayButtonClick);
        bool available = Util.IsReplayAvailable(battle);
        ReplayButtonImage.Color = Color.White;
        ReplayButtonImage.Material = available ? null : Main.Instance.WinManager.GrayscaleMaterial;
        ReplayOverlayImage.Color = available ? gReplayOverlayColor : Color.White;
        ReplayLabel.Color = available ? gReplayLabelColor : gUnavailableLabelColor;
        ReplayLabel.Text = mApp.LocalizationManager.GetLocalizedString(
            available ? GenericButtonTextLocalization.WATCH : GenericButtonTextLocalization.REPLAY_UNAVAILABLE
        );
    }
}
