/*
 * Builds the scene trees for the news window and the news popup, and names the default splash
 * picture. Each template hands Dialog a builder that receives the window's controller, and the
 * builder stores every part in a controller field in the same expression that places it in the
 * tree. The list window is assembled from ArticleRow, which holds two Cards, and from Article,
 * which lies over the list and starts hidden. Nothing here fills in texts or reacts to taps; the
 * trees only set which parts exist, how they stack and which are hidden at first.
 */
namespace Tessark.Art;

/// <summary>The news: the list of articles, the article view, and the article that pops up by itself.</summary>
internal static class NewsScreens
{
    /// <summary>
    /// The other widths derive from this one: cards are 1560 - 240 = 1320 wide, and the article's
    /// text is 1320 - 720 = 600 wide inside a pane of 1320 - 680 = 640.
    /// </summary>
    private const float WIDTH = 1560;
    private const float CARD_WIDTH = WIDTH - 240;
    /// <summary>
    /// The list area is 120 taller than this, 760, while the article's two scroll panes are 160
    /// shorter, 480, which leaves height for the article's title row and the button under the
    /// panes.
    /// </summary>
    private const float PANE_HEIGHT = 640;

    /// <summary>
    /// Layers stacks the list, the loading screen and the article in one area, later ones over
    /// earlier ones. The loading screen is not hidden here, so it covers the list until other code
    /// hides it, while the article waits hidden.
    /// </summary>
    [Template(MotdWinController.ASSET_PATH)]
    private static SceneObject News() =>
        Dialog<MotdWinController>(
                width: WIDTH,
                win =>
                {
                    // The list is made before the column because two fields and the Well below all
                    // need this one instance. ArticleRow is called once, to give the list the row
                    // it works with.
                    win.MotdInfiniteScroll = RecyclingList(ArticleRow());
                    // Both fields lead to the same list: this one holds its scene object, so
                    // hiding it hides the list that MotdInfiniteScroll controls.
                    win.MotdScrollWin = win.MotdInfiniteScroll.SceneObject;
                    return Column(
                        gap: 24,
                        win.TapOutsideCloseBtn = Backdrop(),
                        win.CloseBtn = CloseButton(),
                        win.WinHeaderLabel = Title(),
                        Layers(
                                Well(win.MotdInfiniteScroll).Stretched(),
                                win.LoadingScreen = Column(
                                    gap: 24,
                                    Spinner(),
                                    Icon("mail", 96).Tinted(Palette.Muted)
                                ).SceneObject,
                                win.ArticleInteriorWin = Article(win).Stretched().Hidden()
                            )
                            .Height(PANE_HEIGHT + 120)
                    );
                }
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The popup sits on the PROMPT layer, unlike the news window on DIALOG. C# evaluates arguments
    /// from left to right, so PrimaryButton has set label before LinkButtonOf receives it; swapping
    /// the two would not compile. DontShowAgainSceneObject is only the check icon, so hiding it
    /// leaves the 56 by 56 box standing as an empty tick box.
    /// </summary>
    [Template(MotdPopupWin.ASSET_PATH)]
    private static SceneObject Popup() =>
        Dialog<MotdPopupWin>(
                width: 1040,
                win =>
                    Column(
                        gap: 32,
                        win.FullScreenCloseButton = Backdrop(),
                        win.CloseButton = CloseButton(),
                        Icon("mail", 128),
                        win.TitleLabel = Title().Wrapping(),
                        win.BodyLabel = Body().Wrapping().Lines(6),
                        win.SeeMoreButton = LinkButtonOf(PrimaryButton(out TextLabel label), label),
                        win.DontShowAgainButton = Tappable(
                            Row(
                                gap: 16,
                                Box(56, 56, win.DontShowAgainSceneObject = Icon("check", 48).SceneObject)
                                    .Backed(Surfaces.Well),
                                win.DontShowAgainLabel = Label(Palette.Muted)
                            )
                        )
                    )
            )
            .OnLayer(WindowLayer.PROMPT);

    /// <summary>
    /// Registers one picture under the path that the list item controller holds as its default
    /// splash. The key comes from the controller's constant, so both sides keep the same path if it
    /// changes.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> DefaultSplash() =>
        [ArtAsset.Svg(MotdListItemController.DEFAULT_MOTD_SPLASH, "valley")];

    /// <summary>
    /// Builds the article view and fills the controller's fields on the way. The panes with and
    /// without an image take the same place and neither is hidden here, so other code has to choose
    /// one. The image is 560 * 9 / 16 = 315 high. ContentText has opacity 0 but still takes up
    /// room, so it gives the layer its height, and ContentTextActual is stretched over it to show
    /// the words; a text set on only one of them would be invisible or wrongly sized. LinkButton is
    /// a single hidden button inside its grid.
    /// </summary>
    private static SceneObject Article(MotdWinController win) =>
        Column(
                gap: 16,
                Row(
                        gap: 24,
                        win.BackButton = BackButton(),
                        win.TitleLabel = Heading().FillWidth(),
                        win.ArticleInteriorCloseButton = RoundButton("close", ButtonStyle.Danger, 64)
                    )
                    .FillWidth(),
                Row(
                    gap: 32,
                    Layers(
                            win.ArticleInteriorScrollRect = ScrollList(
                                Column(win.ArticleImage = Picture(560, 560 * 9 / 16f).Named("ArticleImage"))
                            ),
                            win.ArticleInteriorScrollRectNoImage = ScrollList(
                                Column(Box(560, 320, Effects.Glow(320, Palette.Accent), Icon("mail", 200)))
                            )
                        )
                        .Sized(600, PANE_HEIGHT - 160),
                    ScrollList(
                            Column(
                                    gap: 16,
                                    win.SubHeading = Label(Palette.Gold).Wrapping().Width(CARD_WIDTH - 720),
                                    win.ContentText2 = Body().Wrapping().Width(CARD_WIDTH - 720),
                                    Layers(
                                        win.ContentText = Body()
                                            .Wrapping()
                                            .Width(CARD_WIDTH - 720)
                                            .Also(text => text.SceneObject.Opacity = 0),
                                        win.ContentTextActual = Body().Wrapping().Stretched()
                                    ),
                                    win.ButtonGridLayout = Row(
                                        gap: 16,
                                        win.LinkButton = LinkButtonTemplate().Hidden().SceneObject
                                    ).SceneObject
                                )
                                .Aligned(Alignment.TOP_LEFT)
                        )
                        .Also(list => win.ArticleInteriorScrollBar = list.Bar!.SceneObject)
                        .Sized(CARD_WIDTH - 680, PANE_HEIGHT - 160)
                ),
                win.BackButtonFullscreen = IconButton("left", ButtonStyle.Quiet, 72)
            )
            .Backed(Surfaces.Panel)
            .Padded(new(24, 16));

    /// <summary>
    /// One row carries both forms of an article, the regular card visible and the minimized one
    /// hidden in the same place. The row gets the regular height whichever form shows, so a lower
    /// row needs its size changed elsewhere.
    /// </summary>
    private static MotdParentController ArticleRow() =>
        Widget<MotdParentController>(row =>
            Layers(row.RegularMotd = Card(minimized: false), row.MinimizedMotd = Card(minimized: true).Hidden())
                .Sized(CARD_WIDTH, MotdWinController.REGULAR_MOTD_HEIGHT)
        );

    /// <summary>
    /// The two forms differ only in the splash picture's height: 0 when minimized, otherwise the
    /// regular height less 260, which is left for the texts and padding. A card also doubles as the
    /// "load more" entry: GetMoreContainer covers the same area and starts hidden, so whoever shows
    /// it should hide ArticleContainer. The alert badge is a sibling of the button, not its child,
    /// and is placed at the card's corner.
    /// </summary>
    private static MotdListItemController Card(bool minimized) =>
        Widget<MotdListItemController>(card =>
            Layers(
                    card.ArticleContainer = Layers(
                            card.MessageButton = Tappable(
                                    Column(
                                            gap: 8,
                                            card.SplashImage = Picture(
                                                CARD_WIDTH - 96,
                                                minimized ? 0 : MotdWinController.REGULAR_MOTD_HEIGHT - 260
                                            ),
                                            card.Title = Heading().Width(CARD_WIDTH - 96),
                                            card.Subtitle = Label(Palette.Muted).Width(CARD_WIDTH - 96),
                                            card.Timestamp = Caption(Palette.Muted).Width(CARD_WIDTH - 96)
                                        )
                                        .Padded(new(32, 24))
                                        .Backed(Surfaces.Tile)
                                )
                                .Stretched(new(0, 8)),
                            card.MotdAlert = Badge(out card.MotdAlertCount).At(Alignment.TOP_RIGHT, -16, -16)
                        )
                        .Stretched()
                        .SceneObject,
                    card.GetMoreContainer = Layers(
                            card.LoadMoreButton = SecondaryButton(out card.LoadMoreLabel, "down")
                        )
                        .Stretched()
                        .Hidden()
                )
                .Stretched()
        );

    /// <summary>
    /// The assignment's value is the button itself, so it serves both as the Button field and as
    /// the widget's content. ButtonText is filled through an out argument and must therefore stay a
    /// field, not a property.
    /// </summary>
    private static MotdLinkButtonController LinkButtonTemplate() =>
        Widget<MotdLinkButtonController>(link => link.Button = SecondaryButton(out link.ButtonText));

    /// <summary>
    /// Puts the link controller on a button that already exists, so the caller picks the style; the
    /// popup passes a primary button where LinkButtonTemplate makes a secondary one.
    /// </summary>
    private static MotdLinkButtonController LinkButtonOf(Button button, TextLabel label) =>
        Widget<MotdLinkButtonController>(link =>
        {
            (link.Button, link.ButtonText) = (button, label);
            // A tuple assignment yields a tuple, not the button, so the button is returned
            // separately as the widget's content.
            return button;
        });
}
