using System.Net;

namespace VyxNet;

public sealed partial class DnsJob
{
    private const string NO_NAMES = "DNS Job has no addresses to look up";

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(DnsJob));

    /// <summary>One attempt, on a thread of its own. It works on a copy of the job's inputs.</summary>
    private void InternalThreadProc()
    {
        long started = CoreTime.GetRealTimeMS();
        DnsRequest request;
        int threadSanityValue;
        int startThreadDelay;
        bool storeInGlobalDnsCache;
        bool fetchFromGlobalDnsCache;
        lock (LockObject)
        {
            request = new DnsRequest(DnsRequest.DnsJobEventCallbackOrNull, DnsRequest.HostNameOrIpAddressList);
            (threadSanityValue, startThreadDelay) = (mThreadSanityValue, mStartThreadDelay);
            (storeInGlobalDnsCache, fetchFromGlobalDnsCache) = (
                DnsSettings.StoreInGlobalDnsCache,
                DnsSettings.FetchFromGlobalDnsCache
            );
        }

        request.SanitizeValues();
        var response = new DnsResponse(threadSanityValue, request.HostNameOrIpAddressList);
        try
        {
            // A delay below 1 sleeps 0 ms, which only yields the processor.
            Thread.Sleep(Math.Max(0, startThreadDelay));
            ResolveAll(response, storeInGlobalDnsCache, fetchFromGlobalDnsCache);
        }
        catch (Exception exception)
        {
            DnsLogger.Instance.LogException("VyxNet.DnsJob.InternalThreadProc: Exception", exception, gTag);
            response.DnsStatus = DnsStatus.FAILURE;
        }

        response.MS = (int)(CoreTime.GetRealTimeMS() - started);
        SubmitDnsResponseToProcess(response);
    }

    private static void ResolveAll(DnsResponse response, bool storeInGlobalDnsCache, bool fetchFromGlobalDnsCache)
    {
        List<DnsResponseEntry> entries = response.DnsResponseEntryList;
        if (entries.Count == 0)
        {
            DnsLogger.Instance.LogWarning(NO_NAMES, gTag);
            response.Fail(NO_NAMES);
            return;
        }

        foreach (DnsResponseEntry entry in entries)
            Resolve(response, entry, storeInGlobalDnsCache, fetchFromGlobalDnsCache);
        if (response.IPAddressList is { Count: > 0 })
            response.DnsStatus = DnsStatus.SUCCESS;
        else
            response.Fail("No results found");
    }

    private static void Resolve(
        DnsResponse response,
        DnsResponseEntry entry,
        bool storeInGlobalDnsCache,
        bool fetchFromGlobalDnsCache
    )
    {
        long started = CoreTime.GetRealTimeMS();
        try
        {
            entry.IPAddressList = Util.PerformDNS(
                entry.HostNameOrIpAddress,
                storeInGlobalDnsCache,
                fetchFromGlobalDnsCache
            );
            entry.DnsStatus = DnsStatus.SUCCESS;
            // The response lists each address once, by its text, in the order the names found them.
            foreach (IPAddress? address in entry.IPAddressList)
            {
                if (address is not null && !response.DoesIpAddressExist(address.ToString()))
                    (response.IPAddressList ??= []).Add(address);
            }
        }
        catch (Exception exception)
        {
            DnsLogger.Instance.LogException("VyxNet.DnsJob.InternalThreadProc Exception", exception, gTag);
            entry.Fail($"Exception: {exception}");
        }

        entry.MS = (int)(CoreTime.GetRealTimeMS() - started);
    }
}
