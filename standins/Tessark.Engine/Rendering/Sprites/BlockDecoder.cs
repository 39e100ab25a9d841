using System.Buffers.Binary;

namespace Tessark.Engine;

/// <summary>
/// Turns the block-compressed formats that the painter shows into texels. Each block holds 4 by 4 texels, its rows in
/// the order of the level's; blocks that reach past the level's edge are cut there.
/// </summary>
internal static class BlockDecoder
{
    private const int SIDE = 4;

    // The two distances from an ETC base colour that each table offers, in order of the table's index.
    private static readonly int[,] gEtcModifiers =
    {
        { 2, 8 },
        { 5, 17 },
        { 9, 29 },
        { 13, 42 },
        { 18, 60 },
        { 24, 80 },
        { 33, 106 },
        { 47, 183 },
    };

    public static void Decode(TexelFormat format, ReadOnlySpan<byte> level, int width, Span<Color32> texels)
    {
        int height = texels.Length / width;
        int blockBytes = format == TexelFormat.DXT5 ? 16 : 8;
        Span<Color32> block = stackalloc Color32[SIDE * SIDE];
        int offset = 0;
        for (int top = 0; top < height; top += SIDE)
        {
            for (int left = 0; left < width; left += SIDE, offset += blockBytes)
            {
                ReadOnlySpan<byte> bytes = level.Slice(offset, blockBytes);
                switch (format)
                {
                    case TexelFormat.DXT1:
                        DecodeDxtColors(bytes, block, hasClearTexels: true);
                        break;
                    case TexelFormat.DXT5:
                        DecodeDxtColors(bytes[8..], block, hasClearTexels: false);
                        DecodeDxtAlpha(bytes, block);
                        break;
                    default:
                        DecodeEtc1(bytes, block);
                        break;
                }
                Place(block, texels, width, height, left, top);
            }
        }
    }

    private static void Place(
        ReadOnlySpan<Color32> block,
        Span<Color32> texels,
        int width,
        int height,
        int left,
        int top
    )
    {
        int columns = Math.Min(SIDE, width - left);
        for (int row = 0; row < SIDE && top + row < height; row++)
            block.Slice(row * SIDE, columns).CopyTo(texels.Slice((top + row) * width + left, columns));
    }

    /// <summary>Two 5:6:5 end colours and two bits a texel; the end colours' order says whether a texel may be clear.</summary>
    private static void DecodeDxtColors(ReadOnlySpan<byte> bytes, Span<Color32> block, bool hasClearTexels)
    {
        int first = BinaryPrimitives.ReadUInt16LittleEndian(bytes);
        int second = BinaryPrimitives.ReadUInt16LittleEndian(bytes[2..]);
        Span<Color32> palette = [From565(first), From565(second), default, default];
        if (first > second || !hasClearTexels)
        {
            palette[2] = Mix(palette[0], palette[1], 2, 1, 3);
            palette[3] = Mix(palette[0], palette[1], 1, 2, 3);
        }
        else
        {
            palette[2] = Mix(palette[0], palette[1], 1, 1, 2);
            palette[3] = new Color32(0, 0, 0, 0);
        }
        uint indices = BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]);
        for (int i = 0; i < block.Length; i++)
            block[i] = palette[(int)(indices >> (2 * i) & 3)];
    }

    /// <summary>Two end alphas and three bits a texel, which pick an end, a step between them, or clear and opaque.</summary>
    private static void DecodeDxtAlpha(ReadOnlySpan<byte> bytes, Span<Color32> block)
    {
        (int first, int second) = (bytes[0], bytes[1]);
        Span<byte> palette = stackalloc byte[8];
        (palette[0], palette[1]) = ((byte)first, (byte)second);
        int steps = first > second ? 7 : 5;
        for (int step = 1; step < steps; step++)
            palette[step + 1] = (byte)(((steps - step) * first + step * second) / steps);
        if (first <= second)
            (palette[6], palette[7]) = (0, byte.MaxValue);
        ulong indices = 0;
        for (int i = 0; i < 6; i++)
            indices |= (ulong)bytes[2 + i] << (8 * i);
        for (int i = 0; i < block.Length; i++)
            block[i] = block[i] with { A = palette[(int)(indices >> (3 * i) & 7)] };
    }

    /// <summary>
    /// Two halves of the block, side by side or one above the other, each a base colour moved by a table's distances;
    /// the bases come as two 4-bit colours, or as a 5-bit colour and a 3-bit difference to it.
    /// </summary>
    private static void DecodeEtc1(ReadOnlySpan<byte> bytes, Span<Color32> block)
    {
        uint high = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        uint low = BinaryPrimitives.ReadUInt32BigEndian(bytes[4..]);
        bool isDifferential = (high & 2) != 0;
        bool isFlipped = (high & 1) != 0;
        Span<Color32> bases = stackalloc Color32[2];
        for (int half = 0; half < 2; half++)
            bases[half] = new Color32(
                EtcBase(high, 24, half, isDifferential),
                EtcBase(high, 16, half, isDifferential),
                EtcBase(high, 8, half, isDifferential)
            );
        for (int x = 0; x < SIDE; x++)
        {
            for (int y = 0; y < SIDE; y++)
            {
                int half = (isFlipped ? y : x) < 2 ? 0 : 1;
                int table = (int)(high >> (half == 0 ? 5 : 2) & 7);
                int texel = x * SIDE + y;
                int index = (int)((low >> (16 + texel) & 1) << 1 | (low >> texel & 1));
                int distance = gEtcModifiers[table, index & 1] * (index >= 2 ? -1 : 1);
                Color32 color = bases[half];
                block[y * SIDE + x] = new Color32(
                    Clamp(color.R + distance),
                    Clamp(color.G + distance),
                    Clamp(color.B + distance)
                );
            }
        }
    }

    /// <summary>One channel of a half's base colour, whose bits start at <paramref name="shift"/> in the high word.</summary>
    private static byte EtcBase(uint high, int shift, int half, bool isDifferential)
    {
        int bits = (int)(high >> shift & 0xFF);
        if (!isDifferential)
            return (byte)((half == 0 ? bits >> 4 : bits & 0xF) * 0x11);
        // The difference is a signed 3-bit number.
        int value = (bits >> 3) + (half == 0 ? 0 : ((bits & 7) ^ 4) - 4) & 0x1F;
        return (byte)(value << 3 | value >> 2);
    }

    private static Color32 From565(int word)
    {
        (int r, int g, int b) = (word >> 11, word >> 5 & 0x3F, word & 0x1F);
        return new Color32((byte)(r << 3 | r >> 2), (byte)(g << 2 | g >> 4), (byte)(b << 3 | b >> 2));
    }

    private static Color32 Mix(Color32 a, Color32 b, int weightA, int weightB, int total) =>
        new(
            (byte)((a.R * weightA + b.R * weightB) / total),
            (byte)((a.G * weightA + b.G * weightB) / total),
            (byte)((a.B * weightA + b.B * weightB) / total)
        );

    private static byte Clamp(int channel) => (byte)Math.Clamp(channel, 0, byte.MaxValue);
}
