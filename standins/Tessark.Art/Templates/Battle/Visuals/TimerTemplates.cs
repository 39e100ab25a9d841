namespace Tessark.Art;

/// <summary>
/// What the entity views draw with: the deploy and upgrade timers over entities that are still deploying, the side
/// materials of units and buildings, and the notice effect of an attack out of view.
/// </summary>
internal static class TimerTemplates
{
    public const string OFFSCREEN_NOTICE = "FX_OffscreenAlert";

    private const float RIM_WIDTH = 0.12f;

    [Template(ArtPaths.DEPLOY_TIMER)]
    private static SceneObject DeployTimer() => Timer("DeployTimer", DrawDeploy);

    [Template(ArtPaths.UPGRADE_TIMER)]
    private static SceneObject UpgradeTimer() => Timer("UpgradeTimer", DrawUpgrade);

    // The entity views brighten their sprites through these; black adds nothing. A material is known by its name.
    [Template(ColorSwap.TROOP_HOME_MATERIAL)]
    private static Material TroopHome() => Light("TroopHome");

    [Template(ColorSwap.TROOP_AWAY_MATERIAL)]
    private static Material TroopAway() => Light("TroopAway");

    [Template(ColorSwap.BUILDING_HOME_MATERIAL)]
    private static Material BuildingHome() => Light("BuildingHome");

    [Template(ColorSwap.BUILDING_AWAY_MATERIAL)]
    private static Material BuildingAway() => Light("BuildingAway");

    /// <summary>The outline of a unit behind a building, in its side's colour.</summary>
    [Template(ColorSwap.XRAY_HOME_MATERIAL)]
    private static Material XrayHome() => new() { Name = "XrayHome", Color = Palette.BlueTeam.WithAlpha(0.55f) };

    [Template(ColorSwap.XRAY_AWAY_MATERIAL)]
    private static Material XrayAway() => new() { Name = "XrayAway", Color = Palette.RedTeam.WithAlpha(0.55f) };

    /// <summary>A ring that flares once over an own entity that is attacked out of view, then puts itself away.</summary>
    [Template(OffscreenDamageNotifier.NOTICE_FOLDER + OFFSCREEN_NOTICE)]
    private static SceneObject OffscreenNotice()
    {
        var root = new SceneObject(OFFSCREEN_NOTICE);
        root.Add(
            new ParticleEmitter
            {
                Sprite = Sprites.Get("ring"),
                Burst = 3,
                Duration = 0.9f,
                Lifetime = (0.7f, 0.9f),
                Size = (3, 4),
                EndScale = 3,
                Color = Palette.Danger,
                EndColor = Palette.Danger.WithAlpha(0),
            }
        );
        root.Add<DestroySceneObjectAtEndOfParticleSystem>();
        return root;
    }

    /// <summary>The part of a unit's or building's art that warns of attacks out of view.</summary>
    public static OffscreenDamageNotifier OffscreenNotifier(SceneObject art) =>
        art.Add(new OffscreenDamageNotifier { NotifyPrefab = new SceneObject(OFFSCREEN_NOTICE) });

    private static Material Light(string name) => new() { Name = name, Shading = Shading.ADDED_LIGHT };

    /// <summary>The timer's quad is made by its controller; its look is the material's.</summary>
    private static SceneObject Timer(string name, Action<Painter, Drawable> shader)
    {
        var root = new SceneObject(name);
        root.Add<DeployTimerController>();
        root.Add<ColorSwap>();
        root.Child("Quad")
            .Add(
                new MeshRenderer
                {
                    Material = new Material { Name = name, Shader = shader },
                    SortingOrder = 2,
                }
            );
        return root;
    }

    /// <summary>A dark disc that fills with the side's colour, clockwise from the top, as the deploy goes on.</summary>
    internal static void DrawDeploy(Painter painter, Drawable drawable)
    {
        if (Progress(drawable) is not var (bounds, progress, color))
            return;
        painter.FillEllipse(bounds, Palette.Ink.WithAlpha(0.7f));
        painter.DrawArc(Inset(bounds, RIM_WIDTH), progress, color);
        painter.DrawArc(bounds, 1, Color.White.WithAlpha(0.8f), bounds.Size.Y * RIM_WIDTH * 0.5f);
    }

    /// <summary>A gold ring that closes as the upgrade goes on, round a dimmed disc.</summary>
    internal static void DrawUpgrade(Painter painter, Drawable drawable)
    {
        if (Progress(drawable) is not var (bounds, progress, color))
            return;
        painter.FillEllipse(bounds, Palette.Ink.WithAlpha(0.55f));
        painter.DrawArc(Inset(bounds, RIM_WIDTH), 1, color.WithAlpha(0.35f), bounds.Size.Y * RIM_WIDTH);
        painter.DrawArc(Inset(bounds, RIM_WIDTH), progress, Palette.Gold, bounds.Size.Y * RIM_WIDTH);
    }

    /// <summary>
    /// The quad's extent, how far the timer has run and its side's colour. The group's array holds 0 for a slot never
    /// used and 1 for a freed one; a running timer falls from 1 towards 0.
    /// </summary>
    private static (Rect Bounds, float Progress, Color Color)? Progress(Drawable drawable)
    {
        if (drawable is not MeshRenderer { Mesh: { Positions.Count: >= 4 } mesh })
            return null;
        int slot = (int)mesh.SecondUvs.Items[0].X;
        float[]? cutoffs = drawable.Material?.Get<float[]>(TimerTypeData.CUTOFF_ARRAY_PROPERTY);
        float cutoff = cutoffs is not null && slot >= 0 && slot < cutoffs.Length ? cutoffs[slot] : 1;
        if (cutoff <= 0 || cutoff >= 1)
            return null;

        ReadOnlySpan<Vector3> corners = mesh.Positions.Items;
        Vector2 min = corners[0].XY;
        Vector2 max = min;
        foreach (Vector3 corner in corners)
        {
            min = Vector2.Min(min, corner.XY);
            max = Vector2.Max(max, corner.XY);
        }
        return (Round(Rect.Between(min, max)), 1 - cutoff, mesh.Colors.Items[0]);
    }

    /// <summary>
    /// The quad lies on the slanted map, so its extent is a wide diamond; the timer is the round disc that fits in it.
    /// </summary>
    private static Rect Round(Rect extent)
    {
        float diameter = MathF.Min(extent.Width, extent.Height);
        return Rect.Around(extent.Center, new Vector2(diameter));
    }

    private static Rect Inset(Rect rect, float fraction) => Rect.Around(rect.Center, rect.Size * (1 - fraction));
}
