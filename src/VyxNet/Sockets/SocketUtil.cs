using System.Globalization;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using static VyxCore.Logger;

namespace VyxNet.Internal;

/// <summary>Names socket errors and sets socket options. A setter never throws: it logs and answers false.</summary>
public static partial class SocketUtil
{
    /// <summary>The one code of the Windows Sockets numbering that we meet and the platform does not name.</summary>
    internal const SocketError SYS_CALL_FAILURE = (SocketError)10107;

    private static readonly LoggerArg gTag = A(KeyType.TAG1, "SocketUtil");

    // Built once, on first use, even when that comes from several threads at the same time.
    private static readonly Lazy<Lookup.Table> gSocketErrorTable = new(BuildSocketErrorTable);

    /// <summary>Every socket error code with its name, and 10107, which the platform leaves unnamed.</summary>
    public static Lookup.Table SocketErrorTable => gSocketErrorTable.Value;

    /// <param name="socketErrorCode">
    /// A <see cref="SocketException.SocketErrorCode"/>; <see cref="SocketException.ErrorCode"/> differs by system.
    /// </param>
    /// <param name="addCode">Whether to append the number, as in "ConnectionReset[Code:10054]".</param>
    public static string GetSocketErrorCodeString(int socketErrorCode, bool addCode)
    {
        string name =
            SocketErrorTable.FindEntryByValue(socketErrorCode)?.GetString()
            ?? socketErrorCode.ToString(CultureInfo.InvariantCulture);
        return addCode ? string.Create(CultureInfo.InvariantCulture, $"{name}[Code:{socketErrorCode}]") : name;
    }

    public static bool SetSendBufferSize(Socket? socket, int sendBufferSize) =>
        Apply(
            socket,
            s => s.SendBufferSize = sendBufferSize,
            A(KeyType.SENDBUFFERSIZE, sendBufferSize),
            otherFailure: "Socket SendBufferSize Exception"
        );

    public static bool SetReceiveBufferSize(Socket? socket, int receiveBufferSize) =>
        Apply(socket, s => s.ReceiveBufferSize = receiveBufferSize, A(KeyType.RECVBUFFERSIZE, receiveBufferSize));

    public static bool SetSendTimeout(Socket? socket, bool enabled, int timeoutTimeInMS) =>
        Apply(socket, s => s.SendTimeout = enabled ? timeoutTimeInMS : 0, A(KeyType.TIMEOUTMS, timeoutTimeInMS));

    public static bool SetReceiveTimeout(Socket? socket, bool enabled, int timeoutTimeInMS) =>
        Apply(socket, s => s.ReceiveTimeout = enabled ? timeoutTimeInMS : 0, A(KeyType.TIMEOUTMS, timeoutTimeInMS));

    public static bool SetBlocking(Socket? socket, bool blocking) =>
        Apply(socket, s => s.Blocking = blocking, A(KeyType.BLOCKING, blocking));

    public static bool SetLinger(Socket? socket, bool enabled, int lingerTimeInSeconds) =>
        Apply(
            socket,
            s => s.LingerState = new LingerOption(enabled, lingerTimeInSeconds),
            A(KeyType.LINGERENABLED, enabled),
            A(KeyType.LINGERTIMEINSECONDS, lingerTimeInSeconds.ToString(CultureInfo.InvariantCulture))
        );

    public static bool SetDontFragment(Socket? socket, bool dontFragment) =>
        Apply(socket, s => s.DontFragment = dontFragment, A(KeyType.DONTFRAGMENT, dontFragment));

    public static bool SetNoDelay(Socket? socket, bool noDelay) =>
        Apply(socket, s => s.NoDelay = noDelay, A(KeyType.NODELAY, noDelay));

    private static Lookup.Table BuildSocketErrorTable()
    {
        var table = new Lookup.Table();
        foreach (SocketError error in Enum.GetValues<SocketError>())
            table.AddEntry((int)error, error.ToString());
        table.AddEntry((int)SYS_CALL_FAILURE, "WSASysCallFailure");
        return table;
    }

    internal static LoggerArg ErrorCodeArg(SocketException exception) =>
        A(KeyType.ERRORCODE, GetSocketErrorCodeString((int)exception.SocketErrorCode, addCode: true));

    private static bool Apply(
        Socket? socket,
        Action<Socket> setOption,
        LoggerArg value,
        LoggerArg secondValue = default,
        string otherFailure = "Exception",
        [CallerLineNumber] int line = -1,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    )
    {
        // The entries name the setter that was called, not this shared body.
        var setter = new LoggerCallerInfo(isSet: true, stackTrace: null, file, line, member);
        if (socket is null)
        {
            NetUtilLogger.Instance.LogWarning(setter, "socket param is NULL!!!", gTag);
            return false;
        }

        try
        {
            setOption(socket);
            return true;
        }
        catch (SocketException exception)
        {
            NetUtilLogger.Instance.LogException(
                setter,
                "SocketException",
                exception,
                gTag,
                ErrorCodeArg(exception),
                value,
                secondValue
            );
        }
        catch (Exception exception)
        {
            NetUtilLogger.Instance.LogException(setter, otherFailure, exception, gTag, value, secondValue);
        }

        return false;
    }
}
