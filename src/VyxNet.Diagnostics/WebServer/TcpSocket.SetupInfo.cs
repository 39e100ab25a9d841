using System.Globalization;
using System.Net;

namespace VyxNet;

public sealed partial class SimpleWebServer
{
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
            public const byte DEFAULT_BIND_IP_1 = 0;
            public const byte DEFAULT_BIND_IP_2 = 0;
            public const byte DEFAULT_BIND_IP_3 = 0;
            public const byte DEFAULT_BIND_IP_4 = 0;
            public const int DEFAULT_BIND_PORT_MIN = 0;
            public const int DEFAULT_BIND_PORT_MAX = 0;
            public const PortScanMode DEFAULT_BIND_PORT_SCAN_MODE = PortScanMode.LOW_TO_HIGH;
            public const int DEFAULT_RECEIVE_BUFFER_SIZE = 65536;
            public const bool DEFAULT_BLOCKING = false;
            public const int DEFAULT_SEND_TIMEOUT_TIME_IN_MS = 60000;
            public const int DEFAULT_RECEIVE_TIMEOUT_TIME_IN_MS = 60000;
            public const int DEFAULT_LINGER_TIMEOUT_TIME_IN_MS = 60000;

            private byte mBindIp1;
            private byte mBindIp2;
            private byte mBindIp3;
            private byte mBindIp4;
            private int mBindPortMin;
            private int mBindPortMax;
            private PortScanMode mBindPortScanMode;
            private int mReceiveBufferSize;
            private bool mBlocking;
            private int mSendTimeoutTimeInMS;
            private int mReceiveTimeoutTimeInMS;
            private int mLingerTimeoutTimeInMS;

            public SetupInfo() => Zero();

            /// <summary>The bind address in written order; all four zero is every address.</summary>
            public byte BindIp1
            {
                get => mBindIp1;
                set => mBindIp1 = value;
            }
            public byte BindIp2
            {
                get => mBindIp2;
                set => mBindIp2 = value;
            }
            public byte BindIp3
            {
                get => mBindIp3;
                set => mBindIp3 = value;
            }
            public byte BindIp4
            {
                get => mBindIp4;
                set => mBindIp4 = value;
            }
            public int BindPortMin
            {
                get => mBindPortMin;
                set => mBindPortMin = value;
            }
            public int BindPortMax
            {
                get => mBindPortMax;
                set => mBindPortMax = value;
            }
            public PortScanMode BindPortScanMode
            {
                get => mBindPortScanMode;
                set => mBindPortScanMode = value;
            }

            public IPAddress BindIp => new([BindIp1, BindIp2, BindIp3, BindIp4]);

            public string BindIpAddressString =>
                (BindIp1 | BindIp2 | BindIp3 | BindIp4) == 0
                    ? ""
                    : string.Format(
                        CultureInfo.InvariantCulture,
                        "{0}.{1}.{2}.{3}",
                        BindIp1,
                        BindIp2,
                        BindIp3,
                        BindIp4
                    );

            /// <summary>Puts every field back to its default.</summary>
            public void Zero()
            {
                (BindIp1, BindIp2, BindIp3, BindIp4) = (
                    DEFAULT_BIND_IP_1,
                    DEFAULT_BIND_IP_2,
                    DEFAULT_BIND_IP_3,
                    DEFAULT_BIND_IP_4
                );
                (BindPortMin, BindPortMax, BindPortScanMode) = (
                    DEFAULT_BIND_PORT_MIN,
                    DEFAULT_BIND_PORT_MAX,
                    DEFAULT_BIND_PORT_SCAN_MODE
                );
                (mReceiveBufferSize, mBlocking) = (DEFAULT_RECEIVE_BUFFER_SIZE, DEFAULT_BLOCKING);
                (mSendTimeoutTimeInMS, mReceiveTimeoutTimeInMS, mLingerTimeoutTimeInMS) = (
                    DEFAULT_SEND_TIMEOUT_TIME_IN_MS,
                    DEFAULT_RECEIVE_TIMEOUT_TIME_IN_MS,
                    DEFAULT_LINGER_TIMEOUT_TIME_IN_MS
                );
            }

            /// <summary>Negative leaves the system's size.</summary>
            public int GetReceiveBufferSize() => mReceiveBufferSize;

            public void SetReceiveBufferSize(int bytes) => mReceiveBufferSize = bytes;

            /// <summary>Carried for the caller; a set-up socket is always non-blocking.</summary>
            public bool GetBlocking() => mBlocking;

            public void SetBlocking(bool blocking) => mBlocking = blocking;

            public int GetSendTimeoutTimeInMS() => mSendTimeoutTimeInMS;

            public void SetSendTimeoutTimeInMS(int ms) => mSendTimeoutTimeInMS = ms;

            public int GetReceiveTimeoutTimeInMS() => mReceiveTimeoutTimeInMS;

            public void SetReceiveTimeoutTimeInMS(int ms) => mReceiveTimeoutTimeInMS = ms;

            /// <summary>Negative switches lingering off.</summary>
            public int GetLingerTimeoutTimeInMS() => mLingerTimeoutTimeInMS;

            public void SetLingerTimeoutTimeInMS(int ms) => mLingerTimeoutTimeInMS = ms;

            /// <summary>Takes four dotted bytes; any other text, or none, leaves every address.</summary>
            public void SetBindIpByIpAddressString(string? text)
            {
                (BindIp1, BindIp2, BindIp3, BindIp4) = (0, 0, 0, 0);
                if (string.IsNullOrEmpty(text))
                    return;

                string[] parts = text.Split('.');
                var bytes = new byte[4];
                if (parts.Length != bytes.Length)
                    return;
                for (int i = 0; i < bytes.Length; i++)
                {
                    if (!byte.TryParse(parts[i], CultureInfo.InvariantCulture, out bytes[i]))
                        return;
                }

                (BindIp1, BindIp2, BindIp3, BindIp4) = (bytes[0], bytes[1], bytes[2], bytes[3]);
            }
        }
    }
}
