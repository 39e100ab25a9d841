/*
 * Sends datagrams to the ends of a session that they must refuse or survive: damaged, replayed,
 * wrongly keyed, never completed or wrongly answered. Each test builds a rig, injects crafted
 * bytes at one end or both, and lets the rig settle so that they are handled before the next step.
 * Tests that expect the session to live on call Exchange with 1 and then 2 and finish with
 * AssertUndisturbed, which accepts just those two messages in that order. The others check the
 * log, the stories and the host's connections.
 */
using static VyxNet.Internal.RUdp.PacketType;

namespace VyxNet.Tests;

public sealed class RUdpHostilePeerTests : IsolatedTest
{
    [Fact]
    public void EmptyRandomTruncatedAndReplayedDatagramsLeaveASessionAlone()
    {
        using var rig = new RUdpRig(Clock).Connect();
        Exchange(rig, 1);
        // A fixed seed, so that a failing run can be repeated with the same bytes.
        var random = new Random(1);
        byte[][] genuine = [.. rig.Sent.Select(sent => sent.Bytes)];
        // From a 40-byte packet come the replay, 39 shorter cuts with a stale checksum, and 31
        // cuts of 9 to 39 bytes with a right one, which get past the checksum to the code that
        // reads bodies. The last group runs through all 256 type values twice, with different
        // bodies.
        byte[][] hostile =
        [
            [],
            .. genuine,
            .. genuine.SelectMany(bytes => Enumerable.Range(1, bytes.Length - 1).Select(length => bytes[..length])),
            .. genuine.SelectMany(bytes =>
                Enumerable.Range(9, bytes.Length - 9).Select(length => RUdpRig.WithCrc(bytes[..length]))
            ),
            .. Enumerable.Range(0, 200).Select(size => NoteMessage.Of(size, size).Cargo),
            .. Enumerable
                .Range(0, 512)
                .Select(type =>
                    RUdpRig.WithCrc([.. "VYX\0...."u8, (byte)type, .. NoteMessage.Of(type, random.Next(60)).Cargo])
                ),
        ];

        foreach (byte[] datagram in hostile)
            InjectBothWays(rig, datagram);
        // Shows that the session still carries messages; a replayed first message that was
        // delivered again would show up in the final check.
        Exchange(rig, 2);

        AssertUndisturbed(rig);
    }

    [Fact]
    public void PacketsWithAWrongKeyAreRefusedAndNoKeyIsLogged()
    {
        using var rig = new RUdpRig(Clock);
        // Switched on before Connect, so that the handshake's verbose lines are searched for keys
        // as well.
        rig.Host.HostSettings.DebugVerbose = rig.Client.ConnectionSettings.DebugVerbose = true;
        rig.Connect();
        var (server, client, quick) = (
            rig.Peer.ServerCommunicationKey,
            rig.Peer.ClientCommunicationKey,
            rig.Peer.ServerQuickReconnectKey
        );
        var request = rig.BodyOf(new ClientConnectRequest(CLIENT_CONNECT_REQUEST_PACKET));
        var goodbye = new DisconnectInfo(Role.CLIENT, DisconnectCode.STOPPING_SERVICE, "Forged");
        // Most bodies carry a genuine key of this session in a place where another belongs. The
        // ack's key differs from the right one in bit 40 alone, which a comparison of the low 32
        // bits would miss.
        IOutgoingPacketBody[] forged =
        [
            new MessageData(CLIENT_RELIABLE_DATA_PACKET, client, 1, 0, [RUdpRig.Piece(new byte[] { 9 })]),
            new MessageData(SERVER_UNRELIABLE_DATA_PACKET, server, 1, 0, [RUdpRig.Piece(new byte[] { 9 })]),
            new Ack(CLIENT_ACK_PACKET, server ^ (1L << 40), 1000, null),
            new Disconnect(CLIENT_DISCONNECT_PACKET, server, server, goodbye),
            new Disconnect(CLIENT_DISCONNECT_PACKET, client, client, goodbye),
            new Disconnect(SERVER_DISCONNECT_PACKET, server, 0, goodbye),
            new ClientConnectRequest(request) { ClientQuickReconnectKey = server },
            new ClientConnectRequest(request) { ClientCommunicationKey = quick },
            new ClientConnectAnswer(CLIENT_CONNECT_ANSWER_PACKET, server, "guess", "127.0.0.1:1"),
        ];

        foreach (var body in forged)
            InjectBothWays(rig, RUdpRig.Pack(body));
        // Nine bodies, each sent to both ends, make 18 refusals: the end that a packet was not
        // meant for must turn it down too.
        Assert.Equal(2 * forged.Length, Log.Count("UNPROCESSED PACKET!!!!"));
        Exchange(rig, 1);
        Exchange(rig, 2);

        AssertUndisturbed(rig);
        Assert.All([server, client, quick], key => Assert.False(Log.Contains($"{key}")));
        // The line still names the keys that it would show, each standing in for the value.
        var mismatch = Log.Single("Packet ClientCommunicationKey mismatch!  Ignoring!");
        Assert.Equal(
            (RUdpUtil.HIDDEN_KEY, RUdpUtil.HIDDEN_KEY),
            (mismatch.Arg("clientcommunicationkey1"), mismatch.Arg("clientcommunicationkey2"))
        );
    }

    /// <summary>
    /// The first piece asks for a next one and no later piece completes it. Pieces of 1000 bytes
    /// soon pass the limit of 2000 + 9, but empty ones add no payload and must still end the link.
    /// </summary>
    [Theory]
    [InlineData(1 | 2, 1000)]
    [InlineData(0, 1000)]
    [InlineData(4, 0)]
    public void AMessageThatNeverCompletesEndsTheLinkAtTheReceiveLimit(byte laterFlags, int laterSize)
    {
        using var rig = new RUdpRig(Clock).Connect();
        rig.Peer.OwnConnectionSettings.MaxReceiveMessageSize = 2000;
        long key = rig.Peer.ServerCommunicationKey;
        Log.Expect("greater than our maximum allowed");

        // Numbers run on from 1 so that no packet waits for a missing one. The bound of 299
        // packets turns a link that never ends into a failed assertion, not an endless loop.
        for (int number = 1; number < 300 && rig.ServerEnd.Story is []; number++)
        {
            Message piece =
                number == 1
                    ? RUdpRig.Piece(new byte[1000], MessageFlag.NEED_NEXT)
                    : RUdpRig.Piece(new byte[laterSize], (MessageFlag)laterFlags);
            rig.Inject(
                Role.SERVER,
                RUdpRig.Pack(new MessageData(CLIENT_RELIABLE_DATA_PACKET, key, number, 0, [piece]))
            );
            rig.Settle();
        }

        Assert.Contains("Max allowed = 2000 + 9", Assert.Single(rig.ServerEnd.Story));
        // The client is told the same reason, so the server said goodbye and did not just drop the
        // link.
        Assert.Equal(rig.ServerEnd.Story, rig.ClientEnd.Story);
        Assert.Empty(rig.ServerEnd.Messages);
        Assert.Empty(rig.Host.GetConnections());
    }

    /// <summary>
    /// Each datagram is read where it lies in the socket's buffer, which the next one overwrites: a packet that waits
    /// in the cache, and the first piece of a message, keep copies of their bytes, and a damaged one keeps nothing.
    /// </summary>
    [Fact]
    public void WhatAPacketLeavesBehindOutlivesTheDatagramsThatFollowIt()
    {
        using var rig = new RUdpRig(Clock).Connect();
        long key = rig.Peer.ServerCommunicationKey;
        byte[] whole = [.. Enumerable.Range(0, 300).Select(index => (byte)index)];
        byte[] damaged = Packet(1, RUdpRig.Piece(new byte[10]));
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(damaged.AsSpan(26), 5000);

        // The overwritten bytes spoil the checksum; it is made right again so that the packet gets
        // as far as the read error.
        Inject(RUdpRig.WithCrc(damaged));
        // Arrives ahead of 1 and 2 and has to wait for them. Number 1 is then still free, because
        // the damaged packet used nothing up.
        Inject(Packet(3, RUdpRig.Piece(new byte[] { 3, 3, 3 })));
        Inject(Packet(1, RUdpRig.Piece(new byte[] { 1 }), RUdpRig.Piece(whole[..100], MessageFlag.NEED_NEXT)));
        Inject(Packet(2, RUdpRig.Piece(whole[100..], MessageFlag.NEED_PREV)));

        Assert.Contains(
            "Reading in data for this packet resulted in the read error flag getting set!",
            Log.Single("UNPROCESSED PACKET!!!!").Arg("notprocessedreason")
        );
        Assert.Equal(
            [
                [1],
                whole,
                [3, 3, 3],
            ],
            rig.ServerEnd.Messages
        );

        byte[] Packet(int number, params Message[] messages) =>
            RUdpRig.Pack(new MessageData(CLIENT_RELIABLE_DATA_PACKET, key, number, 0, [.. messages]));

        // Settling after each datagram makes the host read it before the next one comes in.
        void Inject(byte[] datagram)
        {
            rig.Inject(Role.SERVER, datagram);
            rig.Settle();
        }
    }

    /// <summary>
    /// A null answer stands for the right one, so that in this case only the server address is bad.
    /// </summary>
    [Theory]
    [InlineData("wrong", "127.0.0.1:1", "Wrong answer!!!!")]
    [InlineData(null, "no address", "Unable to parse ServerIpAndPortString!")]
    public void ABadAnswerCancelsItsRequest(string? answer, string serverAddress, string complaint)
    {
        using var rig = new RUdpRig(Clock);
        // The genuine answer is held back so that the request is still open when the bad one
        // arrives.
        rig.Lose(datagram => datagram.Type == CLIENT_CONNECT_ANSWER_PACKET);
        var genuine = rig.Start().BodyOf(new ClientConnectAnswer(CLIENT_CONNECT_ANSWER_PACKET));

        rig.Inject(
            Role.SERVER,
            RUdpRig.Pack(
                new ClientConnectAnswer(
                    CLIENT_CONNECT_ANSWER_PACKET,
                    genuine.ClientCommunicationKey,
                    answer ?? genuine.ClientAnswerString,
                    serverAddress
                )
            )
        );
        // The right answer now comes too late: finding no entry proves that the bad one cancelled
        // the request.
        rig.Inject(Role.SERVER, RUdpRig.Pack(genuine));
        rig.Settle();

        Log.Single(complaint);
        Log.Single("No connect request entry!!!!");
        Assert.Empty(rig.Host.GetConnections());
    }

    private static void InjectBothWays(RUdpRig rig, byte[] datagram)
    {
        rig.Inject(Role.SERVER, datagram);
        rig.Inject(Role.CLIENT, datagram);
        rig.Settle();
    }

    /// <summary>
    /// Sends one message each way and allows 100 ms for delivery.
    /// </summary>
    private static void Exchange(RUdpRig rig, byte value)
    {
        RUdpRig.Send(rig.Client, [value]);
        RUdpRig.Send(rig.Peer, [value]);
        rig.Pass(100);
    }

    /// <summary>
    /// Compares whole lists, so a lost, doubled or foreign message fails, and so does any event in
    /// a story, such as a disconnect.
    /// </summary>
    private static void AssertUndisturbed(RUdpRig rig) =>
        Assert.All(
            [rig.ClientEnd, rig.ServerEnd],
            end =>
            {
                Assert.Empty(end.Story);
                Assert.Equal(
                    [
                        [1],
                        [2],
                    ],
                    end.Messages
                );
            }
        );
}
