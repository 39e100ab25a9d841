/*
 * Pins down how arrays, lists and dictionaries are read and written, including what is left in the
 * field or buffer when a step fails. Most tests hand Reader a line of hex and compare the result;
 * others write and read back through Transfer, or look at the bytes a Writer produced. In the hex,
 * a flat array or list starts with its count plus two, because 00 stands for null and 01 for a
 * reference to something read earlier. So 04 announces two elements.
 */
using System.Text;
using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

public class CollectionTests : IsolatedTest
{
    [Fact]
    public void Only_the_rectangular_forms_fall_back_to_default_construction()
    {
        Card[]? line = null;
        Card[,]? grid = null;

        Assert.Equal(
            "Unable to create object no factory specified",
            Assert
                .Throws<SerializerException>(() =>
                    Reader("04 00 02 07").SyncObjectArray(ref line, "v", null, (IObjectFactory<Card>?)null)
                )
                .Message
        );
        Reader("03 01 01 02 07").SyncObjectArray(ref grid, "v", null, null);

        Assert.Equal(2, line!.Length);
        Assert.All(line, Assert.Null);
        Assert.Equal(7, grid![0, 0].Level);
    }

    [Fact]
    public void A_missing_helper_is_refused_before_the_header_or_at_the_first_element()
    {
        // The helper is demanded even though this array is null, and before any byte goes out,
        // hence the size of 0 checked below.
        StringBuilder[]? none = null;
        Card[]? cards = [Card.Of(7)];
        var buffer = new Buffer();

        Assert.Equal(
            "Unassigned serialization helper",
            Assert.Throws<SerializerException>(() => Writer(buffer).SyncObjectArrayWithHelper(ref none, "v")).Message
        );
        Assert.Equal(0, buffer.Size);
        // Here a null array needs no helper and is written as 00. With one card the header 03 is
        // already in the buffer when the first element asks for the helper, so the failed write
        // leaves that byte behind.
        Assert.Equal("00", WriteHex(s => ((BaseSerializer)s).WriteObjectArrayWithHelper((Card[]?)null, "v", null)));
        Assert.Equal(
            "Unsupported serializable type",
            Assert
                .Throws<SerializerException>(() => Writer(buffer).WriteObjectArrayWithHelper(cards, "v", null))
                .Message
        );
        Assert.Equal("03", Hex.Of(buffer.AsSpan()));
    }

    [Fact]
    public void A_list_is_read_into_a_new_list_and_written_from_a_fresh_copy_each_time()
    {
        List<Card> written = [Card.Of(7)];
        List<Card>? first = null;
        List<Card>? second = null;
        List<string> held = ["old"];
        var old = held;

        // One list is written twice with a registrar on both sides. The card inside comes back as
        // one shared instance, while each list comes back as its own object, so lists themselves
        // do not take part in reference tracking.
        Transfer(
            SerializationFormat.BINARY,
            s =>
            {
                s.ObjectRegistrar = new();
                s.SyncList(ref written, "a");
                s.SyncList(ref written, "b");
            },
            s =>
            {
                s.ObjectRegistrar = new();
                s.SyncList(ref first, "a");
                s.SyncList(ref second, "b");
            }
        );
        // One string: its four-byte length is stored plus one, so 2 means the single byte 61, "a".
        // The list held before must keep its contents, because other code may still refer to it.
        Reader("03 02 00 00 00 61").SyncStringList(ref held);

        Assert.NotSame(first, second);
        Assert.Same(first![0], second![0]);
        Assert.Equal(7, first[0].Level);
        Assert.Equal(["old"], old);
        Assert.Equal(["a"], held);
    }

    [Fact]
    public void A_repeated_key_fails_after_the_pairs_before_it_are_stored()
    {
        // The bytes hold the keys 1, 2, 1 and the values 7, 8, 9. The third pair repeats key 1 and
        // throws, yet the field already holds the first two pairs, so a caller that catches the
        // error sees a partial dictionary.
        Dictionary<byte, byte>? read = null;

        Assert.Throws<SerializerException>(() =>
            Reader("02 05 01 02 01 05 07 08 09")
                .SyncDictionary(ref read, StructStructDictionaryHelper<byte, byte>.Instance)
        );

        Assert.Equal(new Dictionary<byte, byte> { [1] = 7, [2] = 8 }, read);
    }

    // Keys are 1, 2, 3 and values 7, 8, 9, as many as each count asks for.
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(2, 2, "1:7 2:8")]
    [InlineData(3, 2, "1:7 2:8")]
    [InlineData(3, 1, "1:7")]
    [InlineData(2, 0, "")]
    [InlineData(1, 2, null)]
    [InlineData(0, 1, null)]
    public void A_dictionary_pairs_keys_with_values_up_to_the_value_count(int keys, int values, string? pairs)
    {
        // For 3 keys and 2 values this gives 02 05 01 02 03 04 07 08.
        BinaryReader reader = Reader($"02 {keys + 2:X2} {Bytes(1, keys)} {values + 2:X2} {Bytes(7, values)}");
        Dictionary<byte, byte>? read = null;

        var error = Record.Exception(() =>
            reader.SyncDictionary(ref read, StructStructDictionaryHelper<byte, byte>.Instance)
        );

        // A null expectation marks more values than keys, which fails with a dictionary that is
        // assigned but empty. Surplus keys are dropped without an error. Either way both arrays
        // are consumed to the end.
        if (pairs is null)
        {
            Assert.IsType<SerializerException>(error);
            Assert.Contains($"{keys} keys but {values} values", error.Message);
            Assert.Empty(read!);
        }
        else
        {
            Assert.Null(error);
            Assert.Equal(pairs, string.Join(" ", read!.Select(p => $"{p.Key}:{p.Value}")));
        }
        Assert.Equal(0, reader.Reader.GetNumBytesLeft());
    }

    /// <summary>
    /// A count of zero gives an empty string, which leaves doubled or trailing spaces in the hex.
    /// </summary>
    private static string Bytes(int first, int count) =>
        string.Join(" ", Enumerable.Range(first, count).Select(b => $"{b:X2}"));

    [Fact]
    public void The_kinds_of_one_pair_of_types_share_one_helper()
    {
        var arrays = ObjectObjectArrayDictionaryHelper<string, Card>.Instance;

        Assert.Same(arrays, ObjectObjectDictionaryHelper<string, Card[]>.Instance);
        // Asked for twice on purpose: the second request must raise the same error again, not
        // return a null kept from the first or surface as a type initialization failure.
        Assert.Throws<SerializerException>(() => ObjectObjectDictionaryHelper<string, StringBuilder>.Instance);
        Assert.Throws<SerializerException>(() => ObjectObjectDictionaryHelper<string, StringBuilder>.Instance);
    }

    [Fact]
    public void A_dictionary_synced_with_actions_makes_the_trip_through_a_buffer_as_json()
    {
        Dictionary<string, int>? written = new() { ["a"] = 1, ["b"] = 2 };
        Dictionary<string, int>? read = null;
        // Counts calls of the key action only: two pairs written and two read make 4.
        int calls = 0;

        void Sync(ISerializer s, ref Dictionary<string, int>? counts) =>
            s.SyncDictionary(
                ref counts,
                (ref string key, BaseSerializer serializer) =>
                {
                    calls++;
                    serializer.Sync(ref key!);
                },
                (ref int count, BaseSerializer serializer) => serializer.Sync(ref count),
                "Counts"
            );

        Transfer(SerializationFormat.JSON_BINARY, s => Sync(s, ref written), s => Sync(s, ref read));

        Assert.Equal(written, read);
        Assert.Equal(4, calls);
    }
}
