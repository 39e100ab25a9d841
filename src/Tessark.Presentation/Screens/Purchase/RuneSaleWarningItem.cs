/*
 * Fills one row of the rune warning from a sale item and opens the card window when its card or
 * rune is tapped. Fill is the entry point: it stores the app and item, finds the player's card and
 * the rune to show, hooks up the buttons, and then calls FillCard and FillRune before working out
 * the gold. Those two helpers read the stored app without a check, so they must run only after
 * Fill has set it. The taps use the Card that Fill stored, and OnDestroyed disposes of the button
 * handlers.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// One essence of a sale in the rune warning: the card with its level and copies, the rune that the essence is for with
/// its essence now and after, and the gold that the essence would become.
/// </summary>
public sealed class RuneSaleWarningItem : Component
{
    public Button CardButton;
    public Image CardImage;
    public Image CardFrameImage;
    public TextLabel CardTitle;
    public TextLabel LevelText;
    public SceneObject ProgressBarContainer;
    public Slider Slider;
    public TextLabel SliderLabel;
    public SceneObject ReadyToUpgradeBar;
    public SceneObject MaxedOutCardBar;
    public TextLabel MaxedOutText;

    public Button RuneButton;
    public Image RuneImage;
    public Image RuneFrameImage;
    public TextLabel RuneEssenceAmount;
    public TextLabel RuneTitle;
    public TextLabel RuneSubTitle;
    public Image RuneCurrentProgress;
    public Image RunePreviewProgress;
    public Image RuneCardImage;
    public Image RuneCardFrameImage;

    public Image CurrencyImage;
    public TextLabel CurrencyAmount;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(RuneSaleWarningItem));

    private App? mApp;
    private SaleItemDefinition? mItem;
    /// <summary>
    /// The next rune to unlock, or the rune at index 0 when there is none left; null when the
    /// player's card was not found.
    /// </summary>
    private Rune? mRune;

    /// <summary>The essence that the row is about.</summary>
    public SaleItemDefinition? Item => mItem;

    /// <summary>The player's card of the row's essence.</summary>
    public Card? Card { get; private set; }

    /// <summary>
    /// Must be called before the row is of use, since the fields behind the taps and the helpers
    /// are set here. If the card, the rune or either config is missing, the item is logged and the
    /// texts, images and bars are left untouched.
    /// </summary>
    public void Fill(App app, SaleItemDefinition item)
    {
        (mItem, mApp) = (item, app);
        HomeCardManager cards = app.HomeManager.HomeCardManager;
        Card = cards.GetCard(item.CardId);
        // Stays false when there is no card, because GetNextRuneToUnlock is then not called to set
        // it.
        bool allUnlocked = false;
        mRune = Card is null ? null : cards.GetNextRuneToUnlock(Card, out allUnlocked);
        // With every rune unlocked there is no next one, so the row falls back to the first rune
        // to have something to show. Without a card this yields null again, and the check below
        // catches it.
        if (allUnlocked || mRune is null)
            mRune = Card?.GetRune(0);

        // These listeners are added as unremovable ones, so they are released by disposing of the
        // whole handler in OnDestroyed, not by removing them one by one.
        AddUnremovableOncePerFrameListener(CardButton.Clicked, OnCardButtonClick);
        AddUnremovableOncePerFrameListener(RuneButton.Clicked, OnRuneButtonClick);
        if (Card?.Config is not { } config || mRune?.Config is not { } runeConfig)
        {
            UIControllersLogger.Instance.LogError(
                "Rune sale item type has no card, card config, next rune or rune config",
                gTag,
                Logger.A(Logger.KeyType.SALEITEM_ID, item.Id.ToString())
            );
            return;
        }

        FillCard(Card, config, allUnlocked);
        FillRune(config, mRune, runeConfig, item);
        // Each unit of essence is worth RuneOverflowGold: 20 essence at a rate of 5 would show 100
        // gold. The total also selects the sprite, so it is worked out first.
        int gold = item.Amount * app.HomeManager.HomeRules.RuneOverflowGold;
        CurrencyImage.Sprite = EngineUtil.GetNonPremiumCurrencySpriteByAmount(NonPremiumCurrencyType.STANDARD, gold);
        CurrencyAmount.Text = gold.ToString("n0");
    }

    public void OnCardButtonClick() => OnButtonClick(HomeSaleItemType.CARD);

    public void OnRuneButtonClick() => OnButtonClick(HomeSaleItemType.CARD_RUNE_ESSENCE);

    /// <summary>
    /// Both buttons open the same window for the same card; only the page differs. CARD leads to
    /// the stats page, and any other type to the page of runes or passives.
    /// </summary>
    public void OnButtonClick(HomeSaleItemType type) =>
        Main.Instance.WinManager.SendCommandImmediate(
            UICommand.HOME_CARD_INFO_WIN_SHOW,
            new()
            {
                IntData = (int)HomeCardInfoWinController.InfoWinMode.INFO_ONLY,
                IntData2 = (int)(
                    type == HomeSaleItemType.CARD
                        ? HomeCardInfoWinController.Page.STATS
                        : HomeCardInfoWinController.Page.RUNES_OR_PASSIVES
                ),
                Card = Card,
            }
        );

    protected override void OnDestroyed()
    {
        DisposeOfEventHandler(CardButton.Clicked);
        DisposeOfEventHandler(RuneButton.Clicked);
    }

    /// <summary>
    /// Writes LevelText up to twice. The text chosen first, from allUnlocked, survives only for an
    /// owned card that can still level; the unowned and top-level branches further down replace it,
    /// so they must stay after it.
    /// </summary>
    private void FillCard(Card card, ClientCardConfig config, bool allUnlocked)
    {
        App app = mApp!;
        LocalizationManager loc = app.LocalizationManager;
        HomeRulesConfigComponent rules = app.HomeManager.HomeRules;
        CardTitle.Text = loc.GetLocalizedString(config.Name);
        CardImage.Sprite = EngineUtil.GetCardSprite(config);
        CardFrameImage.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);
        if (allUnlocked)
        {
            LevelText.Text = LocUtil.GetCardLevelShorthandLoc(app, card.BuffedLevel);
            MaxedOutText.Text = loc.GetLocalizedString(RuneSaleWarningWinLocalization.RUNE_MAXED_OUT);
        }
        else
        {
            // Shows the card's present level and the level at which its next rune unlocks, through
            // the {START} and {END} placeholders of the localised text.
            LevelText.Text = loc.GetLocalizedString(RuneSaleWarningWinLocalization.LEVEL_NEEDED)
                .Replace("{START}", card.BuffedLevel.ToString("n0"))
                .Replace("{END}", app.HomeManager.HomeCardManager.GetNextCardLevelForRuneUnlock(card).ToString("n0"));
            MaxedOutText.Text = "";
        }

        // A rarity missing from the rules has no requirement to read, and reading none would throw: the card reads as
        // one that cannot level further.
        int required = rules.GetRarityConfig(config.Rarity)?.GetRequiredCardAmountToLevel(card.UnbuffedLevel) ?? -1;
        Slider.Min = 0;
        // Level 0 stands for a card the player does not own. It is tested first so that such a
        // card gets an empty bar, 0 of 1, even when no copy requirement was found.
        if (card.UnbuffedLevel == 0)
        {
            ReadyToUpgradeBar.IsActive = MaxedOutCardBar.IsActive = false;
            (Slider.Max, Slider.Value) = (1, 0);
            LevelText.Text = loc.GetLocalizedString(RuneSaleWarningWinLocalization.NOT_OWNED);
        }
        else if (required < 0 || card.UnbuffedLevel == rules.MaxUnbuffedCardLevel)
        {
            // No further level can be bought with copies here, so the bar measures the stack
            // against its overflow capacity instead: 120 copies with room for 300 read as 120/300.
            int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(config.Rarity, rules);
            ReadyToUpgradeBar.IsActive = false;
            MaxedOutCardBar.IsActive = true;
            (Slider.Max, Slider.Value) = (capacity, card.Amount);
            SliderLabel.Text = $"{card.Amount:n0}/{capacity:n0}";
            LevelText.Text = LocUtil.GetCardLevelShorthandLoc(app, card.BuffedLevel);
        }
        else
        {
            // Enough copies for the next level: the bar says that an upgrade waits.
            ReadyToUpgradeBar.IsActive = card.Amount >= required;
            MaxedOutCardBar.IsActive = false;
            (Slider.Max, Slider.Value) = (required, card.Amount);
            // The count is not capped at the requirement: 60 copies where 50 are needed read as
            // 60/50, with the upgrade bar on.
            SliderLabel.Text = $"{card.Amount:n0}/{required:n0}";
        }
    }

    private void FillRune(ClientCardConfig config, Rune rune, RuneConfig runeConfig, SaleItemDefinition item)
    {
        App app = mApp!;
        // Kept as a float so that the divisions below give fractions; whole-number division would
        // drop them. The rune's index and level pick the requirement for its next unlock or
        // upgrade.
        float needed = app.HomeManager.HomeCardManager.GetEssenceRequiredForRuneUnlockOrUpgrade(
            config.Rarity,
            rune.RuneIndex,
            rune.Level
        );
        RuneImage.Sprite = StoreUtil.GetItemImageFromSaleItem(app, item, 0);
        RuneFrameImage.Sprite = EngineUtil.GetRuneFrameSprite(config);
        // The share of the requirement reached once the sale's essence is added. With 30 essence
        // held, 50 on sale and 200 needed, the preview is 0.4 and the current progress 0.15. This
        // code does not cap the preview at 1.
        RunePreviewProgress.FillAmount = (rune.Essence + item.Amount) / needed;
        RuneCurrentProgress.FillAmount = rune.Essence / needed;
        RuneTitle.Text = StoreUtil.GetSaleItemName(item, app);
        // The subtitle and the progress come from the rune chosen in Fill, while the image and
        // title above come from the sale item.
        RuneSubTitle.Text = app.LocalizationManager.GetLocalizedString(runeConfig.RuneTitle);
        RuneCardImage.Sprite = EngineUtil.GetCardSprite(config);
        RuneCardFrameImage.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);
        RuneEssenceAmount.Text = Constants.gNumberMultiplierString + item.Amount.ToString("n0");
    }
}
