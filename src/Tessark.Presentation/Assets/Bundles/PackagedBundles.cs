using System.Text;

namespace VyxBundles.Engine;

/// <summary>
/// Copies the bundles that ship with the game into a downloader's folder, once for each packaged version. An index
/// resource lists their file names, and each is a resource of that name.
/// </summary>
public static class PackagedBundles
{
    public const string VERSION_RESOURCE = "packaged_bundles_version";

    private const string EXTRACTION_FAILED = "Exception while trying to extract packaged bundle";

    private static string VersionFile => $"{BundleDownloader.BundleFolder}/extracted_version.txt";

    /// <summary>
    /// A failure leaves the version unrecorded, so that the next start tries again. The game's bundles go to its
    /// download folder; splash art that ships with the game goes to the splash downloader's.
    /// </summary>
    public static void Sync(string indexName, string folder = Assets.DOWNLOAD_FOLDER)
    {
        if (IsUpToDate(indexName, folder) || !MakeFolder(folder))
            return;
        if (MissingBundles(indexName, folder).All(name => Try(() => Extract(name, folder), EXTRACTION_FAILED)))
            SetCurrentVersion(GetPackagedVersion());
    }

    public static long GetINSTALLBundlesSizeBytesNeededTobeCopied(string indexName)
    {
        if (IsUpToDate(indexName, Assets.DOWNLOAD_FOLDER) || !MakeFolder(Assets.DOWNLOAD_FOLDER))
            return 0;
        long size = 0;
        foreach (string name in MissingBundles(indexName, Assets.DOWNLOAD_FOLDER))
            Try(() => size += ReadBundle(name).Length, EXTRACTION_FAILED);
        return size;
    }

    private static bool MakeFolder(string folder) =>
        Try(() => Directory.CreateDirectory($"{BundleDownloader.BundleFolder}/{folder}"), EXTRACTION_FAILED);

    // The recorded version does not vouch for a file that has gone since, as from a cleared cache: without it the game
    // could not even show why it cannot start, so it is copied again.
    private static bool IsUpToDate(string indexName, string folder) =>
        GetCurrentVersion() == GetPackagedVersion() && !MissingBundles(indexName, folder).Any();

    private static string PathOf(string name, string folder) => $"{BundleDownloader.BundleFolder}/{folder}/{name}";

    private static IEnumerable<string> MissingBundles(string indexName, string folder) =>
        (BuiltInAssets.Load<TextAsset>(indexName)?.Text ?? "")
            .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Where(name => !File.Exists(PathOf(name, folder)));

    private static byte[] ReadBundle(string name) =>
        BuiltInAssets.Load<BinaryAsset>(name)?.Bytes
        ?? throw new FileNotFoundException("The bundle is listed, but not packaged.", name);

    private static void Extract(string name, string folder)
    {
        string path = PathOf(name, folder);
        string partialPath = path + BundleDownloader.PARTIAL_SUFFIX;
        if (File.Exists(partialPath))
            File.Delete(partialPath);
        byte[] bundle = ReadBundle(name);
        File.WriteAllBytes(partialPath, bundle);
        File.Move(partialPath, path);
    }

    private static string GetPackagedVersion() => BuiltInAssets.Load<TextAsset>(VERSION_RESOURCE)?.Text ?? "";

    private static string GetCurrentVersion()
    {
        string version = "";
        if (File.Exists(VersionFile))
            Try(
                () => version = File.ReadAllText(VersionFile),
                "Exception while trying to read extracted_version.txt: "
            );
        return version;
    }

    private static void SetCurrentVersion(string version) =>
        Try(
            () => FileUtil.SaveAtomically(VersionFile, Encoding.UTF8.GetBytes(version)),
            "Exception while trying to write extracted_version.txt"
        );

    private static bool Try(Action action, string failure)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception exception)
        {
            VyxBundlesLogger.Instance.LogException(
                failure,
                exception,
                Logger.A(Logger.KeyType.TAG1, nameof(BundleDownloader))
            );
            return false;
        }
    }
}
