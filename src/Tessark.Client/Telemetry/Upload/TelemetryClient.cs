namespace Tessark.Client;

/// <summary>
/// What the two telemetry clients keep alike: records by stream, batches cut from them, and one request in flight at a
/// time across the gateway and the direct path. Nothing is sent twice, and a batch whose path has no deployment
/// settings is dropped. Any thread may queue; the rest belongs to the main loop. What differs between the clients (how
/// a start is logged, what a finished request leaves behind) each gives by overriding the steps below.
/// </summary>
/// <remarks>
/// Both clients are specified with these same fields and steps under the same names (the queues, the requests in
/// flight, the error delay, <c>PumpPost</c> and the two request makers, <c>ProcessResponses</c>). They are kept here
/// once, under those names, because the upload rules are one: two copies would drift, and a fix made to one client's
/// copy (the one-request-in-flight rule, the service's batch limits) would leave the other sending what the service
/// refuses.
/// </remarks>
public abstract class TelemetryClient
{
    private const int MAX_RECORDS_PER_PASS = 100;

    private readonly Lock mQueueLock = new();
    private readonly Dictionary<string, List<string>> mQueueMap = [];
    private readonly FirehoseClient? mFirehoseClient = FirehoseClient.FromDeploymentSettings();

    // A batch waits for the path that was current when it was cut.
    private readonly Queue<RecordBatch> mEnqueuedRecordBatches = new();
    private readonly Queue<string> mEnqueuedEvents = new();

    // Together they hold at most one request: one starts only while both are empty.
    private readonly List<Task<PutRecordBatchResponse?>> mKinesisPostResponses = [];
    private readonly List<Task<GatewayResponse>> mPostResponses = [];

    private long mSubmitPostErrorDelayTimestamp;

    private ClientLoggingFramework mCurrentLoggingFramework = ClientLoggingFramework.DIRECT_TO_KINESIS;

    private protected TelemetryClient() { }

    /// <summary>Batches cut from now on take the path of the framework.</summary>
    public void SetFramework(ClientLoggingFramework framework) => mCurrentLoggingFramework = framework;

    private protected int WaitingGatewayBodies => mEnqueuedEvents.Count;

    private bool UsesGateway => mCurrentLoggingFramework == ClientLoggingFramework.API_GATEWAY;

    /// <exception cref="KeyNotFoundException">The stream is unknown, as all are before initialisation.</exception>
    public void EnQueue(string stream, string record)
    {
        lock (mQueueLock)
            mQueueMap[stream].Add(record);
    }

    /// <summary>
    /// Starts the next request, unless one is in flight or the last one has only just failed to start.
    /// </summary>
    public void PumpPost()
    {
        if (mSubmitPostErrorDelayTimestamp != 0)
        {
            if (TimeUtil.GetRealTimeMS() < mSubmitPostErrorDelayTimestamp)
                return;
            mSubmitPostErrorDelayTimestamp = 0;
        }
        if (mPostResponses.Count != 0 || mKinesisPostResponses.Count != 0)
            return;

        if (UsesGateway)
            MakeApiGatewayPostRequest();
        else
            MakeDirectToKinesisPostRequest();
    }

    /// <summary>Starts the first waiting gateway body, if any; a start that fails holds back posting a while.</summary>
    public void MakeApiGatewayPostRequest()
    {
        if (!mEnqueuedEvents.TryDequeue(out string? body))
            return;

        try
        {
            mPostResponses.Add(StartGatewayPost(body));
        }
        catch (Exception error)
        {
            OnGatewayStartFailed(error, body);
            DelayPosts();
        }
    }

    /// <summary>Starts the first waiting record-batch put, if any; a start that fails holds back posting a while.</summary>
    public void MakeDirectToKinesisPostRequest()
    {
        if (mFirehoseClient == null || !mEnqueuedRecordBatches.TryDequeue(out RecordBatch? batch))
            return;

        try
        {
            mKinesisPostResponses.Add(StartPut(mFirehoseClient, batch));
        }
        catch (Exception error)
        {
            OnPutStartFailed(error, batch);
            DelayPosts();
        }
    }

    /// <summary>Drops every finished request, last first; a gateway post is dropped whatever its status.</summary>
    public void ProcessResponses()
    {
        // Runs every frame: while nothing is in flight it makes no delegates.
        if (mPostResponses.Count != 0)
            Collect(mPostResponses, OnGatewayAnswered, OnGatewayFailed);
        if (mKinesisPostResponses.Count != 0)
            Collect(mKinesisPostResponses, OnPutAnswered, OnPutFailed);
    }

    /// <summary>A copy of the records that no batch has taken yet.</summary>
    internal List<string> QueuedRecords(string stream)
    {
        lock (mQueueLock)
            return [.. mQueueMap[stream]];
    }

    /// <summary>The log that the client's own failures go to.</summary>
    private protected abstract LoggerInstance UploadLog { get; }

    /// <summary>Not itself asynchronous, so that a request that cannot start throws at once.</summary>
    private protected abstract Task<GatewayResponse> StartGatewayPost(string body);

    private protected abstract Task<PutRecordBatchResponse?> StartPut(FirehoseClient client, RecordBatch batch);

    private protected abstract void OnGatewayStartFailed(Exception error, string body);

    private protected abstract void OnPutStartFailed(Exception error, RecordBatch batch);

    private protected virtual void OnGatewayAnswered(GatewayResponse response) { }

    private protected abstract void OnGatewayFailed(Exception error);

    /// <param name="error">A failed request's <see cref="AggregateException"/>, or what failed while its answer was read.</param>
    private protected abstract void OnPutFailed(Exception error);

    /// <summary>Takes the next batch off the stream's queue: all of it, or its first hundred; null when it is empty.</summary>
    /// <exception cref="KeyNotFoundException">The stream is unknown.</exception>
    private protected List<string>? CutBatch(string stream, bool all)
    {
        lock (mQueueLock)
        {
            List<string> queue = mQueueMap[stream];
            if (queue.Count == 0)
                return null;

            List<string> records = queue[..(all ? queue.Count : Math.Min(MAX_RECORDS_PER_PASS, queue.Count))];
            queue.RemoveRange(0, records.Count);
            return records;
        }
    }

    /// <summary>
    /// Queues the batch for the current path. A flush can hold more than one request may carry (500 records or
    /// 4 MiB); the service refuses such a request whole, and a refused batch is never sent again, so it goes as
    /// several requests, in order.
    /// </summary>
    private protected void QueueForCurrentPath(List<string> records, string stream)
    {
        // Without the path's deployment settings there is nowhere to send the batch: queued, every start would fail,
        // warn and hold back the other path's requests as well.
        if (!(UsesGateway ? AnalyticsUtil.FIREHOSE_URL != null : mFirehoseClient != null))
            return;

        foreach (RecordBatch batch in RecordBatch.WithinServiceLimits(stream, records))
        {
            if (UsesGateway)
                mEnqueuedEvents.Enqueue(AnalyticsUtil.GetParamString(batch.Records, stream));
            else
                mEnqueuedRecordBatches.Enqueue(batch);
        }
    }

    private protected void CreateQueues(params ReadOnlySpan<string> streams)
    {
        lock (mQueueLock)
        {
            foreach (string stream in streams)
                mQueueMap.TryAdd(stream, []);
        }
    }

    private protected void ClearErrorDelay() => mSubmitPostErrorDelayTimestamp = 0;

    private void DelayPosts() =>
        mSubmitPostErrorDelayTimestamp = TimeUtil.GetRealTimeMS() + AnalyticsUtil.ERROR_DELAY_TIMEOUT_TIME_IN_MS;

    private void OnPutAnswered(PutRecordBatchResponse? response)
    {
        if (response is { FailedPutCount: 0 })
            return;

        UploadLog.LogError(
            "Failed to post data directly to Kinesis",
            response == null ? Logger.A(Logger.KeyType.DATA) : Logger.A(Logger.KeyType.DATA, response.FailedPutCount),
            Logger.A(Logger.KeyType.CONTEXT, response == null ? "NULL" : TelemetryJson.Serialize(response)),
            callerMemberName: nameof(ProcessResponses)
        );
    }

    /// <summary>From the last request to the first: a finished one is removed and its answer or failure handled.</summary>
    private static void Collect<T>(List<Task<T>> inFlight, Action<T> onAnswered, Action<Exception> onFailed)
    {
        for (int index = inFlight.Count - 1; index >= 0; index--)
        {
            Task<T> request = inFlight[index];
            if (!request.IsCompleted)
                continue;

            inFlight.RemoveAt(index);
            try
            {
                onAnswered(request.Result);
            }
            catch (Exception error)
            {
                onFailed(error);
            }
        }
    }
}
