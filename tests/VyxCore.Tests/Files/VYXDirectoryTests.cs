/*
 * Checks that creating a folder keeps existing content, that replacing empties it, and that a file
 * of the same name makes both calls throw.
 */
namespace VyxCore.Tests;

public class VYXDirectoryTests : IsolatedTest
{
    [Fact]
    public void OnlyReplacingEmptiesAnExistingFolder()
    {
        var inner = VYXDirectory.CreateIfNotExists(Path.Combine(TempFolder, "a", "b"));

        // Null means that the folder already existed; a DirectoryInfo comes back only when the
        // call created it.
        Assert.Null(VYXDirectory.CreateIfNotExists(TempFolder));
        Assert.True(Directory.Exists(inner?.FullName));
        Assert.Empty(VYXDirectory.CreateOrReplace(TempFolder).GetFileSystemInfos());
    }

    [Fact]
    public void AFileInTheWayFailsTheCall()
    {
        string path = Path.Combine(TempFolder, "taken");
        File.WriteAllText(path, "");

        Assert.Throws<IOException>(() => VYXDirectory.CreateIfNotExists(path));
        Assert.Throws<IOException>(() => VYXDirectory.CreateOrReplace(path));
    }
}
