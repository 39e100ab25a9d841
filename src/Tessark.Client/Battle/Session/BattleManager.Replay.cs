namespace Tessark.Client;

// Plays a recorded battle a message a tick, past the smoother, and takes a snapshot every 15 seconds to rewind to.
public sealed partial class BattleManager
{
    public const int REPLAY_FPS = 15;
    public const int REPLAY_SNAPSHOT_SECONDS = 15;
    public const int REPLAY_SNAPSHOT_FRAMES = REPLAY_FPS * REPLAY_SNAPSHOT_SECONDS;
    public const int REPLAY_START_OFFSET_FRAMES = 85;
    public const int MAX_GAME_SECONDS = 300;
    public const int REPLAY_REWIND_STACK_SIZE = MAX_GAME_SECONDS / REPLAY_SNAPSHOT_SECONDS + 1;

    /// <summary>A rewind that would go back no further than this takes the snapshot before.</summary>
    private const int MIN_REWIND_FRAMES = 336;

    /// <summary>A snapshot's data is pushed as its frame is rebuilt, and its position one step later.</summary>
    private readonly Stack<GameFrameData> mRewindGameFrameDataStack = new(REPLAY_REWIND_STACK_SIZE);
    private readonly Stack<GameFrame> mRewindGameFrameStack = new(REPLAY_REWIND_STACK_SIZE);
    private readonly Stack<int> mRewindMsgIndexStack = new(REPLAY_REWIND_STACK_SIZE);
    private readonly Stack<int> mRewindEmoteIndexStack = new(REPLAY_REWIND_STACK_SIZE);
    private ReplayData? mReplayData;
    private int mReplayMessageIndex;
    private int mReplayEmoteMessageIndex;
    private bool mSaveFrameForRewind;
    private bool mIsFirstTimeEndingReplay = true;

    /// <summary>Time that has not yet been turned into replay steps.</summary>
    private float mElapsedUpdateTimeSeconds;

    private bool mIsInReplay;
    public bool IsInReplay
    {
        get => mIsInReplay;
        private set => mIsInReplay = value;
    }

    /// <summary>Asks for a rewind, which the next step that has a snapshot and is not taking one performs.</summary>
    private bool mIsRewind;
    public bool IsRewind
    {
        get => mIsRewind;
        set => mIsRewind = value;
    }

    public void SetReplayData(ReplayData? replayData) => mReplayData = replayData;

    public ReplayData? GetReplayData() => mReplayData;

    public int GetReplayMessageIndex() => mReplayMessageIndex;

    /// <summary>
    /// In seconds. A replay cut off before its game-end message has no length to read: it counts as 0, as having no
    /// replay does, where reading it would throw out of the replay HUD.
    /// </summary>
    public int GetFullReplayLength() => mReplayData?.GameEndMessage?.DurationSeconds ?? 0;

    public int GetReplayElapsedLengthSec() =>
        mLastProcessedGameFrame is { } frame
            ? BattleRulesManager.GetGameLengthSeconds() - frame.GameTimeLeftSeconds
            : 0;

    public bool HasReachedEndofReplay() => !IsBattleRaging;

    public void ProcessReplayOverMessage(BattleServerGameEndMessage message)
    {
        if (TakeGameEnd(message) is { } frame)
        {
            ProcessFrame(frame);
            SetLastProcessedFrame(frame);
        }
        Log.LogInfo("ProcessReplayOverMessage: Setting AppIgnoreBattleDisconnect to true.", gTag);
        OwningApp.AppIgnoreBattleDisconnect = true;
        SmootherSettings.Stallable = false;
        AnnounceSimulationEnd();
    }

    /// <summary>Also moves playback to where the snapshot was taken.</summary>
    public void PopFromRewindStacks(out GameFrame frame, out GameFrameData data)
    {
        frame = mRewindGameFrameStack.Pop();
        mReplayMessageIndex = mRewindMsgIndexStack.Pop();
        mReplayEmoteMessageIndex = mRewindEmoteIndexStack.Pop();
        data = mRewindGameFrameDataStack.Pop();
    }

    private void PlayReplay()
    {
        if (mReplayData is not { } replay)
            return;
        mElapsedUpdateTimeSeconds += OwningApp.DeltaTime;
        while (mElapsedUpdateTimeSeconds >= SecondsPerTick)
        {
            mElapsedUpdateTimeSeconds -= SecondsPerTick;
            StepReplay(replay);
            PlayDueEmotes(replay.EmoteMessages);
        }
    }

    private void StepReplay(ReplayData replay)
    {
        // The snapshot's frame data is pushed by the rebuild of its step, so a step that rebuilt no frame saved none;
        // a position pushed without it would pair every later rewind with the wrong frame data.
        if (mRewindGameFrameDataStack.Count > mRewindGameFrameStack.Count && mLastProcessedGameFrame is not null)
            PushRewindPosition(mLastProcessedGameFrame);
        mSaveFrameForRewind = mReplayMessageIndex % REPLAY_SNAPSHOT_FRAMES == REPLAY_START_OFFSET_FRAMES;

        if (mIsFirstTimeEndingReplay && replay.GameEndMessage is { } end && end.Frame == mReplayMessageIndex)
        {
            ProcessReplayOverMessage(end);
            mIsFirstTimeEndingReplay = false;
        }
        else if (mReplayMessageIndex < replay.Messages.Length && NextReplayFrame(replay) is { } frame)
        {
            PlayFrame(frame);
        }
    }

    private GameFrame? NextReplayFrame(ReplayData replay)
    {
        if (IsRewind && mRewindGameFrameStack.Count > 0 && !mSaveFrameForRewind)
            return Rewind();
        // An empty entry in a replay file's message list is a step without a frame: reading it would throw and stop
        // the replay for good.
        return replay.Messages[mReplayMessageIndex++] is { } message
            ? ProcessBattleServerFrameData(
                isGameOver: false,
                message.Frame,
                message.DiffFrame,
                message.Diff,
                message.SimDiff,
                mSaveFrameForRewind
            )
            : null;
    }

    private GameFrame Rewind()
    {
        IsRewind = false;
        GameFrameData last = LastFrameData!;
        PopFromRewindStacks(out GameFrame frame, out GameFrameData data);
        if (mRewindGameFrameStack.Count > 0)
            PopFromRewindStacks(out frame, out data);
        if (mRewindGameFrameStack.Count > 0 && last.Frame - data.Frame <= MIN_REWIND_FRAMES)
            PopFromRewindStacks(out frame, out data);
        PushRewindPosition(frame);
        mRewindGameFrameDataStack.Push(GameFrameData.CloneGameFrameData(data, Pools, MessagePool));

        StoreKeyFrame(data.Frame, data.SourceData!, data.SourceSimData!);
        ClientDeltaUtils.GetStateFromSourceBytes(this, MessagePool, Pools, data);
        SetGameFrame(data.Frame, frame, last, data);
        BattleHooks.OnReplayRewind();
        return frame;
    }

    private void PushRewindPosition(GameFrame frame)
    {
        mRewindGameFrameStack.Push(GameFrame.PartialCloneGameFrame(frame, Pools));
        mRewindMsgIndexStack.Push(mReplayMessageIndex);
        mRewindEmoteIndexStack.Push(mReplayEmoteMessageIndex);
    }

    private void PlayDueEmotes(ReadOnlySpan<BattleServerEmoteMessage?> emotes)
    {
        // A replay file may hold an empty entry in its emote list: it is passed over at once, since reading its frame
        // would throw and end the replay's playback in every later update.
        while (
            mReplayEmoteMessageIndex < emotes.Length
            && (emotes[mReplayEmoteMessageIndex]?.Frame ?? 0) <= mReplayMessageIndex
        )
        {
            switch (emotes[mReplayEmoteMessageIndex++])
            {
                case { ResultByte: not 0 }:
                    BattleHooks.OnBattleEmoteFailure();
                    Raise(CallbackType.ON_BATTLE_EMOTE_FAILURE);
                    break;
                case { } emote:
                    BattleHooks.OnBattleEmoteSuccess(emote.EmoteId, emote.Type, emote.Sender);
                    Raise(CallbackType.ON_BATTLE_EMOTE_SUCCESS);
                    break;
            }
        }
    }

    private void RestartReplayPlayback()
    {
        ForgetRewindRequests();
        mReplayMessageIndex = mReplayEmoteMessageIndex = 0;
    }

    private void ForgetRewindRequests() =>
        (IsRewind, mSaveFrameForRewind, mIsFirstTimeEndingReplay) = (false, false, true);

    /// <summary>The replay's place stays until the next battle loads; only a replay's loading starts it afresh.</summary>
    private void ResetReplay()
    {
        ForgetRewindRequests();
        (IsInReplay, mReplayData, mElapsedUpdateTimeSeconds, SpeedMultiplier) = (false, null, 0, 1);
        ComponentArrayIndex = GameFrameData.ALL_TEAMS;
        while (mRewindGameFrameStack.TryPop(out GameFrame? frame))
            Pools.ReturnGameFrame(ref frame);
        mRewindMsgIndexStack.Clear();
        mRewindEmoteIndexStack.Clear();
        while (mRewindGameFrameDataStack.TryPop(out GameFrameData? data))
            ReturnWithImages(data);
    }
}
