/*
 * Feeds damaged, truncated and mislabelled bytes to the battle readers and demands that each read
 * ends quickly, with one of a few accepted errors and little memory used. AssertSurvivesDamage
 * takes a sound image, derives the damaged variants and passes each to AssertEndsCleanly, which
 * measures and judges one read. Other tests pin down the compressed block format, because its
 * stated length is what a reader has to check first. Inner opens the way to the contents below the
 * compression, where damage to a compressed message would rarely reach.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using static Tessark.Shared.Tests.BattleWire;

namespace Tessark.Shared.Tests;

/// <summary>Whatever a peer or a file holds, reading it ends, with an orderly error and a modest allocation.</summary>
public class BadBattleInputTests : IsolatedTest
{
    /// <summary>
    /// Upper limit in bytes for one read, 2,097,152. A reader that allocated an array from a
    /// corrupt length before checking it would go far beyond this.
    /// </summary>
    private const int MAX_ALLOCATION = 2 * 1024 * 1024;

    /// <summary>
    /// A fixed sequence of 100,000 bytes, so that failures repeat. In unchecked arithmetic i * i
    /// wraps once i passes 46,340, which does no harm, as only the low byte of the quotient is
    /// kept.
    /// </summary>
    private static readonly byte[] gText = [.. Enumerable.Range(0, 100_000).Select(i => (byte)(i * i / 977))];

    /// <summary>
    /// The returned array may be longer than the block, so it is cut to the length reported.
    /// </summary>
    private static byte[] Block(CompressionType type, byte[] data) =>
        Compression.Compress(type, null, data, data.Length, out int length)[..length];

    private static byte[] Unpack(CompressionType type, byte[] block) =>
        Compression.Uncompress(type, block, block.Length, null, out _);

    /// <summary>Reads every truncation, and at every offset a flipped bit and some extreme lengths.</summary>
    private static void AssertSurvivesDamage(byte[] sound, Action<byte[]> read)
    {
        // Reads the undamaged bytes first and outside the catch; if the reader rejected even
        // these, the rest would prove nothing.
        read(sound);
        // Overwrites with small and very large values. Read as a little-endian int, the third
        // patch is 2,147,483,647 and the fourth 67,108,863.
        byte[][] patches =
        [
            [0],
            [0xFF],
            [0xFF, 0xFF, 0xFF, 0x7F],
            [0xFF, 0xFF, 0xFF, 0x03],
            [0xFF, 0xFF, 0xFF, 0xFF, 0x07],
        ];
        for (int offset = 0; offset < sound.Length; offset++)
        {
            AssertEndsCleanly(sound[..offset], read);
            // A patch replaces bytes and does not insert them, so what follows keeps its place.
            // Near the end it may run over: four bytes at the last offset make the input three
            // longer. The extra patch flips one bit, turning 0x42 into 0x52.
            foreach (byte[] patch in patches.Append([(byte)(sound[offset] ^ 0x10)]))
                AssertEndsCleanly([.. sound[..offset], .. patch, .. sound.Skip(offset + patch.Length)], read);
        }
    }

    private static void AssertEndsCleanly(byte[] bytes, Action<byte[]> read)
    {
        // The counter belongs to the current thread, so the read must do its work synchronously
        // for its allocations to be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var error = Record.Exception(() => read(bytes));

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, MAX_ALLOCATION);
        // No error at all is accepted too, since some damage still leaves readable data. A null
        // reference or a bad cast passes only with the message that NamesNothing looks for, so an
        // accidental one is still reported, along with the bytes that caused it.
        if (
            error is not (null or SerializerException or InvalidDataException or IndexOutOfRangeException)
            && !NamesNothing(error)
        )
            Assert.Fail($"{Convert.ToHexString(bytes)}: {error}");
    }

    /// <summary>
    /// A damaged header can turn into a reference to an earlier object: with nothing to look it up in, or nothing of
    /// that type there, the reader refuses it with an error of the matching kind.
    /// </summary>
    private static bool NamesNothing(Exception error) =>
        error is NullReferenceException or InvalidCastException && error.Message.Contains(" names no earlier ");

    [Theory]
    [InlineData(CompressionType.GZIP)]
    [InlineData(CompressionType.LZ4)]
    [InlineData((CompressionType)3)]
    public void ABlockMustHoldExactlyTheLengthItStates(CompressionType type)
    {
        // Covers an empty input, the mixed text and three million zero bytes, which have to come
        // back in full from a far smaller block.
        Assert.All(
            [
                [],
                gText,
                new byte[3_000_000],
            ],
            (byte[] data) => Assert.True(data.SequenceEqual(Unpack(type, Block(type, data))))
        );

        byte[] block = Block(type, gText);
        // The block begins with the uncompressed length as four little-endian bytes.
        Assert.Equal(gText.Length, BinaryPrimitives.ReadInt32LittleEndian(block));
        Assert.Throws<InvalidDataException>(() => Unpack(type, block[..(block.Length / 2)]));
        // Tries a negative length, zero, one too few, one too many and one above the permitted
        // maximum. The body stays sound throughout, so only the stated length can be the cause of
        // the refusal.
        foreach (
            int stated in (int[])[-1, 0, gText.Length - 1, gText.Length + 1, Compression.MAX_UNCOMPRESSED_SIZE + 1]
        )
        {
            BinaryPrimitives.WriteInt32LittleEndian(block, stated);
            Assert.Throws<InvalidDataException>(() => Unpack(type, block));
        }
    }

    [Fact]
    public void AnEmptyInputGetsAStandardBodyAndTheOldBareBlockStillReadsAsEmpty()
    {
        byte[] gzip = Block(CompressionType.GZIP, []);
        // Four zero bytes state the length, then come 0x1F 0x8B, the two bytes that open a gzip
        // stream.
        Assert.Equal([0, 0, 0, 0, 0x1F, 0x8B], gzip[..6]);
        // Skips the four length bytes and lets the platform's own decoder confirm that the rest is
        // a complete gzip stream.
        using (var plain = new GZipStream(new MemoryStream(gzip[4..]), CompressionMode.Decompress))
        {
            var decoded = new MemoryStream();
            plain.CopyTo(decoded);
            Assert.Equal(0, decoded.Length);
        }
        Assert.Equal([0, 0, 0, 0, 0x00], Block(CompressionType.LZ4, []));

        foreach (CompressionType type in (CompressionType[])[CompressionType.GZIP, CompressionType.LZ4])
        {
            byte[] pooled = Compression.Compress(type, new CountingObjectPool(), [], 0, out int length);
            // The block must be the same whether its buffer comes from a pool or not.
            Assert.Equal(Block(type, []), pooled[..length]);
            // A block of nothing but the zero length, with no body, is still accepted.
            Assert.Empty(Unpack(type, [0, 0, 0, 0]));
        }
    }

    [Theory]
    [InlineData(CompressionType.GZIP)]
    [InlineData(CompressionType.LZ4)]
    [InlineData((CompressionType)2)]
    public void PooledBlocksComeInBucketsAndALongerOutputHoldsOnlyTheStatedBytes(CompressionType type)
    {
        // Sizes round up to a multiple of 5000: 1 and 5000 both give 5000, 5001 gives 10000, and 0
        // stays 0.
        Assert.Equal([0, 5000, 5000, 10000], new[] { 0, 1, 5000, 5001 }.Select(Compression.GetNextPooledArraySize));

        var pool = new CountingObjectPool();
        byte[] pooled = Compression.Compress(type, pool, gText, gText.Length, out int length);
        Assert.Equal(0, pooled.Length % Compression.COMPRESSED_ARRAY_BUFFER_BUCKET_SIZE);
        // At least 5, because the four length bytes need some body behind them, and less than the
        // buffer, so the reported length and not the array's own must be used.
        Assert.InRange(length, 5, pooled.Length - 1);
        // The byte arrays may still be out, as the caller holds the result, but helper objects of
        // other types must have been given back.
        Assert.DoesNotContain(pool.Lent, lent => lent is not byte[]);

        // Hands out arrays ten bytes longer than asked, filled with 0xEE. The caller must rely on
        // the length read, and the untouched tail shows that nothing was written past it.
        var longer = new DelegateArrayFactory<byte>((size, _) => Enumerable.Repeat((byte)0xEE, size + 10).ToArray());
        byte[] output = Compression.Uncompress(type, pooled, length, longer, out int read);
        Assert.Equal(gText.Length, read);
        Assert.Equal(gText, output[..read]);
        Assert.Equal(Enumerable.Repeat((byte)0xEE, 10), output[read..]);
    }

    [Theory]
    [InlineData(CompressionType.GZIP)]
    [InlineData(CompressionType.LZ4)]
    public void ADamagedDeltasMessageFailsCleanly(CompressionType type)
    {
        // Here the damage falls on the message as sent, so it strikes the header, the length and
        // the compressed block.
        AssertSurvivesDamage(Write(Deltas(7, type)), bytes => Read<BattleServerSimDeltasMessage>(bytes));
    }

    /// <summary>
    /// Damages the contents before compression. Damage to the compressed form is mostly caught
    /// while unpacking, so the field readers have to be tried directly.
    /// </summary>
    [Fact]
    public void DamageInsideASoundBlockFailsCleanly()
    {
        // A read cut inside an enumeration logs that, then fails.
        Log.Expect("SyncEnumAsByte(): READ exception!");
        var replay = Replay();
        (Action<ISerializer> Written, Func<Action<ISerializer>> Fresh)[] messages =
        [
            (replay.SetupMessage.InnerSync, () => new BattleServerSetupInfoMessage().InnerSync),
            (replay.Messages[0].InnerSync, () => new BattleServerSimDeltasMessage().InnerSync),
            (replay.GameEndMessage.InnerSync, () => new BattleServerGameEndMessage().InnerSync),
        ];
        foreach (var (written, fresh) in messages)
            AssertSurvivesDamage(Write(new Inner(written)), bytes => ReadInto(new Inner(fresh()), bytes));
    }

    [Fact]
    public void ADamagedReplayFailsCleanly()
    {
        AssertSurvivesDamage(Write(Replay()), bytes => Read<ReplayData>(bytes));
    }

    [Fact]
    public void AReplayThatLacksAMessageIsRefused()
    {
        // Each replay lacks one required message, the last one inside its array. Writing them
        // succeeds; it is the reader that must refuse.
        ReplayData[] replays =
        [
            new() { SetupMessage = null! },
            new() { DecksMessage = null! },
            new() { StartMessage = null! },
            new() { Messages = [null!] },
        ];

        Assert.All(replays, replay => Assert.Throws<SerializerException>(() => Read<ReplayData>(Write(replay))));
    }

    /// <summary>
    /// Unlike the required messages above, a null among the emotes is kept as a null entry and does
    /// not spoil the replay.
    /// </summary>
    [Fact]
    public void AReplayWithAnEmptyEmoteIsReadWithIt()
    {
        var replay = Read<ReplayData>(Write(new ReplayData { Messages = [], EmoteMessages = [null!] }));

        Assert.Null(Assert.Single(replay.EmoteMessages));
    }

    /// <summary>
    /// ZeroOut needs the record's arrays to be in place, so a record must be loaded or filled
    /// before it is cleared.
    /// </summary>
    [Fact]
    public void ClearingAPlayerRecordWithoutItsArraysIsANullReference() =>
        Assert.Throws<NullReferenceException>(() => new ClientPlayerInfoSimulationComponent().ZeroOut());

    [Fact]
    public void ADamagedPlayerImageFailsCleanly() =>
        AssertSurvivesDamage(
            ReplicatedStateTests.PlayerImage,
            bytes =>
            {
                // Begins at 0 for each read, since the loader moves the offset forward as it goes.
                int offset = 0;
                new ClientPlayerInfoSimulationComponent().LoadFromByteArray(
                    bytes,
                    ref offset,
                    new CountingObjectPool()
                );
            }
        );

    [Fact]
    public void DamagedAIDebugDataFailsCleanly() =>
        AssertSurvivesDamage(
            ReplicatedStateTests.AIDebugImage,
            bytes =>
            {
                int offset = 0;
                ClientAIDebugData.FromByteArray(bytes, ref offset);
            }
        );

    [Fact]
    public void APingCannotNameMoreCargoThanItCarries()
    {
        // The fields give the type, ping id, timestamp, a request size of 2,147,483,647 and a
        // response size of 0. A single cargo byte follows, far short of the size claimed.
        Assert.Throws<SerializerException>(() =>
            Read<BattleServerPingMessage>(Hex.Bytes("01 00000000 0000000000000000 FFFFFF7F 00000000 00"))
        );
    }

    /// <summary>
    /// JSON names its fields and this text has none for the cargo, so the million bytes announced
    /// must not make the reader work through them one by one.
    /// </summary>
    [Fact]
    public void APingInASparseFormatDoesNotCountThroughItsCargo()
    {
        var ping = new BattleServerPingMessage();
        var reader = new JsonSerializer(SerializerMode.READ)
        {
            String = """{"PingMessageType":1,"RequestCargoSize":1000000}""",
        };

        // The empty array only fills the parameter; the input is the JSON text already held by the
        // reader.
        AssertEndsCleanly([], _ => ping.Sync(reader));
        // The announced size is still kept as a field, although no cargo came with it.
        Assert.Equal(1_000_000, ping.RequestCargoSize);
    }

    /// <summary>
    /// Makes a bare InnerSync method look like a message, so that Write and ReadInto can run it
    /// without the compression around it.
    /// </summary>
    private sealed class Inner(Action<ISerializer> innerSync) : ISyncable
    {
        public void Sync(ISerializer serializer) => innerSync(serializer);
    }
}
