/*
 * Checks the text chart that NetworkFlowFileLogger writes, with a server bar on the left, a client
 * bar on the right and 80 columns between them. The constructor names the file and turns the
 * logger on, yet nothing reaches the disk before an entry is written. Tests then write entries and
 * read the file through Chart(), which cuts the changing start off each line. The byte dump is
 * also tested by itself on a StringWriter.
 */
using static VyxNet.NetworkFlowFileLoggerFlag;

namespace VyxNet.Tests;

public sealed class NetworkFlowFileLoggerTests : IsolatedTest
{
    private const int HEADER_LINES = 6;

    private readonly NetworkFlowFileLogger mLogger = new();

    public NetworkFlowFileLoggerTests()
    {
        mLogger.SetWriteFileName(FilePath);
        mLogger.SetEnabled(true);
    }

    private string FilePath => Path.Combine(TempFolder, "logs", "flow.txt");

    /// <summary>
    /// Between the bars each pattern fills 80 columns: a server send has 36 dashes, an arrowhead
    /// and 43 blanks. Where (*) marks the receiver, one of its brackets takes a column, so 42
    /// blanks follow instead of 43.
    /// </summary>
    [Theory]
    [InlineData(SERVER | SEND, 1, @"^:       \+-{36}> {43}\| Sent Message 1 byte$")]
    [InlineData(SERVER | RECEIVE, 1234, @"^:      \(\*\)<-{36} {42}\| Received Message 1,234 bytes$")]
    [InlineData(CLIENT | SEND | PACKET, 2, @"^:       \| {23}<={56}# Sent Packet 2 bytes$")]
    [InlineData(CLIENT | RECEIVE | PACKET, 0, @"^:       \| {22}={56}>\(\*\) Received Packet 0 bytes$")]
    [InlineData(CLIENT | SEND | ERROR, 0, @"^:       \| {68}!!! text !!!\|$")]
    [InlineData(SERVER | COMMENT, 0, @"^:       \|text {76}\|$")]
    public void EachKindOfEntryIsDrawnOnItsSide(NetworkFlowFileLoggerFlag flags, int numBytes, string lastLine)
    {
        // Packets are not written by default, so without this the packet rows would find only the
        // header.
        mLogger.SetWritePackets(true);

        mLogger.WriteMessage(null, "Note", 7, null, numBytes, flags | MESSAGE, "text", null);

        Assert.Matches(lastLine, Chart()[^1]);
    }

    [Fact]
    public void AMessageIsFollowedByItsDetailsAndItsBytes()
    {
        byte[] bytes = [.. Enumerable.Repeat((byte)'A', 32), 0x0a, 0xff];
        mLogger.SetWriteMessageBytes(true);

        mLogger.WriteMessage(null, "Note", 7, bytes, 33, SERVER | SEND | MESSAGE | BYTES, null, ["a = 1", ""]);

        string[] lines = Chart()[HEADER_LINES..];
        // Spacer, name, arrow, one detail, dump heading, two rows of bytes and the total make
        // eight; the empty detail gets no line.
        Assert.Equal(8, lines.Length);
        Assert.StartsWith(":       |MSG #7 \"Note\" ", lines[1]);
        Assert.StartsWith(":       |[a = 1] ", lines[3]);
        // Offsets are decimal and a row holds 32 bytes. The count of 33 wins over the array's 34,
        // so 0x0a stands alone in the second row and 0xff is not shown.
        Assert.Matches(@"^: 00000032 : 0a {94} : \[\. {31}\]$", lines[6]);
        // The stars are as wide as a row: 96 columns of hex, 3 of separator and 34 of bracketed
        // text make 133.
        Assert.Matches(@"^: {10}: \*{133} 33 bytes$", lines[7]);
    }

    [Fact]
    public void ADumpStandsAfterItsPrefixAndNeedsAWriterAndBytes()
    {
        using var writer = new StringWriter { NewLine = "\n" };
        NetworkFlowFileLogger.PrivateLogBytesToStreamWriter(null, "P", [1], 1);
        NetworkFlowFileLogger.PrivateLogBytesToStreamWriter(writer, "P", null, 1);
        Assert.Equal("", writer.ToString());

        NetworkFlowFileLogger.PrivateLogBytesToStreamWriter(writer, null, [0x41], 1);
        NetworkFlowFileLogger.PrivateLogBytesToStreamWriter(writer, "P", [], 0);

        string[] lines = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Matches(@"^00000000 : 41 {94} : \[A {31}\]$", lines[1]);
        Assert.Matches(@"^ {9}: \*{133} 1 byte$", lines[2]);
        // An empty array, unlike a null one, still gives a heading and a total, with no row
        // between them.
        Assert.Equal(["P:          : ", "P:          : "], lines[3..].Select(line => line[..14]));
        Assert.EndsWith(" 0 bytes", lines[4]);
    }

    [Fact]
    public void EnablingAgainStartsTheFileAfresh()
    {
        mLogger.WriteMessage(null, CLIENT | COMMENT, "old");
        mLogger.SetEnabled(false);
        mLogger.SetEnabled(true);

        // With packets off this entry is not drawn, but it still starts the file anew and writes
        // the header, so the old comment is gone.
        mLogger.WriteMessage(null, CLIENT | SEND | PACKET | MESSAGE, "packets are off");

        Assert.Equal(HEADER_LINES, Chart().Length);
        Assert.Equal("\uFEFF"u8.ToArray(), File.ReadAllBytes(FilePath)[..3]);
    }

    [Fact]
    public void WithoutAFileNothingIsWrittenAndWithoutASideOnlyTheHeader()
    {
        mLogger.SetWriteFileName(null);
        mLogger.WriteMessage(null, CLIENT | COMMENT, "lost");
        Assert.False(Directory.Exists(Path.GetDirectoryName(FilePath)));

        mLogger.SetWriteFileName(FilePath.Replace('/', '\\'));
        // Neither the entry nor the logger's own flags name a side, so the header stands alone.
        mLogger.WriteMessage(null, SEND | MESSAGE, "no side");

        Assert.Equal(FilePath, mLogger.WriteFileName);
        Assert.Equal(HEADER_LINES, Chart().Length);
    }

    [Fact]
    public void TheFirstEntryReplacesAStaleFileAndStandsUnderTheHeader()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "stale\n");
        // Gives a side to entries that name none, so the SEND below is drawn from the client bar.
        mLogger.SetNetworkFlowFileLoggerFlags(CLIENT);

        mLogger.WriteMessage(null, "Login", 204, null, 1, SEND | MESSAGE, "not shown", ["a"]);

        const string BAR = ":       |";
        Assert.Equal(
            [
                $": NetworkFlowFileLogger started for \"{FilePath}\".",
                ":",
                $": +-----------+{new string(' ', 68)}+-----------+",
                $": +  Server   +{new string(' ', 68)}+  Client   +",
                $": +-----+-----+{new string(' ', 68)}+-----+-----+",
                $"{BAR}{new string(' ', 80)}| ",
                $"{BAR}{new string(' ', 80)}|",
                $"{BAR}{"MSG #204 \"Login\"", 80}|",
                $"{BAR}{"<" + new string('-', 36), 80}+ Sent Message 1 byte",
                $"{BAR}{"[a]", 80}|",
            ],
            Chart()
        );
    }

    /// <summary>
    /// Names come out in a fixed order, and bits without a name are left out; if nothing remains
    /// the text is [NONE].
    /// </summary>
    [Theory]
    [InlineData(NONE, "[NONE]")]
    [InlineData(BYTES | CLIENT | ERROR | SEND, "[CLIENT,SEND,ERROR,BYTES]")]
    [InlineData(SERVER | (NetworkFlowFileLoggerFlag)0x600, "[SERVER]")]
    [InlineData((NetworkFlowFileLoggerFlag)0x80000000, "[NONE]")]
    public void TheFlagsReadInTheirOwnOrder(NetworkFlowFileLoggerFlag flags, string text)
    {
        mLogger.SetNetworkFlowFileLoggerFlags(flags);

        Assert.Equal(text, mLogger.GetNetworkFlowFileLoggerFlagDebugString());
    }

    private string[] Chart()
    {
        // The time text is measured with a fresh call, so it must be equally long on each line of
        // the file.
        int prefixLength = $"{CoreTime.GetTimeStringLocal()}: ".Length + 20;
        return [.. File.ReadLines(FilePath).Select(line => line[prefixLength..])];
    }
}
