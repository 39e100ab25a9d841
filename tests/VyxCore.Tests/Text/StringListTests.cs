/*
 * Covers the StringUtil functions that turn text into lists and back: flagged splitting, duplicate
 * search, line and stack trace splitting, comma-separated lists, delimiter tokens, and parameter
 * strings of name=value pieces joined by &. Where one function writes what another reads, the text
 * is fed back and must give the same list, nulls included. Bad arguments must throw a plain
 * Exception with a fixed message and change nothing.
 */
using static VyxCore.StringUtil;

namespace VyxCore.Tests;

public class StringListTests : IsolatedTest
{
    /// <summary>
    /// The text splits into " a ", "A", "" and "a". Trimming comes before the duplicate test, so
    /// the last piece repeats the first and is dropped. An empty piece is a piece like the others
    /// unless SKIP_EMPTY is set, hence the bar at the end of the last two results.
    /// </summary>
    [Theory]
    [InlineData(StringListFlag.NONE, " a |A||a")]
    [InlineData(StringListFlag.TRIM_FRONT | StringListFlag.SKIP_EMPTY, "a |A|a")]
    [InlineData(StringListFlag.TRIM | StringListFlag.SKIP_DUPLICATE, "a|A|")]
    [InlineData(StringListFlag.TRIM | StringListFlag.SKIP_DUPLICATE | StringListFlag.IGNORE_CASE, "a|")]
    public void FlagsTrimAndSkipPieces(StringListFlag flags, string expected) =>
        Assert.Equal(expected, ConcatinateStrings(SplitStringToList(" a &A&&a", '&', flags), '|'));

    [Fact]
    public void DuplicatesAreReportedOnceInTheirFirstSpelling()
    {
        string[] texts = ["a", "B", "b", "A", "c", "b"];

        // The order is that of first appearance: b repeats before A does, yet a is listed first.
        Assert.Equal(["a", "B"], GetDuplicates(texts, caseSensitive: false));
        Assert.Equal(["b"], GetDuplicates(texts));

        // The first pair marks only its own two spellings; the next pair of the same text is reported again.
        Assert.Equal(["ab", "Ab"], GetDuplicates(["ab", "AB", "Ab", "aB"], caseSensitive: false));
    }

    [Fact]
    public void MisuseIsRefusedWithItsOwnMessageAndNoChange()
    {
        List<string> list = ["a"];
        string text = "a//b";
        (Action Call, string Message)[] misuses =
        [
            (() => AddStringToStringList(null!, "x"), "Invalid string list"),
            (() => AddStringToStringList(list, null!), "Invalid string to add"),
            (() => GetDuplicates(null!), "Null string list"),
            (() => ConcatinateStrings(null!, ','), "Invalid string list"),
            (() => TrimStartingAtFirstInstance(ref text, null!), "Invalid string to find"),
            (() => StringBuilderRemoveEnding(null!, ","), "Invalid string builder"),
        ];

        // A general exception, of no more particular kind.
        foreach (var (call, message) in misuses)
            Assert.Equal(message, Assert.Throws<Exception>(call).Message);
        Assert.Equal(("a//b", 1), (text, list.Count));
    }

    /// <summary>
    /// Text that ends in a line break has an empty last line. The feeds are replaced by
    /// Environment.NewLine so that the cases hold on each platform.
    /// </summary>
    [Theory]
    [InlineData("one\n", "")]
    [InlineData("one", "one")]
    [InlineData("a\nb\nc", "c")]
    [InlineData(null, null)]
    public void TheLastLineFollowsTheLastLineFeed(string? text, string? expected) =>
        Assert.Equal(expected, StringGetLastLine(text?.Replace("\n", Environment.NewLine)));

    [Fact]
    public void LongLinesAreClampedAndStackFramesSplitAtTheirLocation()
    {
        // Six characters clamped to 4 continue on a second line, and the blank line between the
        // two breaks is dropped.
        Assert.Equal(["abcd", "ef", "g"], SplitStringIntoStringListAndClamp("abcdef\r\n\ng", 4));
        // A frame is cut before its "(at", and the location gets the second prefix. The second
        // frame has nothing ahead of its location, so it stays in one piece under the first
        // prefix.
        Assert.Equal(
            [">Run () ", ">>(at x:1)", ">(at y)"],
            CreateStackTraceStringList("Run () (at x:1)\n(at y)", ">", ">>")
        );
    }

    [Fact]
    public void CommaSeparatedListsKeepNullsAndQuotedCommas()
    {
        // Blanks around pieces go, the null marker is read in either case, and the comma at the
        // end yields one more, empty element.
        Assert.Equal(["x", "\"y,z\"", null, ""], CommaSeparatedStringToStringList(" x , \"y,z\" , <NULL> ,"));

        List<string?> list = ["a", null, "b,c"];
        string text = StringListToCommaSeparatedString(list, CommaSeparatedStringFlag.ADD_SPACE_AFTER_COMMAS);
        // The element b,c is quoted even without a flag, since its comma would otherwise split it
        // on reading.
        Assert.Equal("a, <null>, \"b,c\"", text);
        Assert.Equal(list, CommaSeparatedStringToStringList(text, stripDoubleQuotes: true));

        // Quoting every element leaves a null bare, so it still reads back as null.
        text = StringListToCommaSeparatedString(list, CommaSeparatedStringFlag.ADD_DOUBLE_QUOTES);
        Assert.Equal("\"a\",<null>,\"b,c\"", text);
        Assert.Equal(list, CommaSeparatedStringToStringList(text, stripDoubleQuotes: true));
    }

    [Fact]
    public void AListIsSavedAsLinesWithoutItsNulls()
    {
        string path = Path.Combine(TempFolder, "list.txt");

        // The null is skipped, while the empty string is written as a blank line.
        Assert.True(SaveStringListToFile(["a", null, ""], path));
        Assert.Equal(["a", ""], File.ReadAllLines(path));
    }

    [Fact]
    public void TokensSplitAtAnyDelimiterAndWrapIntoLines()
    {
        Assert.Equal(["b", "c"], SplitUberStringIntoTokens("; b,,c:|"));
        // With both flags false, empty pieces and leading blanks survive, unlike in the line
        // above.
        Assert.Equal(["a", "", " b"], SplitIntoTokensArray("a;; b", null, false, false));
        // Aaa;bb; already has 7 characters, so cc would pass the limit of 8 and starts a new line
        // with the second prefix.
        Assert.Equal(
            ["Aaa;bb;", "Bcc;dd"],
            BuildDebugStringListForUberStringWithColumnLimits("A", "aa|bb|cc|dd", 8, "B")
        );
        Assert.Equal("x;;z", BuildUberString(";", "x", null, "z"));
        Assert.Equal("abcdefg", ConcatString("a", null, "b", "c", "d", "e", "f", "g"));
    }

    [Fact]
    public void ParametersAreSetAndRemovedByNameInAnyCase()
    {
        // Y keeps its spelling and only its value changes. A name that is not there yet is
        // appended in lower case, and a null value leaves out the equals sign.
        Assert.Equal("x=a=b&Y=3", AddToBigString("x=a=b&Y=2", "y", "3"));
        Assert.Equal("x=1&z", AddToBigString("x=1", "Z", null));
        Assert.Equal("b=2", RemoveFromBigString("a=1&b=2&a=3", "A"));
        Assert.Equal("a=&b", RemoveFromBigString("a=&b", "q"));
    }

    [Fact]
    public void ParametersSplitAtTheirFirstEqualsSignAndEmptyOnesReadBackAsTheyWere()
    {
        Assert.Equal([("a", "b=c")], Pairs(GetDoubleStringListFromBigString("a=b=c")));

        // The empty piece before the ampersand becomes an empty pair. Dropping it would lose the
        // leading ampersand when the list is written back.
        var pairs = GetDoubleStringListFromBigString("&x");
        Assert.Equal([("", ""), ("x", "")], Pairs(pairs));
        Assert.Equal("&x", GetBigStringFromDoubleStringList(pairs));

        static (string, string)[] Pairs(List<DoubleString> list) =>
            [.. list.Select(pair => (pair.String1, pair.String2))];
    }
}
