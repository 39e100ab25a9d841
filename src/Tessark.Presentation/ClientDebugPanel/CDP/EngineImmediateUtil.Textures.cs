namespace CDP;

// The four shared textures, made once for every panel and let go when the overlay goes.
public static partial class EngineImmediateUtil
{
    private static bool gTexturesInitialized;
    private static Texture? gTexture2DBackgroundTransparent;
    private static Texture? gTexture2DBackgroundOpaque;
    private static Texture? gTexture2DLine;
    private static Texture? gTexture2DHorizontalSeperator;

    public static bool TexturesInitialized => gTexturesInitialized;
    public static Texture? Texture2DBackgroundTransparent => gTexture2DBackgroundTransparent;
    public static Texture? Texture2DBackgroundOpaque => gTexture2DBackgroundOpaque;
    public static Texture? Texture2DLine => gTexture2DLine;
    public static Texture? Texture2DHorizontalSeperator => gTexture2DHorizontalSeperator;

    public static void SetupTexturesIfNeeded()
    {
        if (gTexturesInitialized)
            return;
        gTexture2DBackgroundTransparent = Util.CreateTexture2DColor(2, 2, 1, 1, 1, 0.3f);
        gTexture2DBackgroundOpaque = Util.CreateTexture2DColor(2, 2, 1, 1, 1, 1);
        // White, so that what shows is the tint of the line being drawn.
        gTexture2DLine = new Texture(1, 1, new Color32(255, 255, 255, 255));
        gTexture2DHorizontalSeperator = Util.CreateTexture2DColor(2, 2, 1, 1, 1, 1);
        gTexturesInitialized = true;
    }

    public static void TeardownTexturesIfNeeded()
    {
        if (!gTexturesInitialized)
            return;
        Texture?[] textures =
        [
            gTexture2DBackgroundTransparent,
            gTexture2DBackgroundOpaque,
            gTexture2DLine,
            gTexture2DHorizontalSeperator,
        ];
        foreach (Texture? texture in textures)
            texture?.Destroy();
        // A colour rectangle leaves its texture as the box style's background; every later box of the skin would
        // otherwise paint with a texture already let go.
        if (textures.Contains(Gui.Skin.Box.Background))
            Gui.Skin.Box.Background = null;
        (gTexture2DBackgroundTransparent, gTexture2DBackgroundOpaque, gTexture2DLine, gTexture2DHorizontalSeperator) = (
            null,
            null,
            null,
            null
        );
        gTexturesInitialized = false;
    }

    internal static void ResetForTests()
    {
        TeardownTexturesIfNeeded();
        (gVirtualScreenWidth, gVirtualScreenHeight) = (DEFAULT_VIRTUAL_SCREEN_WIDTH, DEFAULT_VIRTUAL_SCREEN_HEIGHT);
    }
}
