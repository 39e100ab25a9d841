/*
 * Checks path handling, atomic saving, deleting, copying and backups against real files in a
 * temporary folder. Create writes files whose text is their own name, At turns a short name into a
 * full path, and Tree lists what is left, so most tests compare the whole folder before and after
 * a call. Forward turns backslashes into slashes, which lets one expectation serve every platform.
 * Many operations report failure by returning false, while SaveAtomically throws.
 */
namespace VyxCore.Tests;

public class FileUtilTests : IsolatedTest
{
    /// <summary>
    /// Outer spaces are trimmed and inner double separators stay. FixSlashes removes all leading
    /// separators, so "///x" becomes "x", while the other method leaves them. A trailing separator
    /// is added only where none is present.
    /// </summary>
    [Theory]
    [InlineData(@"  \a\b\ ", FileUtil.FixSlashesFlag.NONE, "a/b/", "/a/b/")]
    [InlineData("///x", FileUtil.FixSlashesFlag.NONE, "x", "///x")]
    [InlineData("a//b", FileUtil.FixSlashesFlag.ENSURE_TRAILING_SEPARATOR, "a//b/", "a//b/")]
    [InlineData("/a/", FileUtil.FixSlashesFlag.ENSURE_TRAILING_SEPARATOR, "a/", "/a/")]
    public void FixingSlashesDropsOrKeepsTheRoot(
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

    /// <summary>
    /// The parts are joined by one separator whether or not they bring their own. A single null
    /// part is skipped, and two nulls give null, not the bare persistent folder.
    /// </summary>
    [Theory]
    [InlineData("dir/", "f.txt", "P/dir/f.txt")]
    [InlineData(null, "/f.txt", "P/f.txt")]
    [InlineData("/dir", null, "P/dir")]
    [InlineData(null, null, null)]
    public void DeviceFileNamesLieUnderThePersistentFolder(string? folder, string? file, string? expected)
    {
        FileUtil.PersistentDataPath = "P";
        Assert.Equal(expected, Forward(FileUtil.GetDeviceFileName(folder, file)));
    }

    [Fact]
    public void PrefixesAreRelativeUntilTheFoldersAreSet()
    {
        // With an empty base the prefix has no leading separator; otherwise it would point to the
        // root of the drive.
        FileUtil.PersistentDataPath = "";
        Assert.Equal("LogFiles/", Forward(FileUtil.GetTempLogFilePrefix()));
        Assert.Equal("StreamingAssets/", Forward(FileUtil.GetStreamingAssetsPrefix()));

        (FileUtil.PersistentDataPath, FileUtil.StreamingAssetsPath) = ("/p", "/s");
        Assert.Equal("/p/PersistentDataFiles/", Forward(FileUtil.GetPersistentDataFilePrefix()));
        Assert.Equal("/s//", Forward(FileUtil.GetStreamingAssetsPrefix()));
    }

    /// <summary>
    /// Both kinds of slash separate. The folder loses its leading and trailing separators, and a
    /// missing folder or path gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("/a\\b/c.txt", "a/b", "c.txt")]
    [InlineData("c.txt", "", "c.txt")]
    [InlineData(null, "", "")]
    public void APathSplitsAtItsLastSeparator(string? path, string folder, string name) =>
        Assert.Equal(
            (folder, name),
            (Forward(FileUtil.GetFullPathFromFileName(path)), FileUtil.GetFileNameFromFullPath(path))
        );

    /// <summary>
    /// Leading dots of the new extension are ignored, and an empty one removes the dot too. The dot
    /// in "old.dir" belongs to a folder, so that name counts as having no extension and stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData("a.tmp", "..txt", "a.txt")]
    [InlineData("a.tmp", "", "a")]
    [InlineData("old.dir/file", "txt", "old.dir/file")]
    public void OnlyAnExistingExtensionIsReplaced(string? name, string extension, string expected)
    {
        FileUtil.UseFileExtension(ref name, extension);
        Assert.Equal(expected, name);
    }

    [Fact]
    public void TextIsSavedAtItsAbsolutePathOverAReadOnlyFile()
    {
        Assert.True(FileUtil.SaveTextFile(At("new/a.txt"), "a longer first text"));
        File.SetAttributes(At("new/a.txt"), FileAttributes.ReadOnly);
        // The second text is shorter than the first, so leftover bytes would show. It must also
        // get past the read-only attribute.
        Assert.True(FileUtil.SaveTextFile(At("new/a.txt"), "é"));

        // The file is UTF-8 with a byte order mark, then the two bytes of é and the platform's
        // line ending.
        byte[] expected = [0xEF, 0xBB, 0xBF, 0xC3, 0xA9, .. Environment.NewLine.Select(c => (byte)c)];
        Assert.Equal(expected, File.ReadAllBytes(At("new/a.txt")));
        Assert.Equal(["new/a.txt"], Tree());
        Assert.False(FileUtil.SaveTextFile("", "text"));
    }

    [Fact]
    public void AFailedSaveThrowsAndLeavesNothingBehind()
    {
        // A folder that holds a file cannot be replaced by a file, so the save fails at its
        // target. The exception type differs between platforms, hence the common base class; the
        // tree shows that no temporary file stays.
        Create("taken/kept");

        Assert.ThrowsAny<SystemException>(() => FileUtil.SaveAtomically(At("taken"), [1]));
        Assert.Equal(["taken/kept"], Tree());
    }

    [Fact]
    public void OnlyWhatSavesLeftUnfinishedIsDeleted()
    {
        // Only names with a 32-digit hexadecimal mark before .tmp count as unfinished saves. Other
        // .tmp files and subfolders are left alone, and a missing folder is no error.
        const string MARK = "0123456789abcdef0123456789abcdef";
        Create(
            $"GuestToken.EC.txt.{MARK}.tmp",
            $"LocalConfig.txt.{MARK}.tmp",
            "notes.tmp",
            "a.b.tmp",
            $"sub/x.{MARK}.tmp"
        );
        FileUtil.SaveAtomically(At("GuestToken.EC.txt"), [1]);

        FileUtil.DeleteUnfinishedSaves(At(""));
        FileUtil.DeleteUnfinishedSaves(At("missing"));

        string[] kept = ["GuestToken.EC.txt", "a.b.tmp", "notes.tmp", $"sub/x.{MARK}.tmp"];
        Assert.Equal(kept, Tree().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ParentFoldersAreCreatedAndAFileInTheWayIsReported()
    {
        Create("file");

        Assert.True(FileUtil.CreateFileNameParentDirectoryIfNotExists(At("a/b/c.txt")));
        Assert.True(Directory.Exists(At("a/b")));
        // A bare file name has no parent to create, which counts as success.
        Assert.True(FileUtil.CreateFileNameParentDirectoryIfNotExists("bare.txt"));
        // Here the parent's name is taken by a file, so the call returns false and logs that path
        // instead of throwing.
        Assert.False(FileUtil.CreateFileNameParentDirectoryIfNotExists(At("file/c.txt")));
        Assert.Equal(At("file"), Log.Single("FileUtil.CreateDirectoryIfNotExists() exception").Arg("dir"));
    }

    [Fact]
    public void ATreeIsDeletedWithoutFollowingItsLinks()
    {
        Create("doomed/a", "doomed/sub/b", "outside/precious");
        // Following this link would delete the file outside; only the link itself may go.
        Directory.CreateSymbolicLink(At("doomed/link"), At("outside"));

        // The first call empties the folder but keeps it, and the second removes the folder as
        // well. A blank path is refused.
        Assert.True(FileUtil.DeleteDirectoryRecursive(At("doomed"), destroyDirectoryAsWell: false));
        Assert.Empty(Directory.GetFileSystemEntries(At("doomed")));
        Assert.True(FileUtil.DeleteDirectoryRecursive(At("doomed"), destroyDirectoryAsWell: true));
        Assert.False(Directory.Exists(At("doomed")));
        Assert.Equal(["outside/precious"], Tree());
        Assert.False(FileUtil.DeleteDirectoryRecursive(" ", destroyDirectoryAsWell: true));
    }

    [Fact]
    public void DeletingByPatternSucceedsOnlyWithAMatch()
    {
        Create("a.log", "b.log", "c.txt", "sub/d.log");

        Assert.True(FileUtil.DeleteFilesInDirectoryMatchingPattern(At(""), "*.log"));
        // The same call now finds no match and returns false, as it does for a missing folder.
        // sub/d.log survives because subfolders are not searched.
        Assert.False(FileUtil.DeleteFilesInDirectoryMatchingPattern(At(""), "*.log"));
        Assert.False(FileUtil.DeleteFilesInDirectoryMatchingPattern(At("missing"), "*"));
        Assert.Equal(["c.txt", "sub/d.log"], Tree());
    }

    [Fact]
    public void AFileIsDeletedOnlyTheFirstTimeItsNameIsSeen()
    {
        Create("log");
        FileUtil.DeleteFileIfFirstTime(At("log"));
        Assert.Empty(Tree());

        // The path is remembered after the first call, so the recreated file survives the second.
        Create("log");
        FileUtil.DeleteFileIfFirstTime(At("log"));
        Assert.Equal(["log"], Tree());
    }

    [Fact]
    public void AFolderIsCopiedWithOrWithoutItsSubFolders()
    {
        Create("a/a", "a/sub/b");

        // The trailing separator on the source must not change the names in the copy. Without
        // recursion only the files directly in the folder are copied.
        Assert.True(FileUtil.CopyFileOrDirectory(At("a/"), At("deep"), recurse: true));
        Assert.True(FileUtil.CopyFileOrDirectory(At("a"), At("flat"), recurse: false));
        Assert.Equal(["a/a", "a/sub/b", "deep/a", "deep/sub/b", "flat/a"], Tree());
    }

    [Fact]
    public void ACopyKeepsInnerNamesThatRepeatTheSourcePath()
    {
        // This is the full source path without its root, so the inner path contains the source
        // path a second time. A copy that replaced each occurrence of the source text would put
        // the file in the wrong place.
        string echo = At("a")[Path.GetPathRoot(TempFolder)!.Length..];
        Create($"a/{echo}/file");

        Assert.True(FileUtil.CopyFileOrDirectory(At("a"), At("b"), recurse: true));
        Assert.True(File.Exists(At($"b/{echo}/file")));
    }

    [Fact]
    public void AFileCopiedOntoItselfThroughALinkSurvives()
    {
        Create("a/file");
        // The two paths differ as text but lead to the same file, so comparing strings would not
        // notice. Opening the target for writing would empty the source.
        Directory.CreateSymbolicLink(At("alias"), At("a"));

        Assert.False(FileUtil.CopyFileOrDirectory(At("a/file"), At("alias/file"), recurse: false));
        Assert.Equal("a/file", File.ReadAllText(At("a/file")));

        // Logged from the one place that every part of the class names as its own.
        var entry = Log.Single("CopyFileOrDirectory() exception");
        Assert.Equal((At("alias/file"), "FileUtil"), (entry.Arg("dir"), entry.Arg("tag1")));
        Assert.Contains("FileUtil(", entry.Text);
    }

    /// <summary>
    /// A missing source counts as an empty one: the result is true and no target folder appears.
    /// That holds even where source and target are the same.
    /// </summary>
    [Fact]
    public void ACopyFromNothingCopiesNothingAndSucceeds()
    {
        Create("a/file");

        Assert.True(FileUtil.CopyFileOrDirectory(At("missing"), At("copy"), recurse: true));
        Assert.True(FileUtil.CopyFileOrDirectory(At("missing"), At("missing/"), recurse: true));
        Assert.Equal(["a/file"], Tree());
    }

    /// <summary>
    /// The first two rows name the source in another spelling. In the third the target lies inside
    /// the source, where a recursive copy could meet its own output.
    /// </summary>
    [Theory]
    [InlineData("a/file", "a/../a/file")]
    [InlineData("a", "a/")]
    [InlineData("a", "a/x/y")]
    public void ACopyOntoItselfFailsAndChangesNothing(string from, string to)
    {
        Create("a/file");

        Assert.False(FileUtil.CopyFileOrDirectory(At(from), At(to), recurse: true));
        Assert.Equal(["a/file"], Tree());
        Assert.Equal("a/file", File.ReadAllText(At("a/file")));
    }

    /// <summary>
    /// Numbers start at 2, so two backups are 2 and 3. After three rounds "one" has dropped out,
    /// "two" has moved up to 3 and "three" is in 2. The mark goes before the last dot of the whole
    /// path, even one in a folder name, so the row "save" needs a temporary folder without dots.
    /// </summary>
    [Theory]
    [InlineData("save.txt", "save_bak2.txt", "save_bak3.txt")]
    [InlineData("file.", "file_bak2.", "file_bak3.")]
    [InlineData("save", "save_bak2", "save_bak3")]
    [InlineData("old.dir/file", "old_bak2.dir/file", "old_bak3.dir/file")]
    public void BackupsShiftUpAndTheOldestDropsOut(string name, string newest, string oldest)
    {
        Create(name);
        // The last row puts its backups in folders other than the file's own, so these are created
        // first.
        Directory.CreateDirectory(Path.GetDirectoryName(At(newest))!);
        Directory.CreateDirectory(Path.GetDirectoryName(At(oldest))!);
        foreach (string text in (string[])["one", "two", "three"])
        {
            File.WriteAllText(At(name), text);
            FileUtil.MakeFileBackup(At(name), numBackups: 2, "_bak");
        }

        Assert.Equal([name, newest, oldest], Tree());
        Assert.Equal(("three", "two"), (File.ReadAllText(At(newest)), File.ReadAllText(At(oldest))));
    }

    private static string? Forward(string? path) => path?.Replace('\\', '/');

    /// <summary>
    /// Join keeps the temporary folder in front even if the name starts with a separator, where
    /// Combine would drop it. It also keeps a trailing separator, which several tests depend on.
    /// </summary>
    private string At(string name) => Path.Join(TempFolder, name);

    private void Create(params string[] names)
    {
        foreach (string name in names)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(At(name))!);
            File.WriteAllText(At(name), name);
        }
    }

    /// <summary>
    /// Only files are listed, so empty folders need a check of their own. Ordinal order is fixed
    /// across cultures and puts "." before "_", as the backup test expects.
    /// </summary>
    private IEnumerable<string?> Tree() =>
        Directory
            .GetFiles(At(""), "*", SearchOption.AllDirectories)
            .Select(file => Forward(Path.GetRelativePath(At(""), file)))
            .Order(StringComparer.Ordinal);
}
