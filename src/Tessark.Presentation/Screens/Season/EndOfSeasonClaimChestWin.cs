/*
 * Presents an end-of-season chest and claims it when the player presses the button or goes back.
 * BeginInit runs first, since it records the rank look that later showings restore. Show takes the
 * mode from the command's integer; the tutorial mode then looks up its own reward and rank, while
 * the default mode only sets the side titles and leaves the chest to a call of UpdateChestInfoUI.
 * That method draws the chest and passes its league summary on to UpdateGauranteedRoll, which
 * lists the guaranteed contents as clones of two templates. Both modes claim through
 * ClaimEOSReward, which picks the route by the stored mode and then hides the window.
 */
namespace Tessark.Presentation;

/// <summary>Which chest the claim window shows: the season's own, or the tutorial division's reward.</summary>
public enum EndOfSeasonClaimWinMode
{
    /// <summary>
    /// The numbers are part of the contract with the sender of the show command: Show casts its
    /// integer straight to this enum.
    /// </summary>
    DEFAULT = 0,
    FTUE_DIVISION = 1,
}

/// <summary>
/// The chest that a season's end gave, with what it surely holds and the player's rank; opening it, or leaving the
/// window, claims it.
/// </summary>
public sealed class EndOfSeasonClaimChestWin : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/EndOfSeasonClaimChestWin";

    private const string PLATES_ATLAS = "UI/atlas_misc2/LeaderboardAtlas";
    /// <summary>
    /// Indexed by zero-based placement, so the array's length also decides where the top ranks end.
    /// </summary>
    private static readonly string[] gTopPlates = ["GoldPlate", "SilverPlate", "BronzePlate"];
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(EndOfSeasonClaimChestWin));

    public TextLabel ChestTitle;
    public Image ChestImage;
    public TextLabel TotalCardsNumber;
    public TextLabel TotalCardsLabel;
    public TextLabel ContainsLabel;
    public SceneObject GuaranteedCardTemplate;
    public TextLabel GuaranteedCardAmount;
    public TextLabel GuaranteedCardRarityLabel;
    public Image GuaranteedCardRarityImage;
    public SceneObject GuaranteedCurrencyTemplate;
    public Image GuaranteedCurrencyImage;
    public TextLabel GuaranteedCurrencyAmount;

    public TextLabel SeasonResultsTitle;
    public TextLabel YourRankTitle;
    public TextLabel RankLabel;
    public TextLabel TopRankLabel;
    public Image RankBacking;

    public SceneObject SeasonHighestTrophyContainer;
    public TextLabel SeasonHighestTitle;
    public TextLabel SeasonHighest1v1Title;
    public TextLabel SeasonHighest2v2Title;
    public TextLabel SeasonHighestCount;
    public TextLabel SeasonHighest1v1Count;
    public TextLabel SeasonHighest2v2Count;

    public Button ClaimButton;
    public TextLabel ClaimButtonLabel;

    private EndOfSeasonClaimWinMode mMode;
    /// <summary>
    /// Written by each tutorial showing and read again when that chest is claimed; null when the
    /// season has no tutorial division or the player has no reward in it.
    /// </summary>
    private ProgressionRewardItemConfig? mRewardConfig;
    /// <summary>
    /// The window owns these clones: each line added for a chest is kept here so that
    /// ClearGuaranteedRects can destroy it before the next chest is drawn.
    /// </summary>
    private List<SceneObject> mGuaranteedCardRectList = [];
    private List<SceneObject> mGuaranteedCurrencyRectList = [];

    /// <summary>How the template draws the rank, which a rank below the top three gets back.</summary>
    private (Sprite? Sprite, Color Color, bool ShowsRank, bool ShowsTopRank) mTemplateRank;

    public EndOfSeasonClaimWinMode Mode => mMode;
    internal int GuaranteedLineCount => mGuaranteedCardRectList.Count + mGuaranteedCurrencyRectList.Count;

    public override void BeginInit(App app)
    {
        App = app;
        (mGuaranteedCardRectList, mGuaranteedCurrencyRectList) = ([], []);
        SeasonResultsTitle.Text = Localize(SeasonSummaryWinLocalization.SEASON_RESULTS_TITLE);
        YourRankTitle.Text = Localize(SeasonSummaryWinLocalization.YOUR_RANK);
        TotalCardsLabel.Text = Localize(ChestInfoWinLocalization.TOTAL_CARDS);
        ContainsLabel.Text = Localize(ChestInfoWinLocalization.CONTAINS);
        ClaimButtonLabel.Text = Localize(GenericButtonTextLocalization.OPEN);
        // Removing the handler first keeps it registered once if BeginInit runs again; registered
        // twice, one click would claim twice.
        ClaimButton.Clicked.Remove(ClaimEOSReward);
        ClaimButton.Clicked.Add(ClaimEOSReward);
        // Taken before any showing, because a top-three placement overwrites the sprite, the
        // colour and which of the two labels is active.
        mTemplateRank = (
            RankBacking.Sprite,
            RankBacking.Color,
            RankLabel.SceneObject.IsActive,
            TopRankLabel.SceneObject.IsActive
        );
    }

    public override void Show(UICommandData data)
    {
        Open();
        // Stored before anything else is filled, as the side menu and the later claim both branch
        // on it.
        mMode = (EndOfSeasonClaimWinMode)data.IntData;
        if (mMode == EndOfSeasonClaimWinMode.FTUE_DIVISION)
            ShowTutorialDivision();
        UpdateSideMenuUI();
    }

    /// <summary>Hides the window and takes it off the stack of opened windows.</summary>
    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    /// <summary>The back key claims, as the button does.</summary>
    public override void RemoveAction() => ClaimEOSReward();

    /// <summary>
    /// The tutorial reward is claimed through the division manager, and the home hooks are told
    /// which chest opens only if a reward was found. The season's own reward is the chest in the
    /// ARCHMAGE slot; with that slot empty nothing is claimed. The window closes on each path,
    /// without waiting here for the claim's outcome.
    /// </summary>
    public void ClaimEOSReward()
    {
        HomeManager home = App.HomeManager;
        if (mMode == EndOfSeasonClaimWinMode.FTUE_DIVISION)
        {
            home.DivisionManager.BeginTryClaimEndOfSeasonReward();
            if (mRewardConfig is { } reward)
                App.HomeHooks.OnHomeStartOpenChest(reward.ChestId);
        }
        else if (home.HomeChestManager.GetChestInSlot(ChestSlot.ARCHMAGE) is { } chest)
            home.ClaimEndOfSeasonReward(chest);
        Hide();
    }

    public void UpdateSideMenuUI()
    {
        bool isSeason = mMode == EndOfSeasonClaimWinMode.DEFAULT;
        // Set on both paths, since the tutorial mode must also hide a container that a default
        // showing left visible.
        SeasonHighestTrophyContainer.SetActive(isSeason);
        if (!isSeason)
            return;
        SeasonHighestTitle.Text = Localize(SeasonSummaryWinLocalization.SEASON_HIGHEST_TROPHY);
        SeasonHighest1v1Title.Text = Localize(LeaderboardWinLocalization.ONE_V_ONE);
        SeasonHighest2v2Title.Text = Localize(LeaderboardWinLocalization.TWO_V_TWO);
    }

    public void UpdateChestInfoUI(int chestConfigId, int chestLeague)
    {
        // A reward naming a chest this build's table lacks has nothing to draw; reading it would throw.
        if (Configs.GetChestConfig(chestConfigId) is not { } chest)
            return;
        ChestTitle.Text = App.LocalizationManager.GetLocalizedString(chest.Chest.DisplayName);
        ChestImage.Sprite = EngineUtil.GetSprite(chest.Chest.Image);
        // The same chest holds different amounts by league, so the guaranteed lines come from the
        // summary of the league passed in. Without one for that league, the title and image are
        // already set but the contents can't be listed, and the window is asked to close.
        if (chest.GetLeagueSummary(chestLeague) is { } summary)
        {
            UpdateGauranteedRoll(summary.Summary);
            return;
        }
        UIControllersLogger.Instance.LogError(
            "UpdateChestInfoUI, Unknown chest league. Hiding the window...",
            gTag,
            Logger.A(Logger.KeyType.CHESTLEAGUE, chestLeague)
        );
        WinManager.SendCommand(UICommand.HOME_END_OF_SEASON_CLAIM_CHEST_WIN_HIDE);
    }

    /// <summary>Lines in the order rarities, premium currency, the other currencies; commons are never listed.</summary>
    public void UpdateGauranteedRoll(ChestRollSummary summary)
    {
        // Has to come first: lines of an earlier chest would otherwise stay above the new ones. It
        // also hides the templates, which serve only as patterns.
        ClearGuaranteedRects();
        TotalCardsNumber.Text = Util.GetRangeString(summary.GuaranteedAnyCard.Min, summary.GuaranteedAnyCard.Max);
        for (int rarity = 0; rarity < summary.GuaranteedRarities.Length; rarity++)
        {
            // The position in the array is the rarity's enum value, which is why the loop counter
            // can be cast to CardRarity below.
            IntRange range = summary.GuaranteedRarities[rarity];
            // A minimum of zero guarantees nothing: a range of 0 to 3 gets no line, while 1 to 3
            // gets one that reads 1.
            if (rarity == (int)CardRarity.COMMON || range.Min == 0)
                continue;
            var cardRarity = (CardRarity)rarity;
            // The values go into the template's own labels and the template is then cloned, so
            // each must be written before CopyLine; anything set afterwards would show up on the
            // next line instead.
            GuaranteedCardAmount.Text = range.Min.ToStringCached();
            GuaranteedCardRarityImage.Color = GuaranteedCardRarityLabel.Color = EngineUtil.GetCardRarityColor(
                cardRarity
            );
            // One card takes the singular name of its rarity, two or more the plural.
            GuaranteedCardRarityLabel.Text =
                range.Min == 1
                    ? App.LocalizationManager.GetLocalizedString(cardRarity)
                    : App.LocalizationManager.GetLocalizedString(
                        ChestUtil.ConvertCardRarityToPluralCardRarity(cardRarity)
                    );
            mGuaranteedCardRectList.Add(CopyLine(GuaranteedCardTemplate));
        }
        if (summary.GuaranteedPremiumCurrency.Min != 0)
            AddCurrencyLine(
                summary.GuaranteedPremiumCurrency,
                Constants.gPremiumCurrencyNumberColor,
                HomeSharedConstants.gSinglePremiumCurrencyAtlasSprite
            );
        // The index ties a currency to its sprite name, so both arrays must keep the same order; a
        // currency past the end of the names gets no name instead of an index error.
        for (int i = 0; i < summary.GuaranteedNonPremiumCurrencies.Length; i++)
            if (summary.GuaranteedNonPremiumCurrencies[i].Min != 0)
                AddCurrencyLine(
                    summary.GuaranteedNonPremiumCurrencies[i],
                    Constants.gNonPremiumCurrencyNumberColor,
                    HomeSharedConstants.gSingleNonPremiumCurrencyAtlasSprite.GetOrDefault(i)
                );
    }

    public void ClearGuaranteedRects()
    {
        GuaranteedCardTemplate.SetActive(false);
        GuaranteedCurrencyTemplate.SetActive(false);
        // Concat reads the two lists lazily, so they may be emptied only once the loop is over.
        foreach (SceneObject line in mGuaranteedCardRectList.Concat(mGuaranteedCurrencyRectList))
            line.Destroy();
        mGuaranteedCardRectList.Clear();
        mGuaranteedCurrencyRectList.Clear();
    }

    private void ShowTutorialDivision()
    {
        HomeDivisionManager divisions = App.HomeManager.DivisionManager;
        // A season without a tutorial division yields null here: no chest is drawn and no error
        // logged, but the rank below is still filled.
        mRewardConfig = HomeDivisionManager.GetFtueDivisionConfig(divisions.CurrentSeasonId) is { } config
            ? divisions.GetMyCurrentReward(config)
            : null;
        if (mRewardConfig is { RewardType: ProgressionRewardType.CHEST } chest)
            UpdateChestInfoUI(chest.ChestId, App.HomeManager.HomePlayerInfoManager.CurrentLeague);
        else if (mRewardConfig is not null)
            UIControllersLogger.Instance.LogError(
                "EndOfSeasonClaimChestWin does not support non-chest rewards for FTUE divisions",
                gTag
            );

        // Placement counts from zero. Placement 2 reads as 3 and gets BronzePlate; placement 3
        // reads as 4, lies past the plates and gets the template's look back.
        int placement = divisions.GetMyCurrentPlacement();
        // Both labels get the number, so whichever of them is made visible below is already right.
        RankLabel.Text = TopRankLabel.Text = (placement + 1).ToStringCached();
        // The window is reused: a rank below the top three must not keep the plate of an earlier showing.
        if (gTopPlates.GetOrDefault(placement) is not { } plate)
        {
            (RankBacking.Sprite, RankBacking.Color) = (mTemplateRank.Sprite, mTemplateRank.Color);
            RankLabel.SetActive(mTemplateRank.ShowsRank);
            TopRankLabel.SetActive(mTemplateRank.ShowsTopRank);
            return;
        }
        // Replaces the template's colour, which would otherwise stay on the backing behind the
        // plate's sprite.
        RankBacking.Color = Color.White;
        RankBacking.Sprite = EngineUtil.GetSprite(PLATES_ATLAS, plate);
        TopRankLabel.SetActive(true);
        RankLabel.SetActive(false);
    }

    /// <summary>
    /// Fills the currency template and then copies it, in the same order as the card lines. Unlike
    /// those, it shows the whole range and not just the minimum.
    /// </summary>
    private void AddCurrencyLine(IntRange range, Vector4 color, string? sprite)
    {
        GuaranteedCurrencyAmount.Text = Util.GetRangeString(range.Min, range.Max);
        GuaranteedCurrencyAmount.Color = Color.FromVector(color);
        GuaranteedCurrencyImage.Sprite = EngineUtil.GetSprite(HomeSharedConstants.gSingleCurrencyAtlas, sprite);
        mGuaranteedCurrencyRectList.Add(CopyLine(GuaranteedCurrencyTemplate));
    }

    private SceneObject CopyLine(SceneObject template)
    {
        // The clone joins the template's parent so that it sits among the other lines, and is
        // switched on because the template it copies has been hidden.
        SceneObject line = template.Clone(template.Parent);
        line.SetActive(true);
        return line;
    }
}
