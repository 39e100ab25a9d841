/*
 * Runs DNS jobs through a DnsManager and checks their events, states and answers. The constructor
 * installs a fake resolver, and Start gathers a job's events in mEvents. RunOnWorkers lets the
 * normal work do the look-ups and pumps until the job stops working. The other tests override the
 * work, so that an attempt gets its answer only when the test submits one. A submitted answer
 * takes effect at the next pump, and PumpAfter moves the clock first to test time limits.
 */
using static VyxNet.DnsJobEvent;
using static VyxNet.Tests.FakeResolver;

namespace VyxNet.Tests;

public sealed class DnsJobTests : IsolatedTest
{
    private readonly FakeResolver mResolver;
    /// <summary>
    /// No start delays, a limit of 10000 ms for an attempt, and 3 retries, so a job that keeps
    /// failing makes 1 + 3 = 4 attempts.
    /// </summary>
    private readonly DnsManager mManager = new("Test", 0, 0, 10000, 3, true, true, null);
    private readonly List<DnsJobEvent> mEvents = [];
    /// <summary>
    /// The ThreadSanityValue of each overridden attempt, in start order. An answer must carry this
    /// value to count for its attempt, so keeping old ones lets a test send a late answer.
    /// </summary>
    private readonly List<int> mAttempts = [];

    public DnsJobTests() => mResolver = Install();

    [Fact]
    public void OneGoodNameAmongBadOnesSucceedsWithEachAddressOnce()
    {
        Log.Expect("PerformDNS() Exception!");
        (mResolver.Hosts["a"], mResolver.Hosts["b"]) = ("10.0.0.1", "10.0.0.2 10.0.0.1");

        DnsResponse response = RunOnWorkers("a", "unknown", "b").DnsResponse!;

        Assert.Equal([JOB_STARTED, JOB_SUCCESS], mEvents);
        Assert.Equal(Addresses("10.0.0.1 10.0.0.2"), response.IPAddressList);
        Assert.Equal([1, 0, 2], response.DnsResponseEntryList.Select(entry => entry.IPAddressList!.Count));
    }

    [Fact]
    public void OnlyTheLastOfFourFailedAttemptsIsReported()
    {
        Log.Expect("PerformDNS() Exception!");

        RunOnWorkers("unknown");

        // A failed attempt with retries left shows only as the next JOB_STARTED. The event log, by
        // contrast, records a DNS_FAILURE for each of the four.
        Assert.Equal([JOB_STARTED, JOB_STARTED, JOB_STARTED, JOB_STARTED, JOB_FAILURE], mEvents);
        Assert.Equal(4, RecordedEvents.Count(recorded => recorded == DnsEvent.DNS_FAILURE));
    }

    [Fact]
    public void AnAttemptTimesOutAfterItsStartDelayAndItsLateAnswerIsDropped()
    {
        (mManager.DnsSettings.RetryCountMax, mManager.DnsSettings.StartThreadDelaySubsequent) = (1, 500);
        DnsJob job = StartWithoutWorker();

        // The limit is exclusive: at exactly 10000 ms the first attempt still runs, and the next
        // millisecond ends it.
        PumpAfter(10000);
        Assert.Single(mAttempts);
        PumpAfter(1);
        // This answers the first attempt while the second one runs, so it must not end the job.
        Answer(job, mAttempts[0]);
        // The second attempt may take its 500 ms start delay plus 10000 ms, so at exactly 10500 ms
        // it is still working.
        PumpAfter(10500);
        Assert.True(job.IsWorking);
        // The answer carries the right attempt number, but the pump that would take it comes at
        // 10501 ms, and there the timeout wins.
        Answer(job, mAttempts[1]);
        PumpAfter(1);

        Assert.Equal([JOB_STARTED, JOB_STARTED, JOB_TIMEOUT], mEvents);
        Assert.Null(job.DnsResponse);
    }

    /// <summary>
    /// CancelRequest leaves the ended job in the manager's list, so 1 is still listed. Done and
    /// either Dispose take it out.
    /// </summary>
    [Theory]
    [InlineData("cancel", 1)]
    [InlineData("done", 0)]
    [InlineData("dispose", 0)]
    [InlineData("dispose manager", 0)]
    public void CancellingWithoutRetriesLeftEndsTheJob(string how, int stillListed)
    {
        mManager.DnsSettings.RetryCountMax = 0;
        DnsJob job = StartWithoutWorker();
        Action cancel = how switch
        {
            "cancel" => job.CancelRequest,
            "done" => job.Done,
            "dispose" => job.Dispose,
            _ => mManager.Dispose,
        };

        cancel();
        // An answer after the end must change nothing. The job is pumped directly because in three
        // of the cases the manager no longer lists it.
        Answer(job, Assert.Single(mAttempts));
        job.Pump();

        Assert.Equal([JOB_STARTED, JOB_CANCELLED], mEvents);
        Assert.Equal(DnsJobState.CANCELLED, job.DnsJobState);
        Assert.Equal(stillListed, mManager.GetOutstandingJobListCopy().Count);
    }

    [Fact]
    public void ACancelledAttemptIsRetriedWhileRetriesRemain()
    {
        mManager.DnsSettings.RetryCountMax = 1;
        DnsJob job = StartWithoutWorker();

        // The only retry is spent here: the cancel starts a second attempt and raises no
        // JOB_CANCELLED. The answer below belongs to the first attempt and is ignored, so the job
        // goes on working.
        job.CancelRequest();
        Answer(job, mAttempts[0]);
        job.Pump();
        Assert.True(job.IsWorking);
        job.CancelRequest();

        Assert.Equal([JOB_STARTED, JOB_STARTED, JOB_CANCELLED], mEvents);
        // The event log counts both cancelled attempts, though the callback heard of one cancelled
        // job.
        Assert.Equal(2, RecordedEvents.Count(recorded => recorded == DnsEvent.DNS_CANCELLED));
        Assert.Null(job.DnsResponse);
    }

    [Fact]
    public void OnlyLeavingARunningAttemptIsHeardOf()
    {
        // The work answers at once, from inside the start, but the job takes the answer only when
        // pumped.
        mManager.DnsSettings.DnsStartWorkOverride = job => Answer(job, job.ThreadSanityValue);
        DnsJob job = Start("game");
        job.Pump();
        Assert.NotNull(job.DnsResponse);

        // The attempt is over, so neither the cancel nor the move to ERROR raises an event, though
        // the state does change.
        job.CancelRequest();
        job.GotoDnsJobState(DnsJobState.ERROR);

        Assert.Equal([JOB_STARTED, JOB_SUCCESS], mEvents);
        Assert.Equal(DnsJobState.ERROR, job.DnsJobState);
        // Going back to WORKING drops the response of the earlier attempt.
        job.GotoDnsJobState(DnsJobState.WORKING);
        Assert.Null(job.DnsResponse);
    }

    /// <summary>
    /// The list starts as [a, b]. At index 0, a succeeds, and its callback removes it and appends
    /// c, which leaves [b, c]. Index 1 is then c, so b is passed over until the next pump.
    /// </summary>
    [Fact]
    public void APumpReadsTheJobListAfreshAtEachIndex()
    {
        mManager.DnsSettings.DnsStartWorkOverride = job => Answer(job, job.ThreadSanityValue);
        var succeeded = new List<string>();
        DnsJobEventCallback note = (job, jobEvent) =>
        {
            if (jobEvent == JOB_SUCCESS)
                succeeded.Add(job.DnsRequest.HostNameOrIpAddressList[0]);
        };
        mManager.StartDnsJob(
            (job, jobEvent) =>
            {
                note(job, jobEvent);
                if (jobEvent != JOB_SUCCESS)
                    return;
                job.Done();
                mManager.StartDnsJob(note, "c");
            },
            "a"
        );
        DnsJob b = mManager.StartDnsJob(note, "b");

        mManager.Pump();
        Assert.Equal(["a", "c"], succeeded);
        Assert.True(b.IsWorking);

        mManager.Pump();
        Assert.Equal(["a", "c", "b"], succeeded);
    }

    [Fact]
    public void AJobWithoutNamesFailsEveryAttemptWithoutLookingUp()
    {
        Log.RecordAllLevels();

        RunOnWorkers();

        Assert.Equal([JOB_STARTED, JOB_STARTED, JOB_STARTED, JOB_STARTED, JOB_FAILURE], mEvents);
        Assert.Equal(4, Log.Count("DNS Job has no addresses to look up"));
        Assert.Equal(0, mResolver.NumLookups);
    }

    [Fact]
    public void JobsAreNumberedFromOneAndListedInStartOrder()
    {
        // Work that does nothing keeps both jobs outstanding, so the list can be compared.
        mManager.DnsSettings.DnsStartWorkOverride = _ => { };
        mManager.Name = null;

        DnsJob first = Start("a");
        DnsJob second = Start("b");

        Assert.Equal((1, 2), (first.DnsJobId, second.DnsJobId));
        Assert.Equal([first, second], mManager.GetOutstandingJobListCopy());
        Assert.Equal(DnsManager.DEFAULT_NAME, mManager.Name);
        first.CancelRequest();
        second.Pump();
        Assert.True(second.IsWorking);
    }

    [Fact]
    public void RecordsStoreMissingTextsAsEmptyAndCopyTheirOwnLists()
    {
        // A default struct runs no constructor, so its list stays null until SanitizeValues puts
        // an empty one there.
        DnsRequest handMade = default;
        handMade.SanitizeValues();
        // The casts choose the overload: a null string becomes one empty name, a null list becomes
        // no names.
        Assert.Equal([""], new DnsRequest(null, (string?)null).HostNameOrIpAddressList);
        Assert.Empty(new DnsRequest(null, (List<string>?)null).HostNameOrIpAddressList);
        Assert.Empty(handMade.HostNameOrIpAddressList);

        List<System.Net.IPAddress> addresses = Addresses("10.0.0.1");
        var response = new DnsResponse(7, ["a"], DnsStatus.SUCCESS, null, 5, addresses);
        // The response and its entry now share one list, so the checks below can tell whether the
        // copy made its own of both.
        response.DnsResponseEntryList[0].IPAddressList = addresses;
        var copy = new DnsResponse(response);
        var entry = new DnsResponseEntry { FailureMessage = null };
        Assert.Equal(("N/A", ""), (entry.HostNameOrIpAddress, entry.FailureMessage));
        entry.SetValuesFromOther(copy.DnsResponseEntryList[0]);
        Assert.Equal("a", entry.HostNameOrIpAddress);
        entry.HostNameOrIpAddress = null;
        Assert.Equal("", entry.HostNameOrIpAddress);
        // Copying from null resets the entry to its starting values, "N/A", UNKNOWN and -1,
        // whereas setting a null name gives an empty text.
        entry.SetValuesFromOther(null);

        Assert.Same(addresses, response.IPAddressList);
        Assert.Equal((7, "", 5), (copy.ThreadSanityValue, copy.FailureMessage, copy.MS));
        Assert.NotSame(addresses, copy.IPAddressList);
        Assert.NotSame(addresses, copy.DnsResponseEntryList[0].IPAddressList);
        Assert.Equal(("N/A", DnsStatus.UNKNOWN, -1), (entry.HostNameOrIpAddress, entry.DnsStatus, entry.MS));
        Assert.True(copy.DoesIpAddressExist("10.0.0.1"));
    }

    [Fact]
    public void TheSevenSettingsValuesAreTakenInTheirOrderAndEachJobCopiesThem()
    {
        // Seven different values in a row show up any two that get swapped on their way into the
        // settings.
        DnsStartWorkOverride work = job => mAttempts.Add(job.ThreadSanityValue);
        using DnsManager manager = new(null, 1, 2, 3, 4, false, true, work);

        DnsJob started = manager.StartDnsJob(null, "game");
        using DnsJob alone = new(null, 5, 6, 7, 8, 9, true, false, null, null, null);

        foreach (DnsSettings settings in new[] { manager.DnsSettings, started.DnsSettings })
            Assert.Equal(
                (1, 2, 3, 4, false, true, work),
                (
                    settings.StartThreadDelayInitial,
                    settings.StartThreadDelaySubsequent,
                    settings.TimeoutTimeInMS,
                    settings.RetryCountMax,
                    settings.StoreInGlobalDnsCache,
                    settings.FetchFromGlobalDnsCache,
                    settings.DnsStartWorkOverride
                )
            );
        Assert.Equal(
            ("UnnamedDnsManager", 1, DnsJobState.WORKING),
            (manager.Name, started.DnsJobId, started.DnsJobState)
        );
        // The overridden work has run already, without a pump and despite the initial delay of 1.
        Assert.Single(mAttempts);
        // A job built directly takes its id first, so 5 is the id and 9 the retry count. It stays
        // in NONE because nothing started it.
        Assert.Equal((5, DnsJobState.NONE, 9), (alone.DnsJobId, alone.DnsJobState, alone.DnsSettings.RetryCountMax));
        Assert.Empty(alone.DnsRequest.HostNameOrIpAddressList);
    }

    /// <summary>
    /// Adding one to -1 gives 0, which is skipped, so the result is 1. The counter must end at the
    /// returned value, or the next call would give 1 again.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    public void TheNextIdIsNeverZero(int last, int next)
    {
        Assert.Equal(next, DnsJob.NextNonZero(ref last));
        Assert.Equal(next, last);
    }

    private DnsJob Start(params string[] names) =>
        mManager.StartDnsJob((_, jobEvent) => mEvents.Add(jobEvent), [.. names]);

    private DnsJob StartWithoutWorker()
    {
        // The override must be in place before Start, because the first attempt begins inside
        // StartDnsJob.
        mManager.DnsSettings.DnsStartWorkOverride = job => mAttempts.Add(job.ThreadSanityValue);
        return Start("game");
    }

    private DnsJob RunOnWorkers(params string[] names)
    {
        DnsJob job = Start(names);
        // The 10000 ms here are real waiting time, so a job that never ends fails the test instead
        // of hanging it.
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    mManager.Pump();
                    return !job.IsWorking;
                },
                10000
            )
        );
        return job;
    }

    private void PumpAfter(int ms)
    {
        Clock.Advance(ms);
        mManager.Pump();
    }

    private static void Answer(DnsJob job, int attempt) =>
        job.SubmitDnsResponseToProcess(
            new DnsResponse(attempt, ["game"]) { DnsStatus = DnsStatus.SUCCESS, IPAddressList = Addresses("10.0.0.1") }
        );
}
