/*
 * Tests the pinger that measures a host's echo time, and the helper with which a host answers such
 * a request. A pinger reports through a callback, which Start turns into texts such as
 * "GOTRESPONSE 40" in mStory, with -1 where there is no time. Live runs go on beside the test, so
 * Await pumps and polls until the story or the relay shows the expected progress. The answering
 * helper is called directly with a RecordingSocket, which shows what would have gone out.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace VyxNet.Tests;

public sealed class RUdpPingerTests : IsolatedTest
{
    /// <summary>
    /// The pinger can add events while the test thread reads the story, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> mStory = new();

    [Fact]
    public void APingerTimesAHostsEchoAndIgnoresOtherRuns()
    {
        using var rig = new RUdpRig(Clock);
        using var pinger = Start("127.0.0.1", rig.Port);
        // Only the echo is held back, by 40 ms of the manual clock, so the measured time must be
        // exactly 40.
        rig.Delays = datagram => datagram.To == Role.CLIENT ? [40] : [0];
        Await(() => rig.Sent.Count == 2, rig.Settle);

        // This forged echo ends in 1 like the real one, and only its first number, 0, sets it
        // apart. If it were accepted, the story would hold a further response.
        rig.Inject(Role.CLIENT, "VyxPingResponse 0 1"u8.ToArray());
        rig.Pass(40);
        Await(() => mStory.Count == 2, rig.Settle);
        Assert.Equal((true, 40, "Running"), (pinger.GotMS, pinger.MS, pinger.StatusString));
        pinger.Clear();
        pinger.Stop("Done");
        // A second Stop adds no event and leaves the status at "Done".
        pinger.Stop("Again");

        Assert.Equal(["STARTED -1", "GOTRESPONSE 40", "CLEAR -1", "STOPPED -1"], mStory);
        Assert.Equal((false, false, "Done"), (pinger.IsRunning, pinger.GotMS, pinger.StatusString));
        Assert.Matches(@"^VyxPingResponse \d+ 1$", Encoding.UTF8.GetString(rig.Sent[1].Bytes));
    }

    [Fact]
    public void AnUnknownHostEndsTheRun()
    {
        FakeResolver.Install();
        Log.Expect("nowhere.example");
        using var pinger = Start("nowhere.example", 9);

        // There is nothing to pump here: the failed lookup ends the run without any call from the
        // test.
        Await(() => mStory.Count == 2, () => { });

        Assert.Equal(["STARTED -1", "STOPPED -1"], mStory);
        Assert.Equal("DNS of \"nowhere.example\" failed", pinger.StatusString);
    }

    /// <summary>
    /// A bare request is answered with nothing after the space, and a trailing space is dropped
    /// from the echoed numbers. One letter too few makes it no request. In the last row the send
    /// fails: the result is false with an empty reason, although the answer had been handed to the
    /// socket.
    /// </summary>
    [Theory]
    [InlineData(true, "VyxPingRequest", true, true, "", "VyxPingResponse ")]
    [InlineData(true, "VyxPingRequest 7 12 ", true, true, "", "VyxPingResponse 7 12")]
    [InlineData(true, "VyxPingReques", true, false, "Not RUDP Pinger request packet", null)]
    [InlineData(false, "VyxPingRequest 7 12", true, false, "udpSocket is null", null)]
    [InlineData(true, "VyxPingRequest 7 12", false, false, "", "VyxPingResponse 7 12")]
    public void ARequestIsAnsweredOnlyWhenItIsOneAndTheAnswerIsSent(
        bool hasSocket,
        string datagram,
        bool sendWorks,
        bool answered,
        string reason,
        string? sent
    )
    {
        var socket = new RecordingSocket(sendWorks);
        // The character count serves as the byte count because the rows hold only ASCII.
        var packet = new UdpPacket(
            new(IPAddress.Loopback, 9),
            Encoding.UTF8.GetBytes(datagram),
            datagram.Length,
            0,
            0,
            0
        );

        bool result = RUdpPingerUtil.ProcessRUdpPingerRequestPacket(hasSocket ? socket : null, packet, out string why);

        Assert.Equal((answered, reason, sent), (result, why, socket.Sent));
    }

    [Fact]
    public void AThrowingSocketIsAnsweredWithTheReason()
    {
        // The length of 18 is the 14 bytes of "VyxPingRequest" and the 4 of " 1 2".
        var packet = new UdpPacket(new(IPAddress.Loopback, 9), "VyxPingRequest 1 2"u8.ToArray(), 18, 0, 0, 0);

        // The exception must not reach the caller; it comes back as false with its text in the
        // reason.
        Assert.False(
            RUdpPingerUtil.ProcessRUdpPingerRequestPacket(new RecordingSocket(throws: true), packet, out string why)
        );
        Assert.StartsWith("ProcessRUdpPingerRequestPacket Exception System.IO.IOException: unplugged", why);
    }

    [Fact]
    public void ARestartStopsTheOldRunFirstAndIdsSkipZeroWhenTheyWrap()
    {
        // Counting on from -1 would give 0, which is skipped, so the first run gets 1 and the
        // restart 2.
        RUdpPinger.SetThreadIdMasterForTests(-1);
        using var pinger = (RUdpPinger)Start("127.0.0.1", 9);
        Assert.Equal(1, pinger.ThreadId);
        // The next Start must replace this name with the host it is given.
        pinger.HostName = "elsewhere";

        // Starting a running pinger ends the old run first, so STOPPED falls between the two
        // STARTED entries.
        pinger.Start("ipv4local", "127.0.0.1", 9, (_, pingerEvent, ms) => mStory.Enqueue($"{pingerEvent} {ms}"));
        Assert.Equal((2, "127.0.0.1"), (pinger.ThreadId, pinger.HostName));
        pinger.Stop("Done");
        pinger.Stop("Again");

        // A run whose random port is taken ends by itself, so only the order up to the restart is certain.
        Assert.Equal(["STARTED -1", "STOPPED -1", "STARTED -1"], mStory.Take(3));
        Assert.False(pinger.IsRunning);
        pinger.StatusString = null;
        Assert.Equal("N/A", pinger.StatusString);
    }

    private IRUdpPinger Start(string host, ushort port)
    {
        // The pinger picks its port at random, and another process may hold the first pick.
        Log.Expect("Address is already in use");
        var pinger = Factory.CreateRUdpPinger();
        pinger.Start("ipv4local", host, port, (_, pingerEvent, ms) => mStory.Enqueue($"{pingerEvent} {ms}"));
        return pinger;
    }

    /// <summary>
    /// Pumps on the test's own thread before each check, so the rig is not driven from two threads.
    /// The 20 seconds are real time, not that of the manual clock.
    /// </summary>
    private static void Await(Func<bool> condition, Action pump) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    pump();
                    return condition();
                },
                TimeSpan.FromSeconds(20)
            )
        );

    /// <summary>Keeps the text of what it is asked to send.</summary>
    private sealed class RecordingSocket(bool sendWorks = true, bool throws = false) : IUdpSocket
    {
        public string? Sent { get; private set; }
        public string Name { get; set; } = "";
        public bool IsSetup => true;

        public bool SendPacket(IPEndPoint? ipEndPointTo, VyxBuffer? vyxBuffer)
        {
            // Throws before anything is stored, so Sent stays null.
            if (throws)
                throw new IOException("unplugged");
            // The text is kept even when the send is then reported as failed, so a test can see
            // what was attempted.
            Sent = Encoding.UTF8.GetString(vyxBuffer!.AsSpan());
            return sendWorks;
        }

        public IUdpPacket? ReceivePacket() => null;

        public void Init(string? name, Role role) { }

        public void Uninit() { }

        public bool SetupSocket(IUdpSocketSettings? udpSocketSettings) => true;

        public void TeardownSocket() { }

        public string GetDebugString() => "";

        public void Dispose() { }
    }
}
