using static VyxCore.Logger;

namespace VyxNet;

/// <remarks>
/// Each message leaves as one binary message, one at a time with the library, in the order they were queued.
/// </remarks>
internal sealed partial class WebSocketTransportConnection
{
    private readonly Queue<SendMessageEntry> mSendMessageEntryList = new();
    private bool mSendMessageEntryInFlight;
    private readonly SendMessageEntry mSendMessageEntryInFlightCopy = new();

    // The completion handed to the library with each send, one for each socket, which tells the sends of an
    // abandoned socket from those of the current one.
    private (WebSocketLink Link, Action<bool> Completion)? mSendCompletion;

    // Set while PumpSend runs. A send that completes at once runs its completion inside PumpSend, whose loop then goes
    // on with the next entry: were the completion to call PumpSend again, a long queue of sends that complete at once
    // would nest one call deeper a message until the stack overflows.
    private bool mInsidePumpSend;

    public override bool SendMessage(
        string? debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes,
        MessageReliability messageReliability
    )
    {
        lock (mLockObject)
        {
            if (!IsConnected || mWebSocket == null || numBytes < 0 || (byteArray == null && numBytes > 0))
                return false;

            return QueueAndPumpSend(debugMessageName, byteArray, index, numBytes);
        }
    }

    /// <summary>
    /// Copies the range into an array of exactly its length, so the caller may reuse its buffer at once, and queues
    /// it. A range outside the array is an argument error, raised before anything is queued. Under the lock.
    /// </summary>
    protected override void AddSendMessageEntry(
        long timeStamp1,
        long timeStamp2,
        string? debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes
    )
    {
        var message = numBytes == 0 ? [] : byteArray.AsSpan(index, numBytes);
        var entry = new SendMessageEntry(timeStamp1, timeStamp2, debugMessageName, message.ToArray());
        mSendMessageEntryList.Enqueue(entry);
        mSendBacklog.Queued(entry.ByteArray.Length);
    }

    /// <summary>The head of the queue, in flight and mirrored; none while one is in flight or the link cannot send.</summary>
    private SendMessageEntry? FetchNextSendMessageEntry()
    {
        if (mSendMessageEntryInFlight || !IsConnected || mWebSocket == null || PleaseDestroyMe)
            return null;
        if (!mSendMessageEntryList.TryDequeue(out var entry))
            return null;
        mSendMessageEntryInFlight = true;
        mSendMessageEntryInFlightCopy.Set(entry);
        return entry;
    }

    /// <summary>Hands the next entry to the library. Under the lock.</summary>
    protected override void PumpSend()
    {
        lock (mLockObject)
        {
            if (mInsidePumpSend)
                return;
            mInsidePumpSend = true;
            try
            {
                while (FetchNextSendMessageEntry() is { } entry)
                {
                    entry.TimeStamp2 = CoreTime.GetRealTimeMS();
                    mSendMessageEntryInFlightCopy.Set(entry);
                    mSendBacklog.WriteStarted(entry.ByteArray.Length);
                    var link = mWebSocket!;
                    if (UseAsync)
                        link.SendInBackground(entry.ByteArray, SendCompletionOf(link));
                    else
                        OnSendComplete(link, link.Send(entry.ByteArray, BlockingSendTimeoutInMS));
                }
            }
            finally
            {
                mInsidePumpSend = false;
            }
        }
    }

    /// <summary>The completion of the link's sends, made once for each link.</summary>
    private Action<bool> SendCompletionOf(WebSocketLink link)
    {
        if (mSendCompletion is not { } made || made.Link != link)
            mSendCompletion = made = (link, MakeSendCompletion(link));
        return made.Completion;
    }

    // Apart, since what a lambda captures is allocated wherever its variables begin, made or not.
    private Action<bool> MakeSendCompletion(WebSocketLink link) => success => OnSendComplete(link, success);

    /// <summary>
    /// The blocking send waits no longer than the socket's send time-out: a peer that stops reading would otherwise
    /// hold the owner's thread in this send for good. Running out of time fails the send like any other failure.
    /// </summary>
    private int BlockingSendTimeoutInMS =>
        mSocketSettings is { SendTimeoutEnabled: true, SendTimeoutTimeInMS: > 0 and var ms } ? ms : Timeout.Infinite;

    /// <summary>
    /// The end of a send of <paramref name="link"/>. A send of a socket that has since been closed has nothing left to
    /// stop: a stop now would end the attempt that may have replaced it, so only its failure is logged. Nor is its time
    /// recorded: the in-flight copy was zeroed with that socket or now mirrors the send of the one that replaced it, so
    /// the record would time a message that this send did not carry. The socket is compared and the completion applied
    /// under one hold of the lock: were the lock let go in between, a reconnect could slip in and an old socket's
    /// completion would end the new socket's send in flight.
    /// </summary>
    private void OnSendComplete(WebSocketLink link, bool success)
    {
        lock (mLockObject)
        {
            if (link == mWebSocket)
                OnSendComplete(success);
            else if (!success)
                Log.LogInfo("Failed sending data frame!!!", gTag, A(KeyType.ROLE, Role));
        }
    }

    /// <summary>The end of the send in flight: on the library's thread, or the sending thread's for a blocking send.</summary>
    public void OnSendComplete(bool success)
    {
        var copy = mSendMessageEntryInFlightCopy;
        RecordTimeSince(
            copy.TimeStamp2,
            MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_SOCKET,
            copy.DebugMessageName,
            copy.ByteArray.Length
        );
        lock (mLockObject)
        {
            mSendBacklog.WriteEnded();
            if (!success)
            {
                Log.LogInfo("Failed sending data frame!!!", gTag, A(KeyType.ROLE, Role));
                Stop(
                    Role,
                    DisconnectCode.CONNECTION_BROKEN,
                    "WebSocketTransportConnection.OnSendComplete(): Failure to send data",
                    null
                );
            }
            mSendMessageEntryInFlight = false;
            PumpSend();
        }
    }

    protected override int NumSendMessageEntriesWaiting => mSendMessageEntryList.Count;

    protected override void GiveBackWaitingSendMessageEntries() => mSendMessageEntryList.Clear();

    /// <summary>Empties the send queue, clears the in-flight flag and zeroes the in-flight copy. Under the lock.</summary>
    private void ClearSendMessageEntryList()
    {
        GiveBackWaitingSendMessageEntries();
        AbandonSendBacklog();
        mSendMessageEntryInFlight = false;
        mSendMessageEntryInFlightCopy.Zero();
    }
}
