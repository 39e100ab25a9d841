using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class TCPTransportHost
{
    /// <summary>One spell of listening: a bound socket, and a thread that keeps one accept outstanding on it.</summary>
    private sealed class TCPTransportHostListener : IDisposable
    {
        // The thread's pause between turns.
        private static readonly TimeSpan gPause = TimeSpan.FromMilliseconds(10);

        // The backlog when the listener has lost its host.
        private const int DEFAULT_LISTEN_BACKLOG = 100;

        // Also carried by the host's lines about what the listener accepts.
        public static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(TCPTransportHostListener));

        private static readonly Lock gThreadIdObject = new();
        private static long gThreadId;

        private TCPTransportHost? mTCPTransportHost;

        // The id of the current listening thread, and its stop signal: 0 when not listening.
        private long mThreadId;

        private volatile Socket? mRawTcpSocketHost;
        private int mBeginAcceptInFlight;

        public TCPTransportHostListener(TCPTransportHost tcpTransportHostIn) => Init(tcpTransportHostIn);

        public void Init(TCPTransportHost tcpTransportHostIn)
        {
            Uninit();
            Volatile.Write(ref mBeginAcceptInFlight, 0);
            Interlocked.Exchange(ref mThreadId, 0);
            mTCPTransportHost = tcpTransportHostIn;
        }

        public void Uninit()
        {
            StopListening("TCPTransportHost.Uninit");
            mTCPTransportHost = null;
            Interlocked.Exchange(ref mThreadId, 0);
            mRawTcpSocketHost = null;
            Volatile.Write(ref mBeginAcceptInFlight, 0);
        }

        public void Dispose() => Uninit();

        public bool IsListening => Interlocked.Read(ref mThreadId) != 0;

        /// <summary>
        /// Binds on the caller's thread before the listening thread starts, so that a true answer means peers can
        /// connect: a bind or listen failure answers false here instead of showing only in the thread's log.
        /// </summary>
        public bool StartListening()
        {
            StopListening("TCPTransportHost.StartListening");
            if (mTCPTransportHost == null)
            {
                Log.LogWarning("StartListening() called with null mTCPTransportHost!  Ignoring.", gTag);
                return false;
            }

            Volatile.Write(ref mBeginAcceptInFlight, 0);
            mRawTcpSocketHost = null;
            var thread = new Thread(InternalThreadProc)
            {
                Name = nameof(TCPTransportHostListener),
                IsBackground = true,
            };
            long threadId = GetNextThreadId();
            Interlocked.Exchange(ref mThreadId, threadId);
            if (!InternalSetup(threadId))
                return false;

            thread.Start();
            return true;
        }

        public void StopListening(string? stopListeningReason)
        {
            if (Interlocked.Exchange(ref mThreadId, 0) == 0)
                return;

            // The thread is not waited for: it sees the id change on its next turn and ends by itself.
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

        private void InternalThreadProc()
        {
            LogIfVerbose("InternalThreadProc() STARTED!!!");
            long threadId = Interlocked.Read(ref mThreadId);
            try
            {
                while (!CoreUtil.IsShuttingDown && InternalLoop(threadId))
                    Thread.Sleep(gPause);
            }
            catch (ThreadInterruptedException) { }
            catch (Exception exception)
            {
                Log.LogException("InternalThreadProc Setup/Loop Exception!", exception, gTag);
            }
            try
            {
                // A listener that was stopped, or started again, has let this thread's socket go already.
                if (threadId != 0 && Interlocked.CompareExchange(ref mThreadId, 0, threadId) == threadId)
                    InternalTeardown();
            }
            catch (Exception exception)
            {
                Log.LogException("InternalThreadProc InternalTeardown Exception!", exception, gTag);
            }
            LogIfVerbose("InternalThreadProc() : FINISHED!!!");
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

            int backlog = host?.HostSettings.ServerListenBacklog ?? DEFAULT_LISTEN_BACKLOG;
            try
            {
                var socket = mRawTcpSocketHost = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
                host?.mSocketSettings.PropagateAllSettings();
                socket.Bind(endPoint);
                socket.Listen(backlog);
                return threadId == Interlocked.Read(ref mThreadId);
            }
            catch (SocketException exception)
            {
                var (text, detail) = mRawTcpSocketHost is { IsBound: true }
                    ? ("Unable to listen on TCP socket!!!", A(KeyType.SERVERLISTENBACKLOG, backlog))
                    : ("Unable to bind TCP socket!!!", default);
                Log.LogException(text, exception, gTag, A(KeyType.HOSTNAME, endPoint.ToString()), detail);
                InternalTeardown();
                return false;
            }
        }

        private bool InternalLoop(long threadId)
        {
            // An id of 0 means the listener was stopped before its thread first looked.
            if (CoreUtil.IsShuttingDown || threadId == 0 || Interlocked.Read(ref mThreadId) != threadId)
                return false;
            if (Interlocked.Exchange(ref mBeginAcceptInFlight, 1) == 1)
                return true;

            try
            {
                (mRawTcpSocketHost ?? throw new ObjectDisposedException(nameof(mRawTcpSocketHost))).BeginAccept(
                    InternalOnBeginAcceptCallback,
                    threadId
                );
            }
            catch (Exception exception)
            {
                Volatile.Write(ref mBeginAcceptInFlight, 0);
                // Stopping closes the socket under a turn that has just begun: that is the end, not a fault.
                if (Interlocked.Read(ref mThreadId) != threadId)
                    return false;
                Log.LogException("mRawTcpSocketHost.BeginAccept exception!", exception, gTag);
            }
            return true;
        }

        private void InternalOnBeginAcceptCallback(IAsyncResult result)
        {
            try
            {
                if (mRawTcpSocketHost is not { } listening)
                    return;

                var socketNew = EndAccept(listening, result);
                var host = mTCPTransportHost;
                bool shuttingDown = CoreUtil.IsShuttingDown;
                long threadId = (long)result.AsyncState!;
                if (socketNew == null)
                    return;
                if (threadId != Interlocked.Read(ref mThreadId) || host == null || shuttingDown)
                    Discard(socketNew);
                else
                    host.Admit(this, socketNew);
            }
            finally
            {
                Volatile.Write(ref mBeginAcceptInFlight, 0);
            }
        }

        /// <summary>
        /// Completes an accept. Closing the socket ends one that is outstanding, silently; a failure, such as running
        /// out of descriptors, does not end listening: the next turn accepts again.
        /// </summary>
        private Socket? EndAccept(Socket listening, IAsyncResult result)
        {
            try
            {
                return listening.EndAccept(result);
            }
            catch (ObjectDisposedException)
            {
                return null;
            }
            catch (SocketException exception) when (exception.SocketErrorCode == SocketError.TooManyOpenSockets)
            {
                // The peer waits in the backlog until a file is given back.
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
            return null;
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

        private void LogIfVerbose(string message)
        {
            if (mTCPTransportHost is { HostSettings.DebugVerbose: true })
                Log.LogInfo(message, gTag);
        }
    }
}
