using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

/// <remarks>
/// Each message leaves as one frame, its length and then its bytes, and frames leave one at a time in the order they
/// were queued.
/// </remarks>
internal sealed partial class TCPTransportConnection
{
    /// <summary>Each message follows its length: a signed, big-endian number that does not count itself.</summary>
    private const int LENGTH_SIZE = sizeof(int);

    private readonly Queue<SendMessageEntry> mSendMessageEntryList = new();
    private bool mSendDataEntryInFlight;
    private readonly SendMessageEntry mSendDataEntryInFlightEntry = new();

    // The entry being written, until it has been written whole.
    private SendMessageEntry? mSendDataEntry;

    // The bytes of the frame in flight written so far: a socket that does not block may take a part of a frame, and
    // the rest of the same frame goes next.
    private int mSendDataEntryInFlightOffset;

    // The asynchronous write of the current socket, made again with each socket: a write of an abandoned socket may
    // still be outstanding on the old one.
    private SocketAsyncEventArgs? mSendEventArgs;

    // Set while PumpSend runs. A write that completes at once runs its completion inside PumpSend, whose loop then
    // goes on with the next frame: were the completion to call PumpSend again, a long queue of writes that complete at
    // once would nest one call deeper a frame until the stack overflows.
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
            if (!IsConnected || mRawTcpSocket == null || PleaseDestroyMe)
                return false;
            if (numBytes < 0 || (byteArray == null && numBytes > 0))
                return false;

            return QueueAndPumpSend(debugMessageName, byteArray, index, numBytes);
        }
    }

    /// <summary>
    /// Encodes one frame, the length and then a copy of the range, and queues it. A range outside the array is an
    /// argument error, raised before anything is queued. Under the lock.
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
        if (numBytes > 0)
            _ = byteArray.AsSpan(index, numBytes);

        var buffer = new VyxBuffer(1024, 1024, -1);
        buffer.WriteInt32(numBytes);
        if (numBytes > 0)
            buffer.WriteData(byteArray, index, numBytes);
        var frame = new byte[buffer.GetNumBytes()];
        buffer.AsSpan().CopyTo(frame);

        var entry = new SendMessageEntry(timeStamp1, timeStamp2, debugMessageName, frame);
        mSendMessageEntryList.Enqueue(entry);
        mSendBacklog.Queued(entry.MessageSize);
    }

    /// <summary>The head of the queue, marked in flight; none while a frame is in flight or the link cannot send.</summary>
    private SendMessageEntry? FetchNextSendDataEntry()
    {
        if (mSendDataEntryInFlight || !IsConnected || mRawTcpSocket == null || PleaseDestroyMe)
            return null;
        if (!mSendMessageEntryList.TryDequeue(out var entry))
            return null;
        mSendDataEntryInFlight = true;
        return entry;
    }

    /// <summary>Writes queued frames, until the queue is empty or an asynchronous write stays pending. Under the lock.</summary>
    protected override void PumpSend()
    {
        if (mInsidePumpSend)
            return;
        mInsidePumpSend = true;
        try
        {
            // The rest of a frame that a socket which does not block took a part of goes before the next frame.
            if (!mSendDataEntryInFlight && mSendDataEntry != null && !WriteRestPolled())
                return;
            while (FetchNextSendDataEntry() is { } entry)
            {
                int frameSize = entry.ByteArray.Length;
                RecordSentMessage(frameSize);
                RecordTimeSince(
                    entry.TimeStamp1,
                    MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_QUEUE,
                    entry.DebugMessageName,
                    frameSize
                );
                entry.TimeStamp2 = CoreTime.GetRealTimeMS();
                mSendDataEntryInFlightEntry.Set(entry);
                (mSendDataEntry, mSendDataEntryInFlightOffset) = (entry, 0);
                mSendBacklog.WriteStarted(entry.MessageSize);

                if (UseAsync ? !WriteAsync(mRawTcpSocket!) : !WritePolled(mRawTcpSocket!))
                    return;
            }
        }
        finally
        {
            mInsidePumpSend = false;
        }
    }

    /// <summary>Starts writing the rest of the frame in flight; whether it completed at once.</summary>
    private bool WriteAsync(Socket socket)
    {
        var args = mSendEventArgs ??= NewSendEventArgs(socket);
        var frame = mSendDataEntryInFlightEntry.ByteArray;
        try
        {
            args.SetBuffer(frame, mSendDataEntryInFlightOffset, frame.Length - mSendDataEntryInFlightOffset);
            if (socket.SendAsync(args))
                return false;
        }
        catch (Exception exception)
        {
            // The unstarted write counts as done with no bytes and no error, and the queue goes on.
            Log.LogException("mRawTcpSocket.SendAsync() exception!", exception, gTag);
            mSendDataEntryInFlight = false;
            OnSendCallback(socket, null);
            return true;
        }
        OnSendCallback(socket, args);
        return true;
    }

    private SocketAsyncEventArgs NewSendEventArgs(Socket socket)
    {
        var args = new SocketAsyncEventArgs { UserToken = socket };
        args.Completed += OnSendCallback;
        return args;
    }

    /// <summary>
    /// The completion of an asynchronous write, on a platform I/O thread or inline from <see cref="PumpSend"/>. A
    /// completion of any socket but the current one belongs to an abandoned stream, and is ignored.
    /// </summary>
    private void OnSendCallback(object? sender, SocketAsyncEventArgs? completedOperation)
    {
        lock (mLockObject)
        {
            // A late write of a socket that a restart has closed would clear the new stream's in-flight frame.
            if (completedOperation != null && completedOperation.UserToken != mRawTcpSocket)
                return;
            var error = completedOperation?.SocketError ?? SocketError.Success;
            if (error != SocketError.Success)
            {
                Log.LogInfo("OnSendCallback() Failed sending data!!!", gTag, A(KeyType.SOCKETERROR, error.ToString()));
                // The link ends here rather than going on: the peer would read the frames after a lost one out of
                // step, taking a payload for a length, and its owner would be told that each had been taken.
                EndWrite();
                HandleBrokenStream(error);
                return;
            }

            mSendDataEntryInFlightOffset += completedOperation?.BytesTransferred ?? 0;
            if (
                completedOperation != null
                && mSendDataEntryInFlightOffset < mSendDataEntryInFlightEntry.ByteArray.Length
            )
            {
                // Fewer bytes than given: the rest of the same frame goes next, before the next entry.
                WriteAsync((Socket)completedOperation.UserToken!);
                return;
            }

            EndWrite();
            PumpSend();
        }
    }

    /// <summary>
    /// A blocking write of the frame in flight on the owner's thread; whether the loop goes on with the next entry.
    /// </summary>
    private bool WritePolled(Socket socket)
    {
        var frame = mSendDataEntryInFlightEntry.ByteArray;
        try
        {
            while (mSendDataEntryInFlightOffset < frame.Length)
            {
                int sent = socket.Send(
                    frame,
                    mSendDataEntryInFlightOffset,
                    frame.Length - mSendDataEntryInFlightOffset,
                    SocketFlags.None,
                    out var error
                );
                if (error is not (SocketError.Success or SocketError.WouldBlock))
                    throw new SocketException((int)error);
                mSendDataEntryInFlightOffset += sent;
                if (error == SocketError.WouldBlock || sent <= 0)
                    break;
            }
            mSendDataEntryInFlight = false;
            // A socket that does not block may take a part of the frame, or none: the rest stays in flight and goes
            // first at the next pump, since dropping it would leave the peer reading the stream out of step.
            if (mSendDataEntryInFlightOffset < frame.Length)
                return false;
            EndWrite();
            return true;
        }
        catch (Exception exception)
        {
            Log.LogException("mRawTcpSocket.Send/PumpSend exception", exception, gTag);
            // The link ends rather than dropping the frame and going on: a polled link never sees the end of its
            // stream, and would lose all that is sent until its owner's time-out.
            EndWrite();
            HandleBrokenStream((exception as SocketException)?.SocketErrorCode ?? SocketError.SocketError);
            return false;
        }
    }

    /// <summary>Goes on writing the rest of a frame that a socket which does not block took a part of.</summary>
    private bool WriteRestPolled()
    {
        if (mRawTcpSocket is not { } socket || !IsConnected || PleaseDestroyMe)
            return false;
        mSendDataEntryInFlight = true;
        return WritePolled(socket);
    }

    /// <summary>Times the frame's stay with the socket and lets it go.</summary>
    private void EndWrite()
    {
        RecordTimeSince(
            mSendDataEntryInFlightEntry.TimeStamp2,
            MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_SOCKET,
            mSendDataEntryInFlightEntry.DebugMessageName,
            mSendDataEntryInFlightEntry.ByteArray.Length
        );
        mSendDataEntryInFlight = false;
        mSendBacklog.WriteEnded();
        (mSendDataEntry, mSendDataEntryInFlightOffset) = (null, 0);
    }

    protected override int NumSendMessageEntriesWaiting => mSendMessageEntryList.Count;

    protected override void GiveBackWaitingSendMessageEntries() => mSendMessageEntryList.Clear();

    /// <summary>
    /// Empties the send side for a new stream, or none: queued frames of an earlier stream are never sent on the next.
    /// A write still outstanding on the old socket finishes with its own array, and its completion is ignored.
    /// </summary>
    private void ClearSendMessageEntryList()
    {
        GiveBackWaitingSendMessageEntries();
        AbandonSendBacklog();
        mSendEventArgs = null;
        (mSendDataEntryInFlight, mSendDataEntry, mSendDataEntryInFlightOffset) = (false, null, 0);
        mSendDataEntryInFlightEntry.Zero();
    }
}
