namespace VyxNet;

/// <summary>The connections of one client or server. A connection adds itself when made and leaves when disposed.</summary>
public interface IConnectionManager
{
    void Init();
    void Uninit();
    void AddConnection(IConnection? connection);
    void RemoveConnection(IConnection? connection);
    int NumConnections { get; }

    /// <summary>A snapshot, which stays valid while the manager changes.</summary>
    IEnumerable<IConnection> GetConnections();

    /// <summary>Disposes every connection.</summary>
    void ClearConnections();
    void PumpConnections(bool forcePump);
    void ProcessEventsForConnections();
}

/// <summary>
/// Pumps an owner's connections and disposes those that ask for it. The lock is not held while a connection is pumped
/// or processed, so its callbacks may add and remove connections. An idle connection of this library is passed over
/// by looking at its entry in a table of its own, without touching the connection.
/// </summary>
public sealed class ConnectionManager : IConnectionManager, IDisposable
{
    // Re-entrant: the connections that Uninit disposes remove themselves while it holds the lock.
    private readonly object mLockObject = new();
    private readonly List<IConnection> mIConnectionList = [];
    private int mNumConnections;
    private readonly QuietTable mQuietTable = new();

    public int NumConnections => mNumConnections;

    private static readonly LoggerArg gTag = new("tag1", nameof(ConnectionManager));

    private static LoggerInstance Log => NetworkConnectionsLogger.Instance;

    public ConnectionManager()
    {
        lock (mLockObject)
            Init();
    }

    public void Init()
    {
        lock (mLockObject)
        {
            Uninit();
            EmptyList();
        }
    }

    public void Uninit()
    {
        lock (mLockObject)
        {
            ClearConnections();
            EmptyList();
        }
    }

    public void Dispose()
    {
        lock (mLockObject)
            Uninit();
    }

    public void AddConnection(IConnection? connection)
    {
        if (connection == null)
        {
            Log.LogWarning("AddConnection() ignoring null connection", gTag);
            return;
        }

        lock (mLockObject)
        {
            if (mIConnectionList.Contains(connection))
                Log.LogWarning("AddConnection() ignoring duplicate connection", gTag);
            else
                Append(connection);
            mNumConnections = mIConnectionList.Count;
        }
    }

    public void RemoveConnection(IConnection? connection)
    {
        if (connection == null)
        {
            Log.LogWarning("RemoveConnection() ignoring null connection", gTag);
            return;
        }

        lock (mLockObject)
        {
            if (!Remove(connection))
                Log.LogWarning("RemoveConnection() ignoring missing connection", gTag);
            mNumConnections = mIConnectionList.Count;
        }
    }

    public IEnumerable<IConnection> GetConnections()
    {
        lock (mLockObject)
            return new List<IConnection>(mIConnectionList);
    }

    public IConnection? FindConnection(int index)
    {
        lock (mLockObject)
            return (uint)index < mIConnectionList.Count ? mIConnectionList[index] : null;
    }

    public void ClearConnections()
    {
        while (FindConnection(0) is { } connection)
        {
            connection.Dispose();
            // A connection of another make may not remove itself when disposed, and would be taken again for ever.
            lock (mLockObject)
                Remove(connection);
        }
    }

    public void PumpConnections(bool forcePump)
    {
        for (int index = 0; FindConnectionToPump(ref index, forcePump) is { } connection; )
        {
            PumpOrDisconnect(connection, forcePump);
            if (!DisposeIfMarked(connection))
                index++;
        }
    }

    public bool HasPendingEventsForConnections()
    {
        lock (mLockObject)
        {
            bool any = false;
            foreach (var connection in mIConnectionList)
                any |= connection.HasPendingEvents;
            return any;
        }
    }

    public void ProcessEventsForConnections() => ProcessEventsForConnections(passOverQuiet: true);

    /// <param name="passOverQuiet">False while the owner slows event processing down for debugging, which keeps a
    /// clock of its own in every connection and so must look at each.</param>
    internal void ProcessEventsForConnections(bool passOverQuiet)
    {
        for (int index = 0; FindConnectionToProcess(ref index, passOverQuiet) is { } connection; )
        {
            connection.ProcessEvents();
            if (!DisposeIfMarked(connection))
                index++;
        }
    }

    public void OnApplicationPause(bool pause) => TellAll(connection => connection.OnApplicationPause(pause));

    public void OnApplicationFocus(bool focus) => TellAll(connection => connection.OnApplicationFocus(focus));

    public void OnApplicationQuit() => TellAll(connection => connection.OnApplicationQuit());

    private void TellAll(Action<IConnection> tell)
    {
        foreach (var connection in GetConnections())
            tell(connection);
    }

    // Each removal goes through Remove, so that the quiet table keeps following the list.
    private void EmptyList()
    {
        while (mIConnectionList.Count > 0)
            Remove(mIConnectionList[^1]);
        mNumConnections = 0;
    }

    private void Append(IConnection connection)
    {
        mIConnectionList.Add(connection);
        mNumConnections = mIConnectionList.Count;
        if (connection is Connection ours)
            ours.JoinQuietTable(mQuietTable.Append());
        else
            mQuietTable.AppendWithoutEntry();
    }

    private bool Remove(IConnection connection)
    {
        int index = mIConnectionList.IndexOf(connection);
        if (index < 0)
            return false;
        mIConnectionList.RemoveAt(index);
        mNumConnections = mIConnectionList.Count;
        // Only our own connections hold an entry of the quiet table; another kind was appended without one.
        (connection as Connection)?.LeaveQuietTable();
        mQuietTable.RemoveAt(index);
        return true;
    }

    /// <summary>
    /// The first connection from <paramref name="index"/> on that may have work to pump. Each quiet one before it has
    /// its pump noted as run, as its own pump would note it.
    /// </summary>
    private IConnection? FindConnectionToPump(ref int index, bool forcePump)
    {
        lock (mLockObject)
        {
            long now = CoreTime.GetRealTimeMS();
            for (; index < mIConnectionList.Count; index++)
                if (!mQuietTable.HasEntryAt(index) || !mQuietTable.At(index).PassesPump(now, forcePump))
                    return mIConnectionList[index];
            return null;
        }
    }

    /// <summary>The first connection from <paramref name="index"/> on that may have events to process.</summary>
    private IConnection? FindConnectionToProcess(ref int index, bool passOverQuiet)
    {
        lock (mLockObject)
        {
            long now = CoreTime.GetRealTimeMS();
            for (; index < mIConnectionList.Count; index++)
                if (!passOverQuiet || !mQuietTable.HasEntryAt(index) || !HasNoEvents(index, now))
                    return mIConnectionList[index];
            return null;
        }
    }

    // A quiet entry promises that the transport had no events when it was settled, and any since have woken it.
    private bool HasNoEvents(int index, long now)
    {
        ref var entry = ref mQuietTable.At(index);
        return entry.NumQueuedEvents == 0 && entry.IsQuietAt(now);
    }

    private static void PumpOrDisconnect(IConnection connection, bool forcePump)
    {
        try
        {
            connection.Pump(forcePump);
        }
        catch (Exception pumpException)
        {
            Log.LogException("PumpConnections() iConnection.Pump() exception", pumpException, gTag);
            try
            {
                connection.Disconnect(
                    DisconnectMode.NICE,
                    DisconnectCode.AN_EXCEPTION_HAS_OCCURRED,
                    pumpException.ToString(),
                    null
                );
            }
            catch (Exception disconnectException)
            {
                Log.LogException("PumpConnections() iConnection.Disconnect() exception", disconnectException, gTag);
            }
        }
    }

    private static bool DisposeIfMarked(IConnection connection)
    {
        if (!connection.MarkedForDeletion)
            return false;

        connection.MarkedForDeletion = false;
        connection.Dispose();
        return true;
    }
}
