using System.Globalization;
using System.Text;

namespace VyxNet.Internal;

/// <summary>
/// The pinger's datagrams: a bare word, a run's id and a time stamp. Every reliable-UDP socket echoes them.
/// </summary>
internal static class RUdpPingerUtil
{
    public const string VYX_PING_REQUEST = "VyxPingRequest";
    public const string VYX_PING_RESPONSE = "VyxPingResponse";

    public static VyxBuffer CreateRUdpPingerRequestPacket(int threadId) =>
        PacketOf(FormattableString.Invariant($"{VYX_PING_REQUEST} {threadId} {CoreTime.GetRealTimeMS()}"));

    public static bool IsRUdpPingerRequestPacket(IUdpPacket udpPacket) =>
        BeginsWith(udpPacket.ByteArray.AsSpan(0, udpPacket.NumBytes), VYX_PING_REQUEST);

    public static bool IsRUdpPingerResponsePacket(IUdpPacket udpPacket) =>
        BeginsWith(udpPacket.ByteArray.AsSpan(0, udpPacket.NumBytes), VYX_PING_RESPONSE);

    /// <summary>Answers a request to its sender on the socket; true only when the answer was sent.</summary>
    public static bool ProcessRUdpPingerRequestPacket(IUdpSocket? udpSocket, IUdpPacket udpPacket, out string reason) =>
        ProcessRUdpPingerRequestPacket(udpSocket, ReceivedDatagram.Of(udpPacket), out reason);

    /// <summary>As the other overload, for the sender and bytes of a packet that the host is reading.</summary>
    public static bool ProcessRUdpPingerRequestPacket(
        IUdpSocket? udpSocket,
        in ReceivedDatagram datagram,
        out string reason
    )
    {
        reason = "";
        if (udpSocket is null)
        {
            reason = "udpSocket is null";
            return false;
        }
        if (!BeginsWith(datagram.Bytes, VYX_PING_REQUEST))
        {
            reason = "Not RUDP Pinger request packet";
            return false;
        }

        try
        {
            string echo = Encoding.UTF8.GetString(datagram.Bytes)[VYX_PING_REQUEST.Length..].Trim();
            // The socket's own answer counts: a response that the platform refused to send would otherwise be
            // reported as sent, and the receiver would count a request as answered that the pinger never hears of.
            return udpSocket.SendPacket(datagram.Sender, PacketOf($"{VYX_PING_RESPONSE} {echo}"));
        }
        catch (Exception exception)
        {
            reason = $"ProcessRUdpPingerRequestPacket Exception {exception}";
            return false;
        }
    }

    public static bool CrackOpenResponsePacket(IUdpPacket udpPacket, out int threadId, out long timestamp)
    {
        if (
            IsRUdpPingerResponsePacket(udpPacket)
            && Encoding.UTF8.GetString(udpPacket.ByteArray, 0, udpPacket.NumBytes).Split(' ')
                is [_, var id, var time, ..]
            && int.TryParse(id, CultureInfo.InvariantCulture, out threadId)
            && long.TryParse(time, CultureInfo.InvariantCulture, out timestamp)
        )
            return true;

        (threadId, timestamp) = (0, 0);
        return false;
    }

    private static bool BeginsWith(ReadOnlySpan<byte> bytes, string word) =>
        bytes.Length >= word.Length && Ascii.Equals(bytes[..word.Length], word);

    private static VyxBuffer PacketOf(string text)
    {
        var packet = new VyxBuffer();
        packet.WriteString(text);
        return packet;
    }
}
