namespace VyxNet;

/// <summary>The order in which a socket tries the ports of its range.</summary>
public enum UdpSocketPortScanMode
{
    LOW_TO_HIGH = 0,
    HIGH_TO_LOW = 1,
    RANDOM = 2,
}
