namespace Tessark.Art;

/// <summary>The art of every map, at the path that its header names, centred where the battle puts the map's middle.</summary>
internal static class MapTemplates
{
    /// <summary>Under everything that the battle draws on the map.</summary>
    public const int SORTING_ORDER = -100;

    /// <summary>The fog over unseen ground: a night blue over forest, a colder grey over the mountains.</summary>
    private static readonly (Color, Color) gForestFog = (
        new(0.05f, 0.09f, 0.16f, 0.62f),
        new(0.1f, 0.16f, 0.26f, 0.5f)
    );

    private static readonly (Color, Color) gMountainFog = (
        new(0.12f, 0.14f, 0.22f, 0.62f),
        new(0.24f, 0.28f, 0.38f, 0.5f)
    );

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
        (Color thick, Color thin) = map.Kind == MapType.MOUNTAIN ? gMountainFog : gForestFog;
        root.Child(FogOfWarColorOverride.OBJECT_NAME).Add(new FogOfWarColorOverride { ColorA = thick, ColorB = thin });
        return root;
    }
}
