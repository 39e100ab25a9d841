using SkiaSharp;

namespace Tessark.Engine.Sdl;

/// <summary>A window that the CPU draws in, straight into its own pixels wherever their format allows.</summary>
internal sealed unsafe class SoftwareWindow : BaseWindow
{
    private SKSurface? mSurface;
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
        get
        {
            SDL_Surface* pixels = SDL_GetWindowSurface(Handle);
            return pixels is not null
                ? pixels
                : throw new WindowException($"the window cannot be drawn in: {SDL_GetError()}");
        }
    }

    public override SKCanvas BeginFrame()
    {
        SDL_Surface* target = Pixels;
        if (mSurface is not null && mWrapped == (target->pixels, target->w, target->h))
            return mSurface.Canvas;

        mSurface?.Dispose();
        mWrapped = (target->pixels, target->w, target->h);
        mIsDirect =
            target->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
        var format = new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        mSurface = mIsDirect ? SKSurface.Create(format, target->pixels, target->pitch) : SKSurface.Create(format);
        return mSurface.Canvas;
    }

    protected override void PresentFrame()
    {
        if (!mIsDirect)
            Convert();
        SDL_UpdateWindowSurface(Handle);
    }

    public override void Dispose()
    {
        mSurface?.Dispose();
        base.Dispose();
    }

    private void Convert()
    {
        SDL_Surface* target = Pixels;
        using SKPixmap drawn = mSurface!.PeekPixels();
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
