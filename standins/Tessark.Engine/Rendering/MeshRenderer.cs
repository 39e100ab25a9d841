namespace Tessark.Engine;

/// <summary>Shows a mesh in its vertex colours, with its material's <see cref="Material.Texture"/> laid on by the uvs.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    internal override float Depth => Transform.ToWorld(Mesh?.Center ?? default).Z;

    public override void Paint(Painter painter)
    {
        if (!Mesh.Exists())
            return;
        if (Material?.Texture is { } texture)
            painter.DrawMesh(Mesh, texture, Color);
        else
            painter.DrawMesh(Mesh, Color);
    }
}
