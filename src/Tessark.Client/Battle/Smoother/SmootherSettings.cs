/*
 * Keeps the tuning values and listeners of a smoother as plain stored properties; the setters
 * check nothing, and limits are applied where the values are read. SmoothingWindow holds a
 * reference to one instance and consults it on each calculation, so a change takes effect without
 * a restart. The constructors, Dispose and SetValuesFromOther all begin with ResetValues. The two
 * debug quantisation values stand outside that cycle and change only through their own setters.
 */
using static VyxGameUtil.FramePlaybackSmoother.Defs;

namespace VyxGameUtil.FramePlaybackSmoother.Internal;

/// <summary>
/// Steers a smoother, which reads each value when it needs it, and holds its listeners. Times are milliseconds.
/// </summary>
public sealed class SmootherSettings : ISmootherSettings, IDisposable
{
    /// <summary>
    /// Also decides how many arrival gaps SmoothingWindow keeps: a sample time of 1000 at 50 ms per
    /// frame gives 1000 / 50 + 1 = 21. At 0 or below it keeps two, and a negative value stops the
    /// measuring as well.
    /// </summary>
    private float mMSPerFrame = DEFAULT_MS_PER_FRAME;

    /// <summary>The playing time of a frame. Unless it is above 0, every queued frame is due.</summary>
    public float MSPerFrame
    {
        get => mMSPerFrame;
        set => mMSPerFrame = value;
    }

    /// <summary>
    /// Checked before everything else in the window's ActiveValue, so switching it off gives a
    /// window of 0 even while the override is on.
    /// </summary>
    private bool mSmoothingEnabled = DEFAULT_SMOOTHING_ENABLED;

    /// <summary>When off, frames are released as they come.</summary>
    public bool SmoothingEnabled
    {
        get => mSmoothingEnabled;
        set => mSmoothingEnabled = value;
    }

    /// <summary>
    /// With 5, arrivals are recorded from the fifth frame on, and measuring starts at the sixth,
    /// when there are two times to compare.
    /// </summary>
    private int mSmoothingWindowNumInitialFramesToIgnore = DEFAULT_SMOOTHING_WINDOW_NUM_INITIAL_FRAMES_TO_IGNORE;

    /// <summary>The first frames of a stream come in a burst that says nothing about the link.</summary>
    public int SmoothingWindowNumInitialFramesToIgnore
    {
        get => mSmoothingWindowNumInitialFramesToIgnore;
        set => mSmoothingWindowNumInitialFramesToIgnore = value;
    }

    /// <summary>
    /// Applied after the maximum, so the minimum wins if the two cross: with a minimum of 200 and a
    /// maximum of 100, a window of 150 becomes 200.
    /// </summary>
    private float mSmoothingWindowMin = DEFAULT_SMOOTHING_WINDOW_MIN;

    /// <summary>A negative limit is no limit.</summary>
    public float SmoothingWindowMin
    {
        get => mSmoothingWindowMin;
        set => mSmoothingWindowMin = value;
    }

    /// <summary>
    /// Used as it stands until something has been measured. The first measurement then starts the
    /// computed window here, and it sinks from this value towards the measured one; from that point
    /// the limits apply too.
    /// </summary>
    private float mSmoothingWindowInitial = DEFAULT_SMOOTHING_WINDOW_INITIAL;

    public float SmoothingWindowInitial
    {
        get => mSmoothingWindowInitial;
        set => mSmoothingWindowInitial = value;
    }

    /// <summary>
    /// Caps the measured window after the additional time has been added, so the margin cannot push
    /// it past this.
    /// </summary>
    private float mSmoothingWindowMax = DEFAULT_SMOOTHING_WINDOW_MAX;

    public float SmoothingWindowMax
    {
        get => mSmoothingWindowMax;
        set => mSmoothingWindowMax = value;
    }

    /// <summary>
    /// Values below MIN_DECREMENT_RESTORE_AMOUNT are raised to it, so 0 does not freeze the window.
    /// The last step stops at the floor: from 103 with a floor of 100, a step of 5 ends at 100, not
    /// 98.
    /// </summary>
    private float mSmoothingWindowDecrementRestoreAmount = DEFAULT_SMOOTHING_WINDOW_DECREMENT_RESTORE_AMOUNT;

    /// <summary>How far the window sinks in one pump.</summary>
    public float SmoothingWindowDecrementRestoreAmount
    {
        get => mSmoothingWindowDecrementRestoreAmount;
        set => mSmoothingWindowDecrementRestoreAmount = value;
    }

    private float mSmoothingWindowAdditionalTime = DEFAULT_SMOOTHING_WINDOW_ADDITIONAL_TIME;

    /// <summary>A safety margin on top of what was measured.</summary>
    public float SmoothingWindowAdditionalTime
    {
        get => mSmoothingWindowAdditionalTime;
        set => mSmoothingWindowAdditionalTime = value;
    }

    /// <summary>
    /// Clamped to 0 to 1 when read. Arrivals at 0, 50 and 150 have a longest gap of 100 and a mean
    /// of 75; with 0.5 here that makes 87.5, and an additional time of 20 brings the window to
    /// 107.5 before the limits.
    /// </summary>
    private float mSmoothingWindowAverageT = DEFAULT_SMOOTHING_WINDOW_AVERAGE_T;

    /// <summary>From 0, where only the longest gap between arrivals counts, to 1, where only the mean does.</summary>
    public float SmoothingWindowAverageT
    {
        get => mSmoothingWindowAverageT;
        set => mSmoothingWindowAverageT = value;
    }

    private float mSmoothingWindowExcessClamp = DEFAULT_SMOOTHING_WINDOW_EXCESS_CLAMP;

    /// <summary>
    /// With more than this buffered beyond the window, playback catches up at once; never, unless above 0.
    /// </summary>
    public float SmoothingWindowExcessClamp
    {
        get => mSmoothingWindowExcessClamp;
        set => mSmoothingWindowExcessClamp = value;
    }

    /// <summary>
    /// Does two jobs in SmoothingWindow: divided by the frame time it sets how many gaps are kept,
    /// and it is the period after which the widest measurement of the previous period is forgotten
    /// and the window may sink further.
    /// </summary>
    private float mSmoothingWindowSampleTime = DEFAULT_SMOOTHING_WINDOW_SAMPLE_TIME;

    /// <summary>How long arrivals are remembered.</summary>
    public float SmoothingWindowSampleTime
    {
        get => mSmoothingWindowSampleTime;
        set => mSmoothingWindowSampleTime = value;
    }

    /// <summary>
    /// Ranks below SmoothingEnabled but above Stallable. Measuring does not look at this flag, so
    /// the computed window can stay current while the override is on and is there when it is
    /// switched off.
    /// </summary>
    private bool mSmoothingWindowOverrideEnabled = DEFAULT_SMOOTHING_WINDOW_OVERRIDE_ENABLED;

    public bool SmoothingWindowOverrideEnabled
    {
        get => mSmoothingWindowOverrideEnabled;
        set => mSmoothingWindowOverrideEnabled = value;
    }

    /// <summary>
    /// Taken without the minimum and maximum: an override of 500 stays 500 even with a maximum of
    /// 200.
    /// </summary>
    private float mSmoothingWindowOverrideTime = DEFAULT_SMOOTHING_WINDOW_OVERRIDE_TIME;

    public float SmoothingWindowOverrideTime
    {
        get => mSmoothingWindowOverrideTime;
        set => mSmoothingWindowOverrideTime = value;
    }

    /// <summary>
    /// Switching this off makes the active window 0 whatever has been measured, unless the override
    /// is on.
    /// </summary>
    private bool mStallable = DEFAULT_STALLABLE;

    /// <summary>When off, playback never waits for frames.</summary>
    public bool Stallable
    {
        get => mStallable;
        set => mStallable = value;
    }

    /// <summary>
    /// Null means that nobody listens. This and the listeners below are plain properties, not
    /// events, so assigning one replaces the listener that was there.
    /// </summary>
    private OnSmootherFrameAcceptedCallback? mOnSmootherFrameAccepted;

    public OnSmootherFrameAcceptedCallback? OnSmootherFrameAccepted
    {
        get => mOnSmootherFrameAccepted;
        set => mOnSmootherFrameAccepted = value;
    }

    private OnSmootherFrameConsumedCallback? mOnSmootherFrameConsumed;

    public OnSmootherFrameConsumedCallback? OnSmootherFrameConsumed
    {
        get => mOnSmootherFrameConsumed;
        set => mOnSmootherFrameConsumed = value;
    }

    private OnSmootherFrameDroppedCallback? mOnSmootherFrameDropped;

    public OnSmootherFrameDroppedCallback? OnSmootherFrameDropped
    {
        get => mOnSmootherFrameDropped;
        set => mOnSmootherFrameDropped = value;
    }

    private OnSmootherStartInitialBufferingCallback? mOnSmootherStartInitialBuffering;

    public OnSmootherStartInitialBufferingCallback? OnSmootherStartInitialBuffering
    {
        get => mOnSmootherStartInitialBuffering;
        set => mOnSmootherStartInitialBuffering = value;
    }

    private OnSmootherStartPlayingCallback? mOnSmootherStartPlaying;

    public OnSmootherStartPlayingCallback? OnSmootherStartPlaying
    {
        get => mOnSmootherStartPlaying;
        set => mOnSmootherStartPlaying = value;
    }

    private OnSmootherPlayingStalledCallback? mOnSmootherPlayingStalled;

    public OnSmootherPlayingStalledCallback? OnSmootherPlayingStalled
    {
        get => mOnSmootherPlayingStalled;
        set => mOnSmootherPlayingStalled = value;
    }

    private OnSmootherPlayingResumedCallback? mOnSmootherPlayingResumed;

    public OnSmootherPlayingResumedCallback? OnSmootherPlayingResumed
    {
        get => mOnSmootherPlayingResumed;
        set => mOnSmootherPlayingResumed = value;
    }

    private int mSmootherShowConnectionInterruptDelayInMS = DEFAULT_SHOW_CONNECTION_INTERRUPT_DELAY_IN_MS;

    /// <summary>How long a stall lasts before it is announced; never, if negative.</summary>
    public int SmootherShowConnectionInterruptDelayInMS
    {
        get => mSmootherShowConnectionInterruptDelayInMS;
        set => mSmootherShowConnectionInterruptDelayInMS = value;
    }

    private OnSmootherShowConnectionInterruptCallback? mOnSmootherShowConnectionInterrupt;

    public OnSmootherShowConnectionInterruptCallback? OnSmootherShowConnectionInterrupt
    {
        get => mOnSmootherShowConnectionInterrupt;
        set => mOnSmootherShowConnectionInterrupt = value;
    }

    /// <summary>
    /// A reset clears this together with its show counterpart and calls neither, so whoever
    /// displays the interrupt must take it down independently if settings are reset meanwhile.
    /// </summary>
    private OnSmootherHideConnectionInterruptCallback? mOnSmootherHideConnectionInterrupt;

    public OnSmootherHideConnectionInterruptCallback? OnSmootherHideConnectionInterrupt
    {
        get => mOnSmootherHideConnectionInterrupt;
        set => mOnSmootherHideConnectionInterrupt = value;
    }

    /// <summary>
    /// The initialisers of this and the next field are the only place where their defaults are
    /// applied, since ResetValues passes them over.
    /// </summary>
    private bool mDebugSmootherUseTimeQuantization = DEFAULT_DEBUG_SMOOTHER_USE_TIME_QUANTIZATION;

    /// <summary>
    /// Simulates a link that delivers frames in clumps. Resetting and copying leave both values alone.
    /// </summary>
    public bool DebugSmootherUseTimeQuantization
    {
        get => mDebugSmootherUseTimeQuantization;
        set => mDebugSmootherUseTimeQuantization = value;
    }

    private int mDebugSmootherTimeQuantizationInMS = DEFAULT_DEBUG_SMOOTHER_TIME_QUANTIZATION_IN_MS;

    public int DebugSmootherTimeQuantizationInMS
    {
        get => mDebugSmootherTimeQuantizationInMS;
        set => mDebugSmootherTimeQuantizationInMS = value;
    }

    public SmootherSettings() => ResetValues();

    /// <summary>
    /// A null argument gives the defaults. The new instance also starts with the default
    /// quantisation, whatever the other one uses.
    /// </summary>
    public SmootherSettings(ISmootherSettings? other) => SetValuesFromOther(other);

    /// <summary>Every value to its default and no listeners; the debug quantisation stays as it is.</summary>
    public void ResetValues()
    {
        // Writes the fields directly, which equals using the setters as long as those only store.
        // A new setting must be added both here and in SetValuesFromOther, or it would survive a
        // reset or be lost in a copy.
        mMSPerFrame = DEFAULT_MS_PER_FRAME;
        mSmoothingEnabled = DEFAULT_SMOOTHING_ENABLED;
        mSmoothingWindowNumInitialFramesToIgnore = DEFAULT_SMOOTHING_WINDOW_NUM_INITIAL_FRAMES_TO_IGNORE;
        mSmoothingWindowMin = DEFAULT_SMOOTHING_WINDOW_MIN;
        mSmoothingWindowInitial = DEFAULT_SMOOTHING_WINDOW_INITIAL;
        mSmoothingWindowMax = DEFAULT_SMOOTHING_WINDOW_MAX;
        mSmoothingWindowDecrementRestoreAmount = DEFAULT_SMOOTHING_WINDOW_DECREMENT_RESTORE_AMOUNT;
        mSmoothingWindowAdditionalTime = DEFAULT_SMOOTHING_WINDOW_ADDITIONAL_TIME;
        mSmoothingWindowAverageT = DEFAULT_SMOOTHING_WINDOW_AVERAGE_T;
        mSmoothingWindowExcessClamp = DEFAULT_SMOOTHING_WINDOW_EXCESS_CLAMP;
        mSmoothingWindowSampleTime = DEFAULT_SMOOTHING_WINDOW_SAMPLE_TIME;
        mSmoothingWindowOverrideEnabled = DEFAULT_SMOOTHING_WINDOW_OVERRIDE_ENABLED;
        mSmoothingWindowOverrideTime = DEFAULT_SMOOTHING_WINDOW_OVERRIDE_TIME;
        mStallable = DEFAULT_STALLABLE;
        mSmootherShowConnectionInterruptDelayInMS = DEFAULT_SHOW_CONNECTION_INTERRUPT_DELAY_IN_MS;
        (mOnSmootherFrameAccepted, mOnSmootherFrameConsumed, mOnSmootherFrameDropped) = (null, null, null);
        (mOnSmootherStartInitialBuffering, mOnSmootherStartPlaying) = (null, null);
        (mOnSmootherPlayingStalled, mOnSmootherPlayingResumed) = (null, null);
        (mOnSmootherShowConnectionInterrupt, mOnSmootherHideConnectionInterrupt) = (null, null);
    }

    /// <summary>
    /// Releases the references to the listeners, so this object no longer keeps their owners alive.
    /// It can still be used afterwards, with default values.
    /// </summary>
    public void Dispose() => ResetValues();

    /// <summary>Resets, then takes the other's values and listeners, the debug quantisation excepted.</summary>
    public void SetValuesFromOther(ISmootherSettings? other)
    {
        // Comes before the null check so that null means defaults and no listeners. The other
        // object must not be this one, or its values would be gone before they are read.
        ResetValues();
        if (other is null)
            return;
        // The order of these assignments is free, because no setter looks at another value; the
        // minimum and maximum are not compared here.
        MSPerFrame = other.MSPerFrame;
        SmoothingEnabled = other.SmoothingEnabled;
        SmoothingWindowNumInitialFramesToIgnore = other.SmoothingWindowNumInitialFramesToIgnore;
        SmoothingWindowMin = other.SmoothingWindowMin;
        SmoothingWindowMax = other.SmoothingWindowMax;
        SmoothingWindowInitial = other.SmoothingWindowInitial;
        SmoothingWindowDecrementRestoreAmount = other.SmoothingWindowDecrementRestoreAmount;
        SmoothingWindowAdditionalTime = other.SmoothingWindowAdditionalTime;
        SmoothingWindowAverageT = other.SmoothingWindowAverageT;
        SmoothingWindowExcessClamp = other.SmoothingWindowExcessClamp;
        SmoothingWindowSampleTime = other.SmoothingWindowSampleTime;
        SmoothingWindowOverrideEnabled = other.SmoothingWindowOverrideEnabled;
        SmoothingWindowOverrideTime = other.SmoothingWindowOverrideTime;
        Stallable = other.Stallable;
        SmootherShowConnectionInterruptDelayInMS = other.SmootherShowConnectionInterruptDelayInMS;
        // Both objects now refer to the same listeners, so one listener may hear from two
        // smoothers. Assigning a different listener on either object later does not affect the
        // other.
        OnSmootherFrameAccepted = other.OnSmootherFrameAccepted;
        OnSmootherFrameConsumed = other.OnSmootherFrameConsumed;
        OnSmootherFrameDropped = other.OnSmootherFrameDropped;
        OnSmootherStartInitialBuffering = other.OnSmootherStartInitialBuffering;
        OnSmootherStartPlaying = other.OnSmootherStartPlaying;
        OnSmootherPlayingStalled = other.OnSmootherPlayingStalled;
        OnSmootherPlayingResumed = other.OnSmootherPlayingResumed;
        OnSmootherShowConnectionInterrupt = other.OnSmootherShowConnectionInterrupt;
        OnSmootherHideConnectionInterrupt = other.OnSmootherHideConnectionInterrupt;
    }
}
