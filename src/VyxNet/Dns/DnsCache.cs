using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace VyxNet;

/// <summary>Keeps the last answer for each host name for a limited time. May be used from any thread.</summary>
public sealed class DnsCache : IDisposable
{
    public const string DEFAULT_NAME = "UnnamedDnsCache";
    public const int DEFAULT_TIMEOUT_TIME_IN_MS = 5000;
    public const bool DEFAULT_ENABLED = true;

    private readonly Lock mLockObject = new();
    private string mName = DEFAULT_NAME;
    private int mTimeoutTimeInMS = DEFAULT_TIMEOUT_TIME_IN_MS;
    private bool mEnabled = DEFAULT_ENABLED;
    private readonly Dictionary<string, DnsCacheEntry> mDnsCacheEntryDict = [];

    public DnsCache(string? name, int timeoutTimeInMS, bool enabled) => Init(name, timeoutTimeInMS, enabled);

    [AllowNull]
    public string Name
    {
        get => mName;
        set => mName = value ?? "";
    }

    /// <summary>The age at which an entry is dropped; negative for never.</summary>
    public int TimeoutTimeInMS
    {
        get => mTimeoutTimeInMS;
        set => mTimeoutTimeInMS = value;
    }

    /// <summary>When off, the entries stay and age, but nothing is stored or fetched.</summary>
    public bool Enabled
    {
        get => mEnabled;
        set => mEnabled = value;
    }

    public static string ConvertHostNameOrIpAddressToKey(string? hostNameOrIpAddress) =>
        hostNameOrIpAddress?.Trim().ToLowerInvariant() ?? "";

    public void Init(string? name, int timeoutTimeInMS, bool enabled)
    {
        lock (mLockObject)
        {
            Uninit();
            (Name, Enabled, TimeoutTimeInMS) = (name, enabled, timeoutTimeInMS);
            Empty();
        }
    }

    public void Uninit()
    {
        lock (mLockObject)
        {
            Empty();
            (Name, Enabled, TimeoutTimeInMS) = (DEFAULT_NAME, DEFAULT_ENABLED, DEFAULT_TIMEOUT_TIME_IN_MS);
        }
    }

    public void Dispose() => Uninit();

    public void Empty()
    {
        lock (mLockObject)
            mDnsCacheEntryDict.Clear();
    }

    public void Pump()
    {
        lock (mLockObject)
            AgeEntries();
    }

    public bool Store(string? hostNameOrIpAddress, List<IPAddress>? ipAddressList, int ms)
    {
        if (hostNameOrIpAddress is null || !Enabled)
            return false;

        lock (mLockObject)
        {
            AgeEntries();
            var entry = new DnsCacheEntry(CoreTime.GetRealTimeMS(), hostNameOrIpAddress, ipAddressList, ms);
            mDnsCacheEntryDict[ConvertHostNameOrIpAddressToKey(hostNameOrIpAddress)] = entry;
            return true;
        }
    }

    /// <summary>Hands out a copy of the answer and reports the hit or miss to the global event log.</summary>
    public bool Fetch(
        string? hostNameOrIpAddress,
        [NotNullWhen(true)] out List<IPAddress>? ipAddressListRef,
        out int msRef
    )
    {
        // C# makes a method write its out arguments: where nothing is found they read null and -1.
        (ipAddressListRef, msRef) = (null, -1);
        if (hostNameOrIpAddress is null || !Enabled)
            return false;

        long started = CoreTime.GetRealTimeMS();
        lock (mLockObject)
        {
            AgeEntries();
            if (mDnsCacheEntryDict.TryGetValue(ConvertHostNameOrIpAddressToKey(hostNameOrIpAddress), out var entry))
                (ipAddressListRef, msRef) = ([.. entry.IPAddressList], entry.MS);

            DnsEvent outcome = entry is null ? DnsEvent.DNS_CACHE_MISS : DnsEvent.DNS_CACHE_HIT;
            Globals.gDnsEventManager.RecordDnsEvent(
                started,
                outcome,
                hostNameOrIpAddress,
                (int)(CoreTime.GetRealTimeMS() - started)
            );
        }

        return ipAddressListRef is not null;
    }

    public void InvalidateEntry(string? hostNameOrIpAddress)
    {
        lock (mLockObject)
            mDnsCacheEntryDict.Remove(ConvertHostNameOrIpAddressToKey(hostNameOrIpAddress));
    }

    public List<DnsCacheEntry> GetDnsCacheEntryListCopy()
    {
        lock (mLockObject)
        {
            AgeEntries();
            return [.. mDnsCacheEntryDict.Values.Select(entry => new DnsCacheEntry(entry))];
        }
    }

    private void AgeEntries()
    {
        if (TimeoutTimeInMS < 0 || mDnsCacheEntryDict.Count == 0)
            return;

        long now = CoreTime.GetRealTimeMS();
        foreach ((string key, DnsCacheEntry entry) in mDnsCacheEntryDict)
        {
            // The age is read as a 32-bit count of milliseconds.
            if ((int)(now - entry.TimeStampCreated) >= TimeoutTimeInMS)
                mDnsCacheEntryDict.Remove(key);
        }
    }
}
