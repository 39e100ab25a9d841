using System.Net.WebSockets;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class WebSocketTransportHost
{
    /// <summary>
    /// Makes a server-side connection for a session that has opened, and passes the session's events to it. A
    /// behaviour whose owner is missing or is not a host counts as having none.
    /// </summary>
    private sealed class WebSocketTransportHostBehavior : WebSocketBehavior
    {
        private const string NO_OWNER_TAIL = " but this.Owner (aka webSocketTransportHost reference) is NULL.";

        // None until the session opens, and for good when it opened as the host stopped (it is aborted then): an error
        // or a read meanwhile has no link's limits to keep and no room to wait for.
        private WebSocketTransportConnection? mWebSocketTransportConnection;

        private WebSocketTransportHost? Host => Owner as WebSocketTransportHost;

        private LoggerArg RemoteArg(WebSocketTransportConnection connection) =>
            A(KeyType.REMOTEIPANDPORT, connection.RemoteIpAndPortString);

        public override void OnClose(ushort code, string reason, byte[]? pageBodyData)
        {
            if (Host == null)
            {
                Log.LogWarning("OnClose(): Called" + NO_OWNER_TAIL + "  Ignoring! Q: Are we shutting down?", gTag);
                return;
            }
            if (mWebSocketTransportConnection is not { } connection)
            {
                Log.LogWarning(
                    "OnClose() called but mWebSocketTransportConnection is NULL.  Ignoring!  Q: Are we shutting down?",
                    gTag
                );
                return;
            }

            var disconnectCode = WebSocketLibUtil.ConvertWebSocketDisconnectCodeValueToDisconnectCode(code);
            if (connection.ConnectionSettings.DebugVerbose)
                Log.LogInfo(
                    "OnClose() called",
                    gTag,
                    A(KeyType.DEBUGCONNECTIONNAME, GetDebugConnectionName()),
                    A(KeyType.CODE, code),
                    A(KeyType.DISCONNECTCODE, disconnectCode),
                    A(KeyType.REASON, reason)
                );
            connection.HandleDisconnect(
                VyxNet.Factory.CreateDisconnectInfo(Role.SERVER, disconnectCode, reason, pageBodyData)
            );
        }

        public override void OnError(string spamSuppressionKey, string message, Exception exception)
        {
            if (Host is not { } host)
            {
                Log.LogWarning("OnError() called" + NO_OWNER_TAIL + "  Ignoring!  Q: Are we shutting down?", gTag);
                return;
            }

            var connection = mWebSocketTransportConnection;
            bool verbose = connection?.ConnectionSettings.DebugVerbose ?? host.HostSettings.DebugVerbose;
            var onTransportError =
                connection != null
                    ? connection.ConnectionSettings.OnTransportError
                    : host.HostSettings.OnTransportError;
            if (verbose)
                Log.LogInfo("OnError() Called", gTag, A(KeyType.ERROR, message));
            if (onTransportError != null && Context is { } context)
                onTransportError(connection, spamSuppressionKey, message, exception, ref context.ShouldSilenceLogging);
        }

        public override void OnMessage(WebSocketMessageType type, byte[] message)
        {
            if (Host == null)
            {
                Log.LogWarning("OnMessage() called" + NO_OWNER_TAIL + "  Ignoring! Q: Are we shutting down?", gTag);
                return;
            }
            if (mWebSocketTransportConnection is not { } connection)
            {
                Log.LogWarning(
                    "OnMessage() called but mWebSocketTransportConnection is NULL.  Ignoring! Q: Are we shutting down?",
                    gTag
                );
                return;
            }

            if (type == WebSocketMessageType.Binary)
                connection.AcceptMessage("IncomingWebSocketMessage", message);
            else
                Log.LogWarning(
                    "OnMessage() called for connection, but received unsupported data frame format!  Ignoring!",
                    gTag,
                    RemoteArg(connection),
                    A(KeyType.TYPE, type)
                );
        }

        /// <summary>
        /// Under the host's lock, so that no peer joins the list once the host has stopped listening. A session
        /// that gets no connection is closed at once rather than left open with nobody to read it.
        /// </summary>
        public override void OnOpen()
        {
            if (Context is not { } session)
                return;
            // The platform's end point always holds an address, so only a missing end point is warned of.
            if (session.ForwardedFor == null && session.RemoteEndPoint == null)
            {
                Log.LogWarning(
                    "OnOpen() called but this.UserEndPoint is NULL.  Ignoring! Q: Are we shutting down?",
                    gTag
                );
                session.Abort();
                return;
            }
            if (Host is not { } host)
            {
                Log.LogWarning("OnOpen() called" + NO_OWNER_TAIL + "  Ignoring! Q: Are we shutting down?", gTag);
                session.Abort();
                return;
            }
            if (mWebSocketTransportConnection != null)
            {
                Log.LogWarning(
                    "OnOpen() called but mWebSocketTransportConnection is NOT NULL.  Ignoring!  Q: Are we shutting down?",
                    gTag
                );
                return;
            }

            lock (host.mWebSocketTransportConnectionLockObject)
            {
                if (!host.IsListening)
                {
                    session.Abort();
                    return;
                }

                var connection = mWebSocketTransportConnection =
                    InternalFactory.CreateWebSocketTransportConnectionServerSide(host, session);
                connection.SetClientIpString(session.ForwardedFor ?? $"{session.RemoteEndPoint!.Address}");
                host.AddWebSocketTransportConnection(connection);
                if (connection.ConnectionSettings.DebugVerbose)
                    Log.LogInfo("OnOpen() called.  Calling HandleConnectSuccess()....", gTag, RemoteArg(connection));
                connection.HandleConnectSuccess();
            }
        }

        public string GetDebugConnectionName() => $"{Context?.RemoteEndPoint}";

        public override string? FindLengthFault(long length) => mWebSocketTransportConnection?.FindLengthFault(length);

        public override Task WhenRoomToRead() => mWebSocketTransportConnection?.WhenRoomToRead() ?? Task.CompletedTask;
    }
}
