using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Authentication;

namespace VyxNet;

/// <summary>
/// Turns the base library's WebSocket into events, and owns the socket under it. A client and a server session differ
/// only in how they come to be open.
/// </summary>
internal abstract class WebSocketLink
{
    public const SslProtocols ENABLED_SSL_PROTOCOLS = SslProtocols.Tls12;

    /// <summary>Stands for a stream that ended without a close frame; it is never sent.</summary>
    protected const ushort CLOSED_ABNORMALLY = 1006;

    private const int READ_SIZE = 16 * 1024;

    // How long a closing peer has to answer, which it does within a round trip once the close frame is out. By then the
    // link has no owner to pump it, so this runs on a timer.
    private static readonly TimeSpan gClosePatience = TimeSpan.FromSeconds(2);

    /// <summary>Set by the owner's error callback once it has logged an error of this link.</summary>
    public bool ShouldSilenceLogging;

    protected readonly LoggerAPI mLog = new();
    protected readonly Socket mSocket;

    private readonly Lock mLockObject = new();
    private readonly CancellationTokenSource mEnd = new();
    private (WebSocket Socket, IWebSocketEvents Events)? mOpen;
    private volatile bool mIsClosing;
    private Task mClosing = Task.CompletedTask;

    // Whether this link is counted among its address's that wait for an answer to their close.
    private IPAddress? mWaitsAsOneOf;

    protected WebSocketLink(Socket socket)
    {
        mSocket = socket;
        mEnd.Token.Register(Release);
        WebSocketLibUtil.Track(GetType().Name, $"{GetHashCode()}");
    }

    // None until the link has noted them, and where the socket had already lost its peer.
    public IPEndPoint? LocalEndPoint { get; private set; }
    public IPEndPoint? RemoteEndPoint { get; private set; }

    /// <summary>Cancelled once the link has ended, for whatever reason, and its socket has been given back.</summary>
    public CancellationToken Ended => mEnd.Token;

    /// <summary>Sends one binary message. The link must be open, with no other send outstanding.</summary>
    public ValueTask SendAsync(ReadOnlyMemory<byte> message)
    {
        var (webSocket, events) = mOpen!.Value;
        if (WebSocketLibUtil.FindInjectedSendFault(this) is not { } fault)
            return webSocket.SendAsync(message, WebSocketMessageType.Binary, endOfMessage: true, default);

        events.OnError(nameof(SendAsync), fault.Message, fault);
        return ValueTask.FromException(fault);
    }

    // The background send outstanding, and what to call when it ends; at most one at a time. Under the link's lock.
    private ValueTask mBackgroundSend;
    private Action<bool>? mBackgroundSendCompletion;

    // Whether a loop awaits the background sends. One loop awaits every send that follows while each is started from
    // the completion of the one before, so that a busy link allocates no continuation a message.
    private bool mAwaitsBackgroundSends;

    /// <summary>
    /// Sends one binary message in the background and calls <paramref name="completion"/> once with whether it was
    /// sent: at once, on this thread, when the send ends at once, and otherwise on a thread of the base library.
    /// </summary>
    public void SendInBackground(ReadOnlyMemory<byte> message, Action<bool> completion)
    {
        ValueTask sending;
        try
        {
            sending = SendAsync(message);
        }
        catch (Exception)
        {
            completion(false);
            return;
        }
        if (sending.IsCompleted)
        {
            completion(Succeeded(sending));
            return;
        }
        lock (mLockObject)
        {
            (mBackgroundSend, mBackgroundSendCompletion) = (sending, completion);
            if (mAwaitsBackgroundSends)
                return;
            mAwaitsBackgroundSends = true;
        }
        _ = AwaitBackgroundSendsAsync();
    }

    private async Task AwaitBackgroundSendsAsync()
    {
        while (true)
        {
            ValueTask sending;
            Action<bool> completion;
            lock (mLockObject)
            {
                if (mBackgroundSendCompletion is null)
                {
                    mAwaitsBackgroundSends = false;
                    return;
                }
                (sending, completion) = (mBackgroundSend, mBackgroundSendCompletion);
                (mBackgroundSend, mBackgroundSendCompletion) = (default, null);
            }
            bool sent;
            try
            {
                await sending.ConfigureAwait(false);
                sent = true;
            }
            catch (Exception)
            {
                sent = false;
            }
            try
            {
                completion(sent);
            }
            catch (Exception)
            {
                // The next send must still find no loop running, or nobody would await it.
                lock (mLockObject)
                    mAwaitsBackgroundSends = false;
                throw;
            }
        }
    }

    /// <summary>
    /// Sends one binary message and waits for it, no longer than <paramref name="timeoutInMS"/> (a negative wait never
    /// ends); whether it was sent.
    /// </summary>
    public bool Send(ReadOnlyMemory<byte> message, int timeoutInMS)
    {
        try
        {
            var sending = SendAsync(message);
            if (sending.IsCompleted)
                return Succeeded(sending);
            var task = sending.AsTask();
            return task.Wait(timeoutInMS) && task.IsCompletedSuccessfully;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static bool Succeeded(ValueTask sending)
    {
        try
        {
            sending.GetAwaiter().GetResult();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Sends a close frame, after the message being sent, and raises no further event. The task never fails, and does
    /// not wait for the peer's answer. A link whose address has many waiting for an answer already is dropped instead.
    /// </summary>
    public Task CloseAsync(string? reason, WebSocketCloseStatus status = WebSocketCloseStatus.NormalClosure)
    {
        lock (mLockObject)
        {
            if (mIsClosing)
                return mClosing;

            mIsClosing = true;
            if (mOpen is { } open && ClosingLinks.TryWait(RemoteEndPoint?.Address))
            {
                mWaitsAsOneOf = RemoteEndPoint?.Address;
                return mClosing = SendCloseFrameAsync(open.Socket, status, reason);
            }
        }
        Abort();
        return Task.CompletedTask;
    }

    /// <summary>Drops the link without a word to the peer, and raises no further event.</summary>
    public void Abort()
    {
        mIsClosing = true;
        mEnd.Cancel();
    }

    /// <summary>
    /// Drops the link without a word to the peer, as <see cref="Abort"/> does, but tells an open link's owner that it
    /// has closed, so that the owner lets go of it at once rather than when it falls silent.
    /// </summary>
    public void Evict(string reason)
    {
        IWebSocketEvents? events;
        lock (mLockObject)
        {
            events = mIsClosing ? null : mOpen?.Events;
            mIsClosing = true;
        }
        if (events != null)
            ReportClose(events, CLOSED_ABNORMALLY, reason, null);
        Abort();
    }

    /// <summary>Whether the link is open: its handshake is done and it has not ended.</summary>
    public bool IsOpen
    {
        get
        {
            lock (mLockObject)
                return mOpen != null && !Ended.IsCancellationRequested;
        }
    }

    /// <summary>
    /// Runs an action on the socket while it is open and cannot be closed under it; otherwise does nothing.
    /// </summary>
    public void WithOpenSocket(Action<Socket> action)
    {
        lock (mLockObject)
        {
            if (mOpen != null && !Ended.IsCancellationRequested)
                action(mSocket);
        }
    }

    /// <summary>Reports the link open before it first yields, then receives until the link ends.</summary>
    public async Task RunAsync(WebSocket webSocket, IWebSocketEvents events)
    {
        try
        {
            lock (mLockObject)
                mOpen = (webSocket, events);
            events.OnOpen();
            await Task.Run(() => ReceiveAsync(webSocket, events));
        }
        // A peer that drops, a broken frame or an owner's event handler that throws all end the link; the owner
        // hears of it as an error, unless the link was being closed anyway.
        catch (Exception exception) when (!mIsClosing)
        {
            ReportFailure(events, exception);
        }
        // A link already closing has told its owner; a peer that goes without answering the close is no news.
        catch (Exception exception)
        {
            mLog.LogDebug($"The closing handshake was cut short: {exception.Message}");
        }
        finally
        {
            Abort();
            webSocket.Dispose();
        }
    }

    protected void NoteEndPoints() =>
        (LocalEndPoint, RemoteEndPoint) = (Unmap(mSocket.LocalEndPoint), Unmap(mSocket.RemoteEndPoint));

    private async Task ReceiveAsync(WebSocket webSocket, IWebSocketEvents events)
    {
        var (array, fragments) = (new byte[READ_SIZE], new ByteQueue());
        while (true)
        {
            // A closing link reads on to the peer's answer, whatever it leaves undelivered.
            if (!mIsClosing)
                await events.WhenRoomToRead().WaitAsync(Ended);
            var read = await webSocket.ReceiveAsync(array.AsMemory(), default);
            if (read.MessageType == WebSocketMessageType.Close)
                break;

            // Reading on until the peer answers keeps unread bytes from resetting the stream under our close frame.
            if (mIsClosing)
                continue;

            if (events.FindLengthFault((long)fragments.Count + read.Count) is { } fault)
            {
                // Reported first, so that the listener has the reason before one of its sends can fail.
                ReportClose(events, (ushort)WebSocketCloseStatus.MessageTooBig, fault, null);
                await CloseAsync(fault, WebSocketCloseStatus.MessageTooBig);
                continue;
            }

            // Each message is handed on in a fresh array of its own; only fragments are gathered on the way.
            if (read.EndOfMessage && fragments.Count == 0)
                events.OnMessage(read.MessageType, array.AsSpan(0, read.Count).ToArray());
            else
            {
                array.AsSpan(0, read.Count).CopyTo(fragments.Append(read.Count));
                if (read.EndOfMessage)
                    events.OnMessage(read.MessageType, fragments.Take(fragments.Count).ToArray());
            }
        }

        if (!mIsClosing)
            ReportClose(events, (ushort)webSocket.CloseStatus!.Value, webSocket.CloseStatusDescription ?? "", null);
        await CloseAsync(null);
    }

    /// <summary>
    /// A peer that vanishes or breaks the protocol has merely closed the link; anything else is an error.
    /// </summary>
    private static void ReportFailure(IWebSocketEvents events, Exception exception)
    {
        if (
            exception
            is not (WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
        )
            events.OnError(nameof(ReceiveAsync), exception.Message, exception);

        bool brokeProtocol = exception is WebSocketException { WebSocketErrorCode: WebSocketError.Faulted };
        ReportClose(
            events,
            brokeProtocol ? (ushort)WebSocketCloseStatus.ProtocolError : CLOSED_ABNORMALLY,
            exception.Message,
            null
        );
    }

    /// <summary>
    /// Tells the owner that the link has closed. The reason is held to what a close frame carries, as the reason of a
    /// close that is sent is, so that a close reads the same whichever end or fault it came from.
    /// </summary>
    protected static void ReportClose(IWebSocketEvents events, ushort code, string? reason, byte[]? pageBodyData) =>
        events.OnClose(code, WebSocketLibUtil.ClampCloseReasonString(reason), pageBodyData);

    private async Task SendCloseFrameAsync(WebSocket webSocket, WebSocketCloseStatus status, string? reason)
    {
        try
        {
            mEnd.CancelAfter(gClosePatience);
            string text = WebSocketLibUtil.ClampCloseReasonString(reason);
            await webSocket.CloseOutputAsync(status, text, Ended).ConfigureAwait(false);
        }
        // The link ends either way: a peer already gone, or one too slow for the patience, only loses its close frame.
        catch (Exception exception)
        {
            mLog.LogDebug($"The close frame could not be sent: {exception.Message}");
        }
    }

    private void Release()
    {
        lock (mLockObject)
        {
            mSocket.Dispose();
            ClosingLinks.Done(mWaitsAsOneOf);
            mWaitsAsOneOf = null;
        }
        WebSocketLibUtil.Untrack(GetType().Name, $"{GetHashCode()}");
    }

    /// <summary>A socket that serves both families shows an IPv4 address in IPv6 form.</summary>
    private static IPEndPoint? Unmap(EndPoint? endPoint) =>
        endPoint is IPEndPoint { Address.IsIPv4MappedToIPv6: true } mapped
            ? new(mapped.Address.MapToIPv4(), mapped.Port)
            : endPoint as IPEndPoint;
}
