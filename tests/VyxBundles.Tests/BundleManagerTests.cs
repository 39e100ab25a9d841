/*
 * Drives BundleManager from its definitions to loaded assets: building paths, ordering and gating
 * downloads, and keeping bundles loaded while their owners live. Tests store or serve files first,
 * then call Initialize, which starts a run through the shared Downloader. Bundles not yet stored
 * wait until GrantPermission opens their gate, and IsReady tells when they have come. Owners count
 * as living until a test adds them to mDead; CleanupAssets then releases what only dead owners
 * held.
 */
namespace VyxBundles.Tests;

public sealed class BundleManagerTests : DownloadTest
{
    private readonly BundleManager mManager = new();
    private readonly HashSet<object?> mDead = [];

    /// <summary>
    /// The workers are stopped and waited for before the base class is disposed, so that none still
    /// uses what the base provides.
    /// </summary>
    public override void Dispose()
    {
        mManager.Terminate();
        mManager.WaitForTermination();
        base.Dispose();
    }

    /// <summary>
    /// Each bit picks one component of the variant, in order: 5 is 1 + 4 and takes the first and
    /// the third. Slashes in the name become hyphens, and the version comes before the components.
    /// </summary>
    [Theory]
    [InlineData(0, "Game/ui-home-x_1.text")]
    [InlineData(5, "Game/ui-home-x_1_FIRST_BEYOND.text")]
    [InlineData(7, "Game/ui-home-x_1_FIRST_SECOND_BEYOND.text")]
    public void APathCarriesTheFlaggedComponentsOfTheVariant(int flags, string url)
    {
        var variant = new BundleDef.Variant(First, Second, AnyEnum.FromEnum(Gate.BEYOND), 0);
        BundleDef def = Def("ui/home/x") with { Variants = (BundleDef.VariantFlags)flags };

        Assert.Equal([url], BundleManager.GetURLsFromDefs("Game", [def], variant));
    }

    [Fact]
    public void VariantsPastTheThreeDefinedBitsAreRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Def("x") with { Variants = (BundleDef.VariantFlags)8 });

    [Fact]
    public void AGateEqualsByTypeAndNumberButOrdersByNumberAlone()
    {
        AnyEnum day = AnyEnum.FromEnum(DayOfWeek.Monday);

        // First and Sunday are both 0 but of different types, so they are unequal. Second and
        // Monday are both 1, so they compare as 0 and share a hash code, although they are not
        // equal either. The name plays no part in equality.
        Assert.Equal(("FIRST", 0, typeof(Gate)), (First.StringValue, First.IntValue, First.Type));
        Assert.False(First == AnyEnum.FromEnum(DayOfWeek.Sunday) || day.Equals((object)1));
        Assert.Equal((0, day.GetHashCode()), (Second.CompareTo(day), Second.GetHashCode()));
        Assert.True(First == new AnyEnum(0, "another name", typeof(Gate)) && First.Equals((object)First));
    }

    [Fact]
    public void ActiveBundlesComeFirstByGateAndThenByThreads()
    {
        Initialize(Def("c") with { Active = false }, Def("d", Gate.SECOND), Def("b") with { Threads = 4 }, Def("a"));

        // Lower priorities come first: a 1, b 4, d 6, c 11. Compared with a, the later gate adds 5
        // and being inactive adds 10. The index picks the first letter of the bundle's name from
        // its path.
        Assert.Equal("abdc", string.Concat(mManager.GetAllUrls().Select(url => url["Game/".Length])));
        Assert.Equal(
            [1, 4, 11, 6],
            new[]
            {
                Def("a"),
                Def("b") with
                {
                    Threads = 4,
                },
                Def("c") with
                {
                    Active = false,
                },
                Def("d", Gate.SECOND),
            }.Select(mManager.GetPriority)
        );
    }

    [Fact]
    public void AnEmptySlotInTheDefinitionsIsPassedOver()
    {
        Store("Game/a_1.text", "a");
        Store("Game/b_1.text", "b");

        // The null stands in the middle so that b, behind it, shows that reports by index still
        // reach the right definition.
        Initialize(Def("a"), null, Def("b"));

        Assert.Equal(["Game/a_1.text", "Game/b_1.text"], mManager.GetAllUrls().Order());
        Assert.True(mManager.IsReady(First) && mManager.IsReady("a") && mManager.IsReady("b"));
        Assert.NotNull(mManager.Load<string>("b", "x", this));
    }

    [Fact]
    public void ACompressedBundleDownloadsWhenItsGateIsGrantedWithProgressAndLoads()
    {
        var picture = new TextureAsset
        {
            Name = "dot",
            Width = 1,
            Height = 1,
            MipLevels = 1,
            Data = [1, 2, 3, 4],
        };
        Bundle.SaveToFile($"{TempFolder}/art", [picture]);
        Host.Serve("Game/art_1.vyxbundle", Xz.Compress(File.ReadAllBytes($"{TempFolder}/art")));
        ServeText("Game/late_1.text", "late");
        Store("Game/old_1.text", "old");
        Initialize(
            Def("old"),
            Def("art") with
            {
                Format = AnyEnum.FromEnum(Format.vyxbundle),
            },
            Def("late", Gate.SECOND)
        );
        // The total is 1 because "old" is already stored and needs no download.
        Assert.Equal(((0, 1), 10, false), (Progress(First), mManager.GetDownloadSize(First), mManager.IsReady(First)));
        Assert.Null(mManager.Load<TextureAsset>("art", "dot", this));
        Log.Single("Tried to load bundle \"art\" before it was ready");

        mManager.GrantPermission(First, true);
        WaitFor(() => mManager.IsReady(First));

        Assert.Equal(((1, 1), (0, 1)), (Progress(First), Progress(Second)));
        // A gate is judged by its own bundles: "late" was never granted, so Second is not ready,
        // while BEYOND has no bundles and is ready even so.
        Assert.Equal((false, true), (mManager.IsReady(Second), mManager.IsReady(AnyEnum.FromEnum(Gate.BEYOND))));
        Assert.Equal(picture.Data, mManager.Load<TextureAsset>("art", "dot", this)!.Data);
    }

    [Fact]
    public void TwoDefinitionsWithOnePathBothCountWhenItArrives()
    {
        ServeText("Game/a-b_1.text", "ab");
        // Both names turn into Game/a-b_1.text. Granting the first gate therefore also makes the
        // second ready, with a single request.
        Initialize(Def("a/b"), Def("a-b", Gate.SECOND));

        mManager.GrantPermission(First, true);

        WaitFor(() => mManager.IsReady(Second));
        Assert.Single(Host.Requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyAnActiveBundleThatFailsStopsTheRunAndIsReported(bool isActive)
    {
        List<string> failures = [];
        mManager.OnFailure = (_, url) => failures.Add(url);
        Initialize(Def("a") with { Active = isActive }, Def("b") with { Active = isActive });

        mManager.GrantPermission(First, true);
        // Nothing is served, so each attempt fails. With active bundles the run ends at the first
        // failure; with inactive ones it goes on to the second and reports neither. The wait
        // returns without a call to Terminate because the run ends by itself.
        mManager.WaitForTermination();

        Assert.Equal(isActive ? ["Game/a_1.text"] : [], failures);
        Assert.Equal(isActive ? 1 : 2, Log.Count("DownloadBundle: Exception!"));
        Log.Expect("DownloadBundle: Exception!");
    }

    [Fact]
    public void AllThatABundleDependsOnStaysLoadedForAsLongAsAnyOfItsOwnersLives()
    {
        // "middle" and "low" depend on each other, so loading must not go round for ever, and the
        // two must not keep each other alive once their owners are dead.
        InitializeStored(
            Def("top", Gate.FIRST, "middle"),
            Def("middle", Gate.FIRST, "low"),
            Def("low", Gate.FIRST, "middle")
        );
        mManager.Load<string>("middle", "x", "early owner");
        mManager.Load<string>("top", "x", "late owner");

        mDead.Add("early owner");
        Assert.True(mManager.RequiresCleanup());
        // Nothing can go yet: "top" still has a living owner and needs "middle", which needs
        // "low".
        Assert.False(mManager.CleanupAssets());
        Assert.Equal(["middle", "low", "top"], Texts.Open);

        mDead.Add("late owner");
        Assert.True(mManager.CleanupAssets());
        Assert.Empty(Texts.Open);
    }

    [Fact]
    public void ADeadOwnerCannotLoadAndItsSlotGoesToTheNextAfterACleanup()
    {
        InitializeStored(Def("a"));
        // A bundle has 32 owner slots, filled here by owners 0 to 31. Owner 31's slot stays taken
        // after its death until CleanupAssets runs, so owner 32 is refused first and accepted
        // afterwards.
        Assert.All(Enumerable.Range(0, 32), owner => Assert.NotNull(mManager.Load<string>("a", "x", owner)));
        mDead.Add(31);

        Assert.Null(mManager.Load<string>("a", "x", 31));
        Assert.Null(mManager.Load<string>("a", "x", 32));
        Log.Single("without a valid owner");
        Log.Single("RAN OUT OF BUNDLE OWNER SLOTS");
        mManager.CleanupAssets();
        Assert.NotNull(mManager.Load<string>("a", "x", 32));
    }

    [Fact]
    public void StartingOverKeepsABundleLoadedUnlessItsVersionChanged()
    {
        InitializeStored(Def("a"), Def("b"));
        mManager.Load<string>("a", "x", this);
        mManager.Load<string>("b", "x", this);

        InitializeStored(Def("a"), Def("b") with { Version = "2" });

        // The new version gives "b" another path, so its loaded bundle is dropped, while "a" keeps
        // both its path and its assets.
        Assert.Equal("a", Assert.Single(mManager.GetAllLoadedBundles()).Name);
        Assert.Equal((true, false), (mManager.IsLoaded<string>("a", "x"), mManager.IsLoaded<string>("b", "x")));
        // A name without a definition counts as loaded once the manager is initialised, so true
        // does not prove that there is an asset to get.
        Assert.True(mManager.IsLoaded<string>("no bundle", "x"));
    }

    [Fact]
    public void AnEmptyOrMixedListOnlyStopsTheDownloads()
    {
        InitializeStored(Def("a"));
        ServeText("Game/b_1.text", "b");
        Initialize(Def("a"), Def("b", Gate.SECOND));

        // Both calls stop the downloads but leave the earlier definitions in force. That is why
        // "a" still loads, and why granting the second gate fetches nothing.
        Initialize();
        Initialize(Def("b"), Def("c") with { LoadingGate = AnyEnum.FromEnum(DayOfWeek.Sunday) });
        mManager.GrantPermission(Second, true);
        mManager.WaitForTermination();

        Log.Single("Mismatched loading gate enum types");
        Assert.Equal("a/x", mManager.Load<string>("a", "x", this));
        Assert.False(mManager.IsReady(Second));
        Assert.Empty(Host.Requests);
    }

    [Fact]
    public void ClashingNamesAndUnknownDependenciesAreLoggedAndTheFirstOfANameServes()
    {
        Store("Game/a_1.text", "first");
        Store("Game/a_2.text", "second");
        Initialize(Def("a", Gate.FIRST, "nowhere"), Def("a", Gate.SECOND) with { Version = "2" });

        Log.Single("Found bundle with duplicate name \"a\"");
        Log.Single("Found bundle (a) with unresolvable dependency: nowhere");
        // An asset's text starts with the content of its bundle's file, so "first/x" proves that
        // version 1 was opened.
        Assert.Equal("first/x", mManager.Load<string>("a", "x", this));
    }

    [Fact]
    public void NothingLoadsBeforeTheFirstInitialisation()
    {
        Assert.Null(mManager.Load<string>("a", "x", this));
        mManager.Preload<string>("a", "x", this);
        Assert.Null(mManager.LoadAllSub<string>("a", "x", this));

        // Load and LoadAllSub share this message, hence 2; Preload has its own.
        Assert.Equal(2, Log.Count("Tried to load bundle \"a\" before system was initialized"));
        Log.Single("Tried to preload asset x from bundle \"a\" before system was initialized");
        Log.Expect("before system was initialized");
        Assert.Equal(
            (false, false, false),
            (mManager.IsReady(First), mManager.IsLoaded<string>("a", "x"), mManager.CleanupAssets())
        );
        Assert.Equal((0, 0), Progress(First));
    }

    private (int, int) Progress(AnyEnum gate)
    {
        mManager.GetProgress(gate, out int progress, out int total);
        return (progress, total);
    }

    /// <summary>
    /// The owner check reads mDead at each call, so a test can let an owner die after this. Stored
    /// files that no definition names are deleted.
    /// </summary>
    private void Initialize(params BundleDef?[] defs) =>
        mManager.Initialize(Downloader, defs, default, owner => !mDead.Contains(owner), clearUnusedBundles: true);

    private void InitializeStored(params BundleDef[] defs)
    {
        // The files must be there before Initialize, so that they are found and need neither a
        // gate nor the host. The path is put together without variants or changed slashes, so this
        // suits plain names only.
        foreach (BundleDef def in defs)
            Store($"Game/{def.Name}_{def.Version}.text", def.Name);
        Initialize(defs);
    }
}
