using static System.FormattableString;
using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

public sealed partial class ConnectionShim
{
    private readonly long mTimestampCreated = Now;
    private long mTimestampConnecting;
    private long mTimestampConnected;
    private long mTimestampValidated;
    private long mTimestampLastSentMessage;
    private long mTimestampLastReceivedData;

    // Each in milliseconds, or -1 before the event.
    public long TimeSinceCreated => TimeSince(mTimestampCreated);
    public long TimeSinceConnected => TimeSince(mTimestampConnected);
    public long TimeSinceValidated => TimeSince(mTimestampValidated);
    public long TimeSinceLastSentMessage => TimeSince(mTimestampLastSentMessage);
    public long TimeSinceLastReceivedData => TimeSince(mTimestampLastReceivedData);

    public string TimeSinceCreatedString => Describe(TimeSinceCreated);
    public string TimeSinceConnectedString => Describe(TimeSinceConnected);
    public string TimeSinceValidatedString => Describe(TimeSinceValidated);
    public string TimeSinceLastSentMessageString => Describe(TimeSinceLastSentMessage);
    public string TimeSinceLastReceivedDataString => Describe(TimeSinceLastReceivedData);

    public int DisconnectConnectionDurationInMS
    {
        get => IsConnected ? (int)TimeSinceConnected : field;
        private set;
    }

    private LoggerArg[] TargetArgs =>
        [
            A("hostname", mController.Host),
            A("port", mController.Port),
            A("connecttarget", Invariant($"{mController.Host}:{mController.Port}")),
        ];

    private static long TimeSince(long timestamp) => timestamp == 0 ? -1 : Now - timestamp;

    private static string Describe(long ms) =>
        ms < 0 ? NOT_AVAILABLE : TimeUtil.GetDHMSString(ms, includeMillisecondsIn: true);

    private void LogConnected() =>
        LogLifecycleEvent(
            "Client-side connected (ENET)!",
            "C",
            mTimestampConnecting,
            [.. ProcessTimes(), .. TargetArgs]
        );

    private void LogConnectFailure(IDisconnectInfo info) =>
        LogLifecycleEvent("Client-side connect failure (ENET)!", "CF", mTimestampConnecting, DescribeEnd(info));

    private void LogDisconnected(IDisconnectInfo info) =>
        LogLifecycleEvent(
            "Client-side disconnected (ENET)!",
            "D",
            mTimestampConnected,
            [
                .. DescribeEnd(info),
                A("isvalidated", IsValidated),
                A("timesinceconnected", TimeSinceConnectedString),
                A("timesincevalidated", TimeSinceValidatedString),
                A("timesincelastsent", TimeSinceLastSentMessageString),
                A("timesincelastreceived", TimeSinceLastReceivedDataString),
                A("timesincelastsentheartbeat", NOT_AVAILABLE),
                A("timesincelastreceivedheartbeat", NOT_AVAILABLE),
                A("timestampnow", Now),
                A("localtime", TimeUtil.GetDateTimeStringLocal()),
            ]
        );

    private LoggerArg[] DescribeEnd(IDisconnectInfo info)
    {
        var (sent, received) = (ConnectionStats.Outgoing.Stat, ConnectionStats.Incoming.Stat);
        return
        [
            RoleOf(info),
            CodeOf(info),
            ReasonOf(info),
            .. ProcessTimes(),
            A("sentmsgs", sent.NumMessages),
            A("sentbytestotal", sent.NumBytesTotal),
            A("sentbytesmin", sent.NumBytesMin),
            A("sentbytesmax", sent.NumBytesMax),
            A("sentbytesave", sent.NumBytesAverage),
            A("recvmsgs", received.NumMessages),
            A("recvbytesmin", received.NumBytesMin),
            A("recvbytesmax", received.NumBytesMax),
            A("recvbytestotal", received.NumBytesTotal),
            A("recvbytesaverage", received.NumBytesAverage),
            .. TargetArgs,
        ];
    }

    /// <summary>Has the form of the network library's own lines, which log searches find by the tag "CVD".</summary>
    private void LogLifecycleEvent(string text, string netEvent, long since, LoggerArg[] details) =>
        Log.LogMsg(
            GetLoggerCallerInfo(callerMemberName: netEvent is "C" ? nameof(HandleConnect) : nameof(HandleDisconnect)),
            VyxNet.Globals.LOG_CONNECT_VALIDATE_DISCONNECTS_AS_WARNINGS ? LogType.WARNING : LogType.INFO,
            text,
            null,
            A("nettag", "CVD"),
            A("netevt", netEvent),
            A("protocolname", ProtocolSettings.Name),
            A("transporttype", TransportType),
            RoleOf(this),
            A("enetpeerid", ENetPeerId),
            [
                NameOf(this),
                LocalEndOf(this),
                A("remoteipandport", RemoteIpAndPortString),
                A("ms", TimeSince(since)),
                .. details,
            ]
        );
}
