namespace VyxCore.Tests;

using Factory = VyxCore.Collections.Factory;

public class FactoryTests : IsolatedTest
{
    [Fact]
    public void CopiesAreNewCollectionsInTheSourceOrder()
    {
        int[] source = [1, 2, 3];
        var names = new Dictionary<string, int> { ["a"] = 1 };

        Assert.NotSame(source, Factory.CreateArray(source, "test"));
        Assert.Same(ArrayHelper.Empty<int>(), Factory.CreateArray<int>(null, "test"));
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
    public void RingsAndQueuesAreTracedWithTheirOwnWording()
    {
        Log.RecordAllLevels();

        Factory.CreateCircularBuffer<int>(2, "Owner.Ring");
        Factory.CreateCircularBuffer(2, [1], "Owner.Copy");
        Factory.CreatePriorityQueue<int, string>(Comparer<int>.Default, "Owner.Queue");

        string[] names = ["method", "type", "capacity", "identifier"];
        string Line(string message) => string.Join('|', names.Select(Log.Single(message).Arg));
        Assert.Equal(
            "CreateCircularBuffer(capacity, identifier)|System.Int32|2|Owner.Ring",
            Line("Creating circular array")
        );
        Assert.Equal(
            "CreateCircularBuffer(capacity, copy identifier)|System.Int32|2|Owner.Copy",
            Line("Creating circular buffer")
        );
        Assert.Equal("CreatePriorityQueue(comparer, identifier)|||Owner.Queue", Line("Creating priority queue"));
    }

    [Fact]
    public void ContainerErrorsAreBuiltFromTheNamesOfTheirIdentifiers()
    {
        var outOfRange = ThrowHelper.GetArgumentOutOfRangeException(
            ExceptionArgument.count,
            ExceptionResource.ArgumentOutOfRange_NeedNonNegNum
        );
        var refusal = Assert.Throws<NotSupportedException>(() =>
            ThrowHelper.ThrowNotSupportedException(ExceptionResource.NotSupported_ReadOnlyCollection)
        );
        var missingPair = Assert.Throws<ArgumentNullException>(() =>
            ThrowHelper.IfNullAndNullsAreIllegalThenThrow<KeyValuePair<string, string>>(null, ExceptionArgument.item)
        );
        ThrowHelper.IfNullAndNullsAreIllegalThenThrow<string>(null, ExceptionArgument.item);

        Assert.Equal(("count", "ArgumentOutOfRange_NeedNonNegNum"), (outOfRange.ParamName, outOfRange.Message[..32]));
        Assert.Null(ThrowHelper.GetArgumentException(ExceptionResource.Argument_InvalidOffLen).ParamName);
        Assert.Equal(
            ("InvalidOperation_EnumOpCantHappen", "Wrong value type", "NotSupported_ReadOnlyCollection", "item"),
            (
                ThrowHelper.GetInvalidOperationException(ExceptionResource.InvalidOperation_EnumOpCantHappen).Message,
                ThrowHelper.GetWrongValueTypeArgumentException(42, typeof(string)).Message,
                refusal.Message,
                missingPair.ParamName
            )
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
            ("Collections.Factory", null, "0", "Owner.Empty", "src/shared/Jux/VyxCore/Collections/Factory"),
            (
                array.Arg("tag1"),
                array.Arg("method"),
                array.Arg("capacity"),
                array.Arg("identifier"),
                array.Arg("callerfilepath")
            )
        );
        Assert.Equal(
            ("CreateStack(capacity, identifier)", "System.String", "4"),
            (stack.Arg("method"), stack.Arg("type"), stack.Arg("capacity"))
        );
    }
}
