namespace VyxNet;

/// <summary>
/// Does an attempt's work in place of the worker thread. It answers through
/// <see cref="DnsJob.SubmitDnsResponseToProcess"/>, with the job's <see cref="DnsJob.ThreadSanityValue"/>.
/// </summary>
public delegate void DnsStartWorkOverride(DnsJob dnsJob);

/// <summary>How a DNS job paces, limits and caches its attempts. Times are in milliseconds.</summary>
public struct DnsSettings()
{
    public int StartThreadDelayInitial = 0;
    public int StartThreadDelaySubsequent = 500;

    /// <summary>For one attempt, on top of its start delay; negative for no time-out.</summary>
    public int TimeoutTimeInMS = 10000;

    /// <summary>Attempts after the first.</summary>
    public int RetryCountMax = 3;
    public bool StoreInGlobalDnsCache = true;
    public bool FetchFromGlobalDnsCache = true;
    public DnsStartWorkOverride? DnsStartWorkOverride = null;
}
