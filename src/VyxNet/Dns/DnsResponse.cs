using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace VyxNet;

/// <summary>The outcome of a look-up.</summary>
public enum DnsStatus
{
    UNKNOWN,
    FAILURE,
    SUCCESS,
}

/// <summary>The answer for one name of a request.</summary>
public sealed class DnsResponseEntry
{
    private const string DEFAULT_HOST_NAME_OR_IP_ADDRESS = "N/A";

    public DnsResponseEntry() { }

    public DnsResponseEntry(string? hostNameOrIpAddress) => HostNameOrIpAddress = hostNameOrIpAddress;

    public DnsResponseEntry(DnsResponseEntry other) => SetValuesFromOther(other);

    private string mHostNameOrIpAddress = DEFAULT_HOST_NAME_OR_IP_ADDRESS;

    [AllowNull]
    public string HostNameOrIpAddress
    {
        get => mHostNameOrIpAddress;
        set => mHostNameOrIpAddress = value ?? "";
    }

    private DnsStatus mDnsStatus = DnsResponse.DEFAULT_DNS_STATUS;
    public DnsStatus DnsStatus
    {
        get => mDnsStatus;
        set => mDnsStatus = value;
    }

    private string mFailureMessage = DnsResponse.DEFAULT_FAILURE_MESSAGE;

    [AllowNull]
    public string FailureMessage
    {
        get => mFailureMessage;
        set => mFailureMessage = value ?? "";
    }

    /// <summary>The time this name's look-up took; -1 until it is known.</summary>
    private int mMS = DnsResponse.DEFAULT_MS;
    public int MS
    {
        get => mMS;
        set => mMS = value;
    }

    private List<IPAddress>? mIPAddressList = DnsResponse.DEFAULT_IP_ADDRESS_LIST;
    public List<IPAddress>? IPAddressList
    {
        get => mIPAddressList;
        set => mIPAddressList = value;
    }

    public void ResetValues()
    {
        HostNameOrIpAddress = DEFAULT_HOST_NAME_OR_IP_ADDRESS;
        (DnsStatus, FailureMessage, MS, IPAddressList) = (
            DnsResponse.DEFAULT_DNS_STATUS,
            DnsResponse.DEFAULT_FAILURE_MESSAGE,
            DnsResponse.DEFAULT_MS,
            DnsResponse.DEFAULT_IP_ADDRESS_LIST
        );
    }

    /// <summary>Copies the other entry with a list of its own; copying from none resets.</summary>
    public void SetValuesFromOther(DnsResponseEntry? other)
    {
        if (ReferenceEquals(other, this))
            return;
        if (other is null)
        {
            ResetValues();
            return;
        }
        HostNameOrIpAddress = other.HostNameOrIpAddress;
        (DnsStatus, FailureMessage, MS, IPAddressList) = (
            other.DnsStatus,
            other.FailureMessage,
            other.MS,
            other.IPAddressList?.ToList()
        );
    }

    internal void Fail(string message) => (DnsStatus, FailureMessage) = (DnsStatus.FAILURE, message);
}

/// <summary>The answer of one attempt: an entry for each name, and the union of their addresses.</summary>
public sealed class DnsResponse
{
    public const int DEFAULT_THREAD_SANITY_VALUE = 0;
    public const DnsStatus DEFAULT_DNS_STATUS = DnsStatus.UNKNOWN;
    public const string DEFAULT_FAILURE_MESSAGE = "N/A";
    public const int DEFAULT_MS = -1;
    public const List<IPAddress>? DEFAULT_IP_ADDRESS_LIST = null;

    public DnsResponse() { }

    /// <summary>Makes one fresh entry for each name, and keeps the address list given, not a copy of it.</summary>
    public DnsResponse(
        int threadSanityValue,
        IEnumerable<string?> hostNameOrIpAddressList,
        DnsStatus dnsStatus = DEFAULT_DNS_STATUS,
        string? failureMessage = DEFAULT_FAILURE_MESSAGE,
        int ms = DEFAULT_MS,
        List<IPAddress>? ipAddressList = null
    )
    {
        ThreadSanityValue = threadSanityValue;
        DnsResponseEntryList.AddRange(hostNameOrIpAddressList.Select(name => new DnsResponseEntry(name)));
        (DnsStatus, FailureMessage, MS, IPAddressList) = (dnsStatus, failureMessage, ms, ipAddressList);
    }

    /// <summary>Makes a deep copy.</summary>
    public DnsResponse(DnsResponse other) => SetValuesFromOther(other);

    /// <summary>Identifies the attempt that this answers.</summary>
    private int mThreadSanityValue = DEFAULT_THREAD_SANITY_VALUE;
    public int ThreadSanityValue
    {
        get => mThreadSanityValue;
        set => mThreadSanityValue = value;
    }
    private readonly List<DnsResponseEntry> mDnsResponseEntryList = [];

    public List<DnsResponseEntry> DnsResponseEntryList => mDnsResponseEntryList;

    private DnsStatus mDnsStatus = DEFAULT_DNS_STATUS;
    public DnsStatus DnsStatus
    {
        get => mDnsStatus;
        set => mDnsStatus = value;
    }

    private string mFailureMessage = DEFAULT_FAILURE_MESSAGE;

    [AllowNull]
    public string FailureMessage
    {
        get => mFailureMessage;
        set => mFailureMessage = value ?? "";
    }

    /// <summary>The time the whole attempt took, its start delay included; -1 until it is known.</summary>
    private int mMS = DEFAULT_MS;
    public int MS
    {
        get => mMS;
        set => mMS = value;
    }

    /// <summary>The addresses of all entries, each once.</summary>
    private List<IPAddress>? mIPAddressList = DEFAULT_IP_ADDRESS_LIST;
    public List<IPAddress>? IPAddressList
    {
        get => mIPAddressList;
        set => mIPAddressList = value;
    }

    /// <summary>Copies deeply: entries and address list of its own.</summary>
    public void SetValuesFromOther(DnsResponse other)
    {
        if (ReferenceEquals(other, this))
            return;
        ThreadSanityValue = other.ThreadSanityValue;
        DnsResponseEntryList.Clear();
        DnsResponseEntryList.AddRange(other.DnsResponseEntryList.Select(entry => new DnsResponseEntry(entry)));
        (DnsStatus, FailureMessage, MS, IPAddressList) = (
            other.DnsStatus,
            other.FailureMessage,
            other.MS,
            other.IPAddressList?.ToList()
        );
    }

    internal void Fail(string message) => (DnsStatus, FailureMessage) = (DnsStatus.FAILURE, message);

    public bool DoesIpAddressExist(string? ipAddressString) =>
        IPAddressList?.Exists(address => address.ToString() == ipAddressString) ?? false;
}
