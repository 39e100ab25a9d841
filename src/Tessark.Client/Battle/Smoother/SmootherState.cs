namespace Tessark.Client;

/// <summary>Whether the smoother releases frames, or waits for more.</summary>
public enum SmootherState
{
    NONE,
    INITIAL_BUFFERING,
    PLAYING,
    STALLED_BUFFERING,
    PAUSED,
}

/// <summary>Why the smoother would refuse a frame number.</summary>
public enum OldDuplicateOrInvalid
{
    NONE,
    OLD,
    DUP,
    INVALID,
}

/// <summary>Why a frame was not played.</summary>
public enum FrameDropReason
{
    NONE,
    ILLEGAL_FRAME_NUMBER,
    FRAME_REPEATED,
    FRAME_TOO_OLD,
    FRAME_MISSING,
}

/// <summary>A frame that was refused or never came.</summary>
public readonly record struct FrameDropInfo(long Timestamp, int FrameNumber, FrameDropReason FrameDropReason);
