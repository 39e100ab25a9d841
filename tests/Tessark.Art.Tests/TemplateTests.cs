/*
 * Checks the game's real assets and content against each other rather than samples. The catalogue
 * is linted with the shipped texts, the sounds and music named by the enums are looked up among
 * the built-in paths, the challenge's splash bundles are placed and opened, and the preloaded
 * window templates are loaded.
 */
namespace Tessark.Art.Tests;

public sealed class TemplateTests : ArtTest
{
    [Fact]
    public void EveryAssetOfTheGameBuildsWithNothingLeftDangling()
    {
        var tables = EnumTexts
            .Tables()
            .SelectMany(table => table.Localization.LocalizedValues.Select(entry => (table, entry)));
        var texts = tables.ToDictionary(
            each => (each.table.EnumName, each.entry.Name),
            each => each.entry.LocalizedConfig.Value
        );
        // Texts are found by enum type and value name. A key without a text gives null, which the
        // lint reports as missing.
        KitHooks.Translate = key => texts.GetValueOrDefault((key.GetType().Name, key.ToString()));

        List<string> problems = ArtLint.Check(ArtCatalog.All);

        // Joins the problems, so that one run lists them all.
        Assert.True(problems is [], string.Join('\n', problems));
    }

    [Fact]
    public void EverySoundAndPieceOfMusicThatTheContentNamesIsThere() =>
        Assert.Empty(
            Enum.GetValues<SfxEvent>()
                .Select(ArtPaths.Sound)
                .Concat(Enum.GetValues<EntitySound>().Select(ArtPaths.Sound))
                .Concat(Enum.GetValues<MusicEvent>().Except([MusicEvent.NONE]).Select(ArtPaths.Music))
                .Except(BuiltInAssets.Paths)
        );

    [Fact]
    public void EveryEventOfTheContentShipsWithItsSceneAndEmblem()
    {
        ChallengeConfig challenge = GameContent.Create().Challenge;
        BundleConfig?[] art = [challenge.SplashImageBundle, challenge.KeyArtBundle];

        Assert.All(art, bundle => Assert.Contains(bundle?.Name, SampleBundles.Splashes().Select(each => each.Name)));
        EngineDevice.Install(TempFolder);
        // The device has to be installed on the temporary folder first, since its data folder is
        // read just below as the place to look.
        PackagedSplashes.Place();
        // Where the splash downloader looks once the game has started on that data folder.
        FileUtil.PersistentDataPath = Device.DataFolder;
        string folder = $"{BundleDownloader.BundleFolder}/{SplashAssets.FOLDER}";
        string[] files = Directory.GetFiles(folder);
        // The count also keeps the loop below from passing on an empty folder.
        Assert.Equal(SampleBundles.Splashes().Length, files.Length);
        foreach (string file in files)
        {
            var picture = Bundle.LoadFromFile(file)?.LoadAsset(PackagedSplashes.TEXTURE, AssetType.Texture);
            Assert.True(picture is TextureAsset { Width: > 0, Height: > 0 }, $"{file} has no picture");
        }

        // A bundle already there, as a downloaded one, is kept.
        File.WriteAllBytes(files[0], [1, 2, 3]);
        // Placing a second time must leave the three bytes alone, though they are no valid bundle.
        PackagedSplashes.Place();
        Assert.Equal([1, 2, 3], File.ReadAllBytes(files[0]));
    }

    [Fact]
    public void EveryTemplateBuiltAheadOfTheHomeIsAWindowTemplateOfTheArt()
    {
        Assert.All(HomeTemplates.gPreloaded, path => Assert.IsType<SceneObject>(BuiltInAssets.Load<SceneObject>(path)));
        // A path listed twice would make the distinct count smaller.
        Assert.Equal(HomeTemplates.gPreloaded.Length, HomeTemplates.gPreloaded.Distinct().Count());
    }
}
