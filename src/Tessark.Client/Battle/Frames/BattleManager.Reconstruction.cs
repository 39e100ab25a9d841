using System.Diagnostics.CodeAnalysis;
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
        GameFrame? frame = ProcessBattleServerFrameData(
            isGameOver: false,
            message.Frame,
            message.DiffFrame,
            message.Diff,
            message.SimDiff,
            saveFrameForReplay: false
        );
        if (frame is not null)
            AddFrame(frame);
        message.ReturnToPool();
    }

    /// <summary>
    /// Rebuilds one frame against its base and gives its view commands, or null when the frame is skipped. The images
    /// stay the caller's. The end of the game is read from the frame's own images, so <paramref name="isGameOver"/>,
    /// which every caller passes as false, is not read.
    /// </summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public GameFrame? ProcessBattleServerFrameData(
        bool isGameOver,
        int frame,
        int diffFrame,
        ClientComponentDelta? diff,
        SimulationComponentState? simDiff,
        bool saveFrameForReplay
    )
#pragma warning restore IDE0060
    {
        try
        {
            if (FramePlaybackSmootherManager.IsFrameOldOrDuplicateOrInvalid(frame, out _))
                return null;
            if (!CheckDelta(frame, diff, simDiff))
                return null;
            if (!ChooseKey(diffFrame, diff, simDiff, out ClientComponentDelta? key, out var simKey))
                return null;
            if (!CheckKey(frame, diffFrame, key, simKey))
                return null;

            GameFrameData data = Pools.AcquireGameFrameData(MessagePool);
            data.Frame = frame;
            if (diffFrame >= 1)
                mKeyFrame = diffFrame;
            else if (diffFrame == NO_BASE_FRAME)
                mKeyFrame = frame;
            ApplyDelta(this, key, diff, simKey, simDiff, data, MessagePool, Pools);
            if (IsInReplay)
                SetComponentArraysForReplay(mLastGameData!, data);
            SetFrameDataComponentArrayRefs(data, ComponentArrayIndex);
            StoreKeyFrame(frame, data.SourceData!, data.SourceSimData!);
            if (saveFrameForReplay)
                mRewindGameFrameDataStack.Push(GameFrameData.CloneGameFrameData(data, Pools, MessagePool));

            GameFrame gameFrame = Pools.AcquireGameFrame();
            gameFrame.SetFrame(frame);
            // With no battle loaded there is nothing to compare against, and the comparison would dereference null.
            SetGameFrame(
                frame,
                gameFrame,
                mLastGameData ?? throw new InvalidOperationException("No battle is loaded."),
                data
            );

            if (data.IsGameOver && mIsBattleRaging)
                Log.LogInfo("Waiting to clear old key frames, received delta message before game end", gTag);
            else if (diffFrame == NO_BASE_FRAME)
                ReturnImages(key, simKey);
            else
                RemoveOldKeyFrames(diffFrame);
            return gameFrame;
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
        ClientComponentDelta zero = InitFrameData(MessagePool, state);
        mEntityAlive = Pools.AcquireBoolArray(maxEntities);
        MaxEntityCount = maxEntities;
        SimulationComponentState simZero = InitFrameData(MessagePool, simState);

        // The table hands its images to the message pool when it releases them, and the pool gives them to later
        // frames, which overwrite them; the application still holds the set-up message (a replay is started again from
        // it), whose initial state would then be corrupt. So the table stores copies of the set-up images.
        mKeyFrame = frame;
        StoreKeyFrame(frame, InitFrameDataWithCopy(MessagePool, state), InitFrameDataWithCopy(MessagePool, simState));

        mZeroFrameData = Pools.AcquireGameFrameData(MessagePool);
        mZeroFrameData.Frame = 0;
        ApplyDelta(this, zero, zero, simZero, simZero, mZeroFrameData, MessagePool, Pools);
        ReturnImages(zero, simZero);

        mInitialFrame = Pools.AcquireGameFrame();
        mInitialFrame.SetFrame(frame);
        mInitialFrame.SetCommands(Pools.AcquireEntityCommandList());

        GameFrameData data = Pools.AcquireGameFrameData(MessagePool);
        data.Frame = frame;
        (data.SourceData, data.SourceSimData) = (mKeyFrameData[frame], mKeyFrameSimData[frame]);
        GetStateFromSourceBytes(this, MessagePool, Pools, data);
        ShapeDeckArraysLike(mZeroFrameData, data);
        SetFrameDataComponentArrayRefs(mZeroFrameData, ComponentArrayIndex);
        SetFrameDataComponentArrayRefs(data, ComponentArrayIndex);

        GenerateFog(mZeroFrameData, data, mInitialFrame);
        GenerateTerritory(mZeroFrameData, data, mInitialFrame);
        GenerateCommands(mZeroFrameData, data, mInitialFrame);

        mLastGameData = data;
        GameLengthSeconds = rules.GameLengthSeconds;
        GameTimeLeftSeconds = data.GameTimeLeftSeconds;
        mConceding = false;
        OvertimeLengthSeconds = rules.OvertimeLengthSeconds;
        GenerateGameTime(data, mInitialFrame);
    }

    /// <summary>
    /// An all-zero image holds no cards, so each player of the zero frame gets zero deck cooldowns and charges as many as
    /// that player has in the first frame.
    /// </summary>
    private void ShapeDeckArraysLike(GameFrameData zero, GameFrameData first)
    {
        ClientPlayerInfoSimulationComponent[] players = zero.PlayerInfo!;
        for (int i = 0; i < players.Length; i++)
        {
            ref int[] cooldowns = ref players[i].DeckCooldowns;
            if (cooldowns is not null)
                Pools.ReturnIntArray(ref cooldowns);
            cooldowns = Pools.AcquireIntArray(first.PlayerInfo![i].DeckCooldowns.Length);
        }
        for (int i = 0; i < players.Length; i++)
        {
            ref byte[] charges = ref players[i].DeckCharges;
            if (charges is not null)
                Pools.ReturnByteArray(ref charges);
            charges = Pools.AcquireByteArray(first.PlayerInfo![i].DeckCharges.Length);
        }
    }

    /// <summary>Hides from each team's slot what that team cannot see.</summary>
    public static void SetComponentArraysForReplay(GameFrameData last, GameFrameData current)
    {
        const int VISIBLE_TO_ENEMY = (int)FlagsComponent.Flag.IS_VISIBLE_TO_ENEMY;
        for (int team = 0; team < NUM_TEAMS; team++)
        {
            TransformComponent[] transforms = current.TransformsArray[team]!;
            FlagsComponent[] flags = current.FlagsArray[team]!;
            HealthComponent[] healths = current.HealthsArray[team]!;
            ViewComponent[] views = current.ViewsArray[team]!;
            for (int id = 0; id < transforms.Length; id++)
            {
                ref readonly FlagsComponent entity = ref flags[id];
                if (entity.EntityType == 0 || entity.TeamId == team || entity.Flags[VISIBLE_TO_ENEMY])
                    continue;
                ClientEntityConfig? config = EntityConfig.Get(entity.EntityType);
                if (config is { IsVisibleInFog: true })
                    continue;
                if (config is { IsPersistInFog: true })
                {
                    // What persists in fog stays as it was last seen.
                    transforms[id] = last.TransformsArray[team]![id];
                    flags[id] = last.FlagsArray[team]![id];
                    healths[id] = last.HealthsArray[team]![id];
                    views[id] = last.ViewsArray[team]![id];
                    flags[id].Flags.UnSetBits(VISIBLE_TO_ENEMY);
                }
                else
                {
                    (transforms[id], flags[id], healths[id], views[id]) = (default, default, default, default);
                }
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
    private bool CheckDelta(
        int frame,
        [NotNullWhen(true)] ClientComponentDelta? diff,
        [NotNullWhen(true)] SimulationComponentState? simDiff
    )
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
    /// The key that the delta applies to: new zero images for a delta against zeros, else the stored images of its
    /// base. False, with the warning logged, when the base is not stored.
    /// </summary>
    private bool ChooseKey(
        int diffFrame,
        ClientComponentDelta diff,
        SimulationComponentState simDiff,
        [NotNullWhen(true)] out ClientComponentDelta? key,
        out SimulationComponentState? simKey
    )
    {
        if (diffFrame == NO_BASE_FRAME)
        {
            (key, simKey) = (InitFrameData(MessagePool, diff), InitFrameData(MessagePool, simDiff));
            return true;
        }
        if (mKeyFrameData.TryGetValue(diffFrame, out key))
        {
            simKey = mKeyFrameSimData.GetValueOrDefault(diffFrame);
            return true;
        }
        simKey = null;
        Log.LogWarning("Missing key frame data!", gTag, Logger.A(Logger.KeyType.FRAME, diffFrame));
        return false;
    }

    /// <summary>A stored key that lacks an image skips the frame, and the link stays up.</summary>
    private bool CheckKey(
        int frame,
        int diffFrame,
        ClientComponentDelta key,
        [NotNullWhen(true)] SimulationComponentState? simKey
    )
    {
        string? error =
            IsCorrupted(key)
                ? "Corrupted key frame component data for frame DIFFFRAME.  Skipping processing delta for frame FRAMENUMBER."
            : IsCorrupted(simKey)
                ? "Corrupted key frame simulation component data for for frame DIFFFRAME. Skipping processing delta for frame FRAMENUMBER."
            : null;
        if (error is null)
            return true;
        Log.LogError(error, gTag, Logger.A(Logger.KeyType.DIFFFRAME, diffFrame), Logger.A(Logger.KeyType.FRAME, frame));
        return false;
    }

    /// <summary>Points the frame data's current arrays at the slot; the viewpoint of new frames stays as it is.</summary>
    public static void SetFrameDataComponentArrayRefs(GameFrameData data, int slot)
    {
        data.ComponentArrayIndex = slot;
        data.Transforms = data.TransformsArray[slot];
        data.Flags = data.FlagsArray[slot];
        data.Healths = data.HealthsArray[slot];
        data.Views = data.ViewsArray[slot];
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
}
