using System.Collections.Concurrent;
using System.Globalization;
using System.Net.WebSockets;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class WebSocketTransportConnection
{
    // What a client's sockets have reported: handled at once, or by the next pump when the connection is polled.
    // A message comes as its event data, so that one costs no closure; anything else as its handler.
    private readonly ConcurrentQueue<(
        WebSocketLink Sender,
        Action? Handler,
        MessageEventData? Message
    )> mSocketEvents = [];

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

    /// <summary>
    /// Raises, on this thread, what the current socket has reported since the last pump; the events of any other socket
    /// belong to an abandoned attempt, and are dropped.
    /// </summary>
    /// <remarks>
    /// The socket reads on its own and queues each frame's event, so there is nothing to poll it for, and the queue is
    /// drained whether or not the socket still reports itself open: the close or error that ended it arrives after it
    /// stopped being open, and a test of that first would leave the end of the link unhandled for good.
    /// </remarks>
    private void PumpReceive()
    {
        lock (mLockObject)
        {
            while (mSocketEvents.TryDequeue(out var next))
            {
                if (next.Sender != mWebSocket)
                    continue;
                if (next.Message is { } message)
                    OnMessageHandler(next.Sender, message);
                else
                    next.Handler?.Invoke();
            }
        }
    }

#pragma warning disable IDE0060 // the form of a library event's handler, whose sender is not read
    private void OnOpenHandler(object? sender, EventArgs e) => HandleConnectSuccess();

    /// <summary>
    /// Queues a binary message in the array that the socket made for it, stamped as it is handled, so that its time in
    /// the queue starts here, also after a wait for a poll. Any other frame kind is dropped.
    /// </summary>
    private void OnMessageHandler(object? sender, MessageEventData e)
    {
        if (e.Type != WebSocketMessageType.Binary)
        {
            Log.LogWarning("Received unsupported data frame format!  Ignoring!", gTag, A(KeyType.TYPE, e.Type));
            return;
        }

        byte[] message = e.RawData;
        int numBytes = message.Length;
        long now = CoreTime.GetRealTimeMS();
        RecordReceivedMessage(numBytes);
        string name = IncomingMessageName(numBytes);
        // A message is whole when the socket hands it over, so it spends no time in the transport's socket stage.
        ActiveMetricNode?.RecordMessageTiming(
            MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_SOCKET,
            name,
            numBytes,
            0
        );
        AddTransportEvent(TransportEvent.CreateGotMessageEvent(now, name, message, 0, numBytes));
    }

    internal static string IncomingMessageName(int numBytes) =>
        string.Create(CultureInfo.InvariantCulture, $"IncomingWebSocketMessage-{numBytes}");

    private void OnCloseHandler(object? sender, CloseEventData e) =>
        HandleDisconnect(
            Role.CLIENT,
            WebSocketLibUtil.ConvertWebSocketDisconnectCodeValueToDisconnectCode(e.Code),
            e.Reason,
            e.PageBodyData
        );

    private void OnErrorHandler(object? sender, ErrorEventData e)
    {
        ConnectionSettings.OnTransportError?.Invoke(
            this,
            e.SpamSuppressionKey,
            e.Message,
            e.Exception,
            ref e.Socket.ShouldSilenceLogging
        );
        if (Role != Role.CLIENT || State != TransportConnectionState.CONNECTING || ConnectingTimeout)
            return;

        LogConnectingTimeout("D");
        GoIntoConnectingTimeoutMode("OnErrorHandler()", e.Message, null);
    }
#pragma warning restore IDE0060

    /// <summary>Passes one client socket's events to the connection.</summary>
    private sealed class ClientEvents(WebSocketTransportConnection connection, WebSocketLink sender) : IWebSocketEvents
    {
        public void OnOpen() => Post(() => connection.OnOpenHandler(sender, EventArgs.Empty));

        public string? FindLengthFault(long length) => connection.FindLengthFault(length);

        /// <summary>A client's one peer is the server that it chose, so it reads all that comes.</summary>
        public Task WhenRoomToRead() => Task.CompletedTask;

        public void OnMessage(WebSocketMessageType type, byte[] message)
        {
            // The socket's own array of the message, not copied.
            connection.mSocketEvents.Enqueue((sender, null, new MessageEventData(type, message)));
            PumpIfAsync();
        }

        public void OnClose(ushort code, string reason, byte[]? pageBodyData) =>
            Post(() => connection.OnCloseHandler(sender, new CloseEventData(code, reason, pageBodyData)));

        public void OnError(string spamSuppressionKey, string message, Exception exception) =>
            Post(() =>
                connection.OnErrorHandler(sender, new ErrorEventData(sender, spamSuppressionKey, message, exception))
            );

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
