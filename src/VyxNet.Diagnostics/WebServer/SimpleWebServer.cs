using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace VyxNet;

/// <summary>
/// A small HTTP/1.0 server for status pages and files, with no login. It has no thread: all of its work, callbacks
/// included, happens inside <see cref="Pump"/>.
/// </summary>
public sealed partial class SimpleWebServer
{
    private const int NO_PORT = -1;
    private const int RECEIVE_BUFFER_SIZE = 65536;

    private readonly List<Connection> mConnectionList = [];
    private readonly List<ServeUpPageHandler> mServeUpPageHandlerList = [];
    private readonly Lookup.Table mLookupTablePageReturnCode = new();
    private long mTimeStampLastAcceptAttempt;
    private string mBindIpAddressString = "";
    private int mBindPortNumberMin = NO_PORT;
    private int mBindPortNumberMax = NO_PORT;
    private TcpSocket? mTcpSocketMain;
    private bool mRunning;
    private int mAcceptCount;

    /// <summary>While running, the time of the start; afterwards, how long the run was.</summary>
    private long mTimestampStarted;

    public SimpleWebServer() => Init();

    public enum AddressFam
    {
        NONE,
        IPV4,
        IPV6,
    }

    /// <summary>Draws the ports of every random port scan of this server's sockets.</summary>
    private readonly RandomNumberGenerator mRandomNumberGenerator = RandomNumberGenerator.Create(
        RandomNumberGenerator.Algorithm.SHARP_NEAT
    );

    public RandomNumberGenerator RandomNumberGenerator => mRandomNumberGenerator;
    public IReadOnlyList<Connection> ConnectionList => mConnectionList;

    public Lookup.Table GetLookupTablePageReturnCode() => mLookupTablePageReturnCode;

    public string GetBindIpAddressString() => mBindIpAddressString;

    public int GetBindPortNumberMin() => mBindPortNumberMin;

    public int GetBindPortNumberMax() => mBindPortNumberMax;

    public TcpSocket? GetTcpSocketMainOrNull() => mTcpSocketMain;

    public string GetBoundIpAddressString() => mTcpSocketMain?.GetBoundIpAddressString() ?? "";

    public int GetBoundPort() => mTcpSocketMain?.GetBoundPort() ?? 0;

    public bool IsServiceRunning() => mRunning;

    public int GetAcceptCount() => mAcceptCount;

    public long GetTimeStampStarted() => mTimestampStarted;

    public long GetUptimeInMS() => mRunning ? TimeUtil.GetRealTimeMS() - mTimestampStarted : mTimestampStarted;

    public string GetUptimeString() => TimeUtil.GetDHMSString(GetUptimeInMS(), includeMillisecondsIn: false);

    /// <summary>Gives the last address of the family that the machine's adapters list, or "N/A".</summary>
    public static bool GetLocalIpAddress(AddressFam family, out string address)
    {
        AddressFamily wanted = family switch
        {
            AddressFam.IPV4 when Socket.OSSupportsIPv4 => AddressFamily.InterNetwork,
            AddressFam.IPV6 when Socket.OSSupportsIPv6 => AddressFamily.InterNetworkV6,
            _ => AddressFamily.Unknown,
        };
        UnicastIPAddressInformation? found = NetworkInterface
            .GetAllNetworkInterfaces()
            .SelectMany(adapter => adapter.GetIPProperties().UnicastAddresses)
            .LastOrDefault(unicast => unicast.Address.AddressFamily == wanted);
        address = found?.Address.ToString() ?? "N/A";
        return found is not null;
    }

    public static void WritePageWhitespaceGapToBuffer(VyxBuffer? buffer, int count)
    {
        for (int gap = 0; gap < count; gap++)
            buffer?.WriteString("&nbsp;&nbsp;&nbsp;&nbsp;");
    }

    public void Init()
    {
        Uninit();
        FillStatusTexts(mLookupTablePageReturnCode);
    }

    /// <summary>Stops the service, empties the status texts and puts the settings back to their defaults.</summary>
    public void Uninit()
    {
        StopService();
        mLookupTablePageReturnCode.Empty();
        ResetSettings();
        (mTimestampStarted, mAcceptCount, mTimeStampLastAcceptAttempt) = (0, 0, 0);
    }

    /// <summary>Listens on the lowest free port of the range. With a bad argument a running service goes on.</summary>
    /// <param name="bindIpAddress">A dotted IPv4 address; any other text means every address.</param>
    public bool StartService(string? bindIpAddress, int portMin, int portMax)
    {
        if (bindIpAddress is null || (uint)portMin > ushort.MaxValue || (uint)portMax > ushort.MaxValue)
            return false;
        if (
            mRunning
            && (bindIpAddress, portMin, portMax) == (mBindIpAddressString, mBindPortNumberMin, mBindPortNumberMax)
        )
            return true;

        var setup = new TcpSocket.SetupInfo
        {
            BindPortMin = portMin,
            BindPortMax = portMax,
            BindPortScanMode = TcpSocket.PortScanMode.LOW_TO_HIGH,
        };
        setup.SetBindIpByIpAddressString(bindIpAddress);
        setup.SetReceiveBufferSize(RECEIVE_BUFFER_SIZE);
        setup.SetBlocking(false);
        setup.SetSendTimeoutTimeInMS(mSocketSendTimeoutTimeInMS);
        setup.SetReceiveTimeoutTimeInMS(mSocketReceiveTimeoutTimeInMS);
        setup.SetLingerTimeoutTimeInMS(mSocketLingerTimeoutTimeInMS);

        StopService();
        (mBindIpAddressString, mBindPortNumberMin, mBindPortNumberMax) = (bindIpAddress, portMin, portMax);
        mTcpSocketMain = new(RandomNumberGenerator);
        if (!mTcpSocketMain.SetupSocket(setup) || !mTcpSocketMain.Listen(mListenBacklogAmount))
        {
            StopService();
            return false;
        }

        (mRunning, mTimestampStarted) = (true, TimeUtil.GetRealTimeMS());
        (mTimeStampLastAcceptAttempt, mAcceptCount) = (0, 0);
        LogService("Starting service");
        return true;
    }

    public void StopService()
    {
        EmptyConnectionList();
        if (mRunning)
        {
            LogService("Stopping service");
            (mTimestampStarted, mRunning) = (GetUptimeInMS(), false);
        }

        mTcpSocketMain?.Uninit();
        (mTcpSocketMain, mBindIpAddressString, mBindPortNumberMin, mBindPortNumberMax) = (null, "", NO_PORT, NO_PORT);
    }

    public void EmptyConnectionList()
    {
        ForEachConnection(connection => connection.Uninit());
        mConnectionList.Clear();
    }

    /// <param name="ms">How long the accept loop and each connection's transfer may take.</param>
    public void Pump(int ms)
    {
        if (!mRunning)
            return;

        AcceptConnections(ms);
        ForEachConnection(connection => connection.Pump(ms));

        long now = TimeUtil.GetRealTimeMS();
        mConnectionList
            .FindAll(connection =>
                connection.GetPleaseDestroyMeFlag()
                || now - connection.GetTimeStampCreated() > mConnectionTimeoutTimeInMS
            )
            .ForEach(connection => connection.Uninit());
    }

    private void AcceptConnections(int ms)
    {
        long now = TimeUtil.GetRealTimeMS();
        if (mTimeStampLastAcceptAttempt != 0 && now - mTimeStampLastAcceptAttempt < mNumMillisecondsBetweenAcceptChecks)
            return;

        mTimeStampLastAcceptAttempt = now;
        // The acceptance and created callbacks may stop the service, which lets the listening socket go mid-pass.
        while (mTcpSocketMain?.Accept() is { } socket)
        {
            Admit(socket);
            if (TimeUtil.GetRealTimeMS() - now > ms)
                break;
        }
    }

    private void Admit(TcpSocket socket)
    {
        bool isFull = mMaxNumberOfConnections >= 0 && mConnectionList.Count >= mMaxNumberOfConnections;
        if (isFull || mDoWeAcceptConnectionCallback?.Invoke(this, socket) == false)
        {
            // Lingering for no time closes with a reset.
            socket.SetLinger(enabled: true, seconds: 0);
            socket.Uninit();
            return;
        }

        // The connection joins the list and announces itself as it is set up.
        _ = new Connection(this, socket);
        mAcceptCount++;
    }

    /// <summary>Over a copy, because a callback may end any connection.</summary>
    private void ForEachConnection(Action<Connection> action) => Array.ForEach([.. mConnectionList], action);

    private void LogService(string text) =>
        SimpleWebServerLogger.Instance.LogInfo(text, Logger.A(Logger.KeyType.IPPORT, mTcpSocketMain?.GetDebugString()));
}
