/*
 * Supplies tests with bundle configs and with packaged bundles that are registered as built-in
 * assets. Package ties the parts together: it registers a pack per folder, an index of their file
 * names and a version, then returns the matching configs.
 */
namespace Tessark.Presentation.Tests;

/// <summary>Builds bundles into the game under test.</summary>
internal static class Packaging
{
    public static BundleConfig Config(string folder, LoadingGate gate = LoadingGate.INSTALL, long size = 0) =>
        new()
        {
            Active = true,
            Name = folder,
            Version = "1",
            Gate = gate,
            Sizes = [size],
            Dependencies = [],
        };

    /// <summary>
    /// Slashes become dashes, so "A/B" is looked up as "A-B_1"; the 1 has to agree with the Version
    /// that Config sets.
    /// </summary>
    public static string FileOf(string folder) =>
        BundleDownloader.BundleNameFromUrl($"Game/{folder.Replace('/', '-')}_1.engine3d");

    /// <summary>Lists these folders in the index, and packages those that are not named in <paramref name="lacking"/>.</summary>
    public static BundleConfig[] Package(string[] folders, string? lacking = null)
    {
        // The lacking folder stays in the index and in the returned configs, which gives a bundle
        // that is announced but absent.
        foreach (string folder in folders.Where(folder => folder != lacking))
            BuiltInAssets.Register(FileOf(folder), () => new BinaryAsset(AssetPack.Write(folder)));
        BuiltInAssets.Register(
            Assets.PACKAGED_INDEX,
            () => new TextAsset(string.Concat(folders.Select(folder => FileOf(folder) + "\r\n")))
        );
        BuiltInAssets.Register(PackagedBundles.VERSION_RESOURCE, () => new TextAsset("1"));
        return [.. folders.Select(folder => Config(folder))];
    }
}
