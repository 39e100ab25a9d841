/*
 * Exercises the Assets facade and its neighbours: packaged bundles, downloads, splash art, device
 * variants, free space and shader reassignment. Most tests register built-in assets, package
 * folders into bundles and call Start, which initialises Assets and opens the GENERAL lifespan
 * that loaded assets belong to. Tests that download serve files from a local ContentHost and use
 * StepUntil to step the host while background work finishes. Assets, SplashAssets, BuiltInAssets
 * and Device are used through static members, so a test sets what it depends on before it calls
 * them.
 */
namespace Tessark.Presentation.Tests;

public sealed class AssetsTests : HostedTest
{
    public AssetsTests()
    {
        ClientAnalytics.Instance.Init("tests");
        ClientTrack.Instance.Init();
    }

    [Fact]
    public void AnAssetInAPackagedBundleIsLoadedOnlyAfterARequestAndUntilItsLifespanEnds()
    {
        BuiltInAssets.Register("Art/Notes/a", () => new TextAsset("a"));
        Start(Packaging.Package(["Art/Notes"]));
        // Packaging makes the bundle ready, but readiness does not load what is in it; that takes
        // the Preload below.
        Assert.Equal((true, false), (Assets.IsBundleReady("Art/Notes/a"), Assets.IsLoaded<TextAsset>("Art/Notes/a")));

        Assets.Preload<TextAsset>("Art/Notes/a");
        Assert.True(Assets.IsLoaded<TextAsset>("Art/Notes/a"));
        Assert.Equal("a", Assets.Load<TextAsset>("Art/Notes/a")?.Text);
        // While the GENERAL lifespan is open, Cleanup finds nothing to release and returns false.
        // Once the lifespan has ended, the same call releases the asset and returns true.
        Assert.False(Assets.Cleanup());

        Assets.EndLifespan(Assets.Purpose.GENERAL);
        Assert.True(Assets.Cleanup());
        Assert.False(Assets.IsLoaded<TextAsset>("Art/Notes/a"));
    }

    [Theory]
    [InlineData("Bundled/atlas", true)]
    [InlineData("Loose/atlas", true)]
    [InlineData("atlas", true)]
    [InlineData("Bundled/atlas", false)]
    public void APartOfAnAtlasIsFoundByNameWhereverTheAtlasLies(string path, bool isInitialized)
    {
        // Two parts share one path and differ by the last argument, so a lookup that ignored the
        // part name could return "1" where "2" is expected.
        BuiltInAssets.Register(path, () => new TextAsset("1"), "one");
        BuiltInAssets.Register(path, () => new TextAsset("2"), "two");
        // The last data row skips initialisation: the part must then come from the built-in assets
        // although its folder is one that other rows package.
        if (isInitialized)
            Start(Packaging.Package(["Bundled"]));

        Assert.Equal("2", Assets.Load<TextAsset>(path, "two")?.Text);
        Assert.Null(Assets.Load<TextAsset>(path, "three"));
        Log.Single("Could not find asset in Resources or Bundles[2]");
    }

    [Fact]
    public void APathIsCutAtItsLastSlashAndOneWithoutAFolderIsNeverInABundle()
    {
        // Before Assets is initialised these queries answer with false or zero and do not throw.
        Assert.Equal(
            (false, false, 0L),
            (Assets.IsReady(LoadingGate.INSTALL), Assets.Cleanup(), Assets.GetDownloadSize(LoadingGate.INSTALL))
        );
        Start(Packaging.Package(["Art/Notes", "a"]));

        Assert.True(Assets.IsBundleReady("Art/Notes/a"));
        // A bundle named "a" exists, yet "a" has no folder part and "/a" has an empty one, so
        // neither leads to it. "Notes/a" is cut to the folder "Notes", which is not the packaged
        // "Art/Notes".
        Assert.Equal([false, false, false], ((string[])["a", "/a", "Notes/a"]).Select(Assets.IsBundleReady));
        Assert.False(Assets.IsLoaded<TextAsset>("/a"));
    }

    [Fact]
    public void AnOwnerIsAliveByItsOwnKind()
    {
        var destroyed = new TextAsset("gone");
        destroyed.DestroyNow();

        // Null and a destroyed asset count as inactive. A type without a notion of being alive,
        // such as String, raises an exception instead of getting an answer.
        Assert.Equal(
            [false, true, false],
            ((object?[])[null, new TextAsset("here"), destroyed]).Select(Assets.IsObjectActive)
        );
        Assert.Equal(
            "Cannot determine whether object of type String is active",
            Assert.Throws<InvalidOperationException>(() => Assets.IsObjectActive("owner")).Message
        );
    }

    [Fact]
    public void TheCacheGivesNeitherADestroyedAssetNorOneOfAnotherType()
    {
        BuiltInAssets.Register("Loose/a", () => new TextAsset("a"));
        Start(Packaging.Package(["Bundled"]));

        // The asset is destroyed while the cache may still hold it, so the next Load has to notice
        // that and supply a living one.
        Assets.Load<TextAsset>("Loose/a")!.DestroyNow();

        Assert.True(Assets.Load<TextAsset>("Loose/a").Exists());
        // The path is known and loaded as a TextAsset; asking for it as a Material gives null, not
        // the cached object.
        Assert.Null(Assets.Load<Material>("Loose/a"));
    }

    [Fact]
    public void UnpackingKeepsPresentFilesIsTriedAgainUntilItHasSucceededAndPutsBackABundleThatHasGone()
    {
        string PathOf(string folder) => $"{TempFolder}/Bundles/Game/{Packaging.FileOf(folder)}";
        // The number of bytes that unpacking would still have to write, used below to see what
        // Sync has left to do.
        long Needed() => PackagedBundles.GetINSTALLBundlesSizeBytesNeededTobeCopied(Assets.PACKAGED_INDEX);
        Log.Expect("Exception while trying to extract packaged bundle");
        // The three bundles start in different states: "a" already has a file whose contents
        // differ from the package, "b" has no packaged data to read, and "c" has only a 100-byte
        // partial file.
        Packaging.Package(["a", "b", "c"], lacking: "b");
        FileUtil.SaveAtomically(PathOf("a"), "downloaded"u8);
        FileUtil.SaveAtomically(PathOf("c") + ".part", new byte[100]);

        PackagedBundles.Sync(Assets.PACKAGED_INDEX);
        // The present "a" adds nothing, and the 100 bytes in the partial file are not deducted
        // from the length of "c".
        Assert.Equal(AssetPack.Write("c").Length, Needed());

        // With data for "b" in place, the second Sync can finish. It must complete "c" and leave
        // the existing contents of "a" alone.
        BuiltInAssets.Register(Packaging.FileOf("b"), () => new BinaryAsset([1]));
        PackagedBundles.Sync(Assets.PACKAGED_INDEX);
        Assert.Equal("downloaded", File.ReadAllText(PathOf("a")));
        Assert.Equal(AssetPack.Write("c"), File.ReadAllBytes(PathOf("c")));

        // Once recorded, a bundle is only copied again if it has gone.
        Assert.Equal(0, Needed());
        File.Delete(PathOf("c"));
        // Deleting the file brings back the full length of "c", and the next Sync restores it from
        // the package without touching "a".
        Assert.Equal(AssetPack.Write("c").Length, Needed());
        PackagedBundles.Sync(Assets.PACKAGED_INDEX);
        Assert.Equal(AssetPack.Write("c"), File.ReadAllBytes(PathOf("c")));
        Assert.Equal("downloaded", File.ReadAllText(PathOf("a")));
    }

    [Fact]
    public void TheServersBundlesAreDownloadedAndAFailureIsReportedOnTheMainThread()
    {
        // The host serves "Extra" and has nothing for "Absent", so one download succeeds and the
        // other runs out of tries.
        using var content = new ContentHost();
        StreamingDownloader.CDN_PORT_NUMBER = content.Port;
        content.Serve("Game/Extra_1.engine3d", Xz.Compress(AssetPack.Write("Extra")));
        BuiltInAssets.Register("Extra/a", () => new TextAsset("a"));
        MainThreadQueue.Initialize();
        List<(Assets.BundleFailureType, string, int)> failures = [];
        // The callback notes the thread it runs on. StepUntil steps the host on the test's own
        // thread, so equal ids below show that the failure was handed over and not raised by a
        // download thread.
        Start(
            Packaging.Package(["Old"]),
            (type, url, _) => failures.Add((type, url, Environment.CurrentManagedThreadId))
        );

        // The new configurations replace the packaged ones. "Old" is not among them, and its
        // unpacked file must be gone at the end.
        Assets.Reinitialize(
            [Packaging.Config("Extra"), Packaging.Config("Absent", LoadingGate.OFF_RAILS)],
            ["127.0.0.1"]
        );
        Assets.GrantPermission(LoadingGate.INSTALL);
        Assets.GrantPermission(LoadingGate.OFF_RAILS);
        // The wait ends on the failure of "Absent"; the assertions after it also expect "Extra" to
        // have arrived by then.
        StepUntil(() => failures.Count > 0);

        Log.Single("DownloadBundle: Exception!");
        Assert.Equal(
            [
                (
                    Assets.BundleFailureType.DOWNLOAD_OUT_OF_TRIES,
                    "Game/Absent_1.engine3d",
                    Environment.CurrentManagedThreadId
                ),
            ],
            failures
        );
        Assert.Equal((true, false), (Assets.IsReady(LoadingGate.INSTALL), Assets.IsReady(LoadingGate.OFF_RAILS)));
        Assert.NotNull(Assets.Load<TextAsset>("Extra/a"));
        Assert.False(File.Exists($"{TempFolder}/Bundles/Game/{Packaging.FileOf("Old")}"));
    }

    [Theory]
    [InlineData(TextureFormat.RGBA32, "01020304", 1, 2, 3, 4)]
    [InlineData(TextureFormat.RGB24, "010203", 1, 2, 3, 255)]
    [InlineData(TextureFormat.RGBA16, "3412", 0x11, 0x22, 0x33, 0x44)]
    [InlineData(TextureFormat.A8, "09", 255, 255, 255, 9)]
    public void ASplashPictureArrivesByCallbackAndIsThenAtHand(
        TextureFormat format,
        string hex,
        byte r,
        byte g,
        byte b,
        byte a
    )
    {
        using var content = new ContentHost();
        StreamingDownloader.CDN_PORT_NUMBER = content.Port;
        // A 2x1 picture with two levels holds 2 + 1 = 3 texels, hence the pixel three times below.
        // With one colour throughout, the level that is sampled does not matter.
        byte[] pixel = Convert.FromHexString(hex);
        Bundle.SaveToFile(
            $"{TempFolder}/art",
            [
                new TextureAsset
                {
                    Name = "dot",
                    Width = 2,
                    Height = 1,
                    MipLevels = 2,
                    Format = format,
                    Data = [.. pixel, .. pixel, .. pixel],
                },
            ]
        );
        content.Serve("Splashes/news_1.vyxbundle", Xz.Compress(File.ReadAllBytes($"{TempFolder}/art")));
        MainThreadQueue.Initialize();
        SplashAssets.Initialize(useLocalArt: false, null);
        Texture? delivered = null;

        // The request comes before the bundle is known: it returns false, and its callback is kept
        // until the configuration added next has brought the bundle in.
        Assert.False(SplashAssets.GetTexture("news", "dot", (_, texture) => delivered = texture, out _, out _));
        SplashAssets.AddConfig(Packaging.Config("news"));
        StepUntil(() => delivered is not null);

        Assert.Equal(
            DrawnTexture.Pixels(Host, new Texture(2, 1, new Color32(r, g, b, a))),
            DrawnTexture.Pixels(Host, delivered!)
        );
        // Once the bundle is there, the call returns true and gives the same texture object
        // directly, without a callback. True speaks for the bundle and not for the name: "absent"
        // gives true with a null texture.
        Assert.True(SplashAssets.GetTexture("news", "dot", null, out Texture? again, out _) && again == delivered);
        Assert.True(SplashAssets.GetTexture("news", "absent", null, out Texture? absent, out _) && absent is null);
    }

    [Fact]
    public void SplashArtAsksForInitialisationAndANamedBundle()
    {
        Log.RecordAllLevels();
        // A configuration added before Initialize is not remembered, so the query below finds it
        // neither available nor registered.
        SplashAssets.AddConfig(Packaging.Config("early"));
        Assert.False(SplashAssets.GetTexture("early", "dot", null, out _, out bool registered) || registered);
        Assert.Equal("GetTexture was called without first initializing!", Log.Entries[^1].Message);

        SplashAssets.Initialize(useLocalArt: true, null);
        BundleConfig unnamed = Packaging.Config("");
        unnamed.Name = null!;
        SplashAssets.AddConfig(unnamed);

        Assert.Equal(1, Log.Count("Initializing Splash Assets to use Local Art!"));
        Assert.Equal("Attempt to add bundle config with invalid name", Log.Entries[^1].Message);
        BundleConfig flagged = Packaging.Config("flagged");
        // The value 8 lies outside the combinations 0 to 7 that the variant flags can form, so the
        // configuration is refused with a log entry.
        flagged.VariantFlags = 8;
        SplashAssets.AddConfig(flagged);
        Assert.Equal("Attempt to add bundle config with unknown variant flags", Log.Entries[^1].Message);
        // The refused configurations leave nothing behind: there is no bundle to be ready and no
        // size to download.
        Assert.True(SplashAssets.IsReady() is false && SplashAssets.GetDownloadSize() == 0);
    }

    [Fact]
    public void ASplashDefinitionTakesOneThreadAndASizeOfNothingWhereTheConfigurationHasNoneForTheDevice()
    {
        // Two sizes are listed, but the variant for this device matches neither, so the definition
        // reports 0. The request for all threads is brought down to one.
        BundleConfig config = Packaging.Config("art");
        (config.Threads, config.VariantFlags, config.Sizes) = (BundleConfig.NumThreads.ALL, 7, [1, 2]);
        Device.Hardware = new(512, 8, 1920, 1080);

        BundleDef definition = Assert.Single(
            SplashAssets.GetBundleDefsFromConfigs([config], Assets.GetDeviceVariant())
        );

        Assert.Equal(("vyxbundle", 1, 0L), (definition.Format.StringValue, definition.Threads, definition.Size));
    }

    [Fact]
    public void AConfigurationThatGivesNoDefinitionLeavesItsSlotEmptyAndOneWithoutASizeCountsAsEmpty()
    {
        (BundleConfig faulty, BundleConfig unsized) = (Packaging.Config("faulty"), Packaging.Config("unsized"));
        BundleConfig flagged = Packaging.Config("flagged");
        (faulty.Threads, unsized.Sizes, flagged.VariantFlags) = ((BundleConfig.NumThreads)9, [], 8);

        BundleDef?[] defs = Assets.GetBundleDefsFromConfigs(
            [faulty, unsized, flagged, Packaging.Config("last", size: 5)],
            Assets.GetDeviceVariant()
        );

        // Results keep the positions of their configurations, with null for the bad thread count
        // and for the unknown flags. An index into the configurations therefore also fits the
        // definitions.
        Assert.Equal([null, "unsized", null, "last"], defs.Select(def => def?.Name));
        // An empty size list is no failure: the definition exists, counts as 0 bytes, and the lack
        // is logged separately from the two exceptions.
        Assert.Equal([0L, 5L], defs.OfType<BundleDef>().Select(def => def.Size));
        Log.Expect("GetBundleDefsFromConfigs exception");
        Assert.Equal(2, Log.Count("GetBundleDefsFromConfigs exception"));
        Log.Single("No size for variant platform");
    }

    [Fact]
    public void TheBundlesAroundOneThatCannotBeDefinedAreServed()
    {
        BuiltInAssets.Register("b/x", () => new TextAsset("b"));
        BundleConfig[] configs = Packaging.Package(["a", "b"]);
        BundleConfig faulty = Packaging.Config("faulty");
        faulty.Threads = (BundleConfig.NumThreads)9;
        Log.Expect("GetBundleDefsFromConfigs exception");

        // The faulty configuration sits between the good ones, so stopping at it, or tripping over
        // its empty slot, would lose "b".
        Start([configs[0], faulty, configs[1]]);

        Assert.Equal(2, Assets.GetAllBundleNames().Length);
        Assert.True(Assets.IsReady(LoadingGate.INSTALL) && Assets.IsBundleReady("a/x"));
        Assert.Equal("b", Assets.Load<TextAsset>("b/x")?.Text);
    }

    /// <summary>
    /// HD takes at least 1280 of memory, at least 3 processors, and a longer side above 1300 or a
    /// shorter side above 800. Sides are compared by length, not by direction: 800x1300 has a
    /// height above 800 and is still SD, just like 1300x800.
    /// </summary>
    [Theory]
    [InlineData(1280, 3, 1301, 800, Assets.Quality.HD)]
    [InlineData(1280, 3, 1300, 801, Assets.Quality.HD)]
    [InlineData(1280, 3, 1300, 800, Assets.Quality.SD)]
    [InlineData(1280, 3, 800, 1300, Assets.Quality.SD)]
    [InlineData(1279, 3, 1920, 1080, Assets.Quality.SD)]
    [InlineData(1280, 2, 1920, 1080, Assets.Quality.SD)]
    public void TheMachineDecidesTheQualityAndWithItTheVariantIndex(
        int memory,
        int processors,
        int width,
        int height,
        Assets.Quality quality
    )
    {
        Device.Hardware = new(memory, processors, width, height);
        int q = (int)quality;

        Assert.Equal(quality, Assets.GetDeviceQuality());
        // Expected indices for flags 0 to 7. The flag of value 2 brings in the quality, the flag
        // of value 1 doubles that index but gives 0 alone, and the flag of value 4 changes
        // nothing, so the second four repeat the first.
        Assert.Equal(
            [0, 0, q, 2 * q, 0, 0, q, 2 * q],
            Enumerable
                .Range(0, 8)
                .Select(flags => Assets.GetVariantIndex((BundleDef.VariantFlags)flags, Assets.GetDeviceVariant()))
        );
    }

    [Fact]
    public void TheSecondGateNeedsRoomForTheFirstToo()
    {
        const long MEBIBYTE = 1 << 20;
        // One bundle of 1 MiB is assigned to each gate.
        Start([.. Enum.GetValues<LoadingGate>().Select(gate => Packaging.Config($"{gate}", gate, MEBIBYTE))]);
        Assert.True(Assets.HasEnoughSpace(LoadingGate.OFF_RAILS));

        Assets.FreeSpaceOverride = MEBIBYTE;

        // With 1 MiB free, the second gate fails because it needs its own bundle and the first
        // gate's, 2 MiB together. The third is measured without those and fits.
        Assert.Equal([true, false, true], Enum.GetValues<LoadingGate>().Select(Assets.HasEnoughSpace));
    }

    /// <summary>
    /// 28 is the Unix error number for a full disk and 0x80070070 the Windows HRESULT for it.
    /// Either may arrive as the HResult of an IOException.
    /// </summary>
    [Theory]
    [InlineData(28, Assets.BundleFailureType.OUT_OF_SPACE)]
    [InlineData(unchecked((int)0x80070070), Assets.BundleFailureType.OUT_OF_SPACE)]
    [InlineData(5, Assets.BundleFailureType.GENERAL_EXCEPTION)]
    public void AFullDiskIsToldFromOtherFailures(int code, Assets.BundleFailureType type)
    {
        List<(Assets.BundleFailureType, string, Exception)> told = [];
        var failure = new IOException("", code);

        // Without a callback the failure must still be handled without throwing; it adds nothing
        // to the list, which is why a single entry is expected.
        Assets.OnAssetBundlesFailed(failure, null, "Game/a.engine3d");
        Assets.OnAssetBundlesFailed(failure, (kind, url, exception) => told.Add((kind, url, exception)), "Game/a");

        Assert.Equal((type, "Game/a", failure), Assert.Single(told));
    }

    /// <summary>
    /// Initialises Assets before opening the lifespan that the loads in these tests rely on. A test
    /// that needs loaded assets released must end GENERAL itself.
    /// </summary>
    private static void Start(BundleConfig[] configs, Assets.BundleFailedCallback? onFailure = null)
    {
        Assets.Initialize(false, configs, onFailure);
        Assets.BeginLifespan(Assets.Purpose.GENERAL);
    }

    /// <summary>
    /// Runs host steps on the calling thread until the condition holds. After 20 seconds SpinUntil
    /// returns false, which fails the assertion instead of hanging the test.
    /// </summary>
    private void StepUntil(Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    Host.Step();
                    return condition();
                },
                20_000
            )
        );

    [Fact]
    public void ShadersAreFoundAgainByNameUnderInactivePartsAndAnUnknownOneIsAnError()
    {
        static void Glow(Painter painter, Drawable drawable) { }
        static void Stray(Painter painter, Drawable drawable) { }
        // Glow gets a name in the registry and Stray does not. After the name is registered again,
        // a material that still holds the old Glow can be led to the new delegate, while Stray has
        // no name to be looked up by.
        Shaders.Register("Glow", Glow);
        Action<Painter, Drawable> redefined = (_, _) => { };
        var root = new SceneObject("root");
        var mesh = new MeshRenderer { Material = new Material { Shader = Glow } };
        // The mesh hangs under an inactive object, so a search limited to active parts would leave
        // its old shader in place.
        var hidden = new SceneObject("hidden") { IsActive = false };
        hidden.SetParent(root);
        hidden.Add(mesh);
        var text = root.Add(new TextLabel { Material = new Material { Shader = Stray } });
        var plain = new Material();

        Shaders.Register("Glow", redefined);
        Log.Expect("Shader not found!");
        Assets.ReassignShaders(root);
        // The list form has to pass over a null entry, and a material without a shader stays that
        // way without a second error being logged.
        Assets.ReassignShaders([null, plain]);

        Assert.Equal((redefined, null, null), (mesh.Material.Shader, text.Material!.Shader, plain.Shader));
        Assert.Equal("", Log.Single("Shader not found!").Arg("name"));
    }
}
