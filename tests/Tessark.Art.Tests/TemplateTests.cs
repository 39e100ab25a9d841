namespace Tessark.Art.Tests;

public sealed class TemplateTests : ArtTest
{
    [Fact]
    public void EveryAssetOfTheGameBuildsWithNothingLeftDangling()
    {
        List<string> problems = ArtLint.Check(ArtCatalog.All);

        Assert.True(problems is [], string.Join('\n', problems));
    }
}
