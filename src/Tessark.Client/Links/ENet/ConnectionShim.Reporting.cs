/*
 * Keeps the timestamps of the link's life, turns them into ages and text, and writes the log lines
 * for a connect, a failed attempt and a disconnect. GotoConnectionStatus stamps the status
 * changes, RecordSent and RecordReceived stamp the traffic, and ResetValues sets them all back to
 * 0, which stands for "not yet". HandleConnect and HandleDisconnect call the log methods, which
 * gather their details here and pass them to LogLifecycleEvent. A disconnect must be logged before
 * the status changes, because leaving CONNECTED clears the connected stamp.
 */
using System.Globalization;
using static Tessark.Client.LinkLogArgs;
using static VyxCore.Logger;

namespace Tessark.Client;

public sealed partial class NetBattleControllerENet
{
    public sealed partial class ConnectionShim
    {
        /// <summary>
        /// Set by the constructor after Init, because the ResetValues inside Init would zero it
        /// again.
        /// </summary>
        private long mTimestampCreated;
        /// <summary>
        /// Stamped when the connect really starts, not when it is requested, so time spent waiting
        /// for the back-off is not counted. Pump also measures the connecting time-out from it.
        /// </summary>
        private long mTimestampConnecting;
        /// <summary>
        /// Goes back to 0 when the link leaves CONNECTED, after its age has been saved as the
        /// connection's duration.
        /// </summary>
        private long mTimestampConnected;
        /// <summary>
        /// Gets the same reading as mTimestampConnected, but is kept when the link ends;
        /// ResetValues is what clears it.
        /// </summary>
        private long mTimestampValidated;
        /// <summary>
        /// Stamped only after the peer has accepted the packet, so a refused or failed send does
        /// not move it.
        /// </summary>
        private long mTimestampLastSentMessage;
        /// <summary>
        /// Stamped after a message has been read and processed. A packet that is dropped, or whose
        /// message throws, leaves it unchanged.
        /// </summary>
        private long mTimestampLastReceivedData;

        // An ENet link exchanges no heartbeat messages, so these stay 0 and the value -1.
        private long mTimestampLastSentHeartbeatMessage;
        private long mTimestampLastReceivedHeartbeatMessage;
        private readonly int mLastReceivedHeartbeatValueInMS = -1;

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

        /// <summary>
        /// With the stamp at 0 this is -1, and the matching string is "N/A"; the same holds for the
        /// received one.
        /// </summary>
        public long TimeSinceLastSentHeartbeatMessage => TimeSince(mTimestampLastSentHeartbeatMessage);
        public long TimeSinceLastReceivedHeartbeatMessage => TimeSince(mTimestampLastReceivedHeartbeatMessage);
        public int LastReceivedHeartbeatValueInMS => mLastReceivedHeartbeatValueInMS;
        public string TimeSinceLastSentHeartbeatMessageString => Describe(TimeSinceLastSentHeartbeatMessage);
        public string TimeSinceLastReceivedHeartbeatMessageString => Describe(TimeSinceLastReceivedHeartbeatMessage);
        public string LastReceivedHeartbeatValueInMSString => DEFAULT_UNKNOWN_IP_AND_PORT_STRING;

        private int mDisconnectConnectionDurationInMS;

        /// <summary>
        /// A running age while connected, then the final one: a link that came up at 10,000 and
        /// ended at 25,000 reads 15,000 from then on. It is 0 before the first connection, and the
        /// next connect or ResetValues clears the saved value.
        /// </summary>
        public int DisconnectConnectionDurationInMS
        {
            get => IsConnected ? (int)TimeSinceConnected : mDisconnectConnectionDurationInMS;
            private set => mDisconnectConnectionDurationInMS = value;
        }

        /// <summary>
        /// Names the host and port that the connect start took from the controller, not
        /// CurrentConnectTarget. Before the first start they read "N/A", -1 and "N/A".
        /// </summary>
        private LoggerArg[] TargetArgs =>
            [
                A(KeyType.HOSTNAME, mConnectServerHostName),
                A(KeyType.PORT, mConnectPortNumber),
                A(KeyType.CONNECTTARGET, mConnectTargetString),
            ];

        /// <summary>
        /// Without the test for 0, an event that never happened would get the whole clock reading
        /// as its age. A stamp of 5,000 read at 7,500 gives 2,500.
        /// </summary>
        private static long TimeSince(long timestamp) => timestamp == 0 ? -1 : Now - timestamp;

        /// <summary>
        /// Any negative age becomes "N/A", while 0 is a real age and is formatted.
        /// </summary>
        private static string Describe(long ms) =>
            ms < 0 ? DEFAULT_UNKNOWN_IP_AND_PORT_STRING : TimeUtil.GetDHMSString(ms, includeMillisecondsIn: true);

        /// <summary>
        /// The duration is how long the attempt took. The "C" must match the test in
        /// LogLifecycleEvent, which names HandleConnect as the caller for it and HandleDisconnect
        /// for other events.
        /// </summary>
        private void LogConnected() =>
            LogLifecycleEvent(
                "Client-side connected (ENET)!",
                "C",
                Now - mTimestampConnecting,
                [.. ProcessTimes(), .. TargetArgs]
            );

        /// <summary>
        /// Takes the caller's clock reading, so that the logged duration belongs to the moment the
        /// end was handled.
        /// </summary>
        private void LogConnectFailure(IDisconnectInfo? info, long now) =>
            LogLifecycleEvent(
                "Client-side connect failure (ENET)!",
                "CF",
                now - mTimestampConnecting,
                DescribeEnd(info)
            );

        /// <summary>
        /// Must run while the status is still CONNECTED. Afterwards mTimestampConnected is 0, so
        /// the duration would be the whole clock reading, IsValidated would be false and the
        /// connected age "N/A".
        /// </summary>
        private void LogDisconnected(IDisconnectInfo? info, long now) =>
            LogLifecycleEvent(
                "Client-side disconnected (ENET)!",
                "D",
                now - mTimestampConnected,
                [
                    .. DescribeEnd(info),
                    A(KeyType.ISVALIDATED, IsValidated),
                    A(KeyType.TIMESINCECONNECTED, TimeSinceConnectedString),
                    A(KeyType.TIMESINCEVALIDATED, TimeSinceValidatedString),
                    A(KeyType.TIMESINCELASTSENT, TimeSinceLastSentMessageString),
                    A(KeyType.TIMESINCELASTRECEIVED, TimeSinceLastReceivedDataString),
                    A(KeyType.TIMESINCELASTSENTHEARTBEAT, TimeSinceLastSentHeartbeatMessageString),
                    A(KeyType.TIMESINCELASTRECEIVEDHEARTBEAT, TimeSinceLastReceivedHeartbeatMessageString),
                    A(KeyType.TIMESTAMPNOW, Now),
                    A(KeyType.LOCALTIME, TimeUtil.GetDateTimeStringLocal()),
                ]
            );

        /// <summary>
        /// Describes the info of this call, which may be null and may differ from DisconnectInfo,
        /// where the first reason is kept.
        /// </summary>
        private LoggerArg[] DescribeEnd(IDisconnectInfo? info)
        {
            // HandleConnect resets the statistics' data as a link comes up, so after a disconnect
            // these figures cover that connected period.
            var (sent, received) = (ConnectionStats.Outgoing.Stat, ConnectionStats.Incoming.Stat);
            return
            [
                RoleOf(info),
                CodeOf(info),
                ReasonOf(info),
                .. ProcessTimes(),
                A(KeyType.SENTMSGS, sent.NumMessages),
                A(KeyType.SENTBYTESTOTAL, sent.NumBytesTotal),
                A(KeyType.SENTBYTESMIN, sent.NumBytesMin),
                A(KeyType.SENTBYTESMAX, sent.NumBytesMax),
                A(KeyType.SENTBYTESAVE, sent.NumBytesAverage),
                A(KeyType.RECVMSGS, received.NumMessages),
                A(KeyType.RECVBYTESMIN, received.NumBytesMin),
                A(KeyType.RECVBYTESMAX, received.NumBytesMax),
                A(KeyType.RECVBYTESTOTAL, received.NumBytesTotal),
                A(KeyType.RECVBYTESAVERAGE, received.NumBytesAverage),
                .. TargetArgs,
            ];
        }

        /// <summary>Has the form of the network library's own lines, which log searches find by the tag "CVD".</summary>
        /// <param name="ms">How long the link or the attempt lasted.</param>
        private void LogLifecycleEvent(string text, string netEvent, long ms, LoggerArg[] details) =>
            Log.LogMsg(
                GetLoggerCallerInfo(
                    SOURCE_FILE,
                    callerMemberName: netEvent is "C" ? nameof(HandleConnect) : nameof(HandleDisconnect)
                ),
                VyxNet.Globals.LOG_CONNECT_VALIDATE_DISCONNECTS_AS_WARNINGS ? LogType.WARNING : LogType.INFO,
                text,
                null,
                A(KeyType.NETTAG, "CVD"),
                A(KeyType.NETEVT, netEvent),
                A(KeyType.PROTOCOLNAME, ProtocolSettings.Name),
                A(KeyType.TRANSPORTTYPE, TransportType),
                RoleOf(this),
                A(KeyType.ENETPEERID, ENetPeerId),
                [
                    NameOf(this),
                    LocalEndOf(this),
                    A(KeyType.REMOTEIPANDPORT, RemoteIpAndPortString),
                    A(KeyType.MS, ms.ToString(CultureInfo.InvariantCulture)),
                    .. details,
                ]
            );
    }
}
