using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using static Tessark.Benchmarks.Measure;

namespace Tessark.Benchmarks;

/// <summary>
/// Small messages one way over loopback TCP, from <c>SendMessage</c> to the server's handler, beside a bare socket, on a
/// quiet machine and on one whose every core is kept busy; what a WebSocket message allocates; and how the cost of a
/// server's frame grows with its idle connections. In every run the receiver has a thread of its own.
/// </summary>
/// <remarks>
/// Each message that a link receives comes in an array of exactly its length that is its owner's to keep. The
/// library's connection copies the bytes out at once and gives the array back, and the next message of that length
/// takes it; an owner that kept every array would allocate about 104 bytes more a message of this size.
/// </remarks>
public sealed class TcpBenchmark : IBenchmark
{
    private static int Rounds => RunMode.Either(9, 1);
    private static int MessagesPerRound => RunMode.Either(200_000, 5_000);
    private const int MESSAGES_PER_FRAME = 100;

    /// <summary>How many of a server's frames are timed for the cost of idle connections, and how many times.</summary>
    private static int Frames => RunMode.Either(50, 5);

    // The library has no flow control, so the sender holds back when it is this far ahead.
    private const int MAX_UNHANDLED = 2000;

    // The handler's own message object is most of it: the benchmark's message is not pooled.
    private const int MAX_BYTES_PER_MESSAGE = 32;

    // The longest that the receiver waits for word of an arrival before it pumps again, as the server's loop does.
    private static readonly TimeSpan gRest = TimeSpan.FromMilliseconds(1);

    public string Name => "tcp";

    public IEnumerable<Comparison> Run()
    {
        var state = Logger.RememberLoggerState();
        Logger.DisableGlobalLogLevel(LogLevel.ALL);
        Comparison[] rows =
        [
            .. CompareThroughput("tcp", busy: false),
            .. CompareThroughput("tcp busy", busy: true),
            CompareWebSocketAllocation(),
            CompareIdleCost(),
        ];
        Logger.RestoreLoggerState(state);
        return rows;
    }

    /// <param name="busy">Keeps as many threads spinning as the machine has cores while it runs, so that the receiver
    /// lags and the sockets' threads wait for a core, as on a loaded server.</param>
    private static Comparison[] CompareThroughput(string prefix, bool busy)
    {
        using var rig = new NetworkRig(TransportType.TCP, clients: 1);
        using var spinners = busy ? new Spinners() : null;

        // In turns, each side going first in every other round, so that a busy spell of the machine falls on both. The
        // first round only warms up.
        var rounds = Paired.Take(Rounds, warmUps: 1, () => Send(rig), SendBare);
        var rates = Paired.Of(rounds.Select(round => (round.Ours.MessagesPerSecond, round.Peer.MessagesPerSecond)));
        var (first, last) = (rounds[0].Ours.BytesPerMessage, rounds[^1].Ours.BytesPerMessage);
        return
        [
            Comparison.AtLeast(0.5, $"{prefix}: 64-byte messages / bare socket", rates, "msg/s"),
            Comparison.Within(
                MAX_BYTES_PER_MESSAGE,
                $"{prefix}: allocated a message",
                Median(rounds.Select(round => round.Ours.BytesPerMessage)),
                "B"
            ),
            Comparison.AtMost(1.05, $"{prefix}: allocated a message, last / first round", last, first, "B"),
        ];
    }

    private static Comparison CompareWebSocketAllocation()
    {
        using var rig = new NetworkRig(TransportType.WEBSOCKETS, clients: 1);
        var rounds = Enumerable.Range(0, 1 + Rounds).Select(_ => Send(rig)).ToArray()[1..];
        return Comparison.Within(
            MAX_BYTES_PER_MESSAGE,
            "websocket: allocated a message",
            Median(rounds.Select(round => round.BytesPerMessage)),
            "B"
        );
    }

    private static Round Send(NetworkRig rig)
    {
        var message = new CargoMessage();
        var (sent, goal) = (rig.MessagesHandled, rig.MessagesHandled + MessagesPerRound);
        return Time(SendAll, HandleAll);

        void SendAll()
        {
            while (rig.MessagesHandled < goal)
            {
                int count = sent - rig.MessagesHandled < MAX_UNHANDLED ? Math.Min(MESSAGES_PER_FRAME, goal - sent) : 0;
                for (sent += count; count > 0; count--)
                    rig.Client.SendMessage(message);
                rig.PumpClients();
            }
        }

        // A pump hands the owner what has arrived by then, so the receiver pumps again at once while a pump handles
        // any. When one finds nothing it waits, as the server's own loop does, until the library tells of an
        // arrival: a fixed sleep would leave the bytes that come meanwhile unread for a whole tick, where the bare
        // socket's read returns as they come.
        void HandleAll()
        {
            while (rig.MessagesHandled < goal)
            {
                int handled = rig.MessagesHandled;
                rig.PumpServer();
                if (rig.MessagesHandled == handled)
                    Arrivals.Wait(gRest);
            }
        }
    }

    private static Round SendBare()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var sender = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        sender.NoDelay = true;
        sender.Connect(listener.LocalEndpoint);
        using var receiver = new BufferedStream(new NetworkStream(listener.AcceptSocket(), ownsSocket: true), 32768);
        return Time(SendAll, ReceiveAll);

        void SendAll()
        {
            var frame = new byte[sizeof(int) + CargoMessage.SIZE];
            BinaryPrimitives.WriteInt32BigEndian(frame, CargoMessage.SIZE);
            for (int sent = 0; sent < MessagesPerRound; sent++)
                sender.Send(frame);
        }

        void ReceiveAll()
        {
            var bytes = new byte[CargoMessage.SIZE];
            for (int received = 0; received < MessagesPerRound; received++)
            {
                receiver.ReadExactly(bytes, 0, sizeof(int));
                receiver.ReadExactly(bytes, 0, BinaryPrimitives.ReadInt32BigEndian(bytes));
            }
        }
    }

    private static Round Time(Action send, Action receive)
    {
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        var receiving = Task.Factory.StartNew(receive, TaskCreationOptions.LongRunning);
        send();
        receiving.Wait();
        return new(
            MessagesPerRound / watch.Elapsed.TotalSeconds,
            (double)(GC.GetTotalAllocatedBytes(precise: true) - allocated) / MessagesPerRound
        );
    }

    private static Comparison CompareIdleCost()
    {
        using var few = new NetworkRig(TransportType.TCP, clients: 100);
        using var many = new NetworkRig(TransportType.TCP, clients: 1000);

        // As in a server that has been up for a while, the garbage of connecting no longer lies between them.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var frames = Paired.Taken(Frames, warmUps: 0, () => TimeFrame(many), () => TimeFrame(few));
        return Comparison.AtMost(11, "tcp: frame of 1,000 / 100 idle connections", frames, "us");
    }

    /// <summary>
    /// The median microseconds of a server's frame. The clients are pumped only to keep their links up.
    /// </summary>
    private static double TimeFrame(NetworkRig rig)
    {
        rig.PumpClients();
        return Median(
            Enumerable
                .Range(0, Frames)
                .Select(_ =>
                {
                    long start = Stopwatch.GetTimestamp();
                    rig.PumpServer();
                    return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                })
        );
    }

    /// <summary>Threads that spin on every core until they are disposed.</summary>
    private sealed class Spinners : IDisposable
    {
        private readonly Thread[] mThreads;
        private volatile bool mIsStopped;

        public Spinners()
        {
            mThreads =
            [
                .. Enumerable
                    .Range(0, Environment.ProcessorCount)
                    .Select(_ => new Thread(Spin) { IsBackground = true }),
            ];
            Array.ForEach(mThreads, thread => thread.Start());
        }

        public void Dispose()
        {
            mIsStopped = true;
            Array.ForEach(mThreads, thread => thread.Join());
        }

        private void Spin()
        {
            while (!mIsStopped)
                Thread.SpinWait(1000);
        }
    }

    private readonly record struct Round(double MessagesPerSecond, double BytesPerMessage);
}
