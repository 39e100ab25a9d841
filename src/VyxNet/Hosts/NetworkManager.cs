namespace VyxNet;

/// <summary>Pumps several servers and clients in one call. They join by naming the manager in their settings.</summary>
public interface INetworkManager
{
    void Init();
    void Uninit();

    /// <summary>Disposes every server, then every client.</summary>
    void Clear();

    /// <summary>Pumps the servers, then the clients, each from the newest to the oldest.</summary>
    void Pump(bool forcePump);
    void ProcessEvents();

    void AddServer(IServer? server);
    void RemoveServer(IServer? server);
    int NumServers { get; }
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
    private readonly Lock mLockObject = new();
    private readonly Members<IServer> mServerList;
    private readonly Members<IClient> mClientList;

    public NetworkManager()
    {
        mServerList = new(mLockObject, "Server");
        mClientList = new(mLockObject, "Client");
        Init();
    }

    public int NumServers => mServerList.Count;
    public int NumClients => mClientList.Count;

    public void Init() => Clear();

    public void Uninit() => Clear();

    public void Dispose() => Clear();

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

    public void AddServer(IServer? server) => mServerList.Add(server);

    public void RemoveServer(IServer? server) => mServerList.Remove(server);

    public IEnumerable<IServer> GetServers() => mServerList.Copy();

    public void ClearServers() => mServerList.DisposeAll();

    public void PumpServers(bool forcePump) => mServerList.ForEachNewestFirst(server => server.Pump(forcePump));

    public void ProcessEventsForServers() => mServerList.ForEachNewestFirst(server => server.ProcessEvents());

    public void AddClient(IClient? client) => mClientList.Add(client);

    public void RemoveClient(IClient? client) => mClientList.Remove(client);

    public IEnumerable<IClient> GetClients() => mClientList.Copy();

    public void ClearClients() => mClientList.DisposeAll();

    public void PumpClients(bool forcePump) => mClientList.ForEachNewestFirst(client => client.Pump(forcePump));

    public void ProcessEventsForClients() => mClientList.ForEachNewestFirst(client => client.ProcessEvents());

    /// <summary>The servers or the clients. A member removes itself, re-entering the lock, when it is disposed.</summary>
    private sealed class Members<T>(Lock lockObject, string kind)
        where T : class, IDisposable
    {
        private readonly List<T> mList = [];

        public int Count
        {
            get
            {
                lock (lockObject)
                    return mList.Count;
            }
        }

        public void Add(T? member)
        {
            if (member == null)
                return;

            lock (lockObject)
            {
                if (mList.Contains(member))
                    LogIgnored("Add", "already in");
                else
                    mList.Add(member);
            }
        }

        public void Remove(T? member)
        {
            lock (lockObject)
            {
                if (member != null && !mList.Remove(member))
                    LogIgnored("Remove", "not in");
            }
        }

        public List<T> Copy()
        {
            lock (lockObject)
                return [.. mList];
        }

        public void DisposeAll()
        {
            lock (lockObject)
            {
                Copy().ForEach(member => member.Dispose());
                mList.Clear();
            }
        }

        public void ForEachNewestFirst(Action<T> action)
        {
            lock (lockObject)
            {
                for (int index = mList.Count - 1; index >= 0 && index < mList.Count; index--)
                    action(mList[index]);
            }
        }

        private void LogIgnored(string verb, string problem)
        {
            string noun = kind.ToLowerInvariant();
            NetworkManagerLogger.Instance.LogInfo(
                $"NetworkManager.{verb}{kind}(): Warning, {noun} {problem} {noun} list.  Ignoring.",
                gTag
            );
        }
    }
}
