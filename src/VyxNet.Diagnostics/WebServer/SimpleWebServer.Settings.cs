namespace VyxNet;

public sealed partial class SimpleWebServer
{
    public const int DEFAULT_LISTEN_BACKLOG_AMOUNT = 100;
    public const int DEFAULT_MAX_NUMBER_OF_CONNECTIONS = 100;
    public const int DEFAULT_RECEIVE_CHUNK_SIZE = 1024;
    public const int DEFAULT_SEND_CHUNK_SIZE = 1024;
    public const int DEFAULT_SOCKET_RECEIVE_TIMEOUT_TIME_IN_MS = 60000;
    public const int DEFAULT_SOCKET_SEND_TIMEOUT_TIME_IN_MS = 60000;
    public const int DEFAULT_SOCKET_LINGER_TIMEOUT_TIME_IN_MS = 60000;
    public const int DEFAULT_CONNECTION_RECEIVE_TIMEOUT_TIME_IN_MS = 60000;
    public const int DEFAULT_CONNECTION_SEND_TIMEOUT_TIME_IN_MS = 60000;
    public const int DEFAULT_CONNECTION_TIMEOUT_TIME_IN_MS = 60000;
    public const int DEFAULT_NUM_MS_BETWEEK_ACCEPT_CHECKS = 250;
    public const bool DFEAULT_SERVE_UP_INFO_PAGE = false;
    public const bool DEFAULT_SERVE_UP_UPDATE_PAGE = false;
    public const bool DEFAULT_SERVE_UP_FILES = false;
    public const bool DEFAULT_SERVE_UP_DIRECTORIES = false;
    public const string DEFAULT_SERVE_UP_FILE_ROOT_DIRECTORY = "";

    /// <summary>False refuses the connection.</summary>
    public delegate bool DoWeAcceptConnectionCallback(SimpleWebServer server, TcpSocket socket);
    public delegate void ConnectionCreatedCallback(Connection connection);
    public delegate void ConnectionDestroyedCallback(Connection connection);

    /// <summary>Appends mark-up to the header line of a built-in page.</summary>
    public delegate void AddToPageHeaderCallback(Connection connection);

    /// <summary>True when it has put a whole page into the connection; false when it has left it alone.</summary>
    public delegate bool ServeUpPageCallback(Connection connection);

    /// <summary>Writes every request and response to the log.</summary>
    public static bool IN_OUT_LOGGING_ENABLED { get; set; }

    // The three socket time-outs and the backlog take effect at the next start. A negative cap, connection time-out
    // or accept interval lifts that limit, except the greatest age of a connection, which nothing lifts.
    private int mListenBacklogAmount;
    private int mMaxNumberOfConnections;
    private int mReceiveChunkSize;
    private int mSendChunkSize;
    private int mSocketReceiveTimeoutTimeInMS;
    private int mSocketSendTimeoutTimeInMS;
    private int mSocketLingerTimeoutTimeInMS;
    private int mConnectionReceiveTimeoutTimeInMS;
    private int mConnectionSendTimeoutTimeInMS;
    private int mConnectionTimeoutTimeInMS;
    private int mNumMillisecondsBetweenAcceptChecks = DEFAULT_NUM_MS_BETWEEK_ACCEPT_CHECKS;
    private bool mServeUpInfoPage;
    private AddToPageHeaderCallback? mServeUpInfoPageAddToPageHeaderCallback;
    private bool mServeUpUptimePage;
    private AddToPageHeaderCallback? mServeUpUptimePageAddToPageHeaderCallback;
    private bool mServeUpFiles;
    private bool mServeUpDirectories;
    private AddToPageHeaderCallback? mServeUpDirectoriesAddToPageHeaderCallback;
    private string mServeUpFileRootDirectory = "";
    private AddToPageHeaderCallback? mServeUpFileNotFoundAddToPageHeaderCallback;
    private DoWeAcceptConnectionCallback? mDoWeAcceptConnectionCallback;
    private ConnectionCreatedCallback? mConnectionCreatedCallback;
    private ConnectionDestroyedCallback? mConnectionDestroyedCallback;
    private ServeUpPageCallback? mServeUpPageCallback;

    public int GetListenBacklogAmount() => mListenBacklogAmount;

    public void SetListenBacklogAmount(int value) => mListenBacklogAmount = value;

    public int GetMaxNumberOfConnections() => mMaxNumberOfConnections;

    public void SetMaxNumberOfConnections(int value) => mMaxNumberOfConnections = value;

    public int GetReceiveChunkSize() => mReceiveChunkSize;

    public void SetReceiveChunkSize(int value) => mReceiveChunkSize = value;

    public int GetSendChunkSize() => mSendChunkSize;

    public void SetSendChunkSize(int value) => mSendChunkSize = value;

    public int GetSocketReceiveTimeoutTimeInMS() => mSocketReceiveTimeoutTimeInMS;

    public void SetSocketReceiveTimeoutTimeInMS(int value) => mSocketReceiveTimeoutTimeInMS = value;

    public int GetSocketSendTimeoutTimeInMS() => mSocketSendTimeoutTimeInMS;

    public void SetSocketSendTimeoutTimeInMS(int value) => mSocketSendTimeoutTimeInMS = value;

    public int GetSocketLingerTimeoutTimeInMS() => mSocketLingerTimeoutTimeInMS;

    public void SetSocketLingerTimeoutTimeInMS(int value) => mSocketLingerTimeoutTimeInMS = value;

    public int GetConnectionReceiveTimeoutTimeInMS() => mConnectionReceiveTimeoutTimeInMS;

    public void SetConnectionReceiveTimeoutTimeInMS(int value) => mConnectionReceiveTimeoutTimeInMS = value;

    public int GetConnectionSendTimeoutTimeInMS() => mConnectionSendTimeoutTimeInMS;

    public void SetConnectionSendTimeoutTimeInMS(int value) => mConnectionSendTimeoutTimeInMS = value;

    public int GetConnectionTimeoutTimeInMS() => mConnectionTimeoutTimeInMS;

    public void SetConnectionTimeoutTimeInMS(int value) => mConnectionTimeoutTimeInMS = value;

    public int GetNumMillisecondsBetweenAcceptChecks() => mNumMillisecondsBetweenAcceptChecks;

    public void SetNumMillisecondsBetweenAcceptChecks(int value) => mNumMillisecondsBetweenAcceptChecks = value;

    public bool GetServeUpInfoPage() => mServeUpInfoPage;

    public void SetServeUpInfoPage(bool value) => mServeUpInfoPage = value;

    public AddToPageHeaderCallback? GetServeUpInfoPageAddToPageHeaderCallback() =>
        mServeUpInfoPageAddToPageHeaderCallback;

    public void SetServeUpInfoPageAddToPageHeaderCallback(AddToPageHeaderCallback? value) =>
        mServeUpInfoPageAddToPageHeaderCallback = value;

    public bool GetServeUpUptimePage() => mServeUpUptimePage;

    public void SetServeUpUptimePage(bool value) => mServeUpUptimePage = value;

    public AddToPageHeaderCallback? GetServeUpUptimePageAddToPageHeaderCallback() =>
        mServeUpUptimePageAddToPageHeaderCallback;

    public void SetServeUpUptimePageAddToPageHeaderCallback(AddToPageHeaderCallback? value) =>
        mServeUpUptimePageAddToPageHeaderCallback = value;

    public bool GetServeUpFiles() => mServeUpFiles;

    public void SetServeUpFiles(bool value) => mServeUpFiles = value;

    public bool GetServeUpDirectories() => mServeUpDirectories;

    public void SetServeUpDirectories(bool value) => mServeUpDirectories = value;

    public AddToPageHeaderCallback? GetServeUpDirectoriesAddToPageHeaderCallback() =>
        mServeUpDirectoriesAddToPageHeaderCallback;

    public void SetServeUpDirectoriesAddToPageHeaderCallback(AddToPageHeaderCallback? value) =>
        mServeUpDirectoriesAddToPageHeaderCallback = value;

    public string GetServeUpFileRootDirectory() => mServeUpFileRootDirectory;

    public void SetServeUpFileRootDirectory(string value) => mServeUpFileRootDirectory = value;

    public AddToPageHeaderCallback? GetServeUpFileNotFoundAddToPageHeaderCallback() =>
        mServeUpFileNotFoundAddToPageHeaderCallback;

    public void SetServeUpFileNotFoundAddToPageHeaderCallback(AddToPageHeaderCallback? value) =>
        mServeUpFileNotFoundAddToPageHeaderCallback = value;

    public DoWeAcceptConnectionCallback? GetDoWeAcceptConnectionCallback() => mDoWeAcceptConnectionCallback;

    public void SetDoWeAcceptConnectionCallback(DoWeAcceptConnectionCallback? value) =>
        mDoWeAcceptConnectionCallback = value;

    public ConnectionCreatedCallback? GetConnectionCreatedCallback() => mConnectionCreatedCallback;

    public void SetConnectionCreatedCallback(ConnectionCreatedCallback? value) => mConnectionCreatedCallback = value;

    public ConnectionDestroyedCallback? GetConnectionDestroyedCallback() => mConnectionDestroyedCallback;

    public void SetConnectionDestroyedCallback(ConnectionDestroyedCallback? value) =>
        mConnectionDestroyedCallback = value;

    public ServeUpPageCallback? GetServeUpPageCallback() => mServeUpPageCallback;

    public void SetServeUpPageCallback(ServeUpPageCallback? value) => mServeUpPageCallback = value;

    public List<ServeUpPageHandler> GetServeUpPageHandlerList() => mServeUpPageHandlerList;

    public void EmptyServeUpPageHandlerList() => mServeUpPageHandlerList.Clear();

    /// <summary>Of several handlers for one address the first is used.</summary>
    public bool AddServeUpPageHandler(string url, ServeUpPageCallback? callback)
    {
        mServeUpPageHandlerList.Add(new(url, callback));
        return true;
    }

    public ServeUpPageHandler? FindServeUpPageHandlerByUrl(string url) =>
        mServeUpPageHandlerList.Find(handler => handler.Url.Equals(url, StringComparison.OrdinalIgnoreCase));

    /// <summary>The interval between accept checks keeps its value.</summary>
    private void ResetSettings()
    {
        mListenBacklogAmount = DEFAULT_LISTEN_BACKLOG_AMOUNT;
        mMaxNumberOfConnections = DEFAULT_MAX_NUMBER_OF_CONNECTIONS;
        mReceiveChunkSize = DEFAULT_RECEIVE_CHUNK_SIZE;
        mSendChunkSize = DEFAULT_SEND_CHUNK_SIZE;
        mSocketReceiveTimeoutTimeInMS = DEFAULT_SOCKET_RECEIVE_TIMEOUT_TIME_IN_MS;
        mSocketSendTimeoutTimeInMS = DEFAULT_SOCKET_SEND_TIMEOUT_TIME_IN_MS;
        mSocketLingerTimeoutTimeInMS = DEFAULT_SOCKET_LINGER_TIMEOUT_TIME_IN_MS;
        mConnectionReceiveTimeoutTimeInMS = DEFAULT_CONNECTION_RECEIVE_TIMEOUT_TIME_IN_MS;
        mConnectionSendTimeoutTimeInMS = DEFAULT_CONNECTION_SEND_TIMEOUT_TIME_IN_MS;
        mConnectionTimeoutTimeInMS = DEFAULT_CONNECTION_TIMEOUT_TIME_IN_MS;
        mServeUpInfoPage = DFEAULT_SERVE_UP_INFO_PAGE;
        mServeUpInfoPageAddToPageHeaderCallback = null;
        mServeUpUptimePage = DEFAULT_SERVE_UP_UPDATE_PAGE;
        mServeUpUptimePageAddToPageHeaderCallback = null;
        mServeUpFiles = DEFAULT_SERVE_UP_FILES;
        mServeUpDirectories = DEFAULT_SERVE_UP_DIRECTORIES;
        mServeUpDirectoriesAddToPageHeaderCallback = null;
        mServeUpFileRootDirectory = DEFAULT_SERVE_UP_FILE_ROOT_DIRECTORY;
        mServeUpFileNotFoundAddToPageHeaderCallback = null;
        mDoWeAcceptConnectionCallback = null;
        mConnectionCreatedCallback = null;
        mConnectionDestroyedCallback = null;
        mServeUpPageCallback = null;
        mServeUpPageHandlerList.Clear();
    }
}
