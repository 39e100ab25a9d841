using System.Net.Sockets;

namespace VyxNet.Internal;

public static partial class SocketUtil
{
    /// <summary>A property of a socket that can be printed.</summary>
    public enum SocketPrintInfo
    {
        NONE,
        ADDRESSFAMILY,
        AVAILABLE,
        BLOCKING,
        CONNECTED,
        DONTFRAGMENT,
        ENABLEBROADCAST,
        EXCLUSIVEADDRESSUSE,
        HANDLE,
        ISBOUND,
        LINGERSTATE,
        LOCALENDPOINT,
        MULTICASTLOOPBACK,
        NODELAY,
        PROTOCOLTYPE,
        RECEIVEBUFFERSIZE,
        RECEIVETIMEOUT,
        REMOTEENDPOINT,
        SENDBUFFERSIZE,
        SENDTIMEOUT,
        SOCKETTYPE,
        TTL,
        USEONLYOVERLAPPEDIO,
    }

    private const string DUMP_SEPARATOR = "SOCKET INFO: -x-x-x-x-x-x-x-x-x-x-x-x-x-x-x-x-x-x-x";
    private const string UNREADABLE_PROPERTY =
        "[Exception:\"An unknown, invalid, or unsupported option or level was specified in a getsockopt or setsockopt call\"]";

    // In the order of SocketPrintInfo, from its first member after NONE.
    private static readonly (string Name, Func<Socket, object?> Read)[] gProperties =
    [
        ("AddressFamily", s => s.AddressFamily),
        ("Available", s => s.Available),
        ("Blocking", s => s.Blocking),
        ("Connected", s => s.Connected),
        ("DontFragment", s => s.DontFragment),
        ("EnableBroadcast", s => s.EnableBroadcast),
        ("ExclusiveAddressUse", s => s.ExclusiveAddressUse),
        ("Handle", s => s.Handle),
        ("IsBound", s => s.IsBound),
        ("LingerState", s => s.LingerState is { Enabled: true } linger ? $"{linger.LingerTime}s" : "Off"),
        ("LocalEndPoint", s => s.LocalEndPoint),
        ("MulticastLoopback", s => s.MulticastLoopback),
        ("NoDelay", s => s.NoDelay),
        ("ProtocolType", s => s.ProtocolType),
        ("ReceiveBufferSize", s => s.ReceiveBufferSize),
        ("ReceiveTimeout", s => s.ReceiveTimeout),
        ("RemoteEndPoint", s => s.RemoteEndPoint),
        ("SendBufferSize", s => s.SendBufferSize),
        ("SendTimeout", s => s.SendTimeout),
        ("SocketType", s => s.SocketType),
        ("Ttl", s => s.Ttl),
        ("UseOnlyOverlappedIO", _ => false),
    ];

    private static readonly Lock gDebugDumpDefaultSocketInfoLockObject = new();
    private static bool gDebugDumpDefaultSocketInfoInitialized;

    public static string GetSocketPrintInfo(Socket? socket, SocketPrintInfo socketPrintInfo) =>
        socket is null ? "Socket is NULL!!!"
        : socketPrintInfo == SocketPrintInfo.NONE ? "[SocketPrintInfo=NONE]"
        : Enum.IsDefined(socketPrintInfo) ? ReadProperty(socket, gProperties[(int)socketPrintInfo - 1].Read)
        : $"[SocketPrintInfo={socketPrintInfo}???]";

    /// <summary>Writes every property to the log and to a file, which the first dump of a process starts afresh.</summary>
    public static void DebugDumpDefaultSocketInfo(string? label, Socket? socket)
    {
        lock (gDebugDumpDefaultSocketInfoLockObject)
        {
            List<string> lines = [];
            try
            {
                lines.Add(DUMP_SEPARATOR);
                lines.Add($"SOCKET INFO: Socket: \"{label}\"");
                if (socket is null)
                    lines.Add("SOCKET INFO:     socket is NULL!!!");
                else
                    foreach ((string name, Func<Socket, object?> read) in gProperties)
                        lines.Add($"SOCKET INFO:      {name} = {ReadProperty(socket, read)}");
                lines.Add(DUMP_SEPARATOR);
                lines.Add("");
            }
            catch (Exception exception)
            {
                lines.Add($"SOCKET INFO: Exception!  \"{exception.Message}\"!!!");
            }

            try
            {
                foreach (string line in lines)
                {
                    NetUtilLogger.Instance.LogInfo(line, gTag);
                    string path = FileUtil.GetTempLogFilePrefix() + "_debug_udp_socket_info_log.txt";
                    if (!gDebugDumpDefaultSocketInfoInitialized)
                    {
                        gDebugDumpDefaultSocketInfoInitialized = true;
                        FileUtil.DeleteFile(path);
                    }
                    FileUtil.WriteLineAtEndOfFile(path, line);
                }
            }
            catch (Exception)
            {
                // A dump is a diagnostic: when the log or the file fails, the rest of it is dropped and the caller
                // goes on.
            }
        }
    }

    internal static void ResetForTests() => gDebugDumpDefaultSocketInfoInitialized = false;

    private static string ReadProperty(Socket socket, Func<Socket, object?> read)
    {
        try
        {
            return $"{read(socket)}";
        }
        catch (Exception)
        {
            return UNREADABLE_PROPERTY;
        }
    }
}
