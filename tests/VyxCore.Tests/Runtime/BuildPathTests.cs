namespace VyxCore.Tests;

/// <summary>A log's stack lines name the project's own files, never the folder of the machine that built them.</summary>
public class BuildPathTests
{
    [Fact]
    public void AStackLineNamesTheSourceFileUnderTheMappedRoot()
    {
        var thrown = Assert.ThrowsAny<Exception>(() => StringUtil.StringBuilderRemoveEnding(null!, "x"));
        string bin = AppContext.BaseDirectory;
        string checkout = bin[..bin.IndexOf("/artifacts/", StringComparison.Ordinal)];

        Assert.Contains("/_/src/VyxCore/Text/StringUtil.Affixes.cs:line ", thrown.StackTrace);
        Assert.DoesNotContain(checkout, thrown.StackTrace);
    }
}
