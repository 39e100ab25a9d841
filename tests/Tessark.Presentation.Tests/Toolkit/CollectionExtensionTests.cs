/*
 * Checks two collection helpers: joining elements into text, and looking up a key with a fallback.
 */
namespace Tessark.Presentation.Tests;

public sealed class CollectionExtensionTests : IsolatedTest
{
    [Fact]
    public void ACollectionReadsAsItsElementsJoinedByBareCommas()
    {
        Assert.Equal("3,1,2", new[] { 3, 1, 2 }.ToStringInEngine());
        // A null element becomes empty text but keeps its comma.
        Assert.Equal("NONE,,x", new object?[] { UICommand.NONE, null, "x" }.ToStringInEngine());
        Assert.Equal("", Array.Empty<int>().ToStringInEngine());
    }

    [Fact]
    public void AMissingKeyGivesTheCallersDefault()
    {
        IReadOnlyDictionary<UICommand, int> counts = new Dictionary<UICommand, int> { [UICommand.NONE] = 4 };

        // NONE is stored as 4; key 1 is absent and gives 7.
        Assert.Equal(
            (4, 7),
            (
                CollectionExtensions.GetValueOrDefault(counts, UICommand.NONE, 7),
                CollectionExtensions.GetValueOrDefault(counts, (UICommand)1, 7)
            )
        );
    }
}
