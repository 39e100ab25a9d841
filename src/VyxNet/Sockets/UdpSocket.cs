using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet.Internal;

/// <summary>
/// A polled UDP socket with one owner at a time. It is not set up, live, or killed: after certain errors the platform
/// socket is closed, and the next send or receive rebuilds it on the same end point.
/// </summary>
internal sealed partial class UdpSocket : IUdpSocket
{
    public const int NUMBER_OF_CONNECTION_RESETS_WE_IGNORE_BEFORE_RESET = 3;

    private static readonly LoggerArg gTag = A(KeyType.TAG1, "UdpSocket");

    public UdpSocket(string? name, Role role) => Init(name, role);

    private string mName = "";
    private string mUniqueName = "";
    private Role mRole;
    private bool mSetup;
    private IUdpSocketSettings? mUdpSocketSettingsInitial;
    private IUdpSocketSettings? mUdpSocketSettingsRestore;
    private Socket? mSocket;

    private static bool gSystemWideNonBindableFlag;
    private static bool gSystemWideKillBadBehavingSockets = true;
    private static bool gSystemWideOutputKillAndRestoreSpam = true;

    private IPEndPoint? mBoundIpEndPoint;
    private IPAddress? mBoundIpAddress;
    private AddressFamily mBoundAddressFamily = AddressFamily.Unspecified;
    private ushort mBoundPort;
    private int mConnectionResetCounter;

    /// <summary>Makes every bind fail.</summary>
    public static bool SystemWideNonBindableFlag
    {
        get => gSystemWideNonBindableFlag;
        set => gSystemWideNonBindableFlag = value;
    }

    /// <summary>While false, no error closes a socket.</summary>
    public static bool SystemWideKillBadBehavingSockets
    {
        get => gSystemWideKillBadBehavingSockets;
        set => gSystemWideKillBadBehavingSockets = value;
    }

    public static bool SystemWideOutputKillAndRestoreSpam
    {
        get => gSystemWideOutputKillAndRestoreSpam;
        set => gSystemWideOutputKillAndRestoreSpam = value;
    }

    [AllowNull]
    public string Name
    {
        get => mName;
        set => mName = value ?? "";
    }
    public string UniqueName => mUniqueName;
    public Role Role
    {
        get => mRole;
        set => mRole = value;
    }

    /// <summary>Stays true while the socket is killed.</summary>
    public bool IsSetup => mSetup;
    public Socket? Socket => mSocket;

    /// <summary>The record of the last successful set-up. Writing copies the values into it, when one is held.</summary>
    public IUdpSocketSettings? SetupInfoInitial
    {
        get => mUdpSocketSettingsInitial;
        set => mUdpSocketSettingsInitial?.SetValuesFromOther(value);
    }

    /// <summary>
    /// The initial settings, pinned to the end point that the port scan found. Writing copies the values into it, when
    /// one is held.
    /// </summary>
    public IUdpSocketSettings? SetupInfoRestore
    {
        get => mUdpSocketSettingsRestore;
        set => mUdpSocketSettingsRestore?.SetValuesFromOther(value);
    }

    /// <summary>What the port scan bound, as requested: the port is 0 when the system was left to choose.</summary>
    public IPEndPoint? BoundIpEndPoint => mBoundIpEndPoint;
    public IPAddress? BoundIpAddress => mBoundIpAddress;
    public ushort BoundPort => mBoundPort;

    /// <summary>The platform socket's family; unspecified while there is none.</summary>
    public AddressFamily BoundAddressFamily => mBoundAddressFamily;
    public string BoundIpAddressAndPortString =>
        (IsSetup && Socket is not null ? BoundIpEndPoint : null)?.ToString() ?? "N/A";

    /// <summary>Connection resets since the last success.</summary>
    public int ConnectionResetCounter => mConnectionResetCounter;

    private static LoggerInstance Log => UDPLogger.Instance;
    private LoggerArg RoleArg => A(KeyType.ROLE, Role);

    public void Init(string? name, Role role)
    {
        Uninit();
        (mUniqueName, Name, mRole) = (CoreUtil.GetUniqueString("UdpSocket"), name, role);
        FlushPacketReceiveBuffer();
    }

    public void Uninit()
    {
        TeardownSocket();
        (mUdpSocketSettingsInitial, mUdpSocketSettingsRestore, mName, mRole) = (null, null, "", Role.NONE);
        FlushPacketReceiveBuffer();
    }

    public void Dispose() => Uninit();

    public bool SetupSocket(IUdpSocketSettings? udpSocketSettings)
    {
        TeardownSocket();
        if (udpSocketSettings is null)
            return false;

        mUdpSocketSettingsInitial = udpSocketSettings;
        mSetup = CreateAndConfigureSocket(udpSocketSettings);
        if (!mSetup)
            mUdpSocketSettingsInitial = null;
        return mSetup;
    }

    public void TeardownSocket()
    {
        DestroySocket();
        (mSetup, mConnectionResetCounter) = (false, 0);
        RecordBind(null);
    }

    public void ClearConnectionResetCounter() => mConnectionResetCounter = 0;

    public string GetDebugString() =>
        !IsSetup ? $"{Name}[Unbound]"
        : Socket is null ? $"{Name}[NULL]"
        : $"{Name}[{BoundIpEndPoint}]";

    internal static void ResetForTests()
    {
        SystemWideNonBindableFlag = false;
        SystemWideKillBadBehavingSockets = SystemWideOutputKillAndRestoreSpam = true;
        OnUdpSocketEvent = null;
    }

    internal void PotentiallyKillSocket(SocketException socketException)
    {
        if (!IsSetup || Socket is null || !SystemWideKillBadBehavingSockets)
            return;

        string? reason = socketException.SocketErrorCode switch
        {
            SocketError.Shutdown or SocketError.NotConnected or SocketUtil.SYS_CALL_FAILURE =>
                SocketUtil.GetSocketErrorCodeString((int)socketException.SocketErrorCode, addCode: false),
            SocketError.ConnectionReset
                when ++mConnectionResetCounter > NUMBER_OF_CONNECTION_RESETS_WE_IGNORE_BEFORE_RESET =>
                $"ConnectionReset[{mConnectionResetCounter}]",
            _ => null,
        };
        if (reason is null)
            return;

        if (SystemWideOutputKillAndRestoreSpam)
            Log.LogInfo(
                "KILLING SOCKET!",
                gTag,
                RoleArg,
                A(KeyType.REASON, reason),
                A(KeyType.IPENDPOINT, $"{BoundIpEndPoint}")
            );
        DestroySocket();
    }

    private void PotentiallyReviveSocket()
    {
        if (!IsSetup || Socket is not null || mUdpSocketSettingsRestore is null)
            return;

        if (CreateAndConfigureSocket(mUdpSocketSettingsRestore) && SystemWideOutputKillAndRestoreSpam)
            Log.LogInfo("SOCKET RESTORED!", gTag, RoleArg, EndPointArg(BoundIpEndPoint));
    }

    private void RecordBind(IPEndPoint? endPoint) =>
        (mBoundIpEndPoint, mBoundIpAddress, mBoundPort) = (endPoint, endPoint?.Address, (ushort)(endPoint?.Port ?? 0));

    private void DestroySocket()
    {
        if (Socket is { } socket)
        {
            TryOnSocket("Close", live => live.Close());
            Raise(UdpSocketEvent.SOCKET_DESTROYED, socket, mBoundAddressFamily);
            mSocket = null;
        }
        mBoundAddressFamily = AddressFamily.Unspecified;
        FlushPacketReceiveBuffer();
    }

    /// <summary>Zeroes the receive buffer.</summary>
    private void FlushPacketReceiveBuffer()
    {
        lock (mReceivePacketLockObject)
            Array.Clear(mReceivePacketBufferArray);
    }

    private bool TryOnSocket(string operation, Action<Socket> action, LoggerArg detail = default)
    {
        if (Socket is null)
            return false;

        try
        {
            action(Socket);
            return true;
        }
        catch (SocketException exception)
        {
            Log.LogException(
                $"{operation} SocketException",
                exception,
                gTag,
                RoleArg,
                detail,
                SocketUtil.ErrorCodeArg(exception)
            );
        }
        catch (Exception exception)
        {
            Log.LogException($"{operation} Exception", exception, gTag, RoleArg, detail);
        }

        return false;
    }

    private static LoggerArg EndPointArg(IPEndPoint? endPoint) => A(KeyType.IPENDPOINT, endPoint?.ToString() ?? "NULL");
}
