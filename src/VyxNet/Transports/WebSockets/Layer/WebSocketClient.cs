using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Net.WebSockets;

namespace VyxNet;

/// <summary>A link that opens by connecting to a <c>ws</c> or <c>wss</c> URL.</summary>
internal sealed class WebSocketClient(string url, RemoteCertificateValidationCallback validateCertificate)
    : WebSocketLink(new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true })
{
    private const int MAX_PAGE_BODY_SIZE = 1024 * 1024;

    /// <summary>Ends once the outcome has been raised as an event: open, close or error.</summary>
    public Task ConnectAsync(IWebSocketEvents events) =>
        Task.Run(async () =>
        {
            var webSocket = new ClientWebSocket { Options = { KeepAliveInterval = TimeSpan.Zero } };
            var responses = new RefusalKeeper(CreateHttpHandler());
            using var invoker = new HttpMessageInvoker(responses);
            try
            {
                await webSocket.ConnectAsync(new Uri(url), invoker, Ended);
                _ = RunAsync(webSocket, events);
            }
            // A refused or unreachable server, a failed handshake or a bad address is the attempt's outcome: it is
            // raised as the connect failure event, which is what the caller waits for.
            catch (Exception exception)
            {
                if (!Ended.IsCancellationRequested)
                    ReportConnectFailure(events, exception, responses.Refusal);
                Abort();
                webSocket.Dispose();
            }
        });

    /// <summary>Straight to the named server, on our own socket: no proxy and no redirection.</summary>
    private SocketsHttpHandler CreateHttpHandler() =>
        new()
        {
            UseProxy = false,
            UseCookies = false,
            AllowAutoRedirect = false,
            SslOptions =
            {
                EnabledSslProtocols = ENABLED_SSL_PROTOCOLS,
                RemoteCertificateValidationCallback = validateCertificate,
            },
            ConnectCallback = async (context, _) =>
            {
                await mSocket.ConnectAsync(context.DnsEndPoint, Ended);
                NoteEndPoints();
                return new NetworkStream(mSocket);
            },
        };

    private void ReportConnectFailure(IWebSocketEvents events, Exception exception, Refusal? refusal)
    {
        var cause = exception.GetBaseException();
        if (refusal != null)
            mLog.LogWarning($"{url} refused the handshake: {refusal.Status} {refusal.Reason}");
        else if (cause is SocketException socketException)
        {
            // The error decides only how loudly the failure is logged. Refused or not, it ends the attempt at once:
            // told only of the close, the owner's attempt ran out its whole connecting time-out against a server that
            // is down, so the home and chat links kept a player waiting that long per attempt before saying that the
            // server does not answer. A refusal has had its line, stack and all, here; the owner logs the others,
            // each once, by the exception that travels beside the message.
            WebSocketLibUtil.LogSocketException(url, socketException, mLog, processExceptionCallback: null);
            ShouldSilenceLogging |= WebSocketLibUtil.IsExpectedSocketError(socketException);
            RaiseError(socketException, WebSocketLibUtil.GetSocketErrorString(url, socketException));
        }
        else
            RaiseError(exception, cause.Message);
        ReportClose(events, refusal?.Status ?? CLOSED_ABNORMALLY, refusal?.Reason ?? cause.Message, refusal?.Body);

        void RaiseError(Exception? error, string message) =>
            events.OnError(nameof(ConnectAsync), message, error ?? exception);
    }

    private sealed record Refusal(ushort Status, string Reason, byte[] Body);

    /// <summary>
    /// Keeps the status and the body of an answer other than the upgrade, which the WebSocket discards.
    /// </summary>
    private sealed class RefusalKeeper(HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        public Refusal? Refusal { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            var response = await base.SendAsync(request, cancellationToken);
            if (response.StatusCode == HttpStatusCode.SwitchingProtocols)
                return response;

            // The status stands even if the body turns out to be cut short or too long.
            Refusal = new((ushort)response.StatusCode, response.ReasonPhrase ?? "", []);
            await response.Content.LoadIntoBufferAsync(MAX_PAGE_BODY_SIZE, cancellationToken);
            Refusal = Refusal with { Body = await response.Content.ReadAsByteArrayAsync(cancellationToken) };
            return response;
        }
    }
}
