using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace VyxNet.Diagnostics;

/// <summary>
/// A small HTTP/1.0 server for status pages and files, with no login. It has no thread: all of its work, callbacks
/// included, happens inside <see cref="Pump"/>.
/// </summary>
public sealed partial class SimpleWebServer
{
    private const int NO_PORT = -1;

    private readonly List<Connection> mConnectionList = [];
    private long mTimeStampLastAcceptAttempt;

    public SimpleWebServer() => Init();

    public enum AddressFam
    {
        NONE,
        IPV4,
        IPV6,
    }

    public RandomNumberGenerator RandomNumberGenerator { get; } =
        RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.SHARP_NEAT);
    public Lookup.Table LookupTablePageReturnCode { get; } = CreateStatusTexts();
    public IReadOnlyList<Connection> ConnectionList => mConnectionList;

    public string BindIpAddressString { get; private set; } = "";
    public int BindPortNumberMin { get; private set; }
    public int BindPortNumberMax { get; private set; }
    public TcpSocket? TcpSocketMain { get; private set; }
    public string BoundIpAddressString => TcpSocketMain?.BoundIpAddressString ?? "";
    public int BoundPort => TcpSocketMain?.BoundPort ?? 0;

    public bool IsServiceRunning { get; private set; }
    public int AcceptCount { get; private set; }

    /// <summary>While running, the time of the start; afterwards, how long the run was.</summary>
    public long TimeStampStarted { get; private set; }
    public long UptimeInMS => IsServiceRunning ? TimeUtil.GetRealTimeMS() - TimeStampStarted : TimeStampStarted;
    public string UptimeString => TimeUtil.GetDHMSString(UptimeInMS, includeMillisecondsIn: false);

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

    public void Init() => Uninit();

    /// <summary>Stops the service and puts the settings back to their defaults.</summary>
    public void Uninit()
    {
        StopService();
        ResetSettings();
        (TimeStampStarted, AcceptCount) = (0, 0);
    }

    /// <summary>Listens on the lowest free port of the range. With a bad argument a running service goes on.</summary>
    /// <param name="bindIpAddress">A dotted IPv4 address; the empty text means every address.</param>
    public bool StartService(string? bindIpAddress, int portMin, int portMax)
    {
        var setup = new TcpSocket.SetupInfo
        {
            BindPortMin = portMin,
            BindPortMax = portMax,
            SendTimeoutTimeInMS = SocketSendTimeoutTimeInMS,
            ReceiveTimeoutTimeInMS = SocketReceiveTimeoutTimeInMS,
            LingerTimeoutTimeInMS = SocketLingerTimeoutTimeInMS,
        };
        if (bindIpAddress is null || !setup.SetBindIpByIpAddressString(bindIpAddress))
            return false;
        if ((uint)portMin > ushort.MaxValue || (uint)portMax > ushort.MaxValue)
            return false;
        if (
            IsServiceRunning
            && (bindIpAddress, portMin, portMax) == (BindIpAddressString, BindPortNumberMin, BindPortNumberMax)
        )
            return true;

        StopService();
        (BindIpAddressString, BindPortNumberMin, BindPortNumberMax) = (bindIpAddress, portMin, portMax);
        TcpSocketMain = new(RandomNumberGenerator);
        if (!TcpSocketMain.SetupSocket(setup) || !TcpSocketMain.Listen(ListenBacklogAmount))
        {
            StopService();
            return false;
        }

        (IsServiceRunning, TimeStampStarted) = (true, TimeUtil.GetRealTimeMS());
        (mTimeStampLastAcceptAttempt, AcceptCount) = (0, 0);
        LogService("Starting service");
        return true;
    }

    public void StopService()
    {
        EmptyConnectionList();
        if (IsServiceRunning)
        {
            LogService("Stopping service");
            (TimeStampStarted, IsServiceRunning) = (UptimeInMS, false);
        }

        TcpSocketMain?.TeardownSocket();
        (TcpSocketMain, BindIpAddressString, BindPortNumberMin, BindPortNumberMax) = (null, "", NO_PORT, NO_PORT);
    }

    public void EmptyConnectionList() => ForEachConnection(connection => connection.Uninit());

    /// <param name="ms">How long the accept loop and each connection's transfer may take.</param>
    public void Pump(int ms)
    {
        if (!IsServiceRunning)
            return;

        AcceptConnections(ms);
        ForEachConnection(connection => connection.Pump(ms));

        long now = TimeUtil.GetRealTimeMS();
        mConnectionList
            .FindAll(connection =>
                connection.PleaseDestroyMeFlag || now - connection.TimeStampCreated > ConnectionTimeoutTimeInMS
            )
            .ForEach(connection => connection.Uninit());
    }

    private void AcceptConnections(int ms)
    {
        long now = TimeUtil.GetRealTimeMS();
        if (mTimeStampLastAcceptAttempt != 0 && now - mTimeStampLastAcceptAttempt < NumMillisecondsBetweenAcceptChecks)
            return;

        mTimeStampLastAcceptAttempt = now;
        while (TcpSocketMain?.Accept() is { } socket)
        {
            Admit(socket);
            if (TimeUtil.GetRealTimeMS() - now > ms)
                break;
        }
    }

    private void Admit(TcpSocket socket)
    {
        bool isFull = MaxNumberOfConnections >= 0 && mConnectionList.Count >= MaxNumberOfConnections;
        if (isFull || DoWeAcceptConnection?.Invoke(this, socket) == false)
        {
            // Lingering for no time closes with a reset.
            socket.SetLinger(enabled: true, seconds: 0);
            socket.TeardownSocket();
            return;
        }

        var connection = new Connection(this, socket);
        mConnectionList.Add(connection);
        ConnectionCreated?.Invoke(connection);
        AcceptCount++;
    }

    /// <summary>Over a copy, because a callback may end any connection.</summary>
    private void ForEachConnection(Action<Connection> action) => Array.ForEach([.. mConnectionList], action);

    private void LogService(string text) =>
        SimpleWebServerLogger.Instance.LogInfo(text, Logger.A(Logger.KeyType.IPPORT, TcpSocketMain?.GetDebugString()));
}
