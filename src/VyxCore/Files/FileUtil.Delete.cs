namespace VyxCore;

public static partial class FileUtil
{
    /// <summary>Deletes a file, read-only or not. True when it is gone, even if it never existed.</summary>
    public static bool DeleteFile(string? fileName)
    {
        if (string.IsNullOrEmpty(fileName))
            return false;

        try
        {
            if (File.Exists(fileName))
            {
                MakeWritable(fileName);
                File.Delete(fileName);
            }

            return true;
        }
        catch (Exception exception)
        {
            return Fail("FileUtil.DeleteFile() exception", exception, "filename", fileName);
        }
    }

    /// <summary>Deletes the file the first time this process sees that exact name.</summary>
    public static void DeleteFileIfFirstTime(string fileName)
    {
        try
        {
            if (gFileDeletedFirstTimeDict.TryAdd(fileName, false))
                DeleteFile(fileName);
        }
        catch (Exception exception)
        {
            Fail("DeleteFileIfFirstTime exception", exception, "filename", fileName);
        }
    }

    /// <summary>Empties a folder tree. It refuses the root, and removes links without following them.</summary>
    public static bool DeleteDirectoryRecursive(string? dir, bool destroyDirectoryAsWell)
    {
        if (string.IsNullOrWhiteSpace(dir))
            return false;

        // An absolute name keeps its root: made relative, it would name another folder under the working folder, whose
        // files would be deleted in its place.
        FixSlashesKeepRoot(ref dir);
        if (!Directory.Exists(dir))
            return true;

        // A root is refused, as the empty name that plain FixSlashes makes of it is: emptying it would wipe a whole
        // drive.
        bool isRoot = new DirectoryInfo(dir).Parent == null;
        return !isRoot && DeleteTree(dir, destroyDirectoryAsWell);
    }

    /// <summary>True only when at least one file matched and every match was deleted.</summary>
    public static bool DeleteFilesInDirectoryMatchingPattern(string path, string searchPattern)
    {
        try
        {
            string[] matches = Directory.GetFiles(path, searchPattern);
            return matches.Length > 0 && matches.Count(DeleteFile) == matches.Length;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static bool DeleteTree(string dir, bool destroyDirectoryAsWell)
    {
        try
        {
            foreach (string file in Directory.GetFiles(dir))
            {
                if (!DeleteFile(file))
                    Fail("FileUtil.DeleteDirectoryRecursive() unable to delete file", null, "filename", file);
            }

            foreach (string child in Directory.GetDirectories(dir))
            {
                // A linked folder is unlinked, not emptied: its files lie outside the tree being deleted.
                if (new DirectoryInfo(child).LinkTarget != null)
                    Directory.Delete(child);
                else
                    DeleteTree(child, destroyDirectoryAsWell: true);
            }

            if (destroyDirectoryAsWell)
                Directory.Delete(dir);
            return true;
        }
        catch (Exception exception)
        {
            return Fail("FileUtil.DeleteDirectoryRecursive() exception", exception, "dir", dir);
        }
    }
}
