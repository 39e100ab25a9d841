using System.Net;

namespace VyxNet;

/// <summary>A received packet's sender and bytes, as the readers of a datagram look at them; it shares the array.</summary>
internal readonly record struct ReceivedDatagram(byte[] ByteArray, int NumBytes, IPEndPoint Sender)
{
    public ReadOnlySpan<byte> Bytes => ByteArray.AsSpan(0, NumBytes);

    public static ReceivedDatagram Of(IUdpPacket udpPacket) =>
        new(udpPacket.ByteArray, udpPacket.NumBytes, udpPacket.IPEndPointFrom);
}
