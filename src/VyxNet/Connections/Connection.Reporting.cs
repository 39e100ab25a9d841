using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class Connection
{
    /// <summary>The flow log while it is enabled, so that <c>Flow?.Comment(...)</c> costs nothing otherwise.</summary>
    public FlowLog? Flow =>
        ByRole(ServerConnectionSettings.NetworkFlowFileLogger, ClientConnectionSettings.NetworkFlowFileLogger)
            is { Enabled: true } logger
            ? new(logger, this)
            : null;

    private static LoggerInstance Log => NetworkConnectionsLogger.Instance;

    private static LoggerArg[] AppTimeArgs =>
        [GetLoggerArgInfo("appuptime"), GetLoggerArgInfo("appunpausedtime"), GetLoggerArgInfo("appfocustime")];

    private LoggerArg NameArg => A("debugconnectionname", GetDebugConnectionName());
    private LoggerArg RoleArg => A("role", Role);
    private LoggerArg LocalArg => A("localipandport", LocalIpAndPortString);
    private LoggerArg RemoteArg => A("remoteipandport", RemoteIpAndPortString);

    private LoggerArg[] TrafficArgs =>
        [
            .. StatArgs("sent", "ave", ConnectionStats.Outgoing.Stat),
            .. StatArgs("recv", "average", ConnectionStats.Incoming.Stat),
        ];

    private LoggerArg[] TargetArgs =>
        IsClientSide && CurrentConnectTarget is var target
            ?
            [
                A("hostname", target.ServerHostName),
                A("port", target.PortNumber),
                A("secure", target.Secure),
                A("endpoint", target.EndPointName),
                A("connecttarget", target.GetDebugDisplayString()),
            ]
            : [];

    /// <summary>For example <c>TCP CLIENT #3 "Battle Client"@127.0.0.1:50112</c>.</summary>
    public string GetDebugConnectionName()
    {
        var transport = Util.GetTransportTypeAbbrevString(TransportType);
        var address = ConnectionStatus == ConnectionStatus.CONNECTED ? $"@{ClientIpAndPortString}" : "";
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
        Flow?.Comment("*** Connection Validated!");
        if (Globals.LOG_CONNECT_VALIDATE_DISCONNECTS_AS_WARNINGS)
            LogLifecycleEvent(
                $"{Side}-side validated!",
                "V",
                msInLastState,
                [.. AppTimeArgs, .. TrafficArgs, .. TargetArgs]
            );
    }

    private void LogConnectFailure(IConnectFailureInfo info)
    {
        Flow?.Comment(
            $"Connect Failure Info: \"{info.GetDebugString()}\""
                + $", connection=\"{GetDebugConnectionName()}\", ConnectTargetList=\"{ConnectTargets.GetDebugDisplayString()}\""
        );
        LogLifecycleEvent(
            "Client-side connect failure (VyxNet)!",
            "CF",
            TimeInCurrentState,
            [
                A("connectfailurecode", info.ConnectFailureCode),
                A("connectfailurereason", info.ConnectFailureReason),
                .. AppTimeArgs,
                .. TargetArgs,
            ]
        );
    }

    private void LogDisconnecting(DisconnectMode mode, IDisconnectInfo info)
    {
        Flow?.Comment(
            $"Disconnect Info: \"{info.GetDebugString()}\", connection=\"{GetDebugConnectionName()}\""
                + $", ms={DisconnectConnectionDurationInMS}"
        );
        LogLifecycleEvent(
            $"{Side}-Side Disconnecting!",
            "D",
            DisconnectConnectionDurationInMS,
            [
                A("disconnectmode", mode),
                A("disconnectrole", info.Role),
                A("disconnectcode", info.DisconnectCode),
                A("disconnectreason", info.DisconnectReason is "" ? "no reason given" : info.DisconnectReason),
                .. AppTimeArgs,
                .. TrafficArgs,
                A("isvalidated", IsValidated),
                A("timesinceconnected", TimeSinceString(mTimestampConnected)),
                A("timesincevalidated", TimeSinceString(mTimestampValidated)),
                A("timesincelastsent", TimeSinceString(mTimestampLastSentMessage)),
                A("timesincelastreceived", TimeSinceString(mTimestampLastReceivedData)),
                A("timesincelastsentheartbeat", TimeSinceString(mTimestampLastSentHeartbeatMessage)),
                A("timesincelastreceivedheartbeat", TimeSinceString(mTimestampLastReceivedHeartbeatMessage)),
                A("timestampnow", Now),
                A("localtime", CoreTime.GetDateTimeStringLocal()),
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
            A("nettag", "CVD"),
            A("netevt", netEvent),
            A("protocolname", ProtocolSettings.Name),
            A("transporttype", TransportType),
            RoleArg,
            NameArg,
            [A("cacs", ClientAppCargoString), LocalArg, RemoteArg, A("ms", (int)ms), .. details]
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
                A("connectionname", ConnectionName),
                A("serializationformatnetworksystem", SendSerializationFormatNetworkSystem),
                A("serializationformatapplication", SendSerializationFormatApplication),
                target is null ? default : A("connecttarget", target)
            );
        }
    }

    /// <summary>Counts one under the name and, given a cause, one more under the name with that cause.</summary>
    private void IncrementPerformanceCounter(string name, string? cause = null)
    {
        MetricNode.IncrementPerformanceCounter(name, Side, 1);
        if (cause is not null)
            MetricNode.IncrementPerformanceCounter($"{name} ({cause})", Side, 1);
    }

    private void RecordActivity(MetricNodeNetActivityLogEvent activity, ITransportConnection transport) =>
        MetricNode.RecordNetActivityLogEvent(
            activity,
            $"L:\"{transport.LocalIpAndPortString}\",R:\"{transport.RemoteIpAndPortString}\""
        );

    private void UpdateMetricNodeFormats()
    {
        MetricNode.SerializationFormatNetworkSystem = SendSerializationFormatNetworkSystem;
        MetricNode.SerializationFormatApplication = SendSerializationFormatApplication;
    }

    private void Meter(NetworkMeterFlag direction, int numBytes)
    {
        if (
            ByRole(ServerConnectionSettings.NetworkMeterManager, ClientConnectionSettings.NetworkMeterManager)
            is not { Enabled: true } meters
        )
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
