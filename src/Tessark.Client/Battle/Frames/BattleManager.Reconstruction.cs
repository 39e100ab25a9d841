using static Tessark.Client.ClientDeltaUtils;

namespace Tessark.Client;

// Rebuilds each server frame from its delta. Every rebuilt frame is kept as a possible base until a delta names a later
// one, which tells that the server has seen its acknowledgement.
public sealed partial class BattleManager
{
    /// <summary>The base of a delta that carries the whole state.</summary>
    private const int NO_BASE_FRAME = -1;

    /// <summary>
    /// The full images of every rebuilt frame not yet released, by frame number; both tables hold the same keys.
    /// </summary>
    private readonly Dictionary<int, ClientComponentDelta> mKeyFrameData = [];
    private readonly Dictionary<int, SimulationComponentState> mKeyFrameSimData = [];

    /// <summary>The keys that a release collects before it removes them.</summary>
    private readonly List<int> mTempList = new(30);
    private GameFrameData? mZeroFrameData;
    private GameFrame? mInitialFrame;

    /// <summary>
    /// The frame that deltas are taken against: the base last named, or the frame last sent whole; 0 after a connect.
    /// </summary>
    private int mKeyFrame;
    public int KeyFrame
    {
        get => mKeyFrame;
        private set => mKeyFrame = value;
    }

    /// <summary>The all-zero frame with which a battle's first frame is compared.</summary>
    internal GameFrameData? ZeroFrameData => mZeroFrameData;

    /// <summary>The newest rebuilt frame, with which the next one is compared.</summary>
    private GameFrameData? mLastGameData;
    public GameFrameData? LastFrameData
    {
        get => mLastGameData;
        private set => mLastGameData = value;
    }

    /// <summary>The newest message that arrived before the battle started.</summary>
    private BattleServerSimDeltasMessage? mQueuedInitialBattleServerSimDeltasMessage;
    public BattleServerSimDeltasMessage? QueuedInitialBattleServerSimDeltasMessage
    {
        get => mQueuedInitialBattleServerSimDeltasMessage;
        private set => mQueuedInitialBattleServerSimDeltasMessage = value;
    }

    /// <summary>
    /// The viewpoint of new frames: a team's, to watch a replay through its eyes, or that of all teams.
    /// </summary>
    public int ComponentArrayIndex { get; set; } = GameFrameData.ALL_TEAMS;

    public void ClearQueuedInitialBattleServerSimDeltasMessage() => QueuedInitialBattleServerSimDeltasMessage = null;

    public void ProcessBattleServerSimDeltasMessage(BattleServerSimDeltasMessage message, bool queueThisMessage)
    {
        if (queueThisMessage)
        {
            KeepIfNewest(message);
            return;
        }
        if (ProcessBattleServerFrameData(message) is { } frame)
            AddFrame(frame);
        message.ReturnToPool();
    }

    /// <summary>
    /// A received message, rebuilt over its own images when they came from the battle's pool: those then become the
    /// frame's key images, and the message lets go of them. Null when the frame is skipped.
    /// </summary>
    internal GameFrame? ProcessBattleServerFrameData(BattleServerSimDeltasMessage message) =>
        Rebuild(
            message.Frame,
            message.DiffFrame,
            message.Diff,
            message.SimDiff,
            saveFrameForReplay: false,
            message.WasReadThrough(MessagePool) ? message : null
        );

    /// <summary>
    /// The images stay the caller's. Null when the frame is skipped. The end of the game is read from the frame's own
    /// images, so <paramref name="isGameOver"/>, which every caller passes as false, is not read.
    /// </summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public GameFrame? ProcessBattleServerFrameData(
        bool isGameOver,
        int frame,
        int diffFrame,
        ClientComponentDelta? diff,
        SimulationComponentState? simDiff,
        bool saveFrameForReplay
    ) => Rebuild(frame, diffFrame, diff, simDiff, saveFrameForReplay, owner: null);
#pragma warning restore IDE0060

    private GameFrame? Rebuild(
        int frame,
        int diffFrame,
        ClientComponentDelta? diff,
        SimulationComponentState? simDiff,
        bool saveFrameForReplay,
        BattleServerSimDeltasMessage? owner
    )
    {
        try
        {
            if (FramePlaybackSmootherManager.IsFrameOldOrDuplicateOrInvalid(frame, out _))
                return null;
            return CheckDelta(frame, diff, simDiff) && FindKey(frame, diffFrame, out KeyImages? key)
                ? BuildFrame(frame, diffFrame, key, new(diff!, simDiff!), saveFrameForReplay, owner)
                : null;
        }
        catch (Exception exception)
        {
            Log.LogException("ProcessBattleServerFrameData exception", exception, gTag);
            return null;
        }
    }

    /// <summary>Builds the battle's first frame, by comparing the set-up state with one that is all zero.</summary>
    public void CreateInitialFrame(
        ClientComponentDelta state,
        SimulationComponentState simState,
        int frame,
        BattleRulesConfig rules,
        int maxEntities
    )
    {
        MessagePool.SetMaxComponentArrayLength(maxEntities);
        mEntityAlive = Pools.AcquireBoolArray(maxEntities);
        MaxEntityCount = maxEntities;

        // The table gives its images to the pool, where they are overwritten; the set-up message must keep its own.
        // Taken in as they stand, they also cost every later frame an allocation: about 6 KB a received frame of 200
        // entities, where with the copies a frame allocates nothing.
        KeyImages images = new(InitFrameDataWithCopy(MessagePool, state), InitFrameDataWithCopy(MessagePool, simState));
        KeyFrame = frame;
        StoreKeyFrame(frame, images.Data, images.SimData);
        mZeroFrameData = ZeroFrame(InitFrameData(MessagePool, state), InitFrameData(MessagePool, simState));
        mInitialFrame = Pools.AcquireGameFrame();
        mInitialFrame.SetFrame(frame);
        mInitialFrame.SetCommands(Pools.AcquireEntityCommandList());

        GameFrameData data = Decode(frame, images);
        ShapeDeckArraysLike(mZeroFrameData, data);
        GenerateFog(mZeroFrameData, data, mInitialFrame);
        GenerateTerritory(mZeroFrameData, data, mInitialFrame);
        GenerateCommands(mZeroFrameData, data, mInitialFrame);
        GenerateGameTime(data, mInitialFrame);

        LastFrameData = data;
        (GameLengthSeconds, OvertimeLengthSeconds) = (rules.GameLengthSeconds, rules.OvertimeLengthSeconds);
        GameTimeLeftSeconds = data.GameTimeLeftSeconds;
        mConceding = false;
    }

    /// <summary>
    /// An all-zero image holds no cards, so each player of the zero frame gets zero deck cooldowns and charges as many as
    /// that player has in the first frame.
    /// </summary>
    private void ShapeDeckArraysLike(GameFrameData zero, GameFrameData first)
    {
        ClientPlayerInfoSimulationComponent[] players = zero.PlayerInfo;
        for (int i = 0; i < players.Length; i++)
        {
            ref int[] cooldowns = ref players[i].DeckCooldowns;
            if (cooldowns is not null)
                Pools.ReturnIntArray(ref cooldowns);
            cooldowns = Pools.AcquireIntArray(first.PlayerInfo[i].DeckCooldowns.Length);
        }
        for (int i = 0; i < players.Length; i++)
        {
            ref byte[] charges = ref players[i].DeckCharges;
            if (charges is not null)
                Pools.ReturnByteArray(ref charges);
            charges = Pools.AcquireByteArray(first.PlayerInfo[i].DeckCharges.Length);
        }
    }

    /// <summary>Hides from each team's viewpoint what that team cannot see.</summary>
    public static void SetComponentArraysForReplay(GameFrameData last, GameFrameData current)
    {
        for (int team = 0; team < NUM_TEAMS; team++)
        {
            ComponentArrays arrays = current.Viewpoints[team];
            for (int id = 0; id < arrays.Count; id++)
            {
                EntitySlot entity = arrays[id];
                if (entity.IsEmpty || entity.Flags.TeamId == team || entity.IsVisibleToEnemy)
                    continue;
                ClientEntityConfig? config = EntityConfig.Get(entity.Flags.EntityType);
                if (config is { IsVisibleInFog: true })
                    continue;
                // What persists in fog stays as it was last seen.
                arrays.Set(id, config is { IsPersistInFog: true } ? last.Viewpoints[team][id] : EntitySlot.Empty);
                arrays.Flags[id].Flags.UnSetBits((int)FlagsComponent.Flag.IS_VISIBLE_TO_ENEMY);
            }
        }
    }

    public void RemoveOldKeyFrames(int diffFrame)
    {
        mTempList.Clear();
        foreach (int frame in mKeyFrameData.Keys)
        {
            if (frame < diffFrame)
                mTempList.Add(frame);
        }
        foreach (int frame in mTempList)
        {
            mKeyFrameData.Remove(frame, out ClientComponentDelta? images);
            MessagePool.ReturnObject(images);
            if (mKeyFrameSimData.Remove(frame, out SimulationComponentState? simImages))
                MessagePool.ReturnObject(simImages);
        }
    }

    /// <summary>An entry already stored under the frame is overwritten.</summary>
    private void StoreKeyFrame(int frame, ClientComponentDelta images, SimulationComponentState simImages)
    {
        mKeyFrameData[frame] = images;
        mKeyFrameSimData[frame] = simImages;
    }

    /// <summary>Empties both tables without giving their images back.</summary>
    private void ForgetKeyFrames()
    {
        mKeyFrameData.Clear();
        mKeyFrameSimData.Clear();
    }

    private void KeepIfNewest(BattleServerSimDeltasMessage message)
    {
        var discarded = message;
        if (QueuedInitialBattleServerSimDeltasMessage is not { } queued || queued.Frame < message.Frame)
        {
            discarded = QueuedInitialBattleServerSimDeltasMessage;
            QueuedInitialBattleServerSimDeltasMessage = message;
        }
        // Nothing is discarded when the first message arrives with none queued.
        discarded?.ReturnToPool();
    }

    /// <summary>Drops the link if the delta lacks an image.</summary>
    private bool CheckDelta(int frame, ClientComponentDelta? diff, SimulationComponentState? simDiff)
    {
        if (IsCorrupted(diff))
        {
            Log.LogError(
                "Received corrupted *component* data for frame for FRAMENUMBER!",
                gTag,
                Logger.A(Logger.KeyType.FRAME, frame),
                Logger.A(Logger.KeyType.DIFF, $"{diff}")
            );
            DropBattleLink("ProcessBattleServerFrameData IsCorrupted diff");
            return false;
        }
        if (IsCorrupted(simDiff))
        {
            Log.LogError(
                "Received corrupted *simulation* component data for FRAMENUMBER!",
                gTag,
                Logger.A(Logger.KeyType.FRAME, frame),
                Logger.A(Logger.KeyType.SIMDIFF, $"{simDiff}")
            );
            DropBattleLink("ProcessBattleServerFrameData IsCorrupted simDiff");
            return false;
        }
        return true;
    }

    /// <summary>
    /// The key that a delta applies to, or none for one that carries the whole state. False when the frame is skipped.
    /// </summary>
    private bool FindKey(int frame, int diffFrame, out KeyImages? key)
    {
        key = null;
        if (diffFrame == NO_BASE_FRAME)
        {
            KeyFrame = frame;
            return true;
        }
        if (!mKeyFrameData.TryGetValue(diffFrame, out ClientComponentDelta? images))
        {
            Log.LogWarning("Missing key frame data!", gTag, Logger.A(Logger.KeyType.FRAME, diffFrame));
            return false;
        }
        SimulationComponentState? simImages = mKeyFrameSimData.GetValueOrDefault(diffFrame);
        if (IsCorrupted(images) || IsCorrupted(simImages))
        {
            Log.LogError(
                IsCorrupted(images)
                    ? "Corrupted key frame component data for frame DIFFFRAME.  Skipping processing delta for frame FRAMENUMBER."
                    : "Corrupted key frame simulation component data for for frame DIFFFRAME. Skipping processing delta for frame FRAMENUMBER.",
                gTag,
                Logger.A(Logger.KeyType.DIFFFRAME, diffFrame),
                Logger.A(Logger.KeyType.FRAME, frame)
            );
            return false;
        }
        // A base of 0 is looked up like any other, but leaves the key frame where it was.
        if (diffFrame >= 1)
            KeyFrame = diffFrame;
        key = new(images, simImages);
        return true;
    }

    /// <summary>
    /// Rebuilds the frame's images and decodes them: over a received message's own images when they can hold the
    /// result, and otherwise into new ones. A whole state is only decoded.
    /// </summary>
    private GameFrameData RebuildAndDecode(
        int frame,
        KeyImages? key,
        KeyImages delta,
        BattleServerSimDeltasMessage? owner
    )
    {
        GameFrameData data = AcquireFrameData(frame);
        var (diff, simDiff) = delta;
        if (key is not { } keyImages)
        {
            (data.SourceData, data.SourceSimData) = owner is not null
                ? Keep(owner, diff, simDiff)
                : new(InitFrameDataWithCopy(MessagePool, diff), InitFrameDataWithCopy(MessagePool, simDiff));
            GetStateFromSourceBytes(this, MessagePool, Pools, data);
        }
        else if (owner is not null && CanApplyInPlace(keyImages.Data, keyImages.SimData, diff, simDiff))
        {
            Keep(owner, diff, simDiff);
            ApplyInPlace(this, keyImages.Data, keyImages.SimData, diff, simDiff, data, MessagePool, Pools);
        }
        else
        {
            ApplyDelta(this, keyImages.Data, diff, keyImages.SimData, simDiff, data, MessagePool, Pools);
        }
        return data;
    }

    private static KeyImages Keep(
        BattleServerSimDeltasMessage owner,
        ClientComponentDelta images,
        SimulationComponentState simImages
    )
    {
        owner.LetGoOfImages();
        return new(images, simImages);
    }

    private GameFrame BuildFrame(
        int frame,
        int diffFrame,
        KeyImages? key,
        KeyImages delta,
        bool saveFrameForReplay,
        BattleServerSimDeltasMessage? owner
    )
    {
        GameFrameData last = LastFrameData ?? throw new InvalidOperationException("No battle is loaded.");
        GameFrameData data = RebuildAndDecode(frame, key, delta, owner);
        if (IsInReplay)
            SetComponentArraysForReplay(last, data);
        StoreKeyFrame(frame, data.SourceData!, data.SourceSimData!);
        if (saveFrameForReplay)
            mRewindGameFrameDataStack.Push(GameFrameData.CloneGameFrameData(data, Pools, MessagePool));

        GameFrame gameFrame = Pools.AcquireGameFrame();
        gameFrame.SetFrame(frame);
        SetGameFrame(frame, gameFrame, last, data);

        // The game-end message may still name an older base.
        if (data.IsGameOver && IsBattleRaging)
            Log.LogInfo("Waiting to clear old key frames, received delta message before game end", gTag);
        else if (diffFrame != NO_BASE_FRAME)
            RemoveOldKeyFrames(diffFrame);
        return gameFrame;
    }

    /// <summary>Points the frame data's current arrays at the slot; the viewpoint of new frames stays as it is.</summary>
    public static void SetFrameDataComponentArrayRefs(GameFrameData data, int slot) => data.ComponentArrayIndex = slot;

    private GameFrameData Decode(int frame, KeyImages images)
    {
        GameFrameData data = AcquireFrameData(frame);
        (data.SourceData, data.SourceSimData) = images;
        GetStateFromSourceBytes(this, MessagePool, Pools, data);
        return data;
    }

    /// <summary>Frame 0, every image zero: the zero images applied to themselves, which go back to the pool.</summary>
    private GameFrameData ZeroFrame(ClientComponentDelta zero, SimulationComponentState simZero)
    {
        GameFrameData data = AcquireFrameData(0);
        ApplyDelta(this, zero, zero, simZero, simZero, data, MessagePool, Pools);
        ReturnImages(zero, simZero);
        return data;
    }

    private GameFrameData AcquireFrameData(int frame)
    {
        GameFrameData data = Pools.AcquireGameFrameData(MessagePool);
        data.Frame = frame;
        SetFrameDataComponentArrayRefs(data, ComponentArrayIndex);
        return data;
    }

    /// <summary>The key-frame images go back to the message pool, which every battle manager has.</summary>
    private void ReleaseKeyFrames()
    {
        foreach (ClientComponentDelta images in mKeyFrameData.Values)
            MessagePool.ReturnObject(images);
        foreach (SimulationComponentState simImages in mKeyFrameSimData.Values)
            MessagePool.ReturnObject(simImages);
        ForgetKeyFrames();
    }

    /// <summary>The frames held between battles go back to the application's pools.</summary>
    private void ReturnFrames()
    {
        if (mEntityAlive.Length > 0)
            Pools.ReturnBoolArray(ref mEntityAlive);
        if (LastFrameData is { } last)
            Pools.ReturnGameFrameData(ref last);
        if (mZeroFrameData is not null)
            ReturnWithImages(mZeroFrameData);
        if (mInitialFrame is not null)
            Pools.ReturnGameFrame(ref mInitialFrame);
        (mEntityAlive, LastFrameData, mZeroFrameData) = ([], null, null);
    }

    /// <summary>For frame data whose source images are not in the key-frame table.</summary>
    private void ReturnWithImages(GameFrameData data)
    {
        ReturnImages(data.SourceData, data.SourceSimData);
        Pools.ReturnGameFrameData(ref data);
    }

    private void ReturnImages(ClientComponentDelta? data, SimulationComponentState? simData)
    {
        MessagePool.ReturnObject(data);
        MessagePool.ReturnObject(simData);
    }

    private readonly record struct KeyImages(ClientComponentDelta Data, SimulationComponentState SimData);
}
