namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    public enum LogVolume
    {
        NONE,
        QUIET,
        NORMAL,
        VERBOSE,
    }

    /// <summary>Holds the logger a tester writes through; without one it writes nothing.</summary>
    public sealed class ServiceLogger(LoggerInstance? instance = null)
    {
        public LoggerInstance? Instance { get; private set; } = instance;

        public void SetLoggerInstance(LoggerInstance? instance) => Instance = instance;
    }

    /// <summary>Where a tester reports: without a logger it writes nothing, and without a status it counts nothing.</summary>
    public abstract class BaseConfig
    {
        public const LoggerInstance? DEFAULT_SERVICE_LOGGER_INSTANCE = null;
        public const LogVolume DEFAULT_LOG_VOLUME = LogVolume.NORMAL;
        public const Status? DEFAULT_STATUS = null;

        public ServiceLogger ServiceLogger { get; } = new();
        public LogVolume LogVolume { get; set; }
        public Status? Status { get; set; }

        internal LoggerInstance? NormalLog => LogVolume >= LogVolume.NORMAL ? ServiceLogger.Instance : null;
        internal LoggerInstance? VerboseLog => LogVolume >= LogVolume.VERBOSE ? ServiceLogger.Instance : null;

        /// <summary>Puts every setting back to its default and forgets the logger.</summary>
        public virtual void ResetValues()
        {
            ServiceLogger.SetLoggerInstance(DEFAULT_SERVICE_LOGGER_INSTANCE);
            (LogVolume, Status) = (DEFAULT_LOG_VOLUME, DEFAULT_STATUS);
        }
    }

    /// <summary>Where a tester server listens. The transport must be chosen.</summary>
    public sealed class ServerConfig : BaseConfig
    {
        public const TransportType DEFAULT_SERVER_TRANSPORT_TYPE = TransportType.NONE;
        public const string DEFAULT_SERVER_BIND_IP = "any";
        public const ushort DEFAULT_SERVER_BIND_PORT = 20000;
        public const string DEFAULT_SERVER_BIND_END_POINT = "main";

        public ServerConfig() => ResetValues();

        public TransportType ServerTransportType { get; set; }
        public string ServerBindIp
        {
            get;
            set => field = value ?? "";
        } = "";
        public ushort ServerBindPort { get; set; }
        public string ServerBindEndPoint
        {
            get;
            set => field = value ?? "";
        } = "";

        public override void ResetValues()
        {
            base.ResetValues();
            (ServerTransportType, ServerBindIp) = (DEFAULT_SERVER_TRANSPORT_TYPE, DEFAULT_SERVER_BIND_IP);
            (ServerBindPort, ServerBindEndPoint) = (DEFAULT_SERVER_BIND_PORT, DEFAULT_SERVER_BIND_END_POINT);
        }
    }

    /// <summary>Where a tester client connects and what it exchanges. The transport and the host must be chosen.</summary>
    public sealed class ClientConfig : BaseConfig
    {
        public const TransportType DEFAULT_CLIENT_TRANSPORT_TYPE = TransportType.NONE;
        public const string DEFAULT_CLIENT_BIND_IP = "";
        public const ushort DEFAULT_CLIENT_BIND_PORT = 10000;
        public const string DEFAULT_CLIENT_CONNECT_IP = "";
        public const ushort DEFAULT_CLIENT_CONNECT_PORT = 20000;
        public const string DEFAULT_CLIENT_CONNECT_END_POINT = "main";
        public const bool DEFAULT_RUN_IO_TESTS = true;
        public const int DEFAULT_NUM_BYTES_UPLOAD = 512;
        public const int DEFAULT_NUM_BYTES_DOWNLOAD = 2048;
        public const int DEFAULT_WAIT_TIME_IN_MS = 1000;

        public ClientConfig() => ResetValues();

        public TransportType ClientTransportType { get; set; }
        public string ClientConnectIp
        {
            get;
            set => field = value ?? "";
        } = "";
        public ushort ClientConnectPort { get; set; }
        public string ClientConnectEndPoint
        {
            get;
            set => field = value ?? "";
        } = "";

        // Kept for the host; connecting does not use them.
        public string ClientBindIp
        {
            get;
            set => field = value ?? "";
        } = "";
        public ushort ClientBindPort { get; set; }

        public bool RunIOTests { get; set; }
        public int NumBytesUpload { get; set; }
        public int NumBytesDownload { get; set; }

        /// <summary>The pause between an answer and the next cargo.</summary>
        public int WaitTimeInMS { get; set; }

        public override void ResetValues()
        {
            base.ResetValues();
            (ClientTransportType, ClientBindIp, ClientBindPort) = (
                DEFAULT_CLIENT_TRANSPORT_TYPE,
                DEFAULT_CLIENT_BIND_IP,
                DEFAULT_CLIENT_BIND_PORT
            );
            (ClientConnectIp, ClientConnectPort, ClientConnectEndPoint) = (
                DEFAULT_CLIENT_CONNECT_IP,
                DEFAULT_CLIENT_CONNECT_PORT,
                DEFAULT_CLIENT_CONNECT_END_POINT
            );
            (RunIOTests, NumBytesUpload, NumBytesDownload, WaitTimeInMS) = (
                DEFAULT_RUN_IO_TESTS,
                DEFAULT_NUM_BYTES_UPLOAD,
                DEFAULT_NUM_BYTES_DOWNLOAD,
                DEFAULT_WAIT_TIME_IN_MS
            );
        }
    }
}
