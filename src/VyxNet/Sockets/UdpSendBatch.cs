using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VyxNet;

/// <summary>
/// Datagrams waiting to leave together in one system call, each with a copy of its bytes and of its destination's
/// address, in the order in which they were sent.
/// </summary>
internal sealed unsafe class UdpSendBatch
{
    /// <summary>Room for a datagram of any packet size the sessions use; a larger one is sent on its own.</summary>
    public const int SLOT_SIZE = 2048;

    private readonly byte[] mBytes;
    private readonly byte[] mAddresses;
    private readonly IPEndPoint[] mDestinations;
    private readonly UdpBatchNative.MultiMessageHeader[] mHeaders;
    private readonly UdpBatchNative.IoVec[] mIoVecs;
    private int mFirst;

    public UdpSendBatch(int capacity)
    {
        Capacity = Math.Max(1, capacity);
        mBytes = GC.AllocateArray<byte>(Capacity * SLOT_SIZE, pinned: true);
        mAddresses = GC.AllocateArray<byte>(Capacity * UdpBatchNative.ADDRESS_CAPACITY, pinned: true);
        mDestinations = new IPEndPoint[Capacity];
        mHeaders = GC.AllocateArray<UdpBatchNative.MultiMessageHeader>(Capacity, pinned: true);
        mIoVecs = GC.AllocateArray<UdpBatchNative.IoVec>(Capacity, pinned: true);
        for (int i = 0; i < Capacity; i++)
        {
            mIoVecs[i].Base = AddressOf(mBytes) + (i * SLOT_SIZE);
            mHeaders[i].Header.Iov = (UdpBatchNative.IoVec*)Unsafe.AsPointer(ref mIoVecs[i]);
            mHeaders[i].Header.IovLength = 1;
            mHeaders[i].Header.Name = AddressOf(mAddresses) + (i * UdpBatchNative.ADDRESS_CAPACITY);
        }
    }

    public int Capacity { get; }

    /// <summary>How many are queued and not yet sent.</summary>
    public int Count { get; private set; }

    public bool IsFull => mFirst + Count == Capacity;

    public static bool Fits(int numBytes, SocketAddress address) =>
        numBytes <= SLOT_SIZE && address.Size <= UdpBatchNative.ADDRESS_CAPACITY;

    public void Add(IPEndPoint destination, SocketAddress address, ReadOnlySpan<byte> datagram)
    {
        int slot = mFirst + Count++;
        datagram.CopyTo(mBytes.AsSpan(slot * SLOT_SIZE, SLOT_SIZE));
        address.Buffer.Span[..address.Size].CopyTo(mAddresses.AsSpan(slot * UdpBatchNative.ADDRESS_CAPACITY));
        mIoVecs[slot].Length = (nuint)datagram.Length;
        mHeaders[slot].Header.NameLength = (uint)address.Size;
        mDestinations[slot] = destination;
    }

    /// <summary>The first one waiting, for a sender that goes on one by one.</summary>
    public (IPEndPoint Destination, ReadOnlyMemory<byte> Bytes) Peek() =>
        (mDestinations[mFirst], mBytes.AsMemory(mFirst * SLOT_SIZE, (int)mIoVecs[mFirst].Length));

    /// <summary>Sends what waits, from the first; the number sent, or -1 with the error number.</summary>
    public int SendBatched(Socket socket, out int errorNumber)
    {
        int sent;
        fixed (UdpBatchNative.MultiMessageHeader* headers = mHeaders)
            sent = UdpBatchNative.Send(socket, headers + mFirst, Count, out errorNumber);
        if (sent > 0)
            Drop(sent);
        return sent;
    }

    /// <summary>Forgets the first ones, as sent or as lost.</summary>
    public void Drop(int count)
    {
        (mFirst, Count) = (mFirst + count, Count - count);
        if (Count <= 0)
            (mFirst, Count) = (0, 0);
    }

    public void Clear() => Drop(Count);

    private static byte* AddressOf(byte[] pinned) =>
        (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(pinned));
}
