namespace VyxNet;

/// <summary>
/// Does an attempt's work in place of the worker thread. It answers through
/// <see cref="DnsJob.SubmitDnsResponseToProcess"/>, with the job's <see cref="DnsJob.ThreadSanityValue"/>.
/// </summary>
public delegate void DnsStartWorkOverride(DnsJob dnsJob);

/// <summary>How a DNS job paces, limits and caches its attempts. Times are in milliseconds.</summary>
public struct DnsSettings()
{
    public int StartThreadDelayInitial = DnsManager.DEFAULT_DNS_SETTINGS_START_THREAD_DELAY_INITIAL;
    public int StartThreadDelaySubsequent = DnsManager.DEFAULT_DNS_SETTINGS_START_THREAD_DELAY_SUBSEQUENT;

    /// <summary>For one attempt, on top of its start delay; negative for no time-out.</summary>
    public int TimeoutTimeInMS = DnsManager.DEFAULT_DNS_SETTINGS_TIMEOUT_TIME_IN_MS;

    /// <summary>Attempts after the first.</summary>
    public int RetryCountMax = DnsManager.DEFAULT_DNS_SETTINGS_RETRY_COUNT_MAX;
    public bool StoreInGlobalDnsCache = DnsManager.DEFAULT_DNS_SETTINGS_STORE_IN_GLOBAL_DNS_CACHE;
    public bool FetchFromGlobalDnsCache = DnsManager.DEFAULT_DNS_SETTINGS_FETCH_FROM_GLOBAL_DNS_CACHE;
    public DnsStartWorkOverride? DnsStartWorkOverride = DnsManager.DEFAULT_DNS_SETTINGS_DNS_START_WORK_OVERRIDE;
}
