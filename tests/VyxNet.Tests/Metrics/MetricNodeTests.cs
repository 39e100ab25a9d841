/*
 * Checks a tree of metric nodes, Root over Middle over Leaf, in which the tests record on the leaf
 * and read what reached the nodes above. xUnit builds a new instance for each test, so tree and
 * counts start fresh. Only the root is enabled, and its switch decides whether traffic recorded on
 * the disabled leaf counts. The tests cover rolling up, resetting, the JSON report, the activity
 * log, reparenting and disposal, and the last runs recording and resetting against each other.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace VyxNet.Tests;

public sealed class MetricNodeTests : IsolatedTest
{
    private const MetricNodeMessageTimingField STAGE = MetricNodeMessageTimingField.RECEIVE_TIME_PROCESS;

    private readonly MetricNode mRoot = new("Root", MetricNodeType.SYSTEM, enabled: true, null);
    private readonly MetricNode mLeaf;

    public MetricNodeTests() =>
        mLeaf = new(
            "Leaf",
            MetricNodeType.CLIENTCONNECTION,
            false,
            new MetricNode("Middle", MetricNodeType.CLIENT, false, mRoot)
        );

    [Fact]
    public void RecordingsRollUpWhileTheRootIsOnAndTurningItOnStartsAfresh()
    {
        mLeaf.IncomingRecordNumBytes(10);
        // The root is already on, so this write resets nothing. The 10 bytes recorded before it
        // survive, while the 5 recorded once the root is off are dropped: each node shows 10, not
        // 0 or 15.
        mRoot.Enabled = true;
        mRoot.Enabled = false;
        mLeaf.IncomingRecordNumBytes(5);
        Assert.Equal([10f, 10f, 10f], BytesByNode());

        // Going from off to on is what clears the totals, in the nodes below as well.
        mRoot.Enabled = true;
        Assert.Equal([0f, 0f, 0f], BytesByNode());

        IEnumerable<float> BytesByNode() =>
            mRoot.BuildFlatList().Select(node => node.IncomingByteRateMonitor.NumBytesTotal);
    }

    [Fact]
    public void TheReportIsJsonWhateverTheNamesHold()
    {
        // A quote, a backslash and a newline break a JSON string unless they are escaped. The text
        // serves as node name, counter key and message name.
        const string AWKWARD = "say \"hi\\\n";
        mLeaf.Name = AWKWARD;
        mLeaf.IncrementPerformanceCounter(AWKWARD, AWKWARD, 2);
        mLeaf.IncrementPerformanceCounter(AWKWARD, AWKWARD, 4);
        // Two messages tie at 9 ms. The report must name the first, because an equal time does not
        // replace the worst one held.
        foreach (var (name, ms) in new[] { ("quick", 1), (AWKWARD, 9), ("as slow", 9) })
            mLeaf.RecordMessageTiming(STAGE, name, 100, ms);
        mLeaf.ComputeAndRecordAPICallRateTiming("Pump");
        // The first call only sets a starting time; the second, 66 ms later, yields an interval.
        // The root's total is therefore 66.
        Clock.Advance(66);
        mLeaf.ComputeAndRecordAPICallRateTiming("Pump");

        var text = new StringBuilder();
        mRoot.GenerateReport(text, MetricNodeReportFlags.ALL);

        var root = JObject.Parse(text.ToString());
        var leaf = root.SelectToken("ChildList[0].ChildList[0]")!;
        Assert.Equal(AWKWARD, (string?)leaf["Name"]);
        Assert.Equal(3, (double?)root["PerformanceCounters"]?[AWKWARD]?[AWKWARD]?["ValueAverage"]);
        Assert.Equal(66, (double?)root["APICallRateTimings"]?[""]?["Pump"]?["ValueTotal"]);
        Assert.Equal(AWKWARD, (string?)root["TimeWorst"]?[$"{STAGE}"]?["DebugMessageName"]);
        string[] traffic =
        [
            "NumMessagesTotal",
            "NumPacketsTotal",
            "NumSamplesTotal",
            "NumBytesTotal",
            "NumBytesMin",
            "NumBytesMax",
            "NumBytesPerSecondCurrent",
            "NumBytesPerSecondMax",
        ];
        Assert.Equal(
            [.. traffic.Select(name => $"Incoming{name}"), .. traffic.Select(name => $"Outgoing{name}")],
            ((JObject)root["IO"]!).Properties().Select(member => member.Name)
        );
        // Compares the names in sequence, so adding, renaming or moving a member of the report
        // fails here even if the JSON stays valid.
        Assert.Equal(
            [
                "Name",
                "MetricNodeType",
                "Id",
                "Enabled",
                "NetActivityLogEnabled",
                "NetActivityLogMaxListSize",
                "Uptime",
                "LocalTime",
                "UTCTime",
                "PerformanceCounters",
                "APICallRateTimings",
                "IO",
                "TimeWorst",
                "ChildList",
            ],
            root.Properties().Select(member => member.Name)
        );
        Assert.Equal((false, true), (root["General"] != null, leaf["General"] != null));
    }

    /// <summary>
    /// A size of 0 keeps nothing, 2 keeps the last two of three entries, and -1 sets no limit. Ids
    /// count from 1 and are not renumbered when old entries fall out.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(2, new[] { 2, 3 })]
    [InlineData(-1, new[] { 1, 2, 3 })]
    public void TheActivityLogKeepsItsNewestEntriesAndReportsAll(int maxSize, int[] kept)
    {
        int reported = 0;
        // The log goes by the leaf's own flag, so it must fill although the root is off.
        mRoot.Enabled = false;
        (mLeaf.NetActivityLogEnabled, mLeaf.NetActivityLogMaxListSize) = (true, maxSize);
        mLeaf.OnNetActivityLogEntryAdded = _ => reported++;

        for (int entry = 0; entry < 3; entry++)
            mLeaf.RecordNetActivityLogEvent(MetricNodeNetActivityLogEvent.CONNECTED);

        Assert.Equal(kept, mLeaf.GetNetActivityLogList().Select(entry => entry.Id));
        Assert.Equal(3, reported);
    }

    [Fact]
    public void ADisposedNodeLeavesTheTreeAndTheRegistry()
    {
        Assert.Same(mLeaf, mRoot.FindSelfOrChildById(mLeaf.Id));
        Assert.Same(mLeaf, MetricNode.FindMetricNodeById(mLeaf.Id));

        mLeaf.Dispose();

        Assert.Null(mRoot.FindSelfOrChildById(mLeaf.Id));
        Assert.Null(MetricNode.FindMetricNodeById(mLeaf.Id));
    }

    [Fact]
    public void ReparentingLeavesTheSubtreeAsItWasAndRewritingTheFlagResetsNothing()
    {
        var middle = mLeaf.Parent!;
        var otherRoot = new MetricNode("Other", MetricNodeType.SYSTEM, enabled: false, null);
        mLeaf.IncrementPerformanceCounter("Hit", "Tests", 1);

        // Writing true over true must not reset: the leaf's counter entry is still there at the
        // end.
        mRoot.Enabled = true;
        middle.Reparent(otherRoot);

        Assert.Same(otherRoot, middle.TopParent);
        // Only the moved node gets the new top parent; its child keeps the one it had, so the two
        // differ after the move.
        Assert.Same(mRoot, mLeaf.TopParent);
        Assert.False(mRoot.IsInChildList(middle));
        Assert.Equal(1, mLeaf.PerformanceCounters.NumEntries);
        Assert.Null(mRoot.FindSelfOrChildById(0));
    }

    [Fact]
    public void ClearingTheActivityLogStartsItsIdsAgain()
    {
        mLeaf.NetActivityLogEnabled = true;
        mLeaf.RecordNetActivityLogEvent(MetricNodeNetActivityLogEvent.APPLICATION_EVENT, "first");
        mLeaf.RecordNetActivityLogEvent(
            MetricNodeNetActivityLogEvent.INCOMING,
            MessageSubSystemTarget.APPLICATION,
            7,
            null,
            12
        );
        Assert.Equal(
            [(1, "first", ""), (2, "", "")],
            mLeaf
                .GetNetActivityLogList()
                .Select(entry => (entry.Id, entry.ApplicationEventMessage, entry.DebugMessageName))
        );

        mLeaf.ClearNetActivityLog();
        mLeaf.RecordNetActivityLogEvent(MetricNodeNetActivityLogEvent.CONNECTED);
        // The next id would have been 3, but clearing also restarts the numbering.
        Assert.Equal(1, mLeaf.GetNetActivityLogList().Single().Id);
    }

    [Fact]
    public void AnActivityEntryStoresTheEmptyTextForMissingTimeAndNameButKeepsItsMessage()
    {
        var entry = new MetricNodeNetActivityLogEntry(
            null,
            3,
            MetricNodeNetActivityLogEvent.OUTGOING,
            null,
            MessageSubSystemTarget.NETWORKSYSTEM,
            9,
            null,
            4
        );
        // Built directly, an entry turns a null time or name into an empty string but leaves a
        // null message null, unlike one recorded through a node.
        Assert.Equal(("", "", null), (entry.TimeStampString, entry.DebugMessageName, entry.ApplicationEventMessage));
    }

    [Fact]
    public void TheConsumptionLinesCountEachStoreAndAnUnsampledStageReadsAsNone()
    {
        mLeaf.IncomingRecordNumBytes(10);
        mLeaf.IncrementPerformanceCounter("Connected", "TCPClient", 1);
        mLeaf.ComputeAndRecordAPICallRateTiming("Send");
        mLeaf.RecordMessageTiming(STAGE, null, 5, 1);

        // A single call to ComputeAndRecordAPICallRateTiming gives the leaf an entry but no
        // interval to pass up, so APICallRate is 1 there and 0 above.
        Assert.Equal(
            [
                $"MetricNode #{mRoot.Id}\"Root\" Type SYSTEM enabled, PerfCounter: 1, APICallRate:0, IRateBPSM:10, "
                    + "ORateBPSM:0, WorstDict:1, ActivityLogList:0",
                $"MetricNode #{mLeaf.Parent!.Id}\"Middle\" Type CLIENT disabled, PerfCounter: 1, APICallRate:0, "
                    + "IRateBPSM:10, ORateBPSM:0, WorstDict:1, ActivityLogList:0",
                $"MetricNode #{mLeaf.Id}\"Leaf\" Type CLIENTCONNECTION disabled, PerfCounter: 1, APICallRate:1, "
                    + "IRateBPSM:10, ORateBPSM:0, WorstDict:1, ActivityLogList:0",
            ],
            mRoot.GetDebugConsumptionStats(includeChildren: true)
        );
        // A null message name is stored as UnnamedMessage, and a stage without samples gives a
        // NONE entry with zeros rather than null.
        Assert.Equal(new(STAGE, "UnnamedMessage", 5, 1), mLeaf.GetMessageTimingInfoWorst(STAGE));
        Assert.Equal(
            new(MetricNodeMessageTimingField.NONE, "UnnamedMessage", 0, 0),
            mLeaf.GetMessageTimingInfoWorst(MetricNodeMessageTimingField.SEND_TIME_SERIALZE)
        );
    }

    [Fact]
    public async Task RecordingUpwardsNeverDeadlocksWithAResetDownwards()
    {
        // Recording walks from leaf to root, the reset from root to leaf. Holding one node's lock
        // while taking the next would let the two block each other. A hang then ends in a
        // TimeoutException after 30 seconds.
        await Task.WhenAll(
                Repeat(() => mLeaf.ComputeAndRecordAPICallRateTiming("Send")),
                Repeat(() => mRoot.ResetDataValues(true))
            )
            .WaitAsync(TimeSpan.FromSeconds(30));

        static Task Repeat(Action action) =>
            Task.Run(() =>
            {
                for (int turn = 0; turn < 20_000; turn++)
                    action();
            });
    }
}
