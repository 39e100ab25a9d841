namespace VyxNet;

/// <summary>Whose entry a flow-log entry is, and of what kind.</summary>
[Flags]
public enum NetworkFlowFileLoggerFlag : uint
{
    NONE = 0,
    CLIENT = 1,
    SERVER = 2,
    SEND = 4,
    RECEIVE = 8,
    MESSAGE = 16,
    PACKET = 32,
    COMMENT = 64,
    ERROR = 128,
    BYTES = 256,
}

/// <summary>
/// A debugging aid that draws a connection's traffic into a text file as a sequence chart, the server on the left and
/// the client on the right. Enabling it, or giving it another file name, starts the file afresh.
/// </summary>
public interface INetworkFlowFileLogger
{
    string WriteFileName { get; }
    void SetWriteFileName(string? name);

    /// <summary>Added to the flags of every write; typically the side.</summary>
    NetworkFlowFileLoggerFlag NetworkFlowFileLoggerFlags { get; }
    void SetNetworkFlowFileLoggerFlags(NetworkFlowFileLoggerFlag flags);
    bool Enabled { get; }
    void SetEnabled(bool enabled);
    bool WriteMessages { get; }
    void SetWriteMessages(bool writeMessages);
    bool WriteMessageBytes { get; }
    void SetWriteMessageBytes(bool writeMessageBytes);
    bool WritePackets { get; }
    void SetWritePackets(bool writePackets);
    bool WritePacketBytes { get; }
    void SetWritePacketBytes(bool writePacketBytes);
    void Init();
    void Uninit();
    string GetNetworkFlowFileLoggerFlagDebugString();
    void WriteMessage(IConnection? connection, NetworkFlowFileLoggerFlag flags, string? text);
    void WriteMessage(
        IConnection? connection,
        string? typeText,
        uint typeValue,
        byte[]? byteArray,
        int numBytes,
        NetworkFlowFileLoggerFlag flags,
        string? text,
        List<string>? detailList
    );
}
