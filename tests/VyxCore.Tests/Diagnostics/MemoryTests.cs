using static VyxCore.MemoryMonitor.EventType;

namespace VyxCore.Tests;

public class MemoryTests : IsolatedTest
{
    private readonly List<MemoryMonitor.EventType> mEvents = [];
    private readonly MemoryMonitor mMonitor = new(MemoryMonitorMemTypeFlags.GC_GET_TOTAL_MEMORY, 2000, 1000, true);

    [Fact]
    public void TheBaselineFreezesWhenTheWaitingPeriodEnds()
    {
        mMonitor.RegisterEventCallbackHandler("test", data => mEvents.Add(data.EventType));
        for (int i = 0; i < 7; i++, Clock.Advance(500))
            mMonitor.Pump();

        Assert.Equal([LEAVING_INITIAL_WAITING_PERIOD, GOT_SAMPLE, GOT_SAMPLE], mEvents);
        Assert.Equal(
            (3, 4),
            (mMonitor.GCGetTotalMemoryInitial.NumSamples, mMonitor.GCGetTotalMemoryCurrent.NumSamples)
        );
        Assert.Equal((3000, 0), (mMonitor.SpanInMS, mMonitor.PrivateMemorySize64Current.NumSamples));
        Assert.Equal(
            [$"GetMemInfo(GC_GET_TOTAL_MEMORY) SUCCESS:  NumBytes={mMonitor.GCGetTotalMemoryCurrent.Val}"],
            mMonitor.DebugLogList
        );

        mMonitor.Uninit();
        Assert.Equal((RESET_VALUES, -1), (mEvents[^1], mMonitor.GCGetTotalMemoryInitial.Max));
    }

    [Fact]
    public void AFailingCallbackEndsOnlyThatEvent()
    {
        mMonitor.RegisterEventCallbackHandler("bad", _ => throw new InvalidOperationException());
        mMonitor.RegisterEventCallbackHandler("good", data => mEvents.Add(data.EventType));
        mMonitor.ResetValues();
        mMonitor.UnregisterEventCallbackHandler("bad");
        mMonitor.ResetValues();

        Assert.Equal([RESET_VALUES], mEvents);
        Assert.Equal("RESET_VALUES", Log.Single("TriggerEvent exception").Arg("event"));
    }

    [Fact]
    public void ACallbackThatChangesTheCallbacksEndsThatEvent()
    {
        mMonitor.RegisterEventCallbackHandler("first", _ => mMonitor.UnregisterEventCallbackHandler("second"));
        mMonitor.RegisterEventCallbackHandler("second", data => mEvents.Add(data.EventType));
        mMonitor.RegisterEventCallbackHandler("third", data => mEvents.Add(data.EventType));
        mMonitor.ResetValues();
        Assert.Equal("RESET_VALUES", Log.Single("TriggerEvent exception").Arg("event"));
        Assert.Empty(mEvents);

        mMonitor.ResetValues();
        Assert.Equal([RESET_VALUES], mEvents);
    }

    [Fact]
    public void APassWithoutMeasuresOnlyCopiesTheLatestQueryTexts()
    {
        var idle = new MemoryMonitor(MemoryMonitorMemTypeFlags.NONE, 0, -1, true);
        idle.RegisterEventCallbackHandler("test", data => mEvents.Add(data.EventType));
        Assert.False(MemUtil.GetMemInfo(MemType.NONE, out long none));
        Assert.False(MemUtil.GetMemInfo((MemType)9, out long unknown));
        idle.Pump();
        idle.Pump();

        Assert.Equal((0L, -1L), (none, unknown));
        Assert.Equal(["GetMemInfo(NONE) FAILURE:  NumBytes=0"], idle.DebugLogList);
        Assert.Equal((0, MemoryMonitorMode.NONE, 0L), (idle.NumSamples, idle.MemoryMonitorMode, idle.SpanInMS));
        Assert.Empty(mEvents);
    }

    [Fact]
    public void EachQueryKeepsTheValueAndDurationOfItsOwnLatestSuccess()
    {
        Assert.Equal((-1L, -1), (MemUtil.GetMemGCGetTotalMemoryValueLast, MemUtil.GetMemGCGetTotalMemoryMSLast));
        Assert.True(MemUtil.GetMemInfo(MemType.GC_GET_TOTAL_MEMORY, out long total));

        Assert.Equal(total, MemUtil.GetMemGCGetTotalMemoryValueLast);
        Assert.InRange(MemUtil.GetMemGCGetTotalMemoryMSLast, 0, int.MaxValue);
        Assert.Equal((-1L, -1), (MemUtil.GetMemPrivateMemorySize64ValueLast, MemUtil.GetMemPrivateMemorySize64MSLast));
    }

    [Fact]
    public void ASampleKeepsItsExtremesAndATruncatedAverage()
    {
        var sample = new MemoryMonitor.Sample();
        new long[] { 4, 1, 3 }.ForEach(sample.RecordSample);

        Assert.Equal((3, 1, 1, 4, 8, 2), (sample.Val, sample.ValLast, sample.Min, sample.Max, sample.Sum, sample.Ave));
    }

    [Fact]
    public void TheOldestSnapshotsMakeWay()
    {
        mMonitor.SetMemSnapLimit(2);
        new[] { "a", "b", "", "c" }.ForEach(mMonitor.RecordMemSnapEntry);

        Assert.Equal(["b", "c"], mMonitor.GetMemSnapList());
    }

    [Theory]
    [InlineData(0, "NONE")]
    [InlineData(5, "GC_GET_TOTAL_MEMORY,COMMAND_LINE_PROCESS_SIZE")]
    [InlineData(8, "")]
    public void FlagsAreListedByName(uint flags, string expected) =>
        Assert.Equal(expected, MemoryMonitor.GetMemoryMonitorMemTypeFlagsString((MemoryMonitorMemTypeFlags)flags));

    [Theory]
    [InlineData("total kB 1 2 3\r\n----\n total kB \t123456 7890 12\n", 7890 * 1024L)]
    [InlineData("total kB 4K", 4096L)]
    [InlineData("total 4096K", null)]
    [InlineData("", null)]
    public void PmapKilobytesBecomeBytes(string output, long? expected) =>
        Assert.Equal(expected, ProcessSizeCommands.ParsePmap(output));

    [Theory]
    [InlineData("game.exe", 12345 * 1024L)]
    [InlineData("missing.exe", null)]
    [InlineData("GAME.EXE", null)]
    public void TheTaskListRowOfTheImageIsRead(string image, long? expected)
    {
        const string OUTPUT = """
            "Image Name","PID","Session Name","Session#","Mem Usage"
            "other.exe","41","Console","1","7 K"
            "game.exe","42","Console","1","12,345 K"
            """;
        Assert.Equal(expected, ProcessSizeCommands.ParseTaskList(OUTPUT, image));
    }

    [Fact]
    public void TheCollectorRunsOnlyWhenEnabledAndThenAtItsInterval()
    {
        Globals.Pump();
        Assert.Equal((-1, 0), (GarbageCollector.Instance.LastCollectTimeInMS, MemoryMonitor.Instance.NumSamples));

        GarbageCollector.Instance.Set(enabled: true, 1000);
        Assert.Equal((true, false, true), (CollectsAfter(0), CollectsAfter(999), CollectsAfter(1)));
    }

    private bool CollectsAfter(int ms)
    {
        Clock.Advance(ms);
        int before = GC.CollectionCount(GC.MaxGeneration);
        Globals.Pump();
        return GC.CollectionCount(GC.MaxGeneration) > before;
    }
}
