/*
 * Reflection helpers, the cached reference check and the enumeration tables are exercised here
 * against small private types declared at the bottom. Those types are shaped so that one property
 * decides each answer, such as a string hidden in a nested tuple or a second name for a value.
 * Some results are kept in static state per type, so the order of questions matters: the cache
 * fields must be read before the first generic call. Failures are checked twice, as a thrown
 * exception and as a log entry.
 */
namespace VyxCore.Tests;

public class TypeExtensionsTests : IsolatedTest
{
    /// <summary>
    /// CINQ repeats the value 5, so a table keyed by value meets the same key twice.
    /// </summary>
    private enum Aliased
    {
        ONE = 1,
        FIVE = 5,
        CINQ = FIVE,
    }

    /// <summary>
    /// The three answers are independent. A string is simple yet holds references, a decimal is
    /// neither simple nor holds them, and a dictionary gives its key type, long, as its element.
    /// </summary>
    [Theory]
    [InlineData(typeof(string), true, null, true)]
    [InlineData(typeof(DayOfWeek), true, null, false)]
    [InlineData(typeof(Fix), true, null, false)]
    [InlineData(typeof(decimal), false, null, false)]
    [InlineData(typeof(BitVectorInt), false, null, false)]
    [InlineData(typeof((int, (int, string))), false, null, true)]
    [InlineData(typeof(int[]), false, typeof(int), true)]
    [InlineData(typeof(Dictionary<long, string>), false, typeof(long), true)]
    public void TypesAreClassified(Type type, bool isSimple, Type? element, bool holdsReferences)
    {
        Assert.Equal(isSimple, type.IsSimpleType());
        // Null in the data stands for a type that is not asked for its element, which is how
        // string, although it can be enumerated, gets null.
        Assert.Equal(element, type.IsEnumerable() ? type.GetEnumerableType() : null);
        Assert.Equal(holdsReferences, Collections.RuntimeHelpers.IsReferenceOrContainsReferences(type));
    }

    [Fact]
    public void TheGenericAnswerIsWorkedOutOnceAndKeptPerType()
    {
        // 0 means not worked out yet. Asking about either struct generically before this point
        // would break these two lines.
        Assert.Equal(0, Collections.RuntimeHelpersCache<NumbersOnly>.gIsRefOrContainsRef);
        Assert.Equal(0, Collections.RuntimeHelpersCache<HoldsText>.gIsRefOrContainsRef);

        Assert.False(Collections.RuntimeHelpers.IsReferenceOrContainsReferences<NumbersOnly>());
        Assert.True(Collections.RuntimeHelpers.IsReferenceOrContainsReferences<HoldsText>());

        // The answer is stored as -1 for no and 1 for yes, which keeps both apart from the unset
        // 0.
        Assert.Equal(-1, Collections.RuntimeHelpersCache<NumbersOnly>.gIsRefOrContainsRef);
        Assert.Equal(1, Collections.RuntimeHelpersCache<HoldsText>.gIsRefOrContainsRef);
    }

    [Fact]
    public void MembersListFieldsFirstAndFilterOnlyProperties()
    {
        object sample = typeof(Sample).Construct(3)!;

        var members = typeof(Sample).GetPropertiesAndFields(typeof(MarkAttribute));

        // The attribute filter drops the unmarked indexer but lets the unmarked field through.
        Assert.Equal(["Field=3", "Marked=6"], members.Select(member => $"{member.Name}={member.GetValue(sample)}"));
        Assert.NotNull(members[1].GetCustomAttribute<MarkAttribute>(inherit: false));
        Assert.Equal(3, TypeExtensions.GetFieldValue(sample, "Field"));
        // Marked exists, but as a property, and this lookup considers fields alone.
        var error = Assert.Throws<NullReferenceException>(() => TypeExtensions.GetFieldValue(sample, "Marked"));
        Assert.Equal($"Type: {typeof(Sample)} does not contain field with name: Marked", error.Message);
    }

    [Fact]
    public void OnlyAFieldCanBeStatic()
    {
        var members = typeof(Counters).GetPropertiesAndFields().ToDictionary(member => member.Name);

        // Total is declared static and still reports false, so IsStatic cannot tell a caller
        // whether a property needs an instance.
        Assert.Equal((true, false), (members["gCount"].IsStatic, members["Total"].IsStatic));
        Assert.Equal((7, 7), (members["gCount"].GetValue(null), members["Total"].GetValue(null)));
    }

    [Fact]
    public void ReadingAnIndexerIsLoggedAndThrown()
    {
        // C# compiles an indexer to a property named Item, whose getter fails when reflection
        // passes no index.
        var indexer = typeof(Sample).GetPropertiesAndFields().Single(member => member.Name == "Item");

        Assert.Throws<System.Reflection.TargetParameterCountException>(() => indexer.GetValue(new Sample(1)));
        var entry = Log.Single("GetValue exception");
        Assert.Equal(("Item", "TypeExtensions"), (entry.Arg("name"), entry.Arg("tag1")));
        Assert.Contains("TypeExtensions(", entry.Text);
        Assert.Contains("GetValue()", entry.Text);
    }

    [Fact]
    public void AnEnumerationTableReportsASecondNameForAValue()
    {
        // The second 5 is logged and skipped rather than thrown, leaving two keys for three names.
        Assert.Equal([1, 5], typeof(Aliased).EnumToDictionary().Keys);
        Assert.Same(typeof(Aliased).GetEnumValuesFast(), TypeExtensions.GetEnumValuesFast<Aliased>());
        Assert.Throws<InvalidOperationException>(() => typeof(int).EnumToDictionary());
        var entry = Log.Single("EnumToDictionary cannot add duplicate enum value");
        Assert.Equal(("5", typeof(Aliased).ToString()), (entry.Arg("value"), entry.Arg("type")));
        Assert.Contains("TypeExtensions(", entry.Text);
        Assert.Contains("EnumToDictionary()", entry.Text);
    }

    private struct Fix;

    private sealed class MarkAttribute : Attribute;

    private static class Counters
    {
        public static int gCount = 7;

        public static int Total => gCount;
    }

    private sealed class Sample(int value)
    {
        public int Field = value;

        [Mark]
        public int Marked => 2 * Field;

        public int this[int index] => index;
    }

    private readonly record struct NumbersOnly(int A, double B);

    /// <summary>
    /// The reference sits one level down, so looking at the direct fields alone would miss it.
    /// </summary>
    private readonly record struct HoldsText(int A, (int, string) B);
}
