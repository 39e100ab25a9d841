namespace Tessark.Engine;

/// <summary>Shows a mesh in its vertex colours.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    internal override float Depth => Transform.ToWorld(Mesh?.Center ?? default).Z;

    public override void Paint(Painter painter)
    {
        if (Mesh.Exists())
            painter.DrawMesh(Mesh, Color);
    }
}
