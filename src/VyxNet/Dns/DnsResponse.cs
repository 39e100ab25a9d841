using System.Net;

namespace VyxNet;

/// <summary>The outcome of a look-up.</summary>
public enum DnsStatus
{
    UNKNOWN,
    FAILURE,
    SUCCESS,
}

/// <summary>What a whole attempt and the look-up of one of its names have in common.</summary>
public abstract class BaseDnsResult
{
    public DnsStatus DnsStatus { get; set; }
    public string FailureMessage { get; set; } = "N/A";

    /// <summary>The time taken; -1 until it is known.</summary>
    public int MS { get; set; } = -1;
    public List<IPAddress>? IPAddressList { get; set; }

    internal void Fail(string message) => (DnsStatus, FailureMessage) = (DnsStatus.FAILURE, message);

    protected void CopyResultFrom(BaseDnsResult other) =>
        (DnsStatus, FailureMessage, MS, IPAddressList) = (
            other.DnsStatus,
            other.FailureMessage,
            other.MS,
            other.IPAddressList?.ToList()
        );
}

/// <summary>The answer for one name of a request.</summary>
public sealed class DnsResponseEntry(string hostNameOrIpAddress) : BaseDnsResult
{
    public DnsResponseEntry(DnsResponseEntry other)
        : this(other.HostNameOrIpAddress) => CopyResultFrom(other);

    public string HostNameOrIpAddress { get; } = hostNameOrIpAddress;
}

/// <summary>The answer of one attempt: an entry for each name, and the union of their addresses.</summary>
public sealed class DnsResponse : BaseDnsResult
{
    public DnsResponse(int threadSanityValue, IEnumerable<string> hostNameOrIpAddressList)
    {
        ThreadSanityValue = threadSanityValue;
        DnsResponseEntryList = [.. hostNameOrIpAddressList.Select(name => new DnsResponseEntry(name))];
    }

    /// <summary>Makes a deep copy.</summary>
    public DnsResponse(DnsResponse other)
    {
        ThreadSanityValue = other.ThreadSanityValue;
        DnsResponseEntryList = other.DnsResponseEntryList.ConvertAll(entry => new DnsResponseEntry(entry));
        CopyResultFrom(other);
    }

    /// <summary>Identifies the attempt that this answers.</summary>
    public int ThreadSanityValue { get; }
    public List<DnsResponseEntry> DnsResponseEntryList { get; }

    public bool DoesIpAddressExist(string? ipAddressString) =>
        IPAddressList?.Exists(address => address.ToString() == ipAddressString) ?? false;
}
