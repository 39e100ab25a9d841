namespace VyxNet.Tests;

/// <summary>The bridge's sockets by themselves, each test with a manager of its own.</summary>
public sealed class BridgeSocketTests : IsolatedTest
{
    private readonly BridgeSocketManager mManager = new();
    private readonly List<string> mStory = [];

    [Fact]
    public void ASlotIsTheLowestFreeOneAndTheListenerRegisteredFirstAccepts()
    {
        Array.ForEach([1, 2, 4], slot => _ = new BridgeSocket(mManager, Role.SERVER, slot));
        var first = Listener(7, "first");
        var second = Listener(7, "second");
        var client = Client("client");
        Assert.Equal(3, client.SlotNumber);

        var holder = Client("holder");
        var stranger = Client("stranger");
        Assert.False(stranger.ClientStartConnecting(holder.SlotNumber));
        stranger.Pump(pumpChildren: false);
        Assert.Equal(BridgeSocketState.CONNECTING, stranger.BridgeSocketState);

        Assert.False(client.ClientStartConnecting(7));
        client.Pump(pumpChildren: false);
        first.ProcessEvents(processEventsForChildren: true);
        second.ProcessEvents(processEventsForChildren: true);
        client.ProcessEvents(processEventsForChildren: false);

        var accepted = Assert.Single(first.ServerBridgeSocketListOfClients);
        Assert.Empty(second.ServerBridgeSocketListOfClients);
        Assert.Same(accepted, client.BridgeSocketOther);
        Assert.Equal(8, accepted.SlotNumber);
        Assert.Equal(["first connected", "client connected"], mStory);
        Assert.True(client.ClientStartConnecting(7));
    }

    [Fact]
    public void OnlyAClientWithAManagerCanConnect()
    {
        var listener = Listener(7, "listener");
        var unmanaged = new BridgeSocket(null, Role.CLIENT, 0);

        Assert.False(listener.ClientStartConnecting(7));
        Assert.False(unmanaged.ClientStartConnecting(7));
        Assert.Equal(
            (BridgeSocketState.NONE, BridgeSocketState.NONE),
            (listener.BridgeSocketState, unmanaged.BridgeSocketState)
        );
    }

    [Fact]
    public void AnEmptyMessageArrivesWithNoBytesAndADisconnectReachesBothEndsOnce()
    {
        var listener = Listener(7, "listener");
        var client = Client("client");
        client.ClientStartConnecting(7);
        client.Pump(pumpChildren: false);
        listener.ProcessEvents(processEventsForChildren: true);
        client.ProcessEvents(processEventsForChildren: false);
        var accepted = Assert.Single(listener.ServerBridgeSocketListOfClients);
        mStory.Clear();

        client.SendMessage("Empty", 3, null, 0, 0);
        client.Disconnect(Role.CLIENT, DisconnectCode.STOPPING_SERVICE, "Done", null);
        client.Disconnect(Role.CLIENT, DisconnectCode.STOPPING_SERVICE, "Again", null);
        listener.ProcessEvents(processEventsForChildren: true);
        client.ProcessEvents(processEventsForChildren: false);

        Assert.Equal(["listener got Empty 3 0 without bytes", "listener lost Done", "client lost Done"], mStory);
        Assert.Empty(listener.ServerBridgeSocketListOfClients);
        Assert.Equal(Role.NONE, accepted.Role);
    }

    [Fact]
    public void UninitialisingAListenerEndsEveryPairWithinTheCall()
    {
        var listener = Listener(7, "listener");
        var clients = Enumerable.Range(0, 3).Select(index => Client($"client{index}")).ToList();
        foreach (var client in clients)
        {
            client.ClientStartConnecting(7);
            client.Pump(pumpChildren: false);
        }
        listener.ProcessEvents(processEventsForChildren: true);
        mStory.Clear();
        // Every pair is served before any ended one leaves the listener's list.
        List<int> listed = [];
        foreach (var accepted in listener.ServerBridgeSocketListOfClients.ToList())
        {
            var tell = accepted.OnBridgeSocketServerDisconnect;
            accepted.OnBridgeSocketServerDisconnect = (socket, info) =>
            {
                listed.Add(listener.ServerBridgeSocketListOfClients.Count);
                tell?.Invoke(socket, info);
            };
        }

        listener.Uninit();

        Assert.Equal(Enumerable.Repeat("listener lost BridgeSocket.Uninit", 3), mStory);
        Assert.Equal([3, 3, 3], listed);
        Assert.Empty(listener.ServerBridgeSocketListOfClients);
        foreach (var client in clients)
            client.ProcessEvents(processEventsForChildren: false);
        Assert.Equal(6, mStory.Count(entry => entry.EndsWith("lost BridgeSocket.Uninit", StringComparison.Ordinal)));
        Assert.All(clients, client => Assert.Equal(BridgeSocketState.NONE, client.BridgeSocketState));
    }

    [Fact]
    public void AnEventWithoutItsRecordGetsACodedOneAMessageItsOwnCopyAndOneOfNoKindIsDropped()
    {
        var client = Client("client");
        client.OnBridgeSocketClientGotMessage = (_, time, name, id, bytes, index, count) =>
            mStory.Add($"client got {name} {id} {Convert.ToHexString(bytes!, index, count)} at {time}");
        byte[] bytes = [1, 2, 3];

        client.AddEvent(5, BridgeSocketEventType.CLIENT_DISCONNECTED, (IDisconnectInfo?)null);
        client.AddEvent(6, BridgeSocketEventType.CLIENT_GOTMESSAGE, null, 4, bytes, 1, 2);
        client.AddEvent(7, BridgeSocketEventType.CLIENT_CONNECTED, (IConnectFailureInfo?)null);
        client.AddEvent(8, BridgeSocketEventType.NONE);
        bytes[1] = 9;
        var failure = client.EventEntryList.ElementAt(2).ConnectFailureInfo!;
        Assert.Equal(4, client.EventEntryList.Count);
        client.ProcessEvents(processEventsForChildren: false);
        Assert.Empty(client.EventEntryList);

        Assert.Equal(
            [
                "client lost [BridgeSocket] BridgeSocketEvent: disconnectInfo param is null!!!",
                "client got Unnamed Message 4 0203 at 6",
                "client connected",
            ],
            mStory
        );
        Assert.Equal(
            (ConnectFailureCode.UNSPECIFIED, "[BridgeSocket] BridgeSocketEvent: connectFailureInfo param is null!!!"),
            (failure.ConnectFailureCode, failure.ConnectFailureReason)
        );
    }

    [Fact]
    public void PairingAndEndingAPairWaitForTheListenerHoldingOnlyTheLocksThatComeBeforeIt()
    {
        var listener = Listener(7, "listener");
        var client = Client("client");
        client.ClientStartConnecting(7);

        WhileLocked(
            listener,
            () => client.Pump(pumpChildren: false),
            [client.LockObject, mManager.LockObject],
            untouched: () => client.BridgeSocketState == BridgeSocketState.CONNECTING
        );
        var accepted = Assert.IsType<BridgeSocket>(client.BridgeSocketOther);
        Assert.True(accepted.IsConnected);

        WhileLocked(
            listener,
            () => client.Disconnect(Role.CLIENT, DisconnectCode.STOPPING_SERVICE, "Done", null),
            [client.LockObject],
            untouched: () => client.IsConnected && accepted.IsConnected
        );
        Assert.False(client.IsConnected || accepted.IsConnected);
    }

    [Fact]
    public void PairsDrivenFromThreadsOfTheirOwnShareTheManagerWithoutWaitingForEachOther()
    {
        const int THREADS = 4;
        const int ROUNDS = 300;
        int delivered = 0;

        void Drive(int slot)
        {
            for (int round = 0; round < ROUNDS; round++)
            {
                var listener = new BridgeSocket(mManager, Role.SERVER, slot)
                {
                    OnBridgeSocketServerConnect = socket =>
                        socket.OnBridgeSocketServerGotMessage = (_, _, _, _, _, _, _) =>
                            Interlocked.Increment(ref delivered),
                };
                listener.ServerStartListening();
                var client = new BridgeSocket(mManager, Role.CLIENT, 0);
                client.ClientStartConnecting(slot);
                client.Pump(pumpChildren: false);
                listener.ProcessEvents(processEventsForChildren: true);
                client.SendMessage("Ping", 1, [1], 0, 1);
                listener.ProcessEvents(processEventsForChildren: true);
                if (round % 2 == 0)
                    client.Uninit();
                listener.Uninit();
                client.Uninit();
            }
        }

        // Slots far above those that the sockets draw, so that no thread finds another's listener.
        var threads = Enumerable.Range(0, THREADS).Select(index => new Thread(() => Drive(1_000_000 + index))).ToList();
        threads.ForEach(thread => thread.Start());

        Assert.All(threads, thread => Assert.True(thread.Join(TimeSpan.FromMinutes(1)), "a thread is stuck"));
        Assert.Equal(THREADS * ROUNDS, delivered);
        Assert.Equal(1, mManager.FindUnusedSlotNumber());
    }

    /// <summary>
    /// Runs the action on another thread while the socket is locked here, and checks that it waits for that lock while
    /// it holds the given ones, before it has changed anything; it goes on once the lock is let go.
    /// </summary>
    private static void WhileLocked(BridgeSocket socket, Action action, Lock[] holding, Func<bool> untouched)
    {
        var worker = new Thread(() => action());
        lock (socket.LockObject)
        {
            worker.Start();
            var deadline = System.Diagnostics.Stopwatch.StartNew();
            while (worker.IsAlive && holding.Any(IsFree) && deadline.Elapsed < TimeSpan.FromSeconds(30))
                Thread.Yield();

            Assert.True(worker.IsAlive, "the action did not wait for the socket's lock");
            Assert.False(holding.Any(IsFree), "the action waits without holding the locks that come first");
            Assert.True(untouched());
        }
        worker.Join();
    }

    private static bool IsFree(Lock gate)
    {
        if (!gate.TryEnter())
            return false;
        gate.Exit();
        return true;
    }

    private BridgeSocket Listener(int slot, string name)
    {
        var listener = new BridgeSocket(mManager, Role.SERVER, slot)
        {
            OnBridgeSocketServerConnect = socket =>
            {
                mStory.Add($"{name} connected");
                socket.OnBridgeSocketServerDisconnect = (_, info) => mStory.Add($"{name} lost {info.DisconnectReason}");
                socket.OnBridgeSocketServerGotMessage = (_, _, message, id, bytes, _, count) =>
                    mStory.Add($"{name} got {message} {id} {count}{(bytes is null ? " without bytes" : "")}");
            },
        };
        listener.ServerStartListening();
        return listener;
    }

    private BridgeSocket Client(string name) =>
        new(mManager, Role.CLIENT, 0)
        {
            OnBridgeSocketClientConnect = _ => mStory.Add($"{name} connected"),
            OnBridgeSocketClientDisconnect = (_, info) => mStory.Add($"{name} lost {info.DisconnectReason}"),
        };
}
