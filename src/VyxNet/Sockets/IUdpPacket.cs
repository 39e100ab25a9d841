using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace VyxNet;

/// <summary>Marks on a received datagram.</summary>
[Flags]
public enum UdpPacketFlag : byte
{
    NONE = 0,
    ENCODED = 1,
}

/// <summary>A received datagram, which owns copies of its sender's end point and of its bytes.</summary>
public interface IUdpPacket
{
    void ResetValues();
    void Set(
        IPEndPoint? ipEndPointFrom,
        byte[]? byteArray,
        int numBytes,
        uint packetNumber,
        long timestamp,
        UdpPacketFlag udpPacketFlags
    );
    void SetValuesFromOther(IUdpPacket? other);

    [AllowNull]
    IPEndPoint IPEndPointFrom { get; set; }

    /// <summary>Exactly <see cref="NumBytes"/> long.</summary>
    byte[] ByteArray { get; }
    int NumBytes { get; }
    void ClearBufferData();
    void SetBufferData(byte[]? byteArray, int numBytes);
    uint PacketNumber { get; set; }
    long Timestamp { get; set; }
    UdpPacketFlag UdpPacketFlags { get; set; }

    bool AreAllUdpPacketFlagsSet(UdpPacketFlag mask);
    bool AreSomeUdpPacketFlagsSet(UdpPacketFlag mask);
    bool AreAllUdpPacketFlagsClear(UdpPacketFlag mask);
    bool AreSomeUdpPacketFlagsClear(UdpPacketFlag mask);
    void SetUdpPacketFlags(UdpPacketFlag mask);
    void ClearUdpPacketFlags(UdpPacketFlag mask);

    /// <summary>Sets the bits when <paramref name="set"/> is true, else clears them.</summary>
    void SetUdpPacketFlags(UdpPacketFlag mask, bool set);
    string GetUdpPacketFlagsDebugString();
}
