namespace Tessark.Client;

// The batches and the upload steps of this client; any thread may queue, the rest belongs to the main loop.
public sealed partial class ClientTrack
{
    /// <summary>The application whose player the records are filed under.</summary>
    private static App? FirstApp => AppManager.IsAppManagerCreated ? AppManager.Instance.FindFirstApp() : null;
    private static DateTime GameTime => GameLocalTimeUtil.GetCurrentDateTime();

    public void PumpAll() => Pump(all: true);

    /// <summary>The record text of an event, written with this thread's own writer.</summary>
    public string JsonSerializeObject(object value) => TelemetryJson.Serialize(value);

    /// <summary>Sends the stream's whole queue with <paramref name="all"/>, else its first hundred records.</summary>
    public void PumpQueue(string stream, bool all)
    {
        if (CutBatch(stream, all) is { } batch)
            SendEventsToKinesis(batch, stream);
    }

    private protected override LoggerInstance UploadLog => Log;
}
