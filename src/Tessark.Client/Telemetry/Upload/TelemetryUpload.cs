namespace Tessark.Client;

/// <summary>
/// The queues and the upload that a telemetry client keeps as a private part of itself: records by stream, batches
/// cut from them, and one request in flight at a time. Nothing is sent twice, and a batch whose path has no
/// deployment settings is dropped. Any thread may queue; the rest belongs to the main loop. What differs between the
/// clients (how a start is logged, what a finished request leaves behind) is given by their <see cref="Hooks"/>.
/// </summary>
internal sealed class TelemetryUpload(TelemetryUpload.Hooks hooks)
{
    private const int MAX_RECORDS_PER_PASS = 100;

    private readonly Lock mQueueLock = new();
    private readonly Dictionary<string, List<string>> mQueueMap = [];
    private readonly FirehoseClient? mFirehoseClient = FirehoseClient.FromDeploymentSettings();

    // A batch waits for the path that was current when it was cut.
    private readonly Queue<RecordBatch> mEnqueuedRecordBatches = new();
    private readonly Queue<string> mEnqueuedEvents = new();

    // At most one of the two is in flight.
    private Task<PutRecordBatchResponse?>? mKinesisPostResponses;
    private Task<GatewayResponse>? mPostResponses;

    private long mSubmitPostErrorDelayTimestamp;

    private ClientLoggingFramework mCurrentLoggingFramework = ClientLoggingFramework.DIRECT_TO_KINESIS;

    public ClientLoggingFramework CurrentLoggingFramework
    {
        get => mCurrentLoggingFramework;
        set => mCurrentLoggingFramework = value;
    }

    public int WaitingGatewayBodies => mEnqueuedEvents.Count;

    private bool UsesGateway => CurrentLoggingFramework == ClientLoggingFramework.API_GATEWAY;

    /// <exception cref="KeyNotFoundException">The stream is unknown, as all are before initialisation.</exception>
    public void EnQueue(string stream, string record)
    {
        lock (mQueueLock)
            mQueueMap[stream].Add(record);
    }

    /// <summary>Takes the next batch off the stream's queue: all of it, or its first hundred; null when it is empty.</summary>
    /// <exception cref="KeyNotFoundException">The stream is unknown.</exception>
    public List<string>? CutBatch(string stream, bool all)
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
    public void QueueForCurrentPath(List<string> records, string stream)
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
        if (mPostResponses != null || mKinesisPostResponses != null)
            return;

        if (UsesGateway)
            MakeApiGatewayPostRequest();
        else
            MakeDirectToKinesisPostRequest();
    }

    /// <summary>Runs every frame; while nothing has been answered it makes no delegates.</summary>
    public void ProcessResponses()
    {
        if (mPostResponses is { IsCompleted: true })
            Collect(ref mPostResponses, hooks.OnGatewayAnswered, hooks.OnGatewayFailed);
        if (mKinesisPostResponses is { IsCompleted: true })
            Collect(ref mKinesisPostResponses, OnPutAnswered, hooks.OnPutFailed);
    }

    /// <summary>A copy of the records that no batch has taken yet.</summary>
    public List<string> QueuedRecords(string stream)
    {
        lock (mQueueLock)
            return [.. mQueueMap[stream]];
    }

    public void CreateQueues(params ReadOnlySpan<string> streams)
    {
        lock (mQueueLock)
        {
            foreach (string stream in streams)
                mQueueMap.TryAdd(stream, []);
        }
    }

    public void ClearErrorDelay() => mSubmitPostErrorDelayTimestamp = 0;

    /// <summary>Starts the first waiting gateway body, if any; a start that fails holds back posting a while.</summary>
    public void MakeApiGatewayPostRequest()
    {
        if (!mEnqueuedEvents.TryDequeue(out string? body))
            return;

        try
        {
            mPostResponses = hooks.StartGatewayPost(body);
        }
        catch (Exception error)
        {
            hooks.OnGatewayStartFailed(error, body);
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
            mKinesisPostResponses = hooks.StartPut(mFirehoseClient, batch);
        }
        catch (Exception error)
        {
            hooks.OnPutStartFailed(error, batch);
            DelayPosts();
        }
    }

    private void DelayPosts() =>
        mSubmitPostErrorDelayTimestamp = TimeUtil.GetRealTimeMS() + AnalyticsUtil.ERROR_DELAY_TIMEOUT_TIME_IN_MS;

    private void OnPutAnswered(PutRecordBatchResponse? response)
    {
        if (response is { FailedPutCount: 0 })
            return;

        hooks.Log.LogError(
            "Failed to post data directly to Kinesis",
            response == null ? Logger.A(Logger.KeyType.DATA) : Logger.A(Logger.KeyType.DATA, response.FailedPutCount),
            Logger.A(Logger.KeyType.CONTEXT, response == null ? "NULL" : TelemetryJson.Serialize(response)),
            callerMemberName: nameof(ProcessResponses)
        );
    }

    private static void Collect<T>(ref Task<T>? inFlight, Action<T> onAnswered, Action<Exception> onFailed)
    {
        if (inFlight is not { IsCompleted: true } request)
            return;

        inFlight = null;
        try
        {
            onAnswered(request.Result);
        }
        catch (Exception error)
        {
            onFailed(error);
        }
    }

    /// <summary>What a client does at each step that the two clients do differently.</summary>
    /// <param name="OnPutFailed">Given a failed request's <see cref="AggregateException"/>, or what failed while its answer was read.</param>
    internal sealed record Hooks(
        LoggerInstance Log,
        Func<string, Task<GatewayResponse>> StartGatewayPost,
        Func<FirehoseClient, RecordBatch, Task<PutRecordBatchResponse?>> StartPut,
        Action<Exception, string> OnGatewayStartFailed,
        Action<Exception, RecordBatch> OnPutStartFailed,
        Action<GatewayResponse> OnGatewayAnswered,
        Action<Exception> OnGatewayFailed,
        Action<Exception> OnPutFailed
    );
}
