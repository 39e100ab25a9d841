namespace VyxCore;

public static partial class FileUtil
{
    /// <summary>
    /// Copies a file, or a folder's files and with <paramref name="recurse"/> its sub-folders. A source that is neither
    /// copies nothing and answers true. A copy onto or into itself answers false: it would destroy or endlessly grow
    /// the source.
    /// </summary>
    public static bool CopyFileOrDirectory(string? fromFileOrDir, string? toFileOrDir, bool recurse)
    {
        if (string.IsNullOrEmpty(fromFileOrDir) || string.IsNullOrEmpty(toFileOrDir))
            return false;

        try
        {
            // Only an existing source can be destroyed or grown by copying it onto itself.
            bool isFile = File.Exists(fromFileOrDir);
            if (!isFile && !Directory.Exists(fromFileOrDir))
                return true;

            string route = Path.GetRelativePath(fromFileOrDir, toFileOrDir);
            if (route == ".")
                return false;

            if (isFile)
            {
                // The destination is overwritten rather than deleted first: through a link both names can be the one
                // file, which a delete would destroy before it could be copied.
                MakeWritable(toFileOrDir);
                File.Copy(fromFileOrDir, toFileOrDir, overwrite: true);
                return true;
            }

            bool isInsideSource = !Path.IsPathRooted(route) && route.Split(Separator)[0] != "..";
            return !(recurse && isInsideSource) && CopyDirectory(fromFileOrDir, toFileOrDir, recurse);
        }
        catch (Exception exception)
        {
            return Fail("CopyFileOrDirectory() exception", exception, "dir", toFileOrDir);
        }
    }

    /// <summary>
    /// Shifts the numbered copies up by one: save2.txt to save3.txt, then save.txt to save2.txt. The number goes before
    /// the name's last ".", wherever that is, so a name without one in its own last part takes the number in a folder
    /// of the path.
    /// </summary>
    public static void MakeFileBackup(string? originalFileName, int numBackups = 1, string? backupPrefixString = "")
    {
        if (originalFileName == null)
            return;

        int dot = originalFileName.LastIndexOf('.');
        (string stem, string extension) =
            dot < 0 ? (originalFileName, "") : (originalFileName[..dot], originalFileName[dot..]);
        for (int number = numBackups; number >= 1; number--)
        {
            if (!FileExists(NameOf(number)))
                continue;
            if (FileExists(NameOf(number + 1)))
                DeleteFile(NameOf(number + 1));
            CopyFileOrDirectory(NameOf(number), NameOf(number + 1), recurse: false);
        }

        string NameOf(int number) => number == 1 ? stem + extension : $"{stem}{backupPrefixString}{number}{extension}";
    }

    private static bool CopyDirectory(string from, string to, bool recurse)
    {
        if (!CreateDirectoryIfNotExists(to))
            return Fail("CreateDirectoryIfNotExists() create directory failed", null, "dir", to);

        bool copiedAll = true;
        // Each entry keeps its own name under the destination: replacing the source's text in its path would also change
        // a repeat of that text further down.
        // The files first, then the sub-folders.
        foreach (string file in Directory.GetFiles(from))
            copiedAll &= CopyFileOrDirectory(file, Path.Join(to, Path.GetFileName(file)), recurse);
        if (recurse)
        {
            foreach (string folder in Directory.GetDirectories(from))
                copiedAll &= CopyFileOrDirectory(folder, Path.Join(to, Path.GetFileName(folder)), recurse: true);
        }

        return copiedAll;
    }
}
