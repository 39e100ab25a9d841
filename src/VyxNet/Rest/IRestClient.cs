using System.Text;

namespace VyxNet;

/// <summary>Starts web requests. Each is sent at once and runs in the background.</summary>
public interface IRestClient
{
    IRestRequest Get(string uri);

    /// <summary>
    /// Streams the body through <paramref name="buffer"/> in place of keeping it. Both callbacks run on a background
    /// thread; <paramref name="onComplete"/> only when the whole body has arrived.
    /// </summary>
    IRestRequest BufferedGet(string uri, byte[] buffer, Action<byte[], int>? onReceive, Action<bool>? onComplete);
    IRestRequest Post(string uri, byte[] data, string contentType);
    IRestRequest Post(string uri, string text, string contentType, Encoding? encoding = null);
    IRestRequest Put(string uri, byte[] data, string contentType);
    IRestRequest Put(string uri, string text, string contentType, Encoding? encoding = null);
}

/// <summary>A web request under way. Failed and cancelled requests finish like any other, with the status code 0.</summary>
public interface IRestRequest
{
    bool InProgress { get; }
    bool IsSuccessStatusCode { get; }
    int StatusCode { get; }

    /// <summary>The body once it has arrived; always null for a streamed request.</summary>
    byte[]? Read();
    string? ReadAsString();
    bool CanCancel { get; }
    void Cancel();

    /// <summary>Blocks until the request has finished or the process shuts down.</summary>
    void Wait();
    Task GetAsyncOperation();
}
