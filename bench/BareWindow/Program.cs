using SkiaSharp;

// The least that a game must do to show a picture: open an SDL window, draw one Skia picture into its own pixels, show
// it, and wait until the window is closed. Its title says when the picture is shown.
const int WIDTH = 1280;
const int HEIGHT = 720;

if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
{
    Console.Error.WriteLine($"bare window: no display ({SDL_GetError()})");
    return 1;
}

unsafe
{
    SDL_Window* window = SDL_CreateWindow("Bare window", WIDTH, HEIGHT, 0);
    SDL_Surface* pixels = SDL_GetWindowSurface(window);
    var format = new SKImageInfo(pixels->w, pixels->h, SKColorType.Bgra8888, SKAlphaType.Premul);
    using (SKSurface surface = SKSurface.Create(format, pixels->pixels, pixels->pitch))
    using (SKPicture picture = Record(pixels->w, pixels->h))
        surface.Canvas.DrawPicture(picture);
    SDL_UpdateWindowSurface(window);
    // Named once its picture is shown, which is how the benchmarks know when it is.
    SDL_SetWindowTitle(window, "Bare window: shown");

    // It sleeps until an event comes, and shows its picture again whenever the display lost it, as on being mapped.
    SDL_Event polled;
    while (SDL_WaitEvent(&polled) && polled.Type != SDL_EventType.SDL_EVENT_QUIT)
    {
        if (polled.Type == SDL_EventType.SDL_EVENT_WINDOW_EXPOSED)
            SDL_UpdateWindowSurface(window);
    }
    SDL_DestroyWindow(window);
}
SDL_Quit();
return 0;

// A night sky with a gold button in its middle, the colours that the game's home shows.
static SKPicture Record(int width, int height)
{
    using var recorder = new SKPictureRecorder();
    SKCanvas canvas = recorder.BeginRecording(new SKRect(0, 0, width, height));
    canvas.Clear(new SKColor(0x17, 0x1A, 0x2E));
    using var gold = new SKPaint { Color = new SKColor(0xF2, 0xB8, 0x3B), IsAntialias = true };
    canvas.DrawRoundRect(SKRect.Create(width * 0.4f, height * 0.4f, width * 0.2f, height * 0.2f), 24, 24, gold);
    return recorder.EndRecording();
}
