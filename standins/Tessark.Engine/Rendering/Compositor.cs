using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>Puts the cameras' views together into the frame's picture, and finds what a screen point hits.</summary>
internal static class Compositor
{
    private static readonly DrawList gVisible = new();
    private static readonly DrawList gPointerTargets = new();
    private static readonly FrameTraces gTraces = new();
    private static readonly SKPictureRecorder gRecorder = new();
    private static readonly SKRegion gChangedRegion = new();
    private static readonly List<Rect> gWholeScreen = [default];

    /// <summary>The running cameras.</summary>
    public static List<Camera> Cameras { get; } = [];

    public static Painter Painter { get; } = new();

    private static Matrix3x2 ScreenToPixels => ViewToPixels(Screen.Height);

    /// <summary>Draws the whole frame.</summary>
    public static void Draw(SKCanvas canvas) => PaintFrame(canvas);

    /// <summary>
    /// Draws only the pixels that differ from the frame drawn last, and gives them as rectangles; none when none do, and
    /// nothing was drawn. A canvas that does not keep its picture from one frame to the next is drawn whole when anything
    /// changed.
    /// </summary>
    public static IReadOnlyList<Rect> DrawChanges(SKCanvas canvas, bool keepsPicture)
    {
        // Recorded first, since what changed is known only once every drawable has painted.
        IReadOnlyList<Rect> changed = PaintFrame(gRecorder.BeginRecording(ScreenPixels.ToSkia()));
        using SKPicture picture = gRecorder.EndRecording();
        if (changed.Count == 0)
            return changed;
        if (!keepsPicture)
            (changed, gWholeScreen[0]) = (gWholeScreen, ScreenPixels);
        gChangedRegion.SetEmpty();
        foreach (Rect pixels in changed)
            gChangedRegion.Op(SKRectI.Round(pixels.ToSkia()), SKRegionOperation.Union);
        int unclipped = canvas.Save();
        canvas.ClipRegion(gChangedRegion);
        canvas.DrawPicture(picture);
        canvas.RestoreToCount(unclipped);
        return changed;
    }

    /// <summary>Whether the frame drawn last changed nothing, or only what moves by itself at rest; see <see cref="FrameTraces.IsAtRest"/>.</summary>
    public static bool IsAtRest => gTraces.IsAtRest;

    /// <summary>Makes the next frame count as wholly changed, as when the picture on the screen was lost.</summary>
    public static void ForgetShown() => gTraces.Forget();

    private static Rect ScreenPixels => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>Paints the whole frame, and gives what changed since the last.</summary>
    private static IReadOnlyList<Rect> PaintFrame(SKCanvas canvas)
    {
        Layout.Flush();
        SortCameras();
        gVisible.Rebuild(pointerTargetsOnly: false);
        foreach (Camera camera in Cameras)
        {
            if (camera.Target is not null)
                EngineLoop.Guard(camera, camera, static camera => FillTarget(camera, camera.Target!));
        }

        gTraces.Begin();
        canvas.Clear(SKColors.Black);
        foreach (Camera camera in Cameras)
        {
            if (camera.Target is null)
                DrawView(canvas, camera, ScreenToPixels, gTraces);
        }

        Painter.Begin(canvas, ScreenToPixels, Screen.SafeArea, DrawContext.Root, null);
        Painter.BeginTrace();
        Scheduler.Broadcast(Callback.DRAW_OVERLAY);
        (ulong overlay, Rect reach) = Painter.EndTrace();
        gTraces.Add(overlay, reach, null);
        // The immediate controls paint straight on the canvas, out of the painter's sight.
        if (Scheduler.IsHeard(Callback.GUI))
            gTraces.ChangeEverything();
        Gui.Repaint(canvas);
        RasterCache.EndFrame();
        return gTraces.End(ScreenPixels);
    }

    public static void LetFade(SceneObject root, float seconds) => gVisible.LetFade(root, seconds);

    /// <summary>The topmost hit. With a list, it goes on and adds every hit to it.</summary>
    public static (Graphic? Graphic, Camera? Camera) HitTest(Vector2 point, List<Graphic>? all)
    {
        Layout.Flush();
        SortCameras();
        gPointerTargets.Rebuild(pointerTargetsOnly: true);
        for (int i = Cameras.Count - 1; i >= 0; i--)
        {
            Camera camera = Cameras[i];
            if (camera.Target is null && camera.PixelRect.Contains(point) && HitTest(camera, point, all) is { } hit)
                return (hit, camera);
        }
        return default;
    }

    internal static void ResetForTests()
    {
        Cameras.Clear();
        gVisible.Reset();
        gPointerTargets.Reset();
        gTraces.Reset();
    }

    private static Graphic? HitTest(Camera camera, Vector2 point, List<Graphic>? all)
    {
        Vector2 inWorld = camera.ScreenToWorld(point).XY;
        for (int rank = gPointerTargets.Count - 1; rank >= 0; rank--)
        {
            ref readonly DrawItem item = ref gPointerTargets[rank];
            var graphic = (Graphic)item.Drawable;
            if (
                !camera.Shows(item.Context)
                || item.Context.Clip?.Contains(inWorld) == false
                || !graphic.Covers(inWorld)
            )
                continue;
            if (all is null)
                return graphic;
            all.Add(graphic);
        }
        return null;
    }

    // An insertion sort: cameras of equal order must stay in the order in which they were enabled.
    private static void SortCameras()
    {
        for (int i = 1; i < Cameras.Count; i++)
        {
            for (int j = i; j > 0 && Cameras[j - 1].Order > Cameras[j].Order; j--)
                (Cameras[j - 1], Cameras[j]) = (Cameras[j], Cameras[j - 1]);
        }
    }

    // Views count pixels from the bottom, and canvases from the top.
    private static Matrix3x2 ViewToPixels(float height) => new(1, 0, 0, -1, 0, height);

    private static void FillTarget(Camera camera, Texture target)
    {
        if (camera.RunPass(target))
            return;
        DrawView(camera.TargetSurface.Begin(target), camera, ViewToPixels(target.Height), traces: null);
        camera.TargetSurface.CopyInto(target);
    }

    /// <summary>With <paramref name="traces"/>, adds to them what each drawable painted.</summary>
    private static void DrawView(SKCanvas canvas, Camera camera, Matrix3x2 viewToPixels, FrameTraces? traces)
    {
        Matrix3x2 worldToPixels = camera.WorldToScreenMatrix * viewToPixels;
        Rect view = camera.PixelRect.Transformed(viewToPixels);
        Rect clip = view;
        int unclipped = canvas.Save();
        canvas.ClipRect(clip.ToSkia());
        if (camera.Background is { } background)
        {
            canvas.DrawColor(background.ToSkia(), SKBlendMode.SrcOver);
            Painter.Begin(canvas, worldToPixels, view, DrawContext.Root, null);
            Painter.BeginTrace();
            Painter.TraceBackground(background);
            (ulong filled, Rect all) = Painter.EndTrace();
            traces?.Add(filled, all, null);
        }

        for (int rank = 0; rank < gVisible.Count; rank++)
        {
            ref readonly DrawItem item = ref gVisible[rank];
            if (!camera.Shows(item.Context))
                continue;
            Rect wanted = item.Context.Clip is { } mask ? mask.Transformed(worldToPixels).Intersect(view) : view;
            if (wanted.IsEmpty)
                continue;
            if (wanted != clip)
            {
                canvas.RestoreToCount(unclipped);
                canvas.Save();
                canvas.ClipRect((clip = wanted).ToSkia());
            }

            Drawable drawable = item.Drawable;
            Material? material = drawable.Modifier?.GetModifiedMaterial(drawable.Material) ?? drawable.Material;
            Painter.Begin(
                canvas,
                drawable.Transform.LocalToWorld.Flatten() * worldToPixels,
                clip,
                item.Context,
                material
            );
            Painter.BeginTrace();
            EngineLoop.Guard(drawable, (drawable, material), static item => Paint(item.drawable, item.material));
            (ulong hash, Rect reach) = Painter.EndTrace();
            traces?.Add(hash, reach, drawable);
        }
        canvas.RestoreToCount(unclipped);
    }

    private static void Paint(Drawable drawable, Material? material)
    {
        drawable.Modifier?.ModifyPainter(Painter);
        if (material?.Shader is { } shader)
            shader(Painter, drawable);
        else
            drawable.Paint(Painter);
    }
}
