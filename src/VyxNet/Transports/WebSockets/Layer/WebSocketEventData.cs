using System.Net.WebSockets;

namespace VyxNet;

/// <summary>A message a link has received: its frame kind, and its bytes in an array the link made for it.</summary>
internal readonly record struct MessageEventData(WebSocketMessageType Type, byte[] RawData);

/// <summary>A link's close: its status, the reason text and, for a refused opening request, the page's body.</summary>
internal sealed record CloseEventData(ushort Code, string Reason, byte[]? PageBodyData);

/// <summary>An error of a link: the link that raised it, the key that its log lines share, the text and the cause.</summary>
internal sealed record ErrorEventData(
    WebSocketLink Socket,
    string SpamSuppressionKey,
    string Message,
    Exception? Exception
);
