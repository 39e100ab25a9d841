namespace VyxNet.Diagnostics;

public static partial class ConnectivityTester
{
    public const ushort DEFAULT_PORT = 20000;
    public const string DEFAULT_END_POINT = "main";

    public enum LogVolume
    {
        NONE,
        QUIET,
        NORMAL,
        VERBOSE,
    }

    /// <summary>Where a tester reports: without a logger it writes nothing, and without a status it counts nothing.</summary>
    public abstract class BaseConfig
    {
        public LoggerInstance? ServiceLogger { get; set; }
        public LogVolume LogVolume { get; set; } = LogVolume.NORMAL;
        public Status? Status { get; set; }

        internal LoggerInstance? NormalLog => LogVolume >= LogVolume.NORMAL ? ServiceLogger : null;
        internal LoggerInstance? VerboseLog => LogVolume >= LogVolume.VERBOSE ? ServiceLogger : null;
    }

    /// <summary>Where a tester server listens. The transport must be chosen.</summary>
    public sealed class ServerConfig : BaseConfig
    {
        public TransportType ServerTransportType { get; set; }
        public string ServerBindIp { get; set; } = "any";
        public ushort ServerBindPort { get; set; } = DEFAULT_PORT;
        public string ServerBindEndPoint { get; set; } = DEFAULT_END_POINT;
    }

    /// <summary>Where a tester client connects and what it exchanges. The transport and the host must be chosen.</summary>
    public sealed class ClientConfig : BaseConfig
    {
        public TransportType ClientTransportType { get; set; }
        public string ClientConnectIp { get; set; } = "";
        public ushort ClientConnectPort { get; set; } = DEFAULT_PORT;
        public string ClientConnectEndPoint { get; set; } = DEFAULT_END_POINT;

        // Kept for the host; connecting does not use them.
        public string ClientBindIp { get; set; } = "";
        public ushort ClientBindPort { get; set; } = 10000;

        public bool RunIOTests { get; set; } = true;
        public int NumBytesUpload { get; set; } = 512;
        public int NumBytesDownload { get; set; } = 2048;

        /// <summary>The pause between an answer and the next cargo.</summary>
        public int WaitTimeInMS { get; set; } = 1000;
    }
}
