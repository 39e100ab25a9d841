namespace VyxCore.Tests;

public class BootstrapTests : IsolatedTest
{
    [Fact]
    public void EachPairIsTornDownOnceAndBeforeTheNextIsSetUp()
    {
        string calls = "";
        var bootstrap = new Bootstrap(() => calls += "+a", () => calls += "-a");

        bootstrap.Init(() => calls += "+b", () => calls += "-b");
        bootstrap.Dispose();
        bootstrap.Dispose();

        Assert.Equal("+a-a+b-b", calls);
    }
}
