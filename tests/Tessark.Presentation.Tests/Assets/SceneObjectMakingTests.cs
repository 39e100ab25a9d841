/*
 * Checks the ways in which scene objects come into being and go: pooled copies, clones with nested
 * templates, map art, named containers and copies reset under a parent. Further tests cover move
 * reports and the screen's aspect class. In the tests, objects made with Create are live, while
 * those made with new mostly serve as templates to copy from. The pool is set up in the
 * constructor, before any test asks it for an object.
 */
namespace Tessark.Presentation.Tests;

public sealed class SceneObjectMakingTests : HostedTest
{
    public SceneObjectMakingTests() => SceneObjectPool.Init();

    [Fact]
    public void APooledCopyHasItsNestedTemplateOnceEvenWhileInactive()
    {
        // With the template inactive, activation cannot be what makes the nested object; the pool
        // has to see to it before it hands out the copy.
        var outer = new SceneObject("Outer") { IsActive = false };
        outer.Add(new InstantiatePrefab { PrefabObject = new SceneObject("Inner") });
        BuiltInAssets.Register("Things/Outer", () => outer);

        SceneObject copy = SceneObjectPool.GetPool(SceneObjectPool.Category.HOME, "Things/Outer").GetOne();
        Assert.Equal("Inner", Assert.Single(copy.Children).Name);

        // Switching the copy on must not make a second Inner beside the one it already has.
        copy.IsActive = true;
        Assert.Single(copy.Children);
    }

    [Fact]
    public void ACopyOfALiveObjectTakesItsNestedCopyAlongAndMakesNoOther()
    {
        SceneObject live = SceneObject.Create("Outer");
        live.Add(new InstantiatePrefab { PrefabObject = new SceneObject("Inner") });
        Assert.Single(live.Children);

        // The clone carries the component and the child it has already made, so running the
        // instantiation over the clone again must add nothing.
        SceneObject copy = live.Clone();
        InstantiatePrefab.InstantiateAllChildren(copy);
        Assert.Equal("Inner", Assert.Single(copy.Children).Name);
    }

    [Fact]
    public void APoolOfAMissingAssetStillGivesAnObject()
    {
        // A missing asset is logged once, yet the pool still hands out an existing object instead
        // of null.
        Assert.True(SceneObjectPool.GetPool(SceneObjectPool.Category.BATTLE, "Things/Absent").GetOne().Exists());
        Log.Single("Unable to load asset");
    }

    [Fact]
    public void MapArtIsPlacedAtItsParentsOriginAndOtherArtIsRefused()
    {
        var art = new SceneObject("Vale");
        (art.Transform.LocalPosition, art.Transform.LocalScale) = (Vector3.One, new Vector3(2));
        BuiltInAssets.Register("Environment/Vale", () => art);
        BuiltInAssets.Register("Other/Vale", () => art);
        var parent = SceneObject.Create("World");
        (parent.Transform.LocalPosition, parent.Transform.LocalScale) = (new Vector3(5), new Vector3(4));

        // The backslash path finds the asset registered with a forward slash. The art's own
        // position is dropped and its scale kept: it lands at the parent's 5, where a kept offset
        // of 1 under scale 4 would give 5 + 4 * 1 = 9.
        Transform map = GameUtil.GetMapPrefab(@"Environment\Vale", parent)!.Transform;

        Assert.Equal((new Vector3(5), new Vector3(2)), (map.Position, map.LocalScale));
        // This asset is registered and could be loaded; it is refused because its path lies
        // outside Environment.
        Assert.Null(GameUtil.GetMapPrefab("Other/Vale", parent));
        Assert.Null(GameUtil.GetMapPrefab("Environment/Absent", parent));
        // The two refusals share these opening words, and just one of them goes on to ask whether
        // the asset is bundled.
        Assert.Equal(2, Log.Count("GetMapPrefab, failed to load asset for file."));
        Log.Expect("GetMapPrefab, failed to load asset for file.");
        Log.Single("GetMapPrefab, failed to load asset for file.  Is it bundled?");
        Log.Expect("Could not find asset in Resources or Bundles");
    }

    [Fact]
    public void ANamedContainerIsFoundOrMadeAndMadeAgainOnlyInPlaceOfTheOld()
    {
        var parent = SceneObject.Create("Map");

        SceneObject fog = EngineUtil.FindOrCreateSceneObjectByName("Fog of War", parent, out bool isNew);
        Assert.Equal((true, parent), (isNew, fog.Parent));
        Assert.Same(fog, EngineUtil.FindOrCreateSceneObjectByName("Fog of War", parent, out isNew));
        Assert.False(isNew);

        // No step runs before the checks, so the old container has to be gone at once; otherwise
        // the parent would hold two of the same name.
        SceneObject again = EngineUtil.DestroyAndCreateNewSceneObject("Fog of War", parent);
        Assert.Equal((false, parent), (fog.Exists(), again.Parent));
        Assert.Equal([again], parent.Children);
        Log.Single("Found existing scene object");
    }

    [Fact]
    public void ACopyRestsOnItsParentAndChildrenGoAtOnceOnlyWhenAsked()
    {
        var parent = SceneObject.Create("Window");
        var rest = new Vector3(3, 3, 1);
        var row = new SceneObject("Row");
        row.RectTransform.Size = new Vector2(10);
        (row.RectTransform.AnchoredPosition, row.Transform.LocalScale) = (new Vector2(100, 50), rest);
        var mark = new SceneObject("Mark");
        (mark.Transform.LocalPosition, mark.Transform.LocalScale) = (Vector3.One, rest);

        // Both copies move to zero, but the scale differs: the row, laid out by its rect
        // transform, keeps (3, 3, 1), while the plain mark is set back to one.
        SceneObject rowCopy = EngineUtil.InstantiateAndResetPosition(row, parent);
        SceneObject markCopy = EngineUtil.InstantiateAndResetPosition(mark, parent);
        Assert.Equal((Vector2.Zero, rest), (rowCopy.RectTransform.AnchoredPosition, rowCopy.Transform.LocalScale));
        Assert.Equal((Vector3.Zero, Vector3.One), (markCopy.Transform.LocalPosition, markCopy.Transform.LocalScale));

        // The plain call leaves both children in place for now, so code that counts them straight
        // afterwards still sees 2.
        EngineUtil.DestroyChildren(parent);
        Assert.Equal(2, parent.Children.Count);
        EngineUtil.DestroyChildrenImmediate(parent);
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void AMovedObjectIsReportedOncePerMove()
    {
        var watched = SceneObject.Create("Watched");
        // Clears the flag first, so that whatever creation did to the transform is not reported as
        // a move.
        watched.Transform.ClearHasChanged();
        EngineUtil.LogIfHasChanged(watched, "still");
        watched.Transform.LocalPosition = Vector3.One;
        EngineUtil.LogIfHasChanged(watched, "moved");
        // The report has cleared the flag, so this call finds nothing new and the log holds a
        // single entry.
        EngineUtil.LogIfHasChanged(watched, "again");
        Log.Single("HAS CHANGED");
    }

    /// <summary>
    /// The last two sizes fall between classes. 1400 by 1000 is 1.4, nearer to 4.3 / 3 = 1.433 than
    /// to 4 / 3 = 1.333; 1470 by 1000 is 1.47, nearer to 1.5 than to 1.433.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, ScreenAspectRatio.ASPECT_16_BY_9)]
    [InlineData(2048, 1536, ScreenAspectRatio.ASPECT_4_BY_3)]
    [InlineData(2436, 1125, ScreenAspectRatio.ASPECT_19_5_BY_9)]
    [InlineData(1280, 800, ScreenAspectRatio.ASPECT_16_BY_10)]
    [InlineData(1400, 1000, ScreenAspectRatio.ASPECT_4_3_BY_3)]
    [InlineData(1470, 1000, ScreenAspectRatio.ASPECT_3_BY_2)]
    public void AScreenBelongsToTheNearestAspectClass(int width, int height, ScreenAspectRatio expected)
    {
        Host.Resize(width, height);

        Assert.Equal(expected, GameUtil.GetAspectRatio());
    }
}
