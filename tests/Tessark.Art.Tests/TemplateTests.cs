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
        KitHooks.Translate = key => texts.GetValueOrDefault((key.GetType().Name, key.ToString()));

        List<string> problems = ArtLint.Check(ArtCatalog.All);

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
        foreach (BundleConfig bundle in SampleBundles.Splashes())
        {
            string file = Path.Combine(TempFolder, "splash");
            File.WriteAllBytes(file, PackagedSplashes.Write(bundle.Name));
            var picture = Bundle.LoadFromFile(file)?.LoadAsset(PackagedSplashes.TEXTURE, AssetType.Texture);
            Assert.True(picture is TextureAsset { Width: > 0, Height: > 0 }, $"{bundle.Name} has no picture");
        }
    }

    [Fact]
    public void EveryTemplateBuiltAheadOfTheHomeIsAWindowTemplateOfTheArt()
    {
        Assert.All(HomeTemplates.gPreloaded, path => Assert.IsType<SceneObject>(BuiltInAssets.Load<SceneObject>(path)));
        Assert.Equal(HomeTemplates.gPreloaded.Length, HomeTemplates.gPreloaded.Distinct().Count());
    }
}
