using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using JsonSerializer = Newtonsoft.Json.JsonSerializer;

namespace Tessark.Client;

// The batches and the upload steps of this client; any thread may queue, the rest belongs to the main loop.
public sealed partial class ClientAnalytics
{
    private const int SCRATCH_CAPACITY = 256;

    // Each thread's own, made on its first record and reused for every later one.
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    [ThreadStatic]
    private static StringBuilder? mScratchStringBuilder;

    [ThreadStatic]
    private static JsonSerializer? mScratchJsonSerializer;

    [ThreadStatic]
    private static JsonTextWriter? mScratchJsonTextWriter;
#pragma warning restore IDE1006

    /// <summary>The application whose player the records are filed under.</summary>
    private static App? FirstApp => AppManager.IsAppManagerCreated ? AppManager.Instance.FindFirstApp() : null;
    private static DateTime GameTime => GameLocalTimeUtil.GetCurrentDateTime();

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

    /// <summary>Sends the stream's whole queue with <paramref name="all"/>, else its first hundred records.</summary>
    public void PumpQueue(string stream, bool all)
    {
        if (CutBatch(stream, all) is { } batch)
            SendEventsToKinesis(batch, stream);
    }

    /// <summary>Queues the batch for the current path and starts it if nothing is in flight.</summary>
    public void SendEventsToKinesis(List<string> records, string stream)
    {
        QueueForCurrentPath(records, stream);
        PumpPost();
    }

    private protected override LoggerInstance UploadLog => Log;

    private protected override Task<GatewayResponse> StartGatewayPost(string body) =>
        AnalyticsUtil.PostToGatewayAsync(HttpClient, body);

    private protected override Task<PutRecordBatchResponse?> StartPut(FirehoseClient client, RecordBatch batch) =>
        client.PutRecordBatchAsync(batch);
}
