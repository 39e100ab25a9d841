namespace Tessark.Client;

// The queues and the upload, kept in a part of this client's own; any thread may queue, the rest belongs to the
// main loop.
public sealed partial class ClientAnalytics
{
    private readonly TelemetryUpload mUpload;

    /// <summary>The application whose player the records are filed under.</summary>
    private static App? FirstApp => AppManager.IsAppManagerCreated ? AppManager.Instance.FindFirstApp() : null;
    private static DateTime GameTime => GameLocalTimeUtil.GetCurrentDateTime();

    /// <summary>Batches cut from now on take the path of the framework.</summary>
    public void SetFramework(ClientLoggingFramework framework) => mUpload.CurrentLoggingFramework = framework;

    public void PumpAll() => Pump(all: true);

    /// <summary>The record text of an event, written with this thread's own writer.</summary>
    public string JsonSerializeObject(object value) => TelemetryJson.Serialize(value);

    /// <exception cref="KeyNotFoundException">The stream is unknown, as all are before initialisation.</exception>
    public void EnQueue(string stream, string text) => mUpload.EnQueue(stream, text);

    /// <summary>Sends the stream's whole queue with <paramref name="all"/>, else its first hundred records.</summary>
    public void PumpQueue(string stream, bool all)
    {
        if (mUpload.CutBatch(stream, all) is { } batch)
            SendEventsToKinesis(batch, stream);
    }

    /// <summary>Queues the batch for the current path and starts it if nothing is in flight.</summary>
    public void SendEventsToKinesis(List<string> records, string stream)
    {
        mUpload.QueueForCurrentPath(records, stream);
        PumpPost();
    }

    /// <summary>
    /// Starts the next request, unless one is in flight or the last one has only just failed to start.
    /// </summary>
    public void PumpPost() => mUpload.PumpPost();

    /// <summary>Starts the first waiting gateway body, if any; a start that fails holds back posting a while.</summary>
    public void MakeApiGatewayPostRequest() => mUpload.MakeApiGatewayPostRequest();

    /// <summary>Starts the first waiting record-batch put, if any; a start that fails holds back posting a while.</summary>
    public void MakeDirectToKinesisPostRequest() => mUpload.MakeDirectToKinesisPostRequest();

    /// <summary>Drops every finished request; a gateway post is dropped whatever its status.</summary>
    public void ProcessResponses() => mUpload.ProcessResponses();

    /// <summary>A copy of the records that no batch has taken yet.</summary>
    internal List<string> QueuedRecords(string stream) => mUpload.QueuedRecords(stream);

    private TelemetryUpload.Hooks UploadHooks() =>
        new(
            Log,
            AnalyticsUtil.PostToGatewayAsync,
            static (client, batch) => client.PutRecordBatchAsync(batch),
            OnGatewayStartFailed,
            OnPutStartFailed,
            static _ => { },
            OnGatewayFailed,
            OnPutFailed
        );
}
