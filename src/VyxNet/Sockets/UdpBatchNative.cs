using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace VyxNet;

/// <summary>Linux's call that reads several datagrams in one system call, and the records that it fills.</summary>
internal static unsafe partial class UdpBatchNative
{
    // The C library by the name that its loader knows without a development package.
    private const string LIBRARY = "libc.so.6";

    public const int MSG_DONTWAIT = 0x40;
    public const int MSG_TRUNC = 0x20;

    /// <summary>Large enough for any socket address, as the system's own storage record is.</summary>
    public const int ADDRESS_CAPACITY = 128;

    private const int EINTR = 4;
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

    public static SocketError ToSocketError(int errorNumber) =>
        errorNumber == EAGAIN
            ? SocketError.WouldBlock
            : gErrors.GetValueOrDefault(errorNumber, SocketError.SocketError);
}
