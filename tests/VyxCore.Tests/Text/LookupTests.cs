/*
 * Checks how Lookup.Table finds entries by value, name, index and best match when values or names
 * collide, and how a DoubleString treats null. Where two entries share a key, the one added first
 * is found.
 */
namespace VyxCore.Tests;

public class LookupTests : IsolatedTest
{
    private readonly Lookup.Table mTable = new();

    [Fact]
    public void TheFirstEntryKeepsItsValueAndItsName()
    {
        var one = mTable.AddEntry(1, "One");
        // Uno repeats the value 1 and so takes up no index: two sits at index 1 and index 2 is out
        // of range. Its name can still be looked up.
        var uno = mTable.AddEntry(1, "Uno");
        var two = mTable.AddEntry(2, "one");

        Assert.Equal((one, one), (mTable.FindEntryByValue(1), mTable.FindEntryByString("ONE")));
        Assert.Equal((uno, two), (mTable.FindEntryByString("UNO"), mTable.FindEntryByIndex(1)));
        Assert.Equal((null, null), (mTable.FindEntryByIndex(-1), mTable.FindEntryByIndex(2)));

        // Removing one moves two down to index 0 but does not hand it the name they shared.
        one.Uninit();
        Assert.Equal((null, two), (mTable.FindEntryByString("one"), mTable.FindEntryByIndex(0)));
    }

    [Theory]
    [InlineData("abcd", true, "abc")]
    [InlineData("abc", true, "ab")]
    [InlineData("ABCD", true, null)]
    [InlineData("ABCD", false, "abc")]
    public void TheBestMatchIsTheLongestNameThatTheTextGoesOnAfter(string text, bool caseSensitive, string? expected)
    {
        mTable.AddEntry(1, "ab");
        mTable.AddEntry(2, "abc");

        Assert.Equal(expected, mTable.FindBestMatchEntryByString(text, caseSensitive)?.GetString());
    }

    [Fact]
    public void APairStoresNullAsEmpty()
    {
        var pair = new DoubleString(null, "x");
        Assert.Equal(("", "x"), (pair.String1, pair.String2));

        pair.ResetValues();
        Assert.Equal(("", ""), (pair.String1, pair.String2));
    }
}
