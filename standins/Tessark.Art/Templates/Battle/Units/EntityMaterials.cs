namespace Tessark.Art;

/// <summary>
/// The materials that entity art is drawn with before the battle gives it its side's. Each adds its drawable's colour
/// as light, so that the entity views can flash a unit that is hit and light up one that a spell will touch by colour
/// alone; black leaves the drawing as it is. The battle knows them by name.
/// </summary>
internal static class EntityMaterials
{
    /// <summary>Shared by every drawing of a troop, before its side's material is set.</summary>
    public static Material Troop { get; } = Lit("TroopMat");

    /// <summary>Shared by every model of a building.</summary>
    public static Material Building { get; } = Lit("BuildingMat");

    /// <summary>Gives a drawing a lit material, with no light added until the battle adds some.</summary>
    public static void Light(SceneObject drawing, Material material)
    {
        var renderer = drawing.Get<SpriteRenderer>()!;
        renderer.Material = material;
        renderer.Color = Color.Black;
    }

    private static Material Lit(string name) => new() { Shading = Shading.ADDED_LIGHT, Name = name };
}
