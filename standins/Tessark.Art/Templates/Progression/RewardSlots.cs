/*
 * Builds the tile that displays one reward, in a layout that depends on its kind. Each factory
 * passes Slot a callback that creates the picture and stores it in the controller field for that
 * kind; Slot runs it while laying out the widget, then adds the amount, the name and the hidden
 * bubble around it. Fields that belong to other kinds are not assigned here, so code that fills a
 * slot has to match the factory that made it.
 */
namespace Tessark.Art;

/// <summary>
/// The reward slots of progression, one layout for each kind of reward: a tile with its picture, its amount and its
/// name, and a bubble that a tap on it may fill.
/// </summary>
internal static class RewardSlots
{
    /// <summary>
    /// Side of the square tile. A name is given 40 more, 208 in all, so a slot with a name takes
    /// more width than its tile.
    /// </summary>
    public const float SIZE = 168;
    /// <summary>
    /// Base size that the kinds scale from; at 112 it leaves 56 of the tile's 168 in each
    /// direction.
    /// </summary>
    private const float PICTURE = 112;

    /// <summary>
    /// Keeps the default amount but turns the name off, so QuantityText is set and NameText is not.
    /// </summary>
    public static ProgressionRewardSlotController Currency() =>
        Slot(slot => slot.CurrencyImage = Picture(PICTURE, PICTURE), hasName: false);

    /// <summary>
    /// Drawn at 128 rather than 112, which still fits the 168 tile.
    /// </summary>
    public static ProgressionRewardSlotController Chest() =>
        Slot(slot => slot.ChestImage = Picture(PICTURE + 16, PICTURE + 16), hasName: false);

    /// <summary>
    /// The frame is 84 by 112 (three quarters of 112 wide) and the card picture 74 by 102, so 10 is
    /// left in each direction for the frame's edge.
    /// </summary>
    public static ProgressionRewardSlotController Card() =>
        Slot(
            slot =>
                Box(
                    PICTURE * 0.75f,
                    PICTURE,
                    slot.CardImage = Picture(PICTURE * 0.75f - 10, PICTURE - 10)
                        .Also(image => image.KeepsAspect = true),
                    slot.CardFrameImage = Picture(PICTURE * 0.75f, PICTURE)
                ),
            hasName: false
        );

    /// <summary>
    /// Fills the same field as ChestHelper; the two layouts differ only in the name below the tile.
    /// </summary>
    public static ProgressionRewardSlotController Stack() =>
        Slot(slot => slot.CardStackImage = Picture(PICTURE, PICTURE), hasName: false);

    /// <summary>
    /// The one kind without an amount: a Gap takes its place and QuantityText is left unassigned.
    /// The box starts empty, as a container and not a picture.
    /// </summary>
    public static ProgressionRewardSlotController Emote() =>
        Slot(slot => slot.EmoteContainer = Box(PICTURE, PICTURE).Named("Emote"), hasQuantity: false, hasName: false);

    /// <summary>
    /// Later layers lie over earlier ones: the 72 rune sits on its 112 frame, then a small card of
    /// 44.8 by 61.6 in the corner, then the bars and the caption. The preview and the actual
    /// progress are separate bars, one above the other with a gap of 2.
    /// </summary>
    public static ProgressionRewardSlotController Rune() =>
        Slot(
            slot =>
                Layers(
                    slot.RuneFrame = Picture(PICTURE, PICTURE),
                    slot.RuneImage = Picture(PICTURE - 40, PICTURE - 40),
                    Box(
                            PICTURE * 0.4f,
                            PICTURE * 0.55f,
                            slot.CardImage = Picture(PICTURE * 0.4f - 6, PICTURE * 0.55f - 6),
                            slot.CardFrameImage = Picture(PICTURE * 0.4f, PICTURE * 0.55f)
                        )
                        .At(Alignment.BOTTOM_LEFT),
                    Column(
                            gap: 2,
                            Bar(out slot.RuneProgressPreview, Palette.Magic.WithAlpha(0.5f), 10).Width(PICTURE),
                            Bar(out slot.RuneProgress, Palette.Magic, 10).Width(PICTURE)
                        )
                        .At(Alignment.BOTTOM, y: -8),
                    slot.SubText = Caption(Palette.Muted).Width(PICTURE).At(Alignment.TOP, y: 12)
                ),
            hasName: true
        );

    public static ProgressionRewardSlotController ChestHelper() =>
        Slot(slot => slot.CardStackImage = Picture(PICTURE, PICTURE), hasName: true);

    /// <summary>
    /// The name sits under the tile where the kind needs one; the bubble opens above the slot, which the tap rules move
    /// onto whichever slot was tapped.
    /// </summary>
    private static ProgressionRewardSlotController Slot(
        Func<ProgressionRewardSlotController, SceneElement> picture,
        bool hasQuantity = true,
        bool hasName = true
    ) =>
        Widget<ProgressionRewardSlotController>(slot =>
            Column(
                gap: 4,
                slot.ItemButton = Tappable(
                    Layers(
                            picture(slot),
                            hasQuantity
                                ? (slot.QuantityText = Number(TextStyles.HEADING).Outlined())
                                    .At(Alignment.BOTTOM, y: 4)
                                    .SceneObject
                                : Gap(0)
                        )
                        .Sized(SIZE, SIZE)
                        .Backed(Surfaces.Well)
                ),
                hasName ? (slot.NameText = Caption(Palette.Muted).Width(SIZE + 40)).SceneObject : Gap(0),
                slot.InfoNode = Bubble(Alignment.BOTTOM, slot.InfoText = Caption().Wrapping().Width(360).Lines(4))
                    .At(Alignment.TOP, y: 80)
                    .Hidden()
            )
        );
}
