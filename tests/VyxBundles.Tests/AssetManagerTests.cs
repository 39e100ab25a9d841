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
        Assert.Null(mManager.Load<Uri>("a", "of another type"));

        mManager.UnloadAllAssets("a");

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
}
