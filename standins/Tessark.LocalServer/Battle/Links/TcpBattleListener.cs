/*
 * Keeps one link for each validated TCP connection and passes its messages to the handler given at
 * construction. Receive drives the incoming side: it pumps the server, whose callbacks add links,
 * look them up by connection id and drop them, and then pumps the admission that watches links
 * without a seat. Answers leave through a link's Transmit, and Flush forces a pump of the server.
 * The link table and the admission are changed together, on validation and on disconnect.
 */
using System.Net;

namespace Tessark.LocalServer;

/// <summary>Serves battles through the network library, over TCP.</summary>
internal sealed class TcpBattleListener : IBattleListener
{
    private readonly Dictionary<int, Link> mLinks = [];
    private readonly RefusalLog mRefusals = new(BattleLog.Instance, "battle server over TCP");
    /// <summary>
    /// A link stops counting as unseated once Attendee.Arrive has set its attendee, or once it is
    /// closed. The limits are those of the ENet listener, so both transports admit alike.
    /// </summary>
    private readonly Admission<Link> mUnseated = new(
        "No seat was asked for",
        ENetBattleListener.MAX_UNSEATED,
        ENetBattleListener.ADMISSION_TIME_IN_MS,
        link => link.Attendee != null || link.IsClosed,
        (link, reason) => link.Refuse(reason)
    );
    private readonly IServer mServer;

    /// <exception cref="IOException">The port is taken.</exception>
    public TcpBattleListener(IPEndPoint endPoint, ClientMessageHandler handler)
    {
        // Each message arrives undecoded, and takes the same road as one that ENet brings.
        var callbacks = new ServerConnectionSettings
        {
            OnServerConnectionValidated = connection =>
                mUnseated.Add(
                    mLinks[connection.ConnectionId] = new(connection, mRefusals),
                    connection.RemoteIpAndPortString
                ),
            OnServerDisconnected = (connection, _) => Drop(connection),
            OnServerProcessGeneralAppMessage = (connection, id, _, length, body) =>
            {
                // A connection that was not validated, or that was dropped already, has no link,
                // and its message is ignored.
                if (!mLinks.TryGetValue(connection.ConnectionId, out var link))
                    return;
                mUnseated.Heard(link);
                // Only the first length bytes belong to the message: of a 16-byte buffer with
                // length 5, the handler gets bytes 0 to 4.
                handler(link, id, body[..length]);
            },
        };
        mServer = Listening.Start("battle server", GameLink.Battle, TransportType.TCP, endPoint, callbacks, Timeouts());
    }

    /// <summary>Every connection that has arrived and not yet been let go, validated or not.</summary>
    public IEnumerable<IConnection> Connections => mServer.ConnectionManager.GetConnections();

    public void Receive()
    {
        mServer.Pump();
        mServer.ProcessEvents();
        // Comes last, so that a seat taken by a message of this same call counts before unseated
        // links are judged.
        mUnseated.Pump();
    }

    public void Flush() => mServer.Pump(forcePump: true);

    public void Dispose() => mServer.Dispose();

    private static SharedConnectionSettings Timeouts() =>
        new()
        {
            ServerNormalTimeoutTimeInMS = BATTLE_SERVER_TIMEOUT_TIME_IN_MS,
            ServerAwayTimeoutTimeInMS = BATTLE_SERVER_TIMEOUT_TIME_IN_MS,
            ServerHeartbeatTimeInMS = BATTLE_SERVER_HEARTBEAT_TIME_IN_MS,
            ClientNormalTimeoutTimeInMS = BATTLE_CLIENT_TIMEOUT_TIME_IN_MS,
            ClientAwayTimeoutTimeInMS = BATTLE_CLIENT_TIMEOUT_TIME_IN_MS,
            ClientHeartbeatTimeInMS = BATTLE_CLIENT_HEARTBEAT_TIME_IN_MS,
        };

    private void Drop(IConnection connection)
    {
        // A connection can end before it was validated, and then there is nothing to undo.
        if (!mLinks.Remove(connection.ConnectionId, out var link))
            return;
        mUnseated.Remove(link);
        link.MarkLost();
    }

    private sealed class Link(IConnection connection, RefusalLog refusals)
        : ClientLink(refusals, connection.RemoteIpAndPortString)
    {
        protected override void Transmit(IMessage message, byte[] body) =>
            connection.SendMessage(
                message.Name,
                MessageSubSystemTarget.APPLICATION,
                message.Id,
                SerializationFormat.BINARY,
                body.Length,
                body,
                MessageReliability.RELIABLE,
                null
            );

        /// <summary>
        /// Leaves the link in the table, since only Drop takes it out.
        /// </summary>
        protected override void Disconnect(string reason) =>
            connection.Disconnect(DisconnectMode.NICE, DisconnectCode.APPLICATION_FORCED_DISCONNECT, reason, null);
    }
}
