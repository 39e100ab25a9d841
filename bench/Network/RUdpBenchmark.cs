using System.Diagnostics;

namespace Tessark.Benchmarks;

/// <summary>
/// Reliable 64-byte messages one way over loopback UDP, beside LiteNetLib with the same number in flight. One thread
/// pumps both of our ends, whose receiver acknowledges at every pump, as the peer's does; and what the transport
/// allocates a message.
/// </summary>
/// <remarks>
/// Each message that the transport receives comes in an array of exactly its length that is its owner's to keep. The
/// bare transport's owner gives it back once counted, as the library's connection does once it has copied the bytes
/// out, and the next message of that length takes it; an owner that kept every array would allocate 88 bytes more a
/// message of this size.
/// </remarks>
public sealed class RUdpBenchmark : IBenchmark
{
    private const int IN_FLIGHT = 512;
    private static int Rounds => RunMode.Either(5, 1);
    private static int RoundInMs => RunMode.Either(1500, 200);
    private const double LOSS = 0.05;

    public string Name => "rudp";

    public IEnumerable<Comparison> Run()
    {
        var state = Logger.RememberLoggerState();
        Logger.DisableGlobalLogLevel(LogLevel.ALL);
        using LossyRelay ourRelay = new(LOSS),
            peerRelay = new(LOSS);
        Comparison[] rows =
        [
            Race(
                "connection / LiteNetLib on its threads",
                new ConnectionLink(),
                new LiteNetLibLink(manual: false),
                target: 1.5
            ),
            Race(
                "connection / LiteNetLib pumped by hand",
                new ConnectionLink(),
                new LiteNetLibLink(manual: true),
                target: 1.1
            ),
            Race("transport alone / LiteNetLib pumped by hand", new TransportLink(), new LiteNetLibLink(manual: true)),
            Comparison.Within(0, "rudp: transport alone, allocated a message sent and received", Allocated(), "B"),
            Race(
                "5 % loss, connection / LiteNetLib pumped by hand",
                new ConnectionLink(ourRelay.To),
                new LiteNetLibLink(manual: true, peerRelay.To)
            ),
        ];
        Logger.RestoreLoggerState(state);
        return rows;
    }

    /// <summary>
    /// In turns, each side going first in every other round, so that a busy spell of the machine falls on both. The
    /// first round only warms up.
    /// </summary>
    private static Comparison Race(string name, MessageLink ourLink, MessageLink peerLink, double? target = null)
    {
        using (ourLink)
        using (peerLink)
        {
            var rates = Paired.Taken(Rounds, warmUps: 1, () => Rate(ourLink), () => Rate(peerLink));
            return target is { } ratio
                ? Comparison.AtLeast(ratio, $"rudp: {name}", rates, "msg/s")
                : Comparison.Shown($"rudp: {name}", rates, "msg/s");
        }
    }

    /// <summary>
    /// The bytes that the transport allocates a message, sent and received, once warm: a round as the race's, with the
    /// allocations of the thread that pumps both ends, which does all of the work, counted.
    /// </summary>
    private static double Allocated()
    {
        using var link = new TransportLink();
        Rate(link);
        var (first, allocated) = (link.Handled, GC.GetAllocatedBytesForCurrentThread());
        Rate(link);
        // To a hundredth of a byte, as the row shows it: beside millions of messages a round may still take a few
        // kilobytes, which are no cost of a message.
        double perMessage = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / (link.Handled - first);
        return Math.Round(perMessage, 2);
    }

    /// <summary>The time runs until the last message is in.</summary>
    private static double Rate(MessageLink link)
    {
        var (first, sent) = (link.Handled, link.Handled);
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < RoundInMs)
        {
            for (; sent - link.Handled < IN_FLIGHT; sent++)
                link.Send();
            link.Pump();
        }
        link.PumpUntil(() => link.Handled == sent);
        return (sent - first) / watch.Elapsed.TotalSeconds;
    }
}
