using static Tessark.Shared.HomeSharedConstants.CardStat;

namespace Tessark.Presentation;

/// <summary>Turns a card's stats into the numbers and texts that the player sees, in the player's number format.</summary>
public static class StatsUtil
{
#pragma warning disable IDE0060 // the signatures their callers are written against
    public static CardStatUnitAbbreviation GetStatUnit(App app, CardStat stat) =>
        // csharpier-ignore
        stat switch
        {
            SPAWN_SPEED
            or BUILD_TIME
            or CARD_COOLDOWN
            or HIT_SPEED
            or DEPLOY
            or SPELL_DURATION
            or STUN_DURATION
            or LIFETIME
            or INTERVAL_SPAWN_SPEED
            or IMPACT_DELAY
            or BARRIER_DURATION
            or ON_DEATH_SPAWN_INTERVAL => CardStatUnitAbbreviation.SECONDS,
            BARRIER_PERCENT
            or BOOST
            or SLOW
            or STARTING_HP_PENALTY
            or SLOW_MOVEMENT
            or SLOW_ATTACK_SPEED
            or SLOW_BUILD_SPEED
            or BOOST_MOVEMENT
            or BOOST_ATTACK_SPEED
            or BOOST_BUILD_SPEED
            or LIFESTEAL => CardStatUnitAbbreviation.PERCENT,
            _ => CardStatUnitAbbreviation.NONE,
        };

    public static string GetCardStatUnitString(App app, CardStatUnitAbbreviation unit) =>
        unit == CardStatUnitAbbreviation.NONE ? "" : app.LocalizationManager.GetLocalizedString(unit);

    /// <param name="cardConfig">Plays no part: the stat holds all that its value depends on.</param>
    public static float GetStatValue(
        ClientCardStat stat,
        int level,
        bool usePlayerLevelScaling = false,
        bool isPercent = false,
        RarityConfig? rarity = null,
        ClientCardConfig? cardConfig = null
    )
    {
        ClientConstantsConfig constants = Configs.gConstants;
        float value = stat switch
        {
            { ScalesWithLevel: false } => stat.Value,
            { Stat: COPY_CARD_LEVEL } => rarity is null
                ? level
                : Math.Max(level + (int)stat.BaseValue, rarity.StartingLevel),
            { ScaleWithRunSumFormula: true } => GetRunSumValue(stat, level, isPercent),
            _ when usePlayerLevelScaling => (float)constants.GetPlayerLevelStatModifier(level) * stat.Value,
            _ => (float)constants.GetCardLevelStatModifier(level) * stat.Value,
        };
        return isPercent ? MathF.Abs(value) : value;
    }
#pragma warning restore IDE0060

    public static string GetStatFormat(CardStat stat) => stat == COUNT ? "F0" : "F2";

    /// <summary>The distance between two values as they are shown, so that a change too small to see is none.</summary>
    public static float GetDisplayCardStatValueDifference(ClientCardStat stat, float currentValue, float nextValue)
    {
        // The float's own text, as the player sees it: converting to decimal first would round some halves up.
        string current = currentValue.ToString(GetStatFormat(stat.Stat));
        string next = nextValue.ToString(GetStatFormat(stat.Stat));
        if (Exact(current) is { } shownCurrent && Exact(next) is { } shownNext)
            return (float)Math.Abs(shownNext - shownCurrent);

        // Only a broken stat shows a text that no decimal holds ("NaN", an infinity, a number past the decimal's
        // range): a double reads back every text a float shows, where a decimal would throw and take the window down.
        return (float)Math.Abs(double.Parse(next) - double.Parse(current));

        // Held to half the decimal's range, so that the distance between two of them cannot overflow either.
        static decimal? Exact(string shown) =>
            decimal.TryParse(shown, out decimal value) && Math.Abs(value) <= decimal.MaxValue / 2 ? value : null;
    }

    public static float GetDisplayCardStatValueDifference(ClientCardStat stat, int startingLevel, int nextLevel) =>
        GetDisplayCardStatValueDifference(stat, GetStatValue(stat, startingLevel), GetStatValue(stat, nextLevel));

    /// <summary>The change between two levels with its sign; empty if there is none to see.</summary>
    public static string GetDisplayedCardStatValueDifferenceString(
        App app,
        ClientCardStat stat,
        int startingLevel,
        int nextLevel,
        bool usePlayerLevelScaling,
        RarityConfig? rarity,
        ClientCardConfig? cardConfig = null
    )
    {
        bool isPercent = GetStatUnit(app, stat.Stat) == CardStatUnitAbbreviation.PERCENT;
        float current = GetStatValue(stat, startingLevel, usePlayerLevelScaling, isPercent, rarity, cardConfig);
        float next = GetStatValue(stat, nextLevel, usePlayerLevelScaling, isPercent, rarity, cardConfig);
        float difference = GetDisplayCardStatValueDifference(stat, current, next);
        string sign = next > current ? Constants.gNumberIncreaseString : Constants.gNumberDecreaseString;
        return difference == 0 ? "" : sign + FormatFloatToStringForCardStatsDisplay(difference);
    }

    /// <summary>Up to two decimals below 10, one below 100 and none from there on. Halves round to even.</summary>
    public static string FormatFloatToStringForCardStatsDisplay(
        float value,
        bool neverShowDecimals = false,
        bool neverShowZero = false
    )
    {
        if (value < 100 && !neverShowDecimals)
            return float.IsInteger(value) ? Rounded(0) : TrimDecimalZerosAtTheEnd(Rounded(value < 10 ? 2 : 1));
        return neverShowZero && value <= 0.5f ? "1" : Rounded(0);

        // A small negative value rounds to a negative zero, which would print as "-0": a zero shows without a sign.
        // Not a number and the infinities print as the culture writes them.
        string Rounded(int decimals)
        {
            double rounded = Math.Round(value, decimals);
            return (rounded == 0 ? 0 : rounded).ToString($"F{decimals}");
        }
    }

    /// <summary>Only a point counts as the decimal separator.</summary>
    public static string TrimDecimalZerosAtTheEnd(string number) =>
        !number.Contains('.') ? number
        : number.TrimEnd('0').TrimEnd('.') is { Length: > 0 } trimmed ? trimmed
        : "0";

    /// <summary>The text of a stat that is not a plain number.</summary>
    public static string SetStatStringIgnoreUpgrade(
        App app,
        int level,
        ClientCardStat? stat,
        CustomCardStat? customStat
    )
    {
        if (customStat is not null)
            return customStat.Value;

        LocalizationManager texts = app.LocalizationManager;
        // A name with the default id points at no text: taken as a name, it would turn the stat's own texts into a
        // bare " X 5", so it counts as no name.
        if (stat?.ChildStatName is { } child && child.HasAssociatedConfig())
        {
            string name = texts.GetLocalizedString(child);
            // An empty list has no child to show: the stat row offers no button to open children then, and a level
            // shorthand in its place would name a group of stats the player cannot see. It counts as none.
            return stat.ChildStats is { Length: > 0 }
                ? $"{LocUtil.GetCardLevelShorthandLoc(app, level)} {name}"
                : $"{name} X {stat.Value}";
        }
        // A localized list, even an empty one, is the stat's text: the plain strings serve a stat sent without one.
        return stat?.ValueStrings is { } values
            ? string.Join(',', values.Select(value => texts.GetLocalizedString(value)))
            : string.Join(',', stat?.Strings ?? []);
    }

    public static HomeCardInfoWinLocalization GetSpeedRange(float speed) =>
        speed > Configs.gHomeScreen.CardStatSpeedFast ? HomeCardInfoWinLocalization.SPEED_FAST
        : speed < Configs.gHomeScreen.CardStatSpeedSlow ? HomeCardInfoWinLocalization.SPEED_SLOW
        : HomeCardInfoWinLocalization.SPEED_MEDIUM;

    /// <summary>Runs from the stat's base value to its peak, which it reaches at the last level of the table.</summary>
    private static float GetRunSumValue(ClientCardStat stat, int level, bool isPercent)
    {
        ClientConstantsConfig constants = Configs.gConstants;
        float atLevel = (float)constants.GetRunSumCardLevelCompoundedStatModifier(level);
        float atTop = (float)
            constants.GetRunSumCardLevelCompoundedStatModifier(constants.RunSumCardLevelCompoundedStatModifiers.Length);
        float value = stat.BaseValue + atLevel * (stat.PeakMin - stat.BaseValue) / atTop;
        return isPercent ? (stat.NegativeCorrelationWithRunSumFormula ? 1 - value : value) * 100 : value;
    }
}
