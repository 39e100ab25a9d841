using System.Collections.Concurrent;

namespace VyxNet;

/// <summary>
/// Resolves a list of names off the main loop, with a time-out and retries. Workers only queue responses; every state
/// change and callback happens on the thread that pumps or cancels the job.
/// </summary>
public sealed class DnsJob : IDisposable
{
    public const int DNS_JOB_ID_NONE = 0;
    public const int THREAD_SANITY_VALUE_NONE = 0;

    public DnsSettings DnsSettings;
    public DnsRequest DnsRequest;

    private static int gThreadSanityValueMaster;

    private readonly ConcurrentQueue<DnsResponse> mDnsResponseList = new();
    private int mStartThreadDelay;
    private long mTimestampStarted;
    private int mMS;

    public DnsJob(DnsManager? dnsManager, int dnsJobId, DnsSettings dnsSettings, DnsRequest dnsRequest) =>
        Init(dnsManager, dnsJobId, dnsSettings, dnsRequest);

    public Lock LockObject { get; } = new();
    public DnsManager? DnsManager { get; private set; }
    public int DnsJobId { get; private set; }
    public DnsJobState DnsJobState { get; private set; }
    public bool IsWorking => DnsJobState == DnsJobState.WORKING;
    public int RetryCounter { get; private set; }

    /// <summary>Identifies the running attempt; a response that carries another value is dropped.</summary>
    public int ThreadSanityValue { get; private set; }

    /// <summary>The time of the running attempt so far, or else of the last one.</summary>
    public int MS => IsWorking ? (int)(CoreTime.GetRealTimeMS() - mTimestampStarted) : mMS;

    /// <summary>The accepted answer, once the job has succeeded.</summary>
    public DnsResponse? DnsResponse { get; private set; }

    private bool IsOverdue =>
        DnsSettings.TimeoutTimeInMS >= 0 && MS > (long)DnsSettings.TimeoutTimeInMS + mStartThreadDelay;

    /// <summary>Ends any earlier work. With a manager, the job registers there and starts at once.</summary>
    public void Init(DnsManager? dnsManager, int dnsJobId, DnsSettings dnsSettings, DnsRequest dnsRequest)
    {
        lock (LockObject)
        {
            Uninit();
            (DnsManager, DnsJobId, DnsSettings, DnsRequest) = (dnsManager, dnsJobId, dnsSettings, dnsRequest);
            (DnsJobState, RetryCounter, mMS) = (DnsJobState.NONE, 0, 0);
            if (dnsManager is null)
                return;

            dnsManager.AddDnsJob(this);
            GotoDnsJobState(DnsJobState.WORKING);
        }
    }

    public void Uninit()
    {
        lock (LockObject)
        {
            Done();
            (DnsManager, DnsJobId, DnsResponse) = (null, DNS_JOB_ID_NONE, null);
            (DnsSettings, DnsRequest) = (new DnsSettings(), new DnsRequest(null, ["N/A"]));
            mDnsResponseList.Clear();
        }
    }

    public void Dispose() => Uninit();

    public void CancelRequest()
    {
        lock (LockObject)
        {
            if (IsWorking)
                GotoDnsJobState(DnsJobState.CANCELLED);
        }
    }

    /// <summary>Cancels the job if it is still working, and takes it off its manager's list.</summary>
    public void Done()
    {
        lock (LockObject)
        {
            CancelRequest();
            DnsManager?.RemoveDnsJob(this);
        }
    }

    /// <summary>Hands in an attempt's answer, from any thread.</summary>
    public void SubmitDnsResponseToProcess(DnsResponse dnsResponse) => mDnsResponseList.Enqueue(dnsResponse);

    public void Pump()
    {
        lock (LockObject)
        {
            while (mDnsResponseList.TryDequeue(out DnsResponse? response))
                ProcessDnsResponse(response);
            if (IsWorking && IsOverdue)
                GotoDnsJobState(DnsJobState.TIMEOUT);
        }
    }

    internal static int NextNonZero(ref int counter)
    {
        int value = Interlocked.Increment(ref counter);
        return value != 0 ? value : Interlocked.Increment(ref counter);
    }

    private void ProcessDnsResponse(DnsResponse response)
    {
        if (!IsWorking || response.ThreadSanityValue != ThreadSanityValue)
            return;

        if (response is not { DnsStatus: DnsStatus.SUCCESS, IPAddressList: not null })
            GotoDnsJobState(DnsJobState.ERROR);
        else if (IsOverdue)
            GotoDnsJobState(DnsJobState.TIMEOUT);
        else
        {
            DnsResponse = new DnsResponse(response);
            GotoDnsJobState(DnsJobState.SUCCESS);
        }
    }

    private void GotoDnsJobState(DnsJobState state)
    {
        mMS = MS;
        DnsJobState = state;
        DnsJobEvent jobEvent = state switch
        {
            DnsJobState.WORKING => StartAttempt(),
            DnsJobState.SUCCESS => EndAttempt(DnsEvent.DNS_SUCCESS, DnsJobEvent.JOB_SUCCESS),
            DnsJobState.ERROR => EndAttempt(DnsEvent.DNS_FAILURE, DnsJobEvent.JOB_FAILURE),
            DnsJobState.TIMEOUT => EndAttempt(DnsEvent.DNS_TIMEOUT, DnsJobEvent.JOB_TIMEOUT),
            _ => EndAttempt(DnsEvent.DNS_CANCELLED, DnsJobEvent.JOB_CANCELLED),
        };

        if (state is DnsJobState.ERROR or DnsJobState.TIMEOUT && RetryCounter < DnsSettings.RetryCountMax)
        {
            RetryCounter++;
            GotoDnsJobState(DnsJobState.WORKING);
        }
        else
        {
            DnsRequest.DnsJobEventCallbackOrNull?.Invoke(this, jobEvent);
        }
    }

    private DnsJobEvent StartAttempt()
    {
        mStartThreadDelay = Math.Max(
            0,
            RetryCounter == 0 ? DnsSettings.StartThreadDelayInitial : DnsSettings.StartThreadDelaySubsequent
        );
        mTimestampStarted = CoreTime.GetRealTimeMS();
        ThreadSanityValue = NextNonZero(ref gThreadSanityValueMaster);
        if (DnsSettings.DnsStartWorkOverride is { } startWork)
            startWork(this);
        else
            new DnsWorker(this, mStartThreadDelay).Start();
        return DnsJobEvent.JOB_STARTED;
    }

    private DnsJobEvent EndAttempt(DnsEvent dnsEvent, DnsJobEvent jobEvent)
    {
        ThreadSanityValue = THREAD_SANITY_VALUE_NONE;
        RecordDnsEventsForResponseData(CoreTime.GetRealTimeMS(), dnsEvent);
        return jobEvent;
    }

    private void RecordDnsEventsForResponseData(long timestamp, DnsEvent dnsEvent)
    {
        DnsResponse response =
            DnsResponse ?? new DnsResponse(THREAD_SANITY_VALUE_NONE, DnsRequest.HostNameOrIpAddressList);
        foreach (DnsResponseEntry entry in response.DnsResponseEntryList)
        {
            DnsEvent outcome = entry.DnsStatus switch
            {
                DnsStatus.SUCCESS => DnsEvent.DNS_SUCCESS,
                DnsStatus.FAILURE => DnsEvent.DNS_FAILURE,
                _ => dnsEvent,
            };
            Globals.gDnsEventManager.RecordDnsEvent(timestamp, outcome, entry.HostNameOrIpAddress, mMS);
        }
    }
}
