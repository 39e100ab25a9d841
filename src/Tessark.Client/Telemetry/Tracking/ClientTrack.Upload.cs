namespace Tessark.Client;

// The queues and the upload. Any thread may queue; the rest belongs to the main loop. Nothing is sent twice, and a
// batch whose path has no deployment settings is dropped.
public sealed partial class ClientTrack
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

    /// <summary>The application whose player the records are filed under.</summary>
    private static App? FirstApp => AppManager.IsAppManagerCreated ? AppManager.Instance.FindFirstApp() : null;
    private static DateTime GameTime => GameLocalTimeUtil.GetCurrentDateTime();

    private int WaitingGatewayBodies => mEnqueuedEvents.Count;
    private bool UsesGateway => mCurrentLoggingFramework == ClientLoggingFramework.API_GATEWAY;

    public void SetFramework(ClientLoggingFramework framework) => mCurrentLoggingFramework = framework;

    public void PumpAll() => Pump(all: true);

    /// <summary>The record text of an event, written with this thread's own writer.</summary>
    public string JsonSerializeObject(object value) => TelemetryJson.Serialize(value);

    /// <exception cref="KeyNotFoundException">The stream is unknown, as all are before initialisation.</exception>
    public void EnQueue(string stream, string record)
    {
        lock (mQueueLock)
            mQueueMap[stream].Add(record);
    }

    public void PumpQueue(string stream, bool all)
    {
        List<string> records;
        lock (mQueueLock)
        {
            List<string> queue = mQueueMap[stream];
            if (queue.Count == 0)
                return;

            records = queue[..(all ? queue.Count : Math.Min(MAX_RECORDS_PER_PASS, queue.Count))];
            queue.RemoveRange(0, records.Count);
        }
        SendEventsToKinesis(records, stream);
    }

    /// <summary>
    /// Starts the next request, unless one is in flight or the last one has only just failed to start.
    /// </summary>
    public void PumpPost()
    {
        if (
            TimeUtil.GetRealTimeMS() < mSubmitPostErrorDelayTimestamp
            || mPostResponses != null
            || mKinesisPostResponses != null
        )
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
            Collect(ref mPostResponses, OnGatewayAnswered, OnGatewayFailed);
        if (mKinesisPostResponses is { IsCompleted: true })
            Collect(ref mKinesisPostResponses, OnPutAnswered, OnPutFailed);
    }

    /// <summary>A copy of the records that no batch has taken yet.</summary>
    internal List<string> QueuedRecords(string stream)
    {
        lock (mQueueLock)
            return [.. mQueueMap[stream]];
    }

    private void CreateQueues(params ReadOnlySpan<string> streams)
    {
        lock (mQueueLock)
        {
            foreach (string stream in streams)
                mQueueMap.TryAdd(stream, []);
        }
    }

    /// <summary>
    /// Queues the batch for the current path and starts it if nothing is in flight. A flush can hold more than one
    /// request may carry (500 records or 4 MiB); the service refuses such a request whole, and a refused batch is
    /// never sent again, so it goes as several requests, in order.
    /// </summary>
    private void QueueBatchForCurrentPath(List<string> records, string stream)
    {
        if (UsesGateway ? AnalyticsUtil.FIREHOSE_URL != null : mFirehoseClient != null)
        {
            foreach (RecordBatch batch in RecordBatch.WithinServiceLimits(stream, records))
            {
                if (UsesGateway)
                    mEnqueuedEvents.Enqueue(AnalyticsUtil.GetParamString(batch.Records, stream));
                else
                    mEnqueuedRecordBatches.Enqueue(batch);
            }
        }
        PumpPost();
    }

    /// <summary>Starts the first waiting gateway body, if any; a start that fails holds back posting a while.</summary>
    public void MakeApiGatewayPostRequest()
    {
        if (!mEnqueuedEvents.TryDequeue(out string? body))
            return;

        try
        {
            mPostResponses = StartGatewayPost(body);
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
            mKinesisPostResponses = StartPut(mFirehoseClient, batch);
        }
        catch (Exception error)
        {
            OnPutStartFailed(error, batch);
            DelayPosts();
        }
    }

    private void DelayPosts() =>
        mSubmitPostErrorDelayTimestamp = TimeUtil.GetRealTimeMS() + AnalyticsUtil.ERROR_DELAY_TIMEOUT_TIME_IN_MS;

    private void OnPutAnswered(PutRecordBatchResponse? response)
    {
        if (response is { FailedPutCount: 0 })
            return;

        Log.LogError(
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
}
