namespace Tessark.Art;

/// <summary>The art of every map, at the path that its header names, centred where the battle puts the map's middle.</summary>
internal static class MapTemplates
{
    /// <summary>Under everything that the battle draws on the map.</summary>
    public const int SORTING_ORDER = -100;

    [AssetSet]
    private static IEnumerable<ArtAsset> Maps() =>
        SampleMaps.All.Select(map => ArtAsset.Of(ArtPaths.Map(map.Key), () => Map(map)));

    public static SceneObject Map(MapDesign map)
    {
        var root = new SceneObject(map.Key);
        string markup = LandscapeComposer.Compose(map, LandscapeStyle.Of(map.Kind));
        SceneObject ground = root.Drawing(
            "Landscape",
            Sprite.FromSvg(markup, scale: 1 / LandscapeComposer.DETAIL),
            z: 1
        );
        ground.Get<SpriteRenderer>()!.SortingOrder = SORTING_ORDER;
        return root;
    }
}
