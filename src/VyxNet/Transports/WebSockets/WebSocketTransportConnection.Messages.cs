using System.Collections.Concurrent;
using System.Net.WebSockets;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class WebSocketTransportConnection
{
    // What a client's sockets have reported: handled at once, or by the next pump when the connection is polled.
    private readonly ConcurrentQueue<(WebSocketLink Sender, Action Handler)> mSocketEvents = [];

    /// <summary>Counts a message that has arrived, and queues it for the owner without copying it.</summary>
    public void AcceptMessage(string debugMessageName, byte[] message)
    {
        RecordReceivedMessage(message.Length);
        AddTransportEvent(
            TransportEvent.CreateGotMessageEvent(CoreTime.GetRealTimeMS(), debugMessageName, message, 0, message.Length)
        );
    }

    protected override ValueTask WriteAsync(List<SendMessageEntry> entries)
    {
        var sending = mWebSocket!.SendAsync(entries.Single().Bytes);
        if (UseAsync || sending.IsCompleted)
            return sending;

        int timeout = mSocketSettings is { SendTimeoutEnabled: true, SendTimeoutTimeInMS: > 0 and var ms }
            ? ms
            : Timeout.Infinite;
        return sending.AsTask().Wait(timeout) ? ValueTask.CompletedTask : throw new TimeoutException();
    }

    protected override void OnSendFailed(Exception exception)
    {
        Log.LogInfo("Failed sending data frame!!!", gTag, A(KeyType.ROLE, Role));
        Stop(
            Role,
            DisconnectCode.CONNECTION_BROKEN,
            "WebSocketTransportConnection.OnSendComplete(): Failure to send data",
            null
        );
    }

    /// <summary>The events of any socket but the current one belong to an abandoned attempt, and are dropped.</summary>
    private void PumpReceive()
    {
        lock (mLockObject)
        {
            while (mSocketEvents.TryDequeue(out var next))
            {
                if (next.Sender == mWebSocket)
                    next.Handler();
            }
        }
    }

    private void OnMessageHandler(WebSocketMessageType type, byte[] message)
    {
        if (type != WebSocketMessageType.Binary)
        {
            Log.LogWarning(
                "Received unsupported data frame format!  Ignoring!",
                gTag,
                A(KeyType.EXPERIMENT_TYPE, type)
            );
            return;
        }

        string name = $"IncomingWebSocketMessage-{message.Length}";
        RecordTimeSince(
            CoreTime.GetRealTimeMS(),
            MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_SOCKET,
            name,
            message.Length
        );
        AcceptMessage(name, message);
    }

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
        if (State != TransportConnectionState.CONNECTING || ConnectingTimeout)
            return;

        LogConnectingTimeout("D");
        GoIntoConnectingTimeoutMode(message);
    }

    /// <summary>Passes one client socket's events to the connection.</summary>
    private sealed class ClientEvents(WebSocketTransportConnection connection, WebSocketLink sender) : IWebSocketEvents
    {
        public void OnOpen() => Post(connection.HandleConnectSuccess);

        public string? FindLengthFault(long length) => connection.FindLengthFault(length);

        public void OnMessage(WebSocketMessageType type, byte[] message) =>
            Post(() => connection.OnMessageHandler(type, message));

        public void OnClose(ushort code, string reason, byte[]? pageBodyData) =>
            Post(() => connection.OnCloseHandler(code, reason, pageBodyData));

        public void OnError(string spamSuppressionKey, string message, Exception exception) =>
            Post(() => connection.OnErrorHandler(sender, spamSuppressionKey, message, exception));

        private void Post(Action handler)
        {
            connection.mSocketEvents.Enqueue((sender, handler));
            if (connection.UseAsync)
                connection.PumpReceive();
        }
    }
}
