using System.Text;

namespace VyxBundles;

/// <summary>
/// The table of a bundle file in our own format: a magic word, a count, each asset's type and offset, the names, then
/// the data. It keeps no file open, so any thread may load from it.
/// </summary>
public sealed class Bundle
{
    public const uint VYX_MAGIC = 0x585956;
    public const byte VERSION = 1;

    private const uint FIRST_WORD = VYX_MAGIC | VERSION << 24;
    private const int HEADER_SIZE = 8;
    private const int ROW_SIZE = 8;

    private Bundle(string filename) => Filename = filename;

    public string Filename { get; }

    public AssetInfo[] Assets { get; private set; } = [];

    /// <summary>Null for a file of another format or version. A file that is missing or cut short throws.</summary>
    public static Bundle? LoadFromFile(string filename)
    {
        var bundle = new Bundle(filename);
        return bundle.ParseHeader() ? bundle : null;
    }

    /// <summary>After a false result the file exists, but is no valid bundle.</summary>
    public static bool SaveToFile(string filename, BundleAsset[] assets)
    {
        // Written beside the target and moved over it: truncating in place would leave a reader that opens the file
        // meanwhile, or after a crash mid-write, a cut table it fails on, where it would otherwise find the old bundle.
        FileUtil.SaveAtomically(filename, ToBytes(assets, out bool savedAll));
        return savedAll;
    }

    // The contents of a bundle file; savedAll is false where they are no valid bundle.
    private static byte[] ToBytes(BundleAsset[] assets, out bool savedAll)
    {
        byte[][] names = [.. assets.Select(asset => Encoding.UTF8.GetBytes(asset.Name))];
        int dataStart = HEADER_SIZE + names.Sum(name => ROW_SIZE + sizeof(int) + name.Length);
        savedAll = true;

        using MemoryStream contents = new(),
            data = new();
        using var writer = new BundleWriter(contents);
        writer.Write(FIRST_WORD);
        writer.Write(assets.Length);
        foreach (BundleAsset asset in assets)
        {
            writer.Write((int)asset.Type);
            writer.Write(checked(dataStart + (int)data.Length));
            savedAll &= asset.Save(data);
        }
        foreach (byte[] name in names)
        {
            writer.Write(name.Length);
            writer.Write(name);
        }
        data.WriteTo(contents);
        return contents.ToArray();
    }

    public BundleAsset? LoadAsset(string name, AssetType type) =>
        LoadAsset(Array.FindIndex(Assets, info => info.Type == type && info.Name == name));

    public BundleAsset? LoadAsset(int index)
    {
        if (index < 0 || index >= Assets.Length)
            return null;
        using FileStream file = File.OpenRead(Filename);
        file.Position = Assets[index].DataOffset;
        return BundleAsset.Create(Assets[index].Name, Assets[index].Type, file);
    }

    /// <summary>Reads the table and names afresh; false for a file of another format or version.</summary>
    public bool ParseHeader()
    {
        using FileStream file = File.OpenRead(Filename);
        using var reader = new BundleReader(file);
        if (reader.ReadUInt32() != FIRST_WORD)
        {
            VyxBundlesLogger.Error("VYXBundle was not in the correct format");
            return false;
        }

        var rows = reader.ReadArray(
            reader.ReadInt32(),
            ROW_SIZE,
            () => (Type: (AssetType)reader.ReadInt32(), Offset: reader.ReadInt32())
        );
        Assets = [.. rows.Select(row => new AssetInfo(reader.ReadText(reader.ReadInt32()), row.Type, row.Offset))];
        // An offset outside the data is a damaged file: a negative one would throw from the seek, outside the read
        // failures a caller is ready for, and one inside the table would load the table's own bytes as an asset.
        reader.CheckOffsets(Assets.Select(asset => asset.DataOffset));
        return true;
    }

    /// <summary>A row of the table. The offset counts from the start of the file.</summary>
    public readonly record struct AssetInfo(string Name, AssetType Type, int DataOffset);

    /// <summary>Opens files of this format for the downloader's jobs.</summary>
    public sealed class Loader : IBundleLoader
    {
        /// <summary>
        /// Null, logged, for a file that is no bundle or is damaged. A damaged file's read failure would otherwise
        /// throw out of the asset facade's load into whatever screen asked for an asset of it, failing that screen;
        /// this way only the assets of that one bundle are missing, as for a file of another format.
        /// </summary>
        public object? LoadBundle(string filename)
        {
            try
            {
                return LoadFromFile(filename);
            }
            catch (Exception exception) when (exception is InvalidDataException or EndOfStreamException)
            {
                VyxBundlesLogger.Error($"VYXBundle \"{filename}\" is damaged: {exception.Message}");
                return null;
            }
        }

        // A bundle holds no open file.
        public void UnloadBundle(object bundle) { }
    }
}
