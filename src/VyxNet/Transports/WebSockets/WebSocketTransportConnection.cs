using System.Net.Sockets;
using static VyxCore.Logger;
using Item = VyxNet.TransportSocketSettings.Item;

namespace VyxNet;

/// <summary>
/// One end of a WebSocket that carries each message as one binary message. A client walks through its targets for as
/// long as it is pumped, unless a server turns it away for good.
/// </summary>
internal sealed partial class WebSocketTransportConnection : BaseStreamTransportConnection
{
    private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(WebSocketTransportConnection));
    private static readonly TransportTraits gTraits = new()
    {
        TransportType = TransportType.WEBSOCKETS,
        Word = "WebSocket",
        MeterFlag = NetworkMeterFlag.WEBSOCKETS,
        // Entering the connecting state leaves the fuse alone; it is the start of each attempt that makes it fresh.
        ResetsLogSpamFuseOnConnecting = false,
        PumpsUnderLock = false,
        Logger = WebSocketTransportLogger.Instance,
        Tag = gTag,
        StateChangeText = "Changing transport connection state",
        PumpFailureText = "Pump exception",
        ProcessEventsFailureText = "ProcessEvents() exception!",
        MissingDisconnectInfoReason = "[WebSocketTransportConnection] HandleDisconnect: disconnectInfo is null!!!",
        DisposeReason = "Dispose",
    };

    private WebSocketLink? mWebSocket;

    // The state clock starts at construction, as the other links' does, rather than at 0: a server's end enters its
    // first state when its session opens, and reports the time it spent in the one before, which from 0 would be the
    // whole time since the clock began.
    public WebSocketTransportConnection(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    )
        : base(gTraits, connectionSettings, socketSettings, rudpSettings) => mSocketSettings.PropagateAllSettings();

    /// <summary>The link of a session that a WebSocket host accepted. A host or session of another kind, or none, throws.</summary>
    public WebSocketTransportConnection(ITransportHost? transportHost, object? sockObj)
        : base(
            gTraits,
            transportHost as WebSocketTransportHost
                ?? throw new Exception(
                    "WebSocketTransportConnection constructed without proper WebSocketTransportHost param!"
                )
        )
    {
        var host = (WebSocketTransportHost)transportHost!;
        mWebSocketTransportHost = host;
        mWebSocketBehavior =
            sockObj as WebSocketSession
            ?? throw new Exception("WebSocketTransportConnection constructed without proper session param!");
        // A session of this layer is its own socket: the one link that it reads and writes.
        mWebSocket = mWebSocketBehavior;
        ConnectionSettings.ConnectProtocolName =
            host.HostSettings.ProtocolSettings?.Name ?? TransportConnectionSettings.DEFAULT_CONNECT_PROTOCOL_NAME;
        mSocketSettings.PropagateAllSettings();
    }

    /// <summary>The server-side session that this link was made for; null on the client side.</summary>
    private readonly WebSocketSession? mWebSocketBehavior;

    /// <summary>The host whose session this link is; null on the client side.</summary>
    private readonly WebSocketTransportHost? mWebSocketTransportHost;

    public WebSocketTransportHost? WebSocketTransportHost => mWebSocketTransportHost;

    /// <summary>The socket of the current attempt or session; null once it has been closed.</summary>
    public WebSocketLink? WebSocket => mWebSocket;

    private IConnectFailureInfo? mConnectFailureInfo;

    public IConnectFailureInfo? ConnectFailureInfo
    {
        get => mConnectFailureInfo;
        set => mConnectFailureInfo = value;
    }
    private IDisconnectInfo? mDisconnectInfo;

    public IDisconnectInfo? DisconnectInfo
    {
        get => mDisconnectInfo;
        set => mDisconnectInfo = value;
    }

    protected override int MaxProcessEventsTimeInMS => Globals.WEB_SOCKET_TRANSPORT_MAX_PROCESS_EVENTS_TIME_IN_MS;

    /// <summary>Called only from within <see cref="BaseTransportConnection.ProcessEvents"/>, which holds the lock.</summary>
    protected override bool FetchesUnderOwnLock => false;

    public void SetClientIpString(string clientIpString) => ClientIpString = clientIpString;

    /// <summary>Kept by a server's session, whose listener weighs it at its limit of open files.</summary>
    public override void NoteInUse() => mWebSocketBehavior?.NoteInUse();

    public override void HandleDisconnect(IDisconnectInfo? disconnectInfo)
    {
        disconnectInfo ??= Unspecified(gTraits.MissingDisconnectInfoReason);
        lock (mLockObject)
        {
            if (IsConnected)
                base.HandleDisconnect(DisconnectInfo = disconnectInfo);
            else if (State == TransportConnectionState.CONNECTING)
                FailIfRefusedForGood(disconnectInfo);
        }
    }

    public override void Stop(IDisconnectInfo? disconnectInfo)
    {
        disconnectInfo ??= Unspecified("[WebSocketTransportConnection] Stop: disconnectInfo is null!!!");
        lock (mLockObject)
        {
            if (IsConnected)
                HandleDisconnect(disconnectInfo);
            ReleaseSocket(disconnectInfo);
        }
    }

    /// <summary>
    /// In the background mode the library's threads hand their events over as they come. Each step takes the lock for
    /// its own work only.
    /// </summary>
    protected override void PumpSocket()
    {
        if (!UseAsync)
            PumpReceive();
        if (Role == Role.CLIENT)
            lock (mLockObject)
                PumpConnecting();
        lock (mLockObject)
            PumpSend();
    }

    protected override void ReleaseSocket(IDisconnectInfo? disconnectInfo) =>
        CloseSocket(
            disconnectInfo?.GetDebugString(),
            "Stop() mWebSocket.{0} exception",
            A(KeyType.DISCONNECTROLE, disconnectInfo?.Role.ToString()),
            A(KeyType.DISCONNECTCODE, disconnectInfo?.DisconnectCode.ToString()),
            A(KeyType.DISCONNECTREASON, disconnectInfo?.DisconnectReason)
        );

    protected override void OnStateEntered(TransportConnectionState oldState, int msInOldState)
    {
        switch (State)
        {
            case TransportConnectionState.CONNECTING:
                (LocalIpAndPortString, RemoteIpAndPortString) = (AnyAddressString, CurrentConnectTarget.ServerHostName);
                break;
            case TransportConnectionState.CONNECTED:
                (LocalIpAndPortString, RemoteIpAndPortString) = (
                    DEFAULT_UNKNOWN_IP_AND_PORT_STRING,
                    DEFAULT_UNKNOWN_IP_AND_PORT_STRING
                );
                if (mWebSocket is { IsOpen: true } open)
                {
                    LocalIpAndPortString = open.LocalEndPoint?.ToString() ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
                    RemoteIpAndPortString = open.RemoteEndPoint?.ToString() ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
                }
                break;
        }
    }

    /// <summary>The in/out events of a change, each after the transport event and counter it goes with.</summary>
    protected override void OnStateChangeReported(TransportConnectionState oldState, int msInOldState)
    {
        switch (State)
        {
            case TransportConnectionState.CONNECTING:
                Globals.InOutLogManager.LogEvent(
                    TransportType,
                    InOutEventType.CONNECT_START,
                    null,
                    RemoteIpAndPortString,
                    null
                );
                break;
            case TransportConnectionState.CONNECT_FAILURE:
                LogInOut(InOutEventType.CONNECT_FAILURE, ConnectFailureInfo?.GetDebugString());
                break;
            case TransportConnectionState.CONNECTED:
                LogInOut(InOutEventType.CONNECT_SUCCESS, $"{msInOldState}ms");
                break;
            case TransportConnectionState.DISCONNECTED:
                LogInOut(InOutEventType.DISCONNECT, DisconnectInfo?.GetDebugString());
                break;
        }

        if (IsCancel(oldState, State))
            LogInOut(
                InOutEventType.CONNECT_CANCEL,
                $"{TransportConnectionStateTimeStamp - mTimeStampStartConnecting}ms"
            );
    }

    /// <summary>Only a client's socket takes options, and only while it is open.</summary>
    protected override void OnTransportSocketSettingUpdateHandler(Item item, bool changed) =>
        (mWebSocket as WebSocketClient)?.WithOpenSocket(socket =>
        {
            try
            {
                ApplySocketSetting(socket, item);
            }
            catch (Exception exception)
            {
                Log.LogException("Setting update item exception", exception, gTag, A(KeyType.ITEM, item.ToString()));
            }
        });

    private void ApplySocketSetting(Socket socket, Item item)
    {
        var settings = mSocketSettings;
        switch (item)
        {
            case Item.NONE or Item.TCP_USE_ASYNC_SEND_RECEIVE_FUNCS:
                break;
            case Item.SEND_BUFFER_SIZE:
                int sendBufferSize = settings.SendBufferSize;
                SetOption("SendBufferSize", item, $"{sendBufferSize}", () => socket.SendBufferSize = sendBufferSize);
                break;
            case Item.RECEIVE_BUFFER_SIZE:
                int receiveBufferSize = settings.ReceiveBufferSize;
                SetOption(
                    "ReceiveBufferSize",
                    item,
                    $"{receiveBufferSize}",
                    () => socket.ReceiveBufferSize = receiveBufferSize
                );
                break;
            case Item.SEND_TIMEOUT_ENABLED or Item.SEND_TIMEOUT_TIME_IN_MS:
                int sendTimeout = settings.SendTimeoutEnabled ? settings.SendTimeoutTimeInMS : 0;
                SetOption("SendTimeout", item, $"{sendTimeout}", () => socket.SendTimeout = sendTimeout);
                break;
            case Item.RECEIVE_TIMEOUT_ENABLED or Item.RECEIVE_TIMEOUT_TIME_IN_MS:
                int receiveTimeout = settings.ReceiveTimeoutEnabled ? settings.ReceiveTimeoutTimeInMS : 0;
                SetOption("ReceiveTimeout", item, $"{receiveTimeout}", () => socket.ReceiveTimeout = receiveTimeout);
                break;
            case Item.LINGER_ENABLED or Item.LINGER_TIME_IN_SECONDS:
                var linger = new LingerOption(settings.LingerEnabled, settings.LingerTimeInSeconds);
                SetOption(
                    "LingerState",
                    item,
                    $"{linger.Enabled} {linger.LingerTime}",
                    () => socket.LingerState = linger
                );
                break;
            case Item.NO_DELAY:
                bool noDelay = settings.NoDelay;
                SetOption("NoDelay", item, $"{noDelay}", () => socket.NoDelay = noDelay);
                break;
            case Item.BLOCKING or Item.DONT_FRAGMENT:
                Log.LogWarning(
                    $"Ignoring Item {item} because it is not supported.",
                    gTag,
                    A(KeyType.ITEM, item.ToString())
                );
                break;
            default:
                Log.LogWarning(
                    "Ignoring unknown item because it is not supported.",
                    gTag,
                    A(KeyType.ITEM, item.ToString())
                );
                break;
        }
    }

    /// <summary>
    /// A socket that refuses an option, or has been closed under it, keeps the one it had, and the link goes on.
    /// </summary>
    private void SetOption(string option, Item item, string value, Action set)
    {
        try
        {
            set();
        }
        catch (Exception exception)
        {
            Log.LogException(
                $"tcpClient.{option} exception",
                exception,
                gTag,
                A(KeyType.ITEM, item.ToString()),
                A(KeyType.VALUE, value)
            );
        }
    }

    private DisconnectInfo Unspecified(string reason) => new(Role, DisconnectCode.UNSPECIFIED, reason);

    private void LogInOut(InOutEventType eventType, string? info) =>
        Globals.InOutLogManager.LogEvent(TransportType, eventType, LocalIpAndPortString, RemoteIpAndPortString, info);

    /// <summary>
    /// Closes and drops the socket. A close that fails is logged under the text given, which names the form of close
    /// tried, and the socket is dropped all the same.
    /// </summary>
    private void CloseSocket(
        string? reason,
        string failureText,
        in LoggerArg key1,
        in LoggerArg key2,
        in LoggerArg key3 = default
    )
    {
        try
        {
            // Status 1000. A close frame has room for a code and a reason only, so page-body bytes are not sent.
            var closing = mWebSocket?.CloseAsync(reason);
            if (!UseAsync)
                closing?.Wait();
        }
        catch (Exception exception)
        {
            string form = UseAsync ? "CloseAsync" : "Close";
            Log.LogException(string.Format(failureText, form), exception, gTag, key1, key2, key3);
        }
        mWebSocket = null;
        // Also after a time-out: what waits was queued for this socket and can go out on no other, and while it
        // waited its bytes would count against the limit that all links share, so that links whose peers do read
        // could be dropped for them.
        ClearSendMessageEntryList();
    }
}
