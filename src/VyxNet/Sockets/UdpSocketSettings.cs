using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace VyxNet;

/// <summary>The order in which a socket tries the ports of its range.</summary>
public enum UdpSocketPortScanMode
{
    LOW_TO_HIGH,
    HIGH_TO_LOW,
    RANDOM,
}

/// <summary>Where a UDP socket binds and how it is configured.</summary>
internal interface IUdpSocketSettings
{
    /// <summary>A literal or an address word; empty for any address.</summary>
    [AllowNull]
    string BindIpAddressString { get; set; }

    // The ends of a range may come in either order. Port 0 lets the system choose.
    int BindIPv4PortMin { get; set; }
    int BindIPv4PortMax { get; set; }
    int BindIPv6PortMin { get; set; }
    int BindIPv6PortMax { get; set; }
    UdpSocketPortScanMode BindPortScanMode { get; set; }

    /// <summary>When set, it is bound in place of the address and ranges above.</summary>
    IPEndPoint? BindIpEndPoint { get; set; }

    // In bytes; a negative size leaves the system's.
    int SendBufferSize { get; set; }
    int ReceiveBufferSize { get; set; }

    // What the creator wants. A UdpSocket is always non-blocking and always allows broadcasts.
    bool Blocking { get; set; }
    bool AllowBroadcasts { get; set; }

    void ResetValues();
    void SetValuesFromOther(IUdpSocketSettings? other);
}

/// <inheritdoc cref="IUdpSocketSettings"/>
internal sealed class UdpSocketSettings() : IUdpSocketSettings, IDisposable
{
    public const int DEFAULT_SEND_BUFFER_SIZE = 65536;
    public const int DEFAULT_RECEIVE_BUFFER_SIZE = 65536;

    public UdpSocketSettings(IUdpSocketSettings? other)
        : this() => SetValuesFromOther(other);

    [AllowNull]
    public string BindIpAddressString
    {
        get => field ?? "";
        set;
    }
    public int BindIPv4PortMin { get; set; }
    public int BindIPv4PortMax { get; set; }
    public int BindIPv6PortMin { get; set; }
    public int BindIPv6PortMax { get; set; }
    public UdpSocketPortScanMode BindPortScanMode { get; set; }
    public IPEndPoint? BindIpEndPoint { get; set; }
    public int SendBufferSize { get; set; } = DEFAULT_SEND_BUFFER_SIZE;
    public int ReceiveBufferSize { get; set; } = DEFAULT_RECEIVE_BUFFER_SIZE;
    public bool Blocking { get; set; }
    public bool AllowBroadcasts { get; set; } = true;

    public void ResetValues() => SetValuesFromOther(null);

    public void Dispose() => ResetValues();

    public void SetValuesFromOther(IUdpSocketSettings? other)
    {
        other ??= new UdpSocketSettings();
        BindIpAddressString = other.BindIpAddressString;
        BindIPv4PortMin = other.BindIPv4PortMin;
        BindIPv4PortMax = other.BindIPv4PortMax;
        BindIPv6PortMin = other.BindIPv6PortMin;
        BindIPv6PortMax = other.BindIPv6PortMax;
        BindPortScanMode = other.BindPortScanMode;
        BindIpEndPoint = other.BindIpEndPoint;
        SendBufferSize = other.SendBufferSize;
        ReceiveBufferSize = other.ReceiveBufferSize;
        Blocking = other.Blocking;
        AllowBroadcasts = other.AllowBroadcasts;
    }
}
