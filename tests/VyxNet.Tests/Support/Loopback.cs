using System.Runtime.CompilerServices;

namespace VyxNet.Tests;

/// <summary>
/// A client and a server on one transport, both pumped by the test. Each is made when first used, so a test changes the
/// settings first. The manual clock moves only in <see cref="Pass"/> and <see cref="PassUntil"/>.
/// </summary>
internal sealed class Loopback : IDisposable
{
    /// <summary>The clock moves in steps of this length, and both ends are pumped after each.</summary>
    public const int STEP_IN_MS = 100;

    // A message is sent, cut from the stream, queued and dispatched in different pumps.
    private const int PUMPS_TO_DELIVER = 4;

    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(20);

    private readonly ManualClock mClock;
    private readonly Lazy<IServer> mServer;
    private readonly Lazy<IClient> mClient;
    private int mMessagesInFlight;

    public Loopback(ManualClock clock, TransportType transport = TransportType.BRIDGE)
    {
        mClock = clock;
        Port = FreePort.Find();
        ServerSettings.BindTarget.Set("Loopback", transport, "127.0.0.1", Port, secure: false, "game");
        ServerCallbacks = new()
        {
            OnServerConnected = ServerEnd.OnConnected,
            OnServerConnectionValidated = ServerEnd.OnValidated,
            OnServerDisconnected = ServerEnd.OnDisconnected,
            OnServerSendOrReceiveMessage = CountMessage,
        };
        ClientCallbacks = new()
        {
            OnClientConnected = ClientEnd.OnConnected,
            OnClientConnectionValidated = ClientEnd.OnValidated,
            OnClientDisconnected = ClientEnd.OnDisconnected,
            OnClientConnectFailure = ClientEnd.OnConnectFailure,
            OnClientSendOrReceiveMessage = CountMessage,
            RUdpBindIPv4PortNumberMin = 0,
            RUdpBindIPv4PortNumberMax = 0,
        };
        ClientCallbacks.ConnectTargetList.Add("Loopback", transport, "127.0.0.1", Port, secure: false, "game");
        mServer = new(() =>
            Factory.CreateServer(ServerEnd.Protocol, ServerSettings, ServerCallbacks, ServerEnd.Shared)
        );
        mClient = new(() =>
            Factory.CreateClient(ClientEnd.Protocol, new ClientSettings(), ClientCallbacks, ClientEnd.Shared)
        );
    }

    public ushort Port { get; }
    public LoopbackEnd ServerEnd { get; } = new();
    public LoopbackEnd ClientEnd { get; } = new();
    public ServerSettings ServerSettings { get; } = new();
    public ServerConnectionSettings ServerCallbacks { get; }
    public ClientConnectionSettings ClientCallbacks { get; }
    public IServer Server => mServer.Value;
    public IClient Client => mClient.Value;

    /// <summary>The server's only connection.</summary>
    public IConnection Peer => Assert.Single(Server.GetConnections());

    private bool BothEndsAreTalking =>
        mServer.IsValueCreated
        && mClient.IsValueCreated
        && !ServerEnd.IsStalled
        && !ClientEnd.IsStalled
        && IsTalking(Client.Connection)
        && Server.GetConnections().Any(IsTalking);

    public void Listen() => Assert.True(Server.StartListening());

    public void StartConnecting()
    {
        var failure = ConnectFailureCode.NONE;
        Assert.True(Client.StartConnecting(out failure), $"StartConnecting failed with {failure}.");
    }

    /// <summary>Listens, connects, and returns once both ends are validated and have agreed on their settings.</summary>
    public Loopback Connect()
    {
        Listen();
        StartConnecting();
        AwaitValidation();
        return this;
    }

    /// <summary>
    /// Pumps until both ends are validated, then until what they sent on the way has arrived. Until the first data of a
    /// session arrives, a reliable-UDP host keeps the client's connect request and refuses another attempt from the
    /// same port, which the system may hand out again: a link dropped sooner would shut that port out for ten seconds.
    /// </summary>
    public void AwaitValidation()
    {
        PumpUntil(() => ClientEnd.Story is [.., "validated"] && ServerEnd.Story is [.., "validated"]);
        Settle();
    }

    /// <summary>One frame of each end that exists and is not stalled.</summary>
    public void Pump()
    {
        if (mClient.IsValueCreated && !ClientEnd.IsStalled)
        {
            Client.Pump();
            Client.ProcessEvents();
        }
        if (mServer.IsValueCreated && !ServerEnd.IsStalled)
        {
            Server.Pump();
            Server.ProcessEvents();
        }
    }

    /// <summary>Pumps with the clock frozen, so waiting for real sockets trips no time-out.</summary>
    public void PumpUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Assert.True(RealTime.TryPumpUntil(condition, Pump, gPatience), Describe(what));

    /// <summary>Pumps until what has been sent so far has arrived.</summary>
    public void Settle()
    {
        for (int pump = 0; pump < PUMPS_TO_DELIVER; pump++)
            Pump();

        // Not an assertion: a message may be lost on purpose.
        RealTime.TryPumpUntil(() => mMessagesInFlight <= 0 || !BothEndsAreTalking, Pump, TimeSpan.FromSeconds(1));
        mMessagesInFlight = 0;
    }

    public void Pass(int ms)
    {
        for (; ms > 0; ms -= STEP_IN_MS)
        {
            mClock.Advance(Math.Min(ms, STEP_IN_MS));
            Settle();
        }
    }

    /// <summary>Lets time pass until the condition holds, and returns how many milliseconds that took.</summary>
    public int PassUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        int passed = 0;
        for (; !condition(); passed += STEP_IN_MS)
        {
            Assert.True(passed < 120_000, Describe(what));
            Pass(STEP_IN_MS);
        }
        return passed;
    }

    public void Dispose()
    {
        if (mClient.IsValueCreated)
            Client.Dispose();
        if (mServer.IsValueCreated)
            Server.Dispose();
    }

    private void CountMessage(
        IConnection connection,
        OutgoingOrIncoming direction,
        uint id,
        string name,
        int numBytes
    ) => mMessagesInFlight += direction == OutgoingOrIncoming.OUTGOING ? 1 : -1;

    private static bool IsTalking(IConnection connection) =>
        connection is { IsConnected: true, IsDisconnecting: false };

    private string Describe(string what) =>
        $"Never came true: {what}. Client: {Tell(ClientEnd)}. Server: {Tell(ServerEnd)}.";

    private static string Tell(LoopbackEnd end) =>
        string.Join(
            ", ",
            [
                .. end.Story,
                .. end.Disconnects.Select(info => info.GetDebugString()),
                .. end.ConnectFailures.Select(info => info.GetDebugString()),
            ]
        );
}
