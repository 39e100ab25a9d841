/*
 * Checks the two readers that judge raw ENet datagrams, HasImpossibleFragment and TryReadConnect,
 * without a host or a socket. Each table row joins a header and some commands, built byte by byte
 * by the helpers below, and pairs them with the expected verdict. The helpers must keep to ENet's
 * layout and big-endian fields, or the readers would walk the commands wrongly.
 */
using System.Buffers.Binary;

namespace VyxNet.Tests;

public sealed class ENetDatagramsTests
{
    private const int MILLION = 1 << 20;

    /// <summary>
    /// A fragment is impossible when its message has more fragments than bytes, so 4096 of 4096
    /// passes and 1048576 of 4096 does not. To reach a later command the reader must step over
    /// those before it by their lengths, and it stops at one that runs past the end.
    /// </summary>
    public static TheoryData<string, byte[], bool> Datagrams =>
        new()
        {
            {
                "a message's only fragment that claims 32 MiB, for the host's limit",
                [.. Header(), .. Fragment(1, 32 << 20)],
                false
            },
            { "a message of 4 KiB in a million fragments", [.. Header(), .. Fragment(MILLION, 4096)], true },
            { "as many fragments as bytes", [.. Header(), .. Fragment(4096, 4096)], false },
            {
                "after an acknowledgement and a message, under a sent time",
                [.. Header(sentTime: true), .. Acknowledgement(), .. Reliable(3), .. Fragment(MILLION, 4096)],
                true
            },
            {
                "after a message whose length runs past the end",
                [.. Header(), .. Reliable(400), .. Fragment(MILLION, 4096)],
                false
            },
            {
                "compressed, which ENet refuses whole",
                [.. Header(compressed: true), .. Fragment(MILLION, 4096)],
                false
            },
            { "cut short", [.. Header(), .. Fragment(MILLION, 4096)[..20]], false },
        };

    [Theory]
    [MemberData(nameof(Datagrams))]
    public void OnlyAFragmentThatClaimsMoreFragmentsThanBytesIsImpossible(
        string _,
        byte[] datagram,
        bool isImpossible
    ) => Assert.Equal(isImpossible, ENetDatagrams.HasImpossibleFragment(datagram));

    /// <summary>
    /// Null means that the datagram is no connect. Peer 0xFFF marks a sender that has no peer
    /// number yet, and a connect takes 48 bytes, so 47 are too few.
    /// </summary>
    public static TheoryData<string, byte[], uint?> Connects =>
        new()
        {
            { "a client's first datagram", [.. Header(sentTime: true, peer: 0xFFF), .. Connect(0xC0FFEE)], 0xC0FFEE },
            { "without a sent time", [.. Header(peer: 0xFFF), .. Connect(7)], 7 },
            { "to a peer that the host has", [.. Header(sentTime: true), .. Connect(7)], null },
            { "with another command first", [.. Header(peer: 0xFFF), .. Acknowledgement(), .. Connect(7)], null },
            { "compressed", [.. Header(compressed: true, peer: 0xFFF), .. Connect(7)], null },
            { "cut short", [.. Header(peer: 0xFFF), .. Connect(7)[..47]], null },
            { "empty", [], null },
        };

    [Theory]
    [MemberData(nameof(Connects))]
    public void OnlyAFirstCommandThatConnectsToNoPeerYetIsAConnect(string _, byte[] datagram, uint? connectId)
    {
        bool isConnect = ENetDatagrams.TryReadConnect(datagram, out uint read);
        // The id counts only when the method returned true, so a refusal compares as null whatever
        // was read.
        Assert.Equal(connectId, isConnect ? read : null);
    }

    /// <summary>The peer's number 1 unless given, of session 0.</summary>
    private static byte[] Header(bool sentTime = false, bool compressed = false, int peer = 1)
    {
        // The top bit announces a sent time and the next one compression, with the peer number in
        // the low bits. With a sent time and peer 0xFFF this is 0x8FFF, written as 8F FF and
        // followed by two bytes of time.
        ushort flags = (ushort)((sentTime ? 0x8000 : 0) | (compressed ? 0x4000 : 0) | peer);
        return sentTime ? [(byte)(flags >> 8), (byte)flags, 0x12, 0x34] : [(byte)(flags >> 8), (byte)flags];
    }

    private static byte[] Acknowledgement() => [0x01, 0xFF, 0, 1, 0, 2, 0x56, 0x78];

    /// <summary>
    /// Three payload bytes follow whatever length is claimed. Reliable(3) is therefore whole, while
    /// Reliable(400) writes 01 90 and claims 397 bytes more than it has.
    /// </summary>
    private static byte[] Reliable(int length) => [0x86, 1, 0, 1, (byte)(length >> 8), (byte)length, .. new byte[3]];

    /// <summary>A connect, acknowledged, with the connect id where ENet keeps it, in the machine's byte order.</summary>
    private static byte[] Connect(uint connectId)
    {
        byte[] command = new byte[48];
        (command[0], command[1]) = (0x82, 0xFF);
        BinaryPrimitives.WriteUInt16BigEndian(command.AsSpan(2), 1);
        // The id sits at bytes 40 to 43 and is the one field not written big-endian.
        System.Runtime.InteropServices.MemoryMarshal.Write(command.AsSpan(40), connectId);
        return command;
    }

    /// <summary>The first fragment, of one byte, of a message of the given length and count.</summary>
    private static byte[] Fragment(int count, int total)
    {
        // A header of 24 bytes and one byte of data, so the cut to 20 bytes in the table above
        // ends inside the header. Bytes left at zero make this fragment number 0 at offset 0.
        byte[] command = new byte[25];
        (command[0], command[1]) = (0x88, 1);
        BinaryPrimitives.WriteUInt16BigEndian(command.AsSpan(2), 2);
        BinaryPrimitives.WriteUInt16BigEndian(command.AsSpan(4), 2);
        BinaryPrimitives.WriteUInt16BigEndian(command.AsSpan(6), 1);
        // The count at byte 8 and the total length at byte 16 are the two values that the check
        // compares.
        BinaryPrimitives.WriteUInt32BigEndian(command.AsSpan(8), (uint)count);
        BinaryPrimitives.WriteUInt32BigEndian(command.AsSpan(16), (uint)total);
        return command;
    }
}
