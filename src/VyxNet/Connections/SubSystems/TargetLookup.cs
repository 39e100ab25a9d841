using System.Net;
using static VyxCore.Logger;
using static VyxNet.DnsJobEvent;

namespace VyxNet;

/// <summary>
/// The DNS look-up of one connect attempt. Each attempt has its own, so the late result of an abandoned one reaches
/// nobody.
/// </summary>
internal sealed class TargetLookup
{
    private List<string> mHostNames = [];
    private DnsJob? mDnsJob;
    private DnsResponse? mDnsResponse;

    private bool mDnsJobGotResponse;
    public bool HasEnded
    {
        get => mDnsJobGotResponse;
        private set => mDnsJobGotResponse = value;
    }
    public bool HasResponse => mDnsResponse is not null;

    /// <summary>The first call starts the job for these names; later calls drive it.</summary>
    public void Pump(IEnumerable<string> hostNames, DnsJobEventCallback onDnsJobEvent)
    {
        if (mDnsJob is not null)
        {
            mDnsJob.Pump();
            return;
        }
        mHostNames = [.. hostNames];
        mDnsJob = Globals.gDnsManager.StartDnsJob(onDnsJobEvent, mHostNames);
    }

    public IEnumerable<IPAddress> AddressesOf(string hostName) =>
        mDnsResponse?.DnsResponseEntryList.Find(entry => entry.HostNameOrIpAddress == hostName)?.IPAddressList ?? [];

    // The job's first event comes before it is stored, so only a retry's start and the outcome are heard. The
    // forced-failure switch is asked at each of them.
    public void OnDnsJobEvent(DnsJob job, DnsJobEvent jobEvent)
    {
        if (HasEnded || job != mDnsJob)
            return;
        if (Globals.ForceSomeDNSFailures(out var failuresLeft))
        {
            NetworkConnectionsLogger.Instance.LogWarning(
                "ForceSomeDNSFailures!!!!",
                A(KeyType.LIST, string.Join(';', mHostNames)),
                A(KeyType.NUM, failuresLeft)
            );
            HasEnded = true;
            return;
        }
        if (jobEvent is not (JOB_SUCCESS or JOB_FAILURE or JOB_TIMEOUT or JOB_CANCELLED))
            return;
        HasEnded = true;
        if (jobEvent == JOB_SUCCESS && job.DnsResponse is { } response)
            mDnsResponse = new DnsResponse(response);
    }
}
