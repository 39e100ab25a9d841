using System.Diagnostics;
using static VyxNet.Diagnostics.ConnectivityTester;

namespace VyxNet.Diagnostics.Tests;

public sealed class ConnectivityTesterTests : IsolatedTest
{
    private const string LOOPBACK = "127.0.0.1";

    private readonly Status mStatus = new();
    private readonly Server mServer = new();
    private readonly Client mClient = new();

    public override void Dispose()
    {
        mClient.Uninit();
        mServer.Uninit();
        base.Dispose();
    }

    [Fact]
    public void TheExchangeStaysIdleUntilItHasAClientAndAConnection()
    {
        Client.ConnectionInfo info = mClient.GetConnectionInfo();
        Assert.Same(mClient, info.Client);

        info.Start();
        info.GotCargoResponse();
        info.Pump();
        Assert.Equal((false, 0L, 0), (info.Running, info.TimestampIntervalStarted, info.CargoId));

        mClient.Uninit();
        Assert.Equal((null, null), (info.Client, info.Connection));
    }

    [Theory]
    [InlineData(TransportType.TCP)]
    [InlineData(TransportType.WEBSOCKETS)]
    [InlineData(TransportType.RUDP)]
    public void CargoAndPingsGoBothWaysAndTheCountersFollow(TransportType transport)
    {
        // A reliable-UDP client scans for a port of its own, and reports each one that another process holds.
        Log.Expect("Address is already in use");
        Start(transport, numBytesDownload: 5000);

        PumpUntil(() => Log.Contains("ProcessServerCargoMessage: CargoId = 3"));
        Log.Single(
            "ProcessClientCargoMessage: CargoId = 2, NumBytesUpload = 512, NumBytesDownload = 5000, ByteArray = 512 byte(s)"
        );
        Log.Single(
            "ProcessServerCargoMessage: CargoId = 2, NumBytesUpload = 512, NumBytesDownload = 5000, ByteArray = 5000 byte(s)"
        );
        Assert.Equal([1, 1, 1, 0], Counts());

        mServer.Ping();
        mClient.Ping();
        Assert.NotEqual(0, mClient.GetConnectionInfo().PingTransactionId);
        PumpUntil(() => mClient.GetConnectionInfo().PingTransactionId == 0);

        mClient.StopService();
        mServer.StopService();
        Assert.Equal([0, 0, 0, 0], Counts());
    }

    [Fact]
    public void AKickedClientComesBackUnderANewNumberAndCountsItsCargoAfresh()
    {
        Start(TransportType.BRIDGE, numBytesDownload: 10);
        PumpUntil(() => mClient.GetConnectionInfo().CargoId == 2);

        mServer.KickAllPlayers("Closing time", nice: false);

        PumpUntil(() => Log.Contains("ConnectNumber = 2"), stepMS: 50);
        PumpUntil(() => Log.Count("ProcessServerCargoMessage: CargoId = 1,") == 2);
        Assert.True(mServer.IsListening);
    }

    [Fact]
    public void ACargoAskingForNoBytesOrFewerIsAnsweredWithAnEmptyPayload()
    {
        Start(TransportType.BRIDGE, numBytesDownload: -5);

        PumpUntil(() => Log.Contains("ProcessServerCargoMessage: CargoId = 1,"));

        Log.Single("NumBytesDownload = -5, ByteArray = 0 byte(s)");
    }

    [Fact]
    public void AServerWithoutATransportCannotListenAndItsRefusedServerGoesAtTheNextStop()
    {
        Log.Expect("Unable to start listening!");
        var config = new ServerConfig { Status = mStatus };
        config.ServiceLogger.SetLoggerInstance(SimpleWebServerLogger.Instance);
        var server = new Server(config);

        server.StartService();

        Assert.False(server.IsListening);
        Assert.NotNull(server.IServer);
        Log.Single("Unable to start listening!  HostTarget = \"ConnectivityTesterServer [None]\"");
        server.StopService();
        Assert.Null(server.IServer);
        Assert.Equal(0, mStatus.NumServersHosting);
    }

    [Fact]
    public void ConnectNumbersStartAtOneSkipZeroAndRestartAfterInit()
    {
        Assert.Equal([1, 2], new[] { mServer.GetNextConnectNumber(), mServer.GetNextConnectNumber() });
        mServer.Init(null);
        Assert.Equal(1, mServer.GetNextConnectNumber());
        Assert.Equal((1, int.MinValue), (Network.Next(-1), Network.Next(int.MaxValue)));
    }

    [Fact]
    public void ARequestForMoreThanAMessageHoldsIsRefusedBeforeItIsAllocated()
    {
        Start(TransportType.BRIDGE, numBytesDownload: int.MaxValue);
        long before = GC.GetAllocatedBytesForCurrentThread();

        PumpUntil(() => Log.Contains("do not fit a message"));

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 50_000_000);
        Assert.True(mClient.IClient!.IsConnected);
    }

    private int[] Counts() =>
        [
            mStatus.NumServersHosting,
            mStatus.NumServerConnections,
            mStatus.NumClientsConnected,
            mStatus.NumClientsConnecting,
        ];

    private void Start(TransportType transport, int numBytesDownload)
    {
        ushort port = FreePort.Find();
        mServer.Init(
            new()
            {
                ServerTransportType = transport,
                ServerBindIp = LOOPBACK,
                ServerBindPort = port,
            }
        );
        mClient.Init(
            new()
            {
                ClientTransportType = transport,
                ClientConnectIp = LOOPBACK,
                ClientConnectPort = port,
                NumBytesDownload = numBytesDownload,
                WaitTimeInMS = 0,
            }
        );
        (mServer.ServerConfig.Status, mServer.ServerConfig.LogVolume) = (mStatus, LogVolume.VERBOSE);
        (mClient.ClientConfig.Status, mClient.ClientConfig.LogVolume) = (mStatus, LogVolume.VERBOSE);
        mServer.ServerConfig.ServiceLogger.SetLoggerInstance(SimpleWebServerLogger.Instance);
        mClient.ClientConfig.ServiceLogger.SetLoggerInstance(SimpleWebServerLogger.Instance);

        mServer.StartService();
        mClient.StartService();
    }

    /// <summary>The manual clock stays behind real time, in which sockets work, unless a step is given.</summary>
    private void PumpUntil(Func<bool> condition, int stepMS = 0)
    {
        var waited = Stopwatch.StartNew();
        for (long lastMS = 0; !condition(); Thread.Yield())
        {
            long nowMS = waited.ElapsedMilliseconds;
            Assert.True(nowMS < 15_000, "The testers never got there.");
            Clock.Advance(Math.Max(stepMS, Math.Min(1, nowMS - lastMS)));
            lastMS = nowMS;
            Globals.Pump();
            mServer.PumpService();
            mClient.PumpService();
        }
    }
}
