/*
 * Builds the schools window and the help dialog, and lists the splash pictures of four schools.
 * Schools is the entry for the window: it adopts the result of Slot as the grid's prefab and lays
 * DeckCardsPopup and GeneralInfo over the main column, both hidden at first. Help is a template of
 * its own with its own controller, and makes its rows with Step. The builders fill their
 * controllers by assignment inside the layout, so removing an element also leaves its field unset.
 * Cards and the sepia material come from SchoolCardViews.
 */
namespace Tessark.Art;

/// <summary>The schools of magic: every school as a slot, the school's cards in the deck, the feature's help.</summary>
internal static class SchoolsScreen
{
    /// <summary>
    /// Used for the grid's cell and for the slot itself, which must agree. Four columns with gaps
    /// of 32 need 4 * 400 + 3 * 32 = 1696 before FitToParent shrinks them.
    /// </summary>
    private const float SLOT_WIDTH = 400;
    /// <summary>
    /// The tile's padding (48), socket (300), two gaps (32) and book line (64) take 444 of this,
    /// which leaves 116 for the school's title.
    /// </summary>
    private const float SLOT_HEIGHT = 560;
    /// <summary>
    /// DeckCardsPopup uses this as the width of the whole panel, but GeneralInfo uses it as the
    /// width of its text, so the panel there comes out wider by its padding.
    /// </summary>
    private const float POP_WIDTH = 1000;

    /// <summary>
    /// SchoolsGrid is assigned inside the parentheses before Also runs, and it holds the grid's
    /// scene object, not the grid component. The click detector is put on the pop-up's own object
    /// and kept in a field of the window, so the window can tell a click away from the pop-up. As
    /// in the book window, the fade-in clip carries the call to OnFinishedLoadingIn.
    /// </summary>
    [Template(SchoolsWinController.ASSET_PATH)]
    private static SceneObject Schools() =>
        FullScreen<SchoolsWinController>(win =>
                [
                    Scenery(),
                    Dimmer(0.45f),
                    Column(
                            gap: 32,
                            Row(
                                    gap: 24,
                                    Column(
                                            gap: 4,
                                            win.TitleLabel = Title().Outlined(),
                                            win.SubTitleLabel = Label(Palette.Muted)
                                        )
                                        .Aligned(Alignment.LEFT),
                                    Spacer(),
                                    win.InspectButton = InfoButton(),
                                    win.CloseButton = CloseButton()
                                )
                                .FillWidth(),
                            // The window scales the grid itself for some screens; around it, the slots shrink to
                            // whatever room the narrower ones leave.
                            Layers(
                                Row(
                                        (
                                            win.SchoolsGrid = Grid(
                                                SLOT_WIDTH,
                                                SLOT_HEIGHT,
                                                columns: 4,
                                                gap: 32
                                            ).SceneObject
                                        ).Also(grid => grid.Adopt(win.SchoolSlotPrefab = Slot()))
                                    )
                                    .Also(row => row.Add<FitToParent>())
                            )
                        )
                        .Padded(48)
                        .Fill(),
                    win.InfoPopWin = DeckCardsPopup()
                        .Also(pop =>
                            win.InfoPopWinCloseDetect = pop.SceneObject.Add<FullScreenNonBlockingClickDetect>()
                        ),
                    win.General_SOM_InfoPopWin = GeneralInfo(),
                ]
            )
            .Plays(Clips.FadeIn.Call<SchoolsWinController>(Clips.EASE_TIME, win => win.OnFinishedLoadingIn()))
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The inspect button is a sibling of the school button and not its child, and it comes later
    /// in the layers, so it lies over the tile's corner and takes its own taps. The book title, the
    /// completed backing and the completed label share one area 64 high, so changing between them
    /// does not shift the tile. The slot is hidden as built because it serves as a prefab, and a
    /// copy has to be switched on to be seen.
    /// </summary>
    private static SchoolSlotController Slot() =>
        Widget<SchoolSlotController>(slot =>
                Layers(
                        slot.SchoolButton = Tappable(
                            Tile(
                                    Layers(
                                            slot.SocketImage = Picture(Surfaces.Fill(Palette.Raised, 150))
                                                .Sized(300, 300),
                                            slot.SchoolImage = Picture(240, 240).Also(image => image.KeepsAspect = true)
                                        )
                                        .Sized(300, 300),
                                    slot.SchoolTitleLabel = Heading().Width(SLOT_WIDTH - 48),
                                    Layers(
                                            slot.BookTitleLabel = Label(Palette.Gold),
                                            slot.BookCompletedBacking = Picture(
                                                    Surfaces.Fill(Palette.Good.WithAlpha(0.35f))
                                                )
                                                .Sized(SLOT_WIDTH - 64, 56),
                                            slot.BookCompletedLabel = Label(Palette.Good)
                                        )
                                        .Height(64)
                                )
                                .Padded(new(24, 24))
                                .Spaced(16)
                                .Sized(SLOT_WIDTH, SLOT_HEIGHT)
                        ),
                        slot.InspectCardButton = ButtonOf(
                                ButtonStyle.Secondary,
                                Icon("cards", 40),
                                slot.InspectCardLabel = ButtonLabel(ButtonStyle.Secondary)
                            )
                            .At(Alignment.TOP_RIGHT, -16, -16)
                    )
                    .Sized(SLOT_WIDTH, SLOT_HEIGHT)
            )
            .Also(slot => slot.SepiaMaterial = SchoolCardViews.gSepia)
            .Hidden();

    /// <summary>
    /// Four cards across take 4 * 170 + 3 * 16 = 728, which fits in the 1000 - 96 = 904 left inside
    /// the panel's padding; a fifth column would need 914 and would not. The grid adopts its own
    /// card prefab, separate from the one in the book window though built by the same method.
    /// </summary>
    private static SchoolsInfoPopWinController DeckCardsPopup() =>
        Widget<SchoolsInfoPopWinController>(pop =>
                Panel(
                        pop.TitleLabel = Heading().Width(POP_WIDTH - 96),
                        Row(gap: 12, Icon("cards", 48), pop.NumCardsLabel = Number()),
                        (
                            pop.Grid = Grid(
                                SchoolCardViews.WIDTH,
                                SchoolCardViews.HEIGHT,
                                columns: 4,
                                gap: 16
                            ).SceneObject
                        ).Also(grid => grid.Adopt(pop.CardPrefab = SchoolCardViews.Card()))
                    )
                    .Padded(new(48, 40))
                    .Spaced(24)
                    .Width(POP_WIDTH)
            )
            .Plays(Clips.PopIn)
            .Hidden();

    /// <summary>
    /// The backdrop button lies above the dimmer and below the panel, so a tap beside the panel
    /// reaches it while the panel covers it in the middle. PopIn is put on the panel alone, which
    /// keeps the dimmer still while the panel grows. The outer layers are stretched so that dimmer
    /// and backdrop cover the whole window.
    /// </summary>
    private static SchoolsOfMagicInfoController GeneralInfo() =>
        Widget<SchoolsOfMagicInfoController>(info =>
                Layers(
                        Dimmer(),
                        info.FullSreenCloseBtn = Backdrop(),
                        Panel(
                                info.TitleLabel = Title(Palette.Gold),
                                info.MainDescLabel = Body().Wrapping().Width(POP_WIDTH),
                                info.SchoolDescLabel = Body(Palette.Muted).Wrapping().Width(POP_WIDTH),
                                info.RewardDescLabel = Body(Palette.Muted).Wrapping().Width(POP_WIDTH),
                                info.FinalBookDescLabel = Body(Palette.Muted).Wrapping().Width(POP_WIDTH)
                            )
                            .Padded(new(56, 48))
                            .Spaced(24)
                            .With(info.CloseBtn = CloseButton().OnEdge(Alignment.TOP_RIGHT))
                            .Plays(Clips.PopIn)
                    )
                    .Stretched()
            )
            .Hidden();

    /// <summary>
    /// The rows and the subtitle are 960 wide inside the 1100 of the dialog. A step's text takes
    /// 820 and its icon 64, together 884, which leaves 76 of the row for spacing. The third step
    /// passes a column in place of a single label, so that its two captions line up under its text,
    /// beside the same icon.
    /// </summary>
    [Template(SchoolsOfMagicHelpController.ASSET_PATH)]
    private static SceneObject Help() =>
        Dialog<SchoolsOfMagicHelpController>(
                1100,
                win =>
                    Column(
                        gap: 24,
                        win.FullScreenCloseBtn = Backdrop(),
                        win.CloseButton = CloseButton(),
                        win.Title = Title(Palette.Gold),
                        win.Subtitle = Body().Wrapping().Width(960),
                        Step("trophy", win.Step1 = Body().Wrapping().Width(820)),
                        Step("cards", win.Step2 = Body().Wrapping().Width(820)),
                        Step(
                            "star",
                            Column(
                                    gap: 8,
                                    win.Step3 = Body().Wrapping().Width(820),
                                    win.Step3Subtitle1 = Caption(Palette.Muted).Wrapping().Width(820),
                                    win.Step3Subtitle2 = Caption(Palette.Muted).Wrapping().Width(820)
                                )
                                .Aligned(Alignment.LEFT)
                        )
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// Takes any scene element as its text, so a step can be one label or a column of them. The
    /// fixed width makes the icons line up from row to row, however long the texts are.
    /// </summary>
    private static SceneObject Step(string icon, SceneElement text) => ListRow(Icon(icon, 64), text).Width(960);

    /// <summary>
    /// Each path is made from the school's design name, so renaming a school also changes the path
    /// its picture is registered under. A school added to the design needs an entry here to get a
    /// picture from this set.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Splashes() =>
        [
            ArtAsset.Svg(ArtPaths.School(SchoolDesign.Hearthguard.Name), "building-castle"),
            ArtAsset.Svg(ArtPaths.School(SchoolDesign.Wildwood.Name), "creature-oak"),
            ArtAsset.Svg(ArtPaths.School(SchoolDesign.Emberfall.Name), "spell-cinderball"),
            ArtAsset.Svg(ArtPaths.School(SchoolDesign.Stormveil.Name), "spell-skybolt"),
        ];
}
