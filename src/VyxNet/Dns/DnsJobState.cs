namespace VyxNet;

/// <summary>Where a DNS job stands. Every state after <see cref="WORKING"/> is final.</summary>
public enum DnsJobState
{
    NONE,
    WORKING,
    SUCCESS,
    ERROR,
    TIMEOUT,
    CANCELLED,
}

/// <summary>What a DNS job tells its owner: the start of each attempt, then one outcome.</summary>
public enum DnsJobEvent
{
    NONE,
    JOB_STARTED,
    JOB_SUCCESS,
    JOB_FAILURE,
    JOB_TIMEOUT,
    JOB_CANCELLED,
}

/// <summary>Receives a job's events on the main loop.</summary>
public delegate void DnsJobEventCallback(DnsJob dnsJob, DnsJobEvent dnsJobEvent);
