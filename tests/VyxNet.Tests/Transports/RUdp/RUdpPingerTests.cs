using System.Collections.Concurrent;
using System.Text;

namespace VyxNet.Tests;

public sealed class RUdpPingerTests : IsolatedTest
{
    private readonly ConcurrentQueue<string> mStory = new();

    [Fact]
    public void APingerTimesAHostsEchoAndIgnoresOtherRuns()
    {
        using var rig = new RUdpRig(Clock);
        using var pinger = Start("127.0.0.1", rig.Port);
        rig.Delays = datagram => datagram.To == Role.CLIENT ? [40] : [0];
        Await(() => rig.Sent.Count == 2, rig.Settle);

        rig.Inject(Role.CLIENT, "VyxPingResponse 0 1"u8.ToArray());
        rig.Pass(40);
        Await(() => mStory.Count == 2, rig.Settle);
        Assert.Equal((true, 40, "Running"), (pinger.GotMS, pinger.MS, pinger.StatusString));
        pinger.Clear();
        pinger.Stop("Done");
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

        Await(() => mStory.Count == 2, () => { });

        Assert.Equal(["STARTED -1", "STOPPED -1"], mStory);
        Assert.Equal("DNS of \"nowhere.example\" failed", pinger.StatusString);
    }

    private IRUdpPinger Start(string host, ushort port)
    {
        // The pinger picks its port at random, and another process may hold the first pick.
        Log.Expect("Address is already in use");
        var pinger = Factory.CreateRUdpPinger();
        pinger.Start("ipv4local", host, port, (_, pingerEvent, ms) => mStory.Enqueue($"{pingerEvent} {ms}"));
        return pinger;
    }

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
}
