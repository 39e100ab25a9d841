using static VyxCore.Logger;
using static VyxNet.RUdpDefs;

namespace VyxNet;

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

    /// <summary>How many datagrams a session's socket may read in one system call.</summary>
    internal const int RECEIVE_BATCH_CAPACITY = 8;

    // Holds a data packet of the default size without growing.
    private const int PACKET_BUFFER_SIZE = 1280;

    private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(RUdpUtil));

    public static bool DebugLogCRCComputation { get; set; }

    private static LoggerInstance Log => RUDPTransportLogger.Instance;

    /// <summary>The whole datagram. The buffer's error flag tells of a failure.</summary>
    /// <param name="reused">A buffer of an earlier packet to write this one into, if its owner is done with it.</param>
    internal static VyxBuffer BuildPacket(IPacketBody body, bool useCrc, VyxBuffer? reused = null)
    {
        var writer = reused ?? new VyxBuffer(PACKET_BUFFER_SIZE);
        writer.Reset();
        WritePacketHeaderData(writer, useCrc, body.PacketType);
        body.WritePacketData(writer);
        if (useCrc && !writer.GetErrorFlag())
            writer.WriteUInt32AtIndex(PACKET_HEADER_INDEX_CRC, CalculateCRC(writer));
        return writer;
    }

    /// <summary>Points the reader at the datagram where it lies, from its first byte.</summary>
    internal static VyxBuffer ReaderOf(VyxBuffer reader, in ReceivedDatagram datagram)
    {
        reader.InitStatic(datagram.ByteArray, datagram.NumBytes, datagram.NumBytes);
        return reader;
    }

    /// <summary>Leaves the reader at the body. Whether the type is a known one is for the caller to find out.</summary>
    internal static string? ReadPacketHeaderData(VyxBuffer reader, bool useCrc, out PacketType packetType)
    {
        const string PREFIX = "[RUdpUtil] ReadPacketHeaderData:  ";
        packetType = PacketType.NONE;
        if (reader.GetErrorFlag())
            return $"{PREFIX}Error flag already set in passed in buffer reader!  Ignoring this packet.";
        if (!reader.CanRead(PacketHeaderSize(useCrc)))
            return $"{PREFIX}Unable to read {PacketHeaderSize(useCrc)} byte(s) from packet data stream "
                + $"[packet header size {(useCrc ? "WITH" : "WITHOUT")} CRC].  Ignoring this packet.";

        for (int index = 0; index < HeaderBytes.Length; index++)
        {
            byte received = reader.ReadByte();
            if (received != HeaderBytes[index])
                return $"{PREFIX}Packet header byte #{index + 1} of {received} does not match our expected "
                    + $"packet header byte #{index + 1} of {HeaderBytes[index]}!  Ignoring this packet.";
        }
        if (useCrc && CheckCRC(reader) is { } mismatch)
            return PREFIX + mismatch;

        packetType = (PacketType)reader.ReadByte();
        return reader.GetErrorFlag()
            ? $"{PREFIX}Error flag set while reading in packet header!  Ignoring this packet."
            : null;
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
            if (name == "")
                return reader.GetErrorFlag() ? null : chunkList;
            chunkList.AddString(name, reader.ReadStringAndNull());
        }
        return null;
    }

    internal static string? ProcessPacketSanityCheck_TransportConnectionState(
        string? packetName,
        TransportConnectionState ours,
        TransportConnectionState expected
    ) =>
        ours == expected
            ? null
            : SanityFailure(
                packetName,
                $"transport connection state of {ours} does not match our expected value of {expected}"
            );

    internal static string? ProcessPacketSanityCheck_ServerCommunicationKey(
        string? packetName,
        long key,
        long expected
    ) => key == expected ? null : KeyFailure(packetName, "ServerCommunicationKey");

    internal static string? ProcessPacketSanityCheck_ClientCommunicationKey(
        string? packetName,
        long key,
        long expected
    ) => key == expected ? null : KeyFailure(packetName, "ClientCommunicationKey");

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

    private static void WritePacketHeaderData(VyxBuffer writer, bool useCrc, PacketType packetType)
    {
        writer.WriteData(HeaderBytes);
        if (useCrc)
            writer.WriteUInt32(Crc.INVALID_CRC);
        writer.WriteByte((byte)packetType);
    }

    private static uint CalculateCRC(VyxBuffer packet)
    {
        var covered = packet.AsSpan()[PACKET_HEADER_INDEX_WITH_CRC_PACKET_TYPE..];
        uint crc = Crc.DEFAULT_CRC.CalculateCrc32(covered);
        if (DebugLogCRCComputation)
            Log.LogInfo(
                "Calculated CRC",
                gTag,
                A(KeyType.CRC, crc),
                A(KeyType.INDEX, PACKET_HEADER_INDEX_WITH_CRC_PACKET_TYPE),
                A(KeyType.NUMBYTES, covered.Length)
            );
        return crc;
    }

    private static string? CheckCRC(VyxBuffer reader)
    {
        var (received, computed) = (reader.ReadUInt32(), CalculateCRC(reader));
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

    private static string KeyFailure(string? packetName, string keyName) =>
        SanityFailure(
            packetName,
            $"packet containing {keyName} of {HIDDEN_KEY} does not match our expecting value of {HIDDEN_KEY}"
        );

    private static string SanityFailure(string? packetName, string finding) =>
        $"Attempting to process packet \"{packetName ?? "<unknown>"}\", but discovered that our {finding}!  Ignoring this packet!";
}
