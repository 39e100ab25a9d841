/*
 * Ends links whose peer has gone silent or whose server handshake has stalled, and sends the
 * heartbeats that keep a quiet link busy and measure its round trip. PumpTimeouts and
 * PumpHeartbeats are meant to be called repeatedly; each compares the clock with stored timestamps
 * and returns early when nothing is due. GetTimeoutInfo works out the permitted silence from the
 * role, the settings and the pause, focus and quit state of both ends, and
 * DisconnectIfPeerIsSilent applies it. A heartbeat request is answered by the peer's copy of the
 * same handler, and the answer updates the round trip value.
 */
using static VyxCore.Logger;
using static VyxNet.SharedConnectionSettings;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    /// <summary>
    /// Limits the stay in SERVER_WAITING_VALIDATION, whatever the general time-out settings say.
    /// </summary>
    public const int SERVER_SIDE_AWAITING_VALIDATION_TIMEOUT_TIME_IN_MS = 10000;
    public const int KICK_DISCONNECT_FORCE_TIMEOUT_TIME_IN_MS = 5000;

    /// <summary>
    /// The first heartbeat comes up to this share of a period early, so that connections do not beat in step.
    /// </summary>
    public const float HEARTBEAT_OFFSET_PERCENT = 0.75f;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly bool LOG_HEARTBEAT_TRAFFIC = false;
#pragma warning restore IDE1006

    private long mTimeLastPumpedTimeouts;
    /// <summary>
    /// Zero means that no heartbeat has been scheduled yet. PumpHeartbeats then fills in a made-up
    /// past time before the first real one.
    /// </summary>
    private long mTimestampLastSentHeartbeatMessage;
    private long mTimestampLastReceivedHeartbeatMessage;
    /// <summary>
    /// The code, reason and page body wait here while the server sits in SERVER_CONNECT_FAILURE,
    /// and PumpTimeouts puts them into the disconnect once that state has run out.
    /// </summary>
    private DisconnectCode mKickDisconnectCode;
    private string mKickDisconnectReason = "None";
    private byte[]? mKickDisconnectPageBodyData;

    public enum TimeoutSystem
    {
        NONE,
        SOCKET,
        CONNECTION,
    }

    /// <summary>The round trip of the last answered heartbeat, or -1.</summary>
    private int mLastReceivedHeartbeatValueInMS = -1;
    public int LastReceivedHeartbeatValueInMS
    {
        get => mLastReceivedHeartbeatValueInMS;
        private set => mLastReceivedHeartbeatValueInMS = value;
    }

    public TimeoutInfo GetTimeoutInfo(TimeoutSystem system)
    {
        var (local, remote) = (PauseFocusQuitInfoLocal, PauseFocusQuitInfoRemote);
        // Quitting outranks the settings and even the debug switch. A limit of 0 means that the
        // next silence check ends the link after a single millisecond without data.
        if (local.QuitFlag || remote.QuitFlag)
            return new(Enabled: true, 0);
        if (DebugNoTimeoutEnabled)
            return TimeoutInfo.Debugging;
        if (Role == Role.NONE)
            return new(Enabled: false, 0);

        // The order of the arms matters: being away wins over a recent change. With a normal limit
        // of 20000, an away limit of 60000 and a grace of 5000, CONNECTION gives 60000 while
        // either end is away, 25000 just after a change and 20000 otherwise. SOCKET gives 65000,
        // so the connection's own check comes first.
        return new(
            TimeoutEnabled,
            system switch
            {
                TimeoutSystem.SOCKET => WithGrace(Math.Max(NormalTimeoutTimeInMS, AwayTimeoutTimeInMS)),
                TimeoutSystem.CONNECTION when local.AwayFlag || remote.AwayFlag => AwayTimeoutTimeInMS,
                TimeoutSystem.CONNECTION when JustChanged(local) || JustChanged(remote) => WithGrace(
                    NormalTimeoutTimeInMS
                ),
                TimeoutSystem.CONNECTION => NormalTimeoutTimeInMS,
                _ => 0,
            }
        );

        // The smaller value belongs to the latest change of either flag: a pause change 60000 ms
        // ago and a focus change 1200 ms ago count as 1200, which is within the grace.
        static bool JustChanged(IPauseFocusQuitInfo info) =>
            Math.Min(info.TimeInMSSincePauseFlagChange, info.TimeInMSSinceFocusFlagChange)
            < TIMEOUT_ADDITIONAL_GRACE_PERIOD_TIME_IN_MS;

        // A negative time-out means "never", and must not be lifted into a short one: -1 plus the grace would drop,
        // after 4999 ms of silence, a link whose setting says it never times out. Nor may a time-out near the top of
        // the range wrap round into a negative one, which would switch the check off for a link that has one.
        static int WithGrace(int ms) =>
            ms < 0 ? ms : int.CreateSaturating((long)ms + TIMEOUT_ADDITIONAL_GRACE_PERIOD_TIME_IN_MS);
    }

    private void PumpTimeouts()
    {
        if (IsDisconnecting)
            return;
        // The two handshake states of a server end by time alone; every other state only while the link is up.
        var elapsed = (int)TimeInCurrentState;
        switch (mConnState)
        {
            case ConnState.SERVER_CONNECT_FAILURE:
                if (elapsed < KICK_DISCONNECT_FORCE_TIMEOUT_TIME_IN_MS)
                    return;
                // The note gives state, time spent and limit, as in "(SERVER_CONNECT_FAILURE +
                // 5012 5000)". It stands alone when there is no kick reason and follows the reason
                // otherwise.
                var note = $"({mConnState} + {elapsed} {KICK_DISCONNECT_FORCE_TIMEOUT_TIME_IN_MS})";
                Disconnect(
                    DisconnectMode.IMMEDIATE,
                    mKickDisconnectCode,
                    string.IsNullOrEmpty(mKickDisconnectReason) ? note : $"{mKickDisconnectReason} {note}",
                    mKickDisconnectPageBodyData
                );
                return;
            case ConnState.SERVER_WAITING_VALIDATION:
                if (elapsed < SERVER_SIDE_AWAITING_VALIDATION_TIMEOUT_TIME_IN_MS)
                    return;
                Disconnect(
                    DisconnectMode.IMMEDIATE,
                    DisconnectCode.CONNECTION_TIMEOUT,
                    $"{mConnState} state force disconnect {SERVER_SIDE_AWAITING_VALIDATION_TIMEOUT_TIME_IN_MS}ms",
                    null
                );
                return;
            default:
                if (!IsConnected)
                    return;
                var now = Now;
                // The silence check runs at the time-out granularity rather than on every pump, so
                // a time-out may be noticed somewhat after its limit.
                if (IsDue(ref mTimeLastPumpedTimeouts, Globals.TIMEOUT_GRANULARITY_IN_MS, now))
                    DisconnectIfPeerIsSilent(now);
                return;
        }
    }

    private void DisconnectIfPeerIsSilent(long now)
    {
        var (enabled, timeout, debugNoTimeout) = GetTimeoutInfo(TimeoutSystem.CONNECTION);
        // A negative limit means never. The uptime test holds the check back until the application
        // has run for as long as the limit: at 8000 ms of uptime, a limit of 20000 cannot end a
        // link.
        if (!enabled || timeout < 0 || debugNoTimeout || IsDisconnecting || CoreTime.AppUptimeInMS < timeout)
            return;
        // Until the first data arrives, silence is counted from the moment of connecting. The tag
        // tells in the disconnect reason which of the two was used.
        var (reference, tag) =
            mTimestampLastReceivedData != 0
                ? (mTimestampLastReceivedData, "(SinceR)")
                : (mTimestampConnected, "(SinceC)");
        if (reference <= 0)
            return;
        var silence = now - reference;
        // The limit itself is still allowed: with 20000, a silence of 20000 ms passes and 20001
        // ends the link.
        if (silence <= timeout || IsDisconnecting)
            return;

        if (DebugVerbose)
            Log.LogDebug(
                "PumpTimeouts() Connection timeout",
                A(
                    KeyType.NAME,
                    Role switch
                    {
                        Role.SERVER => "Server side",
                        Role.CLIENT => "Client side",
                        _ => "",
                    }
                ),
                NameArg,
                A(KeyType.MS1, silence),
                A(KeyType.MS2, timeout)
            );
        Disconnect(
            DisconnectCode.CONNECTION_TIMEOUT,
            $"{ProtocolSettings.Name} {Role} side Timeout [TO:{timeout}ms, MS1:{silence}, MS2:{timeout}, "
                + $"UT:{CoreTime.AppUptimeInMSString}, UPT:{CoreTime.AppUnpausedTimeInMSString}, "
                + $"FT:{CoreTime.AppFocusTimeInMSString}]{tag}",
            null
        );
    }

    private void PumpHeartbeats()
    {
        var (period, enabled) = (mPacing.HeartbeatTimeInMS, mPacing.HeartbeatEnabled);
        // A negative period switches heartbeats off, just as the enabled flag does, and a server
        // sends none while it is still waiting for validation.
        if (!IsInSendingState || mConnState == ConnState.SERVER_WAITING_VALIDATION || !enabled || period < 0)
            return;
        var now = Now;
        if (mTimestampLastSentHeartbeatMessage == 0)
        {
            // The clock must be past one full period before a time is made up. The offset is at
            // most three quarters of a period, so the result stays above zero and cannot be
            // mistaken for "not scheduled".
            if (now <= period)
                return;
            // The draw is made in thousandths of a millisecond. A period of 4000 gives a bound of
            // 3000000; a draw of 2000000 sets the last beat 2000 ms back, so the first one is due
            // in 2000 ms instead of 4000. A period of 0 gives no bound and skips the draw.
            var bound = (int)(period * 1000f * HEARTBEAT_OFFSET_PERCENT);
            mTimestampLastSentHeartbeatMessage = now - (bound > 0 ? RandomNumberGenerator.Next(bound) / 1000 : 0);
        }

        var sinceLastSent = (int)(now - mTimestampLastSentHeartbeatMessage);
        // Half a period must also have passed since connecting: with 4000, an offset of 3000 would
        // allow a beat after 1000 ms, but it waits until 2000.
        if (sinceLastSent < period || now - mTimestampConnected < period / 2f)
            return;

        // The peer can set the size through the shared settings, and a huge one would allocate filler beyond what
        // any frame may carry, so such a size ends the link as a failed sanity check before a heartbeat is built.
        if (HeartbeatCargoSize > 0 && !CheckCargoSize(HeartbeatCargoSize, "Heartbeat cargo size"))
            return;
        if (LOG_HEARTBEAT_TRAFFIC)
            Log.LogWarning(
                "Sending heartbeat request....",
                NameArg,
                A(KeyType.MS1, period),
                A(KeyType.MS2, sinceLastSent)
            );
        SendMessage(new NetSysHeartbeatMessage(now, wantReply: true, HeartbeatCargoSize));
        // The next period counts from this sending, not from when it was due, so a late pump does
        // not cause a burst of catch-up beats.
        mTimestampLastSentHeartbeatMessage = now;
    }

    private void CommonProcessNetSysHeartbeatMessage(IConnection receiver, NetSysHeartbeatMessage heartbeat)
    {
        if (heartbeat.WantReply)
        {
            if (LOG_HEARTBEAT_TRAFFIC)
                Log.LogWarning("Got a heartbeat request, sending a heartbeat response....", NameArg);
            // The reply returns the requester's timestamp unchanged, and wantReply: false keeps
            // the two ends from answering each other without end.
            SendMessage(new NetSysHeartbeatMessage(heartbeat.TimestampInMS, wantReply: false, heartbeat.CargoSize));
            return;
        }
        mTimestampLastReceivedHeartbeatMessage = Now;
        // The timestamp is the one this end put into its request, so both readings come from one
        // clock and the two machines need not agree on the time. Sent at 50000 and answered at
        // 50080 gives 80.
        LastReceivedHeartbeatValueInMS = (int)(mTimestampLastReceivedHeartbeatMessage - heartbeat.TimestampInMS);
        if (LOG_HEARTBEAT_TRAFFIC)
            Log.LogWarning("Got heartbeat response!", NameArg, A(KeyType.MS, LastReceivedHeartbeatValueInMS));
    }

    /// <summary>How long a peer may stay silent, as things stand now.</summary>
    public record struct TimeoutInfo(
        bool Enabled = TimeoutInfo.DEFAULT_ENABLED,
        int TimeoutTimeInMS = TimeoutInfo.DEFAULT_TIMEOUT_TIME_IN_MS,
        bool DebugNoTimeout = TimeoutInfo.DEFAULT_DEBUG_NO_TIMEOUT
    )
    {
        public const bool DEFAULT_ENABLED = true;
        public const int DEFAULT_TIMEOUT_TIME_IN_MS = 20000;
        public const bool DEFAULT_DEBUG_NO_TIMEOUT = false;

        /// <summary>
        /// The flag is what DisconnectIfPeerIsSilent looks at, so the link stays up even though
        /// Enabled is true.
        /// </summary>
        public static TimeoutInfo Debugging => new(Enabled: true, NO_TIMEOUT_TIME_IN_MS, DebugNoTimeout: true);

        /// <summary>
        /// In C#, new TimeoutInfo() without arguments gives a zeroed struct, not the parameter
        /// defaults, so this call is what sets them.
        /// </summary>
        public void InitValues() => Set(DEFAULT_ENABLED, DEFAULT_TIMEOUT_TIME_IN_MS, DEFAULT_DEBUG_NO_TIMEOUT);

        /// <summary>
        /// This is a mutable struct, so the change reaches only the copy it is called on.
        /// </summary>
        public void Set(bool enabled, int timeoutTimeInMS, bool debugNoTimeout) =>
            (Enabled, TimeoutTimeInMS, DebugNoTimeout) = (enabled, timeoutTimeInMS, debugNoTimeout);

        public string GetDebugString() =>
            $"[Enabled={Enabled},TimeoutTimeInMS={TimeoutTimeInMS},DebugNoTimeout={DebugNoTimeout}]";
    }
}
