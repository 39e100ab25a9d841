using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VyxNet;

/// <summary>A datagram read in place: its bytes lie in the socket's buffer until the socket's next receive.</summary>
internal readonly record struct ReceivedDatagram(byte[] ByteArray, int NumBytes, IPEndPoint Sender)
{
    public ReadOnlySpan<byte> Bytes => ByteArray.AsSpan(0, NumBytes);

    /// <summary>A packet that owns copies of the bytes and of the sender, for whoever keeps the datagram.</summary>
    public UdpPacket ToPacket() => new(Sender, ByteArray, NumBytes, 0, 0, UdpPacketFlag.NONE);
}

/// <summary>
/// The datagrams that a socket has read and not yet handed out, in order of arrival, and the buffers they lie in. The
/// batched call fills as many as are waiting, up to the capacity, in one system call; the portable path reads one at a
/// time. Senders are looked up by their raw address, so that a known one costs no new end point. Where the system can,
/// it hands the batched call a run of equal datagrams from one sender joined in one buffer, which is cut here: each
/// datagram after the first is moved to the front of the buffer when it is taken.
/// </summary>
internal sealed unsafe class UdpReceiveBatch
{
    /// <summary>Larger than any datagram, so none is cut.</summary>
    public const int SLOT_SIZE = 65536;

    // Beyond this many senders the table starts afresh, so that a flood of strangers cannot grow it without end.
    private const int MAX_KNOWN_SENDERS = 4096;

    private readonly byte[][] mSlots;
    private readonly int[] mLengths;
    private readonly int[] mJoinedSizes;
    private readonly IPEndPoint[] mSenders;

    // What the batched call fills: its records, their one buffer each and their address storage, all pinned.
    private readonly UdpBatchNative.MultiMessageHeader[] mHeaders;
    private readonly UdpBatchNative.IoVec[] mIoVecs;
    private readonly byte[] mAddresses;
    private readonly byte[] mControls;

    // The socket on which joined datagrams were asked for, which only the batched call may read.
    private Socket? mJoiningSocket;

    private readonly Dictionary<SocketAddress, IPEndPoint> mKnownSenders = [];
    private readonly SocketAddress mAddress;
    private readonly IPEndPoint mTemplate;
    private int mNext;
    private int mNextOffset;
    private int mCount;

    /// <param name="firstSlot">A pinned array of <see cref="SLOT_SIZE"/> bytes, the socket's own buffer.</param>
    public UdpReceiveBatch(byte[] firstSlot, int capacity, AddressFamily family)
    {
        capacity = Math.Max(1, capacity);
        Family = family;
        mSlots = [firstSlot, .. Enumerable.Range(1, capacity - 1).Select(_ => NewSlot())];
        (mLengths, mJoinedSizes, mSenders) = (new int[capacity], new int[capacity], new IPEndPoint[capacity]);
        mHeaders = GC.AllocateArray<UdpBatchNative.MultiMessageHeader>(capacity, pinned: true);
        mIoVecs = GC.AllocateArray<UdpBatchNative.IoVec>(capacity, pinned: true);
        mAddresses = GC.AllocateArray<byte>(capacity * UdpBatchNative.ADDRESS_CAPACITY, pinned: true);
        mControls = GC.AllocateArray<byte>(capacity * UdpBatchNative.CONTROL_CAPACITY, pinned: true);
        for (int i = 0; i < capacity; i++)
        {
            mIoVecs[i] = new() { Base = AddressOf(mSlots[i]), Length = SLOT_SIZE };
            mHeaders[i].Header.Iov = (UdpBatchNative.IoVec*)Unsafe.AsPointer(ref mIoVecs[i]);
            mHeaders[i].Header.IovLength = 1;
            mHeaders[i].Header.Name = AddressOf(mAddresses) + (i * UdpBatchNative.ADDRESS_CAPACITY);
            mHeaders[i].Header.Control = AddressOf(mControls) + (i * UdpBatchNative.CONTROL_CAPACITY);
        }
        mAddress = new SocketAddress(family, SocketAddress.GetMaximumAddressSize(family));
        mTemplate = new IPEndPoint(family == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, 0);
    }

    /// <summary>Off once the batched calls have proved to be missing. Tests turn them off to take the portable path.</summary>
    internal static bool BatchedCallsAvailable { get; set; } = OperatingSystem.IsLinux();

    public AddressFamily Family { get; }
    public int Capacity => mSlots.Length;

    /// <summary>A new pinned buffer for one datagram.</summary>
    public static byte[] NewSlot() => GC.AllocateArray<byte>(SLOT_SIZE, pinned: true);

    /// <summary>Off where the system cannot join datagrams. Tests turn it off to read each datagram apart.</summary>
    internal static bool JoinedReceivesAvailable { get; set; } = OperatingSystem.IsLinux();

    internal static void ResetForTests() => BatchedCallsAvailable = JoinedReceivesAvailable = OperatingSystem.IsLinux();

    /// <summary>The next datagram. It is cut from a joined buffer, if need be, which the one before it then leaves.</summary>
    public bool TryTake(out ReceivedDatagram datagram)
    {
        if (mNext >= mCount)
        {
            datagram = default;
            return false;
        }

        var (slot, total, offset) = (mSlots[mNext], mLengths[mNext], mNextOffset);
        int size = mJoinedSizes[mNext] is > 0 and var joined && joined < total ? joined : total;
        int length = Math.Min(size, total - offset);
        // The datagram before it was handed out from the front of the buffer, which it may now take.
        if (offset > 0)
            slot.AsSpan(offset, length).CopyTo(slot);
        datagram = new(slot, length, mSenders[mNext]);
        if (offset + length < total)
            mNextOffset = offset + length;
        else
            (mNext, mNextOffset) = (mNext + 1, 0);
        return true;
    }

    /// <summary>Forgets what has not been handed out, as when the socket that read it is closed.</summary>
    public void Clear() => mNext = mNextOffset = mCount = 0;

    /// <summary>Reads what is waiting, up to the capacity. The number read; -1 with the error number when none.</summary>
    public int FillBatched(Socket socket, out int errorNumber)
    {
        AskToJoin(socket);
        for (int i = 0; i < Capacity; i++)
        {
            mHeaders[i].Header.NameLength = UdpBatchNative.ADDRESS_CAPACITY;
            mHeaders[i].Header.ControlLength = UdpBatchNative.CONTROL_CAPACITY;
            mHeaders[i].Header.Flags = 0;
            mHeaders[i].Length = 0;
        }

        int received;
        fixed (UdpBatchNative.MultiMessageHeader* headers = mHeaders)
            received = UdpBatchNative.Receive(socket, headers, Capacity, out errorNumber);
        Clear();
        for (int i = 0; i < received; i++)
        {
            var header = mHeaders[i].Header;
            var name = new ReadOnlySpan<byte>(header.Name, (int)Math.Min(header.NameLength, int.MaxValue));
            (mLengths[i], mSenders[i]) = ((int)mHeaders[i].Length, SenderOf(name));
            mJoinedSizes[i] = UdpBatchNative.ReadJoinedSize(header);
        }
        mCount = Math.Max(received, 0);
        return received;
    }

    /// <summary>Reads one datagram, if the platform reports one; a socket error is thrown.</summary>
    public bool FillOne(Socket socket)
    {
        Clear();
        // One read at a time could not tell joined datagrams apart.
        if (mJoiningSocket == socket)
            SetJoining(socket, false);
        mJoinedSizes[0] = 0;
        // The poll keeps a socket without waiting datagrams from throwing, which costs far more than the poll.
        if (!socket.Poll(0, SelectMode.SelectRead))
            return false;

        mLengths[0] = socket.ReceiveFrom(mSlots[0], SocketFlags.None, mAddress);
        mSenders[0] = KnownSender();
        mCount = 1;
        return true;
    }

    /// <summary>Asks the system, once for each socket, to join runs of equal datagrams for the batched call.</summary>
    private void AskToJoin(Socket socket)
    {
        if (mJoiningSocket != socket && JoinedReceivesAvailable && !SetJoining(socket, true))
            JoinedReceivesAvailable = false;
    }

    private bool SetJoining(Socket socket, bool isOn)
    {
        try
        {
            socket.SetRawSocketOption(
                UdpBatchNative.SOL_UDP,
                UdpBatchNative.UDP_GRO,
                BitConverter.GetBytes(isOn ? 1 : 0)
            );
            mJoiningSocket = isOn ? socket : null;
            return true;
        }
        // A kernel without the option refuses it; the batched call then takes the datagrams as they came, unjoined.
        catch (SocketException)
        {
            return false;
        }
    }

    private IPEndPoint SenderOf(ReadOnlySpan<byte> name)
    {
        if (name.Length == 0 || name.Length > mAddress.Buffer.Length)
            return mTemplate;
        name.CopyTo(mAddress.Buffer.Span);
        mAddress.Size = name.Length;
        return KnownSender();
    }

    private IPEndPoint KnownSender()
    {
        if (mKnownSenders.TryGetValue(mAddress, out var known))
            return known;
        if (mKnownSenders.Count >= MAX_KNOWN_SENDERS)
            mKnownSenders.Clear();

        var sender = (IPEndPoint)mTemplate.Create(mAddress);
        var key = new SocketAddress(mAddress.Family, mAddress.Size);
        mAddress.Buffer.Span[..mAddress.Size].CopyTo(key.Buffer.Span);
        mKnownSenders[key] = sender;
        return sender;
    }

    private static byte* AddressOf(byte[] pinned) =>
        (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(pinned));
}
