using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using JsonSerializer = Newtonsoft.Json.JsonSerializer;

namespace Tessark.Client;

/// <summary>Writes telemetry records as compact JSON. Each thread reuses a writer of its own.</summary>
internal sealed class TelemetryJson
{
    [ThreadStatic]
    private static TelemetryJson? gScratch;

    private readonly StringBuilder mScratchStringBuilder = new(256);
    private readonly JsonSerializer mScratchJsonSerializer = new() { Converters = { new ContextConverter() } };
    private readonly JsonTextWriter mScratchJsonTextWriter;

    private TelemetryJson() =>
        mScratchJsonTextWriter = new(new StringWriter(mScratchStringBuilder, CultureInfo.InvariantCulture));

    /// <summary>
    /// Writes a funnel record on a worker and drops it, so that the serialiser has already looked into the records'
    /// types (much of the runtime's type loading and some compiled accessors) when the main thread writes its first
    /// record, which it does before it can start the sign-in.
    /// </summary>
    public static Task Prepare() =>
        Task.Run(() =>
            Serialize(new FunnelEvent(null, new ClientAnalyticsContext(), default, nameof(Funnels.Load), null, null))
        );

    public static string Serialize(object value)
    {
        // The writer is kept only after a success, as a failure leaves it in the middle of a value.
        TelemetryJson json = gScratch ?? new();
        gScratch = null;
        json.mScratchStringBuilder.Clear();
        json.mScratchJsonSerializer.Serialize(json.mScratchJsonTextWriter, value);
        json.mScratchJsonTextWriter.Flush();
        gScratch = json;
        return json.mScratchStringBuilder.ToString();
    }

    /// <summary>Gives the analytics context the short names of a record's "globals".</summary>
    private sealed class ContextConverter : JsonConverter<ClientAnalyticsContext>
    {
        public override bool CanRead => false;

        public override void WriteJson(JsonWriter writer, ClientAnalyticsContext? context, JsonSerializer serializer) =>
            serializer.Serialize(writer, context == null ? null : Globals(context));

        public override ClientAnalyticsContext ReadJson(
            JsonReader reader,
            Type objectType,
            ClientAnalyticsContext? existingValue,
            bool hasExistingValue,
            JsonSerializer serializer
        ) => throw new NotSupportedException();

        private static object Globals(ClientAnalyticsContext context) =>
            new
            {
                phash = context.PlayerHash,
                pname = context.PlayerName,
                cty = context.Country,
                env = context.Environment,
                svc = context.Service,
                ver = context.Version,
                sha = context.Sha,
                sto = context.StoreVersion,
                host = context.Host,
                maj = context.ConfigMajor,
                min = context.ConfigMinor,
                locmin = context.LocalizationConfigMinor,
                lops = context.LiveOpsConfigVersion,
                vyxDvId = context.VYXDeviceIdentifier,
                idfa = context.IdentifierForAdvertisers,
                idfv = context.IdentifierForVendors,
                gps_adid = context.GooglePlayStoreAdvertiserIdentifier,
                adid = context.AdjustIdentifier,
                os = context.OperatingSystem,
                devN = context.DeviceName,
                devV = context.DeviceVersion,
                quality = context.DeviceQuality,
                res = context.DeviceResolution,
                rlm = context.Realm,
                trc = context.TrophyCount,
                lvl = context.Level,
            };
    }
}
