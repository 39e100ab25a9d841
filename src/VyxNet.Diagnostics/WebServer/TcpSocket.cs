using System.Net;
using System.Net.Sockets;

namespace VyxNet.Diagnostics;

/// <summary>
/// One non-blocking IPv4 socket of the web server, listening or accepted. Nothing here throws: a failure is logged and
/// reported as false or null.
/// </summary>
public sealed partial class TcpSocket(RandomNumberGenerator randomNumberGenerator)
{
    private const string LOG_PREFIX = "SimpleWebServer.TcpSocket.";
    private const int MAX_RANDOM_BIND_ATTEMPTS = 65537;

    public Socket? Socket { get; private set; }
    public bool IsSetup { get; private set; }
    public bool IsListening { get; private set; }

    /// <summary>What a listening socket asked to be bound to, port 0 included; for an accepted one, its peer.</summary>
    public IPEndPoint? IpEndPoint { get; private set; }
    public string BoundIpAddressString { get; private set; } = "";
    public ushort BoundPort { get; private set; }

    private static LoggerInstance Log => SimpleWebServerLogger.Instance;

    public string GetDebugString() => IsSetup && IpEndPoint is not null ? IpEndPoint.ToString() : "Unbound TCP socket";

    public bool SetupSocket(SetupInfo setup)
    {
        TeardownSocket();
        Socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        IsSetup =
            PortsToTry(setup).Any(port => Bind(new(setup.BindIp, port)))
            && (setup.ReceiveBufferSize < 0 || SetReceiveBufferSize(setup.ReceiveBufferSize))
            && SetBlocking(false)
            && SetSendTimeout(setup.SendTimeoutTimeInMS)
            && SetReceiveTimeout(setup.ReceiveTimeoutTimeInMS)
            && SetLinger(setup.LingerTimeoutTimeInMS >= 0, Math.Max(0, setup.LingerTimeoutTimeInMS / 1000));
        if (!IsSetup)
            TeardownSocket();
        return IsSetup;
    }

    public bool Listen(int backlog)
    {
        if (!IsSetup || IsListening)
            return IsListening;
        try
        {
            Socket!.Listen(backlog);
            return IsListening = true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Null when nobody is waiting.</summary>
    public TcpSocket? Accept()
    {
        try
        {
            if (!IsListening || !Socket!.Poll(0, SelectMode.SelectRead))
                return null;

            Socket accepted = Socket.Accept();
            accepted.Blocking = false;
            return new(randomNumberGenerator)
            {
                Socket = accepted,
                IsSetup = true,
                IpEndPoint = (IPEndPoint?)accepted.RemoteEndPoint,
            };
        }
        catch (Exception exception)
        {
            if (
                exception
                is not SocketException { SocketErrorCode: SocketError.WouldBlock or SocketError.ConnectionReset }
            )
                SimpleWebServerLogger.LogFailure(LOG_PREFIX + nameof(Accept), exception);
            return null;
        }
    }

    public void TeardownSocket()
    {
        Try(nameof(TeardownSocket), Close);
        (Socket, IsSetup, IsListening) = (null, false, false);
        (IpEndPoint, BoundIpAddressString, BoundPort) = (null, "", 0);
    }

    public bool SetBlocking(bool blocking) => Try(nameof(SetBlocking), socket => socket.Blocking = blocking);

    public bool SetSendTimeout(int ms) => Try(nameof(SetSendTimeout), socket => socket.SendTimeout = ms, " Exception");

    public bool SetReceiveTimeout(int ms) => Try(nameof(SetReceiveTimeout), socket => socket.ReceiveTimeout = ms);

    public bool SetLinger(bool enabled, int seconds) =>
        Try(nameof(SetLinger), socket => socket.LingerState = new(enabled, seconds));

    public bool SetReceiveBufferSize(int bytes)
    {
        const string OPERATION = LOG_PREFIX + nameof(SetReceiveBufferSize);
        try
        {
            Socket?.ReceiveBufferSize = bytes;
            return Socket is not null;
        }
        catch (Exception exception)
        {
            string detail = exception is SocketException error
                ? $": Socket Exception Error Code = {SimpleWebServerLogger.Describe(error)}, Exception={error}"
                : " Exception";
            Log.LogException(OPERATION + detail, exception);
            return false;
        }
    }

    /// <summary>
    /// On Linux a lingering close waits for a peer that does not read, even on a non-blocking socket. Without
    /// lingering the system delivers the rest in the background.
    /// </summary>
    private static void Close(Socket socket)
    {
        using (socket)
        {
            if (socket.LingerState is { Enabled: true, LingerTime: > 0 })
                socket.LingerState = new(false, 0);
        }
    }

    private IEnumerable<int> PortsToTry(SetupInfo setup)
    {
        int low = Math.Clamp(Math.Min(setup.BindPortMin, setup.BindPortMax), 0, ushort.MaxValue);
        int high = Math.Clamp(Math.Max(setup.BindPortMin, setup.BindPortMax), 0, ushort.MaxValue);
        IEnumerable<int> upwards = Enumerable.Range(low, high - low + 1);
        return setup.BindPortScanMode switch
        {
            PortScanMode.LOW_TO_HIGH => upwards,
            PortScanMode.HIGH_TO_LOW => upwards.Reverse(),
            PortScanMode.RANDOM => Enumerable
                .Range(0, MAX_RANDOM_BIND_ATTEMPTS)
                .Select(_ => randomNumberGenerator.Next(low, high + 1)),
            _ => [],
        };
    }

    private bool Bind(IPEndPoint endPoint)
    {
        const string FAILURE = LOG_PREFIX + "PrivateBind: Exception";
        try
        {
            Socket!.Bind(endPoint);
            (IpEndPoint, BoundIpAddressString, BoundPort) = (endPoint, endPoint.ToString(), (ushort)endPoint.Port);
            return true;
        }
        catch (SocketException exception)
        {
            if (exception.SocketErrorCode != SocketError.AddressAlreadyInUse)
                Log.LogException(
                    FAILURE,
                    exception,
                    SimpleWebServerLogger.CodeOf(exception),
                    Logger.A(Logger.KeyType.IPPORT, endPoint.ToString())
                );
        }
        catch (Exception exception)
        {
            Log.LogException(FAILURE, exception);
        }
        return false;
    }

    private bool Try(string operation, Action<Socket> action, string otherText = ": Exception")
    {
        if (Socket is null)
            return false;
        try
        {
            action(Socket);
            return true;
        }
        catch (Exception exception)
        {
            SimpleWebServerLogger.LogFailure(LOG_PREFIX + operation, exception, otherText);
            return false;
        }
    }
}
