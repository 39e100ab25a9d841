/*
 * Builds the book window's scene and hands its parts to SchoolBooksWinController through
 * assignments made inside the layout expressions. Books is the template's entry: it puts TopBar
 * above a row of LeftPage and RightPage, then asks Turn for the two page-turn clips. C# evaluates
 * a call's receiver and arguments from left to right, so the pages and their holders exist by the
 * time Turn reads them; moving Turn ahead of the pages would bind the clips to unset fields. The
 * cards and the sepia material come from SchoolCardViews, which the schools window uses too.
 */
namespace Tessark.Art;

/// <summary>A school's books as an open book, with page buttons, dots, bookmarks and the reward chest.</summary>
internal static class SchoolBooksScreen
{
    /// <summary>
    /// Body text on both pages wraps at PAGE_WIDTH - 96 = 624, where 96 is twice the 48 that Page
    /// pads with, so a change to that padding needs the same change there. The unscaled book row is
    /// 88 + 24 + 720 + 8 + 720 + 24 + 88 = 1672 wide, which is what FitToParent has to shrink on a
    /// narrow screen.
    /// </summary>
    private const float PAGE_WIDTH = 720;
    private const float PAGE_HEIGHT = 800;
    /// <summary>
    /// Ends the motion and the visibility of all three holders in Turn, so a holder disappears at
    /// the moment its fade or squeeze is complete.
    /// </summary>
    private const float TURN_TIME = 0.35f;
    /// <summary>
    /// Sizes both the round button and the box reserved for it in Books. The two must agree, or the
    /// button would no longer match the room kept for it.
    /// </summary>
    private const float PAGE_BUTTON = 88;

    // The bookmarks stand this far out of the top of their page, short of the bar above the book.
    private const float BOOKMARK_RISE = 8;

    /// <summary>
    /// The fade-in clip carries a call to OnFinishedLoadingIn at Clips.EASE_TIME, so swapping the
    /// clip for one without that call would leave the controller untold that the window has come
    /// in. The dot prefab is built as a child of its own container, and the currency pop-up comes
    /// last in the list, after the book that it overlaps.
    /// </summary>
    [Template(SchoolBooksWinController.ASSET_PATH)]
    private static SceneObject Books() =>
        FullScreen<SchoolBooksWinController>(win =>
                [
                    Scenery(),
                    win.BGSplash = Picture(Surfaces.Gradient(Color.White.WithAlpha(0.15f), Color.White.WithAlpha(0.5f)))
                        .Stretched(),
                    Column(
                            gap: 16,
                            TopBar(win),
                            // Each page button keeps its room while it is away, so that the book stays put; the
                            // whole book shrinks to what a narrow screen leaves.
                            Layers(
                                Row(
                                        gap: 24,
                                        Box(PAGE_BUTTON, PAGE_BUTTON, win.PrevPageButton = PageButton("left")),
                                        Row(gap: 8, LeftPage(win), RightPage(win)),
                                        Box(PAGE_BUTTON, PAGE_BUTTON, win.NextPageButton = PageButton("right"))
                                    )
                                    .Also(row => row.Add<FitToParent>())
                            ),
                            win.DotContainer = Row(gap: 16, win.DotPrefab = Dot())
                        )
                        .Padded(new(48, 32))
                        .Fill()
                        .Animated(
                            out win.BookAnimation,
                            Turn(win, "BookNext", forward: true),
                            Turn(win, "BookPrev", forward: false)
                        ),
                    win.CurrencyInfoPop = CurrencyPop().At(Alignment.TOP_RIGHT, -48, -140),
                ]
            )
            .Plays(Clips.FadeIn.Call<SchoolBooksWinController>(Clips.EASE_TIME, win => win.OnFinishedLoadingIn()))
            .Also(root => root.Get<SchoolBooksWinController>()!.SepiaMaterial = SchoolCardViews.gSepia)
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The spacer sends the two currency pills and the close button to the far end, which works
    /// because FillWidth makes the row wider than its content. Both pills have the same make-up, an
    /// icon, a number, an add button and an info button, each wired to its own set of fields.
    /// </summary>
    private static SceneObject TopBar(SchoolBooksWinController win) =>
        Row(
                gap: 24,
                win.TitleLabel = Title().Outlined(),
                Spacer(),
                Pill(
                    Icon("gold", 48),
                    win.NonpremiumLabel = Number(),
                    win.NonpremiumAddBtn = RoundButton("plus", ButtonStyle.Good, 56),
                    win.NonpremiumInfoBtn = InfoButton()
                ),
                Pill(
                    Icon("gem", 48),
                    win.Premiumlabel = Number(),
                    win.PremiumAddBtn = RoundButton("plus", ButtonStyle.Good, 56),
                    win.PremiumInfoBtn = InfoButton()
                ),
                win.CloseButton = CloseButton()
            )
            .FillWidth();

    /// <summary>
    /// The panel picture comes first so that the page's content lies over it. LeftPageContentEmpty
    /// serves both directions of the turn, as the incoming page going forward and the outgoing one
    /// going back, while LeftPageContentEmpty2 is used by the forward clip alone. The last step
    /// reads LockedSceneObject and LeftBookMarkButton, so it has to follow the layers that assign
    /// them. The card prefab is adopted by the grid's own scene object, so it lives under the grid
    /// that it is meant for.
    /// </summary>
    private static SceneObject LeftPage(SchoolBooksWinController win) =>
        Layers(
                Picture(Surfaces.Panel).Stretched(),
                win.LeftContentContainer = Page(
                    win.LeftPageTitleLabel = Title(Palette.Gold),
                    win.LeftPageLockedSubTitle = Label(Palette.Muted),
                    win.LeftPageSubTitleLabel = Body().Wrapping().Width(PAGE_WIDTH - 96).Lines(2),
                    win.LeftPageSubSubTitleLabel = Caption(Palette.Muted),
                    Box(
                        620,
                        520,
                        (win.CardGrid = Grid(SchoolCardViews.WIDTH, SchoolCardViews.HEIGHT, columns: 4, gap: 16)).Also(
                            grid => grid.SceneObject.Adopt(win.cardPrefab = SchoolCardViews.Card())
                        )
                    ),
                    win.LeftPageBottomTitleLabel = Label(),
                    win.LeftPageBottomTitleLabel2 = Label(Palette.Good)
                ),
                win.LeftPageContentEmpty = Holder(),
                win.LeftPageContentEmpty2 = Holder(),
                win.LockedSceneObject = Ribbon(Icon("lock", 48), win.LockedLabel = Heading())
                    .At(Alignment.CENTER)
                    .Hidden(),
                win.LeftBookMarkButton = Bookmark(
                        out win.LeftBookMarkImage,
                        out win.LeftBookMarkImageAdd,
                        out win.LeftBookMarkText
                    )
                    .At(Alignment.TOP_LEFT, 24, BOOKMARK_RISE)
            )
            .Sized(PAGE_WIDTH, PAGE_HEIGHT)
            // The window shows the locked banner and never takes it away; the page does, as it goes with the left
            // bookmark, which only a locked book shows.
            .Also(page =>
                page.Add(new ShownWith { Part = win.LockedSceneObject, Leader = win.LeftBookMarkButton.SceneObject })
            );

    /// <summary>
    /// Mirrors LeftPage with the chest in place of the card grid, and without a locked banner. Its
    /// holders have mirrored parts as well: RightPageContentEmpty takes part in both clips,
    /// RightPageContentEmpty2 just in the backward one. The rays, the 300 by 300 chest and the
    /// check mark share one 360 by 360 box, so showing or hiding the mark does not move the label
    /// below.
    /// </summary>
    private static SceneObject RightPage(SchoolBooksWinController win) =>
        Layers(
                Picture(Surfaces.Panel).Stretched(),
                win.RightContentContainer = Page(
                    win.RightPageTitleLabel = Title(Palette.Gold),
                    win.RightPageSubTitleLabel = Label(Palette.Muted),
                    win.ChestRewardInfoContainer = Column(
                        gap: 16,
                        Layers(
                                Effects.Rays(360),
                                win.ChestRewardButton = Tappable(win.ChestRewardImage = Picture(300, 300)),
                                win.ChestCheckImage = Icon("check", 120).Tinted(Palette.Good).At(Alignment.BOTTOM_RIGHT)
                            )
                            .Sized(360, 360),
                        win.ChestRewardLabel = Heading()
                    ),
                    win.RightPageInfoLabel = Body().Wrapping().Width(PAGE_WIDTH - 96).Lines(3),
                    win.BookCompleteLabel = Heading(Palette.Good)
                ),
                win.RightPageContentEmpty = Holder(),
                win.RightPageContentEmpty2 = Holder(),
                win.RightBookMarkButton = Bookmark(
                        out win.RightBookMarkImage,
                        out win.RighttBookMarkImageAdd,
                        out win.RightBookMarkText
                    )
                    .At(Alignment.TOP_RIGHT, -24, BOOKMARK_RISE)
            )
            .Sized(PAGE_WIDTH, PAGE_HEIGHT);

    private static Button PageButton(string icon) => RoundButton(icon, ButtonStyle.Secondary, PAGE_BUTTON);

    /// <summary>
    /// The column stretches over the whole page and lines its content up from the top, so text that
    /// is empty or short leaves its spare room at the bottom. The column returned here is what the
    /// window keeps as its left or right content container.
    /// </summary>
    private static SceneObject Page(params SceneElement[] content) =>
        Column(gap: 16, content).Padded(new(48, 40)).Aligned(Alignment.TOP).Stretched();

    // Holds a copy of a page while the turn animation moves it.
    private static SceneObject Holder() => Layers().Stretched().Hidden();

    /// <summary>
    /// The three parts come back through out parameters because they are created deep inside the
    /// layout while the method returns the button. C# accepts just variables as out arguments, so
    /// the controller members passed in must stay fields and cannot become properties. The shine is
    /// layered between the ribbon and the number, which keeps the number on top.
    /// </summary>
    private static Button Bookmark(out Image ribbon, out Image shine, out TextLabel number) =>
        Tappable(
            Layers(
                    ribbon = Picture(Surfaces.Card(Color.White, 12)).Stretched(),
                    shine = Picture(Surfaces.Gradient(Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0)))
                        .Stretched(),
                    number = Heading(Palette.Ink)
                )
                .Sized(96, 120)
        );

    /// <summary>
    /// Reads the holders from the window at once, so both pages must be built first. Going forward,
    /// RightPageContentEmpty is squeezed from full width to nothing while, on the left,
    /// LeftPageContentEmpty2 fades out and LeftPageContentEmpty fades in. Going back, the sides are
    /// swapped: LeftPageContentEmpty is squeezed, and on the right RightPageContentEmpty2 gives way
    /// to RightPageContentEmpty.
    /// </summary>
    private static Clip Turn(SchoolBooksWinController win, string name, bool forward)
    {
        (SceneObject outgoingLeft, SceneObject outgoingRight, SceneObject incoming) = forward
            ? (win.LeftPageContentEmpty2, win.RightPageContentEmpty, win.LeftPageContentEmpty)
            : (win.LeftPageContentEmpty, win.RightPageContentEmpty2, win.RightPageContentEmpty);
        // The page that turns is the right one going forward and the left one going back.
        SceneObject turning = forward ? outgoingRight : outgoingLeft;
        // This is the old page on the side opposite the turning one, the same side as the incoming
        // holder, so the two cross-fade in one place.
        SceneObject staying = forward ? outgoingLeft : outgoingRight;
        // Holder creates these objects hidden, so each track needs its Visible span to be seen at
        // all. The spans end with the motion, which takes the holders away again and uncovers the
        // real pages.
        return new Clip(name)
            .On(turning)
            .Visible(0, TURN_TIME)
            .ScaleX((0, 1), (TURN_TIME, 0, Ease.IN))
            .On(staying)
            .Visible(0, TURN_TIME)
            .Fade((0, 1), (TURN_TIME, 0))
            .On(incoming)
            .Visible(0, TURN_TIME)
            .Fade((0, 0), (TURN_TIME, 1, Ease.OUT));
    }

    /// <summary>
    /// The clips are added after the widget is built because they aim at Selected and Empty, which
    /// its layout assigns. DotSelected swaps the muted dot for the gold one and lets it swell to
    /// 1.4 at 0.1 before it settles at 1 at 0.25. DotCurrentBook shows both, with the gold at 0.4
    /// over the muted one; the single Fade key in DotSelected is what brings that gold back to full
    /// strength.
    /// </summary>
    private static DotController Dot() =>
        Widget<DotController>(dot =>
                Layers(
                        dot.Empty = Picture(Surfaces.Fill(Palette.Muted, 12)).Sized(24, 24).SceneObject,
                        dot.Selected = Picture(Surfaces.Fill(Palette.Gold, 12)).Sized(24, 24).SceneObject
                    )
                    .Sized(32, 32)
            )
            .Also(dot =>
                dot.Animated(
                    out _,
                    new Clip("DotSelected")
                        .Show(dot.Selected)
                        .Hide(dot.Empty)
                        .On(dot.Selected)
                        .Fade((0, 1))
                        .Scale((0, 1), (0.1f, 1.4f, Ease.OUT), (0.25f, 1)),
                    new Clip("DotCurrentBook").Show(dot.Empty, dot.Selected).On(dot.Selected).Fade((0, 0.4f))
                )
            );

    /// <summary>
    /// Title and body have a fixed width of 420, so a longer text makes the bubble taller and not
    /// wider; the row stays at 72 + 16 + 420 = 508. The coin and the gem lie in the same box, one
    /// over the other. The pop-up starts hidden.
    /// </summary>
    private static CurrencyInfoPopWinController CurrencyPop() =>
        Widget<CurrencyInfoPopWinController>(pop =>
                Bubble(
                    Alignment.TOP,
                    Row(
                        gap: 16,
                        // Of the icon's own size: a filling group would spread the bubble over the whole book.
                        Box(
                            72,
                            72,
                            pop.CurrencyInfoCoinImage = Icon("gold", 72),
                            pop.CurrencyInfoGemImage = Icon("gem", 72)
                        ),
                        Column(
                                gap: 8,
                                pop.CurrencyInfoTitle = Heading().Width(420),
                                pop.CurrencyInfoBody = Caption(Palette.Muted).Wrapping().Width(420)
                            )
                            .Aligned(Alignment.LEFT)
                    )
                )
            )
            .Also(pop => pop.SceneObject.Add<ClickAwayCommand>())
            .Hidden();
}
