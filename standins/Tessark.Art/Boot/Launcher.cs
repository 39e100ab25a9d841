namespace Tessark.Art;

/// <summary>Puts the game into an engine that has its host, whether that is a window or a test's bitmap.</summary>
public static class Launcher
{
    private const float TOUCH_MARKER_SIZE = 72;
    private const int TOUCH_MARKER_ORDER = 1000;

    /// <summary>The game runs from the host's next frame on.</summary>
    /// <param name="amendSettings">Overrides saved settings, such as the home server's address.</param>
    /// <param name="link">A deep link, which is followed once the home screen is up.</param>
    public static void Launch(
        string dataFolder,
        Action<LocalConfig> amendSettings,
        string? link = null,
        bool keepsWindowSize = false
    )
    {
        EngineDevice.Install(dataFolder);
        ArtCatalog.Install();
        BuiltInAssets.Preload(HomeTemplates.gPreloaded);
        PackagedContent.Register();
        PackagedSplashes.Place();
        Scenes.Define(Main.MAIN_SCENE, () => [MainScene()]);
        KitHooks.Translate = key => Main.Instance.App.LocalizationManager.GetLocalizedKey(key);
        KitHooks.PlayTap = () => Main.Instance.AudioManager.PlaySfx(SfxEvent.TAP);

        // Started first, so that the entry component finds the reporter ready as it starts.
        CrashlyticsInit crashReports = SceneObject.Create(nameof(CrashlyticsInit)).Add<CrashlyticsInit>();
        var main = new Main
        {
            CrashlyticsInit = crashReports,
            AmendSettings = ReportUnreachableServerSooner + amendSettings,
            KeepsWindowSize = keepsWindowSize,
            NativeDeepLinkHandler = SceneObject.Create("DeepLinks").Add<NativeDeepLinkHandler>(),
            MusicAudioSourceTemplate = Source("Music"),
            SFXAudioSourceTemplate = Source("Effect"),
            DuckAudioSourceTemplate = Source("DuckingEffect"),
            EntitySFXAudioSourceTemplate = Source("EntityEffect"),
        };
        SceneObject.Create(nameof(Main)).Add(main);
        if (link is not null)
            main.NativeDeepLinkHandler.OnDeeplink(link);
    }

    /// <summary>The interface's camera and canvas, with the frame that all windows go into.</summary>
    private static SceneObject MainScene()
    {
        Canvas canvas = Canvas.ForScreen();
        Camera camera = canvas.Camera!;
        SceneObject safeFrame = Layers(WaitingScreens.Splash()).Named("SafeFrame");
        safeFrame.Add<SafeAreaController>();
        canvas.With(safeFrame).SceneObject.Add<CanvasGroup>();
        camera.SceneObject.Add(TouchMarkers(canvas, camera));
        camera.SceneObject.Add(
            new MainSubset
            {
                uiCamera = camera,
                uiCanvas = canvas.SceneObject,
                UiSafeFrame = safeFrame,
            }
        );
        return camera.SceneObject;
    }

    /// <summary>Rings that follow the taps, above every window, taking no input themselves.</summary>
    private static TouchIndicator TouchMarkers(Canvas canvas, Camera camera)
    {
        var markers = SceneObject.Create("TouchMarkers", canvas);
        markers.Add(
            new Canvas
            {
                OverridesSorting = true,
                SortingLayer = SortingLayers.ValueOf(SortingLayers.TOP_UI),
                SortingOrder = TOUCH_MARKER_ORDER,
                TakesPointer = false,
            }
        );
        Image ring = Kit.Icon("ring", TOUCH_MARKER_SIZE);
        (ring.Color, ring.TakesPointer) = (Palette.Gold.WithAlpha(0.85f), false);
        ring.SceneObject.IsActive = false;
        markers.Adopt(ring);
        return new TouchIndicator
        {
            TouchIndicatorTemplate = ring.SceneObject,
            TouchSceneObjectContainer = markers.Transform,
            Camera = camera,
        };
    }

    // Silent retries, which suit a patchy mobile network, would leave a desktop player waiting for a minute and a half.
    private static void ReportUnreachableServerSooner(LocalConfig settings) =>
        settings.HomeConnectFailureShowErrorMessage = true;

    private static SceneObject Source(string name) => new SceneObject(name).Add<SoundSource>().SceneObject;
}
