using System.Globalization;
using System.Net;

namespace VyxNet.Diagnostics;

public sealed partial class TcpSocket
{
    public enum PortScanMode
    {
        LOW_TO_HIGH,
        HIGH_TO_LOW,
        RANDOM,
    }

    /// <summary>Where a listening socket binds, and its options.</summary>
    public sealed record SetupInfo
    {
        public IPAddress BindIp { get; set; } = IPAddress.Any;
        public int BindPortMin { get; set; }
        public int BindPortMax { get; set; }
        public PortScanMode BindPortScanMode { get; set; }

        /// <summary>Negative leaves the system's size.</summary>
        public int ReceiveBufferSize { get; set; } = 65536;
        public int SendTimeoutTimeInMS { get; set; } = SimpleWebServer.DEFAULT_SOCKET_SEND_TIMEOUT_TIME_IN_MS;
        public int ReceiveTimeoutTimeInMS { get; set; } = SimpleWebServer.DEFAULT_SOCKET_RECEIVE_TIMEOUT_TIME_IN_MS;

        /// <summary>Negative switches lingering off.</summary>
        public int LingerTimeoutTimeInMS { get; set; } = SimpleWebServer.DEFAULT_SOCKET_LINGER_TIMEOUT_TIME_IN_MS;

        public string BindIpAddressString => BindIp.Equals(IPAddress.Any) ? "" : BindIp.ToString();

        /// <summary>Takes four dotted bytes, or nothing for every address. Any other text gives false.</summary>
        public bool SetBindIpByIpAddressString(string? text)
        {
            BindIp = IPAddress.Any;
            if (string.IsNullOrEmpty(text))
                return true;

            string[] parts = text.Split('.');
            var bytes = new byte[4];
            if (parts.Length != bytes.Length)
                return false;
            for (int i = 0; i < bytes.Length; i++)
            {
                if (!byte.TryParse(parts[i], CultureInfo.InvariantCulture, out bytes[i]))
                    return false;
            }

            BindIp = new(bytes);
            return true;
        }
    }
}
