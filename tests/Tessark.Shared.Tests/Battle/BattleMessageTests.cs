/*
 * Pins down how battle messages look on the wire and what becomes of them around a read or write:
 * bytes, compression, ids, logging, defaults and their return to a pool. Most tests write a
 * message with BattleWire's helpers, then compare the bytes or read them into a new instance.
 * Order matters in the pooling tests, because writing can reset a message and hand it back, so
 * anything needed later is captured beforehand. Replays and client recordings are covered at the
 * end, followed by FramePool, a minimal pool for the allocation test.
 */
using System.Text.RegularExpressions;
using static Tessark.Shared.Tests.BattleWire;

namespace Tessark.Shared.Tests;

public class BattleMessageTests : IsolatedTest
{
    /// <summary>
    /// Builds a pool that knows only T and takes one message from it. The pool goes back to the
    /// caller, who can then ask for another message and see whether it is the same instance.
    /// </summary>
    private static T AcquireFrom<T>(out VyxNetMessagePool pool)
        where T : class, IMessage, ISyncable, IPooledMessage, new()
    {
        pool = new((uint)BattleMessageEnum.MIN_VALUE, (uint)BattleMessageEnum.MAX_VALUE);
        pool.RegisterMessage<T>(new T().Id, 0, null);
        return pool.AcquireMessage<T>(new T().Id);
    }

    /// <summary>
    /// Compares exact bytes, so a reordered or resized field fails even if reading and writing
    /// still agree with each other. Integers are little-endian and positions are fixed-point with
    /// 16 fraction bits: 1.5 is 0x00018000, written 00800100, and -2 is written 0000FEFF. In the
    /// decks message an absent array is 00, and an array of one starts with 03.
    /// </summary>
    [Fact]
    public void SmallMessagesHaveTheirAgreedBytes()
    {
        (ISyncable Message, string Hex)[] vectors =
        [
            (
                new BattleClientInputMessage
                {
                    DeckIndex = 2,
                    Position = new(1.5f, -2),
                    FirstTapLocation = new(3, 4),
                    Cost = 5,
                    StartingRenderCycleIndex = -1,
                },
                "02000000 00800100 0000FEFF 00000300 00000400 05000000 FF"
            ),
            (
                new BattleClientPingMessage(PingMessageType.REQUEST, 7, 8, 3, 1000),
                "01 07000000 0800000000000000 03000000 E8030000 000102"
            ),
            (
                new BattleServerPingMessage(PingMessageType.RESPONSE, 7, 8, 3, 1),
                "02 07000000 0800000000000000 03000000 01000000 00"
            ),
            (
                new BattleServerEmoteMessage
                {
                    Frame = 1,
                    EmoteId = 2,
                    Sender = 3,
                    TypeByte = 1,
                    ResultByte = 2,
                },
                "01000000 02000000 03000000 01 02"
            ),
            (
                new BattleServerDraftChoiceMessage { DraftStep = 1, CardChoices = new(2, 3) },
                "01000000 02000000 03000000"
            ),
            (
                new BattleServerDecksMessage
                {
                    Decks = [9],
                    DecksCardLevels = [8],
                    RuneLevels = [7],
                },
                "0309000000 00 0308 00 00 0307 00"
            ),
            (new BattleClientAdvanceFtueMessage(), "FF"),
            (new BattleClientDebugCommandMessage(DebugCommand.WIN), "64000000 00000000 00000000 00"),
        ];

        Assert.All(vectors, vector => Assert.Equal(Hex.Bytes(vector.Hex), Write(vector.Message)));
    }

    [Theory]
    [InlineData(CompressionType.GZIP, 4)]
    [InlineData(CompressionType.LZ4, 5)]
    public void DeltasTravelCompressedBehindTheirHeaderByte(CompressionType compression, byte header)
    {
        // Both diffs are left null, so the compressed part holds just the two frame numbers and
        // the marks for the absent records.
        var sent = new BattleServerSimDeltasMessage
        {
            IsKeyFrame = true,
            CompressionType = compression,
            Frame = 7,
            DiffFrame = -1,
        };

        byte[] bytes = Write(sent);
        // Skips the header byte and the one-byte length prefix.
        byte[] block = bytes[2..];

        // The prefix is the array's length plus two, which is also why the one-element arrays in
        // the vectors above begin with 03.
        Assert.Equal([header, (byte)(block.Length + 2)], bytes[..2]);
        // Unpacked, the block holds frame 7, diff frame -1 and a zero byte for each of the two
        // missing diffs.
        Assert.Equal(
            Hex.Bytes("07000000 FFFFFFFF 00 00"),
            Compression.Uncompress(compression, block, block.Length, null, out _)
        );
        Assert.True(Read<BattleServerSimDeltasMessage>(bytes) is { IsKeyFrame: true, Frame: 7, Diff: null });
    }

    [Fact]
    public void EveryBattleMessageNamesItselfAndItsSenderAndOnlyEmotesAndDeltasMayBeLost()
    {
        // Finds the messages by reflection, so a new one in this namespace is checked without
        // being listed. It needs a parameterless constructor, or CreateInstance throws.
        var messages = typeof(BattleMessageEnum)
            .Assembly.GetTypes()
            .Where(type =>
                type.Namespace == typeof(BattleMessageEnum).Namespace
                && type.IsClass
                && type.IsAssignableTo(typeof(IMessage))
            )
            .Select(type => (IMessage)Activator.CreateInstance(type)!)
            .ToList();

        // Keeps the test from passing on a short or empty list if the namespace or the filter
        // changes.
        Assert.True(messages.Count >= 28);
        Assert.All(
            messages,
            message =>
            {
                string name = message.GetType().Name;
                // Messages derive directly from object and share no base class.
                Assert.Equal(typeof(object), message.GetType().BaseType);
                Assert.Equal(name, message.Name);
                Assert.True(Enum.IsDefined((BattleMessageEnum)message.Id), name);
                // The name decides the expected sender: a type that does not begin with
                // BattleClient has to be sent by the server.
                Assert.Equal(
                    name.StartsWith("BattleClient", StringComparison.Ordinal)
                        ? MessageSendRole.CLIENT_ORIGINATED
                        : MessageSendRole.SERVER_ORIGINATED,
                    message.MessageSendRoles
                );
                // Only the server's emotes and simulation deltas are expected to be unreliable by
                // default.
                Assert.Equal(
                    message is BattleServerEmoteMessage or BattleServerSimDeltasMessage
                        ? MessageReliability.UNRELIABLE
                        : MessageReliability.RELIABLE,
                    ((IMessage)message).MessageReliability
                );
            }
        );
    }

    [Fact]
    public void TheFactoryMakesTheRecordableClientMessagesByIdAndNoOthers()
    {
        // Any holder of messages can take the factory, not only the serialiser's records.
        IPolyMorphicIntKeyObjectFactory<IMessage> factory = ClientMessageFactory.Instance;
        Assert.Same(factory, ClientMessageFactory.Instance);
        // The recordable ids run from 2300 to 2307 without a gap, and GetObjectType must lead from
        // the message back to the id that made it.
        for (int id = 2300; id <= 2307; id++)
        {
            var made = factory.CreateObject(id, null)!;
            Assert.Equal((uint)id, made.Id);
            Assert.Equal(id, factory.GetObjectType(made));
        }

        // The factory hands out a newly constructed message, with -1 here, and not one in the
        // reset state, where the index would be 0.
        Assert.Equal(
            -1,
            ((BattleClientAdvanceFtueMessage)ClientMessageFactory.Instance.CreateObject(2307, null)).DynamicPromptIndex
        );
        // Includes 2299 and 2308, the ids just outside the range. Throws accepts only Exception
        // itself, not a type derived from it.
        Assert.All(
            new[] { 2200, 2299, 2308, 2309, 2397 },
            id => Assert.Throws<Exception>(() => ClientMessageFactory.Instance.CreateObject(id, null))
        );
    }

    /// <summary>
    /// The bit worth 4 marks a key frame, and the lowest bit tells LZ4 from GZIP. 0xF9 has the
    /// lowest bit set and the 4 clear, so it reads as LZ4 without a key frame in spite of its other
    /// bits.
    /// </summary>
    [Theory]
    [InlineData(5, CompressionType.LZ4, true)]
    [InlineData(4, CompressionType.GZIP, true)]
    [InlineData(1, CompressionType.LZ4, false)]
    [InlineData(0xF9, CompressionType.LZ4, false)]
    public void TheDeltasHeaderHoldsTheCompressionAndTheKeyFrameFlag(byte header, CompressionType type, bool key)
    {
        var message = new BattleServerSimDeltasMessage { DeltasHeaderByte = header };
        Assert.Equal((type, key), (message.CompressionType, message.IsKeyFrame));

        message.IsKeyFrame = !key;
        // Changing the flag must leave the remaining bits alone: 0xF9 becomes 0xFD.
        Assert.Equal(header ^ 4, message.DeltasHeaderByte);
        // Puts the flag back first, so that the next comparison shows the change of compression
        // alone, such as 5 becoming 4.
        message.IsKeyFrame = key;
        message.CompressionType = type == CompressionType.LZ4 ? CompressionType.GZIP : CompressionType.LZ4;
        Assert.Equal(header ^ 1, message.DeltasHeaderByte);
    }

    [Fact]
    public void DeltasWrittenWithoutAnObjectPoolKeepTheirFieldsAndReliability()
    {
        var message = Deltas(7);
        // Set by hand to differ from the default, so that the check after Reset shows whether it
        // was kept.
        message.MessageReliability = MessageReliability.RELIABLE;

        Write(message);
        // An explicit Reset clears the frame and the diff but leaves the reliability as it was
        // set.
        message.Reset();

        Assert.True(message is { Frame: 0, Diff: null, MessageReliability: MessageReliability.RELIABLE });
        // A second message is written and not reset, which shows that writing without an object
        // pool clears nothing.
        message = Deltas(7);
        Write(message);
        Assert.True(message is { Frame: 7, DiffFrame: -1, Diff: not null, SimDiff: not null });
    }

    /// <summary>
    /// The type chooses which of the two sizes counts: a request carries 3 bytes, a response 1000,
    /// and NONE carries nothing. A negative size also gives no cargo, though the number itself is
    /// still sent.
    /// </summary>
    [Theory]
    [InlineData(PingMessageType.REQUEST, 3, 1000, 3)]
    [InlineData(PingMessageType.RESPONSE, 3, 1000, 1000)]
    [InlineData(PingMessageType.NONE, 3, 1000, 0)]
    [InlineData(PingMessageType.REQUEST, -5, 1000, 0)]
    public void APingCarriesTheCargoOfItsKindCountingUpAndWrapping(
        PingMessageType type,
        int requestCargo,
        int responseCargo,
        int cargo
    )
    {
        // One byte of type, 4 of ping id, 8 of timestamp and 4 for each of the two sizes.
        const int FIELDS = 21;
        byte[] bytes = Write(new BattleServerPingMessage(type, 7, 8, requestCargo, responseCargo));

        Assert.Equal(FIELDS + cargo, bytes.Length);
        // Cargo bytes count up from 0 and start again after 255, so the last of 1000 bytes, number
        // 999, is 231.
        Assert.Equal(Enumerable.Range(0, cargo).Select(i => (byte)i), bytes[FIELDS..]);
        // Reads the server's bytes as a client ping, which works only while both messages keep the
        // same layout.
        Assert.True(
            Read<BattleClientPingMessage>(bytes) is { PingId: 7, Timestamp: 8 } read
                && read.RequestCargoSize == requestCargo
                && read.ResponseCargoSize == responseCargo
                && read.PingMessageType == type
        );
    }

    [Fact]
    public void ResetMessagesTakeTheirDefaultsAndTheServerEmoteKeepsItsVerdict()
    {
        var advance = new BattleClientAdvanceFtueMessage();
        Assert.Equal(-1, advance.DynamicPromptIndex);
        advance.Reset();
        // Reset gives 0 where the constructor gives -1, so a message that has been reset differs
        // from a new one.
        Assert.Equal(0, advance.DynamicPromptIndex);

        var ping = new BattleServerPingMessage(PingMessageType.REQUEST, 1, 2, 3, 4);
        ping.Reset();
        Assert.True(ping is { PingMessageType: PingMessageType.NONE, PingId: 0, Timestamp: 0, RequestCargoSize: 0 });

        var emote = Read<BattleServerEmoteMessage>(
            Write(new BattleServerEmoteMessage { Result = BattleServerEmoteMessage.OutputType.INALID_NOT_IN_DECK })
        );
        // The result has to survive the trip as a byte and come back as the same named value.
        Assert.Equal(BattleServerEmoteMessage.OutputType.INALID_NOT_IN_DECK, emote.Result);
        Assert.Contains("Result = \"INALID_NOT_IN_DECK\"", emote.GetDetailedMsgInfoList());
        // The two EmoteType enumerations are separate, and the client's MUTE has no counterpart of
        // the same number on the server's side.
        Assert.False(Enum.IsDefined((BattleServerEmoteMessage.EmoteType)BattleClientEmoteMessage.EmoteType.MUTE));
    }

    [Fact]
    public void APooledMessageGoesBackWhenWrittenButNotWhenRead()
    {
        var message = ReadInto(AcquireFrom<BattleClientFrameMessage>(out var pool), Hex.Bytes("2A000000"));
        // After the read the pool hands out another instance, so the first still belongs to its
        // reader. This has to be checked before the write below gives it back.
        Assert.NotSame(message, pool.AcquireMessage<BattleClientFrameMessage>(message.Id));

        // The bytes are those of the value read, 42, so the message is reset only after it has
        // been written.
        Assert.Equal(Hex.Bytes("2A000000"), Write(message));
        // The pool hands out the very same instance, and its field is 0 again.
        Assert.Same(message, pool.AcquireMessage<BattleClientFrameMessage>(message.Id));
        Assert.Equal(0, message.LastServerFrame);
    }

    [Fact]
    public void ADebugCommandStaysWithItsSender()
    {
        var message = AcquireFrom<BattleClientDebugCommandMessage>(out var pool);

        // Unlike the frame message above, writing this one does not put it back, so the sender may
        // go on using it.
        Write(message);

        Assert.NotSame(message, pool.AcquireMessage<BattleClientDebugCommandMessage>(message.Id));
        Log.Single("somebody is writing out a BattleClientDebugCommandMessage");
    }

    [Fact]
    public void ADebugCommandLogsEveryModeAndStillSyncsItsFields()
    {
        var command = new BattleServerDebugCommandMessage(DebugCommand.WIN);
        Assert.True(command.CommandData is { Int1: 0, Int2: 0, IntArray: null });

        // Writing and reading each log one line, before the JSON run adds the third.
        var read = Read<BattleServerDebugCommandMessage>(Write(command));
        // Announced before the sync that causes it, as this line is one the log has to be told to
        // expect.
        Log.Expect("with NONE mode");
        command.Sync(new JsonSerializer(SerializerMode.NONE) { String = "{}" });

        Assert.Equal(DebugCommand.WIN, read.Command);
        Assert.Equal(
            [
                "FYI, somebody is writing out a BattleServerDebugCommandMessage message.  Make sure this can only happen with DEBUG/SPECIAL builds and not release/ship builds!",
                "FYI, somebody is reading in a BattleServerDebugCommandMessage message.  Make sure this can only happen with DEBUG/SPECIAL builds and not release/ship builds!",
                "Somebody is serializaing BattleServerDebugCommandMessage with NONE mode.  Need to investigate.",
            ],
            Log.Messages
        );
        // Each entry carries a source marker in its text. They are compared in the order in which
        // the lines were logged: write, read, then NONE.
        Assert.Equal(
            ["BattleMessages(2435)", "BattleMessages(2440)", "BattleMessages(2429)"],
            Log.Entries.Select(entry => Regex.Match(entry.Text, @"BattleMessages\(\d+\)").Value)
        );
        Assert.All(Log.Entries, entry => Assert.Contains("Sync", entry.Text, StringComparison.Ordinal));
        Assert.Equal(
            ["CommandType = \"WIN\"", "CommandData = \"BattleShared.DebugCommandData\""],
            command.GetDetailedMsgInfoList()
        );
    }

    [Fact]
    public void DebugHelpersGoBackWhenWrittenAndAReusedDebugInputHasNoRune()
    {
        var helper = AcquireFrom<BattleClientDebugHelperMessage>(out var pool);
        helper.BattleClientConnectionBreaker = BattleClientConnectionBreaker.ON_SERVER_SETUP;
        // The helper must still hold its value while it is written, and only then go back to the
        // pool, as the next check shows.
        Assert.Equal(Hex.Bytes("02000000 00000000"), Write(helper));
        Assert.Same(helper, pool.AcquireMessage<BattleClientDebugHelperMessage>(helper.Id));

        var input = new BattleClientDebugInputMessage
        {
            ActiveRune = 4,
            Position = new(1, 2),
            UseOtherTeammate = true,
        };
        // The rune is the next to last field, 04000000, and the position appears as 00000100
        // 00000200 in fixed point.
        Assert.Equal(
            Hex.Bytes("00000000 00000000 00000000 00000100 00000200 01 00000000 00000000 00000000 04000000 00000000"),
            Write(input)
        );
        // A reused input must not carry over the earlier rune, position or teammate choice.
        input.Reset();
        Assert.True(input is { ActiveRune: 0, UseOtherTeammate: false, Position.x.Raw: 0 });
    }

    [Fact]
    public void ReadingDeltasThroughThePoolAllocatesNothing()
    {
        byte[] bytes = Write(Deltas(7));
        var pool = new FramePool();
        pool.RegisterMessage<BattleServerSimDeltasMessage>((uint)BattleMessageEnum.BATTLE_SERVER_SIM_DELTAS, 1, null);
        var reader = new BinaryReader { Reader = new(new Buffer(bytes, bytes.Length, bytes.Length)) };
        // A first pass outside the measurement takes care of whatever is allocated only once, so
        // the measured pass shows the steady state.
        ReadAndReturn();

        (int Frame, int Health) read = default;
        Allocation.Measure allocated = Allocation.Of(() => read = ReadAndReturn());

        // Confirms that the measured pass really read the frame and its health value; a read that
        // did nothing would also allocate nothing.
        Assert.Equal((7, 9), read);
        Assert.True(allocated.Bytes == 0, $"{allocated}");

        (int Frame, int Health) ReadAndReturn()
        {
            var message = pool.AcquireMessage<BattleServerSimDeltasMessage>(
                (uint)BattleMessageEnum.BATTLE_SERVER_SIM_DELTAS
            );
            // Winds the shared reader back to the start, so the same bytes can be read again
            // without making a new reader.
            reader.Reader.Position = 0;
            message.Sync(reader);
            (int, int) seen = (message.Frame, message.Diff!.Health[4]);
            // The values are copied out before this call, because returning the message clears it
            // and its records.
            message.ReturnToPool();
            return seen;
        }
    }

    [Fact]
    public void WritingDeltasWithAnObjectPoolGivesEverythingBackAndRecordsTheSizes()
    {
        var pool = new CountingObjectPool();
        var message = Deltas(7, CompressionType.GZIP);
        // Keeps references to both records, since the message lets go of them when it is written.
        object[] parts = [message.Diff!, message.SimDiff!];
        message.MessageReliability = MessageReliability.RELIABLE;
        Assert.Equal(MessageReliability.RELIABLE, ((IMessage)message).MessageReliability);
        // Attaching a pool is what makes the write hand the records back and reset the message;
        // without one it keeps its fields.
        message.SetObjectPool(pool);

        Assert.Equal(7, Read<BattleServerSimDeltasMessage>(Write(message)).Frame);

        Assert.Empty(pool.Lent);
        // The last two objects returned must be the frame's own records, the client diff before
        // the simulation diff.
        Assert.Equal(parts, pool.Returned[^2..]);
        Assert.NotNull(pool.Metrics.FindEntryByNameAndCategory("compressed", ""));
        // Reset by this write, the message also falls back to its unreliable default, although it
        // had been made reliable above.
        Assert.True(message is { Frame: 0, Diff: null, MessageReliability: MessageReliability.UNRELIABLE });
    }

    [Fact]
    public void OnlyASetupWithAnObjectPoolIsResetByWriting()
    {
        var pool = new CountingObjectPool();
        var setup = new BattleServerSetupInfoMessage
        {
            BattleId = "b1",
            MapId = 4,
            EmoteDeck = pool.AcquireIntArray(2),
        };
        // Written first without a pool, which leaves the setup untouched, so that the second write
        // has the same contents to compare with.
        byte[] withoutPool = Write(setup);

        setup.SetObjectPool(pool);

        Assert.Equal(withoutPool, Write(setup));
        // The emote deck was borrowed from this pool, so an empty list shows that the write gave
        // it back.
        Assert.Empty(pool.Lent);
        Assert.True(setup is { MapId: -1, BattleId: null, CameraBounds.Left: 0 });
    }

    [Fact]
    public void ASetupCarriesItsBattleIdInTheClearAndEveryOtherFieldCompressed()
    {
        var pool = new CountingObjectPool();
        var setup = new BattleServerSetupInfoMessage();
        // Gives the fields distinct values where it can, so that two exchanged fields show up when
        // they are read back. Passing the pool here also means that the later write resets the
        // setup.
        setup.Init(
            pool,
            "battle-7",
            battleEventId: 3,
            ftueBattleId: 4,
            ftueStep: 5,
            allowConcede: true,
            millisPerTick: 66,
            mapId: 8,
            mapPrefab: "Maps/Bridge",
            emoteDeck: pool.AcquireIntArray(2),
            width: 20,
            height: 30,
            gridCellSize: 2,
            fogCellSize: 4,
            flowMapCellSize: 5,
            reflectTeamTwoPerspective: true,
            cameraBounds: new()
            {
                Left = 1,
                Right = 19,
                Top = 2,
                Bottom = 28,
            },
            cameraMinZoom: 0.5f,
            cameraDefaultZoom: 0.75f,
            cameraOffsetHorizontal: 1.25f,
            cameraOffsetVertical: -2.5f,
            generalFlowDirection: [new(1, 0)],
            terrain: [new(5), new(6)],
            flowMap: [new(0, 1)],
            airFlowMap: [new(-1, 0)],
            frame: 12,
            players: [new() { Name = "Ann", DeckSize = 8 }],
            currentPlayerIndex: 1,
            battleRulesConfig: new() { RulesId = 9 },
            state: new(null, numEntities: 2),
            simState: new() { FogState = [1] },
            maxEntities: 200,
            overrideRenderType: OverrideRenderType.FTUE
        );
        var init = Log.Single("BattleMessages Init");
        Assert.Equal(
            ("battle-7", "3", "8", "Maps/Bridge"),
            (init.Arg("battleid"), init.Arg("battleeventid"), init.Arg("mapid"), init.Arg("mapprefab"))
        );

        byte[] bytes = Write(setup);
        var read = Read<BattleServerSetupInfoMessage>(bytes);

        // Latin-1 turns each byte into one character, so plain text can be searched for among
        // binary data without decoding errors.
        string clear = System.Text.Encoding.Latin1.GetString(bytes);
        Assert.Contains("battle-7", clear, StringComparison.Ordinal);
        // The prefab name stands for the compressed fields: if it could be found here, the
        // contents would be travelling uncompressed.
        Assert.DoesNotContain("Maps/Bridge", clear, StringComparison.Ordinal);
        Assert.True(
            read
                is {
                    BattleId: "battle-7",
                    AllowConcede: true,
                    BattleEventId: 3,
                    FtueBattleId: 4,
                    FtueStep: 5,
                    MillisPerTick: 66,
                    MapId: 8,
                    MapPrefab: "Maps/Bridge",
                    EmoteDeck.Length: 2,
                    Width: 20,
                    Height: 30,
                    GridCellSize: 2,
                    FogCellSize: 4,
                    FlowMapCellSize: 5,
                    OverrideRenderType: OverrideRenderType.FTUE,
                    CameraBounds: { Left: 1, Right: 19, Top: 2, Bottom: 28 },
                    CameraMinZoom: 0.5f,
                    CameraDefaultZoom: 0.75f,
                    InitialBattleCameraOffsetFromPrimaryOutpostHorizontal: 1.25f,
                    InitialBattleCameraOffsetFromPrimaryOutpostVertical: -2.5f,
                    Terrain: [{ Data: 5 }, { Data: 6 }],
                    ReflectTeamTwoPerspective: true,
                    Frame: 12,
                    Players: [{ Name: "Ann", DeckSize: 8 }],
                    CurrentPlayerIndex: 1,
                    State: not null,
                    SimState.FogState: [1],
                    BattleRulesConfig.RulesId: 9,
                    MaxEntities: 200,
                }
        );
        // The three vectors differ from each other, so a flow map read into the wrong field is
        // noticed.
        Assert.Equal(
            (new FixVec2(1, 0), new FixVec2(0, 1), new FixVec2(-1, 0)),
            (read.GeneralFlowDirection[0], read.FlowMap[0], read.AirFlowMap[0])
        );
        // The last Sync() entry comes from the read, which must already know the battle id when it
        // logs.
        Assert.Equal("battle-7", Log.Entries.Last(entry => entry.Message == "Sync()").Arg("battleid"));
        // Checks the sent setup, not the one read: writing has reset it, with its ids back at -1
        // and AllowConcede at true.
        Assert.True(setup is { BattleEventId: -1, FtueBattleId: -1, MapId: -1, EmoteDeck: null, State: null });
        Assert.True(setup is { CameraBounds: { Left: 0, Right: 0, Top: 0, Bottom: 0 }, AllowConcede: true });
    }

    [Fact]
    public void DecksWithoutArraysTravelAsAbsentAndReadyTwoLogsBothWays()
    {
        var read = Read<BattleServerDecksMessage>(Write(new BattleServerDecksMessage()));

        // A missing array must arrive as null and not as an empty array, so the receiver can tell
        // the two apart.
        Assert.True(read is { Decks: null, ActiveRunes: null, Potions: null, Skins: null, RuneLevels: null });
        Assert.Equal(["Decks = null", "Potions = null"], read.GetDetailedMsgInfoList());

        Read<BattleClientReady2Message>(Write(new BattleClientReady2Message()));
        // One entry comes from writing and one from reading, hence the same name twice.
        var logged = Log.Entries.Where(entry => entry.Message == "Sync()").Select(entry => entry.Arg("msgname"));
        Assert.Equal(["BattleClientReady2Message", "BattleClientReady2Message"], logged);
    }

    [Fact]
    public void DebugLinesNameTheFieldsButNeverTheSessionId()
    {
        // Joins the lines into one string, so the session id is found wherever it might appear.
        Assert.DoesNotContain(
            "secret",
            string.Concat(new BattleClientSetupRequestMessage { SessionId = "secret" }.GetDetailedMsgInfoList())
        );
        Assert.Equal(
            ["Decks.Length = 1", "Potions = null"],
            new BattleServerDecksMessage { Decks = [1] }.GetDetailedMsgInfoList()
        );
        Assert.Contains(
            "CardChoices.SecondCardChoice = 3",
            new BattleServerDraftChoiceMessage { CardChoices = new(2, 3) }.GetDetailedMsgInfoList()
        );
    }

    [Fact]
    public void AGameEndIsAlwaysWrittenAsLz4AndReadByItsReceivedCompression()
    {
        // Sets the compression byte to 0 on purpose, to show that the writer ignores it.
        var end = new BattleServerGameEndMessage(1, [new(), new()])
        {
            CompressionTypeByte = 0,
            ReplayURL = "http://127.0.0.1:9/replays/b1",
            DurationSeconds = 185,
        };

        byte[] bytes = Write(end);
        var read = Read<BattleServerGameEndMessage>(bytes);

        Assert.Equal((byte)CompressionType.LZ4, bytes[0]);
        Assert.True(
            read
                is {
                    WinningTeam: 1,
                    BattleStatistics.Length: 2,
                    ReplayURL: "http://127.0.0.1:9/replays/b1",
                    DurationSeconds: 185,
                }
        );
        Assert.Contains("BattleStatistics = null", new BattleServerGameEndMessage().GetDetailedMsgInfoList());
        Assert.Contains("ReplayURL = null", new BattleServerGameEndMessage(0, []).GetDetailedMsgInfoList());
        Assert.Equal(0, Read<BattleServerGameEndMessage>(Write(new BattleServerGameEndMessage(0, []))).WinningTeam);
        // Absent statistics stay null through the compressed block.
        Assert.Null(Read<BattleServerGameEndMessage>(Write(new BattleServerGameEndMessage())).BattleStatistics);

        // Skips the compression byte and a one-byte length prefix, so this works only while the
        // block is small enough for its prefix to fit in one byte.
        byte[] inner = Compression.Uncompress(CompressionType.LZ4, bytes[2..], bytes.Length - 2, null, out int length);
        byte[] gzip = Compression.Compress(CompressionType.GZIP, null, inner, length, out int gzipLength);
        // Builds the same message by hand with a GZIP block behind a GZIP header byte. The writer
        // would not produce it, but a reader has to follow the header it receives.
        var asGzip = new Buffer();
        var writer = new BinaryWriter { Writer = new(asGzip) };
        byte header = (byte)CompressionType.GZIP;
        writer.Sync(ref header);
        writer.SyncArray(ref gzip, gzipLength);
        Assert.Equal(185, Read<BattleServerGameEndMessage>(asGzip.AsSpan().ToArray()).DurationSeconds);
    }

    [Fact]
    public void RefusalsLogEachTimeTheyAreRead()
    {
        ISyncable[] refusals =
        [
            new BattleServerInvalidAuthMessage(),
            new BattleServerBattleCanceledMessage(),
            new BattleServerSimCrashMessage(),
        ];

        // Each refusal is written and then read into the same instance, giving two log entries
        // apiece in the order of the list.
        foreach (var refusal in refusals)
            ReadInto(refusal, Write(refusal));

        Assert.Equal(
            [
                "BattleServerInvalidAuthMessage",
                "BattleServerInvalidAuthMessage",
                "BattleServerBattleCanceledMessage",
                "BattleServerBattleCanceledMessage",
                "BattleServerSimCrashMessage",
                "BattleServerSimCrashMessage",
            ],
            Log.Entries.Where(entry => entry.Message == "Sync()").Select(entry => entry.Arg("msgname"))
        );
    }

    [Fact]
    public void TheCrashMessageLogsItsNameAndHash()
    {
        // Writing alone is enough to log the entry, and Single makes sure there is just one.
        Write(new BattleServerSimCrashMessage(42));

        var entry = Log.Single("Sync()");
        Assert.Equal(
            ("42", "BattleServerSimCrashMessage", "2211"),
            (entry.Arg("exceptionhash"), entry.Arg("msgname"), entry.Arg("msgid"))
        );
    }

    [Fact]
    public void AReplayReadsBackInOrder()
    {
        var replay = Read<ReplayData>(Write(Replay()));
        Log.Expect("DebugPrint");
        // Removes what writing and reading have logged, so that only the lines of DebugPrint are
        // compared below.
        Log.Clear();

        replay.DebugPrint();

        Assert.Equal(["       1, -1", "       2, -1", "EndMessage3, 2"], Log.Messages);
        Assert.Equal(("Ann", 4), (replay.SetupMessage.Players[0].Name, replay.EmoteMessages[0].EmoteId));
        // A replay made with no messages reads back with an empty list, which can be enumerated
        // without a null check.
        Assert.Empty(Read<ReplayData>(Write(new ReplayData())).Messages);
    }

    [Fact]
    public void ARecordingRestoresItsMessagesByTheirIds()
    {
        var recording = new ClientRecording([1], [], [], emoteDeck: [2], [], [], [], []);
        // Recorded messages are held as IMessage, so reading them back depends on the factory
        // turning each id into the right class.
        recording.AddMessage(new(100, new BattleClientEmoteMessage { EmoteId = 5 }));

        var read = Read<ClientRecording>(Write(recording));

        // The type pattern inside Messages proves that the emote came back as its own class with
        // its field, and the time stands beside it.
        Assert.True(
            read
                is {
                    Deck: [1],
                    EmoteDeck: [2],
                    Messages: [{ TimeInMillis: 100, Message: BattleClientEmoteMessage { EmoteId: 5 } }]
                }
        );
        // The ready message is not among the recordable ones, so a recording that held it could
        // not be read back.
        Assert.Throws<Exception>(() =>
            ClientMessageFactory.Instance.CreateObject((int)BattleMessageEnum.BATTLE_CLIENT_READY2, null)
        );
    }

    [Fact]
    public void ARecordingWritesTheEmoteDeckBetweenThePotionLevelsAndTheCardLevelsAndClearKeepsTheLoadout()
    {
        // Each array holds a different number from 1 to 8, which makes the written order readable
        // in the bytes.
        var recording = new ClientRecording([1], [2], [3], emoteDeck: [4], cardLevels: [5], [6], [7], [8]);
        recording.AddMessage(new(100, new BattleClientConcedeMessage()));

        // Must come before Clear, which empties the message list.
        byte[] bytes = Write(recording);
        recording.Clear();

        // Each one-element int array takes five bytes, a prefix of 03 and the value, so six of
        // them fill 30 bytes. They come out as 1, 2, 3, 6, 7, 4 and then 5, 8, which is not the
        // order of the constructor's parameters.
        Assert.Equal(Hex.Bytes("0301000000 0302000000 0303000000 0306000000 0307000000 0304000000"), bytes[..30]);
        Assert.Equal(Hex.Bytes("0305000000 0308000000"), bytes[30..40]);
        // Clear drops the recorded messages but keeps the decks, levels and skins, so a further
        // recording can start with the same loadout.
        Assert.True(recording is { Messages.Count: 0, Deck: [1], EmoteDeck: [4], CardLevels: [5], Skins: [8] });
        Assert.True(new ClientRecording() is { Deck: null, EmoteDeck: null, Messages: null });
    }

    [Fact]
    public void AReplayPrintsItsFramesOnlyWhileErrorsAreLogged()
    {
        var replay = Read<ReplayData>(Write(Replay()));
        // The mode is static and shared beyond this test, so it is remembered here and put back in
        // the finally block.
        var passThrough = Logger.LogTypePassThroughMode;
        Log.Clear();
        Log.Expect(", -1");
        Log.Expect("EndMessage");
        try
        {
            // Turns off pass-through before the level is disabled, so that the disabled level
            // alone decides what is logged.
            Logger.SetLogTypePassThroughMode(LogTypePassThroughMode.NONE);
            Logger.DisableGlobalLogLevel(LogLevel.ERROR);
            replay.DebugPrint();
            Assert.Empty(Log.Entries);

            Logger.EnableGlobalLogLevel(LogLevel.ERROR);
            replay.DebugPrint();
            // One line for each message and one for the end of the battle.
            Assert.Equal(replay.Messages.Length + 1, Log.Entries.Count);
        }
        finally
        {
            Logger.SetLogTypePassThroughMode(passThrough);
        }
    }

    /// <summary>Pools one frame's two records, as a battle client does.</summary>
    private sealed class FramePool()
        : VyxNetMessagePool((uint)BattleMessageEnum.MIN_VALUE, (uint)BattleMessageEnum.MAX_VALUE),
            IObjectFactory<ClientComponentDelta>,
            IObjectFactory<SimulationComponentState>
    {
        /// <summary>
        /// One record of each kind is enough, because only one message is out at a time; a second
        /// would share and overwrite the same records.
        /// </summary>
        private readonly ClientComponentDelta mDelta = new();
        private readonly SimulationComponentState mState = new();

        /// <summary>
        /// The cast gives null for a type other than the two records, meaning that there is no
        /// factory for it.
        /// </summary>
        public override IObjectFactory<T>? GetObjectFactory<T>() => this as IObjectFactory<T>;

        /// <summary>
        /// Nothing is stored on return. The record is only cleared, and the next CreateObject hands
        /// out the same instance.
        /// </summary>
        public override void ReturnObject<T>(T? obj)
            where T : default
        {
            (obj as ClientComponentDelta)?.ClientReset();
            (obj as SimulationComponentState)?.ClientReset();
        }

        public ClientComponentDelta CreateObject(ClientComponentDelta? originalValue)
        {
            // Attaches this pool each time the record is handed out, before the message reads into
            // it; originalValue plays no part.
            mDelta.SetMessagePool(this);
            return mDelta;
        }

        public SimulationComponentState CreateObject(SimulationComponentState? originalValue)
        {
            mState.SetMessagePool(this);
            return mState;
        }
    }
}
