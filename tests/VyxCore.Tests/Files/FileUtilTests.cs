namespace VyxCore.Tests;

public class FileUtilTests : IsolatedTest
{
    [Theory]
    [InlineData(@"  \a\b\ ", FileUtil.FixSlashesFlag.NONE, "a/b/", "/a/b/")]
    [InlineData("///x", FileUtil.FixSlashesFlag.NONE, "x", "///x")]
    [InlineData("a//b", FileUtil.FixSlashesFlag.ENSURE_TRAILING_SEPARATOR, "a//b/", "a//b/")]
    [InlineData("/a/", FileUtil.FixSlashesFlag.ENSURE_TRAILING_SEPARATOR, "a/", "/a/")]
    public void Fixing_slashes_drops_or_keeps_the_root(
        string path,
        FileUtil.FixSlashesFlag flags,
        string dropped,
        string kept
    )
    {
        string rooted = path;
        FileUtil.FixSlashes(ref path, flags);
        FileUtil.FixSlashesKeepRoot(ref rooted, flags);

        Assert.Equal((dropped, kept), (Forward(path), Forward(rooted)));
    }

    [Theory]
    [InlineData("dir/", "f.txt", "P/dir/f.txt")]
    [InlineData(null, "/f.txt", "P/f.txt")]
    [InlineData("/dir", null, "P/dir")]
    [InlineData(null, null, null)]
    public void Device_file_names_lie_under_the_persistent_folder(string? folder, string? file, string? expected)
    {
        FileUtil.PersistentDataPath = "P";
        Assert.Equal(expected, Forward(FileUtil.GetDeviceFileName(folder, file)));
    }

    [Fact]
    public void Prefixes_are_relative_until_the_folders_are_set()
    {
        FileUtil.PersistentDataPath = "";
        Assert.Equal("LogFiles/", Forward(FileUtil.GetTempLogFilePrefix()));
        Assert.Equal("StreamingAssets/", Forward(FileUtil.GetStreamingAssetsPrefix()));

        (FileUtil.PersistentDataPath, FileUtil.StreamingAssetsPath) = ("/p", "/s");
        Assert.Equal("/p/PersistentDataFiles/", Forward(FileUtil.GetPersistentDataFilePrefix()));
        Assert.Equal("/s//", Forward(FileUtil.GetStreamingAssetsPrefix()));
    }

    [Theory]
    [InlineData("/a\\b/c.txt", "a/b", "c.txt")]
    [InlineData("c.txt", "", "c.txt")]
    [InlineData(null, "", "")]
    public void A_path_splits_at_its_last_separator(string? path, string folder, string name) =>
        Assert.Equal(
            (folder, name),
            (Forward(FileUtil.GetFullPathFromFileName(path)), FileUtil.GetFileNameFromFullPath(path))
        );

    [Theory]
    [InlineData("a.tmp", "..txt", "a.txt")]
    [InlineData("a.tmp", "", "a")]
    [InlineData("old.dir/file", "txt", "old.dir/file")]
    public void Only_an_existing_extension_is_replaced(string? name, string extension, string expected)
    {
        FileUtil.UseFileExtension(ref name, extension);
        Assert.Equal(expected, name);
    }

    [Fact]
    public void Text_is_saved_at_its_absolute_path_over_a_read_only_file()
    {
        Assert.True(FileUtil.SaveTextFile(At("new/a.txt"), "a longer first text"));
        File.SetAttributes(At("new/a.txt"), FileAttributes.ReadOnly);
        Assert.True(FileUtil.SaveTextFile(At("new/a.txt"), "é"));

        byte[] expected = [0xEF, 0xBB, 0xBF, 0xC3, 0xA9, .. Environment.NewLine.Select(c => (byte)c)];
        Assert.Equal(expected, File.ReadAllBytes(At("new/a.txt")));
        Assert.Equal(["new/a.txt"], Tree());
        Assert.False(FileUtil.SaveTextFile("", "text"));
    }

    [Fact]
    public void A_failed_save_throws_and_leaves_nothing_behind()
    {
        Create("taken/kept");

        Assert.ThrowsAny<SystemException>(() => FileUtil.SaveAtomically(At("taken"), [1]));
        Assert.Equal(["taken/kept"], Tree());
    }

    [Fact]
    public void Parent_folders_are_created_and_a_file_in_the_way_is_reported()
    {
        Create("file");

        Assert.True(FileUtil.CreateFileNameParentDirectoryIfNotExists(At("a/b/c.txt")));
        Assert.True(Directory.Exists(At("a/b")));
        Assert.True(FileUtil.CreateFileNameParentDirectoryIfNotExists("bare.txt"));
        Assert.False(FileUtil.CreateFileNameParentDirectoryIfNotExists(At("file/c.txt")));
        Assert.Equal(At("file"), Log.Single("FileUtil.CreateDirectoryIfNotExists() exception").Arg("dir"));
    }

    [Fact]
    public void A_tree_is_deleted_without_following_its_links()
    {
        Create("doomed/a", "doomed/sub/b", "outside/precious");
        Directory.CreateSymbolicLink(At("doomed/link"), At("outside"));

        Assert.True(FileUtil.DeleteDirectoryRecursive(At("doomed"), destroyDirectoryAsWell: false));
        Assert.Empty(Directory.GetFileSystemEntries(At("doomed")));
        Assert.True(FileUtil.DeleteDirectoryRecursive(At("doomed"), destroyDirectoryAsWell: true));
        Assert.False(Directory.Exists(At("doomed")));
        Assert.Equal(["outside/precious"], Tree());
        Assert.False(FileUtil.DeleteDirectoryRecursive(" ", destroyDirectoryAsWell: true));
    }

    [Fact]
    public void Deleting_by_pattern_succeeds_only_with_a_match()
    {
        Create("a.log", "b.log", "c.txt", "sub/d.log");

        Assert.True(FileUtil.DeleteFilesInDirectoryMatchingPattern(At(""), "*.log"));
        Assert.False(FileUtil.DeleteFilesInDirectoryMatchingPattern(At(""), "*.log"));
        Assert.False(FileUtil.DeleteFilesInDirectoryMatchingPattern(At("missing"), "*"));
        Assert.Equal(["c.txt", "sub/d.log"], Tree());
    }

    [Fact]
    public void A_file_is_deleted_only_the_first_time_its_name_is_seen()
    {
        Create("log");
        FileUtil.DeleteFileIfFirstTime(At("log"));
        Assert.Empty(Tree());

        Create("log");
        FileUtil.DeleteFileIfFirstTime(At("log"));
        Assert.Equal(["log"], Tree());
    }

    [Fact]
    public void A_folder_is_copied_with_or_without_its_sub_folders()
    {
        Create("a/a", "a/sub/b");

        Assert.True(FileUtil.CopyFileOrDirectory(At("a/"), At("deep"), recurse: true));
        Assert.True(FileUtil.CopyFileOrDirectory(At("a"), At("flat"), recurse: false));
        Assert.Equal(["a/a", "a/sub/b", "deep/a", "deep/sub/b", "flat/a"], Tree());
    }

    [Theory]
    [InlineData("missing", "copy")]
    [InlineData("a/file", "a/../a/file")]
    [InlineData("a", "a/")]
    [InlineData("a", "a/x/y")]
    public void A_copy_from_nothing_or_onto_itself_fails_and_changes_nothing(string from, string to)
    {
        Create("a/file");

        Assert.False(FileUtil.CopyFileOrDirectory(At(from), At(to), recurse: true));
        Assert.Equal(["a/file"], Tree());
        Assert.Equal("a/file", File.ReadAllText(At("a/file")));
    }

    [Theory]
    [InlineData("save.txt", "save_bak2.txt", "save_bak3.txt")]
    [InlineData("v1.0/save", "v1.0/save_bak2", "v1.0/save_bak3")]
    public void Backups_shift_up_and_the_oldest_drops_out(string name, string newest, string oldest)
    {
        Create(name);
        foreach (string text in (string[])["one", "two", "three"])
        {
            File.WriteAllText(At(name), text);
            FileUtil.MakeFileBackup(At(name), numBackups: 2, "_bak");
        }

        Assert.Equal([name, newest, oldest], Tree());
        Assert.Equal(("three", "two"), (File.ReadAllText(At(newest)), File.ReadAllText(At(oldest))));
    }

    private static string? Forward(string? path) => path?.Replace('\\', '/');

    private string At(string name) => Path.Join(TempFolder, name);

    private void Create(params string[] names)
    {
        foreach (string name in names)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(At(name))!);
            File.WriteAllText(At(name), name);
        }
    }

    private IEnumerable<string?> Tree() =>
        Directory
            .GetFiles(At(""), "*", SearchOption.AllDirectories)
            .Select(file => Forward(Path.GetRelativePath(At(""), file)))
            .Order(StringComparer.Ordinal);
}
