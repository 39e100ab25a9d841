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
    public void EveryTemplateBuiltAheadOfTheHomeIsAWindowTemplateOfTheArt()
    {
        Assert.All(HomeTemplates.gPreloaded, path => Assert.IsType<SceneObject>(BuiltInAssets.Load<SceneObject>(path)));
        Assert.Equal(HomeTemplates.gPreloaded.Length, HomeTemplates.gPreloaded.Distinct().Count());
    }
}
