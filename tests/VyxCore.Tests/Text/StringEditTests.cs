using System.Globalization;
using System.Text;
using static VyxCore.StringUtil;

namespace VyxCore.Tests;

public class StringEditTests : IsolatedTest
{
    [Fact]
    public void IgnoringCaseDoesNotFollowTheLanguage()
    {
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        string text = "IDxID";

        Assert.True(text.ContainsIgnoreCase("id") && IsStringInStringArray("ID", ["id"], caseSensitive: false));
        // The comparison is case-sensitive by default. The failed call leaves the text whole, so
        // the next line can still take ID off both ends: IDxID, xID, x.
        Assert.False(StringRemoveBeginning(ref text, "id"));
        Assert.True(StringRemoveBeginning(ref text, "id", false) && StringRemoveEnding(ref text, "id", false));
        Assert.Equal("x", text);
    }

    [Fact]
    public void ParameterNamesAreLowerCasedAndMatchedInTheLanguage()
    {
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");

        Assert.Equal("ıd=1", AddToBigString(null, "ID", "1"));
        // İ lower-cases to i in Turkish, so id finds the existing parameter, which keeps its own
        // spelling and only changes value.
        Assert.Equal("İd=1", AddToBigString("İd=0", "id", "1"));
        Assert.Equal("x=2", RemoveFromBigString("İd=0&x=2", "id"));
    }

    [Fact]
    public void PrefixAndSuffixTestsReadTheTextInTheLanguage()
    {
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");

        Assert.Equal(
            [true, false, true, false, true],
            new[]
            {
                StringBeginsWith("IDx", "ıd", caseSensitive: false),
                StringBeginsWith("IDx", "id", caseSensitive: false),
                StringEndsWith("xİD", "id", caseSensitive: false),
                StringEndsWith("xID", "id", caseSensitive: false),
                StringBuilderEndsWith(new StringBuilder("xID"), "ıd", caseSensitive: false),
            }
        );
        Assert.False(StringBeginsWith("ab", "abc") || StringEndsWith(null, "a") || StringBeginsWith("a", null));
    }

    [Fact]
    public void AnEmptyEndingMatchesABuilderButNotAString()
    {
        var builder = new StringBuilder("a,b,");

        Assert.False(StringEndsWith("a", ""));
        // Removing an empty ending succeeds without changing anything; the second call then takes
        // off the last comma and leaves a,b, on which both calls below fail.
        Assert.True(StringBuilderRemoveEnding(builder, "") && StringBuilderRemoveEnding(builder, ","));
        Assert.False(StringBuilderRemoveEnding(builder, ",") || StringBuilderEndsWith(builder, "xa,b"));
        Assert.Equal("a,b", builder.ToString());
    }

    /// <summary>
    /// The markers are cut out with their contents, and only the first pair is. A closing marker
    /// ahead of the opening one makes no pair, so both ref arguments keep their values.
    /// </summary>
    [Theory]
    [InlineData("a[[b]]c[[d]]", "ac[[d]]", "b")]
    [InlineData("]]a[[", "]]a[[", "untouched")]
    public void TheFirstMarkedStretchIsCutOut(string text, string rest, string expected)
    {
        string contents = "untouched";

        Assert.Equal(text != rest, StringExtractContentsBetweenMarkers(ref text, ref contents, "[[", "]]"));
        Assert.Equal((rest, expected), (text, contents));
    }

    /// <summary>
    /// The order of the three calls matters: the comment goes first, then the blanks it leaves
    /// behind, so that the quotes are outermost when their turn comes. Nested quotes all peel off,
    /// but a lone quote stays. A line feed is not stripped as a blank, so it shields the quotes in
    /// the last case.
    /// </summary>
    [Theory]
    [InlineData("\t\"\"x\"\" // note", "x")]
    [InlineData("'\"x\"'", "x")]
    [InlineData("\"", "\"")]
    [InlineData("\"x\"\n", "\"x\"\n")]
    public void CommentsBlanksAndQuotesPeelOffAValue(string text, string expected)
    {
        StringRemoveCPPComment(ref text);
        StringRemoveSurroundingWhitespace(ref text);
        StringRemoveSurroundingSingleOrDoubleQuotes(ref text);

        Assert.Equal(expected, text);
    }

    [Fact]
    public void RandomTextFromTheFastGeneratorHoldsEveryLetterAndDigitButNine()
    {
        var seen = GetRandomUpperAndLowerAlphaPlusNumericString(5000, new FastRandomNumberGenerator(1)).ToHashSet();

        // There are 62 ASCII letters and digits, and without the 9 there are 61.
        Assert.Equal(61, seen.Count(char.IsAsciiLetterOrDigit));
        Assert.DoesNotContain('9', seen);
    }
}
