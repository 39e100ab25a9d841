using System.Net;

namespace VyxBundles;

/// <summary>One blocking GET with its redirects. It records its failure in place of throwing it.</summary>
internal sealed class StreamingRequest
{
    private const int MAX_CONNECTIONS = 8;
    private const int CHUNK_SIZE = 16 * 1024;

    private static readonly TimeSpan gTimeout = TimeSpan.FromSeconds(20);

    // One client, so that the cookies which hosts set last for the process.
    private static readonly HttpClient gClient = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = gTimeout,
        DefaultRequestHeaders = { { "Accept", "*/*" }, { "User-Agent", "Tessark" } },
    };

    private readonly string mHostName;

    private StreamingRequest(Uri uri, string hostName) => (Uri, mHostName) = (uri, hostName);

    /// <summary>The address asked last.</summary>
    public Uri Uri { get; private set; }

    /// <summary>
    /// The address asked last as it was written, with its port: the canonical text of a <see cref="System.Uri"/> leaves
    /// out a scheme's default port, so a log of a host on port 80 would not show the address that was asked.
    /// </summary>
    public string UriText => Uri.OriginalString;

    /// <summary>Of the last response, if there was one.</summary>
    public HttpStatusCode? Status { get; private set; }

    public long ContentLength { get; private set; }

    public Exception? Error { get; private set; }

    /// <summary>
    /// Every body, a redirect's included, goes to an output stream of its own, flushed when the body is whole, so an
    /// error page or a redirect without a bundle fails its attempt with the decoder's own error.
    /// </summary>
    /// <remarks>
    /// <paramref name="hostName"/> names the host in the Host header of every connection, redirects included.
    /// </remarks>
    public static StreamingRequest Get(Uri uri, string hostName, Func<Stream> getOutputStream)
    {
        var request = new StreamingRequest(uri, hostName);
        try
        {
            request.Follow(getOutputStream);
        }
        catch (Exception exception)
        {
            request.Error = exception;
        }
        return request;
    }

    private static void CopyBody(HttpContent content, Stream output)
    {
        using Stream body = content.ReadAsStream();
        byte[] chunk = new byte[CHUNK_SIZE];
        for (int count; (count = ReadInTime(body, chunk)) > 0; )
            output.Write(chunk, 0, count);
        output.Flush();
    }

    // The client's own time-out ends with the headers, and only an asynchronous read can be cancelled.
    private static int ReadInTime(Stream body, byte[] chunk)
    {
        using var timeout = new CancellationTokenSource(gTimeout);
        return body.ReadAsync(chunk, 0, chunk.Length, timeout.Token).GetAwaiter().GetResult();
    }

    private void Follow(Func<Stream> getOutputStream)
    {
        for (int connections = 1; ; connections++)
        {
            using HttpResponseMessage response = Send();
            CopyBody(response.Content, getOutputStream());

            bool isRedirect = Status is HttpStatusCode.MovedPermanently or HttpStatusCode.TemporaryRedirect;
            // A 301 or 307 without a Location header has nowhere to go: joining the missing address would throw an
            // argument error that hides the status, so the redirect stands as the last response, a failed attempt.
            if (!isRedirect || response.Headers.Location is not { } location || connections == MAX_CONNECTIONS)
                return;
            Uri = new Uri(Uri, location);
        }
    }

    private HttpResponseMessage Send()
    {
        VyxBundlesWebLogger.Instance.LogDebug("GET", Logger.A(Logger.KeyType.URI, UriText));
        using var message = new HttpRequestMessage(HttpMethod.Get, Uri);
        // The host name given for the request, not the address's, with the port. An IPv6 literal is bracketed here as
        // well: without the brackets the port could not be told from the address, and the HTTP library refuses such a
        // header before it is sent.
        string host = VyxNet.Util.IsIPv6Address(mHostName) ? $"[{mHostName}]" : mHostName;
        message.Headers.Host = $"{host}:{Uri.Port}";
        HttpResponseMessage response = gClient.Send(message, HttpCompletionOption.ResponseHeadersRead);
        (Status, ContentLength) = (response.StatusCode, response.Content.Headers.ContentLength ?? 0);
        return response;
    }
}
