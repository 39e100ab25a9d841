using System.Reflection;

namespace VyxNet.Tests;

public sealed class NetworkEventTests : ConnectionTest
{
    [Fact]
    public void EventIdsAreOddOnAClientAndEvenOnAServerAndStartAgainAfterAReset()
    {
        Link.Connect();

        Assert.Equal([1, 3, 5], IdsOfThreeEvents(ClientSide));
        Assert.Equal([2, 4, 6], IdsOfThreeEvents(ServerSide));
        // Once the counter has run through the negative numbers, 0 is skipped and each side starts again.
        Assert.Equal([-1, 1, 3], IdsOfThreeEvents(ClientSide, lastId: -2));
        Assert.Equal([2, 4, 6], IdsOfThreeEvents(ServerSide, lastId: -2));
        Assert.Equal([int.MaxValue, int.MinValue + 1], IdsOfThreeEvents(ClientSide, lastId: int.MaxValue - 1)[..2]);

        static int[] IdsOfThreeEvents(Connection connection, int lastId = 0)
        {
            var queue = connection.NetworkEventManagement;
            queue.ResetValues(connection);
            typeof(Connection.NetworkEventManagementSubSystem)
                .GetField("mNetworkEventIdMaster", BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(queue, lastId);
            for (var i = 0; i < 3; i++)
                queue.AddNetworkEvent(1, NetworkEventType.NONE);
            return [.. Enumerable.Range(0, 3).Select(_ => Fetch(queue).NetworkEventId)];
        }

        static NetworkEvent Fetch(Connection.NetworkEventManagementSubSystem queue)
        {
            var networkEvent = queue.FetchNextNetworkEventToProcess();
            Assert.NotNull(networkEvent);
            return networkEvent.Value;
        }
    }

    [Fact]
    public void EventsPutAsideTakeTheirOwnIdsAndCopiesAndFollowTheQueueWhenReleased()
    {
        Link.Connect();
        var queue = ClientSide.NetworkEventManagement;
        queue.ResetValues(ClientSide);
        queue.SetPendingMessageSystemEnabled(true);
        byte[] payload = [1, 2, 3, 4];

        queue.PendNetworkEvent(5, NetworkEventType.VALIDATED);
        queue.PendNetworkEvent(
            6,
            NetworkEventType.MESSAGE,
            MessageSubSystemTarget.APPLICATION,
            1027,
            SerializationFormat.BINARY,
            3,
            payload
        );
        queue.AddNetworkEvent(
            7,
            NetworkEventType.MESSAGE,
            MessageSubSystemTarget.NETWORKSYSTEM,
            4,
            SerializationFormat.BINARY,
            2,
            payload
        );
        payload[0] = 9;
        Assert.Single(Drain(queue));
        queue.SetPendingMessageSystemEnabled(false);

        queue.AddNetworkEvent(8, NetworkEventType.MESSAGE, MessageSubSystemTarget.NETWORKSYSTEM, 4, default, 0, null);
        Assert.Equal(
            [
                (1, 5L, NetworkEventType.VALIDATED, ""),
                (3, 6L, NetworkEventType.MESSAGE, "010203"),
                (7, 8L, NetworkEventType.MESSAGE, ""),
            ],
            Drain(queue)
                .Select(e =>
                    (e.NetworkEventId, e.TimestampOriginated, e.NetworkEventType, Convert.ToHexString(e.ByteArray))
                )
        );

        static NetworkEvent[] Drain(Connection.NetworkEventManagementSubSystem queue)
        {
            List<NetworkEvent> events = [];
            while (queue.FetchNextNetworkEventToProcess() is { } networkEvent)
                events.Add(networkEvent);
            Assert.Null(queue.FetchNextNetworkEventToProcess());
            return [.. events];
        }
    }

    [Fact]
    public void AnEventMadeWithoutItsRecordCarriesOneThatSaysSo()
    {
        var failure = InternalFactory
            .CreateNetworkEvent(7, 1, NetworkEventType.CLIENT_CONNECT_FAILURE, (IConnectFailureInfo?)null)
            .ConnectFailureInfo!;
        var disconnect = InternalFactory
            .CreateNetworkEvent(7, 3, NetworkEventType.DISCONNECTED, (IDisconnectInfo?)null)
            .DisconnectInfo!;

        Assert.Equal(
            (ConnectFailureCode.UNSPECIFIED, "[NetworkEvent] NetworkEvent: connectFailureInfo is NULL!!!"),
            (failure.ConnectFailureCode, failure.ConnectFailureReason)
        );
        Assert.Equal(
            (Role.NONE, DisconnectCode.UNSPECIFIED, "[NetworkEvent] NetworkEvent: disconnectInfo is NULL!!!"),
            (disconnect.Role, disconnect.DisconnectCode, disconnect.DisconnectReason)
        );
    }

    [Fact]
    public void AMessageEventHoldsExactlyItsCountOfBytesAndRefusesANegativeOne()
    {
        var zeros = InternalFactory.CreateNetworkEvent(
            1,
            1,
            NetworkEventType.MESSAGE,
            MessageSubSystemTarget.APPLICATION,
            9,
            SerializationFormat.BINARY,
            3,
            null
        );
        Assert.Equal(3, zeros.NumBytes);
        Assert.Equal([0, 0, 0], zeros.ByteArray);

        var refusal = Assert.Throws<Exception>(() =>
            InternalFactory.CreateNetworkEvent(
                1,
                1,
                NetworkEventType.MESSAGE,
                MessageSubSystemTarget.APPLICATION,
                9,
                SerializationFormat.BINARY,
                -1,
                [1, 2]
            )
        );
        Assert.Equal("Error, passing negative numBytes values to NetworkEvent.SetByteData()!", refusal.Message);
    }

    [Fact]
    public void ACopyHoldsTheTenValuesWithBytesOfItsOwnAndAResetClearsThemAll()
    {
        byte[] payload = [4, 5, 6];
        var disconnect = Factory.CreateDisconnectInfo(Role.CLIENT, DisconnectCode.CONNECTION_BROKEN, "gone", null);
        var original = new NetworkEvent(
            9,
            3,
            NetworkEventType.MESSAGE,
            MessageSubSystemTarget.NETWORKSYSTEM,
            17,
            SerializationFormat.BINARY,
            2,
            payload,
            null,
            disconnect
        );

        var copy = new NetworkEvent(original);
        payload[0] = 0;

        Assert.Equal(
            (9L, 3, NetworkEventType.MESSAGE, MessageSubSystemTarget.NETWORKSYSTEM, 17u, SerializationFormat.BINARY, 2),
            (
                copy.TimestampOriginated,
                copy.NetworkEventId,
                copy.NetworkEventType,
                copy.MessageSubSystemTarget,
                copy.MessageId,
                copy.SerializationFormat,
                copy.NumBytes
            )
        );
        Assert.Equal([4, 5], copy.ByteArray);
        Assert.Same(disconnect, copy.DisconnectInfo);

        copy.ResetValues();
        Assert.Equal(
            (0L, 0, NetworkEventType.NONE, 0u, 0),
            (copy.TimestampOriginated, copy.NetworkEventId, copy.NetworkEventType, copy.MessageId, copy.NumBytes)
        );
        Assert.Empty(copy.ByteArray);
        Assert.Null(copy.DisconnectInfo);
    }

    [Fact]
    public void OneCallHandsOnAFewOfTheMessagesThatWaitAndTheRestFollowInOrder()
    {
        Link.Connect();
        byte[] frames = [.. Enumerable.Range(0, 100).SelectMany(number => FrameOf(NoteMessage.Of(number)))];
        ServerSide.AcceptIncomingData(frames, 0, frames.Length);
        ServerSide.Pump(forcePump: true);

        List<int> handedOn = [];
        for (int call = 0; call < 5; call++)
        {
            ServerSide.ProcessEvents();
            handedOn.Add(Link.ServerEnd.Notes.Count);
        }
        Assert.Equal([32, 64, 96, 100, 100], handedOn);
        Assert.Equal(Enumerable.Range(0, 100), NumbersAt(Link.ServerEnd));
    }

    [Theory]
    [InlineData(4097, 0, "The peer has sent 4097 messages that wait to be handled, more than 4096.")]
    [InlineData(40, 500_000, "The peer has sent 20000280 bytes that wait to be handled, more than 16777216.")]
    public void APeerThatSendsFarMoreThanIsHandledIsDropped(int count, int cargoSize, string reason)
    {
        Link.Connect();
        byte[] frames =
        [
            .. Enumerable.Range(0, count).SelectMany(number => FrameOf(NoteMessage.Of(number, cargoSize))),
        ];
        ServerSide.AcceptIncomingData(frames, 0, frames.Length);
        ServerSide.Pump(forcePump: true);
        Link.Settle();

        Assert.Empty(Link.ServerEnd.Notes);
        var dropped = Assert.Single(Link.ServerEnd.Disconnects);
        Assert.Equal(
            (DisconnectCode.INTERNAL_SANITY_CHECK_FAILURE, reason),
            (dropped.DisconnectCode, dropped.DisconnectReason)
        );
    }

    [Fact]
    public void AFailureBeforeAnyEventIsReportedOnceAndTheEventsWaitForTheNextCall()
    {
        List<string> reported = [];
        Link.ClientCallbacks.OnClientException = (_, exception, context) =>
            reported.Add($"{context}: {exception.Message}");
        Link.Connect();
        var transport = ClientSide.TransportConnection!;
        var handler = transport.ConnectionSettings.OnTransportGotMessage;
        transport.ConnectionSettings.OnTransportGotMessage = (_, _, _, _) => throw new TransportHandlerException();
        ServerSide.SendMessage(NoteMessage.Of(1));
        Link.Server.Pump();
        var told = Link.ClientEnd.Story.Count;
        for (var i = 0; i < 5; i++)
            ClientSide.NetworkEventManagement.AddNetworkEvent(1, NetworkEventType.VALIDATED);

        ClientSide.ProcessEvents();
        Assert.Equal(["VyxNet.Internal.Connection.ProcessNetworkEvents(): handler"], reported);
        Assert.Equal(told, Link.ClientEnd.Story.Count);

        transport.ConnectionSettings.OnTransportGotMessage = handler;
        ClientSide.ProcessEvents();
        Assert.Equal(told + 5, Link.ClientEnd.Story.Count);
        Assert.Single(reported);
    }

    [Fact]
    public void AFailureReportedForAMessageNamesItByItsIdWhenTheOwnersNameCallbackThrows()
    {
        List<string> reported = [];
        Link.ClientCallbacks.OnClientException = (_, _, context) => reported.Add(context);
        Link.ClientCallbacks.OnClientGetReceiveMessageName = (_, _) => throw new InvalidOperationException("name");
        Link.Connect();
        ClientSide.ClientConnectionSettings.NetworkMeterManager = new FailingMeters();

        ServerSide.SendMessage(NoteMessage.Of(1));
        Link.Settle();

        Assert.Equal([$"VyxNet.Internal.Connection.ProcessNetworkEvents(MESSAGE) AppMsg #{NoteMessage.ID}"], reported);
        Assert.Equal("name", Log.Single("Unhandled exception in the receive message name callback").Exception?.Message);
        Assert.True(ClientSide.IsConnected);
    }

    [Fact]
    public void AFailureReportedForASystemMessageNamesItByItsIdsMember()
    {
        List<string> reported = [];
        Link.ClientCallbacks.OnClientException = (_, _, context) => reported.Add(context);
        Link.Connect();
        ClientSide.ClientConnectionSettings.NetworkMeterManager = new FailingMeters();

        ServerSide.Ping(-1, 0, 0);
        Link.Settle();

        Assert.Equal(["VyxNet.Internal.Connection.ProcessNetworkEvents(MESSAGE) PING_MESSAGE"], reported);
    }

    [Fact]
    public void AServerPassesOverAClientsConnectingReportsAndEventsOfNoType()
    {
        var (flow, path) = (Factory.CreateNetworkFlowFileLogger(), Path.Combine(TempFolder, "flow.txt"));
        flow.SetWriteFileName(path);
        flow.SetNetworkFlowFileLoggerFlags(NetworkFlowFileLoggerFlag.SERVER | NetworkFlowFileLoggerFlag.COMMENT);
        flow.SetEnabled(true);
        Link.ServerCallbacks.NetworkFlowFileLogger = flow;
        Link.Connect();
        var told = Link.ServerEnd.Story.Count;

        var queue = ServerSide.NetworkEventManagement;
        queue.AddNetworkEvent(1, NetworkEventType.CLIENT_CONNECT_STARTED);
        queue.AddNetworkEvent(1, NetworkEventType.NONE);
        queue.AddNetworkEvent(1, NetworkEventType.CLIENT_CONNECT_FAILURE, (IConnectFailureInfo?)null);
        queue.AddNetworkEvent(1, NetworkEventType.VALIDATED);
        ServerSide.ProcessEvents();
        FileUtil.Pump(true);

        Assert.Equal(["validated"], Link.ServerEnd.Story[told..]);
        var written = File.ReadAllText(path);
        Assert.Contains("Triggered event: ON_SERVER_CONNECTION_VALIDATED", written);
        Assert.DoesNotContain("Triggered event: ON_CLIENT_", written);
        Assert.DoesNotContain("Triggered event: NONE", written);
    }

    /// <summary>Not a system exception, which a transport would catch and log itself.</summary>
    private sealed class TransportHandlerException() : Exception("handler");

    /// <summary>A meter that fails on every record, which no guard of the owner's callbacks covers.</summary>
    private sealed class FailingMeters : INetworkMeterManager
    {
        public int MaxNumOfEntries { get; set; }
        public long CaptureWindowSizeInMS { get; set; }
        public long QuantizeToNearestMS { get; set; }
        public NetworkMeterFlag NetworkMeterFlagsForCapture { get; set; }
        public bool Enabled { get; set; } = true;

        public void Init() { }

        public void ResetValues() { }

        public void Clear() { }

        public List<INetworkMeterEntry> GetNetworkMeterEntryList() => [];

        public void Record(NetworkMeterFlag networkMeterFlags, long numBytes) =>
            throw new InvalidOperationException("meter");

        public void Pump() { }
    }
}
