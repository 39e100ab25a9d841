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

    private AssetPack(string folder) => mFolder = folder;

    /// <summary>The contents of the pack file for a folder, such as "Audio/Sfx".</summary>
    public static byte[] Write(string folder) => Encoding.UTF8.GetBytes($"{SIGNATURE}\n{folder}\n");

    /// <summary>Null when the file is missing or is no pack.</summary>
    public static AssetPack? Open(string path) =>
        new FileInfo(path) is { Exists: true, Length: <= MAX_FILE_SIZE }
        && File.ReadAllText(path).Split('\n') is [SIGNATURE, string folder, ""]
            ? new AssetPack(folder)
            : null;

    public EngineObject? Load(string name, Type type) => BuiltInAssets.Load($"{mFolder}/{name}", type);

    public EngineObject[] LoadAll(string name, Type type) => BuiltInAssets.LoadAll($"{mFolder}/{name}", type);
}
