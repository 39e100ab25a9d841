/*
 * Follows messages from received bytes to handlers. A frame is matched to an entry of the system
 * or application mapping table by its id and by who may send it; the entry makes the message,
 * which is read and given to its handler, while an unmatched id goes to a general handler.
 * Automation and the pending message system can drop, replace or hold messages along the way.
 * Tests inject frames built by hand, or send from the other end and pump, and often check that one
 * bad message leaves the link and the next message alone.
 */
using System.Globalization;
using static VyxNet.MessageSendRole;

namespace VyxNet.Tests;

public sealed class DispatchTests : ConnectionTest
{
    [Fact]
    public void TheTableFindsEntriesByWhoMaySendThem()
    {
        var table = new MessageMappingTable(MessageMappingTableType.APPLICATION);
        table.Register<NoteMessage>(null);
        table.Register<NetSysClientConnectRequestMessage>(null);
        // Registering the same message again replaces its entry instead of adding one, as the
        // single entry left further down shows.
        table.RegisterGeneric<NetSysClientConnectRequestMessage>(null);
        var copy = new MessageMappingTable(MessageMappingTableType.NONE);
        copy.SetValuesFromOther(table);
        // The clear comes after the copy, which must keep its entries. It takes out the note,
        // which the server may send too, and leaves the connect request, which only a client
        // sends.
        table.Clear(SERVER_ORIGINATED);

        Assert.Equal(nameof(NoteMessage), copy.FindMessageMappingEntry(NoteMessage.ID, CLIENT_ORIGINATED)?.MessageName);
        // Finding an entry is not enough here: the note was registered with a null handler, so it
        // does not count as registered.
        Assert.False(copy.IsRegistered(NoteMessage.ID, CLIENT_ORIGINATED));
        Assert.Null(copy.FindMessageMappingEntry(1, SERVER_ORIGINATED));
        Assert.Null(Assert.Single(table.GetMessageMappingEntries()).GenericMessageHandler);
        table.Unregister<NetSysClientConnectRequestMessage>();
        Assert.Empty(table.GetMessageMappingEntries());
    }

    [Fact]
    public void TheTableDumpsEachEntryWithWhetherItHasAHandler()
    {
        var path = Path.Combine(TempFolder, "dump.txt");
        var table = new MessageMappingTable(MessageMappingTableType.APPLICATION);
        // The table is still empty, so this writes just the heading and a blank line, and the
        // later dump is added to the same file.
        table.DebugDumpDictToFile(path);
        table.RegisterGeneric<NoteMessage>(null);
        table.Register<NetSysPingMessage>((_, _) => { });
        // Clearing for NONE removes nothing, whereas NONE in a lookup, as at the end of this test,
        // finds an entry whoever may send it.
        table.Clear(NONE);
        table.DebugDumpDictToFile(path);
        FileUtil.Pump(true);

        Assert.Equal(
            [
                "MessageMappingTable dict dump (APPLICATION): ",
                "",
                "MessageMappingTable dict dump (APPLICATION): ",
                "MessageId=700 ALL: NoteMessage (NO HANDLER): ",
                "MessageId=5 ALL: NetSysPingMessage (HAS HANDLER) ",
                "",
            ],
            File.ReadAllLines(path)
        );
        Assert.NotNull(table.FindMessageMappingEntry(5, NONE));
    }

    /// <summary>
    /// The owner's callback names id 8 and returns null for the rest. For 1027, which has no other
    /// name, one is built from the direction and the number. System ids take the name of their enum
    /// member, or "NetMsg" with the number when there is none.
    /// </summary>
    [Theory]
    [InlineData(MessageSubSystemTarget.APPLICATION, NoteMessage.ID, "NoteMessage")]
    [InlineData(MessageSubSystemTarget.APPLICATION, 8u, "Named by the owner")]
    [InlineData(MessageSubSystemTarget.APPLICATION, 1027u, "INCOMING AppMsg #1027")]
    [InlineData(MessageSubSystemTarget.NETWORKSYSTEM, 1u, "CLIENT_CONNECT_REQUEST_MESSAGE")]
    [InlineData(MessageSubSystemTarget.NETWORKSYSTEM, 257u, "NetMsg #257")]
    public void EveryReceivedIdHasAName(MessageSubSystemTarget target, uint id, string name)
    {
        Link.ClientCallbacks.OnClientGetReceiveMessageName = (_, asked) => asked == 8 ? "Named by the owner" : null;
        Assert.Equal(name, ClientSide.GetDebugMessageName(OutgoingOrIncoming.INCOMING, target, id));
    }

    [Fact]
    public void UnknownIdsAndThoseThePeerMayNotSendReachNoHandler()
    {
        List<(uint, string)> raw = [];
        Link.ServerCallbacks.OnServerProcessGeneralAppMessage = (_, id, _, _, bytes) =>
            raw.Add((id, Convert.ToHexString(bytes)));
        Link.Connect();

        // Two frames in one block of bytes: four bytes of id, one of flags, four of length, then
        // the payload. The first is id 9 in binary format with the two bytes AB CD, the second is
        // id 10 with none.
        Inject(ServerSide, Hex.Bytes("00 00 00 09 02 00 00 00 02 AB CD  00 00 00 0A 02 00 00 00 00"));
        // An unknown system id does not go to the owner's callback; it is logged, and the link
        // stays up.
        Inject(ServerSide, FrameOf(isSystem: true, 200, SerializationFormat.BINARY, []));

        Assert.Equal([(9u, "ABCD"), (10u, "")], raw);
        Assert.Equal("200", Log.Single("OnProcessGeneralSysMessage() unsupported messageId").Arg("messageid"));
        Assert.True(ServerSide.IsConnected);
    }

    /// <summary>
    /// A message type states who may send it, and the lookup goes by the role of the peer. A
    /// handshake message that arrives at the side meant to send it finds no entry, so it is logged
    /// like an unknown id, and neither end is disconnected.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHandshakeMessageAtTheWrongSideIsAnUnsupportedId(bool atClient)
    {
        Link.Connect();
        var receiver = atClient ? ClientSide : ServerSide;
        // Well-formed and matching: only the side that received it is wrong, and the peer may not send it.
        var chunks = new ChunkList([
            new("CRS", "1"),
            new("PAVS", "1.0"),
            new("PNVS", NetSys.PROTOCOL_NET_VERSION_STRING),
        ]);
        Inject(
            receiver,
            atClient
                ? FrameOf(new NetSysClientConnectRequestMessage(chunks))
                : FrameOf(new NetSysServerConnectResponseMessage(chunks))
        );

        var expectedId = atClient
            ? NetSys.MsgEnum.CLIENT_CONNECT_REQUEST_MESSAGE
            : NetSys.MsgEnum.SERVER_CONNECT_RESPONSE_MESSAGE;
        Assert.Equal(
            ((uint)expectedId).ToString(CultureInfo.InvariantCulture),
            Log.Single("OnProcessGeneralSysMessage() unsupported messageId").Arg("messageid")
        );
        Assert.Empty(Link.ClientEnd.Disconnects);
        Assert.Empty(Link.ServerEnd.Disconnects);
        Assert.True(receiver.IsConnected);
    }

    [Theory]
    [InlineData("server", "application", "no handler", "OnServerProcessAppMessageHandler() message does not have")]
    [InlineData("client", "application", "no handler", "OnClientProcessGeneralAppMessageHandler Message does not have")]
    [InlineData("server", "system", "no handler", "OnServerProcessSysMessageHandler() message does not have")]
    [InlineData("client", "system", "no handler", "OnClientProcessSysMessageHandler() Message does not have")]
    [InlineData("server", "application", "no message", "OnServerProcessAppMessageHandler() unable to instantiate type")]
    [InlineData(
        "client",
        "system",
        "not the library's",
        "OnClientProcessSysMessageHandler() unable to instantiate type"
    )]
    public void AnEntryThatCannotHandleItsMessageIsWarnedOfAndSkipped(
        string receiver,
        string table,
        string fault,
        string warning
    )
    {
        Link.Connect();
        var connection = receiver == "server" ? ServerSide : ClientSide;
        var isSystem = table == "system";
        var mapping = isSystem ? connection.SystemMessageMappingTable : connection.ProtocolSettings.MessageMappingTable;
        var handled = 0;
        // A working handler is registered first, so handled would count a message that got
        // through. For "not the library's" nothing more is needed: the note is an application
        // message, and the system path cannot use it as one of its own.
        mapping.Register<NoteMessage>((_, _) => handled++);
        // Registering again with a null handler takes the place of the working entry. In the "no
        // message" case the factory is removed and the type becomes object, so what can be made
        // from the entry is not a message.
        if (fault == "no handler")
            mapping.RegisterGeneric<NoteMessage>(null);
        else if (fault == "no message" && mapping.FindMessageMappingEntry(NoteMessage.ID, NONE) is { } entry)
            (((MessageMappingEntry)entry).MessageFactory, entry.DataType) = (null, typeof(object));

        // The payload is well-formed, so nothing but the entry can stop the message.
        var payload = Wire.Write(NoteMessage.Of(1), SerializationFormat.BINARY);
        Inject(connection, FrameOf(isSystem, NoteMessage.ID, SerializationFormat.BINARY, payload));

        Assert.Equal(nameof(NoteMessage), Log.Single(warning).Arg("messagename"));
        Assert.Equal(0, handled);
    }

    [Fact]
    public void AThrowingHandlerOnAClientIsLoggedAndThenReported()
    {
        Log.Expect("OnProcessGeneralSysMessage() exception");
        List<string> reported = [];
        Link.ClientCallbacks.OnClientException = (_, exception, context) =>
            reported.Add($"{context}: {exception.Message}");
        Link.Connect();
        // The exception must end up both in the log, with the message's id and name, and in the
        // owner's callback, with the name of the dispatching method as context.
        ClientSide.ProtocolSettings.MessageMappingTable.Register<NoteMessage>(
            (_, _) => throw new InvalidOperationException("Handler")
        );

        ServerSide.SendMessage(NoteMessage.Of(1));
        Link.Settle();

        var logged = Log.Single("OnProcessGeneralSysMessage() exception");
        Assert.Equal(("700", nameof(NoteMessage)), (logged.Arg("messageid"), logged.Arg("messagename")));
        Assert.Equal(["OnClientProcessGeneralAppMessageHandler() try block: Handler"], reported);
    }

    [Fact]
    public void AFailingMessageOrCallbackCostsOnlyItself()
    {
        Log.Expect("Connection DeserializeMessage exception");
        Log.Expect("Unhandled exception in CallCallback");
        List<string> reported = [];
        Link.ServerCallbacks.OnServerProcessGeneralAppMessage = (_, _, _, _, _) =>
            throw new InvalidOperationException("Handler");
        // The callback throws in its turn, to show that an exception from the owner's own error
        // handling is caught as well and does not stop the pump.
        Link.ServerCallbacks.OnServerException = (_, exception, context) =>
        {
            reported.Add($"{context}: {exception.Message}");
            throw exception;
        };
        Link.Connect();

        // 02 BC is 700, the note's id. The first frame has no payload and fails in reading, which
        // is logged but not reported. The second names no format, and the third, id 9, reaches the
        // throwing callback; these two are reported.
        var (empty, formatless, throwing) = (
            "00 00 02 BC 02 00 00 00 00",
            "00 00 02 BC 00 00 00 00 00",
            "00 00 00 09 02 00 00 00 00"
        );
        // The good note comes in the same block of bytes, so it arrives only if the three frames
        // before it were passed over completely.
        Inject(ServerSide, [.. Hex.Bytes(empty + formatless + throwing), .. FrameOf(NoteMessage.Of(4))]);

        Assert.Equal(
            [
                "OnServerProcessAppMessageHandler() try block: Unsupported serialization type NONE",
                "OnServerProcessAppMessageHandler() try block: Handler",
            ],
            reported
        );
        Assert.Equal([4], NumbersAt(Link.ServerEnd));
    }

    [Fact]
    public void AFrameThatNoFormatReadsLeavesTheNextMessageReadByTheConnectionsOwnReader()
    {
        List<ISerializer?> readers = [];
        Link.Connect()
            .Peer.ProtocolSettings.MessageMappingTable.Register<ReadByNote>((_, note) => readers.Add(note.Reader));

        Inject(ServerSide, FrameOf(new ReadByNote()));
        // 02 BF is 703, the id of ReadByNote, and the flag byte 0 names no format. The failure
        // must not cost the connection its binary reader, so the third frame has to be read by the
        // same object as the first.
        Inject(ServerSide, Hex.Bytes("00 00 02 BF 00 00 00 00 00"));
        Inject(ServerSide, FrameOf(new ReadByNote()));

        Assert.Equal(2, readers.Count);
        Assert.Same(readers[0], readers[1]);
    }

    [Fact]
    public void EachReceivedMessageIsReadIntoOneThatItsEntrysFactoryMakes()
    {
        List<NoteMessage> made = [];
        List<NoteMessage> handled = [];
        var table = Link.Connect().Peer.ProtocolSettings.MessageMappingTable;
        table.Register<NoteMessage>((_, note) => handled.Add(note));
        var entry = (MessageMappingEntry)table.FindMessageMappingEntry(NoteMessage.ID, CLIENT_ORIGINATED)!;
        // The number -1 marks a message that has been made but not read. The handled notes must
        // match the made ones, and their numbers 1 and 2 show that reading filled in what the
        // factory returned.
        entry.MessageFactory = () =>
        {
            made.Add(new NoteMessage { Number = -1 });
            return made[^1];
        };

        Link.Client.SendMessage(NoteMessage.Of(1));
        Link.Client.SendMessage(NoteMessage.Of(2, cargoSize: 3));
        Pump(5);

        Assert.Equal(made, handled);
        Assert.Equal([1, 2], handled.Select(note => note.Number));
        Assert.Equal(3, handled[1].Cargo.Length);
    }

    [Fact]
    public void APayloadIsReadNoFurtherThanItsFrameThoughItsArrayIsReused()
    {
        Log.Expect("Connection DeserializeMessage exception");
        List<int> timed = [];
        // Serializing is noted as -1, which the last check filters out, so that just the sizes of
        // received payloads remain.
        Link.ServerCallbacks.OnServerSerializationTiming = (_, type, _, _, _, numBytes) =>
            timed.Add(type == SerializationTimingType.DESERIALIZE ? numBytes : -1);
        Link.Connect();
        // Drops what the handshake added while connecting.
        timed.Clear();

        // The whole note leaves its bytes in the array that the cut short one is given next.
        Inject(ServerSide, [.. FrameOf(NoteMessage.Of(5)), .. Hex.Bytes("00 00 02 BC 02 00 00 00 03 05 00 00")]);

        // The second frame declares three bytes, while the whole note took five. Reading on into
        // the reused array could find the rest of the first note and yield another 5; instead the
        // read fails. Its timing is still reported, with 3 bytes.
        Assert.Equal([5], NumbersAt(Link.ServerEnd));
        Assert.Equal([5, 3], timed.Where(numBytes => numBytes >= 0));
    }

    [Fact]
    public void AHandlerMayDisposeItsOwnClient()
    {
        Link.ClientCallbacks.OnClientProcessGeneralAppMessage = (_, _, _, _, _) => Link.Client.Dispose();
        Link.Connect();
        // Both frames come in one block, so the note is already at hand when the handler for id 9
        // disposes the client. The note must be dropped, and the server still hears of one
        // disconnect.
        Inject(ClientSide, [.. Hex.Bytes("00 00 00 09 02 00 00 00 00"), .. FrameOf(NoteMessage.Of(1))]);

        Assert.Empty(Link.ClientEnd.Notes);
        Assert.Equal("None", ClientSide.GetStatusString(includeMS: true));
        Assert.Single(Link.ServerEnd.Disconnects);
    }

    [Fact]
    public void MessagesPutAsideAreHandledInOrderOnceThePendingSystemIsOff()
    {
        // Refuses whatever it is asked about. The connection name travels as a system message and
        // still arrives, so such messages pass regardless of this answer.
        Link.ClientCallbacks.OnClientPendingMessageSystemLetThrough = (_, _) => false;
        Link.Connect();
        ClientSide.NetworkEventManagement.SetPendingMessageSystemEnabled(true);
        ServerSide.SendMessage(NoteMessage.Of(1));
        ServerSide.SetConnectionName("System messages pass", propagate: true);
        ServerSide.SendMessage(NoteMessage.Of(2));
        Pump(5);
        Assert.Equal(("System messages pass", 0), (ClientSide.ConnectionName, Link.ClientEnd.Notes.Count));

        // One pump after switching off is enough to handle both notes, in the order they were
        // sent.
        ClientSide.NetworkEventManagement.SetPendingMessageSystemEnabled(false);
        Link.Pump();
        Assert.Equal([1, 2], NumbersAt(Link.ClientEnd));
    }

    [Fact]
    public void MessagesPutAsideKeepTheirBytesWhileOthersAreHandledAndTheirArraysReused()
    {
        const int CARGO = 48;
        List<int> passed = [];
        Link.ClientCallbacks.OnClientPendingMessageSystemLetThrough = (_, id) => id != NoteMessage.ID;
        Link.Connect();
        ClientSide.ProtocolSettings.MessageMappingTable.Register<PassingNote>((_, note) => passed.Add(note.Number));
        ClientSide.NetworkEventManagement.SetPendingMessageSystemEnabled(true);
        for (int number = 1; number <= 50; number++)
        {
            // A held note is followed by a message of equal cargo size that is handled at once. If
            // the held note's array were given back too early, later traffic would overwrite it,
            // and the comparison of cargo at the end would fail.
            ServerSide.SendMessage(NoteMessage.Of(number, CARGO));
            ServerSide.SendMessage(new PassingNote { Number = -number, Cargo = new byte[CARGO] });
            Pump(4);
        }
        Assert.Equal(Enumerable.Range(1, 50).Select(number => -number), passed);
        Assert.Empty(Link.ClientEnd.Notes);

        ClientSide.NetworkEventManagement.SetPendingMessageSystemEnabled(false);
        Pump(2);
        Assert.Equal(Enumerable.Range(1, 50), NumbersAt(Link.ClientEnd));
        Assert.All(Link.ClientEnd.Notes, note => Assert.Equal(NoteMessage.Of(note.Number, CARGO).Cargo, note.Cargo));
    }

    [Fact]
    public void WithoutALetThroughDelegateThePendingSystemWarnsAndHoldsNothingBack()
    {
        var (flow, path) = (Factory.CreateNetworkFlowFileLogger(), Path.Combine(TempFolder, "flow.txt"));
        flow.SetWriteFileName(path);
        flow.SetNetworkFlowFileLoggerFlags(NetworkFlowFileLoggerFlag.CLIENT | NetworkFlowFileLoggerFlag.COMMENT);
        flow.SetEnabled(true);
        // The warning is written to the flow log as a comment, so a logger with the COMMENT flag
        // is needed to see it.
        Link.ClientCallbacks.NetworkFlowFileLogger = flow;
        Link.Connect();
        ClientSide.NetworkEventManagement.SetPendingMessageSystemEnabled(true);

        ServerSide.SendMessage(NoteMessage.Of(1));
        Link.Settle();
        FileUtil.Pump(true);

        Assert.Equal([1], NumbersAt(Link.ClientEnd));
        Assert.Contains(
            "*** PendingMessageSystem: WARNING, No OnClientPendingMessageSystemLetThrough defined!  Letting message through!",
            File.ReadAllText(path)
        );
    }

    [Fact]
    public void AutomationCanDropOrReplaceMessagesAndWatchdogsSeeTheRest()
    {
        // The server's services are taken through Connect, because the peer behind them comes with
        // the link, while the client's connection can be reached before.
        var (client, server) = (
            ClientSide.ProtocolSettings.AutomationServices,
            Link.Connect().Peer.ProtocolSettings.AutomationServices
        );
        var replacement = Wire.Write(NoteMessage.Of(9, 30), SerializationFormat.BINARY);
        var (sent, received, watched) = (0, 0, new List<int>());
        // Counts what the client sends: the first note is dropped, the second goes out as 9, and
        // the third and fourth are left as they are.
        client.RegisterEvent(
            AutomationEventType.CLIENT_SENDING_MESSAGE,
            offer =>
                offer.OutgoingMessageInfo = ++sent switch
                {
                    1 => null,
                    2 => Replaced(offer.OutgoingMessageInfo!, replacement),
                    _ => offer.OutgoingMessageInfo,
                }
        );
        // The server receives 9, 3 and 4, and null for the second of these drops the 3. The
        // watchdog must see 9 and 4 alone, so a dropped message may not reach it.
        server.RegisterEvent(
            AutomationEventType.SERVER_RECEIVED_MESSAGE,
            offer => offer.IncomingMessageInfo = ++received == 2 ? null : offer.IncomingMessageInfo
        );
        server.RegisterWatchdog<NoteMessage>((_, _, note) => watched.Add(note.Number));

        for (var number = 1; number <= 4; number++)
            Link.Client.SendMessage(NoteMessage.Of(number));
        Pump(5);

        Assert.Equal([9, 4], NumbersAt(Link.ServerEnd));
        Assert.Equal([9, 4], watched);
    }

    [Fact]
    public void ARecordPutInPlaceWithoutAnArrayOrWithMoreBytesNamedThanItHoldsDoesNotStopThePump()
    {
        var server = Link.Connect().Peer;
        var received = 0;
        server.ProtocolSettings.AutomationServices.RegisterEvent(
            AutomationEventType.SERVER_RECEIVED_MESSAGE,
            offer =>
            {
                var record = new IncomingMessageInfo();
                record.SetValuesFromOther(offer.IncomingMessageInfo);
                switch (++received)
                {
                    // The second record claims 100 bytes more than its array holds, and the third
                    // has no array. The first and fourth pass unchanged, to show that the pump
                    // goes on.
                    case 2:
                        record.NumBytes = record.ByteArray!.Length + 100;
                        offer.IncomingMessageInfo = record;
                        break;
                    case 3:
                        record.ByteArray = null;
                        offer.IncomingMessageInfo = record;
                        break;
                }
            }
        );

        for (var number = 1; number <= 4; number++)
            Link.Client.SendMessage(NoteMessage.Of(number));
        Pump(5);

        // The one named too long is read from the bytes it has; the one without bytes cannot be read, and costs only itself.
        Assert.True(ServerSide.IsConnected);
        Assert.Equal([1, 2, 4], NumbersAt(Link.ServerEnd));
        // There is a single entry, for the record without an array; the overlong count must not
        // cause one.
        Log.Single("Connection DeserializeMessage exception");
    }

    [Fact]
    public void SlowProcessingAndADeferredPumpEachHoldMessagesForTheirInterval()
    {
        Link.Connect();
        ClientSide.SharedConnectionSettings.ClientPumpDeferTimeInMS = 100;
        Link.Server.SharedConnectionSettings.ServerDebugSlowNetworkEventProcessingEnabled = true;
        // Connecting has already sent messages, so later counts are compared with this one and not
        // with zero.
        var sentBefore = ClientSide.ConnectionStats.Outgoing.Stat.NumMessages;
        Link.Client.SendMessage(NoteMessage.Of(1));

        // The steps add up to 99, 598 and 599 ms. At 99 the client's deferral of 100 is one short,
        // so nothing has been sent. At 598 the server has still not handled the note, and one more
        // millisecond lets it through.
        Clock.Advance(99);
        Pump(5);
        Assert.Equal(sentBefore, ClientSide.ConnectionStats.Outgoing.Stat.NumMessages);
        Clock.Advance(499);
        Pump(5);
        Assert.Empty(Link.ServerEnd.Notes);
        Clock.Advance(1);
        Link.Pump();
        Assert.Equal([1], NumbersAt(Link.ServerEnd));
    }

    /// <summary>
    /// Keeps the id, format and timestamps of the message and swaps its bytes, with the length
    /// taken from the new array. The payload must therefore be written in the format that the
    /// message already has.
    /// </summary>
    private static OutgoingMessageInfo Replaced(IOutgoingMessageInfo info, byte[] payload) =>
        InternalFactory.CreateOutgoingMessageInfo(
            info.OriginTimestampInMS,
            info.TimestampInMS,
            info.DebugMessageName,
            info.MessageSubSystemTarget,
            info.MessageId,
            info.SerializationFormat,
            payload.Length,
            payload,
            info.MessageReliability
        );

    /// <summary>Another application message, read like a note, that the pending system lets through.</summary>
    private sealed class PassingNote : IMessage, ISyncable
    {
        public int Number;
        public byte[] Cargo = [];

        public string Name => nameof(PassingNote);
        public MessageSendRole MessageSendRoles => SERVER_AND_CLIENT_ORIGINATED;
        /// <summary>
        /// Must differ from NoteMessage.ID, since the let-through callback tells the held messages
        /// from the passing ones by id alone.
        /// </summary>
        public uint Id => 702;
        public MessageReliability MessageReliability => MessageReliability.RELIABLE;

        public List<string> GetDetailedMsgInfoList() => [];

        /// <summary>
        /// Serves for writing and reading alike, so the order of the two calls is the layout of the
        /// payload and must be the same at both ends.
        /// </summary>
        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref Number, "Number");
            serializer.SyncArray(ref Cargo, "Cargo");
        }
    }

    /// <summary>A message that remembers the serializer that read it.</summary>
    private sealed class ReadByNote : IMessage, ISyncable
    {
        public ISerializer? Reader;
        public int Number;

        public string Name => nameof(ReadByNote);
        public MessageSendRole MessageSendRoles => SERVER_AND_CLIENT_ORIGINATED;
        public uint Id => 703;
        public MessageReliability MessageReliability => MessageReliability.RELIABLE;

        public List<string> GetDetailedMsgInfoList() => [];

        public void Sync(ISerializer serializer)
        {
            // This is also set on writing, but on the sender's own object. The handler gets the
            // one made on receipt, so what it sees is the reader.
            Reader = serializer;
            serializer.Sync(ref Number, "Number");
        }
    }
}
