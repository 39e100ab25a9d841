namespace VyxCore;

/// <summary>Folder creation that lets failures reach the caller, unlike <see cref="FileUtil"/>.</summary>
public static class VYXDirectory
{
    /// <summary>Gives the new folder, or null when it was already there.</summary>
    public static DirectoryInfo? CreateIfNotExists(string path) =>
        Directory.Exists(path) ? null : Directory.CreateDirectory(path);

    public static DirectoryInfo CreateOrReplace(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
        return Directory.CreateDirectory(path);
    }
}
