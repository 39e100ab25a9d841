namespace Tessark.Presentation;

/// <summary>
/// Paints an entity, or a deploy timer, for the home or the away side: it shows the side's objects, gives the sprites
/// the side's material and shows the team-coloured node for the away side only.
/// </summary>
public sealed class ColorSwap : Component
{
    public const string TROOP_HOME_MATERIAL = "FTUE/Shaders/TroopHome";
    public const string TROOP_AWAY_MATERIAL = "FTUE/Shaders/TroopAway";
    public const string BUILDING_HOME_MATERIAL = "FTUE/Shaders/BuildingHome";
    public const string BUILDING_AWAY_MATERIAL = "FTUE/Shaders/BuildingAway";
    public const string XRAY_HOME_MATERIAL = "FTUE/Shaders/XrayHome";
    public const string XRAY_AWAY_MATERIAL = "FTUE/Shaders/XrayAway";

    public SceneObject? ToSwap;
    public List<SceneObject?>? BluePrefabSceneObjects;
    public List<SceneObject?>? RedPrefabSceneObjects;

    public void SetTeam(bool isHomeTeam)
    {
        ToSwap?.SetActive(!isHomeTeam);
        XraySwap? xray = Get<XraySwap>();
        Material? material = LoadMaterial(MaterialPath(isHomeTeam, isTroop: xray is not null));

        SetPrefabListState(isHomeTeam ? RedPrefabSceneObjects : BluePrefabSceneObjects, false);
        SetPrefabListState(isHomeTeam ? BluePrefabSceneObjects : RedPrefabSceneObjects, true);

        if (Get<SpriteRenderer>() is { } renderer)
            renderer.Material = material;
        if (FirstLiveRenderer(ToSwap) is { } swapped)
            swapped.Material = material;
        if (FirstLiveRenderer(xray?.ToSwap) is { } xrayRenderer)
            xrayRenderer.Material = LoadMaterial(isHomeTeam ? XRAY_HOME_MATERIAL : XRAY_AWAY_MATERIAL);
    }

    public void SetPrefabListState(List<SceneObject?>? objects, bool state)
    {
        if (objects is null)
            return;
        foreach (SceneObject? each in objects)
            each?.SetActive(state);
    }

    public static string MaterialPath(bool isHomeTeam, bool isTroop) =>
        (isHomeTeam, isTroop) switch
        {
            (true, true) => TROOP_HOME_MATERIAL,
            (false, true) => TROOP_AWAY_MATERIAL,
            (true, false) => BUILDING_HOME_MATERIAL,
            (false, false) => BUILDING_AWAY_MATERIAL,
        };

    private static Material? LoadMaterial(string path) => Assets.Load<Material>(path, Assets.Purpose.GENERAL);

    /// <summary>The first sprite renderer on a live object of the node's tree, the node itself included.</summary>
    private static SpriteRenderer? FirstLiveRenderer(SceneObject? node) =>
        node is { IsLive: true } ? node.GetInChildren<SpriteRenderer>() : null;
}

/// <summary>Holds a unit's shadow node, which an animation event can show.</summary>
public sealed class ShadowSwap : Component
{
    public SceneObject? ToSwap;

    public void Activate() => ToSwap?.SetActive(true);
}
