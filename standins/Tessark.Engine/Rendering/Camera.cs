using System.Numerics;

namespace Tessark.Engine;

/// <summary>An orthographic view along +z, centred on its object. Screen points are pixels and viewport points fractions, both y up.</summary>
public sealed class Camera : Component
{
    public const uint ALL_LAYERS = uint.MaxValue;

    private TargetSurface? mTargetSurface;

    /// <summary>Half the height of the view, in world units.</summary>
    public float HalfHeight { get; set; } = Canvas.REFERENCE_HEIGHT / 2;

    /// <summary>Cameras of higher order draw over the others, and get the pointer first.</summary>
    public int Order { get; set; }

    /// <summary>A bit for each layer that the camera shows. A canvas that names this camera is shown regardless.</summary>
    public uint Layers { get; set; } = ALL_LAYERS;

    /// <summary>Fills the view before anything is drawn. Without it, earlier cameras show through.</summary>
    public Color? Background { get; set; }

    /// <summary>The part of the screen to draw in, as fractions.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>
    /// With a target the camera draws nothing on screen. Instead, before each drawn frame, the
    /// <see cref="Material.Pass"/> of the first renderer below it fills the target; without such a pass, the camera
    /// draws its view into the target, whose texels then stand for the screen's pixels.
    /// </summary>
    public Texture? Target { get; set; }

    /// <summary>In pixels of the screen, or of the target.</summary>
    public Rect PixelRect
    {
        get => new(Viewport.Min * ViewSize, Viewport.Size * ViewSize);
        set => Viewport = new Rect(value.Min / ViewSize, value.Size / ViewSize);
    }

    public float Aspect => PixelRect.Width / PixelRect.Height;

    /// <summary>What the camera sees, in world units.</summary>
    public Rect WorldRect => Rect.Around(Transform.Position.XY, 2 * HalfHeight * new Vector2(Aspect, 1));

    /// <summary>Where a camera without a pass draws into its target.</summary>
    internal TargetSurface TargetSurface => mTargetSurface ??= new();

    private Vector2 ViewSize => Target?.Size ?? Screen.Size;

    /// <summary>Takes world points to screen pixels: in <see cref="Component.OnDrawOverlay"/>, a painter transformed by it draws in the world.</summary>
    public Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Transform.Position.XY)
        * Matrix3x2.CreateScale(PixelRect.Height / (2 * HalfHeight))
        * Matrix3x2.CreateTranslation(PixelRect.Center);

    /// <summary>The current camera: the first that draws to the screen, if any.</summary>
    public static Camera? Current => Compositor.Cameras.Find(camera => camera.Target is null);

    /// <summary>The camera of an element's canvas, or else the first that shows its layer.</summary>
    public static Camera? Showing(SceneElement element)
    {
        int layer = 0;
        for (SceneObject? each = element.SceneObject; each is not null; each = each.Parent)
        {
            if (each.Get<Canvas>()?.Camera is { } own)
                return own;
            layer = layer == 0 ? each.Layer : layer;
        }
        return FirstShowing(layer);
    }

    /// <summary>The result's z is the point's distance in front of the camera, here and in the other conversions.</summary>
    public Vector3 WorldToViewport(Vector3 point) =>
        ((point.XY - WorldRect.Min) / WorldRect.Size).WithZ(point.Z - Transform.Position.Z);

    public Vector3 ViewportToWorld(Vector3 point) => WorldRect.PointAt(point.XY).WithZ(point.Z + Transform.Position.Z);

    public Vector3 ViewportToScreen(Vector3 point) => PixelRect.PointAt(point.XY).WithZ(point.Z);

    public Vector3 ScreenToViewport(Vector3 point) => ((point.XY - PixelRect.Min) / PixelRect.Size).WithZ(point.Z);

    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    public Vector3 ScreenToWorld(Vector2 point) => ScreenToWorld(point.WithZ(0));

    protected override void OnEnabled()
    {
        if (!Compositor.Cameras.Contains(this))
            Compositor.Cameras.Add(this);
    }

    protected override void OnDisabled() => Compositor.Cameras.Remove(this);

    protected override void OnDestroyed() => mTargetSurface?.Dispose();

    internal bool Shows(in DrawContext context) => context.Camera is { } only ? only == this : Shows(context.Layer);

    /// <summary>False if the camera has no pass, and so must draw its view into its target.</summary>
    internal bool RunPass(Texture target)
    {
        if (GetInChildren<Renderer>()?.Material is not { Pass: { } pass } material)
            return false;
        pass(material, target);
        return true;
    }

    private static Camera? FirstShowing(int layer) =>
        Compositor.Cameras.Find(camera => camera.Target is null && camera.Shows(layer));

    private bool Shows(int layer) => (Layers >> layer & 1) != 0;
}
