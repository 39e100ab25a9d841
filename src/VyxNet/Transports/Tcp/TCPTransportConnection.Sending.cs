using System.Buffers.Binary;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

/// <remarks>
/// What goes on the wire is the frame as it always was, and frames leave in the order they were queued. Each message
/// waits as its frame, in an entry of its own. Kept on purpose, the way there differs from one entry written at a time:
/// the frames that wait are laid out together, up to the size of one read, and written in one call, which a busy link
/// needs to keep up. A write that fails ends the link at once, in place of dropping its frame and going on: the peer
/// would read the frames after a lost one out of step, taking a payload for a length.
/// </remarks>
internal sealed partial class TCPTransportConnection
{
    /// <summary>Each message follows its length: a signed, big-endian number that does not count itself.</summary>
    private const int LENGTH_SIZE = sizeof(int);

    protected override int SharedWriteSize => RECEIVE_BUFFER_SIZE;

    protected override void AddSendMessageEntry(
        long timeStamp1,
        long timeStamp2,
        string debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes
    ) => Enqueue(EncodeSendMessageEntry(timeStamp1, timeStamp2, debugMessageName, byteArray, index, numBytes));

    /// <summary>
    /// Encodes one frame, the length and then a copy of the range, into an entry from the pool; a range outside the
    /// array is an argument error, before anything is taken.
    /// </summary>
    internal static SendMessageEntry EncodeSendMessageEntry(
        long timeStamp1,
        long timeStamp2,
        string? debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes
    )
    {
        var message = numBytes == 0 ? [] : byteArray.AsSpan(index, numBytes);
        var entry = SendMessageEntryPool.Take(LENGTH_SIZE + numBytes);
        (entry.TimeStamp1, entry.TimeStamp2) = (timeStamp1, timeStamp2);
        entry.DebugMessageName = debugMessageName ?? TransportEvent.UNNAMED_MESSAGE;
        BinaryPrimitives.WriteInt32BigEndian(entry.ByteArray, numBytes);
        message.CopyTo(entry.ByteArray.AsSpan(LENGTH_SIZE));
        return entry;
    }

    /// <summary>A frame of its own, as any message: the bytes that links share lack the length put in front of them.</summary>
    protected override void AddSharedMessageEntry(long timeStamp, string debugMessageName, byte[] bytes) =>
        AddSendMessageEntry(timeStamp, timeStamp, debugMessageName, bytes, 0, bytes.Length);

    protected override void ReturnSendMessageEntry(SendMessageEntry entry) => SendMessageEntryPool.Give(entry);

    protected override long TimeStampHandedToSocket(SendMessageEntry entry, long writeStarted) => entry.TimeStamp2;

    protected override async ValueTask WriteAsync(List<SendMessageEntry> entries)
    {
        var socket = mRawTcpSocket!;
        HandToSocket(entries);
        // One frame goes from its own array; several are laid out together in a pooled one.
        var (frames, isJoined) = entries is [var only] ? (new(only.ByteArray), false) : (JoinFrames(entries), true);

        // A polled socket that does not block may take only a part; the rest follows in the background.
        int sent = UseAsync ? 0 : WriteNow(socket, frames);
        while (sent < frames.Count)
            sent += await socket.SendAsync(frames.AsMemory(sent)).ConfigureAwait(false);
        if (isJoined)
            MessageBytePool.Return(frames.Array!);
    }

    protected override void OnSendFailed(Exception exception)
    {
        var error = (exception as SocketException)?.SocketErrorCode ?? SocketError.SocketError;
        // A polled write blocks, so whatever it raises is its own failure; an asynchronous one either ends with a
        // socket error or could not be started.
        if (!UseAsync)
            Log.LogException("mRawTcpSocket.Send/PumpSend exception", exception, gTag);
        else if (exception is SocketException)
            Log.LogInfo("OnSendCallback() Failed sending data!!!", gTag, A(KeyType.SOCKETERROR, error.ToString()));
        else
            Log.LogException("mRawTcpSocket.SendAsync() exception!", exception, gTag);
        // A stream whose write has failed takes no further bytes, so the link ends here rather than going on dropping
        // every frame that its owner was told had been taken: a polled link never sees the end of the stream, and
        // would lose all that is sent until its owner's time-out.
        HandleBrokenStream(error);
    }

    /// <summary>Counts the frames as sent, with the time that each waited in the queue, and stamps them handed on.</summary>
    private void HandToSocket(List<SendMessageEntry> entries)
    {
        long now = CoreTime.GetRealTimeMS();
        foreach (var entry in entries)
        {
            int frameSize = entry.ByteArray.Length;
            RecordSentMessage(frameSize);
            RecordTimeSince(
                entry.TimeStamp1,
                MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_QUEUE,
                entry.DebugMessageName,
                frameSize
            );
            entry.TimeStamp2 = now;
        }
    }

    /// <summary>Lays the frames out one behind the other in a pooled array.</summary>
    private static ArraySegment<byte> JoinFrames(List<SendMessageEntry> entries)
    {
        int size = 0;
        foreach (var entry in entries)
            size += entry.ByteArray.Length;
        byte[] array = MessageBytePool.Rent(size);
        int at = 0;
        foreach (var entry in entries)
        {
            entry.ByteArray.CopyTo(array, at);
            at += entry.ByteArray.Length;
        }
        return new(array, 0, size);
    }

    private static int WriteNow(Socket socket, ReadOnlySpan<byte> frames)
    {
        int sent = socket.Send(frames, SocketFlags.None, out var error);
        return error is SocketError.Success or SocketError.WouldBlock ? sent : throw new SocketException((int)error);
    }
}
