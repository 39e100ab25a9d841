/*
 * Builds the chest window as a tree of scene objects and, in the same pass, hands each part to the
 * field of the controller that will drive it. The dialog and its contents come first; only then
 * does the step on the finished root fetch the window's controller, build the level panel, store
 * it there and lay it over the window. The panel in turn builds a single level line and keeps it
 * as its slot. Nothing here fills in the day's level, contents or progress: the tree only fixes
 * layout, styles and what starts out hidden, and the class keeps no state between calls.
 */
namespace Tessark.Art;

/// <summary>
/// The guild chest: today's level and its chest with what it is certain to hold, the check-ins to the next level, and
/// the panel of every level.
/// </summary>
internal static class GuildChestScreen
{
    /// <summary>
    /// An assignment yields the value assigned, so each part goes into its controller field and
    /// into the tree at once; a part moved out of such an expression must still reach both. The bar
    /// is handed over through an out argument, which needs a field rather than an ordinary
    /// property. The card and currency rows start hidden, and so do the guaranteed pills inside
    /// them, so a guaranteed pill shows only once both it and its row are shown. In a layered group
    /// later parts lie on top: the backdrop comes first and the progress text follows its bar.
    /// </summary>
    [Template(GuildChestInfoWinController.ASSET_PATH)]
    private static SceneObject GuildChestInfo() =>
        Dialog<GuildChestInfoWinController>(
                width: 1100,
                win =>
                    Layers(
                            win.FullScreenCloseBtn = Backdrop(),
                            win.CloseBtn = CloseButton(),
                            Column(
                                    gap: 24,
                                    win.Title = Title(),
                                    win.Level = Label(Palette.Gold).Outlined(),
                                    Row(
                                        gap: 32,
                                        win.ChestImage = Picture(240, 240),
                                        Column(
                                                gap: 16,
                                                win.ContentsLabel = Label(Palette.Muted),
                                                win.GuaranteedTitleLabel = Caption(Palette.Muted),
                                                win.CardsContainer = Row(
                                                        gap: 16,
                                                        Pill(
                                                            Icon("cards", 48),
                                                            win.TotalCards = Number(),
                                                            win.TotalCardsLocalLabel = Label()
                                                        ),
                                                        win.GuaranteedCardRect = Pill(
                                                                win.RarityCardImage = Icon("cards", 40),
                                                                win.GuaranteedCardRectAmount = Number(),
                                                                win.GuaranteedCardRectRarity = Label()
                                                            )
                                                            .Hidden()
                                                    )
                                                    .Hidden(),
                                                win.CurrencyContainer = Row(
                                                        gap: 16,
                                                        win.MainGuaranteedCurrencyRect = Pill(
                                                                win.MainGuaranteedCurrencyRectImage = Icon("gold", 48),
                                                                win.MainGuaranteedCurrencyRectAmount = Number()
                                                            )
                                                            .Hidden()
                                                    )
                                                    .Hidden()
                                            )
                                            .Aligned(Alignment.LEFT)
                                    ),
                                    win.Description = Body(Palette.Muted).Wrapping().Width(960),
                                    Column(
                                            gap: 8,
                                            win.ProgressTitle = Caption(Palette.Muted),
                                            Layers(
                                                    Bar(out win.ProgressBar, Palette.Good).Stretched(),
                                                    win.ProgressText = Caption().Outlined()
                                                )
                                                .Height(40)
                                                .FillWidth()
                                        )
                                        .FillWidth(),
                                    win.InfoBtn = SecondaryButton(out win.InfoButtonLabel, icon: "info")
                                )
                                .Stretched()
                        )
                        .Height(820)
            )
            .Also(root => LayOver(root, (root.Get<GuildChestInfoWinController>()!.GuildChestLevelInfo = LevelPanel())))
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The levels cover the whole window, its corner too, so that their own close stands where the window's did and
    /// hides it: one close shows at a time, and each does what it seems to.
    /// </summary>
    private static void LayOver(SceneObject root, GuildChestLevelInfoController panel)
    {
        // The frame is looked up by name in the tree the dialog has built, so this string must
        // match the name given there. The null-forgiving mark only quiets the compiler and checks
        // nothing at run time.
        SceneObject frame = root.Find("Frame")!;
        // The panel is hidden before it joins the frame, so the window opens with the levels
        // closed. It joins after the dialog's own contents have been built, and that order lets it
        // lie over them.
        panel.SceneObject.Stretched().Hidden().SetParent(frame);
    }

    /// <summary>
    /// The header's widths of 160, 360 and the remainder, with a gap of 16, repeat those in the
    /// level line, so a column changed in one place must be changed in the other. The grid starts
    /// empty inside the scroll list, while the one level line stands outside it, below the list in
    /// the column. The crest and the close button are attached to the finished panel's edges, not
    /// put in the column, so they take no room from the text and the list.
    /// </summary>
    private static GuildChestLevelInfoController LevelPanel() =>
        Widget<GuildChestLevelInfoController>(panel =>
            Column(
                    gap: 16,
                    panel.Title = Title(),
                    panel.Body = Body(Palette.Muted).Wrapping(),
                    Row(
                            gap: 16,
                            panel.HeaderLevel = Caption(Palette.Muted).Width(160),
                            panel.HeaderRequirements = Caption(Palette.Muted).Width(360),
                            panel.HeaderContents = Caption(Palette.Muted).FillWidth()
                        )
                        .FillWidth(),
                    ScrollList(panel.LevelInfoGrid = Column(gap: 8).FillWidth()).FillWidth().Fill(),
                    (panel.LevelInfoSlot = LevelLine()).SceneObject
                )
                .Padded(new Edges(POPUP_SIDE, 56))
                .Backed(Surfaces.Dialog)
                .With(
                    Picture("crest").Sized(288, 64).OnEdge(Alignment.TOP, y: -2),
                    panel.CloseBtn = RoundButton("close", ButtonStyle.Danger, 80).OnEdge(Alignment.TOP_RIGHT, -20, -20)
                )
        );

    /// <summary>
    /// The highlight comes first in the layers, so it lies beneath the texts, and its alpha of 0.35
    /// lets the backing show through. It starts out shown, as which line is the current level is
    /// not settled here; the field keeps its scene object, not the picture, so it can be switched
    /// as a whole. The fixed height keeps lines even: ten of them in the panel's grid, with its gap
    /// of 8, would take 10 × 72 + 9 × 8 = 792, which is why the grid scrolls.
    /// </summary>
    private static GuildChestLevelSlotController LevelLine() =>
        Widget<GuildChestLevelSlotController>(line =>
            Layers(
                    line.CurrentLevel = Picture(
                            Surfaces.Fill(Palette.Accent.WithAlpha(0.35f), radius: 16, hasBorder: true)
                        )
                        .Stretched()
                        .SceneObject,
                    Row(
                            gap: 16,
                            line.Level = Number(TextStyles.HEADING, Palette.Gold).Outlined().Width(160),
                            line.Requirement = Label().Width(360),
                            line.Contents = Label().FillWidth()
                        )
                        .Padded(new Edges(16, 8))
                        .FillWidth()
                )
                .Height(72)
                .FillWidth()
        );
}
