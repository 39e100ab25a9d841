using static Tessark.Shared.Tests.BattleWire;

namespace Tessark.Shared.Tests;

public class BattleMessageTests : IsolatedTest
{
    private static T AcquireFrom<T>(out VyxNetMessagePool pool)
        where T : BattleMessage, IPooledMessage, new()
    {
        pool = new((uint)BattleMessageEnum.MIN_VALUE, (uint)BattleMessageEnum.MAX_VALUE);
        pool.RegisterMessage<T>(new T().Id, 0, null);
        return pool.AcquireMessage<T>(new T().Id);
    }

    [Fact]
    public void SmallMessagesHaveTheirAgreedBytes()
    {
        (BattleMessage Message, string Hex)[] vectors =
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
        var sent = new BattleServerSimDeltasMessage
        {
            IsKeyFrame = true,
            CompressionType = compression,
            Frame = 7,
            DiffFrame = -1,
        };

        byte[] bytes = Write(sent);
        byte[] block = bytes[2..];

        Assert.Equal([header, (byte)(block.Length + 2)], bytes[..2]);
        Assert.Equal(
            Hex.Bytes("07000000 FFFFFFFF 00 00"),
            Compression.Uncompress(compression, block, block.Length, null, out _)
        );
        Assert.True(Read<BattleServerSimDeltasMessage>(bytes) is { IsKeyFrame: true, Frame: 7, Diff: null });
    }

    [Fact]
    public void APooledMessageGoesBackWhenWrittenButNotWhenRead()
    {
        var message = ReadInto(AcquireFrom<BattleClientFrameMessage>(out var pool), Hex.Bytes("2A000000"));
        Assert.NotSame(message, pool.AcquireMessage<BattleClientFrameMessage>(message.Id));

        Assert.Equal(Hex.Bytes("2A000000"), Write(message));
        Assert.Same(message, pool.AcquireMessage<BattleClientFrameMessage>(message.Id));
        Assert.Equal(0, message.LastServerFrame);
    }

    [Fact]
    public void ADebugCommandStaysWithItsSender()
    {
        var message = AcquireFrom<BattleClientDebugCommandMessage>(out var pool);

        Write(message);

        Assert.NotSame(message, pool.AcquireMessage<BattleClientDebugCommandMessage>(message.Id));
        Log.Single("somebody is writing out a BattleClientDebugCommandMessage");
    }

    [Fact]
    public void ReadingDeltasThroughThePoolAllocatesNothing()
    {
        byte[] bytes = Write(Deltas(7));
        var pool = new FramePool();
        pool.RegisterMessage<BattleServerSimDeltasMessage>((uint)BattleMessageEnum.BATTLE_SERVER_SIM_DELTAS, 1, null);
        var reader = new BinaryReader { Reader = new(new Buffer(bytes, bytes.Length, bytes.Length)) };
        ReadAndReturn();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var read = ReadAndReturn();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(((7, 9), 0), (read, allocated));

        (int Frame, int Health) ReadAndReturn()
        {
            var message = pool.AcquireMessage<BattleServerSimDeltasMessage>(
                (uint)BattleMessageEnum.BATTLE_SERVER_SIM_DELTAS
            );
            reader.Reader.Position = 0;
            message.Sync(reader);
            (int, int) seen = (message.Frame, message.Diff!.Health[4]);
            message.ReturnToPool();
            return seen;
        }
    }

    [Fact]
    public void WritingDeltasWithAnObjectPoolGivesEverythingBackAndRecordsTheSizes()
    {
        var pool = new CountingObjectPool();
        var message = Deltas(7, CompressionType.GZIP);
        object[] parts = [message.Diff!, message.SimDiff!];
        message.MessageReliability = MessageReliability.RELIABLE;
        Assert.Equal(MessageReliability.RELIABLE, ((IMessage)message).MessageReliability);
        message.SetObjectPool(pool);

        Assert.Equal(7, Read<BattleServerSimDeltasMessage>(Write(message)).Frame);

        Assert.Empty(pool.Lent);
        Assert.Equal(parts, pool.Returned[^2..]);
        Assert.NotNull(pool.Metrics.FindEntryByNameAndCategory("compressed", ""));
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
        byte[] withoutPool = Write(setup);

        setup.SetObjectPool(pool);

        Assert.Equal(withoutPool, Write(setup));
        Assert.Empty(pool.Lent);
        Assert.True(setup is { MapId: -1, BattleId: null, CameraBounds.Left: 0 });
    }

    [Fact]
    public void DebugLinesNameTheFieldsButNeverTheSessionId()
    {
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
    public void TheCrashMessageLogsItsNameAndHash()
    {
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
        Log.Clear();

        replay.DebugPrint();

        Assert.Equal(["       1, -1", "       2, -1", "EndMessage3, 2"], Log.Messages);
        Assert.Equal(("Ann", 4), (replay.SetupMessage.Players[0].Name, replay.EmoteMessages[0].EmoteId));
        Assert.Empty(Read<ReplayData>(Write(new ReplayData())).Messages);
    }

    [Fact]
    public void ARecordingRestoresItsMessagesByTheirIds()
    {
        var recording = new ClientRecording([1], [], [], emoteDeck: [2], [], [], [], []);
        recording.AddMessage(new(100, new BattleClientEmoteMessage { EmoteId = 5 }));

        var read = Read<ClientRecording>(Write(recording));

        Assert.True(
            read
                is {
                    Deck: [1],
                    EmoteDeck: [2],
                    Messages: [{ TimeInMillis: 100, Message: BattleClientEmoteMessage { EmoteId: 5 } }]
                }
        );
        Assert.Throws<Exception>(() =>
            ClientMessageFactory.Instance.CreateObject((int)BattleMessageEnum.BATTLE_CLIENT_READY2, null)
        );
    }

    /// <summary>Pools one frame's two records, as a battle client does.</summary>
    private sealed class FramePool()
        : VyxNetMessagePool((uint)BattleMessageEnum.MIN_VALUE, (uint)BattleMessageEnum.MAX_VALUE),
            IObjectFactory<ClientComponentDelta>,
            IObjectFactory<SimulationComponentState>
    {
        private readonly ClientComponentDelta mDelta = new();
        private readonly SimulationComponentState mState = new();

        public override IObjectFactory<T>? GetObjectFactory<T>() => this as IObjectFactory<T>;

        public override void ReturnObject<T>(T? obj)
            where T : default
        {
            (obj as ClientComponentDelta)?.ClientReset();
            (obj as SimulationComponentState)?.ClientReset();
        }

        public ClientComponentDelta CreateObject(ClientComponentDelta? originalValue)
        {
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
