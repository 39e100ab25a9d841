using System.Buffers.Binary;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class TCPTransportConnection
{
    // Fixed when the class is first used rather than compiled into its readers; it keeps the form of a constant.
#pragma warning disable IDE1006
    public static readonly int RECEIVE_BUFFER_SIZE = 32768;
#pragma warning restore IDE1006

    // A peer decides what is in the buffer, so it must not decide how much is logged.
    private const int MAX_DUMP_SIZE = 256;

    // The bytes received and not yet cut into frames; its write position stays at its end.
    private readonly VyxBuffer mReceiveBuffer = new(1024, 1024, -1);

    // The reading view laid over the bytes of the receive buffer while they are cut.
    private readonly VyxBuffer mInspectView = new(null, 0, 0);
    private int mReceiveBufferSize;
    private byte[] mReceiveBufferByteArray = [];
    private bool mReceiveDataEntryInFlight;

    // The read loop has stopped for want of room, and the read stays in flight until the owner's drain goes on with it.
    private bool mReadingWaitsForRoom;

    // When the length of the frame being gathered was first seen; 0 between frames.
    private long mInspectReceivedDataStartTimeStamp;

    // Frames queued since the link began, which tells a read that completed any from one that did not.
    private int mNumFramesQueued;

    // Why the stream can no longer be cut into frames, once a header has given a negative length. The link stays up,
    // and its owner's time-outs end it, but nothing more is delivered.
    private string? mStreamFault;

    // A peer can follow a bad header with as many reads as it likes, each failing as the first did. Past the first,
    // whose dump is whole, they are summed up at most once this often, so that outside input cannot flood the log
    // while the link waits for its time-out.
    private const int STREAM_FAULT_REPEAT_REPORT_INTERVAL_IN_MS = 1000;
    private long mStreamFaultReportedAt;
    private (int Reads, long Bytes) mStreamFaultRepeats;

    private LoggerArg IpArg => A(KeyType.IP, ConnectIpAddressString);

    /// <summary>Writes the start of an array to the error log, for use while debugging.</summary>
    public void DebugBufferDump(string? msg, byte[] byteArray, int numBytes, int pos)
    {
        if (!Log.IsEnabled(LogType.ERROR))
            return;
        string separator = string.Concat(Enumerable.Repeat("-x", 63));
        string[] heading = string.IsNullOrEmpty(msg) ? [separator] : [separator, msg];
        LogErrorLines(
            "DebugBufferDump: ",
            [
                .. heading,
                $"Buffer numBytes = {numBytes}",
                $"Buffer pos = {pos}",
                .. MessageText.Dump(byteArray.AsSpan(0, numBytes), CoreTime.GetTimeStringLocal()),
                separator,
            ]
        );
    }

    /// <summary>The array is a new one, since a read on an abandoned socket may still hold the old.</summary>
    private void InitReceiveBuffer()
    {
        mReceiveBuffer.InitDynamic(RECEIVE_BUFFER_SIZE, RECEIVE_BUFFER_SIZE, -1);
        (mStreamFault, mStreamFaultRepeats) = (null, default);
        mReceiveBufferSize = RECEIVE_BUFFER_SIZE;
        mReceiveBufferByteArray = new byte[mReceiveBufferSize];
        (mReceiveDataEntryInFlight, mReadingWaitsForRoom, mInspectReceivedDataStartTimeStamp) = (false, false, 0);
    }

    private void PumpReceive()
    {
        if (mReceiveDataEntryInFlight || !IsConnected || mRawTcpSocket is null || PleaseDestroyMe)
            return;

        if (UseAsync)
            StartReceiving(mRawTcpSocket, mReceiveBufferByteArray);
        else if (CutWaitingFramesLeavesRoom())
            ReceivePolled(mRawTcpSocket);
    }

    /// <summary>
    /// Queues the whole frames that an earlier read brought and that waited for room, as far as there is room for them;
    /// whether there is room left to read the socket again. Runs under the lock.
    /// </summary>
    private bool CutWaitingFramesLeavesRoom()
    {
        if (mReceiveBuffer.GetNumBytes() > 0 && HasRoomToRead && mStreamFault is null)
        {
            int queuedBefore = mNumFramesQueued;
            try
            {
                if (CutFrames(CoreTime.GetRealTimeMS()) is { } fault)
                    FailStream(fault);
            }
            catch (Exception exception)
            {
                LogReceiveFailure(exception);
            }
            finally
            {
                if (mNumFramesQueued != queuedBefore)
                    TellOfWork();
            }
        }
        return IsConnected && HasRoomToRead;
    }

    /// <summary>In the words of the receive step that the cutting belongs to.</summary>
    private void LogReceiveFailure(Exception exception)
    {
        if (UseAsync)
            Log.LogException("TCPTransportConnection.OnReceiveCallback exception 1!", exception, gTag, IpArg);
        else
            Log.LogException("mRawTcpSocket.Receive/InspectReceivedData exception!", exception, gTag);
    }

    /// <summary>
    /// Off the owner's thread, which a peer that always has more to read would otherwise keep for good.
    /// </summary>
    private void StartReceiving(Socket socket, byte[] array)
    {
        mReceiveDataEntryInFlight = true;
        Task.Run(() => ReceiveAsync(socket, array));
    }

    /// <summary>Goes on with a read loop that stopped for want of room, off the owner's thread as it began.</summary>
    protected override void OnRoomToRead()
    {
        if (!mReadingWaitsForRoom || mRawTcpSocket is not { } socket || !IsConnected)
            return;
        mReadingWaitsForRoom = false;
        StartReceiving(socket, mReceiveBufferByteArray);
    }

    private async Task ReceiveAsync(Socket socket, byte[] array)
    {
        try
        {
            while (true)
            {
                lock (mLockObject)
                {
                    if (socket != mRawTcpSocket || !IsConnected)
                        return;
                    // Parked, with the read still counted in flight, so that the pumps pass over the link meanwhile.
                    if (!CutWaitingFramesLeavesRoom())
                    {
                        mReadingWaitsForRoom = true;
                        return;
                    }
                }
                var (numBytes, failure) = (0, (Exception?)null);
                try
                {
                    numBytes = await socket.ReceiveAsync(array.AsMemory());
                }
                catch (Exception exception)
                {
                    failure = exception;
                }

                lock (mLockObject)
                {
                    if (socket != mRawTcpSocket || !IsConnected)
                        return;

                    OnReceiveCallback(numBytes, failure);
                    mReceiveDataEntryInFlight = IsConnected && UseAsync && !PleaseDestroyMe;
                    if (!mReceiveDataEntryInFlight)
                    {
                        TellOfWork();
                        return;
                    }
                }
            }
        }
        catch (Exception exception)
        {
            // Nothing of the next read may escape onto the thread that ran this one; the next pump reads again.
            lock (mLockObject)
            {
                Log.LogException("TCPTransportConnection.OnReceiveCallback exception 2!", exception, gTag, IpArg);
                if (socket != mRawTcpSocket)
                    return;
                mReceiveDataEntryInFlight = false;
                TellOfWork();
            }
        }
    }

    private void OnReceiveCallback(int numBytes, Exception? failure)
    {
        // A read here either brings bytes or fails, never both, so there are no bytes of a failed read to drop: a
        // failure is always a read of none, which ends the stream.
        try
        {
            if (numBytes > 0)
            {
                RecordReceivedMessage(numBytes);
                InspectReceivedData(numBytes);
            }
            else if (failure is SocketException { SocketErrorCode: var error })
            {
                HandleBrokenStream(error);
            }
            else
            {
                if (failure != null)
                    Log.LogException("mRawTcpSocket.ReceiveAsync() exception!", failure, gTag, IpArg);
                HandleDisconnect(Role, DisconnectCode.NORMAL_DISCONNECT, $"{Role} TCP Socket Closed");
            }
        }
        catch (Exception exception)
        {
            Log.LogException("TCPTransportConnection.OnReceiveCallback exception 1!", exception, gTag, IpArg);
        }
    }

    /// <summary>One read a pump. The end of the stream goes unseen, and is left to the owner's time-out.</summary>
    private void ReceivePolled(Socket socket)
    {
        try
        {
            if (socket.Available < 1)
                return;
            int numBytes;
            mReceiveDataEntryInFlight = true;
            try
            {
                numBytes = socket.Receive(mReceiveBufferByteArray);
            }
            finally
            {
                mReceiveDataEntryInFlight = false;
            }
            if (numBytes >= 1)
                InspectReceivedData(numBytes);
        }
        catch (Exception exception)
        {
            Log.LogException("mRawTcpSocket.Receive/InspectReceivedData exception!", exception, gTag);
        }
    }

    private void HandleBrokenStream(SocketError error) =>
        HandleDisconnect(Role, DisconnectCode.CONNECTION_BROKEN, $"{Role} TCP Unexpected Disconnect [{error}]");

    /// <summary>
    /// Takes in the bytes just read, and queues a message for each frame that they complete. The owner is woken once
    /// for all that a read completes, not once a frame: each wake writes to what the owner's thread reads.
    /// </summary>
    private void InspectReceivedData(int numBytesRead)
    {
        int queuedBefore = mNumFramesQueued;
        try
        {
            AppendAndInspect(numBytesRead);
        }
        finally
        {
            if (mNumFramesQueued != queuedBefore)
                TellOfWork();
        }
    }

    private void AppendAndInspect(int numBytesRead)
    {
        long now = CoreTime.GetRealTimeMS();
        // Past a bad header there is no finding the next frame: every later read is refused. Its bytes are not
        // kept, so that a peer cannot grow the buffer while the owner waits out its time-out.
        if (mStreamFault is not null)
        {
            RepeatStreamFault(now, numBytesRead);
            return;
        }

        mReceiveBuffer.WriteData(mReceiveBufferByteArray, 0, numBytesRead);
        if (mReceiveBuffer.GetErrorFlag())
            throw new InvalidOperationException(
                "TCPTransportConnection.InternalOnReceiveCallback() : Buffer write error!"
            );
        // A failed stream keeps its bad bytes at the front of the buffer, where the dump finds them.
        if (CutFrames(now) is { } fault)
            FailStream(fault);
    }

    /// <summary>
    /// Queues a message for each whole frame at the front of the receive buffer, removing each from it as it goes, so
    /// that the next frame always starts at offset 0; why the stream can be cut no further, or null. It stops where
    /// the link has no room for more, so that one read of many small frames leaves no more undelivered than the bound:
    /// the rest wait in the buffer, and the socket is read again only once they have been queued.
    /// </summary>
    private string? CutFrames(long now)
    {
        var view = mInspectView;
        view.InitStatic(mReceiveBuffer.GetByteArray(), mReceiveBuffer.GetNumBytes(), mReceiveBuffer.GetNumBytes());
        try
        {
            while (view.GetNumBytesLeftToRead() >= LENGTH_SIZE && HasRoomToRead)
            {
                if (mInspectReceivedDataStartTimeStamp == 0)
                    mInspectReceivedDataStartTimeStamp = now;

                int length = view.ReadInt32();
                if (FaultOf(length) is { } fault)
                    return fault;
                if (view.GetNumBytesLeftToRead() < length)
                    return null;

                QueueMessage(now, view.GetByteArray().AsSpan(view.GetPosition(), length));
                mReceiveBuffer.RemoveBytes(0, LENGTH_SIZE + length);
                view.InitStatic(
                    mReceiveBuffer.GetByteArray(),
                    mReceiveBuffer.GetNumBytes(),
                    mReceiveBuffer.GetNumBytes()
                );
                mInspectReceivedDataStartTimeStamp = 0;
            }
            return null;
        }
        finally
        {
            view.InitStatic(null, 0, 0);
        }
    }

    /// <summary>The frame is copied once, into a new array of its own that the event carries to the owner.</summary>
    private void QueueMessage(long now, ReadOnlySpan<byte> message)
    {
        string name = $"IncomingTCPMessage-{message.Length}";
        RecordTimeSince(
            mInspectReceivedDataStartTimeStamp,
            MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_SOCKET,
            name,
            message.Length
        );
        QueueTransportEvent(TransportEvent.CreateGotMessageEvent(now, name, message.ToArray(), 0, message.Length));
        mNumFramesQueued++;
    }

    private string? FaultOf(int length) =>
        length < 0
            ? $"TCPTransportConnection.InternalInspectReceivedData() ERROR! Read in negative value {length}!!!"
            : FindLengthFault(length);

    /// <summary>
    /// A negative length stops all delivery on the stream, after the bytes have been dumped, and is raised for the
    /// receive step to log; the link itself stays up. A length beyond the largest message ends the link. A server's
    /// link ends on either: its peer may be any stranger, who would otherwise write a dump of every link it opens
    /// into the log and keep each open until it times out, so its listener sums the refusal up with the others.
    /// </summary>
    private void FailStream(string fault)
    {
        // The bad header is at the front of the buffer by now.
        if (TCPTransportHost is not null || BinaryPrimitives.ReadInt32BigEndian(mReceiveBuffer.AsSpan()) >= 0)
        {
            RefuseStream(fault);
            return;
        }
        (mStreamFault, mStreamFaultReportedAt, mStreamFaultRepeats) = (fault, CoreTime.GetRealTimeMS(), default);
        if (Log.IsEnabled(LogType.ERROR))
            DumpRefusedStream(fault);
        throw new InvalidOperationException(fault);
    }

    /// <summary>
    /// A read past the bad header: its bytes are dropped, and the reads refused since the last report are raised once
    /// a report interval has passed, with no dump, since the bytes dumped have not changed.
    /// </summary>
    private void RepeatStreamFault(long now, int numBytes)
    {
        var (reads, bytes) = mStreamFaultRepeats = (
            mStreamFaultRepeats.Reads + 1,
            mStreamFaultRepeats.Bytes + numBytes
        );
        if (now - mStreamFaultReportedAt < STREAM_FAULT_REPEAT_REPORT_INTERVAL_IN_MS)
            return;
        (mStreamFaultReportedAt, mStreamFaultRepeats) = (now, default);
        throw new InvalidOperationException($"{mStreamFault} Refused since: {reads} reads, {bytes} bytes.");
    }

    /// <summary>
    /// A length beyond the largest message: the peer would have the buffer grow without end, so the link ends. A
    /// server's peer may be anyone, so its bytes are not dumped and its listener sums up what it refuses.
    /// </summary>
    private void RefuseStream(string fault)
    {
        if (TCPTransportHost is { } host)
            host.Refusals.Note(RemoteIpAndPortString, fault);
        else
            DumpRefusedStream(fault);
        Stop(Role, DisconnectCode.INTERNAL_SANITY_CHECK_FAILURE, fault, null);
    }

    private void DumpRefusedStream(string fault)
    {
        var bytes = mReceiveBuffer.AsSpan()[..Math.Min(mReceiveBuffer.GetNumBytes(), MAX_DUMP_SIZE)];
        LogErrorLines(
            "    ",
            [
                fault,
                $"Connection Role: {Role}",
                $"Connected to: {RemoteIpAndPortString}",
                $"Inspect {LENGTH_SIZE} bytes at position 0",
                .. MessageText.Dump(bytes, CoreTime.GetTimeStringLocal()),
            ]
        );
    }

    private void LogErrorLines(string prefix, string[] lines)
    {
        foreach (string line in lines)
            Log.LogError(prefix + line, gTag);
    }
}
