/*
 * Puts figures on screen sheet by sheet and takes a named screenshot of each, so the result is a
 * set of pictures rather than assertions about them. Each test builds a layered scene with scenery
 * behind, passes it to Show and then calls Screenshot. The keys come from the template tables and
 * the maps from SampleMaps, so a new entry there appears without a change here.
 */
namespace Tessark.Art.Tests;

/// <summary>
/// Draws every figure, as a portrait and as both sides' units in all four views, for people to judge by eye.
/// </summary>
public sealed class FigureGalleryTests : ArtTest
{
    [Fact]
    public void EveryPortraitIsDrawn()
    {
        Show(
            Layers(
                Scenery(),
                Grid(176, 200, columns: 10)
                    .With([.. PortraitKeys().Select(key => Column(gap: 0, Portrait(key, 160), Caption().Says(key)))])
            )
        );
        Screenshot("battle-portraits");
    }

    [Fact]
    public void EveryMapsPortraitAndButtonIsDrawn()
    {
        Show(
            Layers(
                Scenery(),
                Row(
                    gap: 32,
                    [
                        .. SampleMaps.All.Select(map =>
                            Column(
                                gap: 16,
                                Picture(560, 392)
                                    .Also(image =>
                                        image.Sprite = BuiltInAssets.Load<Sprite>(ArtPaths.MapPortrait(map.Key))
                                    ),
                                Picture(200, 200)
                                    .Also(image =>
                                        image.Sprite = BuiltInAssets
                                            .LoadAll<Sprite>(ArtPaths.MAP_BUTTONS)
                                            .First(sprite => sprite.Name == map.Key)
                                    ),
                                Caption().Says(map.Name)
                            )
                        ),
                    ]
                )
            )
        );
        Screenshot("battle-map-pictures");
    }

    [Fact]
    public void EveryUnitIsDrawnInEveryViewForBothSides()
    {
        // Eight units to a page fill four rows of the two-column grid; a remainder makes a shorter
        // last page, so 17 units would give pages of 8, 8 and 1.
        string[][] pages = [.. UnitTemplates.Keys.Chunk(8)];
        for (int page = 0; page < pages.Length; page++)
        {
            SceneObject sheet = Show(
                Layers(Scenery(), Grid(940, 256, columns: 2).With([.. pages[page].Select(UnitRow)]))
            );
            Screenshot($"battle-units-{page + 1}");
            // The sheet must go before the next turn of the loop, or it would still be on screen
            // when the next page is photographed.
            sheet.DestroyNow();
        }
    }

    private static IEnumerable<string> PortraitKeys() => PortraitTemplates.Keys;

    /// <summary>
    /// First throws when the atlas has no sprite of that name, so a missing portrait fails the test
    /// instead of leaving a blank.
    /// </summary>
    private static Image Portrait(string key, float size) =>
        Picture(size, size)
            .Also(image =>
                image.Sprite = BuiltInAssets.LoadAll<Sprite>(ArtPaths.PORTRAITS).First(sprite => sprite.Name == key)
            );

    /// <summary>
    /// The outer loop is the side, so one side's views come first and then the other's. Eight
    /// pictures of 112 make a row 896 wide, which fits the 940 of a grid cell.
    /// </summary>
    private static SceneObject UnitRow(string key) =>
        Row(
            gap: 0,
            [
                .. from isAway in new[] { false, true }
                from view in Enum.GetValues<FigureView>()
                select Picture(112, 224).Also(image => image.Sprite = FigureArt.Unit(key, view, isAway)),
            ]
        );
}
