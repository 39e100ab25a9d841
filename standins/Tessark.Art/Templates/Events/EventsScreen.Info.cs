/*
 * Lays out two dialogs on the DIALOG layer, one with three rule entries beside a map picture and
 * one with a scrolling list of buff rows. Rules and BuffRow build the repeated pieces, the first
 * handing its labels back through out parameters and the second returning a controller of its own.
 * In both dialogs a click on the backdrop is wired here to the window's close handler, whereas the
 * close button is only stored in its field.
 */
namespace Tessark.Art;

// The rules of an event, and the list of its buffs.
internal static partial class EventsScreen
{
    /// <summary>
    /// Has to hold the picture, the gap and the rules column side by side: 400 + 32 + 600 = 1032.
    /// </summary>
    private const float INFO_WIDTH = 1200;

    /// <summary>
    /// MapSplash is laid over the "valley" picture at the same 400 by 250, so the valley shows
    /// wherever the splash does not cover it. Clipped keeps both inside that frame.
    /// </summary>
    [Template(EventInfoWinController.ASSET_PATH)]
    private static SceneObject Info() =>
        Dialog<EventInfoWinController>(
                INFO_WIDTH,
                win =>
                    Column(
                        gap: 24,
                        Backdrop().Also(backdrop => backdrop.Clicked.Add(win.OnCloseClick)),
                        win.CloseButton = CloseButton(),
                        win.TitleText = Title(Palette.Gold).Outlined(),
                        Row(
                            gap: 32,
                            Layers(Picture(Sprites.Get("valley")).Sized(400, 250), win.MapSplash = Picture(400, 250))
                                .Sized(400, 250)
                                .Clipped(),
                            Column(
                                    gap: 12,
                                    Rules(out win.MapTitleText, out win.MapDescriptionText, "flag"),
                                    Rules(out win.GameModeText, out win.GameModeDescriptionText, "sword"),
                                    Rules(
                                        out win.BattleTypeRulesTitleText,
                                        out win.BattleTypeRulesDescriptionText,
                                        "shield"
                                    )
                                )
                                .Aligned(Alignment.LEFT)
                                .Width(600)
                        )
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// An entry needs 56 for the icon, 16 for the gap and 520 for the text, 592 in all, which fits
    /// the column of 600 that Info gives it. Widening the text means widening that column too. The
    /// description has room for three lines.
    /// </summary>
    private static SceneObject Rules(out TextLabel title, out TextLabel description, string icon) =>
        Row(
                gap: 16,
                Icon(icon, 56),
                Column(
                        gap: 4,
                        title = Label(Palette.Gold).Width(520),
                        description = Caption(Palette.Muted).Wrapping().Width(520).Lines(3)
                    )
                    .Aligned(Alignment.LEFT)
            )
            .Aligned(Alignment.LEFT);

    /// <summary>
    /// BuffsLayout holds one BuffRow, also kept in BuffSlot. With rows 136 high and gaps of 12,
    /// three rows take 432 and four take 580, so the list's height of 520 shows three whole rows
    /// and part of a fourth before it scrolls.
    /// </summary>
    [Template(EventBuffsWinController.ASSET_PATH)]
    private static SceneObject Buffs() =>
        Dialog<EventBuffsWinController>(
                960,
                win =>
                    Column(
                        gap: 16,
                        Backdrop().Also(backdrop => backdrop.Clicked.Add(win.OnCloseButtonClick)),
                        win.CloseButton = CloseButton(),
                        win.TitleText = Title(Palette.Gold).Outlined(),
                        win.DescriptionText = Body(Palette.Muted).Wrapping().Width(880).Lines(2),
                        ScrollList(win.BuffsLayout = Column(gap: 12, win.BuffSlot = BuffRow())).Height(520).FillWidth()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// Nothing in the row is hidden here, though some parts share a place: the check and the lock
    /// sit in the same top right corner of the picture, and the overlay and its outline stretch
    /// over the whole row. Which of them shows has to be decided through the stored fields. Those
    /// that end in SceneObject keep the scene object rather than the picture or icon component.
    /// </summary>
    private static EventBuffDetailSlotController BuffRow() =>
        Widget<EventBuffDetailSlotController>(row =>
            ListRow(
                    Layers(
                            row.BuffImage = Picture(96, 96),
                            row.CheckImage = Icon("check", 40).Tinted(Palette.Good).At(Alignment.TOP_RIGHT).SceneObject,
                            row.LockImage = Icon("lock", 40).At(Alignment.TOP_RIGHT).SceneObject
                        )
                        .Sized(96, 96),
                    Column(
                            gap: 4,
                            row.TitleText = Label().Width(560),
                            row.DescriptionText = Caption(Palette.Muted).Wrapping().Width(560).Lines(2),
                            row.StatusText = Caption(Palette.Danger)
                        )
                        .Aligned(Alignment.LEFT),
                    Spacer(),
                    Column(
                        gap: 4,
                        row.LockedContainer = Row(row.LockedText = Caption(Palette.Muted)),
                        row.MissedText = Caption(Palette.Danger),
                        row.ClickToGetText = Caption(Palette.Gold),
                        row.AddImage = SmallButton(out row.CostText, icon: "gem")
                    )
                )
                .With(
                    row.SlotOverlay = Picture(Surfaces.Flat(Palette.Ink.WithAlpha(0.4f), 16)).Stretched().SceneObject,
                    row.SlotOverlayEdge = Picture(Surfaces.Outline(Palette.Gold)).Stretched().SceneObject,
                    row.EdgingL = Picture(Surfaces.Flat(Palette.Gold, 4)).Sized(8, 80).At(Alignment.LEFT).SceneObject,
                    row.EdgingR = Picture(Surfaces.Flat(Palette.Gold, 4)).Sized(8, 80).At(Alignment.RIGHT).SceneObject
                )
                .Height(136)
                .FillWidth()
        );
}
