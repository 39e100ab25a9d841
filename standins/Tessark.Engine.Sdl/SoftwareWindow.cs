/*
 * Draws on the CPU with Skia and lets SDL copy the changed rectangles to the screen. BeginFrame
 * wraps the window's pixels in a Skia surface if their format allows, and otherwise makes a
 * surface with memory of its own, which PresentFrame converts into the window's format first. The
 * surface is kept from frame to frame until the window's pixels move or change size.
 */
using SkiaSharp;

namespace Tessark.Engine.Sdl;

/// <summary>A window that the CPU draws in, straight into its own pixels wherever their format allows.</summary>
internal sealed unsafe class SoftwareWindow : BaseWindow
{
    private SKSurface? mSurface;
    /// <summary>
    /// Address and size of the window pixels that mSurface was made for; a difference in any of the
    /// three makes BeginFrame build a new surface.
    /// </summary>
    private (nint Pixels, int Width, int Height) mWrapped;
    private bool mIsDirect;

    public SoftwareWindow(WindowOptions options)
        : base(options, 0)
    {
        // Otherwise SDL shows the pixels through OpenGL, which is the very thing that is missing or slow. Not every
        // driver has pixels of its own to offer, though.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, SDL_GetCurrentVideoDriver() is "x11" or "windows" ? "0" : "1");
        SDL_ShowWindow(Handle);
    }

    private SDL_Surface* Pixels
    {
        // Asked for anew at each use, because SDL replaces the surface when the window's size
        // changes and the old pointer is then invalid.
        get
        {
            SDL_Surface* pixels = SDL_GetWindowSurface(Handle);
            return pixels is not null
                ? pixels
                : throw new WindowException($"the window cannot be drawn in: {SDL_GetError()}");
        }
    }

    public override SKCanvas BeginFrame(out bool keepsPicture)
    {
        SDL_Surface* target = Pixels;
        keepsPicture = mSurface is not null && mWrapped == (target->pixels, target->w, target->h);
        if (keepsPicture)
            return mSurface!.Canvas;

        mSurface?.Dispose();
        mWrapped = (target->pixels, target->w, target->h);
        // On a little-endian machine both formats lie in memory as blue, green, red and a fourth
        // byte, which is Skia's Bgra8888.
        mIsDirect =
            target->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
        var format = new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        mSurface = mIsDirect ? SKSurface.Create(format, target->pixels, target->pitch) : SKSurface.Create(format);
        return mSurface.Canvas;
    }

    protected override void PresentFrame(IReadOnlyList<Rect> changed)
    {
        if (!mIsDirect)
            Convert();
        Span<SDL_Rect> rects = stackalloc SDL_Rect[changed.Count];
        for (int i = 0; i < rects.Length; i++)
            rects[i] = new SDL_Rect
            {
                x = (int)changed[i].X,
                y = (int)changed[i].Y,
                w = (int)changed[i].Width,
                h = (int)changed[i].Height,
            };
        fixed (SDL_Rect* first = rects)
            SDL_UpdateWindowSurfaceRects(Handle, first, rects.Length);
    }

    public override void Dispose()
    {
        // The surface may point into the window's pixels, so it goes before the window does.
        mSurface?.Dispose();
        base.Dispose();
    }

    private void Convert()
    {
        SDL_Surface* target = Pixels;
        using SKPixmap drawn = mSurface!.PeekPixels();
        // Only the area common to both is copied: with 1280x720 drawn and a 1024x768 window, that
        // is 1024x720.
        SDL_ConvertPixels(
            Math.Min(drawn.Width, target->w),
            Math.Min(drawn.Height, target->h),
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
            drawn.GetPixels(),
            drawn.RowBytes,
            target->format,
            target->pixels,
            target->pitch
        );
    }
}
