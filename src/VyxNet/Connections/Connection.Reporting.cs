using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    /// <summary>The flow log while it is enabled, so that <c>Flow?.Comment(...)</c> costs nothing otherwise.</summary>
    public FlowLog? Flow => NetworkFlowFileLogger is { Enabled: true } logger ? new(logger, this) : null;

    // Both of these are asked of this side's settings alone: every message sent and received looks at them.

    /// <summary>This end's flow log, enabled or not; none once the connection is disposed.</summary>
    public INetworkFlowFileLogger? NetworkFlowFileLogger =>
        Role switch
        {
            Role.SERVER => ServerConnectionSettings.NetworkFlowFileLogger,
            Role.CLIENT => ClientConnectionSettings.NetworkFlowFileLogger,
            _ => null,
        };

    /// <summary>This end's traffic meters; none once the connection is disposed.</summary>
    public INetworkMeterManager? NetworkMeterManager =>
        Role switch
        {
            Role.SERVER => ServerConnectionSettings.NetworkMeterManager,
            Role.CLIENT => ClientConnectionSettings.NetworkMeterManager,
            _ => null,
        };

    private static LoggerInstance Log => NetworkConnectionsLogger.Instance;

    private static LoggerArg[] AppTimeArgs =>
        [GetLoggerArgInfo("appuptime"), GetLoggerArgInfo("appunpausedtime"), GetLoggerArgInfo("appfocustime")];

    private LoggerArg NameArg => A(KeyType.DEBUGCONNECTIONNAME, GetDebugConnectionName());
    private LoggerArg RoleArg => A(KeyType.ROLE, Role);
    private LoggerArg LocalArg => A(KeyType.LOCALIPANDPORT, LocalIpAndPortString);
    private LoggerArg RemoteArg => A(KeyType.REMOTEIPANDPORT, RemoteIpAndPortString);

    private LoggerArg[] TrafficArgs =>
        [
            .. StatArgs("sent", "ave", ConnectionStats.Outgoing.Stat),
            .. StatArgs("recv", "average", ConnectionStats.Incoming.Stat),
        ];

    private LoggerArg[] TargetArgs =>
        IsClientSide && ConnectTargetInUse is var target
            ?
            [
                A(KeyType.HOSTNAME, target.ServerHostName),
                A(KeyType.PORT, target.PortNumber),
                A(KeyType.SECURE, target.Secure),
                A(KeyType.ENDPOINT, target.EndPointName),
                A(KeyType.CONNECTTARGET, target.GetDebugDisplayString()),
            ]
            : [];

    /// <summary>For example <c>TCP CLIENT #3 "Battle Client"@127.0.0.1:50112</c>.</summary>
    public string GetDebugConnectionName()
    {
        var transport = Util.GetTransportTypeAbbrevString(TransportType);
        var address =
            ConnectionStatus == ConnectionStatus.CONNECTED
                ? $"@{(IsServerSide ? RemoteIpAndPortString : LocalIpAndPortString)}"
                : "";
        return $"{transport} {Role} #{ConnectionId}{MessageText.Quoted(ConnectionName)}{address}".TrimStart();
    }

    private static string TimeSinceString(long timestamp) => CoreTime.GetDHMSString(TimeSince(timestamp), true);

    private static LoggerArg[] StatArgs(string prefix, string averageSuffix, ConnectionStats.Stat stat) =>
        [
            A($"{prefix}msgs", stat.NumMessages),
            A($"{prefix}bytestotal", stat.NumBytesTotal),
            A($"{prefix}bytesmin", stat.NumBytesMin),
            A($"{prefix}bytesmax", stat.NumBytesMax),
            A($"{prefix}bytes{averageSuffix}", stat.NumBytesAverage),
        ];

    private void LogConnected(long msInLastState)
    {
        if (IsClientSide)
            LogClientBanner("ClientConnectCallback", "Connection connect callback", target: null);
        else if (DebugVerbose)
            Log.LogDebug("Connection accept callback", RemoteArg);
        if (Globals.LOG_CONNECT_VALIDATE_DISCONNECTS_AS_WARNINGS)
            LogLifecycleEvent($"{Side}-side connected!", "C", msInLastState, [.. AppTimeArgs, .. TargetArgs]);
    }

    private void LogValidated(long msInLastState)
    {
        if (Globals.LOG_CONNECT_VALIDATE_DISCONNECTS_AS_WARNINGS)
            LogLifecycleEvent(
                $"{Side}-side validated!",
                "V",
                msInLastState,
                [.. AppTimeArgs, .. TrafficArgs, .. TargetArgs]
            );
    }

    private void LogConnectFailure(IConnectFailureInfo info, long failedAt)
    {
        Flow?.Comment(
            $"Connect Failure Info: \"{info.GetDebugString()}\""
                + $", connection=\"{GetDebugConnectionName()}\", ConnectTargetList=\"{ConnectTargets.GetDebugDisplayString()}\""
        );
        LogLifecycleEvent(
            "Client-side connect failure (VyxNet)!",
            "CF",
            failedAt - mTimestampState,
            [
                A(KeyType.CONNECTFAILURECODE, info.ConnectFailureCode),
                A(KeyType.CONNECTFAILUREREASON, info.ConnectFailureReason),
                .. AppTimeArgs,
                .. TargetArgs,
            ]
        );
    }

    private void LogDisconnecting(DisconnectMode mode, IDisconnectInfo info)
    {
        Flow?.Comment(
            $"Disconnect Info: \"{info.GetDebugString()}\", connection=\"{GetDebugConnectionName()}\""
                + $", ms={mDisconnectConnectionDurationInMS}"
        );
        LogLifecycleEvent(
            Role == Role.NONE ? "Disconnecting!" : $"{Side}-Side Disconnecting!",
            "D",
            mDisconnectConnectionDurationInMS,
            [
                A(KeyType.DISCONNECTMODE, mode),
                A(KeyType.DISCONNECTROLE, info.Role),
                A(KeyType.DISCONNECTCODE, info.DisconnectCode),
                A(KeyType.DISCONNECTREASON, info.DisconnectReason is "" ? "no reason given" : info.DisconnectReason),
                .. AppTimeArgs,
                .. TrafficArgs,
                A(KeyType.ISVALIDATED, IsValidated),
                A(KeyType.TIMESINCECONNECTED, TimeSinceString(mTimestampConnected)),
                A(KeyType.TIMESINCEVALIDATED, TimeSinceString(mTimestampValidated)),
                A(KeyType.TIMESINCELASTSENT, TimeSinceString(mTimestampLastSentMessage)),
                A(KeyType.TIMESINCELASTRECEIVED, TimeSinceString(mTimestampLastReceivedData)),
                A(KeyType.TIMESINCELASTSENTHEARTBEAT, TimeSinceString(mTimestampLastSentHeartbeatMessage)),
                A(KeyType.TIMESINCELASTRECEIVEDHEARTBEAT, TimeSinceString(mTimestampLastReceivedHeartbeatMessage)),
                A(KeyType.TIMESTAMPNOW, Now),
                A(KeyType.LOCALTIME, CoreTime.GetDateTimeStringLocal()),
            ],
            DebugLogDisconnectAsWarning
        );
    }

    /// <summary>
    /// Connects, validations and disconnects share one form, which log searches find by the tag "CVD".
    /// </summary>
    private void LogLifecycleEvent(string text, string netEvent, long ms, LoggerArg[] details, bool asWarning = false)
    {
        if (Globals.CONCAT_CLIENT_APP_STRINGS_TO_CVD_LOG_MESSAGES && ClientAppCargoString is not "")
            text += $" [{ClientAppCargoString}]";
        Log.LogMsg(
            GetLoggerCallerInfo(),
            asWarning || Globals.LOG_CONNECT_VALIDATE_DISCONNECTS_AS_WARNINGS ? LogType.WARNING : LogType.INFO,
            text,
            null,
            A(KeyType.NETTAG, "CVD"),
            A(KeyType.NETEVT, netEvent),
            A(KeyType.PROTOCOLNAME, ProtocolSettings.Name),
            A(KeyType.TRANSPORTTYPE, TransportType),
            RoleArg,
            NameArg,
            [A(KeyType.CACS, ClientAppCargoString), LocalArg, RemoteArg, A(KeyType.MS, (int)ms), .. details]
        );
    }

    /// <summary>Marks the outcome of a client's attempt in the flow log, and in the debug log when verbose.</summary>
    private void LogClientBanner(string heading, string debugText, string? target)
    {
        if (Flow is { } flow)
        {
            var rule = new string('#', 80);
            flow.Comment(rule);
            flow.Comment(
                $"{heading}(client@{LocalIpAndPortString} {ConnectionName} to server@{RemoteIpAndPortString})"
            );
            flow.Comment($"ClientSendSerializationFormatNetworkSystem = {SendSerializationFormatNetworkSystem}");
            flow.Comment($"ClientSendSerializationFormatApplication = {SendSerializationFormatApplication}");
            if (target is not null)
                flow.Comment($"ConnectTarget = \"{target}\"");
            flow.Comment(rule);
        }
        if (DebugVerbose)
        {
            Log.LogDebug(
                debugText,
                LocalArg,
                RemoteArg,
                A(KeyType.CONNECTIONNAME, ConnectionName),
                A(KeyType.SERIALIZATIONFORMATNETWORKSYSTEM, SendSerializationFormatNetworkSystem),
                A(KeyType.SERIALIZATIONFORMATAPPLICATION, SendSerializationFormatApplication),
                target is null ? default : A(KeyType.CONNECTTARGET, target)
            );
        }
    }

    public void IncrementPerformanceCounter(string name, string category, float value) =>
        MetricNode.IncrementPerformanceCounter(name, category, value);

    /// <summary>Counts one under the name and, given a cause, one more under the name with that cause.</summary>
    private void CountLinkEvent(string name, string? cause = null)
    {
        IncrementPerformanceCounter(name, Side, 1);
        if (cause is not null)
            IncrementPerformanceCounter($"{name} ({cause})", Side, 1);
    }

    private void RecordActivity(MetricNodeNetActivityLogEvent activity, ITransportConnection transport) =>
        MetricNode.RecordNetActivityLogEvent(
            activity,
            $"L:\"{transport.LocalIpAndPortString}\",R:\"{transport.RemoteIpAndPortString}\""
        );

    private void RecordActivity(MetricNodeNetActivityLogEvent activity) =>
        MetricNode.RecordNetActivityLogEvent(activity, $"L:\"{LocalIpAndPortString}\",R:\"{RemoteIpAndPortString}\"");

    private void UpdateMetricNodeFormats()
    {
        MetricNode.SerializationFormatNetworkSystem = SendSerializationFormatNetworkSystem;
        MetricNode.SerializationFormatApplication = SendSerializationFormatApplication;
    }

    private void Meter(NetworkMeterFlag direction, int numBytes)
    {
        if (NetworkMeterManager is not { Enabled: true } meters)
            return;
        var transport = TransportConnection?.TransportType switch
        {
            TransportType.BRIDGE => NetworkMeterFlag.BRIDGE,
            TransportType.TCP => NetworkMeterFlag.TCP,
            TransportType.WEBSOCKETS => NetworkMeterFlag.WEBSOCKETS,
            TransportType.RUDP => NetworkMeterFlag.RUDP,
            _ => NetworkMeterFlag.NONE,
        };
        meters.Record(direction | ByRole(NetworkMeterFlag.SERVER, NetworkMeterFlag.CLIENT) | transport, numBytes);
    }
}
