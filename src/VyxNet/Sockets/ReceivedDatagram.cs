using System.Net;

namespace VyxNet;

/// <summary>A datagram read in place: its bytes lie in the socket's buffer until the socket's next receive.</summary>
internal readonly record struct ReceivedDatagram(byte[] ByteArray, int NumBytes, IPEndPoint Sender)
{
    public ReadOnlySpan<byte> Bytes => ByteArray.AsSpan(0, NumBytes);

    /// <summary>A packet that owns copies of the bytes and of the sender, for whoever keeps the datagram.</summary>
    public UdpPacket ToPacket() => new(Sender, ByteArray, NumBytes, 0, 0, UdpPacketFlag.NONE);
}
