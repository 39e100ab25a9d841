/*
 * Feeds a running server broken, endless, unfinished or missing input from bare sockets and checks
 * that only the offending link ends. Most tests keep a regular Loopback client connected beside a
 * BarePeer, which writes raw bytes. Open brings the peer to the point where the server has a
 * connection for it, and WasSentAway tells when the server has ended it. AssertStillServing then
 * sends a note from the regular client and expects its connection to be the one left. Request,
 * from HandshakeVector, is a validation request with a four-byte TCP length in front.
 */
using static VyxNet.Tests.HandshakeVector;

namespace VyxNet.Tests;

/// <summary>Whatever a peer sends costs its own link, and nothing of the server or of its other clients.</summary>
public sealed class BadPeerTests : IsolatedTest
{
    /// <summary>
    /// A sound request, which Open sends as it is and BadUpgrades spoils in one place at a time.
    /// Its key has a known accept value, the one Open waits for.
    /// </summary>
    private const string UPGRADE =
        "GET /game HTTP/1.1\r\nHost: here\r\nUpgrade: websocket\r\nConnection: keep-alive, Upgrade\r\n"
        + "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n";

    public static TheoryData<TransportType> Transports => [TransportType.TCP, TransportType.WEBSOCKETS];

    /// <summary>
    /// Pairs a request with the text that the log must hold. The key cut by four characters no
    /// longer stands for the 16 bytes that WebSocket demands, and the run of x never comes to the
    /// blank line that ends a request.
    /// </summary>
    public static TheoryData<string, string> BadUpgrades =>
        new()
        {
            { "\u0016\u0003\u0001 nonsense\r\n\r\n", "400 Bad Request" },
            { UPGRADE.Replace("GET", "POST"), "400 Bad Request" },
            { UPGRADE.Replace("Upgrade: websocket\r\n", ""), "400 Bad Request" },
            { UPGRADE.Replace("Version: 13", "Version: 8"), "400 Bad Request" },
            { UPGRADE.Replace("dGhl", ""), "400 Bad Request" },
            { UPGRADE.Replace("/game", "/other"), "404 Not Found" },
            { new string('x', WebSocketUpgradeRequest.MAX_SIZE), "longer than 8192 bytes" },
        };

    /// <summary>
    /// A TCP message begins with a four-byte length, highest byte first: 0010000A is 1048586, one
    /// above 1048576 + 9. In the last WebSocket row 82 marks a final binary frame and 89 is the
    /// mask bit plus a length of 9; the zero mask leaves the nine bytes after it as they are.
    /// </summary>
    [Theory]
    [InlineData(TransportType.TCP, "7FFFFFFF", "Value=2147483647")]
    [InlineData(TransportType.TCP, "0010000A", "Value=1048586, Max allowed = 1048576 + 9")]
    [InlineData(TransportType.TCP, "47455420 2F204854", "greater than our maximum allowed")]
    [InlineData(TransportType.TCP, "00000009 000002BC 02 FFFFFFFF", "size is negative")]
    [InlineData(TransportType.TCP, "FFFFFFFF 00000000", "negative value -1")]
    [InlineData(TransportType.TCP, "00000000", "Socket Closed")]
    [InlineData(TransportType.WEBSOCKETS, "FF80 00000000", "reserved bits")]
    [InlineData(TransportType.WEBSOCKETS, "82FF FFFFFFFFFFFFFFFF 00000000", "length")]
    [InlineData(TransportType.WEBSOCKETS, "8289 00000000 000002BC 02 7FFFFFFF", "2147483647")]
    public void GarbageEndsThatLinkWithAReason(TransportType transport, string garbage, string reason)
    {
        using var link = new Loopback(Clock, transport).Connect();
        using var peer = Open(link, transport);
        Log.Expect(reason);

        peer.Send(Hex.Bytes(garbage));
        link.PumpUntil(() => link.ServerEnd.Disconnects.Count == 1);

        Assert.Contains(reason, link.ServerEnd.Disconnects[0].DisconnectReason);
        link.PumpUntil(() => WasSentAway(peer));
        AssertStillServing(link);
    }

    /// <summary>
    /// A validated peer that never answers the server's close frame, with the server's messages still unread, holds
    /// its socket no longer than the server waits for an answer, which is 5 s.
    /// </summary>
    [Fact]
    public void AWebSocketPeerThatNeverAnswersTheCloseFrameHoldsItsSocketForItsPatienceOnly()
    {
        using var link = new Loopback(Clock, TransportType.WEBSOCKETS);
        link.Listen();
        using var peer = BarePeer.ConnectTo(link.Port);
        peer.Send(UPGRADE);
        // Leaves out the TCP length, since a WebSocket frame carries its own.
        byte[] request = Request[4..];
        // 0x82 marks a final binary frame. 0xFE is the mask bit plus 126, which announces a
        // two-byte length, so the request must have 126 to 65535 bytes. The four zeros are a mask
        // that changes nothing.
        peer.Send([0x82, 0xFE, (byte)(request.Length >> 8), (byte)request.Length, 0, 0, 0, 0, .. request]);
        link.PumpUntil(() => link.ServerEnd.Story is [.., "validated"]);
        for (int note = 0; note < 200; note++)
            link.Peer.SendMessage(NoteMessage.Of(note));
        link.Pump();

        // Measures real time, because pumping leaves the test clock standing while the server's
        // wait for an answer runs on.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        link.Peer.Disconnect(DisconnectMode.NICE, DisconnectCode.APPLICATION_FORCED_DISCONNECT, "Bye", null);
        link.PumpUntil(() => peer.WasClosed);

        // Three times the patience, which a busy machine keeps well within and a socket held to the end does not.
        Assert.True(
            clock.Elapsed < TimeSpan.FromSeconds(15),
            $"The peer's socket was held {clock.Elapsed.TotalSeconds:F1} s after the close frame."
        );
    }

    [Fact]
    public void AWebSocketMessageOfEndlessFragmentsIsCutOffAtTheLimit()
    {
        using var link = new Loopback(Clock, TransportType.WEBSOCKETS);
        link.ServerEnd.Shared.ServerMaxReceiveMessageSize = 2000;
        using var peer = Open(link.Connect(), TransportType.WEBSOCKETS);

        // 02 opens a binary message and 00 continues it, both without the final bit; E4 is the
        // mask bit plus a length of 100. The limit applies to the sum: 20 fragments make exactly
        // 2000, and the 21st, at 2100, ends the link.
        for (int fragment = 0; fragment < 30; fragment++)
            peer.Send([.. Hex.Bytes(fragment == 0 ? "02" : "00", "E4 00000000"), .. new byte[100]]);
        link.PumpUntil(() => link.ServerEnd.Disconnects.Count == 1 && WasSentAway(peer));

        Assert.Contains("Value=2100, Max allowed = 2000", link.ServerEnd.Disconnects[0].DisconnectReason);
        AssertStillServing(link);
    }

    [Theory, MemberData(nameof(BadUpgrades))]
    public void AnUnsoundUpgradeNeverBecomesAConnection(string request, string reason)
    {
        using var link = new Loopback(Clock, TransportType.WEBSOCKETS).Connect();
        using var peer = BarePeer.ConnectTo(link.Port);

        peer.Send(request);
        link.PumpUntil(() => peer.WasClosed);

        Log.Single(reason);
        // Both entries belong to the regular client; the bare peer has added none.
        Assert.Equal(["connected", "validated"], link.ServerEnd.Story);
        AssertStillServing(link);
    }

    [Theory, MemberData(nameof(Transports))]
    public void AStreamCutAtAnyByteLeavesNothingBehind(TransportType transport)
    {
        using var link = new Loopback(Clock, transport).Connect();
        byte[] frame = Request[4..];
        byte[] stream =
            transport == TransportType.TCP ? Request : [.. Hex.Bytes($"82FE {frame.Length:X4} 00000000"), .. frame];
        long before = LiveBytes();

        // Runs from no bytes at all to all but the last, so the request is never complete. Each
        // round adds one disconnect, and waiting for more than cut of them finishes one peer
        // before the next begins.
        for (int cut = 0; cut < stream.Length; cut++)
        {
            using (var peer = Open(link, transport))
                peer.Send(stream.AsSpan(0, cut));
            link.PumpUntil(() => link.ServerEnd.Disconnects.Count > cut);
        }

        Assert.All(
            link.ServerEnd.Disconnects,
            info => Assert.Contains("closed", info.DisconnectReason.ToLowerInvariant())
        );
        Assert.Single(link.ServerEnd.Story, "validated");
        AssertStillServing(link);

        // The read buffers alone would come to several megabytes.
        Assert.InRange(LiveBytes() - before, long.MinValue, 1 << 20);
    }

    [Theory, MemberData(nameof(Transports))]
    public void APeerThatNeverAsksToBeValidatedIsDroppedAfterTenSeconds(TransportType transport)
    {
        using var link = new Loopback(Clock, transport).Connect();
        using var peer = Open(link, transport);

        // The extra 600 ms leave room for time-outs being checked at intervals.
        Assert.InRange(link.PassUntil(() => link.ServerEnd.Disconnects.Count == 1), 10_000, 10_600);

        link.PumpUntil(() => WasSentAway(peer));
        AssertStillServing(link);
    }

    [Fact]
    public void APeerThatNeverFinishesItsUpgradeIsDroppedAfterTenSeconds()
    {
        using var link = new Loopback(Clock, TransportType.WEBSOCKETS);
        link.Listen();
        using var peer = BarePeer.ConnectTo(link.Port);
        // Without its last two characters the request lacks the blank line that ends it, so the
        // server goes on waiting for more.
        peer.Send(UPGRADE[..^2]);

        // Peers are accepted in turn, so the stalled one's time runs by now.
        link.Connect();
        // Stops one millisecond short and then adds it, which pins the limit from both sides.
        link.Pass(WebSocketServer.HANDSHAKE_TIMEOUT_TIME_IN_MS - 1);
        Assert.False(peer.WasClosed);
        link.Pass(1);

        link.PumpUntil(() => peer.WasClosed);
        Log.Single("during its handshake: Not finished after 10000 ms.");
        AssertStillServing(link);
    }

    /// <summary>A bare peer whose transport is up, and for which the server has made a connection.</summary>
    private static BarePeer Open(Loopback link, TransportType transport)
    {
        // Story may already hold entries of other clients, so the new connection is recognised by
        // the count going up.
        int told = link.ServerEnd.Story.Count;
        var peer = BarePeer.ConnectTo(link.Port);
        if (transport == TransportType.WEBSOCKETS)
        {
            peer.Send(UPGRADE);
            // The upgrade must be over before the caller sends frames.
            link.PumpUntil(() => peer.ReceivedText.Contains("Accept: s3pPLMBiTxaQ9kYGzzhZRbK+xOo=\r\n\r\n"));
        }
        link.PumpUntil(() => link.ServerEnd.Story.Count > told);
        return peer;
    }

    /// <summary>By the end of the stream, or by a WebSocket's close frame.</summary>
    private static bool WasSentAway(BarePeer peer) => peer.WasClosed || peer.ReceivedText.Contains("\r\n\r\n\u0088");

    private static void AssertStillServing(Loopback link)
    {
        // Waits for exactly one note, so this can be called once per link, with the regular client
        // connected. The connection count must also come down to 1, which waits until the bad
        // peer's connection has been removed.
        link.Client.SendMessage(NoteMessage.Of(1));
        link.PumpUntil(() => link.ServerEnd.Notes.Count == 1 && link.Server.ConnectionManager.NumConnections == 1);
        Assert.Single(((Server)link.Server).TransportHost!.GetConnections());
    }

    private long LiveBytes()
    {
        // Entries held by the log would count as live memory, so they are dropped first; whatever
        // was logged before this call can no longer be checked after it.
        Log.Clear();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
