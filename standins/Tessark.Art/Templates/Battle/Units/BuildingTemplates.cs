namespace Tessark.Art;

/// <summary>
/// The art of every building and site. A building has a model for each upgrade level and side, each with an animator
/// that kicks back on the trigger "Attack"; scaffolding for each side; two stages of damage, the worse first; the
/// glow with which it pulses as a target of the build card; and the places of its health bar and its shots. A statue
/// carries the tutorial's tag. Sites, which belong to no side, have one drawing and their pulse.
/// </summary>
internal static class BuildingTemplates
{
    public const string HOME = "Home";
    public const string AWAY = "Away";
    public const string PULSE = "Pulse";

    [AssetSet]
    private static IEnumerable<ArtAsset> Buildings() =>
        BattleCast
            .Buildings.Select(building => ArtAsset.Of(Path(building.Key), () => Building(building)))
            .Concat(BattleCast.Sites.Select(site => ArtAsset.Of(Path(site.Key), () => Site(site))));

    public static string Path(string key) => $"{ArtPaths.BUILDINGS}/{key}";

    public static SceneObject Building(BuildingDesign building)
    {
        string key = building.Key;
        var root = new SceneObject(key);
        SceneObject[] Models(bool isAway)
        {
            SceneObject side = root.Child(isAway ? AWAY : HOME);
            return
            [
                .. Enumerable
                    .Range(0, building.Upgrades + 1)
                    .Select(level =>
                    {
                        SceneObject model = side.Drawing($"Level{level}", FigureArt.Building(key, level, isAway));
                        EntityMaterials.Light(model, EntityMaterials.Building);
                        model.SetActive(!isAway && level == 0);
                        Recoils(model);
                        return model;
                    }),
            ];
        }
        root.Add(new BuildingLevelController { HomeTeam = Models(isAway: false), EnemyTeam = Models(isAway: true) });

        SceneObject Scaffolding(bool isAway) =>
            root.Drawing(
                    isAway ? "ScaffoldingAway" : "ScaffoldingHome",
                    FigureArt.Overlay(key, BuildingTable.SCAFFOLD, isAway),
                    z: -0.01f
                )
                .Also(scaffolding => scaffolding.SetActive(false));
        SceneObject home = Scaffolding(false);
        root.Add(
            new ConstructionState
            {
                Scaffolding = home,
                HomeScaffolding = home,
                AwayScaffolding = Scaffolding(true),
            }
        );

        SceneObject destruction = root.Child("Destruction");
        SceneObject Stage(int stage, float scale) =>
            destruction
                .Drawing($"Stage{stage}", FigureArt.Overlay(key, BuildingTable.DAMAGE, isAway: false, scale), z: -0.01f)
                .Also(each => each.SetActive(false));
        root.Add(new DestructionState { DestructionLevels = [Stage(0, 1), Stage(1, 0.6f)] });

        Mark(root, key, shootingLevels: building.Attack is null ? 0 : building.Upgrades + 1);
        if (building.Upgrades > 0)
            Pulses(root, key);
        if (building.Role == BattleSharedConstants.EntityType.HOME_BASE)
            MageStands(root, key);
        // The tutorial watches the statues' health by this tag, on the drawing that hangs from each statue's view.
        if (building.Role == BattleSharedConstants.EntityType.STATUE)
            root.Add(new FtueElement { Tag = FtueElementType.BATTLE_STATUE });
        return root;
    }

    public static SceneObject Site(SiteDesign site)
    {
        var root = new SceneObject(site.Key);
        root.Drawing(HOME, FigureArt.Building(site.Key, 0, isAway: false));
        if (!site.IsRuin)
            Pulses(root, site.Key);
        return root;
    }

    /// <summary>
    /// The health bar over the roof; shots leave from the top and strike the middle. A shooter's launch points are one
    /// for each level of the home side, then one for each level of the away side; every level shoots from the top.
    /// </summary>
    private static void Mark(SceneObject root, string key, int shootingLevels)
    {
        float height = FigureArt.BuildingHeight(key);
        SceneObject bar = root.Child("HealthBar");
        bar.Transform.LocalPosition = new(0, height + 0.3f, 0);
        root.Add<OverlayUIPosition>().healthBarHeight = bar.Transform;
        SceneObject middle = root.Child("Middle");
        middle.Transform.LocalPosition = new(0, height * 0.5f, 0);
        root.Add<ProjectileTargetPosition>().ProjectileTargetPositionNode = middle;
        if (shootingLevels == 0)
            return;
        SceneObject muzzle = root.Child("Muzzle");
        muzzle.Transform.LocalPosition = new(0, height * 0.85f, -0.01f);
        root.Add<ProjectileStartPosition>().ProjectileStartPositionNode =
        [
            .. Enumerable.Repeat(muzzle, 2 * shootingLevels),
        ];
    }

    /// <summary>A golden ring about the foot that breathes while it is shown.</summary>
    private static void Pulses(SceneObject root, string key)
    {
        SceneObject pulse = root.Drawing(
            PULSE,
            EffectArt.Ring(FigureArt.BuildingFootprint(key), "#F2B83B", isDashed: false),
            z: 0.01f
        );
        pulse
            .Add<ClipPlayer>()
            .Also(player => player.PlaysOnEnable = true)
            .Add(new Clip("Pulse").Scale((0, 0.9f), (0.4f, 1.08f, Ease.IN_OUT), (0.8f, 0.9f, Ease.IN_OUT)).Looping());
        pulse.SetActive(false);
        root.Add<PulseContainer>().PulseObject = pulse;
    }

    /// <summary>Where each side's home mage stands: on the wall before the keep.</summary>
    private static void MageStands(SceneObject root, string key)
    {
        SceneObject stand = root.Child("MageStand");
        stand.Transform.LocalPosition = new(0, FigureArt.BuildingHeight(key) * 0.3f, -0.05f);
        root.Add<HomeMageStartPosition>().HomeMageStartPositionNodes = [stand, stand];
    }

    /// <summary>Rests until the trigger "Attack", then kicks back once.</summary>
    private static void Recoils(SceneObject model)
    {
        var rest = new Clip("Rest").Scale((0, 1));
        var kick = new Clip("Kick").ScaleY((0, 1), (0.08f, 0.94f, Ease.OUT), (0.3f, 1, Ease.OUT_BACK));
        model
            .Add<Animator>()
            .AddLayer()
            .State(rest)
            .State(kick, "Attack")
            .Go("Rest", "Attack", When.Set("Attack"))
            .Go("Attack", "Rest", When.Finished);
    }
}
