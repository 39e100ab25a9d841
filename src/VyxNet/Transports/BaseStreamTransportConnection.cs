using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>
/// What TCP and WebSocket connections share: a send queue that is written in order, one write at a time. Each
/// transport queues entries of its own kind, made and given back by it.
/// </summary>
internal abstract class BaseStreamTransportConnection<TEntry> : BaseTransportConnection
    where TEntry : IStreamSendEntry
{
    // Replaced whenever the socket is, so that a write which ends late can tell that it belongs to an old stream.
    private SendQueue mSendMessageEntryList = new();
    private bool mSendsAreHeld;

    protected BaseStreamTransportConnection(
        TransportTraits traits,
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    )
        : base(traits, connectionSettings, socketSettings, rudpSettings) { }

    protected BaseStreamTransportConnection(TransportTraits traits, ITransportHost host)
        : base(traits, host) { }

    /// <summary>Shown as the local end while a client has not connected yet.</summary>
    protected static string AnyAddressString =>
        $"{(Socket.OSSupportsIPv6 && !Socket.OSSupportsIPv4 ? IPAddress.IPv6Any : IPAddress.Any)}";

    /// <summary>
    /// Waiting messages share one write while together they stay below this size; 0 keeps each on its own.
    /// </summary>
    protected virtual int SharedWriteSize => 0;

    protected sealed override bool ReadsAheadOfItsOwner => true;

    /// <summary>Whether a message may be queued now, by the transport's own rule. Under the lock.</summary>
    protected abstract bool CanSend { get; }

    /// <summary>Read at each operation. When false, the owner's thread does the work and may block in it.</summary>
    protected bool UseAsync => mSocketSettings.UseAsyncIfAvailable;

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
            if (!CanSend || numBytes < 0 || (numBytes > 0 && byteArray == null))
                return false;

            long now = CoreTime.GetRealTimeMS();
            AddSendMessageEntry(
                now,
                now,
                debugMessageName ?? TransportEvent.UNNAMED_MESSAGE,
                byteArray,
                index,
                numBytes
            );
            return SendQueued();
        }
    }

    /// <summary>The bytes that many links send; a transport that can writes them as they are, from the same array.</summary>
    public sealed override bool SendSharedMessage(
        string? debugMessageName,
        byte[] bytes,
        MessageReliability messageReliability
    )
    {
        lock (mLockObject)
        {
            if (!IsConnected)
                return false;

            AddSharedMessageEntry(CoreTime.GetRealTimeMS(), debugMessageName ?? TransportEvent.UNNAMED_MESSAGE, bytes);
            return SendQueued();
        }
    }

    /// <summary>Starts writing what waits, and ends the link if it leaves more unread than a reading peer would.</summary>
    private bool SendQueued()
    {
        PumpSend();
        if (FindUnsentFault() is not { } fault)
            return true;
        DropUnread(fault);
        return false;
    }

    public sealed override void HoldSends(bool hold)
    {
        lock (mLockObject)
        {
            mSendsAreHeld = hold;
            PumpSend();
        }
    }

    /// <summary>
    /// Copies the range of the owner's array into an entry of the transport's own, and queues it with
    /// <see cref="Enqueue"/>. A range outside the array is an argument error, and nothing is queued. Under the lock.
    /// </summary>
    protected abstract void AddSendMessageEntry(
        long timeStamp1,
        long timeStamp2,
        string debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes
    );

    /// <summary>Queues bytes that many links send and nobody changes, with <see cref="Enqueue"/>. Under the lock.</summary>
    protected abstract void AddSharedMessageEntry(long timeStamp, string debugMessageName, byte[] bytes);

    /// <summary>
    /// Takes back an entry that has been written, or that is dropped unsent; what a failed write held is left to the
    /// collector, since the write may still be reading it. Under the lock.
    /// </summary>
    protected abstract void ReturnSendMessageEntry(TEntry entry);

    /// <summary>When the entry was handed to the socket, for its time there; by default when its write began.</summary>
    protected virtual long TimeStampHandedToSocket(TEntry entry, long writeStarted) => writeStarted;

    protected void Enqueue(TEntry entry) => mSendMessageEntryList.Enqueue(entry);

    /// <summary>Starts writing these messages, whole. Called under the lock; a failure is an exception.</summary>
    protected abstract ValueTask WriteAsync(List<TEntry> entries);

    /// <summary>Must end the link: what follows a lost message would be out of step. Called under the lock.</summary>
    protected abstract void OnSendFailed(Exception exception);

    /// <summary>
    /// A write failed once the link had ended already: on the socket still held after a disconnect, or on one that
    /// has since been stopped or replaced. Called under the lock; by default nothing is done.
    /// </summary>
    protected virtual void OnSendFailedAfterEnd(bool ofCurrentSocket) { }

    /// <inheritdoc cref="ITransportLink.UnsentBytes"/>
    public sealed override long UnsentBytes => mSendMessageEntryList.UnsentBytes;

    protected void ClearSendMessageEntryList()
    {
        mSendMessageEntryList.Abandon();
        mSendMessageEntryList = new();
    }

    /// <summary>A negative wait never ends.</summary>
    protected bool HasWaited(int waitInMS, long extraInMS = 0) =>
        waitInMS >= 0 && MSInCurrentState >= waitInMS + extraInMS;

    /// <summary>
    /// Why the messages that wait are more than a reading peer would leave; null while they are not. Without a bound, a
    /// peer that never reads would grow this process's memory until it fails.
    /// </summary>
    private string? FindUnsentFault()
    {
        var (settings, queue) = (OwnConnectionSettings, mSendMessageEntryList);
        if (settings.MaxUnsentMessages > 0 && queue.Waiting.Count > settings.MaxUnsentMessages)
            return $"The peer has left {queue.Waiting.Count} messages unread, more than {settings.MaxUnsentMessages}.";
        if (settings.MaxUnsentBytes > 0 && queue.WaitingBytes > settings.MaxUnsentBytes)
            return $"The peer has left {queue.WaitingBytes} bytes unread, more than {settings.MaxUnsentBytes}.";
        if (VyxNet.UnsentBytes.Total <= VyxNet.UnsentBytes.MAX_TOTAL)
            return null;
        if (queue.WaitingBytes > VyxNet.UnsentBytes.BEHIND)
            return $"The peer has left {queue.WaitingBytes} bytes unread while all links hold more than "
                + $"{VyxNet.UnsentBytes.MAX_TOTAL}.";
        long writingForMS = CoreTime.GetRealTimeMS() - queue.TimeStampWriteStarted;
        if (queue.InFlight.Count > 0 && writingForMS > VyxNet.UnsentBytes.STALLED_WRITE_IN_MS)
            return $"The peer has taken no write for {writingForMS} ms while all links hold more than "
                + $"{VyxNet.UnsentBytes.MAX_TOTAL}.";
        return null;
    }

    /// <summary>
    /// Ends a link whose peer reads nothing. What waits is let go at once, since the socket may take a while to close
    /// behind a write that the peer never takes.
    /// </summary>
    private void DropUnread(string reason)
    {
        Log.LogWarning("Dropping a peer that does not read", LogTag, A(KeyType.REASON, reason), A(KeyType.ROLE, Role));
        mSendMessageEntryList.ReturnWaiting(ReturnSendMessageEntry);
        Stop(Role, DisconnectCode.NETWORK_NOT_RESPONSIVE, reason, null);
    }

    /// <summary>Starts writing what waits, unless a write is under way or the sends are held. Runs under the lock.</summary>
    protected void PumpSend()
    {
        if (!mSendsAreHeld && mSendMessageEntryList.InFlight.Count == 0)
            _ = DrainAsync(mSendMessageEntryList);
    }

    /// <summary>
    /// Runs on the caller's thread for as long as writes end at once, and from then on in the background.
    /// </summary>
    private async Task DrainAsync(SendQueue queue)
    {
        try
        {
            while (StartNextWrite(queue) is { } write)
                await write.ConfigureAwait(false);
        }
        catch (Exception exception)
        {
            lock (mLockObject)
            {
                // A failed write is timed like any other. Its arrays are left to the collector: a write that timed
                // out may still be reading them. A write of a stream that has been stopped fails because it was
                // stopped: the link has ended already, and it must not be ended a second time.
                FinishWrite(queue, written: false);
                if (queue == mSendMessageEntryList && IsConnected)
                    OnSendFailed(exception);
                else
                    OnSendFailedAfterEnd(ofCurrentSocket: queue == mSendMessageEntryList);
            }
        }
    }

    private ValueTask? StartNextWrite(SendQueue queue)
    {
        lock (mLockObject)
        {
            FinishWrite(queue, written: true);
            if (queue != mSendMessageEntryList)
                return null;
            return IsConnected && !PleaseDestroyMe && queue.FetchNextWrite(SharedWriteSize)
                ? WriteAsync(queue.InFlight)
                : null;
        }
    }

    /// <summary>Times the write that has ended, also one of a stream that has since been replaced.</summary>
    private void FinishWrite(SendQueue queue, bool written)
    {
        foreach (var entry in queue.InFlight)
        {
            RecordTimeSince(
                TimeStampHandedToSocket(entry, queue.TimeStampWriteStarted),
                MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_SOCKET,
                entry.DebugMessageName,
                entry.FrameSize
            );
            queue.Forget(entry.MessageSize);
            if (written)
                ReturnSendMessageEntry(entry);
        }
        queue.InFlight.Clear();
    }

    private sealed class SendQueue
    {
        public Queue<TEntry> Waiting { get; } = [];
        public List<TEntry> InFlight { get; } = [];
        public long TimeStampWriteStarted { get; private set; }

        /// <summary>The bytes of the messages in <see cref="Waiting"/>.</summary>
        public long WaitingBytes { get; private set; }

        /// <summary>The bytes of the messages in <see cref="InFlight"/>.</summary>
        private long mInFlightBytes;

        /// <summary>The waiting bytes, and those in flight once their write has waited on the peer for long.</summary>
        public long UnsentBytes =>
            WaitingBytes
            + (
                mInFlightBytes > 0
                && CoreTime.GetRealTimeMS() - TimeStampWriteStarted > VyxNet.UnsentBytes.STALLED_WRITE_IN_MS
                    ? mInFlightBytes
                    : 0
            );

        // The bytes of the messages waiting and in flight, which count in the process's total until they are written.
        private long mHeldBytes;

        // Once abandoned, the queue's bytes no longer count in the process's total.
        private bool mAbandoned;

        public void Enqueue(TEntry entry)
        {
            Waiting.Enqueue(entry);
            WaitingBytes += entry.MessageSize;
            mHeldBytes += entry.MessageSize;
            VyxNet.UnsentBytes.Add(entry.MessageSize);
        }

        /// <summary>A message in flight has been written.</summary>
        public void Forget(int bytes)
        {
            mInFlightBytes -= bytes;
            if (mAbandoned)
                return;
            mHeldBytes -= bytes;
            VyxNet.UnsentBytes.Add(-bytes);
        }

        /// <summary>Gives the waiting messages back to their transport, and forgets them.</summary>
        public void ReturnWaiting(Action<TEntry> returnEntry)
        {
            while (Waiting.TryDequeue(out var entry))
            {
                mHeldBytes -= entry.MessageSize;
                VyxNet.UnsentBytes.Add(-entry.MessageSize);
                returnEntry(entry);
            }
            WaitingBytes = 0;
        }

        /// <summary>The queue's socket has gone, and with it whatever it held.</summary>
        public void Abandon()
        {
            VyxNet.UnsentBytes.Add(-mHeldBytes);
            mHeldBytes = 0;
            mAbandoned = true;
        }

        /// <summary>
        /// Puts the oldest message in flight, with those behind it that fit. False if none is waiting.
        /// </summary>
        public bool FetchNextWrite(int sharedWriteSize)
        {
            long size = 0;
            while (Waiting.TryPeek(out var next) && ((size += next.FrameSize) < sharedWriteSize || InFlight is []))
            {
                InFlight.Add(Waiting.Dequeue());
                WaitingBytes -= next.MessageSize;
                mInFlightBytes += next.MessageSize;
            }
            TimeStampWriteStarted = CoreTime.GetRealTimeMS();
            return InFlight.Count > 0;
        }
    }
}
