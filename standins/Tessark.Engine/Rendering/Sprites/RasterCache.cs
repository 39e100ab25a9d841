using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>
/// The sprites in use, as pixels. Copying pixels one to one is about eight times as fast on the CPU as scaling them,
/// and thirty times as fast as tinting them, so every size and colour gets an image of its own.
/// </summary>
internal static class RasterCache
{
    private const long BUDGET_BYTES = 256 << 20;
    private const int SWEEP_INTERVAL = 120;
    private const int LIFETIME = 1800;

    /// <summary>
    /// Frames that the scenes left after an unload have to draw what they show, before the images that none of them
    /// drew are let go: those of the scene that went, such as a battle's units and map once the home is back.
    /// </summary>
    private const int AFTER_UNLOAD = 30;

    /// <summary>Once images of this many bytes have been let go, the host is asked to give the memory back.</summary>
    internal const long GIVE_BACK_BYTES = 32 << 20;

    /// <summary>Turned images are made for every this many degrees; a step shifts a 100-pixel sprite's edge by under half a pixel.</summary>
    internal const float TURN_STEP_DEGREES = 0.5f;

    private static readonly Dictionary<Key, Entry> gEntries = [];
    private static long gBytes;
    private static long gReleasedBytes;

    /// <summary>The frame at which a scene was last unloaded, or -1 once what it alone drew has been let go.</summary>
    private static int gUnloadedAt = -1;

    /// <summary>How many frames have been drawn; the cache measures age in these.</summary>
    public static int DrawCount { get; private set; }

    public static int BakeCount { get; private set; }

    /// <summary>How often the host has been asked to give freed memory back.</summary>
    public static int GiveBackCount { get; private set; }

    public static SKImage Get(Sprite sprite, Vector2 size, Vector2 pixels, ColorEffect effect) =>
        Upright(sprite, size, pixels, effect).Image;

    /// <summary>
    /// The sprite's image turned clockwise on the screen by about <paramref name="degrees"/>, on a canvas just large
    /// enough, with the image's middle in the canvas's middle. A sprite that repeats as it turns is turned by what is
    /// left of the angle after whole repeats.
    /// </summary>
    public static SKImage GetTurned(Sprite sprite, Vector2 size, Vector2 pixels, ColorEffect effect, float degrees)
    {
        int turn = (int)MathF.Round(degrees / TURN_STEP_DEGREES);
        int repeat = (int)MathF.Round(sprite.RepeatsEvery / TURN_STEP_DEGREES);
        if (repeat > 0)
            turn = (turn % repeat + repeat) % repeat;
        if (turn == 0)
            return Get(sprite, size, pixels, effect);
        var key = new Key(sprite, sprite.Version, sprite.AdaptsToSize ? size : default, pixels, effect, turn);
        if (!gEntries.TryGetValue(key, out Entry? entry))
        {
            gEntries[key] = entry = new Entry(Turned(Upright(sprite, size, pixels, effect), turn * TURN_STEP_DEGREES));
            gBytes += entry.Bytes;
            BakeCount++;
        }
        entry.LastUsed = DrawCount;
        return entry.Image;
    }

    private static Entry Upright(Sprite sprite, Vector2 size, Vector2 pixels, ColorEffect effect)
    {
        var key = new Key(sprite, sprite.Version, sprite.AdaptsToSize ? size : default, pixels, effect, Turn: 0);
        if (!gEntries.TryGetValue(key, out Entry? entry))
        {
            SKImage image =
                effect == ColorEffect.None
                    ? Bake(sprite, size, pixels)
                    : Recolor(Get(sprite, size, pixels, ColorEffect.None), effect);
            gEntries[key] = entry = new Entry(image);
            gBytes += entry.Bytes;
            BakeCount++;
        }
        entry.LastUsed = DrawCount;
        return entry;
    }

    /// <summary>A scene has been unloaded: what only it drew is let go a little later.</summary>
    public static void OnSceneUnloaded() => gUnloadedAt = DrawCount;

    public static void EndFrame()
    {
        if (gBytes > BUDGET_BYTES)
            DropUnusedSince(DrawCount);
        else if (gUnloadedAt >= 0 && DrawCount - gUnloadedAt >= AFTER_UNLOAD)
        {
            DropUnusedSince(gUnloadedAt + 1);
            gUnloadedAt = -1;
        }
        else if (DrawCount % SWEEP_INTERVAL == 0)
            DropUnusedSince(DrawCount - LIFETIME);
        // The allocator keeps the pixels of dropped images for reuse, so without this a long session's resident
        // memory would climb to the most that it ever held at once and stay there.
        if (gReleasedBytes >= GIVE_BACK_BYTES)
        {
            gReleasedBytes = 0;
            GiveBackCount++;
            Device.Host?.GiveBackFreedMemory();
        }
        DrawCount++;
    }

    internal static void ResetForTests()
    {
        ArtCache.ResetForTests();
        DropUnusedSince(int.MaxValue);
        (BakeCount, GiveBackCount, gReleasedBytes, gUnloadedAt) = (0, 0, 0, -1);
    }

    private static void DropUnusedSince(int drawCount)
    {
        foreach ((Key key, Entry entry) in gEntries)
        {
            if (entry.LastUsed >= drawCount)
                continue;
            gEntries.Remove(key);
            gBytes -= entry.Bytes;
            gReleasedBytes += entry.Bytes;
            entry.Image.Dispose();
        }
    }

    /// <summary>Drawn, or read from the art cache where it was drawn before.</summary>
    private static SKImage Bake(Sprite sprite, Vector2 size, Vector2 pixels)
    {
        // Such a sprite's pixels depend on nothing but its markup and their number.
        string? key =
            ArtCache.IsOpen && !sprite.AdaptsToSize && sprite.Overhang.Total == Vector2.Zero ? sprite.CacheKey : null;
        if (key is not null && ArtCache.TryRead(key, pixels) is { } kept)
            return kept;
        SKImage image = Draw(sprite, size, pixels);
        if (key is not null)
            ArtCache.Write(key, pixels, image);
        return image;
    }

    private static SKImage Draw(Sprite sprite, Vector2 size, Vector2 pixels)
    {
        Edges overhang = sprite.Overhang;
        Vector2 scale = pixels / (size + overhang.Total);
        using SKSurface surface = Skia.CreateSurface((int)pixels.X, (int)pixels.Y);
        surface.Canvas.Scale(scale.X, scale.Y);
        surface.Canvas.Translate(overhang.Left, overhang.Top);
        sprite.Paint(surface.Canvas, size);
        return surface.Snapshot();
    }

    private static SKImage Turned(Entry uprightEntry, float degrees)
    {
        SKImage upright = uprightEntry.Image;
        (float sin, float cos) = MathF.SinCos(degrees * MathF.PI / 180);
        // Past a right angle the cosine turns negative, but the canvas still spans both projections.
        (sin, cos) = (MathF.Abs(sin), MathF.Abs(cos));
        // Nothing of the picture lies farther from its middle than its reach, whatever the angle, as with rays.
        int side = Math.Max((int)MathF.Ceiling(2 * uprightEntry.Reach), 1);
        int width = Math.Min((int)MathF.Ceiling(upright.Width * cos + upright.Height * sin), side);
        int height = Math.Min((int)MathF.Ceiling(upright.Width * sin + upright.Height * cos), side);

        // Nothing is drawn of an empty picture, such as one scaled to nothing as it pops in.
        if (width <= 0 || height <= 0)
            return upright;
        using SKSurface surface = Skia.CreateSurface(width, height);
        surface.Canvas.Translate(width / 2f, height / 2f);
        surface.Canvas.RotateDegrees(degrees);
        surface.Canvas.DrawImage(upright, -upright.Width / 2f, -upright.Height / 2f, Skia.gSmooth);
        return surface.Snapshot();
    }

    private static SKImage Recolor(SKImage plain, ColorEffect effect)
    {
        using SKColorFilter filter = effect.ToFilter();
        using var paint = new SKPaint { ColorFilter = filter };
        using SKSurface surface = Skia.CreateSurface(plain.Width, plain.Height);
        surface.Canvas.DrawImage(plain, 0, 0, Skia.gSharp, paint);
        return surface.Snapshot();
    }

    private readonly record struct Key(
        Sprite Sprite,
        int Version,
        Vector2 Size,
        Vector2 Pixels,
        ColorEffect Effect,
        int Turn
    );

    private sealed class Entry(SKImage image)
    {
        private float mReach = -1;

        public SKImage Image => image;
        public long Bytes { get; } = image.Info.BytesSize64;
        public int LastUsed { get; set; }

        /// <summary>How far from the image's middle its farthest pixel that is not clear lies, in pixels, to that pixel's far corner.</summary>
        public float Reach => mReach >= 0 ? mReach : mReach = MeasureReach(image);
    }

    private static float MeasureReach(SKImage image)
    {
        float farthest = 0;
        Vector2 middle = new Vector2(image.Width, image.Height) / 2;
        using SKPixmap? pixels = image.PeekPixels();
        if (pixels is null || pixels.BytesPerPixel != 4)
            return middle.Length();
        ReadOnlySpan<byte> bytes = pixels.GetPixelSpan();
        for (int y = 0; y < pixels.Height; y++)
        {
            ReadOnlySpan<byte> row = bytes.Slice(y * pixels.RowBytes, 4 * pixels.Width);
            int first = 0;
            while (first < pixels.Width && row[4 * first + 3] == 0)
                first++;
            if (first == pixels.Width)
                continue;
            int last = pixels.Width - 1;
            while (row[4 * last + 3] == 0)
                last--;
            // Of a pixel, the corner farthest from the middle; of a row, one of its two ends.
            float down = MathF.Max(MathF.Abs(y - middle.Y), MathF.Abs(y + 1 - middle.Y));
            float across = MathF.Max(MathF.Abs(first - middle.X), MathF.Abs(last + 1 - middle.X));
            farthest = MathF.Max(farthest, float.Hypot(across, down));
        }
        return farthest;
    }
}
