/*
 * Checks how AssetManager caches, tracks and destroys assets, against a TextFormat that records
 * what it destroys and holds the latest preload request. A test finishes a preload by hand, by
 * setting that request's Result, so it decides whether the result comes before or after an unload.
 * The manager and the format are made anew for each test, so the Destroyed list starts empty.
 */
namespace VyxBundles.Tests;

public sealed class AssetManagerTests
{
    private readonly TextFormat mFormat = new();
    private readonly AssetManager<string> mManager;

    public AssetManagerTests() => mManager = new(mFormat);

    [Fact]
    public void AnAssetIsBuiltOnceAndDestroyedOnceWithItsOwnBundle()
    {
        Assert.Same(mManager.Load<string>("a", "x"), mManager.Load<string>("a", "x"));
        mManager.Load<string>("b", "x");
        Assert.Null(mManager.Load<string>("a", "missing"));
        // The manager holds strings, so asking for a Uri gives null rather than a failed cast.
        Assert.Null(mManager.Load<Uri>("a", "of another type"));

        mManager.UnloadAllAssets("a");

        // Two loads of one key still mean one destruction, and bundle "b" keeps its own "x".
        Assert.Equal(["a/x"], mFormat.Destroyed);
        Assert.Equal((false, true), (mManager.IsLoaded<string>("a", "x"), mManager.IsLoaded<string>("b", "x")));
    }

    [Fact]
    public void ALoadDoesNotWaitForAPreloadButTakesItsResultOnceThere()
    {
        mManager.Preload<string>("a", "x");
        Assert.False(mManager.IsLoaded<string>("a", "x"));
        Assert.Equal("a/x", mManager.Load<string>("a", "x"));

        mFormat.LastRequest!.Result = "preloaded";

        Assert.True(mManager.IsLoaded<string>("a", "x"));
        Assert.Equal("preloaded", mManager.Load<string>("a", "x"));
    }

    [Fact]
    public void UnloadDestroysUntrackForgetsAndTheCacheGoesWhole()
    {
        // This has the same text as the literal "a" but is another object. The manager tells
        // bundles apart by reference, so unloading "a" below leaves the copy's asset loaded.
        string copy = new('a', 1);
        Assert.NotSame(mManager.Load<string>("a", "x"), mManager.Load<string>(copy, "x"));
        mManager.Load<string>("a", "kept");
        mManager.Preload<string>("a", "pending");

        mManager.Untrack("a", "kept", typeof(string));
        mManager.Unload("a", "x", typeof(string));
        Assert.Equal(["a/x"], mFormat.Destroyed);
        Assert.Equal(
            (false, false, true),
            (
                mManager.IsLoaded<string>("a", "kept"),
                mManager.IsLoaded<string>("a", "x"),
                mManager.IsLoaded<string>(copy, "x")
            )
        );

        mManager.DestroyCache();
        // The second "a/x" is the copy's. The untracked "kept" is not destroyed, and the preload
        // that finishes afterwards is not taken in.
        Assert.Equal(["a/x", "a/x"], mFormat.Destroyed);
        mFormat.LastRequest!.Result = "late";
        Assert.False(mManager.IsLoaded<string>("a", "pending"));
    }

    [Fact]
    public void EachLoadLeavesItsOwnEntrySoABundleUnloadStillFindsAKeyUnloadedOnceOfTwice()
    {
        Assert.Same(mManager.Load<string>("a", "x"), mManager.Load<string>("a", "x"));
        mManager.Unload("a", "x", typeof(string));
        Assert.Equal(["a/x"], mFormat.Destroyed);
        Assert.False(mManager.IsLoaded<string>("a", "x"));

        // The second load's entry is still the bundle's: its unload drops the build started since.
        mManager.Preload<string>("a", "x");
        TextFormat.Request pending = mFormat.LastRequest!;
        mManager.UnloadAllAssets("a");
        pending.Result = "late";
        Assert.False(mManager.IsLoaded<string>("a", "x"));
        Assert.Equal(["a/x"], mFormat.Destroyed);

        // With the list gone, a preload of a key never loaded outlives the bundle's unload.
        mManager.Preload<string>("a", "y");
        mManager.UnloadAllAssets("a");
        mFormat.LastRequest!.Result = "kept";
        Assert.True(mManager.IsLoaded<string>("a", "y"));
    }
}
