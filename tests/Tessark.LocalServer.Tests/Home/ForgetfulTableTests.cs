namespace Tessark.LocalServer.Tests;

public sealed class ForgetfulTableTests
{
    /// <summary>
    /// Entries that all still matter, added one by one far past the table's size, are each asked about a few times at
    /// most, and not each time one more comes.
    /// </summary>
    [Fact]
    public void EntriesThatAllStillMatterAreAskedAboutAFewTimesEachAtMost()
    {
        const int ADDED = 20_000;
        var table = new ForgetfulTable<int, int>(forgetPast: 100);
        long asked = 0;
        for (int key = 0; key < ADDED; key++)
            table.Set(
                key,
                key,
                _ =>
                {
                    asked++;
                    return false;
                }
            );
        Assert.InRange(asked, 1, 2 * ADDED);
        Assert.True(table.TryGetValue(0, out int first) && first == 0);
    }

    /// <summary>Once the table is full, a new entry makes it forget those that no longer matter, and only those.</summary>
    [Fact]
    public void AFullTableForgetsTheSpentEntriesAndKeepsTheOthers()
    {
        var table = new ForgetfulTable<string, int>(forgetPast: 4);
        foreach (int value in new[] { 1, 2, 3, 4 })
            table.Set($"key {value}", value, _ => false);
        Assert.True(table.TryGetValue("key 1", out _));

        table.Set("key 5", 5, value => value <= 2);
        Assert.Equal(
            [false, false, true, true, true],
            Enumerable.Range(1, 5).Select(value => table.TryGetValue($"key {value}", out _))
        );
    }
}
