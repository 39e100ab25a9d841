using System.Security.Cryptography;
using System.Text;

namespace VyxNet;

/// <summary>The HTTP request with which a client asks for a WebSocket, and the answers to it (RFC 6455, 4.2).</summary>
internal sealed class WebSocketUpgradeRequest
{
    public const int MAX_SIZE = 8 * 1024;

    private const string VERSION = "13";
    private const string KEY_SUFFIX = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";
    private const int KEY_SIZE = 16;

    private readonly string[] mRequestLine;
    private readonly ILookup<string, string> mHeaders;

    private WebSocketUpgradeRequest(string text)
    {
        string[] lines = text.Split("\r\n");
        mRequestLine = lines[0].Split(' ');
        mHeaders = lines
            .Skip(1)
            .Select(line => line.Split(':', 2, StringSplitOptions.TrimEntries))
            .Where(header => header.Length == 2)
            .ToLookup(header => header[0], header => header[1], StringComparer.OrdinalIgnoreCase);
    }

    public string Acceptance =>
        "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
        + $"Sec-WebSocket-Accept: {Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(Key + KEY_SUFFIX)))}"
        + "\r\n\r\n";

    private string Key => this["Sec-WebSocket-Key"] ?? "";

    /// <summary>
    /// A header's value, repeated ones joined by commas; null when the request has none of that name.
    /// </summary>
    public string? this[string name] => mHeaders.Contains(name) ? string.Join(", ", mHeaders[name]) : null;

    /// <summary>Reads a byte at a time, so that whatever follows the request stays in the stream.</summary>
    public static async Task<WebSocketUpgradeRequest> ReadAsync(Stream stream, CancellationToken cancellationToken)
    {
        var bytes = new byte[MAX_SIZE];
        for (int count = 1; count <= MAX_SIZE; count++)
        {
            await stream.ReadExactlyAsync(bytes.AsMemory(count - 1, 1), cancellationToken);
            if (bytes.AsSpan(0, count).EndsWith("\r\n\r\n"u8))
                return new(Encoding.Latin1.GetString(bytes, 0, count));
        }
        throw new InvalidDataException($"The request is longer than {MAX_SIZE} bytes.");
    }

    public static string ResponseTo(string refusal) =>
        $"HTTP/1.1 {refusal}\r\nSec-WebSocket-Version: {VERSION}\r\nConnection: close\r\nContent-Length: 0\r\n\r\n";

    /// <summary>The HTTP status with which to refuse the request; null if it is a sound one for this path.</summary>
    public string? FindRefusal(string path)
    {
        if (mRequestLine is not ["GET", var target, "HTTP/1.1"] || !AsksForWebSocket())
            return "400 Bad Request";
        return Normalize(target) == Normalize(path) ? null : "404 Not Found";
    }

    private static string Normalize(string target) => Uri.UnescapeDataString(target.Split('?')[0]).TrimEnd('/');

    private bool AsksForWebSocket() =>
        Lists("Upgrade", "websocket")
        && Lists("Connection", "Upgrade")
        && this["Sec-WebSocket-Version"] == VERSION
        && Convert.TryFromBase64String(Key, stackalloc byte[KEY_SIZE], out int keySize)
        && keySize == KEY_SIZE;

    private bool Lists(string header, string token) =>
        this[header]?.Split(',', StringSplitOptions.TrimEntries).Contains(token, StringComparer.OrdinalIgnoreCase)
        ?? false;
}
