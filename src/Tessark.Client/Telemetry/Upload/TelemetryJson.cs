using Newtonsoft.Json;
using JsonSerializer = Newtonsoft.Json.JsonSerializer;

namespace Tessark.Client;

/// <summary>
/// Writes telemetry records as compact JSON, through the analytics client's scratch writer of the calling thread.
/// </summary>
internal static class TelemetryJson
{
    /// <summary>
    /// Writes a funnel record on a worker and drops it, so that the serialiser has already looked into the records'
    /// types (much of the runtime's type loading and some compiled accessors) when the main thread writes its first
    /// record, which it does before it can start the sign-in.
    /// </summary>
    public static Task Prepare() =>
        Task.Run(() =>
            Serialize(new FunnelEvent(null, new ClientAnalyticsContext(), default, nameof(Funnels.Load), null, null))
        );

    public static string Serialize(object value) => ClientAnalytics.SerializeRecord(value);

    /// <summary>A serialiser with default settings, which writes the context under the short names of "globals".</summary>
    public static JsonSerializer CreateSerializer() => new() { Converters = { new ContextConverter() } };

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
