/*
 * Checks how StringUtil turns numbers, enumeration values, bytes and sequences into text, and how
 * it lists and compares enumeration labels and string constants. Cached texts are tested by
 * reference, the others by content under a culture that the test sets. The nested enumerations and
 * the Constants class are fixtures: the order, value and access of their members determine the
 * expected lists, so changing a member changes the results.
 */
using System.Globalization;
using static VyxCore.StringUtil;

namespace VyxCore.Tests;

public class StringValueTests : IsolatedTest
{
    private enum First
    {
        Same,
        Moved,
        Dropped,
    }

    /// <summary>
    /// Compared with First, Added takes the value 1 and pushes Moved to 2, and Dropped is absent.
    /// These are the three differences that the report must name.
    /// </summary>
    private enum Second
    {
        Same,
        Added,
        Moved,
    }

    /// <summary>
    /// BOTH gives the combination 3 a label of its own, while LEFT with TOP makes 5, which has
    /// none. The framework's ToString would write that as "LEFT, TOP"; ToStringCached is expected
    /// to give the number.
    /// </summary>
    [Flags]
    public enum Sides
    {
        LEFT = 1,
        RIGHT = 2,
        BOTH = LEFT | RIGHT,
        TOP = 4,
    }

    [Fact]
    public void CachedValuesAreSharedAndTheRestAreFormatted()
    {
        Assert.Same(999.ToStringCached(), 999.ToStringCached());
        Assert.Same(7.ToObjectCached(), 7.ToObjectCached());
        // 9 is no member of First, yet its text must be shared between calls too.
        Assert.Same(((First)9).ToStringCached(), ((First)9).ToStringCached());
        Assert.Equal(["999", "1000", "-1"], new[] { 999, 1000, -1 }.Select(number => number.ToStringCached()));
        // Both values are 1, so a cache not kept apart by enumeration type would return the wrong
        // label for one of them.
        Assert.Equal(("Moved", "Added"), (((First)1).ToStringCached(), ((Second)1).ToStringCached()));
    }

    [Theory]
    [InlineData(Sides.LEFT, "LEFT")]
    [InlineData(Sides.BOTH, "BOTH")]
    [InlineData(Sides.LEFT | Sides.TOP, "5")]
    [InlineData((Sides)0, "0")]
    [InlineData((Sides)(-8), "-8")]
    public void AnEnumerationValueIsItsLabelOrElseItsNumber(Sides value, string expected) =>
        Assert.Equal(expected, value.ToStringCached());

    [Fact]
    public void AnUncachedNumberTakesTheLanguagesMinusSignAndNoGroupSeparators()
    {
        // GetCultureInfo returns a read-only culture, so the sign can only be changed on a clone.
        var culture = (CultureInfo)CultureInfo.GetCultureInfo("en-US").Clone();
        culture.NumberFormat.NegativeSign = "~";
        CultureInfo.CurrentCulture = culture;
        int[] numbers = [-1, -12345, 12345, 5];
        Assert.Equal(["~1", "~12345", "12345", "5"], numbers.Select(n => n.ToStringCached()));
    }

    /// <summary>
    /// A float is rounded to seven significant digits, so 123456789 shows as 123,456,800. A value
    /// that rounds to zero loses its minus sign, and -1e30 lies outside the range of decimal but is
    /// still grouped.
    /// </summary>
    [Theory]
    [InlineData("en-US", 12345.5f, "12,346")]
    [InlineData("de-DE", -12345f, "-12.345")]
    [InlineData("en-US", 123456789f, "123,456,800")]
    [InlineData("en-US", -0.4f, "0")]
    [InlineData("en-US", float.NaN, "NaN")]
    [InlineData("de-DE", -1e30f, "-1.000.000.000.000.000.000.000.000.000.000")]
    public void DigitsAreGroupedAsInThePlayersLanguage(string culture, float value, string expected)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        Assert.Equal(expected, GetCommaString(value));
    }

    [Fact]
    public void ADoubleKeepsFifteenDigitsBeyondTheRangeOfDecimals()
    {
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        // The number has 48 digits: 123456789012346 after rounding to fifteen, then 33 zeros,
        // which make eleven groups. A decimal ends near 7.9e28 and could not hold it.
        Assert.Equal(
            "123,456,789,012,346" + string.Concat(Enumerable.Repeat(",000", 11)),
            GetCommaString(1.23456789012345678e47)
        );
    }

    [Fact]
    public void BitsBytesAndSequencesHaveDebugForms()
    {
        // Bits are written lowest first: 6 is 110 in the usual notation and comes out as 011.
        Assert.Equal("011", GetBinaryString(6, 3));
        // Asking for 66 bits of a 64-bit value pads with two zeros after the last one.
        Assert.EndsWith("100", GetBinaryString(ulong.MaxValue, 66));
        // The 1 and the 2 are start and count, so the first byte is left out. A byte without a
        // printable character shows as a point.
        Assert.Equal("41[A] 0a[.]", GetByteArrayPrintableString([1, 0x41, 0x0A], 1, 2, addAsciiIn: true));
        Assert.Equal("{x, null, y}", new[] { "x", null, "y" }.ToStringEnumerable());
    }

    [Fact]
    public void EnumerationsAreComparedLabelByLabel()
    {
        var result = CompareTwoEnumLabelsAndValues<int>(typeof(First), typeof(Second), out var report);

        Assert.Equal(CompareTwoEnumsReturnCode.THERE_ARE_DIFFERENCES, result);
        // Value mismatches come first, then labels missing from the second list, then those
        // missing from the first.
        Assert.Equal(
            [
                "There are 3 issue(s).",
                "\"Moved\" equals 1 in first list but equals 2 in second list!!!!",
                "\"Dropped\" exists in first list but not in second list!!!!",
                "\"Added\" exists in second list but not in first list!!!!",
            ],
            report
        );

        CompareTwoEnumLabelsAndValues<First>(typeof(First), typeof(First), out report);
        Assert.Equal(["All 3 enum labels and values match."], report);

        // Building the first list fails with a logged bad cast and gives null, which is reported
        // as a single issue in place of a comparison by label.
        CompareTwoEnumLabelsAndValues<int>(typeof(Buffer.BufferType), typeof(First), out report);
        Assert.Equal(["There are 1 issue(s).", "First enum list is NULL!!!!"], report);
        var badCast = Log.Single("Bad cast?");
        Assert.Contains("StringUtil(", badCast.Text);
        Assert.Contains("BuildEnumLabelValueListForEnumType()", badCast.Text);
    }

    [Fact]
    public void OnlyPublicStringConstantsAreListed()
    {
        // Values are listed, not field names, so the field A appears as a. Unsorted, they keep
        // their declaration order; sorted, a precedes B, which an ordinal sort would reverse.
        Assert.Equal(["B", "a"], BuildStringListForTypeStaticStringFields(typeof(Constants), ["SKIP"]));
        Assert.Equal(["a", "B", "skip"], BuildStringListForTypeStaticStringFields(typeof(Constants), sort: true));
    }

    /// <summary>
    /// The last three fields each miss one condition: NUMBER is not a string, HIDDEN is not public,
    /// and gNotConstant is not a constant.
    /// </summary>
    private static class Constants
    {
        public const string B = "B";
        public const string SKIP = "skip";
        public const string A = "a";
        public const int NUMBER = 1;
        internal const string HIDDEN = "hidden";
        public static readonly string gNotConstant = "field";
    }
}
