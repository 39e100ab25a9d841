using System.Buffers.Binary;

namespace Tessark.Engine;

/// <summary>The sizes of a format's levels, and its texels as the painter takes them.</summary>
internal static class TexelFormats
{
    /// <summary>A full chain halves the larger side, rounding down, until it is one texel.</summary>
    public static int MipLevelCount(int width, int height) => 32 - int.LeadingZeroCount(Math.Max(width, height));

    public static int LevelSide(int side, int level) => Math.Max(1, side >> level);

    public static long ByteCount(TexelFormat format, int width, int height, int levels)
    {
        long total = 0;
        for (int level = 0; level < levels; level++)
            total += LevelBytes(format, LevelSide(width, level), LevelSide(height, level));
        return total;
    }

    public static long LevelBytes(TexelFormat format, int width, int height) =>
        format switch
        {
            TexelFormat.RGBA32 => 4L * width * height,
            TexelFormat.RGB24 => 3L * width * height,
            TexelFormat.RGBA4444 => 2L * width * height,
            TexelFormat.ALPHA8 => (long)width * height,
            TexelFormat.ETC1_RGB or TexelFormat.DXT1 => 8L * Blocks(width) * Blocks(height),
            TexelFormat.DXT5 or TexelFormat.ETC2_RGBA8 => 16L * Blocks(width) * Blocks(height),
            TexelFormat.PVRTC_RGB2 or TexelFormat.PVRTC_RGBA2 => 2L * Math.Max(width, 16) * Math.Max(height, 8) / 8,
            _ => 4L * Math.Max(width, 8) * Math.Max(height, 8) / 8,
        };

    /// <summary>
    /// Writes the texels of a level in a format other than <see cref="TexelFormat.RGBA32"/>, which needs no decoding,
    /// alpha not multiplied in, in the order of its rows; false for a format that the painter cannot show.
    /// </summary>
    public static bool TryDecode(TexelFormat format, ReadOnlySpan<byte> level, int width, Span<Color32> texels)
    {
        switch (format)
        {
            case TexelFormat.RGB24:
                for (int i = 0; i < texels.Length; i++)
                    texels[i] = new Color32(level[3 * i], level[3 * i + 1], level[3 * i + 2]);
                return true;
            case TexelFormat.RGBA4444:
                for (int i = 0; i < texels.Length; i++)
                    texels[i] = FromFourBitChannels(BinaryPrimitives.ReadUInt16LittleEndian(level[(2 * i)..]));
                return true;
            case TexelFormat.ALPHA8:
                for (int i = 0; i < texels.Length; i++)
                    texels[i] = new Color32(byte.MaxValue, byte.MaxValue, byte.MaxValue, level[i]);
                return true;
            case TexelFormat.DXT1 or TexelFormat.DXT5 or TexelFormat.ETC1_RGB:
                BlockDecoder.Decode(format, level, width, texels);
                return true;
            default:
                return false;
        }
    }

    private static int Blocks(int side) => (side + 3) / 4;

    private static Color32 FromFourBitChannels(int word)
    {
        byte Channel(int shift) => (byte)((word >> shift & 0xF) * 0x11);
        return new Color32(Channel(12), Channel(8), Channel(4), Channel(0));
    }
}
