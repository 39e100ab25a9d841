/*
 * Runs web requests in the background over one shared HttpClient. Each public call builds a
 * request message and picks a body reader, either one that keeps the whole body or one that passes
 * it to callbacks block by block. The RestRequestEngine it returns has already queued the work on
 * the thread pool, so callers watch it by polling, waiting or taking its task. Body and status
 * code are set on that background task, the status last.
 */
using System.Text;

namespace VyxNet;

/// <inheritdoc cref="IRestClient"/>
internal sealed class RestClientEngine : IRestClient
{
    private static readonly HttpClient gHttpClient = new();

    /// <summary>Consumes a response's body and returns what the request should keep of it.</summary>
    private delegate Task<byte[]?> BodyReader(HttpContent body, CancellationToken cancellation);

    public IRestRequest Get(string uri) => new RestRequestEngine(new(HttpMethod.Get, uri), ReadWholeAsync);

    public IRestRequest BufferedGet(string uri, byte[] buffer, Action<byte[], int>? onReceive, Action<bool>? onComplete)
    {
        var handler = new RestRequestDownloadHandler(onReceive, onComplete);
        return new RestRequestEngine(new(HttpMethod.Get, uri), StreamAsync);

        async Task<byte[]?> StreamAsync(HttpContent body, CancellationToken cancellation)
        {
            await using var stream = await body.ReadAsStreamAsync(cancellation);
            // The same buffer is refilled on each pass, so a receive callback must use or copy its
            // bytes before it returns. Only the first length bytes belong to the block: a 10-byte
            // body read through a 4-byte buffer takes at least three passes.
            while (await stream.ReadAsync(buffer, cancellation) is var length and > 0)
            {
                if (!handler.ReceiveData(buffer, length))
                    break;
            }
            // Reached once the stream has ended; a read that fails or is cancelled throws past it.
            // The request is still in progress here, so a completion callback that looks at
            // StatusCode sees 0.
            handler.CompleteContent();
            return handler.GetData();
        }
    }

    public IRestRequest Post(string uri, byte[] data, string contentType) =>
        CreateRequest(uri, "POST", data, contentType);

    public IRestRequest Post(string uri, string text, string contentType, Encoding? encoding) =>
        Post(uri, (encoding ?? Encoding.UTF8).GetBytes(text), contentType);

    public IRestRequest Put(string uri, byte[] data, string contentType) =>
        CreateRequest(uri, "PUT", data, contentType);

    public IRestRequest Put(string uri, string text, string contentType, Encoding? encoding) =>
        Put(uri, (encoding ?? Encoding.UTF8).GetBytes(text), contentType);

    private static RestRequestEngine CreateRequest(string uri, string verb, byte[] data, string contentType)
    {
        // Adding the header parses it, so a malformed content type throws to the caller before any
        // request is started.
        var content = new ByteArrayContent(data) { Headers = { { "Content-Type", contentType } } };
        return new(new(new HttpMethod(verb), uri) { Content = content }, ReadWholeAsync);
    }

    private static async Task<byte[]?> ReadWholeAsync(HttpContent body, CancellationToken cancellation) =>
        await body.ReadAsByteArrayAsync(cancellation);

    private sealed class RestRequestEngine : IRestRequest
    {
        private readonly HttpRequestMessage mRequest;
        private readonly Task mOperation;
        private readonly CancellationTokenSource mCancellation = new();
        private byte[]? mBody;

        public RestRequestEngine(HttpRequestMessage request, BodyReader readBody)
        {
            mRequest = request;
            // Must come after mRequest is assigned, because SendAsync may start on another thread
            // at once. mCancellation is ready by then, as field initialisers run before the
            // constructor's body.
            mOperation = Task.Run(() => SendAsync(readBody));
        }

        public bool InProgress => !mOperation.IsCompleted;
        public bool IsSuccessStatusCode => StatusCode is >= 200 and <= 299;
        public int StatusCode { get; private set; }
        public bool CanCancel => true;

        public byte[]? Read() => mBody;

        public string? ReadAsString() => mBody == null ? null : Encoding.UTF8.GetString(mBody);

        public void Cancel() => mCancellation.Cancel();

        /// <summary>
        /// Polls each millisecond and only checks for completion, so a faulted task is not rethrown
        /// here. After a return caused by shutdown, InProgress may still be true.
        /// </summary>
        public void Wait()
        {
            while (InProgress && !CoreUtil.IsShuttingDown)
                Thread.Sleep(1);
        }

        public Task GetAsyncOperation() => mOperation;

        private async Task SendAsync(BodyReader readBody)
        {
            try
            {
                // Returning at the headers lets the body reader take bytes as they arrive; by
                // default HttpClient would first buffer the whole body. Error responses are read
                // too: a 404 keeps its body and its code.
                using var response = await gHttpClient.SendAsync(
                    mRequest,
                    HttpCompletionOption.ResponseHeadersRead,
                    mCancellation.Token
                );
                mBody = await readBody(response.Content, mCancellation.Token);
                StatusCode = (int)response.StatusCode;
            }
            catch (Exception exception)
                when (exception is HttpRequestException or IOException or OperationCanceledException)
            {
                // The status code stays 0, so that a body cut short never passes for a success.
            }
            finally
            {
                mRequest.Dispose();
            }
        }
    }

    /// <summary>Hands each block of a download to the caller as it arrives, in the caller's own buffer.</summary>
    private sealed class RestRequestDownloadHandler(Action<byte[], int>? onReceive, Action<bool>? onComplete)
    {
        private readonly Action<byte[], int>? mOnReceive = onReceive;
        private readonly Action<bool>? mOnComplete = onComplete;

        /// <summary>Nothing: the bytes went to the receive callback.</summary>
        public byte[]? GetData() => null;

        /// <summary>False, which ends the download, when there is nothing in the block.</summary>
        public bool ReceiveData(byte[]? data, int length)
        {
            if (data is null or [])
                return false;

            mOnReceive?.Invoke(data, length);
            return true;
        }

        public void CompleteContent() => mOnComplete?.Invoke(true);
    }
}
