using System.Diagnostics.CodeAnalysis;
using static VyxGameUtil.FramePlaybackSmoother.Defs;

namespace VyxGameUtil.FramePlaybackSmoother.Internal;

/// <summary>
/// A jitter buffer: frames go in as the network delivers them and come out in order, at the playback rate. Once an
/// update, call <see cref="StartConsumeFrames"/> and then <see cref="ConsumeFrame"/> until it fails.
/// </summary>
public partial class Manager<T> : IManager<T>, IDisposable
    where T : class
{
    /// <summary>
    /// The most numbers reported missing for one gap. The peer chooses the frame numbers, so a gap can span two
    /// billion of them, and reporting each one would hang the update; past this many the tail jumps straight to the
    /// frame handed out.
    /// </summary>
    internal const int MAX_MISSING_FRAMES_PER_GAP = 1000;

    /// <summary>The least amount, in milliseconds, by which a pump lowers the window.</summary>
    public const float MIN_DECREMENT_RESTORE_AMOUNT = 0.01f;

    private const int NO_FRAME = -1;

    private readonly ISmootherSettings mSmootherSettings = Factory.CreateSmootherSettings();

    /// <summary>In arrival order. Frames wait here only under debug quantisation.</summary>
    private readonly List<FrameDataEntry> mFrameDataEntryStagingList = [];

    /// <summary>In order of frame number.</summary>
    private readonly List<FrameDataEntry> mFrameDataEntryNormalList = [];
    private readonly List<FrameDropInfo> mFrameDropInfoList = [];

    /// <summary>The highest number queued so far.</summary>
    private int mFrameNumberHead;

    /// <summary>The number last handed out.</summary>
    private int mFrameNumberTail;
    private int mNumberOfFramesWeWantToConsumeThisFrame;

    /// <summary>Whether the stream's first frame has arrived since the last reset; it starts the playback clock.</summary>
    private bool mGotFirstFrame;

    public Manager()
    {
        mFrameNumberHead = mFrameNumberTail = NO_FRAME;
        Init();
    }

    // The operations that a caller can override come first, in the order that the interface lists them.
    /// <summary>Also restores the default settings, which have no callbacks.</summary>
    public virtual void Init()
    {
        mSmootherSettings.ResetValues();
        Reset();
    }

    public virtual void Uninit()
    {
        mSmootherSettings.ResetValues();
        Reset();
    }

    /// <summary>The live settings. Assigning copies the values.</summary>
    public virtual ISmootherSettings SmootherSettings
    {
        get => mSmootherSettings;
        set => mSmootherSettings.SetValuesFromOther(value);
    }

    private SmootherState mSmootherState;
    public virtual SmootherState SmootherState
    {
        get => mSmootherState;
        private set => mSmootherState = value;
    }

    public virtual int NumFramesInQueue => mFrameDataEntryNormalList.Count;
    private int mMaxFramesInQueue;
    public virtual int MaxFramesInQueue
    {
        get => mMaxFramesInQueue;
        private set => mMaxFramesInQueue = value;
    }
    private int mAcceptFrameCounter;
    public virtual int AcceptFrameCounter
    {
        get => mAcceptFrameCounter;
        private set => mAcceptFrameCounter = value;
    }
    private int mConsumeFrameCounter;
    public virtual int ConsumeFrameCounter
    {
        get => mConsumeFrameCounter;
        private set => mConsumeFrameCounter = value;
    }
    private int mConsumeFrameCounterSincePlay;
    public virtual int ConsumeFrameCounterSincePlay
    {
        get => mConsumeFrameCounterSincePlay;
        private set => mConsumeFrameCounterSincePlay = value;
    }

    private bool mShowingConnectionInterrupt;
    public virtual bool ShowingConnectionInterrupt
    {
        get => mShowingConnectionInterrupt;
        private set => mShowingConnectionInterrupt = value;
    }

    /// <summary>Works the due frames out as <see cref="StartConsumeFrames"/> does, catching up included.</summary>
    public virtual ISmootherDebugInfo GetSmootherDebugInfo() =>
        new SmootherDebugInfo
        {
            FrameNumberHead = mFrameNumberHead,
            FrameNumberTail = mFrameNumberTail,
            AcceptFrameCounter = AcceptFrameCounter,
            ConsumeFrameCounter = ConsumeFrameCounter,
            ConsumeFrameCounterSincePlay = ConsumeFrameCounterSincePlay,
            FrameDropInfoList = mFrameDropInfoList,
            LastFrameNumberAccepted = LastFrameNumberAccepted,
            LastFrameNumberConsumed = LastFrameNumberConsumed,
            LastFrameNumberDropped = LastFrameNumberDropped,
            DebugPumpRateString = GetDebugPumpRateString(),
            DebugAcceptFrame1RateString = GetDebugAcceptFrame1RateString(),
            DebugAcceptFrame2RateString = GetDebugAcceptFrame2RateString(),
            DebugStartConsumeFrameRateString = GetDebugStartConsumeFrameRateString(),
            DebugConsumeFrame1RateString = GetDebugConsumeFrame1RateString(),
            DebugConsumeFrame2RateString = GetDebugConsumeFrame2RateString(),
            GotComputedSmoothingWindowValue = mGotComputedSmoothingWindowValue,
            ComputedSmoothingWindowValue = mComputedSmoothingWindowValue,
            ActiveSmoothingWindowValueInMS = GetActiveSmoothingWindowValueInMS(),
            NumberOfFramesWeWantToConsumeThisFrame = CalculateNumberOfFramesWeWantToConsumeThisFrame(),
        };

    /// <summary>Forgets the waiting frames without handing them back, and calls no callback.</summary>
    public virtual void Reset()
    {
        Enter(SmootherState.NONE, isForced: true);
        mFrameNumberHead = mFrameNumberTail = NO_FRAME;
        mFrameDataEntryStagingList.Clear();
        mFrameDataEntryNormalList.Clear();
        mFrameTimeEntryList.Clear();
        mFrameDropInfoList.Clear();
        MaxFramesInQueue = AcceptFrameCounter = ConsumeFrameCounter = ConsumeFrameCounterSincePlay = 0;
        LastFrameNumberAccepted = LastFrameNumberConsumed = LastFrameNumberDropped = 0;
        ResetRateMonitors();
        ResetSmoothingWindow();
        mGotFirstFrame = false;
        mTimeStampPlaying = 0;
        mNumberOfFramesWeWantToConsumeThisFrame = 0;
        (ShowingConnectionInterrupt, mConnectionInterruptTimeStamp) = (false, 0);
    }

    /// <summary>Tells where the stream starts. Ignored once it has.</summary>
    public virtual void SetInitialFrameNumbers(int frameNumberHead, int frameNumberTail)
    {
        if (mFrameNumberHead < 0 && mFrameNumberTail < 0)
            (mFrameNumberHead, mFrameNumberTail) = (frameNumberHead, frameNumberTail);
    }

    public virtual void Pump()
    {
        mRateMonitorPump.Pump();
        InternalStagingFrameQueuePump();
        PumpState();
        DecaySmoothingWindow();
    }

    /// <summary>Whether <see cref="AcceptFrame"/> would refuse the number. Frame 0 is never too old.</summary>
    public virtual bool IsFrameOldOrDuplicateOrInvalid(int frameNumber, out OldDuplicateOrInvalid oldDuplicateOrInvalid)
    {
        oldDuplicateOrInvalid = frameNumber switch
        {
            < 0 => OldDuplicateOrInvalid.INVALID,
            > 0 when frameNumber <= mFrameNumberTail => OldDuplicateOrInvalid.OLD,
            _ when Holds(mFrameDataEntryStagingList, frameNumber) || Holds(mFrameDataEntryNormalList, frameNumber) =>
                OldDuplicateOrInvalid.DUP,
            _ => OldDuplicateOrInvalid.NONE,
        };
        return oldDuplicateOrInvalid != OldDuplicateOrInvalid.NONE;
    }

    /// <summary>A refused frame stays the caller's.</summary>
    public virtual bool AcceptFrame(int frameNumber, T appFrameData)
    {
        mRateMonitorAcceptFrame1.Pump();
        if (IsFrameOldOrDuplicateOrInvalid(frameNumber, out var refusal))
        {
            InternalHandleDroppedFrame(frameNumber, DropReasonOf(refusal));
            return false;
        }

        int quantum = mSmootherSettings.DebugSmootherUseTimeQuantization
            ? mSmootherSettings.DebugSmootherTimeQuantizationInMS
            : 0;
        mFrameDataEntryStagingList.Add(
            new(frameNumber, appFrameData, quantum > 0 ? CoreUtil.QuantizeUpOrSameInt64(Now, quantum) : Now)
        );
        if (quantum <= 0)
            InternalStagingFrameQueuePump();
        return true;
    }

    /// <summary>Fixes how many frames are due in this update, and tells whether any is.</summary>
    public virtual bool StartConsumeFrames()
    {
        mRateMonitorStartConsumeFrame.Pump();
        Pump();
        mNumberOfFramesWeWantToConsumeThisFrame = CalculateNumberOfFramesWeWantToConsumeThisFrame();
        return mNumberOfFramesWeWantToConsumeThisFrame != 0;
    }

    /// <summary>Hands out the next due frame. Playback stalls if one is due but none is there.</summary>
    public virtual bool ConsumeFrame(out int frameNumberRef, [NotNullWhen(true)] out T? appFrameDataRef)
    {
        mRateMonitorConsumeFrame1.Pump();
        (frameNumberRef, appFrameDataRef) = (0, null);
        if (mNumberOfFramesWeWantToConsumeThisFrame <= 0)
            return false;
        if (mFrameDataEntryNormalList is not [var entry, ..])
        {
            Stall();
            return false;
        }

        mNumberOfFramesWeWantToConsumeThisFrame--;
        ConsumeFrameCounter++;
        ConsumeFrameCounterSincePlay++;
        mFrameDataEntryNormalList.RemoveAt(0);
        RecordFramesMissingBefore(entry.FrameNumber);
        frameNumberRef = mFrameNumberTail = LastFrameNumberConsumed = entry.FrameNumber;
        appFrameDataRef = entry.AppFrameData;
        mRateMonitorConsumeFrame2.Pump();
        long now = Now;
        mSmootherSettings.OnSmootherFrameConsumed?.Invoke(now, frameNumberRef, (int)(now - entry.TimeStamp));
        return true;
    }

    public virtual void Dispose() => Uninit();

    private int mLastFrameNumberAccepted;
    public int LastFrameNumberAccepted
    {
        get => mLastFrameNumberAccepted;
        private set => mLastFrameNumberAccepted = value;
    }
    private int mLastFrameNumberConsumed;
    public int LastFrameNumberConsumed
    {
        get => mLastFrameNumberConsumed;
        private set => mLastFrameNumberConsumed = value;
    }
    private int mLastFrameNumberDropped;
    public int LastFrameNumberDropped
    {
        get => mLastFrameNumberDropped;
        private set => mLastFrameNumberDropped = value;
    }

    private static long Now => TimeUtil.GetRealTimeMS();

    /// <summary>Searched from the newest entry, where a repeat usually lies.</summary>
    private static bool Holds(List<FrameDataEntry> entries, int frameNumber)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].FrameNumber == frameNumber)
                return true;
        }
        return false;
    }

    private static FrameDropReason DropReasonOf(OldDuplicateOrInvalid refusal) =>
        refusal switch
        {
            OldDuplicateOrInvalid.OLD => FrameDropReason.FRAME_TOO_OLD,
            OldDuplicateOrInvalid.DUP => FrameDropReason.FRAME_REPEATED,
            _ => FrameDropReason.ILLEGAL_FRAME_NUMBER,
        };

    private void InternalStagingFrameQueuePump()
    {
        long now;
        while (mFrameDataEntryStagingList is [var entry, ..] && (now = Now) >= entry.TimeStamp)
        {
            mFrameDataEntryStagingList.RemoveAt(0);
            Enqueue(entry, now);
        }
    }

    /// <summary>The frame reached the queue at <paramref name="arrival"/>, which also starts a new stream's clock.</summary>
    private void Enqueue(FrameDataEntry entry, long arrival)
    {
        int position = mFrameDataEntryNormalList.Count;
        while (position > 0 && mFrameDataEntryNormalList[position - 1].FrameNumber > entry.FrameNumber)
            position--;
        mFrameDataEntryNormalList.Insert(position, entry);
        MaxFramesInQueue = Math.Max(MaxFramesInQueue, mFrameDataEntryNormalList.Count);
        mRateMonitorAcceptFrame2.Pump();
        AcceptFrameCounter++;
        InternalRecordFrameTimeStamp(arrival);
        InternalUpdateSmoothingWindowValueCalculation();

        bool isNewHead = mFrameDataEntryNormalList[^1].FrameNumber > mFrameNumberHead;
        if (isNewHead)
            mFrameNumberHead = mFrameDataEntryNormalList[^1].FrameNumber;
        LastFrameNumberAccepted = entry.FrameNumber;
        mSmootherSettings.OnSmootherFrameAccepted?.Invoke(Now, entry.FrameNumber);
        if (isNewHead && !mGotFirstFrame)
        {
            mGotFirstFrame = true;
            StartStream(arrival);
        }
    }

    private void RecordFramesMissingBefore(int frameNumber)
    {
        if (mFrameNumberTail < 0)
            return;
        int numMissing = Math.Min(frameNumber - mFrameNumberTail - 1, MAX_MISSING_FRAMES_PER_GAP);
        for (int i = 0; i < numMissing; i++)
            InternalHandleDroppedFrame(++mFrameNumberTail, FrameDropReason.FRAME_MISSING);
    }

    private void InternalHandleDroppedFrame(int frameNumber, FrameDropReason reason)
    {
        mFrameDropInfoList.Add(new(Now, frameNumber, reason));
        LastFrameNumberDropped = frameNumber;
        mSmootherSettings.OnSmootherFrameDropped?.Invoke(Now, frameNumber, reason);
    }

    public readonly record struct FrameDataEntry(int FrameNumber, T AppFrameData, long TimeStamp);
}
