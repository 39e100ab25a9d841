/*
 * Stores sprites as outlines that share one texture and shader name, in a layout that Load and
 * Save must walk in the same order. The sprite count and both names come first, then each sprite
 * through ReadSprite or the loop in Save. Counts that the remaining bytes cannot hold throw from
 * the reader, while Save returns false for mismatched arrays.
 */
using System.Numerics;

namespace VyxBundles;

/// <summary>Sprites of any outline cut from one texture.</summary>
public sealed class ComplexAtlasAsset() : BundleAsset(AssetType.ComplexAtlas)
{
    private const int POINT_SIZE = 2 * sizeof(float);

    public string TextureName = "";
    public string ShaderName = "";
    public Sprite[] Sprites = [];

    public override bool Load(Stream stream)
    {
        using var reader = new BundleReader(stream);
        int count = reader.ReadUInt16();
        TextureName = reader.ReadText();
        ShaderName = reader.ReadText();
        // The least sprite is 6 bytes, a vertex count and the length of an empty name, so 10
        // sprites need at least 60 bytes left.
        Sprites = reader.ReadArray(count, sizeof(int) + sizeof(ushort), () => ReadSprite(reader));
        return true;
    }

    public override bool Save(Stream stream)
    {
        using var writer = new BundleWriter(stream);
        writer.WriteUInt16(Sprites.Length);
        writer.WriteText(TextureName);
        writer.WriteText(ShaderName);
        foreach (Sprite sprite in Sprites)
        {
            // One vertex count is stored for both arrays, so their lengths must agree.
            if (sprite.UVs.Length != sprite.Positions.Length)
                return Fail("Unable to save VYXAtlasAsset due to invalid data size");
            writer.Write(sprite.Positions.Length);
            writer.WriteText(sprite.Name);
            foreach (Vector2 point in sprite.Positions.Concat(sprite.UVs))
                writer.WriteVector(point);
        }
        return true;
    }

    private static Sprite ReadSprite(BundleReader reader)
    {
        int vertexCount = reader.ReadInt32();
        Vector2[] ReadPoints() => reader.ReadArray(vertexCount, POINT_SIZE, reader.ReadVector2);
        // Arguments run left to right, giving the stored order: name, all positions, then all UVs.
        return new Sprite(reader.ReadText(), ReadPoints(), ReadPoints());
    }

    /// <summary>One named outline, with a texture coordinate for each of its vertices.</summary>
    public sealed record Sprite(string Name, Vector2[] Positions, Vector2[] UVs);
}
