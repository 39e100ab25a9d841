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
        Logger = WebSocketTransportLogger.Instance,
        Tag = gTag,
        StateChangeText = "Changing transport connection state",
        PumpFailureText = "Pump exception",
        ProcessEventsFailureText = "ProcessEvents() exception!",
        MissingDisconnectInfoReason = "[WebSocketTransportConnection] HandleDisconnect: disconnectInfo is null!!!",
        DisposeReason = "Dispose",
    };

    private WebSocketLink? mWebSocket;

    public WebSocketTransportConnection(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    )
        : base(gTraits, connectionSettings, socketSettings, rudpSettings) { }

    public WebSocketTransportConnection(WebSocketTransportHost host, WebSocketSession session)
        : base(gTraits, host)
    {
        mWebSocket = session;
        ConnectionSettings.ConnectProtocolName =
            host.HostSettings.ProtocolSettings?.Name ?? TransportConnectionSettings.DEFAULT_CONNECT_PROTOCOL_NAME;
    }

    public IConnectFailureInfo? ConnectFailureInfo { get; private set; }
    public IDisconnectInfo? DisconnectInfo { get; private set; }

    protected override int MaxProcessEventsTimeInMS => Globals.WEB_SOCKET_TRANSPORT_MAX_PROCESS_EVENTS_TIME_IN_MS;

    public void SetClientIpString(string clientIpString) => ClientIpString = clientIpString;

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

    protected override void PumpSocket()
    {
        PumpReceive();
        if (!IsConnected)
            PumpConnecting();
    }

    protected override void ReleaseSocket(IDisconnectInfo? disconnectInfo) =>
        CloseSocket(disconnectInfo?.GetDebugString());

    protected override void OnStateEntered(TransportConnectionState oldState, int msInOldState)
    {
        switch (State)
        {
            case TransportConnectionState.CONNECTING:
                (LocalIpAndPortString, RemoteIpAndPortString) = (AnyAddressString, CurrentConnectTarget.ServerHostName);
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
                LocalIpAndPortString = mWebSocket?.LocalEndPoint?.ToString() ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
                RemoteIpAndPortString = mWebSocket?.RemoteEndPoint?.ToString() ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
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
            if (item is Item.BLOCKING or Item.DONT_FRAGMENT)
                Log.LogWarning(
                    $"Ignoring Item {item} because it is not supported.",
                    gTag,
                    A(KeyType.ITEM, item.ToString())
                );
            else if (!socket.Apply(item, mSocketSettings))
                Log.LogWarning(
                    "Ignoring unknown item because it is not supported.",
                    gTag,
                    A(KeyType.ITEM, item.ToString())
                );
        });

    private DisconnectInfo Unspecified(string reason) => new(Role, DisconnectCode.UNSPECIFIED, reason);

    private void LogInOut(InOutEventType eventType, string? info) =>
        Globals.InOutLogManager.LogEvent(TransportType, eventType, LocalIpAndPortString, RemoteIpAndPortString, info);

    private void CloseSocket(string? reason)
    {
        var closing = mWebSocket?.CloseAsync(reason);
        mWebSocket = null;
        ClearSendMessageEntryList();
        if (!UseAsync)
            closing?.Wait();
    }
}
