/*
 * Turns what the transport host reports into actions on server-side connections. An accepted
 * transport gets a connection, and later messages and disconnects find that connection again
 * through the transport's Owner. Connections still awaiting validation are also entered in
 * mUnvalidated, which bounds their number and may name one to let go in exchange. Errors are only
 * logged.
 */
using System.Net;
using static VyxCore.Logger;

namespace VyxNet;

// The host and the server-side transport connections call these from their event processing. All but the error handler,
// which a transport's library can call on its own thread, take the server's lock.
internal sealed partial class Server
{
    /// <summary>
    /// The server's ProcessEvents already holds this lock when the host calls back on the same
    /// thread; entering it again is allowed and keeps calls from elsewhere in step.
    /// </summary>
    private void OnTransportConnectedHandler(ITransportConnection transport)
    {
        lock (mLockObject)
            OnTransportConnected(transport);
    }

    private void OnTransportConnected(ITransportConnection transport)
    {
        if (ServerSettings.ServerDebugVerbose)
            Log.LogInfo("Connected on server side", gTag, RemoteOf(transport));
        // No connection is made during shutdown or once the host has been cleared, so this handler
        // leaves the transport without an owner.
        if (CoreUtil.IsShuttingDown || !IsListening)
            return;

        var connection = InternalFactory.CreateConnectionServerSide(
            transport.RemoteIpAndPortString,
            this,
            ProtocolSettings,
            ServerConnectionSettings,
            SharedConnectionSettings
        );
        // Must precede the check below, which asks for the state that this call leaves behind. Add
        // may return an older connection that has to make room, and that one is let go at once.
        connection.HandleConnectFromTransport(transport);
        // A transport with a handshake of its own has validated the connection already.
        if (connection.IsAwaitingValidation && mUnvalidated.Add(connection, AddressOf(transport)) is { } displaced)
            LetGo(displaced);
    }

    /// <summary>
    /// Called under the server's lock for a displaced connection, but from Pump without it for the
    /// excess. The refusal is noted only while the transport is still connected and the host is a
    /// BaseTransportHost; the disconnect follows in any case.
    /// </summary>
    private void LetGo(Connection stranger)
    {
        string reason =
            $"{mUnvalidated.Capacity} connections are waiting for their validation, and this one was silent for "
            + $"{mUnvalidated.QuietTimeInMS} ms.";
        // One whose transport has refused its stream already has been told of there.
        if (stranger.TransportConnection is { State: TransportConnectionState.CONNECTED })
            (TransportHost as BaseTransportHost)?.Refusals.Note(stranger.RemoteIpAndPortString, reason);
        stranger.Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.CONNECTION_TIMEOUT, reason, null);
    }

    /// <summary>Told by a connection that it has been validated or has ended, from within its own lock.</summary>
    internal void OnLeftValidation(Connection connection) => mUnvalidated.Remove(connection);

    /// <summary>
    /// Drops the port, so two connections from ports 5000 and 5001 of one machine give equal
    /// addresses. Text that is no IP endpoint gives null, and the connection is then added without
    /// an address.
    /// </summary>
    private static IPAddress? AddressOf(ITransportConnection transport) =>
        IPEndPoint.TryParse(transport.RemoteIpAndPortString, out var endPoint) ? endPoint.Address : null;

    private void OnTransportDisconnectedHandler(ITransportConnection transport, IDisconnectInfo? disconnectInfo)
    {
        lock (mLockObject)
            OnTransportDisconnected(transport, disconnectInfo);
    }

    private void OnTransportDisconnected(ITransportConnection transport, IDisconnectInfo? disconnectInfo)
    {
        // Filled in before the logging, so that the log and the connection both get an info that
        // is not null.
        disconnectInfo ??= Factory.CreateDisconnectInfo(
            Role.NONE,
            DisconnectCode.UNSPECIFIED,
            "[VyxNet.Internal.Server] OnTransportDisconnectedHandler: disconnectInfo is NULL!!!",
            null
        );
        if (ServerSettings.ServerDebugVerbose)
            Log.LogInfo(
                "Disconnected on server side",
                gTag,
                RemoteOf(transport),
                A(KeyType.DISCONNECTROLE, disconnectInfo.Role.ToString()),
                A(KeyType.DISCONNECTCODE, disconnectInfo.DisconnectCode.ToString()),
                A(KeyType.DISCONNECTREASON, disconnectInfo.DisconnectReason)
            );
        (transport.Owner as Connection)?.Disconnect(DisconnectMode.IMMEDIATE, disconnectInfo);
    }

    private void OnTransportGotMessageHandler(ITransportConnection transport, byte[] byteArray, int index, int numBytes)
    {
        lock (mLockObject)
            OnTransportGotMessage(transport, byteArray, index, numBytes);
    }

    /// <summary>
    /// The message is the numBytes bytes from index on, not the whole array: index 4 with 10 bytes
    /// covers positions 4 to 13. Zero bytes mean that the stream was closed, and a negative count
    /// is ignored.
    /// </summary>
    private void OnTransportGotMessage(ITransportConnection transport, byte[] byteArray, int index, int numBytes)
    {
        if (ServerSettings.ServerDebugVerbose)
            Log.LogInfo("Got data!", gTag, RemoteOf(transport), A(KeyType.NUMBYTES, numBytes));

        // Without a connection there is nobody to take the bytes, so they are dropped with a
        // warning.
        if (transport.Owner is not Connection connection)
        {
            Log.LogWarning("internalConnection for TransportConnection not found!!!!", gTag, RemoteOf(transport));
        }
        else if (numBytes == 0)
        {
            connection.Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.CONNECTION_BROKEN, "Socket Closed[2]", null);
        }
        else if (numBytes > 0)
        {
            // Marks the client as not silent, so that it is not let go while its request waits to
            // be read. Validated connections have left the set and skip this.
            if (connection.IsAwaitingValidation)
                mUnvalidated.Heard(connection);
            connection.Flow?.Packet(NetworkFlowFileLoggerFlag.RECEIVE, byteArray.AsSpan(index, numBytes));
            // The connection's AcceptIncomingData, told when the link read the bytes.
            connection.AcceptDeliveredData(transport, byteArray, index, numBytes);
        }
    }

    /// <summary>
    /// Touches no server state, which is why it can do without the lock. The flag works in both
    /// directions: set on entry, it suppresses the logging; set on return, it tells the caller that
    /// the error has been logged.
    /// </summary>
    private static void OnTransportErrorHandler(
        ITransportConnection? transport,
        string? spamSuppressionKey,
        string? message,
        Exception? exceptionOrNull,
        ref bool shouldSilenceLoggingRef
    )
    {
        if (shouldSilenceLoggingRef)
            return;

        var key = A(KeyType.SPAMSUPPRESSIONKEY, spamSuppressionKey);
        if (exceptionOrNull != null)
            Log.LogException(message, exceptionOrNull, gTag, RemoteOf(transport), key);
        else
            Log.LogError(message, gTag, RemoteOf(transport), key);
        shouldSilenceLoggingRef = true;
    }

    /// <summary>
    /// A missing transport is logged as the word null, which the error handler relies on, since it
    /// may be given none.
    /// </summary>
    private static LoggerArg RemoteOf(ITransportConnection? transport) =>
        new("remoteipandport", transport?.RemoteIpAndPortString ?? "null");
}
