using static VyxCore.Logger;
using static VyxNet.Internal.RUdp.RUdpDefs;

namespace VyxNet.Internal.RUdp;

// Here and throughout the transport, whatever checks a packet returns why it is refused, or null if it is not.
public static partial class RUdpUtil
{
    /// <summary>
    /// Stands for a session's key in log lines: whoever knows the key can forge the session's packets.
    /// </summary>
    internal const string HIDDEN_KEY = "<hidden>";

    internal const int MAX_DISCONNECT_PACKETS = 10;
    internal const string SILENT_DISCONNECT_TEXT =
        "NOT sending disconnect packets because DebugForceDisconnectsToBeSilent is enabled!";

    /// <summary>How long one pump may go on reading its socket.</summary>
    internal const int RECEIVE_BUDGET_IN_MS = 100;

    // Every packet is written into a growable buffer of 1024 bytes that grows by 1024, without a limit.
    private const int PACKET_BUFFER_SIZE = 1024;

    private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(RUdpUtil));

    public static bool DebugLogCRCComputation { get; set; }

    /// <summary>The one checksum table of every packet, filled once.</summary>
    internal static Crc PacketCrc { get; } = new(Crc.DEFAULT_REVERSE_POLYNOMIAL);

    private static LoggerInstance Log => RUDPTransportLogger.Instance;

    /// <summary>The whole datagram, in a new buffer. The buffer's error flag tells of a failure.</summary>
    /// <param name="maxDataPacketSize">How far a data body's messages may fill the datagram.</param>
    internal static VyxBuffer BuildPacket(IOutgoingPacketBody body, bool useCrc, int maxDataPacketSize = int.MaxValue)
    {
        var writer = new VyxBuffer(PACKET_BUFFER_SIZE, PACKET_BUFFER_SIZE, VyxBuffer.DefaultAllocMaxSize);
        WritePacketHeaderData(writer, useCrc, body.PacketType);
        if (body is MessageData data)
            data.WritePacketData(writer, maxDataPacketSize);
        else
            body.WritePacketData(writer);
        if (useCrc && !writer.GetErrorFlag())
            ComputeAndUpdateOutgoingPacketCRC(writer);
        return writer;
    }

    /// <summary>A new reader over the datagram's bytes where they lie, from its first byte.</summary>
    internal static VyxBuffer ReaderOf(in ReceivedDatagram datagram) =>
        new(datagram.ByteArray, datagram.NumBytes, datagram.NumBytes, 0);

    /// <summary>Appends the header at the writer's position, with a zero placeholder for the checksum when asked.</summary>
    internal static void WritePacketHeaderData(VyxBuffer writer, bool useCrc, PacketType packetType)
    {
        writer.WriteData(HeaderBytes);
        if (useCrc)
            writer.WriteUInt32(Crc.INVALID_CRC);
        writer.WriteByte((byte)packetType);
    }

    /// <summary>
    /// Fills the checksum placeholder of a packet whose header starts at the writer's first byte. The last step
    /// before sending: nothing written afterwards would be covered.
    /// </summary>
    internal static void ComputeAndUpdateOutgoingPacketCRC(VyxBuffer writer) =>
        writer.WriteUInt32AtIndex(
            PACKET_HEADER_INDEX_CRC,
            CalculateCRC(
                writer.GetByteArray(),
                PACKET_HEADER_INDEX_WITH_CRC_PACKET_TYPE,
                writer.GetNumBytes() - PACKET_HEADER_INDEX_WITH_CRC_PACKET_TYPE
            )
        );

    /// <summary>The packet checksum of a range, never 0; 0 without bytes.</summary>
    internal static uint CalculateCRC(byte[]? byteArray, int index, int numBytes)
    {
        uint crc = PacketCrc.CalculateCrc32(byteArray, index, numBytes, Crc.DEFAULT_SEED);
        if (DebugLogCRCComputation && Log.IsEnabled(LogType.INFO))
            Log.LogInfo(
                "Calculated CRC",
                gTag,
                A(KeyType.CRC, crc),
                A(KeyType.INDEX, index),
                A(KeyType.NUMBYTES, numBytes)
            );
        return crc;
    }

    /// <summary>
    /// Reads and checks the header; on true the reader is at the body. Whether the type is a known one is for the
    /// caller to find out.
    /// </summary>
    internal static bool ReadPacketHeaderData(
        VyxBuffer reader,
        bool useCrc,
        out uint crc,
        out PacketType packetType,
        out string errorString
    )
    {
        const string PREFIX = "[RUdpUtil] ReadPacketHeaderData:  ";
        (crc, packetType, errorString) = (Crc.INVALID_CRC, PacketType.NONE, "");
        if (reader.GetErrorFlag())
            return Refuse(out errorString, "Error flag already set in passed in buffer reader!  Ignoring this packet.");
        if (!reader.CanRead(PacketHeaderSize(useCrc)))
            return Refuse(
                out errorString,
                $"Unable to read {PacketHeaderSize(useCrc)} byte(s) from packet data stream "
                    + $"[packet header size {(useCrc ? "WITH" : "WITHOUT")} CRC].  Ignoring this packet."
            );

        uint magic = reader.ReadUInt32();
        for (int index = 0; index < HeaderBytes.Length; index++)
        {
            byte received = (byte)(magic >> ((HeaderBytes.Length - 1 - index) * 8));
            if (received != HeaderBytes[index])
                return Refuse(
                    out errorString,
                    $"Packet header byte #{index + 1} of {received} does not match our expected "
                        + $"packet header byte #{index + 1} of {HeaderBytes[index]}!  Ignoring this packet."
                );
        }
        if (useCrc && CheckCRC(reader, out crc) is { } mismatch)
            return Refuse(out errorString, mismatch);

        packetType = (PacketType)reader.ReadByte();
        return !reader.GetErrorFlag()
            || Refuse(out errorString, "Error flag set while reading in packet header!  Ignoring this packet.");

        static bool Refuse(out string errorString, string reason)
        {
            errorString = PREFIX + reason;
            return false;
        }
    }

    internal static void WriteChunkList(VyxBuffer writer, ChunkList chunkList)
    {
        foreach (var entry in chunkList.ChunkEntryList)
        {
            writer.WriteStringAndNull(entry.GetName());
            writer.WriteStringAndNull(entry.GetValueString());
        }
        writer.WriteStringAndNull("");
    }

    /// <summary>Null when the data ends before the list does; the error flag is set if it ends inside a text.</summary>
    internal static ChunkList? ReadChunkList(VyxBuffer reader)
    {
        var chunkList = new ChunkList();
        while (reader.CanRead())
        {
            string name = reader.ReadStringAndNull();
            if (reader.GetErrorFlag())
                return null;
            if (name == "")
                return chunkList;

            string value = reader.ReadStringAndNull();
            if (reader.GetErrorFlag())
                return null;
            chunkList.AddString(name, value);
        }
        return null;
    }

    internal static bool ProcessPacketSanityCheck_TransportConnectionState(
        string? packetName,
        TransportConnectionState ours,
        TransportConnectionState expected,
        out string notProcessedReason
    ) =>
        Sane(
            ours == expected,
            packetName,
            $"transport connection state of {ours} does not match our expected value of {expected}",
            out notProcessedReason
        );

    internal static bool ProcessPacketSanityCheck_ServerCommunicationKey(
        string? packetName,
        long key,
        long expected,
        out string notProcessedReason
    ) => Sane(key == expected, packetName, KeyFinding("ServerCommunicationKey"), out notProcessedReason);

    internal static bool ProcessPacketSanityCheck_ClientCommunicationKey(
        string? packetName,
        long key,
        long expected,
        out string notProcessedReason
    ) => Sane(key == expected, packetName, KeyFinding("ClientCommunicationKey"), out notProcessedReason);

    internal static Role GetOtherRole(Role role) =>
        role switch
        {
            Role.SERVER => Role.CLIENT,
            Role.CLIENT => Role.SERVER,
            _ => role,
        };

    internal static string GetRoleString(Role role) =>
        role switch
        {
            Role.NONE => "None",
            Role.SERVER => "Server",
            Role.CLIENT => "Client",
            _ => "???",
        };

    internal static string GetMessageFlagsString(MessageFlag flags) =>
        (flags & (MessageFlag.NEED_PREV | MessageFlag.NEED_NEXT)) switch
        {
            MessageFlag.NONE => flags == MessageFlag.NONE ? "[NONE]" : "[]",
            MessageFlag.NEED_PREV => "[NEED_PREV]",
            MessageFlag.NEED_NEXT => "[NEED_NEXT]",
            _ => "[NEED_PREV | NEED_NEXT]",
        };

    private static string? CheckCRC(VyxBuffer reader, out uint received)
    {
        received = reader.ReadUInt32();
        int position = reader.GetPosition();
        uint computed = CalculateCRC(reader.GetByteArray(), position, reader.GetNumBytes() - position);
        if (received == computed)
            return null;

        if (DebugLogCRCComputation)
            Log.LogInfo(
                "Packet of said its CRC should be CRC1, however we calculated it as CRC2.  "
                    + "They dont match!  Ignoring packet!",
                gTag,
                A(KeyType.NUMBYTES, reader.GetNumBytes()),
                A(KeyType.CRC1, received),
                A(KeyType.CRC2, computed)
            );
        return $"Packet CRC of {received} does not match our computed CRC of {computed}!  Ignoring this packet.";
    }

    // The keys stay out of the reason, which is logged: whoever reads them could forge the session's packets.
    private static string KeyFinding(string keyName) =>
        $"packet containing {keyName} of {HIDDEN_KEY} does not match our expecting value of {HIDDEN_KEY}";

    private static bool Sane(bool sane, string? packetName, string finding, out string notProcessedReason)
    {
        notProcessedReason = sane
            ? ""
            : $"Attempting to process packet \"{packetName ?? "<unknown>"}\", but discovered that our {finding}!  Ignoring this packet!";
        return sane;
    }
}
