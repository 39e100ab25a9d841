/*
 * Writes a text chart of messages and packets passing between server and client to a file.
 * WriteMessage checks the switches under a lock shared by all loggers, merges the logger's own
 * flags into the entry's, has NetworkFlowChart lay out the lines and passes them to AppendToFile.
 * Nothing is written until the logger is enabled and has a file name. The first write after a new
 * name, a switch-on or a reset replaces an existing file and starts with the header. The chart
 * calls back into PrivateLogBytesToStreamWriter for its byte dumps.
 */
using System.Globalization;
using System.Text;
using Flag = VyxNet.NetworkFlowFileLoggerFlag;

namespace VyxNet;

/// <inheritdoc cref="INetworkFlowFileLogger"/>
public sealed class NetworkFlowFileLogger : INetworkFlowFileLogger
{
    public const string DEFAULT_WRITE_FILE_NAME = "";
    public const Flag DEFAULT_NETWORK_FLOW_FILE_LOGGER_FLAGS = Flag.NONE;
    public const bool DEFAULT_ENABLED = false;
    public const bool DEFAULT_WRITE_MESSAGES = true;
    public const bool DEFAULT_WRITE_MESSAGE_BYTES = false;
    public const bool DEFAULT_WRITE_PACKETS = false;
    public const bool DEFAULT_WRITE_PACKET_BYTES = false;

    private const int BYTES_PER_DUMP_LINE = 32;

    // Several loggers may share a file, so they all share one lock.
    private static readonly Lock gLockObject = new();
    /// <summary>
    /// As wide as a dump line: 11 characters stand before the stars, as before the first byte, and
    /// 133 is 96 for the hex column, 4 for " : [", 32 for the text and 1 for "]".
    /// </summary>
    private static readonly string gDumpRule = $"         : {new string('*', 133)}";

    /// <summary>
    /// NONE is taken out because HasFlag is true for a zero flag whatever the value, which would
    /// list it every time.
    /// </summary>
    private static readonly Flag[] gNamedFlags = [.. Enum.GetValues<Flag>().Where(flag => flag != Flag.NONE)];

    /// <summary>
    /// False makes the next write delete the file and begin again with the header.
    /// </summary>
    private bool mWroteOutHeader;

    public NetworkFlowFileLogger() => ResetValues();

    private string mWriteFileName = "";
    public string WriteFileName
    {
        get => mWriteFileName;
        private set => mWriteFileName = value;
    }
    private Flag mNetworkFlowFileLoggerFlags;
    public Flag NetworkFlowFileLoggerFlags
    {
        get => mNetworkFlowFileLoggerFlags;
        private set => mNetworkFlowFileLoggerFlags = value;
    }
    private bool mEnabled;
    public bool Enabled
    {
        get => mEnabled;
        private set => mEnabled = value;
    }
    private bool mWriteMessages;
    public bool WriteMessages
    {
        get => mWriteMessages;
        private set => mWriteMessages = value;
    }
    private bool mWriteMessageBytes;
    public bool WriteMessageBytes
    {
        get => mWriteMessageBytes;
        private set => mWriteMessageBytes = value;
    }
    private bool mWritePackets;
    public bool WritePackets
    {
        get => mWritePackets;
        private set => mWritePackets = value;
    }
    private bool mWritePacketBytes;
    public bool WritePacketBytes
    {
        get => mWritePacketBytes;
        private set => mWritePacketBytes = value;
    }

    public void SetWriteFileName(string? name)
    {
        string path = name ?? "";
        // The log lies in the application's temporary folder, given as an absolute path. Plain slash fixing drops the
        // leading separator, which would put the file under the working folder in place of the one asked for.
        FileUtil.FixSlashesKeepRoot(ref path);
        // Giving the same path again goes on with the current file. A null name becomes "", which
        // stops the writing.
        if (path != WriteFileName)
            mWroteOutHeader = false;
        WriteFileName = path;
    }

    public void SetEnabled(bool enabled)
    {
        // Going from off to on starts the file afresh; enabling an enabled logger does not.
        if (enabled && !Enabled)
            mWroteOutHeader = false;
        Enabled = enabled;
    }

    /// <summary>
    /// These flags are added to those of every entry, so a side set here once, such as SERVER, need
    /// not be passed with each call.
    /// </summary>
    public void SetNetworkFlowFileLoggerFlags(Flag flags) => NetworkFlowFileLoggerFlags = flags;

    public void SetWriteMessages(bool writeMessages) => WriteMessages = writeMessages;

    public void SetWriteMessageBytes(bool writeMessageBytes) => WriteMessageBytes = writeMessageBytes;

    public void SetWritePackets(bool writePackets) => WritePackets = writePackets;

    public void SetWritePacketBytes(bool writePacketBytes) => WritePacketBytes = writePacketBytes;

    public void Init() => ResetValues();

    public void Uninit() => ResetValues();

    public void ResetValues()
    {
        WriteFileName = DEFAULT_WRITE_FILE_NAME;
        NetworkFlowFileLoggerFlags = DEFAULT_NETWORK_FLOW_FILE_LOGGER_FLAGS;
        Enabled = DEFAULT_ENABLED;
        WriteMessages = DEFAULT_WRITE_MESSAGES;
        WriteMessageBytes = DEFAULT_WRITE_MESSAGE_BYTES;
        WritePackets = DEFAULT_WRITE_PACKETS;
        WritePacketBytes = DEFAULT_WRITE_PACKET_BYTES;
        // The properties above are set directly, not through the setter methods that clear this
        // flag, so it is cleared here.
        mWroteOutHeader = false;
    }

    /// <summary>
    /// Writes a hexadecimal and text dump of the first <paramref name="numBytes"/> bytes, 32 to a line, each line after
    /// the prefix and ": " (after nothing for a null prefix).
    /// </summary>
    public static void PrivateLogBytesToStreamWriter(TextWriter? writer, string? prefix, byte[]? bytes, int numBytes)
    {
        if (writer == null || bytes == null)
            return;

        string lead = prefix == null ? "" : $"{prefix}: ";
        // A count beyond the array would read past its end: the dump, and the count it ends with, stop at the array.
        numBytes = Math.Min(numBytes, bytes.Length);
        writer.WriteLine($"{lead}{gDumpRule}");
        // For 40 bytes this gives two lines, at offsets 0 and 32, the second with 8 bytes and 24
        // blanks. For 0 bytes just the two rules appear.
        for (int offset = 0; offset < numBytes; offset += BYTES_PER_DUMP_LINE)
        {
            var line = new StringBuilder(lead).Append(CultureInfo.InvariantCulture, $"{offset:D8} : ");
            // A missing byte takes three blanks, as wide as two digits and a space, so the text
            // column stays in line.
            for (int index = offset; index < offset + BYTES_PER_DUMP_LINE; index++)
                line.Append(index < numBytes ? $"{bytes[index]:x2} " : "   ");
            line.Append(" : [");
            // Bytes outside printable ASCII show as a dot, so a line break in the data cannot
            // split the dump line: 0x41 gives A, 0x0A gives a dot.
            for (int index = offset; index < offset + BYTES_PER_DUMP_LINE; index++)
                line.Append(
                    index >= numBytes ? ' '
                    : bytes[index] is >= 32 and <= 126 ? (char)bytes[index]
                    : '.'
                );
            writer.WriteLine(line.Append(']').ToString());
        }
        writer.WriteLine($"{lead}{gDumpRule} {numBytes} {NetworkFlowChart.BytesWord(numBytes)}");
    }

    /// <summary>The names of the set flags, in their own order; bits without a name are left out.</summary>
    public string GetNetworkFlowFileLoggerFlagDebugString()
    {
        var flags = NetworkFlowFileLoggerFlags;
        using var pooled = StringBuilderPool.AcquireHandle();
        var text = pooled.Value.Append('[');
        // A length above 1 means that a name already follows the bracket, so a comma is due. With
        // no named flag set the result is [NONE].
        foreach (var flag in gNamedFlags.Where(flag => flags.HasFlag(flag)))
            text.Append(text.Length > 1 ? "," : "").Append(flag.ToString());
        if (text.Length == 1)
            text.Append(nameof(Flag.NONE));
        return text.Append(']').ToString();
    }

    public void WriteMessage(IConnection? connection, Flag flags, string? text) =>
        WriteMessage(connection, "", 0, null, 0, flags, text, null);

    public void WriteMessage(
        IConnection? connection,
        string? typeText,
        uint typeValue,
        byte[]? byteArray,
        int numBytes,
        Flag flags,
        string? text,
        List<string>? detailList
    )
    {
        NetworkFlowChart chart;
        lock (gLockObject)
        {
            // Checked inside the lock, before any chart is laid out.
            if (!Enabled || WriteFileName == "")
                return;

            flags |= NetworkFlowFileLoggerFlags;
            // With both sides set, the entry is drawn as the server's.
            chart = new NetworkFlowChart(onServerSide: flags.HasFlag(Flag.SERVER));
            // Without a side there is nothing to draw, yet the append below still runs and can
            // write the header.
            if ((flags & (Flag.SERVER | Flag.CLIENT)) != 0)
                DrawEntry();
            AppendToFile(connection, chart.Lines);
        }

        // ERROR wins over a transfer, and a transfer over COMMENT, so an entry is drawn in one
        // form even when several flags are set.
        void DrawEntry()
        {
            if (flags.HasFlag(Flag.ERROR))
                chart.AddRow(text == null ? "" : $"!!! {text} !!!");
            else if ((flags & (Flag.SEND | Flag.RECEIVE)) != 0)
                DrawTransfer();
            else if (flags.HasFlag(Flag.COMMENT))
                chart.AddRow(text ?? "");
        }

        void DrawTransfer()
        {
            bool isPacket = flags.HasFlag(Flag.PACKET);
            // PACKET wins over MESSAGE and depends on WritePackets alone. A transfer marked as
            // neither draws nothing.
            if (!(isPacket ? WritePackets : WriteMessages && flags.HasFlag(Flag.MESSAGE)))
                return;

            string packetTitle = string.IsNullOrEmpty(text) ? "PACKET" : text;
            chart.AddRow("");
            chart.AddRow(isPacket ? packetTitle : $"MSG #{typeValue} \"{typeText}\"");
            // SEND wins if RECEIVE is set too. The count is shown as given: 100 with an array of
            // 60 reads 100 here, while the dump ends with 60.
            chart.AddArrow(isPacket, isSend: flags.HasFlag(Flag.SEND), numBytes);
            chart.AddDetails(detailList ?? []);
            // A dump needs the array, the BYTES flag on the entry and the matching switch; the
            // switch alone is not enough.
            if (byteArray != null && flags.HasFlag(Flag.BYTES) && (isPacket ? WritePacketBytes : WriteMessageBytes))
                chart.AddDump(byteArray, numBytes);
        }
    }

    private void AppendToFile(IConnection? connection, IEnumerable<string> lines)
    {
        // WriteMessage already holds this lock; the same thread may enter it again.
        lock (gLockObject)
        {
            try
            {
                if (!mWroteOutHeader)
                {
                    // Set before the file is touched, so a failure below does not bring the delete
                    // round again with the next entry.
                    mWroteOutHeader = true;
                    lines = NetworkFlowChart.Header(WriteFileName).Concat(lines);
                    if (File.Exists(WriteFileName))
                        File.Delete(WriteFileName);
                }

                FileUtil.CreateFileNameParentDirectoryIfNotExists(WriteFileName);
                // Built once, so all lines of an entry carry the same time. The address is padded
                // to 20 characters, and a missing connection leaves 20 blanks, which keeps the
                // chart's bars aligned.
                string prefix = $"{CoreTime.GetTimeStringLocal()}: {connection?.LocalIpAndPortString, -20}";
                File.AppendAllText(
                    WriteFileName,
                    string.Concat(lines.Select(line => $"{prefix}{line}\n")),
                    Encoding.UTF8
                );
            }
            catch (Exception)
            {
                // Not logged: the application copies its error log into this file, which would fail again.
            }
        }
    }
}
