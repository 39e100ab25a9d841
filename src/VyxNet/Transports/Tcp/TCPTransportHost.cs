using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>Accepts TCP peers on its bind target. Those it has accepted outlive its listening.</summary>
internal sealed partial class TCPTransportHost(
    ITransportHostSettings? hostSettings,
    ITransportSocketSettings? socketSettings,
    ITransportRUdpSettings? rudpSettings
) : BaseTransportHost(hostSettings, socketSettings, rudpSettings)
{
    private readonly Lock mTCPTransportConnectionLockObject = new();
    private readonly List<BaseTransportConnection> mTCPTransportConnectionList = [];

    protected override Lock HostLockObject => mTCPTransportConnectionLockObject;
    protected override List<BaseTransportConnection> TransportConnectionList => mTCPTransportConnectionList;

    private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(TCPTransportHost));

    // None while the host is not listening, which a setting change and a second stop meet.
    private TCPTransportHostListener? mTCPTransportHostListener;

    public override TransportType TransportType => TransportType.TCP;
    public override bool IsReliableTransport => base.IsReliableTransport;

    [AllowNull]
    public override ITransportHostSettings HostSettings
    {
        get => base.HostSettings;
        set => base.HostSettings = value;
    }

    [AllowNull]
    public override ITransportSocketSettings SocketSettings
    {
        get => base.SocketSettings;
        set => base.SocketSettings = value;
    }

    [AllowNull]
    public override ITransportRUdpSettings RUdpSettings
    {
        get => base.RUdpSettings;
        set => base.RUdpSettings = value;
    }

    public override bool IsListening
    {
        get
        {
            lock (mTCPTransportConnectionLockObject)
                return mTCPTransportHostListener is { IsListening: true };
        }
    }

    private static LoggerInstance Log => TCPTransportLogger.Instance;

    public override bool StartListening()
    {
        lock (mTCPTransportConnectionLockObject)
        {
            if (IsListening)
                return true;

            if (HostSettings.BindTarget.Secure)
            {
                Log.LogError("HostSecure is set to true, and this transport does not support this!", gTag);
                return false;
            }

            mTCPTransportHostListener = new(this);
            if (mTCPTransportHostListener.StartListening())
                return true;

            Log.LogError("StartListening() failed!", gTag);
            mTCPTransportHostListener.Uninit();
            mTCPTransportHostListener = null;
            return false;
        }
    }

    public override void StopListening(string? stopListeningReason)
    {
        lock (mTCPTransportConnectionLockObject)
        {
            mTCPTransportHostListener?.StopListening(stopListeningReason);
            mTCPTransportHostListener?.Uninit();
            mTCPTransportHostListener = null;
        }
    }

    /// <summary>Disposes every connection under the host lock, so that no peer accepted meanwhile slips in between.</summary>
    public override void ClearConnections()
    {
        lock (mTCPTransportConnectionLockObject)
            base.ClearConnections();
    }

    public override IEnumerable<ITransportConnection> GetConnections() => base.GetConnections();

    public override ITransportConnection? FindTransportConnectionByRemoteIpAndPortString(
        string? remoteIpAndPortString
    ) => base.FindTransportConnectionByRemoteIpAndPortString(remoteIpAndPortString);

    public override void Dispose() => StopListening("TCPTransportHost.Dispose");

    public override void Pump()
    {
        try
        {
            PumpConnections();
        }
        catch (SystemException exception)
        {
            Log.LogException("TCPTransportHost.Pump() exception!", exception, gTag);
        }
    }

    public override void ProcessEvents()
    {
        try
        {
            ProcessEventsForConnections();
        }
        catch (Exception exception)
        {
            Log.LogException("TCPTransportHost.ProcessEvents() exception!", exception, gTag);
        }
    }

    public void AddTCPTransportConnection(TCPTransportConnection conn) => AddConnection(conn);

    /// <summary>
    /// Sets the id that a listener was last given, 0 as in a fresh process; the next listener gets the one after it,
    /// never 0.
    /// </summary>
    internal static void ResetForTests(long lastListenerThreadId = 0) =>
        TCPTransportHostListener.ResetThreadIds(lastListenerThreadId);

    /// <summary>The id that this host's listener was given when it started; 0 while it does not listen.</summary>
    internal long ListenerThreadId => mTCPTransportHostListener?.ThreadId ?? 0;

    public void RemoveTCPTransportConnection(TCPTransportConnection conn) => RemoveConnection(conn);

    protected override void OnTransportSocketSettingUpdateHandler(TransportSocketSettings.Item item, bool changed)
    {
        lock (mTCPTransportConnectionLockObject)
            mTCPTransportHostListener?.OnTransportSocketSettingUpdateHandler(item, changed: false);
    }

    /// <summary>Closes a peer that came in while listening was stopping; it never becomes a connection.</summary>
    private static void Discard(Socket accepted)
    {
        try
        {
            accepted.Close();
        }
        catch (Exception exception)
        {
            Log.LogException("socketNew.Close exception!", exception, TCPTransportHostListener.gTag);
        }
    }

    /// <summary>
    /// Checked and listed under the lock, so that no peer joins the list once <see cref="StopListening"/> has returned;
    /// the connection's own lock is taken only after the host's is released.
    /// </summary>
    private void Admit(TCPTransportHostListener listener, Socket accepted)
    {
        TCPTransportConnection connection;
        lock (mTCPTransportConnectionLockObject)
        {
            if (!listener.IsListening || CoreUtil.IsShuttingDown)
            {
                Discard(accepted);
                return;
            }
            // A peer taken in while the process is near its limit of open files would leave the server unable to open
            // anything else, its own files and its players' next links included: such a peer is closed and counted.
            if (!OpenFiles.HasRoomForPeer())
            {
                Refusals.Note(accepted.RemoteEndPoint?.ToString(), OpenFiles.AT_LIMIT);
                Discard(accepted);
                return;
            }

            connection = InternalFactory.CreateTCPTransportConnectionServerSide(this, accepted);
            AddTCPTransportConnection(connection);
        }
        if (connection.ConnectionSettings.DebugVerbose)
            Log.LogInfo(
                "OnOpen() Called",
                TCPTransportHostListener.gTag,
                A(KeyType.REMOTEIPANDPORT, connection.RemoteIpAndPortString)
            );
        connection.HandleConnectSuccess();
    }
}
