using System.Net;
using System.Net.Sockets;

namespace VyxNet.Tests;

/// <summary>
/// A reliable-UDP host and client without connections above them. Their datagrams pass through a relay, where a test
/// sees, drops, repeats or forges them. Loopback delivers a datagram within the send, so no test waits.
/// </summary>
internal sealed class RUdpRig : IDisposable
{
    private const int STEP_IN_MS = 5;

    private readonly ManualClock mClock;
    private readonly Socket mRelay = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly byte[] mScratch = new byte[65536];
    private readonly IPEndPoint mHostEndPoint = new(IPAddress.Loopback, FreePort.Find());
    private readonly PriorityQueue<Datagram, (long Due, int Order)> mInFlight = new();
    private EndPoint? mClientEndPoint;
    private int mOrder;

    /// <summary>The host binds <paramref name="hostAddress"/>, which must reach it from 127.0.0.1.</summary>
    public RUdpRig(ManualClock clock, string hostAddress = "127.0.0.1")
    {
        mClock = clock;
        mRelay.ReceiveBufferSize = 1 << 20;
        mRelay.Bind(new IPEndPoint(IPAddress.Loopback, 0));

        var listen = new TransportHostSettings
        {
            OnTransportConnected = ServerEnd.OnConnected,
            OnTransportDisconnected = ServerEnd.OnDisconnected,
            OnTransportGotMessage = ServerEnd.OnMessage,
        };
        listen.BindTarget.Set("Rig", TransportType.RUDP, hostAddress, (ushort)mHostEndPoint.Port, secure: false, "");
        Host = new(listen, null, null);
        Assert.True(Host.StartListening());

        var connect = new TransportConnectionSettings
        {
            OnTransportClientLowLevelConnectingStarted = _ => ClientEnd.Story.Add("started"),
            OnTransportClientLowLevelConnectingCancelled = _ => ClientEnd.Story.Add("cancelled"),
            OnTransportClientLowLevelConnectingTimeout = _ => ClientEnd.Story.Add("timeout"),
            OnTransportClientLowLevelConnectingFailure = (_, info) => ClientEnd.Story.Add(info.GetDebugString()),
            OnTransportConnected = ClientEnd.OnConnected,
            OnTransportDisconnected = ClientEnd.OnDisconnected,
            OnTransportGotMessage = ClientEnd.OnMessage,
        };
        connect.ConnectTargetList.Add("Rig", TransportType.RUDP, "127.0.0.1", Port, secure: false, "");
        Client = new(
            connect,
            null,
            new TransportRUdpSettings { ClientBindIPv4PortNumberMin = 0, ClientBindIPv4PortNumberMax = 0 }
        );
    }

    public ushort Port => (ushort)((IPEndPoint)mRelay.LocalEndPoint!).Port;
    public RUdpTransportHost Host { get; }
    public RUdpTransportConnection Client { get; }
    public RUdpTransportConnection Peer => (RUdpTransportConnection)Assert.Single(Host.GetConnections());
    public End ServerEnd { get; } = new();
    public End ClientEnd { get; } = new();

    /// <summary>What either end has sent, whatever became of it.</summary>
    public List<Datagram> Sent { get; } = [];

    /// <summary>
    /// The delay of each copy of a datagram that the relay passes on: none loses it, and two repeat it.
    /// </summary>
    public Func<Datagram, int[]> Delays { get; set; } = _ => [0];

    public static void Send(
        RUdpTransportConnection from,
        byte[] message,
        MessageReliability reliability = MessageReliability.RELIABLE
    ) => Assert.True(from.SendMessage(null, message, 0, message.Length, reliability));

    /// <summary>A message with its own copy of the bytes, named as a received one is.</summary>
    internal static Message Piece(byte[] bytes, MessageFlag flags = MessageFlag.NONE) =>
        new(0, 0, Message.INCOMING_MESSAGE_NAME, flags, bytes, 0, bytes.Length, MessageReliability.RELIABLE, 0);

    public static byte[] Pack(IOutgoingPacketBody body) => RUdpUtil.BuildPacket(body, useCrc: true).AsSpan().ToArray();

    /// <summary>Fills in the CRC of a packet whose header has room for one.</summary>
    public static byte[] WithCrc(byte[] packet)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(
            packet.AsSpan(4),
            Crc.DEFAULT_CRC.CalculateCrc32(packet, 8, packet.Length - 8)
        );
        return packet;
    }

    public RUdpRig Start()
    {
        Assert.True(Client.StartConnecting(out _));
        Settle();
        return this;
    }

    /// <summary>Connects, and forgets the story so far.</summary>
    public RUdpRig Connect()
    {
        Start();
        Assert.Equal(["started", "connected"], ClientEnd.Story);
        Assert.Equal(["connected"], ServerEnd.Story);
        ClientEnd.Story.Clear();
        ServerEnd.Story.Clear();
        return this;
    }

    public void Lose(Predicate<Datagram> isLost) => Delays = datagram => isLost(datagram) ? [] : [0];

    /// <summary>Delivers a datagram from the address at which its receiver knows the other end.</summary>
    public void Inject(Role to, byte[] bytes) =>
        mRelay.SendTo(bytes, to == Role.SERVER ? mHostEndPoint : mClientEndPoint!);

    /// <summary>The empty body, filled from the first datagram of its type that either end sent.</summary>
    public T BodyOf<T>(T body)
        where T : HandshakeBody<T>
    {
        byte[] bytes = Sent.First(sent => sent.Type == body.PacketType).Bytes;
        var reader = new VyxBuffer(bytes, bytes.Length, bytes.Length, RUdpDefs.PACKET_HEADER_SIZE_WITH_CRC);
        Assert.True(body.ReadPacketData(reader, out string? errorString), errorString);
        return body;
    }

    public IEnumerable<long> TimesOf(PacketType type) =>
        Sent.Where(sent => sent.Type == type).Select(sent => sent.Time);

    /// <summary>Pumps, with the clock frozen, until neither end has more to say.</summary>
    public void Settle()
    {
        for (int quietRounds = 0; quietRounds < 2; quietRounds = Relay() ? 0 : quietRounds + 1)
        {
            Client.Pump();
            Client.ProcessEvents();
            Host.Pump();
            Host.ProcessEvents();
        }
    }

    public void Pass(int ms)
    {
        for (Settle(); ms > 0; ms -= STEP_IN_MS)
        {
            mClock.Advance(Math.Min(ms, STEP_IN_MS));
            Settle();
        }
    }

    public void Dispose()
    {
        Client.Dispose();
        Host.ClearConnections();
        Host.Dispose();
        mRelay.Dispose();
    }

    private bool Relay()
    {
        long now = CoreTime.GetRealTimeMS();
        while (mRelay.Poll(0, SelectMode.SelectRead))
        {
            EndPoint sender = mHostEndPoint;
            byte[] bytes = mScratch[..mRelay.ReceiveFrom(mScratch, ref sender)];
            var datagram = new Datagram(sender.Equals(mHostEndPoint) ? Role.CLIENT : Role.SERVER, bytes, now - 1);
            mClientEndPoint = datagram.To == Role.SERVER ? sender : mClientEndPoint;
            Sent.Add(datagram);
            foreach (int delay in Delays(datagram))
                mInFlight.Enqueue(datagram, (now + delay, mOrder++));
        }

        int before = mInFlight.Count;
        while (mInFlight.TryPeek(out var next, out var turn) && turn.Due <= now)
            Inject(mInFlight.Dequeue().To, next.Bytes);
        return mInFlight.Count < before;
    }

    /// <summary>The time is in milliseconds since the test began.</summary>
    public sealed record Datagram(Role To, byte[] Bytes, long Time)
    {
        public PacketType Type => (PacketType)Bytes[RUdpDefs.PACKET_HEADER_INDEX_WITH_CRC_PACKET_TYPE];
    }

    /// <summary>What one end has told its owner.</summary>
    public sealed class End
    {
        public List<string> Story { get; } = [];
        public List<byte[]> Messages { get; } = [];

        public void OnConnected(ITransportConnection _) => Story.Add("connected");

        public void OnDisconnected(ITransportConnection _, IDisconnectInfo info) => Story.Add(info.GetDebugString());

        public void OnMessage(ITransportConnection _, byte[] bytes, int index, int count) =>
            Messages.Add(bytes[index..(index + count)]);
    }
}
