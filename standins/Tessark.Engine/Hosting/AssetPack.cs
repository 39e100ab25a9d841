using System.Text;

namespace Tessark.Engine;

/// <summary>
/// The engine's bundle file. All assets are made by code, so a pack carries none: it is two lines of text, a signature
/// and the folder of <see cref="BuiltInAssets"/> that it gives access to.
/// </summary>
public sealed class AssetPack
{
    private const string SIGNATURE = "TESSARK PACK 1";
    private const int MAX_FILE_SIZE = 1024;

    private readonly string mFolder;
    private readonly List<EngineObject> mLoaded = [];

    private AssetPack(string folder) => mFolder = folder;

    /// <summary>The contents of the pack file for a folder, such as "Audio/Sfx".</summary>
    public static byte[] Write(string folder) => Encoding.UTF8.GetBytes($"{SIGNATURE}\n{folder}\n");

    /// <summary>Null when the file is missing or is no pack.</summary>
    public static AssetPack? Open(string path) =>
        new FileInfo(path) is { Exists: true, Length: <= MAX_FILE_SIZE }
        && File.ReadAllText(path).Split('\n') is [SIGNATURE, string folder, ""]
            ? new AssetPack(folder)
            : null;

    public EngineObject? Load(string name, Type type) => Loaded(BuiltInAssets.Load($"{mFolder}/{name}", type));

    public EngineObject[] LoadAll(string name, Type type)
    {
        EngineObject[] assets = BuiltInAssets.LoadAll($"{mFolder}/{name}", type);
        mLoaded.AddRange(assets);
        return assets;
    }

    /// <summary>
    /// A load that the caller polls. Assets are made by code on the main thread, so it is done when made; null when
    /// the pack has nothing of that name and type to load.
    /// </summary>
    public AssetPackRequest? LoadAsync(string name, Type type) =>
        Load(name, type) is { } asset ? new AssetPackRequest(asset) : null;

    /// <summary>Closes the pack; with the objects loaded from it, destroys those too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (unloadAllLoadedObjects)
            foreach (EngineObject loaded in mLoaded)
                if (loaded.Exists())
                    loaded.Destroy();
        mLoaded.Clear();
    }

    private EngineObject? Loaded(EngineObject? asset)
    {
        if (asset is not null)
            mLoaded.Add(asset);
        return asset;
    }
}

/// <summary>An asset load of a pack, polled until it is done.</summary>
public sealed class AssetPackRequest
{
    internal AssetPackRequest(EngineObject asset) => Asset = asset;

    public bool IsDone => true;

    /// <summary>The loaded asset, once done.</summary>
    public EngineObject? Asset { get; }
}
