using System.Diagnostics;
using System.Net;
using LiteNetLib;
using static Tessark.Benchmarks.Measure;

namespace Tessark.Benchmarks;

/// <summary>
/// Reliable 64-byte messages one way over loopback UDP, from the send call to the server's handler, beside LiteNetLib.
/// Both run with their default settings, are pumped at both ends by one thread, and keep the same number in flight.
/// </summary>
public sealed class RUdpBenchmark : IBenchmark
{
    private const int ROUNDS = 5;

    private interface ILink : IDisposable
    {
        int Handled { get; }

        void Send();
        void Pump();
    }

    public string Name => "rudp";

    public IEnumerable<Comparison> Run()
    {
        var state = Logger.RememberLoggerState();
        Logger.DisableGlobalLogLevel(LogLevel.ALL);
        Comparison[] rows =
        [
            Compare(inFlight: 64),
            Compare(inFlight: 512),
            CompareUnderLoss(inFlight: 64),
            CompareUnderLoss(inFlight: 512),
        ];
        Logger.RestoreLoggerState(state);
        return rows;
    }

    private static Comparison Compare(int inFlight)
    {
        var (ours, peer) = Race(new OurLink(route: null), new PeerLink(route: null), inFlight);
        return Comparison.AtLeast(1.0, $"rudp: {inFlight} in flight / LiteNetLib", ours, peer, "msg/s");
    }

    private static Comparison CompareUnderLoss(int inFlight)
    {
        using LossyRelay ourRelay = new(0.05),
            peerRelay = new(0.05);
        var (ours, peer) = Race(new OurLink(ourRelay.To), new PeerLink(peerRelay.To), inFlight);
        return Comparison.Shown($"rudp: {inFlight} in flight, 5 % loss / LiteNetLib", ours, peer, "msg/s");
    }

    /// <summary>In turns, so that a busy spell of the machine falls on both. The first round only warms up.</summary>
    private static (double Ours, double Peer) Race(ILink ours, ILink peer, int inFlight)
    {
        using (ours)
        using (peer)
        {
            var rounds = Enumerable
                .Range(0, 1 + ROUNDS)
                .Select(_ => (Ours: Rate(ours, inFlight), Peer: Rate(peer, inFlight)))
                .ToArray()[1..];
            return (Median(rounds.Select(round => round.Ours)), Median(rounds.Select(round => round.Peer)));
        }
    }

    /// <summary>Sends for longer than any resend timer runs, and counts the time until the last message is in.</summary>
    private static double Rate(ILink link, int inFlight)
    {
        var (first, sent) = (link.Handled, link.Handled);
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < 2500)
        {
            for (; sent - link.Handled < inFlight; sent++)
                link.Send();
            link.Pump();
        }
        PumpUntil(link, () => link.Handled == sent);
        return (sent - first) / watch.Elapsed.TotalSeconds;
    }

    private static void PumpUntil(ILink link, Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); link.Pump())
        {
            if (waited.Elapsed.TotalSeconds > 30)
                throw new TimeoutException($"{link.GetType().Name} has stalled.");
        }
    }

    private sealed class OurLink(Func<ushort, ushort>? route) : ILink
    {
        private readonly NetworkRig mRig = new(TransportType.RUDP, clients: 1, route);
        private readonly CargoMessage mMessage = new();

        public int Handled => mRig.MessagesHandled;

        public void Send() => mRig.Client.SendMessage(mMessage);

        public void Pump()
        {
            mRig.PumpClients();
            mRig.PumpServer();
        }

        public void Dispose() => mRig.Dispose();
    }

    private sealed class PeerLink : ILink
    {
        private readonly byte[] mMessage = new byte[CargoMessage.SIZE];
        private readonly NetManager mServer;
        private readonly NetManager mClient = Start(new());
        private readonly NetPeer mPeer;
        private long mLastUpdate = Stopwatch.GetTimestamp();

        public PeerLink(Func<ushort, ushort>? route)
        {
            var listener = new EventBasedNetListener();
            listener.ConnectionRequestEvent += request => request.Accept();
            listener.NetworkReceiveEvent += (_, _, _, _) => Handled++;
            mServer = Start(listener);
            ushort port = (ushort)mServer.LocalPort;
            mPeer = mClient.Connect(new IPEndPoint(IPAddress.Loopback, route?.Invoke(port) ?? port), "");
            PumpUntil(this, () => mPeer.ConnectionState == ConnectionState.Connected);
        }

        public int Handled { get; private set; }

        public void Send() => mPeer.Send(mMessage, DeliveryMethod.ReliableOrdered);

        public void Pump()
        {
            // The time that the other library has had is left out, lest it count as silence.
            long now = Stopwatch.GetTimestamp();
            float elapsedInMS = Math.Min((float)Stopwatch.GetElapsedTime(mLastUpdate, now).TotalMilliseconds, 100);
            mLastUpdate = now;
            mClient.PollEvents();
            mClient.ManualUpdate(elapsedInMS);
            mServer.PollEvents();
            mServer.ManualUpdate(elapsedInMS);
        }

        public void Dispose()
        {
            mClient.Stop();
            mServer.Stop();
        }

        private static NetManager Start(EventBasedNetListener listener)
        {
            var manager = new NetManager(listener) { AutoRecycle = true, IPv6Enabled = false };
            manager.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
            return manager;
        }
    }
}
