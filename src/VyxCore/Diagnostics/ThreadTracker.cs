using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>Times a named activity, such as a worker thread's body, and lists it with the manager while it runs.</summary>
public sealed class ThreadTracker : IDisposable
{
    public const string DEFAULT_NAME = "???";

    private readonly long mTimeRunningMs;

    public ThreadTracker() { }

    public ThreadTracker(string? name, bool start, bool verbose = false)
    {
        (Name, Verbose) = (name, verbose);
        if (start)
            Start();
    }

    /// <summary>Makes a snapshot that reports the other's present running time for ever.</summary>
    public ThreadTracker(ThreadTracker? other)
        : this(other?.Name ?? "", other?.RunningTimeMs ?? 0, other?.Verbose ?? false) { }

    public ThreadTracker(string? name, long runningTimeMs, bool verbose = false) =>
        (Name, mTimeRunningMs, Verbose) = (name, runningTimeMs, verbose);

    private static ThreadTrackerManager gManager = new();

    public static ThreadTrackerManager Manager => gManager;

    private int mId;

    /// <summary>The id given by the manager, or 0 while not running.</summary>
    public int Id => mId;

    private string mName = DEFAULT_NAME;

    [AllowNull]
    public string Name
    {
        get => mName;
        set => mName = value ?? DEFAULT_NAME;
    }

    private bool mVerbose;

    /// <summary>Whether starting and stopping are logged.</summary>
    public bool Verbose
    {
        get => mVerbose;
        set => mVerbose = value;
    }

    private long mStartTime;

    public long StartTimeMs => mStartTime;
    public bool IsRunning => StartTimeMs != 0;
    public long RunningTimeMs => IsRunning ? TimeUtil.GetRealTimeMS() - StartTimeMs : mTimeRunningMs;

    public void Start()
    {
        Stop();
        Trace("ThreadTracker.Start() called");
        mId = Manager.Add(this);
        mStartTime = TimeUtil.GetRealTimeMS();
    }

    public void Stop()
    {
        if (Id == 0)
        {
            mStartTime = 0;
            return;
        }

        long duration = RunningTimeMs;
        Manager.Remove(this);
        (mId, mStartTime) = (0, 0);
        Trace("ThreadTracker.Stop() called", Logger.A(Logger.KeyType.DURATION, duration));
    }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Stops the tracker when called from <see cref="Dispose()"/>; there is nothing to release otherwise.</summary>
    public void Dispose(bool disposing)
    {
        if (disposing)
            Stop();
    }

    internal static void ResetForTests() => gManager = new();

    private void Trace(string message, LoggerArg extra = default)
    {
        if (Verbose)
        {
            UtilLogger.Instance.LogTrace(
                message,
                Logger.A(Logger.KeyType.TAG1, nameof(ThreadTracker)),
                Logger.A(Logger.KeyType.NAME, Name),
                Logger.A(Logger.KeyType.TIME, TimeUtil.GetTimeStringLocal()),
                extra
            );
        }
    }
}
