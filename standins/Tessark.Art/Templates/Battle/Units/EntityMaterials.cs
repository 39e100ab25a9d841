namespace Tessark.Art;

/// <summary>
/// The materials of entity art. Each adds its drawable's colour as light, so that the entity views can flash a unit
/// that is hit and light up one that a spell will touch by colour alone; black leaves the drawing as it is. The battle
/// knows them by name, which is the last part of each path.
/// </summary>
internal static class EntityMaterials
{
    /// <summary>How much of a unit shows through a building in front of it.</summary>
    private const float XRAY_OPACITY = 0.55f;

    /// <summary>Shared by every drawing of a troop, before its side's material is set.</summary>
    public static Material Troop { get; } = Lit("TroopMat");

    /// <summary>Shared by every model of a building.</summary>
    public static Material Building { get; } = Lit("BuildingMat");

    [Template("FTUE/Shaders/TroopHome")]
    [Template("FTUE/Shaders/TroopAway")]
    [Template("FTUE/Shaders/BuildingHome")]
    [Template("FTUE/Shaders/BuildingAway")]
    private static Material Side() => Lit("");

    [Template("FTUE/Shaders/XrayHome")]
    [Template("FTUE/Shaders/XrayAway")]
    private static Material Xray() => new() { Shading = Shading.ADDED_LIGHT, Color = new Color(1, 1, 1, XRAY_OPACITY) };

    /// <summary>Gives a drawing a lit material, with no light added until the battle adds some.</summary>
    public static void Light(SceneObject drawing, Material material)
    {
        var renderer = drawing.Get<SpriteRenderer>()!;
        renderer.Material = material;
        renderer.Color = Color.Black;
    }

    private static Material Lit(string name) => new() { Shading = Shading.ADDED_LIGHT, Name = name };
}
