/*
 * Checks that ReleasePool reuses objects last in, first out, and runs its callbacks on each
 * handover.
 */
namespace VyxBundles.Tests;

public sealed class ReleasePoolTests
{
    [Fact]
    public void TheLastObjectBackIsTheFirstOutAndAClearedPoolMakesNewOnes()
    {
        List<string> actions = [];
        int made = 0;
        var pool = new ReleasePool<object>(
            () => $"object {++made}",
            value => actions.Add($"acquire {value}"),
            value => actions.Add($"release {value}")
        );
        object first = pool.Acquire(),
            second = pool.Acquire();
        object? none = null;

        // Releasing null adds no action to the list.
        pool.Release(ref none);
        pool.Release(ref first!);
        // Release sets the caller's variable to null, so a second reference is needed to recognise
        // the object later.
        object kept = second;
        pool.Release(ref second!);

        Assert.Equal((null, null), (first, second));
        Assert.Same(kept, pool.Acquire());
        pool.ReleaseFreeObjects();
        // Object 1 was still free before the clearing; a new number proves it was dropped.
        Assert.Equal("object 3", pool.Acquire());
        Assert.Equal(
            [
                "acquire object 1",
                "acquire object 2",
                "release object 1",
                "release object 2",
                "acquire object 2",
                "acquire object 3",
            ],
            actions
        );
    }
}
