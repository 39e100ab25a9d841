using System.Net;
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class RUdpPinger
{
    public const int RESEND_TIME_IN_MS = 1000;
    public const int IPV4_PORT_MIN = 40000;
    public const int IPV4_PORT_MAX = 42000;
    public const int IPV6_PORT_MIN = 60000;
    public const int IPV6_PORT_MAX = 62000;
    public const UdpSocketPortScanMode PORT_SCAN_MODE = UdpSocketPortScanMode.RANDOM;
    public const int SEND_BUFFER_SIZE = 16384;
    public const int RECEIVE_BUFFER_SIZE = 16384;
    public const bool BLOCKING = false;
    public const bool ALLOW_BROADCASTS = true;

    /// <summary>
    /// One run, on a thread of its own. It reads only the copy of the record taken as it starts, and touches the pinger
    /// only while its run is the current one. Each of its steps returns the status that ends the run, or null.
    /// </summary>
    private sealed class Worker(RUdpPinger pinger, int threadId)
    {
        private ThreadData mCopy = new();
        private UdpSocket? mSocket;
        private IPEndPoint? mTarget;
        private long? mTimeLastSent;

        public void Run()
        {
            lock (pinger.mLockObject)
                mCopy = new ThreadData(pinger.mThreadData);
            // A thread slow to start can find its run stopped or replaced already; taken as its own, that record would
            // let it pass for the current run and write over the status of the stop or of the newer run.
            if (mCopy.RUdpPinger is null || mCopy.ThreadId != threadId)
                return;

            string? status;
            while ((status = CheckForEnd() ?? Prepare()) == null)
            {
                Guard("SendPacket", SendRequestIfDue);
                Guard("receive/process packet", ReceiveResponses);
                Thread.Sleep(1);
            }
            if (mSocket is not null)
                Guard("socket uninit", mSocket.Uninit);
            IfCurrent(() => pinger.Stop(status));
        }

        private static void Guard(string step, Action action)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                LogFailure(step, exception);
            }
        }

        private static string? Guard(string step, Func<string?> action)
        {
            try
            {
                return action();
            }
            catch (Exception exception)
            {
                LogFailure(step, exception);
                return $"{step} Exception {exception}";
            }
        }

        private static void LogFailure(string step, Exception exception) =>
            RUDPTransportLogger.Instance.LogException(
                $"InternalThreadProc {step} exception!",
                exception,
                A(KeyType.TAG1, nameof(RUdpPinger))
            );

        private bool IsCurrent => mCopy.ThreadId == pinger.mThreadData.ThreadId;

        private string? CheckForEnd() =>
            CoreUtil.IsShuttingDown ? "ShuttingDown"
            : !Locked(() => IsCurrent) ? "ClientStopOrRestart"
            : null;

        private string? Prepare() =>
            (mSocket == null ? Guard("CreateSocket", SetUpSocket) : null)
            ?? (mTarget == null ? Guard("DNS", ResolveTarget) : null);

        private string? SetUpSocket()
        {
            if (InternalFactory.CreateUdpSocket(nameof(RUdpPinger), Role.CLIENT) is not { } socket)
                return "CantCreateSocket";
            mSocket = socket;

            UdpSocketSettings settings = InternalFactory.CreateUdpSocketSettings();
            settings.BindIpAddressString = mCopy.BindIpAddressString;
            (settings.BindIPv4PortMin, settings.BindIPv4PortMax) = (IPV4_PORT_MIN, IPV4_PORT_MAX);
            (settings.BindIPv6PortMin, settings.BindIPv6PortMax) = (IPV6_PORT_MIN, IPV6_PORT_MAX);
            settings.BindPortScanMode = PORT_SCAN_MODE;
            (settings.SendBufferSize, settings.ReceiveBufferSize) = (SEND_BUFFER_SIZE, RECEIVE_BUFFER_SIZE);
            (settings.Blocking, settings.AllowBroadcasts) = (BLOCKING, ALLOW_BROADCASTS);
            if (!socket.SetupSocket(settings))
                return "CannotSetupSocket";

            IfCurrent(() => pinger.StatusString = "DNSing hostname...");
            return null;
        }

        private string? ResolveTarget()
        {
            (string hostName, ushort portNumber) = (mCopy.HostName, mCopy.PortNumber);
            if (
                !Util.ResolveHostNameToIPAddressString(
                    hostName,
                    portNumber,
                    Globals.gDnsResolveMode,
                    dnsFilterOutAddressTypeIfNotSupported: true,
                    out string text
                )
            )
                return $"DNS of \"{hostName}\" failed";
            if (!NetworkAddress.TryParse(text, portNumber, out var address))
                return $"IP address \"{text}\" isn't valid";
            // The socket's own form of the end point: an IPv6 socket cannot send to a bare IPv4 end point, so an IPv4
            // target is mapped for it; otherwise every request of the run would fail to send.
            if ((mTarget = mSocket!.SendToNetworkAddressToIPEndPoint(address)) is null)
                return $"Unable to create IPEndPoint for address \"{text}\"";

            IfCurrent(() => pinger.StatusString = "Running");
            return null;
        }

        /// <summary>The time of sending is kept even when the send throws, so a failing send is tried once a second.</summary>
        private void SendRequestIfDue()
        {
            long now = CoreTime.GetRealTimeMS();
            if (mTimeLastSent is { } last && now - last < RESEND_TIME_IN_MS)
                return;

            mTimeLastSent = now;
            mSocket!.SendPacket(mTarget, RUdpPingerUtil.CreateRUdpPingerRequestPacket(mCopy.ThreadId));
        }

        private void ReceiveResponses()
        {
            while (mSocket!.ReceivePacket() is { } packet)
            {
                if (
                    RUdpPingerUtil.CrackOpenResponsePacket(packet, out int threadId, out long timestamp)
                    && threadId == mCopy.ThreadId
                )
                    Report((int)(CoreTime.GetRealTimeMS() - timestamp));
            }
        }

        private void Report(int roundTripInMS)
        {
            if (roundTripInMS < 0)
                return;
            (mCopy.MS, mCopy.GotMS) = (roundTripInMS, true);
            IfCurrent(() =>
            {
                (pinger.MS, pinger.GotMS) = (roundTripInMS, true);
                pinger.Raise(RUdpPingerEvent.GOTRESPONSE, roundTripInMS);
            });
        }

        private void IfCurrent(Action action)
        {
            lock (pinger.mLockObject)
            {
                if (IsCurrent)
                    action();
            }
        }

        private T Locked<T>(Func<T> read)
        {
            lock (pinger.mLockObject)
                return read();
        }
    }
}
