namespace Tessark.Presentation;

/// <summary>
/// What the guild's daily chest is: today's level, its chest with what it is certain to hold in the player's league,
/// and how many more check-ins reach the next level; its info button lists every level.
/// </summary>
public sealed class GuildChestInfoWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue2/GuildChestInfoWin";
    private const string LEVEL = "{LEVEL}";

    public Button CloseBtn;
    public Button FullScreenCloseBtn;
    public Button InfoBtn;
    public TextLabel Title;
    public TextLabel Level;
    public TextLabel Description;
    public TextLabel ContentsLabel;
    public TextLabel TotalCards;
    public TextLabel TotalCardsLocalLabel;
    public TextLabel GuaranteedTitleLabel;
    public TextLabel InfoButtonLabel;
    public TextLabel ProgressText;
    public TextLabel ProgressTitle;
    public Image ChestImage;
    public Image RarityCardImage;
    public Image ProgressBar;
    public SceneObject CardsContainer;
    public SceneObject CurrencyContainer;
    public SceneObject GuaranteedCardRect;
    public TextLabel GuaranteedCardRectAmount;
    public TextLabel GuaranteedCardRectRarity;
    public SceneObject MainGuaranteedCurrencyRect;
    public Image MainGuaranteedCurrencyRectImage;
    public TextLabel MainGuaranteedCurrencyRectAmount;
    public GuildChestLevelInfoController GuildChestLevelInfo;

    private App mApp;
    private GuaranteedRows mRows;

    // The copies of the two templates made by the last fill. The rows are built by the helper that the three chest
    // windows share, so that their guaranteed contents read alike; it adds to these lists and empties them.
    private List<SceneObject> mGuaranteedCardRectList;
    private List<SceneObject> mGuaranteedCurrencyRectList;
    private ChestConfig? mConfig;
    private DailyGuildRewardConfig? mCurrentLevelConfig;
    private DailyGuildRewardConfig? mNextLevelConfig;

    private HomeGuildManager Guild => mApp.HomeManager.GuildManager;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        (mGuaranteedCardRectList, mGuaranteedCurrencyRectList) = ([], []);
        mRows = new(
            app,
            CurrencyContainer,
            MainGuaranteedCurrencyRect,
            MainGuaranteedCurrencyRectImage,
            MainGuaranteedCurrencyRectAmount,
            CardsContainer,
            GuaranteedCardRect,
            GuaranteedCardRectAmount,
            GuaranteedCardRectRarity,
            RarityCardImage,
            mGuaranteedCardRectList,
            mGuaranteedCurrencyRectList
        );
        GuildChestLevelInfo.Init(app);
        CloseBtn.Clicked.Add(OnCloseClick);
        FullScreenCloseBtn.Clicked.Add(OnCloseClick);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(InfoBtn.Clicked, OnInfoClick);
    }

    public override void Show(UICommandData extraData)
    {
        ContentsLabel.Text = Localize(GuildChestInfoLocalization.CONTAINS);
        ProgressTitle.Text = Localize(GuildChestInfoLocalization.PROGRESS_TITLE);
        Description.Text = Localize(GuildChestInfoLocalization.DESCRIPTION);
        InfoButtonLabel.Text = Localize(GuildChestInfoLocalization.INFO_BUTTON_TITLE);
        GuaranteedTitleLabel.Text = Localize(ChestInfoWinLocalization.GUARANTEED);
        TotalCardsLocalLabel.Text = Localize(ChestInfoWinLocalization.TOTAL_CARDS);
        mCurrentLevelConfig = Guild.GetDailyRewardTodayCurrentLevelClaimConfig();
        mNextLevelConfig = Guild.GetDailyRewardTodayNextLevelClaimConfig();
        mConfig = mCurrentLevelConfig is { } level ? Configs.GetChestConfig(level.Reward.ChestId) : null;
        Refresh();
        Open();
    }

    public override void Hide()
    {
        GuildChestLevelInfo.SceneObject.SetActive(false);
        CloseWindow();
    }

    public override void Uninit() { }

    public override void RemoveAction() => OnCloseClick();

    public void Refresh()
    {
        TotalCards.Text = "";
        // Guild rules without reward tiers give no level: read unchecked it would throw and the window would not open, so
        // it reads as level 0.
        Level.Text = Localize(GuildWinLocalization.DAILY_REWARD_LEVEL)
            .Replace(LEVEL, StringUtil.ToStringCached(mCurrentLevelConfig?.Level ?? 0), StringComparison.Ordinal);
        UpdateChestUnlockContentUI();
        if (mNextLevelConfig is { } next && mCurrentLevelConfig is { } current)
        {
            int done = Guild.GetDailyRewardCurrentClaimantsCount() - current.ClaimsRequired;
            int needed = next.ClaimsRequired - current.ClaimsRequired;
            ProgressText.Text = StringUtil.ToStringCached(done) + "/" + StringUtil.ToStringCached(needed);
            // Two levels asking the same number of claims would divide by zero; the bar then reads as full.
            ProgressBar.FillAmount = needed == 0 ? 1 : (float)done / needed;
        }
        else
        {
            ProgressText.Text = Localize(GuildChestInfoLocalization.MAX);
            ProgressBar.FillAmount = 1;
        }
    }

    /// <summary>A chest without a summary for the player's league keeps its picture and contents as they were.</summary>
    public void UpdateChestUnlockContentUI()
    {
        // Guild rules without daily reward levels, or a level whose chest this configuration lacks, leave no chest to
        // name: reading its name would throw and the window would not open. The chest part then stays as it was.
        if (mConfig is null)
            return;
        Title.Text = mApp.LocalizationManager.GetLocalizedString(mConfig.Chest.DisplayName);
        int league = mApp.HomeManager.HomePlayerInfoManager.CurrentLeague;
        if (mConfig.GetLeagueSummary(league) is not { } summary)
            return;
        ChestImage.Sprite = EngineUtil.GetSprite(mConfig.Chest.Image);
        UpdateGuaranteedRoll(summary.Summary);
    }

    public void UpdateGuaranteedRoll(ChestRollSummary summary)
    {
        ClearGuaranteedRects();
        mRows.AddCurrencies(summary);
        if (summary.GuaranteedAnyCard.Max > 0)
        {
            CardsContainer.SetActive(summary.GuaranteedAnyCard.Min >= 1);
            TotalCards.Text = GuaranteedRows.RangeText(summary.GuaranteedAnyCard.Min, summary.GuaranteedAnyCard.Max);
        }
        // Unlike the other chest windows, this one lists a certain guardian like any other rarity.
        mRows.AddRarities(summary, showGuardians: (least, name) => mRows.AddRarity(CardRarity.GUARDIAN, least, name));
    }

    public void ClearGuaranteedRects() => mRows.Clear();

    public void OnInfoClick() => GuildChestLevelInfo.Show();

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_GUILD_CHEST_INFO_WIN_HIDE);
}
