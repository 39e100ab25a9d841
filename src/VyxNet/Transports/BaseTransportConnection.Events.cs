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

    public long DeliveryTimeInMS { get; private set; }

    public long ArrivalTimeInMS { get; private set; }

    public Lock? HeldOwnerLock { get; private set; }

    public virtual void ProcessEvents()
    {
        // An event queued just after this look is delivered by the next call.
        if (!HasEventsToDeliver)
            return;
        // Its messages stay here, where they hold its reading back, until the owner has handed on what it has.
        if (HoldsReadingBack && Owner is ITransportOwner { HasATurnWaiting: true } && !IsDisposing)
            return;
        try
        {
            lock (mLockObject)
            {
                if (!PleaseDestroyMe)
                    CollectSocketEvents();
                if (mTransportEventList.Count > 0)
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

    /// <summary>Takes the oldest queued event off the list; null when there is none.</summary>
    public TransportEvent? FetchNextTransportEventToProcess()
    {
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
            while (mTransportEventList.TryDequeue(out var dropped))
            {
                if (dropped.IsKeptByLink)
                    RecycleKeptMessageEvent(dropped, wasDelivered: false);
                else
                    dropped.ReleaseUndelivered();
            }
            mNumTransportEvents = 0;
            ForgetUndelivered();
        }
    }

    private void DeliverEvents()
    {
        int budgetInMS = MaxProcessEventsTimeInMS;
        long start = DeliveryTimeInMS = CoreTime.GetRealTimeMS();
        // A delivery that runs within another, from one of its callbacks, leaves the other's hold as it found it.
        var outer = HeldOwnerLock;
        Lock? held = null;
        try
        {
            // Under the lock that the caller holds, so each event is taken without entering it again.
            while (!PleaseDestroyMe && TakeNextTransportEvent() is { } transportEvent)
            {
                try
                {
                    HoldOwnerFor(transportEvent, ref held);
                    Deliver(transportEvent);
                }
                finally
                {
                    // Also after a throwing callback, which may have kept the array before it threw.
                    if (transportEvent.IsKeptByLink)
                        RecycleKeptMessageEvent(transportEvent, wasDelivered: true);
                    else
                        transportEvent.Release();
                }
                if (budgetInMS >= 0 && CoreTime.GetRealTimeMS() - start > budgetInMS)
                    return;
            }
        }
        finally
        {
            held?.Exit();
            HeldOwnerLock = outer;
        }
    }

    /// <summary>
    /// Holds the owner's lock across a run of messages, which the owner takes under that lock, and only then: the
    /// callbacks of other events run as they would without it. The same order as a message's own, this lock then the
    /// owner's.
    /// </summary>
    private void HoldOwnerFor(TransportEvent next, ref Lock? held)
    {
        var wanted = next.EventType == TransportEventType.GOT_MESSAGE ? (Owner as ITransportOwner)?.DeliveryLock : null;
        if (wanted != held)
        {
            held?.Exit();
            held = null;
            wanted?.Enter();
            held = wanted;
        }
        HeldOwnerLock = held;
    }

    /// <summary>
    /// The array of the message that is being delivered, while it is one that the owner is handed to keep and may give
    /// back; null otherwise. Under the lock.
    /// </summary>
    private byte[]? mArrayBeingHandedOver;

    /// <inheritdoc cref="ITransportLink.GiveBackDeliveredArray"/>
    public void GiveBackDeliveredArray(byte[] byteArray)
    {
        if (byteArray.Length == 0 || !ReferenceEquals(byteArray, mArrayBeingHandedOver))
            return;
        mArrayBeingHandedOver = null;
        ExactArrayPool.Give(byteArray);
    }

    /// <summary>
    /// A callback that delivers from within its own leaves the outer message's array as it found it. With nobody
    /// listening, nobody is handed the array, which goes back at once.
    /// </summary>
    private void DeliverMessage(ITransportConnectionSettings settings, TransportEvent message)
    {
        if (settings.OnTransportGotMessage is not { } onGotMessage)
        {
            if (message is { HandsOverArray: true, ByteArray: { } unheard })
                ExactArrayPool.Give(unheard);
            return;
        }
        var outer = mArrayBeingHandedOver;
        mArrayBeingHandedOver = message.HandsOverArray ? message.ByteArray : null;
        try
        {
            // Every message event is made with its array, which it keeps until it has been delivered.
            onGotMessage(this, message.ByteArray!, message.Index, message.NumBytes);
        }
        finally
        {
            mArrayBeingHandedOver = outer;
        }
    }

    private void Deliver(TransportEvent next)
    {
        var settings = ConnectionSettings;
        switch (next.EventType)
        {
            case TransportEventType.GOT_MESSAGE:
                if (ActiveMetricNode != null)
                    RecordTimeSince(
                        next.TimeStampOriginated,
                        MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_QUEUE,
                        next.DebugMessageName,
                        next.NumBytes
                    );
                ArrivalTimeInMS = next.TimeStampOriginated;
                DeliverMessage(settings, next);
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
