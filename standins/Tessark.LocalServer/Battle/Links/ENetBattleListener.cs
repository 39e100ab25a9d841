using System.Buffers.Binary;
using System.Net;

namespace Tessark.LocalServer;

/// <summary>Serves battles over ENet, where a packet is a message's id followed by its body.</summary>
internal sealed class ENetBattleListener : IBattleListener
{
    public const int MAX_PEERS = 256;

    /// <summary>
    /// How long a peer may stay without asking for its seat: a client asks as soon as it has connected, and ENet alone
    /// keeps any peer that answers its pings, so peers that ask for nothing could otherwise hold every slot.
    /// </summary>
    public const long ADMISSION_TIME_IN_MS = 10_000;

    /// <summary>
    /// Peers at once that have not asked for a seat, beyond which one of them is let go for the next. ENet answers no
    /// connect while every slot is held, so the other half is kept for the players, and for the connects that wait to be
    /// confirmed, which are bounded apart.
    /// </summary>
    public const int MAX_UNSEATED = MAX_PEERS / 2;
    private const byte CHANNEL = 1;
    private const string UNSEATED = "No seat was asked for";

    // The messages of one link that a pump hands on. ENet hands out the peers' packets in turn, so once one link has
    // had its share, every other has had as many chances; the rest wait in ENet for the next pump, and a peer that
    // sends without pause cannot keep the battles and the other servers waiting.
    private const int MESSAGES_A_TURN = 32;

    private readonly ENetHost mHost;
    private readonly ClientMessageHandler mHandler;
    private readonly Dictionary<ENetPeer, Link> mLinks = [];
    private readonly RefusalLog mRefusals = new(BattleLog.Instance, "battle server over ENet");
    private readonly Admission<Link> mUnseated;
    private readonly ENetHandshakes mHandshakes;

    public ENetBattleListener(IPEndPoint endPoint, ClientMessageHandler handler)
    {
        (mHost, mHandler) = (ENetHost.CreateServer(endPoint, MAX_PEERS, BattleENetLimits.Server), handler);
        mUnseated = new(
            UNSEATED,
            MAX_UNSEATED,
            ADMISSION_TIME_IN_MS,
            link => link.Attendee != null || link.IsClosed,
            LetGo
        );
        mHandshakes = new(mHost, mRefusals);
        mHost.ConnectFilter = mHandshakes.Admit;
    }

    public void Receive()
    {
        foreach (var each in mLinks.Values)
            each.Handled = 0;
        while (mHost.Service(out var arrived))
        {
            if (arrived.Type == ENetEventType.CONNECT)
                mUnseated.Add(
                    mLinks[arrived.Peer] = new(arrived.Peer, mRefusals),
                    arrived.Peer.RemoteEndPoint.ToString()
                );
            else if (arrived.Type == ENetEventType.DISCONNECT && mLinks.Remove(arrived.Peer, out var lost))
            {
                mUnseated.Remove(lost);
                lost.MarkLost();
            }
            else if (arrived.Type == ENetEventType.RECEIVE && mLinks.TryGetValue(arrived.Peer, out var link))
            {
                mUnseated.Heard(link);
                Unpack(link, arrived.Payload.Span);
                if (++link.Handled == MESSAGES_A_TURN)
                    break;
            }
        }
        mUnseated.Pump();
        mHandshakes.Pump();
    }

    /// <summary>
    /// Frees the peer's slot at once, telling it once: a stranger may never answer a disconnect, and would hold its
    /// slot until ENet gave up on it.
    /// </summary>
    private void LetGo(Link link, string reason)
    {
        mRefusals.Note(link.Peer.RemoteEndPoint.ToString(), reason);
        link.MarkLost();
        mLinks.Remove(link.Peer);
        link.Peer.DisconnectNow();
    }

    public void Flush() => mHost.Flush();

    public void Dispose()
    {
        foreach (var peer in mLinks.Keys)
            peer.DisconnectNow();
        mHost.Dispose();
    }

    private void Unpack(Link link, ReadOnlySpan<byte> packet)
    {
        if (packet.Length < sizeof(uint) || packet.Length > GameLink.Battle.MaxUpBytes)
            link.Refuse($"A packet of {packet.Length} bytes is no message.");
        else
            mHandler(link, BinaryPrimitives.ReadUInt32LittleEndian(packet), packet[sizeof(uint)..].ToArray());
    }

    private sealed class Link(ENetPeer peer, RefusalLog refusals) : ClientLink(refusals, peer.RemoteEndPoint.ToString())
    {
        /// <summary>The messages handed on in this pump.</summary>
        public int Handled { get; set; }

        public ENetPeer Peer => peer;

        // Everything is sent reliably: loopback loses nothing, but ENet would throttle unreliable packets to a busy
        // client.
        protected override void Transmit(IMessage message, byte[] body)
        {
            byte[] packet = [0, 0, 0, 0, .. body];
            BinaryPrimitives.WriteUInt32LittleEndian(packet, message.Id);
            peer.Send(CHANNEL, packet, ENetPacketFlags.RELIABLE);
        }

        protected override void Disconnect(string reason) => peer.DisconnectLater();
    }
}
