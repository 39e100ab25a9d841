using System.Net.WebSockets;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class WebSocketTransportHost
{
    /// <summary>
    /// Makes a server-side connection for a session that has opened, and passes the session's events to it.
    /// </summary>
    private sealed class WebSocketTransportHostBehavior(WebSocketTransportHost host, WebSocketSession session)
        : IWebSocketEvents
    {
        private readonly WebSocketTransportConnection mWebSocketTransportConnection =
            InternalFactory.CreateWebSocketTransportConnectionServerSide(host, session);

        private ITransportConnectionSettings Settings => mWebSocketTransportConnection.ConnectionSettings;
        private LoggerArg RemoteArg => A(KeyType.REMOTEIPANDPORT, mWebSocketTransportConnection.RemoteIpAndPortString);

        public string GetDebugConnectionName() => $"{session.RemoteEndPoint}";

        /// <summary>
        /// Under the host's lock, so that no peer joins the list once the host has stopped listening.
        /// </summary>
        public void OnOpen()
        {
            var connection = mWebSocketTransportConnection;
            lock (host.mWebSocketTransportConnectionLockObject)
            {
                if (!host.IsListening)
                {
                    session.Abort();
                    return;
                }

                if (session.ForwardedFor == null && session.RemoteEndPoint == null)
                {
                    Log.LogWarning(
                        "OnOpen() called but this.UserEndPoint is NULL.  Ignoring! Q: Are we shutting down?",
                        gTag
                    );
                    session.Abort();
                    return;
                }

                connection.SetClientIpString(session.ForwardedFor ?? $"{session.RemoteEndPoint!.Address}");
                host.AddWebSocketTransportConnection(connection);
                if (Settings.DebugVerbose)
                    Log.LogInfo("OnOpen() called.  Calling HandleConnectSuccess()....", gTag, RemoteArg);
                connection.HandleConnectSuccess();
            }
        }

        public string? FindLengthFault(long length) => mWebSocketTransportConnection.FindLengthFault(length);

        public Task WhenRoomToRead() => mWebSocketTransportConnection.WhenRoomToRead();

        public void OnMessage(WebSocketMessageType type, ReadOnlySpan<byte> message)
        {
            if (type == WebSocketMessageType.Binary)
                mWebSocketTransportConnection.AcceptMessage("IncomingWebSocketMessage", message);
            else
                Log.LogWarning(
                    "OnMessage() called for connection, but received unsupported data frame format!  Ignoring!",
                    gTag,
                    RemoteArg,
                    A(KeyType.TYPE, type)
                );
        }

        public void OnClose(ushort code, string reason, byte[]? pageBodyData)
        {
            var disconnectCode = WebSocketLibUtil.ConvertWebSocketDisconnectCodeValueToDisconnectCode(code);
            if (Settings.DebugVerbose)
                Log.LogInfo(
                    "OnClose() called",
                    gTag,
                    A(KeyType.DEBUGCONNECTIONNAME, GetDebugConnectionName()),
                    A(KeyType.CODE, code),
                    A(KeyType.DISCONNECTCODE, disconnectCode),
                    A(KeyType.REASON, reason)
                );
            mWebSocketTransportConnection.HandleDisconnect(Role.SERVER, disconnectCode, reason, pageBodyData);
        }

        public void OnError(string spamSuppressionKey, string message, Exception exception)
        {
            if (Settings.DebugVerbose)
                Log.LogInfo("OnError() Called", gTag, A(KeyType.ERROR, message));
            Settings.OnTransportError?.Invoke(
                mWebSocketTransportConnection,
                spamSuppressionKey,
                message,
                exception,
                ref session.ShouldSilenceLogging
            );
        }
    }
}
