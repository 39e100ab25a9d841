/*
 * Measures round-trip times by sending a numbered request that carries this end's clock reading
 * and subtracting that reading when the peer echoes it back. The outer members pass calls to the
 * nested sub-system and to its recorder, which keeps the values and the history. A ping starts in
 * Ping or in the pump's automatic ping, and both go through PingLocked. Messages from the peer
 * enter at ProcessNetSysPingMessage, which answers a request or records a response. The
 * sub-system's lock covers sending, receiving and resetting.
 */
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    public bool HavePingValue => TransportConnection is not null && PingRecorder.HavePingValue;
    /// <summary>
    /// Without a transport connection the recorder is left as it is, but callers see
    /// PING_VALUE_NONE in place of what it holds.
    /// </summary>
    public int PingValue => TransportConnection is null ? PingRecorder.PING_VALUE_NONE : PingRecorder.PingValue;
    public int PingValueMin => TransportConnection is null ? PingRecorder.PING_VALUE_NONE : PingRecorder.PingValueMin;
    public int PingValueMax => TransportConnection is null ? PingRecorder.PING_VALUE_NONE : PingRecorder.PingValueMax;

    private PingRecorder PingRecorder => mPingManagement.PingRecorder;

    internal PingManagementSubSystem PingManagement => mPingManagement;

    /// <summary>
    /// True means that the request was accepted, not that an answer came; the measurement appears
    /// later in the ping values. False means that the connection is not usable or that the request
    /// cargo size was refused. The connection's lock is taken before the sub-system's, and new code
    /// has to keep that order to avoid a deadlock.
    /// </summary>
    public bool Ping(int failureWarningInMS, int requestCargoSize, int responseCargoSize)
    {
        lock (mLockObject)
            return mPingManagement.Ping(failureWarningInMS, requestCargoSize, responseCargoSize);
    }

    public void AddPingEvent(PingInfoType pingInfoType, long timestamp, int pingValue) =>
        PingRecorder.AddPingEvent(pingInfoType, timestamp, pingValue);

    public void AddPingValue(int pingValue) => PingRecorder.AddPingValue(pingValue);

    public void ClearPingValue() => PingRecorder.ClearPingValue();

    public void ClearPingValues() => PingRecorder.ClearPingValues();

    public PingInfo[]? GetPingInfoHistoryArray() => PingRecorder.GetPingInfoHistoryArray();

    private void PumpPings() => mPingManagement.Pump();

    /// <summary>Measures the round trip to the peer, on request and automatically just after validation.</summary>
    internal sealed class PingManagementSubSystem
    {
        /// <summary>
        /// Both tests of this window are strict, so an automatic ping can still go out at exactly
        /// 10000 ms in the current state.
        /// </summary>
        private const int AUTO_PING_WINDOW_IN_MS = 10000;
        private const int MAX_OUTSTANDING_PINGS = 50;

        private readonly Lock mLockObject;
        private Connection mInternalConnection;
        private readonly PingRecorder mPingRecorder;
        private int mPingIdLastSent;
        private int mPingIdLastReceived;
        /// <summary>
        /// Zero until a ping has gone out since the last reset; the automatic ping then counts from
        /// the connect time instead.
        /// </summary>
        private long mTimestampLastSendPing;
        private long mTimestampLastReceivedPing;
        private readonly OutstandingPingTracker mOutstandingPingTracker;

        public PingManagementSubSystem(Connection connection)
        {
            mLockObject = new();
            mInternalConnection = connection;
            mPingRecorder = new(0);
            mOutstandingPingTracker = new(PrivateOutstandingPingTrackerLogCallbackHandler, MAX_OUTSTANDING_PINGS);
            // Has to come last: it initialises the recorder and empties the tracker, so both must
            // exist by then.
            ResetValues(connection);
        }

        public PingRecorder PingRecorder => mPingRecorder;
        public OutstandingPingTracker OutstandingPingTracker => mOutstandingPingTracker;
        public int PingIdLastSent => mPingIdLastSent;
        public int PingIdLastReceived => mPingIdLastReceived;
        public long TimestampLastSendPing => mTimestampLastSendPing;
        public long TimestampLastReceivedPing
        {
            get => mTimestampLastReceivedPing;
            set => mTimestampLastReceivedPing = value;
        }

        /// <summary>Milliseconds since the last request went out; 0 before the first.</summary>
        public long TimeSinceLastSendPing => mTimestampLastSendPing == 0 ? 0 : Now - mTimestampLastSendPing;

        /// <summary>Milliseconds since the last response came in; 0 before the first.</summary>
        public long TimeSinceLastReceivedPing => TimestampLastReceivedPing == 0 ? 0 : Now - TimestampLastReceivedPing;

        private Role Role => mInternalConnection.Role;

        public void ResetValues(Connection connection)
        {
            lock (mLockObject)
            {
                mInternalConnection = connection;
                PingRecorder.Init(Globals.gMaxPingSamplesPerConnection);
                mPingIdLastSent = mPingIdLastReceived = 0;
                mTimestampLastSendPing = TimestampLastReceivedPing = 0;
                mOutstandingPingTracker.ClearOutstandingPingEntryList();
            }
        }

        public bool Ping(int failureWarningInMS, int requestCargoSize, int responseCargoSize)
        {
            lock (mLockObject)
                return PingLocked(failureWarningInMS, requestCargoSize, responseCargoSize);
        }

        private bool PingLocked(int failureWarningInMS, int requestCargoSize, int responseCargoSize)
        {
            if (!mInternalConnection.IsUsable)
                return false;
            // The id is taken before the cargo check, so a ping refused for its size still uses
            // one up, but leaves the last send time alone.
            var (id, now) = (FetchNextPingIdToSend(), Now);
            mInternalConnection.Flow?.Comment($"{Role}: Pinging with PingId={id} at timestamp = {now}...");
            if (mInternalConnection.DebugVerbose)
                Log.LogInfo(
                    "Pinging...",
                    mInternalConnection.RoleArg,
                    A(KeyType.PINGID, id),
                    A(KeyType.TIMESTAMP, now)
                );
            if (!mInternalConnection.CheckCargoSize(requestCargoSize, "Ping of request cargo size"))
                return false;

            // With this switch off nothing is sent, yet the ping is still timed, recorded as
            // outstanding and reported as true, so to the tracker it looks like a lost one.
            if (Globals.DebugAllowSendPingToHappen())
            {
                mInternalConnection.SendMessage(
                    new NetSysPingMessage(PingMessageType.REQUEST, id, now, requestCargoSize, responseCargoSize)
                );
            }
            // A requested ping moves this time too, and so puts off the next automatic one by a
            // full period.
            mTimestampLastSendPing = now;
            if (Globals.LOG_PING_FAILURE_WARNINGS)
                mOutstandingPingTracker.RecordOutstandingPingEntry(
                    now,
                    id,
                    requestCargoSize,
                    responseCargoSize,
                    failureWarningInMS
                );
            return true;
        }

        public int FetchNextPingIdToSend() => NextId(ref mPingIdLastSent);

        /// <summary>
        /// A null message is ignored. A request is answered with its id and timestamp unchanged,
        /// because its sender works out the round trip from them. The size of the answer is the
        /// peer's choice, so it is checked first, and a refused size gets no answer.
        /// </summary>
        public void ProcessNetSysPingMessage(NetSysPingMessage? message)
        {
            lock (mLockObject)
            {
                if (message?.PingMessageType == PingMessageType.RESPONSE)
                    RecordResponse(message);
                else if (
                    message?.PingMessageType == PingMessageType.REQUEST
                    && mInternalConnection.CheckCargoSize(message.ResponseCargoSize, "Ping ResponseCargoSize")
                )
                    mInternalConnection.SendMessage(
                        new NetSysPingMessage(
                            PingMessageType.RESPONSE,
                            message.PingId,
                            message.TimestampInMS,
                            message.RequestCargoSize,
                            message.ResponseCargoSize
                        )
                    );
            }
        }

        /// <summary>The automatic ping, then the overdue-ping reports while those are switched on.</summary>
        public void Pump()
        {
            // This takes the lock and releases it again, so the tracker below is not pumped under
            // it.
            PumpAutoPing();
            if (Globals.LOG_PING_FAILURE_WARNINGS)
                mOutstandingPingTracker.Pump();
        }

        /// <summary>
        /// The first time at which an automatic ping can go out, a period and a millisecond past the last; after its
        /// window none goes out at all.
        /// </summary>
        public long AutoPingDueBy()
        {
            var period = mInternalConnection.AutoPingInMS;
            if (period < 0 || mInternalConnection.TimeInCurrentState > AUTO_PING_WINDOW_IN_MS)
                return long.MaxValue;
            // The extra millisecond matches the strict comparison in PumpAutoPing: with the last
            // ping at 1000 and a period of 500, a pump at 1500 sends nothing and one at 1501 does.
            // Whether the connection is usable and automatic pings are enabled is tested only
            // there.
            return (mTimestampLastSendPing != 0 ? mTimestampLastSendPing : mInternalConnection.mTimestampConnected)
                + period
                + 1;
        }

        public void PumpAutoPing()
        {
            lock (mLockObject)
            {
                if (!mInternalConnection.IsUsable || mInternalConnection.TimeInCurrentState > AUTO_PING_WINDOW_IN_MS)
                    return;
                // The enabled switch is the role's own, and false for a connection with neither role.
                var period = mInternalConnection.AutoPingInMS;
                if (!mInternalConnection.mPacing.AutoPingEnabled || period < 0)
                    return;
                var lastPing =
                    mTimestampLastSendPing != 0 ? mTimestampLastSendPing : mInternalConnection.mTimestampConnected;
                // The result is not needed: a refused ping leaves the last send time as it was, so
                // the next pump tries again.
                if (Now - lastPing > period)
                    PingLocked(mInternalConnection.AutoPingFailureWarningInMS, 0, 0);
            }
        }

        private void RecordResponse(NetSysPingMessage response)
        {
            var now = Now;
            // Both readings come from this end's clock, so the two ends' clocks need not agree:
            // sent at 5000 and answered at 5080 gives 80 ms.
            var ms = (int)(now - response.TimestampInMS);
            PingRecorder.AddPingEvent(PingInfoType.PING_SUCCESS, now, ms);
            TimestampLastReceivedPing = now;
            mPingIdLastReceived = response.PingId;
            // Drops the waiting entry, so that an answered ping is not reported as overdue later.
            mOutstandingPingTracker.InvalidateOutstandingPingEntryByPingId(response.PingId);
            mInternalConnection.Flow?.Comment($"{Role}: Ping: PingId={response.PingId}, ping={ms}ms  <-------");
            if (mInternalConnection.DebugVerbose)
                Log.LogInfo(
                    "Ping Response (SUCCESS)",
                    mInternalConnection.RoleArg,
                    A(KeyType.PINGID, response.PingId),
                    A(KeyType.MS, ms)
                );
        }

        /// <summary>
        /// The tracker's callback for an overdue ping. The wait enters the history as
        /// PING_WAITING_FAILURE, apart from the measured round trips. The log adds how long ago the
        /// application gained focus, was unpaused or came back, which helps to tell a stalled
        /// application from a slow network.
        /// </summary>
        private void PrivateOutstandingPingTrackerLogCallbackHandler(
            OutstandingPingTracker tracker,
            OutstandingPingEntry entry,
            int ms
        )
        {
            PingRecorder.AddPingEvent(PingInfoType.PING_WAITING_FAILURE, Now, ms);
            var local = mInternalConnection.PauseFocusQuitInfoLocal;
            Log.LogWarning(
                "Ping failure warning!",
                A(KeyType.MS, ms),
                A(KeyType.FAILUREWARNINGINMS, entry.FailureWarningInMS),
                A(KeyType.TIMESINCECONNECTED, TimeSinceString(mInternalConnection.mTimestampConnected)),
                A(KeyType.TIMESINCEGOTFOCUS, CoreTime.GetDHMSString(local.TimeInMSSinceFocusFlagSet, true)),
                A(KeyType.TIMESINCEUNPAUSED, CoreTime.GetDHMSString(local.TimeInMSSincePauseFlagClear, true)),
                A(KeyType.TIMESINCEAWAY, CoreTime.GetDHMSString(local.TimeInMSSinceAwayFlagClear, true))
            );
        }
    }
}
