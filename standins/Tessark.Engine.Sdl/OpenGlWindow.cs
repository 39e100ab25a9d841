/*
 * Opens a window with an OpenGL context and lets Skia draw into it. TryOpen sets the buffer
 * attributes, creates window and context, judges the renderer and starts Skia; if one of the later
 * steps fails, it disposes what exists and returns null, so that a caller can fall back on another
 * window. Each frame then takes a canvas from BeginFrame and is flushed and swapped by
 * PresentFrame. Dispose releases the native objects in the reverse order of their creation.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tessark.Engine.Sdl;

/// <summary>A window that the graphics card draws in.</summary>
internal sealed unsafe class OpenGlWindow : BaseWindow
{
    /// <summary>
    /// Requested from SDL and also reported to Skia for the render target, so both must use this
    /// one number.
    /// </summary>
    private const int STENCIL_BITS = 8;
    private const uint GL_RENDERER = 0x1F01;
    private const uint GL_RGBA8 = 0x8058;

    // Room for every rasterised sprite in use, so that none is uploaded again each frame.
    private const long TEXTURE_BUDGET_BYTES = 384 << 20;

    private static readonly string[] gSoftwareRenderers =
    [
        "llvmpipe",
        "softpipe",
        "swrast",
        "SwiftShader",
        "Software",
        "GDI Generic",
        "Basic Render",
    ];

    private readonly SDL_GLContextState* mContext;
    private GRGlInterface? mFunctions;
    private GRContext? mSkia;
    private GRBackendRenderTarget? mTarget;
    private SKSurface? mSurface;
    /// <summary>
    /// The vertical sync setting last handed to SDL. It is null before the first frame, which
    /// differs from true and false alike, so the first present sets the interval.
    /// </summary>
    private bool? mAskedToWait;

    private OpenGlWindow(WindowOptions options)
        : base(options, SDL_WindowFlags.SDL_WINDOW_OPENGL) => mContext = SDL_GL_CreateContext(Handle);

    /// <summary>Null where OpenGL does not work, or runs on the CPU and was not asked for by name.</summary>
    public static OpenGlWindow? TryOpen(WindowOptions options)
    {
        // SDL reads these attributes while it creates the window and context, so they must be set
        // before the constructor runs.
        foreach (
            SDL_GLAttr channel in (SDL_GLAttr[])
                [SDL_GLAttr.SDL_GL_RED_SIZE, SDL_GLAttr.SDL_GL_GREEN_SIZE, SDL_GLAttr.SDL_GL_BLUE_SIZE]
        )
            SDL_GL_SetAttribute(channel, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, STENCIL_BITS);

        OpenGlWindow window;
        try
        {
            window = new OpenGlWindow(options);
        }
        catch (WindowException)
        {
            return null;
        }

        // The order matters: asking for the renderer needs a current context, and StartSkia shows
        // the window as its last step.
        if (window.mContext is not null && (options.Drawing == Drawing.OPENGL || !RunsOnCpu()) && window.StartSkia())
            return window;
        window.Dispose();
        return null;
    }

    // What a swap leaves in the buffer to draw next is undefined, so every frame is drawn whole.
    public override SKCanvas BeginFrame(out bool keepsPicture)
    {
        keepsPicture = false;
        (int width, int height) = PixelSize;
        if (mSurface is not null && (mTarget!.Width, mTarget.Height) == (width, height))
            return mSurface.Canvas;

        ReleaseSurface();
        // Framebuffer 0 is the window's own. OpenGL counts its rows from the bottom, hence the
        // origin given below.
        mTarget = new GRBackendRenderTarget(width, height, 0, STENCIL_BITS, new GRGlFramebufferInfo(0, GL_RGBA8));
        mSurface =
            SKSurface.Create(mSkia, mTarget, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw new WindowException("OpenGL cannot draw in the window; try drawing in software.");
        return mSurface.Canvas;
    }

    protected override void PresentFrame(IReadOnlyList<Rect> changed)
    {
        // True only if sync is on and the driver accepted it. SdlHost then caps an unlimited game
        // at twice the refresh rate, 120 frames at 60 Hz, instead of at 60.
        if (mAskedToWait != Screen.VerticalSync)
            WaitsForDisplay = SDL_GL_SetSwapInterval(Screen.VerticalSync ? 1 : 0) && Screen.VerticalSync;
        mAskedToWait = Screen.VerticalSync;
        mSkia!.Flush();
        SDL_GL_SwapWindow(Handle);
    }

    public override void Dispose()
    {
        ReleaseSurface();
        // Skia frees its textures and buffers through OpenGL, so this must come before the context
        // is destroyed.
        mSkia?.AbandonContext(releaseResources: true);
        mSkia?.Dispose();
        mFunctions?.Dispose();
        if (mContext is not null)
            SDL_GL_DestroyContext(mContext);
        base.Dispose();
    }

    private static bool RunsOnCpu()
    {
        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        // A renderer that cannot be named counts as running on the CPU.
        string? renderer = getString is null ? null : Marshal.PtrToStringUTF8(getString(GL_RENDERER));
        return renderer is null
            || gSoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
    }

    // GLX hands out a pointer for any name at all, and Skia would crash calling those of EGL.
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private bool StartSkia()
    {
        mFunctions = GRGlInterface.Create(FindFunction);
        mSkia = mFunctions is null ? null : GRContext.CreateGl(mFunctions);
        mSkia?.SetResourceCacheLimit(TEXTURE_BUDGET_BYTES);
        return mSkia is not null && SDL_ShowWindow(Handle);
    }

    private void ReleaseSurface()
    {
        mSurface?.Dispose();
        mTarget?.Dispose();
        (mSurface, mTarget) = (null, null);
    }
}
