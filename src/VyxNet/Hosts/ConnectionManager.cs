namespace VyxNet;

/// <summary>The connections of one client or server. A connection adds itself when made and leaves when disposed.</summary>
public interface IConnectionManager : IDisposable
{
    int NumConnections { get; }

    void Init();
    void Uninit();
    void AddConnection(IConnection? connection);
    void RemoveConnection(IConnection? connection);

    /// <summary>A snapshot, which stays valid while the manager changes.</summary>
    IEnumerable<IConnection> GetConnections();

    /// <summary>Disposes every connection.</summary>
    void ClearConnections();
    void PumpConnections(bool forcePump);
    void ProcessEventsForConnections();
}

/// <summary>
/// Pumps an owner's connections and disposes those that ask for it. The lock is not held while a connection is pumped
/// or processed, so its callbacks may add and remove connections.
/// </summary>
public sealed class ConnectionManager : IConnectionManager
{
    private readonly Lock mLockObject = new();
    private readonly List<IConnection> mIConnectionList = [];

    public int NumConnections => mIConnectionList.Count;

    private static LoggerInstance Log => NetworkConnectionsLogger.Instance;

    public void Init() => ClearConnections();

    public void Uninit() => ClearConnections();

    public void Dispose() => ClearConnections();

    public void AddConnection(IConnection? connection)
    {
        lock (mLockObject)
        {
            if (connection == null)
                Log.LogWarning("AddConnection() ignoring null connection");
            else if (mIConnectionList.Contains(connection))
                Log.LogWarning("AddConnection() ignoring duplicate connection");
            else
                mIConnectionList.Add(connection);
        }
    }

    public void RemoveConnection(IConnection? connection)
    {
        lock (mLockObject)
        {
            if (connection == null)
                Log.LogWarning("RemoveConnection() ignoring null connection");
            else if (!mIConnectionList.Remove(connection))
                Log.LogWarning("RemoveConnection() ignoring missing connection");
        }
    }

    public IEnumerable<IConnection> GetConnections()
    {
        lock (mLockObject)
            return [.. mIConnectionList];
    }

    public IConnection? FindConnection(int index)
    {
        lock (mLockObject)
            return (uint)index < mIConnectionList.Count ? mIConnectionList[index] : null;
    }

    public void ClearConnections()
    {
        lock (mLockObject)
        {
            while (FindConnection(0) is { } connection)
            {
                connection.Dispose();
                mIConnectionList.Remove(connection);
            }
        }
    }

    public void PumpConnections(bool forcePump)
    {
        for (int index = 0; FindConnection(index) is { } connection; )
        {
            PumpOrDisconnect(connection, forcePump);
            if (!DisposeIfMarked(connection))
                index++;
        }
    }

    public bool HasPendingEventsForConnections()
    {
        lock (mLockObject)
            return mIConnectionList.Exists(connection => connection.HasPendingEvents);
    }

    public void ProcessEventsForConnections()
    {
        for (int index = 0; FindConnection(index) is { } connection; )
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

    private static void PumpOrDisconnect(IConnection connection, bool forcePump)
    {
        try
        {
            connection.Pump(forcePump);
        }
        catch (Exception pumpException)
        {
            Log.LogException("PumpConnections() iConnection.Pump() exception", pumpException);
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
                Log.LogException("PumpConnections() iConnection.Disconnect() exception", disconnectException);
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
