/*
 * Supplies the sample types that serialization tests write and read, from a two-field struct to a
 * deck with many kinds of field. Each record lists its fields in one Sync method that serves both
 * directions, so the order of the calls is the stored order in binary and the names are the keys
 * in JSON. Changing an order, width or name here changes the exact bytes and text that tests
 * expect. Card and Spell store the same field, so only a factory key or a type registrar can tell
 * them apart in the data.
 */
namespace VyxCore.Tests;

internal enum Suit
{
    NONE = 0,
    HEARTS = 1,
    SPADES = 2,
    /// <summary>
    /// Too large for a byte: narrowed to one it becomes 300 - 256 = 44, hex 2C. Two bytes hold it
    /// unchanged.
    /// </summary>
    JOKER = 300,
    WILD = -1,
}

internal record struct Point(int X, short Y) : ISyncable
{
    /// <summary>
    /// Declaring fields with the parameters' names stops the record from generating properties,
    /// which could not be passed by ref to Sync. The initializers carry the constructor arguments
    /// over.
    /// </summary>
    public int X = X;
    public short Y = Y;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref X, "X");
        serializer.Sync(ref Y, "Y");
    }
}

/// <summary>
/// As a record it compares by value, so tests that care about identity must use a reference
/// comparison.
/// </summary>
internal record Card : ISyncable
{
    public byte Level;

    public static Card Of(byte level) => new() { Level = level };

    public virtual void Sync(ISerializer serializer) => serializer.Sync(ref Level, "Level");
}

internal sealed record Spell : Card;

/// <summary>Knows <see cref="Card"/> as 4 and "card", and <see cref="Spell"/> as 5 and "spell".</summary>
internal sealed class CardKeys : IPolyMorphicIntKeyObjectFactory<Card>, IPolyMorphicStringKeyObjectFactory<Card>
{
    /// <summary>
    /// Typed as the interface because GetObjectType is implemented explicitly: the two versions
    /// differ only in return type and cannot both be public methods of the class.
    /// </summary>
    public static readonly IPolyMorphicIntKeyObjectFactory<Card> gByNumber = new CardKeys();
    public static readonly IPolyMorphicStringKeyObjectFactory<Card> gByName = new CardKeys();

    public Card CreateObject(int objectType, Card? originalValue) =>
        objectType switch
        {
            4 => new Card(),
            5 => new Spell(),
            _ => null!,
        };

    public Card CreateObject(string? objectType, Card? originalValue) =>
        objectType == "spell" ? new Spell() : new Card();

    int IPolyMorphicIntKeyObjectFactory<Card>.GetObjectType(Card obj) => obj is Spell ? 5 : 4;

    string IPolyMorphicStringKeyObjectFactory<Card>.GetObjectType(Card obj) => obj is Spell ? "spell" : "card";
}

/// <summary>A record that can hold itself, directly and through each kind of container.</summary>
internal sealed class Node : ISyncable
{
    public Node? Next;
    public Node[]? Children;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Next, "Next");
        serializer.SyncObjectArray(ref Children, "Children");
    }
}

/// <summary>One field of each family of operations.</summary>
internal sealed class Deck : ISyncable
{
    public string? Name;
    public bool IsActive;
    public char Grade;
    public long Owner;
    public float Rating;
    public Suit Suit;
    public Suit[]? Suits;
    public Point Origin;
    public byte[]? Icon;
    public int[]? Costs;
    public int[][]? Rows;
    public ushort[,]? Grid;
    public string[,,]? Cube;
    public Point[]? Path;
    public Card? Leader;
    public Card[]? Cards;
    public List<Node>? Nodes;
    public List<string>? Tags;
    public Dictionary<string, int>? Counts;

    /// <summary>
    /// Builds new objects on each call, so one sample can be compared with another after a test has
    /// worked on the first. The values probe edges: a character outside ASCII, a long beyond the
    /// int range, negative numbers, an empty row between filled ones and, in Leader, a derived
    /// object in a field of its base type.
    /// </summary>
    public static Deck Sample() =>
        new()
        {
            Name = "Rush €",
            IsActive = true,
            Grade = 'A',
            Owner = -5_000_000_000,
            Rating = 0.1f,
            Suit = Suit.SPADES,
            Suits = [Suit.HEARTS, Suit.JOKER],
            Origin = new(3, -4),
            Icon = [1, 2, 255],
            Costs = [7, -8],
            Rows =
            [
                [1],
                [],
                [2, 3],
            ],
            Grid = new ushort[,]
            {
                { 1, 2 },
                { 3, 4 },
            },
            Cube = new[,,]
            {
                {
                    { "a", "b" },
                },
            },
            Path = [new(1, 2)],
            Leader = new Spell { Level = 9 },
            Cards = [Card.Of(1), Card.Of(2)],
            Nodes = [new() { Next = new(), Children = [new()] }],
            Tags = ["x", "y"],
            Counts = new() { ["a"] = 1, ["b"] = 2 },
        };

    public void Sync(ISerializer s)
    {
        s.Sync(ref Name, "Name");
        s.Sync(ref IsActive, "IsActive");
        s.Sync(ref Grade, "Grade");
        s.Sync(ref Owner, "Owner");
        s.Sync(ref Rating, "Rating");
        // One byte is enough for the sample's SPADES. Suits needs a wider form because it contains
        // JOKER, 300.
        s.SyncEnumAsByte(ref Suit, "Suit");
        s.SyncEnumArrayAsInt32Array(ref Suits, "Suits");
        s.SyncStruct(ref Origin, "Origin");
        s.SyncArray(ref Icon, "Icon");
        s.SyncArray(ref Costs, "Costs");
        s.SyncJaggedArray(ref Rows, "Rows");
        s.SyncArray(ref Grid, "Grid");
        s.SyncArray(ref Cube, "Cube");
        s.SyncStructArray(ref Path, "Path");
        // The factory's key is stored with the object: the sample's Spell goes out as 5, and 5
        // makes a Spell again on reading.
        s.SyncObject(ref Leader, CardKeys.gByNumber, "Leader");
        s.SyncObjectArray(ref Cards, "Cards");
        s.SyncList(ref Nodes, "Nodes");
        s.SyncStringList(ref Tags, "Tags");
        s.SyncDictionary(ref Counts, ObjectStructDictionaryHelper<string, int>.Instance, "Counts");
        // The first flag goes out a second time under another name, so after a read the field
        // holds this last value.
        s.Sync(ref IsActive, "Last");
    }

    /// <summary>Syncs a deck as a nested object, the one way that every format carries.</summary>
    public static void SyncNested(ISerializer s, ref Deck? deck) =>
        s.SyncObject(ref deck, DefaultObjectFactory<Deck>.Instance, "Deck");
}
