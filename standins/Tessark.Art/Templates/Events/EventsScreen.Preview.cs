/*
 * Builds the element tree of a dialog bound to EventWinPreviewController and, while building it,
 * stores the pieces in that controller's fields. The nested assignments both place an element and
 * hand it over, so a removed element leaves its field unset. Nothing here supplies wording or
 * decides when the spinner shows.
 */
namespace Tessark.Art;

// The window of its own that announces events: their outline over the valley, and the level that they need.
internal static partial class EventsScreen
{
    /// <summary>
    /// The splash takes 120 less than this, 1100 - 120 = 980, and the texts on it are 820 wide, so
    /// a narrower window squeezes the text margin first.
    /// </summary>
    private const float PREVIEW_WIDTH = 1100;

    /// <summary>
    /// Later entries in Layers lie over earlier ones: valley, darkening gradient, texts, then the
    /// loading cover. The cover must stay last to hide half-filled texts, and it starts hidden. The
    /// picture and the clipped frame repeat the same 980 by 420, so change both together.
    /// </summary>
    [Template(EventWinPreviewController.ASSET_PATH)]
    private static SceneObject Preview() =>
        Dialog<EventWinPreviewController>(
                PREVIEW_WIDTH,
                win =>
                    Column(
                        gap: 20,
                        Backdrop().Also(backdrop => backdrop.Clicked.Add(win.Hide)),
                        // Nothing gives the window's own title a text; the event's title stands on the splash.
                        win.TitleText = Title(Palette.Gold).Outlined().Hidden(),
                        Layers(
                                win.SplashPreviewContainer = Picture(Sprites.Get("valley"))
                                    .Sized(PREVIEW_WIDTH - 120, 420)
                                    .SceneObject,
                                Picture(Surfaces.Gradient(Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(0.85f), 16))
                                    .Stretched(),
                                win.EventPreviewContainer = Column(
                                        gap: 10,
                                        win.EventTitle = Title(Palette.Gold).Outlined(),
                                        win.EventDescriptionHeader = Label().Outlined().Wrapping().Width(820),
                                        win.EventDescriptionDetails = Label(Palette.Muted).Wrapping().Width(820),
                                        win.EventDescriptionOverview = Caption(Palette.Gold).Width(820)
                                    )
                                    .At(Alignment.BOTTOM, 0, 32),
                                win.LoadingScreen = Layers(
                                        Picture(Surfaces.Card(Palette.Ink.WithAlpha(0.7f))).Stretched(),
                                        Spinner()
                                    )
                                    .Hidden()
                            )
                            .Sized(PREVIEW_WIDTH - 120, 420)
                            .Clipped(),
                        win.NotEnoughTrophiesText = Label(Palette.Danger).Outlined()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);
}
