/*
 * Downloads one file per call by going round the content hosts until a request succeeds or the
 * attempts run out. Download hands over to a retry loop, which builds an address for the current
 * host, runs one blocking request and judges the outcome that the request records. A failure leads
 * to a short pause and the next host; a success stores the host's index, so later downloads start
 * there. Callers on different threads share the host list, that index and the static port.
 */
using System.Globalization;
using System.Net;

namespace VyxBundles;

/// <summary>Fetches a file over HTTP, trying the content hosts in turn from the one that answered last.</summary>
public sealed class StreamingDownloader : IFileDownloader
{
    /// <summary>
    /// Counts over the whole host list, not per host: with two hosts and a start at index 1, the
    /// order is 1, 0, 1, 0, 1.
    /// </summary>
    public const int MAX_ATTEMPTS = 5;

    private const int HTTP_PORT = 80;
    private const int RETRY_PAUSE_MS = 10;

    /// <summary>
    /// Swapped as a whole and not edited in place here; volatile lets workers that are already
    /// running see a new list.
    /// </summary>
    private volatile string[] mCdnUrls = [];

    /// <summary><paramref name="allowCDNOverrides"/> is taken for the callers' sake; the hosts given always hold.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public StreamingDownloader(string[]? cdnUrls, bool allowCDNOverrides = false) => SetHosts(cdnUrls);
#pragma warning restore IDE0060

    /// <summary>The hosts used when none are given.</summary>
    public static string[] CDNs => ["127.0.0.1"];

    /// <summary>
    /// Shared by all instances and read each time an address is built, so a change takes effect
    /// from the next attempt.
    /// </summary>
    public static int CDN_PORT_NUMBER { get; set; } = HTTP_PORT;

    public int DefaultCdnIdx { get; private set; }

    /// <summary>
    /// Null brings back the built-in list. An empty array is kept as given, and a download then
    /// throws for want of a host.
    /// </summary>
    public void SetHosts(string[]? urls) => mCdnUrls = urls ?? CDNs;

    public string[] GetHosts() => [.. mCdnUrls];

    public int GetNumberOfCDNs() => mCdnUrls.Length;

    public string FormatHeaderHostName(int cdn)
    {
        // The field is read once, so that the length check and the lookup use the same array even
        // if the hosts change meanwhile. The remainder keeps an index remembered from a longer
        // list in range: 3 with two hosts gives host 1.
        string[] hosts = mCdnUrls;
        return hosts.Length > 0
            ? hosts[cdn % hosts.Length]
            : throw new InvalidOperationException("There is no content host to download from.");
    }

    public string FormatConnectURL(int cdn, string remotePath)
    {
        string host = FormatHeaderHostName(cdn);
        if (VyxNet.Util.IsIPv6Address(host))
            host = string.Format(CultureInfo.InvariantCulture, "[{0}]", host);
        return string.Format(CultureInfo.InvariantCulture, "http://{0}:{1}/{2}", host, CDN_PORT_NUMBER, remotePath);
    }

    /// <summary>
    /// Failures of the requests are tried again on the next host. Any other failure, of the host list or of
    /// <paramref name="statsCallback"/>, ends the download at once.
    /// </summary>
    public void Download(
        string remotePath,
        Func<Stream> outputStreamFunc,
        BundleDownloader.StatsCallback? statsCallback,
        string infoMessage
    )
    {
        try
        {
            DownloadFromHosts(remotePath, outputStreamFunc, statsCallback, infoMessage);
        }
        catch (Exception exception) when (exception is not StreamingDownloaderRanOutOfRetriesException)
        {
            // Running out of attempts keeps its own type, so callers can tell it apart; other
            // failures are wrapped, with their full text as the message and the original as the
            // inner exception.
            throw new Exception(exception.ToString(), exception);
        }
    }

    internal static void ResetForTests() => CDN_PORT_NUMBER = HTTP_PORT;

    private void DownloadFromHosts(
        string url,
        Func<Stream> getOutputStream,
        BundleDownloader.StatsCallback? statsCallback,
        string infoMessage
    )
    {
        long startMS = TimeUtil.GetRealTimeMS();
        int cdn = DefaultCdnIdx;
        for (int attempt = 1; ; attempt++)
        {
            StreamingRequest request = Attempt(url, cdn, attempt, getOutputStream);
            // Both conditions matter: a 404 whose body was written without trouble has no error,
            // and a 200 whose body failed to decode has one.
            if (request is { Error: null, Status: HttpStatusCode.OK })
            {
                long elapsedMS = TimeUtil.GetRealTimeMS() - startMS;
                LogSuccess(request, url, attempt, elapsedMS, infoMessage);
                // Runs before the index is stored and outside any retry, so a callback that throws
                // ends the download and leaves the starting host unchanged.
                statsCallback?.Invoke(url, elapsedMS, request.ContentLength);
                DefaultCdnIdx = cdn;
                return;
            }

            LogFailure(request, attempt, cdn);
            if (attempt == MAX_ATTEMPTS)
                throw GiveUp(attempt);
            Thread.Sleep(RETRY_PAUSE_MS);
            // Wraps round to the first host: with three hosts, index 2 is followed by 0.
            cdn = (cdn + 1) % GetNumberOfCDNs();
        }
    }

    private StreamingRequest Attempt(string remotePath, int cdn, int attempt, Func<Stream> getOutputStream)
    {
        string url = FormatConnectURL(cdn, remotePath);
        string host = FormatHeaderHostName(cdn);
        VyxBundlesLogger.Instance.LogInfo(
            "Bundle Download, Started!",
            Logger.A(Logger.KeyType.URL, url),
            Logger.A(Logger.KeyType.HOSTNAME, host),
            Logger.A(Logger.KeyType.INDEX, cdn),
            Logger.A(Logger.KeyType.ATTEMPT, attempt),
            Logger.A(Logger.KeyType.PATH, remotePath)
        );
        // Request failures come back in the result's Error, so they reach the retry loop as a
        // failed attempt, not as an exception.
        return StreamingRequest.Get(new Uri(url), host, getOutputStream);
    }

    private static void LogSuccess(StreamingRequest request, string path, int attempt, long elapsedMS, string info) =>
        VyxBundlesLogger.Instance.LogInfo(
            "Bundle Download, Success!",
            Logger.A(Logger.KeyType.PATH, path),
            Logger.A(Logger.KeyType.URI, request.UriText),
            Logger.A(Logger.KeyType.ATTEMPT, attempt),
            Logger.A(Logger.KeyType.MS, elapsedMS),
            Logger.A(Logger.KeyType.NUMBYTES, request.ContentLength),
            Logger.A(Logger.KeyType.MESSAGE, info)
        );

    private static void LogFailure(StreamingRequest request, int attempt, int cdn)
    {
        string uri = request.UriText;
        string error = request.Error?.ToString() ?? "null";
        // The status is null when no response arrived, and the number is then replaced by words.
        VyxBundlesLogger.Warn(
            request.Status is { } status
                ? string.Format(
                    CultureInfo.InvariantCulture,
                    "[StreamingDownloader] Bundle Download, FAILURE! {0} ({1}). Attempt {2}, cdn# {3}, Exception={4}, Status={5}",
                    uri,
                    (int)status,
                    attempt,
                    cdn,
                    error,
                    (int)status
                )
                : string.Format(
                    CultureInfo.InvariantCulture,
                    "[StreamingDownloader] Bundle Download, FAILURE! {0} (no response). Attempt {1}, cdn# {2}, Exception={3}, Status={4}",
                    uri,
                    attempt,
                    cdn,
                    error,
                    "N/A"
                )
        );
    }

    private static StreamingDownloaderRanOutOfRetriesException GiveUp(int attempts)
    {
        VyxBundlesLogger.Instance.LogWarning(
            "Download:  Ran out of attempt, throwing an exception",
            Logger.A(Logger.KeyType.TAG1, nameof(StreamingDownloader)),
            Logger.A(Logger.KeyType.ATTEMPT, attempts)
        );
        return new StreamingDownloaderRanOutOfRetriesException(attempts);
    }
}
