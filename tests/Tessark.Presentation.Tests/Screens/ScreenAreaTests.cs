namespace Tessark.Presentation.Tests;

/// <summary>Every screen area has its templates and its screen tests in folders of the same name.</summary>
public sealed class ScreenAreaTests
{
    private const string SCREENS = "src/Tessark.Presentation/Screens";
    private const string TEMPLATES = "standins/Tessark.Art/Templates";
    private const string TESTS = "tests/Tessark.Presentation.Tests/Screens";

    [Fact]
    public void EveryScreenAreaHasATemplateFolderAndATestFolder()
    {
        string root = Repository.Root;
        string[] areas = Directory.GetDirectories(Path.Combine(root, SCREENS)).Select(Path.GetFileName).ToArray()!;
        Assert.NotEmpty(areas);

        string[] missing =
        [
            .. areas.Where(area => !HoldsCode(root, TEMPLATES, area)).Select(area => $"{TEMPLATES}/{area}"),
            .. areas.Where(area => !HoldsCode(root, TESTS, area)).Select(area => $"{TESTS}/{area}"),
        ];
        Assert.True(missing.Length == 0, "Screen areas lack these folders: " + string.Join(", ", missing));
    }

    /// <summary>An empty folder, or one of other files, is no home for the area's code.</summary>
    private static bool HoldsCode(string root, string parent, string area)
    {
        string folder = Path.Combine(root, parent, area);
        return Directory.Exists(folder) && Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Any();
    }
}
