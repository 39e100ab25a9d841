using System.Diagnostics.CodeAnalysis;
using static VyxCore.Logger;

namespace VyxNet.Internal;

/// <summary>
/// Serves every reliable-UDP client through one polled socket: answers handshakes, and hands each other datagram to
/// the connection of its sender's address. Its lock is taken before a connection's, and never by a connection.
/// </summary>
internal sealed partial class RUdpTransportHost(
    ITransportHostSettings? hostSettings,
    ITransportSocketSettings? socketSettings,
    ITransportRUdpSettings? rudpSettings
) : BaseTransportHost(hostSettings, socketSettings, rudpSettings)
{
    private readonly Lock mLockObject = new();
    private readonly List<BaseTransportConnection> mRUdpTransportConnectionList = [];

    protected override Lock HostLockObject => mLockObject;
    protected override List<BaseTransportConnection> TransportConnectionList => mRUdpTransportConnectionList;

    private const int CONNECT_KEY_LENGTH = 32;

    /// <summary>The endpoint text of a connect request that has been cleared.</summary>
    public const string DEFAULT_UNKNOWN_IP_AND_PORT_STRING = BaseTransportConnection.DEFAULT_UNKNOWN_IP_AND_PORT_STRING;

    private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(RUdpTransportHost));

    // None while the host is not listening, which its pumps and a second stop meet.
    private UdpSocket? mUdpSocketHost;
    private bool mListening;

    // New for each listening period, so that a client has to find the host again.
    private string mServerConnectKeyString = "";

    public override TransportType TransportType => TransportType.RUDP;
    public override bool IsReliableTransport => false;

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
            lock (mLockObject)
                return mUdpSocketHost != null && mListening;
        }
    }

    private static LoggerInstance Log => RUDPTransportLogger.Instance;
    private static PacketTrace? Trace => PacketTrace.Of(Role.SERVER);
    private LoggerInstance? Verbose => HostSettings.DebugVerbose ? Log : null;

    public override bool StartListening()
    {
        lock (mLockObject)
        {
            if (IsListening)
                return true;
            if (HostSettings.BindTarget.Secure)
            {
                Log.LogError("HostSecure is set to true, and this transport does not support this!", gTag);
                return false;
            }

            mListening = false;
            mServerConnectKeyString = RUdpUtil.GenerateRandomKeyString(CONNECT_KEY_LENGTH);
            ClearConnectRequestEntryList();
            mTimeStampLastPumpConnectRequestEntryList = 0;

            var settings = BindSettings(HostSettings.BindTarget);
            var socket = mUdpSocketHost = InternalFactory.CreateUdpSocket(nameof(RUdpTransportHost), Role.SERVER);
            if (!socket.SetupSocket(settings))
            {
                Log.LogError("Unable to bind socket!", gTag);
                StopListening("RUdpTransportHost. UdpSocketHOst.SetupSocket() failure");
                return false;
            }

            mSocketSettings.PropagateAllSettings();
            mListening = true;
            Verbose?.LogInfo("Listening!", A(KeyType.IPPORT, socket.BoundIpAddressAndPortString), gTag);
            return true;
        }
    }

    /// <summary>The accepted connections stay listed, but without the socket they fall silent.</summary>
    public override void StopListening(string? stopListeningReason)
    {
        lock (mLockObject)
        {
            if (mListening)
            {
                Verbose?.LogInfo(
                    "Stop Listening",
                    A(KeyType.STOPLISTENINGREASON, stopListeningReason ?? "No Reason Given"),
                    gTag
                );
                mListening = false;
            }
            mUdpSocketHost?.Dispose();
            (mUdpSocketHost, mServerConnectKeyString, mTimeStampLastPumpConnectRequestEntryList) = (null, "", 0);
            ClearConnectRequestEntryList();
        }
    }

    public override void ClearConnections()
    {
        lock (mLockObject)
            base.ClearConnections();
    }

    public override IEnumerable<ITransportConnection> GetConnections() => base.GetConnections();

    public override void Dispose() => StopListening("RUdpTransportHost.Dispose");

    public override void Pump()
    {
        try
        {
            lock (mLockObject)
            {
                PumpHostSocket();
                PumpConnectRequestEntryList();
                PumpConnections();
            }
        }
        catch (SystemException exception)
        {
            Log.LogException("Pump() exception!", exception, gTag);
        }
    }

    public override void ProcessEvents()
    {
        try
        {
            lock (mLockObject)
                ProcessEventsForConnections();
        }
        catch (SystemException exception)
        {
            Log.LogException("ProcessEvents() exception!", exception, gTag);
        }
    }

    public string GetDebugRUdpTransportConnectionListRemoteIpAndPortString() =>
        $"[{string.Join(',', GetConnections().Select(connection => connection.RemoteIpAndPortString))}]";

    // The key stays out of the text, which is for logs: whoever reads it could forge the client's packets.
    public string GetDebugConnectRequestEntryListClientIPEndPointString()
    {
        lock (mLockObject)
            return $"[{string.Join(',', ConnectRequestEntries().Select(entry => $"{entry.ClientIPEndPointString}{{CCK={RUdpUtil.HIDDEN_KEY}}}"))}]";
    }

    /// <summary>Lists a connection that has passed the handshake, unless it is listed already.</summary>
    public void AddRUdpTransportConnection(RUdpTransportConnection rudpTransportConnection)
    {
        lock (mLockObject)
            AddConnection(rudpTransportConnection);
    }

    /// <summary>Takes a connection off the list and leaves it running; a missing or unknown one changes nothing.</summary>
    public void RemoveRUdpTransportConnection(RUdpTransportConnection? rudpTransportConnection)
    {
        if (rudpTransportConnection is null)
            return;
        lock (mLockObject)
            RemoveConnection(rudpTransportConnection);
    }

    /// <summary>The first listed connection whose client end point reads as the text, whatever the case of its letters.</summary>
    public RUdpTransportConnection? FindRUdpTransportConnectionByClientIpAndPortString(string? clientIpAndPortString)
    {
        using var scope = new EngineProfileScope("RUdpTransportHost.Find1(C-IP/Port)");
        if (string.IsNullOrEmpty(clientIpAndPortString))
            return null;
        lock (mLockObject)
        {
            foreach (var connection in mRUdpTransportConnectionList)
                if (
                    connection is RUdpTransportConnection listed
                    && string.Equals(
                        clientIpAndPortString,
                        listed.ClientIpAndPortString,
                        StringComparison.OrdinalIgnoreCase
                    )
                )
                    return listed;
            return null;
        }
    }

    public override ITransportConnection? FindTransportConnectionByRemoteIpAndPortString(string? remoteIpAndPortString)
    {
        using var scope = new EngineProfileScope("RUdpTransportHost.Find2(R-IP/Port)");
        return base.FindTransportConnectionByRemoteIpAndPortString(remoteIpAndPortString);
    }

    /// <summary>Adds to a counter of the host's metric node, when it has one that records.</summary>
    public void IncrementPerformanceCounter(string name, string category, float val) =>
        ActiveMetricNode?.IncrementPerformanceCounter(name, category, val);

    protected override void Destroy(BaseTransportConnection connection)
    {
        RemoveRUdpTransportConnection(connection as RUdpTransportConnection);
        base.Destroy(connection);
    }

    /// <summary>Endpoint texts name the same end whatever the case of their letters.</summary>
    protected override StringComparison RemoteIpAndPortComparison => StringComparison.OrdinalIgnoreCase;

    /// <summary>Only the receive buffer's size can be changed on a bound socket; the other items stay as bound.</summary>
    protected override void OnTransportSocketSettingUpdateHandler(TransportSocketSettings.Item item, bool changed)
    {
        if (mUdpSocketHost is not { } socket)
            return;

        if (item == TransportSocketSettings.Item.RECEIVE_BUFFER_SIZE)
            socket.SetReceiveBufferSize(mSocketSettings.ReceiveBufferSize);
        else if (!Enum.IsDefined(item))
            Log.LogWarning(
                "Unsupported transport socket setting item encountered.  Ignoring!",
                A(KeyType.ITEM, item),
                gTag
            );
    }

    /// <summary>Exactly the target's port, with no range to scan.</summary>
    private UdpSocketSettings BindSettings(IBindTarget target)
    {
        var settings = InternalFactory.CreateUdpSocketSettings();
        Log.LogInfo("Binding RDUP server host", A(KeyType.HOSTNAME, target.ServerHostName), gTag);
        settings.BindIpAddressString = target.ServerHostName;
        (settings.BindIPv4PortMin, settings.BindIPv4PortMax) = (target.PortNumber, target.PortNumber);
        (settings.BindIPv6PortMin, settings.BindIPv6PortMax) = (target.PortNumber, target.PortNumber);
        settings.BindPortScanMode = UdpSocketPortScanMode.LOW_TO_HIGH;
        (settings.SendBufferSize, settings.ReceiveBufferSize) = (
            mSocketSettings.SendBufferSize,
            mSocketSettings.ReceiveBufferSize
        );
        (settings.Blocking, settings.AllowBroadcasts) = (false, true);
        return settings;
    }

    /// <summary>Null unless counters would be kept, so that their names are built only then.</summary>
    private IMetricNode? ActiveMetricNode => HostSettings.MetricNode is { IsTopLevelEnabled: true } node ? node : null;

    private void Count(string occurrence)
    {
        if (ActiveMetricNode != null)
            IncrementPerformanceCounter($"RUdp-Host-{occurrence}", "RUdpHost", 1);
    }
}
