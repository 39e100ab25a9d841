/*
 * Checks two traffic counters: ByteRateMonitor, which sums the samples of the last second in a
 * ring of slots, and NetworkMeterManager, which sums records by time bucket and flags. The tests
 * move time with Clock.Advance and compare exact values, so the order of samples and clock steps
 * matters. The first test compares the ring with a plain list on random input; the others fix
 * edges such as full rings, settings out of range and old entries.
 */
using CsCheck;

namespace VyxNet.Tests;

public sealed class TrafficRateTests : IsolatedTest
{
    private const NetworkMeterFlag CLIENT_SEND = NetworkMeterFlag.CLIENT | NetworkMeterFlag.SEND | NetworkMeterFlag.TCP;
    private const NetworkMeterFlag CLIENT_RECEIVE =
        NetworkMeterFlag.CLIENT | NetworkMeterFlag.RECEIVE | NetworkMeterFlag.TCP;

    [Fact]
    public void TheByteRateIsTheSumOfTheLastSecondHoweverTheRingWrapsAndGrows()
    {
        // Gaps are multiples of 100 ms, so samples often land on the window's edge, where one
        // exactly 1000 ms old still counts. Whole byte counts of at most 60 * 999 = 59,940 add up
        // exactly in a float.
        var steps = Gen.Select(Gen.Int[0, 5].Select(gap => gap * 100), Gen.Int[0, 999]).Array[1, 60];
        // Sizes this small make the ring wrap and grow within a few samples. A grow size of 0 is
        // left out, because a full ring would then drop samples. The run keeps to one thread, as
        // its samples share the clock.
        Gen.Select(Gen.Int[0, 3], Gen.Int[1, 3], steps)
            .Sample(
                (initSize, growSize, samples) =>
                {
                    var monitor = new ByteRateMonitor(initSize, growSize);
                    List<(long Time, int Bytes)> history = [];
                    float highest = 0;
                    foreach (var (gap, bytes) in samples)
                    {
                        Clock.Advance(gap);
                        monitor.RecordSample(bytes);
                        history.Add((CoreTime.GetRealTimeMS(), bytes));

                        var window = history.Where(sample => sample.Time >= history[^1].Time - 1000).ToList();
                        highest = Math.Max(highest, window.Sum(sample => sample.Bytes));
                        Assert.Equal(window.Sum(sample => sample.Bytes), monitor.NumBytesPerSecondCurrent);
                        Assert.Equal(
                            (window.Count, highest),
                            (monitor.NumMessagesPerSecondCurrent, monitor.NumBytesPerSecondMax)
                        );
                    }
                },
                threads: 1
            );
    }

    [Fact]
    public void FractionalSamplesLeaveNoRemainderOnceTheyHaveLeftTheWindow()
    {
        var monitor = new ByteRateMonitor();
        // Near 1e8 a float moves in steps of 8, so a running float sum that adds and subtracts
        // these samples would not come back to 0.1. At 1200 ms only the sample from 600 ms is
        // inside the window.
        foreach (float bytes in new[] { 0.1f, 0.7f, 0.3f, 1e8f, 0.2f })
            monitor.RecordSample(bytes);
        Clock.Advance(600);
        monitor.RecordSample(0.1f);
        Clock.Advance(600);

        Assert.Equal(0.1f, monitor.NumBytesPerSecondCurrent);
        // Reading alone, without a new sample, must drop what has grown old.
        Clock.Advance(1000);
        Assert.Equal((0f, 0f), (monitor.NumBytesPerSecondCurrent, monitor.NumMessagesPerSecondCurrent));
    }

    [Fact]
    public void AFullRingThatMayNotGrowStillCountsTheTotals()
    {
        var monitor = new ByteRateMonitor(3, 0);

        foreach (int bytes in new[] { 20, 5, 100 })
            monitor.RecordSample(bytes);

        Assert.Equal((125, 5, 100), (monitor.NumBytesTotal, monitor.NumBytesMin, monitor.NumBytesMax));
        // Three slots hold two samples, as one slot stays free. The 100 finds no room and the ring
        // may not grow, so it is missing here although the totals include it.
        Assert.Equal("T:0, H:2 [  20    5 ....]", monitor.GetQueueDebugString());
    }

    /// <summary>
    /// As one slot stays free, a ring of 1 cannot take a sample and grows to 1 + 32 = 33, and a
    /// ring of 0 grows twice, to 1 and then 2. With no slots and no growth the rate stays 0, but
    /// the sample is counted.
    /// </summary>
    [Theory]
    [InlineData(1, 32, 33, 10)]
    [InlineData(0, 1, 2, 10)]
    [InlineData(0, 0, 0, 0)]
    public void TheRingIsMadeAndGrownByItsSizes(int initSize, int growSize, int allocated, float rate)
    {
        var monitor = new ByteRateMonitor(initSize, growSize);
        Assert.Equal(
            (0f, 0f, 0f),
            (monitor.NumBytesPerSecondCurrent, monitor.NumBytesPerSecondMax, monitor.NumMessagesPerSecondMax)
        );

        monitor.RecordSample(10);

        Assert.Equal((allocated, rate), (monitor.SampleArrayAllocated, monitor.NumBytesPerSecondCurrent));
        Assert.Equal(1, monitor.NumSamplesTotal);
    }

    [Fact]
    public void ANewRingShowsItsEmptySlotsAndAResetForgetsTheHighestRate()
    {
        var monitor = new ByteRateMonitor();
        Assert.Equal($"T:0, H:0 [{string.Join(' ', Enumerable.Repeat("....", 32))}]", monitor.GetQueueDebugString());

        monitor.RecordSample(50);
        Assert.Equal(50, monitor.NumBytesPerSecondMax);
        monitor.ResetDataValues(destroyBuffer: false);

        Assert.Equal((0f, 32), (monitor.NumBytesPerSecondMax, monitor.SampleArrayAllocated));
    }

    [Fact]
    public void AMeterSumsCapturedRecordsByBucketAndForgetsOldOnes()
    {
        var meter = new NetworkMeterManager { Enabled = true, NetworkMeterFlagsForCapture = ~NetworkMeterFlag.SERVER };
        meter.Record(CLIENT_SEND, 1);
        meter.Record(CLIENT_RECEIVE, 2);
        // Both records of 100 are rejected: this one because the mask clears SERVER, the next
        // because it carries no TCP flag.
        meter.Record(NetworkMeterFlag.SERVER | NetworkMeterFlag.SEND | NetworkMeterFlag.TCP, 100);
        meter.Record(NetworkMeterFlag.CLIENT | NetworkMeterFlag.SEND, 100);
        Clock.Advance(3);
        meter.Record(CLIENT_SEND, 4);
        Clock.Advance(10);
        meter.Record(CLIENT_SEND, 8);
        // The sends at 0 and 3 ms share bucket 0, giving 1 + 4 = 5; the receive has other flags
        // and so its own entry; the send at 13 ms falls in bucket 10.
        Assert.Equal([(0L, 5L), (0L, 2L), (10L, 8L)], Entries());
        // The list handed out is a copy: writing to it leaves the meter's own entries alone.
        meter.GetNetworkMeterEntryList()[0].NumBytes = 99;
        Assert.Equal([(0L, 5L), (0L, 2L), (10L, 8L)], Entries());

        // Lowering the limit trims at once, oldest entry first, without a Pump.
        meter.MaxNumOfEntries = 2;
        Assert.Equal([(0L, 2L), (10L, 8L)], Entries());

        // The clock now stands at 2003 ms: the entry from 0 has left the window, while the one
        // from 10, 1993 ms old, has not.
        Clock.Advance(1990);
        meter.Pump();
        Assert.Equal([(10L, 8L)], Entries());

        // Pump removes nothing while the meter is off, however old the entry.
        meter.Enabled = false;
        Clock.Advance(5000);
        meter.Pump();
        Assert.Equal([(10L, 8L)], Entries());

        IEnumerable<(long, long)> Entries() =>
            meter.GetNetworkMeterEntryList().Select(entry => (entry.Timestamp, entry.NumBytes));
    }

    [Fact]
    public void TheMetersSettingsAreKeptInTheirRangesAndAnUnquantizedMeterKeepsExactTimes()
    {
        var meter = new NetworkMeterManager { Enabled = true };
        long start = CoreTime.GetRealTimeMS();
        meter.Record(CLIENT_SEND, 1);
        Assert.Empty(meter.GetNetworkMeterEntryList());

        meter.NetworkMeterFlagsForCapture = NetworkMeterFlag.ALL;
        // Both values are out of range: -5 becomes 0, which turns rounding off, and 100,000
        // becomes 60,000. A limit of 0 likewise becomes 1 below, leaving only the newest entry.
        meter.QuantizeToNearestMS = -5;
        meter.CaptureWindowSizeInMS = 100_000;
        Clock.Advance(7);
        meter.Record(CLIENT_SEND, 1);
        Clock.Advance(3);
        meter.Record(CLIENT_SEND, 2);
        meter.Pump();
        Assert.Equal([7L, 10L], meter.GetNetworkMeterEntryList().Select(entry => entry.Timestamp - start));

        meter.MaxNumOfEntries = 0;
        Assert.Equal((0L, 60_000L, 1), (meter.QuantizeToNearestMS, meter.CaptureWindowSizeInMS, meter.MaxNumOfEntries));
        Assert.Equal(2, meter.GetNetworkMeterEntryList().Single().NumBytes);
        Assert.Equal(meter.GetNetworkMeterEntryList()[0], new NetworkMeterEntry(meter.GetNetworkMeterEntryList()[0]));
        Assert.Equal(new NetworkMeterEntry(0, NetworkMeterFlag.NONE, 0), new NetworkMeterEntry(null));
    }
}
