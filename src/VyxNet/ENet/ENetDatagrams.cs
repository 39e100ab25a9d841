using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace VyxNet;

/// <summary>
/// Reads the commands of a datagram that a host has received, before ENet does: a connect, which its owner may refuse
/// a slot, and fragments. A fragment that claims more fragments than its message has bytes makes ENet set aside a bit
/// for each, up to 128 KiB, while only the message's length counts against what its peer may leave waiting: no sender
/// makes one, since every fragment carries a byte at least.
/// </summary>
internal static class ENetDatagrams
{
    private const ushort SENT_TIME = 0x8000;
    private const ushort COMPRESSED = 0x4000;
    private const int COMMAND_MASK = 0x0F;
    private const int PEER_MASK = 0x0FFF;

    // The peer number of a datagram that has no peer yet, which only a connect may bring.
    private const int NO_PEER = 0x0FFF;
    private const int CONNECT = 2;
    private const int CONNECT_ID_AT = 40;
    private const int SEND_RELIABLE = 6;
    private const int SEND_UNRELIABLE = 7;
    private const int SEND_FRAGMENT = 8;
    private const int SEND_UNSEQUENCED = 9;
    private const int SEND_UNRELIABLE_FRAGMENT = 12;

    // Each command's size by its number, before the bytes that it carries, as the protocol lays them out.
    private static ReadOnlySpan<byte> CommandSizes => [0, 8, 48, 44, 8, 4, 6, 8, 24, 8, 12, 16, 24];

    /// <summary>
    /// True if a fragment in it claims more fragments than bytes. What it cannot read, ENet refuses by its own checks;
    /// a compressed datagram is refused whole, since no host of ours has a compressor.
    /// </summary>
    public static bool HasImpossibleFragment(ReadOnlySpan<byte> datagram)
    {
        if (datagram.Length < sizeof(ushort))
            return false;
        ushort flags = BinaryPrimitives.ReadUInt16BigEndian(datagram);
        if ((flags & COMPRESSED) != 0)
            return false;
        int at = (flags & SENT_TIME) != 0 ? 2 * sizeof(ushort) : sizeof(ushort);
        while (at < datagram.Length)
        {
            int number = datagram[at] & COMMAND_MASK;
            if (
                number >= CommandSizes.Length
                || CommandSizes[number] == 0
                || at + CommandSizes[number] > datagram.Length
            )
                return false;
            var command = datagram.Slice(at, CommandSizes[number]);
            at += command.Length + Carried(number, command);
            if (
                number is SEND_FRAGMENT or SEND_UNRELIABLE_FRAGMENT
                && BinaryPrimitives.ReadUInt32BigEndian(command[8..])
                    > BinaryPrimitives.ReadUInt32BigEndian(command[16..])
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// Reads the connect id of a datagram that opens a connection, whose first command is a connect: ENet takes nothing
    /// else from a sender that it has no peer for. The id is kept as ENet keeps it, in the machine's byte order.
    /// </summary>
    public static bool TryReadConnect(ReadOnlySpan<byte> datagram, out uint connectId)
    {
        connectId = 0;
        if (datagram.Length < sizeof(ushort))
            return false;
        ushort header = BinaryPrimitives.ReadUInt16BigEndian(datagram);
        int at = (header & SENT_TIME) != 0 ? 2 * sizeof(ushort) : sizeof(ushort);
        if (
            (header & PEER_MASK) != NO_PEER
            || (header & COMPRESSED) != 0
            || at + CommandSizes[CONNECT] > datagram.Length
            || (datagram[at] & COMMAND_MASK) != CONNECT
        )
            return false;
        connectId = MemoryMarshal.Read<uint>(datagram[(at + CONNECT_ID_AT)..]);
        return true;
    }

    /// <summary>
    /// The bytes that a command carries after its fields: a sending command gives their number after its own header and
    /// any sequence number of its own.
    /// </summary>
    private static int Carried(int number, ReadOnlySpan<byte> command) =>
        number switch
        {
            SEND_RELIABLE => BinaryPrimitives.ReadUInt16BigEndian(command[4..]),
            SEND_UNRELIABLE or SEND_FRAGMENT or SEND_UNSEQUENCED or SEND_UNRELIABLE_FRAGMENT =>
                BinaryPrimitives.ReadUInt16BigEndian(command[6..]),
            _ => 0,
        };
}
