using System.Net.Sockets;

namespace Ostrelvane.Ruvo;

public sealed partial class RuvoConnection
{
    public const int MAX_RECONNECTS = 10;

    /// <summary>How many ports above the given one a connect tries too.</summary>
    public const int PORT_RANGE = 2;

    /// <summary>Guards the socket and the state of its attempt.</summary>
    private readonly Lock mStateLock = new();

    /// <summary>Clear for the whole of a cycle over the ports.</summary>
    private readonly ManualResetEventSlim mWaitForConnect = new(initialState: true);

    private volatile TcpClient? mSocket;
    private bool mHasSuccessfullyConnected;
    private int mReconnectAttemptCount;
    private int mInitialPort;
    private int mMaxPort;

    public string Address { get; private set; } = "";
    public int Port { get; private set; }
    public bool IsConnecting => !mWaitForConnect.IsSet;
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
            if (!mIsDisposed)
                Attempt(mInitialPort);
        }
    }

    /// <summary>Ends the link or the attempt, and drops what has not been sent.</summary>
    public void Disconnect()
    {
        lock (mStateLock)
        {
            CloseSocket();
            mWaitForConnect.Set();
        }
    }

    private void CloseSocket()
    {
        Interlocked.Exchange(ref mSocket, null)?.Dispose();
        mOutgoingCommands.Clear();
    }

    private void Attempt(int port)
    {
        CloseSocket();
        Port = port;
        mWaitForConnect.Reset();
        try
        {
            TcpClient socket = mSocket = new();
            socket.ConnectAsync(Address, port).ContinueWith(attempt => Finish(socket, attempt), TaskScheduler.Default);
        }
        catch (Exception exception)
        {
            Log.Error($"RuvoConnection.Connect() {Describe(exception)}");
            mWaitForConnect.Set();
        }
    }

    private void Finish(TcpClient socket, Task attempt)
    {
        Exception? failure = attempt.Exception?.InnerException;
        lock (mStateLock)
        {
            if (socket != mSocket)
                return;

            if (failure is null)
            {
                (mReconnectAttemptCount, mHasSuccessfullyConnected) = (0, true);
                Log.Message("Connected to server at {0}:{1}", Address, Port);
            }
            else if (Port < mMaxPort)
            {
                Attempt(Port + 1);
                return;
            }
            else
            {
                mReconnectAttemptCount++;
                bool wasRefused = failure is SocketException { SocketErrorCode: SocketError.ConnectionRefused };
                Log.Error(wasRefused ? failure.Message : Describe(failure));
            }
            mWaitForConnect.Set();
        }
    }

    private string Describe(Exception failure) =>
        failure is SocketException { SocketErrorCode: var code }
            ? $"Socket Exception!  Address=\"{Address}\", Port={Port}, ErrorCode={(int)code}, Exception:{failure}"
            : $"Exception!  {failure}";
}
