namespace VyxNet.Internal;

internal sealed partial class RUdpPinger
{
    /// <summary>The settings and results of one run. The worker keeps a copy, taken as it starts.</summary>
    public sealed class ThreadData
    {
        public ThreadData() { }

        public ThreadData(
            RUdpPinger? rudpPinger,
            int threadId,
            string bindIpAddressString,
            string hostName,
            ushort portNumber,
            GotRUdpPingerResponseCallback? callback,
            bool gotMS,
            int ms,
            string statusString
        )
        {
            (RUdpPinger, ThreadId, BindIpAddressString, HostName, PortNumber) = (
                rudpPinger,
                threadId,
                bindIpAddressString,
                hostName,
                portNumber
            );
            (Callback, GotMS, MS, StatusString) = (callback, gotMS, ms, statusString);
        }

        /// <summary>A copy; of nothing, the values of a reset.</summary>
        public ThreadData(ThreadData? other)
            : this()
        {
            if (other is not null)
            {
                (RUdpPinger, ThreadId, BindIpAddressString, HostName, PortNumber) = (
                    other.RUdpPinger,
                    other.ThreadId,
                    other.BindIpAddressString,
                    other.HostName,
                    other.PortNumber
                );
                (Callback, GotMS, MS, StatusString) = (other.Callback, other.GotMS, other.MS, other.StatusString);
            }
        }

        public RUdpPinger? RUdpPinger { get; set; }
        public int ThreadId { get; set; } = THREAD_ID_NONE;
        public string BindIpAddressString { get; set; } = DEFAULT_BIND_IP_ADDRESS_STRING;
        public string HostName { get; set; } = "";
        public ushort PortNumber { get; set; }
        public GotRUdpPingerResponseCallback? Callback { get; set; }
        public bool GotMS { get; set; }
        public int MS { get; set; } = -1;
        public string StatusString { get; set; } = "";
    }
}
