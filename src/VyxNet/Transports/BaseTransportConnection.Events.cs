namespace VyxNet;

internal abstract partial class BaseTransportConnection
{
    private readonly Queue<TransportEvent> mTransportEventList = [];

    // The length of the queue, kept beside it so that an idle link is passed over without its lock or its queue.
    private volatile int mNumTransportEvents;

    /// <summary>
    /// Raised once a server-side disconnect has been delivered; the host then disposes the connection. Raising it
    /// wakes the host, which may be passing over this connection while it is idle.
    /// </summary>
    private bool mPleaseDestroyMeFlag;

    public bool PleaseDestroyMe
    {
        get => mPleaseDestroyMeFlag;
        set
        {
            mPleaseDestroyMeFlag = value;
            if (value)
                TellOfWork();
        }
    }

    /// <summary>How long one <see cref="ProcessEvents"/> may go on delivering; negative for no limit.</summary>
    protected virtual int MaxProcessEventsTimeInMS => -1;

    /// <summary>May be called from any thread.</summary>
    public void AddTransportEvent(TransportEvent? transportEvent)
    {
        if (transportEvent == null)
        {
            WarnOfNullEvent();
            return;
        }

        lock (mLockObject)
            QueueTransportEvent(transportEvent);
        TellOfWork();
    }

    /// <summary>
    /// Queues an event and wakes no one, for a transport that queues several at once: it calls
    /// <see cref="TellOfWork"/> once it has queued what it has. Runs under the lock.
    /// </summary>
    protected void QueueTransportEvent(TransportEvent transportEvent)
    {
        mTransportEventList.Enqueue(transportEvent);
        mNumTransportEvents = mTransportEventList.Count;
        NoteQueued(transportEvent);
    }

    public bool HasEventsToDeliver => mNumTransportEvents > 0 || CollectsSocketEvents;

    /// <summary>While a message is delivered, when its producer queued it.</summary>
    public long ArrivalTimeInMS { get; private set; }

    /// <summary>
    /// Drains the list on the owner's thread, holding the lock for the whole call, so that every callback runs under it;
    /// the lock is re-entrant, and a callback may call back into this connection.
    /// </summary>
    public virtual void ProcessEvents()
    {
        // A server's stream link leaves its messages here while its owner still has a turn's worth to hand on: without
        // this, a peer that writes faster than its owner handles would grow the owner's queue without bound and exhaust
        // the process's memory, since the link's own read bound counts only what waits here.
        if (HoldsReadingBack && Owner is ITransportOwner { HasATurnWaiting: true } && !IsDisposing)
            return;
        try
        {
            lock (mLockObject)
            {
                if (!PleaseDestroyMe)
                    CollectSocketEvents();
                DeliverEventsThenTellOfRoom();
            }
        }
        catch (SystemException exception)
        {
            LogFailure(mTraits.ProcessEventsFailureText, exception);
        }
    }

    /// <summary>Lets a socket that queues events of its own hand them over just before delivery. Runs under the lock.</summary>
    protected virtual void CollectSocketEvents() { }

    /// <summary>Whether <see cref="CollectSocketEvents"/> does anything, so that every call must look.</summary>
    protected virtual bool CollectsSocketEvents => false;

    /// <summary>
    /// Whether <see cref="FetchNextTransportEventToProcess"/> takes the lock itself; one called only from within
    /// <see cref="ProcessEvents"/>, which holds it, need not.
    /// </summary>
    protected virtual bool FetchesUnderOwnLock => true;

    /// <summary>Takes the oldest queued event off the list; null when there is none.</summary>
    public TransportEvent? FetchNextTransportEventToProcess()
    {
        if (!FetchesUnderOwnLock)
            return TakeNextTransportEvent();
        lock (mLockObject)
            return TakeNextTransportEvent();
    }

    private TransportEvent? TakeNextTransportEvent()
    {
        if (!mTransportEventList.TryDequeue(out var next))
            return null;
        mNumTransportEvents = mTransportEventList.Count;
        NoteTaken(next);
        return next;
    }

    protected void ClearEventList()
    {
        lock (mLockObject)
        {
            mTransportEventList.Clear();
            mNumTransportEvents = 0;
            ForgetUndelivered();
        }
    }

    private void DeliverEvents()
    {
        int budgetInMS = MaxProcessEventsTimeInMS;
        long start = CoreTime.GetRealTimeMS();
        while (!PleaseDestroyMe && FetchNextTransportEventToProcess() is { } transportEvent)
        {
            Deliver(transportEvent);
            if (budgetInMS >= 0 && CoreTime.GetRealTimeMS() - start > budgetInMS)
                return;
        }
    }

    private void Deliver(TransportEvent next)
    {
        var settings = ConnectionSettings;
        switch (next.EventType)
        {
            case TransportEventType.GOT_MESSAGE:
                // The time in the queue, as the difference of the two clocks' low 32 bits.
                settings.MetricNode?.RecordMessageTiming(
                    MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_QUEUE,
                    next.DebugMessageName,
                    next.NumBytes,
                    (int)CoreTime.GetRealTimeMS() - (int)next.TimeStampOriginated
                );
                ArrivalTimeInMS = next.TimeStampOriginated;
                // Every message event is made with its array.
                settings.OnTransportGotMessage?.Invoke(this, next.ByteArray!, next.Index, next.NumBytes);
                break;
            case TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_STARTED:
                settings.OnTransportClientLowLevelConnectingStarted?.Invoke(this);
                break;
            case TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_CANCELLED:
                settings.OnTransportClientLowLevelConnectingCancelled?.Invoke(this);
                break;
            case TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT:
                settings.OnTransportClientLowLevelConnectingTimeout?.Invoke(this);
                break;
            case TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_FAILURE:
                settings.OnTransportClientLowLevelConnectingFailure?.Invoke(this, next.ConnectFailureInfo!);
                break;
            case TransportEventType.CLIENT_CONNECT_FAILURE:
                settings.OnTransportClientConnectFailure?.Invoke(this, next.ConnectFailureInfo!);
                break;
            case TransportEventType.CONNECTED:
                settings.OnTransportConnected?.Invoke(this);
                break;
            case TransportEventType.DISCONNECTED:
                // The owner hears first, then a server-side link asks to be destroyed; a callback that throws must not
                // keep the link alive, so the flag is raised all the same.
                try
                {
                    settings.OnTransportDisconnected?.Invoke(this, next.DisconnectInfo!);
                }
                finally
                {
                    if (Role == Role.SERVER)
                        PleaseDestroyMe = true;
                }
                break;
        }
    }
}
