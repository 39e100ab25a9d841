/*
 * Covers the built-in system messages: their byte layout, their round trip through the formats,
 * and what a live connection does on receiving them. Layout tests write and read messages through
 * Wire alone. Behaviour tests connect Link first, then either call the public methods or use
 * FrameOf and Inject to hand one end a frame its peer would not normally send. Results are read
 * from the settings, ping figures, transport and disconnect lists of both ends. Expected log
 * errors are announced before the step that causes them.
 */
namespace VyxNet.Tests;

public sealed class SystemMessageTests : ConnectionTest
{
    [Fact]
    public void PingCargoCountsUpAndHeartbeatCargoIsZero()
    {
        var ping = new NetSysPingMessage
        {
            PingMessageType = PingMessageType.REQUEST,
            RequestCargoSize = 258,
            ResponseCargoSize = 9,
        };
        // Cargo byte i holds i modulo 256. A request carries its 258 request bytes, so the last
        // four, at 254 to 257, are FE FF 00 01; the 9 of the response size would have ended in 08.
        Assert.Equal(Hex.Bytes("FE FF 00 01"), Wire.Write(ping, SerializationFormat.BINARY)[^4..]);
        var heartbeat = new NetSysHeartbeatMessage
        {
            TimestampInMS = 7,
            WantReply = true,
            CargoSize = 3,
        };
        // Eight bytes of timestamp, lowest first, one for the flag, four for the size, then the
        // three zero bytes of cargo: 16 in all.
        Assert.Equal(
            Hex.Bytes("07 00 00 00 00 00 00 00  01  03 00 00 00  00 00 00"),
            Wire.Write(heartbeat, SerializationFormat.BINARY)
        );
    }

    [Theory]
    [InlineData(SerializationFormat.BINARY)]
    [InlineData(SerializationFormat.DEBUG_BINARY)]
    public void EverySystemMessageWorksInBothBinaryFormats(SerializationFormat format)
    {
        // Both directions are set on both ends before connecting, so the handshake messages use
        // the tested format as well.
        foreach (var shared in new[] { Link.ClientEnd.Shared, Link.ServerEnd.Shared })
            shared.ClientSendSerializationFormatNetworkSystem = shared.ServerSendSerializationFormatNetworkSystem =
                format;
        Link.ClientEnd.Shared.ClientHeartbeatCargoSize = 500;
        Link.Connect();
        var server = ServerSide;

        ClientSide.Ping(-1, 300, 700);
        ClientSide.SetConnectionName("Renamed", propagate: true);
        ClientSide.SetClientAppCargoString("player-7", propagate: true);
        ClientSide.OnApplicationFocus(false);
        int id = 0;
        // The items are a flat list in which an item code is followed by its value, here an away
        // timeout of 45000 ms that must show up in the server's settings below.
        ClientSide.StartTransaction(ref id, null, -1, [(int)TransactionItem.SERVER_AWAY_TIMEOUT_TIME_IN_MS, 45000]);
        Link.Pass(20_000);
        Assert.Equal(
            (true, 0, 0),
            (
                ClientSide.HavePingValue,
                ClientSide.OutstandingTransactionCount,
                ClientSide.LastReceivedHeartbeatValueInMS
            )
        );
        Assert.Equal(
            ("Renamed", "player-7", false),
            (server.ConnectionName, server.ClientAppCargoString, server.PauseFocusQuitInfoRemote.FocusFlag)
        );
        Assert.Equal(
            (500, 45000),
            (
                server.SharedConnectionSettings.ServerHeartbeatCargoSize,
                server.SharedConnectionSettings.ServerAwayTimeoutTimeInMS
            )
        );

        // The reason text and the three body bytes travel in the disconnect message; the client's
        // debug string shows the sender, the code, the text and the length of the body.
        server.Disconnect(DisconnectCode.DOWN_FOR_MAINTENANCE, "Back soon", [1, 2, 3]);
        Link.Settle();
        var info = Assert.Single(Link.ClientEnd.Disconnects);
        Assert.Equal("[SERVER] DOWN_FOR_MAINTENANCE \"Back soon\"[body:3 byte(s)]", info.GetDebugString());
    }

    [Theory]
    [InlineData(SerializationFormat.BINARY)]
    [InlineData(SerializationFormat.JSON_BINARY)]
    public void ACargoSizeBeyondThePayloadFailsTheRead(SerializationFormat format)
    {
        Log.Expect("Connection DeserializeMessage exception");
        Link.Connect();
        // Switched on after the connect, so that debug lines of the handshake do not mix with the
        // block examined below.
        Log.RecordAllLevels();
        // The frame claims to be a heartbeat, but its payload ends right after a cargo size of
        // int.MaxValue. The reader has to notice that the bytes are not there and throw
        // InvalidDataException.
        Inject(
            ServerSide,
            FrameOf(
                isSystem: true,
                (uint)NetSys.MsgEnum.HEARTBEAT_MESSAGE,
                format,
                Wire.Write(new BoastingHeartbeat(), format)
            )
        );
        var exception = Log.Single("Connection DeserializeMessage exception").Exception;
        Assert.IsType<InvalidDataException>(exception);

        // The block logged for a reader at DEBUG: one line for the failure, between two rules, then the bytes.
        const string RULE = "************************************";
        var debug = Log.Entries.Where(entry => entry.LogType == LogType.DEBUG).Select(entry => entry.Message).ToList();
        // Runs from the first rule to the last one; the + 1 is needed because the end of a range
        // is exclusive.
        var block = debug[debug.IndexOf(RULE)..(debug.LastIndexOf(RULE) + 1)];
        Assert.Equal([RULE, $"DeserializeMessage Exception:  \"{exception!.Message}\"!!!"], block.Take(2));
        // Two rules and the failure line make three, so a longer block proves that more was logged
        // than the failure itself.
        Assert.True(block.Count > 3, string.Join("\n", block));
        // A multi-line text has to be split into one entry per line.
        Assert.DoesNotContain(debug, line => line.Contains('\n'));
    }

    /// <summary>
    /// The words follow the bits 1, 2, 4 and 8 in that order, so 10 = 2 + 8 reads as FOCUS and
    /// AWAY. Bits without a word are dropped: 0x12 = 16 + 2 leaves FOCUS, and 16 alone leaves empty
    /// brackets, which keeps it apart from the NONE of a true zero.
    /// </summary>
    [Theory]
    [InlineData(0, "NONE")]
    [InlineData(10, "[FOCUS,AWAY]")]
    [InlineData(1, "[PAUSE]")]
    [InlineData(15, "[PAUSE,FOCUS,QUIT,AWAY]")]
    [InlineData(16, "[]")]
    [InlineData(0x12, "[FOCUS]")]
    public void PauseFocusQuitFlagsReadAsWords(byte flags, string text) =>
        Assert.Equal(
            text,
            new NetSysPauseFocusQuitMessage
            {
                Flags = (NetSysPauseFocusQuitMessage.PauseFocusQuitFlags)flags,
            }.GetFlagsString()
        );

    [Theory]
    [InlineData(SerializationFormat.BINARY, 10)]
    [InlineData(SerializationFormat.JSON_BINARY, 10)]
    [InlineData(SerializationFormat.DEBUG_BINARY, 15)]
    [InlineData(SerializationFormat.BINARY, 0)]
    public void PauseFocusQuitFlagsKeepEveryCombinationAcrossTheWire(SerializationFormat format, byte flags)
    {
        var sent = new NetSysPauseFocusQuitMessage((NetSysPauseFocusQuitMessage.PauseFocusQuitFlags)flags);

        var read = Wire.Read<NetSysPauseFocusQuitMessage>(Wire.Write(sent, format), format);

        Assert.Equal(sent.Flags, read.Flags);
    }

    [Fact]
    public void TransactionArgumentsKeepNullApartFromEmptyAndAreTakenInTurn()
    {
        // Sends the arguments through a binary write and read, so the text shows what the receiver
        // gets and not what the sender held.
        string Across(int[]? args) =>
            Wire.Read<NetSysTransactionMessage>(
                Wire.Write(new NetSysTransactionMessage { Args = args }, SerializationFormat.BINARY),
                SerializationFormat.BINARY
            ).ArgsString;
        // The last element gives the array its int[] element type, which null and [] then take on.
        Assert.Equal(["null", "[]", "[5,0,7]"], new[] { null, [], new[] { 5, 0, 7 } }.Select(Across));

        // Each argument is taken as the type asked for: a flag is any number but 0.
        var message = new NetSysTransactionMessage { Args = [5, 0, 7] };
        // The index belongs to the caller. A successful take moves it on by one, and a refused
        // take leaves it where it was, so the caller can tell where reading stopped.
        var index = 0;
        Assert.True(message.GetNextArg(ref index, out int first));
        Assert.True(message.GetNextArg(ref index, out bool second));
        Assert.True(message.GetNextArg(ref index, out int third));
        Assert.Equal((5, false, 7, 3), (first, second, third, index));
        // Index 3 equals the length, so nothing is left to take.
        Assert.False(message.GetNextArg(ref index, out int _));
        Assert.Equal(3, index);
        index = 0;
        // The refusal is about the type: 5 would fit a long, yet long is not among the types
        // handed out, and index 0 stays put.
        Assert.False(message.GetNextArg(ref index, out long _));
        Assert.Equal(0, index);
        index = -1;
        // A negative index is refused like one past the end, without an exception.
        Assert.False(message.GetNextArg(ref index, out int _));
        Assert.Equal(-1, index);
    }

    [Fact]
    public void ADisconnectMessageKeepsItsOwnCopyOfThePageBodyAndNoTextIsNull()
    {
        byte[] body = [1, 2, 3];
        var message = new NetSysDisconnectMessage(DisconnectCode.STOPPING_SERVICE, null, body);
        // Changing the caller's array after construction must not reach the message, which is why
        // 010203 and not 090203 is expected across the wire.
        body[0] = 9;
        var across = Wire.Read<NetSysDisconnectMessage>(
            Wire.Write(message, SerializationFormat.BINARY),
            SerializationFormat.BINARY
        );
        Assert.Equal(
            (DisconnectCode.STOPPING_SERVICE, "", "010203"),
            (across.DisconnectCode, across.DisconnectReason, Convert.ToHexString(across.DisconnectPageBodyData))
        );

        // A null body is sent as an empty one, so the receiver gets an array of length zero and
        // needs no null check.
        message.SetDisconnectPageBodyData(null);
        var empty = Wire.Read<NetSysDisconnectMessage>(
            Wire.Write(message, SerializationFormat.BINARY),
            SerializationFormat.BINARY
        );
        Assert.Empty(empty.DisconnectPageBodyData);
        // Nothing is sent here: the constructors themselves turn null into an empty string.
        Assert.Equal(
            ("", "", ""),
            (
                new NetSysSetAppCargoStringMessage(Role.CLIENT, null).AppCargoString,
                new NetSysConnectionNameMessage(null).ConnectionName,
                new NetSysDebugCommandMessage(null).DebugCommand
            )
        );
    }

    [Fact]
    public void APingBeforeValidationIsRefusedAndSendsNothing()
    {
        Link.Listen();
        Link.StartConnecting();
        // Stops at the first moment the server counts as connected. Validation comes later on this
        // side, and that gap is what the test needs; a full Link.Connect would pass over it.
        Link.PumpUntil(() => Link.Server.GetConnections().Any(connection => connection.IsConnected));
        var server = (Connection)Link.Peer;
        Assert.False(server.IsValidated);

        Assert.False(server.Ping(-1, 0, 0));
        // A refused ping uses up no id and leaves no send time, so both still hold their starting
        // zero.
        Assert.Equal((0, 0L), (server.PingManagement.PingIdLastSent, server.PingManagement.TimestampLastSendPing));
    }

    [Fact]
    public void AnyPingResponseCountsAndOnlyAPastStampChangesTheValues()
    {
        Link.Connect();
        var pings = ClientSide.PingManagement;
        // Before a ping has been sent or received, the elapsed times read 0 instead of the time
        // since the clock's origin.
        Assert.Equal(
            (0, 0L, 0L),
            (pings.PingIdLastReceived, pings.TimeSinceLastReceivedPing, pings.TimeSinceLastSendPing)
        );

        // None of these ids was requested. The stamps lie 37 and 20 ms in the past and 5 ms in the
        // future, so the first two give round trips of 37 and 20 while the third would give a
        // negative one.
        foreach (var (id, age) in new[] { (99, 37), (100, 20), (101, -5) })
            Inject(
                ClientSide,
                FrameOf(
                    new NetSysPingMessage
                    {
                        PingMessageType = PingMessageType.RESPONSE,
                        PingId = id,
                        TimestampInMS = CoreTime.GetRealTimeMS() - age,
                    }
                )
            );
        Clock.Advance(250);

        // The latest value and the minimum are 20 and the maximum 37: the response from the future
        // changed none of them.
        Assert.Equal((20, 20, 37), (ClientSide.PingValue, ClientSide.PingValueMin, ClientSide.PingValueMax));
        // The third response still counts as received: its id is the last one, and the 250 ms run
        // from its arrival.
        Assert.Equal((101, 250L), (pings.PingIdLastReceived, pings.TimeSinceLastReceivedPing));
        Assert.Equal(0, pings.PingIdLastSent);
    }

    [Fact]
    public void ACargoStringFromAServerRoleIsIgnored()
    {
        Link.Connect();
        foreach (var role in new[] { Role.SERVER, Role.CLIENT })
            Inject(
                ServerSide,
                FrameOf(new NetSysSetAppCargoStringMessage { Role = role, AppCargoString = $"from {role}" })
            );
        Assert.Equal("from CLIENT", ServerSide.ClientAppCargoString);
    }

    /// <summary>
    /// The request cargo is sent by the client and the response cargo by the server, so the end
    /// named in the reason differs. A size of 1048577 is one byte over the limit.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "CLIENT Ping of request cargo size of -1 < 0!")]
    [InlineData(0, 1048577, "SERVER Ping ResponseCargoSize of 1048577 > MaxSendMessageSize(1048576)!")]
    public void TheEndThatWouldHaveToSendAnImpossiblePingCargoDisconnects(int request, int response, string reason)
    {
        Link.Connect().Client.Connection.Ping(-1, request, response);
        Link.Settle();
        // Which end records the disconnect depends on the case, so both lists are searched.
        Assert.Contains(
            Link.ClientEnd.Disconnects.Concat(Link.ServerEnd.Disconnects),
            info => info.DisconnectReason == reason
        );
    }

    [Fact]
    public void AutomaticPingsStopTenSecondsAfterValidation()
    {
        Link.ClientEnd.Shared.ClientAutoPingEnabled = true;
        // Nine periods of 1100 ms end at 9900 ms, inside the ten seconds; a tenth would fall at
        // 11000 ms. The second half of the 20 seconds must therefore add nothing.
        Link.Connect().Pass(20_000);

        // The period must be exceeded, and the clock moves in steps of 100 ms: a ping every 1100 ms.
        Assert.Equal(
            9,
            ClientSide.GetPingInfoHistoryArray()!.Count(entry => entry.PingInfoType == PingInfoType.PING_SUCCESS)
        );
    }

    /// <summary>
    /// Case, outer spaces and words after the delay do not matter. A delay of 0 and a positive one
    /// lead to different reasons.
    /// </summary>
    [Theory]
    [InlineData(" DISCONNECT 0 ", 0, "Received immediate disconnect command from CLIENT machine.")]
    [InlineData("disconnect 500 please", 500, "Received delayed disconnect command from CLIENT machine.")]
    public void TheDebugCommandDisconnectsAfterItsDelay(string command, int delay, string reason)
    {
        Log.Expect("ProcessDebugCommand() exception");
        Link.Connect();
        // The first three texts have to leave the link up. In the 500 ms case, a disconnect caused
        // by one of them would show as a shorter delay below.
        foreach (var text in new[] { "reboot 0", "disconnect", "disconnect  0", command })
            Inject(ServerSide, FrameOf(new NetSysDebugCommandMessage { DebugCommand = text }));

        // PassUntil returns the milliseconds that went by before the condition held, which makes
        // the delay itself testable.
        Assert.Equal(delay, Link.PassUntil(() => Link.ClientEnd.Disconnects.Count > 0));
        Assert.Equal(reason, Link.ClientEnd.Disconnects[0].DisconnectReason);
    }

    [Fact]
    public void ASettingReachesThePeerAndTheTransportButIsNotSentBack()
    {
        Link.Connect();
        var (client, server) = (ClientSide.ConnectionStats, ServerSide.ConnectionStats);
        // The client's count is taken one higher in advance: the four assignments below have to
        // leave as a single message, and the server must not answer with one of its own.
        var before = (client.Outgoing.Stat.NumMessages + 1, server.Outgoing.Stat.NumMessages);
        var settings = ClientSide.SharedConnectionSettings;
        settings.ServerSocketNoDelay = false;
        settings.ServerRUdpAckSendWaitTimeInMS = 7;
        settings.ServerMaxReceiveMessageSize = 1;
        // Overwrites the 1 before anything is sent, so the server is expected to end up with 5000.
        settings.ServerMaxReceiveMessageSize = 5000;
        Link.Settle();

        var transport = (BaseTransportConnection)ServerSide.TransportConnection!;
        Assert.Equal(
            (false, 7, 5000),
            (
                transport.SocketSettings.NoDelay,
                transport.RUdpSettings.ServerAckSendWaitTimeInMS,
                transport.OwnConnectionSettings.MaxReceiveMessageSize
            )
        );
        // The settings named for the server change the server's socket; the client's own keeps its
        // value.
        Assert.True(ClientSide.TransportConnection!.SocketSettings.NoDelay);
        Assert.Equal(before, (client.Outgoing.Stat.NumMessages, server.Outgoing.Stat.NumMessages));
    }

    /// <summary>
    /// The second size is negative as a long, but its low 32 bits are 0x7FFFFFFF, so narrowing it
    /// to int yields int.MaxValue. A limit compared before the narrowing would let it through.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(long.MinValue + int.MaxValue)]
    public void AClientCannotLiftItsServersSizeLimits(long size)
    {
        Link.ServerEnd.Shared.ServerMaxSendMessageSize = 3000;
        Link.ServerEnd.Shared.ServerMaxReceiveMessageSize = 2000;
        Link.Connect();

        var update = new NetSysSettingsUpdateMessage([
            new(SharedConnectionSettings.Item.SERVER_MAX_SEND_MESSAGE_SIZE, size),
            new(SharedConnectionSettings.Item.SERVER_MAX_RECEIVE_MESSAGE_SIZE, size),
        ]);
        // Injected as a raw update, which goes round the client's own settings object and leaves
        // the server's handling as the check under test.
        Inject(ServerSide, FrameOf(update));

        var settings = ServerSide.SharedConnectionSettings;
        Assert.Equal((3000, 2000), (settings.ServerMaxSendMessageSize, settings.ServerMaxReceiveMessageSize));
    }

    [Fact]
    public void AskingForHugeHeartbeatsEndsTheLinkBeforeOneIsBuilt()
    {
        Link.Connect();
        // The setting travels to the server, which has to build heartbeats of that size. It
        // compares the size with its send limit first and disconnects, so two gigabytes are not
        // allocated.
        ClientSide.SharedConnectionSettings.ServerHeartbeatCargoSize = int.MaxValue;
        Link.PassUntil(() => Link.ServerEnd.Disconnects.Count > 0);

        Assert.Equal(
            "SERVER Heartbeat cargo size of 2147483647 > MaxSendMessageSize(1048576)!",
            Link.ServerEnd.Disconnects[0].DisconnectReason
        );
    }

    [Fact]
    public void MuteAndDeafWindowsReachTheTransportWhileTheyLast()
    {
        Link.Connect();
        var transport = ClientSide.TransportConnection!.ConnectionSettings;
        ClientSide.AddScheduledMuteDeaf(MuteDeafFlag.MUTE, msFromNow: 200, msDuration: 1500);
        ClientSide.DeafFlag = true;

        // The mute window opens 200 ms from now and is still closed, while the flag set directly
        // reaches the transport at once.
        Assert.Equal((false, true), (transport.IsTransportMute, transport.IsTransportDeaf));
        Assert.Equal(200, Link.PassUntil(() => transport.IsTransportMute));
        // Measured from the opening of the window, not from the call that scheduled it.
        Assert.Equal(1500, Link.PassUntil(() => !transport.IsTransportMute));
    }

    [Fact]
    public void TheInterfaceCarriesAWindowDownAtOnceWithoutWaitingForThePump()
    {
        Link.Connect();
        IConnection connection = Link.Client.Connection;
        var transport = ClientSide.TransportConnection!.ConnectionSettings;
        // The window is open from this moment, but scheduling alone does not touch the transport;
        // the next call carries the values down.
        connection.AddScheduledMuteDeaf(MuteDeafFlag.MUTE | MuteDeafFlag.DEAF, 0, 5000);
        Assert.Equal((false, false), (transport.IsTransportMute, transport.IsTransportDeaf));

        connection.UpdateMuteDeafValues();
        Assert.Equal((true, true), (transport.IsTransportMute, transport.IsTransportDeaf));

        // Emptying the list drops the open window, and the call after it hands the cleared values
        // to the transport.
        connection.EmptyScheduledDeafMuteList();
        connection.OnMuteDeafFlagChanges();
        Assert.Equal((false, false), (transport.IsTransportMute, transport.IsTransportDeaf));
    }

    [Fact]
    public void MuteAndDeafActOnlyOnAValidatedLinkWhichStartsWithBothClear()
    {
        var connection = ClientSide;
        connection.MuteFlag = true;
        // Long enough to cover the connect below, so a clear deaf value afterwards shows that
        // connecting discards scheduled windows as well as flags.
        connection.AddScheduledMuteDeaf(MuteDeafFlag.DEAF, 0, 60_000);
        Assert.Equal((true, false, false), (connection.MuteFlag, connection.IsMute, connection.IsDeaf));

        Link.Connect();
        Assert.Equal((false, false, false), (connection.MuteFlag, connection.IsMute, connection.IsDeaf));
        connection.AddScheduledMuteDeaf(MuteDeafFlag.MUTE | MuteDeafFlag.DEAF, 0, 5000);
        Assert.Equal((true, true), (connection.IsMute, connection.IsDeaf));
        // The window ends at exactly 5000 ms. Only the clock moves here, so the two properties
        // must work from the current time when they are read.
        Clock.Advance(5000);
        Assert.Equal((false, false), (connection.IsMute, connection.IsDeaf));
    }

    /// <summary>Announces the largest cargo there is, and carries none.</summary>
    private sealed class BoastingHeartbeat : ISyncable
    {
        /// <summary>
        /// Writes the fields in the order and under the names of a real heartbeat: the binary
        /// format goes by position and the JSON one by name.
        /// </summary>
        public void Sync(ISerializer serializer)
        {
            var (timestamp, wantReply, cargoSize) = (1L, true, int.MaxValue);
            serializer.Sync(ref timestamp, "TimestampInMS");
            serializer.Sync(ref wantReply, "WantReply");
            serializer.Sync(ref cargoSize, "CargoSize");
        }
    }
}
