/*
 * Keeps one list of servers and one of clients, and drives both from a single call per frame. The
 * public methods come in server and client pairs that hand their list to shared generic helpers,
 * which do the locking, null checks and duplicate checks. Pump is meant to run before
 * ProcessEvents, as for a single server or client. The manager owns what it holds in that clearing
 * a list disposes its members, while removing a member only takes it off the list.
 */
namespace VyxNet;

/// <summary>Pumps several servers and clients in one call. They join by naming the manager in their settings.</summary>
public interface INetworkManager
{
    /// <summary>
    /// Disposes whatever is still held before starting empty, so calling it on a manager in use
    /// ends its servers and clients.
    /// </summary>
    void Init();
    void Uninit();

    /// <summary>Disposes every server, then every client.</summary>
    void Clear();

    /// <summary>Pumps the servers, then the clients, each from the newest to the oldest.</summary>
    void Pump(bool forcePump);
    void ProcessEvents();

    void AddServer(IServer? server);
    /// <summary>
    /// Takes the server off the list without disposing it; the caller stays responsible for it.
    /// </summary>
    void RemoveServer(IServer? server);
    int NumServers { get; }
    /// <summary>
    /// A snapshot, so it can be enumerated while servers come and go.
    /// </summary>
    IEnumerable<IServer> GetServers();
    void ClearServers();
    void PumpServers(bool forcePump);
    void ProcessEventsForServers();

    void AddClient(IClient? client);
    void RemoveClient(IClient? client);
    int NumClients { get; }
    IEnumerable<IClient> GetClients();
    void ClearClients();
    void PumpClients(bool forcePump);
    void ProcessEventsForClients();
}

/// <inheritdoc cref="INetworkManager"/>
public sealed class NetworkManager : INetworkManager, IDisposable
{
    private static readonly LoggerArg gTag = new("tag1", nameof(NetworkManager));

    // One lock for both lists, re-entered by a member that removes itself while it is disposed or pumped.
    private readonly object mLockObject = new();
    private readonly List<IServer> mServerList = [];
    private readonly List<IClient> mClientList = [];

    /// <summary>
    /// On a new manager both lists are empty, so this disposes nothing.
    /// </summary>
    public NetworkManager() => Init();

    public int NumServers => Count(mServerList);
    public int NumClients => Count(mClientList);

    public void Init()
    {
        Uninit();
        EmptyLists();
    }

    public void Uninit()
    {
        ClearServers();
        ClearClients();
        EmptyLists();
    }

    /// <summary>
    /// Can be repeated, since a second call finds empty lists. No disposed state is recorded, so
    /// members can still be added afterwards.
    /// </summary>
    public void Dispose() => Uninit();

    public void Clear()
    {
        ClearServers();
        ClearClients();
    }

    public void Pump(bool forcePump)
    {
        PumpServers(forcePump);
        PumpClients(forcePump);
    }

    public void ProcessEvents()
    {
        ProcessEventsForServers();
        ProcessEventsForClients();
    }

    public void AddServer(IServer? server) =>
        Add(mServerList, server, "NetworkManager.AddServer(): Warning, server already in server list.  Ignoring.");

    public void RemoveServer(IServer? server) =>
        Remove(mServerList, server, "NetworkManager.RemoveServer(): Warning, server not in server list.  Ignoring.");

    public IEnumerable<IServer> GetServers() => Copy(mServerList);

    public void ClearServers() => DisposeAll(mServerList);

    public void PumpServers(bool forcePump) => ForEachNewestFirst(mServerList, server => server.Pump(forcePump));

    public void ProcessEventsForServers() => ForEachNewestFirst(mServerList, server => server.ProcessEvents());

    public void AddClient(IClient? client) =>
        Add(mClientList, client, "NetworkManager.AddClient(): Warning, client already in client list.  Ignoring.");

    public void RemoveClient(IClient? client) =>
        Remove(mClientList, client, "NetworkManager.RemoveClient(): Warning, client not in client list.  Ignoring.");

    public IEnumerable<IClient> GetClients() => Copy(mClientList);

    public void ClearClients() => DisposeAll(mClientList);

    public void PumpClients(bool forcePump) => ForEachNewestFirst(mClientList, client => client.Pump(forcePump));

    public void ProcessEventsForClients() => ForEachNewestFirst(mClientList, client => client.ProcessEvents());

    // The servers and the clients are kept alike. A member removes itself, re-entering the lock, when it is disposed.
    private int Count<T>(List<T> list)
    {
        lock (mLockObject)
            return list.Count;
    }

    /// <summary>
    /// Ignores null silently and a duplicate with a log entry. Holding a member twice would pump it
    /// twice per pass. Checking and adding share one lock, so two threads cannot both add the same
    /// member.
    /// </summary>
    private void Add<T>(List<T> list, T? member, string ignoredMessage)
        where T : class
    {
        if (member == null)
            return;

        lock (mLockObject)
        {
            if (list.Contains(member))
                LogIgnored(ignoredMessage);
            else
                list.Add(member);
        }
    }

    private void Remove<T>(List<T> list, T? member, string ignoredMessage)
        where T : class
    {
        if (member == null)
            return;

        lock (mLockObject)
        {
            if (!list.Remove(member))
                LogIgnored(ignoredMessage);
        }
    }

    private List<T> Copy<T>(List<T> list)
    {
        lock (mLockObject)
            return new List<T>(list);
    }

    /// <summary>
    /// Members are disposed while the lock is held, so other threads wait until all are done.
    /// </summary>
    private void DisposeAll<T>(List<T> list)
        where T : IDisposable
    {
        lock (mLockObject)
        {
            if (list.Count == 0)
                return;
            // Loops over a copy because a member that removes itself in Dispose changes the list,
            // and a foreach over the list itself would then throw.
            foreach (T member in list.ToArray())
                member.Dispose();
            // Drops members that did not remove themselves.
            list.Clear();
        }
    }

    private void ForEachNewestFirst<T>(List<T> list, Action<T> action)
    {
        lock (mLockObject)
        {
            // Going backwards lets a member remove itself: with A, B, C, if C at index 2 goes,
            // index 1 is still B and none is skipped. The test against Count covers a callback
            // that removes several, ending the loop instead of reading past the end.
            for (int index = list.Count - 1; index >= 0 && index < list.Count; index--)
                action(list[index]);
        }
    }

    /// <summary>
    /// Only forgets the members; disposing them is the job of the Clear methods, which Uninit calls
    /// first.
    /// </summary>
    private void EmptyLists()
    {
        lock (mLockObject)
        {
            mServerList.Clear();
            mClientList.Clear();
        }
    }

    private static void LogIgnored(string message) => NetworkManagerLogger.Instance.LogInfo(message, gTag);
}
