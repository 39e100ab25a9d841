namespace VyxCore.Tests;

public class VYXDirectoryTests : IsolatedTest
{
    [Fact]
    public void OnlyReplacingEmptiesAnExistingFolder()
    {
        var inner = VYXDirectory.CreateIfNotExists(Path.Combine(TempFolder, "a", "b"));

        Assert.Null(VYXDirectory.CreateIfNotExists(TempFolder));
        Assert.True(Directory.Exists(inner?.FullName));
        Assert.Empty(VYXDirectory.CreateOrReplace(TempFolder).GetFileSystemInfos());
    }
}
