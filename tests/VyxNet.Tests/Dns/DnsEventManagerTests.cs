/*
 * Checks the DNS event log, which feeds two outlets from RecordDnsEvent: a bounded activity list
 * and a queue that Pump delivers to the callback. The tests record events, then read copies of the
 * list or pump the queue. Switching off or disposing the manager shows what becomes of events
 * already taken in.
 */
using static VyxNet.DnsEvent;

namespace VyxNet.Tests;

public sealed class DnsEventManagerTests : IsolatedTest
{
    /// <summary>
    /// Beyond the limit the oldest entry goes first. A limit of 0 keeps nothing, and -1 sets no
    /// bound.
    /// </summary>
    [Theory]
    [InlineData(2, "b c")]
    [InlineData(0, "")]
    [InlineData(-1, "a b c")]
    public void TheActivityListKeepsTheLatestUpToItsLimit(int limit, string kept)
    {
        using var events = new DnsEventManager(null, enabled: true, null, activityListEnabled: true, limit);

        foreach (string name in new[] { "a", "b", "c" })
            events.RecordDnsEvent(1, DNS_SUCCESS, name, 0);

        Assert.Equal(
            kept,
            string.Join(' ', events.GetDnsEventEntryActivityListCopy().Select(entry => entry.HostNameOrIpAddress))
        );
    }

    [Fact]
    public void ADisabledLogRecordsNothingButStillDeliversWhatItHad()
    {
        List<string> delivered = [];
        using var events = new DnsEventManager(
            null,
            enabled: true,
            (_, _, name, _) => delivered.Add(name),
            activityListEnabled: true,
            DnsEventManager.DEFAULT_ACTIVITY_LIST_SIZE_LIMIT
        );
        events.RecordDnsEvent(1, DNS_CACHE_HIT, null, 0);
        events.Enabled = false;
        events.RecordDnsEvent(1, DNS_CACHE_MISS, "later", 0);

        // The event queued before the switch-off is still delivered, its null name as an empty
        // string; "later" was refused on recording.
        events.Pump();

        Assert.Equal([""], delivered);
        Assert.Single(events.GetDnsEventEntryActivityListCopy());
        events.Name = null;
        Assert.Equal(DnsEventManager.DEFAULT_NAME, events.Name);
    }

    [Fact]
    public void UninitForgetsEverythingAndRestoresTheDefaults()
    {
        var events = new DnsEventManager("mine", enabled: true, (_, _, _, _) => { }, activityListEnabled: true, 3);
        events.RecordDnsEvent(1, DNS_TIMEOUT, "a", 5);

        // Disposed by hand and not through using, because the state afterwards is what the test
        // reads.
        events.Dispose();

        Assert.Equal(
            ("UnnamedDnsEventManager", false, false, 1000),
            (events.Name, events.Enabled, events.ActivityListEnabled, events.ActivityListSizeLimit)
        );
        Assert.Null(events.DnsEventCallback);
        Assert.Empty(events.GetDnsEventEntryActivityListCopy());
        // The time-out event was not pumped, so an empty queue shows that disposal discards
        // undelivered events.
        Assert.False(events.GetNextDnsEventEntryToProcess(out _));
    }
}
