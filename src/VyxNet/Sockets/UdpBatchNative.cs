using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace VyxNet;

/// <summary>
/// Linux's calls that read and write several datagrams in one system call, the records that they fill, and the options
/// by which the system carries a run of equal datagrams through its stack as one.
/// </summary>
internal static unsafe partial class UdpBatchNative
{
    // The C library by the name that its loader knows without a development package.
    private const string LIBRARY = "libc.so.6";

    public const int MSG_DONTWAIT = 0x40;
    public const int MSG_TRUNC = 0x20;

    /// <summary>Large enough for any socket address, as the system's own storage record is.</summary>
    public const int ADDRESS_CAPACITY = 128;

    public const int MSG_CTRUNC = 0x08;

    // The UDP level, and its options that cut one send into datagrams of a size and join received ones of a size.
    public const int SOL_UDP = 17;
    public const int UDP_SEGMENT = 103;
    public const int UDP_GRO = 104;

    /// <summary>Room for one control message with a value of up to eight bytes, as the system aligns it.</summary>
    public const int CONTROL_CAPACITY = 32;

    private const int EINTR = 4;
    private const int EIO = 5;
    private const int EINVAL = 22;
    private const int ENOPROTOOPT = 92;
    private const int EAGAIN = 11;
    private const int ENOSYS = 38;
    private const int EOPNOTSUPP = 95;

    // The system's numbers of the errors that the socket layer tells apart; any other is a general socket error.
    private static readonly Dictionary<int, SocketError> gErrors = new()
    {
        [9] = SocketError.NotSocket,
        [12] = SocketError.NoBufferSpaceAvailable,
        [14] = SocketError.Fault,
        [88] = SocketError.NotSocket,
        [104] = SocketError.ConnectionReset,
        [105] = SocketError.NoBufferSpaceAvailable,
        [107] = SocketError.NotConnected,
        [108] = SocketError.Shutdown,
        [111] = SocketError.ConnectionRefused,
        [90] = SocketError.MessageSize,
        [99] = SocketError.AddressNotAvailable,
        [101] = SocketError.NetworkUnreachable,
        [113] = SocketError.HostUnreachable,
    };

    [StructLayout(LayoutKind.Sequential)]
    public struct IoVec
    {
        public byte* Base;
        public nuint Length;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct MessageHeader
    {
        public void* Name;
        public uint NameLength;
        public IoVec* Iov;
        public nuint IovLength;
        public void* Control;
        public nuint ControlLength;
        public int Flags;
    }

    /// <summary>The head of a control message; its value follows, aligned to eight bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct ControlHeader
    {
        public nuint Length;
        public int Level;
        public int Type;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct MultiMessageHeader
    {
        public MessageHeader Header;
        public uint Length;
    }

    /// <summary>What a failed call's error number means here.</summary>
    public enum Failure
    {
        /// <summary>Nothing is waiting, or a signal cut the call short: the next pump reads again.</summary>
        NOTHING_WAITING,

        /// <summary>The system lacks the call: the portable path takes over for good.</summary>
        UNAVAILABLE,

        /// <summary>A socket error, to be handled as the portable receive's would be.</summary>
        SOCKET_ERROR,
    }

    [LibraryImport(LIBRARY, EntryPoint = "recvmmsg", SetLastError = true)]
    private static partial int ReceiveMany(
        SafeHandle socket,
        MultiMessageHeader* messages,
        uint count,
        int flags,
        void* timeout
    );

    [LibraryImport(LIBRARY, EntryPoint = "sendmmsg", SetLastError = true)]
    private static partial int SendMany(SafeHandle socket, MultiMessageHeader* messages, uint count, int flags);

    /// <summary>Sends up to count datagrams without waiting; the number sent, or -1 with the error number.</summary>
    public static int Send(Socket socket, MultiMessageHeader* messages, int count, out int errorNumber)
    {
        int sent = SendMany(socket.SafeHandle, messages, (uint)count, MSG_DONTWAIT);
        errorNumber = sent < 0 ? Marshal.GetLastPInvokeError() : 0;
        return sent;
    }

    /// <summary>Reads up to count datagrams without waiting; the number read, or -1 with the error number.</summary>
    public static int Receive(Socket socket, MultiMessageHeader* messages, int count, out int errorNumber)
    {
        int received = ReceiveMany(socket.SafeHandle, messages, (uint)count, MSG_DONTWAIT, null);
        errorNumber = received < 0 ? Marshal.GetLastPInvokeError() : 0;
        return received;
    }

    public static Failure Classify(int errorNumber) =>
        errorNumber switch
        {
            EAGAIN or EINTR => Failure.NOTHING_WAITING,
            ENOSYS or EOPNOTSUPP => Failure.UNAVAILABLE,
            _ => Failure.SOCKET_ERROR,
        };

    /// <summary>Whether a send that cut datagrams from one buffer failed for want of that, so that plain sends would do.</summary>
    public static bool RefusesSegments(int errorNumber) => errorNumber is EIO or EINVAL or ENOPROTOOPT or EOPNOTSUPP;

    /// <summary>Writes a control message of the UDP level with a 16-bit value; its length as the header counts it.</summary>
    public static int WriteSegmentSize(byte* control, ushort segmentSize)
    {
        var header = (ControlHeader*)control;
        (header->Length, header->Level, header->Type) = (
            (nuint)(sizeof(ControlHeader) + sizeof(ushort)),
            SOL_UDP,
            UDP_SEGMENT
        );
        *(ushort*)(control + sizeof(ControlHeader)) = segmentSize;
        return sizeof(ControlHeader) + sizeof(ulong);
    }

    /// <summary>The size of the datagrams that the system joined into one received buffer; 0 when it joined none.</summary>
    public static int ReadJoinedSize(in MessageHeader header)
    {
        if ((header.Flags & MSG_CTRUNC) != 0 || header.Control == null)
            return 0;
        byte* control = (byte*)header.Control;
        for (nuint offset = 0; offset + (nuint)sizeof(ControlHeader) <= header.ControlLength; )
        {
            var entry = (ControlHeader*)(control + offset);
            if (entry->Length < (nuint)sizeof(ControlHeader))
                return 0;
            if (
                entry->Level == SOL_UDP
                && entry->Type == UDP_GRO
                && entry->Length >= (nuint)(sizeof(ControlHeader) + sizeof(int))
            )
                return *(int*)(control + offset + (nuint)sizeof(ControlHeader));
            offset += (entry->Length + 7) & ~(nuint)7;
        }
        return 0;
    }

    public static SocketError ToSocketError(int errorNumber) =>
        errorNumber == EAGAIN
            ? SocketError.WouldBlock
            : gErrors.GetValueOrDefault(errorNumber, SocketError.SocketError);
}
