namespace Tessark.Client;

public sealed partial class ClientTrack
{
    private const string START_FAILED = "PumpPosts() Post Exception";

    // Seconds between two runs of each pump step.
    public const float DEFAULT_DELAY_PUMP_POST_MEM_STATS = 60.0f;
    public const float DEFAULT_DELAY_PUMP_QUEUE_STATS = 1.0f;
    public const float DEFAULT_DELAY_PUMP_QUEUE_LOGS = 1.0f;
    public const float DEFAULT_DELAY_PUMP_QUEUE_PROFILE = 1.0f;
    public const float DEFAULT_DELAY_PUMP_QUEUE_AUTOMATION = 1.0f;

    private readonly PumpStep mMemoryStep;
    private readonly PumpStep mStatsStep;
    private readonly PumpStep mLogsStep;
    private readonly PumpStep mProfileStep;
    private readonly PumpStep mAutomationStep;

    // Seconds between two runs of each step, and when each is next due.
    private float mDelayPumpAutoMemStat;
    private float mDelayPumpStats;
    private float mDelayPumpLogs;
    private float mDelayPumpProfile;
    private float mDelayPumpAutomation;
    private DateTime mNextPumpAutoMemStat = TimeUtil.UtcNow;
    private DateTime mNextPumpStats = TimeUtil.UtcNow;
    private DateTime mNextPumpLogs = TimeUtil.UtcNow;
    private DateTime mNextPumpProfile = TimeUtil.UtcNow;
    private DateTime mNextPumpAutomation = TimeUtil.UtcNow;

    /// <summary>The analytics client's, taken by the first tracking client made in the process.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static HttpClient? mHttpClient;
#pragma warning restore IDE1006

    private ClientTrack()
    {
        mHttpClient ??= ClientAnalytics.HttpClient;
        mMemoryStep = new("StatMem()", _ => StatMem("interval"));
        mStatsStep = Batching(STREAM_STATS, nameof(STREAM_STATS));
        mLogsStep = Batching(STREAM_LOGS, nameof(STREAM_LOGS));
        mProfileStep = Batching(STREAM_PROFILE, nameof(STREAM_PROFILE));
        mAutomationStep = Batching(STREAM_AUTO, nameof(STREAM_AUTO));
        SetDefaultDelays();

        PumpStep Batching(string stream, string label) => new($"PumpQueue() {label}", all => PumpQueue(stream, all));
    }

    public static string GetRecordEntryListString(IEnumerable<string> batch, string stream) =>
        string.Join(',', batch.Select(record => $"[ST:{stream},STR:{record}]"));

    /// <summary>Counts the gateway path only; a text that cannot be built reads "Exception".</summary>
    public string GetQueueStatusString()
    {
        try
        {
            int waiting = WaitingGatewayBodies;
            return $"{waiting.ToStringCached()} {(waiting == 1 ? "item" : "items")} in outgoing queue";
        }
        catch (Exception error)
        {
            Log.LogException("ClientTrack.GetQueueStatusString() exception", error);
            return "Exception";
        }
    }

    /// <summary>Each stream is cut on a timer of its own, whatever the size of the batch.</summary>
    public void Pump(bool all)
    {
        Guarded("PumpPosts()", all, static (client, _) => client.PumpPost());

        // The server can enable tracking in a process that never started it, such as a bot's: it has no queues, and
        // each due step then logs the missing stream as its failure.
        if (!mEnabled)
            return;

        DateTime now = TimeUtil.UtcNow;
        RunIfDue(mMemoryStep, ref mNextPumpAutoMemStat, mDelayPumpAutoMemStat, now, all);
        RunIfDue(mStatsStep, ref mNextPumpStats, mDelayPumpStats, now, all);
        RunIfDue(mLogsStep, ref mNextPumpLogs, mDelayPumpLogs, now, all);
        RunIfDue(mProfileStep, ref mNextPumpProfile, mDelayPumpProfile, now, all);
        RunIfDue(mAutomationStep, ref mNextPumpAutomation, mDelayPumpAutomation, now, all);
        Guarded("ProcessResponses()", all, static (client, _) => client.ProcessResponses());
    }

    /// <summary>Takes a memory snapshot and sends everything but the automation records now.</summary>
    public void ForcePumpAll()
    {
        mNextPumpAutoMemStat = mNextPumpStats = mNextPumpLogs = mNextPumpProfile = DateTime.UnixEpoch;
        PumpAll();
    }

    /// <summary>Queues a batch as a request of the current path, and starts it if nothing is in flight.</summary>
    public void SendBattleEventsViaHTTP(List<string> batch, string stream)
    {
        if (ClientTrackVerbose)
        {
            string text = GetRecordEntryListString(batch, stream);
            Log.LogInfo(
                $"**** ClientTrack.SendBattleEventsViaHTTP: {stream}: {text}",
                Logger.A(Logger.KeyType.STREAM, stream),
                Logger.A(Logger.KeyType.DEBUGRENDERENTRYLISTSTRING, text)
            );
        }
        QueueForCurrentPath(batch, stream);
        PumpPost();
    }

    private void SendEventsToKinesis(List<string> records, string stream) => SendBattleEventsViaHTTP(records, stream);

    private protected override Task<GatewayResponse> StartGatewayPost(string body)
    {
        string? url = AnalyticsUtil.FIREHOSE_URL;
        if (ClientTrackVerbose)
            Log.LogInfo(
                $"**** PumpPost() Post: url=\"{url}\", data=\"{body}\"...",
                Logger.A(Logger.KeyType.URL, url),
                Logger.A(Logger.KeyType.DATA, body)
            );
        return AnalyticsUtil.PostToGatewayAsync(mHttpClient!, body);
    }

    private protected override Task<PutRecordBatchResponse?> StartPut(FirehoseClient client, RecordBatch batch)
    {
        if (ClientTrackVerbose)
            Log.LogInfo("Sending ClientTrack request", Logger.A(Logger.KeyType.NUM, batch.Records.Count));
        return client.PutRecordBatchAsync(batch);
    }

    /// <summary>
    /// This warning is itself forwarded to the logs stream. Given whole, the failed body would ride inside the next
    /// body, and each further failure would carry all the earlier ones, so that the text grows with every failure; the
    /// warning gives the failed body's length instead.
    /// </summary>
    private protected override void OnGatewayStartFailed(Exception error, string body) =>
        Log.LogWarning(
            START_FAILED,
            Logger.A(Logger.KeyType.EXCEPTION, error.ToString()),
            Logger.A(Logger.KeyType.URL, AnalyticsUtil.FIREHOSE_URL),
            Logger.A(Logger.KeyType.DATA, body.Length)
        );

    private protected override void OnPutStartFailed(Exception error, RecordBatch batch) =>
        Log.LogWarning(
            START_FAILED,
            Logger.A(Logger.KeyType.EXCEPTION, error.ToString()),
            Logger.A(Logger.KeyType.NUM, batch.Records.Count)
        );

    private protected override void OnGatewayAnswered(GatewayResponse response) =>
        PrintIfVerbose($"ClientTrack: Code:{response.StatusCode} Content:\"{response.Content}\"");

    private protected override void OnGatewayFailed(Exception error) =>
        PrintIfVerbose($"ProcessResponses Post Exception: {error}");

    private protected override void OnPutFailed(Exception error) => OnGatewayFailed(error);

    private static void PrintIfVerbose(string line)
    {
        if (ClientTrackVerbose)
            Console.WriteLine($"[ClientTrack] {line}");
    }

    /// <summary>A step that fails also waits for its interval, or it would log its error on every frame.</summary>
    private void RunIfDue(PumpStep step, ref DateTime next, float delaySeconds, DateTime now, bool all)
    {
        if (next > now)
            return;
        Guarded(step.Label, all, (_, takeAll) => step.Run(takeAll));
        next = TimeUtil.UtcNow + TimeSpan.FromSeconds(delaySeconds);
    }

    private void Guarded(string label, bool all, Action<ClientTrack, bool> work)
    {
        try
        {
            work(this, all);
        }
        catch (Exception error)
        {
            Log.LogException($"ClientTrack.Pump() {label} Exception", error, Logger.A(Logger.KeyType.ALLPARAM, all));
        }
    }

    private void SetDefaultDelays()
    {
        mDelayPumpAutoMemStat = DEFAULT_DELAY_PUMP_POST_MEM_STATS;
        mDelayPumpStats = DEFAULT_DELAY_PUMP_QUEUE_STATS;
        mDelayPumpLogs = DEFAULT_DELAY_PUMP_QUEUE_LOGS;
        mDelayPumpProfile = DEFAULT_DELAY_PUMP_QUEUE_PROFILE;
        mDelayPumpAutomation = DEFAULT_DELAY_PUMP_QUEUE_AUTOMATION;
    }

    /// <summary>Work that the pump does at an interval; it is given the pump's "all" flag.</summary>
    private sealed record PumpStep(string Label, Action<bool> Run);
}
