/*
 * Reads and writes an animation as a counted list of sprite and atlas name pairs, followed by a
 * counted list of clips. Load and Save mirror each other field by field, so a change to the layout
 * has to be made in both. In memory the pairs are split into two parallel arrays, which must stay
 * equally long.
 */
namespace VyxBundles;

/// <summary>Frame-by-frame clips over sprites that atlases hold.</summary>
public sealed class AnimationAsset() : BundleAsset(AssetType.Animation)
{
    /// <summary>
    /// A clip with no frames and an empty name: two 16-bit counts, a 4-byte rate and a mode byte, 9
    /// bytes in all.
    /// </summary>
    private const int LEAST_CLIP_SIZE = 2 * sizeof(ushort) + sizeof(float) + sizeof(byte);

    public string[] SpriteNames = [];

    /// <summary>For each sprite name, the atlas that holds it.</summary>
    public string[] AtlasNames = [];
    public Clip[] Clips = [];

    /// <summary>
    /// Stored as a byte, so the order of the members is part of the file format: a new one inserted
    /// before the end would change the meaning of saved clips.
    /// </summary>
    public enum WrapMode : byte
    {
        Loop,
        LoopSection,
        Once,
        PingPong,
        RandomFrame,
        RandomLoop,
        Single,
    }

    public override bool Load(Stream stream)
    {
        using var reader = new BundleReader(stream);
        var names = reader.ReadArray(
            reader.ReadUInt16(),
            2 * sizeof(ushort),
            () => (Sprite: reader.ReadText(), Atlas: reader.ReadText())
        );
        SpriteNames = [.. names.Select(pair => pair.Sprite)];
        AtlasNames = [.. names.Select(pair => pair.Atlas)];
        Clips = reader.ReadArray(reader.ReadUInt16(), LEAST_CLIP_SIZE, () => ReadClip(reader));
        return true;
    }

    public override bool Save(Stream stream)
    {
        using var writer = new BundleWriter(stream);
        // Checked before anything is written, since Zip stops at the shorter array and would leave
        // fewer pairs than the count announces.
        if (AtlasNames.Length != SpriteNames.Length)
            return Fail("Unable to save VYXAnimationAsset due to invalid data size");

        writer.WriteUInt16(SpriteNames.Length);
        foreach ((string sprite, string atlas) in SpriteNames.Zip(AtlasNames))
        {
            writer.WriteText(sprite);
            writer.WriteText(atlas);
        }
        writer.WriteUInt16(Clips.Length);
        foreach (Clip clip in Clips)
        {
            writer.WriteText(clip.Name);
            writer.Write(clip.Framerate);
            writer.Write((byte)clip.WrapMode);
            writer.WriteUInt16(clip.Frames.Length);
            Array.ForEach(clip.Frames, writer.WriteUInt16);
        }
        return true;
    }

    /// <summary>
    /// Arguments are evaluated from left to right, which makes their order here the order of the
    /// fields in the stream.
    /// </summary>
    private static Clip ReadClip(BundleReader reader) =>
        new(
            reader.ReadText(),
            reader.ReadSingle(),
            (WrapMode)reader.ReadByte(),
            reader.ReadArray<int>(reader.ReadUInt16(), sizeof(ushort), () => reader.ReadUInt16())
        );

    /// <summary>One clip. Its frames are indexes into the sprite names.</summary>
    public sealed record Clip(string Name, float Framerate, WrapMode WrapMode, int[] Frames);
}
