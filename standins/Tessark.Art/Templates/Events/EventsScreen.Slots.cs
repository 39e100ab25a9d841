/*
 * Builds two cards of equal size, one bound to EventSlotController and one to
 * EmptyEventSlotController, so either can take the same place in a list. Each builder fills its
 * controller's fields while it lays out the elements. The event card then needs a second step,
 * after the widget exists, that ties the slider to its fill and hangs two more pictures inside
 * that fill.
 */
namespace Tessark.Art;

// The card of one event in a list of events, with its state marks and milestone bar, and the card where a list has none.
internal static partial class EventsScreen
{
    /// <summary>
    /// The content is 40 narrower than the card, 440 - 40 = 400, which matches the padding of 20 on
    /// either side. Change the padding and the subtraction together.
    /// </summary>
    private const float SLOT_WIDTH = 440;
    /// <summary>
    /// Both cards use this height, so a line added to the event card's column has to fit here or
    /// the empty card must grow with it.
    /// </summary>
    private const float SLOT_HEIGHT = 380;
    /// <summary>
    /// The bar's layers and the milestone grid share this width, so that a position along the grid
    /// means the same share of progress on the bar beneath it.
    /// </summary>
    private const float SLOT_BAR = 360;

    /// <summary>
    /// The four state marks share one 64 by 64 corner and none is hidden here, so the card shows
    /// them stacked until something picks one. The active and status texts share their strip in the
    /// same way. MilestoneChild starts hidden: a mark 4 wide and as tall as the bar, 28, that lies
    /// in the grid over the fill.
    /// </summary>
    [Template(EventSlotController.ASSET_PATH)]
    private static SceneObject EventSlot() =>
        Widget<EventSlotController>(slot =>
                Box(
                        SLOT_WIDTH,
                        SLOT_HEIGHT,
                        Column(
                                gap: 10,
                                Layers(
                                        slot.SplashImage = Picture(Sprites.Get("valley")).Sized(SLOT_WIDTH - 40, 170),
                                        Layers(
                                                slot.Ximage = Icon("close", 56).Tinted(Palette.Danger).SceneObject,
                                                slot.CheckImage = Icon("check", 56).Tinted(Palette.Good).SceneObject,
                                                slot.ExclaimImage = Icon("warning", 56)
                                                    .Tinted(Palette.Gold)
                                                    .SceneObject,
                                                slot.LockImage = Icon("lock", 56).SceneObject
                                            )
                                            .Sized(64, 64)
                                            .At(Alignment.TOP_LEFT, 12, -12),
                                        (slot.InfoButton = InfoButton()).At(Alignment.TOP_RIGHT, -12, -12)
                                    )
                                    .Sized(SLOT_WIDTH - 40, 170),
                                slot.SlotTitleText = Heading().Outlined().Width(SLOT_WIDTH - 40),
                                Layers(
                                        slot.SlotActiveText = Label(Palette.Good),
                                        slot.SlotStatusText = Label(Palette.Muted)
                                    )
                                    .Sized(SLOT_WIDTH - 40, 44),
                                slot.BuffsTitleText = Caption(Palette.Muted),
                                Layers(
                                        Picture(Surfaces.Track).Stretched(),
                                        (
                                            slot.ProgressBar = Bar(out slot.BarFull!, Palette.Gold, 28)
                                                .Add(new Slider())
                                        ).SceneObject,
                                        slot.MilestoneGrid = Box(
                                                SLOT_BAR,
                                                28,
                                                slot.MilestoneChild = Picture(Surfaces.Fill(Palette.Ink, 0))
                                                    .Sized(4, 28)
                                                    .Hidden()
                                                    .SceneObject
                                            )
                                            .Named("MilestoneGrid")
                                    )
                                    .Sized(SLOT_BAR, 28)
                            )
                            .Padded(new(20, 16))
                    )
                    .Backed(Surfaces.Panel)
            )
            .Also(slot =>
            {
                // BarFull and ProgressBar are set while the widget's body runs, so this step
                // belongs in Also, which follows it. Without the link the slider has no rectangle
                // to resize as its value changes.
                slot.ProgressBar.Fill = slot.BarFull.RectTransform;
                // Adopted by the fill, not by the bar, so that the picture grows and shrinks along
                // with the progress.
                slot.BarImg = Picture(Surfaces.Fill(Palette.Gold))
                    .Stretched(3)
                    .Also(image => slot.BarFull.SceneObject.Adopt(image));
                // Adopted after BarImg and therefore drawn over it; the alpha of 0.35 lets the
                // picture beneath show through. Swapping the two steps would put this one
                // underneath.
                slot.BarAdd = Picture(Surfaces.Fill(Palette.Gold))
                    .Tinted(Color.White.WithAlpha(0.35f))
                    .Stretched(6)
                    .Also(image => slot.BarFull.SceneObject.Adopt(image));
            })
            .Named("EventSlot")
            .SceneObject;

    /// <summary>
    /// Uses the event card's outer size but a different backing, Well in place of Panel, so the two
    /// read apart in one list. It has no button and no state marks; the title and description are
    /// the fields its controller gets to fill.
    /// </summary>
    [Template(EmptyEventSlotController.ASSET_PATH)]
    private static SceneObject EmptyEventSlot() =>
        Widget<EmptyEventSlotController>(slot =>
                Box(
                        SLOT_WIDTH,
                        SLOT_HEIGHT,
                        Column(
                            gap: 12,
                            Icon("time", 120).Tinted(Palette.Muted),
                            slot.Title = Heading().Width(SLOT_WIDTH - 40),
                            slot.Description = Label(Palette.Muted).Wrapping().Width(SLOT_WIDTH - 60)
                        )
                    )
                    .Backed(Surfaces.Well)
            )
            .Named("EmptyEventSlot")
            .SceneObject;
}
