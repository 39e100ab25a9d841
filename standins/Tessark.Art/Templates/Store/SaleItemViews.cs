/*
 * Builds the tiles a sale shows for its items, and the three grids, one per size, that hold them.
 * GridSaleTemplate makes the grids, an info bubble and a hidden set of model tiles; Selector fills
 * that set by calling Item for each kind in each size. Item takes its art from Pictures, adds the
 * texts that suit the kind and size, and appends the corner card from Highlights, which calls Item
 * once more. The builders assign the controllers' fields while they create the scene, so a field
 * that a kind or size doesn't use is left unassigned here. CellOf gives the cell size to both
 * grids and tiles, which keeps them matched.
 */
namespace Tessark.Art;

/// <summary>
/// The views of a sale's items in its grid, one for each kind of item in each of three sizes, and the grid that lays
/// them out. A small view shows a picture and an amount; a medium and a large one name the item too.
/// </summary>
internal static class SaleItemViews
{
    /// <summary>
    /// Two cells of 168 take 336 before any gaps, within the 472 that the shop's block gives the
    /// grid.
    /// </summary>
    private const int LARGE_COLUMNS = 2;
    /// <summary>
    /// Three cells of 136 take 408 before any gaps, the widest row of the three sizes, so a wider
    /// medium cell uses up the room first.
    /// </summary>
    private const int MEDIUM_COLUMNS = 3;
    /// <summary>
    /// Four cells of 96 take 384 before any gaps.
    /// </summary>
    private const int SMALL_COLUMNS = 4;

    /// <summary>
    /// Picks the art, the texts and the corner card of a tile. A new kind needs a case in Pictures,
    /// a Sizes call in Selector and its three slots in the list there.
    /// </summary>
    private enum Kind
    {
        /// <summary>
        /// Fills the selector's CardChestSlot fields. It is drawn as CHEST is, but also gets a
        /// corner card in each size.
        /// </summary>
        GUARANTEED_CHEST,
        CARD_RUNE,
        /// <summary>
        /// Its art is a fixed icon, so no picture field of the view is assigned for it.
        /// </summary>
        RANDOM_RUNE,
        CARD,
        /// <summary>
        /// One picture of its own, unlike CARD, which from medium size up fans two extra frames
        /// behind a single card.
        /// </summary>
        CARD_STACK,
        CHEST,
        CURRENCY,
        EMOTE,
        /// <summary>
        /// Drawn by CardPicture as a card is, but without the fanned frames in any size.
        /// </summary>
        GUARDIAN,
        /// <summary>
        /// Fills the selector's GoblinSlot fields, whose name differs from the kind's.
        /// </summary>
        HELPER,
        SKIN,
    }

    /// <summary>A cell of each size. A large item that a sale holds alone is drawn 1.8 times as big.</summary>
    public static Vector2 CellOf(HomeSaleItemSize size) =>
        size switch
        {
            HomeSaleItemSize.LARGE => new(168, 232),
            HomeSaleItemSize.MEDIUM => new(136, 160),
            _ => new(96, 96),
        };

    /// <summary>The grids of a sale's items, scaled down where the room is smaller than they are.</summary>
    public static GridSaleTemplateController GridSaleTemplate(float width, float height) =>
        Widget<GridSaleTemplateController>(grid =>
            Box(
                    width,
                    height,
                    Column(
                            gap: 16,
                            grid.LrgItemsGrid = SizeGrid(HomeSaleItemSize.LARGE, LARGE_COLUMNS),
                            grid.MedItemsGrid = SizeGrid(HomeSaleItemSize.MEDIUM, MEDIUM_COLUMNS),
                            grid.SmlItemsGrid = SizeGrid(HomeSaleItemSize.SMALL, SMALL_COLUMNS)
                        )
                        .Bind(out grid.GridsContainer)
                        .Also(column => column.Add<FitToParent>()),
                    grid.SaleItemPrefabSelector = Selector(),
                    grid.InfoPopup = Bubble(Alignment.TOP, grid.InfoText = Caption(Palette.Text).Width(320))
                        .Hidden()
                        .SceneObject
                )
                .Also(box => grid.ClickDetect = box.Add<FullScreenNonBlockingClickDetect>())
        );

    /// <summary>Every kind of item in every size, kept hidden for the grid to copy.</summary>
    private static SaleItemPrefabSelector Selector() =>
        Widget<SaleItemPrefabSelector>(selector =>
        {
            (GridSaleItemController S, GridSaleItemController M, GridSaleItemController L) Sizes(Kind kind) =>
                (
                    Item(kind, HomeSaleItemSize.SMALL),
                    Item(kind, HomeSaleItemSize.MEDIUM),
                    Item(kind, HomeSaleItemSize.LARGE)
                );

            (selector.CardChestSlot_S, selector.CardChestSlot_M, selector.CardChestSlot_L) = Sizes(
                Kind.GUARANTEED_CHEST
            );
            (selector.CardRuneSlot_S, selector.CardRuneSlot_M, selector.CardRuneSlot_L) = Sizes(Kind.CARD_RUNE);
            (selector.CardRandomRuneSlot_S, selector.CardRandomRuneSlot_M, selector.CardRandomRuneSlot_L) = Sizes(
                Kind.RANDOM_RUNE
            );
            (selector.CardSlot_S, selector.CardSlot_M, selector.CardSlot_L) = Sizes(Kind.CARD);
            (selector.CardStackSlot_S, selector.CardStackSlot_M, selector.CardStackSlot_L) = Sizes(Kind.CARD_STACK);
            (selector.ChestSlot_S, selector.ChestSlot_M, selector.ChestSlot_L) = Sizes(Kind.CHEST);
            (selector.CurrencySlot_S, selector.CurrencySlot_M, selector.CurrencySlot_L) = Sizes(Kind.CURRENCY);
            (selector.EmoteSlot_S, selector.EmoteSlot_M, selector.EmoteSlot_L) = Sizes(Kind.EMOTE);
            (selector.GuardianSlot_S, selector.GuardianSlot_M, selector.GuardianSlot_L) = Sizes(Kind.GUARDIAN);
            (selector.GoblinSlot_S, selector.GoblinSlot_M, selector.GoblinSlot_L) = Sizes(Kind.HELPER);
            (selector.SkinSlot_S, selector.SkinSlot_M, selector.SkinSlot_L) = Sizes(Kind.SKIN);
            // Lists the 33 views assigned above, eleven kinds in three sizes. Only what stands
            // here is hidden and put under the templates box, so a slot assigned above but left
            // out would get neither.
            GridSaleItemController?[] all =
            [
                selector.CardChestSlot_S,
                selector.CardChestSlot_M,
                selector.CardChestSlot_L,
                selector.CardRuneSlot_S,
                selector.CardRuneSlot_M,
                selector.CardRuneSlot_L,
                selector.CardRandomRuneSlot_S,
                selector.CardRandomRuneSlot_M,
                selector.CardRandomRuneSlot_L,
                selector.CardSlot_S,
                selector.CardSlot_M,
                selector.CardSlot_L,
                selector.CardStackSlot_S,
                selector.CardStackSlot_M,
                selector.CardStackSlot_L,
                selector.ChestSlot_S,
                selector.ChestSlot_M,
                selector.ChestSlot_L,
                selector.CurrencySlot_S,
                selector.CurrencySlot_M,
                selector.CurrencySlot_L,
                selector.EmoteSlot_S,
                selector.EmoteSlot_M,
                selector.EmoteSlot_L,
                selector.GuardianSlot_S,
                selector.GuardianSlot_M,
                selector.GuardianSlot_L,
                selector.GoblinSlot_S,
                selector.GoblinSlot_M,
                selector.GoblinSlot_L,
                selector.SkinSlot_S,
                selector.SkinSlot_M,
                selector.SkinSlot_L,
            ];
            // The box has no size, and each view is hidden itself rather than through the box. The
            // null-forgiving mark is needed because the list's type is nullable, though each slot
            // was filled just above.
            return Box(0, 0, [.. all.Select(view => view!.Hidden())]).Named("Templates");
        });

    /// <summary>
    /// The size goes into the object's name as the enum prints it, so LARGE gives "LARGEItems".
    /// </summary>
    private static GridLayout SizeGrid(HomeSaleItemSize size, int columns)
    {
        // Taken from CellOf, as Item does, so that a tile built for a size fills the cell its grid
        // lays out.
        Vector2 cell = CellOf(size);
        return Grid(cell.X, cell.Y, columns).Named($"{size}Items");
    }

    /// <summary>One item's view: a tile that can be tapped, inside a cell that the grid places.</summary>
    private static GridSaleItemController Item(Kind kind, HomeSaleItemSize size) =>
        Widget<GridSaleItemController>(view =>
            {
                // Every other measure of the tile follows from this or from the picture's side.
                // For LARGE the cell is 168 by 232, the tile 160 by 224 and the text 152 wide.
                Vector2 cell = CellOf(size);
                // The side of the square that holds the art. A small tile is 88 high and its
                // padding leaves 80, so 76 nearly fills it and no room remains for a title. A
                // medium one leaves 144, so 104 keeps 40 for one line.
                float picture = size switch
                {
                    HomeSaleItemSize.LARGE => 120,
                    HomeSaleItemSize.MEDIUM => 104,
                    _ => 76,
                };
                bool isSmall = size == HomeSaleItemSize.SMALL;
                // Pictures is an iterator, so its body, which assigns the view's image fields,
                // runs only when it is enumerated. Spreading it into a list does that here, once;
                // enumerating it again would build new pictures and overwrite the fields.
                List<SceneElement> art = [.. Pictures(view, kind, size, picture)];
                // The amount joins the art rather than the column, so it lies over the bottom of
                // the picture and takes no height from the title. An emote has none, and its
                // AmountText stays unassigned.
                if (kind != Kind.EMOTE)
                    art.Add(
                        (view.AmountText = Number(isSmall ? TextStyles.CAPTION : TextStyles.BODY)).At(
                            Alignment.BOTTOM,
                            y: -8
                        )
                    );
                // The art is the first entry of the column, and the texts added below follow it
                // downwards in the order they are added.
                List<SceneElement> face = [Box(picture, picture, [.. art])];
                // The tile is 8 narrower than the cell and its padding takes 4 on each side, which
                // together make the 16.
                float textWidth = cell.X - 16;
                // Small tiles and currencies of any size go without a title, so ItemTitle is
                // unassigned for them.
                if (!isSmall && kind != Kind.CURRENCY)
                    face.Add(
                        view.ItemTitle = Caption(Palette.Text)
                            .Width(textWidth)
                            .Lines(size == HomeSaleItemSize.LARGE ? 2 : 1)
                    );
                // Only the large card rune has a subtitle line, so ItemSubtitle is unassigned in
                // all other views.
                if (size == HomeSaleItemSize.LARGE && kind == Kind.CARD_RUNE)
                    face.Add(view.ItemSubtitle = Caption().Width(textWidth).Lines(1));
                // The "or" belongs to the pattern after "is", so the size test covers both kinds
                // of chest: a medium guaranteed chest gets no arena line.
                if (size == HomeSaleItemSize.LARGE && kind is Kind.CHEST or Kind.GUARANTEED_CHEST)
                    face.Add(view.Arena = Caption().Width(textWidth).Lines(1));

                // The tile is 8 smaller than its cell each way, which leaves a margin between
                // neighbours. The button's own components are stored on the view once the button
                // exists.
                view.ItemButton = Tappable(
                        Column(gap: 0, [.. face]).Padded(4).Backed(Surfaces.Tile).Sized(cell.X - 8, cell.Y - 8)
                    )
                    .Also(button =>
                    {
                        view.BtnGenericController = button.SceneObject.Add<BtnGenericController>();
                        view.NonDrawingGraphic = button.Get<HitArea>();
                    });
                // The button sits in a box of its own so that OffsetGroup can move it inside the
                // cell without moving the cell's root, which the grid places.
                SceneObject offset = Box(cell.X, cell.Y, view.ItemButton).Named("Offset");
                view.OffsetGroup = offset.Transform;
                // The corner card is a sibling of the offset box, not its child, so it doesn't
                // follow when OffsetGroup moves. It comes second, to lie over the tile.
                return Box(cell.X, cell.Y, [offset, .. Highlights(view, kind, size)]);
            })
            .Also(view => view.Greyable());

    /// <summary>
    /// Yields the one element that shows the item and assigns the matching image fields on the view
    /// as it goes. There is no default case: a kind without one yields nothing, and its tile would
    /// show texts alone.
    /// </summary>
    private static IEnumerable<SceneElement> Pictures(
        GridSaleItemController view,
        Kind kind,
        HomeSaleItemSize size,
        float side
    )
    {
        switch (kind)
        {
            case Kind.CHEST or Kind.GUARANTEED_CHEST:
                // The glow is wider than the picture, 168 for a side of 120, and the fixed size
                // keeps it from enlarging the layout.
                yield return Layers(
                        Effects.Glow(side * 1.4f, Palette.Gold.WithAlpha(0.5f)),
                        view.ChestImage = Picture(side, side)
                    )
                    .Sized(side, side);
                break;
            case Kind.CURRENCY:
                yield return Layers(
                        Effects.Glow(side * 1.4f, Palette.Gold.WithAlpha(0.4f)),
                        view.CurrencyImage = Picture(side, side)
                    )
                    .Sized(side, side);
                break;
            case Kind.CARD or Kind.GUARDIAN:
                // Fanned frames appear only for a card of medium or large size; a guardian and a
                // small card get the plain frame.
                yield return CardPicture(view, side, hasStack: kind == Kind.CARD && size != HomeSaleItemSize.SMALL);
                break;
            case Kind.SKIN:
                // Three quarters as wide as high, the proportions of a card, but with no rarity
                // frame: a side of 120 gives 90 by 120.
                yield return Layers(view.CardImage = Picture(side * 0.75f, side)).Sized(side * 0.75f, side);
                break;
            case Kind.CARD_STACK:
                yield return Layers(view.CardStackImage = Picture(side * 0.8f, side)).Sized(side * 0.8f, side);
                break;
            case Kind.EMOTE:
                // Left empty here; the view keeps the box as the place for the emote.
                yield return (view.EmoteContainer = Box(side, side).Named("Emote"));
                break;
            case Kind.CARD_RUNE:
                yield return RunePicture(view, side);
                break;
            case Kind.RANDOM_RUNE:
                // The icon isn't stored on the view, since it is the same for each such item.
                yield return Layers(Effects.Glow(side * 1.4f, Palette.Magic.WithAlpha(0.5f)), Icon("essence", side))
                    .Sized(side, side);
                break;
            case Kind.HELPER:
                // The icon is drawn from the start, and is also stored on the view as
                // ChestHelperImage.
                yield return Layers(
                        Effects.Glow(side * 1.4f, Palette.Good.WithAlpha(0.4f)),
                        view.ChestHelperImage = Icon("helper", side)
                    )
                    .Sized(side, side);
                break;
        }
    }

    /// <summary>The card's figure in its frame, with the frames of more copies fanned behind it.</summary>
    private static SceneObject CardPicture(GridSaleItemController view, float side, bool hasStack)
    {
        // With a side of 120 the frame is 90 by 120 and the figure about 77 by 103, so the frame's
        // edge shows around it.
        float width = side * 0.75f;
        view.CardImage = Picture(width * 0.86f, side * 0.86f);
        view.CardRarityImage = Picture(width, side);
        // Without a stack, CardFrameStack and CardFrames stay unassigned on the view.
        if (!hasStack)
            return Box(width, side, view.CardImage, view.CardRarityImage);

        // Two frames of the full card size, turned by the same amount in opposite directions so
        // that a corner shows on either side. Both the pair and the box around them are stored.
        view.CardFrameStack = [Picture(width, side).Turned(8), Picture(width, side).Turned(-8)];
        view.CardFrames = Box(width, side, [.. view.CardFrameStack]).Named("FrameStack");
        // The order is the depth: fanned frames at the back, then the figure, then the rarity
        // frame on top.
        return Box(width, side, view.CardFrames, view.CardImage, view.CardRarityImage);
    }

    /// <summary>The rune in its frame, under a bar of the essence it has and, lighter, the essence it will have.</summary>
    private static SceneObject RunePicture(GridSaleItemController view, float side) =>
        (
            view.RuneEssenceNode = Box(
                side,
                side,
                view.RuneFrame = Picture(side, side),
                view.RuneImage = Picture(side * 0.6f, side * 0.6f),
                Picture(Surfaces.Track)
                    .Sized(side, 14)
                    .At(Alignment.TOP)
                    .With(
                        view.RuneProgressPreview = Picture(Surfaces.Fill(Palette.Good.WithAlpha(0.45f))).Stretched(3),
                        view.RuneProgress = Picture(Surfaces.Fill(Palette.Good)).Stretched(3)
                    )
            )
        ).Named("Rune");

    /// <summary>A chest that promises a card, and rune essence, show that card small at their corner.</summary>
    private static SceneElement[] Highlights(GridSaleItemController view, Kind kind, HomeSaleItemSize size)
    {
        // A guaranteed chest has the card in each size, a card rune only from medium up.
        bool shows = kind == Kind.GUARANTEED_CHEST || (kind == Kind.CARD_RUNE && size != HomeSaleItemSize.SMALL);
        // The other views have nothing to show, and their ChestHighlightItems is left unassigned.
        if (!shows)
            return [];

        // Item calls Highlights again for this card, but CARD is never among the kinds that show
        // one, so the recursion ends after one step. Letting CARD through the test above would
        // make it endless. Scaled by 0.6, the 96 cell measures about 58, and it stays hidden until
        // it is wanted.
        GridSaleItemController card = Item(Kind.CARD, HomeSaleItemSize.SMALL)
            .Scaled(0.6f)
            .At(Alignment.TOP_RIGHT, 8, 8)
            .Hidden();
        view.ChestHighlightItems = [card];
        return [card];
    }
}
