using System.Collections.Concurrent;
using System.Net.WebSockets;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class WebSocketTransportConnection
{
    // What a client's sockets have reported: handled at once, or by the next pump when the connection is polled.
    // A message comes as its array, so that one costs no closure; anything else as its handler.
    private readonly ConcurrentQueue<(WebSocketLink Sender, Action? Handler, byte[]? Message)> mSocketEvents = [];

    /// <summary>
    /// Counts a message that has arrived, and queues it for the owner in the array that the session made for it, not
    /// copied.
    /// </summary>
    public void AcceptMessage(string debugMessageName, byte[] message)
    {
        RecordReceivedMessage(message.Length);
        AddTransportEvent(
            TransportEvent.CreateGotMessageEvent(CoreTime.GetRealTimeMS(), debugMessageName, message, 0, message.Length)
        );
    }

    /// <summary>The events of any socket but the current one belong to an abandoned attempt, and are dropped.</summary>
    private void PumpReceive()
    {
        lock (mLockObject)
        {
            while (mSocketEvents.TryDequeue(out var next))
            {
                if (next.Sender != mWebSocket)
                    continue;
                if (next.Message is { } message)
                    OnMessageHandler(message);
                else
                    next.Handler?.Invoke();
            }
        }
    }

    private void OnOpenHandler() => HandleConnectSuccess();

    private void OnUnsupportedMessage(WebSocketMessageType type) =>
        Log.LogWarning("Received unsupported data frame format!  Ignoring!", gTag, A(KeyType.TYPE, type));

    /// <summary>
    /// Queues the message in the array that the socket made for it, stamped as it is handled, so that its time in the
    /// queue starts here, also after a wait for a poll.
    /// </summary>
    private void OnMessageHandler(byte[] message)
    {
        RecordReceivedMessage(message.Length);
        string name = IncomingMessageName(message.Length);
        // A message is whole when the socket hands it over, so it spends no time in the transport's socket stage.
        ActiveMetricNode?.RecordMessageTiming(
            MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_SOCKET,
            name,
            message.Length,
            0
        );
        AddTransportEvent(
            TransportEvent.CreateGotMessageEvent(CoreTime.GetRealTimeMS(), name, message, 0, message.Length)
        );
    }

    private static readonly SizedMessageNames gIncomingMessageNames = new("IncomingWebSocketMessage-");

    internal static string IncomingMessageName(int numBytes) => gIncomingMessageNames.Of(numBytes);

    private void OnCloseHandler(ushort code, string reason, byte[]? pageBodyData) =>
        HandleDisconnect(
            Role.CLIENT,
            WebSocketLibUtil.ConvertWebSocketDisconnectCodeValueToDisconnectCode(code),
            reason,
            pageBodyData
        );

    private void OnErrorHandler(WebSocketLink sender, string spamSuppressionKey, string message, Exception exception)
    {
        ConnectionSettings.OnTransportError?.Invoke(
            this,
            spamSuppressionKey,
            message,
            exception,
            ref sender.ShouldSilenceLogging
        );
        if (Role != Role.CLIENT || State != TransportConnectionState.CONNECTING || ConnectingTimeout)
            return;

        LogConnectingTimeout("D");
        GoIntoConnectingTimeoutMode("OnErrorHandler()", message, null);
    }

    /// <summary>Passes one client socket's events to the connection.</summary>
    private sealed class ClientEvents(WebSocketTransportConnection connection, WebSocketLink sender) : IWebSocketEvents
    {
        public void OnOpen() => Post(connection.OnOpenHandler);

        public string? FindLengthFault(long length) => connection.FindLengthFault(length);

        /// <summary>A client's one peer is the server that it chose, so it reads all that comes.</summary>
        public Task WhenRoomToRead() => Task.CompletedTask;

        public void OnMessage(WebSocketMessageType type, byte[] message)
        {
            if (type != WebSocketMessageType.Binary)
            {
                Post(() => connection.OnUnsupportedMessage(type));
                return;
            }
            // The socket's own array of the message, not copied.
            connection.mSocketEvents.Enqueue((sender, null, message));
            PumpIfAsync();
        }

        public void OnClose(ushort code, string reason, byte[]? pageBodyData) =>
            Post(() => connection.OnCloseHandler(code, reason, pageBodyData));

        public void OnError(string spamSuppressionKey, string message, Exception exception) =>
            Post(() => connection.OnErrorHandler(sender, spamSuppressionKey, message, exception));

        private void Post(Action handler)
        {
            connection.mSocketEvents.Enqueue((sender, handler, null));
            PumpIfAsync();
        }

        private void PumpIfAsync()
        {
            if (connection.UseAsync)
                connection.PumpReceive();
            Arrivals.Tell();
        }
    }
}
