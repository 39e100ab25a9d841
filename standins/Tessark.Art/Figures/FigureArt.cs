namespace Tessark.Art;

/// <summary>The figures' sprites, made on first use and shared, as the engine rasterises each once for its size.</summary>
public static class FigureArt
{
    /// <summary>World units that one unit of the figure frame measures on the map, for a building of size 1.</summary>
    public const float WORLD_PER_FRAME_UNIT = 0.02f;

    /// <summary>Troops are drawn larger than the buildings' scale, so that each can be told apart at the usual zoom.</summary>
    public const float TROOP_SCALE = 1.3f;

    private static readonly Dictionary<(string, FigureView, bool), Sprite> gUnits = [];
    private static readonly Dictionary<(string, int, bool), Sprite> gBuildings = [];
    private static readonly Dictionary<string, Sprite> gPortraits = [];
    private static readonly Dictionary<string, Sprite> gShadows = [];
    private static readonly Dictionary<string, Sprite> gShowcases = [];
    private static readonly Dictionary<(string, bool), Sprite> gRings = [];

    /// <summary>The drawing of a unit, standing on its pivot, in its side's colours.</summary>
    public static Sprite Unit(string key, FigureView view, bool isAway) =>
        Cached(gUnits, (key, view, isAway), () => Drawing(Troop(FigureTable.Get(key)), view, isAway, $"{key}.{view}"));

    /// <summary>A building at an upgrade level, or one of its overlays, standing on its pivot.</summary>
    public static Sprite Building(string key, int level, bool isAway) =>
        Cached(
            gBuildings,
            (key, level, isAway),
            () => Drawing(BuildingTable.Get(key, level), FigureView.FRONT_LEFT, isAway, $"{key}.{level}")
        );

    public static Sprite Overlay(string key, string overlay, bool isAway, float scale = 1) =>
        Cached(
            gBuildings,
            ($"{key}.{overlay}.{scale}", 0, isAway),
            () => Drawing(BuildingTable.Overlay(key, overlay, scale), FigureView.FRONT_LEFT, isAway, $"{key}.{overlay}")
        );

    /// <summary>How tall a troop stands on the map, in world units.</summary>
    public static float TroopHeight(string key)
    {
        FigureDesign design = Troop(FigureTable.Get(key));
        return (design.Ground - design.Top) * WORLD_PER_FRAME_UNIT * design.Size;
    }

    /// <summary>How tall a building stands on the map, in world units.</summary>
    public static float BuildingHeight(string key)
    {
        FigureDesign design = BuildingTable.Get(key);
        return (design.Ground - design.Top) * WORLD_PER_FRAME_UNIT * design.Size;
    }

    /// <summary>The radius in map units of the ground that a building covers.</summary>
    public static float BuildingFootprint(string key)
    {
        FigureDesign design = BuildingTable.Get(key);
        return 56 * WORLD_PER_FRAME_UNIT * design.Size / EffectArt.RING_SPREAD;
    }

    /// <summary>The ring in a side's colour that a troop stands in, so that whose it is shows at a glance.</summary>
    public static Sprite Ring(string key, bool isAway) =>
        Cached(
            gRings,
            (key, isAway),
            () =>
            {
                FigureDesign design = Troop(FigureTable.Get(key));
                (string light, _) = isAway ? Tones.Red : Tones.Blue;
                return Named(
                    Sprite.FromSvg(
                        FigureComposer.Ring(design.ShadowWidth, light),
                        scale: WORLD_PER_FRAME_UNIT * design.Size
                    ),
                    $"{key}.Ring.{(isAway ? "Red" : "Blue")}"
                );
            }
        );

    private static FigureDesign Troop(FigureDesign design) => design with { Size = design.Size * TROOP_SCALE };

    private static Sprite Drawing(FigureDesign design, FigureView view, bool isAway, string name)
    {
        string markup = FigureComposer.Unit(design, view, isAway ? Tones.Red : Tones.Blue);
        float pivot = (FigureFrame.SIDE - design.Ground) / FigureFrame.SIDE;
        return Named(
            Sprite.FromSvg(markup, new(0.5f, pivot), WORLD_PER_FRAME_UNIT * design.Size),
            $"{name}.{(isAway ? "Red" : "Blue")}"
        );
    }

    private static Sprite Cached<TKey>(Dictionary<TKey, Sprite> cache, TKey key, Func<Sprite> make)
        where TKey : notnull
    {
        if (cache.TryGetValue(key, out Sprite? known) && known.Exists())
            return known;
        return cache[key] = make();
    }

    public static Sprite Portrait(string key) =>
        Cached(gPortraits, key, () => Named(Sprite.FromSvg(FigureComposer.Portrait(FigureTable.Get(key))), key));

    /// <summary>A guardian's figure, whole and glowing, for its entrance.</summary>
    public static Sprite Showcase(string key) =>
        Cached(gShowcases, key, () => Named(Sprite.FromSvg(FigureComposer.Showcase(FigureTable.Get(key))), key));

    /// <summary>The shadow that a unit casts on the ground, centred on its pivot.</summary>
    public static Sprite Shadow(string key) =>
        Cached(
            gShadows,
            key,
            () =>
            {
                FigureDesign design = FigureTable.Get(key);
                return Named(
                    Sprite.FromSvg(
                        FigureComposer.Shadow(design.ShadowWidth),
                        scale: WORLD_PER_FRAME_UNIT * design.Size
                    ),
                    key + ".Shadow"
                );
            }
        );

    private static Sprite Named(Sprite sprite, string name)
    {
        sprite.Name = name;
        return sprite;
    }
}
