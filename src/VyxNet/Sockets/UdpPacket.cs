using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text;

namespace VyxNet.Internal;

/// <inheritdoc cref="IUdpPacket"/>
internal sealed class UdpPacket() : IUdpPacket, IDisposable
{
    public const IPEndPoint? DEFAULT_IP_END_POINT_FROM = null;
    public const byte[]? DEFAULT_BYTE_ARRAY = null;
    public const int DEFAULT_NUM_BYTES = 0;
    public const uint DEFAULT_PACKET_NUMBER = 0;
    public const long DEFAULT_TIMESTAMP = 0;
    public const UdpPacketFlag DEFAULT_UDP_PACKET_FLAGS = UdpPacketFlag.NONE;

    public UdpPacket(
        IPEndPoint? ipEndPointFrom,
        byte[]? byteArray,
        int numBytes,
        uint packetNumber,
        long timestamp,
        UdpPacketFlag udpPacketFlags
    )
        : this() => Set(ipEndPointFrom, byteArray, numBytes, packetNumber, timestamp, udpPacketFlags);

    public UdpPacket(IUdpPacket? other)
        : this() => SetValuesFromOther(other);

    // A packet without bytes holds the empty array.
    private IPEndPoint mIPEndPointFrom = new(IPAddress.Any, 0);
    private byte[] mByteArray = [];
    private int mNumBytes = DEFAULT_NUM_BYTES;

    /// <summary>A copy of the end point written; none is held as 0.0.0.0 port 0.</summary>
    [AllowNull]
    public IPEndPoint IPEndPointFrom
    {
        get => mIPEndPointFrom;
        set => mIPEndPointFrom = new IPEndPoint(value?.Address ?? IPAddress.Any, value?.Port ?? 0);
    }

    public byte[] ByteArray => mByteArray;
    public int NumBytes => mNumBytes;
    private uint mPacketNumber;
    public uint PacketNumber
    {
        get => mPacketNumber;
        set => mPacketNumber = value;
    }
    private long mTimestamp;
    public long Timestamp
    {
        get => mTimestamp;
        set => mTimestamp = value;
    }
    private UdpPacketFlag mUdpPacketFlags;
    public UdpPacketFlag UdpPacketFlags
    {
        get => mUdpPacketFlags;
        set => mUdpPacketFlags = value;
    }

    public void Set(
        IPEndPoint? ipEndPointFrom,
        byte[]? byteArray,
        int numBytes,
        uint packetNumber,
        long timestamp,
        UdpPacketFlag udpPacketFlags
    )
    {
        IPEndPointFrom = ipEndPointFrom;
        SetBufferData(byteArray, numBytes);
        (PacketNumber, Timestamp, UdpPacketFlags) = (packetNumber, timestamp, udpPacketFlags);
    }

    public void SetValuesFromOther(IUdpPacket? other)
    {
        if (other is null)
            ResetValues();
        else
            Set(
                other.IPEndPointFrom,
                other.ByteArray,
                other.NumBytes,
                other.PacketNumber,
                other.Timestamp,
                other.UdpPacketFlags
            );
    }

    public void ResetValues() =>
        Set(
            DEFAULT_IP_END_POINT_FROM,
            DEFAULT_BYTE_ARRAY,
            DEFAULT_NUM_BYTES,
            DEFAULT_PACKET_NUMBER,
            DEFAULT_TIMESTAMP,
            DEFAULT_UDP_PACKET_FLAGS
        );

    public void Dispose() => ResetValues();

    public void ClearBufferData() => (mByteArray, mNumBytes) = ([], 0);

    /// <summary>Fails with an argument error, the packet left without bytes, for a count beyond the array.</summary>
    public void SetBufferData(byte[]? byteArray, int numBytes)
    {
        ClearBufferData();
        if (byteArray is null || numBytes <= 0)
            return;

        mByteArray = byteArray[..numBytes];
        mNumBytes = numBytes;
    }

    public bool AreAllUdpPacketFlagsSet(UdpPacketFlag mask) => (UdpPacketFlags & mask) == mask;

    public bool AreSomeUdpPacketFlagsSet(UdpPacketFlag mask) => (UdpPacketFlags & mask) != 0;

    public bool AreAllUdpPacketFlagsClear(UdpPacketFlag mask) => !AreSomeUdpPacketFlagsSet(mask);

    public bool AreSomeUdpPacketFlagsClear(UdpPacketFlag mask) => !AreAllUdpPacketFlagsSet(mask);

    public void SetUdpPacketFlags(UdpPacketFlag mask) => UdpPacketFlags |= mask;

    public void ClearUdpPacketFlags(UdpPacketFlag mask) => UdpPacketFlags &= ~mask;

    public void SetUdpPacketFlags(UdpPacketFlag mask, bool set)
    {
        if (set)
            SetUdpPacketFlags(mask);
        else
            ClearUdpPacketFlags(mask);
    }

    public string GetUdpPacketFlagsDebugString()
    {
        var text = new StringBuilder("[");
        if (AreAllUdpPacketFlagsSet(UdpPacketFlag.ENCODED))
            text.Append("Encoded,");
        StringUtil.StringBuilderRemoveEnding(text, ",", caseSensitive: true);
        return text.Append(']').ToString();
    }
}
