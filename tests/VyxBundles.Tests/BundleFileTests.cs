/*
 * Checks the bundle file format byte by byte, then what loading does with sound, odd and damaged
 * files. Most tests save assets to one path with Bundle.SaveToFile, sometimes change the bytes,
 * and load them back through Bundle.LoadFromFile and LoadAsset. A file starts with a tag whose
 * fourth byte is the version and a count, followed by a row of type and offset for each asset, the
 * block of names and the assets' data. The expected offsets and lengths follow from that layout,
 * so a change to it breaks them together.
 */
using System.Numerics;

namespace VyxBundles.Tests;

public sealed class BundleFileTests : IsolatedTest
{
    private string FilePath => Path.Combine(TempFolder, "bundle");

    [Fact]
    public void AFileHasTheStoredLayout()
    {
        Assert.True(Bundle.SaveToFile(FilePath, [Texture("a", 1, 1, [1, 2, 3, 4])]));

        // The offset 0x15 is 21: 8 bytes of tag and count, 8 for the row, and 5 for the name with
        // its length. The numbers are little-endian.
        Assert.Equal(
            "56595801" + "01000000" + "0100000015000000" + "0100000061" + "0100010001000000" + "01020304",
            Convert.ToHexString(File.ReadAllBytes(FilePath))
        );
    }

    [Fact]
    public void TextsInsideAnAssetHaveTwoByteLengthsAndTheNamesBlockFourByteOnes()
    {
        var atlas = new SimpleAtlasAsset
        {
            Name = "at",
            TextureName = "T",
            Width = 1,
            Height = 1,
        };
        Assert.True(Bundle.SaveToFile(FilePath, [Texture("T", 1, 1, [0x11, 0x22, 0x33, 0x44]), atlas]));

        // The first offset is 8 + 2 * 8 + 5 + 6 = 35, or 0x23. The texture takes 8 bytes of fields
        // and 4 of pixels, so the atlas starts at 47, or 0x2F. "T" is 0100000054 in the names
        // block but 010054 inside the atlas.
        Assert.Equal(
            "56595801"
                + "02000000"
                + "0100000023000000"
                + "020000002F000000"
                + "0100000054"
                + "020000006174"
                + "0100010001000000"
                + "11223344"
                + "0000"
                + "010054"
                + "0000"
                + "0100"
                + "0100",
            Convert.ToHexString(File.ReadAllBytes(FilePath))
        );
    }

    [Fact]
    public void EveryKindOfAssetIsFoundByNameAndTypeAsItWasSaved()
    {
        BundleAsset[] saved = OneOfEach();
        Bundle.SaveToFile(FilePath, saved);

        Bundle bundle = Bundle.LoadFromFile(FilePath)!;

        // The saved assets share one name, so only the type tells them apart. The capital letter
        // finds nothing, since names are compared by case, and an index one past the end gives
        // null.
        Assert.All(saved, asset => Assert.Equivalent(asset, bundle.LoadAsset("é", asset.Type), strict: true));
        Assert.Null(bundle.LoadAsset("É", AssetType.Texture));
        Assert.Null(bundle.LoadAsset(saved.Length));
    }

    [Fact]
    public void OffsetsCountTheNamesAndEveryEarlierAssetsData()
    {
        Bundle.SaveToFile(FilePath, [Texture("a", 2, 2, new byte[16]), Texture("bc", 3, 2, new byte[24])]);

        Bundle bundle = Bundle.LoadFromFile(FilePath)!;

        // 35 is 8 + 16 + 5 + 6, as the names need 5 and 6 bytes with their lengths. The first
        // texture adds 8 + 16, giving 59, and the second 8 + 24, giving 91.
        Assert.Equal([35, 59], bundle.Assets.Select(asset => asset.DataOffset));
        Assert.Equal(91, new FileInfo(FilePath).Length);
    }

    [Fact]
    public void ALookupTakesTheFirstEntryOfItsNameAndType()
    {
        var atlas = new SimpleAtlasAsset { Name = "x", TextureName = "atlas" };
        Bundle.SaveToFile(FilePath, [Texture("x", 1, 1, [1, 1, 1, 1]), atlas, Texture("x", 1, 1, [2, 2, 2, 2])]);
        Bundle bundle = Bundle.LoadFromFile(FilePath)!;

        Assert.Equal([1, 1, 1, 1], ((TextureAsset)bundle.LoadAsset("x", AssetType.Texture)!).Data);
        Assert.Equal("atlas", ((SimpleAtlasAsset)bundle.LoadAsset("x", AssetType.SimpleAtlas)!).TextureName);
        // The second texture called "x" can be reached only by its index.
        Assert.Equal([2, 2, 2, 2], ((TextureAsset)bundle.LoadAsset(2)!).Data);

        Bundle.SaveToFile(FilePath, []);
        Bundle empty = Bundle.LoadFromFile(FilePath)!;
        Assert.Empty(empty.Assets);
        Assert.Null(empty.LoadAsset("x", AssetType.Texture));
        Assert.Null(empty.LoadAsset(0));
    }

    [Theory]
    [InlineData(AssetType.Binary)]
    [InlineData((AssetType)5)]
    public void AnUnknownTypeMakesNoAsset(AssetType type)
    {
        // Binary may stand in a bundle's list, but no asset can be made from it. Each of the two
        // calls logs once, hence the count of 2.
        Assert.Null(BundleAsset.CreateTemplate("x", type));
        Assert.Null(BundleAsset.Create("x", type, new MemoryStream(new byte[8])));
        Assert.Equal(2, Log.Count("Tried to create VYXAsset of unknown type"));
        Log.Expect("Tried to create VYXAsset of unknown type");
    }

    [Fact]
    public void AnAnimationWithUnequalNameListsWritesNothing()
    {
        var data = new MemoryStream();

        Assert.False(new AnimationAsset { SpriteNames = ["a", "b"], AtlasNames = ["x"] }.Save(data));
        // The lists are compared before the first byte is written, so a refused asset leaves no
        // half-written data in the stream.
        Assert.Equal(0, data.Length);
        Log.Expect("Unable to save VYXAnimationAsset due to invalid data size");
    }

    /// <summary>
    /// Sizes are summed over the levels, and each side halves down to 1 at the least. The ETC_RGB4
    /// case has 4 by 4 blocks of 8 bytes: 25 * 15, 13 * 8 and 7 * 4 blocks make 375 + 104 + 28 =
    /// 507, or 4056 bytes. A format without a known size gives 0.
    /// </summary>
    [Theory]
    [InlineData(TextureFormat.RGBA32, 64, 64, 7, 21844)]
    [InlineData(TextureFormat.RGBA32, 1, 1, 3, 12)]
    [InlineData(TextureFormat.DXT5_RGBA8, 1, 1, 1, 16)]
    [InlineData(TextureFormat.ETC_RGB4, 100, 60, 3, 4056)]
    [InlineData(TextureFormat.PVRTC_RGB2, 64, 64, 7, 1408)]
    [InlineData(TextureFormat.ETC2_RGB4, 512, 256, 1, 131072)]
    [InlineData(TextureFormat.RGBA32, 1, 1, 255, 512)]
    [InlineData((TextureFormat)14, 4, 4, 1, 0)]
    public void ATextureTakesWholeBlocksOnEveryLevel(
        TextureFormat format,
        int width,
        int height,
        int levels,
        int size
    ) =>
        Assert.Equal(
            size,
            new TextureAsset
            {
                Format = format,
                Width = width,
                Height = height,
                MipLevels = levels,
            }.CalculateSize()
        );

    [Fact]
    public void ATextureBeyondA32BitSizeIsRefused()
    {
        // 65535 * 65535 * 4 is 17,179,344,900, far above int.MaxValue. CalculateSize throws
        // instead of wrapping round, and SaveToFile turns that into false and a log entry.
        var huge = new TextureAsset
        {
            Format = TextureFormat.RGBA32,
            Width = 65535,
            Height = 65535,
            MipLevels = 1,
        };

        Assert.Throws<OverflowException>(() => huge.CalculateSize());
        Assert.False(Bundle.SaveToFile(FilePath, [huge]));
        Log.Expect("due to invalid data size");
    }

    [Fact]
    public void AnAssetThatContradictsItselfIsNotSaved()
    {
        BundleAsset[] faulty =
        [
            Texture("short", 1, 1, [1, 2, 3]),
            new ComplexAtlasAsset { Sprites = [new("s", [Vector2.One], [])] },
            new AnimationAsset { SpriteNames = ["s"] },
        ];

        // Each asset is saved in a bundle of its own, so that one refusal cannot hide that another
        // was accepted.
        Assert.All(faulty, asset => Assert.False(Bundle.SaveToFile(FilePath, [asset])));
        Log.Expect("due to invalid data size");
    }

    [Fact]
    public void AnotherVersionAndCutTextureDataFailToLoad()
    {
        Bundle.SaveToFile(FilePath, [Texture("a", 1, 1, [1, 2, 3, 4])]);
        byte[] bytes = File.ReadAllBytes(FilePath);

        // The list is whole, so the bundle itself opens and only the asset fails. The slice is a
        // copy: bytes stays complete, and the version alone is to blame for the refusal below.
        File.WriteAllBytes(FilePath, bytes[..^1]);
        Assert.Null(Bundle.LoadFromFile(FilePath)!.LoadAsset(0));
        Log.Single("Unable to load VYXTextureAsset");

        bytes[3] = 2;
        File.WriteAllBytes(FilePath, bytes);
        Assert.Null(Bundle.LoadFromFile(FilePath));
        Log.Single("VYXBundle was not in the correct format");
    }

    /// <summary>
    /// The data starts at 21 here, so 4 lies inside the file but before the data, while the others
    /// lie outside the file.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void AnOffsetOutsideTheDataRefusesTheBundleAndTheLoaderGivesNone(int offset)
    {
        Bundle.SaveToFile(FilePath, [Texture("a", 1, 1, [1, 2, 3, 4])]);
        byte[] bytes = File.ReadAllBytes(FilePath);
        BitConverter.GetBytes(offset).CopyTo(bytes, 12); // the first row's offset, after its type
        File.WriteAllBytes(FilePath, bytes);

        Assert.Throws<InvalidDataException>(() => Bundle.LoadFromFile(FilePath));
        Assert.Null(new Bundle.Loader().LoadBundle(FilePath));
        Log.Single("is damaged: An offset of");
    }

    [Fact]
    public void ANameCutByTheEndOfTheFileIsReadShorter()
    {
        // One Binary row whose data offset is the end of the file, and a name of 5 bytes of which 2 are there.
        File.WriteAllBytes(
            FilePath,
            Convert.FromHexString("56595801" + "01000000" + "0000000016000000" + "050000006162")
        );

        // The offset 22 is 8 + 8 + 4 + 2, exactly the file's length, so an offset at the very end
        // is accepted.
        Bundle.AssetInfo row = Assert.Single(Bundle.LoadFromFile(FilePath)!.Assets);
        Assert.Equal(new Bundle.AssetInfo("ab", AssetType.Binary, 22), row);
    }

    [Fact]
    public void NoDamagedFileMakesALargeAllocation()
    {
        Log.Expect("VYX");
        Bundle.SaveToFile(FilePath, OneOfEach());
        byte[] whole = File.ReadAllBytes(FilePath);

        foreach (int hostile in (int[])[int.MaxValue, -1, 0x0FFFFFFF, 0x7FFF7FFF])
        {
            // The first four bytes are spared, because another version makes LoadFromFile return
            // null, and LoadEverything would then fail on that null. Every later position is
            // tried, aligned or not, so counts, offsets and lengths are all hit.
            for (int offset = 4; offset <= whole.Length - 4; offset++)
            {
                File.WriteAllBytes(
                    FilePath,
                    [.. whole[..offset], .. BitConverter.GetBytes(hostile), .. whole[(offset + 4)..]]
                );
                // The count is taken after the file is written, so only loading is measured. It
                // covers this thread alone, so the loading must not move to another.
                long before = GC.GetAllocatedBytesForCurrentThread();
                Exception? failure = Record.Exception(LoadEverything);
                Assert.True(failure is null or InvalidDataException or EndOfStreamException);
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2_000_000);
            }
        }
    }

    /// <summary>
    /// The data is not checked against the size, which lets a test build a texture that is too
    /// short.
    /// </summary>
    private static TextureAsset Texture(string name, int width, int height, byte[] data) =>
        new()
        {
            Name = name,
            Width = width,
            Height = height,
            MipLevels = 1,
            Data = data,
        };

    /// <summary>
    /// Neighbouring fields have different values, so that two swapped in saving or loading would
    /// show. 65535 is the highest frame number that fits in two bytes.
    /// </summary>
    private static BundleAsset[] OneOfEach() =>
        [
            Texture("é", 2, 1, [1, 2, 3, 4, 5, 6, 7, 8]),
            new SimpleAtlasAsset
            {
                Name = "é",
                TextureName = "t",
                ShaderName = "s",
                Width = 3,
                Height = 4,
                Sprites = [new("one", new(1, 2, 3, 4), new(5, 6, 7, 8), new(9, 10, 11, 12))],
            },
            new ComplexAtlasAsset
            {
                Name = "é",
                TextureName = "t",
                ShaderName = "s",
                Sprites = [new("two", [new(1, 2), new(3, 4)], [new(5, 6), new(7, 8)])],
            },
            new AnimationAsset
            {
                Name = "é",
                SpriteNames = ["one", "two"],
                AtlasNames = ["x", "y"],
                Clips = [new("walk", 12.5f, AnimationAsset.WrapMode.PingPong, [1, 0, 65535])],
            },
        ];

    private void LoadEverything()
    {
        Bundle bundle = Bundle.LoadFromFile(FilePath)!;
        for (int i = 0; i < bundle.Assets.Length; i++)
            bundle.LoadAsset(i);
    }
}
