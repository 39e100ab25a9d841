/*
 * Pins the exact output of StringUtil's percent, entity, form and JSON escapers, and what their
 * unescapers make of malformed input. The tests call the static functions directly and compare
 * whole strings, so lossy cases are fixed here as firmly as round trips. The entity table is
 * static state: one test sets it up, tears it down and expects the next unescape to rebuild it.
 */
using Newtonsoft.Json;
using static VyxCore.StringUtil;

namespace VyxCore.Tests;

public class EscapingTests : IsolatedTest
{
    [Fact]
    public void PercentEscapingTouchesOnlySeparators() =>
        Assert.Equal("a%3db%3f%20%26%27%22%0d%0a\té%", StringEscape("a=b? &'\"\r\n\té%"));

    /// <summary>
    /// A percent sign followed by two characters that are not hex digits vanishes with them, while
    /// one too near the end loses only itself, so %zz1%4 gives 14. Entities are resolved in one
    /// pass: &amp;amp;lt; stops at &amp;lt;.
    /// </summary>
    [Theory]
    [InlineData("%41%4a%e9", "AJé")]
    [InlineData("%zz1%4", "14")]
    [InlineData("&Agrave;&agrave;&hibar;&yuml;", "Àà¯ÿ")]
    [InlineData("&#60;&amp;lt;", "<&lt;")]
    [InlineData("a&b;&#1;&", "a&b;&#1;&")]
    public void UnescapingResolvesPercentsAndEntities(string escaped, string expected) =>
        Assert.Equal(expected, StringUnescape(escaped));

    [Fact]
    public void TheEntityTableIsRebuiltAfterTeardown()
    {
        SetupAmpTable();
        TeardownAmpTable();

        Assert.False(IsAmpTableSetup());
        Assert.Equal(">", StringUnescape("&gt;"));
    }

    /// <summary>
    /// The euro sign's code 20ac is written in full, but reading takes two digits: %20 becomes a
    /// space and ac1 stays as text.
    /// </summary>
    [Theory]
    [InlineData("a b+c-", "a+b%2bc%2d", "a b+c-")]
    [InlineData("é_", "%e9%5f", "é_")]
    [InlineData("€1", "%20ac1", " ac1")]
    public void FormEscapingWritesEachCharactersCodeAndReadsTwoDigitsBack(string text, string escaped, string back)
    {
        Assert.Equal(escaped, URLParamStringEscape(text));
        Assert.Equal(back, URLParamStringUnescape(escaped));
    }

    [Fact]
    public void FormUnescapingKeepsPlainTextAndDropsBadEscapes() =>
        Assert.Equal("é14", URLParamStringUnescape("é%zz1%4"));

    [Fact]
    public void JsonEscapingLeavesNoControlCharacter()
    {
        string text = string.Concat(Enumerable.Range(0, 300).Select(code => (char)code));
        string escaped = JSONStringEscape(text);

        Assert.DoesNotContain(escaped, character => character < ' ');
        // Json.NET as the reader shows that the output is standard JSON, not merely something
        // JSONStringUnescape accepts.
        Assert.Equal(text, JsonConvert.DeserializeObject<string>($"\"{escaped}\""));
        Assert.Equal(text, JSONStringUnescape(escaped));
        Assert.Equal(@"\n\u001f\\/", JSONStringEscape("\n\u001f\\/"));
    }

    [Theory]
    [InlineData(@"\u20AC\/", "€/")]
    [InlineData(@"\u00", "00")]
    [InlineData(@"a\xb\u004gc\", "abc")]
    public void JsonUnescapingDropsBadEscapes(string escaped, string expected) =>
        Assert.Equal(expected, JSONStringUnescape(escaped));
}
