namespace Tessark.Art;

/// <summary>
/// The art of every building and site. A building has a drawing for each upgrade level and side, each with an animator
/// that recoils on the trigger "Attack", its scaffolding, and two stages of damage, the worse first. Sites, which
/// belong to no side, have one drawing.
/// </summary>
internal static class BuildingTemplates
{
    public const string HOME = "Home";
    public const string AWAY = "Away";
    public const string SCAFFOLDING = "Scaffolding";
    public const string DESTRUCTION = "Destruction";

    [AssetSet]
    private static IEnumerable<ArtAsset> Buildings() =>
        BattleCast
            .Buildings.Select(building =>
                ArtAsset.Of(Path(building.Key), () => Building(building.Key, building.Upgrades))
            )
            .Concat(BattleCast.Sites.Select(site => ArtAsset.Of(Path(site.Key), () => Site(site.Key))));

    public static string Path(string key) => $"{ArtPaths.BUILDINGS}/{key}";

    public static SceneObject Building(string key, int upgrades)
    {
        var root = new SceneObject(key);
        foreach (bool isAway in (bool[])[false, true])
        {
            SceneObject side = root.Child(isAway ? AWAY : HOME);
            for (int level = 0; level <= upgrades; level++)
            {
                SceneObject model = side.Drawing($"Level{level}", FigureArt.Building(key, level, isAway));
                model.SetActive(!isAway && level == 0);
                Recoils(model);
            }
        }
        root.Drawing(SCAFFOLDING, FigureArt.Overlay(key, BuildingTable.SCAFFOLD), z: -0.01f).SetActive(false);
        SceneObject destruction = root.Child(DESTRUCTION);
        destruction.Drawing("Stage0", FigureArt.Overlay(key, BuildingTable.DAMAGE), z: -0.01f).SetActive(false);
        destruction.Drawing("Stage1", FigureArt.Overlay(key, BuildingTable.DAMAGE, 0.6f), z: -0.01f).SetActive(false);
        return root;
    }

    public static SceneObject Site(string key)
    {
        var root = new SceneObject(key);
        root.Drawing(HOME, FigureArt.Building(key, 0, isAway: false));
        return root;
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
