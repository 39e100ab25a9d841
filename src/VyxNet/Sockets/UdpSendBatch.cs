using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VyxNet;

/// <summary>
/// Datagrams waiting to leave together in one system call, each with a copy of its bytes and of its destination's
/// address, in the order in which they were sent. Where the system can, a run of datagrams of one size to one
/// destination, the last perhaps shorter, goes through its stack as one buffer that it cuts into those datagrams.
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

    // The sends of runs: one record each, pointing at the run's first address and buffers, and its control message.
    private readonly UdpBatchNative.MultiMessageHeader[] mRuns;
    private readonly byte[] mControls;
    private readonly int[] mRunLengths;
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
        mRuns = GC.AllocateArray<UdpBatchNative.MultiMessageHeader>(Capacity, pinned: true);
        mControls = GC.AllocateArray<byte>(Capacity * UdpBatchNative.CONTROL_CAPACITY, pinned: true);
        mRunLengths = new int[Capacity];
    }

    /// <summary>
    /// Off once the system has refused a cut send, and where it never could. Tests turn it off to send each datagram on
    /// its own.
    /// </summary>
    internal static bool SegmentedSendsAvailable { get; set; } = OperatingSystem.IsLinux();

    /// <summary>The most datagrams that the system cuts from one buffer, and the most bytes that one buffer holds.</summary>
    private const int MAX_RUN = 64;
    private const int MAX_RUN_BYTES = 65000;

    /// <summary>Off once the batched call has proved to be missing. Tests turn it off to send each datagram alone.</summary>
    internal static bool BatchedCallsAvailable { get; set; } = OperatingSystem.IsLinux();

    internal static void ResetForTests() => BatchedCallsAvailable = SegmentedSendsAvailable = OperatingSystem.IsLinux();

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

    /// <summary>Sends what waits, from the first; the number of datagrams sent, or -1 with the error number.</summary>
    public int SendBatched(Socket socket, out int errorNumber)
    {
        int runs = SegmentedSendsAvailable ? GatherRuns() : Count;
        if (runs < Count)
        {
            var records = (UdpBatchNative.MultiMessageHeader*)Unsafe.AsPointer(ref mRuns[0]);
            int sentRuns = UdpBatchNative.Send(socket, records, runs, out errorNumber);
            // A failed call failed on its first record, which is a refusal to cut only where that record was a run.
            if (sentRuns >= 0 || mRunLengths[0] == 1 || !UdpBatchNative.RefusesSegments(errorNumber))
                return sentRuns < 0 ? sentRuns : Drop(mRunLengths.AsSpan(0, sentRuns));

            // The system does not cut buffers on this route; from now on each datagram leaves on its own.
            SegmentedSendsAvailable = false;
        }

        int sent;
        fixed (UdpBatchNative.MultiMessageHeader* headers = mHeaders)
            sent = UdpBatchNative.Send(socket, headers + mFirst, Count, out errorNumber);
        if (sent > 0)
            Drop(sent);
        return sent;
    }

    /// <summary>Forgets the datagrams of the runs sent; their number.</summary>
    private int Drop(ReadOnlySpan<int> runLengths)
    {
        int datagrams = 0;
        foreach (int length in runLengths)
            datagrams += length;
        Drop(datagrams);
        return datagrams;
    }

    /// <summary>Groups what waits into runs, each sent as one record; the number of runs.</summary>
    private int GatherRuns()
    {
        int runs = 0;
        for (int slot = mFirst, end = mFirst + Count; slot < end; runs++)
        {
            int length = RunFrom(slot, end);
            ref var run = ref mRuns[runs].Header;
            run = mHeaders[slot].Header;
            run.IovLength = (nuint)length;
            byte* control = AddressOf(mControls) + (runs * UdpBatchNative.CONTROL_CAPACITY);
            run.Control = length == 1 ? null : control;
            run.ControlLength =
                length == 1 ? 0 : (nuint)UdpBatchNative.WriteSegmentSize(control, (ushort)mIoVecs[slot].Length);
            mRunLengths[runs] = length;
            slot += length;
        }
        return runs;
    }

    /// <summary>How many datagrams from this one are of its size and destination, the last perhaps shorter.</summary>
    private int RunFrom(int first, int end)
    {
        nuint size = mIoVecs[first].Length;
        if (size == 0)
            return 1;
        int length = 1;
        nuint total = size;
        while (
            first + length < end
            && length < MAX_RUN
            && mIoVecs[first + length - 1].Length == size
            && mIoVecs[first + length].Length is var next and > 0
            && next <= size
            && total + next <= MAX_RUN_BYTES
            && IsSameDestination(first, first + length)
        )
        {
            total += next;
            length++;
        }
        return length;
    }

    private bool IsSameDestination(int one, int other)
    {
        uint size = mHeaders[one].Header.NameLength;
        return size == mHeaders[other].Header.NameLength
            && mAddresses
                .AsSpan(one * UdpBatchNative.ADDRESS_CAPACITY, (int)size)
                .SequenceEqual(mAddresses.AsSpan(other * UdpBatchNative.ADDRESS_CAPACITY, (int)size));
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
