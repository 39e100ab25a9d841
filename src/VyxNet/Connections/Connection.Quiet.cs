namespace VyxNet;

internal sealed partial class Connection
{
    // Until this time (real-time clock, ms) a pump of this connection would find nothing to do but note that it ran;
    // 0 while it may have work. Only the end of a full pump sets it, and whatever may give the pump work clears it.
    private long mQuietUntil;

    // Counts the clearings, so that a pump which settles while another thread adds work cannot lose the clearing.
    private int mNumWakes;

    /// <summary>
    /// Does what <see cref="Pump"/> would do on a connection that has nothing to do, without its lock or sub-systems:
    /// it notes the pump as run, as the pump's first step under the lock would, and every later step would find nothing.
    /// </summary>
    private bool PassesQuietly(bool forcePump)
    {
        var now = Now;
        if (now >= Volatile.Read(ref mQuietUntil) || TransportConnection is { HasWorkToPump: true })
            return false;
        IsDue(ref mTimeLastPumped, forcePump ? 0 : PumpDeferTimeInMS, now);
        return true;
    }

    /// <summary>Lets the next pump do its whole work. Call it after the change that gives the pump work.</summary>
    private void Wake()
    {
        Interlocked.Increment(ref mNumWakes);
        Volatile.Write(ref mQuietUntil, 0);
    }

    /// <summary>At the end of a full pump, under the lock: how long the pumps to come may pass over the connection.</summary>
    private void SettleQuietTime()
    {
        int wakes = Volatile.Read(ref mNumWakes);
        Volatile.Write(ref mQuietUntil, FindQuietUntil());
        Interlocked.MemoryBarrier();
        if (Volatile.Read(ref mNumWakes) != wakes)
            Volatile.Write(ref mQuietUntil, 0);
    }

    /// <summary>
    /// The earliest time at which a timed step of the pump could act (the time-out check, a heartbeat, an automatic
    /// ping), or 0 while anything waits or the link is in any state but connected and settled.
    /// </summary>
    private long FindQuietUntil()
    {
        if (
            mConnState is not (ConnState.SERVER_CONNECTED or ConnState.CLIENT_CONNECTED)
            || !IsConnected
            || IsDisconnecting
            || mFutureDisconnectTimestampInMS != 0
            || mTimeLastPumpedTimeouts == 0
            || mHasItemsToPropagate
            || mMuteDeafManagement is not null
            || mTransactionManagement is { Count: > 0 }
            || Globals.LOG_PING_FAILURE_WARNINGS
            || !mOutgoingMessageManagement.IsEmpty
            || !mIncomingMessageManagement.IsEmpty
            || HasDelayedConnectedCallbacks
        )
            return 0;

        long until = mTimeLastPumpedTimeouts + Globals.TIMEOUT_GRANULARITY_IN_MS;
        var (period, enabled) = (mPacing.HeartbeatTimeInMS, mPacing.HeartbeatEnabled);
        // The first heartbeat is timed once the clock has passed one period.
        if (IsInSendingState && enabled && period >= 0)
            until = Math.Min(
                until,
                mTimestampLastSentHeartbeatMessage == 0 ? period + 1L : mTimestampLastSentHeartbeatMessage + period
            );
        if (mPacing.AutoPingEnabled)
            until = Math.Min(until, mPingManagement.AutoPingDueBy());
        return until;
    }
}
