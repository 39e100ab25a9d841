namespace Tessark.Client;

// The timers of the pump and the steps it runs.
public sealed partial class ClientTrack
{
    // Seconds between two runs of each pump step.
    public const float DEFAULT_DELAY_PUMP_POST_MEM_STATS = 60.0f;
    public const float DEFAULT_DELAY_PUMP_QUEUE_STATS = 1.0f;
    public const float DEFAULT_DELAY_PUMP_QUEUE_LOGS = 1.0f;
    public const float DEFAULT_DELAY_PUMP_QUEUE_PROFILE = 1.0f;
    public const float DEFAULT_DELAY_PUMP_QUEUE_AUTOMATION = 1.0f;

    // What a failed cut of each stream is logged as.
    private const string PUMP_STATS_FAILED = "ClientTrack.Pump() PumpQueue() STREAM_STATS Exception";
    private const string PUMP_LOGS_FAILED = "ClientTrack.Pump() PumpQueue() STREAM_LOGS Exception";
    private const string PUMP_PROFILE_FAILED = "ClientTrack.Pump() PumpQueue() STREAM_PROFILE Exception";
    private const string PUMP_AUTO_FAILED = "ClientTrack.Pump() PumpQueue() STREAM_AUTO Exception";

    // Seconds between two runs of each step, and when each is next due.
    private float mDelayPumpAutoMemStat = DEFAULT_DELAY_PUMP_POST_MEM_STATS;
    private float mDelayPumpStats = DEFAULT_DELAY_PUMP_QUEUE_STATS;
    private float mDelayPumpLogs = DEFAULT_DELAY_PUMP_QUEUE_LOGS;
    private float mDelayPumpProfile = DEFAULT_DELAY_PUMP_QUEUE_PROFILE;
    private float mDelayPumpAutomation = DEFAULT_DELAY_PUMP_QUEUE_AUTOMATION;
    private DateTime mNextPumpAutoMemStat = TimeUtil.UtcNow;
    private DateTime mNextPumpStats = TimeUtil.UtcNow;
    private DateTime mNextPumpLogs = TimeUtil.UtcNow;
    private DateTime mNextPumpProfile = TimeUtil.UtcNow;
    private DateTime mNextPumpAutomation = TimeUtil.UtcNow;

    /// <summary>Counts the gateway path only; a text that cannot be built reads "Exception".</summary>
    public string GetQueueStatusString()
    {
        try
        {
            int waiting = mEnqueuedEvents.Count;
            return $"{waiting.ToStringCached()} {(waiting == 1 ? "item" : "items")} in outgoing queue";
        }
        catch (Exception error)
        {
            Log.LogException("ClientTrack.GetQueueStatusString() exception", error);
            return "Exception";
        }
    }

    public void PumpAll() => Pump(all: true);

    /// <summary>Each stream is cut on a timer of its own; <paramref name="all"/> only decides the batch size.</summary>
    public void Pump(bool all)
    {
        try
        {
            PumpPost();
        }
        catch (Exception error)
        {
            LogPumpError("ClientTrack.Pump() PumpPosts() Exception", error, all);
        }

        if (!mEnabled)
            return;

        DateTime now = TimeUtil.UtcNow;
        RunIfDue(
            ref mNextPumpAutoMemStat,
            mDelayPumpAutoMemStat,
            now,
            all,
            "ClientTrack.Pump() StatMem() Exception",
            "interval",
            static (track, reason, _) => track.StatMem(reason)
        );
        PumpQueueIfDue(ref mNextPumpStats, mDelayPumpStats, now, all, STREAM_STATS, PUMP_STATS_FAILED);
        PumpQueueIfDue(ref mNextPumpLogs, mDelayPumpLogs, now, all, STREAM_LOGS, PUMP_LOGS_FAILED);
        PumpQueueIfDue(ref mNextPumpProfile, mDelayPumpProfile, now, all, STREAM_PROFILE, PUMP_PROFILE_FAILED);
        PumpQueueIfDue(ref mNextPumpAutomation, mDelayPumpAutomation, now, all, STREAM_AUTO, PUMP_AUTO_FAILED);

        try
        {
            ProcessResponses();
        }
        catch (Exception error)
        {
            LogPumpError("ClientTrack.Pump() ProcessResponses() Exception", error, all);
        }
    }

    /// <summary>Takes a memory snapshot and sends everything but the automation records now.</summary>
    public void ForcePumpAll()
    {
        mNextPumpAutoMemStat = mNextPumpStats = mNextPumpLogs = mNextPumpProfile = DateTime.UnixEpoch;
        Pump(all: true);
    }

    /// <summary>Cuts a batch of the stream if its time has come, as <see cref="RunIfDue"/> runs any step.</summary>
    private void PumpQueueIfDue(
        ref DateTime next,
        float delaySeconds,
        DateTime now,
        bool all,
        string stream,
        string failure
    ) =>
        RunIfDue(
            ref next,
            delaySeconds,
            now,
            all,
            failure,
            stream,
            static (track, stream, all) => track.PumpQueue(stream, all)
        );

    /// <summary>
    /// Runs a step whose time has come, guarded; it is next due its delay after it ends, whether it failed or not.
    /// </summary>
    /// <param name="argument">Handed to the step, so that a step needs no state of its own.</param>
    private void RunIfDue(
        ref DateTime next,
        float delaySeconds,
        DateTime now,
        bool all,
        string failure,
        string argument,
        Action<ClientTrack, string, bool> step
    )
    {
        if (next > now)
            return;
        try
        {
            step(this, argument, all);
        }
        catch (Exception error)
        {
            LogPumpError(failure, error, all);
        }
        next = TimeUtil.UtcNow + TimeSpan.FromSeconds(delaySeconds);
    }

    private static void LogPumpError(string message, Exception error, bool all) =>
        Log.LogException(message, error, Logger.A(Logger.KeyType.ALLPARAM, all), callerMemberName: nameof(Pump));

    private void SetDefaultDelays()
    {
        mDelayPumpAutoMemStat = DEFAULT_DELAY_PUMP_POST_MEM_STATS;
        mDelayPumpStats = DEFAULT_DELAY_PUMP_QUEUE_STATS;
        mDelayPumpLogs = DEFAULT_DELAY_PUMP_QUEUE_LOGS;
        mDelayPumpProfile = DEFAULT_DELAY_PUMP_QUEUE_PROFILE;
        mDelayPumpAutomation = DEFAULT_DELAY_PUMP_QUEUE_AUTOMATION;
    }
}
