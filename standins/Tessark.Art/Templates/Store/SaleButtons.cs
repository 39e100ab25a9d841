/*
 * Builds sale slots and gathers them into the layouts that a multi-sale package uses as prefabs.
 * SaleColumn and MysteryRow call SaleSlot for each slot, then collect the SaleBtnController parts
 * from the finished stack into Sales, so that search has to follow the building. SaleSlot layers
 * the badges, price tag and sold or locked states over the content made by Items, and Lock adds
 * the covering veil. The slot's controller is passed down to both helpers, which fill its members
 * as they go. Height alone decides between the small and the tall layout.
 */
namespace Tessark.Art;

/// <summary>
/// A sale slot of a multi-sale package, framed as an offer with its picture, title, price on a gold tag, badges and
/// end timer; and a column of such slots, for the multi-sale package to lay side by side.
/// </summary>
internal static class SaleButtons
{
    /// <summary>
    /// Default width for columns, and the width of each mystery chest slot. Contents are 24
    /// narrower, so 208 remains, just enough for the progress bars' fixed 200.
    /// </summary>
    public const float SLOT_WIDTH = 232;
    /// <summary>
    /// Also the limit between the two layouts: Items treats a slot of this height or less as small.
    /// MysteryRow derives its height from it, 260 * 2 + 16 = 536, which equals two column slots and
    /// the gap between them.
    /// </summary>
    public const float SLOT_HEIGHT = 260;
    /// <summary>
    /// Widens a column's slots without making them taller, so they keep the small layout and its
    /// picture sizes; only the widths derived from the slot grow, for instance the titles from 208
    /// to 276.
    /// </summary>
    public const float LARGE_SLOT_WIDTH = 300;

    /// <summary>
    /// Picture side in a tall slot; small slots use SMALL_PICTURE instead.
    /// </summary>
    private const float PICTURE = 104;
    /// <summary>
    /// Card size before scaling: a tall slot shows 84 by 112, a small one three quarters of that,
    /// 63 by 84. The card's picture is 16 less in each direction, which leaves 8 of frame on every
    /// side.
    /// </summary>
    private const float CARD_WIDTH = 84;
    private const float CARD_HEIGHT = 112;

    // A slot of a column keeps its top for the timer and its foot for the price, so its picture is smaller.
    private const float SMALL_PICTURE = 80;
    private const float SMALL_CARD = 0.75f;
    /// <summary>
    /// Together with PRICE_ROOM this takes 112 from a slot's height, leaving 148 for the content of
    /// a small slot and 424 for a tall one. Items and Lock both use the pair, so the lock's words
    /// keep to the same area as the deal.
    /// </summary>
    private const float TIMER_ROOM = 44;
    /// <summary>
    /// The price tag is 56 high and stands 8 above the slot's floor, so it reaches up to 64 and
    /// leaves 4 clear beneath the content. A taller tag needs more room here.
    /// </summary>
    private const float PRICE_ROOM = 68;
    /// <summary>
    /// The frames behind a card turn by 4 + 4 * at degrees, so three of them lie at 4, 8 and 12; a
    /// higher count fans them out further.
    /// </summary>
    private const int FRAME_STACK = 3;

    /// <summary>Slots one above the other, as many as are given room.</summary>
    public static SalesLayoutController SaleColumn(
        int slots = SalesLayoutController.NUM_SALES_PER_COL,
        float width = SLOT_WIDTH
    ) =>
        Widget<SalesLayoutController>(column =>
            Column(gap: 16, [.. Enumerable.Range(0, slots).Select(_ => SaleSlot(width))])
                .Padded(new(8, 0, 8, 0))
                .Also(stack => column.Sales = [.. stack.GetAllInChildren<SaleBtnController>()])
        );

    /// <summary>
    /// The mystery chests' slots side by side, one for each of their sales. Their names are read across the row, so
    /// they are drawn at one size, the one that the longest needs.
    /// </summary>
    public static SalesLayoutController MysteryRow(int slots) =>
        Widget<SalesLayoutController>(row =>
            Row(gap: 16, [.. Enumerable.Range(0, slots).Select(_ => SaleSlot(SLOT_WIDTH, SLOT_HEIGHT * 2 + 16))])
                .Padded(new(8, 0, 8, 0))
                .Also(stack => row.Sales = [.. stack.GetAllInChildren<SaleBtnController>()])
                .Also(_ => TextSizeGroup.Of(row.Sales.Select(slot => slot.ChestTitle)))
        );

    /// <summary>
    /// Order matters in the layers, as later ones cover earlier ones: the darkening lies over the
    /// deal and its price tag, the purchased tag and check stay bright above it, and the lock's
    /// veil covers everything. The timer, value badges, darkening, purchased marks and lock start
    /// hidden, while the price tag starts visible. SaleBtnImage is taken from the button after
    /// Tappable has made it, and the forgiving operator means the button is expected to have an
    /// image.
    /// </summary>
    public static SaleBtnController SaleSlot(float width = SLOT_WIDTH, float height = SLOT_HEIGHT) =>
        Widget<SaleBtnController>(slot =>
            slot.SaleBtn = Tappable(
                    Layers(
                            Items(slot, width, height),
                            slot.Timer = Pill(Icon("time", 24), slot.TimerText = Number(TextStyles.CAPTION))
                                .At(Alignment.TOP_LEFT, 6, -6)
                                .Hidden(),
                            slot.ValueGrp = Chip(out slot.Value, Palette.Danger)
                                .At(Alignment.TOP_RIGHT, -8, -8)
                                .Hidden(),
                            slot.ValueRibbon = Chip(out slot.ValueRibbonText, Palette.Danger)
                                .At(Alignment.TOP, 0, 14)
                                .Hidden(),
                            slot.Pricetag = Layers(
                                    slot.PricetagImg = Picture(Surfaces.Key(Palette.Gold)).Sized(176, 56),
                                    slot.Cost = Label().InSize(TextStyles.CAPTION).Width(160)
                                )
                                .Sized(176, 56)
                                .At(Alignment.BOTTOM, 0, 8),
                            slot.Darken = Picture(Surfaces.Fill(Palette.Ink.WithAlpha(0.45f), 16))
                                .Stretched()
                                .Hidden()
                                .SceneObject,
                            slot.PurchasedTag = Label(Palette.Good).Outlined().At(Alignment.BOTTOM, 0, 24).Hidden(),
                            slot.PurchasedCheck = Icon("check", 72).Tinted(Palette.Good).Hidden().SceneObject,
                            slot.LockedGrp = Lock(slot, width, height).Hidden()
                        )
                        .Sized(width, height)
                        .Backed(Surfaces.Tile)
                )
                .Also(button => slot.SaleBtnImage = button.Image!)
                .Also(button => button.SceneObject.Add<MassGrayscaler>())
        );

    /// <summary>
    /// Makes one group for each kind of content: chest, currency, card, card stack, emote, rune and
    /// random rune. All of them share the same area and start hidden, so a slot shows no content
    /// until one is turned on, and two shown together would overlap. A new kind should start hidden
    /// as well.
    /// </summary>
    private static SceneObject Items(SaleBtnController slot, float width, float height)
    {
        // Compares the height only, so the wide column's slots of 300 by 260 count as small, and
        // the mystery row's slots of 536 as tall.
        bool isSmall = height <= SLOT_HEIGHT;
        float picture = isSmall ? SMALL_PICTURE : PICTURE;
        // A chest's league takes a row of its own above it.
        float chestPicture = isSmall ? SMALL_PICTURE - 16 : PICTURE;
        (float cardWidth, float cardHeight) = isSmall
            ? (CARD_WIDTH * SMALL_CARD, CARD_HEIGHT * SMALL_CARD)
            : (CARD_WIDTH, CARD_HEIGHT);
        // Gives 80 - 40 = 40 in a small slot and 104 - 24 = 80 in a tall one. The small slot gives
        // up more because the rune's two lines of text and its bar must fit below it within 148.
        // The rune's own picture is 0.8 of this side, so its frame shows around it.
        float runeSide = picture - (isSmall ? 40 : 24);
        // Height of both rune bars and of the layer that holds them, so they cover each other
        // exactly. The preview is added first and the current progress over it, so the preview
        // shows only where it reaches further.
        float bar = isSmall ? 20 : 24;
        // The column is stored as ItemGroup and returned in one step, so the controller holds the
        // very element that SaleSlot places as its lowest layer. The inner layers are sized to the
        // slot less its padding: 12 on either side, the timer's room above and the price's room
        // below. A change to the padding has to be matched in that size. FrameStackImages is
        // gathered from the frame stack alone, before the card's picture and front frame join it,
        // so those two are not among its images.
        return slot.ItemGroup = Column(
                Layers(
                        slot.Chest = Column(
                                gap: 2,
                                Row(
                                    gap: 8,
                                    slot.Arena = Caption(Palette.Muted),
                                    // The slot hides it on every fill: a chest's odds are reached through the
                                    // chest's information, which a tap on the slot opens.
                                    slot.ChestOddsBtn = InfoButton()
                                        .Also(button => button.Clicked.Add(slot.OnOddsBtnClick))
                                        .Hidden()
                                ),
                                Layers(
                                        slot.ChestImage = Picture(chestPicture, chestPicture),
                                        slot.ChestAmount = Number(TextStyles.BODY).Outlined().At(Alignment.BOTTOM_RIGHT)
                                    )
                                    .Sized(chestPicture + 32, chestPicture),
                                // A tall slot has room for a long name on two lines, where it need shrink less.
                                slot.ChestTitle = (isSmall ? Label() : Label().Lines(2)).Outlined().Width(width - 24)
                            )
                            .Hidden(),
                        slot.Currency = Column(
                                gap: 2,
                                slot.CurrencyImage = Picture(picture, picture),
                                slot.CurrencyAmount = Number(isSmall ? TextStyles.BODY : TextStyles.HEADING).Outlined(),
                                slot.CurrencyTitle = Caption(Palette.Muted).Width(width - 24)
                            )
                            .Hidden(),
                        slot.Card = Column(
                                gap: 2,
                                Layers(
                                        slot.FrameStack = Layers([
                                                .. Enumerable
                                                    .Range(0, FRAME_STACK)
                                                    .Select(at =>
                                                        Picture(cardWidth, cardHeight).Turned(4 + 4 * at).SceneObject
                                                    ),
                                            ])
                                            .Also(stack =>
                                                slot.FrameStackImages = [.. stack.GetAllInChildren<Image>()]
                                            ),
                                        slot.CardImage = Picture(cardWidth - 16, cardHeight - 16),
                                        slot.CardFrameImage = Picture(cardWidth, cardHeight),
                                        slot.CardAmount = Number(TextStyles.BODY).Outlined().At(Alignment.BOTTOM_RIGHT)
                                    )
                                    .Sized(cardWidth + 32, cardHeight),
                                slot.CardTitle = Label().Outlined().Width(width - 24),
                                slot.ProgressBarContainer = Layers(
                                    slot.DefaultSlider = Bar(out slot.BlueSliderImage, Palette.Accent, 28).Width(200),
                                    slot.UpgradeSlider = Bar(out _, Palette.Good, 28).Width(200).Hidden(),
                                    slot.MaxSlider = Bar(out slot.MaxSliderImage, Palette.Gold, 28).Width(200).Hidden(),
                                    slot.SliderLabel = Number(TextStyles.CAPTION).Outlined(),
                                    slot.MaxSliderLabel = Number(TextStyles.CAPTION).Outlined()
                                )
                            )
                            .Hidden(),
                        slot.CardStack = Column(
                                gap: 2,
                                Layers(
                                        slot.CardStackImage = Picture(picture, picture),
                                        slot.CardStackAmount = Number(TextStyles.BODY)
                                            .Outlined()
                                            .At(Alignment.BOTTOM_RIGHT)
                                    )
                                    .Sized(picture + 32, picture),
                                slot.CardStackTitle = Label().Outlined().Width(width - 24)
                            )
                            .Hidden(),
                        slot.EmoteObject = Column(
                                gap: 2,
                                slot.EmoteContainer = Box(picture, picture),
                                slot.EmoteTitle = Label().Outlined()
                            )
                            .Hidden(),
                        slot.RuneObject = Column(
                                gap: 2,
                                // The essence's amount stands beside the rune, not under it, so that the rune's
                                // name, its own name and its bar keep clear of the price in a small slot.
                                Row(
                                    gap: 8,
                                    Layers(
                                            Effects.Glow(runeSide + 40, Palette.Magic),
                                            slot.RuneFrameImage = Picture(runeSide, runeSide),
                                            slot.RuneImage = Picture(runeSide * 0.8f, runeSide * 0.8f),
                                            slot.RuneLvl = Number(TextStyles.CAPTION, Palette.Gold)
                                                .Outlined()
                                                .At(Alignment.TOP_RIGHT)
                                        )
                                        .Sized(runeSide, runeSide),
                                    slot.RuneEssenceAmount = Number(TextStyles.BODY).Outlined()
                                ),
                                slot.RuneTitle = Label().Outlined().Width(width - 24),
                                slot.RuneSubTitle = Caption(Palette.Muted).Width(width - 24),
                                Layers(
                                        Bar(out slot.RunePreviewProgress, Palette.Good, bar).Width(200),
                                        Bar(out slot.RuneCurrentProgress, Palette.Magic, bar).Width(200),
                                        slot.RuneEssenceCount = Number(TextStyles.CAPTION).Outlined()
                                    )
                                    .Sized(200, bar)
                            )
                            .Hidden(),
                        slot.RandomRune = Column(
                                gap: 2,
                                Icon("essence", picture - 24),
                                slot.RandomRuneDescriptor = Label().Outlined(),
                                slot.RandomRuneAmount = Number(TextStyles.BODY).Outlined()
                            )
                            .Hidden()
                    )
                    .Sized(width - 24, height - TIMER_ROOM - PRICE_ROOM)
            )
            .Padded(new(12, TIMER_ROOM, 12, PRICE_ROOM))
            .Sized(width, height);
    }

    /// <summary>A veil over the whole slot, with the lock and its level between the timer and the price.</summary>
    private static SceneObject Lock(SaleBtnController slot, float width, float height) =>
        Layers(
                // Opaque: the greyed deal beneath would otherwise show its price and count through the lock's words.
                Picture(Surfaces.Fill(Palette.Ink, 16)).Stretched(),
                slot.Locked = Column(
                        gap: 6,
                        Icon("lock", 56),
                        slot.LockedText = Label(Palette.Text).Outlined().Width(width - 24),
                        Row(
                            gap: 8,
                            slot.LockedLvl = Label(Palette.Gold),
                            slot.LockedReqText = Number(TextStyles.BODY, Palette.Gold)
                        )
                    )
                    .Sized(width - 24, height - TIMER_ROOM - PRICE_ROOM)
                    .At(Alignment.TOP, 0, -TIMER_ROOM)
            )
            .Sized(width, height);
}
