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

    /// <summary>The map's portrait, where a battle is sought, and its button: the middle of its landscape.</summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Pictures() =>
        SampleMaps.All.SelectMany(map =>
            new[]
            {
                ArtAsset.Of(ArtPaths.MapPortrait(map.Key), () => Picture(map, PORTRAIT_ASPECT, PORTRAIT_SHARE)),
                ArtAsset.Of(ArtPaths.MAP_BUTTONS, () => Picture(map, 1, BUTTON_SHARE), name: map.Key),
            }
        );

    /// <summary>How much of the landscape's width a portrait and a button show, and the portrait's height to width.</summary>
    private const float PORTRAIT_SHARE = 0.5f;
    private const float BUTTON_SHARE = 0.3f;
    private const float PORTRAIT_ASPECT = 0.7f;

    public static SceneObject Map(MapDesign map)
    {
        var root = new SceneObject(map.Key);
        // The asset is built once, so its markup, megabytes long, is kept by no one but its sprite.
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

    private static Sprite Picture(MapDesign map, float aspect, float share)
    {
        Sprite sprite = Sprite.FromSvg(
            LandscapeComposer.Window(
                LandscapeComposer.Compose(map, LandscapeStyle.Of(map.Kind), withFixtures: true),
                share,
                aspect
            )
        );
        sprite.Name = map.Key;
        return sprite;
    }
}
