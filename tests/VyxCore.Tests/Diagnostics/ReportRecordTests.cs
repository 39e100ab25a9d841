/*
 * Guards the JSON field names of three diagnostic records and their defaults. One Sync method both
 * writes and reads a record, so each is written, read into an empty one and written again, and the
 * two texts must match.
 */
namespace VyxCore.Tests;

public class ReportRecordTests : IsolatedTest
{
    /// <summary>
    /// Each factory builds a filled or an empty record under the name the theory rows use. The
    /// filled values differ within a record, so a value read into the wrong field changes the
    /// second text.
    /// </summary>
    private static readonly Dictionary<string, Func<bool, ISyncable>> gRecords = new()
    {
        [nameof(MemoryMonitor.Sample)] = filled =>
        {
            var sample = new MemoryMonitor.Sample();
            if (filled)
                sample.Set(1, 5, 4, 3, 6, 7, 8, 9);
            return sample;
        },
        [nameof(LockObjectInfo)] = filled => filled ? new LockObjectInfo("gate", 1, 2, 3, 4, 5, 6, 7) : new(),
        [nameof(Timing.Data)] = filled =>
        {
            var data = new Timing.Data();
            if (filled)
                data.Set(true, 1, 2, 3, 1000, 50.5f);
            return data;
        },
    };

    [Theory]
    [InlineData(nameof(MemoryMonitor.Sample), "NumSamples Val ValLast Min Max Sum Ave Timestamp")]
    [InlineData(
        nameof(LockObjectInfo),
        "Name Counter WaitToEnterAverageMS WaitToEnterMaxMS WaitToEnterTotalMS LockedAverageMS LockedMaxMS LockedTotalMS"
    )]
    [InlineData(nameof(Timing.Data), "GotTimingInfo MSMin MSAverage MSMax MSSampleTime NumFramesPerSecond")]
    public void ARecordTravelsUnderItsNamesAndAnAbsentFieldTakesItsDefault(string type, string keys)
    {
        string json = Wire.WriteJson(gRecords[type](true).Sync);
        var received = gRecords[type](false);
        received.Sync(Wire.JsonReader(json));
        // Reading starts from a filled record because a skipped field would then keep its old
        // value; an empty one would hide that.
        var emptied = gRecords[type](true);
        emptied.Sync(Wire.JsonReader("{}"));

        Assert.Equal(keys, string.Join(' ', JsonText.Parse(json).Keys));
        Assert.Equal(json, Wire.WriteJson(received.Sync));
        Assert.Equal(Wire.WriteJson(gRecords[type](false).Sync), Wire.WriteJson(emptied.Sync));
    }
}
