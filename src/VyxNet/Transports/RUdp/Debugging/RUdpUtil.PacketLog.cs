using System.Runtime.CompilerServices;
using static VyxCore.Logger;

namespace VyxNet.Internal.RUdp;

public static partial class RUdpUtil
{
    // Switches of the debug packet log for the whole process, set by the application or a debug tool.
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>Logs every packet with all of its values; a session's keys are named there without their values.</summary>
    public static bool DebugLogPacketInfo;

    /// <summary>Draws the traffic as a diagram, provided that there is a file name.</summary>
    public static bool DebugLogPacketFile;

    public static string DebugLogPacketFileName = "";
    public static RUdpDebugLogPacketFileWriteMode DebugLogPacketFileWriteMode = RUdpDebugLogPacketFileWriteMode.FILE;
#pragma warning restore IDE1006

    private static readonly Lock gDebugTempLogLockObject = new();
    private static bool gDebugTempLogFirstTime = true;
    private static DebugLogRUdpPacketStatsManager gDebugLogRUdpPacketStatsManager = new();

    public static DebugLogRUdpPacketStatsManager DebugLogRUdpPacketStats => gDebugLogRUdpPacketStatsManager;

    public static bool IsDebugPacketLogEnabled() => DebugLogPacketInfo || DebugLogPacketFile;

    public static void Pump() => DebugLogRUdpPacketStats.Pump();

    public static void DebugPacketLogMessage(Role role, string? message, string? message2)
    {
        if (DebugLogPacketInfo && Log.IsEnabled(LogType.INFO))
        {
            Log.LogInfo(message ?? "", gTag, A(KeyType.ROLE, role));
            if (!string.IsNullOrEmpty(message2))
                Log.LogInfo(message2, gTag, A(KeyType.ROLE, role));
        }
        if (IsDebugLogPacketFileActive)
            DrawEvent(role, message, message2);
    }

    /// <summary>Forgets the diagram's lines that are held in memory.</summary>
    public static void DebugPacketLogFileFlush()
    {
        lock (gDebugLogPacketFileNameLockObject)
            gDebugLogPacketFileBuffer = NewDebugLogPacketFileBuffer();
    }

    /// <summary>Moves the diagram's lines from memory to its file, after adding the remark if there is one.</summary>
    public static void DebugPacketLogFileDumpNow(string? msg)
    {
        if (!IsDebugLogPacketFileActive)
            return;
        lock (gDebugLogPacketFileNameLockObject)
        {
            try
            {
                DumpDiagram(msg);
            }
            catch (Exception exception)
            {
                Log.LogException("DebugPacketLogFileDumpNow() Exception!", exception, gTag);
            }
        }
    }

    /// <summary>Appends to a scratch file, which every run of the process starts afresh.</summary>
    public static void DebugTempLog(string? str)
    {
        lock (gDebugTempLogLockObject)
        {
            string path = FileUtil.GetTempLogFilePrefix() + "_debugTempLog.txt";
            if (gDebugTempLogFirstTime)
            {
                FileUtil.DeleteFile(path);
                gDebugTempLogFirstTime = false;
            }
            FileUtil.WriteLineAtEndOfFile(path, Stamped(str));
        }
    }

    /// <summary>
    /// Logs one packet: its values while the info log is on, and its row of the diagram, with the given lines below
    /// its type, while the file log is. The reliability names a data packet's track; other packets pass none.
    /// </summary>
    internal static void DebugPacketLog(
        Role role,
        OutgoingOrIncoming outgoingOrIncoming,
        IPacketBody iPacketBody,
        MessageReliability messageReliability,
        IReadOnlyList<string>? stringList
    )
    {
        ArgumentNullException.ThrowIfNull(iPacketBody);
        if (DebugLogPacketInfo)
            LogPacketValues(role, outgoingOrIncoming, iPacketBody, messageReliability);
        if (IsDebugLogPacketFileActive)
            DrawPacket(role, outgoingOrIncoming, iPacketBody.PacketType, messageReliability, stringList);
    }

    /// <summary>The byte counts of the messages that a data packet carries; one not yet in a packet is left out.</summary>
    internal static string GetDebugMessageListString(IEnumerable<Message>? messages) =>
        GetDebugPacketNumberListString(
            messages?.Where(message => message.PacketNumber != 0).Select(message => message.NumBytes)
        );

    internal static string GetDebugPacketNumberListString(IEnumerable<int>? numbers) =>
        $"[{string.Join(',', numbers ?? [])}]";

    /// <summary>The lines of a hex dump; none while the transport's logger would drop them.</summary>
    internal static IEnumerable<string> DumpBytes(byte[]? byteArray, int numBytes)
    {
        var dump = new VyxBuffer();
        if (Log.IsEnabled(LogType.INFO))
            dump.WritePrintableLogBytes(CoreTime.GetTimeStringLocal(), byteArray, numBytes);
        for (dump.SeekBegin(); dump.CanRead(); )
            yield return dump.ReadLine();
    }

    /// <summary>The call site, which a log call with more than six arguments has to name itself.</summary>
    internal static LoggerCallerInfo Here(
        [CallerLineNumber] int line = -1,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    ) => new(isSet: true, stackTrace: null, file, line, member);

    internal static string Stamped(string? line) => $"{CoreTime.GetTimeStringLocal()}: {line}";

    internal static void AppendToFile(string path, string text)
    {
        // The logs lie in the temporary log folder, named by an absolute path. Plain slash fixing drops the leading
        // separator, which would put them under the working folder in place of the one asked for.
        FileUtil.FixSlashesKeepRoot(ref path);
        FileUtil.CreateDirectoryIfNotExists(Path.GetDirectoryName(path));
        File.AppendAllText(path, text);
    }

    /// <summary>Only the bodies of the protocol print their values; a packet that went nowhere prints nothing.</summary>
    private static void LogPacketValues(
        Role role,
        OutgoingOrIncoming direction,
        IPacketBody body,
        MessageReliability reliability
    )
    {
        if (
            body
            is not (
                ClientFindSession
                or ServerSessionDesc
                or ClientConnectRequest
                or ServerConnectQuestion
                or ClientConnectAnswer
                or ServerConnectResponse
                or Ack
                or Disconnect
                or MessageData
            )
        )
        {
            Log.LogWarning(
                "WARNING, unsupported iPacketBody type encountered!  Ignoring!",
                gTag,
                A(KeyType.PACKETTYPE, body.PacketType.ToString())
            );
            return;
        }
        string? verb = direction switch
        {
            OutgoingOrIncoming.OUTGOING => "WRITE",
            OutgoingOrIncoming.INCOMING => "READ",
            _ => null,
        };
        if (verb is not null)
            body.DebugLogValues(body is MessageData ? $"{role} {verb} {reliability}" : $"{role} {verb}");
    }

    /// <summary>Logs a body's type and the lines of its values in a box, each line after the prefix unless there is none.</summary>
    internal static void DebugLogValues(string? prefix, PacketType packetType, IEnumerable<string> values)
    {
        if (!Log.IsEnabled(LogType.INFO))
            return;

        string lead = prefix is null ? "" : prefix + ": ";
        string rule = "+" + new string('-', 111);
        string[] lines = [rule, $"| {packetType}", rule, .. values.Select(line => $"| {line}"), rule];
        foreach (string line in lines)
            Log.LogInfo(lead + line, gTag);
        Log.LogInfo("", gTag);
    }

    private static void ResetDebugLogs()
    {
        DebugLogPacketInfo = DebugLogPacketFile = DebugLogCRCComputation = false;
        (DebugLogPacketFileName, DebugLogPacketFileWriteMode) = ("", RUdpDebugLogPacketFileWriteMode.FILE);
        lock (gDebugLogPacketFileNameLockObject)
            (gDebugLogPacketFileCleared, gDebugLogPacketFileBuffer) = (false, NewDebugLogPacketFileBuffer());
        lock (gDebugTempLogLockObject)
            gDebugTempLogFirstTime = true;
        gDebugLogRUdpPacketStatsManager = new();
    }
}
