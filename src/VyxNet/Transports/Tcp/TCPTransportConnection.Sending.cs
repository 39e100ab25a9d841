using System.Buffers.Binary;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class TCPTransportConnection
{
    /// <summary>Each message follows its length: a signed, big-endian number that does not count itself.</summary>
    private const int LENGTH_SIZE = sizeof(int);

    protected override int PrefixSize => LENGTH_SIZE;

    protected override async ValueTask WriteAsync(SendMessageEntry entry)
    {
        var (socket, frame) = (mRawTcpSocket!, entry.Bytes);
        BinaryPrimitives.WriteInt32BigEndian(frame, frame.Count - LENGTH_SIZE);
        RecordSentMessage(frame.Count);
        RecordTimeSince(
            entry.TimeStampQueued,
            MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_QUEUE,
            entry.DebugMessageName,
            frame.Count
        );

        // A polled socket that does not block may take only a part of the frame; the rest follows in the background.
        int sent = UseAsync ? 0 : WriteNow(socket, frame);
        while (sent < frame.Count)
            sent += await socket.SendAsync(frame.AsMemory(sent)).ConfigureAwait(false);
    }

    protected override void OnSendFailed(Exception exception)
    {
        var error = (exception as SocketException)?.SocketErrorCode ?? SocketError.SocketError;
        if (exception is SocketException)
            Log.LogInfo("OnSendCallback() Failed sending data!!!", gTag, A("socketerror", error.ToString()));
        else if (UseAsync)
            Log.LogException("mRawTcpSocket.SendAsync() exception!", exception, gTag);
        else
            Log.LogException("mRawTcpSocket.Send/PumpSend exception", exception, gTag);
        HandleBrokenStream(error);
    }

    private static int WriteNow(Socket socket, ReadOnlySpan<byte> frame)
    {
        int sent = socket.Send(frame, SocketFlags.None, out var error);
        return error is SocketError.Success or SocketError.WouldBlock ? sent : throw new SocketException((int)error);
    }
}
