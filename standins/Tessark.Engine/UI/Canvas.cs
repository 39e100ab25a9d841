using System.Numerics;

namespace Tessark.Engine;

/// <summary>
/// The root of a piece of interface: what is below it is drawn in tree order and can take the pointer. Disabling a
/// canvas hides its subtree, whose components keep running. Canvases may be nested.
/// </summary>
public sealed class Canvas : Component, IDrawScope
{
    /// <summary>How many units high a canvas that fills a camera is.</summary>
    public const float REFERENCE_HEIGHT = 1080;

    /// <summary>
    /// The camera whose view the canvas fills, and which alone shows it. An outermost canvas without one stands in the
    /// world like a sprite.
    /// </summary>
    public Camera? Camera
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                FitCamera();
        }
    }

    /// <summary>Whether a nested canvas sorts by its own values, and escapes the masks above it.</summary>
    public bool OverridesSorting { get; set; }

    /// <summary>Counts before <see cref="SortingOrder"/>; higher lies on top.</summary>
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Whether the graphics of this canvas take the pointer. Each nested canvas decides for itself.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>The outermost canvas that this one is in, which may be itself.</summary>
    public Canvas Root => SceneObject.Parent?.GetInParents<Canvas>()?.Root ?? this;

    /// <summary>
    /// Makes a dormant camera that shows nothing but its one child, a canvas that fills the screen, with the origin in
    /// the middle and a world unit to each canvas unit.
    /// </summary>
    public static Canvas ForScreen(string cameraName = "UICamera", int order = 0)
    {
        Camera camera = new SceneObject(cameraName).Add(new Camera { Order = order, Layers = 0 });
        Canvas canvas = SceneObject.Create("Canvas", camera).Add(new Canvas { Camera = camera });
        canvas.FitCamera();
        return canvas;
    }

    bool IDrawScope.Enter(ref DrawContext context)
    {
        if (!context.IsInCanvas || OverridesSorting)
            (context.SortingLayer, context.SortingOrder, context.Clip) = (SortingLayer, SortingOrder, null);
        if (!context.IsInCanvas)
            (context.IsInCanvas, context.Camera, context.Depth) = (true, Camera, Transform.Position.Z);
        context.CanvasTakesPointer = TakesPointer;
        return IsRunning;
    }

    protected override void OnEnabled() => FitCamera();

    protected override void OnLateFrame() => FitCamera();

    internal void FitCamera()
    {
        if (!Camera.Exists())
            return;
        RectTransform.Size = new Vector2(Camera.Aspect, 1) * REFERENCE_HEIGHT;
        Transform.Scale = new Vector3(2 * Camera.HalfHeight / REFERENCE_HEIGHT);
        Transform.Position = Camera.Transform.Position.XY.WithZ(Transform.Position.Z);
    }
}
