using System.Text;
using Flag = VyxNet.NetworkFlowFileLoggerFlag;

namespace VyxNet;

/// <inheritdoc cref="INetworkFlowFileLogger"/>
public sealed class NetworkFlowFileLogger : INetworkFlowFileLogger
{
    // Several loggers may share a file, so they all share one lock.
    private static readonly Lock gLockObject = new();

    private bool mWroteOutHeader;

    public NetworkFlowFileLogger() => ResetValues();

    public string WriteFileName { get; private set; } = "";
    public Flag NetworkFlowFileLoggerFlags { get; private set; }
    public bool Enabled { get; private set; }
    public bool WriteMessages { get; private set; }
    public bool WriteMessageBytes { get; private set; }
    public bool WritePackets { get; private set; }
    public bool WritePacketBytes { get; private set; }

    public void SetWriteFileName(string? writeFileName)
    {
        string path = writeFileName ?? "";
        FileUtil.FixSlashesKeepRoot(ref path);
        if (path != WriteFileName)
            mWroteOutHeader = false;
        WriteFileName = path;
    }

    public void SetEnabled(bool enabled)
    {
        if (enabled && !Enabled)
            mWroteOutHeader = false;
        Enabled = enabled;
    }

    public void SetNetworkFlowFileLoggerFlags(Flag flags) => NetworkFlowFileLoggerFlags = flags;

    public void SetWriteMessages(bool writeMessages) => WriteMessages = writeMessages;

    public void SetWriteMessageBytes(bool writeMessageBytes) => WriteMessageBytes = writeMessageBytes;

    public void SetWritePackets(bool writePackets) => WritePackets = writePackets;

    public void SetWritePacketBytes(bool writePacketBytes) => WritePacketBytes = writePacketBytes;

    public void Init() => ResetValues();

    public void Uninit() => ResetValues();

    public void ResetValues()
    {
        WriteFileName = "";
        NetworkFlowFileLoggerFlags = Flag.NONE;
        WriteMessages = true;
        Enabled = WriteMessageBytes = WritePackets = WritePacketBytes = mWroteOutHeader = false;
    }

    public string GetNetworkFlowFileLoggerFlagDebugString() => $"[{NetworkFlowFileLoggerFlags}]".Replace(" ", "");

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
        if (!Enabled || WriteFileName == "")
            return;

        flags |= NetworkFlowFileLoggerFlags;
        var chart = new NetworkFlowChart(onServerSide: flags.HasFlag(Flag.SERVER));
        if ((flags & (Flag.SERVER | Flag.CLIENT)) != 0)
            DrawEntry();
        AppendToFile(connection, chart.Lines);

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
            if (!(isPacket ? WritePackets : WriteMessages && flags.HasFlag(Flag.MESSAGE)))
                return;

            string packetTitle = string.IsNullOrEmpty(text) ? "PACKET" : text;
            chart.AddRow("");
            chart.AddRow(isPacket ? packetTitle : $"MSG #{typeValue} \"{typeText}\"");
            chart.AddArrow(isPacket, isSend: flags.HasFlag(Flag.SEND), numBytes);
            chart.AddDetails(detailList ?? []);
            if (byteArray != null && flags.HasFlag(Flag.BYTES) && (isPacket ? WritePacketBytes : WriteMessageBytes))
                chart.AddDump([.. byteArray.Take(numBytes)]);
        }
    }

    private void AppendToFile(IConnection? connection, IEnumerable<string> lines)
    {
        lock (gLockObject)
        {
            try
            {
                if (!mWroteOutHeader)
                {
                    mWroteOutHeader = true;
                    lines = NetworkFlowChart.Header(WriteFileName).Concat(lines);
                    if (File.Exists(WriteFileName))
                        File.Delete(WriteFileName);
                }

                string prefix = $"{CoreTime.GetTimeStringLocal()}: {connection?.LocalIpAndPortString, -20}";
                FileUtil.CreateFileNameParentDirectoryIfNotExists(WriteFileName);
                File.AppendAllText(
                    WriteFileName,
                    string.Concat(lines.Select(line => $"{prefix}{line}\n")),
                    Encoding.UTF8
                );
            }
            catch (SystemException)
            {
                // Not logged: the application copies its error log into this file, which would fail again.
            }
        }
    }
}
