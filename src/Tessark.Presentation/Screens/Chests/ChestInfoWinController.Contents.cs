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
        MysteryChestContents.IsActive = isMystery;

        if (summary.GuaranteedAnyEssence.Max > 0 && !isMystery)
        {
            (RuneEssenceContainer.IsActive, GuaranteedRuneEssenceRect.IsActive) = (true, true);
            GuaranteedRuneEssenceAmount.Text = summary.GuaranteedAnyEssence.Max.ToStringCached();
            RuneEssenceText.Text = Localize(ChestInfoWinLocalization.RUNE_ESSENCE);
        }

        Rows.AddCurrencies(summary);
        ShowTotalCards(summary);
        ShowSpecificCards(summary);
        Rows.AddRarities(summary, ShowGuardians);
    }

    private void ClearGuaranteed()
    {
        Rows.Clear();
        SceneObject[] rows =
        [
            MysteryChestContents,
            RuneEssenceContainer,
            GuaranteedSpecificCardRect,
            SubGuaranteedCurrencyRect,
            GuaranteedRuneEssenceRect,
            GuardianRect,
        ];
        foreach (SceneObject row in rows)
            row.IsActive = false;
    }

    private void ShowGuardians(int count, string name)
    {
        GuardianRect.IsActive = true;
        (GuardianAmountText.Text, GuardianText.Text) = (count.ToStringCached(), name);
    }

    private void ShowTotalCards(ChestRollSummary summary)
    {
        if (summary.GuaranteedAnyCard.Max <= 0)
            return;

        CardsContainer.IsActive = true;
        int guardians = summary.GuaranteedRarities[GuaranteedRows.GUARDIAN].Min;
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

    private static string RangeText(int min, int max) => GuaranteedRows.RangeText(min, max);
}
