namespace VyxNet.Internal;

internal sealed partial class Connection : ITransportOwner
{
    // The entry that says until when a pump of this connection would find nothing to do but note that it ran: in the
    // manager's table while the manager lists the connection, so that its passes need not touch the connection.
    private QuietSlot mQuiet = QuietSlot.OfItsOwn();

    private ref QuietEntry Quiet => ref mQuiet.Entry;

    /// <summary>The transport queued an event or changed so that its pump has work.</summary>
    public void OnTransportWork() => Wake();

    /// <summary>
    /// Whether the connection has so much waiting that its transport should hand it nothing more until it drains:
    /// enough that a link read flat out keeps its reader busy, and far below the backlog that ends a peer.
    /// </summary>
    public bool HasATurnWaiting => NumQueuedNetworkEvents >= MAX_READ_AHEAD_EVENTS;

    /// <summary>Moves the entry into the manager's table. Called by the manager, under its lock.</summary>
    internal void JoinQuietTable(QuietSlot slot) => MoveQuietEntry(slot);

    /// <summary>Moves the entry out of the manager's table, before the manager gives the slot to another.</summary>
    internal void LeaveQuietTable() => MoveQuietEntry(QuietSlot.OfItsOwn());

    private void MoveQuietEntry(QuietSlot to)
    {
        lock (mLockObject)
        {
            to.Entry = Quiet;
            to.Entry.Wake();
            mQuiet = to;
        }
    }

    /// <summary>
    /// Does what <see cref="Pump"/> would do on a connection that has nothing to do, without its lock or sub-systems:
    /// it notes the pump as run, as the pump's first step under the lock would, and every later step would find nothing.
    /// </summary>
    private bool PassesQuietly(bool forcePump) => Quiet.PassesPump(Now, forcePump);

    /// <summary>Lets the next pump do its whole work. Call it after the change that gives the pump work.</summary>
    private void Wake() => Quiet.Wake();

    /// <summary>
    /// <see cref="Wake"/> under the connection's lock, which every settling of the entry holds: it costs nothing while the
    /// connection is awake, as it is for every message of a busy link.
    /// </summary>
    private void WakeUnderLock() => Quiet.WakeWhileSettlingIsHeldOff();

    /// <summary>At the end of a full pump, under the lock: how long the pumps to come may pass over the connection.</summary>
    private void SettleQuietTime()
    {
        ref var quiet = ref Quiet;
        int wakes = quiet.BeginSettling();
        quiet.PumpDeferTimeInMS = mPacing.DeferTimeInMS;
        quiet.Settle(wakes, FindQuietUntil());
    }

    /// <summary>
    /// The earliest time at which a timed step of the pump could act (the time-out check, a heartbeat, an automatic
    /// ping), or 0 while anything waits, for the pump or for event processing, or the link is in any state but
    /// connected and settled.
    /// </summary>
    private long FindQuietUntil()
    {
        if (
            mConnState is not (ConnState.SERVER_CONNECTED or ConnState.CLIENT_CONNECTED)
            || !IsConnected
            || IsDisconnecting
            || MarkedForDeletion
            || !mDeferredDisconnectInfoQueue.IsEmpty
            || mDisconnectManagement.FutureDisconnectTimestampInMS != 0
            || mTimeLastPumpedTimeouts == 0
            || mSharedConnectionSettingsItemSetDirty
            || mMuteDeafManagement.IsInUse
            || mTransactionManagement.OutstandingTransactionCount > 0
            || Globals.LOG_PING_FAILURE_WARNINGS
            || mOutgoingMessageManagement.List.Count != 0
            || mIncomingMessageManagement.IncomingMessageInfoList.Count != 0
            || HasDelayedConnectedCallbacks
            || TransportHasWorkToPump
            || !HasNothingToProcess
        )
            return 0;

        long until = mTimeLastPumpedTimeouts + Globals.TIMEOUT_GRANULARITY_IN_MS;
        var (period, enabled) = (mPacing.HeartbeatTimeInMS, mPacing.HeartbeatEnabled);
        // The first heartbeat is timed once the clock has passed one period, and none goes out in the first half
        // period of a link.
        if (IsInSendingState && enabled && period >= 0)
            until = Math.Min(
                until,
                mTimestampLastSentHeartbeatMessage == 0
                    ? period + 1L
                    : Math.Max(mTimestampLastSentHeartbeatMessage + period, mTimestampConnected + (period + 1L) / 2)
            );
        if (mPacing.AutoPingEnabled)
            until = Math.Min(until, mPingManagement.AutoPingDueBy());
        return until;
    }
}
