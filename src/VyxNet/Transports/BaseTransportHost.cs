using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Runtime.InteropServices;

namespace VyxNet;

/// <summary>
/// What all transport hosts share: their settings and the list of accepted connections. The lock is not held while a
/// connection is pumped or processed, so a listener thread can go on adding to the list. An idle connection is passed
/// over by looking at its entry in a table of the host's, without touching the connection.
/// </summary>
internal abstract class BaseTransportHost : ITransportHost
{
    /// <summary>
    /// Connections of one address that one delivery of events hands to their owner for the first time, at most; the
    /// rest wait for the passes after. This mends an unbounded intake from one address: a stranger that opens links
    /// faster than a loaded server takes them in would otherwise make each pass take in all that it opened meanwhile,
    /// so that the pass had no bound and a client of any other address waited behind every one of them.
    /// </summary>
    public const int MAX_INTAKE_PER_ADDRESS = 16;

    // The three settings objects of a host (mHostSettings, mSocketSettings, mRUdpSettings) are held here once for the
    // four hosts: each owns its own copies and fills them from the caller's the same way, and four copies of that
    // code could drift apart so that one host kept a reference to its caller's settings.
    protected readonly TransportSocketSettings mSocketSettings;
    private readonly QuietTable mQuietTable = new();

    // Of each address, the connections without an owner that the delivery under way has handed on: a count that belongs
    // to the delivery numbered beside it, so that the addresses of one delivery serve the next without being made again.
    // Beyond so many addresses they are let go before a delivery.
    private const int MAX_KEPT_INTAKE_ADDRESSES = 1024;
    private readonly Dictionary<string, (int Delivery, int Taken)> mIntake = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Delivery, int Taken)>.AlternateLookup<ReadOnlySpan<char>> mIntakeByAddress;
    private int mDelivery;
    private readonly Action<BaseTransportConnection> mProcessEventsInTurn;
    private RefusalLog? mRefusals;

    protected BaseTransportHost(
        ITransportHostSettings? hostSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    )
    {
        mHostSettings.SetValuesFromOther(hostSettings);
        mRUdpSettings.SetValuesFromOther(rudpSettings);
        mSocketSettings = new(socketSettings)
        {
            OnTransportSocketSettingUpdate = OnTransportSocketSettingUpdateHandler,
        };
        mProcessEventsInTurn = ProcessEventsInTurn;
        mIntakeByAddress = mIntake.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>
    /// Where the streams that this host's connections refuse are told of, a line a second at most, since any
    /// stranger can send one.
    /// </summary>
    public RefusalLog Refusals =>
        LazyInitializer.EnsureInitialized(
            ref mRefusals,
            () => new(NetworkServerLogger.Instance, HostSettings.BindTarget.TargetName, LogType.ERROR)
        );

    /// <summary>Re-entrant; guards the connection list and what each host adds to it, such as its listener.</summary>
    protected abstract Lock HostLockObject { get; }

    /// <summary>The connections that the host has accepted, in the order it accepted them, each once.</summary>
    protected abstract List<BaseTransportConnection> TransportConnectionList { get; }

    public abstract TransportType TransportType { get; }
    public virtual bool IsReliableTransport => true;
    public abstract bool IsListening { get; }

    private readonly ITransportHostSettings mHostSettings = new TransportHostSettings();

    [AllowNull]
    public virtual ITransportHostSettings HostSettings
    {
        get => mHostSettings;
        set => mHostSettings.SetValuesFromOther(value);
    }

    [AllowNull]
    public virtual ITransportSocketSettings SocketSettings
    {
        get => mSocketSettings;
        set => mSocketSettings.SetValuesFromOther(value);
    }

    private readonly ITransportRUdpSettings mRUdpSettings = InternalFactory.CreateTransportRUdpSettings();

    [AllowNull]
    public virtual ITransportRUdpSettings RUdpSettings
    {
        get => mRUdpSettings;
        set => mRUdpSettings.SetValuesFromOther(value);
    }

    public abstract bool StartListening();

    public abstract void StopListening(string? stopListeningReason);

    public abstract void Pump();

    public abstract void ProcessEvents();

    /// <summary>Stops listening. The accepted connections stay listed.</summary>
    public virtual void Dispose() => StopListening($"{GetType().Name}.Dispose");

    public virtual void ClearConnections()
    {
        while (ConnectionAt(0) is { } connection)
            Destroy(connection);
    }

    public virtual IEnumerable<ITransportConnection> GetConnections()
    {
        lock (HostLockObject)
            return [.. TransportConnectionList];
    }

    public virtual ITransportConnection? FindTransportConnectionByRemoteIpAndPortString(string? remoteIpAndPortString)
    {
        if (string.IsNullOrEmpty(remoteIpAndPortString))
            return null;

        lock (HostLockObject)
            return TransportConnectionList.Find(connection =>
                string.Equals(connection.RemoteIpAndPortString, remoteIpAndPortString, RemoteIpAndPortComparison)
            );
    }

    /// <summary>How the texts of remote end points are compared when a connection is looked up by one.</summary>
    protected virtual StringComparison RemoteIpAndPortComparison => StringComparison.Ordinal;

    protected static string NameOfWildcard(IPAddress any) => any.Equals(IPAddress.Any) ? "IPv4Any" : "IPv6Any";

    /// <summary>Lists a newly accepted connection, unless it is listed already. May be called from any thread.</summary>
    protected void AddConnection(BaseTransportConnection connection)
    {
        lock (HostLockObject)
        {
            // A listed connection holds its slot, and a connection is listed by one host only.
            if (connection.HostSlot != null)
                return;
            TransportConnectionList.Add(connection);
            connection.HostSlot = mQuietTable.Append();
        }
    }

    /// <summary>Takes a connection off the list, if it is listed, and leaves it running.</summary>
    protected void RemoveConnection(BaseTransportConnection connection)
    {
        lock (HostLockObject)
        {
            int index = TransportConnectionList.IndexOf(connection);
            if (index < 0)
                return;
            connection.HostSlot = null;
            TransportConnectionList.RemoveAt(index);
            mQuietTable.RemoveAt(index);
        }
    }

    protected virtual void Destroy(BaseTransportConnection connection)
    {
        RemoveConnection(connection);
        connection.Dispose();
    }

    protected void PumpConnections() => ServeConnections(connection => connection.Pump());

    protected void ProcessEventsForConnections()
    {
        if (mIntake.Count > MAX_KEPT_INTAKE_ADDRESSES)
            mIntake.Clear();
        mDelivery++;
        ServeConnections(mProcessEventsInTurn);
    }

    /// <summary>A connection that no owner has taken yet waits while its address has had its intake.</summary>
    private void ProcessEventsInTurn(BaseTransportConnection connection)
    {
        if (connection.Owner == null && LimitsIntakePerAddress)
        {
            ref var intake = ref CollectionsMarshal.GetValueRefOrAddDefault(
                mIntakeByAddress,
                AddressOf(connection),
                out _
            );
            if (intake.Delivery != mDelivery)
                intake = (mDelivery, 0);
            if (intake.Taken++ >= MAX_INTAKE_PER_ADDRESS)
                return;
        }
        connection.ProcessEvents();
    }

    /// <summary>The client's address, as a proxy gives it, or else the peer's end point without its port.</summary>
    private static ReadOnlySpan<char> AddressOf(BaseTransportConnection connection)
    {
        if (connection.ClientIpString != BaseTransportConnection.DEFAULT_UNKNOWN_IP_AND_PORT_STRING)
            return connection.ClientIpString;
        string remote = connection.RemoteIpAndPortString;
        int port = remote.LastIndexOf(':');
        return port > 0 ? remote.AsSpan(0, port) : remote;
    }

    /// <summary>Whether newcomers are taken in a few of an address at a time: only strangers on a network need it.</summary>
    protected virtual bool LimitsIntakePerAddress => true;

    /// <summary>Applies a socket option to the listening socket, if the transport has one.</summary>
    protected virtual void OnTransportSocketSettingUpdateHandler(TransportSocketSettings.Item item, bool changed) { }

    private void ServeConnections(Action<BaseTransportConnection> serve)
    {
        for (int index = 0; FindConnectionToServe(ref index) is { } connection; )
        {
            serve(connection);
            if (connection.PleaseDestroyMe)
                Destroy(connection);
            else
                SettleIfIdle(connection, index++);
        }
    }

    /// <summary>The first connection from <paramref name="index"/> on that is not known to be idle.</summary>
    private BaseTransportConnection? FindConnectionToServe(ref int index)
    {
        lock (HostLockObject)
        {
            for (; index < TransportConnectionList.Count; index++)
                if (!mQuietTable.At(index).IsQuietUntilWoken)
                    return TransportConnectionList[index];
            return null;
        }
    }

    /// <summary>
    /// Lets the passes to come go over an idle connection until it tells of work. Under the lock, so that a connection
    /// destroyed meanwhile on another thread leaves alone the slot that it gave back.
    /// </summary>
    private void SettleIfIdle(BaseTransportConnection connection, int index)
    {
        lock (HostLockObject)
        {
            if (index >= TransportConnectionList.Count || TransportConnectionList[index] != connection)
                return;
            ref var entry = ref mQuietTable.At(index);
            int wakes = entry.BeginSettling();
            if (connection.IsIdle)
                entry.Settle(wakes, QuietEntry.UNTIL_WOKEN);
        }
    }

    protected BaseTransportConnection? ConnectionAt(int index)
    {
        lock (HostLockObject)
            return index < TransportConnectionList.Count ? TransportConnectionList[index] : null;
    }
}
