using static VyxCore.Logger;

namespace VyxNet;

public static partial class Globals
{
    private const int CLIENT_SHUTDOWN_BUDGET_IN_MS = 1000;

    private static readonly Lock gServerListLockObject = new();
    private static readonly Lock gClientListLockObject = new();
    private static readonly Registry<IServer> gServerList = new(gServerListLockObject);
    private static readonly Registry<IClient> gClientList = new(gClientListLockObject);
    private static int gNumConnects;
    private static int gNumDisconnects;

    public static int NumServers => gServerList.Count;
    public static int NumClients => gClientList.Count;
    public static int NumServersConnections =>
        GetServerListCopy().Sum(server => server.ConnectionManager.NumConnections);
    public static int NumClientsConnections =>
        GetClientListCopy().Sum(client => client.ConnectionManager.NumConnections);
    public static int NumConnects => Volatile.Read(ref gNumConnects);
    public static int NumDisconnects => Volatile.Read(ref gNumDisconnects);

    public static void AddServer(IServer? server) => gServerList.Add(server);

    public static void RemoveServer(IServer? server) => gServerList.Remove(server);

    public static List<IServer> GetServerListCopy() => gServerList.Copy();

    public static void AddClient(IClient? client) => gClientList.Add(client);

    public static void RemoveClient(IClient? client) => gClientList.Remove(client);

    public static List<IClient> GetClientListCopy() => gClientList.Copy();

    public static void IncrementNumConnects() => Interlocked.Increment(ref gNumConnects);

    public static void IncrementNumDisconnects() => Interlocked.Increment(ref gNumDisconnects);

    public static string GetDebugChurnString() => $"{{C:{NumConnects},D:{NumDisconnects}}}";

    public static void OnApplicationPause(bool pause)
    {
        gClientList.ForEach(client => client.OnApplicationPause(pause));
        gServerList.ForEach(server => server.OnApplicationPause(pause));
    }

    public static void OnApplicationFocus(bool focus)
    {
        gClientList.ForEach(client => client.OnApplicationFocus(focus));
        gServerList.ForEach(server => server.OnApplicationFocus(focus));
    }

    public static void OnApplicationQuit()
    {
        CoreUtil.DeclareShuttingDown();
        gClientList.ForEach(client => client.OnApplicationQuit());
        gServerList.ForEach(server => server.OnApplicationQuit());
    }

    /// <summary>Disconnects the clients, then stops the servers. Each stays registered until it is disposed.</summary>
    public static void Shutdown(ShutdownFlag shutdownFlags)
    {
        LoggerArg flags = A(KeyType.SHUTDOWNFLAGS, GetShutdownFlagsString(shutdownFlags));
        NetUtilLogger.Instance.LogInfo("Shutdown() called", gTag, flags);
        if (shutdownFlags.HasFlag(ShutdownFlag.CLIENTS))
            ShutDownEach(GetClientListCopy(), ShutDownClient, "Shutdown: Exception shutting down client");
        if (shutdownFlags.HasFlag(ShutdownFlag.SERVERS))
            ShutDownEach(GetServerListCopy(), ShutDownServer, "Shutdown: Exception shutting down server");
        NetUtilLogger.Instance.LogInfo("Shutdown() done", gTag, flags);
    }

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
        client.Pump(true);

        long started = CoreTime.GetRealTimeMS();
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

    private static void ClearRegistries()
    {
        gServerList.Clear();
        gClientList.Clear();
        gNumConnects = gNumDisconnects = 0;
    }
}
