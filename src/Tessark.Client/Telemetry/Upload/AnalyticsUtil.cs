using System.Net;
using System.Text;

namespace Tessark.Client;

/// <summary>The gateway path of telemetry.</summary>
public static class AnalyticsUtil
{
    public const int ERROR_DELAY_TIMEOUT_TIME_IN_MS = 5000;

    // Deployment settings: the gateway of the environments listed below, and that of all others.
    public const string NAMED_GATEWAY_SETTING = "TELEMETRY_NAMED_GATEWAY";
    public const string DEFAULT_GATEWAY_SETTING = "TELEMETRY_DEFAULT_GATEWAY";

    private static readonly string[] gNamedEnvironments =
    [
        "LIVE",
        "LIVEOPS",
        "STAGE",
        "QASTAGE",
        "QALIVE",
        "QAS2",
        "MEOW",
    ];
    private static Lazy<string?> gGatewayUrl = new(FindGatewayUrl);

    /// <summary>Null when this deployment has no gateway.</summary>
    public static string? FIREHOSE_URL => gGatewayUrl.Value;

    /// <summary>The gateway's request body, blanks included.</summary>
    public static string GetParamString(IEnumerable<string> records, string stream)
    {
        IEnumerable<string> items = records.Select(record =>
            $$"""{"Data": "{{Convert.ToBase64String(Encoding.UTF8.GetBytes(record))}}" }"""
        );
        return $$"""{"DeliveryStreamName":"{{stream}}","Records":[{{string.Join(',', items)}}]}""";
    }

    internal static string? GetGatewayUrl(string environment)
    {
        // Upper-cased by the invariant rules: under the Turkish culture "live" would become "LİVE" and miss its host.
        bool isNamed = gNamedEnvironments.Contains(environment.ToUpperInvariant());
        return ReadEndpoint(isNamed ? NAMED_GATEWAY_SETTING : DEFAULT_GATEWAY_SETTING) is { } gateway
            ? new Uri(gateway, "/LATEST/event").AbsoluteUri
            : null;
    }

    /// <summary>
    /// Reads a setting that holds a host or a URL. Plain HTTP is accepted for this machine only: what telemetry carries
    /// (the player's and device's ids) would otherwise cross the network in the clear, so any other endpoint is refused.
    /// </summary>
    internal static Uri? ReadEndpoint(string setting)
    {
        if (DeploymentSettings.Get(setting) is not { } value)
            return null;

        string url = value.Contains(Uri.SchemeDelimiter, StringComparison.Ordinal) ? value : $"https://{value}";
        if (
            Uri.TryCreate(url, UriKind.Absolute, out Uri? endpoint)
            && endpoint is { Scheme: "https" } or { Scheme: "http", IsLoopback: true }
        )
            return endpoint;

        ClientAnalyticsLogger.Instance.LogWarning(
            "Ignoring a telemetry endpoint that is not HTTPS",
            Logger.A("setting", setting)
        );
        return null;
    }

    /// <summary>Not itself asynchronous, so that a request that cannot start throws at once.</summary>
    internal static Task<GatewayResponse> PostToGatewayAsync(HttpClient client, string body)
    {
        return ReadAsync(client.PostAsync(FIREHOSE_URL, new StringContent(body, Encoding.UTF8, "application/json")));

        static async Task<GatewayResponse> ReadAsync(Task<HttpResponseMessage> post)
        {
            using HttpResponseMessage response = await post.ConfigureAwait(false);
            return new(response.StatusCode, await response.Content.ReadAsStringAsync().ConfigureAwait(false));
        }
    }

    internal static void ResetForTests()
    {
        gGatewayUrl = new(FindGatewayUrl);
        ClientAnalytics.ResetHttpClientForTests();
    }

    private static string? FindGatewayUrl() => GetGatewayUrl(BuildInfo.SERVER_ENV);
}

/// <summary>The gateway's answer to a batch.</summary>
public readonly record struct GatewayResponse(HttpStatusCode StatusCode, string Content);
