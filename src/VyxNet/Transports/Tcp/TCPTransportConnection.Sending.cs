using System.Buffers.Binary;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

/// <remarks>
/// What goes on the wire is the frame as it always was, and frames leave in the order they were queued. Kept on
/// purpose, the way there differs from one entry written at a time: the messages that wait are laid out together, up
/// to the size of one read, and written in one call, which a busy link needs to keep up; each waits in a pooled copy
/// rather than a frame of its own. A write that fails ends the link at once, in place of dropping its frame and going
/// on: the peer would read the frames after a lost one out of step, taking a payload for a length.
/// </remarks>
internal sealed partial class TCPTransportConnection
{
    /// <summary>Each message follows its length: a signed, big-endian number that does not count itself.</summary>
    private const int LENGTH_SIZE = sizeof(int);

    protected override int PrefixSize => LENGTH_SIZE;
    protected override int SharedWriteSize => RECEIVE_BUFFER_SIZE;

    protected override async ValueTask WriteAsync(List<SendMessageEntry> entries)
    {
        var (socket, frames) = (mRawTcpSocket!, EncodeFrames(entries));

        // A polled socket that does not block may take only a part; the rest follows in the background.
        int sent = UseAsync ? 0 : WriteNow(socket, frames);
        while (sent < frames.Count)
            sent += await socket.SendAsync(frames.AsMemory(sent)).ConfigureAwait(false);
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

    /// <summary>Lays the messages out one behind the other in a pooled array, and counts them as sent.</summary>
    private ArraySegment<byte> EncodeFrames(List<SendMessageEntry> entries)
    {
        byte[] array = MessageBytePool.Rent(entries.Sum(entry => LENGTH_SIZE + entry.Bytes.Count));
        int size = 0;
        foreach (var (timeStampQueued, name, message, _) in entries)
        {
            int frameSize = LENGTH_SIZE + message.Count;
            BinaryPrimitives.WriteInt32BigEndian(array.AsSpan(size), message.Count);
            message.CopyTo(array, size + LENGTH_SIZE);
            size += frameSize;
            RecordSentMessage(frameSize);
            RecordTimeSince(timeStampQueued, MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_QUEUE, name, frameSize);
        }
        return new(array, 0, size);
    }

    private static int WriteNow(Socket socket, ReadOnlySpan<byte> frames)
    {
        int sent = socket.Send(frames, SocketFlags.None, out var error);
        return error is SocketError.Success or SocketError.WouldBlock ? sent : throw new SocketException((int)error);
    }
}
