using System.Text;

namespace VyxCore.Tests;

public class BufferUtilitiesTests : IsolatedTest
{
    [Theory]
    [InlineData(5, 3, "005")]
    [InlineData(-42, 3, "-042")]
    [InlineData(0, 0, "0")]
    [InlineData(long.MinValue, 0, "-9223372036854775808")]
    public void IntegersArePaddedAfterTheirSign(long value, int minDigits, string expected) =>
        Assert.Equal(expected, new StringBuilder().AppendFast(value, minDigits).ToString());

    [Theory]
    [InlineData(2.5f, 0, "2")]
    [InlineData(3.5f, 0, "4")]
    [InlineData(-1.25f, 1, "-1.2")]
    [InlineData(0.05f, 2, "0.05")]
    [InlineData(-0.004f, 2, "0.00")]
    public void FloatsRoundTiesToEven(float value, int numDecimals, string expected) =>
        Assert.Equal(expected, new StringBuilder().AppendFast(value, numDecimals).ToString());

    [Theory]
    [InlineData("  a b\t", "a b")]
    [InlineData(" \n ", "")]
    public void BuildersAreTrimmedInPlace(string text, string expected) =>
        Assert.True(new StringBuilder(text).TrimFast().EqualsFast(expected));
}
