/*
 * Checks how AssetLoader turns a texture stored in a bundle into an engine Texture. The Texture
 * helper makes a TextureAsset named "dot", a test may alter its fields, and Save writes it to a
 * bundle file and reads it back, so what BuildObject receives has been through serialisation.
 * Results are then judged by the texture's properties, by drawing it and comparing pixels, or by
 * the exception or log entry that a bad asset gives.
 */
namespace Tessark.Presentation.Tests;

public sealed class AssetLoaderTests : HostedTest
{
    private readonly AssetLoader mLoader = new();

    /// <summary>
    /// One path serves a whole test, so a second Save replaces the file that an earlier Bundle was
    /// read from.
    /// </summary>
    private string FilePath => Path.Combine(TempFolder, "bundle");

    [Theory]
    [InlineData(TextureFormat.RGBA32, TexelFormat.RGBA32)]
    [InlineData(TextureFormat.RGB24, TexelFormat.RGB24)]
    [InlineData(TextureFormat.RGBA16, TexelFormat.RGBA4444)]
    [InlineData(TextureFormat.A8, TexelFormat.ALPHA8)]
    [InlineData(TextureFormat.ETC_RGB4, TexelFormat.ETC1_RGB)]
    [InlineData(TextureFormat.DXT1_RGB4, TexelFormat.DXT1)]
    [InlineData(TextureFormat.DXT5_RGBA8, TexelFormat.DXT5)]
    [InlineData(TextureFormat.PVRTC_RGB2, TexelFormat.PVRTC_RGB2)]
    [InlineData(TextureFormat.PVRTC_RGBA2, TexelFormat.PVRTC_RGBA2)]
    [InlineData(TextureFormat.PVRTC_RGB4, TexelFormat.PVRTC_RGB4)]
    [InlineData(TextureFormat.PVRTC_RGBA4, TexelFormat.PVRTC_RGBA4)]
    [InlineData(TextureFormat.ETC2_RGB4, TexelFormat.ETC2_RGBA8)]
    public void EachStoredFormatIsBuiltInItsEngineFormatFromTheStoredBytes(TextureFormat stored, TexelFormat built)
    {
        Bundle bundle = Save(Texture(stored, 16, 16, mipLevels: 1));

        var texture = (Texture)mLoader.BuildObject(bundle, "dot", typeof(Texture), null!)!;

        // One stored level stays one level, and the built texture cannot be read back by code.
        Assert.Equal((built, 1, false), (texture.Format, texture.MipLevelCount, texture.IsReadable));
        Assert.Equal(TexelFormat.RGBA32, AssetLoader.GetEngineFormat((TextureFormat)14));
    }

    [Theory]
    [InlineData(TextureFilterMode.Point, TextureWrapMode.Repeat, 1, TextureFilter.POINT, TextureWrap.REPEAT, 1)]
    [InlineData(TextureFilterMode.Trilinear, TextureWrapMode.Clamp, 2, TextureFilter.TRILINEAR, TextureWrap.CLAMP, 2)]
    [InlineData((TextureFilterMode)7, (TextureWrapMode)5, 1, TextureFilter.BILINEAR, TextureWrap.CLAMP, 1)]
    public void ATextureKeepsItsNameAndMipChainAndFallsBackToBilinearAndClamping(
        TextureFilterMode filter,
        TextureWrapMode wrap,
        int mipLevels,
        TextureFilter engineFilter,
        TextureWrap engineWrap,
        int engineLevels
    )
    {
        // At 2x2, two levels are the whole chain: 4 texels and then 1. The third data row passes
        // filter and wrap numbers that must end as bilinear and clamp.
        TextureAsset asset = Texture(TextureFormat.RGBA32, 2, 2, mipLevels);
        (asset.FilterMode, asset.WrapMode) = (filter, wrap);
        Bundle bundle = Save(asset);

        var texture = (Texture)mLoader.BuildObject(bundle, "dot", typeof(Texture), null!)!;

        Assert.Equal(
            ("dot", engineFilter, engineWrap, engineLevels),
            (texture.Name, texture.Filter, texture.Wrap, texture.MipLevelCount)
        );
        Assert.False(texture.IsReadable);
        // An unreadable texture refuses texel access with an exception, whereas a wrong requested
        // type or an unknown asset name gives null.
        Assert.Throws<InvalidOperationException>(() => texture[0, 0]);
        Assert.Null(mLoader.BuildObject(bundle, "dot", typeof(Sprite), null!));
        Assert.Null(mLoader.BuildObject(bundle, "absent", typeof(Texture), null!));
    }

    /// <summary>As the texels that the stored bytes stand for look when code writes them into a texture.</summary>
    [Theory]
    [InlineData(TextureFormat.RGBA32, "01020304FF000080", "01020304 FF000080")]
    [InlineData(TextureFormat.RGB24, "0102038090A0", "010203FF 8090A0FF")]
    [InlineData(TextureFormat.RGBA16, "34120FF0", "11223344 FF0000FF")]
    [InlineData(TextureFormat.A8, "0980", "FFFFFF09 FFFFFF80")]
    public void ABundleTextureDrawsAsTheTexelsThatItsBytesStandFor(TextureFormat format, string bytes, string texels)
    {
        // Eight hex digits make one colour in the order r, g, b, a. For RGBA16 the stored bytes 34
        // 12 form the little-endian number 0x1234, whose four-bit digits 1, 2, 3, 4 are each
        // repeated to fill a byte: 11 22 33 44.
        Color32[] expected =
        [
            .. texels.Split(' ').Select(Convert.FromHexString).Select(c => new Color32(c[0], c[1], c[2], c[3])),
        ];
        // Filter and wrap decide how neighbouring texels and edges mix, so texels that agree under
        // point sampling are also compared where they blend.
        foreach (TextureFilterMode filter in new[] { TextureFilterMode.Point, TextureFilterMode.Bilinear })
        foreach (TextureWrapMode wrap in new[] { TextureWrapMode.Clamp, TextureWrapMode.Repeat })
        {
            TextureAsset asset = Texture(format, 2, 1, mipLevels: 1);
            (asset.Data, asset.FilterMode, asset.WrapMode) = (Convert.FromHexString(bytes), filter, wrap);
            var reference = new Texture(2, 1)
            {
                Filter = AssetLoader.GetEngineFilterMode(filter),
                Wrap = AssetLoader.GetEngineWrapMode(wrap),
            };
            // The reference gets its colours from code and not from a bundle, which makes it an
            // independent measure for the built texture.
            reference.SetTexels(expected);

            var built = (Texture)mLoader.BuildObject(Save(asset), "dot", typeof(Texture), null!)!;

            Assert.Equal(DrawnTexture.Pixels(Host, reference), DrawnTexture.Pixels(Host, built));
        }
    }

    [Fact]
    public void AStoredMipChainGoesToTheDeviceAsStoredAndMustBeWhole()
    {
        TextureAsset asset = Texture(TextureFormat.RGBA32, 16, 16, mipLevels: 5);
        // Drawn at half a pixel per texel, the 16x16 picture shrinks to the size of its 8x8 level
        // 1, so the green stored there should be what appears.
        asset.FilterMode = TextureFilterMode.Trilinear;
        // Red, then a green level 1 that no halving of the red could give, then blue.
        asset.Data = [.. Texels(Color.Red, 256), .. Texels(Color.Green, 64), .. Texels(Color.Blue, 16 + 4 + 1)];
        var texture = (Texture)mLoader.BuildObject(Save(asset), "dot", typeof(Texture), null!)!;

        Color32[] pixels = DrawnTexture.Pixels(Host, texture, pixelsPerTexel: 0.5f);

        Assert.Equal(new Color32(0, 255, 0), pixels[pixels.Length / 2 + 8]);
        // Levels and data are shortened together: without the last 1x1 texel, 1364 bytes become
        // 1360, which suits four levels. The loader still refuses, because 16x16 needs five levels
        // to reach 1x1 (256 + 64 + 16 + 4 + 1 = 341 texels of 4 bytes).
        asset.MipLevels = 4;
        asset.Data = asset.Data[..^4];
        var failure = Assert.Throws<ArgumentException>(() =>
            mLoader.BuildObject(Save(asset), "dot", typeof(Texture), null!)
        );
        Assert.Equal(
            "Texture \"dot\" takes 1364 bytes of raw data (16x16 RGBA32, 5 mip levels), not 1360.",
            failure.Message
        );
    }

    [Fact]
    public void APreloadEndsAtOnceWithNothingSubAssetsAreNotBuiltAndAnAtcTextureFails()
    {
        // Saving and loading an ATC texture succeeds; the format is only rejected when the texture
        // is built or its format is mapped.
        Bundle bundle = Save(Texture(TextureFormat.ATC_RGBA8, 1, 1, 1));

        var request = Assert.IsType<AssetLoader.FailedAssetLoaderRequest>(
            mLoader.BeginBuildObject(bundle, "dot", typeof(Texture), null!)
        );

        Assert.Equal((true, null), (request.IsComplete, request.Result));
        Log.Single("Async loading is not supported by VYX Bundles");
        Assert.Throws<NotImplementedException>(() => mLoader.BuildAllObjects(bundle, "dot", typeof(Texture), null!));
        var failure = Assert.Throws<NotSupportedException>(() =>
            mLoader.BuildObject(bundle, "dot", typeof(Texture), null!)
        );
        Assert.Equal("ATC support has been deprecated by Engine", failure.Message);
        Assert.Equal(
            "ATC support has been deprecated by Engine",
            Assert.Throws<NotSupportedException>(() => AssetLoader.GetEngineFormat(TextureFormat.ATC_RGB4)).Message
        );
    }

    [Fact]
    public void ATextureCutShortInItsFieldsIsMissingAndLogged()
    {
        Bundle whole = Save(Texture(TextureFormat.RGBA32, 1, 1, 1));
        // The cut leaves three bytes after the asset's data offset. The stream is closed before
        // the file is loaded again, so the new length is in place and the handle released.
        using (var file = new FileStream(FilePath, FileMode.Open))
            file.SetLength(whole.Assets[0].DataOffset + 3);
        // Loading the cut file still gives a bundle. The damage shows when the asset is built, and
        // there it becomes null and a log entry instead of an exception.
        Bundle cut = Bundle.LoadFromFile(FilePath)!;

        Assert.Null(mLoader.BuildObject(cut, "dot", typeof(Texture), null!));
        Log.Single("is damaged: Unable to read beyond the end of the stream.");
    }

    /// <summary>Every byte of its data is different.</summary>
    private static TextureAsset Texture(TextureFormat format, int width, int height, int mipLevels)
    {
        var texture = new TextureAsset
        {
            Name = "dot",
            Width = width,
            Height = height,
            MipLevels = mipLevels,
            Format = format,
        };
        // The size is calculated after the dimensions, levels and format are set, since it depends
        // on them. Values count up from 0 and start again after 255, so the 1024 bytes of a 16x16
        // RGBA32 texture repeat that run four times.
        texture.Data = [.. Enumerable.Range(0, texture.CalculateSize()).Select(index => (byte)index)];
        return texture;
    }

    /// <summary>
    /// Four bytes per texel in the order R, G, B, A, which is the layout that RGBA32 data has here.
    /// </summary>
    private static byte[] Texels(Color32 color, int count) =>
        [.. Enumerable.Repeat(color, count).SelectMany(texel => new[] { texel.R, texel.G, texel.B, texel.A })];

    private Bundle Save(TextureAsset texture)
    {
        Bundle.SaveToFile(FilePath, [texture]);
        return Bundle.LoadFromFile(FilePath)!;
    }
}
