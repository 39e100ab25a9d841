using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace VyxNet;

/// <summary>A cached answer, with the time of its storing and the time that its look-up took.</summary>
public sealed class DnsCacheEntry
{
    public const long DEFAULT_TIME_STAMP_CREATED = 0;
    public const string DEFAULT_HOST_NAME_OR_IP_ADDRESS = "";
    public const int DEFAULT_MS = -1;

    public DnsCacheEntry() => ResetValues();

    public DnsCacheEntry(DnsCacheEntry? other) => SetValuesFromOther(other);

    public DnsCacheEntry(long timeStampCreated, string? hostNameOrIpAddress, List<IPAddress>? ipAddressList, int ms) =>
        Set(timeStampCreated, hostNameOrIpAddress, ipAddressList, ms);

    /// <summary>Real time of the store, in milliseconds.</summary>
    private long mTimeStampCreated;
    public long TimeStampCreated
    {
        get => mTimeStampCreated;
        set => mTimeStampCreated = value;
    }

    /// <summary>The name as it was handed to the cache, not its key.</summary>
    private string mHostNameOrIpAddress = DEFAULT_HOST_NAME_OR_IP_ADDRESS;

    [AllowNull]
    public string HostNameOrIpAddress
    {
        get => mHostNameOrIpAddress;
        set => mHostNameOrIpAddress = value ?? "";
    }

    // The entry owns this list: writers copy addresses into it, so no caller's list is ever shared.
    private readonly List<IPAddress> mIPAddressList = [];

    /// <summary>Writing replaces the contents of the entry's own list; null empties it.</summary>
    [AllowNull]
    public List<IPAddress> IPAddressList
    {
        get => mIPAddressList;
        set
        {
            if (ReferenceEquals(value, mIPAddressList))
                return;
            mIPAddressList.Clear();
            mIPAddressList.AddRange(value ?? []);
        }
    }

    /// <summary>How long the answering look-up took, in milliseconds; -1 when it was not timed.</summary>
    private int mMS = DEFAULT_MS;
    public int MS
    {
        get => mMS;
        set => mMS = value;
    }

    public void Set(long timeStampCreated, string? hostNameOrIpAddress, List<IPAddress>? ipAddressList, int ms)
    {
        TimeStampCreated = timeStampCreated;
        HostNameOrIpAddress = hostNameOrIpAddress;
        IPAddressList = ipAddressList is null ? null : [.. ipAddressList];
        MS = ms;
    }

    public void ResetValues() => Set(DEFAULT_TIME_STAMP_CREATED, DEFAULT_HOST_NAME_OR_IP_ADDRESS, null, DEFAULT_MS);

    public void SetValuesFromOther(DnsCacheEntry? other)
    {
        if (other is null)
            ResetValues();
        else
            Set(other.TimeStampCreated, other.HostNameOrIpAddress, other.IPAddressList, other.MS);
    }
}
