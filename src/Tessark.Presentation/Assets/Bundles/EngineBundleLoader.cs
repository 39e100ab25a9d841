namespace Tessark.Presentation;

/// <summary>Opens the engine's own bundle files.</summary>
public sealed class EngineBundleLoader : IBundleLoader
{
    public object? LoadBundle(string filename)
    {
        AssetPack? pack = AssetPack.Open(filename);
        if (pack is null)
        {
            VyxBundlesLogger.Error($"Failed to load Engine bundle from file \"{filename}\"");

            // Kept, a damaged copy would fail the same way at every start; gone, it is copied or downloaded again.
            FileUtil.DeleteFile(filename);
        }
        return pack;
    }

    /// <summary>Unloads a pack with every object loaded from it; anything else is ignored.</summary>
    public void UnloadBundle(object bundle) => (bundle as AssetPack)?.Unload(true);
}
