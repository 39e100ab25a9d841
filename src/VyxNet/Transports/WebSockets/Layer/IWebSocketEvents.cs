using System.Net.WebSockets;

namespace VyxNet;

/// <summary>Hears what happens to one <see cref="WebSocketLink"/>, on whichever thread it happens.</summary>
internal interface IWebSocketEvents
{
    void OnOpen();

    /// <summary>
    /// Asked as a message grows. An answer other than null is the reason with which the link is closed.
    /// </summary>
    string? FindLengthFault(long length);

    /// <summary>Completes once the link may read more, which it asks before each read.</summary>
    Task WhenRoomToRead();

    /// <summary>
    /// One whole message, in a new array of exactly its length that the link made for it and never touches again: the
    /// listener's own to keep.
    /// </summary>
    void OnMessage(WebSocketMessageType type, byte[] message);

    /// <param name="code">A close status, or the HTTP status with which the opening request was refused.</param>
    /// <param name="pageBodyData">The body of a refusal.</param>
    void OnClose(ushort code, string reason, byte[]? pageBodyData);

    void OnError(string spamSuppressionKey, string message, Exception exception);
}
