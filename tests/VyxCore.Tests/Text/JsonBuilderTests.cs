/*
 * Checks the text that JsonBuilder accumulates as frames are opened, filled and closed, above all
 * where it puts commas. Each test makes a sequence of calls on the builder and compares the whole
 * of ToString. xUnit creates a new instance of the class for each case, so no frame stays open
 * from one to the next. Calls that do not fit the open frame must log a warning and leave the text
 * alone.
 */
using System.Globalization;

namespace VyxCore.Tests;

public class JsonBuilderTests : IsolatedTest
{
    private readonly JsonBuilder mJson = new();

    [Fact]
    public void CommasArePlacedAtEveryLevel()
    {
        mJson.BeginStruct();
        mJson.AddNameValue("a", 1);
        // A null name drops the pair together with its comma, so the text goes from a straight to
        // b.
        mJson.AddNameValue(null, 2);
        mJson.BeginArray("b");
        mJson.BeginStruct();
        mJson.EndStruct();
        mJson.BeginArray();
        mJson.AddValue(true);
        mJson.AddValueNull();
        // Closes the inner array and b but not the outer struct, which is why c lands beside a and
        // b.
        mJson.EndFrame(2);
        mJson.AddNameValue("c", null, nullStringAsNull: false);
        mJson.AddNameValue("d", null, nullStringAsNull: true);
        mJson.BeginStruct("e");
        mJson.EndAllFrames();

        Assert.Equal("""{"a":1,"b":[{},[true,null]],"c":"","d":null,"e":{}}""", mJson.ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANamedMemberAlwaysTakesItsComma(bool addPrefixComma)
    {
        mJson.BeginStruct();
        mJson.AddNameValue("a", 1);
        mJson.BeginArray("b", addPrefixComma);
        mJson.EndArray();
        mJson.BeginStruct("c", addPrefixComma);
        mJson.EndAllFrames();

        Assert.Equal("""{"a":1,"b":[],"c":{}}""", mJson.ToString());
    }

    [Theory]
    [InlineData(true, "[{},{}]")]
    [InlineData(false, "[{}{}]")]
    public void AnUnnamedFrameTakesItsCommaOnlyWhenAsked(bool addPrefixComma, string expected)
    {
        mJson.BeginArray();
        mJson.BeginStruct(addPrefixComma);
        mJson.EndStruct();
        mJson.BeginStruct(addPrefixComma);
        // Only the second struct and the array are still open; the surplus in the count of 5 is
        // ignored.
        mJson.EndFrame(5);

        Assert.Equal(expected, mJson.ToString());
    }

    [Fact]
    public void MembersOutsideAnyFrameAreSeparatedToo()
    {
        mJson.AddNameValue("a", 1);
        mJson.AddNameValue("b", 2);
        mJson.EndAllFrames();

        Assert.Equal("\"a\":1,\"b\":2", mJson.ToString());
    }

    /// <summary>
    /// Doubles are cut to the digits they hold reliably, so 0.1 + 0.2 gives 0.3 and not
    /// 0.30000000000000004. NaN has no JSON form and becomes null. A short is written as quoted
    /// text, as an enumeration label is, while a long stays a bare number.
    /// </summary>
    [Theory]
    [InlineData(2.5, "2.5")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(1f / 3, "0.3333333")]
    [InlineData(1e-5, "1E-05")]
    [InlineData(double.NaN, "null")]
    [InlineData(-5L, "-5")]
    [InlineData((short)5, "\"5\"")]
    [InlineData(DayOfWeek.Monday, "\"Monday\"")]
    [InlineData("\"\u0001", "\"\\\"\\u0001\"")]
    public void ValuesAndNamesAreValidJsonInAnyLanguage(object value, string expected)
    {
        // Swedish uses a decimal comma, so a builder that followed the current culture would write
        // 2,5, which is not a JSON number.
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        mJson.AddNameValue("a\"", value);

        Assert.Equal("\"a\\\"\":" + expected, mJson.ToString());
    }

    /// <summary>
    /// A comma that ends the fragment counts as the separator, and an empty fragment leaves b as
    /// the first member, without a comma before it.
    /// </summary>
    [Theory]
    [InlineData("\"a\":1,", """{"a":1,"b":2}""")]
    [InlineData("\"a\":1", """{"a":1,"b":2}""")]
    [InlineData("", """{"b":2}""")]
    public void ARawFragmentIsFollowedByOneCommaAtMost(string fragment, string expected)
    {
        mJson.BeginStruct();
        mJson.AddRaw(fragment);
        mJson.AddNameValue("b", 2);
        mJson.EndStruct();

        Assert.Equal(expected, mJson.ToString());
    }

    [Fact]
    public void AMisusedFrameWarnsAndWritesNothing()
    {
        // Three calls are refused, one warning each: ending an array when nothing is open,
        // beginning a frame of type NONE, and ending a struct while an array is innermost. The
        // refusals leave the array open, so the last EndArray succeeds.
        Assert.False(mJson.EndArray());
        mJson.BeginArray();
        mJson.BeginFrame("a", JsonBuilder.FrameType.NONE);
        Assert.False(mJson.EndStruct());
        Assert.True(mJson.EndArray());

        Assert.Equal("[]", mJson.ToString());
        Assert.Equal(3, Log.Count("Ignorning."));
        var refused = Log.Single("we are in a ARRAY block");
        Assert.Equal("STRUCT", refused.Arg("value"));
        Assert.Contains("JsonBuilder(", refused.Text);
        Assert.Contains("EndFrame()", refused.Text);
    }
}
