using System.Buffers;
using System.Net;
using System.Net.Sockets;

namespace VyxNet;

/// <summary>
/// What TCP and WebSocket connections share: a send queue from which one message at a time is written, in order, and
/// the bound on what a peer may make them buffer.
/// </summary>
internal abstract class BaseStreamTransportConnection : BaseTransportConnection
{
    // Replaced whenever the socket is, so that a write which ends late can tell that it belongs to an old stream.
    private Queue<SendMessageEntry> mSendMessageEntryList = [];
    private bool mSendMessageEntryInFlight;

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

    /// <summary>Room left in front of each queued message, for <see cref="WriteAsync"/> to fill.</summary>
    protected virtual int PrefixSize => 0;

    /// <summary>Read at each operation. When false, the owner's thread does the work and may block in it.</summary>
    protected bool UseAsync => mSocketSettings.UseAsyncIfAvailable;

    public sealed override bool SendMessage(
        string? debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes,
        MessageReliability messageReliability
    )
    {
        lock (mLockObject)
        {
            if (!IsConnected || numBytes < 0 || (numBytes > 0 && byteArray == null))
                return false;

            AddSendMessageEntry(debugMessageName, numBytes == 0 ? [] : byteArray.AsSpan(index, numBytes));
            if (!mSendMessageEntryInFlight)
                _ = PumpSend(mSendMessageEntryList);
            return true;
        }
    }

    /// <summary>Why a message of this length must not be buffered; null when it may.</summary>
    public string? FindLengthFault(long length)
    {
        int limit = ConnectionSettings.MaxReceiveMessageSize;
        return length - FrameHeader.SIZE <= limit
            ? null
            : $"Received frame size is greater than our maximum allowed! Value={length}, "
                + $"Max allowed = {limit} + {FrameHeader.SIZE}";
    }

    /// <summary>Starts writing a whole entry. Called under the lock; a failure is an exception.</summary>
    protected abstract ValueTask WriteAsync(SendMessageEntry entry);

    /// <summary>Must end the link: what follows a lost message would be out of step. Called under the lock.</summary>
    protected abstract void OnSendFailed(Exception exception);

    protected void ClearSendMessageEntryList() => (mSendMessageEntryList, mSendMessageEntryInFlight) = ([], false);

    /// <summary>A negative wait never ends.</summary>
    protected bool HasWaited(int waitInMS, long extraInMS = 0) =>
        waitInMS >= 0 && MSInCurrentState >= waitInMS + extraInMS;

    private void AddSendMessageEntry(string? name, ReadOnlySpan<byte> message)
    {
        int size = PrefixSize + message.Length;
        var bytes = new ArraySegment<byte>(ArrayPool<byte>.Shared.Rent(size), 0, size);
        message.CopyTo(bytes.AsSpan(PrefixSize));
        mSendMessageEntryList.Enqueue(new(CoreTime.GetRealTimeMS(), name ?? TransportEvent.UNNAMED_MESSAGE, bytes));
    }

    /// <summary>Empties the queue: on the caller's thread for as long as writes end at once, then in the background.</summary>
    private async Task PumpSend(Queue<SendMessageEntry> queue)
    {
        try
        {
            long started = CoreTime.GetRealTimeMS();
            while (StartNextWrite(queue, out var entry) is { } write)
            {
                await write.ConfigureAwait(false);
                RecordTimeSince(
                    started,
                    MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_SOCKET,
                    entry.DebugMessageName,
                    entry.Bytes.Count
                );
                ArrayPool<byte>.Shared.Return(entry.Bytes.Array!);
                started = CoreTime.GetRealTimeMS();
            }
        }
        catch (Exception exception)
        {
            lock (mLockObject)
            {
                if (queue == mSendMessageEntryList && IsConnected)
                    OnSendFailed(exception);
            }
        }
    }

    private ValueTask? StartNextWrite(Queue<SendMessageEntry> queue, out SendMessageEntry entry)
    {
        lock (mLockObject)
        {
            entry = default;
            if (queue != mSendMessageEntryList)
                return null;

            mSendMessageEntryInFlight = IsConnected && queue.TryDequeue(out entry);
            return mSendMessageEntryInFlight ? WriteAsync(entry) : null;
        }
    }

    /// <summary>A message behind its prefix, in a pooled array.</summary>
    protected readonly record struct SendMessageEntry(
        long TimeStampQueued,
        string DebugMessageName,
        ArraySegment<byte> Bytes
    );
}
