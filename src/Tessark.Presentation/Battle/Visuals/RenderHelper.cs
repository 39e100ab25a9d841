namespace Tessark.Presentation;

/// <summary>Carries an entity to code that is handed one object, such as a sort or an animation event.</summary>
public sealed class RenderHelper
{
    public Entity Ent;

    public static RenderHelper Get(Entity e) => new() { Ent = e };
}
