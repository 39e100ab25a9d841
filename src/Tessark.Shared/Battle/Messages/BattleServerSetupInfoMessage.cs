/*
 * Brings a client into a battle: the server sends the fixed settings, the map data, the players
 * and the state at one frame. Init stores the values, then Sync writes the battle id in the open
 * and everything else as one GZIP block, which InnerSync fills. On the receiving side Sync unpacks
 * that block and runs the same InnerSync over it, so one list of calls defines both directions. An
 * object pool, when set, supplies the writing objects and makes the write end with Reset. Sync
 * does not consult IsPlayable, so the receiver has to ask for it after the read.
 */
using static Tessark.Shared.Battle.BattleMessageSupport;

namespace Tessark.Shared.Battle;

/// <summary>Everything that stays the same throughout a battle, and the full replicated state at one frame.</summary>
public sealed class BattleServerSetupInfoMessage : IMessage, ISyncable
{
    /// <summary>
    /// Serves the writing side of Sync and Reset; the reading side creates its own objects even
    /// when a pool is set.
    /// </summary>
    private IBattleObjectPool? mObjectPool;

    public string BattleId;
    public bool AllowConcede;
    public int BattleEventId;
    public int FtueBattleId;
    public int FtueStep;
    public int MillisPerTick;
    public int MapId;
    public string MapPrefab;
    public int[] EmoteDeck;
    public int Width;
    public int Height;
    public int GridCellSize;
    public int FogCellSize;
    public int FlowMapCellSize;
    public OverrideRenderType OverrideRenderType;
    public Boundary CameraBounds;
    public float CameraMinZoom;
    public float CameraDefaultZoom;
    public float InitialBattleCameraOffsetFromPrimaryOutpostHorizontal;
    public float InitialBattleCameraOffsetFromPrimaryOutpostVertical;
    public FixVec2[] GeneralFlowDirection;

    /// <summary>The <see cref="GridCellFlag"/> bits of grid cell (x, y), at x * height + y.</summary>
    public BitVectorInt[] Terrain;
    public bool ReflectTeamTwoPerspective;
    public int Frame;
    public ClientPlayerInfo[] Players;

    /// <summary>The receiver's index in <see cref="Players"/>.</summary>
    public int CurrentPlayerIndex;
    public ClientComponentDelta State;
    public SimulationComponentState SimState;
    public BattleRulesConfig BattleRulesConfig;

    /// <summary>The direction in flow cell (x, y) for a team, at (team * width + x) * height + y.</summary>
    public FixVec2[] FlowMap;
    public FixVec2[] AirFlowMap;
    /// <summary>
    /// IsPlayable accepts 0 to 65535, both ends included; 65536 or a negative number makes the
    /// battle unplayable.
    /// </summary>
    public int MaxEntities;

    /// <summary>False when playing it would loop for ever, divide by zero or allocate without bound.</summary>
    public bool IsPlayable =>
        MillisPerTick > 0 && GridCellSize > 0 && FogCellSize > 0 && MaxEntities is >= 0 and <= ushort.MaxValue;

    /// <summary>
    /// The order of the parameters is not the order on the wire: allowConcede comes fifth among the
    /// values here but first in InnerSync. Many neighbours share the type int, so two of them
    /// swapped in a call still compile; named arguments guard against that.
    /// </summary>
    public void Init(
        IBattleObjectPool? objectPool,
        string battleId,
        int battleEventId,
        int ftueBattleId,
        int ftueStep,
        bool allowConcede,
        int millisPerTick,
        int mapId,
        string mapPrefab,
        int[] emoteDeck,
        int width,
        int height,
        int gridCellSize,
        int fogCellSize,
        int flowMapCellSize,
        bool reflectTeamTwoPerspective,
        Boundary cameraBounds,
        float cameraMinZoom,
        float cameraDefaultZoom,
        float cameraOffsetHorizontal,
        float cameraOffsetVertical,
        FixVec2[] generalFlowDirection,
        BitVectorInt[] terrain,
        FixVec2[] flowMap,
        FixVec2[] airFlowMap,
        int frame,
        ClientPlayerInfo[] players,
        int currentPlayerIndex,
        BattleRulesConfig battleRulesConfig,
        ClientComponentDelta state,
        SimulationComponentState simState,
        int maxEntities,
        OverrideRenderType overrideRenderType
    )
    {
        BattleSharedLogger.Instance.LogInfo(
            "BattleMessages Init",
            LogTag,
            Logger.A(Logger.KeyType.MESSAGENAME, Name),
            Logger.A(Logger.KeyType.BATTLEID, battleId),
            Logger.A(Logger.KeyType.BATTLEEVENTID, battleEventId),
            Logger.A(Logger.KeyType.MAPID, mapId),
            Logger.A(Logger.KeyType.MAPPREFAB, mapPrefab)
        );
        // Arrays and objects are stored by reference, not copied. With a pool, the write that
        // follows gives EmoteDeck, Players, State and SimState up to it, so the caller must not
        // keep using them after that.
        mObjectPool = objectPool;
        BattleId = battleId;
        BattleEventId = battleEventId;
        FtueBattleId = ftueBattleId;
        FtueStep = ftueStep;
        AllowConcede = allowConcede;
        MillisPerTick = millisPerTick;
        MapId = mapId;
        MapPrefab = mapPrefab;
        EmoteDeck = emoteDeck;
        Width = width;
        Height = height;
        GridCellSize = gridCellSize;
        FogCellSize = fogCellSize;
        FlowMapCellSize = flowMapCellSize;
        ReflectTeamTwoPerspective = reflectTeamTwoPerspective;
        CameraBounds = cameraBounds;
        CameraMinZoom = cameraMinZoom;
        CameraDefaultZoom = cameraDefaultZoom;
        InitialBattleCameraOffsetFromPrimaryOutpostHorizontal = cameraOffsetHorizontal;
        InitialBattleCameraOffsetFromPrimaryOutpostVertical = cameraOffsetVertical;
        GeneralFlowDirection = generalFlowDirection;
        Terrain = terrain;
        FlowMap = flowMap;
        AirFlowMap = airFlowMap;
        Frame = frame;
        Players = players;
        CurrentPlayerIndex = currentPlayerIndex;
        BattleRulesConfig = battleRulesConfig;
        State = state;
        SimState = simState;
        MaxEntities = maxEntities;
        OverrideRenderType = overrideRenderType;
    }

    /// <summary>
    /// Setting a pool changes more than where memory comes from: it also makes the next write end
    /// with Reset, after which the message has to be filled again before another write.
    /// </summary>
    public void SetObjectPool(IBattleObjectPool? objectPool) => mObjectPool = objectPool;

    /// <summary>Leaves the concede flag, the camera's zooms and offsets, the terrain and the flow fields.</summary>
    public void Reset()
    {
        BattleId = MapPrefab = null!;
        BattleRulesConfig = null!;
        // These three ids go back to -1, unlike the counts and sizes below, which go back to 0.
        BattleEventId = FtueBattleId = MapId = -1;
        // With MillisPerTick at 0, and the cell sizes cleared below, IsPlayable is false until the
        // message is filled again.
        MillisPerTick = FtueStep = Frame = CurrentPlayerIndex = MaxEntities = 0;
        Width = Height = GridCellSize = FogCellSize = FlowMapCellSize = 0;
        ReflectTeamTwoPerspective = false;
        OverrideRenderType = OverrideRenderType.NONE;
        CameraBounds = new();
        mObjectPool.Release(ref EmoteDeck);
        mObjectPool.Release(ref State, ref SimState);
        // With no pool the array simply stays in the field, as there is nowhere to return it.
        if (Players is not null)
            mObjectPool?.ReturnClientPlayerInfoArray(ref Players);
    }

    public string Name => nameof(BattleServerSetupInfoMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_SETUP_INFO;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    // A message read with no camera bounds still gives its lines, where the bounds' sides would be a null reference.
    public List<string> GetDetailedMsgInfoList() =>
        [
            Quoted(BattleId),
            Quoted(Width),
            Quoted(Height),
            FormattableString.Invariant($"Camera Bounds (X) = \"{CameraBounds?.Left},{CameraBounds?.Right}\""),
            FormattableString.Invariant($"Camera Bounds (Y)= \"{CameraBounds?.Top},{CameraBounds?.Bottom}\""),
            Quoted(Frame),
            Quoted(MapId),
            Quoted(MapPrefab),
        ];

    /// <summary>
    /// The content of the compressed block, for writing and reading alike. The binary format inside
    /// the block depends on the order of these calls, so a field added, moved or removed here has
    /// to change on server and client at once. BattleId is missing on purpose of the layout: Sync
    /// handles it outside the block.
    /// </summary>
    public void InnerSync(ISerializer serializer)
    {
        serializer.Sync(ref AllowConcede, nameof(AllowConcede));
        serializer.Sync(ref BattleEventId, nameof(BattleEventId));
        serializer.Sync(ref FtueBattleId, nameof(FtueBattleId));
        serializer.Sync(ref FtueStep, nameof(FtueStep));
        serializer.Sync(ref MillisPerTick, nameof(MillisPerTick));
        serializer.Sync(ref MapId, nameof(MapId));
        serializer.Sync(ref MapPrefab, nameof(MapPrefab));
        serializer.SyncArray(ref EmoteDeck, nameof(EmoteDeck));
        serializer.Sync(ref Width, nameof(Width));
        serializer.Sync(ref Height, nameof(Height));
        serializer.Sync(ref GridCellSize, nameof(GridCellSize));
        serializer.Sync(ref FogCellSize, nameof(FogCellSize));
        serializer.Sync(ref FlowMapCellSize, nameof(FlowMapCellSize));
        serializer.SyncEnumAsByte(ref OverrideRenderType, nameof(OverrideRenderType));
        serializer.SyncObject(ref CameraBounds, nameof(CameraBounds));
        serializer.Sync(ref CameraMinZoom, nameof(CameraMinZoom));
        serializer.Sync(ref CameraDefaultZoom, nameof(CameraDefaultZoom));
        serializer.Sync(
            ref InitialBattleCameraOffsetFromPrimaryOutpostHorizontal,
            nameof(InitialBattleCameraOffsetFromPrimaryOutpostHorizontal)
        );
        serializer.Sync(
            ref InitialBattleCameraOffsetFromPrimaryOutpostVertical,
            nameof(InitialBattleCameraOffsetFromPrimaryOutpostVertical)
        );
        serializer.SyncStructArrayUnsafe(ref GeneralFlowDirection, nameof(GeneralFlowDirection));
        serializer.SyncStructArrayUnsafe(ref Terrain, nameof(Terrain));
        serializer.Sync(ref ReflectTeamTwoPerspective, nameof(ReflectTeamTwoPerspective));
        serializer.Sync(ref Frame, nameof(Frame));
        serializer.SyncObjectArray(ref Players, nameof(Players));
        serializer.Sync(ref CurrentPlayerIndex, nameof(CurrentPlayerIndex));
        serializer.SyncObject(ref State, nameof(State));
        serializer.SyncObject(ref SimState, nameof(SimState));
        serializer.SyncObject(ref BattleRulesConfig, nameof(BattleRulesConfig));
        serializer.SyncStructArrayUnsafe(ref FlowMap, nameof(FlowMap));
        serializer.SyncStructArrayUnsafe(ref AirFlowMap, nameof(AirFlowMap));
        // The last value in the block. IsPlayable depends on it as well as on the sizes read
        // earlier, so its answer means something only once InnerSync has run to the end.
        serializer.Sync(ref MaxEntities, nameof(MaxEntities));
    }

    /// <summary>
    /// Without an object pool the payload is written with writer objects of its own: the local server, the one writer
    /// here, keeps no battle object pool, and taking the writers from an absent pool would be a null reference there.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        // Kept outside the block and handled first, so that on a read the log line below can
        // already name the battle, even if unpacking the payload then fails.
        serializer.Sync(ref BattleId);
        LogSync(
            this,
            Logger.A(Logger.KeyType.TAG1, "BattleMesssages"),
            after: Logger.A(Logger.KeyType.BATTLEID, BattleId)
        );
        // A serialiser in neither mode passes both branches, so only the battle id and the log
        // line are dealt with.
        if (serializer.Mode == SerializerMode.WRITE)
        {
            BinaryWriter writer = CompressedPayload.AcquireWriter(mObjectPool, out Buffer buffer, out var bufferWriter);
            InnerSync(writer);
            // The buffer's array can be longer than what was written to it, so the writer's
            // position gives the number of bytes to compress. If InnerSync wrote 5000 bytes into
            // an array of 8192, only the first 5000 go in.
            byte[]? block = Compression.Compress(
                CompressionType.GZIP,
                mObjectPool,
                buffer.ByteArray!,
                bufferWriter.Position,
                out int compressed
            );
            // Done only after Compress has read the buffer's bytes; once returned, the buffer may
            // be handed to another user and overwritten.
            if (mObjectPool is not null)
                CompressedPayload.ReturnWriter(mObjectPool, ref writer, ref bufferWriter, ref buffer);
            // The count goes along because the block can be longer than its content: with 1200
            // compressed bytes in an array of 4096, 1200 are sent.
            serializer.SyncArray(ref block, compressed, CompressedPayload.KEY);
            // The block has to outlive the SyncArray call above, which still reads from it.
            if (mObjectPool is not null)
                mObjectPool.ReturnByteArray(ref block);
        }
        else if (serializer.Mode == SerializerMode.READ)
        {
            // With no factory, nothing here is borrowed and nothing needs returning. A null array
            // from the sender ends in an InvalidDataException inside ReadBlock, before any field
            // of the block is touched.
            byte[] block = CompressedPayload.ReadBlock(serializer, factory: null, out int count);
            byte[] inner = Compression.Uncompress(CompressionType.GZIP, block, count, null, out int length);
            // The message is passed as an argument so that the lambda can be static and captures
            // nothing. Only the first length bytes of inner count as content.
            CompressedPayload.ReadInner(this, static (message, reader) => message.InnerSync(reader), inner, length);
        }
        // Comes last because Reset clears the very fields that InnerSync has to write. A read
        // skips it, as the receiver still needs them.
        if (serializer.Mode == SerializerMode.WRITE && mObjectPool is not null)
            Reset();
    }
}
