/*
 * General helpers are pinned down here by their edge values: thread identity, shutdown timing,
 * unique names, chance, stack names, enumeration parsing and arithmetic. Several of them work on
 * static state, so results such as a first unique number of 1 hold only when nothing has moved
 * that state before the test. Time passes through Clock.Advance, which lets the shutdown limit be
 * tested to the exact unit. The stack name test also depends on its methods keeping their own
 * frames at run time.
 */
using System.Runtime.CompilerServices;

namespace VyxCore.Tests;

public class UtilTests : IsolatedTest
{
    [Fact]
    public void OnlyTheThreadThatInitialisedIsTheMainThread()
    {
        Util.Init("Game");
        bool? otherIsMain = null;
        var other = new Thread(() => otherIsMain = Util.IsMainThread);
        other.Start();
        // The join makes sure the other thread has stored its answer before it is compared.
        other.Join();

        Assert.Equal((true, false, "Game"), (Util.IsMainThread, otherIsMain, Util.AppBaseName));
    }

    [Fact]
    public void AMissedKeepAliveShutsTheProcessDownForGood()
    {
        // Switching the trigger on starts no countdown: 60,000 pass without effect until the first
        // keep-alive. From then on the limit is 20,000, reached exactly by 19,999 + 1, and a late
        // keep-alive does not undo it.
        Util.SetTriggerShuttingDownBasedOnTime(true);
        Clock.Advance(60_000);
        Assert.False(Util.IsShuttingDown);

        Util.UpdateShuttingDownKeepAlive();
        Clock.Advance(19_999);
        Assert.False(Util.IsShuttingDown);
        Clock.Advance(1);
        Assert.True(Util.IsShuttingDown);

        Util.UpdateShuttingDownKeepAlive();
        Assert.True(Util.IsShuttingDown);
    }

    /// <summary>
    /// A null prefix becomes #, and the number runs on across different prefixes.
    /// </summary>
    [Fact]
    public void UniqueStringsShareOneCounter() =>
        Assert.Equal(
            ["a(1)", "#(2)", "a(3)"],
            [Util.GetUniqueString("a"), Util.GetUniqueString(null), Util.GetUniqueString("a")]
        );

    /// <summary>
    /// The bands centre on percent + 1 in 100: about 2,000 passes for 1 and 51,000 for 50. 0 is the
    /// exception and never passes, and 99 already passes practically every time.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1_750, 2_250)]
    [InlineData(50, 50_500, 51_500)]
    [InlineData(99, 99_990, 100_000)]
    [InlineData(100, 100_000, 100_000)]
    public void APercentCheckPassesForTheRollsUpToIt(int percent, int least, int most) =>
        Assert.InRange(Enumerable.Repeat(percent, 100_000).Count(Util.PassPercentCheck), least, most);

    /// <summary>
    /// Without optimization the runtime keeps this method's frame on the stack, which the expected
    /// names rely on.
    /// </summary>
    [Fact]
    [MethodImpl(MethodImplOptions.NoOptimization)]
    public void MethodNamesListTheCallers()
    {
        string inner = $"{typeof(UtilTests)}.{nameof(NameFromInside)}()";
        string outer = $"{typeof(UtilTests)}.{nameof(MethodNamesListTheCallers)}()";

        // Offset 0 starts at the direct caller of GetMethodName and offset 1 skips it. Two levels
        // join two names, while 0 levels still gives one.
        Assert.Equal($"{inner} called from {outer}", NameFromInside(0, 2));
        Assert.Equal(outer, NameFromInside(1, 0));
    }

    /// <summary>
    /// ParseEnumDefault ignores case, takes numbers of another integer type, and falls back for
    /// null or an undefined value such as 7. ParseEnumNoException does respect case, so MONDAY
    /// fails there.
    /// </summary>
    [Fact]
    public void EnumerationParsingFallsBackToTheDefault()
    {
        const DayOfWeek FALLBACK = DayOfWeek.Friday;

        Assert.Equal(DayOfWeek.Monday, Util.ParseEnumDefault("MONDAY", FALLBACK));
        Assert.Equal(DayOfWeek.Monday, Util.ParseEnumDefault(1u, FALLBACK));
        Assert.Equal(FALLBACK, Util.ParseEnumDefault(7, FALLBACK));
        Assert.Equal(FALLBACK, Util.ParseEnumDefault(null, FALLBACK));
        Assert.False(Util.ParseEnumDefault("true", false));
        Assert.Equal((false, FALLBACK), (Util.ParseEnumNoException("MONDAY", FALLBACK, out var day), day));
        Assert.Throws<ArgumentException>(() => Util.ParseEnum<DayOfWeek>("Someday"));
    }

    /// <summary>
    /// Rounding goes towards positive infinity, so 9 becomes 16 but -5 becomes -4. A quantum of 0
    /// or less returns the value unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 8)]
    [InlineData(8, 8, 8)]
    [InlineData(9, 8, 16)]
    [InlineData(0, 8, 0)]
    [InlineData(-5, 4, -4)]
    [InlineData(-8, 4, -8)]
    [InlineData(-7, 1, -7)]
    [InlineData(5, 0, 5)]
    [InlineData(5, -3, 5)]
    public void ValuesRoundUpToTheQuantum(int value, int quantum, int expected) =>
        Assert.Equal(expected, Util.QuantizeUpOrSameInt(value, quantum));

    /// <summary>
    /// With min 10 and max 0 the value 5 is below min and comes back as 10, with no exception. NaN
    /// also ends at min.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0, 10)]
    [InlineData(double.NaN, 0, 1, 0)]
    [InlineData(2, 0, 1, 1)]
    [InlineData(0.5, 0, 1, 0.5)]
    public void ClampingAcceptsSwappedBoundsAndNaN(double value, double min, double max, double expected) =>
        Assert.Equal(expected, MathUtil.Clamp(value, min, max));

    /// <summary>
    /// The amount is measured from cap plus allowance, 105: 90 + 20 is 5 over, 90 + 15 is exactly
    /// on it and passes, and 90 + 10 leaves -5.
    /// </summary>
    [Theory]
    [InlineData(20, true, 5)]
    [InlineData(15, false, 0)]
    [InlineData(10, false, -5)]
    public void ACounterOverflowsPastItsCapPlusTheAllowance(int delta, bool overflows, int by) =>
        Assert.Equal((overflows, by), (MathUtil.WillOverflow(90, delta, 100, 5, out int overflow), overflow));

    /// <summary>
    /// If this were inlined, its frame would vanish and offset 0 would name the test instead.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.NoOptimization)]
    private static string NameFromInside(int offset, int levels) => Util.GetMethodName(offset, levels);
}
