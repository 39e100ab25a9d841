using System.Net;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class RUdpPinger
{
    public const int RESEND_TIME_IN_MS = 1000;

    /// <summary>
    /// One run, on a thread of its own. Each of its steps returns the status that ends the run, or null.
    /// </summary>
    private sealed class Worker(RUdpPinger pinger, string bindIpAddressString, string hostName, ushort portNumber)
    {
        private const int SOCKET_BUFFER_SIZE = 16384;

        private static int gThreadIdMaster;

        // Echoed by the peer, so that late answers to another run are told apart.
        private readonly int mThreadId = Interlocked.Increment(ref gThreadIdMaster);
        private readonly UdpSocket mSocket = InternalFactory.CreateUdpSocket(nameof(RUdpPinger), Role.CLIENT);
        private IPEndPoint? mTarget;
        private long mTimeLastSent;

        public void Run()
        {
            string? status;
            while ((status = CheckForEnd() ?? Prepare()) == null)
            {
                Guard("SendPacket", SendRequestIfDue);
                Guard("receive/process packet", ReceiveResponses);
                Thread.Sleep(1);
            }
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
                A("tag1", nameof(RUdpPinger))
            );

        private string? CheckForEnd() =>
            CoreUtil.IsShuttingDown ? "ShuttingDown"
            : pinger.mWorker != this ? "ClientStopOrRestart"
            : null;

        private string? Prepare() =>
            mTarget != null ? null : Guard("CreateSocket", SetUpSocket) ?? Guard("DNS", ResolveTarget);

        private string? SetUpSocket()
        {
            var settings = new UdpSocketSettings
            {
                BindIpAddressString = bindIpAddressString,
                BindIPv4PortMin = 40000,
                BindIPv4PortMax = 42000,
                BindIPv6PortMin = 60000,
                BindIPv6PortMax = 62000,
                BindPortScanMode = UdpSocketPortScanMode.RANDOM,
                SendBufferSize = SOCKET_BUFFER_SIZE,
                ReceiveBufferSize = SOCKET_BUFFER_SIZE,
            };
            if (!mSocket.SetupSocket(settings))
                return "CannotSetupSocket";

            IfCurrent(() => pinger.mStatusString = "DNSing hostname...");
            return null;
        }

        private string? ResolveTarget()
        {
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
            if ((mTarget = mSocket.SendToNetworkAddressToIPEndPoint(address)) is null)
                return $"Unable to create IPEndPoint for address \"{text}\"";

            IfCurrent(() => pinger.mStatusString = "Running");
            return null;
        }

        private void SendRequestIfDue()
        {
            long now = CoreTime.GetRealTimeMS();
            if (mTimeLastSent != 0 && now - mTimeLastSent < RESEND_TIME_IN_MS)
                return;

            mTimeLastSent = now;
            mSocket.SendPacket(mTarget, RUdpPingerUtil.CreateRUdpPingerRequestPacket(mThreadId));
        }

        private void ReceiveResponses()
        {
            while (mSocket.ReceivePacket() is { } packet)
            {
                if (
                    RUdpPingerUtil.CrackOpenResponsePacket(packet, out int threadId, out long timestamp)
                    && threadId == mThreadId
                )
                    Report((int)(CoreTime.GetRealTimeMS() - timestamp));
            }
        }

        private void Report(int roundTripInMS)
        {
            if (roundTripInMS >= 0)
                IfCurrent(() => pinger.Raise(RUdpPingerEvent.GOTRESPONSE, pinger.mMS = roundTripInMS));
        }

        private void IfCurrent(Action action)
        {
            lock (pinger.mLockObject)
            {
                if (pinger.mWorker == this)
                    action();
            }
        }
    }
}
