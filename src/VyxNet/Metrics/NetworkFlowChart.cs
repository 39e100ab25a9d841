using System.Globalization;

namespace VyxNet;

/// <summary>Lays out one entry of the flow log between the server's bar and the client's.</summary>
internal sealed class NetworkFlowChart(bool onServerSide)
{
    private const string SERVER_BAR = ":       |";
    private const int WIDTH = 80;

    public List<string> Lines { get; } = [];

    public static string[] Header(string fileName) =>
        [
            $": NetworkFlowFileLogger started for \"{fileName}\".",
            ":",
            $": +-----------+{"", 68}+-----------+",
            $": +  Server   +{"", 68}+  Client   +",
            $": +-----+-----+{"", 68}+-----+-----+",
            $"{SERVER_BAR}{"", WIDTH}| ",
        ];

    public void AddRow(string text) => Lines.Add($"{SERVER_BAR}{Align(text, WIDTH)}|");

    public void AddDetails(IEnumerable<string?> details)
    {
        foreach (string? detail in details.Where(detail => !string.IsNullOrEmpty(detail)))
            AddRow($"[{detail}]");
    }

    public void AddArrow(bool isPacket, bool isSend, int numBytes)
    {
        string shaft = isPacket ? new('=', 56) : new('-', 36);
        string arrow = onServerSide == isSend ? $"{shaft}>" : $"<{shaft}";
        char origin = isPacket ? '#' : '+';
        string picture = (onServerSide, isSend) switch
        {
            (true, true) => $":       {origin}{Align(arrow, WIDTH)}| Sent",
            (true, false) => $":      (*){Align(arrow, WIDTH - 1)}| Received",
            (false, true) => $"{SERVER_BAR}{Align(arrow, WIDTH)}{origin} Sent",
            (false, false) => $"{SERVER_BAR}{Align(arrow, WIDTH - 1)}(*) Received",
        };
        // The group separator is the reader's own, as in any other count shown to a person.
        string count = numBytes.ToString("N0", CultureInfo.CurrentCulture);
        Lines.Add($"{picture} {(isPacket ? "Packet" : "Message")} {count} {BytesWord(numBytes)}");
    }

    public void AddDump(byte[] bytes, int numBytes)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        // The chart puts the time and address before each line, so the dump's own prefix is empty.
        NetworkFlowFileLogger.PrivateLogBytesToStreamWriter(writer, "", bytes, numBytes);
        Lines.AddRange(writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private string Align(string text, int width) => onServerSide ? text.PadRight(width) : text.PadLeft(width);

    internal static string BytesWord(int count) => count == 1 ? "byte" : "bytes";
}
