/*
 * Times a write followed by a read of one army through a pooled serializer, against the same trip
 * through MessagePack and MemoryPack. Run first checks that the pooled trip loses nothing, then
 * times it against each peer and measures what Write alone allocates. Each trip empties a reused
 * buffer, writes mArmy into it and reads a new Army back, so trips on one instance share state and
 * must not overlap.
 */
using System.Buffers;
using BenchmarkDotNet.Attributes;
using MemoryPack;
using MessagePack;

namespace Tessark.Benchmarks;

/// <summary>Writes and reads back a record of 200 four-field records, with our binary format and with two peers.</summary>
public partial class SerializerBenchmark : IBenchmark
{
    private const int UNIT_COUNT = 200;

    private readonly BufferSerializerPool mPool = new(new object());
    private readonly Buffer mBuffer = new();

    // The peers write into a reused buffer too.
    private readonly ArrayBufferWriter<byte> mPeerBuffer = new();

    /// <summary>
    /// Unit 3, for example, has Id 1003, Name "unit 3", Health 4.5 and IsFlying true.
    /// </summary>
    private readonly Army mArmy = new()
    {
        Frame = 1234,
        Units =
        [
            .. Enumerable
                .Range(0, UNIT_COUNT)
                .Select(i => new Unit
                {
                    Id = 1000 + i,
                    Name = $"unit {i}",
                    Health = i * 1.5f,
                    IsFlying = i % 3 == 0,
                }),
        ],
    };

    public string Name => "serializer";

    public IEnumerable<Comparison> Run()
    {
        // Army and Unit define no equality by value, so their MessagePack bytes are compared
        // instead. A field left out of a Sync method would come back as its default and show up
        // here.
        if (!MessagePackSerializer.Serialize(RoundTrip()).SequenceEqual(MessagePackSerializer.Serialize(mArmy)))
            throw new InvalidOperationException("The record did not survive the round trip.");

        var messagePack = Alternated.Time(() => RoundTrip(), () => MessagePackRoundTrip());
        var memoryPack = Alternated.Time(() => RoundTrip(), () => MemoryPackRoundTrip());
        var costs = Measure.Methods<SerializerBenchmark>();
        return
        [
            Comparison.AtMost(1.0, "serializer round trip / MessagePack", messagePack, cost => cost.Microseconds, "µs"),
            Comparison.Shown("serializer round trip / MemoryPack", memoryPack, cost => cost.Microseconds, "µs"),
            Comparison.Within(0, "serializer pooled write allocation", costs[nameof(Write)].Bytes, "B"),
        ];
    }

    [Benchmark]
    public void Write()
    {
        // Keeping the memory lets later writes reuse it, which the target of zero bytes allocated
        // relies on.
        mBuffer.Clear(freeMemory: false);
        Sync(mArmy, SerializerMode.WRITE);
    }

    public Army RoundTrip()
    {
        Write();
        // Reads what Write has just left in mBuffer, so the order matters.
        return Sync(new Army(), SerializerMode.READ);
    }

    public Army MessagePackRoundTrip()
    {
        // Rewinds the writer but keeps its array, so the peers are not charged for a new buffer on
        // every trip.
        mPeerBuffer.ResetWrittenCount();
        MessagePackSerializer.Serialize(mPeerBuffer, mArmy);
        return MessagePackSerializer.Deserialize<Army>(mPeerBuffer.WrittenMemory);
    }

    public Army? MemoryPackRoundTrip()
    {
        mPeerBuffer.ResetWrittenCount();
        MemoryPackSerializer.Serialize(mPeerBuffer, mArmy);
        return MemoryPackSerializer.Deserialize<Army>(mPeerBuffer.WrittenSpan);
    }

    /// <summary>
    /// Serves both directions: the mode decides whether the army's fields are written out or filled
    /// in, and the same instance is returned.
    /// </summary>
    private Army Sync(Army army, SerializerMode mode)
    {
        var serializer = mPool.Acquire(SerializationFormat.BINARY, mode, mBuffer);
        army.Sync(serializer);
        serializer.Finish();
        mPool.Return(serializer, mode);
        return army;
    }

    [MessagePackObject, MemoryPackable]
    public sealed partial class Army : ISyncable
    {
        [Key(0)]
        public int Frame;

        [Key(1)]
        public Unit[]? Units;

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref Frame, "Frame");
            serializer.SyncObjectArray(ref Units, "Units");
        }
    }

    [MessagePackObject, MemoryPackable]
    public sealed partial class Unit : ISyncable
    {
        [Key(0)]
        public int Id;

        [Key(1)]
        public string? Name;

        [Key(2)]
        public float Health;

        [Key(3)]
        public bool IsFlying;

        /// <summary>
        /// Reading and writing both run through these calls, so their order is the binary layout.
        /// </summary>
        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref Id, "Id");
            serializer.Sync(ref Name, "Name");
            serializer.Sync(ref Health, "Health");
            serializer.Sync(ref IsFlying, "IsFlying");
        }
    }
}
