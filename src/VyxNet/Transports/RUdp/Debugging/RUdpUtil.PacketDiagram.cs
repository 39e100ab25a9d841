namespace VyxNet.Internal.RUdp;

// The file mode of the debug packet log: the process's reliable-UDP traffic drawn as a ladder, with clients on the
// left and servers on the right.
public static partial class RUdpUtil
{
    private const int DEBUG_LOG_PACKET_FILE_BUFFER_SIZE = 65536;

    private const string DIAGRAM_COLUMNS = "     |                                                              |";

    private static readonly string[] gDiagramHeader =
    [
        "+---------+                                                    +---------+",
        "| Client  |                                                    | Server  |",
        "+----+----+                                                    +----+----+",
        DIAGRAM_COLUMNS,
        DIAGRAM_COLUMNS,
    ];

    private static readonly Lock gDebugLogPacketFileNameLockObject = new();
    private static bool gDebugLogPacketFileCleared;
    private static VyxBuffer gDebugLogPacketFileBuffer = NewDebugLogPacketFileBuffer();

    private static bool IsDebugLogPacketFileActive =>
        DebugLogPacketFile && !string.IsNullOrEmpty(DebugLogPacketFileName);

    private static VyxBuffer NewDebugLogPacketFileBuffer() =>
        new(DEBUG_LOG_PACKET_FILE_BUFFER_SIZE, DEBUG_LOG_PACKET_FILE_BUFFER_SIZE, int.MaxValue);

    private static void DrawPacket(
        Role role,
        OutgoingOrIncoming direction,
        PacketType packetType,
        MessageReliability reliability,
        IReadOnlyList<string>? lines
    )
    {
        string suffix = reliability is MessageReliability.RELIABLE or MessageReliability.UNRELIABLE
            ? $" ({reliability})"
            : "";
        string? arrow = (role, direction) switch
        {
            (Role.CLIENT, OutgoingOrIncoming.OUTGOING) =>
                "     +===================================>                          |",
            (Role.CLIENT, OutgoingOrIncoming.INCOMING) =>
                "    (*)<==================================                          |",
            (Role.SERVER, OutgoingOrIncoming.OUTGOING) =>
                "     |                          <===================================+",
            (Role.SERVER, OutgoingOrIncoming.INCOMING) =>
                "     |                          ==================================>(*)",
            _ => null,
        };
        string[] details = [.. (lines ?? []).Select(Label)];
        if (role is not (Role.CLIENT or Role.SERVER))
            DrawDiagramLines();
        else if (arrow is null)
            DrawDiagramLines(details);
        else
            DrawDiagramLines([Label($"{packetType}"), .. details, arrow + suffix, DIAGRAM_COLUMNS]);

        string Label(string text) =>
            role == Role.CLIENT ? $"     | {text, -60} |{suffix}" : $"     | {text, 60} |{suffix}";
    }

    /// <summary>A role that the diagram has no column for draws nothing.</summary>
    private static void DrawEvent(Role role, string? inside, string? outside)
    {
        string? line = role switch
        {
            Role.CLIENT => $"     ##{inside, -60} |{outside}",
            Role.SERVER => $"     | {inside, 60}##{outside}",
            Role.NONE => $"     ##{inside, 60}## {outside}",
            _ => null,
        };
        if (line is null)
            DrawDiagramLines();
        else
            DrawDiagramLines(line, DIAGRAM_COLUMNS);
    }

    /// <summary>Writes the lines, after the header when they are the first of the process.</summary>
    private static void DrawDiagramLines(params string[] lines)
    {
        lock (gDebugLogPacketFileNameLockObject)
        {
            if (!gDebugLogPacketFileCleared)
            {
                gDebugLogPacketFileCleared = true;
                foreach (string line in gDiagramHeader)
                    WriteDiagramLine(line);
            }
            foreach (string line in lines)
                WriteDiagramLine(line);
        }
    }

    private static void WriteDiagramLine(string line)
    {
        if (DebugLogPacketFileWriteMode == RUdpDebugLogPacketFileWriteMode.FILE)
            FileUtil.WriteLineAtEndOfFile(DebugLogPacketFileName, Stamped(line));
        else if (DebugLogPacketFileWriteMode == RUdpDebugLogPacketFileWriteMode.MEMORY)
            gDebugLogPacketFileBuffer.WriteLine(Stamped(line));
    }

    /// <summary>Moves the memory log to the file, after the remark if there is one. Runs under the file lock.</summary>
    private static void DumpDiagram(string? remark)
    {
        if (!string.IsNullOrEmpty(remark))
            DrawEvent(Role.NONE, remark, "");
        try
        {
            string path = DebugLogPacketFileName;
            // The log lies in the temporary log folder, named by an absolute path. Plain slash fixing drops the
            // leading separator, which would put it under the working folder in place of the one asked for.
            FileUtil.FixSlashesKeepRoot(ref path);
            if (!string.IsNullOrEmpty(path))
                AppendToFile(path, gDebugLogPacketFileBuffer.GetByteArrayAsUTF8String());
        }
        finally
        {
            gDebugLogPacketFileBuffer.Empty();
        }
    }
}
