/*
 * Holds the settings of the tester's two ends and the rule for which log entries are written. Both
 * constructors fill their fields through ResetValues, so the DEFAULT constants decide the starting
 * values. The setters store what they get without range checks, apart from turning null strings
 * into empty ones. Client reads the transport and address when StartService builds its target, but
 * the sizes, the wait and the test switch at each pump.
 */
namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    /// <summary>
    /// The order matters: At compares with &gt;=, so each level also admits what the lower ones
    /// admit. Moving a member changes what gets written.
    /// </summary>
    public enum LogVolume
    {
        NONE,
        /// <summary>
        /// Ranks below NORMAL, so both NormalLog and VerboseLog are null at this level, just as at
        /// NONE.
        /// </summary>
        QUIET,
        /// <summary>
        /// Admits NormalLog entries, such as connected and disconnected, but not VerboseLog
        /// entries.
        /// </summary>
        NORMAL,
        VERBOSE,
    }

    /// <summary>Holds the logger a tester writes through; without one it writes nothing.</summary>
    public sealed class ServiceLogger(LoggerInstance? instance = null)
    {
        /// <summary>
        /// Starts as the constructor argument and can be swapped later; At reads it on each call,
        /// so a swap takes effect at once.
        /// </summary>
        private LoggerInstance? mInstance = instance;

        public LoggerInstance? Instance => mInstance;

        /// <summary>
        /// Null silences the tester whatever the volume is.
        /// </summary>
        public void SetLoggerInstance(LoggerInstance? instance) => mInstance = instance;

        /// <summary>The logger for entries marked <paramref name="marked"/>, when the volume lets them through.</summary>
        internal LoggerInstance? At(LogVolume volume, LogVolume marked) => volume >= marked ? mInstance : null;
    }

    /// <summary>Where a tester server listens. The transport must be chosen.</summary>
    public sealed class ServerConfig
    {
        /// <summary>
        /// A constant of a class type other than string can only be null, which here means no
        /// logger.
        /// </summary>
        public const LoggerInstance? DEFAULT_SERVICE_LOGGER_INSTANCE = null;
        public const LogVolume DEFAULT_LOG_VOLUME = LogVolume.NORMAL;
        public const Status? DEFAULT_STATUS = null;
        public const TransportType DEFAULT_SERVER_TRANSPORT_TYPE = TransportType.NONE;
        public const string DEFAULT_SERVER_BIND_IP = "any";
        /// <summary>
        /// Equals the client's default connect port, as the end point below equals the client's;
        /// change them together or default configs no longer meet.
        /// </summary>
        public const ushort DEFAULT_SERVER_BIND_PORT = 20000;
        public const string DEFAULT_SERVER_BIND_END_POINT = "main";

        /// <summary>
        /// Field initializers run before this body, so mServiceLogger already exists when
        /// ResetValues uses it.
        /// </summary>
        public ServerConfig() => ResetValues();

        // Without a logger nothing is written, and without a status nothing is counted.
        private readonly ServiceLogger mServiceLogger = new();
        private LogVolume mLogVolume;
        private Status? mStatus;

        public ServiceLogger ServiceLogger => mServiceLogger;

        public LogVolume LogVolume
        {
            get => mLogVolume;
            set => mLogVolume = value;
        }

        public Status? Status
        {
            get => mStatus;
            set => mStatus = value;
        }

        /// <summary>
        /// Null when the volume is too low or no logger is set, so callers write with ?. and skip
        /// building the text.
        /// </summary>
        internal LoggerInstance? NormalLog => ServiceLogger.At(LogVolume, LogVolume.NORMAL);
        internal LoggerInstance? VerboseLog => ServiceLogger.At(LogVolume, LogVolume.VERBOSE);

        private TransportType mServerTransportType;

        public TransportType ServerTransportType
        {
            get => mServerTransportType;
            set => mServerTransportType = value;
        }
        private string mServerBindIp = "";

        public string ServerBindIp
        {
            get => mServerBindIp;
            // A null from a caller becomes an empty string, so readers need no null check.
            set => mServerBindIp = value ?? "";
        }
        private ushort mServerBindPort;

        public ushort ServerBindPort
        {
            get => mServerBindPort;
            set => mServerBindPort = value;
        }
        private string mServerBindEndPoint = "";

        public string ServerBindEndPoint
        {
            get => mServerBindEndPoint;
            set => mServerBindEndPoint = value ?? "";
        }

        /// <summary>Puts every setting back to its default and forgets the logger.</summary>
        public void ResetValues()
        {
            // Clears the logger inside the same ServiceLogger object, so code that holds this
            // object sees the change too.
            ServiceLogger.SetLoggerInstance(DEFAULT_SERVICE_LOGGER_INSTANCE);
            (LogVolume, Status) = (DEFAULT_LOG_VOLUME, DEFAULT_STATUS);
            (mServerTransportType, mServerBindIp) = (DEFAULT_SERVER_TRANSPORT_TYPE, DEFAULT_SERVER_BIND_IP);
            (mServerBindPort, mServerBindEndPoint) = (DEFAULT_SERVER_BIND_PORT, DEFAULT_SERVER_BIND_END_POINT);
        }
    }

    /// <summary>Where a tester client connects and what it exchanges. The transport and the host must be chosen.</summary>
    public sealed class ClientConfig
    {
        public const LoggerInstance? DEFAULT_SERVICE_LOGGER_INSTANCE = null;
        public const LogVolume DEFAULT_LOG_VOLUME = LogVolume.NORMAL;
        public const Status? DEFAULT_STATUS = null;
        public const TransportType DEFAULT_CLIENT_TRANSPORT_TYPE = TransportType.NONE;
        public const string DEFAULT_CLIENT_BIND_IP = "";
        public const ushort DEFAULT_CLIENT_BIND_PORT = 10000;
        public const string DEFAULT_CLIENT_CONNECT_IP = "";
        public const ushort DEFAULT_CLIENT_CONNECT_PORT = 20000;
        public const string DEFAULT_CLIENT_CONNECT_END_POINT = "main";
        /// <summary>
        /// The exchange runs unless it is switched off, so a connected client sends cargo without
        /// further setup.
        /// </summary>
        public const bool DEFAULT_RUN_IO_TESTS = true;
        /// <summary>
        /// Payload bytes in each cargo the client sends; the download size below is only a number
        /// it passes to the server.
        /// </summary>
        public const int DEFAULT_NUM_BYTES_UPLOAD = 512;
        public const int DEFAULT_NUM_BYTES_DOWNLOAD = 2048;
        public const int DEFAULT_WAIT_TIME_IN_MS = 1000;

        /// <summary>
        /// As in ServerConfig, the values come from ResetValues and not from the field
        /// initializers.
        /// </summary>
        public ClientConfig() => ResetValues();

        // Without a logger nothing is written, and without a status nothing is counted.
        private readonly ServiceLogger mServiceLogger = new();
        private LogVolume mLogVolume;
        private Status? mStatus;

        public ServiceLogger ServiceLogger => mServiceLogger;

        public LogVolume LogVolume
        {
            get => mLogVolume;
            set => mLogVolume = value;
        }

        public Status? Status
        {
            get => mStatus;
            set => mStatus = value;
        }

        internal LoggerInstance? NormalLog => ServiceLogger.At(LogVolume, LogVolume.NORMAL);
        /// <summary>
        /// Null at the default volume: VERBOSE ranks above NORMAL, so connection tracing needs the
        /// volume raised.
        /// </summary>
        internal LoggerInstance? VerboseLog => ServiceLogger.At(LogVolume, LogVolume.VERBOSE);

        private TransportType mClientTransportType;

        /// <summary>
        /// Read only when StartService builds the target, like the connect address, port and end
        /// point; a change needs a new start to take effect.
        /// </summary>
        public TransportType ClientTransportType
        {
            get => mClientTransportType;
            set => mClientTransportType = value;
        }
        private string mClientConnectIp = "";

        public string ClientConnectIp
        {
            get => mClientConnectIp;
            set => mClientConnectIp = value ?? "";
        }
        private ushort mClientConnectPort;

        public ushort ClientConnectPort
        {
            get => mClientConnectPort;
            set => mClientConnectPort = value;
        }
        private string mClientConnectEndPoint = "";

        public string ClientConnectEndPoint
        {
            get => mClientConnectEndPoint;
            set => mClientConnectEndPoint = value ?? "";
        }

        // Kept for the host; connecting does not use them.
        private string mClientBindIp = "";

        public string ClientBindIp
        {
            get => mClientBindIp;
            set => mClientBindIp = value ?? "";
        }
        private ushort mClientBindPort;

        public ushort ClientBindPort
        {
            get => mClientBindPort;
            set => mClientBindPort = value;
        }

        /// <summary>
        /// Checked at each pump. Switching it off leaves the exchange armed, so switching it on
        /// again resumes with the next cargo id.
        /// </summary>
        private bool mRunIOTests;

        public bool RunIOTests
        {
            get => mRunIOTests;
            set => mRunIOTests = value;
        }
        /// <summary>
        /// Sent both as a number and as the payload size. With -5 the message carries the number -5
        /// and an empty payload.
        /// </summary>
        private int mNumBytesUpload;

        public int NumBytesUpload
        {
            get => mNumBytesUpload;
            set => mNumBytesUpload = value;
        }
        private int mNumBytesDownload;

        public int NumBytesDownload
        {
            get => mNumBytesDownload;
            set => mNumBytesDownload = value;
        }

        /// <summary>The pause between an answer and the next cargo.</summary>
        private int mWaitTimeInMS;

        /// <summary>
        /// At 0 the next cargo goes out with the first pump after the answer.
        /// </summary>
        public int WaitTimeInMS
        {
            get => mWaitTimeInMS;
            set => mWaitTimeInMS = value;
        }

        /// <summary>Puts every setting back to its default and forgets the logger.</summary>
        public void ResetValues()
        {
            // Keeps the ServiceLogger object and empties it, as in ServerConfig. The status is
            // dropped as well, so later moves of a client using this config are not counted.
            ServiceLogger.SetLoggerInstance(DEFAULT_SERVICE_LOGGER_INSTANCE);
            (LogVolume, Status) = (DEFAULT_LOG_VOLUME, DEFAULT_STATUS);
            (mClientTransportType, mClientBindIp, mClientBindPort) = (
                DEFAULT_CLIENT_TRANSPORT_TYPE,
                DEFAULT_CLIENT_BIND_IP,
                DEFAULT_CLIENT_BIND_PORT
            );
            (mClientConnectIp, mClientConnectPort, mClientConnectEndPoint) = (
                DEFAULT_CLIENT_CONNECT_IP,
                DEFAULT_CLIENT_CONNECT_PORT,
                DEFAULT_CLIENT_CONNECT_END_POINT
            );
            (mRunIOTests, mNumBytesUpload, mNumBytesDownload, mWaitTimeInMS) = (
                DEFAULT_RUN_IO_TESTS,
                DEFAULT_NUM_BYTES_UPLOAD,
                DEFAULT_NUM_BYTES_DOWNLOAD,
                DEFAULT_WAIT_TIME_IN_MS
            );
        }
    }
}
