using System.Net;
using System.Net.Sockets;

namespace VyxNet;

public sealed partial class SimpleWebServer
{
    /// <summary>
    /// One non-blocking IPv4 socket of the web server, listening or accepted. Nothing here throws: a failure is logged
    /// and reported as false or null.
    /// </summary>
    public sealed partial class TcpSocket
    {
        private const string LOG_PREFIX = "SimpleWebServer.TcpSocket.";
        private const int MAX_RANDOM_BIND_ATTEMPTS = 65537;

        private Socket? mSocket;
        private bool mSetup;
        private bool mListening;

        /// <summary>
        /// What a listening socket asked to be bound to, port 0 included; for an accepted one, its peer.
        /// </summary>
        private IPEndPoint? mIPEndPoint;
        private string mBoundIpAddressString = "";
        private ushort mBoundPortNumber;
        private RandomNumberGenerator? mRandomNumberGenerator;

        public TcpSocket(RandomNumberGenerator? randomNumberGenerator) => Init(randomNumberGenerator);

        /// <summary>Draws the ports of a random scan; shared with the server, which owns it.</summary>
        public RandomNumberGenerator? RandomNumberGenerator
        {
            get => mRandomNumberGenerator;
            set => mRandomNumberGenerator = value;
        }

        private static LoggerInstance Log => SimpleWebServerLogger.Instance;

        public Socket? GetSocket() => mSocket;

        public bool IsSetup() => mSetup;

        public bool IsListening() => mListening;

        public IPEndPoint? GetIpEndPoint() => mIPEndPoint;

        public string GetBoundIpAddressString() => mBoundIpAddressString;

        public ushort GetBoundPort() => mBoundPortNumber;

        public void Init(RandomNumberGenerator? randomNumberGenerator)
        {
            Uninit();
            mRandomNumberGenerator = randomNumberGenerator;
        }

        public void Uninit()
        {
            TeardownSocket();
            mRandomNumberGenerator = null;
        }

        public string GetDebugString() =>
            mSetup && mIPEndPoint is not null ? mIPEndPoint.ToString() : "Unbound TCP socket";

        public bool SetupSocket(SetupInfo? setup)
        {
            TeardownSocket();
            if (setup is null)
                return false;
            try
            {
                mSocket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            }
            catch (Exception)
            {
                // The system may refuse a socket (no descriptor left, say); like every other step this ends the
                // set-up instead of throwing to whoever starts the server.
                TeardownSocket();
                return false;
            }
            int linger = setup.GetLingerTimeoutTimeInMS();
            mSetup =
                Bind(setup)
                && (setup.GetReceiveBufferSize() < 0 || SetReceiveBufferSize(setup.GetReceiveBufferSize()))
                && SetBlocking(false)
                && SetSendTimeout(setup.GetSendTimeoutTimeInMS())
                && SetReceiveTimeout(setup.GetReceiveTimeoutTimeInMS())
                && SetLinger(linger >= 0, Math.Max(0, linger / 1000));
            if (!mSetup)
                TeardownSocket();
            return mSetup;
        }

        /// <summary>Tries the ports of the record's range in its scan order; true once one is bound.</summary>
        public bool Bind(SetupInfo? setup) =>
            setup is not null
            && mSocket is not null
            && PortsToTry(setup).Any(port => PrivateBind(new(setup.BindIp, port)));

        public bool Listen(int backlog)
        {
            if (!mSetup || mListening)
                return mListening;
            try
            {
                mSocket!.Listen(backlog);
                return mListening = true;
            }
            catch (Exception)
            {
                return false;
            }
        }

        /// <summary>Null when nobody is waiting.</summary>
        public TcpSocket? Accept()
        {
            try
            {
                // Polling first spares a would-block exception on every pass that finds nobody waiting.
                if (!mSetup || !mListening || !mSocket!.Poll(0, SelectMode.SelectRead))
                    return null;

                Socket accepted = mSocket.Accept();
                accepted.Blocking = mSocket.Blocking;
                return new(RandomNumberGenerator)
                {
                    mSocket = accepted,
                    mSetup = true,
                    mIPEndPoint = (IPEndPoint?)accepted.RemoteEndPoint,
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
            (mSocket, mSetup, mListening) = (null, false, false);
            (mIPEndPoint, mBoundIpAddressString, mBoundPortNumber) = (null, "", 0);
        }

        public bool SetBlocking(bool blocking)
        {
            if (mSocket is null)
                return false;
            try
            {
                mSocket.Blocking = blocking;
                return true;
            }
            catch (Exception exception)
            {
                // The log entry itself is guarded, so that a failing logger cannot turn a refused option into a throw.
                string path = exception is SocketException ? "A" : "B";
                try
                {
                    SimpleWebServerLogger.LogFailure(LOG_PREFIX + nameof(SetBlocking), exception);
                }
                catch (Exception logFailure)
                {
                    Log.LogException(
                        $"{LOG_PREFIX}{nameof(SetBlocking)}: deep inside setblocking {path}, somehow crashing",
                        logFailure
                    );
                }
                return false;
            }
        }

        public bool SetSendTimeout(int ms) =>
            Try(nameof(SetSendTimeout), socket => socket.SendTimeout = ms, " Exception");

        public bool SetReceiveTimeout(int ms) => Try(nameof(SetReceiveTimeout), socket => socket.ReceiveTimeout = ms);

        public bool SetLinger(bool enabled, int seconds) =>
            Try(nameof(SetLinger), socket => socket.LingerState = new(enabled, seconds));

        public bool SetReceiveBufferSize(int bytes)
        {
            const string OPERATION = LOG_PREFIX + nameof(SetReceiveBufferSize);
            try
            {
                mSocket?.ReceiveBufferSize = bytes;
                return mSocket is not null;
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
                // Without a generator there is nothing to draw a port from, so nothing is tried.
                PortScanMode.RANDOM when RandomNumberGenerator is { } random => Enumerable
                    .Range(0, MAX_RANDOM_BIND_ATTEMPTS)
                    .Select(_ => random.Next(low, high + 1)),
                _ => [],
            };
        }

        /// <summary>One bind attempt; an address in use fails quietly so that the scan moves on.</summary>
        public bool PrivateBind(IPEndPoint endPoint)
        {
            const string FAILURE = LOG_PREFIX + "PrivateBind: Exception";
            try
            {
                mSocket!.Bind(endPoint);
                (mIPEndPoint, mBoundIpAddressString, mBoundPortNumber) = (
                    endPoint,
                    endPoint.ToString(),
                    (ushort)endPoint.Port
                );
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
            if (mSocket is null)
                return false;
            try
            {
                action(mSocket);
                return true;
            }
            catch (Exception exception)
            {
                SimpleWebServerLogger.LogFailure(LOG_PREFIX + operation, exception, otherText);
                return false;
            }
        }
    }
}
