using System.Text;

namespace VyxNet;

/// <summary>
/// Draws the process's reliable-UDP traffic as a ladder, with clients on the left and servers on the right.
/// </summary>
internal sealed class PacketDiagram
{
    private const string COLUMNS = "     |                                                              |";

    private static readonly string[] gHeader =
    [
        "+---------+                                                    +---------+",
        "| Client  |                                                    | Server  |",
        "+----+----+                                                    +----+----+",
        COLUMNS,
        COLUMNS,
    ];

    private readonly Lock mLockObject = new();
    private StringBuilder mMemory = new();
    private bool mHasHeader;

    public void DrawPacket(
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
            Draw();
        else if (arrow is null)
            Draw(details);
        else
            Draw([Label($"{packetType}"), .. details, arrow + suffix, COLUMNS]);

        string Label(string text) =>
            role == Role.CLIENT ? $"     | {text, -60} |{suffix}" : $"     | {text, 60} |{suffix}";
    }

    /// <summary>A role that the diagram has no column for draws nothing.</summary>
    public void DrawEvent(Role role, string? inside, string? outside)
    {
        string? line = role switch
        {
            Role.CLIENT => $"     ##{inside, -60} |{outside}",
            Role.SERVER => $"     | {inside, 60}##{outside}",
            Role.NONE => $"     ##{inside, 60}## {outside}",
            _ => null,
        };
        if (line is null)
            Draw();
        else
            Draw(line, COLUMNS);
    }

    public void Flush()
    {
        lock (mLockObject)
            mMemory = new();
    }

    public void Dump(string? remark)
    {
        lock (mLockObject)
        {
            if (!string.IsNullOrEmpty(remark))
                DrawEvent(Role.NONE, remark, "");
            string text = mMemory.ToString();
            mMemory.Clear();
            RUdpUtil.AppendToFile(RUdpUtil.DebugLogPacketFileName, text);
        }
    }

    private void Draw(params string?[] lines)
    {
        lock (mLockObject)
        {
            foreach (string line in (mHasHeader ? lines : [.. gHeader, .. lines]).OfType<string>())
                Write(RUdpUtil.Stamped(line));
            mHasHeader = true;
        }
    }

    private void Write(string line)
    {
        if (RUdpUtil.DebugLogPacketFileWriteMode == RUdpDebugLogPacketFileWriteMode.FILE)
            FileUtil.WriteLineAtEndOfFile(RUdpUtil.DebugLogPacketFileName, line);
        else if (RUdpUtil.DebugLogPacketFileWriteMode == RUdpDebugLogPacketFileWriteMode.MEMORY)
            mMemory.AppendLine(line);
    }
}
