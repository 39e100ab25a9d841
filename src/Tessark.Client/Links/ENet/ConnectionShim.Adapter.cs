/*
 * Carries the shim's identity, settings, connect target and ping members, and answers the calls
 * that ENet cannot serve. Ping values and ping records go to the battle session through Battle,
 * which throws once the shim is uninitialised. The settings getters stand a fresh object in for
 * null, and Init fills those objects from the settings it is given. The target methods share
 * mConnectTargetIndex, which walks the client settings' target list and is put back to 0 by
 * ResetValues. Calls without an ENet counterpart either return a constant silently or log an error
 * first, through LogUnsupported or LogUnknownName.
 */
using System.Diagnostics.CodeAnalysis;
using static VyxCore.Logger;

namespace Tessark.Client;

public sealed partial class NetBattleControllerENet
{
    // The rest of IConnection. The battle keeps the pings; what ENet has no counterpart for gives a fixed answer.
    public sealed partial class ConnectionShim
    {
        /// <summary>Shown for every address, which the ENet binding does not report, and for an unknown status.</summary>
        public const string DEFAULT_UNKNOWN_IP_AND_PORT_STRING = "N/A";

        /// <summary>
        /// Position in ClientConnectionSettings.ConnectTargetList. The list can be replaced or
        /// shortened between calls, so the index may be out of range until
        /// UpdateCurrentConnectTarget checks it.
        /// </summary>
        private int mConnectTargetIndex;

        public TransportType TransportType => TransportType.ENET;
        /// <summary>
        /// Made disabled by the constructor and kept for the life of the shim. Init and Uninit
        /// start and end the same node, and Init passes its current Enabled value back in, so
        /// switching it on survives a new Init.
        /// </summary>
        private readonly IMetricNode mMetricNode;
        /// <summary>
        /// Taken once in the constructor, so a shim that is initialised again keeps its id.
        /// </summary>
        private readonly int mConnectionId;
        /// <summary>
        /// Never null: Init and SetConnectionName turn null into "", and Uninit empties it.
        /// </summary>
        private string mConnectionName = "";
        private bool mMarkedForDeletion;

        public IMetricNode MetricNode => mMetricNode;
        public int ConnectionId => mConnectionId;
        public string ConnectionName => mConnectionName;
        /// <summary>
        /// Message tracking is off only until Init, which passes ClientTrackMessageStats from the
        /// shared settings. That is why Init copies the settings before it initialises the
        /// statistics.
        /// </summary>
        private readonly ConnectionStats mConnectionStats = new(trackMessageStats: false);

        public ConnectionStats ConnectionStats => mConnectionStats;
        public Role Role => Role.CLIENT;
        public Role OtherRole => Role.SERVER;
        public bool IsServerSide => false;
        public bool IsClientSide => true;
        public IServer? Server => null;
        /// <summary>
        /// Only stored here, for callers to set and read; ResetValues clears it in both Init and
        /// Uninit.
        /// </summary>
        public bool MarkedForDeletion
        {
            get => mMarkedForDeletion;
            set => mMarkedForDeletion = value;
        }
        /// <summary>
        /// The pump handles each event as it takes it from the host, so none is left waiting for
        /// ProcessEvents.
        /// </summary>
        public bool HasPendingEvents => false;
        public int OutstandingTransactionCount => 0;
        public string ClientAppCargoString => "NOTSUPPORTED";
        /// <summary>
        /// Gives "None" for a connected link as well as for an idle one, so it cannot be used to
        /// tell whether the link is up.
        /// </summary>
        public string ClientConnectingStateString => IsConnecting ? "Connecting" : "None";

        // The ENet binding reports no addresses, so these never change.
        private readonly string mLocalIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
        private readonly string mRemoteIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
        private readonly string mServerIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
        private readonly string mClientIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
        private readonly string mClientIpString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;

        public string LocalIpAndPortString => mLocalIpAndPortString;
        public string RemoteIpAndPortString => mRemoteIpAndPortString;
        public string ServerIpAndPortString => mServerIpAndPortString;
        public string ClientIpAndPortString => mClientIpAndPortString;
        public string ClientIpString => mClientIpString;

        // A setter given null leaves the next read a fresh object with default values: the shim reads its settings on
        // every pump and send, and a null held here would make the next of those throw.
        private IProtocolSettings? mProtocolSettings = VyxNet.Factory.CreateProtocolSettings();
        private IServerConnectionSettings? mServerConnectionSettings = VyxNet.Factory.CreateServerConnectionSettings();
        private IClientConnectionSettings? mClientConnectionSettings = VyxNet.Factory.CreateClientConnectionSettings();
        private ISharedConnectionSettings? mSharedConnectionSettings = VyxNet.Factory.CreateSharedConnectionSettings();

        /// <summary>
        /// The getter stores the object it makes, so later reads return that same object and
        /// changes made to it are kept. Init goes through the getter and sets values on the object
        /// instead of replacing it, so a reference taken earlier stays current.
        /// </summary>
        [AllowNull]
        public IProtocolSettings ProtocolSettings
        {
            get => mProtocolSettings ??= VyxNet.Factory.CreateProtocolSettings();
            set => mProtocolSettings = value;
        }

        [AllowNull]
        public IServerConnectionSettings ServerConnectionSettings
        {
            get => mServerConnectionSettings ??= VyxNet.Factory.CreateServerConnectionSettings();
            set => mServerConnectionSettings = value;
        }

        [AllowNull]
        public IClientConnectionSettings ClientConnectionSettings
        {
            get => mClientConnectionSettings ??= VyxNet.Factory.CreateClientConnectionSettings();
            set => mClientConnectionSettings = value;
        }

        /// <summary>
        /// PumpStartConnecting writes the clamped ClientMaxReceiveMessageSize back into this
        /// object, so a reader sees the limit that the receive array was really made with.
        /// </summary>
        [AllowNull]
        public ISharedConnectionSettings SharedConnectionSettings
        {
            get => mSharedConnectionSettings ??= VyxNet.Factory.CreateSharedConnectionSettings();
            set => mSharedConnectionSettings = value;
        }

        /// <summary>A copy from the settings' list. The connect itself goes to the controller's host and port.</summary>
        private readonly IConnectTarget mCurrentConnectTarget = VyxNet.Factory.CreateConnectTarget();

        /// <summary>
        /// One object for the life of the shim, refilled in place: a caller that holds on to it
        /// sees the target change under it when the list advances.
        /// </summary>
        public IConnectTarget CurrentConnectTarget => mCurrentConnectTarget;

        /// <summary>The server is not told of changes.</summary>
        private readonly IPauseFocusQuitInfo mPauseFocusQuitInfoLocal = VyxNet.Factory.CreatePauseFocusQuitInfo();

        public IPauseFocusQuitInfo PauseFocusQuitInfoLocal => mPauseFocusQuitInfoLocal;
        private readonly IPauseFocusQuitInfo mPauseFocusQuitInfoRemote = VyxNet.Factory.CreatePauseFocusQuitInfo();

        /// <summary>
        /// The OnApplication handlers below write to the local object and leave this one alone.
        /// </summary>
        public IPauseFocusQuitInfo PauseFocusQuitInfoRemote => mPauseFocusQuitInfoRemote;

        /// <summary>
        /// This and the other ping members that use Battle throw InvalidOperationException after
        /// Uninit, when App is null. Ping and GetNextPingId are the exceptions and answer false and
        /// 0 instead.
        /// </summary>
        public bool HavePingValue => Battle.HavePingValue;
        public int PingValue => Battle.PingValue;
        public int PingValueMin => Battle.PingValueMin;
        public int PingValueMax => Battle.PingValueMax;

        /// <summary>
        /// A value that is set is dropped, so reading the flag back gives false even after setting
        /// it to true. Both directions log an error.
        /// </summary>
        public bool MuteFlag
        {
            get => LogUnsupported("MuteFlag getter");
            set => LogUnsupported("MuteFlag setter");
        }
        public bool DeafFlag
        {
            get => LogUnsupported("DeafFlag getter");
            set => LogUnsupported("DeafFlag setter");
        }
        public bool IsMute => LogUnsupported("IsMute getter");
        public bool IsDeaf => LogUnsupported("IsDeaf getter");

        public string GetDebugConnectionName() => ConnectionName;

        /// <summary>
        /// The propagate flag has no effect: the name stays on this side. The metric node also
        /// keeps the name it was given in Init.
        /// </summary>
        public void SetConnectionName(string? name, bool propagate) => mConnectionName = name ?? "";

        /// <summary>The client adapter's text, which is the controller's; "N/A" without an adapter.</summary>
        public string GetStatusString(bool includeMS) =>
            ClientShim?.GetStatusString(includeMS) ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING;

        /// <summary>
        /// Pause, focus and quit are recorded in the local object and change neither the status nor
        /// the pump.
        /// </summary>
        public void OnApplicationPause(bool pause) => PauseFocusQuitInfoLocal.OnApplicationPause(pause);

        public void OnApplicationFocus(bool focus) => PauseFocusQuitInfoLocal.OnApplicationFocus(focus);

        public void OnApplicationQuit() => PauseFocusQuitInfoLocal.OnApplicationQuit();

        /// <summary>
        /// IsConnected is tested first, so an idle or uninitialised shim returns false without
        /// touching Battle, which could throw. PumpPings sends the automatic pings through here
        /// too.
        /// </summary>
        public bool Ping(int failureWarningInMS, int requestCargoSize, int responseCargoSize) =>
            IsConnected && Battle.Ping(failureWarningInMS, requestCargoSize, responseCargoSize);

        /// <summary>0 once the shim has no application, or its application no battle session.</summary>
        public int GetNextPingId() => App?.BattleManager is { } battle ? battle.GetNextPingId() : 0;

        /// <summary>
        /// GotoConnectionStatus calls this on entering CONNECTED, so the owners must be set before
        /// a link can come up.
        /// </summary>
        public void AddPingEvent(PingInfoType pingInfoType, long timestamp, int pingValue) =>
            Battle.AddPingEvent(pingInfoType, timestamp, pingValue);

        public void AddPingValue(int pingValue) => Battle.AddPingValue(pingValue);

        public void ClearPingValue() => Battle.ClearPingValue();

        public void ClearPingValues() => Battle.ClearPingValues();

        public PingInfo[]? GetPingInfoHistoryArray() => Battle.GetPingInfoHistoryArray();

        /// <summary>False when the list is empty, which leaves the current target reset.</summary>
        public bool UpdateCurrentConnectTarget()
        {
            // Read through the property, not the field, so that settings set to null give a
            // default list here instead of a null reference.
            IConnectTargetList targets = ClientConnectionSettings.ConnectTargetList;
            if (targets.NumTargets == 0)
            {
                // Setting values from null is also how ResetValues clears the target, so no stale
                // target from an earlier list remains.
                CurrentConnectTarget.SetValuesFromOther(null);
                return false;
            }
            // Guards against a list that has changed since the last call: with the index at 2 and
            // a new list of two targets, 2 >= 2 starts over at 0 instead of reading past the end.
            if (mConnectTargetIndex < 0 || mConnectTargetIndex >= targets.NumTargets)
                mConnectTargetIndex = 0;
            CurrentConnectTarget.SetValuesFromOther(targets[mConnectTargetIndex]);
            return true;
        }

        public void ResetCurrentConnectTarget()
        {
            // The index has to go back before the update, which copies whichever target it points
            // at. With an empty list the update's false is ignored and the target is left reset.
            mConnectTargetIndex = 0;
            UpdateCurrentConnectTarget();
        }

        /// <summary>True when the list has started over.</summary>
        public bool AdvanceCurrentConnectTarget()
        {
            mConnectTargetIndex++;
            // With three targets, index 0 moves to 1 and gives false, while index 2 moves to 3,
            // wraps to 0 and gives true. A list of one target wraps on each call, and so does an
            // empty one, since 1 >= 0.
            bool wrapped = mConnectTargetIndex >= ClientConnectionSettings.ConnectTargetList.NumTargets;
            if (wrapped)
                mConnectTargetIndex = 0;
            UpdateCurrentConnectTarget();
            return wrapped;
        }

        /// <summary>
        /// Nothing to refresh: the connect start reads the host and port from the controller each
        /// time.
        /// </summary>
        public void RefreshTransportConnectTarget() { }

        public void ProcessEvents() { }

        /// <summary>
        /// The string is dropped, and ClientAppCargoString keeps its fixed text.
        /// </summary>
        public void SetClientAppCargoString(string? clientAppCargoString, bool propagate) { }

        /// <summary>
        /// Refuses each request without logging: the id is set to 0, the callback is never called,
        /// and the two transaction queries below answer false for any id.
        /// </summary>
        public bool StartTransaction(
            ref int transactionId,
            TransactionEventCallback? callback,
            int timeoutInMS,
            int[]? args
        )
        {
            transactionId = 0;
            return false;
        }

        public bool IsTransactionOutstanding(int transactionId) => false;

        public bool CancelTransaction(int transactionId) => false;

        /// <summary>
        /// Logs the message's name, id and size and sends nothing. Messages travel through the
        /// overload that takes an IMessage, which serialises them itself.
        /// </summary>
        public void SendMessage(
            string? name,
            MessageSubSystemTarget target,
            uint id,
            SerializationFormat format,
            int numBytes,
            byte[]? bytes,
            MessageReliability reliability,
            List<string>? details
        ) =>
            Log.LogError(
                "SendMessage: NOT IMPLEMENTED YET",
                A(KeyType.MESSAGENAME, name),
                A(KeyType.MESSAGEID, id),
                A(KeyType.NUMBYTES, numBytes),
                callerFilePath: SOURCE_FILE
            );

        /// <summary>
        /// Returns "???" and never null, so a caller's fallback for null does not run. Each call
        /// also logs an error.
        /// </summary>
        public string GetDebugMessageNameOrNull(
            OutgoingOrIncoming direction,
            MessageSubSystemTarget target,
            uint messageId
        ) => LogUnknownName(nameof(GetDebugMessageNameOrNull), direction, target, messageId);

        public string GetDebugMessageName(
            OutgoingOrIncoming direction,
            MessageSubSystemTarget target,
            uint messageId
        ) => LogUnknownName(nameof(GetDebugMessageName), direction, target, messageId);

        public void AddScheduledMuteDeaf(MuteDeafFlag muteDeafFlags, int msFromNow, int msDuration) =>
            LogUnsupported("AddScheduledMuteDeaf()");

        public void EmptyScheduledDeafMuteList() => LogUnsupported("EmptyScheduledDeafMuteList()");

        /// <summary>Always false, which is the answer of every query that ENet cannot serve.</summary>
        internal static bool LogUnsupported(string operation)
        {
            Log.LogError($"{operation} NOT IMPLEMENTED YET!", callerFilePath: SOURCE_FILE);
            return false;
        }

        /// <summary>
        /// Shared by both name lookups, with the operation telling their log lines apart. The
        /// direction, target and id are logged because the returned text carries none of them.
        /// </summary>
        private static string LogUnknownName(
            string operation,
            OutgoingOrIncoming direction,
            MessageSubSystemTarget target,
            uint messageId
        )
        {
            Log.LogError(
                $"{operation}() NOT IMPLEMENTED YET!",
                A(KeyType.OUTGOINGORINCOMING, direction.ToString()),
                A(KeyType.MESSAGESUBSYSTEMTARGET, target.ToString()),
                A(KeyType.MESSAGEID, messageId),
                callerFilePath: SOURCE_FILE
            );
            return "???";
        }
    }
}
