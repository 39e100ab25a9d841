/*
 * Carries debug figures about a smoother from whoever collects them to whoever shows them: frame
 * numbers, counters, the drop list, rate texts and window sizes. The class computes nothing; it
 * stores what it is given. Both constructors, Dispose and SetValuesFromOther go through
 * ResetValues, so an instance starts from the defaults declared at the top before any copied
 * figures are laid over them. A new figure therefore needs a default, a property, and a line in
 * both ResetValues and SetValuesFromOther.
 */
using System.Diagnostics.CodeAnalysis;
using static VyxGameUtil.FramePlaybackSmoother.Defs;

namespace VyxGameUtil.FramePlaybackSmoother.Internal;

/// <summary>One snapshot of a smoother, made on request and independent of it afterwards but for the drop list.</summary>
public sealed class SmootherDebugInfo : ISmootherDebugInfo, IDisposable
{
    /// <summary>
    /// Public constants are built into the assemblies that use them, so after changing one of these
    /// values, dependent assemblies must be rebuilt or they go on using the old number.
    /// </summary>
    public const int DEFAULT_FRAME_NUMBER_HEAD = 0;
    public const int DEFAULT_FRAME_NUMBER_TAIL = 0;
    public const int DEFAULT_ACCEPT_FRAME_COUNTER = 0;
    public const int DEFAULT_CONSUME_FRAME_COUNTER = 0;
    public const int DEFAULT_CONSUME_FRAME_COUNTER_SINCE_PLAY = 0;
    public const int DEFAULT_LAST_FRAME_NUMBER_ACCEPTED = 0;
    public const int DEFAULT_LAST_FRAME_NUMBER_CONSUMED = 0;
    public const int DEFAULT_LAST_FRAME_NUMBER_DROPPED = 0;

    /// <summary>What a rate reads before its first sample.</summary>
    private const string NO_RATE = "N/A";
    /// <summary>
    /// The rate defaults repeat one private text, so changing NO_RATE changes what all six rates
    /// show before a sample.
    /// </summary>
    public const string DEFAULT_DEBUG_PUMP_RATE_STRING = NO_RATE;
    public const string DEFAULT_DEBUG_ACCEPT_FRAME1_RATE_STRING = NO_RATE;
    public const string DEFAULT_DEBUG_ACCEPT_FRAME2_RATE_STRING = NO_RATE;
    public const string DEFAULT_DEBUG_START_CONSUME_FRAME_RATE_STRING = NO_RATE;
    public const string DEFAULT_DEBUG_CONSUME_FRAME1_RATE_STRING = NO_RATE;
    public const string DEFAULT_DEBUG_CONSUME_FRAME2_RATE_STRING = NO_RATE;
    /// <summary>
    /// Kept next to the value it qualifies: after a reset the flag is false, which lets a reader
    /// tell the 0 in ComputedSmoothingWindowValue from a window that was computed as 0.
    /// </summary>
    public const bool DEFAULT_GOT_COMPUTED_SMOOTHING_WINDOW_VALUE = false;
    public const float DEFAULT_COMPUTED_SMOOTHING_WINDOW_VALUE = 0;
    public const float DEFAULT_ACTIVE_SMOOTHING_WINDOW_VALUE_IN_MS = 0;
    public const int DEFAULT_NUMBER_OF_FRAMES_WE_WANT_TO_CONSUME_THIS_FRAME = 0;

    /// <summary>One empty list that every reset snapshot shares.</summary>
#pragma warning disable IDE1006 // named as the smoother's other defaults are
    public static readonly IReadOnlyList<FrameDropInfo> DEFAULT_FRAME_DROP_INFO_LIST = new List<FrameDropInfo>();
#pragma warning restore IDE1006

    /// <summary>
    /// The constructors fill these through a method call, which the compiler's null checks do not
    /// follow. Without the initialisers it would warn that these non-nullable fields may be left
    /// null.
    /// </summary>
    private string mDebugPumpRateString = DEFAULT_DEBUG_PUMP_RATE_STRING;
    private string mDebugAcceptFrame1RateString = DEFAULT_DEBUG_ACCEPT_FRAME1_RATE_STRING;
    private string mDebugAcceptFrame2RateString = DEFAULT_DEBUG_ACCEPT_FRAME2_RATE_STRING;
    private string mDebugStartConsumeFrameRateString = DEFAULT_DEBUG_START_CONSUME_FRAME_RATE_STRING;
    private string mDebugConsumeFrame1RateString = DEFAULT_DEBUG_CONSUME_FRAME1_RATE_STRING;
    private string mDebugConsumeFrame2RateString = DEFAULT_DEBUG_CONSUME_FRAME2_RATE_STRING;

    public SmootherDebugInfo() => ResetValues();

    /// <summary>
    /// A null argument gives the same result as the constructor without parameters.
    /// </summary>
    public SmootherDebugInfo(ISmootherDebugInfo? other) => SetValuesFromOther(other);

    public int FrameNumberHead { get; set; }
    public int FrameNumberTail { get; set; }
    public int AcceptFrameCounter { get; set; }
    public int ConsumeFrameCounter { get; set; }
    public int ConsumeFrameCounterSincePlay { get; set; }
    /// <summary>
    /// Holds a reference, not a copy. The read-only interface stops changes made through this
    /// property, but not those made by the list's owner.
    /// </summary>
    public IReadOnlyList<FrameDropInfo> FrameDropInfoList { get; set; } = DEFAULT_FRAME_DROP_INFO_LIST;
    public int LastFrameNumberAccepted { get; set; }
    public int LastFrameNumberConsumed { get; set; }
    public int LastFrameNumberDropped { get; set; }

    /// <summary>
    /// The getter never returns null, yet the setter accepts it: null is turned into the default
    /// text on the way in. AllowNull tells the compiler about that difference. The other rate texts
    /// below work the same way, so a source that has no rate can simply pass null.
    /// </summary>
    [AllowNull]
    public string DebugPumpRateString
    {
        get => mDebugPumpRateString;
        set => mDebugPumpRateString = value ?? DEFAULT_DEBUG_PUMP_RATE_STRING;
    }

    [AllowNull]
    public string DebugAcceptFrame1RateString
    {
        get => mDebugAcceptFrame1RateString;
        set => mDebugAcceptFrame1RateString = value ?? DEFAULT_DEBUG_ACCEPT_FRAME1_RATE_STRING;
    }

    [AllowNull]
    public string DebugAcceptFrame2RateString
    {
        get => mDebugAcceptFrame2RateString;
        set => mDebugAcceptFrame2RateString = value ?? DEFAULT_DEBUG_ACCEPT_FRAME2_RATE_STRING;
    }

    [AllowNull]
    public string DebugStartConsumeFrameRateString
    {
        get => mDebugStartConsumeFrameRateString;
        set => mDebugStartConsumeFrameRateString = value ?? DEFAULT_DEBUG_START_CONSUME_FRAME_RATE_STRING;
    }

    [AllowNull]
    public string DebugConsumeFrame1RateString
    {
        get => mDebugConsumeFrame1RateString;
        set => mDebugConsumeFrame1RateString = value ?? DEFAULT_DEBUG_CONSUME_FRAME1_RATE_STRING;
    }

    [AllowNull]
    public string DebugConsumeFrame2RateString
    {
        get => mDebugConsumeFrame2RateString;
        set => mDebugConsumeFrame2RateString = value ?? DEFAULT_DEBUG_CONSUME_FRAME2_RATE_STRING;
    }

    public bool GotComputedSmoothingWindowValue { get; set; }
    public float ComputedSmoothingWindowValue { get; set; }
    public float ActiveSmoothingWindowValueInMS { get; set; }
    public int NumberOfFramesWeWantToConsumeThisFrame { get; set; }

    /// <summary>
    /// There is nothing unmanaged to release. Disposing lets go of the drop list, leaves the
    /// instance usable, and may be repeated with the same result.
    /// </summary>
    public void Dispose() => ResetValues();

    public void ResetValues()
    {
        (FrameNumberHead, FrameNumberTail) = (DEFAULT_FRAME_NUMBER_HEAD, DEFAULT_FRAME_NUMBER_TAIL);
        (AcceptFrameCounter, ConsumeFrameCounter, ConsumeFrameCounterSincePlay) = (
            DEFAULT_ACCEPT_FRAME_COUNTER,
            DEFAULT_CONSUME_FRAME_COUNTER,
            DEFAULT_CONSUME_FRAME_COUNTER_SINCE_PLAY
        );
        // Puts the shared empty list in place instead of clearing the current one, which may
        // belong to another object that still needs its entries.
        FrameDropInfoList = DEFAULT_FRAME_DROP_INFO_LIST;
        (LastFrameNumberAccepted, LastFrameNumberConsumed, LastFrameNumberDropped) = (
            DEFAULT_LAST_FRAME_NUMBER_ACCEPTED,
            DEFAULT_LAST_FRAME_NUMBER_CONSUMED,
            DEFAULT_LAST_FRAME_NUMBER_DROPPED
        );
        DebugPumpRateString = DEFAULT_DEBUG_PUMP_RATE_STRING;
        DebugAcceptFrame1RateString = DEFAULT_DEBUG_ACCEPT_FRAME1_RATE_STRING;
        DebugAcceptFrame2RateString = DEFAULT_DEBUG_ACCEPT_FRAME2_RATE_STRING;
        DebugStartConsumeFrameRateString = DEFAULT_DEBUG_START_CONSUME_FRAME_RATE_STRING;
        DebugConsumeFrame1RateString = DEFAULT_DEBUG_CONSUME_FRAME1_RATE_STRING;
        DebugConsumeFrame2RateString = DEFAULT_DEBUG_CONSUME_FRAME2_RATE_STRING;
        GotComputedSmoothingWindowValue = DEFAULT_GOT_COMPUTED_SMOOTHING_WINDOW_VALUE;
        ComputedSmoothingWindowValue = DEFAULT_COMPUTED_SMOOTHING_WINDOW_VALUE;
        ActiveSmoothingWindowValueInMS = DEFAULT_ACTIVE_SMOOTHING_WINDOW_VALUE_IN_MS;
        NumberOfFramesWeWantToConsumeThisFrame = DEFAULT_NUMBER_OF_FRAMES_WE_WANT_TO_CONSUME_THIS_FRAME;
    }

    /// <summary>
    /// The argument must be a different instance. Passing this one would wipe its figures first and
    /// then copy the defaults onto themselves.
    /// </summary>
    public void SetValuesFromOther(ISmootherDebugInfo? other)
    {
        // Runs before the null check so that a null source leaves defaults behind, not the figures
        // of an earlier copy.
        ResetValues();
        if (other is null)
            return;
        (FrameNumberHead, FrameNumberTail) = (other.FrameNumberHead, other.FrameNumberTail);
        (AcceptFrameCounter, ConsumeFrameCounter, ConsumeFrameCounterSincePlay) = (
            other.AcceptFrameCounter,
            other.ConsumeFrameCounter,
            other.ConsumeFrameCounterSincePlay
        );
        // Only the reference is taken. If the source's list holds three drops and its owner adds a
        // fourth, this snapshot shows four as well, while its counters stay as they were copied.
        FrameDropInfoList = other.FrameDropInfoList;
        (LastFrameNumberAccepted, LastFrameNumberConsumed, LastFrameNumberDropped) = (
            other.LastFrameNumberAccepted,
            other.LastFrameNumberConsumed,
            other.LastFrameNumberDropped
        );
        (DebugPumpRateString, DebugAcceptFrame1RateString, DebugAcceptFrame2RateString) = (
            other.DebugPumpRateString,
            other.DebugAcceptFrame1RateString,
            other.DebugAcceptFrame2RateString
        );
        (DebugStartConsumeFrameRateString, DebugConsumeFrame1RateString, DebugConsumeFrame2RateString) = (
            other.DebugStartConsumeFrameRateString,
            other.DebugConsumeFrame1RateString,
            other.DebugConsumeFrame2RateString
        );
        (GotComputedSmoothingWindowValue, ComputedSmoothingWindowValue, ActiveSmoothingWindowValueInMS) = (
            other.GotComputedSmoothingWindowValue,
            other.ComputedSmoothingWindowValue,
            other.ActiveSmoothingWindowValueInMS
        );
        NumberOfFramesWeWantToConsumeThisFrame = other.NumberOfFramesWeWantToConsumeThisFrame;
    }
}
