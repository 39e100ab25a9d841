/*
 * Builds display strings from enum keys by asking the app's LocalizationManager for the text and,
 * for levels and plurals, letting Fill put the amount in place of a token. Nothing is kept between
 * calls. Numbers are formatted with the current culture, which LocalizationManager.SetNumberLoc
 * sets, so the language has to be chosen first.
 */
using System.Globalization;

namespace Tessark.Client;

/// <summary>Small texts that the card, chest, store and battle screens share.</summary>
public static class LocUtil
{
    public static string GetCardLevelLoc(App app, int level) =>
        Fill(app, GenericTermLocalization.CARD_LEVEL_X, "{X}", level);

    public static string GetCardLevelShorthandLoc(App app, int level) =>
        Fill(app, GenericTermLocalization.LEVEL_SHORTHAND_X, "{X}", level);

    /// <summary>A rarity's text in the family that starts at <paramref name="extraLoc"/>.</summary>
    public static string GetRarityExtraLoc(
        App app,
        CardRarity rarity,
        CardRarityExtraLoc extraLoc,
        bool defaultToAnyIfNone
    )
    {
        if (rarity == CardRarity.NONE && defaultToAnyIfNone)
            rarity = CardRarity.ANY;
        // The rarity's number is an offset from the family's first member, so the members of a
        // family must follow CardRarity's numeric order without gaps of their own.
        return app.LocalizationManager.GetLocalizedString(extraLoc + (int)rarity);
    }

    /// <summary>Only the plural has <paramref name="replaceString"/> replaced by the amount.</summary>
    public static string GetSingularOrPluralLoc<T>(
        App app,
        T singularEnum,
        T pluralEnum,
        int amount,
        string replaceString
    )
        where T : struct, Enum =>
        amount == 1
            ? app.LocalizationManager.GetLocalizedString(singularEnum)
            : Fill(app, pluralEnum, replaceString, amount);

    /// <summary>Puts the percent sign where the player's culture does.</summary>
    public static string AddPercentToNumber(float number)
    {
        NumberFormatInfo format = NumberFormatInfo.CurrentInfo;
        bool negative = number < 0;
        float size = Math.Abs(number);
        // The number is not multiplied by 100: 5 gives "5%", or "%5" under pattern 2. Negative
        // pattern 2 puts the minus before the percent sign and so needs the size without its own:
        // -5 gives "-%5", but "%-5" under pattern 3.
        return (negative, negative ? format.PercentNegativePattern : format.PercentPositivePattern) switch
        {
            (false, 0) => $"{size} %",
            (false, 2) => $"%{size}",
            (false, 3) => $"% {size}",
            (false, _) => $"{size}%",
            (true, 0) => $"{number} %",
            (true, 2) => $"-%{size}",
            (true, 3) => $"%{number}",
            (true, _) => $"{number}%",
        };
    }

    private static string Fill<T>(App app, T text, string token, int number)
        where T : struct, Enum => app.LocalizationManager.GetLocalizedString(text).Replace(token, number.ToString());
}
