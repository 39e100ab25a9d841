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

    // The copies of the two templates made by the last fill.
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
            ProgressBar.FillAmount = (float)done / needed;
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
        if (summary.GuaranteedPremiumCurrency.Min != 0)
        {
            CurrencyContainer.SetActive(true);
            AddCurrencyCopy(
                summary.GuaranteedPremiumCurrency,
                Constants.gPremiumCurrencyNumberColor,
                HomeSharedConstants.gSinglePremiumCurrencyAtlasSprite
            );
        }
        for (int j = 0; j < summary.GuaranteedNonPremiumCurrencies.Length; j++)
        {
            IntRange range = summary.GuaranteedNonPremiumCurrencies[j];
            CurrencyContainer.SetActive(true);
            // The sprite table names the standard currency alone: a chest certain to give another kind would index
            // past its end and throw, and the window would not open, so that copy shows no picture.
            if (range.Min != 0)
                AddCurrencyCopy(
                    range,
                    Constants.gNonPremiumCurrencyNumberColor,
                    HomeSharedConstants.gSingleNonPremiumCurrencyAtlasSprite.GetOrDefault(j)
                );
        }

        if (summary.GuaranteedAnyCard.Max > 0)
        {
            CardsContainer.SetActive(true);
            if (summary.GuaranteedAnyCard.Min < 1)
                CardsContainer.SetActive(false);
            TotalCards.Text = Util.GetRangeString(summary.GuaranteedAnyCard.Min, summary.GuaranteedAnyCard.Max);
        }

        // Every certain rarity but the commons gets a row, a guardian's too.
        for (int r = 0; r < summary.GuaranteedRarities.Length; r++)
        {
            int min = summary.GuaranteedRarities[r].Min;
            if (r == (int)CardRarity.COMMON || min == 0)
                continue;
            var rarity = (CardRarity)r;
            CardsContainer.SetActive(true);
            GuaranteedCardRectAmount.Text = StringUtil.ToStringCached(min);
            RarityCardImage.OverrideSprite = EngineUtil.GetCardRarityStackImage(rarity);
            GuaranteedCardRectRarity.Color = EngineUtil.GetCardRarityColor(rarity);
            GuaranteedCardRectRarity.Text = ChestContents.RarityName(mApp, rarity, min);
            mGuaranteedCardRectList.Add(ChestContents.CloneActive(GuaranteedCardRect, GuaranteedCardRect.Parent));
        }
    }

    public void ClearGuaranteedRects()
    {
        CardsContainer.SetActive(false);
        CurrencyContainer.SetActive(false);
        GuaranteedCardRect.SetActive(false);
        MainGuaranteedCurrencyRect.SetActive(false);
        ChestContents.DestroyAndClear(mGuaranteedCardRectList);
        ChestContents.DestroyAndClear(mGuaranteedCurrencyRectList);
    }

    /// <summary>Fills the currency template and keeps a shown copy of it under the currency container.</summary>
    private void AddCurrencyCopy(IntRange range, Vector4 color, string? sprite)
    {
        MainGuaranteedCurrencyRectAmount.Text = Util.GetRangeString(range.Min, range.Max);
        MainGuaranteedCurrencyRectAmount.Color = Color.FromVector(color);
        MainGuaranteedCurrencyRectImage.OverrideSprite = EngineUtil.GetSprite(
            HomeSharedConstants.gSingleCurrencyAtlas,
            sprite
        );
        mGuaranteedCurrencyRectList.Add(ChestContents.CloneActive(MainGuaranteedCurrencyRect, CurrencyContainer));
    }

    public void OnInfoClick() => GuildChestLevelInfo.Show();

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_GUILD_CHEST_INFO_WIN_HIDE);
}
