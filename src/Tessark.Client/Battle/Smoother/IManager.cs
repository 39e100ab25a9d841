using System.Diagnostics.CodeAnalysis;
using VyxGameUtil.FramePlaybackSmoother.Internal;
using static VyxGameUtil.FramePlaybackSmoother.Defs;

namespace VyxGameUtil.FramePlaybackSmoother;

/// <summary>
/// The frame smoother as its owner drives it: frames go in as the network delivers them and come out in order, at
/// the playback rate. Once an update, call <see cref="StartConsumeFrames"/> and then <see cref="ConsumeFrame"/> until
/// it fails.
/// </summary>
public interface IManager<T>
    where T : class
{
    /// <summary>Restores the default settings, which have no callbacks, and empties the smoother.</summary>
    void Init();

    void Uninit();

    /// <summary>The live settings. Assigning copies the values.</summary>
    ISmootherSettings SmootherSettings { get; set; }

    SmootherState SmootherState { get; }
    int NumFramesInQueue { get; }
    int MaxFramesInQueue { get; }
    int AcceptFrameCounter { get; }
    int ConsumeFrameCounter { get; }
    int ConsumeFrameCounterSincePlay { get; }
    bool ShowingConnectionInterrupt { get; }

    ISmootherDebugInfo GetSmootherDebugInfo();

    /// <summary>Forgets the waiting frames without handing them back, and calls no callback.</summary>
    void Reset();

    /// <summary>Tells where the stream starts. Ignored once it has.</summary>
    void SetInitialFrameNumbers(int frameNumberHead, int frameNumberTail);

    void Pump();

    /// <summary>Whether <see cref="AcceptFrame"/> would refuse the number. Frame 0 is never too old.</summary>
    bool IsFrameOldOrDuplicateOrInvalid(int frameNumber, out OldDuplicateOrInvalid oldDuplicateOrInvalid);

    /// <summary>A refused frame stays the caller's.</summary>
    bool AcceptFrame(int frameNumber, T appFrameData);

    /// <summary>Whether any frame is due in this update.</summary>
    bool StartConsumeFrames();

    bool ConsumeFrame(out int frameNumberRef, [NotNullWhen(true)] out T? appFrameDataRef);
}

/// <summary>Makes frame smoothers, their settings and their snapshots.</summary>
public static class Factory
{
    /// <summary>A smoother with the default settings, ready for its first frame.</summary>
    public static IManager<T> CreateManager<T>()
        where T : class => new Manager<T>();

    public static ISmootherSettings CreateSmootherSettings() => new SmootherSettings();

    public static ISmootherDebugInfo CreateSmootherDebugInfo() => new SmootherDebugInfo();
}
