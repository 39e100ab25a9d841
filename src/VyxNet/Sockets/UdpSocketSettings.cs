using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace VyxNet.Internal;

/// <summary>Where a UDP socket binds and how it is configured.</summary>
internal interface IUdpSocketSettings
{
    void ResetValues();
    void SetValuesFromOther(IUdpSocketSettings? other);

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
}

/// <inheritdoc cref="IUdpSocketSettings"/>
internal sealed class UdpSocketSettings() : IUdpSocketSettings, IDisposable
{
    public const string DEFAULT_BIND_IP_ADDRESS_STRING = "";
    public const int DEFAULT_BIND_IPV4_PORT_MIN = 0;
    public const int DEFAULT_BIND_IPV4_PORT_MAX = 0;
    public const int DEFAULT_BIND_IPV6_PORT_MIN = 0;
    public const int DEFAULT_BIND_IPV6_PORT_MAX = 0;
    public const UdpSocketPortScanMode DEFAULT_BIND_PORT_SCAN_MODE = UdpSocketPortScanMode.LOW_TO_HIGH;
    public const IPEndPoint? DEFAULT_BIND_IP_END_POINT = null;
    public const int DEFAULT_SEND_BUFFER_SIZE = 65536;
    public const int DEFAULT_RECEIVE_BUFFER_SIZE = 65536;
    public const bool DEFAULT_BLOCKING = false;
    public const bool DEFAULT_ALLOW_BROADCASTS = true;

    public UdpSocketSettings(IUdpSocketSettings? other)
        : this() => SetValuesFromOther(other);

    private string mBindIpAddressString = DEFAULT_BIND_IP_ADDRESS_STRING;

    [AllowNull]
    public string BindIpAddressString
    {
        get => mBindIpAddressString;
        set => mBindIpAddressString = value ?? DEFAULT_BIND_IP_ADDRESS_STRING;
    }
    private int mBindIPv4PortMin = DEFAULT_BIND_IPV4_PORT_MIN;
    public int BindIPv4PortMin
    {
        get => mBindIPv4PortMin;
        set => mBindIPv4PortMin = value;
    }
    private int mBindIPv4PortMax = DEFAULT_BIND_IPV4_PORT_MAX;
    public int BindIPv4PortMax
    {
        get => mBindIPv4PortMax;
        set => mBindIPv4PortMax = value;
    }
    private int mBindIPv6PortMin = DEFAULT_BIND_IPV6_PORT_MIN;
    public int BindIPv6PortMin
    {
        get => mBindIPv6PortMin;
        set => mBindIPv6PortMin = value;
    }
    private int mBindIPv6PortMax = DEFAULT_BIND_IPV6_PORT_MAX;
    public int BindIPv6PortMax
    {
        get => mBindIPv6PortMax;
        set => mBindIPv6PortMax = value;
    }
    private UdpSocketPortScanMode mBindPortScanMode = DEFAULT_BIND_PORT_SCAN_MODE;
    public UdpSocketPortScanMode BindPortScanMode
    {
        get => mBindPortScanMode;
        set => mBindPortScanMode = value;
    }
    private IPEndPoint? mBindIpEndPoint = DEFAULT_BIND_IP_END_POINT;
    public IPEndPoint? BindIpEndPoint
    {
        get => mBindIpEndPoint;
        set => mBindIpEndPoint = value;
    }
    private int mSendBufferSize = DEFAULT_SEND_BUFFER_SIZE;
    public int SendBufferSize
    {
        get => mSendBufferSize;
        set => mSendBufferSize = value;
    }
    private int mReceiveBufferSize = DEFAULT_RECEIVE_BUFFER_SIZE;
    public int ReceiveBufferSize
    {
        get => mReceiveBufferSize;
        set => mReceiveBufferSize = value;
    }
    private bool mBlocking = DEFAULT_BLOCKING;
    public bool Blocking
    {
        get => mBlocking;
        set => mBlocking = value;
    }
    private bool mAllowBroadcasts = DEFAULT_ALLOW_BROADCASTS;
    public bool AllowBroadcasts
    {
        get => mAllowBroadcasts;
        set => mAllowBroadcasts = value;
    }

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
        // A copy of its own, so that a later change to the other record's end point leaves this one as it is.
        BindIpEndPoint = other.BindIpEndPoint is { } endPoint ? new IPEndPoint(endPoint.Address, endPoint.Port) : null;
        SendBufferSize = other.SendBufferSize;
        ReceiveBufferSize = other.ReceiveBufferSize;
        Blocking = other.Blocking;
        AllowBroadcasts = other.AllowBroadcasts;
    }
}
