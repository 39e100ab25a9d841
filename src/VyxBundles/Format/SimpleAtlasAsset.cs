/*
 * Stores rectangular sprites of one texture, with Load and Save keeping the same field order. A
 * head of sprite count, texture name, shader name, width and height precedes the sprites. Load
 * fills the fields as it reads, so a throw on damaged data leaves the earlier ones already
 * replaced.
 */
using System.Numerics;

namespace VyxBundles;

/// <summary>Rectangular sprites cut from one texture.</summary>
public sealed class SimpleAtlasAsset() : BundleAsset(AssetType.SimpleAtlas)
{
    /// <summary>
    /// An empty name's length and three vectors of four floats: 2 + 48 = 50 bytes.
    /// </summary>
    private const int LEAST_SPRITE_SIZE = sizeof(ushort) + 12 * sizeof(float);

    public string TextureName = "";
    public string ShaderName = "";
    public int Width;
    public int Height;
    public Sprite[] Sprites = [];

    public override bool Load(Stream stream)
    {
        using var reader = new BundleReader(stream);
        int count = reader.ReadUInt16();
        TextureName = reader.ReadText();
        ShaderName = reader.ReadText();
        Width = reader.ReadUInt16();
        Height = reader.ReadUInt16();
        // The constructor arguments are read left to right, so their order is the file's order.
        Sprites = reader.ReadArray(
            count,
            LEAST_SPRITE_SIZE,
            () => new Sprite(reader.ReadText(), reader.ReadVector4(), reader.ReadVector4(), reader.ReadVector4())
        );
        return true;
    }

    public override bool Save(Stream stream)
    {
        using var writer = new BundleWriter(stream);
        writer.WriteUInt16(Sprites.Length);
        writer.WriteText(TextureName);
        writer.WriteText(ShaderName);
        // Each side must lie within 0 to 65535, or the checked cast throws.
        writer.WriteUInt16(Width);
        writer.WriteUInt16(Height);
        foreach (Sprite sprite in Sprites)
        {
            writer.WriteText(sprite.Name);
            writer.WriteVector(sprite.Rect);
            writer.WriteVector(sprite.Border);
            writer.WriteVector(sprite.Padding);
        }
        return true;
    }

    /// <summary>One named rectangle of the texture.</summary>
    public sealed record Sprite(string Name, Vector4 Rect, Vector4 Border, Vector4 Padding);
}
