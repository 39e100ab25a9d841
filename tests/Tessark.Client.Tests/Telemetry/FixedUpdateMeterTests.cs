/*
 * Checks how the meter stores its entries: growth up to a limit, refusal beyond it, lookups
 * outside the record and clearing. Each test builds its own meter, so the outcome rests on the
 * constructor arguments and the order of calls alone.
 */
using static Tessark.Client.FixedUpdateMeter.EntryType;

namespace Tessark.Client.Tests;

public sealed class FixedUpdateMeterTests : IsolatedTest
{
    /// <summary>
    /// A limit of 2000 refuses the last 500 of 2500 steps, a grow size of 0 leaves no room for even
    /// one entry, and a limit of -1 means no limit, so 2600 steps are all held.
    /// </summary>
    [Theory]
    [InlineData(500, 2000, 2500, 2000)]
    [InlineData(0, 2000, 1, 0)]
    [InlineData(500, -1, 2600, 2600)]
    public void TheMeterGrowsInStepsUpToItsLimitAndThenRefuses(int growSize, int growMax, int steps, int held)
    {
        var meter = new FixedUpdateMeter(growSize: growSize, growMax: growMax, enabled: true);

        int recorded = Enumerable.Range(0, steps).Count(step => meter.Record(PLAYING, gotData: true, step, cap: 0));

        Assert.Equal((held, held), (recorded, meter.NumEntries));
        // The first entries are kept in order; a refused one does not push out an older one.
        Assert.Equal(
            Enumerable.Range(0, held).Select(step => (float)step),
            Enumerable.Range(0, held).Select(index => meter.GetEntry(index).Current)
        );
    }

    [Fact]
    public void OnlyASwitchOnEmptiesTheRecordAndNothingOutsideItIsHandedOut()
    {
        var meter = new FixedUpdateMeter();
        Assert.False(meter.Record(PLAYING, gotData: true, 1, cap: 0));

        meter.Enabled = true;
        meter.Record(NOT_PLAYING, gotData: false, 1, cap: 2);
        meter.Record(PLAYING, gotData: true, 2, cap: 2);
        // Setting Enabled while it is already true must leave both entries in place. Only the
        // change from false to true further down clears them.
        meter.Enabled = true;

        Assert.Equal(2, meter.NumEntries);
        Assert.True(meter.FindLastEntryOfType(NOT_PLAYING, out FixedUpdateMeter.Entry oldest));
        Assert.Equal((1f, 2f, false), (oldest.Current, oldest.Cap, oldest.GotData));
        Assert.False(meter.FindLastEntryOfType(NONE, out FixedUpdateMeter.Entry none));
        Assert.Equal(default, none);
        Assert.Equal(default, meter.GetEntry(-1));
        Assert.Equal(default, meter.GetEntry(2));

        meter.Enabled = false;
        Assert.Equal(2, meter.NumEntries);
        meter.Enabled = true;
        Assert.Equal(0, meter.NumEntries);
    }
}
