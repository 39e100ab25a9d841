/*
 * Checks a holder for a pair of create and destroy callbacks, recording each call in a string. The
 * create callback runs at once, and the destroy callback waits for Dispose, Uninit or the next
 * Init.
 */
namespace VyxCore.Tests;

public class BootstrapTests : IsolatedTest
{
    [Fact]
    public void EachPairIsTornDownOnceAndBeforeTheNextIsSetUp()
    {
        string calls = "";
        var bootstrap = new Bootstrap(() => calls += "+a", () => calls += "-a");

        // Init first runs the pending -a, then +b. Dispose uses up -b, leaving the second call
        // nothing to run.
        bootstrap.Init(() => calls += "+b", () => calls += "-b");
        bootstrap.Dispose();
        bootstrap.Dispose();

        Assert.Equal("+a-a+b-b", calls);
    }

    [Fact]
    public void OnlyADisposingCallOrAStoredDestroyCallbackRunsAnything()
    {
        string calls = "";
        var bootstrap = new ExposedBootstrap(() => calls += "+a", () => calls += "-a");

        bootstrap.DisposeWith(disposing: false);
        // Replaces the stored -a, so only -x runs on disposal.
        bootstrap.OnDestroyCallback = () => calls += "-x";
        Assert.Equal("+a", calls);
        bootstrap.DisposeWith(disposing: true);
        Assert.Equal("+a-x", calls);

        new Bootstrap(() => calls += "+c").Uninit();
        Assert.Equal("+a-x+c", calls);
    }

    private sealed class ExposedBootstrap(Action? onCreate, Action? onDestroy) : Bootstrap(onCreate, onDestroy)
    {
        public void DisposeWith(bool disposing) => Dispose(disposing);
    }
}
