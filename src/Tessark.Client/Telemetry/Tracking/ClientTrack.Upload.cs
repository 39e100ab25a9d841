namespace Tessark.Client;

// The queues, the batches and the upload steps of this client; any thread may queue, the rest belongs to the main loop.
public sealed partial class ClientTrack
{
    private const int MAX_RECORDS_PER_PASS = 100;
    private const string START_FAILED = "PumpPosts() Post Exception";

    private readonly Lock mQueueLock = new();
    private readonly Dictionary<string, List<string>> mQueueMap = [];

    /// <summary>Null when this deployment has no endpoint or keys for the service.</summary>
    private readonly FirehoseClient? mFirehoseClient = FirehoseClient.FromDeploymentSettings();

    private readonly Queue<RecordBatch> mEnqueuedRecordBatches = new();
    private readonly List<Task<PutRecordBatchResponse?>> mKinesisPostResponses = [];
    private readonly Queue<string> mEnqueuedEvents = new();
    private readonly List<Task<GatewayResponse>> mPostResponses = [];

    /// <summary>Milliseconds of the real-time clock before which no request starts; 0 for none.</summary>
    private long mSubmitPostErrorDelayTimestamp;

    private ClientLoggingFramework mCurrentLoggingFramework = ClientLoggingFramework.DIRECT_TO_KINESIS;

    /// <summary>The analytics client's, taken by the first tracking client made in the process.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static HttpClient? mHttpClient;
#pragma warning restore IDE1006

    /// <summary>The application whose player the records are filed under.</summary>
    private static App? FirstApp => AppManager.IsAppManagerCreated ? AppManager.Instance.FindFirstApp() : null;
    private static DateTime GameTime => GameLocalTimeUtil.GetCurrentDateTime();

    /// <summary>Batches cut from now on take the path of the framework.</summary>
    public void SetFramework(ClientLoggingFramework framework) => mCurrentLoggingFramework = framework;

    /// <exception cref="KeyNotFoundException">The stream has no queue, as none has before <see cref="Init"/>.</exception>
    public void EnQueue(string stream, string record)
    {
        lock (mQueueLock)
            mQueueMap[stream].Add(record);
    }

    /// <summary>Sends the stream's whole queue with <paramref name="all"/>, else its first hundred records.</summary>
    /// <exception cref="KeyNotFoundException">The stream has no queue.</exception>
    public void PumpQueue(string stream, bool all)
    {
        lock (mQueueLock)
        {
            if (mQueueMap[stream].Count == 0)
                return;
        }

        List<string> batch;
        lock (mQueueLock)
        {
            List<string> queue = mQueueMap[stream];
            if (all)
            {
                batch = queue;
                mQueueMap[stream] = [];
            }
            else
            {
                batch = queue[..Math.Min(MAX_RECORDS_PER_PASS, queue.Count)];
                queue.RemoveRange(0, batch.Count);
            }
        }
        SendBattleEventsViaHTTP(batch, stream);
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

        bool gateway = mCurrentLoggingFramework == ClientLoggingFramework.API_GATEWAY;

        // A deployment without the path's endpoint (a default run sends nothing off the machine) could never send the
        // batch: a put would wait in memory for the life of the process, and a gateway body would fail to start, warn
        // (a warning that is itself forwarded as a record) and hold every request back for five seconds, batch after
        // batch. Such a batch is dropped here.
        if (gateway ? AnalyticsUtil.FIREHOSE_URL == null : mFirehoseClient == null)
            return;

        // The service refuses a request of more than 500 records or 4 MiB whole, and refused records are never sent
        // again: a flush that holds more leaves as several requests, in order.
        foreach (RecordBatch request in RecordBatch.WithinServiceLimits(stream, batch))
        {
            if (gateway)
                mEnqueuedEvents.Enqueue(AnalyticsUtil.GetParamString(request.Records, stream));
            else
                mEnqueuedRecordBatches.Enqueue(request);
        }
        PumpPost();
    }

    public static string GetRecordEntryListString(IEnumerable<string> batch, string stream) =>
        string.Join(',', batch.Select(record => $"[ST:{stream},STR:{record}]"));

    /// <summary>Starts the next request, unless one is in flight or the last one has only just failed to start.</summary>
    public void PumpPost()
    {
        if (!UploadPacing.MayStart(ref mSubmitPostErrorDelayTimestamp, mPostResponses, mKinesisPostResponses))
            return;

        if (mCurrentLoggingFramework == ClientLoggingFramework.API_GATEWAY)
            MakeApiGatewayPostRequest();
        else
            MakeDirectToKinesisPostRequest();
    }

    /// <summary>Starts the first waiting gateway body, if any; a start that fails drops it and holds posting back.</summary>
    public void MakeApiGatewayPostRequest()
    {
        if (!mEnqueuedEvents.TryDequeue(out string? body))
            return;

        string? url = AnalyticsUtil.FIREHOSE_URL;
        try
        {
            if (ClientTrackVerbose)
                Log.LogInfo(
                    $"**** PumpPost() Post: url=\"{url}\", data=\"{body}\"...",
                    Logger.A(Logger.KeyType.URL, url),
                    Logger.A(Logger.KeyType.DATA, body)
                );
            mPostResponses.Add(AnalyticsUtil.PostToGatewayAsync(mHttpClient!, body));
        }
        catch (Exception error)
        {
            // This warning is itself forwarded to the logs stream. Given whole, the failed body would ride inside the
            // next body, and each further failure would carry all the earlier ones, so that the text grows without
            // bound; the warning gives the failed body's length instead.
            Log.LogWarning(
                START_FAILED,
                Logger.A(Logger.KeyType.EXCEPTION, error.ToString()),
                Logger.A(Logger.KeyType.URL, url),
                Logger.A(Logger.KeyType.DATA, body.Length)
            );
            mSubmitPostErrorDelayTimestamp = UploadPacing.HoldAfterFailedStart();
        }
    }

    /// <summary>Starts the first waiting record-batch put, if any; a start that fails drops it and holds posting back.</summary>
    public void MakeDirectToKinesisPostRequest()
    {
        // A deployment without the service's endpoint or keys has no client to put with, and the put would throw on
        // it; its batches are dropped before they are queued, so nothing waits here then.
        if (mFirehoseClient == null || !mEnqueuedRecordBatches.TryDequeue(out RecordBatch? request))
            return;

        try
        {
            if (ClientTrackVerbose)
                Log.LogInfo("Sending ClientTrack request", Logger.A(Logger.KeyType.NUM, request.Records.Count));
            mKinesisPostResponses.Add(mFirehoseClient.PutRecordBatchAsync(request));
        }
        catch (Exception error)
        {
            Log.LogWarning(
                START_FAILED,
                Logger.A(Logger.KeyType.EXCEPTION, error.ToString()),
                Logger.A(Logger.KeyType.NUM, request.Records.Count)
            );
            mSubmitPostErrorDelayTimestamp = UploadPacing.HoldAfterFailedStart();
        }
    }

    /// <summary>Drops every finished request, last first; a gateway post is dropped whatever its status.</summary>
    public void ProcessResponses()
    {
        for (int index = mPostResponses.Count - 1; index >= 0; index--)
        {
            Task<GatewayResponse> post = mPostResponses[index];
            if (!post.IsCompleted)
                continue;

            mPostResponses.RemoveAt(index);
            try
            {
                GatewayResponse response = post.Result;
                PrintIfVerbose($"ClientTrack: Code:{response.StatusCode} Content:\"{response.Content}\"");
            }
            catch (Exception error)
            {
                PrintIfVerbose($"ProcessResponses Post Exception: {error}");
            }
        }

        for (int index = mKinesisPostResponses.Count - 1; index >= 0; index--)
        {
            Task<PutRecordBatchResponse?> put = mKinesisPostResponses[index];
            if (!put.IsCompleted)
                continue;

            mKinesisPostResponses.RemoveAt(index);
            PutRecordBatchResponse? response;
            try
            {
                response = put.Result;
            }
            catch (Exception error)
            {
                PrintIfVerbose($"ProcessResponses Post Exception: {error}");
                continue;
            }

            if (response is not { FailedPutCount: 0 })
                Log.LogError(
                    "Failed to post data directly to Kinesis",
                    response == null
                        ? Logger.A(Logger.KeyType.DATA)
                        : Logger.A(Logger.KeyType.DATA, response.FailedPutCount),
                    Logger.A(Logger.KeyType.CONTEXT, response == null ? "NULL" : TelemetryJson.Serialize(response))
                );
        }
    }

    /// <summary>A copy of the records that no batch has taken yet.</summary>
    internal List<string> QueuedRecords(string stream)
    {
        lock (mQueueLock)
            return [.. mQueueMap[stream]];
    }

    private static void PrintIfVerbose(string line)
    {
        if (ClientTrackVerbose)
            Console.WriteLine($"[ClientTrack] {line}");
    }

    /// <summary>The record text of a stat, written as the analytics records are.</summary>
    private static string JsonSerializeObject(object value) => TelemetryJson.Serialize(value);
}
