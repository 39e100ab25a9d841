using System.Globalization;

namespace VyxNet;

/// <summary>Lays out one entry of the flow log between the server's bar and the client's.</summary>
internal sealed class NetworkFlowChart(bool onServerSide)
{
    private const string SERVER_BAR = ":       |";
    private const int WIDTH = 80;
    private const int BYTES_PER_DUMP_LINE = 32;

    private static readonly string gDumpRule = $":          : {new string('*', 133)}";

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
        string count = numBytes.ToString("N0", CultureInfo.InvariantCulture);
        Lines.Add($"{picture} {(isPacket ? "Packet" : "Message")} {count} {BytesWord(numBytes)}");
    }

    public void AddDump(byte[] bytes)
    {
        Lines.Add(gDumpRule);
        foreach (var (line, chunk) in bytes.Chunk(BYTES_PER_DUMP_LINE).Index())
        {
            string hex = string.Concat(chunk.Select(value => $"{value:x2} "));
            string text = string.Concat(chunk.Select(value => value is >= 32 and <= 126 ? (char)value : '.'));
            Lines.Add(
                $": {line * BYTES_PER_DUMP_LINE:D8} : {hex, -3 * BYTES_PER_DUMP_LINE} : [{text, -BYTES_PER_DUMP_LINE}]"
            );
        }
        Lines.Add($"{gDumpRule} {bytes.Length} {BytesWord(bytes.Length)}");
    }

    private string Align(string text, int width) => onServerSide ? text.PadRight(width) : text.PadLeft(width);

    private static string BytesWord(int count) => count == 1 ? "byte" : "bytes";
}
