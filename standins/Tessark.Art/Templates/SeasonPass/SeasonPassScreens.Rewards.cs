/*
 * Builds the reward views that a step of the season pass stacks in its free and paid tiles. All of
 * them use the same controller type but fill different fields, so code that handles a slot must
 * allow for widgets its kind does not build: skins and emotes, for one, set no QuantityText. Every
 * view starts hidden, so a tile stays empty until the view that fits its reward is shown. Each
 * ends with RewardBubble, which supplies the explanation and its closing tap.
 */
namespace Tessark.Art;

// The views of one reward of the pass, one a kind, each with only the widgets its kind needs, stacked in one tile.
public static partial class SeasonPassScreens
{
    /// <summary>
    /// Side of the square picture in the stack, chest and currency views; the emote box adds 16 to
    /// it and comes to 128.
    /// </summary>
    private const float PICTURE = 112;
    /// <summary>
    /// Outer size of a card with its frame. The card picture is 8 less each way, 84 by 112, so the
    /// frame shows around it.
    /// </summary>
    private const float CARD_WIDTH = 92;
    private const float CARD_HEIGHT = 120;

    /// <summary>
    /// Also serves the chest goblin and check-in track rewards in Step, so their pictures go into
    /// CardStackImage as well.
    /// </summary>
    private static OmbrelPassRewardSlotController StackView() =>
        PictureView(slot => slot.CardStackImage = Picture(PICTURE, PICTURE));

    private static OmbrelPassRewardSlotController ChestView() =>
        PictureView(slot => slot.ChestImage = Picture(PICTURE, PICTURE));

    private static OmbrelPassRewardSlotController CurrencyView() =>
        PictureView(slot => slot.CurrencyImage = Picture(PICTURE, PICTURE));

    /// <summary>
    /// Shared layout of the views that differ only in which field holds the picture. The slot does
    /// not exist until Widget makes it, so the caller passes a function: it runs inside the
    /// builder, stores the image on the new slot and returns it for the column.
    /// </summary>
    private static OmbrelPassRewardSlotController PictureView(Func<OmbrelPassRewardSlotController, Image> picture) =>
        Widget<OmbrelPassRewardSlotController>(slot =>
                Column(
                    gap: 4,
                    picture(slot),
                    slot.NameText = Caption().Width(260),
                    slot.QuantityText = Number(TextStyles.HEADING).Outlined(),
                    RewardBubble(slot)
                )
            )
            .Hidden();

    private static OmbrelPassRewardSlotController CardView() =>
        Widget<OmbrelPassRewardSlotController>(slot =>
                Column(
                    gap: 4,
                    Layers(
                            slot.CardImage = Picture(CARD_WIDTH - 8, CARD_HEIGHT - 8),
                            slot.CardFrameImage = Picture(CARD_WIDTH, CARD_HEIGHT)
                        )
                        .Sized(CARD_WIDTH, CARD_HEIGHT),
                    slot.NameText = Caption().Width(260),
                    slot.QuantityText = Number(TextStyles.BODY).Outlined(),
                    RewardBubble(slot)
                )
            )
            .Hidden();

    /// <summary>
    /// The small card and its frame share the bottom right corner, on top of the large skin
    /// picture, which is stored in CardStackImage. The box is 116 wide against the picture's 108,
    /// so the card reaches a little past its side.
    /// </summary>
    private static OmbrelPassRewardSlotController SkinView() =>
        Widget<OmbrelPassRewardSlotController>(slot =>
                Column(
                    gap: 4,
                    Layers(
                            slot.CardStackImage = Picture(CARD_WIDTH + 16, CARD_HEIGHT + 8),
                            slot.CardImage = Picture(40, 52).At(Alignment.BOTTOM_RIGHT),
                            slot.CardFrameImage = Picture(44, 56).At(Alignment.BOTTOM_RIGHT)
                        )
                        .Sized(CARD_WIDTH + 24, CARD_HEIGHT + 8),
                    slot.NameText = Caption().Width(260),
                    RewardBubble(slot)
                )
            )
            .Hidden();

    /// <summary>
    /// The container is left empty here and only reserves the room; the emote itself has to be put
    /// into it later.
    /// </summary>
    private static OmbrelPassRewardSlotController EmoteView() =>
        Widget<OmbrelPassRewardSlotController>(slot =>
                Column(
                    gap: 4,
                    slot.EmoteContainer = Box(PICTURE + 16, PICTURE + 16),
                    slot.NameText = Caption().Width(260),
                    RewardBubble(slot)
                )
            )
            .Hidden();

    /// <summary>
    /// Both bars fill the same 180 by 16 area, with the preview listed first so that the actual
    /// progress lies over it. The ! silences the compiler's null warning, since the other views
    /// leave these two fields unset.
    /// </summary>
    private static OmbrelPassRewardSlotController RuneView() =>
        Widget<OmbrelPassRewardSlotController>(slot =>
                Column(
                    gap: 4,
                    Row(
                        gap: 8,
                        Layers(slot.CardImage = Picture(64, 84), slot.CardFrameImage = Picture(70, 92)).Sized(70, 92),
                        Layers(slot.RuneFrame = Picture(72, 72), slot.RuneImage = Picture(52, 52)).Sized(72, 72)
                    ),
                    Layers(
                            Bar(out slot.RuneProgressPreview!, Palette.Good, 16),
                            Bar(out slot.RuneProgress!, Palette.Magic, 16)
                        )
                        .Sized(180, 16),
                    slot.NameText = Caption().Width(260),
                    slot.SubText = Caption(Palette.Muted).Width(260),
                    slot.QuantityText = Number(TextStyles.CAPTION).Outlined(),
                    RewardBubble(slot)
                )
            )
            .Hidden();

    /// <summary>What a reward is, over its tile once tapped; a tap on the bubble puts it away.</summary>
    private static SceneObject RewardBubble(OmbrelPassRewardSlotController slot)
    {
        // The button needs a variable of its own because the click handler refers to it. The
        // handler only hides the bubble; opening it is left to code that activates InfoNode, which
        // is the same object that the view's column receives.
        Button bubble = Tappable(Bubble(Alignment.BOTTOM, slot.InfoText = Caption().Wrapping().Width(280).Lines(4)));
        bubble.Clicked.Add(() => bubble.SceneObject.IsActive = false);
        return slot.InfoNode = bubble.SceneObject.At(Alignment.CENTER).Hidden();
    }
}
