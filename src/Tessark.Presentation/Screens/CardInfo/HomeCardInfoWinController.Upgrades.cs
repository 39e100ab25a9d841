using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tessark.Presentation;

// The copies bar and the upgrade button, and what a tap on it does: an upgrade, or the reason there is none.
public sealed partial class HomeCardInfoWinController
{
    private const string BAR_ATLAS = "UI/_FTUE/atlas_ftue_battle/cardAtlas";

    public void UpdateProgressBarAndArrows(bool forceToHide)
    {
        Card card = mCard!;
        bool shows = !forceToHide && !Cards.IsCardLocked(card);
        if (ProgressBar.IsActive != shows)
            ProgressBar.SetActive(shows);
        if (!shows)
            return;

        // Rules without an entry for the card's rarity define no requirement, which reads as the top level; reading
        // the missing entry would throw.
        RarityConfig? rarity = Home.HomeRules.GetRarityConfig(card.Config.Rarity);
        if (card.UnbuffedLevel < Home.HomeRules.MaxUnbuffedCardLevel)
        {
            int required = rarity?.GetRequiredCardAmountToLevel(card.UnbuffedLevel) ?? -1;
            bool isShort = required < 0 || card.Amount < required;
            // The maximum-level branch hides the fill; without showing it again a card below the maximum shown
            // after one at it would have an empty bar.
            ProgressBarFill.SetActive(true);
            ProgressBarFill.Sprite = EngineUtil.GetSprite(BAR_ATLAS, isShort ? "color_bar_fill" : "bar_fill");
            Arrow.SetActive(isShort);
            ArrowGreen.SetActive(!isShort);
            ProgressBarFill.FillAmount = (float)card.Amount / required;
            ProgressBarLabel.Text = $"{card.Amount}/{required}";
            ProgressBarCompleteFill.SetActive(false);
            Star.SetActive(false);
            return;
        }

        ProgressBarLabel.Text = "";
        Star.SetActive(true);
        Star.FillAmount = (float)card.Amount / OverflowCapacity(card);
        ProgressBarFill.SetActive(false);
        Arrow.SetActive(false);
        ArrowGreen.SetActive(false);
        ProgressBarCompleteFill.SetActive(false);
    }

    public void UpdateUpgradeBtns(bool forceToHide)
    {
        if (forceToHide || mCard is null || Cards.IsCardLocked(mCard))
        {
            if (UpgradeBtnGrid.IsActive)
                UpgradeBtnGrid.SetActive(false);
            UpgradeXPLabel.SetActive(false);
            return;
        }

        Card card = mCard;
        // Rules without an entry for the card's rarity define no requirement, which reads as the top level; reading
        // the missing entry would throw.
        RarityConfig? rarity = Home.HomeRules.GetRarityConfig(card.Config.Rarity);
        if (card.UnbuffedLevel < Home.HomeRules.MaxUnbuffedCardLevel)
        {
            UpgradeBtnGrid.SetActive(true);
            UpgradeXPLabel.SetActive(true);
            UpgradeButton.SetActive(true);
            mUpgradeTransaction = HomeCardInfoUtil.GetUpgradeTransaction(
                App,
                rarity?.GetRequiredCurrencyAmountToLevel(card.UnbuffedLevel) ?? []
            );
            ButtonText.Text = mUpgradeTransaction.GetActionText();
            ButtonTextSmall.SetActive(true);
            ButtonTextSmall.Text = Localize(HomeCardInfoWinLocalization.UPGRADE)
                .Replace("{0}", (card.BuffedLevel + 1).ToString(CultureInfo.InvariantCulture));
            ButtonTextSchool.SetActive(false);
            int xp = rarity is null ? 0 : Cards.GetXpForUpgrade(card.UnbuffedLevel, rarity);
            UpgradeXPLabel.Text = Localize(HomeCardInfoWinLocalization.GIVES)
                .Replace("{X}", xp.ToString(CultureInfo.InvariantCulture));

            int required = rarity?.GetRequiredCardAmountToLevel(card.UnbuffedLevel) ?? -1;
            if (required < 0 || card.Amount < required)
            {
                if (mGrayScale is null)
                    Log.LogError("mGrayScale is null, this might cause grey upgrade button appear as green.");
                UpgradeButtonImage.Material = mGrayScale;
                (ButtonText.Color, ButtonTextSmall.Color) = (mGray, mGray);
            }
            else
            {
                UpgradeButtonImage.Material = null;
                (ButtonText.Color, ButtonTextSmall.Color) = (mGreen, mGreen);
            }
            return;
        }

        UpgradeXPLabel.SetActive(false);
        if (!HasSchoolBooksLeft(card, out _))
        {
            UpgradeBtnGrid.SetActive(false);
            return;
        }
        UpgradeBtnGrid.SetActive(true);
        UpgradeButton.SetActive(true);
        ButtonText.Text = "";
        ButtonTextSmall.SetActive(false);
        ButtonTextSchool.SetActive(true);
        ButtonTextSchool.Text = Localize(HomeCardInfoWinLocalization.ADDITIONAL_UPGRADES_AT_SOM);
        UpgradeButtonImage.Material = null;
        (ButtonText.Color, ButtonTextSchool.Color) = (mGreen, mGreen);
    }

    public void OnUpgradeButtonClick()
    {
        HideChildStatsPopupWin();
        WinManager.SendCommandImmediate(UICommand.HOME_CARD_LEVEL_UP_WIN_RESET);
        // Before the first show there is no card to upgrade; the checks below would throw on it.
        if (mCard is not { } card)
            return;

        if (Cards.CanUpgradeCard(card))
        {
            Home.UpgradeCard(card);
            Main.Instance.AudioManager.PlaySfx(TapSfx);
            return;
        }

        // Rules without an entry for the card's rarity define no requirement, which reads as the top level; reading
        // the missing entry would throw.
        RarityConfig? rarity = Home.HomeRules.GetRarityConfig(card.Config.Rarity);
        if (card.UnbuffedLevel < Home.HomeRules.MaxUnbuffedCardLevel)
        {
            int required = rarity?.GetRequiredCardAmountToLevel(card.UnbuffedLevel) ?? -1;
            if (card.Amount < required)
            {
                int missing = required - card.Amount;
                ShowMessage(
                    missing == 1
                        ? Localize(ConfirmWinLocalization.NEED_1_CARD_TO_UPGRADE)
                        : Localize(ConfirmWinLocalization.NEED_X_CARDS_TO_UPGRADE)
                            .Replace("{X}", missing.ToString(CultureInfo.InvariantCulture))
                );
            }
            else if (!mUpgradeTransaction.HasEnoughCurrency())
                mUpgradeTransaction.ShowOutOfResources();
        }
        else if (HasSchoolBooksLeft(card, out SchoolOfMagicConfig? school))
        {
            WinManager.SendCommand(UICommand.SCHOOL_BOOK_WIN_SHOW, new() { SchoolOfMagicConfig = school });
            WinManager.SendCommand(UICommand.HOME_CARD_INFO_WIN_HIDE);
        }
        else
            ShowMessage(Localize(ConfirmWinLocalization.CARD_MAX_LEVEL_TEXT));
        Main.Instance.AudioManager.PlaySfx(BadTapSfx);
    }

    /// <summary>Whether the player holds the amount, in total over the currency's balances.</summary>
    public bool PlayerHasEnoughCurrency(CurrencyAmountConfig required, out int missingAmount)
    {
        HomePlayerInfoManager player = Home.HomePlayerInfoManager;
        int? held = required.CurrencyType switch
        {
            CurrencyType.PREMIUM => player.GetTotalPremiumCurrency(),
            CurrencyType.NON_PREMIUM => player.GetTotalNonPremiumCurrency(required.NonPremiumCurrencyType),
            _ => null,
        };
        if (held is not { } total)
        {
            Log.LogWarning(
                "Currency type is not handled!",
                Logger.A(Logger.KeyType.TAG1, nameof(HomeCardInfoWinController)),
                Logger.A(Logger.KeyType.CURRENCYTYPE, required.CurrencyType.ToString())
            );
            missingAmount = 0;
            return false;
        }

        missingAmount = total >= required.Amount ? 0 : required.Amount - total;
        return missingAmount == 0;
    }

    /// <summary>Merges each cost into the list, as <see cref="AddCost"/> does.</summary>
    public static void AddCosts(List<CurrencyAmountConfig> costs, IEnumerable<CurrencyAmountConfig> newCosts)
    {
        foreach (CurrencyAmountConfig cost in newCosts)
            AddCost(costs, cost);
    }

    /// <summary>
    /// Adds the amount to the entry of the same currency, and of the same kind for a non-premium one, or appends a copy.
    /// </summary>
    public static void AddCost(List<CurrencyAmountConfig> costs, CurrencyAmountConfig cost)
    {
        CurrencyAmountConfig? same = costs.Find(entry =>
            entry.CurrencyType == cost.CurrencyType
            && (
                cost.CurrencyType != CurrencyType.NON_PREMIUM
                || entry.NonPremiumCurrencyType == cost.NonPremiumCurrencyType
            )
        );
        if (same is not null)
            same.Amount += cost.Amount;
        else
            costs.Add(
                new()
                {
                    CurrencyType = cost.CurrencyType,
                    NonPremiumCurrencyType = cost.NonPremiumCurrencyType,
                    Amount = cost.Amount,
                }
            );
    }

    /// <summary>A maximum-level card can still rise through its school's books, while some are left to read.</summary>
    /// <remarks>A card of no school has nothing more to offer, like one whose school is done.</remarks>
    private bool HasSchoolBooksLeft(Card card, [NotNullWhen(true)] out SchoolOfMagicConfig? school)
    {
        school = Configs.GetSchoolOfMagic(card.Config.CardSubtypeInfoTag);
        HomeSchoolsManager schools = Home.HomeSchoolsManager;
        // A card whose subtype names no school has no books; reading them would throw, so it counts as done.
        if (school is null || !schools.IsSchoolsActive() || !schools.IsSchoolsUnlocked())
            return false;
        return schools.GetSchoolBookLevelForCurrentPlayer(school.Id) < school.Books.Length;
    }

    private void ShowMessage(string text) => App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, text);
}
