using static VyxNet.Internal.TransportEventType;

namespace VyxNet.Tests;

public sealed class TransportEventTests : IsolatedTest
{
    private const string NULL_INFO = "[VyxNet.Internal.TransportEvent] {0}: {1} is NULL!!!";

    [Fact]
    public void AFailureOrADisconnectWithoutARecordGetsACodedOne()
    {
        var failure = TransportEvent.CreateClientLowLevelConnectingFailureEvent(5, null);
        var final = TransportEvent.CreateClientConnectFailureEvent(6, null);
        var disconnected = TransportEvent.CreateDisconnectedEvent(7, null);

        Assert.Equal(
            [
                (
                    CLIENT_LOW_LEVEL_CONNECTING_FAILURE,
                    5L,
                    string.Format(NULL_INFO, "InitClientLowLevelConnectingFailure", "connectFailureInfo")
                ),
                (
                    CLIENT_CONNECT_FAILURE,
                    6L,
                    string.Format(NULL_INFO, "InitClientConnectFailure", "connectFailureInfo")
                ),
            ],
            new[] { failure, final }.Select(e =>
                (e.EventType, e.TimeStampOriginated, e.ConnectFailureInfo!.ConnectFailureReason)
            )
        );
        Assert.All(
            new[] { failure, final },
            e => Assert.Equal(ConnectFailureCode.UNSPECIFIED, e.ConnectFailureInfo!.ConnectFailureCode)
        );
        var info = disconnected.DisconnectInfo!;
        Assert.Equal(
            (
                DISCONNECTED,
                Role.NONE,
                DisconnectCode.UNSPECIFIED,
                string.Format(NULL_INFO, "InitDisconnected", "disconnectInfo")
            ),
            (disconnected.EventType, info.Role, info.DisconnectCode, info.DisconnectReason)
        );
    }

    [Fact]
    public void AnEventInitialisedAgainKeepsNothingOfWhatItWas()
    {
        byte[] bytes = [1, 2, 3, 4, 5];
        var message = TransportEvent.CreateGotMessageEvent(1, null, bytes, 2, 3);
        Assert.Equal(("Unnamed Message", 2, 3), (message.DebugMessageName, message.Index, message.NumBytes));
        Assert.Same(bytes, message.ByteArray);

        var info = new DisconnectInfo(Role.CLIENT, DisconnectCode.NORMAL_DISCONNECT, "Bye");
        message.InitDisconnected(9, info);
        Assert.Equal((DISCONNECTED, 9L, "", 0, 0, true), Shape(message));
        Assert.Same(info, message.DisconnectInfo);

        message.InitNone();
        Assert.Equal((NONE, 0L, "", 0, 0, true), Shape(message));
        Assert.Equal(Role.NONE, message.Role);
        Assert.Null(message.DisconnectInfo);
        Assert.Null(message.ConnectFailureInfo);
    }

    [Fact]
    public void APooledEventGivenACallersArrayNeverHandsThatArrayToThePool()
    {
        byte[] mine = [7, 7];
        var message = TransportEvent.CreatePooledGotMessageEvent(1, "Pooled", [1, 2, 3]);

        message.InitGotMessage(2, "Mine", mine, 0, 2);
        message.Release();

        Assert.Same(mine, message.ByteArray);
        Assert.Equal(("Mine", 2), (message.DebugMessageName, message.NumBytes));
    }

    // The last value is whether the event holds no array, as it does by default.
    private static (TransportEventType, long, string, int, int, bool) Shape(TransportEvent e) =>
        (e.EventType, e.TimeStampOriginated, e.DebugMessageName, e.Index, e.NumBytes, e.ByteArray is null);

    /// <summary>The owner gives each array back once it has done with it, as the library's connections do.</summary>
    [Fact]
    public void ABacklogOfMessagesReleasedOnAnotherThreadIsReusedWithoutAllocating()
    {
        // More than the shared pool keeps for a thread, as when a lagging reader holds many messages at once.
        const int BACKLOG = 5000;
        byte[] payload = new byte[64];
        TransportEvent[] Receive() =>
            [.. Enumerable.Range(0, BACKLOG).Select(_ => TransportEvent.CreatePooledGotMessageEvent(1, null, payload))];
        void GiveBackAndRelease(TransportEvent e)
        {
            ExactArrayPool.Give(e.ByteArray!);
            e.Release();
        }
        void ReleaseElsewhere(TransportEvent[] events) =>
            Task
                .Factory.StartNew(() => Array.ForEach(events, GiveBackAndRelease), TaskCreationOptions.LongRunning)
                .Wait();

        ReleaseElsewhere(Receive());
        var held = new TransportEvent[BACKLOG];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < BACKLOG; i++)
            held[i] = TransportEvent.CreatePooledGotMessageEvent(2, null, payload);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(held, e => Assert.Equal((2L, 64), (e.TimeStampOriginated, e.NumBytes)));
        ReleaseElsewhere(held);

        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MessagesAreDeliveredUnderTheirOwnersLockWhichOtherEventsAndTheEndLetGo(bool messageCallbackThrows)
    {
        var owner = new LockingOwner();
        var story = new List<string>();
        TCPTransportConnection? transport = null;
        string Held() =>
            $"{(transport!.HeldOwnerLock == owner.DeliveryLock ? "named" : "unnamed")} "
            + $"{(owner.DeliveryLock.IsHeldByCurrentThread ? "held" : "free")}";
        var settings = new TransportConnectionSettings
        {
            OnTransportConnected = _ => story.Add($"connected {Held()}"),
            OnTransportGotMessage = (_, bytes, index, _) =>
            {
                story.Add($"message {bytes[index]} {Held()}");
                if (messageCallbackThrows && bytes[index] == 2)
                    throw new InvalidOperationException("The owner fails.");
            },
        };
        using (transport = new TCPTransportConnection(settings, null, null) { Owner = owner })
        {
            transport.AddTransportEvent(TransportEvent.CreateGotMessageEvent(1, null, [1], 0, 1));
            transport.AddTransportEvent(TransportEvent.CreateConnectedEvent(2));
            transport.AddTransportEvent(TransportEvent.CreateGotMessageEvent(3, null, [2], 0, 1));
            transport.AddTransportEvent(TransportEvent.CreateGotMessageEvent(4, null, [3], 0, 1));
            if (messageCallbackThrows)
                Log.Expect("TCPTransportConnection.ProcessEvents() exception!");
            transport.ProcessEvents();

            string[] delivered = ["message 1 named held", "connected unnamed free", "message 2 named held"];
            Assert.Equal(messageCallbackThrows ? delivered : [.. delivered, "message 3 named held"], story);
            Assert.True(transport.HeldOwnerLock is null);
            Assert.False(owner.DeliveryLock.IsHeldByCurrentThread);
            bool isTakenElsewhere = false;
            var other = new Thread(() =>
            {
                if (isTakenElsewhere = owner.DeliveryLock.TryEnter())
                    owner.DeliveryLock.Exit();
            });
            other.Start();
            other.Join();
            Assert.True(isTakenElsewhere, "another thread can take the lock");
        }
    }

    private sealed class LockingOwner : ITransportOwner
    {
        public Lock DeliveryLock { get; } = new();

        public bool HasATurnWaiting => false;

        public void OnTransportWork() { }
    }
}
