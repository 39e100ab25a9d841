/*
 * Serializers are lent out by format and direction, bound to a buffer, and taken back for reuse,
 * and these tests compare instances to see which ones the pool kept. The Sync helper runs the full
 * cycle of acquire, sync, finish and return, then hands back the already returned serializer
 * purely for inspection. Tests that need serializers out at the same time, or returned wrongly,
 * call the pool directly. xUnit creates the class anew for each test, so each one starts with its
 * own pool.
 */
namespace VyxCore.Tests;

public class BufferSerializerPoolTests : IsolatedTest
{
    private readonly BufferSerializerPool mPool = new(new object());

    [Theory]
    [InlineData(SerializationFormat.BINARY)]
    [InlineData(SerializationFormat.JSON_BINARY)]
    public void A_returned_serializer_is_unbound_and_lent_again_with_nothing_left_over(SerializationFormat format)
    {
        var buffer = new Buffer();
        var card = new Card();

        // Tuple items are evaluated left to right, so the write fills the buffer before the read
        // uses it.
        var first = (Use(Card.Of(1), SerializerMode.WRITE), Use(card, SerializerMode.READ));
        var second = (Use(Card.Of(2), SerializerMode.WRITE), Use(card, SerializerMode.READ));

        Assert.Equal(first, second);
        // Level 2 shows that the reused pair handled the second record, with nothing kept from the
        // first.
        Assert.Equal(2, card.Level);
        Assert.Null(first.Item1.Writer);
        Assert.Null(first.Item2.Reader);

        IBufferSerializer Use(Card record, SerializerMode mode) => Sync(record, format, mode, buffer);
    }

    [Fact]
    public void A_debug_wrapper_returns_its_binary_serializer_and_a_reset_keeps_only_json_ones()
    {
        IBufferSerializer Use(SerializationFormat format) =>
            Sync(new Card(), format, SerializerMode.WRITE, new Buffer());
        // The wrapper has already been returned here, but it still refers to its inner serializer.
        // That inner one went back to the binary store, which is why a plain binary request gets
        // it next.
        var binary = ((DebugBufferSerializer)Use(SerializationFormat.DEBUG_BINARY)).Implementation;
        var json = Use(SerializationFormat.JSON_BINARY);
        Assert.Same(binary, Use(SerializationFormat.BINARY));

        mPool.Reset();

        Assert.NotSame(binary, Use(SerializationFormat.BINARY));
        Assert.Same(json, Use(SerializationFormat.JSON_BINARY));
    }

    /// <summary>
    /// NONE is neither reading nor writing, so no serializer fits it. The debug request names
    /// BINARY because the inner serializer is what cannot be supplied.
    /// </summary>
    [Theory]
    [InlineData(SerializationFormat.JSON_STRING, SerializerMode.READ, "JSON_STRING")]
    [InlineData(SerializationFormat.JSON_BINARY, SerializerMode.NONE, "JSON_BINARY")]
    [InlineData(SerializationFormat.DEBUG_BINARY, SerializerMode.NONE, "BINARY")]
    public void An_unsupported_request_is_refused(SerializationFormat format, SerializerMode mode, string named)
    {
        var error = Assert.Throws<SerializerException>(() => mPool.Acquire(format, mode, new Buffer()));

        Assert.Equal($"Unsupported serialization type {named}", error.Message);
    }

    [Fact]
    public void Serializers_out_at_once_each_write_their_own_buffer_from_its_first_byte()
    {
        // The used buffer is filled beforehand to show that writing starts at byte 0 and replaces
        // FF with 07, leaving the other two bytes alone. Had it appended, 07 would come last.
        var (used, fresh) = (Wire.Over(Hex.Bytes("FF FF FF")), new Buffer());
        var first = mPool.Acquire(SerializationFormat.BINARY, SerializerMode.WRITE, used);
        var second = mPool.Acquire(SerializationFormat.BINARY, SerializerMode.WRITE, fresh);
        Assert.NotSame(first, second);

        Card.Of(7).Sync(first);
        Card.Of(8).Sync(second);
        mPool.Return(first, SerializerMode.WRITE);
        mPool.Return(second, SerializerMode.WRITE);

        Assert.Equal(("07 FF FF", "08"), (Hex.Of(used.AsSpan()), Hex.Of(fresh.AsSpan())));
    }

    /// <summary>
    /// Return trusts the direction it is given: READ casts the writer to a reader and throws, and
    /// NONE does nothing. Neither stores it, so the next request gets a different instance.
    /// </summary>
    [Fact]
    public void A_serializer_given_back_in_another_direction_is_refused_or_ignored_and_not_kept()
    {
        var writer = mPool.Acquire(SerializationFormat.BINARY, SerializerMode.WRITE, new Buffer());

        Assert.Throws<InvalidCastException>(() => mPool.Return(writer, SerializerMode.READ));
        mPool.Return(writer, SerializerMode.NONE);

        Assert.NotSame(writer, mPool.Acquire(SerializationFormat.BINARY, SerializerMode.WRITE, new Buffer()));
    }

    [Fact]
    public void Writing_into_a_warm_buffer_allocates_nothing()
    {
        var buffer = new Buffer();
        var tree = new Node { Next = new(), Children = [new(), new()] };
        // This first run grows the buffer and stocks the pool, so the measured run has nothing
        // left to create.
        Sync(tree, SerializationFormat.BINARY, SerializerMode.WRITE, buffer);

        Allocation.Measure allocated = Allocation.Of(() =>
            Sync(tree, SerializationFormat.BINARY, SerializerMode.WRITE, buffer)
        );

        Assert.True(allocated.Bytes == 0, $"{allocated}");
    }

    /// <summary>
    /// The order matters: JSON text reaches the buffer only in Finish, and Return unbinds the
    /// buffer, so finishing must come first.
    /// </summary>
    private IBufferSerializer Sync(ISyncable record, SerializationFormat format, SerializerMode mode, Buffer buffer)
    {
        var serializer = mPool.Acquire(format, mode, buffer);
        record.Sync(serializer);
        serializer.Finish();
        mPool.Return(serializer, mode);
        return serializer;
    }
}
