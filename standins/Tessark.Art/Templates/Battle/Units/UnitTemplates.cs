namespace Tessark.Art;

/// <summary>
/// The art of every troop: its figure in the four views and both sides' colours, with its shadow, and an animator with
/// a state for each entity state and map direction. West-facing states have drawings of their own, so their clips are
/// named apart from the states and are never mirrored.
/// </summary>
internal static class UnitTemplates
{
    /// <summary>The states that a troop's animation is asked for, as the animation player names them.</summary>
    private static readonly string[] gStates =
    [
        "walk",
        "attack_0",
        "attack_1",
        "attack_2",
        "attack_3",
        "charging",
        "powered_down",
        "spawn",
        "intro",
        "loop",
        "outro",
        "dispel",
        "upgrade",
        "upgrade_and_attack",
    ];

    /// <summary>The node that ColorSwap shows for the away side, in place of the home figure.</summary>
    public const string AWAY = "Away";

    public const string HOME = "Home";
    public const string POSE = "Pose";
    public const string SHADOW = "shadow";

    /// <summary>The rings that ColorSwap shows for the home and the away side; they lie with the shadow on the ground.</summary>
    public const string RING_BLUE = "RingBlue";
    public const string RING_RED = "RingRed";

    /// <summary>The troops that appear in battle, and the looks that skins give them.</summary>
    public static IEnumerable<string> Keys =>
        BattleCast
            .Troops.Select(troop => troop.Key)
            .Concat(
                SampleCards.All.Where(card => card.Entity is TroopDesign).Select(card => card.SkinKey).OfType<string>()
            );

    [AssetSet]
    private static IEnumerable<ArtAsset> Units() =>
        Keys.Select(key => ArtAsset.Of($"{ArtPaths.UNITS}/{key}", () => Unit(key)));

    /// <summary>A unit's art, its home look showing, facing the lower left of the screen.</summary>
    public static SceneObject Unit(string key)
    {
        var root = new SceneObject(key);
        SceneObject shadow = root.Drawing(SHADOW, FigureArt.Shadow(key), z: 0.01f);
        SceneObject blue = shadow.Drawing(RING_BLUE, FigureArt.Ring(key, isAway: false), z: -0.005f);
        SceneObject red = shadow.Drawing(RING_RED, FigureArt.Ring(key, isAway: true), z: -0.005f);
        red.SetActive(false);
        SceneObject pose = root.Child(POSE);
        Dictionary<FigureView, SceneObject[]> views = Enum.GetValues<FigureView>()
            .ToDictionary(view => view, _ => new SceneObject[2]);
        foreach (bool isAway in (bool[])[false, true])
        {
            SceneObject side = pose.Child(isAway ? AWAY : HOME);
            side.SetActive(!isAway);
            foreach (FigureView view in Enum.GetValues<FigureView>())
            {
                SceneObject drawing = side.Drawing(view.ToString(), FigureArt.Unit(key, view, isAway));
                EntityMaterials.Light(drawing, EntityMaterials.Troop);
                drawing.SetActive(view == FigureView.FRONT_LEFT);
                views[view][isAway ? 1 : 0] = drawing;
            }
        }

        FigureDesign design = FigureTable.Get(key);
        // The away drawings cover the home ones, which are put away too, so that only one figure is drawn.
        SceneObject away = pose.Find(AWAY)!;
        root.Add(
            new ColorSwap
            {
                ToSwap = away,
                BluePrefabSceneObjects = [blue, pose.Find(HOME)],
                RedPrefabSceneObjects = [red],
            }
        );
        Mark(root, pose, key, design);

        // Shown by an animation event where the unit walks behind a building.
        SceneObject xray = pose.Drawing("Xray", FigureArt.Unit(key, FigureView.FRONT_LEFT, isAway: false), z: -0.02f);
        xray.SetActive(false);
        root.Add<XraySwap>().ToSwap = xray;
        SpriteRenderer[] drawings =
        [
            .. from isAway in new[] { false, true }
            from view in Enum.GetValues<FigureView>()
            select views[view][isAway ? 1 : 0].Get<SpriteRenderer>()!,
        ];
        root.Add(new FacingSide { Drawings = drawings, Sprites = [.. drawings.Select(drawing => drawing.Sprite!)] });

        var clips = new UnitClips(pose, views, design);
        AnimatorLayer layer = root.Add<Animator>().AddLayer();
        layer.State(clips.Idle(FigureView.FRONT_LEFT), "idle");
        foreach (Direction direction in Enum.GetValues<Direction>())
        {
            FigureView view = FigureViews.Of(direction);
            foreach (string state in gStates)
                layer.State(clips.For(state, view), $"{state}_{direction}");
        }
        return root;
    }

    /// <summary>Where the health bar sits, above the figure's head, and where shots leave and strike it.</summary>
    private static void Mark(SceneObject root, SceneObject pose, string key, FigureDesign design)
    {
        float height = FigureArt.TroopHeight(key);
        SceneObject bar = root.Child("HealthBar");
        bar.Transform.LocalPosition = new(0, height + 0.3f, 0);
        root.Add<OverlayUIPosition>().healthBarHeight = bar.Transform;

        SceneObject muzzle = pose.Child("Muzzle");
        muzzle.Transform.LocalPosition = new(0, design.Flies ? height * 0.5f : height * 0.45f, -0.01f);
        root.Add<ProjectileStartPosition>().ProjectileStartPositionNode = [muzzle];
        SceneObject chest = pose.Child("Chest");
        chest.Transform.LocalPosition = new(0, height * 0.5f, 0);
        root.Add<ProjectileTargetPosition>().ProjectileTargetPositionNode = chest;
    }
}
