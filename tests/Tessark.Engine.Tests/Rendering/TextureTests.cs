/*
 * Tests textures mainly by what reaches the screen: a texture is filled or loaded, drawn through
 * the shared sprite renderer or a mesh, and read back as the hex colour of a pixel. The
 * constructor's camera makes a sprite's size count in pixels. The mip tests load a chain with
 * differently coloured levels, so the colour read back tells which level was sampled.
 */
using System.Numerics;

namespace Tessark.Engine.Tests;

public sealed class TextureTests : EngineTest
{
    private const int SIDE = 16;

    /// <summary>
    /// One colour for each level of a 16 x 16 chain, whose sides are 16, 8, 4, 2 and 1. The tests
    /// draw no smaller than four pixels, which is level 2, so the last two may share a colour.
    /// </summary>
    private static readonly Color32[] gLevelColors = [Color.Red, Color.Green, Color.Blue, Color.White, Color.White];

    private readonly SpriteRenderer mShown;

    public TextureTests()
    {
        // A unit to the pixel, the texture's middle in the screen's.
        SceneObject.Create("World").Add(new Camera { HalfHeight = 540, Order = -1 });
        mShown = SceneObject.Create("Shown").Add(new SpriteRenderer());
    }

    /// <summary>
    /// Each sum has one term per level; a side halves rounding down, but not below 1. Block formats
    /// count whole 4 x 4 blocks, rounding up: ETC1 at 50 x 30 takes 13 x 8 blocks of 8 bytes, or
    /// 832. In the PVRTC rows a level costs at least 32 bytes, though 8 x 8 texels at 2 bits would
    /// fill just 16.
    /// </summary>
    [Theory]
    [InlineData(TexelFormat.RGBA32, 4, 4, true, 64 + 16 + 4)]
    [InlineData(TexelFormat.RGB24, 3, 2, false, 18)]
    [InlineData(TexelFormat.RGBA4444, 5, 2, true, 20 + 4 + 2)]
    [InlineData(TexelFormat.ALPHA8, 7, 1, false, 7)]
    [InlineData(TexelFormat.DXT1, 8, 8, true, 32 + 8 + 8 + 8)]
    [InlineData(TexelFormat.ETC1_RGB, 100, 60, true, 3000 + 832 + 224 + 48 + 16 + 8 + 8)]
    [InlineData(TexelFormat.DXT5, 5, 3, false, 32)]
    [InlineData(TexelFormat.ETC2_RGBA8, 4, 4, true, 16 * 3)]
    [InlineData(TexelFormat.PVRTC_RGB2, 16, 16, true, 64 + 32 + 32 + 32 + 32)]
    [InlineData(TexelFormat.PVRTC_RGBA4, 16, 16, true, 128 + 32 + 32 + 32 + 32)]
    public void RawDataMustHoldJustTheBytesOfEveryLevel(
        TexelFormat format,
        int width,
        int height,
        bool hasMipChain,
        int bytes
    )
    {
        var texture = new Texture(width, height, format, hasMipChain) { Name = "raw" };

        texture.LoadRawData(new byte[bytes]);

        foreach (int wrong in new[] { bytes - 1, bytes + 1 })
        {
            var failure = Assert.Throws<ArgumentException>(() => texture.LoadRawData(new byte[wrong]));
            Assert.StartsWith($"Texture \"raw\" takes {bytes} bytes of raw data ({width}x{height}", failure.Message);
        }
    }

    [Fact]
    public void ATrilinearTextureDrawnSmallerShowsItsOwnLevelsAndBlendsBetweenThem()
    {
        Texture texture = Chained(TextureFilter.TRILINEAR);
        // Keeps the levels as loaded. The second upload below rebuilds them from the largest one,
        // which turns the smaller ones red.
        texture.Upload(updateMipLevels: false);

        Assert.Equal(["FF0000", "00FF00", "0000FF"], [DrawnAt(texture, 16), DrawnAt(texture, 8), DrawnAt(texture, 4)]);
        // Eleven pixels for 16 texels is level log2(16 / 11), about 0.54, so red and green each
        // come near half of 255.
        DrawnAt(texture, 11);
        Color32 between = Host.PixelAt(At(0, 0));
        Assert.True(between is { R: > 100 and < 155, G: > 100 and < 155, B: 0 }, $"{between} blends two levels.");

        texture.Upload(updateMipLevels: true);
        Assert.Equal(["FF0000", "FF0000"], [DrawnAt(texture, 8), DrawnAt(texture, 4)]);
    }

    [Fact]
    public void AMeshPicksTheLevelOfTheSizeThatItsUvsLayTheTextureAt()
    {
        Texture texture = Chained(TextureFilter.TRILINEAR);
        var mesh = new Mesh();
        mesh.Triangles.Set([0, 1, 3, 3, 2, 0]);
        mesh.Uvs.Set([new(0, 0), new(1, 0), new(0, 1), new(1, 1)]);
        SceneObject
            .Create("Quad")
            .Add(
                new MeshRenderer
                {
                    Mesh = mesh,
                    Material = new Material { Texture = texture },
                }
            );

        // Four pixels a side, then the texture spread over half of eight, both a quarter of its size.
        mesh.Positions.Set([new(-2, -2, 0), new(2, -2, 0), new(-2, 2, 0), new(2, 2, 0)]);
        Assert.Equal("0000FF", PixelAt(0, 0));
        mesh.Positions.Set([new(-4, -4, 0), new(4, -4, 0), new(-4, 4, 0), new(4, 4, 0)]);
        // The texture now repeats, with 32 texels over eight pixels: four texels to a pixel, so
        // level 2. Judged by the quad's size alone it would be 16 over 8, level 1, and green.
        mesh.Uvs.Set([new(0, 0), new(2, 0), new(0, 2), new(2, 2)]);
        Assert.Equal("0000FF", PixelAt(0, 0));
    }

    [Theory]
    [InlineData(TextureFilter.BILINEAR)]
    [InlineData(TextureFilter.POINT)]
    public void OtherFiltersShowOnlyTheLargestLevel(TextureFilter filter)
    {
        Texture texture = Chained(filter);

        Assert.Equal(["FF0000", "FF0000"], [DrawnAt(texture, 8), DrawnAt(texture, 4)]);
    }

    [Fact]
    public void AnUploadThatMakesATextureUnreadableKeepsItDrawnButItsTexelsCannotBeReachedAgain()
    {
        var texture = new Texture(2, 2, Color.Blue) { Name = "gone" };

        texture.Upload(makeUnreadable: true);

        Assert.False(texture.IsReadable);
        Assert.Equal("0000FF", DrawnAt(texture, 4));
        // Reads, writes, loading and another upload must all fail alike. The four colours fit 2 x
        // 2 texels, so SetTexels cannot be failing over their number.
        Action[] attempts =
        [
            () => _ = texture[0, 0],
            () => texture[0, 0] = Color.Red,
            () => _ = texture.Texels.Length,
            () => texture.SetTexels(new Color32[4]),
            () => texture.LoadRawData(new byte[16]),
            () => texture.Upload(),
        ];
        foreach (Action attempt in attempts)
        {
            var failure = Assert.Throws<InvalidOperationException>(attempt);
            Assert.Equal(
                "Texture \"gone\" is not readable: its copy was released when it was uploaded.",
                failure.Message
            );
        }
    }

    /// <summary>Each block's first row, which is the texture's bottom one.</summary>
    [Theory]
    [InlineData(TexelFormat.DXT1, "00F81F00E4000000", "FF0000 0000FF AA0055 5500AA")]
    [InlineData(TexelFormat.DXT1, "1F0000F8E4000000", "0000FF FF0000 7F007F 000000")]
    [InlineData(TexelFormat.DXT5, "00FFBE0200000000" + "00F81F00E4000000", "000000 0000FF 220011 5500AA")]
    [InlineData(TexelFormat.ETC1_RGB, "F0000F1C00100000", "FF0202 FD0000 2F2FFF 2F2FFF")]
    [InlineData(TexelFormat.ETC1_RGB, "F80002E200000000", "FF2F2F FF2F2F FF0212 FF0212")]
    public void ABlockCompressedTextureShowsItsDecodedTexels(TexelFormat format, string block, string bottomRow)
    {
        var texture = new Texture(4, 4, format, hasMipChain: false) { Filter = TextureFilter.POINT };

        texture.LoadRawData(Convert.FromHexString(block));

        mShown.Sprite = Sprite.FromTexture(texture);
        mShown.Size = new Vector2(40);
        // Each texel covers 10 of the 40 pixels, so the texels' centres lie at x = -15, -5, 5 and
        // 15, and y = -15 crosses the lowest row. Point filtering keeps neighbours from mixing in.
        Assert.Equal(bottomRow, string.Join(' ', Enumerable.Range(0, 4).Select(x => PixelAt(-15 + 10 * x, -15))));
    }

    [Fact]
    public void AFormatThatCannotBeDrawnSaysSoAndShowsClear()
    {
        List<string> warnings = [];
        EngineLoop.Warned += warnings.Add;
        var texture = new Texture(8, 8, TexelFormat.PVRTC_RGB4, hasMipChain: false) { Name = "pvr" };
        // An 8 x 8 level at 4 bits a texel is 32 bytes. All bits are set, so the black pixel below
        // cannot come from zeroed data.
        texture.LoadRawData(Enumerable.Repeat((byte)0xFF, 32).ToArray());

        texture.Upload(makeUnreadable: true);

        Assert.Equal(["Texture \"pvr\" holds PVRTC_RGB4 data, which cannot be drawn here: it shows clear."], warnings);
        Assert.Equal("000000", DrawnAt(texture, 4));
    }

    /// <summary>A texture whose levels are red, green, blue and then white, as loaded.</summary>
    private static Texture Chained(TextureFilter filter)
    {
        var texture = new Texture(SIDE, SIDE, TexelFormat.RGBA32, hasMipChain: true) { Filter = filter };
        byte[] data = [];
        for (int level = 0; level < gLevelColors.Length; level++)
        {
            // Levels are appended from the largest to the smallest, 341 texels or 1364 bytes in
            // all.
            int side = SIDE >> level;
            data = [.. data, .. Enumerable.Repeat(gLevelColors[level], side * side).SelectMany(Bytes)];
        }
        texture.LoadRawData(data);
        Assert.Equal(gLevelColors.Length, texture.MipLevelCount);
        return texture;
    }

    private static byte[] Bytes(Color32 color) => [color.R, color.G, color.B, color.A];

    /// <summary>The middle pixel of the texture drawn whole, so many pixels a side.</summary>
    private string DrawnAt(Texture texture, double pixels)
    {
        mShown.Sprite = Sprite.FromTexture(texture);
        mShown.Size = new Vector2((float)pixels);
        return PixelAt(0, 0);
    }

    private string PixelAt(float x, float y)
    {
        // Renders before each read, so that changes made just before the call are on the screen.
        Host.Render();
        return ((Color)Host.PixelAt(At(x, y))).ToHex();
    }
}
