namespace Tessark.Presentation.Tests;

public sealed class AssetLoaderTests : IsolatedTest
{
    private readonly AssetLoader mLoader = new();

    private string FilePath => Path.Combine(TempFolder, "bundle");

    [Theory]
    [InlineData(TextureFilterMode.Point, TextureWrapMode.Repeat, false, true)]
    [InlineData(TextureFilterMode.Trilinear, TextureWrapMode.Clamp, true, false)]
    [InlineData((TextureFilterMode)7, (TextureWrapMode)5, true, false)]
    public void ATextureKeepsItsNameAndFallsBackToBilinearAndClamping(
        TextureFilterMode filter,
        TextureWrapMode wrap,
        bool isSmooth,
        bool repeats
    )
    {
        Bundle bundle = Save(TextureFormat.RGBA32, filter, wrap);

        var texture = (Texture)mLoader.BuildObject(bundle, "dot", typeof(Texture), null!)!;

        Assert.Equal(("dot", isSmooth, repeats), (texture.Name, texture.IsSmooth, texture.Repeats));
        Assert.Equal(new Color32(1, 2, 3, 4), texture[0, 0]);
        Assert.Null(mLoader.BuildObject(bundle, "dot", typeof(Sprite), null!));
        Assert.Null(mLoader.BuildObject(bundle, "absent", typeof(Texture), null!));
    }

    [Fact]
    public void APreloadEndsAtOnceWithNothingSubAssetsAreNotBuiltAndAnAtcTextureFails()
    {
        Bundle bundle = Save(TextureFormat.ATC_RGBA8, TextureFilterMode.Bilinear, TextureWrapMode.Clamp);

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
    }

    [Fact]
    public void ATextureCutShortInItsFieldsIsMissingAndLogged()
    {
        Bundle whole = Save(TextureFormat.RGBA32, TextureFilterMode.Bilinear, TextureWrapMode.Clamp);
        using (var file = new FileStream(FilePath, FileMode.Open))
            file.SetLength(whole.Assets[0].DataOffset + 3);
        Bundle cut = Bundle.LoadFromFile(FilePath)!;

        Assert.Null(mLoader.BuildObject(cut, "dot", typeof(Texture), null!));
        Log.Single("is damaged: Unable to read beyond the end of the stream.");
    }

    private Bundle Save(TextureFormat format, TextureFilterMode filter, TextureWrapMode wrap)
    {
        var texture = new TextureAsset
        {
            Name = "dot",
            Width = 1,
            Height = 1,
            MipLevels = 1,
            Format = format,
            FilterMode = filter,
            WrapMode = wrap,
        };
        texture.Data = new byte[texture.CalculateSize()];
        if (format == TextureFormat.RGBA32)
            texture.Data = [1, 2, 3, 4];
        Bundle.SaveToFile(FilePath, [texture]);
        return Bundle.LoadFromFile(FilePath)!;
    }
}
