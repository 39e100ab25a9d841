namespace Tessark.Presentation;

// What the chest is certain to hold: each row is filled into its template and cloned beside it.
public sealed partial class ChestInfoWinController
{
    /// <summary>
    /// A chest without contents for the league empties the league text and leaves the guaranteed rows as they were;
    /// an identifier naming no chest at all is taken the same way, rather than failing on the missing name.
    /// </summary>
    private void ShowChestContent(int league)
    {
        if (mConfig is not { } chest)
        {
            ChestArena.Text = "";
            return;
        }
        Title.Text = mApp.LocalizationManager.GetLocalizedString(chest.Chest.DisplayName);
        if (chest.GetLeagueSummary(league) is not { } summary)
        {
            ChestArena.Text = "";
            return;
        }

        ChestImage.OverrideSprite = EngineUtil.GetSprite(chest.Chest.Image);
        ShowLeague(league);
        ShowGuaranteed(chest, summary.Summary);
    }

    private void ShowPurchaseContent()
    {
        // A sale that the store no longer lists resolves to no package: there is no sale to read, and reading it would
        // throw. The purchase then tells the player that the sale is gone.
        if (mSalePackageDefinition?.SaleDefinitions.GetOrDefault(mSalePurchaseInfo!.SlotNumber) is not { } sale)
            return;

        if ((mSaleItemDefinition ?? sale.SaleItemDefinitions.FirstOrDefault()) is { } shown)
        {
            Title.Text = StoreUtil.GetSaleItemName(shown, mApp);
            ChestImage.OverrideSprite = StoreUtil.GetItemImageFromSaleItem(mApp, shown, 0);
        }

        List<string> lines = [];
        foreach (SaleItemDefinition item in sale.SaleItemDefinitions.Where(i => i.ItemType == HomeSaleItemType.CHEST))
        {
            // A chest item naming no configured chest has no contents or name to show; reading them would throw.
            if (Configs.GetChestConfig(item.ChestId) is not { } chest)
                continue;
            int league = ChestContents.LeagueOf(mApp, item);
            if (chest.GetLeagueSummary(league) is { } summary)
                ShowGuaranteed(chest, summary.Summary);
            ShowLeague(league);
            string name = mApp.LocalizationManager.GetLocalizedString(chest.Chest.DisplayName);
            lines.Add(item.Amount > 1 ? name + " x " + item.Amount.ToStringCached() : name);
        }
        Description.Text = string.Join('\n', lines);
    }

    private void SetPurchaseButtonText()
    {
        // As above: without the package there is no price to read, and reading it would throw.
        if (mSalePackageDefinition?.SaleDefinitions.GetOrDefault(mSalePurchaseInfo?.SlotNumber ?? -1) is not { } sale)
            return;
        ClientSaleCostComponent cost = sale.Cost;
        Cost.Text = EngineUtil.GetCostStringForSale(
            mApp.AccountManager,
            mApp.LocalizationManager,
            cost.CostAmount,
            cost.CostType,
            cost.IAP,
            cost.NonPremiumCurrencyType,
            ignoreUnaffordableColor: false
        );
    }

    private void ShowLeague(int league) =>
        ChestArena.Text = Configs.gLeagues.GetValueOrDefault(league) is { } config
            ? mApp.LocalizationManager.GetLocalizedString(config.DisplayName)
            : Localize(BattleWinLocalization.UNKNOWNED_LEAGUE);

    private void ShowGuaranteed(ChestConfig chest, ChestRollSummary summary)
    {
        ClearGuaranteed();
        bool isMystery = chest.Chest.IsMysteryChest;
        if (isMystery)
            MysteryChestContents.IsActive = true;

        if (summary.GuaranteedAnyEssence.Max > 0 && !isMystery)
        {
            (RuneEssenceContainer.IsActive, GuaranteedRuneEssenceRect.IsActive) = (true, true);
            GuaranteedRuneEssenceAmount.Text = summary.GuaranteedAnyEssence.Max.ToStringCached();
            RuneEssenceText.Text = Localize(ChestInfoWinLocalization.RUNE_ESSENCE);
        }

        if (summary.GuaranteedPremiumCurrency.Min != 0)
        {
            CurrencyContainer.IsActive = true;
            AddGuaranteedCurrencyRect(
                summary.GuaranteedPremiumCurrency,
                Constants.gPremiumCurrencyNumberColor,
                HomeSharedConstants.gSinglePremiumCurrencyAtlasSprite
            );
        }
        IntRange[] currencies = summary.GuaranteedNonPremiumCurrencies;
        for (int type = 0; type < currencies.Length; type++)
        {
            CurrencyContainer.IsActive = true;
            if (currencies[type].Min == 0)
                continue;
            AddGuaranteedCurrencyRect(
                currencies[type],
                Constants.gNonPremiumCurrencyNumberColor,
                HomeSharedConstants.gSingleNonPremiumCurrencyAtlasSprite.GetOrDefault(type)
            );
        }

        ShowTotalCards(summary);
        ShowSpecificCards(summary);
        ShowRarities(summary);
    }

    private void ClearGuaranteed()
    {
        SceneObject[] rows =
        [
            MysteryChestContents,
            CardsContainer,
            RuneEssenceContainer,
            CurrencyContainer,
            GuaranteedSpecificCardRect,
            GuaranteedCardRect,
            MainGuaranteedCurrencyRect,
            SubGuaranteedCurrencyRect,
            GuaranteedRuneEssenceRect,
            GuardianRect,
        ];
        foreach (SceneObject row in rows)
            row.IsActive = false;
        ChestContents.DestroyAndClear(mGuaranteedCardRectList);
        ChestContents.DestroyAndClear(mGuaranteedCurrencyRectList);
    }

    /// <summary>Fills the currency row template and keeps a shown copy of it in the currency container.</summary>
    private void AddGuaranteedCurrencyRect(IntRange range, Vector4 color, string? sprite)
    {
        MainGuaranteedCurrencyRectAmount.Text = RangeText(range.Min, range.Max);
        MainGuaranteedCurrencyRectAmount.Color = Color.FromVector(color);
        MainGuaranteedCurrencyRectImage.OverrideSprite = EngineUtil.GetSprite(
            HomeSharedConstants.gSingleCurrencyAtlas,
            sprite
        );
        mGuaranteedCurrencyRectList.Add(ChestContents.CloneActive(MainGuaranteedCurrencyRect, CurrencyContainer));
    }

    private void ShowTotalCards(ChestRollSummary summary)
    {
        if (summary.GuaranteedAnyCard.Max <= 0)
            return;

        CardsContainer.IsActive = true;
        int guardians = summary.GuaranteedRarities[(int)CardRarity.GUARDIAN].Min;
        int low = summary.GuaranteedAnyCard.Min - guardians;
        int high = Math.Max(low, summary.GuaranteedAnyCard.Max - guardians);
        if (low < 1)
            CardsContainer.IsActive = false;
        TotalCards.Text = RangeText(low, high);
        TotalCardsLocalLabel.Text = Localize(
            high > 1 ? ChestInfoWinLocalization.TOTAL_CARDS : ChestInfoWinLocalization.TOTAL_CARD
        );
    }

    /// <summary>There is one row for a named card, so the last of several stays.</summary>
    private void ShowSpecificCards(ChestRollSummary summary)
    {
        foreach ((int cardType, IntRange range) in summary.GuaranteedCardTypes)
        {
            if (CardConfig.Get(cardType) is not { } card)
                continue;
            GuaranteedSpecificCardRectAmount.Text = RangeText(range.Min, range.Max);
            GuaranteedSpecificCardRectNameText.Text = "";
            GuaranteedSpecificCardImage.OverrideSprite = EngineUtil.GetCardSprite(card);
            GuaranteedSpecificCardRarityFrame.OverrideSprite = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
            GuaranteedSpecificCardRect.IsActive = true;
        }
    }

    /// <summary>A row for each certain rarity but the commons; a guardian has a row of its own, which is not copied.</summary>
    private void ShowRarities(ChestRollSummary summary)
    {
        IntRange[] rarities = summary.GuaranteedRarities;
        for (int index = 0; index < rarities.Length; index++)
        {
            int least = rarities[index].Min;
            if (index == (int)CardRarity.COMMON || least == 0)
                continue;
            var rarity = (CardRarity)index;
            string name = ChestContents.RarityName(mApp, rarity, least);
            if (rarity == CardRarity.GUARDIAN)
            {
                GuardianRect.IsActive = true;
                (GuardianAmountText.Text, GuardianText.Text) = (least.ToStringCached(), name);
                continue;
            }

            CardsContainer.IsActive = true;
            GuaranteedCardRectAmount.Text = least.ToStringCached();
            RarityCardImage.OverrideSprite = EngineUtil.GetCardRarityStackImage(rarity);
            GuaranteedCardRectRarity.Color = EngineUtil.GetCardRarityColor(rarity);
            GuaranteedCardRectRarity.Text = name;
            mGuaranteedCardRectList.Add(ChestContents.CloneActive(GuaranteedCardRect, GuaranteedCardRect.Parent));
        }
    }

    private static string RangeText(int min, int max) => Util.GetRangeString(min, max);
}
