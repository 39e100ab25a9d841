/*
 * Keeps the logger's running totals and hands out message ids. The call path raises the totals as
 * a call moves through it, and GetDebugChurnString prints them together with the queue lengths.
 * Totals are raised with Interlocked and read without a lock, so values read together may belong
 * to slightly different moments. Ids have a lock of their own, since finding the next one can take
 * more than one step.
 */
namespace VyxCore;

// Message counters and ids.
public static partial class Logger
{
    /// <summary>
    /// One warning that is queued and later replayed in the enabled mode, with its category on,
    /// ends as 2 here, 1 queued, 1 primary and 1 warning.
    /// </summary>
    private static int gLogMsgCounter;
    private static int gLogMsgQueuedCounter;
    private static int gLogMsgPrimaryCounter;
    private static int gLogMsgSecondaryCounter;
    private static int gLogMsgWarningsCounter;
    private static int gLogMsgAssertsCounter;
    private static int gLogMsgErrorsCounter;
    private static int gLogMsgExceptionsCounter;
    private static int gLogMsgFatalsCounter;
    /// <summary>
    /// Guards gLogMsgIdMaster only; the totals do not use it.
    /// </summary>
    private static readonly Lock gLogMsgIdMasterLockObject = new();
    private static int gLogMsgIdMaster;

    /// <summary>Every call that reached the logger, in any mode. A queued call counts again when it is replayed.</summary>
    public static int LogMsgCounter => gLogMsgCounter;

    public static int LogMsgQueuedCounter => gLogMsgQueuedCounter;

    /// <summary>Calls in the enabled mode that passed the category and level test.</summary>
    public static int LogMsgPrimaryCounter => gLogMsgPrimaryCounter;

    /// <summary>Entries that the pump offered to the secondary callbacks.</summary>
    public static int LogMsgSecondaryCounter => gLogMsgSecondaryCounter;

    /// <summary>
    /// This and the four totals below grow only in the enabled mode, before the category and level
    /// test, so they include calls that are then dropped.
    /// </summary>
    public static int LogMsgWarningsCounter => gLogMsgWarningsCounter;

    public static int LogMsgAssertsCounter => gLogMsgAssertsCounter;

    public static int LogMsgErrorsCounter => gLogMsgErrorsCounter;

    public static int LogMsgExceptionsCounter => gLogMsgExceptionsCounter;

    public static int LogMsgFatalsCounter => gLogMsgFatalsCounter;

    public static void IncrementLogMsgCounter() => Interlocked.Increment(ref gLogMsgCounter);

    public static void IncrementLogMsgQueuedCounter() => Interlocked.Increment(ref gLogMsgQueuedCounter);

    /// <summary>
    /// Raised once per call, however many primary callbacks then receive it.
    /// </summary>
    public static void IncrementLogMsgPrimaryCounter() => Interlocked.Increment(ref gLogMsgPrimaryCounter);

    public static void IncrementLogMsgSecondaryCounter() => Interlocked.Increment(ref gLogMsgSecondaryCounter);

    public static void IncrementLogMsgWarningsCounter() => Interlocked.Increment(ref gLogMsgWarningsCounter);

    public static void IncrementLogMsgAssertsCounter() => Interlocked.Increment(ref gLogMsgAssertsCounter);

    public static void IncrementLogMsgErrorsCounter() => Interlocked.Increment(ref gLogMsgErrorsCounter);

    public static void IncrementLogMsgExceptionsCounter() => Interlocked.Increment(ref gLogMsgExceptionsCounter);

    public static void IncrementLogMsgFatalsCounter() => Interlocked.Increment(ref gLogMsgFatalsCounter);

    /// <summary>The next message id. Ids wrap around, and skip <see cref="LoggerEntry.LOG_MSG_ID_NONE"/>.</summary>
    public static int GetNextLogMsgId()
    {
        lock (gLogMsgIdMasterLockObject)
        {
            // The explicit unchecked lets the id pass from int.MaxValue to int.MinValue even in a
            // build that checks overflow. The loop takes a second step only when it lands on the
            // reserved id.
            do gLogMsgIdMaster = unchecked(gLogMsgIdMaster + 1);
            while (gLogMsgIdMaster == LoggerEntry.LOG_MSG_ID_NONE);
            // Returned inside the lock, so another thread cannot advance the field between the
            // step and the read.
            return gLogMsgIdMaster;
        }
    }

    /// <summary>
    /// Ids given out before this call will be given out again, so they identify a message only
    /// between two resets.
    /// </summary>
    public static void ResetNextLogMsgId()
    {
        lock (gLogMsgIdMasterLockObject)
            gLogMsgIdMaster = 0;
    }

    /// <summary>The queue lengths and counters on one line.</summary>
    public static string GetDebugChurnString() =>
        BuildText(
            text =>
                text.Append($"{{Pre:{NumPreProcessLoggerEntries},Post:{NumPostProcessLoggerEntries}")
                    .Append($",LogMsg:{LogMsgCounter},Queued:{LogMsgQueuedCounter}")
                    .Append($",primary:{LogMsgPrimaryCounter},secondary:{LogMsgSecondaryCounter}")
                    .Append($",ThreadVars:{gThreadLoggerVarsDict.Values.Sum(vars => vars?.NumVars ?? 0)}")
                    .Append($",w:{LogMsgWarningsCounter},a:{LogMsgAssertsCounter},e:{LogMsgErrorsCounter}")
                    .Append($",ex:{LogMsgExceptionsCounter},f:{LogMsgFatalsCounter}}}"),
            "GetDebugChurnString() exception",
            fallback: "???"
        );

    private static void CountByType(LogType logType)
    {
        // Types without a case, such as INFO, have no total of their own and show only in
        // LogMsgCounter.
        switch (logType)
        {
            case LogType.WARNING:
                IncrementLogMsgWarningsCounter();
                break;
            case LogType.ASSERT:
                IncrementLogMsgAssertsCounter();
                break;
            case LogType.ERROR:
                IncrementLogMsgErrorsCounter();
                break;
            case LogType.EXCEPTION:
                IncrementLogMsgExceptionsCounter();
                break;
            case LogType.FATAL:
                IncrementLogMsgFatalsCounter();
                break;
        }
    }

    private static void ResetCountersForTests()
    {
        // These are plain writes, one after another, so a call logged meanwhile may survive in
        // some totals and be lost from others. Entries still waiting in the queues are not
        // touched.
        gLogMsgCounter = gLogMsgQueuedCounter = gLogMsgPrimaryCounter = gLogMsgSecondaryCounter = 0;
        gLogMsgWarningsCounter = gLogMsgAssertsCounter = 0;
        gLogMsgErrorsCounter = gLogMsgExceptionsCounter = gLogMsgFatalsCounter = 0;
        ResetNextLogMsgId();
    }
}
