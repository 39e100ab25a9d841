using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>Starts DNS jobs and pumps them on the main loop. A job stays listed until it is told it is done.</summary>
public sealed class DnsManager : IDisposable
{
    public const string DEFAULT_NAME = "UnnamedDnsManager";
    public const int DEFAULT_DNS_SETTINGS_START_THREAD_DELAY_INITIAL = 0;
    public const int DEFAULT_DNS_SETTINGS_START_THREAD_DELAY_SUBSEQUENT = 500;
    public const int DEFAULT_DNS_SETTINGS_TIMEOUT_TIME_IN_MS = 10000;
    public const int DEFAULT_DNS_SETTINGS_RETRY_COUNT_MAX = 3;
    public const bool DEFAULT_DNS_SETTINGS_STORE_IN_GLOBAL_DNS_CACHE = true;
    public const bool DEFAULT_DNS_SETTINGS_FETCH_FROM_GLOBAL_DNS_CACHE = true;
    public const DnsStartWorkOverride? DEFAULT_DNS_SETTINGS_DNS_START_WORK_OVERRIDE = null;

    public static readonly DnsSettings gDefaultDnsSettings = new();

    // Guards the job list, the id counter and the settings; re-entrant, so a job's callback may use the manager.
    private readonly Lock mLockObject = new();
    private string mName = DEFAULT_NAME;

    /// <summary>Copied by each new job.</summary>
    public DnsSettings DnsSettings;

    private int mDnsJobIdMaster;

    // In order of registration.
    private readonly List<DnsJob> mDnsJobList = [];

    public DnsManager(
        string? name,
        int startThreadDelayInitial,
        int startThreadDelaySubsequent,
        int timeoutTimeInMS,
        int retryCountMax,
        bool storeInGlobalDnsCache,
        bool fetchFromGlobalDnsCache,
        DnsStartWorkOverride? dnsStartWorkOverride
    )
    {
        Init(
            name,
            startThreadDelayInitial,
            startThreadDelaySubsequent,
            timeoutTimeInMS,
            retryCountMax,
            storeInGlobalDnsCache,
            fetchFromGlobalDnsCache,
            dnsStartWorkOverride
        );
    }

    [AllowNull]
    public string Name
    {
        get => mName;
        set => mName = value ?? DEFAULT_NAME;
    }

    public void Init(
        string? name,
        int startThreadDelayInitial,
        int startThreadDelaySubsequent,
        int timeoutTimeInMS,
        int retryCountMax,
        bool storeInGlobalDnsCache,
        bool fetchFromGlobalDnsCache,
        DnsStartWorkOverride? dnsStartWorkOverride
    )
    {
        lock (mLockObject)
        {
            Uninit();
            Name = name;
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
            mDnsJobIdMaster = 0;
            mDnsJobList.Clear();
        }
    }

    /// <summary>Cancels the listed jobs and forgets them, without disposing of them.</summary>
    public void Uninit()
    {
        lock (mLockObject)
        {
            CancelAllOutstandingJobs();
            (Name, DnsSettings, mDnsJobIdMaster) = (DEFAULT_NAME, gDefaultDnsSettings, 0);
            mDnsJobList.Clear();
        }
    }

    public void Dispose() => Uninit();

    public DnsJob StartDnsJob(DnsJobEventCallback? callback, string? hostNameOrIpAddress) =>
        StartDnsJob(new DnsRequest(callback, hostNameOrIpAddress));

    public DnsJob StartDnsJob(DnsJobEventCallback? callback, List<string>? hostNameOrIpAddressList) =>
        StartDnsJob(new DnsRequest(callback, hostNameOrIpAddressList));

    public void AddDnsJob(DnsJob? dnsJob)
    {
        lock (mLockObject)
        {
            if (dnsJob is not null && !mDnsJobList.Contains(dnsJob))
                mDnsJobList.Add(dnsJob);
        }
    }

    public void RemoveDnsJob(DnsJob? dnsJob)
    {
        lock (mLockObject)
        {
            if (dnsJob is not null)
                mDnsJobList.Remove(dnsJob);
        }
    }

    public DnsJob? FindDnsJobByIndex(int index)
    {
        lock (mLockObject)
            return mDnsJobList.ElementAtOrDefault(index);
    }

    public List<DnsJob> GetOutstandingJobListCopy()
    {
        lock (mLockObject)
            return [.. mDnsJobList];
    }

    public void CancelAllOutstandingJobs() => ForEachByIndex(job => job.CancelRequest());

    public void Pump() => ForEachByIndex(job => job.Pump());

    // The list is read afresh at each index: a job that a callback adds is visited in the same pass, and the job that
    // moves into the place of one a callback removes waits for the next pass.
    private void ForEachByIndex(Action<DnsJob> visit)
    {
        for (int index = 0; FindDnsJobByIndex(index) is { } job; index++)
            visit(job);
    }

    private DnsJob StartDnsJob(DnsRequest dnsRequest)
    {
        lock (mLockObject)
            return NewJob(dnsRequest);
    }

    private DnsJob NewJob(DnsRequest dnsRequest) =>
        new(
            this,
            DnsJob.NextNonZero(ref mDnsJobIdMaster),
            DnsSettings.StartThreadDelayInitial,
            DnsSettings.StartThreadDelaySubsequent,
            DnsSettings.TimeoutTimeInMS,
            DnsSettings.RetryCountMax,
            DnsSettings.StoreInGlobalDnsCache,
            DnsSettings.FetchFromGlobalDnsCache,
            DnsSettings.DnsStartWorkOverride,
            dnsRequest.DnsJobEventCallbackOrNull,
            dnsRequest.HostNameOrIpAddressList
        );
}
