/*
 * Builds the scene tree of the window for choosing a battle event. PortalSelect lays out the
 * title, the explanation and a sideways scrolling row, and puts one Slot in that row. Slot stacks
 * the states of an event over its map picture and sets the captions beneath. Both store the parts
 * they create in the controllers' fields, through which other code fills and switches them.
 */
namespace Tessark.Art;

/// <summary>The window in which the player picks the battle event that the battle button plays.</summary>
internal static class PortalSelectScreen
{
    /// <summary>
    /// The content is 48 narrower than the slot, which matches the padding of 24 on both sides: 24
    /// + 432 + 24 = 480. Change the padding and the 48s together.
    /// </summary>
    private const float SLOT_WIDTH = 480;
    /// <summary>
    /// The scroll row is 300 higher than the map, 570 in all, to hold the captions under the
    /// picture and the paddings.
    /// </summary>
    private const float MAP_HEIGHT = 270;

    /// <summary>
    /// The row holds a single slot, kept in PortalSlot as a scene object, and PortalGrid is bound
    /// to the row around it, so more slots belong under PortalGrid.
    /// </summary>
    [Template(PortalSelectWinController.ASSET_PATH)]
    private static SceneObject PortalSelect() =>
        Dialog<PortalSelectWinController>(
                width: 1640,
                win =>
                    Column(
                        gap: 24,
                        win.TapOutsideCloseBtn = Backdrop(),
                        win.CloseBtn = CloseButton(),
                        win.Title = Title(),
                        win.Body = Body(Palette.Muted).Wrapping().Width(1200),
                        ScrollRow(
                                Row(gap: 32, win.PortalSlot = Slot().SceneObject)
                                    .Bind(out win.PortalGrid)
                                    .Padded(new(16, 16))
                            )
                            .Height(MAP_HEIGHT + 300)
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The layers run from bottom to top: map picture, selection outline, claim display, lock
    /// cover. The last three start hidden and are switched separately, so nothing here stops two
    /// from showing at once; the lock's ink at 0.75 alpha would then darken those below. The
    /// outline's insets of -6 let it reach past the picture on all sides. The clips are named
    /// PortalOpen and Claim, and code that plays them by name depends on that. InfoButton stands
    /// outside SelectButton, so it takes its own taps.
    /// </summary>
    private static PortalSelectSlotController Slot() =>
        Widget<PortalSelectSlotController>(slot =>
            Tile(
                    slot.SelectButton = Tappable(
                        Layers(
                                slot.ButtonImage = Picture(SLOT_WIDTH - 48, MAP_HEIGHT)
                                    .Animated(out slot.PortalAnim, Clips.PopIn.Named("PortalOpen")),
                                slot.SelectedContainer = Picture(Surfaces.Outline(Color.White, 16))
                                    .Tinted(Palette.Accent)
                                    .Stretched(new(-6, -6, -6, -6))
                                    .SceneObject.Hidden(),
                                slot.ClaimContainer = Layers(
                                        Effects.Rays(MAP_HEIGHT, Palette.Gold.WithAlpha(0.4f)),
                                        Column(Icon("orb", 128), slot.ClickToReveal = Heading(Palette.Gold).Outlined())
                                    )
                                    .Animated(out slot.ClaimAnim, Clips.Pulse.Named("Claim"))
                                    .SceneObject.Hidden(),
                                slot.LockedContainer = Column(
                                        Icon("lock", 112),
                                        slot.LockedText = Label().Wrapping().Width(SLOT_WIDTH - 96),
                                        slot.LockedModeText = Caption(Palette.Muted)
                                    )
                                    .Backed(Surfaces.Flat(Palette.Ink.WithAlpha(0.75f), 16))
                                    .Stretched()
                                    .Hidden()
                            )
                            .Sized(SLOT_WIDTH - 48, MAP_HEIGHT)
                    ),
                    slot.MapTitle = Heading().Width(SLOT_WIDTH - 48),
                    Row(
                            gap: 16,
                            slot.ModeIcon = Picture(56, 56),
                            slot.ModeName = Label(Palette.Muted),
                            Spacer(),
                            slot.InfoButton = InfoButton()
                        )
                        .Width(SLOT_WIDTH - 48),
                    slot.NewMapInText = Caption(Palette.Gold).Width(SLOT_WIDTH - 48)
                )
                .Padded(new(24, 24))
                .Width(SLOT_WIDTH)
        );
}
