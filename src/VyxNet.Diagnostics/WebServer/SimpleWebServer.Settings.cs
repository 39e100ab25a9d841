namespace VyxNet.Diagnostics;

public sealed partial class SimpleWebServer
{
    public const int DEFAULT_LISTEN_BACKLOG_AMOUNT = 100;
    public const int DEFAULT_MAX_NUMBER_OF_CONNECTIONS = 100;
    public const int DEFAULT_CHUNK_SIZE = 1024;
    public const int DEFAULT_TIMEOUT_TIME_IN_MS = 60000;
    public const int DEFAULT_NUM_MS_BETWEEN_ACCEPT_CHECKS = 250;

    /// <summary>False refuses the connection.</summary>
    public delegate bool DoWeAcceptConnectionCallback(SimpleWebServer server, TcpSocket socket);
    public delegate void ConnectionCreatedCallback(Connection connection);
    public delegate void ConnectionDestroyedCallback(Connection connection);

    /// <summary>Appends mark-up to the header line of a built-in page.</summary>
    public delegate void AddToPageHeaderCallback(Connection connection);

    /// <summary>True when it has put a whole page into the connection; false when it has left it alone.</summary>
    public delegate bool ServeUpPageCallback(Connection connection);

    /// <param name="Url">The decoded path without its leading slash or its parameters.</param>
    public sealed record ServeUpPageHandler(string Url, ServeUpPageCallback? ServeUpPageCallback);

    /// <summary>Writes every request and response to the log.</summary>
    public static bool IN_OUT_LOGGING_ENABLED { get; set; }

    // These four take effect at the next start.
    public int ListenBacklogAmount { get; set; }
    public int SocketReceiveTimeoutTimeInMS { get; set; }
    public int SocketSendTimeoutTimeInMS { get; set; }
    public int SocketLingerTimeoutTimeInMS { get; set; }

    // A negative value lifts each of these four limits.
    public int MaxNumberOfConnections { get; set; }
    public int ConnectionReceiveTimeoutTimeInMS { get; set; }
    public int ConnectionSendTimeoutTimeInMS { get; set; }
    public int NumMillisecondsBetweenAcceptChecks { get; set; } = DEFAULT_NUM_MS_BETWEEN_ACCEPT_CHECKS;

    /// <summary>The greatest age of a connection, whatever it is doing.</summary>
    public int ConnectionTimeoutTimeInMS { get; set; }
    public int ReceiveChunkSize { get; set; }
    public int SendChunkSize { get; set; }

    public bool ServeUpInfoPage { get; set; }
    public bool ServeUpUptimePage { get; set; }
    public bool ServeUpFiles { get; set; }
    public bool ServeUpDirectories { get; set; }

    /// <summary>Relative to the persistent data folder, all of which the empty text serves.</summary>
    public string ServeUpFileRootDirectory { get; set; } = "";

    public AddToPageHeaderCallback? ServeUpInfoPageAddToPageHeaderCallback { get; set; }
    public AddToPageHeaderCallback? ServeUpUptimePageAddToPageHeaderCallback { get; set; }
    public AddToPageHeaderCallback? ServeUpDirectoriesAddToPageHeaderCallback { get; set; }
    public AddToPageHeaderCallback? ServeUpFileNotFoundAddToPageHeaderCallback { get; set; }

    public DoWeAcceptConnectionCallback? DoWeAcceptConnection { get; set; }
    public ConnectionCreatedCallback? ConnectionCreated { get; set; }
    public ConnectionDestroyedCallback? ConnectionDestroyed { get; set; }

    /// <summary>Asked when no page handler has served a request.</summary>
    public ServeUpPageCallback? ServeUpPage { get; set; }

    public List<ServeUpPageHandler> ServeUpPageHandlerList { get; } = [];

    /// <summary>Of several handlers for one address the first is used.</summary>
    public void AddServeUpPageHandler(string url, ServeUpPageCallback? callback) =>
        ServeUpPageHandlerList.Add(new(url, callback));

    public ServeUpPageHandler? FindServeUpPageHandlerByUrl(string url) =>
        ServeUpPageHandlerList.Find(handler => handler.Url.Equals(url, StringComparison.OrdinalIgnoreCase));

    /// <summary>The interval between accept checks keeps its value.</summary>
    private void ResetSettings()
    {
        ListenBacklogAmount = DEFAULT_LISTEN_BACKLOG_AMOUNT;
        MaxNumberOfConnections = DEFAULT_MAX_NUMBER_OF_CONNECTIONS;
        ReceiveChunkSize = SendChunkSize = DEFAULT_CHUNK_SIZE;
        SocketReceiveTimeoutTimeInMS = SocketSendTimeoutTimeInMS = DEFAULT_TIMEOUT_TIME_IN_MS;
        ConnectionReceiveTimeoutTimeInMS = ConnectionSendTimeoutTimeInMS = DEFAULT_TIMEOUT_TIME_IN_MS;
        SocketLingerTimeoutTimeInMS = ConnectionTimeoutTimeInMS = DEFAULT_TIMEOUT_TIME_IN_MS;
        ServeUpInfoPage = ServeUpUptimePage = ServeUpFiles = ServeUpDirectories = false;
        ServeUpFileRootDirectory = "";
        ServeUpInfoPageAddToPageHeaderCallback = ServeUpUptimePageAddToPageHeaderCallback = null;
        ServeUpDirectoriesAddToPageHeaderCallback = ServeUpFileNotFoundAddToPageHeaderCallback = null;
        (DoWeAcceptConnection, ConnectionCreated, ConnectionDestroyed, ServeUpPage) = (null, null, null, null);
        ServeUpPageHandlerList.Clear();
    }
}
