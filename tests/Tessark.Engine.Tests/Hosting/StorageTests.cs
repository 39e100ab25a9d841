/*
 * Checks what outlives a run and what is built on demand: Preferences, which are written to a file
 * and read by a second host, and BuiltInAssets, which builds registered assets when they are
 * loaded or preloaded. The asset tests register factories under a path, then compare instances,
 * names or the order of building.
 */
namespace Tessark.Engine.Tests;

public sealed class StorageTests : EngineTest
{
    [Fact]
    public void PreferencesOfAnyTextSurviveAQuitAndADamagedLineCostsOnlyItself()
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("tessark-preferences");
        // The "new" folder does not exist yet, so storing has to create it.
        string path = Path.Combine(folder.FullName, "new", "preferences");
        Preferences.Open(path);
        // The key holds an equals sign and the value quotes, a percent sequence, non-Latin letters
        // and a line break, all of which must come back unchanged.
        Preferences.Set("a=b", "{\"x\": \"Жук=%41\"}\r\n");
        Preferences.Set("gone", "1");
        Preferences.Remove("gone");
        // Disposing of the host is the quit after which the file must exist. The base class
        // disposes of it again, so a second call must be harmless.
        Host.Dispose();
        File.AppendAllText(path, "damaged\n");

        using var next = new OffscreenHost();
        Preferences.Open(path);
        // The file is gone before the values are read, so Open must already have loaded them.
        folder.Delete(recursive: true);

        Assert.Equal(("{\"x\": \"Жук=%41\"}\r\n", null), (Preferences.Get("a=b"), Preferences.Get("gone")));
    }

    [Fact]
    public void BuiltInAssetsAreFoundByPathAndTypeAndBuiltOnceUntilDestroyed()
    {
        BuiltInAssets.Register("UI/Thing", () => new SceneObject().Add<Button>().SceneObject);
        BuiltInAssets.Register("UI/Thing", () => new Material(), "first");
        BuiltInAssets.Register("UI/Thing", () => new Material(), "second");

        SceneObject template = BuiltInAssets.Load<SceneObject>("UI/Thing")!;
        // A component type finds the registered object that carries it, without building another.
        Assert.Same(template, BuiltInAssets.Load<Button>("UI/Thing")!.SceneObject);
        Assert.Equal(
            ["first", "second"],
            BuiltInAssets.LoadAll<Material>("UI/Thing").Select(material => material.Name)
        );
        Assert.Null(BuiltInAssets.Load<Sprite>("UI/Thing"));

        template.DestroyNow();
        // Destroying the template makes the next load build a new one.
        Assert.True(BuiltInAssets.Load<SceneObject>("UI/Thing").Exists());
    }

    [Fact]
    public void PreloadedAssetsAreBuiltOneAFrameInTheirOrderPassingOverWhatWasBuiltMeanwhile()
    {
        List<string> built = [];
        foreach (string name in new[] { "A", "B", "C", "D" })
            BuiltInAssets.Register(
                "UI/" + name,
                () =>
                {
                    built.Add(name);
                    return new SceneObject(name);
                }
            );
        // "UI/Nowhere" is registered nowhere and must neither raise a fault nor use up a frame.
        BuiltInAssets.Preload(["UI/C", "UI/Nowhere", "UI/A", "UI/B", "UI/D"]);
        Assert.Empty(built);

        Host.Step();
        Assert.Equal(["C"], built);
        // Loading builds "A" at once, so the next step passes over it and the unknown path and
        // builds "B".
        BuiltInAssets.Load<SceneObject>("UI/A");
        Host.Step();
        Assert.Equal(["C", "A", "B"], built);
        Host.Step(3);
        Assert.Equal(["C", "A", "B", "D"], built);
        // Both loads return the preloaded object, so the count of builds stays at 4.
        Assert.Same(BuiltInAssets.Load<SceneObject>("UI/D"), BuiltInAssets.Load<SceneObject>("UI/D"));
        Assert.Equal(4, built.Count);
    }

    [Fact]
    public void OneSharedSpriteInTwoAtlasesIsFoundUnderEachName()
    {
        Sprite shared = Sprite.FromPanel(new PanelStyle(Color.Green, 16));
        BuiltInAssets.Register("UI/Buttons", () => shared, "green");
        BuiltInAssets.Register("UI/Home", () => shared, "go");
        BuiltInAssets.Register("UI/Home", () => shared, "also");

        Sprite green = Assert.Single(BuiltInAssets.LoadAll<Sprite>("UI/Buttons"));
        Sprite[] home = BuiltInAssets.LoadAll<Sprite>("UI/Home");

        // The names are read only after both loads, so one instance renamed by each load would
        // show the same name three times.
        Assert.Equal(["green", "go", "also"], home.Prepend(green).Select(sprite => sprite.Name));
        Assert.All(home, sprite => Assert.Equal(shared.Size, sprite.Size));
        Assert.Equal(shared.ToRgba(8, 8), home[0].ToRgba(8, 8));
    }
}
