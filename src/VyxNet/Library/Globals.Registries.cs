/*
 * Keeps the process-wide lists of live servers and clients, and counts connects and disconnects.
 * Each list has its own lock, and the small generic helpers at the end do the locking for the
 * public methods. Application notices are delivered with a list's lock held, whereas connection
 * totals and Shutdown work on copies with no registry lock held. Shutdown does not unregister
 * anything itself; owners do that through the remove methods.
 */
using static VyxCore.Logger;

namespace VyxNet;

public static partial class Globals
{
    /// <summary>
    /// Applies to each client by itself, so three clients that keep having events can take about
    /// three seconds together.
    /// </summary>
    private const int CLIENT_SHUTDOWN_BUDGET_IN_MS = 1000;

    private static readonly Lock gServerListLockObject = new();
    private static readonly List<IServer> gServerList = [];
    private static readonly Lock gClientListLockObject = new();
    private static readonly List<IClient> gClientList = [];
    /// <summary>
    /// Changed through Interlocked because volatile alone does not make an increment atomic, and
    /// two threads could then lose a count.
    /// </summary>
    private static volatile int gNumConnects;
    private static volatile int gNumDisconnects;

    public static int NumServers => CountOf(gServerListLockObject, gServerList);
    public static int NumClients => CountOf(gClientListLockObject, gClientList);
    /// <summary>
    /// Sums over a copy, so the list's lock is free while the connection managers are asked. The
    /// total is a momentary figure, since servers may come and go during the sum.
    /// </summary>
    public static int NumServersConnections =>
        GetServerListCopy().Sum(server => server.ConnectionManager.NumConnections);
    public static int NumClientsConnections =>
        GetClientListCopy().Sum(client => client.ConnectionManager.NumConnections);
    public static int NumConnects => gNumConnects;
    public static int NumDisconnects => gNumDisconnects;

    public static void AddServer(IServer? server) => Register(gServerListLockObject, gServerList, server);

    public static void RemoveServer(IServer? server) => Unregister(gServerListLockObject, gServerList, server);

    public static List<IServer> GetServerListCopy() => CopyOf(gServerListLockObject, gServerList);

    public static void AddClient(IClient? client) => Register(gClientListLockObject, gClientList, client);

    public static void RemoveClient(IClient? client) => Unregister(gClientListLockObject, gClientList, client);

    public static List<IClient> GetClientListCopy() => CopyOf(gClientListLockObject, gClientList);

    public static void IncrementNumConnects() => Interlocked.Increment(ref gNumConnects);

    public static void IncrementNumDisconnects() => Interlocked.Increment(ref gNumDisconnects);

    /// <summary>
    /// The doubled braces print as single ones: three connects and one disconnect give "{C:3,D:1}".
    /// </summary>
    public static string GetDebugChurnString() => $"{{C:{NumConnects},D:{NumDisconnects}}}";

    public static void OnApplicationPause(bool pause)
    {
        // The clients' lock is released before the servers' lock is taken, so this method never
        // holds both itself.
        ForEachLocked(gClientListLockObject, gClientList, client => client.OnApplicationPause(pause));
        ForEachLocked(gServerListLockObject, gServerList, server => server.OnApplicationPause(pause));
    }

    public static void OnApplicationFocus(bool focus)
    {
        ForEachLocked(gClientListLockObject, gClientList, client => client.OnApplicationFocus(focus));
        ForEachLocked(gServerListLockObject, gServerList, server => server.OnApplicationFocus(focus));
    }

    public static void OnApplicationQuit()
    {
        // Declared before the notices go out, so that the handlers already run with the shutdown
        // declared.
        CoreUtil.DeclareShuttingDown();
        ForEachLocked(gClientListLockObject, gClientList, client => client.OnApplicationQuit());
        ForEachLocked(gServerListLockObject, gServerList, server => server.OnApplicationQuit());
    }

    /// <summary>Disconnects the clients, then stops the servers. Each stays registered until it is disposed.</summary>
    public static void Shutdown(ShutdownFlag shutdownFlags)
    {
        LoggerArg flags = A(KeyType.SHUTDOWNFLAGS, GetShutdownFlagsString(shutdownFlags));
        NetUtilLogger.Instance.LogInfo("Shutdown() called", gTag, flags);
        // Works on a copy because a client may take up to its whole time budget, and the registry
        // must stay usable by other threads meanwhile.
        if (shutdownFlags.HasFlag(ShutdownFlag.CLIENTS))
            ShutDownEach(GetClientListCopy(), ShutDownClient, "Shutdown: Exception shutting down client");
        if (shutdownFlags.HasFlag(ShutdownFlag.SERVERS))
            ShutDownEach(GetServerListCopy(), ShutDownServer, "Shutdown: Exception shutting down server");
        NetUtilLogger.Instance.LogInfo("Shutdown() done", gTag, flags);
    }

    /// <summary>
    /// Values up to ALL use the enum's own text. A larger value carries other bits, so only the two
    /// known flags are named: both of them plus a higher bit give "SERVERS|CLIENTS", and neither
    /// gives an empty string.
    /// </summary>
    public static string GetShutdownFlagsString(ShutdownFlag shutdownFlags) =>
        shutdownFlags switch
        {
            <= ShutdownFlag.ALL => shutdownFlags.ToString(),
            _ => string.Join(
                '|',
                new[] { ShutdownFlag.SERVERS, ShutdownFlag.CLIENTS }.Where(flag => shutdownFlags.HasFlag(flag))
            ),
        };

    private static void ShutDownEach<T>(List<T> hosts, Action<T> shutDown, string failureMessage)
    {
        foreach (T host in hosts)
        {
            // Caught for each host, so that one failure does not keep the remaining hosts from
            // being shut down.
            try
            {
                shutDown(host);
            }
            catch (Exception exception)
            {
                NetUtilLogger.Instance.LogException(failureMessage, exception, gTag);
            }
        }
    }

    private static void ShutDownClient(IClient client)
    {
        client.Disconnect(
            DisconnectMode.IMMEDIATE,
            DisconnectCode.STOPPING_SERVICE,
            "[VyxNet.Globals] Shutdown(ShutdownFlag.CLIENT)",
            null
        );
        // Pumped once before the check, so that a client with nothing pending still gets a pass
        // after its disconnect.
        client.Pump(true);

        long started = CoreTime.GetRealTimeMS();
        // Ends when the events run out or the budget is spent, leaving any remaining events
        // unprocessed. The time is checked only between passes, so a slow pass can overrun it.
        while (client.HasPendingEvents && CoreTime.GetRealTimeMS() - started < CLIENT_SHUTDOWN_BUDGET_IN_MS)
        {
            client.Pump(true);
            client.ProcessEvents();
        }
    }

    private static void ShutDownServer(IServer server)
    {
        server.ClearConnections();
        server.StopListening("[VyxNet.Globals] Shutdown(ShutdownFlag.SERVERS)");
    }

    /// <summary>
    /// Only drops the references and zeroes the counters; it neither disconnects clients nor stops
    /// servers.
    /// </summary>
    private static void ClearRegistries()
    {
        lock (gServerListLockObject)
            gServerList.Clear();
        lock (gClientListLockObject)
            gClientList.Clear();
        gNumConnects = gNumDisconnects = 0;
    }

    /// <summary>
    /// The helpers must keep the parameter type Lock. Passed as object, it would be locked through
    /// a monitor and would no longer exclude code that locks the field directly, as ClearRegistries
    /// does.
    /// </summary>
    private static int CountOf<T>(Lock lockObject, List<T> list)
    {
        lock (lockObject)
            return list.Count;
    }

    private static void Register<T>(Lock lockObject, List<T> list, T? item)
        where T : class
    {
        lock (lockObject)
        {
            // Null and an item already listed are ignored, so registering twice still needs only
            // one removal.
            if (item is not null && !list.Contains(item))
                list.Add(item);
        }
    }

    private static void Unregister<T>(Lock lockObject, List<T> list, T? item)
        where T : class
    {
        lock (lockObject)
        {
            if (item is not null)
                list.Remove(item);
        }
    }

    private static List<T> CopyOf<T>(Lock lockObject, List<T> list)
    {
        lock (lockObject)
            return [.. list];
    }

    /// <summary>
    /// Tells every registered item with the list's lock held. An item may register or unregister from its handler (a
    /// client that ends itself on a notice unregisters), and walking the live list would then throw at the next item
    /// and leave the rest untold; so it walks a snapshot taken under the same lock and skips what was removed meanwhile.
    /// </summary>
    private static void ForEachLocked<T>(Lock lockObject, List<T> list, Action<T> visit)
    {
        // Lock lets the thread that holds it enter again, which is why a handler can unregister
        // here. Other threads wait until the whole walk is over, so a handler must not wait for a
        // thread that needs this list.
        lock (lockObject)
        {
            foreach (T item in list.ToArray())
            {
                // With A, B and C listed, if A's handler removes B, then B is skipped and C is
                // still told. An item added during the walk is not in the snapshot and is not
                // told.
                if (list.Contains(item))
                    visit(item);
            }
        }
    }
}
