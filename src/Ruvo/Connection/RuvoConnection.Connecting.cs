using System.Net.Sockets;

namespace Ostrelvane.Ruvo;

public sealed partial class RuvoConnection
{
    public const int MAX_RECONNECTS = 10;

    /// <summary>How many ports above the given one a connect tries too.</summary>
    public const int PORT_RANGE = 2;

    /// <summary>
    /// Guards the socket and the state of its attempt. An attempt completes on a platform thread: without the lock its
    /// completion could move on to the next port after the host had disconnected or disposed the connection, and open
    /// a link that nobody asked for.
    /// </summary>
    private readonly Lock mStateLock = new();

    /// <summary>Clear while one attempt, on one port, is under way; set as soon as it ends.</summary>
    private readonly ManualResetEventSlim mWaitForConnect = new(initialState: true);

    private volatile TcpClient? mSocket;
    private volatile bool mIsConnecting;
    private bool mHasSuccessfullyConnected;
    private int mReconnectAttemptCount;
    private int mInitialPort;
    private int mMaxPort;

    public string Address { get; private set; } = "";
    public int Port { get; private set; }

    /// <summary>An attempt on one port is under way; it is false for a moment between the ports of a cycle.</summary>
    public bool IsConnecting
    {
        get => mIsConnecting;
        private set => mIsConnecting = value;
    }

    public bool IsConnected => mSocket is { Connected: true };

    /// <summary>Whether a link that once stood is down and still worth a <see cref="Reconnect"/>.</summary>
    public bool NeedsReconnect => IsIdle && mHasSuccessfullyConnected && mReconnectAttemptCount <= MAX_RECONNECTS;

    private bool IsIdle => !IsConnecting && !IsConnected && !mIsDisposed;

    public void Connect() => Connect(Address, Port);

    /// <summary>Does nothing when connected, connecting or disposed.</summary>
    public void Connect(string address, int port)
    {
        lock (mStateLock)
        {
            if (!IsIdle)
                return;
            (Address, mInitialPort, mMaxPort) = (address, port, port + PORT_RANGE);
            Attempt(port);
        }
    }

    public void Reconnect()
    {
        lock (mStateLock)
        {
            // A disposed connection's worker has ended: a socket opened now would never be served or closed.
            if (!mIsDisposed)
                Attempt(mInitialPort);
        }
    }

    /// <summary>Ends the link or the attempt, and drops what has not been sent.</summary>
    public void Disconnect()
    {
        lock (mStateLock)
        {
            // There is no socket before the first attempt or after an earlier disconnect, and disposal comes here too.
            Interlocked.Exchange(ref mSocket, null)?.Dispose();
            IsConnecting = false;
            mOutgoingCommands.Clear();
            // An attempt cut short has ended too, and its completion, finding its socket replaced, will never set
            // the event: without this a flush waiting on it would sit out its whole wait step for nothing.
            mWaitForConnect.Set();
        }
    }

    /// <summary>One attempt, on one port; the next port's attempt starts from its completion.</summary>
    private void Attempt(int port)
    {
        if (mSocket is not null)
            Disconnect();
        Port = port;
        IsConnecting = true;
        mWaitForConnect.Reset();
        try
        {
            TcpClient socket = mSocket = new();
            socket.ConnectAsync(Address, port).ContinueWith(attempt => Finish(socket, attempt), TaskScheduler.Default);
        }
        catch (Exception exception)
        {
            Log.Error($"RuvoConnection.Connect() {Describe(exception)}");
            IsConnecting = false;
            mWaitForConnect.Set();
        }
    }

    private void Finish(TcpClient socket, Task attempt)
    {
        // An attempt that succeeded has no exception.
        Exception? failure = attempt.Exception?.InnerException;
        lock (mStateLock)
        {
            // A socket that a disconnect or a later attempt has since replaced says nothing about the current one.
            if (socket != mSocket)
                return;

            string? failureText = failure switch
            {
                null => null,
                SocketException { SocketErrorCode: SocketError.ConnectionRefused } => failure.Message,
                _ => Describe(failure),
            };
            IsConnecting = false;
            mWaitForConnect.Set();

            if (failureText is null)
            {
                (mReconnectAttemptCount, mHasSuccessfullyConnected) = (0, true);
                Log.Message("Connected to server at {0}:{1}", Address, Port);
            }
            else if (Port < mMaxPort)
                Attempt(Port + 1);
            else
            {
                mReconnectAttemptCount++;
                Log.Error(failureText);
            }
        }
    }

    private string Describe(Exception failure) =>
        failure is SocketException { SocketErrorCode: var code }
            ? $"Socket Exception!  Address=\"{Address}\", Port={Port}, ErrorCode={(int)code}, Exception:{failure}"
            : $"Exception!  {failure}";
}
