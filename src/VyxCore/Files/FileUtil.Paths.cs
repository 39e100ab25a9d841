namespace VyxCore;

public static partial class FileUtil
{
    [Flags]
    public enum FixSlashesFlag
    {
        NONE = 0,
        ENSURE_TRAILING_SEPARATOR = 1,
    }

#pragma warning disable IDE1006, CA2211 // the folders the client hands over at start-up, as its callers know them
    public static string DataPath = "";

    /// <summary>The application's writable folder. While it is empty, the prefixes are relative.</summary>
    public static string PersistentDataPath = "";

    /// <summary>The read-only assets shipped with the application.</summary>
    public static string StreamingAssetsPath = "";
#pragma warning restore IDE1006, CA2211

    private static char Separator => Path.DirectorySeparatorChar;

    public static string GetRootDirPrefix() => PersistentDataPath.Length == 0 ? "" : PersistentDataPath + Separator;

    public static string GetTempLogFilePrefix() => $"{GetRootDirPrefix()}LogFiles{Separator}";

    public static string GetPersistentLogFilePrefix() => $"{GetRootDirPrefix()}PersistentLogFiles{Separator}";

    public static string GetPersistentDataFilePrefix() => $"{GetRootDirPrefix()}PersistentDataFiles{Separator}";

    public static string GetStreamingAssetsPrefix() =>
        StreamingAssetsPath.Length == 0
            ? $"StreamingAssets{Separator}"
            : $"{StreamingAssetsPath}{Separator}{Separator}";

    /// <summary>The full name of a file under <see cref="PersistentDataPath"/>; null when given nothing.</summary>
    public static string? GetDeviceFileName(string? path, string? fileName)
    {
        if (path == null && fileName == null)
            return null;

        string folder = "";
        if (path != null)
        {
            FixSlashes(ref path);
            folder = path;
            StringUtil.StringRemoveEnding(ref folder, Separator.ToString(), caseSensitive: false);
        }
        if (fileName != null)
            FixSlashes(ref fileName);
        string name = fileName ?? "";
        if (folder.Length > 0 && name.Length > 0)
            folder += Separator;
        return $"{PersistentDataPath}/{folder}{name}";
    }

    /// <summary>
    /// Trims a relative path, gives it the platform's separators and drops the leading ones.
    /// A path that may be absolute needs <see cref="FixSlashesKeepRoot"/>.
    /// </summary>
    public static void FixSlashes(ref string pathRef, FixSlashesFlag fixSlashesFlags = FixSlashesFlag.NONE) =>
        pathRef = ApplyFlags(ToRelative(pathRef), fixSlashesFlags);

    /// <summary>Trims a path and gives it the platform's separators. An absolute path stays absolute.</summary>
    public static void FixSlashesKeepRoot(ref string pathRef, FixSlashesFlag fixSlashesFlags = FixSlashesFlag.NONE) =>
        pathRef = ApplyFlags(UnifySeparators(pathRef), fixSlashesFlags);

    public static string GetFileNameFromFullPath(string? fullPath)
    {
        string path = ToRelative(fullPath);
        return path[(path.LastIndexOf(Separator) + 1)..];
    }

    /// <summary>The folder part, which like any result of <see cref="FixSlashes"/> has no leading separator.</summary>
    public static string GetFullPathFromFileName(string? fullPath) => FolderPart(ToRelative(fullPath));

    /// <summary>Replaces an existing extension. A name without one is left alone.</summary>
    public static void UseFileExtension(ref string? fileNameOrFullPathRef, string? extensionStringIn)
    {
        if (fileNameOrFullPathRef is not { } name)
            return;

        int dot = name.AsSpan().LastIndexOfAny('.', '/', '\\');
        if (dot < 0 || name[dot] != '.')
            return;

        string? extension = extensionStringIn?.TrimStart('.');
        fileNameOrFullPathRef = string.IsNullOrEmpty(extension) ? name[..dot] : $"{name[..dot]}.{extension}";
    }

    // The text before the last separator, or nothing when there is none.
    private static string FolderPart(string path) => path[..Math.Max(path.LastIndexOf(Separator), 0)];

    private static string UnifySeparators(string path) => path.Trim().Replace(Separator == '/' ? '\\' : '/', Separator);

    private static string ToRelative(string? path) => UnifySeparators(path ?? "").TrimStart(Separator);

    private static string ApplyFlags(string path, FixSlashesFlag flags) =>
        flags.HasFlag(FixSlashesFlag.ENSURE_TRAILING_SEPARATOR) && !path.EndsWith(Separator) ? path + Separator : path;
}
