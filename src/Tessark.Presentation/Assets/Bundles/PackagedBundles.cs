using System.Text;

namespace VyxBundles.Engine;

/// <summary>
/// Copies the bundles that ship with the game into the game downloader's folder, once for each packaged version. An index
/// resource lists their file names, and each is a resource of that name.
/// </summary>
public static class PackagedBundles
{
    public const string VERSION_RESOURCE = "packaged_bundles_version";

    private const string EXTRACTION_FAILED = "Exception while trying to extract packaged bundle";

    private static string VersionFile => $"{BundleDownloader.BundleFolder}/extracted_version.txt";

    /// <summary>A failure leaves the version unrecorded, so that the next start tries again.</summary>
    public static void Sync(string indexName)
    {
        if (IsUpToDate(indexName) || !MakeFolder())
            return;
        if (MissingBundles(indexName).All(name => Try(() => Extract(name), EXTRACTION_FAILED)))
            SetCurrentVersion(GetPackagedVersion());
    }

    public static long GetINSTALLBundlesSizeBytesNeededTobeCopied(string indexName)
    {
        if (IsUpToDate(indexName) || !MakeFolder())
            return 0;
        long size = 0;
        foreach (string name in MissingBundles(indexName))
            Try(() => size += ReadBundle(name).Length, EXTRACTION_FAILED);
        return size;
    }

    private static bool MakeFolder() =>
        Try(
            () => Directory.CreateDirectory($"{BundleDownloader.BundleFolder}/{Assets.DOWNLOAD_FOLDER}"),
            EXTRACTION_FAILED
        );

    // The recorded version does not vouch for a file that has gone since, as from a cleared cache: without it the game
    // could not even show why it cannot start, so it is copied again.
    private static bool IsUpToDate(string indexName) =>
        GetCurrentVersion() == GetPackagedVersion() && !MissingBundles(indexName).Any();

    private static string PathOf(string name) => $"{BundleDownloader.BundleFolder}/{Assets.DOWNLOAD_FOLDER}/{name}";

    private static IEnumerable<string> MissingBundles(string indexName) =>
        (BuiltInAssets.Load<TextAsset>(indexName)?.Text ?? "")
            .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Where(name => !File.Exists(PathOf(name)));

    private static byte[] ReadBundle(string name) =>
        BuiltInAssets.Load<BinaryAsset>(name)?.Bytes
        ?? throw new FileNotFoundException("The bundle is listed, but not packaged.", name);

    private static void Extract(string name)
    {
        string path = PathOf(name);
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
