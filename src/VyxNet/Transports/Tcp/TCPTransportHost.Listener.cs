using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class TCPTransportHost
{
    /// <summary>One spell of listening: a bound socket, and a thread that accepts from it until it is closed.</summary>
    private sealed class TCPTransportHostListener(TCPTransportHost host)
    {
        // The thread's pause after a failed accept.
        private static readonly TimeSpan gPause = TimeSpan.FromMilliseconds(10);

        // Also carried by the host's lines about what the listener accepts.
        public static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(TCPTransportHostListener));

        // Cleared before the socket is closed, which tells the thread that the failure of its call is no fault.
        private volatile Socket? mRawTcpSocketHost;

        public bool IsListening => mRawTcpSocketHost != null;

        /// <summary>Binds on the caller's thread, so that the answer says whether peers can connect.</summary>
        public bool StartListening()
        {
            if (InternalSetup() is not { } socket)
                return false;

            new Thread(() => InternalThreadProc(socket))
            {
                Name = nameof(TCPTransportHostListener),
                IsBackground = true,
            }.Start();
            return true;
        }

        public void StopListening(string? stopListeningReason) =>
            CloseSocket(
                "StopListening() mRawTcpSocketHost.Close exception!",
                A(KeyType.STOPLISTENINGREASON, stopListeningReason ?? "No Reason Given")
            );

        public void OnTransportSocketSettingUpdateHandler(TransportSocketSettings.Item item)
        {
            if (mRawTcpSocketHost?.Apply(item, host.SocketSettings) == false)
                Log.LogWarning("Unsupported item encountered.  Ignoring!", gTag, A(KeyType.ITEM, item.ToString()));
        }

        private Socket? InternalSetup()
        {
            var target = host.HostSettings.BindTarget;
            Log.LogInfo("InternalSetup() called", gTag, A(KeyType.HOSTNAME, target.ServerHostName));
            if (ChooseBindAddress(target.ServerHostName) is not { } address)
                return null;

            var endPoint = new IPEndPoint(address, target.PortNumber);
            int backlog = host.HostSettings.ServerListenBacklog;
            try
            {
                var socket = mRawTcpSocketHost = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
                host.mSocketSettings.PropagateAllSettings();
                socket.Bind(endPoint);
                socket.Listen(backlog);
                return socket;
            }
            catch (SocketException exception)
            {
                var (text, detail) = mRawTcpSocketHost is { IsBound: true }
                    ? ("Unable to listen on TCP socket!!!", A(KeyType.SERVERLISTENBACKLOG, backlog))
                    : ("Unable to bind TCP socket!!!", default);
                Log.LogException(text, exception, gTag, A(KeyType.HOSTNAME, endPoint.ToString()), detail);
                return null;
            }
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

        private void InternalThreadProc(Socket socket)
        {
            LogIfVerbose("InternalThreadProc() STARTED!!!");
            try
            {
                while (IsListening && !CoreUtil.IsShuttingDown)
                {
                    if (AcceptNext(socket) is { } accepted)
                        host.Admit(this, accepted);
                }
            }
            catch (Exception exception)
            {
                Log.LogException("InternalThreadProc Setup/Loop Exception!", exception, gTag);
            }
            CloseSocket("mRawTcpSocketHost.Close() exception");
            LogIfVerbose("InternalThreadProc() : FINISHED!!!");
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
                // The peer waits in the backlog until a file is given back.
                host.Refusals.Note(null, OpenFiles.AT_LIMIT);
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
            if (host.HostSettings.DebugVerbose)
                Log.LogInfo(message, gTag);
        }
    }
}
