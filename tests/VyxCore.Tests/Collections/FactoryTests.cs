namespace VyxCore.Tests;

public class FactoryTests : IsolatedTest
{
    [Fact]
    public void CopiesAreNewCollectionsInTheSourceOrder()
    {
        int[] source = [1, 2, 3];
        var names = new Dictionary<string, int> { ["a"] = 1 };

        Assert.NotSame(source, Factory.CreateArray(source, "test"));
        Assert.Empty(Factory.CreateArray<int>(null, "test"));
        Assert.Equal(3, Factory.CreateStack(source, "test").Pop());
        Assert.Equal(source, Factory.CreateCircularBuffer(4, source, "test"));
        Assert.Equal(1, Factory.CreateDictionary(names, StringComparer.OrdinalIgnoreCase, "test")["A"]);
    }

    [Fact]
    public void ACreationIsTracedEvenWhenItThenFails()
    {
        Log.RecordAllLevels();

        Assert.Throws<ArgumentOutOfRangeException>(() => Factory.CreateDynamicArray<int>(-1, "Owner.Items"));
        Factory.CreateDictionary<int, int>("Owner.Table");

        string[] names = ["method", "type", "capacity", "identifier", "callermembername"];
        Assert.Equal(
            "CreateDynamicArray(capacity, identifier)|System.Int32|-1|Owner.Items|CreateDynamicArray",
            string.Join('|', names.Select(Log.Single("Creating dynamic array").Arg))
        );
        Assert.Equal(
            "CreateDictionary(identifier)|||Owner.Table|CreateDictionary",
            string.Join('|', names.Select(Log.Single("Creating dictionary").Arg))
        );
    }

    [Fact]
    public void AnArrayOrStackIsTracedWithItsTypeAndOnlyAnArrayByCapacityNamesNoMethod()
    {
        Log.RecordAllLevels();

        Assert.Empty(Factory.CreateArray<string>(0, "Owner.Empty"));
        Assert.Empty(Factory.CreateStack<string>(4, "Owner.Stack"));

        var array = Log.Single("Creating array");
        var stack = Log.Single("Creating stack");
        Assert.Equal(
            ("Collections.Factory", null, "0", "Owner.Empty"),
            (array.Arg("tag1"), array.Arg("method"), array.Arg("capacity"), array.Arg("identifier"))
        );
        Assert.Equal(
            ("CreateStack(capacity, identifier)", "System.String", "4"),
            (stack.Arg("method"), stack.Arg("type"), stack.Arg("capacity"))
        );
    }
}
