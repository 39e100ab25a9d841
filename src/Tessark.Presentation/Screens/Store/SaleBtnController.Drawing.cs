/*
 * Draws a shop slot in one of three states: an item, on sale or at its purchase limit; a locked
 * slot; or an empty one. UpdateUIForItem writes the texts and pictures through DrawKind, then sets
 * price, badges and timer, and finally shows the group that matches the item's type. Slots are
 * reused, so each state has to undo what another left behind, such as grayscale materials, hidden
 * labels and overlays. The app, package, sale, card and rune are read from fields the class
 * shares, and must be set before an item is drawn. SetGrayscale can then recolour the slot as a
 * whole.
 */
using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.HomeSaleItemType;

namespace Tessark.Presentation;

// How a slot looks: its item, its price and its state.
public sealed partial class SaleBtnController
{
    /// <summary>
    /// Needs the app, package and sale fields set. The sale supplies the title, price and badges,
    /// while the item decides the picture, the amount and which group is visible. A title
    /// configured on the sale wins over the item's own name.
    /// </summary>
    public void UpdateUIForItem(SaleItemDefinition item, SaleState? state, bool atLimit)
    {
        App app = mApp!;
        ClientSaleDefinition sale = mSaleDefinition!;
        string title = sale.Title.HasAssociatedConfig()
            ? app.LocalizationManager.GetLocalizedString(sale.Title)
            : StoreUtil.GetSaleItemName(item, app);
        // Emotes and random essence have no item picture of their own: neither kind draws one, and asking for an
        // emote's would log an error for every emote slot drawn.
        Sprite? image = item.ItemType is EMOTE or RANDOM_ESSENCE
            ? null
            : StoreUtil.GetItemImageFromSaleItem(app, item, 0);
        // Grouped by the player's culture and without decimals: 1500 becomes the multiplier prefix
        // followed by 1,500 under US English.
        string amount = Constants.gNumberMultiplierString + item.Amount.ToString("n0", CultureInfo.CurrentCulture);
        // Only fills in the contents; which group is visible is settled at the end of this method.
        DrawKind(item, title, image, amount, atLimit);

        UpdateProgressBar(item);
        if (PurchasedCheck is { } check)
            check.IsActive = atLimit;
        SaleBtnImage.Color = Color.FromVector(GetSaleBtnBackgroundColor(true));
        // At the limit the cost text goes to the purchased tag, which takes the price tag's place,
        // and the slot is darkened. Below it both are switched back, since the slot may have shown
        // a sold-out sale before.
        if (atLimit)
        {
            StoreUtil.SetCostLabel(app, sale, state, PurchasedTag, true);
            PurchasedTag.SetActive(true);
            Pricetag.IsActive = false;
            Darken.IsActive = true;
        }
        else
        {
            // Removes the grayscale material that a locked or empty fill puts on the button.
            SaleBtnImage.Material = null;
            StoreUtil.SetCostLabel(app, sale, state, Cost, true);
            Pricetag.IsActive = true;
            PurchasedTag.SetActive(false);
            Darken.IsActive = false;
        }
        StoreUtil.SetValueLabel(app, sale, ValueGrp, Value);
        StoreUtil.SetBannerBadge(app, sale, ValueRibbon, ValueRibbonText);

        // These three lines undo UpdateLockedSlotUI; without them a slot that has just unlocked
        // would keep its lock, grey price tag and locked price colour.
        LockedGrp.IsActive = false;
        PricetagImg.Material = null;
        Cost.Color = gNormalPriceColor;
        mSalePackageState = Store.GetSalePackageState(mSalePackageDefinition!.Id);
        mStartTimer = StoreUtil.SetUpTimer(mSalePackageDefinition, mSalePackageState, Timer);

        HomeSaleItemType type = item.ItemType;
        // Each group is set from the type, on or off, so the previous item's group goes away when
        // the slot is reused. An item type with no group here leaves them all hidden.
        Card.IsActive = type == CARD;
        CardTitle.SetActive(type == CARD);
        CardStack.IsActive = CardStackTitle.SceneObject.IsActive = type == WILD_CARD;
        EmoteObject.IsActive = type == EMOTE;
        // A locked fill hides the descriptor, which the slot needs again once it unlocks.
        RandomRune.IsActive = RandomRuneDescriptor.SceneObject.IsActive = type == RANDOM_ESSENCE;
        RuneObject.IsActive = RuneTitle.SceneObject.IsActive = type == CARD_RUNE_ESSENCE;
        Currency.IsActive = CurrencyAmount.SceneObject.IsActive = type is PREMIUM_CURRENCY or NON_PREMIUM_CURRENCY;
        Chest.IsActive = type == CHEST;
        // An empty fill, or a locked one outside the daily deals, hides this whole group, so it
        // must be shown again.
        ItemGroup.IsActive = true;
    }

    /// <summary>
    /// The index picks the slot's unlock rule in a daily deal. With three rules, index 2 shows the
    /// third rule's player level, while index 3 has no rule and gets blank texts.
    /// </summary>
    public void UpdateLockedSlotUI(int index)
    {
        if (mSalePackageDefinition!.Type == SalePackageType.DAILY_DEAL)
        {
            // Rules that have no daily-deal unlocks (the serializer reads none as null) name no level for any slot.
            DailyDealUnlockRule[] rules = mApp!.HomeManager.HomeStoreRules.DailyDealUnlockRules ?? [];
            bool hasRule = index < rules.Length;
            LockedText.Text = hasRule ? Localize(StoreWinLocalization.UNLOCK_AT) : "";
            if (hasRule)
                LockedLvl.Text = Localize(GenericTermLocalization.LEVEL_SHORTHAND);
            LockedReqText.Text = hasRule ? rules[index].PlayerLevel.ToString(CultureInfo.InvariantCulture) : "";
        }
        else
        {
            // Outside the daily deals there is no level to announce, so the item and its price are
            // hidden and the lock stands alone.
            ItemGroup.IsActive = false;
            Cost.SetActive(false);
            Pricetag.IsActive = false;
        }

        LockedGrp.IsActive = true;
        // The price tag and button share one grayscale material; drawing an item on sale later
        // sets both back to null.
        PricetagImg.Material = SaleBtnImage.Material = WinManager.GrayscaleMaterial;
        Cost.Color = gLockedPriceColor;
        PurchasedTag.SetActive(false);
        if (PurchasedCheck is { } check)
            check.IsActive = false;
        // The names and amounts are hidden one by one because a daily deal leaves ItemGroup as it
        // was; UpdateUIForItem shows again the one its item type needs.
        foreach (
            TextLabel label in (ReadOnlySpan<TextLabel>)
                [CardTitle, CardStackTitle, CurrencyAmount, RuneTitle, RandomRuneDescriptor]
        )
            label.SetActive(false);
        SaleBtnImage.Color = Color.FromVector(GetSaleBtnBackgroundColor(false));
    }

    public void UpdateEmptySlotUI()
    {
        // A slot is reused: what an earlier sale put over it must not stay over nothing.
        Darken.IsActive = ValueGrp.IsActive = ValueRibbon.IsActive = Timer.IsActive = false;
        ItemGroup.IsActive = false;
        Cost.SetActive(false);
        LockedGrp.IsActive = false;
        Pricetag.IsActive = false;
        PurchasedTag.SetActive(false);
        if (PurchasedCheck is { } check)
            check.IsActive = false;
        PricetagImg.Material = null;
        Cost.Color = gNormalPriceColor;
        // Turns labels hidden by a locked fill back on, so the slot does not carry that state into
        // its next use.
        foreach (
            TextLabel label in (ReadOnlySpan<TextLabel>)[CardTitle, CurrencyAmount, RuneTitle, RandomRuneDescriptor]
        )
            label.SetActive(true);
        SaleBtnImage.Material = WinManager.GrayscaleMaterial;
        // The locked colour does not depend on the package, so this works for a slot that has
        // none.
        SaleBtnImage.Color = Color.FromVector(GetSaleBtnBackgroundColor(false));
    }

    /// <summary>
    /// Shows how near the player's card is to its next level, for cards in a daily deal that the
    /// player has unlocked; anything else hides the bar. It reads the card from mCard, not from the
    /// item, and the amount on offer is not added in.
    /// </summary>
    public void UpdateProgressBar(SaleItemDefinition item)
    {
        if (ProgressBarContainer is not { } container)
            return;
        HomeRulesConfigComponent rules = mApp!.HomeManager.HomeRules;
        // A rarity the rules lack has no level table: the bar would divide by a missing requirement, so it is hidden.
        if (
            mSalePackageDefinition?.Type != SalePackageType.DAILY_DEAL
            || item.ItemType != CARD
            || mCard is not { } card
            || mApp.HomeManager.HomeCardManager.IsCardLocked(card)
            || rules.GetRarityConfig(card.Config.Rarity) is not { } rarity
        )
        {
            container.IsActive = false;
            return;
        }

        int required = rarity.GetRequiredCardAmountToLevel(card.UnbuffedLevel);
        int amount = card.Amount;
        // A negative requirement means there is no further level, and the bar then measures the
        // overflow stack instead. Zero stays in this branch and never divides, because any amount
        // of zero or more already counts as enough.
        if (required >= 0)
        {
            SliderLabel.Text = $"{amount}/{required}";
            MaxSlider.IsActive = false;
            bool canUpgrade = amount >= required;
            // With 30 cards of 50 the blue bar fills to 0.6; with 50 of 50 the upgrade bar
            // replaces it, so its fill is left alone. The cast matters, as whole-number division
            // would give 0.
            if (!canUpgrade)
                BlueSliderImage.FillAmount = amount / (float)required;
            DefaultSlider.IsActive = !canUpgrade;
            UpgradeSlider.IsActive = canUpgrade;
        }
        else
        {
            // At the last level the label and fill compare the amount with the rarity's overflow
            // capacity: 120 of 400 fills 0.3.
            int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(card.Config.Rarity, rules);
            SliderLabel.Text = "";
            MaxSliderLabel.Text = $"{amount}/{capacity}";
            MaxSlider.IsActive = true;
            MaxSliderImage.FillAmount = amount / (float)capacity;
            DefaultSlider.IsActive = UpgradeSlider.IsActive = false;
        }
        container.IsActive = true;
    }

    /// <summary>
    /// Draws the extra frames that make several cards look like a pile. A single card, or a missing
    /// frame sprite, shows no pile.
    /// </summary>
    public void SetCardFrameStack(Sprite? sprite, int amount)
    {
        if (amount <= 1 || sprite is null)
        {
            FrameStack.IsActive = false;
            return;
        }
        // The front card has its own frame, so one fewer is needed here, up to the images
        // available. With four images, an amount of 3 shows two and an amount of 10 shows all
        // four.
        int shown = Math.Min(amount - 1, FrameStackImages.Length);
        for (int i = 0; i < FrameStackImages.Length; i++)
        {
            if (i < shown)
                FrameStackImages[i].Sprite = sprite;
            // Images past the count are switched off too, or a larger pile from an earlier sale
            // would remain.
            FrameStackImages[i].SetActive(i < shown);
        }
        FrameStack.IsActive = true;
    }

    /// <summary>
    /// The package is read only for the regular colour, so passing false is allowed when the slot
    /// has no package.
    /// </summary>
    public Vector4 GetSaleBtnBackgroundColor(bool regular) =>
        !regular
            ? Constants.gLockedSaleBtnBackgroundColor
            : mSalePackageDefinition!.Type switch
            {
                SalePackageType.GEMS_SALE => Constants.gRegularGemSaleBtnBackgroundColor,
                SalePackageType.GOLD_SALE => Constants.gRegularGoldSaleBtnBackgroundColor,
                SalePackageType.MYSTERY_CHEST_SALE => Constants.gRegularMysteryChestSaleBtnBackgroundColor,
                _ => Constants.gRegularGenericSaleBtnBackgroundColor,
            };

    public void SetGrayscale(bool grey)
    {
        // The component is looked up on first use and kept, with the flag recording that the
        // search was done.
        if (!mHasLookedForGrayscaler)
            (mGrayscaler, mHasLookedForGrayscaler) = (Get<MassGrayscaler>(), true);
        mGrayscaler!.SetGrayscale(grey);
        // Runs after the grayscaler, so that the currency's own colour is the one that stays. The
        // rune icon has a colour for both states and is set either way.
        if (!grey)
            UpdateCurrencyTextColor();
        UpdateRuneColor(grey);
    }

    public void UpdateCurrencyTextColor()
    {
        // Needs a sale with at least one item, and goes by the first. Items that are not currency
        // leave the label's colour alone.
        switch (mSaleDefinition!.SaleItemDefinitions![0].ItemType)
        {
            case PREMIUM_CURRENCY:
                CurrencyAmount.Color = Color.FromVector(Constants.gPremiumCurrencyNumberColor);
                break;
            case NON_PREMIUM_CURRENCY:
                CurrencyAmount.Color = Color.FromVector(Constants.gNonPremiumCurrencyNumberColor);
                break;
        }
    }

    public void UpdateRuneColor(bool grey) =>
        RuneImage.Color = Color.FromVector(grey ? Constants.gGrayscaleRuneIconColor : Constants.gRegularRuneIconColor);

    /// <summary>
    /// Writes the texts and pictures for the item's kind without showing or hiding its group. The
    /// title, picture and amount come ready-made from UpdateUIForItem; the card and rune come from
    /// the fields.
    /// </summary>
    private void DrawKind(SaleItemDefinition item, string title, Sprite? image, string amount, bool atLimit)
    {
        App app = mApp!;
        switch (item.ItemType)
        {
            case CHEST:
                ChestImage.Sprite = image;
                ChestTitle.Text = title;
                ChestAmount.Text = amount;
                // A single chest shows no amount.
                ChestAmount.SetActive(item.Amount > 1);
                Arena.Text = StoreUtil.GetLeagueLabel(app, item);
                break;
            case PREMIUM_CURRENCY or NON_PREMIUM_CURRENCY:
                CurrencyImage.Sprite = image;
                CurrencyTitle.Text = title;
                // At the purchase limit the label keeps the colour it has, instead of getting the
                // bright currency colour back.
                if (!atLimit)
                    CurrencyAmount.Color = Color.FromVector(
                        item.ItemType == PREMIUM_CURRENCY
                            ? Constants.gPremiumCurrencyNumberColor
                            : Constants.gNonPremiumCurrencyNumberColor
                    );
                // Currency is written without the multiplier prefix that the other kinds carry.
                CurrencyAmount.Text = item.Amount.ToString("n0", CultureInfo.CurrentCulture);
                break;
            case CARD:
                // Without a card there is no rarity to choose a frame by, so the card's contents
                // stay as they were.
                if (mCard is not { } card)
                    break;
                CardImage.Sprite = image;
                Sprite? frame = EngineUtil.GetCardRarityImage(card.Config.Rarity, card.Config.IsSpell);
                CardFrameImage.Sprite = frame;
                CardFrameImage.SetActive(true);
                // The pile repeats the frame chosen for the front card, so both show the same
                // rarity.
                SetCardFrameStack(frame, item.Amount);
                CardTitle.Text = title;
                CardAmount.Text = amount;
                break;
            case EMOTE:
                // An emote is loaded by its id through its container, which is why no picture was
                // fetched for it.
                mHomeEmoteContainerController!.LoadEmote(EmoteConfig.Get(item.EmoteId), playOnceOnEnable: true);
                EmoteTitle.SetActive(false);
                break;
            case CARD_RUNE_ESSENCE:
                DrawRune(item, title, image, amount);
                break;
            case WILD_CARD:
                CardStackImage.Sprite = image;
                CardStackTitle.Text = title;
                CardStackAmount.Text = amount;
                break;
            case RANDOM_ESSENCE:
                RandomRuneDescriptor.Text = LocUtil.GetRarityExtraLoc(
                    app,
                    item.Rarity,
                    CardRarityExtraLoc.ESSENCE_TYPE_START,
                    true
                );
                RandomRuneDescriptor.Color = EngineUtil.GetCardFontRarityColor(item.Rarity);
                RandomRuneAmount.Text =
                    Constants.gNumberMultiplierString + item.Amount.ToString(CultureInfo.InvariantCulture);
                break;
            default:
                // An unknown kind is logged and draws nothing; the caller then hides the groups of
                // all the known kinds.
                Log.LogWarning(
                    "Attempting to update ui for unknown item type: {saleItem.ItemType}",
                    gTag,
                    Logger.A(Logger.KeyType.HOMESALEITEMTYPE, item.ItemType.ToString())
                );
                break;
        }
    }

    private void DrawRune(SaleItemDefinition item, string title, Sprite? image, string amount)
    {
        // The frame comes from the card and the progress from the rune, so lacking either leaves
        // the group's contents untouched.
        if (mCard is not { } card || mRune is not { } rune)
            return;
        App app = mApp!;
        RuneImage.OverrideSprite = image;
        RuneFrameImage.OverrideSprite = EngineUtil.GetRuneFrameSprite(card.Config);
        RuneTitle.Text = title;
        RuneEssenceAmount.Text = amount;
        // A rune the card's configuration does not describe has no title; the subtitle is then left empty.
        RuneSubTitle.Text = app.LocalizationManager.GetLocalizedString(rune.Config?.RuneTitle);
        // A rune at level 0 shows no level text.
        RuneLvl.Text = rune.Level > 0 ? LocUtil.GetCardLevelShorthandLoc(app, rune.Level) : "";
        // The two bars compare the essence after buying with the essence owned now. With 100
        // required, 40 owned and 25 on offer, the preview fills to 0.65 and the current bar to
        // 0.4.
        int required = app.HomeManager.HomeCardManager.GetEssenceRequiredForRuneUnlockOrUpgrade(
            card.Config.Rarity,
            rune.RuneIndex,
            rune.Level
        );
        // A rune at its last level needs no more essence (-1): both bars read full rather than below nothing.
        RunePreviewProgress.FillAmount = required > 0 ? (rune.Essence + item.Amount) / (float)required : 1;
        RuneCurrentProgress.FillAmount = required > 0 ? rune.Essence / (float)required : 1;
    }

    /// <summary>
    /// Takes any enum as a localization key and needs the app set, so it is for use while the slot
    /// is filled.
    /// </summary>
    private string Localize<T>(T key)
        where T : struct, Enum => mApp!.LocalizationManager.GetLocalizedString(key);
}
