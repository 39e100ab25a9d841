using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Runtime.CompilerServices;
using static VyxCore.Logger;

namespace VyxNet.Internal;

/// <summary>
/// One end of a reliable-UDP session. A client has a socket of its own and keeps trying to connect for as long as it
/// is pumped. A server-side end is made by its host, sends through the host's socket and is handed its packets.
/// </summary>
internal sealed partial class RUdpTransportConnection : BaseTransportConnection, IValidatingTransportConnection
{
    private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(RUdpTransportConnection));
    private static readonly TransportTraits gTraits = new()
    {
        TransportType = TransportType.RUDP,
        Word = "RUdp",
        MeterFlag = NetworkMeterFlag.RUDP,
        IsReliable = false,
        Logger = RUDPTransportLogger.Instance,
        Tag = gTag,
        StateChangeText = "Changing transport connection state",
        OldStateKey = "stateold",
        NewStateKey = "statenew",
        PumpFailureText = "Pump() exception",
        ProcessEventsFailureText = "ProcessEvents() exception!",
        MissingDisconnectInfoReason = "[RUdpTransportConnection] HandleDisconnect: disconnectInfo is null!!!",
        DisposeReason = "RUdpTransportConnection.Dispose",
        // The fuse is re-armed as session discovery begins, which a repeated start in that step does not do again.
        ResetsLogSpamFuseOnConnecting = false,
    };

    // The range of a port number; nothing here tests against it.
    public const int PORT_MIN = 0;
    public const int PORT_MAX = 65535;

    private const string NO_HOST_TEXT =
        "RUdpTransportConnection constructioned without proper RUdpTransportHost param!";
    private const string NO_SOCKET_INFO_TEXT =
        "RUdpTransportConnection constructioned without proper ServerSocketObjInfo param!";

    private readonly RUdpTransportHost? mRUdpTransportHost;

    // A client's own socket exists from its first connect until the socket is released, and a server side's is the
    // host's, which a connection that the host never handed one lacks; every use checks it.
    private UdpSocket? mUdpSocket;
    private IDisconnectInfo? mDisconnectInfo;

    public RUdpTransportConnection(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    )
        : base(gTraits, connectionSettings, socketSettings, rudpSettings)
    {
        mUniqueName = CoreUtil.GetUniqueString("RUdpTCC");
        mSocketSettings.PropagateAllSettings();
    }

    public RUdpTransportConnection(ITransportHost? transportHost, object? sockObj)
        : this(CoreUtil.GetUniqueString("RUdpTCS"), transportHost, sockObj) { }

    // The name is drawn before the arguments are checked, so that a refused construction takes its serial number as an
    // accepted one does.
    private RUdpTransportConnection(string uniqueName, ITransportHost? transportHost, object? sockObj)
        : base(gTraits, transportHost as RUdpTransportHost ?? throw new ArgumentException(NO_HOST_TEXT))
    {
        mUniqueName = uniqueName;
        if (sockObj is not ServerSocketObjInfo accepted)
            throw new ArgumentException(NO_SOCKET_INFO_TEXT);
        var host = (RUdpTransportHost)transportHost!;
        // Only the host's verbose switch reaches its connections: their bytes are dumped only if asked for later.
        ConnectionSettings.DebugLogBytes = false;
        (mRUdpTransportHost, mUdpSocket) = (host, accepted.UdpSocket);
        (ServerCommunicationKey, ClientCommunicationKey) = (
            accepted.ServerCommuncationKey,
            accepted.ClientCommunicationKey
        );
        Identity = new(accepted.Server, accepted.Client);
        (LocalIPEndPoint, RemoteIPEndPoint) = (accepted.LocalIPEndPoint, accepted.RemoteIPEndPoint);
        (ServerIPEndPoint, ClientIPEndPoint) = (accepted.ServerIPEndPoint, accepted.ClientIPEndPoint);
        RebuildAddresses();
        mSocketSettings.PropagateAllSettings();
    }

    private readonly string mUniqueName;

    public string UniqueName => mUniqueName;

    /// <summary>Where packets go; null until a client has found its server.</summary>
    private IPEndPoint? mRemoteIPEndPoint;

    public IPEndPoint? RemoteIPEndPoint
    {
        get => mRemoteIPEndPoint;
        private set => mRemoteIPEndPoint = value;
    }

    // This end and the other, and the same two named by side; each null where its address text is "N/A" or a name.
    private IPEndPoint? mLocalIPEndPoint;

    public IPEndPoint? LocalIPEndPoint
    {
        get => mLocalIPEndPoint;
        private set => mLocalIPEndPoint = value;
    }
    private IPEndPoint? mServerIPEndPoint;

    public IPEndPoint? ServerIPEndPoint
    {
        get => mServerIPEndPoint;
        private set => mServerIPEndPoint = value;
    }
    private IPEndPoint? mClientIPEndPoint;

    public IPEndPoint? ClientIPEndPoint
    {
        get => mClientIPEndPoint;
        private set => mClientIPEndPoint = value;
    }

    // Each data and ack packet carries its receiver's key, and a disconnect packet carries both.
    private long mServerCommunicationKey;

    public long ServerCommunicationKey
    {
        get => mServerCommunicationKey;
        private set => mServerCommunicationKey = value;
    }
    private long mClientCommunicationKey;

    public long ClientCommunicationKey
    {
        get => mClientCommunicationKey;
        private set => mClientCommunicationKey = value;
    }

    /// <summary>
    /// With this key the client may come back from the same address and end this session; 0 for none. A server's end
    /// draws it when the session is established.
    /// </summary>
    private long mServerQuickReconnectKey;

    public long ServerQuickReconnectKey
    {
        get => mServerQuickReconnectKey;
        set => mServerQuickReconnectKey = value;
    }

    /// <summary>The socket packets leave by: a client's own, or its host's on a server's end.</summary>
    public UdpSocket? UdpSocket => mUdpSocket;

    /// <summary>True from the established session until its end is reported.</summary>
    public bool Connected => IsConnected;

    /// <summary>Why the session last ended; cleared when a new attempt starts or a session is established.</summary>
    public IDisconnectInfo? DisconnectInfo => mDisconnectInfo;

    /// <summary>On a server's end, the request it was made from, until its first data packet is processed.</summary>
    private RUdpTransportHost.ConnectRequestEntry? mConnectRequestEntry;

    public RUdpTransportHost.ConnectRequestEntry? ConnectRequestEntry
    {
        get => mConnectRequestEntry;
        set => mConnectRequestEntry = value;
    }
    private readonly DataPacketManagement mDataPacketManagement = new();

    public DataPacketManagement DataPacketManagement => mDataPacketManagement;

    /// <summary>Both ends as their identity texts name them.</summary>
    public LinkIdentity Identity
    {
        get => new(IdentityOf(Role.SERVER), IdentityOf(Role.CLIENT));
        private set
        {
            SetServer(value.Server);
            SetClient(value.Client);
        }
    }

    private PeerIdentity IdentityOf(Role side) =>
        side == Role.SERVER
            ? new(
                ServerConnectMessageString,
                ServerVyxCoreVersionString,
                ServerVyxNetVersionString,
                ServerAppDisplayVersionString
            )
            : new(
                ClientConnectMessageString,
                ClientVyxCoreVersionString,
                ClientVyxNetVersionString,
                ClientAppDisplayVersionString
            );

    // The two ends' identity texts, each kept as "" in place of no text.
    private string mServerConnectMessageString = "";

    [AllowNull]
    public string ServerConnectMessageString
    {
        get => mServerConnectMessageString;
        set => mServerConnectMessageString = value ?? "";
    }

    private string mClientConnectMessageString = "";

    [AllowNull]
    public string ClientConnectMessageString
    {
        get => mClientConnectMessageString;
        set => mClientConnectMessageString = value ?? "";
    }

    private string mServerVyxCoreVersionString = "";

    [AllowNull]
    public string ServerVyxCoreVersionString
    {
        get => mServerVyxCoreVersionString;
        set => mServerVyxCoreVersionString = value ?? "";
    }

    private string mClientVyxCoreVersionString = "";

    [AllowNull]
    public string ClientVyxCoreVersionString
    {
        get => mClientVyxCoreVersionString;
        set => mClientVyxCoreVersionString = value ?? "";
    }

    private string mServerVyxNetVersionString = "";

    [AllowNull]
    public string ServerVyxNetVersionString
    {
        get => mServerVyxNetVersionString;
        set => mServerVyxNetVersionString = value ?? "";
    }

    private string mClientVyxNetVersionString = "";

    [AllowNull]
    public string ClientVyxNetVersionString
    {
        get => mClientVyxNetVersionString;
        set => mClientVyxNetVersionString = value ?? "";
    }

    private string mServerAppDisplayVersionString = "";

    [AllowNull]
    public string ServerAppDisplayVersionString
    {
        get => mServerAppDisplayVersionString;
        set => mServerAppDisplayVersionString = value ?? "";
    }

    private string mClientAppDisplayVersionString = "";

    [AllowNull]
    public string ClientAppDisplayVersionString
    {
        get => mClientAppDisplayVersionString;
        set => mClientAppDisplayVersionString = value ?? "";
    }

    public LinkIdentity? ValidatedIdentity =>
        RUdpDefs.USE_RUDP_CONNECT_THEN_IMMEDIATELY_VALIDATE_CODE ? Identity : null;

    private bool IsVerbose => ConnectionSettings.DebugVerbose;
    private PacketTrace? Trace => PacketTrace.Of(Role);
    private LoggerArg RoleArg => A(KeyType.ROLE, Role);
    private LoggerArg LocalArg => A(KeyType.LOCALIPANDPORT, LocalIpAndPortString);

    private long OwnKey => ByRole(ServerCommunicationKey, ClientCommunicationKey);
    private long PeerKey => ByRole(ClientCommunicationKey, ServerCommunicationKey);

    /// <summary>The limits and timers of this end of the session.</summary>
    private RUdpRoleSettings Own => new(RUdpSettings, Role);

    private bool UseCrc => Own.UseCrc;

    public override string GetDebugConnectionName() => $"RUDP {Role} {RemoteIpAndPortString}";

    // The process may not run again for a long time, so nothing is left to a resend.
    public override void OnApplicationPause(bool pause) => SendAllOutgoingDataNow(aggressive: true);

    public override void OnApplicationFocus(bool focus) => SendAllOutgoingDataNow(aggressive: true);

    public override void OnApplicationQuit() => SendAllOutgoingDataNow(aggressive: true);

    protected override void PumpSocket()
    {
        PumpClientReceiveFromSocket();
        PumpClientDeferredSend();

        if (State is TransportConnectionState.CONNECTING or TransportConnectionState.CONNECTING_FAILURE)
            PumpClientConnecting();
        else if (State == TransportConnectionState.CONNECTED)
            PumpData();
    }

    // This transport's lines name the end first and the class last.
    protected override void LogStateChange(TransportConnectionState oldState, TransportConnectionState newState) =>
        Report(
            LogType.INFO,
            gTraits.StateChangeText,
            A(gTraits.OldStateKey, oldState.ToString()),
            A(gTraits.NewStateKey, newState.ToString())
        );

    protected override void WarnOfNullEvent() => Report(LogType.WARNING, gTraits.NullEventText);

    protected override void LogFailure(string text, Exception exception) =>
        Log.LogException(text, exception, RoleArg, LocalArg, gTag);

    protected override void ReleaseSocket(IDisconnectInfo? disconnectInfo)
    {
        if (Role != Role.CLIENT)
            return;

        try
        {
            mUdpSocket?.Dispose();
        }
        catch (Exception exception)
        {
            LogFailure("mUdpSocket.Dispose() exception!!!", exception);
        }
        mUdpSocket = null;
    }

    // The goodbye leaves while the session still counts as connected, ahead of the line that logs its end, and
    // carries the record that the session is being stopped with.
    protected override void OnStateLeaving(TransportConnectionState oldState)
    {
        if (oldState == TransportConnectionState.CONNECTED)
        {
            mDisconnectInfo = LastDisconnectInfo;
            SendDisconnectPackets();
        }
        else if (oldState == TransportConnectionState.NONE)
            RUdpUtil.DebugLogRUdpPacketStats.ConnectionAdded(Role);
    }

    protected override void OnStateEntered(TransportConnectionState oldState, int msInOldState)
    {
        switch (State)
        {
            case TransportConnectionState.NONE:
                RUdpUtil.DebugLogRUdpPacketStats.ConnectionRemoved(Role);
                break;
            case TransportConnectionState.CONNECTING:
                (LocalIPEndPoint, ClientIPEndPoint) = (mUdpSocket?.BoundIpEndPoint, mUdpSocket?.BoundIpEndPoint);
                (RemoteIPEndPoint, ServerIPEndPoint) = (null, null);
                SetAddresses(
                    mUdpSocket?.BoundIpAddressAndPortString ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING,
                    CurrentConnectTarget.ServerHostName
                );
                break;
            case TransportConnectionState.CONNECTING_FAILURE or TransportConnectionState.CONNECT_FAILURE:
                (LocalIPEndPoint, RemoteIPEndPoint, ServerIPEndPoint, ClientIPEndPoint) = (null, null, null, null);
                ForgetAddresses();
                break;
            case TransportConnectionState.CONNECTED:
                RebuildAddresses();
                if (Role == Role.SERVER)
                {
                    GenerateServerQuickReconnectKey();
                    RUdpSettings.ClientQuickReconnectKey = 0;
                }
                else
                    ServerQuickReconnectKey = 0;
                break;
        }
    }

    /// <summary>The data tracks start before the session counts as connected.</summary>
    protected override void OnConnectSucceeding()
    {
        mDisconnectInfo = null;
        BeginDataTracks();
    }

    protected override void OnConnectReported() => Trace?.Note("CONNECTED!");

    protected override void OnDisconnectReported() =>
        Trace?.Note($"DISCONNECTED! ({LastDisconnectInfo!.GetDebugString()})");

    /// <summary>Draws the key a client may come back with, when the settings allow quick reconnects.</summary>
    private void GenerateServerQuickReconnectKey() =>
        ServerQuickReconnectKey = RUdpSettings.ServerQuickReconnectEnabled
            ? RUdpUtil.GenerateRandomPostiveNonZeroUInt64()
            : 0;

    private void SetServer(PeerIdentity server)
    {
        ServerConnectMessageString = server.ConnectMessageString;
        ServerVyxCoreVersionString = server.VyxCoreVersionString;
        ServerVyxNetVersionString = server.VyxNetVersionString;
        ServerAppDisplayVersionString = server.AppDisplayVersionString;
    }

    private void SetClient(PeerIdentity client)
    {
        ClientConnectMessageString = client.ConnectMessageString;
        ClientVyxCoreVersionString = client.VyxCoreVersionString;
        ClientVyxNetVersionString = client.VyxNetVersionString;
        ClientAppDisplayVersionString = client.AppDisplayVersionString;
    }

    private T ByRole<T>(T server, T client) => Role == Role.SERVER ? server : client;

    /// <summary>Each role caches ahead as its own settings allow; an end of neither role 300 reliable, unreliable without limit.</summary>
    private void BeginDataTracks()
    {
        var (reliable, unreliable) = Role is Role.SERVER or Role.CLIENT
            ? (Own.NumPacketsAllowedToCacheAheadReliable, Own.NumPacketsAllowedToCacheAheadUnreliable)
            : (300, -1);
        DataPacketManagement.Begin(this, Role, reliable, unreliable, IsVerbose, ConnectionSettings.DebugLogBytes);
    }

    private void SetEndPoints(IPEndPoint local, IPEndPoint remote)
    {
        (LocalIPEndPoint, RemoteIPEndPoint) = (local, remote);
        (ServerIPEndPoint, ClientIPEndPoint) = ByRole((local, remote), (remote, local));
        RebuildAddresses();
    }

    /// <summary>Each address text reads as its end point, or "N/A" where there is none.</summary>
    private void RebuildAddresses()
    {
        LocalIpAndPortString = LocalIPEndPoint?.ToString() ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
        RemoteIpAndPortString = RemoteIPEndPoint?.ToString() ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
        ServerIpAndPortString = ServerIPEndPoint?.ToString() ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
        ClientIpAndPortString = ClientIPEndPoint?.ToString() ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
    }

    // The counter's name is made only where a metric node takes it.
    private void CountPacket(string occurrence, PacketType? packetType = null)
    {
        if (ActiveMetricNode != null)
            IncrementPerformanceCounter($"RUdp-Conn-{occurrence}{packetType}", "RUdpConnection", 1);
    }

    /// <summary>
    /// Logs a line whose arguments come in the order given, where this end's role and address are placed among them.
    /// </summary>
    private void ReportInOrder(
        LogType logType,
        string message,
        in LoggerArg arg1,
        in LoggerArg arg2,
        in LoggerArg arg3,
        in LoggerArg arg4,
        in LoggerArg arg5 = default,
        in LoggerArg arg6 = default,
        [CallerLineNumber] int line = -1,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    )
    {
        if (Log.IsEnabled(logType))
            Log.LogMsg(
                RUdpUtil.Here(line, file, member),
                logType,
                message,
                null,
                arg1,
                arg2,
                arg3,
                arg4,
                arg5,
                arg6,
                gTag
            );
    }

    /// <summary>Logs a line that names this end.</summary>
    private void Report(
        LogType logType,
        string message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        [CallerLineNumber] int line = -1,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    ) => ReportInOrder(logType, message, RoleArg, LocalArg, arg1, arg2, arg3, arg4, line, file, member);
}
