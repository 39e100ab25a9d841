using System.Net;
using System.Text.RegularExpressions;
using static VyxCore.Logger;

namespace VyxNet;

public sealed partial class LocalIpDiscovery
{
    public const int URL_FETCH_TIMEOUT = 1000;
    public const int URL_FETCH_GIVE_UP_COUNT = 2;
    public const int URL_FETCH_RETRY_WAIT_SLEEP_TIME = 2000;
    public const int EXCEPTION_SLEEP_TIME = 5000;

    private static readonly string[] gAddressMarkers =
    [
        "{\"ip\":\"",
        "> Address is <input type=\"text\" value=\"",
        ">V6 Address is <input type=\"text\" value=\"",
    ];

    /// <summary>
    /// The pages that echo a caller's address, in the order in which they are tried. The hosts are reserved names,
    /// which a deployment replaces by its own.
    /// </summary>
    public static string[] URLArray { get; } =
    [
        "http://www.tessark.example/ip.php",
        "http://deploy-log.tessark.example:3333/whoami",
        "http://echo.example/ip",
        "https://api.echo.example/?format=text",
        "https://api.echo.example/?format=json",
        "http://my-address.example",
    ];

    /// <summary>The endpoints this discovery asks; tests point it at their own pages.</summary>
    internal string[] Endpoints { get; init; } = URLArray;

    /// <summary>Reads the address from plain text, a JSON object or a web page; null when the body holds none.</summary>
    internal static string? FindAddressInBody(string body)
    {
        string leading = LeadingDigitsAndDots().Match(body).Value;
        int dots = leading.AsSpan().Count('.');
        if (dots == 3 && leading.Length - dots >= 4)
            return leading;

        foreach (string marker in gAddressMarkers)
        {
            if (body.Split(marker, 2) is [_, var rest] && rest.Split('"', 2) is [var address, _])
                return address;
        }

        return null;
    }

    [GeneratedRegex("^[0-9.]*")]
    private static partial Regex LeadingDigitsAndDots();

    private void FindPublicAddress()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromMilliseconds(URL_FETCH_TIMEOUT) };
        foreach ((int index, string url) in Endpoints.Index())
        {
            for (int attempt = 0; attempt <= URL_FETCH_GIVE_UP_COUNT; attempt++)
            {
                if (!ShouldGoOn)
                    return;

                if (attempt > 0 || index > 0)
                {
                    string message =
                        attempt > 0 ? "Attempting a retry fetch on URL" : "Attempting to fetch a secondary URL";
                    Log.LogWarning(
                        message,
                        gTag,
                        A(KeyType.RETRYCOUNTER, attempt),
                        A(KeyType.URL, url),
                        A(KeyType.URLINDEX, index)
                    );
                }

                if (Fetch(http, url, attempt) is { } address)
                {
                    Succeed(address, url);
                    return;
                }

                // A run that was stopped while it waited for an answer ends at once.
                if (!ShouldGoOn)
                    return;

                Sleep(URL_FETCH_RETRY_WAIT_SLEEP_TIME);
            }
        }

        Log.LogWarning(
            "Public IP Address fetch exceeded retry count",
            gTag,
            A(KeyType.MAXRETRY, URL_FETCH_GIVE_UP_COUNT),
            A(KeyType.URLCOUNT, Endpoints.Length)
        );
        Fail(LocalIpDiscoveryEvent.ERROR);
    }

    private string? Fetch(HttpClient http, string url, int attempt)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using HttpResponseMessage response = http.Send(request);
            if (!IsCurrentWorker)
                return null;

            using var body = new StreamReader(response.Content.ReadAsStream());
            if (response.StatusCode != HttpStatusCode.OK)
                Warn("Address fetch returned non-OK status code", A(KeyType.STATUSCODE, (int)response.StatusCode));
            else if (FindAddressInBody(body.ReadToEnd()) is { } address)
                return address;
            else
                Warn("Public IP Address not found in body returned from server");
        }
        catch (Exception exception)
        {
            bool timedOut = exception is OperationCanceledException;
            if (!timedOut)
                Warn(
                    exception is HttpRequestException ? "Web exception" : "Fetch exception",
                    A(KeyType.EXCEPTION, exception)
                );
            Sleep(EXCEPTION_SLEEP_TIME);
        }

        return null;

        void Warn(string message, LoggerArg detail = default) =>
            Log.LogWarning(message, gTag, detail, A(KeyType.RETRYCOUNTER, attempt), A(KeyType.URL, url));
    }
}
