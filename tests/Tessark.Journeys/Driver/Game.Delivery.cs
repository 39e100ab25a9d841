using System.Diagnostics;

namespace Tessark.Journeys;

// The battle link runs over real sockets, whose reading tasks take real time however the journey's clock stands. Each
// step of the clock therefore waits until what one end has sent the other has read, so that a battle plays the same
// frames whatever the machine's load.
public sealed partial class Game
{
    /// <summary>TCP puts each frame behind its length, four bytes that the connections' own counts leave out.</summary>
    private const int TCP_LENGTH_BYTES = sizeof(int);

    /// <summary>
    /// Real time after which a link that still lags is left to itself, as one whose peer has gone away must be.
    /// </summary>
    private const int DELIVERY_PATIENCE_MS = 10_000;

    /// <summary>The client's battle connections, each with the server's end of it; none while no battle is linked.</summary>
    private IEnumerable<(IConnection Client, IConnection Server)> BattleLinks
    {
        get
        {
            if (mServer is null || App?.BattleManager?.BattleClientArrayOrNull is not { } clients)
                return [];
            List<IConnection> servers = [.. mServer.BattleConnections.Where(connection => connection.IsConnected)];
            return from client in clients
                let connection = client.IClient?.Connection
                where connection is { IsConnected: true, MetricNode.IsTopLevelEnabled: true }
                let server = servers.Find(server => server.RemoteIpAndPortString == connection.LocalIpAndPortString)
                where server is not null
                select (connection, server);
        }
    }

    /// <summary>Waits until the server has read what the client sent in the steps before.</summary>
    private void WaitForClientToServer() =>
        WaitForDelivery(links => links.All(link => HasRead(link.Server, sentBy: link.Client)));

    /// <summary>Waits until the client's socket has read what the server has just sent.</summary>
    private void WaitForServerToClient() =>
        WaitForDelivery(links => links.All(link => HasRead(link.Client, sentBy: link.Server)));

    private void WaitForDelivery(Func<List<(IConnection Client, IConnection Server)>, bool> isDelivered)
    {
        List<(IConnection, IConnection)> links = [.. BattleLinks];
        if (links is [] || isDelivered(links))
            return;
        var waited = Stopwatch.StartNew();
        while (!isDelivered(links) && waited.ElapsedMilliseconds < DELIVERY_PATIENCE_MS)
            Thread.Yield();
    }

    /// <summary>
    /// Whether a connection's transport has read every byte that its peer has put on the wire. The reader counts the
    /// bytes as its socket gives them up, under the lock in which it queues them for its next pump; the sender counts
    /// the frames that a pump hands to its transport as that pump ends, which is before this is asked.
    /// </summary>
    private static bool HasRead(IConnection reader, IConnection sentBy)
    {
        ConnectionStats.Stat sent = sentBy.ConnectionStats.Outgoing.Stat;
        return reader.MetricNode.IncomingByteRateMonitor.NumBytesTotal
            >= sent.NumBytesTotal + (long)TCP_LENGTH_BYTES * sent.NumMessages;
    }
}
