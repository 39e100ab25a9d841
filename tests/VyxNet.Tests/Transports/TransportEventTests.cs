using System.Reflection;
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

    // The last value is whether the event holds no array, as it does by default.
    private static (TransportEventType, long, string, int, int, bool) Shape(TransportEvent e) =>
        (e.EventType, e.TimeStampOriginated, e.DebugMessageName, e.Index, e.NumBytes, e.ByteArray is null);

    /// <summary>
    /// Every callback runs with the transport's lock held for the whole call, so that a producer on another thread waits
    /// until the call ends; a callback that fails with a system exception ends the call, and the events behind it wait
    /// for the next one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EventsAreDeliveredUnderTheTransportsLockForTheWholeCall(bool messageCallbackThrows)
    {
        var story = new List<string>();
        TCPTransportConnection? transport = null;
        Thread? producer = null;
        var queued = new ManualResetEventSlim();
        var settings = new TransportConnectionSettings
        {
            OnTransportConnected = _ =>
            {
                story.Add($"connected {(TransportLock(transport!).IsHeldByCurrentThread ? "held" : "free")}");
                // Queued from another thread while this call runs: it waits for the lock.
                producer = new Thread(() =>
                {
                    transport!.AddTransportEvent(TransportEvent.CreateGotMessageEvent(9, null, [9], 0, 1));
                    queued.Set();
                });
                producer.Start();
                Assert.False(queued.Wait(100), "a producer queued while the call held the lock");
            },
            OnTransportGotMessage = (_, bytes, index, _) =>
            {
                story.Add(
                    $"message {bytes[index]} {(TransportLock(transport!).IsHeldByCurrentThread ? "held" : "free")}"
                );
                if (messageCallbackThrows && bytes[index] == 2)
                    throw new InvalidOperationException("The owner fails.");
            },
        };
        using (transport = new TCPTransportConnection(settings, null, null))
        {
            transport.AddTransportEvent(TransportEvent.CreateGotMessageEvent(1, null, [1], 0, 1));
            transport.AddTransportEvent(TransportEvent.CreateConnectedEvent(2));
            transport.AddTransportEvent(TransportEvent.CreateGotMessageEvent(3, null, [2], 0, 1));
            transport.AddTransportEvent(TransportEvent.CreateGotMessageEvent(4, null, [3], 0, 1));
            if (messageCallbackThrows)
                Log.Expect("TCPTransportConnection.ProcessEvents() exception!");
            transport.ProcessEvents();
            Assert.True(producer!.Join(TimeSpan.FromSeconds(20)), "the producer never got the lock");

            string[] delivered = ["message 1 held", "connected held", "message 2 held"];
            Assert.Equal(messageCallbackThrows ? delivered : [.. delivered, "message 3 held"], story);
            Assert.True(transport.HasEventsToDeliver);

            transport.ProcessEvents();
            Assert.Equal([.. delivered, "message 3 held", "message 9 held"], story);
            Assert.False(transport.HasEventsToDeliver);
        }
    }

    private static Lock TransportLock(BaseTransportConnection transport) =>
        (Lock)
            typeof(BaseTransportConnection)
                .GetField("mLockObject", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(transport)!;
}
