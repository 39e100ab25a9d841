using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>
/// What TCP and WebSocket connections share: the order of an accepted send, whose entries, queue and writes each keeps
/// in its own class; the reading ahead of the owner, the mode of each operation and the bound on what a peer may leave
/// unread.
/// </summary>
internal abstract class BaseStreamTransportConnection : BaseTransportConnection
{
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

    protected sealed override bool ReadsAheadOfItsOwner => true;

    /// <summary>Read at each operation. When false, the owner's thread does the work and may block in it.</summary>
    protected bool UseAsync => mSocketSettings.UseAsyncIfAvailable;

    /// <summary>The bytes queued on the current stream and not yet written; replaced with the stream.</summary>
    protected SendBacklog mSendBacklog = new();

    /// <inheritdoc cref="ITransportLink.UnsentBytes"/>
    public sealed override long UnsentBytes => mSendBacklog.UnsentBytes;

    /// <summary>A negative wait never ends.</summary>
    protected bool HasWaited(int waitInMS, long extraInMS = 0) =>
        waitInMS >= 0 && MSInCurrentState >= waitInMS + extraInMS;

    /// <summary>
    /// Why the messages that wait are more than a reading peer would leave; null while they are not. Without a bound,
    /// a peer that never reads would grow this process's memory until it fails. Under the lock.
    /// </summary>
    protected string? FindUnsentFault(int numWaiting) =>
        mSendBacklog.FindUnsentFault(OwnConnectionSettings, numWaiting);

    /// <summary>
    /// Makes the transport's own entry for a message, from a range of the owner's array that it does not keep, and
    /// queues it. A range outside the array is an argument error, raised before anything is queued. Under the lock.
    /// </summary>
    protected abstract void AddSendMessageEntry(
        long timeStamp1,
        long timeStamp2,
        string? debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes
    );

    /// <summary>Hands what waits to the socket, one message at a time. Under the lock.</summary>
    protected abstract void PumpSend();

    /// <summary>The messages queued and not yet handed to the socket. Under the lock.</summary>
    protected abstract int NumSendMessageEntriesWaiting { get; }

    /// <summary>Lets go of every message that waits, none of which has been handed to the socket. Under the lock.</summary>
    protected abstract void GiveBackWaitingSendMessageEntries();

    /// <summary>
    /// The steps of a send the link has accepted: the message is queued, stamped now, and the queue pumped. Once the
    /// messages that wait are more than a reading peer would leave, they are let go, the link ends and the send is
    /// refused. Under the lock.
    /// </summary>
    protected bool QueueAndPumpSend(string? debugMessageName, byte[]? byteArray, int index, int numBytes)
    {
        long now = CoreTime.GetRealTimeMS();
        AddSendMessageEntry(now, now, debugMessageName ?? TransportEvent.UNNAMED_MESSAGE, byteArray, index, numBytes);
        PumpSend();
        // A peer that never reads would otherwise grow this process's memory until it fails.
        if (FindUnsentFault(NumSendMessageEntriesWaiting) is not { } fault)
            return true;
        GiveBackWaitingSendMessageEntries();
        DropUnread(fault);
        return false;
    }

    /// <summary>
    /// Ends a link whose peer reads nothing, once its transport has let go of what waits: the socket may take a while to
    /// close behind a write that the peer never takes. Under the lock.
    /// </summary>
    protected void DropUnread(string reason)
    {
        Log.LogWarning("Dropping a peer that does not read", LogTag, A(KeyType.REASON, reason), A(KeyType.ROLE, Role));
        mSendBacklog.DropWaiting();
        Stop(Role, DisconnectCode.NETWORK_NOT_RESPONSIVE, reason, null);
    }

    /// <summary>Forgets the stream's backlog, whose socket has gone with whatever it held. Under the lock.</summary>
    protected void AbandonSendBacklog()
    {
        mSendBacklog.Abandon();
        mSendBacklog = new();
    }

    /// <summary>
    /// The bytes of one stream's messages that wait and the one being written, counted in the process's total of
    /// <see cref="VyxNet.UnsentBytes"/> until they are written or dropped. Under the connection's lock.
    /// </summary>
    protected sealed class SendBacklog
    {
        private long mWaitingBytes;
        private long mInFlightBytes;
        private long mWriteStartedAt;

        // Once abandoned, the backlog's bytes no longer count in the process's total.
        private bool mAbandoned;

        /// <summary>The waiting bytes, and those in flight once their write has waited on the peer for long.</summary>
        public long UnsentBytes =>
            mWaitingBytes
            + (
                mInFlightBytes > 0
                && CoreTime.GetRealTimeMS() - mWriteStartedAt > VyxNet.UnsentBytes.STALLED_WRITE_IN_MS
                    ? mInFlightBytes
                    : 0
            );

        public void Queued(int bytes)
        {
            mWaitingBytes += bytes;
            VyxNet.UnsentBytes.Add(bytes);
        }

        public void WriteStarted(int bytes)
        {
            mWaitingBytes -= bytes;
            mInFlightBytes = bytes;
            mWriteStartedAt = CoreTime.GetRealTimeMS();
        }

        /// <summary>The write in flight has ended, written or not.</summary>
        public void WriteEnded()
        {
            if (!mAbandoned)
                VyxNet.UnsentBytes.Add(-mInFlightBytes);
            mInFlightBytes = 0;
        }

        public void DropWaiting()
        {
            if (!mAbandoned)
                VyxNet.UnsentBytes.Add(-mWaitingBytes);
            mWaitingBytes = 0;
        }

        public void Abandon()
        {
            if (!mAbandoned)
                VyxNet.UnsentBytes.Add(-(mWaitingBytes + mInFlightBytes));
            mAbandoned = true;
        }

        /// <summary>Why the messages that wait are more than a reading peer would leave; null while they are not.</summary>
        public string? FindUnsentFault(TransportConnectionSettings settings, int numWaiting)
        {
            if (settings.MaxUnsentMessages > 0 && numWaiting > settings.MaxUnsentMessages)
                return $"The peer has left {numWaiting} messages unread, more than {settings.MaxUnsentMessages}.";
            if (settings.MaxUnsentBytes > 0 && mWaitingBytes > settings.MaxUnsentBytes)
                return $"The peer has left {mWaitingBytes} bytes unread, more than {settings.MaxUnsentBytes}.";
            if (VyxNet.UnsentBytes.Total <= VyxNet.UnsentBytes.MAX_TOTAL)
                return null;
            if (mWaitingBytes > VyxNet.UnsentBytes.BEHIND)
                return $"The peer has left {mWaitingBytes} bytes unread while all links hold more than "
                    + $"{VyxNet.UnsentBytes.MAX_TOTAL}.";
            long writingForMS = CoreTime.GetRealTimeMS() - mWriteStartedAt;
            if (mInFlightBytes > 0 && writingForMS > VyxNet.UnsentBytes.STALLED_WRITE_IN_MS)
                return $"The peer has taken no write for {writingForMS} ms while all links hold more than "
                    + $"{VyxNet.UnsentBytes.MAX_TOTAL}.";
            return null;
        }
    }
}
