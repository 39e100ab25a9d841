/*
 * Pins down how the two registrars shape stored data: the object registrar turns a repeated
 * reference into an index, and the type registrar gives types numbers and stores a name on first
 * use. Tests assign the registrars to a serializer before syncing. Writer and reader must meet
 * objects in the same order, because an index is only a position in that order. Some tests compare
 * exact bytes or JSON, some send values through a write and a read, and others feed hand-made
 * bytes to a reader to see which exception comes out and what the field still holds.
 */
using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

public class RegistrarTests : IsolatedTest
{
    [Fact]
    public void A_repeat_is_stored_as_the_index_of_its_first_occurrence()
    {
        var card = Card.Of(7);
        // Card is a record, so the middle card equals the first by value, yet it is written in
        // full: identity, not equality, makes a repeat.
        Card[] cards = [card, Card.Of(7), card];

        void Write(ISerializer s)
        {
            s.ObjectRegistrar = new();
            s.SyncObjectArray(ref cards, "a");
            s.SyncObjectArray(ref cards, "b");
            // Reset forgets the indexes given so far, so the card that follows is written in full
            // as 02 07 and not as a reference.
            s.ObjectRegistrar.Reset();
            s.SyncObject(ref card, "c");
        }

        // The array registers before its elements and takes index 0, the two cards take 1 and 2.
        // The third slot is therefore 01 01 and the whole second array 01 00. The leading 05 is
        // the count of three plus two.
        Assert.Equal("05 02 07 02 07 01 01 01 00 02 07", WriteHex(Write));
        Assert.Equal(
            """{"a":[{"Level":7},{"Level":7},{"_reference_id_":1}],"b":{"_reference_id_":0},"c":{"Level":7}}""",
            WriteJson(Write)
        );
    }

    [Theory]
    [InlineData(SerializationFormat.BINARY)]
    [InlineData(SerializationFormat.JSON_STRING)]
    public void Shared_objects_arrays_dictionaries_and_cycles_come_back_shared(SerializationFormat format)
    {
        var (grid, counts, node) = (new int[1, 1], new Dictionary<string, int> { ["a"] = 1 }, new Node());
        // With this cycle, reading Next has to find the node while the node's own fields are still
        // being read, so an object must be registered before its Sync runs.
        node.Next = node;
        var written = (new[] { grid, grid }, new[] { counts, counts }, new[] { node, node });
        var (grids, dictionaries, nodes) = (new int[2][,], new Dictionary<string, int>[2], new Node[2]);

        Transfer(
            format,
            s => Sync(s, written.Item1, written.Item2, written.Item3),
            s => Sync(s, grids, dictionaries, nodes)
        );

        Assert.Equal(counts, dictionaries[0]);
        Assert.Equal(grid, grids[0]);
        Assert.Same(grids[0], grids[1]);
        Assert.Same(dictionaries[0], dictionaries[1]);
        // Covers two facts at once: both slots hold one node, and that node's Next leads back to
        // itself.
        Assert.Same(nodes[0], nodes[1].Next);

        static void Sync(ISerializer s, int[][,] grids, Dictionary<string, int>[] dictionaries, Node[] nodes)
        {
            (s.TypeRegistrar, s.ObjectRegistrar) = (new(), new());
            // The registrars are made once, outside the loop. New ones in each round would forget
            // the first round, and the second would come back as copies.
            for (int i = 0; i < 2; i++)
            {
                s.SyncArray(ref grids[i]);
                s.SyncDictionary(ref dictionaries[i], ObjectStructDictionaryHelper<string, int>.Instance);
                s.SyncObject(ref nodes[i], null);
            }
        }
    }

    [Theory]
    [InlineData(SerializationFormat.BINARY)]
    [InlineData(SerializationFormat.JSON_STRING)]
    public void A_jagged_array_keeps_its_null_empty_and_shared_rows(SerializationFormat format)
    {
        int[] row = [1, 2];
        int[][]? written = [row, null!, [], row];
        int[][]? read = null;

        Transfer(format, s => Sync(s, ref written), s => Sync(s, ref read));

        Assert.Equal(written, read);
        // The comparison above looks at contents and would accept two equal copies; only this one
        // shows that the row is shared.
        Assert.Same(read![0], read[3]);

        static void Sync(ISerializer s, ref int[][]? rows)
        {
            s.ObjectRegistrar = new();
            s.SyncJaggedArray(ref rows, "v");
        }
    }

    [Fact]
    public void Types_are_numbered_in_the_order_first_met_and_found_again_by_name()
    {
        var types = new TypeSerializationRegistrar();
        ushort card = 0,
            inner = 0,
            again = 0;
        Assert.True(types.TryRegisterAndGetTypeId(typeof(Card), ref card));
        Assert.True(types.TryRegisterAndGetTypeId(typeof(Inner), ref inner));
        Assert.False(types.TryRegisterAndGetTypeId(typeof(Card), ref again));
        // Numbering starts at 1. For a known type the call returns false but still hands back its
        // number through the ref argument.
        Assert.Equal((1, 2, 1), ((int)card, (int)inner, (int)again));
        Assert.Equal(TypeSerializationRegistrar.INVALID_ID, types.GetRegisteredTypeId(typeof(Spell)));
        Assert.Equal("VyxCore.Tests.RegistrarTests+Inner", types.GetSerializableTypeName(inner));
        // Only 1 and 2 have been given out, so 3 is the first unknown number.
        Assert.Equal("Unknown type id", Assert.Throws<Exception>(() => types.GetSerializableTypeName(3)).Message);

        var copy = new TypeSerializationRegistrar();
        copy.RegisterType(typeof(Spell));
        // Copying replaces what was registered before instead of merging, which is why Spell is
        // unknown afterwards.
        copy.CopyRegisteredTypes(types);
        // Gives the same name a second number. Looking up by type still yields 2, while 9 leads to
        // the name and from there to the type.
        copy.RegisterType("VyxCore.Tests.RegistrarTests+Inner", 9);

        Assert.Equal(TypeSerializationRegistrar.INVALID_ID, copy.GetRegisteredTypeId(typeof(Spell)));
        Assert.Equal(inner, copy.GetRegisteredTypeId(typeof(Inner)));
        Assert.Equal(typeof(Inner), TypeSerializationRegistrar.GetTypeByName(copy.GetSerializableTypeName(9)));
    }

    [Theory]
    [InlineData(SerializationFormat.BINARY)]
    [InlineData(SerializationFormat.JSON_STRING)]
    public void An_object_of_another_type_than_declared_is_refused(SerializationFormat format)
    {
        // A derived type counts as another type here, although the assignment is legal.
        Card card = new Spell();

        void Sync(ISerializer s)
        {
            s.TypeRegistrar = new();
            s.SyncObject(ref card);
        }

        Assert.Equal(
            "Unexpected type found",
            Assert.Throws<SerializerException>(() => Transfer(format, Sync, Sync)).Message
        );
    }

    [Fact]
    public void Only_the_first_object_of_a_type_in_a_pass_carries_its_name()
    {
        var buffer = new Buffer();
        var writer = Writer(buffer);
        writer.TypeRegistrar = new();
        var card = Card.Of(7);

        writer.SyncObject(ref card);
        writer.SyncObject(ref card);
        writer.Reset();
        writer.SyncObject(ref card);

        // For a name of 18 characters this gives 03 13 00 00 00, since 18 + 1 is hex 13, then 18
        // bytes of name and the level 07. The second object is just 02 07, and Reset makes the
        // third carry the name again.
        string named = $"03 {typeof(Card).FullName!.Length + 1:X2} 00 00 00 (.. ){{{typeof(Card).FullName!.Length}}}07";
        Assert.Matches($"^{named} 02 07 {named}$", Hex.Of(buffer.AsSpan()));
    }

    [Theory]
    [InlineData("01 01", typeof(IndexOutOfRangeException))]
    [InlineData("01 00", typeof(InvalidCastException))]
    public void A_reference_to_nothing_or_to_another_type_is_refused_and_keeps_the_field(string reference, Type kind)
    {
        // The leading 02 is an empty int array, which takes index 0. Reference 1 then points past
        // the end, and reference 0 finds an int array where a long array is wanted.
        var reader = Reader($"02 {reference}");
        reader.ObjectRegistrar = new();
        Read<int[]>(reader, (s, ref v) => s.SyncArray(ref v));

        long[] held = [5];
        Assert.Throws(kind, () => reader.SyncArray(ref held));
        Assert.Equal([5], held);
    }

    [Fact]
    public void A_reference_to_numbers_of_another_type_of_the_same_width_is_refused_and_keeps_the_field()
    {
        // The runtime itself lets an int array pass as a uint array or as an array of an int-based
        // enumeration, so a plain cast would accept both references. The reader has to compare the
        // element types exactly.
        var reader = Reader("02 01 00 01 00");
        reader.ObjectRegistrar = new();
        Read<int[]>(reader, (s, ref v) => s.SyncArray(ref v));

        uint[] unsigned = [5];
        Suit[] suits = [Suit.SPADES];
        Assert.Throws<InvalidCastException>(() => reader.SyncArray(ref unsigned));
        Assert.Throws<InvalidCastException>(() => reader.SyncStructArrayUnsafe(ref suits));
        Assert.Equal([5u], unsigned);
        Assert.Equal([Suit.SPADES], suits);
    }

    [Theory]
    [InlineData("01 00", false, typeof(NullReferenceException))]
    [InlineData("01 01", true, typeof(IndexOutOfRangeException))]
    [InlineData("01 00", true, typeof(InvalidCastException))]
    public void An_object_reference_to_nothing_of_its_type_fails_with_its_own_kind_and_keeps_the_field(
        string reference,
        bool hasRegistrar,
        Type kind
    )
    {
        var reader = Reader($"02 07 {reference}");
        reader.ObjectRegistrar = hasRegistrar ? new() : null;
        Read<Card>(reader, (s, ref v) => s.SyncObject(ref v, "first"));

        Spell? held = new() { Level = 5 };
        var error = Assert.Throws(kind, () => reader.SyncObject(ref held, "v"));

        // The last character of the reference is its index, so the expected message follows the
        // test data. It is the same for all three exception types.
        Assert.Equal($"Reference {reference[^1]} names no earlier Spell", error.Message);
        Assert.Equal(5, held.Level);
    }

    /// <summary>
    /// The last name has the form of a type followed by its assembly; it gets the same answer as
    /// the malformed ones.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("No.Such.Type")]
    [InlineData("System.Int32[[")]
    [InlineData("System.Int32[System.Int32]")]
    [InlineData("System.Formats.Tar.TarFile, System.Formats.Tar")]
    public void A_name_that_is_malformed_or_would_load_an_assembly_is_an_unknown_type(string? name) =>
        Assert.Equal(
            "Unknown type",
            Assert.Throws<Exception>(() => new TypeSerializationRegistrar().RegisterType(name, 1)).Message
        );

    /// <summary>
    /// Being nested, it has a full name with a plus sign, which the lookup by name must handle.
    /// </summary>
    private sealed class Inner;
}
