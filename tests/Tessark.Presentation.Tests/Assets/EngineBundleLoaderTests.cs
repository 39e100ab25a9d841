/*
 * Checks how a pack file is loaded, preloaded from and unloaded by the two loaders together. The
 * constructor registers one texture and writes a valid pack to PackPath, so a test begins with a
 * good file and damages it only if it needs to.
 */
namespace Tessark.Presentation.Tests;

public sealed class EngineBundleLoaderTests : HostedTest
{
    private readonly EngineBundleLoader mBundles = new();
    private readonly EngineAssetLoader mAssets = new();

    private string PackPath => Path.Combine(TempFolder, "pack");

    public EngineBundleLoaderTests()
    {
        BuiltInAssets.Register("Pack/dot", () => new Texture(1, 1));
        // The pack is named after the folder, so its asset "dot" is the built-in "Pack/dot".
        File.WriteAllBytes(PackPath, AssetPack.Write("Pack"));
    }

    [Fact]
    public void APreloadHoldsTheEnginesLoadOrEndsWithNothing()
    {
        var pack = (AssetPack)mBundles.LoadBundle(PackPath)!;

        var found = Assert.IsType<EngineAssetLoader.EngineAssetLoaderRequest>(
            mAssets.BeginBuildObject(pack, "dot", typeof(Texture), null!)
        );
        var missing = Assert.IsType<EngineAssetLoader.EngineAssetLoaderRequest>(
            mAssets.BeginBuildObject(pack, "absent", typeof(Texture), null!)
        );

        Assert.True(found.IsComplete);
        Assert.Same(BuiltInAssets.Load<Texture>("Pack/dot"), found.Result);
        Assert.Same(found.EngineAssetRequest!.Asset, found.Result);
        // A missing asset still gives a completed request, so waiting for completion ends; only
        // the null result tells the failure.
        Assert.Equal((true, null, null), (missing.IsComplete, missing.Result, missing.EngineAssetRequest));
        Log.Single("Failed to preload asset \"absent\" from bundle");
    }

    [Fact]
    public void UnloadingAPackDestroysWhatWasLoadedFromIt()
    {
        var pack = (AssetPack)mBundles.LoadBundle(PackPath)!;
        var texture = (Texture)mAssets.BuildObject(pack, "dot", typeof(Texture), null!)!;

        // Unloading something that is no pack must leave the loaded texture alive.
        mBundles.UnloadBundle("not a pack");
        Host.Step();
        Assert.True(texture.Exists());

        mBundles.UnloadBundle(pack);
        // The step lets a destruction put off to the frame's end take effect before the check.
        Host.Step();
        Assert.False(texture.Exists());
    }

    [Fact]
    public void AFileThatIsNoPackIsLoggedAndDeletedSoThatTheNextStartFetchesItAgain()
    {
        // Replaces the valid pack from the constructor.
        File.WriteAllText(PackPath, "damaged");

        Assert.Null(mBundles.LoadBundle(PackPath));

        Log.Single($"Failed to load Engine bundle from file \"{PackPath}\"");
        Assert.False(File.Exists(PackPath));
    }
}
