/*
 * Builds short display texts for prices, reward quantities, card stacks, wild cards, Roman
 * numerals and badges. Wording comes from the localization manager; a sale price also asks the
 * store accounts or the player's wallet, and chest rewards are looked up in Configs. Rarity
 * wording for stacks and wild cards runs through the two RarityText helpers, of which the one with
 * an amount fills the placeholder in the text that the other fetches. SetTextFast stands apart, as
 * it writes to a label instead of returning a string.
 */
using System.Text;
using static Tessark.Shared.HomeSharedConstants.CardRarityExtraLoc;

namespace Tessark.Presentation;

public static partial class EngineUtil
{
    public const string MAX_BADGE_STRING = "9+";

    /// <summary>
    /// Has to change together with MAX_BADGE_STRING, whose digit is the highest number a badge
    /// still writes out.
    /// </summary>
    private const int MAX_BADGE_NUMBER = 9;

    /// <summary>
    /// Ascending, and paired by index with ROMAN_NUMERAL_STRINGS, so an entry added to one needs
    /// its partner at the same place in the other. Subtractive pairs such as 4 and 900 are entries
    /// of their own, which lets ConvertToRomanNumerals work by plain subtraction.
    /// </summary>
    public static IReadOnlyList<int> ROMAN_NUMERAL_VALUES { get; } =
    [1, 4, 5, 9, 10, 40, 50, 90, 100, 400, 500, 900, 1000];

    public static IReadOnlyList<string> ROMAN_NUMERAL_STRINGS { get; } =
    ["I", "IV", "V", "IX", "X", "XL", "L", "XC", "C", "CD", "D", "CM", "M"];

    // Values below 5 need only the two smallest numerals.
    private const int ROMAN_SMALL_START_INDEX = 1;
    /// <summary>
    /// Exclusive: 4 takes the short start, 5 does not. Raising this without moving the start index
    /// would spell 5 as "IVI".
    /// </summary>
    private const int ROMAN_SMALL_LIMIT = 5;

    /// <summary>
    /// Zero and negative costs both read as free.
    /// </summary>
    public static string GetCostString(LocalizationManager texts, int cost, string emojiName) =>
        cost < 1
            ? texts.GetLocalizedString(GenericButtonTextLocalization.FREE)
            : cost.ToStringCached() + Util.EmojiToken(emojiName);

    /// <summary>A price with its currency, in red if the player cannot afford it.</summary>
    public static string GetCostStringForSale(
        AccountManager accounts,
        LocalizationManager texts,
        int cost,
        HomeSaleCostType costType,
        string iap,
        NonPremiumCurrencyType nonPremiumCurrencyType,
        bool ignoreUnaffordableColor
    )
    {
        // The cost type alone picks the form, so a currency cost of 0 shows as "0" with its emoji
        // and not as the free text.
        return costType switch
        {
            HomeSaleCostType.CASH => InCash(),
            HomeSaleCostType.PREMIUM_CURRENCY => InCurrency(
                CurrencyType.PREMIUM,
                Wallet().CanAffordPremiumCurrency(cost)
            ),
            HomeSaleCostType.NON_PREMIUM_CURRENCY => InCurrency(
                CurrencyType.NON_PREMIUM,
                Wallet().CanAffordNonPremiumCurrency(nonPremiumCurrencyType, cost)
            ),
            HomeSaleCostType.FREE => texts.GetLocalizedString(GenericButtonTextLocalization.FREE),
            _ => $"{cost:N0}NONE",
        };

        // Called only in the two currency arms, so cash and free prices do not touch the player's
        // wallet.
        static HomePlayerInfoManager Wallet() => Main.Instance.App.HomeManager.HomePlayerInfoManager;

        string InCurrency(CurrencyType currency, bool canAfford)
        {
            // N0 groups the digits by the current culture, so 1500 reads "1,500" in an English
            // one. The emoji token sits inside the colour tags too.
            string price = $"{cost:N0}{Util.GetCurrencyEmoji(currency, nonPremiumCurrencyType)}";
            return canAfford || ignoreUnaffordableColor ? price : $"<color=#BC390AFF>{price}</color>";
        }

        // The store's own price text wins; the cost argument matters only when the store gives
        // none.
        string InCash()
        {
            // A product the store lists without a price has no price to show either.
            if (accounts.TryGetLocalPrice(iap, out string? storePrice) && !string.IsNullOrEmpty(storePrice))
                return storePrice;

            string fallback = texts.GetLocalizedCost(cost);
            Log.LogWarning(
                "Could not retrieve localized price for IAP, using localized cost instead",
                Logger.A(Logger.KeyType.IAP, iap),
                Logger.A(Logger.KeyType.COST, cost),
                Logger.A(Logger.KeyType.COST2, fallback),
                Logger.A(Logger.KeyType.CURRENCYTYPE, costType.ToString()),
                Logger.A(Logger.KeyType.NONPREMIUMCURRENCYTYPE, nonPremiumCurrencyType.ToString())
            );
            return fallback;
        }
    }

    /// <summary>
    /// The reward's type decides which of its fields count: cards and currencies read Amount,
    /// chests and card stacks read ChestId, and only a card stack uses the league.
    /// </summary>
    public static string GetQuantityStringForProgressionReward(
        ProgressionRewardItemConfig reward,
        int currentLeague,
        LocalizationManager texts
    ) =>
        reward.RewardType switch
        {
            ProgressionRewardType.CARD or ProgressionRewardType.WILD_CARD => Constants.gNumberMultiplierString
                + texts.GetLocalizedNumber(reward.Amount, 0),
            ProgressionRewardType.PREMIUM_CURRENCY or ProgressionRewardType.NONPREMIUM_CURRENCY =>
                Constants.gCurrencyNumberMultiplierString + texts.GetLocalizedNumber(reward.Amount, 0),
            // A chest the configuration does not know gives an empty text rather than failing the whole view.
            ProgressionRewardType.CHEST => texts.GetLocalizedString(
                Configs.gChests.GetValueOrDefault(reward.ChestId)?.Chest.DisplayName
            ),
            ProgressionRewardType.CARD_STACK => GetCardStackQuantityString(reward.ChestId, currentLeague, texts),
            _ => "",
        };

    /// <summary>
    /// The arms are tried in order. An amount of 1 is caught before the guardian arm, so one
    /// guardian gets the singular name, while two or more get the plural name without a number. An
    /// amount below 1 gives null, not an empty text.
    /// </summary>
    public static string? GetCardStackAmountRarityString(int amount, CardRarity rarity, App app) =>
        amount switch
        {
            < 1 => null,
            1 => GetSingleCardStackRarityString(rarity, app),
            _ when rarity == CardRarity.GUARDIAN => app.LocalizationManager.GetLocalizedString(
                PluralCardRarity.GUARDIANS
            ),
            _ => RarityText(app, rarity, RARITY_X_CARD_STACKS_START, amount),
        };

    public static string GetSingleCardStackRarityString(CardRarity rarity, App app) =>
        rarity == CardRarity.GUARDIAN
            ? app.LocalizationManager.GetLocalizedString(rarity)
            : RarityText(app, rarity, RARITY_CARD_STACK_NO_AMOUNT_SINGULAR_START);

    /// <summary>
    /// Guardians have no arm of their own here, unlike in the card stack texts.
    /// </summary>
    public static string? GetWildCardAmountRarityString(int amount, CardRarity rarity, App app) =>
        amount switch
        {
            < 1 => null,
            1 => RarityText(app, rarity, RARITY_ONE_WILD_CARD_START),
            _ => RarityText(app, rarity, RARITY_X_WILD_CARDS_START, amount),
        };

    /// <summary>
    /// Only an amount of exactly 1 is singular. Zero takes the plural text with "0" filled in,
    /// where GetWildCardAmountRarityString would return null.
    /// </summary>
    public static string GetWildCardInfoNodeText(int amount, CardRarity rarity, App app) =>
        amount == 1
            ? RarityText(app, rarity, WILD_CARD_INFO_SINGULAR_START)
            : RarityText(app, rarity, WILD_CARD_INFO_PLURAL_START, amount);

    public static string GetSingleWildCardRarityString(CardRarity rarity, App app) =>
        RarityText(app, rarity, RARITY_WILD_CARD_NO_AMOUNT_SINGULAR_START);

    /// <summary>Empty for a value below 1; thousands repeat "M".</summary>
    public static string ConvertToRomanNumerals(int value)
    {
        var numeral = new StringBuilder();
        if (value < 1)
            return "";

        int index = value < ROMAN_SMALL_LIMIT ? ROMAN_SMALL_START_INDEX : ROMAN_NUMERAL_VALUES.Count - 1;
        // Takes the largest numeral that still fits and moves down only when it no longer does,
        // which is how a numeral repeats. 1994 gives M, leaving 994, then CM, 94, XC, 4 and IV:
        // "MCMXCIV". Once the value is 0 nothing fits and the index runs out.
        while (index >= 0)
        {
            if (value >= ROMAN_NUMERAL_VALUES[index])
            {
                numeral.Append(ROMAN_NUMERAL_STRINGS[index]);
                value -= ROMAN_NUMERAL_VALUES[index];
            }
            else
                index--;
        }
        return numeral.ToString();
    }

    /// <summary>
    /// 9 is written out and 10 becomes "9+". There is no lower bound, so 0 shows as "0".
    /// </summary>
    public static string GetBadgeString(int number) =>
        number > MAX_BADGE_NUMBER ? MAX_BADGE_STRING : number.ToStringCached();

    /// <summary>Makes a string of the builder only if the label does not show that text already.</summary>
    public static void SetTextFast(TextLabel? label, StringBuilder? text)
    {
        // The comparison goes character by character over the builder, so an unchanged text costs
        // no new string. A missing label or builder leaves everything as it is.
        if (label.Exists() && text is not null && !text.Equals(label.Text.AsSpan()))
            label.Text = text.ToString();
    }

    private static string GetCardStackQuantityString(int chestId, int league, LocalizationManager texts)
    {
        // A chest without an entry for this league has no stack to name either; it takes the missing chest's error
        // and empty text rather than failing the label on the missing summary.
        if (Configs.gChests.GetValueOrDefault(chestId)?.GetLeagueSummary(league) is not { } contents)
        {
            Log.LogError(
                "Failed to retrieve chest config for event CARD_STACK reward",
                Logger.A(Logger.KeyType.CHESTID, chestId)
            );
            return "";
        }

        CardRarity rarity = contents.Summary.GetRarityForCardStack(out int count);
        // The cast needs both enums to give a rarity the same number; reordering one alone would
        // show the wrong plural. A count of 0 also takes the plural.
        string name =
            count == 1 ? texts.GetLocalizedString(rarity) : texts.GetLocalizedString((PluralCardRarity)rarity);
        return $"{Constants.gNumberMultiplierString}{count} {name}";
    }

    private static string RarityText(App app, CardRarity rarity, CardRarityExtraLoc family) =>
        LocUtil.GetRarityExtraLoc(app, rarity, family, defaultToAnyIfNone: false);

    /// <summary>
    /// A text without the placeholder comes back unchanged, with no number in it.
    /// </summary>
    private static string RarityText(App app, CardRarity rarity, CardRarityExtraLoc family, int amount) =>
        RarityText(app, rarity, family).Replace("{AMOUNT}", amount.ToStringCached());
}
