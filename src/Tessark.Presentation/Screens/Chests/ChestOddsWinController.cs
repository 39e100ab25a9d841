using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// What a chest is certain to give for a league, and the chance of each outcome of its random rolls, worked out from
/// the chest's rolls. Closing it normally reopens the chest information it came from.
/// </summary>
public sealed class ChestOddsWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/ChestOddsWin";

    public RectTransform OddsCenteringGrpRectTransform;
    public RectTransform OddsSlotRectTransform;
    public RectTransform TopDescriptionSlotRectTransform;
    public RectTransform BottomDescriptionSlotRectTransform;
    public SceneObject GuaranteedContentsTemplate;
    public SceneObject GuaranteedChestRewardSlot;
    public TextLabel GuaranteedChallengeTitle;
    public TextLabel GuaranteedTxtOdds;
    public TextLabel GuaranteedTxtRewardName;
    public SceneObject RandomContentsTemplate;
    public SceneObject RandomChestRewardSlot;
    public TextLabel RandomChallengeTitle;
    public TextLabel RandomTxtOdds;
    public TextLabel RandomTxtRewardName;
    public SceneObject? AdditionalNotesTemplate;
    public TextLabel? AdditionalInfoText;
    public Image ChestImage;
    public Image ChestOverlayImage;
    public Button CloseBtn;
    public TextLabel TitleText;
    public TextLabel SpecificChestDescriptionText;
    public TextLabel GenericChestDescriptionText;
    public TextLabel ChestNameText;
    public TextLabel RealmText;

    private App mApp;
    private UICommandData mExtraData;
    private ChestConfig? mChestConfig;
    private int mChestLeague;
    private bool mNotReopenChestInfoWin;
    private readonly List<SceneObject> mSlotList = [];
    private Color mTxtTotalCardsColor;
    private Color mTxtNonPremiumCurrencyColor;
    private Color mTxtPremiumCurrencyColor;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(CloseBtn.Clicked, Hide);
        mTxtTotalCardsColor = Color.FromVector(Constants.gChestTotalCardsFontColor);
        mTxtNonPremiumCurrencyColor = Color.FromVector(Constants.gChestNonPremiumCurrencyFontColor);
        mTxtPremiumCurrencyColor = Color.FromVector(Constants.gChestPremiumCurrencyFontColor);
        GuaranteedContentsTemplate.IsActive = false;
        RandomContentsTemplate.IsActive = false;
        AdditionalNotesTemplate?.IsActive = false;
        GuaranteedChestRewardSlot.IsActive = false;
        RandomChestRewardSlot.IsActive = false;
    }

    public override void Show(UICommandData extraData)
    {
        mExtraData = extraData;
        SceneObject.IsActive = true;
        (mChestConfig, mChestLeague) = (Configs.GetChestConfig(extraData.IntData), extraData.IntData2);
        mNotReopenChestInfoWin = extraData.BoolData5;
        // An identifier naming no configured chest has no texts or rolls, and reading them would throw: the window opens
        // empty, and closes as usual.
        if (mChestConfig is { } chest)
        {
            ShowTexts(chest);
            OddsCenteringGrpRectTransform.SetActive(true);
            ShowRandomRolls(chest);
            // A chest lists only the leagues it has entries for; for another league there is no summary (none), and the
            // guaranteed list stays empty rather than throwing.
            ShowGuaranteed(chest.GetLeagueSummary(mChestLeague)?.Summary ?? new());
        }

        Layout.RebuildNow(OddsCenteringGrpRectTransform);
        Layout.RebuildNow(OddsSlotRectTransform);
        WinManager.AddOpenedWindow(this);
    }

    public override void Hide()
    {
        if (!mNotReopenChestInfoWin)
            WinManager.SendCommand(UICommand.APP_CHEST_INFO_WIN_SHOW, mExtraData);
        foreach (SceneObject row in mSlotList)
            row.Destroy();
        mSlotList.Clear();
        SceneObject.IsActive = false;
        OddsCenteringGrpRectTransform.SetActive(false);
        GuaranteedContentsTemplate.IsActive = false;
        RandomContentsTemplate.IsActive = false;
        AdditionalNotesTemplate?.IsActive = false;
        WinManager.RemoveOpenedWindow(this);
    }

    public override void RemoveAction() => WinManager.SendCommand(UICommand.APP_CHEST_ODDS_WIN_HIDE);

    private void ShowTexts(ChestConfig chest)
    {
        LocalizationManager loc = mApp.LocalizationManager;
        string name = loc.GetLocalizedString(chest.Chest.DisplayName);
        TitleText.Text = Localize(ChestOddsWinLocalization.CHEST_TITLE)
            .Replace("{CHEST_TITLE}", name)
            .Replace("{INFO}", Localize(ChestOddsWinLocalization.INFO));
        SpecificChestDescriptionText.Text = loc.GetLocalizedString(chest.Chest.Description);
        GenericChestDescriptionText.Text = Localize(ChestOddsWinLocalization.CHEST_DESCRIPTION)
            .Replace("{CHEST_NAME}", name);
        ChestNameText.Text = name;
        RealmText.Text = Localize(ChestOddsWinLocalization.REALM)
            .Replace("{REALM_NUMBER}", mChestLeague.ToStringCached());
        Sprite? picture = EngineUtil.GetSprite(chest.Chest.Image);
        (ChestImage.OverrideSprite, ChestOverlayImage.OverrideSprite) = (picture, picture);
    }

    private void ShowRandomRolls(ChestConfig chest)
    {
        // A league past the chest's own league entries has no rolls; indexing past them would throw.
        foreach (ChestRollConfig roll in chest.Chest.Leagues.GetOrDefault(mChestLeague)?.Rolls ?? [])
        {
            if (roll.Results is [_])
            {
                GuaranteedContentsTemplate.IsActive = true;
                GuaranteedChallengeTitle.Text = Localize(ChestOddsWinLocalization.GUARANTEED);
            }
            else if (roll.Results is [_, _, ..])
                ShowChances(roll);
        }
    }

    /// <summary>A result without items still counts towards the whole of the weights.</summary>
    private void ShowChances(ChestRollConfig roll)
    {
        RandomContentsTemplate.IsActive = true;
        RandomChallengeTitle.Text = Localize(ChestOddsWinLocalization.BONUS_CHANCES);
        float total = 0;
        foreach (ChestRollResult result in roll.Results)
            total += result.Weight;

        foreach (ChestRollResult result in roll.Results)
        {
            if (result.Items is not [RollResultItem first, ..])
            {
                UIControllersLogger.Instance.LogWarning(
                    "Show: no roll result item found. Skipping to next roll config",
                    Logger.A(Logger.KeyType.TAG1, nameof(ChestOddsWinController)),
                    Logger.A(Logger.KeyType.CHESTROLLTYPE, roll.RollType.ToString())
                );
                continue;
            }

            float chance = result.Weight / total;
            RandomTxtOdds.Text = chance.ToString("P4", CultureInfo.CurrentCulture);
            if (first.ItemType is RollResultType.NONE or RollResultType.GUARANTEED_POTIONS)
                continue;
            NameRandomResult(first);
            AddRow(RandomChestRewardSlot, RandomContentsTemplate);
        }
    }

    /// <summary>
    /// Every row is named from its own result. Rows are filled through one template label, so a kind left unnamed
    /// would show the row before's name beside its own odds (battle points read "Epic cards"): a wrong text on screen.
    /// A kind without a name of its own shows none instead.
    /// </summary>
    private void NameRandomResult(RollResultItem item)
    {
        (string name, Color color) = item.ItemType switch
        {
            RollResultType.RANDOMCARDS => (CardsText(item.Rarity), EngineUtil.GetCardFontRarityColor(item.Rarity)),
            RollResultType.CURRENCY => CurrencyName(item),
            // A card that the content lacks has no name to read (reading it would throw): its row reads none.
            RollResultType.GUARANTEED_CARDS when CardConfig.Get(item.CardType) is { } card => (
                mApp.LocalizationManager.GetLocalizedString(card.Name),
                EngineUtil.GetCardFontRarityColor(card.Rarity)
            ),
            RollResultType.RANDOM_ESSENCE => (EssenceText(item.Rarity), EngineUtil.GetCardFontRarityColor(item.Rarity)),
            _ => ("", Color.White),
        };
        (RandomTxtRewardName.Text, RandomTxtRewardName.Color) = (name, color);
    }

    /// <summary>
    /// Every kind of coin reads its own name, as in the guaranteed rows; the row template would otherwise still hold
    /// the name of the row filled before it.
    /// </summary>
    private (string Name, Color Color) CurrencyName(RollResultItem item) =>
        item.CurrencyType switch
        {
            CurrencyType.PREMIUM => (Localize(GenericTermLocalization.PREMIUM_CURRENCY), mTxtPremiumCurrencyColor),
            CurrencyType.NON_PREMIUM => (Localize(item.NonPremiumCurrencyType), mTxtNonPremiumCurrencyColor),
            _ => ("", mTxtNonPremiumCurrencyColor),
        };

    private void ShowGuaranteed(ChestRollSummary summary)
    {
        IntRange cards = summary.GuaranteedAnyCard;
        AddGuaranteed(
            Util.GetRangeString(cards.Min, Math.Max(cards.Max, cards.Min)),
            Localize(ChestOddsWinLocalization.TOTAL_CARDS),
            mTxtTotalCardsColor
        );

        for (int index = 0; index < summary.GuaranteedRarities.Length; index++)
        {
            int least = summary.GuaranteedRarities[index].Min;
            if (index != (int)CardRarity.COMMON && least != 0)
                AddGuaranteed(least.ToStringCached(), CardsText((CardRarity)index), RarityColor(index));
        }

        foreach ((int cardType, IntRange range) in summary.GuaranteedCardTypes)
        {
            if (CardConfig.Get(cardType) is { } card)
                AddGuaranteed(
                    Util.GetRangeString(range.Min, range.Max),
                    mApp.LocalizationManager.GetLocalizedString(card.Name),
                    EngineUtil.GetCardFontRarityColor(card.Rarity)
                );
        }

        for (int index = 0; index < summary.GuaranteedEssenceRarities.Length; index++)
        {
            int most = summary.GuaranteedEssenceRarities[index].Max;
            if (index != (int)CardRarity.COMMON && most != 0)
                AddGuaranteed(most.ToStringCached(), EssenceText((CardRarity)index), RarityColor(index));
        }

        IntRange gems = summary.GuaranteedPremiumCurrency;
        if (gems.Min != 0)
            AddGuaranteed(
                Util.GetRangeString(gems.Min, gems.Max),
                Localize(GenericTermLocalization.PREMIUM_CURRENCY),
                mTxtPremiumCurrencyColor
            );

        IntRange[] others = summary.GuaranteedNonPremiumCurrencies;
        for (int index = 0; index < others.Length; index++)
        {
            if (others[index].Min != 0)
                AddGuaranteed(
                    Util.GetRangeString(others[index].Min, others[index].Max),
                    Localize((NonPremiumCurrencyType)index),
                    mTxtNonPremiumCurrencyColor
                );
        }
    }

    private void AddGuaranteed(string amount, string name, Color color)
    {
        GuaranteedTxtOdds.Text = amount;
        (GuaranteedTxtRewardName.Text, GuaranteedTxtRewardName.Color) = (name, color);
        AddRow(GuaranteedChestRewardSlot, GuaranteedContentsTemplate);
    }

    private void AddRow(SceneObject template, SceneObject section)
    {
        SceneObject row = template.Clone(section);
        row.IsActive = true;
        mSlotList.Add(row);
    }

    private string CardsText(CardRarity rarity) =>
        mApp.LocalizationManager.GetLocalizedString(CardRarityExtraLoc.CARDS_TYPE_START + (int)rarity);

    private string EssenceText(CardRarity rarity) =>
        LocUtil.GetRarityExtraLoc(mApp, rarity, CardRarityExtraLoc.ESSENCE_TYPE_START, defaultToAnyIfNone: true);

    private static Color RarityColor(int index) => EngineUtil.GetCardFontRarityColor((CardRarity)index);
}
