/*
 * Builds the window where a player compares paths, looks at one path's cards and previews the
 * deck. Choice creates the three pages in one stack with a shared row of actions below it, then
 * passes them to Pages, which adds an animator that shows and hides them as the controller's
 * parameters change. Paths and Details fill arrays on the controller by index, while Preview
 * leaves it an empty grid and a hidden card model. Only the paths page starts visible, in keeping
 * with the animator's Paths state.
 */
namespace Tessark.Art;

/// <summary>
/// The choice of a path: three tiles to open, the chosen path's cards with the way to its practice duel, and the deck
/// that the path's cards would join. The window's animator shows one page at a time.
/// </summary>
internal static class PathChoice
{
    /// <summary>
    /// Counts the tiles, and also the cards on the details page, whose arrays and loop use it too.
    /// Raising it needs as many entries in gPathIcons, or building the tiles fails with an index
    /// out of range.
    /// </summary>
    private const int PATHS = FtueChoosePathWinController.NUM_PATHS;
    /// <summary>
    /// Width of a path's tile and of a details card. Three of them with two gaps of 32 take 3 * 400
    /// + 2 * 32 = 1264 of the dialog's 1400. Wrapped texts are TILE - 64 = 336 wide, which is
    /// exactly what a tile's padding of 32 a side leaves, and less than the 352 inside a details
    /// card.
    /// </summary>
    private const float TILE = 400;
    private const float CARD = 160;

    /// <summary>A card of the deck preview: its picture, with room under it for its name on one line.</summary>
    private const float SLOT_HEIGHT = CARD + 48;

    [Template(FtueChoosePathWinController.ASSET_PATH)]
    private static SceneObject Choice() =>
        Dialog<FtueChoosePathWinController>(
                width: 1400,
                win =>
                {
                    SceneObject paths = Paths(win);
                    SceneObject details = Details(win).Hidden();
                    SceneObject preview = Preview(win).Hidden();
                    // Kept out of the stack of pages because the details and the preview both use
                    // it; the animator's clips switch it separately.
                    SceneObject actions = Row(
                            gap: 32,
                            win.DetailsBackBtn = QuietButton(out win.DetailsBackBtnTitle),
                            win.DetailsChooseBtn = SecondaryButton(out win.DetailsChooseBtnTitle),
                            win.BattleButton = PrimaryButton(out win.BattleTitle, "sword")
                        )
                        .Hidden();
                    // Also runs once the column exists, since the animator has to be added to that
                    // root and its clips need all four parts already built.
                    return Column(gap: 24, win.SelectToLearnLabel = Title(), Layers(paths, details, preview), actions)
                        .Also(root => Pages(win, root, paths, details, preview, actions));
                }
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The page for each state of the window's parameters: a path opened shows its cards, the deck asked for replaces
    /// them, and a reset goes back to the paths.
    /// </summary>
    private static void Pages(
        FtueChoosePathWinController win,
        SceneObject root,
        SceneObject paths,
        SceneObject details,
        SceneObject preview,
        SceneObject actions
    )
    {
        // Inside this method PATHS is the state's name and hides the class's number of the same
        // name. Each string names both a clip and the state that the transitions refer to, so the
        // two cannot drift apart.
        const string PATHS = "Paths",
            DETAILS = "Details",
            PREVIEW = "Preview";
        win.Visuals = root.Add<Animator>();
        // Every clip settles all four parts, not just those that differ from the previous page,
        // because a page can be reached from more than one other: a reset on the preview jumps
        // straight to Paths, which must hide the preview and the actions as well as the details. A
        // usual run is SELECT_PATH to Details, SHOW_DECK_PREVIEW to Preview, SHOW_CARDS back to
        // Details. The NotSet condition matters when both of the last two are set: without it
        // Details would go to Preview, which would lead straight back.
        win.Visuals.AddLayer("Pages")
            .State(new Clip(PATHS).Show(paths).Hide(details, preview, actions))
            .State(new Clip(DETAILS).Show(details, actions).Hide(paths, preview))
            .State(new Clip(PREVIEW).Show(preview, actions).Hide(paths, details))
            .Go(PATHS, DETAILS, When.Set(FtueChoosePathWinController.SELECT_PATH))
            .Go(
                DETAILS,
                PREVIEW,
                When.Set(FtueChoosePathWinController.SHOW_DECK_PREVIEW),
                When.NotSet(FtueChoosePathWinController.SHOW_CARDS)
            )
            .Go(PREVIEW, DETAILS, When.Set(FtueChoosePathWinController.SHOW_CARDS))
            .GoFromAny(PATHS, When.Set(FtueChoosePathWinController.RESET));
    }

    /// <summary>
    /// The arrays have to be assigned before the tiles are made, since each tile writes its parts
    /// into them at its own index.
    /// </summary>
    private static SceneObject Paths(FtueChoosePathWinController win)
    {
        (win.PathBtns, win.PathBackgrounds, win.PathCards, win.PathTitles, win.PathDescriptions) = (
            new Button[PATHS],
            new Image[PATHS],
            new Image[PATHS],
            new TextLabel[PATHS],
            new TextLabel[PATHS]
        );
        // The spread runs the query here, once. Kept as a lazy query, it would leave the arrays
        // empty until something enumerated it, and a second enumeration would build other tiles
        // and overwrite the controller's references.
        SceneObject[] tiles =
        [
            .. Enumerable
                .Range(0, PATHS)
                .Select(index =>
                    (
                        win.PathBtns[index] = Tappable(
                            Layers(
                                    win.PathBackgrounds[index] = Picture(Surfaces.Card(Palette.Raised, 24)).Stretched(),
                                    Column(
                                            gap: 16,
                                            win.PathCards[index] = Icon(gPathIcons[index], 160),
                                            win.PathTitles[index] = Heading(Palette.Gold).Outlined(),
                                            win.PathDescriptions[index] = Caption(Palette.Muted)
                                                .Wrapping()
                                                .Width(TILE - 64)
                                        )
                                        .Padded(new(32, 32, 32, 32))
                                )
                                .Sized(TILE, 440)
                        )
                    ).SceneObject
                ),
        ];
        return Column(
            gap: 24,
            Row(gap: 32, tiles),
            win.ChooseBtn = SecondaryButton(out win.ChooseBtnTitle)
                .With(win.ChooseBtnDescription = Caption(Palette.Muted).At(Alignment.BOTTOM, 0, -40))
        );
    }

    /// <summary>
    /// Matched to the paths by index, so path 1 gets the shield; the order must follow the order in
    /// which the controller fills titles and descriptions.
    /// </summary>
    private static readonly string[] gPathIcons = ["sword", "shield", "wisp"];

    /// <summary>
    /// Shows the cards of a single path, so the index here is a card's place in the row and not a
    /// path. As on the tiles page, the arrays come first and each card fills its own index.
    /// </summary>
    private static SceneObject Details(FtueChoosePathWinController win)
    {
        (win.DetailsCardImages, win.DetailsCardCosts, win.DetailsCardTechLevels) = (
            new Image[PATHS],
            new TextLabel[PATHS],
            new Image[PATHS]
        );
        (win.DetailsCardTitles, win.DetailsCardDescriptions) = (new TextLabel[PATHS], new TextLabel[PATHS]);
        SceneObject[] cards =
        [
            .. Enumerable
                .Range(0, PATHS)
                .Select(index =>
                    Tile(
                            Box(
                                CARD,
                                CARD,
                                win.DetailsCardImages[index] = Picture(CARD, CARD),
                                win.DetailsCardTechLevels[index] = Picture(48, 48).At(Alignment.TOP_LEFT),
                                Amount("mana", out win.DetailsCardCosts[index]).At(Alignment.BOTTOM_RIGHT)
                            ),
                            win.DetailsCardTitles[index] = Label(),
                            win.DetailsCardDescriptions[index] = Caption(Palette.Muted).Wrapping().Width(TILE - 64)
                        )
                        .Padded(new(24, 24, 24, 24))
                        .Width(TILE)
                ),
        ];
        return Column(
            gap: 24,
            win.DetailsTitle = Heading(Palette.Gold),
            win.DetailsDescription = Body(Palette.Muted),
            Row(gap: 32, cards)
        );
    }

    /// <summary>
    /// The grid is built without cards; the controller gets its transform and a model card to fill
    /// it with.
    /// </summary>
    private static SceneObject Preview(FtueChoosePathWinController win)
    {
        const int COLUMNS = 6,
            GAP = 16;
        GridLayout grid = Grid(CARD, SLOT_HEIGHT, columns: COLUMNS, gap: GAP);
        win.PreviewCardGrid = grid.Transform;
        // The model stands in the column beside the list and not in the grid, so that the grid
        // holds no card of its own to be counted or laid out with the real ones.
        win.PreviewCardSlot = PreviewCard().SceneObject.Hidden();
        // The list shows two rows and scrolls for more: 2 * 208 + 16 is 432 units for the rows and
        // their gap, and 16 more make 448. Across, 6 * 160 + 5 * 16 is 1040, and the 48 to spare
        // make 1088. Change CARD, COLUMNS or GAP and both sizes follow.
        return Column(
            gap: 24,
            win.PreviewTitle = Heading(Palette.Gold),
            win.PreviewDescription = Body(Palette.Muted),
            ScrollList(grid).Height(2 * SLOT_HEIGHT + GAP + 16).Width(COLUMNS * CARD + (COLUMNS - 1) * GAP + 48),
            win.PreviewCardSlot
        );
    }

    /// <summary>
    /// One card of the deck preview, drawn as on the details page: its portrait with the tech level on the top left and
    /// the cost on the bottom right, and its name under it, shrunk when long to leave room between neighbours' names.
    /// </summary>
    private static BasicCardSlotController PreviewCard() =>
        Widget<BasicCardSlotController>(slot =>
            Column(
                    gap: 8,
                    Box(
                        CARD,
                        CARD,
                        slot.CardImage = Picture(CARD, CARD),
                        slot.TechLevelSprite = Picture(48, 48).At(Alignment.TOP_LEFT),
                        Amount("mana", out slot.CostLabel).At(Alignment.BOTTOM_RIGHT)
                    ),
                    slot.DisplayName = Label().InSize(TextStyles.CAPTION).Width(CARD - 8)
                )
                .Sized(CARD, SLOT_HEIGHT)
        );
}
