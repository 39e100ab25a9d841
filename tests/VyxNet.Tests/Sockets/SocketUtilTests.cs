/*
 * Checks the socket helpers: naming error codes, setting options without throwing, and printing a
 * socket's properties. Failures show up as a false result and a log entry, or as text in place of
 * a value, so the tests read the captured log next to the return values. The dumps go to the log
 * and also to a file under the persistent data path, which must be set before the first dump.
 */
using System.Globalization;
using System.Net.Sockets;

namespace VyxNet.Tests;

public sealed class SocketUtilTests : IsolatedTest
{
    [Theory]
    [InlineData(10054, true, "ConnectionReset[Code:10054]")]
    [InlineData(10054, false, "ConnectionReset")]
    [InlineData(10107, true, "WSASysCallFailure[Code:10107]")]
    [InlineData(12345, true, "12345[Code:12345]")]
    [InlineData(-1, false, "SocketError")]
    [InlineData(0, true, "Success[Code:0]")]
    [InlineData(-1, true, "SocketError[Code:-1]")]
    public void ErrorCodesAreNamed(int code, bool addCode, string text)
    {
        // A culture with "~" as its minus sign shows that codes are printed independently of the
        // user's culture; otherwise -1 would read "~1".
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NegativeSign = "~" } };
        Assert.Equal(text, SocketUtil.GetSocketErrorCodeString(code, addCode));
    }

    [Fact]
    public void TheErrorTableFindsCodesByNameAndNamesByCode()
    {
        Lookup.Table table = SocketUtil.SocketErrorTable;

        Assert.Same(table, SocketUtil.SocketErrorTable);
        // The count pins the whole table, so adding or removing a code means changing it here too.
        Assert.Equal(48, table.ValueEntryDict.Count);
        Assert.Equal(10107, table.FindEntryByString("WSASysCallFailure")?.GetValue());
        Assert.Equal("NoData", table.FindEntryByValue(11004)?.GetString());
    }

    [Fact]
    public void SettersAnswerFalseInPlaceOfThrowing()
    {
        using var udp = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

        // With the time-out disabled the 5000 is ignored and 0 is set, which for a socket means
        // waiting without limit.
        Assert.True(SocketUtil.SetSendTimeout(udp, enabled: false, 5000));
        Assert.Equal(0, udp.SendTimeout);
        Assert.False(SocketUtil.SetBlocking(null, true));
        // The log names the setter that was called, not a shared helper behind it.
        Assert.Equal("SetBlocking", Log.Single("socket param is NULL!!!").Arg(Logger.KeyType.CALLERMEMBERNAME));
        Assert.False(SocketUtil.SetSendBufferSize(udp, -1));
        var refused = Log.Single("Socket SendBufferSize Exception");
        Assert.Equal(
            ("-1", "SetSendBufferSize"),
            (refused.Arg("sendbuffersize"), refused.Arg(Logger.KeyType.CALLERMEMBERNAME))
        );
        // NoDelay is a TCP option, so a UDP socket refuses it, and the error code is logged.
        Assert.False(SocketUtil.SetNoDelay(udp, true));
        Assert.NotNull(Log.Single("nodelay").Arg("errorcode"));
    }

    [Fact]
    public void EachPropertyIsPrintedUnderItsOwnNameEvenWhenItCannotBeRead()
    {
        using var udp = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Ttl = 7 };
        FileUtil.PersistentDataPath = TempFolder;

        SocketUtil.DebugDumpDefaultSocketInfo("udp", udp);

        // One entry is logged per printed line, frame included, so printing another property
        // changes this number.
        Assert.Equal(26, Log.Entries.Count);
        Assert.Contains("SOCKET INFO:      Ttl = 7", Log.Messages);
        Assert.Equal("7", SocketUtil.GetSocketPrintInfo(udp, SocketUtil.SocketPrintInfo.TTL));
        // The option cannot be read from a UDP socket. The error takes the place of the value, so
        // one unreadable property does not end the dump.
        Assert.Equal(
            "[Exception:\"An unknown, invalid, or unsupported option or level was specified in a getsockopt or setsockopt call\"]",
            SocketUtil.GetSocketPrintInfo(udp, SocketUtil.SocketPrintInfo.NODELAY)
        );
        Assert.Equal("[SocketPrintInfo=23???]", SocketUtil.GetSocketPrintInfo(udp, (SocketUtil.SocketPrintInfo)23));
    }

    [Fact]
    public void TheFirstDumpOfAProcessStartsTheFileAfreshAndLaterDumpsAppend()
    {
        FileUtil.PersistentDataPath = TempFolder;
        string path = FileUtil.GetTempLogFilePrefix() + "_debug_udp_socket_info_log.txt";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // This text must be gone after the first dump, while the second has to be added behind the
        // first.
        File.WriteAllText(path, "from an earlier run\n");

        SocketUtil.DebugDumpDefaultSocketInfo("first", null);
        SocketUtil.DebugDumpDefaultSocketInfo(null, null);
        // The file is read only after pumping, which brings the pending writes to disk.
        FileUtil.Pump(true);

        string[] dump =
        [
            "SOCKET INFO: -x-x-x-x-x-x-x-x-x-x-x-x-x-x-x-x-x-x-x",
            "SOCKET INFO: Socket: \"first\"",
            "SOCKET INFO:     socket is NULL!!!",
            "SOCKET INFO: -x-x-x-x-x-x-x-x-x-x-x-x-x-x-x-x-x-x-x",
            "",
        ];
        // Both dumps have the same five lines, except that a null name is printed as an empty one.
        Assert.Equal([.. dump, .. dump.Select(line => line.Replace("\"first\"", "\"\""))], File.ReadAllLines(path));
        Assert.Equal(10, Log.Entries.Count);
    }
}
