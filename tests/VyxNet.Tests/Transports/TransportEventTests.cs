using static VyxNet.TransportEventType;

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
        Assert.Equal((DISCONNECTED, 9L, "", 0, 0, 0), Shape(message));
        Assert.Same(info, message.DisconnectInfo);

        message.InitNone();
        Assert.Equal((NONE, 0L, "", 0, 0, 0), Shape(message));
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

    private static (TransportEventType, long, string, int, int, int) Shape(TransportEvent e) =>
        (e.EventType, e.TimeStampOriginated, e.DebugMessageName, e.Index, e.NumBytes, e.ByteArray.Length);
}
