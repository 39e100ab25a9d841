using System.Net;

namespace VyxNet;

/// <summary>One attempt of a DNS job, on a thread of its own. It works on a copy of the job's inputs.</summary>
internal sealed class DnsWorker(DnsJob job, int startDelayMS)
{
    private const string NO_NAMES = "DNS Job has no addresses to look up";

    // The worker logs on behalf of its job.
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(DnsJob));

    private readonly DnsSettings mSettings = job.DnsSettings;
    private readonly DnsResponse mResponse = new(job.ThreadSanityValue, job.DnsRequest.HostNameOrIpAddressList);

    public void Start() => new Thread(InternalThreadProc) { Name = "DNS look-up", IsBackground = true }.Start();

    private void InternalThreadProc()
    {
        long started = CoreTime.GetRealTimeMS();
        try
        {
            Thread.Sleep(startDelayMS);
            ResolveAll();
        }
        catch (Exception exception)
        {
            DnsLogger.Instance.LogException("VyxNet.DnsJob.InternalThreadProc: Exception", exception, gTag);
            mResponse.DnsStatus = DnsStatus.FAILURE;
        }

        mResponse.MS = (int)(CoreTime.GetRealTimeMS() - started);
        job.SubmitDnsResponseToProcess(mResponse);
    }

    private void ResolveAll()
    {
        List<DnsResponseEntry> entries = mResponse.DnsResponseEntryList;
        if (entries.Count == 0)
        {
            DnsLogger.Instance.LogWarning(NO_NAMES, gTag);
            mResponse.Fail(NO_NAMES);
            return;
        }

        entries.ForEach(Resolve);
        if (mResponse.IPAddressList is { Count: > 0 })
            mResponse.DnsStatus = DnsStatus.SUCCESS;
        else
            mResponse.Fail("No results found");
    }

    private void Resolve(DnsResponseEntry entry)
    {
        long started = CoreTime.GetRealTimeMS();
        try
        {
            entry.IPAddressList = Util.PerformDNS(
                entry.HostNameOrIpAddress,
                mSettings.StoreInGlobalDnsCache,
                mSettings.FetchFromGlobalDnsCache
            );
            entry.DnsStatus = DnsStatus.SUCCESS;
            foreach (IPAddress? address in entry.IPAddressList)
                AddToResponse(address);
        }
        catch (Exception exception)
        {
            DnsLogger.Instance.LogException("VyxNet.DnsJob.InternalThreadProc Exception", exception, gTag);
            entry.Fail($"Exception: {exception}");
        }

        entry.MS = (int)(CoreTime.GetRealTimeMS() - started);
    }

    // The response lists each address once, by its text, in the order the names found them.
    private void AddToResponse(IPAddress? address)
    {
        if (address is null || mResponse.DoesIpAddressExist(address.ToString()))
            return;
        (mResponse.IPAddressList ??= []).Add(address);
    }
}
