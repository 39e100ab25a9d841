using System.Net.WebSockets;

namespace VyxNet;

/// <summary>
/// What a server does with one of its sessions. The server makes one for every session that opens and, before any
/// hook runs, gives it the session and the owner that was named when the server was made.
/// </summary>
internal abstract class WebSocketBehavior : IWebSocketEvents
{
    /// <summary>The object that the server was made for; null when it was made for none.</summary>
    public object? Owner { get; private set; }

    /// <summary>The session: its opening request's headers and its remote end point.</summary>
    public WebSocketSession? Context { get; private set; }

    internal void Attach(WebSocketSession context, object? owner)
    {
        Context = context;
        Owner = owner;
    }

    public abstract void OnClose(ushort code, string reason, byte[]? pageBodyData);

    public abstract void OnError(string spamSuppressionKey, string message, Exception exception);

    public abstract void OnMessage(WebSocketMessageType type, byte[] message);

    public abstract void OnOpen();

    /// <summary>No limit of its own unless a behaviour sets one.</summary>
    public virtual string? FindLengthFault(long length) => null;

    /// <summary>Reads on at once unless a behaviour holds them back.</summary>
    public virtual Task WhenRoomToRead() => Task.CompletedTask;
}
