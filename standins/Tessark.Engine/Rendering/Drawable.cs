namespace Tessark.Engine;

/// <summary>
/// A component that paints. Within a canvas, drawables are stacked in tree order; elsewhere by sorting order, then
/// from far to near. Derive from <see cref="Graphic"/> or <see cref="Renderer"/> and override <see cref="Paint"/>.
/// </summary>
public abstract class Drawable : Component
{
    private Material? mOwnMaterial;

    /// <summary>Multiplies what is painted, unless the material says to add it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Shared with whoever else was given it; null is the plain look.</summary>
    public Material? Material { get; set; }

    public IPaintModifier? Modifier { get; set; }

    /// <summary>Higher lies on top. It counts only outside canvases.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material, replaced on first use by a copy that can be changed without touching anything else.</summary>
    public Material OwnMaterial =>
        Material = mOwnMaterial = mOwnMaterial is { } own && own == Material ? own : Material?.Copy() ?? new();

    internal virtual float Depth => Transform.Position.Z;

    /// <summary>Paints in the object's own space. It may be skipped for any frame, so it must change nothing that logic reads.</summary>
    public abstract void Paint(Painter painter);
}

/// <summary>Changes how a drawable is painted, leaving its settings, its layout and the pointer alone.</summary>
public interface IPaintModifier
{
    /// <summary>The material to paint with in place of the drawable's own.</summary>
    Material? GetModifiedMaterial(Material? baseMaterial);

    /// <summary>Called just before the drawable paints, to move or tint it.</summary>
    void ModifyPainter(Painter painter);
}

/// <summary>A drawable of the world, which has no rectangle and never takes the pointer.</summary>
public abstract class Renderer : Drawable;
