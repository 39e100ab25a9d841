using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tessark.Benchmarks;

/// <summary>
/// The least that bare Skia calls need to draw the picture of a battle scene: its ground as one ready image, each unit's
/// figure as a ready image copied to whole pixels, and the fog's texture enlarged over the map as the fog lies on it.
/// </summary>
internal sealed class BareBattle : IDisposable
{
    private readonly SKSurface mSurface;
    private readonly SKImage mGround;
    private readonly SKImage mFog;
    private readonly SKPaint mFogPaint;
    private readonly SKMatrix mFogToPixels;
    private readonly (SKImage Image, Vector2 Place)[] mSprites;
    private int mFrame;

    /// <summary>Takes the pictures from the scene as it stands: it is drawn once without its units, fog and interface.</summary>
    public BareBattle(BattleScene scene)
    {
        OffscreenHost host = scene.Host;
        (int width, int height) = (Screen.Width, Screen.Height);
        mSurface = Skia.CreateSurface(width, height);

        List<Entity> units = [.. EngineApp.Instance.EntityManager!.Entities];
        BattleViewController view = EngineApp.Instance.BattleViewController!;
        MeshRenderer fog = view.FogRenderManager!.MeshSceneObject!.Require<MeshRenderer>();
        Camera camera = view.WorldCamera.Camera;
        mSprites =
        [
            .. units
                .SelectMany(unit => unit.SceneObject.GetAllInChildren<SpriteRenderer>())
                .Where(IsShown)
                .Select(sprite => Figure(sprite, camera, height)),
        ];
        mFog = FogImage(fog.Material!);
        mFogToPixels = FogToPixels(fog, camera, height).ToSkia();
        // Clamped, so that the edge texels go on over the view beyond the map, as the fog does.
        mFogPaint = new SKPaint
        {
            Shader = mFog.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Skia.gSmooth),
        };

        SceneObject[] hidden =
        [
            .. units.Select(unit => unit.SceneObject),
            fog.SceneObject,
            Main.Instance.uiCanvas,
            view.OverlayCanvas.SceneObject,
        ];
        Array.ForEach(hidden, part => part.SetActive(false));
        string picture = Path.Combine(Path.GetTempPath(), $"tessark-ground-{Environment.ProcessId}.png");
        host.Screenshot(picture);
        mGround = SKImage.FromEncodedData(picture);
        File.Delete(picture);
        Array.ForEach(hidden, part => part.SetActive(true));
    }

    public int SpriteCount => mSprites.Length;

    public void Frame()
    {
        mFrame++;
        SKCanvas canvas = mSurface.Canvas;
        canvas.DrawImage(mGround, 0, 0, Skia.gSharp);
        // Units step back and forth by a pixel, as the fed frames move them.
        float step = mFrame / 4 % 2;
        foreach ((SKImage image, Vector2 place) in mSprites)
            canvas.DrawImage(image, place.X + step, place.Y, Skia.gSharp);
        canvas.Save();
        canvas.SetMatrix(mFogToPixels);
        canvas.DrawPaint(mFogPaint);
        canvas.Restore();
    }

    public void Dispose()
    {
        mSurface.Dispose();
        mGround.Dispose();
        mFog.Dispose();
        // The figures' images are the engine's raster cache's, which the battle goes on drawing from.
        mFogPaint.Dispose();
    }

    private static bool IsShown(SpriteRenderer sprite) =>
        sprite.IsRunning && sprite.Sprite is not null && sprite.Color.A > 0;

    /// <summary>The figure at the size it is drawn at, and its top left corner in pixels.</summary>
    private static (SKImage, Vector2) Figure(SpriteRenderer sprite, Camera camera, int height)
    {
        Rect world = sprite.Bounds.Transformed(ToMatrix3x2(sprite.Transform.LocalToWorld));
        Rect pixels = world.Transformed(camera.WorldToScreenMatrix);
        Vector2 size = Vector2.Max(Vector2.Round(pixels.Size), Vector2.One);
        SKImage image = RasterCache.Get(sprite.Sprite!, sprite.Bounds.Size, size, ColorEffect.None);
        return (image, new Vector2(MathF.Round(pixels.X), MathF.Round(height - pixels.Max.Y)));
    }

    /// <summary>The fog in its colours, premultiplied as Skia blends it.</summary>
    private static SKImage FogImage(Material material)
    {
        Texture colored = material.Get<Texture>("_Colored")!;
        var format = new SKImageInfo(colored.Width, colored.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using SKImage straight = SKImage.FromPixelCopy(format, MemoryMarshal.AsBytes(colored.Texels));
        using SKSurface surface = Skia.CreateSurface(colored.Width, colored.Height);
        surface.Canvas.DrawImage(straight, 0, 0, Skia.gSharp);
        return surface.Snapshot();
    }

    /// <summary>As the fog's shader places its texture: from texels into the quad's space, the world, then the screen's pixels.</summary>
    private static Matrix3x2 FogToPixels(MeshRenderer fog, Camera camera, int height)
    {
        Material material = fog.Material!;
        Texture colored = material.Get<Texture>("_Colored")!;
        Vector4 m = material.Get<Vector4>("_FogMatrix");
        float det = m.X * m.W - m.Y * m.Z;
        var origin = new Vector2(material.Get<float>("_FogOriginX"), material.Get<float>("_FogOriginY"));
        var textureToLocal = new Matrix3x2(m.W / det, -m.Z / det, -m.Y / det, m.X / det, origin.X, origin.Y);
        Matrix3x2 upright = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, height);
        // Texel rows run from the bottom, as the texture's own shader reads them.
        return Matrix3x2.CreateScale(Vector2.One / colored.Size)
            * textureToLocal
            * ToMatrix3x2(fog.Transform.LocalToWorld)
            * camera.WorldToScreenMatrix
            * upright;
    }

    private static Matrix3x2 ToMatrix3x2(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
