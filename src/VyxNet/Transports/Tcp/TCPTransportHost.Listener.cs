using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class TCPTransportHost
{
    /// <summary>
    /// One spell of listening: a bound socket, and a thread that accepts from it, one peer at a time, until it is
    /// stopped. The thread's id is also its stop signal: 0 when the listener does not listen.
    /// </summary>
    /// <remarks>
    /// Two faults are mended here. First, a start that answered true before its socket was bound reported a failure
    /// as success: with the port already taken the server believed itself listening while no peer could reach it, and
    /// learnt otherwise only by polling. So the socket is bound and listening on the caller's thread before the thread
    /// starts, and a taken port is a false answer. Second, one accept every 10 ms caps the intake at a hundred peers a
    /// second: silent strangers from one address then fill the listen backlog faster than the server lets them go,
    /// and players can no longer connect at all. So the thread waits in its accept and takes the next peer at once;
    /// with no asynchronous accept left outstanding between turns, there is no in-flight flag to keep. The thread itself
    /// is not held either: it is never joined nor interrupted, so nothing would read it.
    /// </remarks>
    private sealed class TCPTransportHostListener : IDisposable
    {
        // The thread's pause after a failed accept.
        private static readonly TimeSpan gPause = TimeSpan.FromMilliseconds(10);

        // The backlog when the listener has lost its host.
        private const int DEFAULT_LISTEN_BACKLOG = 100;

        // Also carried by the host's lines about what the listener accepts.
        public static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(TCPTransportHostListener));

        private static readonly Lock gThreadIdObject = new();
        private static long gThreadId;

        // None before Init and after Uninit, which may come while the listening thread is still setting up.
        private TCPTransportHost? mTCPTransportHost;

        // The id of the current listening thread, read and written atomically: 0 when not listening.
        private long mThreadId;

        // Cleared before the socket is closed, which tells the thread that the failure of its call is no fault.
        private volatile Socket? mRawTcpSocketHost;

        public TCPTransportHostListener(TCPTransportHost tcpTransportHostIn) => Init(tcpTransportHostIn);

        public void Init(TCPTransportHost tcpTransportHostIn)
        {
            Uninit();
            mTCPTransportHost = tcpTransportHostIn;
            Interlocked.Exchange(ref mThreadId, 0);
        }

        public void Uninit()
        {
            StopListening("TCPTransportHost.Uninit");
            (mTCPTransportHost, mRawTcpSocketHost) = (null, null);
            Interlocked.Exchange(ref mThreadId, 0);
        }

        public void Dispose() => Uninit();

        public bool IsListening => Interlocked.Read(ref mThreadId) != 0;

        public long ThreadId => Interlocked.Read(ref mThreadId);

        /// <summary>Ids are unique in the process and never 0, also after the counter wraps.</summary>
        public static long GetNextThreadId()
        {
            lock (gThreadIdObject)
            {
                gThreadId = unchecked(gThreadId + 1);
                if (gThreadId == 0)
                    gThreadId = 1;
                return gThreadId;
            }
        }

        /// <summary>Back to the count of a fresh process, whose first listener gets the id 1.</summary>
        internal static void ResetThreadIds(long last = 0)
        {
            lock (gThreadIdObject)
                gThreadId = last;
        }

        public bool StartListening()
        {
            StopListening("TCPTransportHost.StartListening");
            if (mTCPTransportHost == null)
            {
                Log.LogWarning("StartListening() called with null mTCPTransportHost!  Ignoring.", gTag);
                return false;
            }

            mRawTcpSocketHost = null;
            var thread = new Thread(InternalThreadProc)
            {
                Name = nameof(TCPTransportHostListener),
                IsBackground = true,
            };
            long threadId = GetNextThreadId();
            Interlocked.Exchange(ref mThreadId, threadId);
            // Bound before the answer, so that true means that peers can connect (see the remarks above).
            if (!TrySetup(threadId))
                return false;

            thread.Start();
            return true;
        }

        public void StopListening(string? stopListeningReason)
        {
            if (Interlocked.Exchange(ref mThreadId, 0) == 0)
                return;

            // The thread is neither kept nor waited for: closing the socket ends its accept, and it ends by itself.
            CloseSocket(
                "StopListening() mRawTcpSocketHost.Close exception!",
                A(KeyType.STOPLISTENINGREASON, stopListeningReason ?? "No Reason Given")
            );
        }

        public void OnTransportSocketSettingUpdateHandler(TransportSocketSettings.Item item, bool changed)
        {
            // The socket takes the current values, whether or not this change altered them.
            _ = changed;
            if (mRawTcpSocketHost is not { } socket || mTCPTransportHost is not { } host)
                return;
            if (!socket.Apply(item, host.SocketSettings))
                Log.LogWarning("Unsupported item encountered.  Ignoring!", gTag, A(KeyType.ITEM, item.ToString()));
        }

        private void InternalThreadProc()
        {
            LogIfVerbose("InternalThreadProc() STARTED!!!");
            long threadId = Interlocked.Read(ref mThreadId);
            try
            {
                while (!CoreUtil.IsShuttingDown && InternalLoop(threadId)) { }
            }
            catch (ThreadInterruptedException) { }
            catch (Exception exception)
            {
                Log.LogException("InternalThreadProc Setup/Loop Exception!", exception, gTag);
            }
            try
            {
                // A listener that was stopped has let this thread's socket go already; one that was stopped and started
                // again holds a new socket under a new id, which a teardown here would close under the new thread.
                if (threadId != 0 && Interlocked.CompareExchange(ref mThreadId, 0, threadId) == threadId)
                    InternalTeardown();
            }
            catch (Exception exception)
            {
                Log.LogException("InternalThreadProc InternalTeardown Exception!", exception, gTag);
            }
            LogIfVerbose("InternalThreadProc() : FINISHED!!!");
        }

        private bool TrySetup(long threadId)
        {
            try
            {
                return InternalSetup(threadId);
            }
            catch (Exception exception)
            {
                Log.LogException("InternalThreadProc Setup/Loop Exception!", exception, gTag);
                InternalTeardown();
                return false;
            }
        }

        private bool InternalSetup(long threadId)
        {
            var host = mTCPTransportHost;
            var target = host?.HostSettings.BindTarget;
            string hostName = target?.ServerHostName ?? "";
            Log.LogInfo("InternalSetup() called", gTag, A(KeyType.HOSTNAME, hostName));
            if (ChooseBindAddress(hostName) is not { } address)
            {
                InternalTeardown();
                return false;
            }

            var endPoint = new IPEndPoint(address, target?.PortNumber ?? 0);
            if (endPoint.AddressFamily is not (AddressFamily.InterNetwork or AddressFamily.InterNetworkV6))
            {
                Log.LogError(
                    "Unsupported internet address type!!",
                    gTag,
                    A(KeyType.ADDRESSFAMILY, endPoint.AddressFamily),
                    A(KeyType.HOSTNAME, hostName)
                );
                InternalTeardown();
                return false;
            }

            // A socket that cannot be made (no descriptors left) is no bind failure: it reaches the setup's own
            // exception line through the caller, which tears down.
            var socket = mRawTcpSocketHost = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            host?.mSocketSettings.PropagateAllSettings();

            try
            {
                socket.Bind(endPoint);
            }
            catch (Exception exception)
            {
                Log.LogException(
                    "Unable to bind TCP socket!!!",
                    exception,
                    gTag,
                    A(KeyType.HOSTNAME, endPoint.ToString())
                );
                InternalTeardown();
                return false;
            }

            int backlog = host?.HostSettings.ServerListenBacklog ?? DEFAULT_LISTEN_BACKLOG;
            try
            {
                socket.Listen(backlog);
            }
            catch (Exception exception)
            {
                Log.LogException(
                    "Unable to listen on TCP socket!!!",
                    exception,
                    gTag,
                    A(KeyType.HOSTNAME, endPoint.ToString()),
                    A(KeyType.SERVERLISTENBACKLOG, backlog)
                );
                InternalTeardown();
                return false;
            }
            return threadId == Interlocked.Read(ref mThreadId);
        }

        /// <summary>One turn: waits for the next peer and admits it. False once the listener has been stopped.</summary>
        private bool InternalLoop(long threadId)
        {
            if (CoreUtil.IsShuttingDown || Interlocked.Read(ref mThreadId) != threadId)
                return false;
            // A stop between the id check above and here lets the socket go: accepting on none would throw and be
            // logged as a failure of the thread, where the listener was only stopped.
            if (mRawTcpSocketHost is not { } listening)
                return false;

            var socketNew = AcceptNext(listening);
            var host = mTCPTransportHost;
            if (socketNew == null)
                return true;
            if (threadId != Interlocked.Read(ref mThreadId) || host == null || CoreUtil.IsShuttingDown)
                Discard(socketNew);
            else
                host.Admit(this, socketNew);
            return true;
        }

        private void InternalTeardown()
        {
            Interlocked.Exchange(ref mThreadId, 0);
            CloseSocket("mRawTcpSocketHost.Close() exception");
        }

        private static IPAddress? ChooseBindAddress(string hostName)
        {
            if (Util.GetLocalBindSystemNetIpAddress(hostName, out var address))
                return address;

            if (address == null)
                Log.LogError(
                    "Unable to choose IPv4Any or IPv6Any for server host name bind address!!",
                    gTag,
                    A(KeyType.HOSTNAME, hostName)
                );
            else
                Log.LogWarning($"Unable to determine what to bind to!  Using {NameOfWildcard(address)}....", gTag);
            return address;
        }

        /// <summary>Ends listening, if it has not ended yet. A failure to close is logged and the socket let go.</summary>
        private void CloseSocket(string failureText, LoggerArg detail = default)
        {
            try
            {
                Interlocked.Exchange(ref mRawTcpSocketHost, null)?.Close();
            }
            catch (Exception exception)
            {
                Log.LogException(failureText, exception, gTag, detail);
            }
        }

        /// <summary>
        /// Sleeps until a peer comes, or until closing the socket ends the wait. A failure, such as running out of
        /// descriptors, does not end listening.
        /// </summary>
        private Socket? AcceptNext(Socket socket)
        {
            try
            {
                return socket.Accept();
            }
            catch (Exception) when (!IsListening)
            {
                return null;
            }
            catch (SocketException exception) when (exception.SocketErrorCode == SocketError.TooManyOpenSockets)
            {
                // Out of descriptors the accept fails again on every turn, a hundred times a second, and a warning
                // for each would flood the log: the failures are summed in the host's refusal line, one a second at
                // most. The peer waits in the backlog until a file is given back.
                mTCPTransportHost?.Refusals.Note(null, OpenFiles.AT_LIMIT);
            }
            catch (SocketException exception)
            {
                Log.LogWarning(
                    "mRawTcpSocketHost.EndAccept SOCKET exception!",
                    gTag,
                    A(KeyType.EXCEPTION, exception),
                    SocketUtil.ErrorCodeArg(exception)
                );
            }
            catch (Exception exception)
            {
                Log.LogError("mRawTcpSocketHost.EndAccept exception!", gTag, A(KeyType.EXCEPTION, exception));
            }
            Thread.Sleep(gPause);
            return null;
        }

        private void LogIfVerbose(string message)
        {
            if (mTCPTransportHost is { HostSettings.DebugVerbose: true })
                Log.LogInfo(message, gTag);
        }
    }
}
