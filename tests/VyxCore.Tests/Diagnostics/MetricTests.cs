using static VyxCore.Metric;

namespace VyxCore.Tests;

public class MetricTests : IsolatedTest
{
    private readonly Manager mTable = new();

    public MetricTests()
    {
        Record("Send", "net", 2, 1, 6);
        Record("Ping", "net", 5);
        Record("SendPing", "app", 7);
    }

    [Fact]
    public void AnEntryKeepsRunningStatisticsAndACopyIsFrozen()
    {
        var copy = mTable.GetEntryList("send,~ping", makeACopy: true).Single();
        mTable.DirtyFlag = false;
        mTable.ResetEntry("Send", "net");

        Assert.Equal("#1 Send(net)[1...3...6{3}]", copy.ToString());
        Assert.Equal("#1 Send(net)[0...0{0}]", mTable.FindEntryById(1)?.ToString());
        Assert.True(mTable.DirtyFlag);
        Assert.Throws<ArgumentNullException>(() => mTable.Record(null!, "net", 1));
    }

    [Fact]
    public void ALineWritesItsFiguresInFull()
    {
        Record("Tick", "", 1, 2, 2);
        Assert.Equal("#4 Tick[1...1.6666666666666667...2{3}]", mTable.FindEntryById(4)?.ToString());
    }

    [Theory]
    [InlineData("!PING", null, "Send")]
    [InlineData("~ | a~b; ~~a", "", "SendPing Ping Send")]
    [InlineData("nothing", "app", "SendPing")]
    [InlineData("ping", "~app", "Ping")]
    public void FiltersIncludeAndExclude(string names, string? categories, string expected) =>
        Assert.Equal(expected, Names(mTable.GetEntryList(names, categories, SortBy.NAME)));

    // Only letter case is ignored: a soft hyphen, which a culture-aware search skips, must match itself.
    [Theory]
    [InlineData("SEND", true)]
    [InlineData("", true)]
    [InlineData("se\u00ADnd", false)]
    [InlineData("sendx", false)]
    public void ATermMatchesIgnoringLetterCaseAlone(string term, bool expected) =>
        Assert.Equal(expected, Manager.DoesStringContainAnyOfThese("Send", [term]));

    [Theory]
    [InlineData(SortBy.NAME, true, "Send Ping SendPing")]
    [InlineData(SortBy.CATEGORY, false, "Ping Send SendPing")]
    [InlineData(SortBy.NUM_HITS, false, "Send SendPing Ping")]
    [InlineData(SortBy.NUM_HITS, true, "SendPing Ping Send")]
    [InlineData(SortBy.VALUE_AVERAGE, false, "SendPing Ping Send")]
    [InlineData(SortBy.VALUE_MAX, false, "SendPing Send Ping")]
    [InlineData(SortBy.VALUE_TOTAL, true, "Ping SendPing Send")]
    public void NumbersDescendAndTheirTiesAlwaysAscend(SortBy sortBy, bool reverse, string expected) =>
        Assert.Equal(expected, Names(mTable.GetEntryList(sortBy: sortBy, sortReverse: reverse)));

    [Fact]
    public void ASerializedEntryCanBeImported()
    {
        var buffer = new Buffer();
        var received = new Entry();
        mTable.FindEntryById(1)!.Sync(new BinaryWriter { Writer = new BufferWriter(buffer) });
        received.Sync(new BinaryReader { Reader = new BufferReader(buffer) });

        mTable.Import([received]);

        Assert.Equal("#1 Send(net)[1...3...6{3}]", mTable.GetEntryList().Single().ToString());
    }

    [Fact]
    public void NumbersRunOnAcrossAClearAndOnlyARealChangeMarksTheTable()
    {
        var table = new Manager();
        table.Clear();
        Assert.False(table.DirtyFlag);

        table.Record("Net", "", 1);
        table.Record("net", "", 2);
        var shadow = table.PrivateCreateNewEntry("net", "");
        Assert.Equal((3, 2), (table.NumEntries, table.NameAndCategoryEntryDict.Count));
        Assert.Equal(2, table.FindEntryByNameAndCategory("net", "")!.ValueTotal);
        Assert.Same(shadow, table.FindEntryById(3));

        table.DirtyFlag = false;
        table.Clear();
        Assert.True(table.DirtyFlag);
        Assert.Equal(4, table.PrivateFindOrCreateEntryByNameAndCategory("a", "").MetricId);

        table.Init();
        Assert.Equal((false, 0L, 0), (table.DirtyFlag, table.MetricIdMaster, table.NumEntries));
    }

    [Fact]
    public void AnEntryCopiedFromItselfOnlyLosesItsStatistics()
    {
        var entry = mTable.FindEntryById(1)!;
        entry.SetValuesFromOther(entry);
        var unnamed = new Entry(null, "", null) { Name = null };

        Assert.Equal("#1 Send(net)[0...0{0}]", entry.ToString());
        Assert.Equal(("???", ""), (unnamed.Name, unnamed.Category));
        Assert.Equal("#0 noname[0...0{0}]", new Entry().ToString());
    }

    private static string Names(List<Entry> entries) => string.Join(' ', entries.Select(entry => entry.Name));

    private void Record(string name, string category, params double[] values) =>
        values.ForEach(value => mTable.Record(name, category, value));
}
