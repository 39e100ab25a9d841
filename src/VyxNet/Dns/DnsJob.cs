namespace VyxNet;

/// <summary>
/// Resolves a list of names off the main loop, with a time-out and retries. Workers only queue responses; every state
/// change and callback happens on the thread that pumps or cancels the job.
/// </summary>
public sealed partial class DnsJob : IDisposable
{
    public const int DNS_JOB_ID_NONE = 0;
    public const int THREAD_SANITY_VALUE_NONE = 0;
    public const int DEFAULT_START_THREAD_DELAY = 0;
    public const string DEFAULT_DNS_REQUEST_HOST_NAME_OR_IP_ADDRESS = "N/A";
    public const int DEFAULT_DNS_SETTINGS_START_THREAD_DELAY_INITIAL =
        DnsManager.DEFAULT_DNS_SETTINGS_START_THREAD_DELAY_INITIAL;
    public const int DEFAULT_DNS_SETTINGS_START_THREAD_DELAY_SUBSEQUENT =
        DnsManager.DEFAULT_DNS_SETTINGS_START_THREAD_DELAY_SUBSEQUENT;
    public const int DEFAULT_DNS_SETTINGS_TIMEOUT_TIME_IN_MS = DnsManager.DEFAULT_DNS_SETTINGS_TIMEOUT_TIME_IN_MS;
    public const int DEFAULT_DNS_SETTINGS_RETRY_COUNT_MAX = DnsManager.DEFAULT_DNS_SETTINGS_RETRY_COUNT_MAX;
    public const bool DEFAULT_DNS_SETTINGS_STORE_IN_GLOBAL_DNS_CACHE =
        DnsManager.DEFAULT_DNS_SETTINGS_STORE_IN_GLOBAL_DNS_CACHE;
    public const bool DEFAULT_DNS_SETTINGS_FETCH_FROM_GLOBAL_DNS_CACHE =
        DnsManager.DEFAULT_DNS_SETTINGS_FETCH_FROM_GLOBAL_DNS_CACHE;
    public const DnsStartWorkOverride? DEFAULT_DNS_SETTINGS_DNS_START_WORK_OVERRIDE =
        DnsManager.DEFAULT_DNS_SETTINGS_DNS_START_WORK_OVERRIDE;

    public static readonly DnsSettings gDefaultDnsSettings = new();
    public static readonly DnsRequest gDefaultDnsRequest = new(null, DEFAULT_DNS_REQUEST_HOST_NAME_OR_IP_ADDRESS);

    private static readonly Lock gThreadSanityValueLockObject = new();
    private static int gThreadSanityValueMaster;

    // Guards the job's state, settings, request and accepted response.
    private readonly Lock mLockObject = new();
    public Lock LockObject => mLockObject;

    // None before Init and after Uninit; a Done or Uninit then has no list to leave.
    private DnsManager? mDnsManager;
    public DnsManager? DnsManager
    {
        get => mDnsManager;
        private set => mDnsManager = value;
    }
    private int mDnsJobId;
    public int DnsJobId
    {
        get => mDnsJobId;
        private set => mDnsJobId = value;
    }
    public DnsSettings DnsSettings;
    public DnsRequest DnsRequest;

    /// <summary>Identifies the running attempt; a response that carries another value is dropped.</summary>
    private int mThreadSanityValue;
    public int ThreadSanityValue
    {
        get => mThreadSanityValue;
        private set => mThreadSanityValue = value;
    }
    private int mStartThreadDelay = DEFAULT_START_THREAD_DELAY;
    private DnsJobState mDnsJobState;
    public DnsJobState DnsJobState
    {
        get => mDnsJobState;
        private set => mDnsJobState = value;
    }
    public bool IsWorking => DnsJobState == DnsJobState.WORKING;
    private long mTimestampStarted;
    private int mRetryCounter;
    public int RetryCounter
    {
        get => mRetryCounter;
        private set => mRetryCounter = value;
    }

    /// <summary>The time of the last finished attempt; <see cref="MS"/> gives the running one's.</summary>
    private int mMS;

    /// <summary>The time of the running attempt so far, or else of the last one.</summary>
    public int MS => IsWorking ? (int)(CoreTime.GetRealTimeMS() - mTimestampStarted) : mMS;

    // Answers come in from worker threads and are judged on the pump's.
    private readonly Lock mDnsResponseListLockObject = new();
    private readonly Queue<DnsResponse> mDnsResponseList = new();

    /// <summary>The accepted answer, once the job has succeeded.</summary>
    private DnsResponse? mDnsResponse;
    public DnsResponse? DnsResponse
    {
        get => mDnsResponse;
        private set => mDnsResponse = value;
    }

    public DnsJob(
        DnsManager? dnsManager,
        int dnsJobId,
        int startThreadDelayInitial,
        int startThreadDelaySubsequent,
        int timeoutTimeInMS,
        int retryCountMax,
        bool storeInGlobalDnsCache,
        bool fetchFromGlobalDnsCache,
        DnsStartWorkOverride? dnsStartWorkOverride,
        DnsJobEventCallback? dnsJobEventCallbackOrNull,
        List<string>? hostNameOrIpAddressList
    ) =>
        Init(
            dnsManager,
            dnsJobId,
            startThreadDelayInitial,
            startThreadDelaySubsequent,
            timeoutTimeInMS,
            retryCountMax,
            storeInGlobalDnsCache,
            fetchFromGlobalDnsCache,
            dnsStartWorkOverride,
            dnsJobEventCallbackOrNull,
            hostNameOrIpAddressList
        );

    // A start delay below 1 counts as none.
    private bool IsOverdue =>
        DnsSettings.TimeoutTimeInMS >= 0 && MS > (long)DnsSettings.TimeoutTimeInMS + Math.Max(0, mStartThreadDelay);

    /// <summary>Ends any earlier work. With a manager, the job registers there and starts at once.</summary>
    public void Init(
        DnsManager? dnsManager,
        int dnsJobId,
        int startThreadDelayInitial,
        int startThreadDelaySubsequent,
        int timeoutTimeInMS,
        int retryCountMax,
        bool storeInGlobalDnsCache,
        bool fetchFromGlobalDnsCache,
        DnsStartWorkOverride? dnsStartWorkOverride,
        DnsJobEventCallback? dnsJobEventCallbackOrNull,
        List<string>? hostNameOrIpAddressList
    )
    {
        lock (LockObject)
        {
            Uninit();
            // The job keeps the list it is given; a missing list or name is made empty here.
            DnsRequest = new DnsRequest
            {
                DnsJobEventCallbackOrNull = dnsJobEventCallbackOrNull,
                HostNameOrIpAddressList = hostNameOrIpAddressList!,
            };
            DnsRequest.SanitizeValues();
            (DnsManager, DnsJobId) = (dnsManager, dnsJobId);
            DnsSettings = new DnsSettings
            {
                StartThreadDelayInitial = startThreadDelayInitial,
                StartThreadDelaySubsequent = startThreadDelaySubsequent,
                TimeoutTimeInMS = timeoutTimeInMS,
                RetryCountMax = retryCountMax,
                StoreInGlobalDnsCache = storeInGlobalDnsCache,
                FetchFromGlobalDnsCache = fetchFromGlobalDnsCache,
                DnsStartWorkOverride = dnsStartWorkOverride,
            };
            (mMS, ThreadSanityValue, mStartThreadDelay) = (0, THREAD_SANITY_VALUE_NONE, startThreadDelayInitial);
            (DnsJobState, mTimestampStarted, RetryCounter) = (DnsJobState.NONE, 0, 0);
            EmptyDnsResponseList();
            ClearDnsResponse();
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
            CancelRequest();
            Done();
            DnsManager?.RemoveDnsJob(this);
            (DnsManager, DnsJobId) = (null, DNS_JOB_ID_NONE);
            (DnsSettings, DnsRequest) = (gDefaultDnsSettings, gDefaultDnsRequest);
            EmptyDnsResponseList();
            ClearDnsResponse();
        }
    }

    public void Dispose() => Uninit();

    /// <summary>Ends the running attempt. Like a failure, it leads to a retry while retries remain.</summary>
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
    public void SubmitDnsResponseToProcess(DnsResponse dnsResponse)
    {
        lock (mDnsResponseListLockObject)
            mDnsResponseList.Enqueue(dnsResponse);
    }

    /// <summary>The oldest answer handed in and not yet judged, or null.</summary>
    public DnsResponse? GetDnsResponseToProcess()
    {
        lock (mDnsResponseListLockObject)
            return mDnsResponseList.TryDequeue(out DnsResponse? response) ? response : null;
    }

    public void EmptyDnsResponseList()
    {
        lock (mDnsResponseListLockObject)
            mDnsResponseList.Clear();
    }

    public void SetDnsResponse(DnsResponse dnsResponse) => DnsResponse = new DnsResponse(dnsResponse);

    public void ClearDnsResponse() => DnsResponse = null;

    public static int GetNextThreadSanityValue()
    {
        lock (gThreadSanityValueLockObject)
            return NextNonZero(ref gThreadSanityValueMaster);
    }

    public void Pump()
    {
        while (GetDnsResponseToProcess() is { } response)
            ProcessDnsResponse(response);
        lock (LockObject)
        {
            if (IsWorking && IsOverdue)
                GotoDnsJobState(DnsJobState.TIMEOUT);
        }
    }

    /// <summary>Accepts an answer of the running attempt that came in time; drops any other.</summary>
    public void ProcessDnsResponse(DnsResponse response)
    {
        DnsJobState next;
        lock (LockObject)
        {
            if (response.ThreadSanityValue != ThreadSanityValue || !IsWorking)
                return;

            ClearDnsResponse();
            next = DnsJobState.ERROR;
            if (response is { DnsStatus: DnsStatus.SUCCESS, IPAddressList: not null })
            {
                next = IsOverdue ? DnsJobState.TIMEOUT : DnsJobState.SUCCESS;
                if (next == DnsJobState.SUCCESS)
                    SetDnsResponse(response);
            }
        }
        GotoDnsJobState(next);
    }

    /// <summary>
    /// Moves the job to the state. Leaving a running attempt records its DNS events and, short of success, starts a
    /// retry while retries remain; the callback hears of each start and of the last outcome only.
    /// </summary>
    public void GotoDnsJobState(DnsJobState newState)
    {
        DnsJobEvent jobEvent;
        lock (LockObject)
        {
            long now = CoreTime.GetRealTimeMS();
            bool wasWorking = IsWorking;
            if (wasWorking)
                mMS = (int)(now - mTimestampStarted);
            DnsJobState = newState;
            jobEvent = newState == DnsJobState.WORKING ? StartRequest(now) : EndAttempt(now, newState, wasWorking);
        }

        if (jobEvent != DnsJobEvent.NONE)
            DnsRequest.DnsJobEventCallbackOrNull?.Invoke(this, jobEvent);
    }

    /// <summary>Records one DNS event for each requested name, with the outcome of its look-up when one is known.</summary>
    public void RecordDnsEventsForResponseData(long timestamp, DnsEvent dnsEvent)
    {
        if (DnsResponse is null)
        {
            foreach (string name in DnsRequest.HostNameOrIpAddressList)
                Globals.gDnsEventManager.RecordDnsEvent(timestamp, dnsEvent, name, mMS);
            return;
        }

        foreach (DnsResponseEntry entry in DnsResponse.DnsResponseEntryList)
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

    internal static int NextNonZero(ref int counter)
    {
        int value = Interlocked.Increment(ref counter);
        return value != 0 ? value : Interlocked.Increment(ref counter);
    }

    private DnsJobEvent StartRequest(long now)
    {
        ClearDnsResponse();
        mTimestampStarted = now;
        ThreadSanityValue = GetNextThreadSanityValue();
        if (DnsSettings.DnsStartWorkOverride is { } startWork)
            startWork(this);
        else
            new Thread(InternalThreadProc) { Name = "DNS look-up", IsBackground = true }.Start();
        return DnsJobEvent.JOB_STARTED;
    }

    private DnsJobEvent EndAttempt(long now, DnsJobState newState, bool wasWorking)
    {
        ThreadSanityValue = THREAD_SANITY_VALUE_NONE;
        if (!wasWorking)
            return DnsJobEvent.NONE;

        (DnsEvent dnsEvent, DnsJobEvent jobEvent) = newState switch
        {
            DnsJobState.SUCCESS => (DnsEvent.DNS_SUCCESS, DnsJobEvent.JOB_SUCCESS),
            DnsJobState.ERROR => (DnsEvent.DNS_FAILURE, DnsJobEvent.JOB_FAILURE),
            DnsJobState.TIMEOUT => (DnsEvent.DNS_TIMEOUT, DnsJobEvent.JOB_TIMEOUT),
            _ => (DnsEvent.DNS_CANCELLED, DnsJobEvent.JOB_CANCELLED),
        };
        RecordDnsEventsForResponseData(now, dnsEvent);
        if (newState == DnsJobState.SUCCESS || RetryCounter >= DnsSettings.RetryCountMax)
            return jobEvent;

        RetryCounter++;
        mStartThreadDelay = DnsSettings.StartThreadDelaySubsequent;
        GotoDnsJobState(DnsJobState.WORKING);
        return DnsJobEvent.NONE;
    }
}
