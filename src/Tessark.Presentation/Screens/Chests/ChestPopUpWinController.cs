namespace Tessark.Presentation;

/// <summary>
/// The small window of what a chest is certain to hold for a league. For the battle-points chest it also tells how
/// many points are still needed, or when the next chest recharges. A second tap on the same button closes it.
/// </summary>
public sealed class ChestPopUpWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/ChestInfoPopupWin";

    /// <summary>The positions in the show record's <c>IntArrayData</c>.</summary>
    public enum ChestPopUpWinParameters
    {
        CHEST_CONFIG_ID,
        LEAGUE,
        NUM_PARAMETERS,
    }

    public TextLabel ChestName;
    public TextLabel NonPremiumCurrencyLabel;
    public TextLabel PremiumCurrencyLabel;
    public TextLabel EssenceLabel;
    public TextLabel TotalCardsCountLabel;
    public Image TotalCardsCountImage;
    public TextLabel TotalCardsLabel;
    public SceneObject SubCardContainer;
    public TextLabel AtLeastTitleLabel;
    public Image AtLeastCardRarityImage;
    public TextLabel AtLeastCardCountLabel;
    public TextLabel AtLeastCardRarityLabel;
    public Slider BattlePointsProgressbar;
    public TextLabel BattlePointsProgressbarDescription;
    public TextLabel ReminderLabel;

    private App mApp;
    private ChestConfig? mChestConfig;
    private int mLeague;
    private SceneObject? mParentObject;
    private FullScreenNonBlockingClickDetect mClickDetect;
    private int mLastRenderedTimeTillNextChest = -1;

    private HomeManager Home => mApp.HomeManager;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        if (SceneObject.Get<FullScreenNonBlockingClickDetect>() is { } detect)
            mClickDetect = detect;
        else
        {
            mClickDetect = SceneObject.Add<FullScreenNonBlockingClickDetect>();
            mClickDetect.OnTap += OnCloseClick;
        }
    }

    public override void Show(UICommandData extraData)
    {
        if (SceneObject.IsActive && extraData.SourceObject == mParentObject)
        {
            WinManager.SendCommand(UICommand.HOME_CHEST_POPUP_WIN_HIDE);
            return;
        }

        AtLeastTitleLabel.Text = Localize(ChestInfoPopupLocalization.CONTAINS_AT_LEAST);
        // A record without its two entries names no chest: the chest then reads as missing and is logged below,
        // where indexing past the array would throw.
        int[] parameters = extraData.IntArrayData ?? [];
        SetChestInfo(
            parameters.GetOrDefault((int)ChestPopUpWinParameters.CHEST_CONFIG_ID),
            parameters.GetOrDefault((int)ChestPopUpWinParameters.LEAGUE)
        );
        mParentObject = extraData.SourceObject;
        // A tap on the button that opened the popup is that button's own: counted as a tap elsewhere too, it would
        // close the popup and the button's show would open it again, so a second tap could never close it.
        mClickDetect.Parent = mParentObject;
        Transform.Position = new Vector3(extraData.FloatData, extraData.FloatData2, 0);
        RefreshUI();
        if (!SceneObject.IsActive)
            Open();
        // The missing chest was logged above; reading the description of a configuration that is not there would
        // throw and leave the popup half drawn.
        ReminderLabel.Text = mChestConfig is null
            ? ""
            : App.LocalizationManager.GetLocalizedString(mChestConfig.Chest.Description);
    }

    public override void Hide()
    {
        SceneObject.IsActive = false;
        WinManager.RemoveOpenedWindow(this);
    }

    public override void RemoveAction() => WinManager.SendCommand(UICommand.HOME_CHEST_POPUP_WIN_HIDE);

    public void OnCloseClick()
    {
        if (SceneObject.IsActive)
            WinManager.SendCommand(UICommand.HOME_CHEST_POPUP_WIN_HIDE);
    }

    public void SetChestInfo(int chestConfigId, int league)
    {
        (mChestConfig, mLeague) = (Configs.GetChestConfig(chestConfigId), league);
        UpdateBattlePointsProgressBarDescription();
    }

    public void UpdateBattlePointsProgressBarDescription()
    {
        // Before the home rules are known there is nothing to count the points or the recharge by, and reading them
        // would throw: the description keeps its text until they arrive.
        if (Home.HomeRules is not { } rules)
            return;

        // Rules that ask no points for a chest would divide by zero; a chest then takes one point.
        int per = Math.Max(1, rules.BattlePointsRequiredPerChest);
        int rest = Home.BattlePointCache % per;
        long now = Home.HomePlayerInfoManager.GetCurrentMetaEpochSeconds();
        long full = Home.HomePlayerInfoManager.FullBattlePointChestTime;
        int available = ChestUtil.GetNumberOfBattlePointChestsAvailable(
            rules.MaxBattlePointChestStack,
            rules.BattlePointChestCooldownSeconds,
            full,
            now
        );
        if (available > 0)
        {
            BattlePointsProgressbar.SetActive(true);
            BattlePointsProgressbar.Fraction = (float)rest / per;
            BattlePointsProgressbarDescription.Text = Localize(ChestInfoPopupLocalization.UNLOCK_REMINDER)
                .Replace("{NEEDED}", (per - rest).ToStringCached());
            mLastRenderedTimeTillNextChest = -1;
            return;
        }

        int next = NextRecharge(rules);
        BattlePointsProgressbar.SetActive(false);
        BattlePointsProgressbarDescription.Text = Localize(BattleWinLocalization.TIME_UNTIL_NEXT_OMBREL_CAULDRON)
            .Replace("{0}", App.LocalizationManager.GetLocalizedTimeAbbreviation(next, false, true));
        mLastRenderedTimeTillNextChest = next;
    }

    public void RefreshUI()
    {
        if (mChestConfig is not { } chest)
        {
            UIControllersLogger.Instance.LogError(
                "Showing chest popup with invalid config",
                Logger.A(Logger.KeyType.TAG1, nameof(ChestPopUpWinController))
            );
            return;
        }

        // A chest without contents for this league reads as one certain of nothing, where reading the missing summary
        // would throw and leave the popup half filled.
        ChestRollSummary summary = chest.GetLeagueSummary(mLeague)?.Summary ?? new();
        ChestName.Text =
            chest.Id == Home.HomeRules?.BattlePointChestId
                ? Localize(BattleWinLocalization.BATTLE_CHEST)
                : App.LocalizationManager.GetLocalizedString(chest.Chest.DisplayName);
        NonPremiumCurrencyLabel.Text = RangeText(summary.GuaranteedNonPremiumCurrencies[0]);
        PremiumCurrencyLabel.Text = RangeText(summary.GuaranteedPremiumCurrency);
        EssenceLabel.Text = RangeText(summary.GuaranteedAnyEssence);
        FillCards(summary);
    }

    protected override void OnFrame()
    {
        // A recharge time is written only with the home rules at hand; without them there is none to read.
        if (mLastRenderedTimeTillNextChest == -1 || Home.HomeRules is not { } rules)
            return;
        if (
            App.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(
                mLastRenderedTimeTillNextChest,
                NextRecharge(rules)
            )
        )
            UpdateBattlePointsProgressBarDescription();
    }

    private void FillCards(ChestRollSummary summary)
    {
        IntRange[] rarities = summary.GuaranteedRarities;
        int total = rarities.Sum(range => range.Min);
        int top = Array.FindLastIndex(rarities, range => range.Min > 0);
        top = Math.Max(top, 0);
        int topMin = rarities[top].Min;
        TotalCardsCountLabel.Text = total.ToStringCached();
        if (total == topMin)
        {
            SubCardContainer.IsActive = false;
            TotalCardsLabel.Text = Localize(ChestUtil.ConvertCardRarityToPluralCardRarity((CardRarity)top));
            return;
        }

        SubCardContainer.IsActive = true;
        TotalCardsLabel.Text = Localize(ChestInfoPopupLocalization.CARDS);
        if (topMin < 1)
            return;
        AtLeastCardRarityLabel.Text = Localize((CardRarity)top);
        AtLeastCardCountLabel.Text = Constants.gNumberMultiplierString + topMin.ToStringCached();
        AtLeastCardRarityImage.Color = EngineUtil.GetCardRarityColor((CardRarity)top);
    }

    private int NextRecharge(HomeRulesConfigComponent rules) =>
        ChestUtil.GetRechargeTimeForNextBattlePointChest(
            rules.BattlePointChestCooldownSeconds,
            Home.HomePlayerInfoManager.FullBattlePointChestTime,
            Home.HomePlayerInfoManager.GetCurrentMetaEpochSeconds()
        );

    private static string RangeText(IntRange range) => range.Max < 1 ? "0" : Util.GetRangeString(range.Min, range.Max);
}
