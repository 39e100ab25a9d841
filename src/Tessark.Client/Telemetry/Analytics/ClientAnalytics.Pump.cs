using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using JsonSerializer = Newtonsoft.Json.JsonSerializer;

namespace Tessark.Client;

// The queues, the batches and the upload steps of this client; any thread may queue, the rest belongs to the main loop.
public sealed partial class ClientAnalytics
{
    private const int SCRATCH_CAPACITY = 256;
    private const int MAX_RECORDS_PER_PASS = 100;

    // Each thread's own, made on its first record and reused for every later one.
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    [ThreadStatic]
    private static StringBuilder? mScratchStringBuilder;

    [ThreadStatic]
    private static JsonSerializer? mScratchJsonSerializer;

    [ThreadStatic]
    private static JsonTextWriter? mScratchJsonTextWriter;
#pragma warning restore IDE1006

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

    /// <summary>The application whose player the records are filed under.</summary>
    private static App? FirstApp => AppManager.IsAppManagerCreated ? AppManager.Instance.FindFirstApp() : null;
    private static DateTime GameTime => GameLocalTimeUtil.GetCurrentDateTime();

    /// <summary>Batches cut from now on take the path of the framework.</summary>
    public void SetFramework(ClientLoggingFramework framework) => mCurrentLoggingFramework = framework;

    public void PumpAll() => Pump(all: true);

    /// <summary>The record text of an event, written with this thread's own writer.</summary>
    public string JsonSerializeObject(object value) => SerializeRecord(value);

    internal static string SerializeRecord(object value)
    {
        mScratchStringBuilder ??= new(SCRATCH_CAPACITY);
        mScratchJsonSerializer ??= TelemetryJson.CreateSerializer();
        mScratchJsonTextWriter ??= new(new StringWriter(mScratchStringBuilder, CultureInfo.InvariantCulture));
        try
        {
            mScratchStringBuilder.Clear();
            mScratchJsonSerializer.Serialize(mScratchJsonTextWriter, value);
            mScratchJsonTextWriter.Flush();
            return mScratchStringBuilder.ToString();
        }
        catch
        {
            // A failure leaves the writer in the middle of a value, where the next record would go on from it: the
            // thread starts afresh with new scratch objects.
            (mScratchStringBuilder, mScratchJsonSerializer, mScratchJsonTextWriter) = (null, null, null);
            throw;
        }
    }

    /// <exception cref="KeyNotFoundException">The stream has no queue, as none has before <see cref="Init"/>.</exception>
    public void EnQueue(string stream, string text)
    {
        lock (mQueueLock)
            mQueueMap[stream].Add(text);
    }

    /// <summary>Sends the stream's whole queue with <paramref name="all"/>, else its first hundred records.</summary>
    /// <exception cref="KeyNotFoundException">The stream has no queue.</exception>
    public void PumpQueue(string stream, bool all)
    {
        List<string> queue;
        lock (mQueueLock)
            queue = mQueueMap[stream];
        if (queue.Count == 0)
            return;

        List<string> batch;
        lock (mQueueLock)
        {
            queue = mQueueMap[stream];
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
        SendEventsToKinesis(batch, stream);
    }

    /// <summary>Queues the batch for the current path and starts it if nothing is in flight.</summary>
    public void SendEventsToKinesis(List<string> records, string stream)
    {
        bool gateway = mCurrentLoggingFramework == ClientLoggingFramework.API_GATEWAY;

        // A deployment without the path's endpoint (a default run sends nothing off the machine) could never send the
        // batch: a put would wait in memory for the life of the process, and a gateway body would fail to start, warn
        // and hold every request back for five seconds, batch after batch. Such a batch is dropped here.
        if (gateway ? AnalyticsUtil.FIREHOSE_URL == null : mFirehoseClient == null)
            return;

        // The service refuses a request of more than 500 records or 4 MiB whole, and refused records are never sent
        // again: a flush that holds more leaves as several requests, in order.
        foreach (RecordBatch batch in RecordBatch.WithinServiceLimits(stream, records))
        {
            if (gateway)
                mEnqueuedEvents.Enqueue(AnalyticsUtil.GetParamString(batch.Records, stream));
            else
                mEnqueuedRecordBatches.Enqueue(batch);
        }
        PumpPost();
    }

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

        try
        {
            mPostResponses.Add(AnalyticsUtil.PostToGatewayAsync(HttpClient, body));
        }
        catch (Exception error)
        {
            Log.LogWarning(
                START_FAILED,
                Logger.A(Logger.KeyType.EXCEPTION, error),
                Logger.A(Logger.KeyType.URL, AnalyticsUtil.FIREHOSE_URL),
                Logger.A(Logger.KeyType.DATA, body)
            );
            mSubmitPostErrorDelayTimestamp = UploadPacing.HoldAfterFailedStart();
        }
    }

    /// <summary>Starts the first waiting record-batch put, if any; a start that fails drops it and holds posting back.</summary>
    public void MakeDirectToKinesisPostRequest()
    {
        // Without a client (no keys in this deployment) no put could start and the call below would throw a null
        // reference; the batches are dropped when cut then, so nothing waits here.
        if (mFirehoseClient == null || !mEnqueuedRecordBatches.TryDequeue(out RecordBatch? request))
            return;

        try
        {
            mKinesisPostResponses.Add(mFirehoseClient.PutRecordBatchAsync(request));
        }
        catch (Exception error)
        {
            Log.LogWarning(
                START_FAILED,
                Logger.A(Logger.KeyType.EXCEPTION, error),
                Logger.A(Logger.KeyType.DATA, request.ToJson())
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
                _ = post.Result;
            }
            catch (Exception error)
            {
                Console.WriteLine($"[ClientAnalytics] {REQUEST_FAILED}: {error}");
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
            catch (AggregateException failed)
            {
                foreach (Exception cause in failed.InnerExceptions)
                    Log.LogException(REQUEST_FAILED, cause);
                continue;
            }
            catch (Exception error)
            {
                Console.WriteLine($"[ClientAnalytics] {REQUEST_FAILED}: {error}");
                Log.LogException(REQUEST_FAILED, error);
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
}
