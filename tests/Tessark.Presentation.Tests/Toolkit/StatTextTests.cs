using System.Globalization;

namespace Tessark.Presentation.Tests;

public sealed class StatTextTests : IsolatedTest
{
    [Theory]
    [InlineData(7.125f, false, false, "7.12")]
    [InlineData(12.25f, false, false, "12.2")]
    [InlineData(2.5f, false, false, "2.5")]
    [InlineData(9.999f, false, false, "10")]
    [InlineData(40, false, false, "40")]
    [InlineData(250.5f, false, false, "250")]
    [InlineData(251.5f, false, false, "252")]
    [InlineData(-0.001f, false, false, "0")]
    [InlineData(-0.4f, false, false, "-0.4")]
    [InlineData(-0.4f, true, false, "0")]
    [InlineData(0.4f, true, true, "1")]
    [InlineData(float.NaN, false, false, "NaN")]
    [InlineData(float.PositiveInfinity, false, true, "Infinity")]
    [InlineData(float.NegativeInfinity, false, false, "-Infinity")]
    [InlineData(1e30f, false, false, "1000000015047466219876688855040")]
    [InlineData(-1e30f, false, false, "-1000000015047466219876688855040")]
    public void LargerNumbersShowFewerDecimals(float value, bool neverShowDecimals, bool neverShowZero, string text) =>
        Assert.Equal(text, StatsUtil.FormatFloatToStringForCardStatsDisplay(value, neverShowDecimals, neverShowZero));

    [Theory]
    [InlineData("en", CardStat.COUNT, 2.4f, 2.6f, 1)]
    [InlineData("en", CardStat.DAMAGE, 1.001f, 1.004f, 0)]
    [InlineData("de", CardStat.DAMAGE, 3.1f, 1.6f, 1.5f)]
    [InlineData("en", CardStat.DAMAGE, 2.67f, 2.675f, 0)]
    [InlineData("en", CardStat.DAMAGE, 1, float.NaN, float.NaN)]
    [InlineData("en", CardStat.DAMAGE, 1, float.PositiveInfinity, float.PositiveInfinity)]
    [InlineData("de", CardStat.COUNT, float.NegativeInfinity, 2, float.PositiveInfinity)]
    [InlineData("", CardStat.DAMAGE, float.PositiveInfinity, float.PositiveInfinity, float.NaN)]
    [InlineData("de", CardStat.DAMAGE, 1e30f, 2e30f, 1e30f)]
    [InlineData("en", CardStat.DAMAGE, -5e28f, 5e28f, 1e29f)]
    public void ValuesDifferByWhatThePlayerSees(
        string culture,
        CardStat kind,
        float current,
        float next,
        float difference
    )
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        Assert.Equal(difference, StatsUtil.GetDisplayCardStatValueDifference(new() { Stat = kind }, current, next));
    }

    [Fact]
    public void EachKindOfStatScalesByItsOwnRule()
    {
        Configs.gConstants = new()
        {
            CompoundedCardLevelStatModifiers = [1, 2],
            CompoundedPlayerLevelStatModifiers = [1, 5],
            RunSumCardLevelCompoundedStatModifiers = [1, 2],
        };
        var damage = new ClientCardStat { Value = 10, ScalesWithLevel = true };
        var slow = new ClientCardStat
        {
            Stat = CardStat.SLOW,
            ScalesWithLevel = true,
            ScaleWithRunSumFormula = true,
            BaseValue = 0.1f,
            PeakMin = 0.2f,
        };
        var copy = new ClientCardStat
        {
            Stat = CardStat.COPY_CARD_LEVEL,
            ScalesWithLevel = true,
            BaseValue = -1,
        };

        Assert.Equal(
            ["+10", "+40", "+5", ""],
            [Change(damage), Change(damage, byPlayer: true), Change(slow), Change(new() { Value = 3 })]
        );
        slow.NegativeCorrelationWithRunSumFormula = true;
        Assert.Equal("-5", Change(slow));
        Assert.Equal(80, StatsUtil.GetStatValue(slow, 2, isPercent: true), 0.001f);
        Assert.Equal(3, StatsUtil.GetStatValue(copy, 1, rarity: new() { StartingLevel = 3 }));

        // The units of the stats, and so their texts, do not depend on the application.
        static string Change(ClientCardStat stat, bool byPlayer = false) =>
            StatsUtil.GetDisplayedCardStatValueDifferenceString(null!, stat, 1, 2, byPlayer, null);
    }

    [Fact]
    public void ARunSumTableEndingInZeroGivesATextRatherThanAnError()
    {
        Configs.gConstants = new() { RunSumCardLevelCompoundedStatModifiers = [1, 0] };
        var stat = new ClientCardStat
        {
            ScalesWithLevel = true,
            ScaleWithRunSumFormula = true,
            BaseValue = 0.1f,
            PeakMin = 0.2f,
        };

        Assert.Equal(float.PositiveInfinity, StatsUtil.GetStatValue(stat, 1));
        Assert.Equal("-NaN", StatsUtil.GetDisplayedCardStatValueDifferenceString(null!, stat, 1, 2, false, null));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(-3, "")]
    [InlineData(3, "III")]
    [InlineData(4, "IV")]
    [InlineData(9, "IX")]
    [InlineData(14, "XIV")]
    [InlineData(3994, "MMMCMXCIV")]
    public void RomanNumeralsSubtractWhereTheyShould(int value, string numeral) =>
        Assert.Equal(numeral, EngineUtil.ConvertToRomanNumerals(value));
}
