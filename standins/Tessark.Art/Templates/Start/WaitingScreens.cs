/*
 * Builds the scene trees of the splash, loading, reconnecting and network-error windows. Splash is
 * called directly, while the other windows' builders are private and tied to their controller's
 * ASSET_PATH by a Template attribute. Each builder lambda assigns parts to the controller's
 * members in the middle of laying them out, so moving or dropping an element also changes what the
 * controller holds. Every window picks its own WindowLayer at the end, and only the splash and
 * loading windows add FadesAway.
 */
namespace Tessark.Art;

/// <summary>What the player looks at while the game starts, loads or waits for the server.</summary>
internal static class WaitingScreens
{
    /// <summary>
    /// Set on the column that holds the tip and the loading bar; the bar itself is given only a
    /// height.
    /// </summary>
    private const float BAR_WIDTH = 1040;

    /// <summary>Part of the main scene, so it shows before anything has been loaded.</summary>
    public static SceneObject Splash() =>
        FullScreen<SplashWinController>(win =>
                [
                    Layers()
                        .Backed(Surfaces.Gradient(Palette.Ink, Palette.Panel))
                        .Bind(out win.BlackBackground)
                        .Hidden(),
                    Column(
                            gap: 32,
                            Box(360, 360, Effects.Glow(880, Palette.Accent), Icon("emblem", 360)),
                            Picture("logo").Sized(600, 160)
                        )
                        .Bind(out win.VYXLogo)
                        .Hidden(),
                ]
            )
            .FadesAway()
            .OnLayer(WindowLayer.SPLASH);

    [AssetSet]
    private static IEnumerable<ArtAsset> TitlePictures() => ArtAsset.Atlas("Bootstrap/TitleAtlas", "duel");

    /// <summary>
    /// Children are listed from back to front, so the "duel" scenery covers the plain one. The
    /// tip's label sits in a pill that is itself the button, which makes the padding around the
    /// text tappable too.
    /// </summary>
    [Template(LoadingWinController.ASSET_PATH)]
    private static SceneObject Loading() =>
        FullScreen<LoadingWinController>(win =>
                [
                    Scenery(),
                    win.BackgroundImage = Scenery("duel"),
                    Box(0, 0, Effects.Sparkles(520, 360)).At(Alignment.CENTER, y: -24),
                    Picture("logo").At(Alignment.TOP, y: -40),
                    Column(
                            win.ScreenTipButton = Tappable(Pill(win.ScreenTipText = Label()).Padded(new(32, 12)))
                                .Bind(out win.ScreenTipContainer),
                            Bar(out win.LoadingBar, Palette.Gold, height: 56)
                                .With(win.LoadingBarPercentageText = Number())
                        )
                        .Width(BAR_WIDTH)
                        .At(Alignment.BOTTOM, y: 72),
                    win.PlayerHash = Caption().Literal().At(Alignment.BOTTOM_LEFT, 24, 16),
                    win.CopyrightText = Caption().At(Alignment.BOTTOM_RIGHT, -24, 16),
                ]
            )
            .FadesAway()
            .OnLayer(WindowLayer.LOADING);

    [Template(ReconnectingWinController.ASSET_PATH)]
    private static SceneObject Reconnecting() =>
        Dialog<ReconnectingWinController>(
                width: 640,
                win => Column(gap: 32, Spinner(128), win.ReconnectingTextObject = Heading().Wrapping())
            )
            .OnLayer(WindowLayer.RECONNECTING);

    /// <summary>
    /// The pill's backing takes no pointer input, since this window can stand over a screen still
    /// in use. Only the icon blinks; the label stays steady.
    /// </summary>
    [Template(NetworkErrorIndicatorWinController.ASSET_PATH)]
    private static SceneObject NetworkErrorIndicator() =>
        FullScreen<NetworkErrorIndicatorWinController>(win =>
                [
                    Pill(Icon("signal", 72).Plays(Clips.Blink), win.NetworkErrorLabel = Label())
                        .Backed(Surfaces.Glass, takesPointer: false)
                        .Spaced(16)
                        .At(Alignment.TOP_LEFT, 32, -128),
                ]
            )
            .OnLayer(WindowLayer.MESSAGE);
}
