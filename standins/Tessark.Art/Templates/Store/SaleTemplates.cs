/*
 * Builds one hidden object for each fixed arrangement of a sale's items, and the controller that
 * refers to them all. Templates calls SaleLayout for each type; that looks up the counts in
 * gShapes and calls ItemView for each place in the row. An ItemView holds the parts for several
 * kinds of item on top of one another, all hidden, so the tile shows none of them until one is
 * turned on. Adding a type takes an entry in gShapes, a field assignment and a place in the list
 * of layouts.
 */
using static Tessark.Presentation.SaleTemplatesController;

namespace Tessark.Art;

/// <summary>
/// The fourteen fixed layouts of a sale's items: a row of large tiles for the items, a column of smaller ones for the
/// currencies, and for a chest that promises a card, that card beside it.
/// </summary>
internal static class SaleTemplates
{
    /// <summary>
    /// The size of each layout, of the empty container and of the panel around them, so they all
    /// cover the same area.
    /// </summary>
    private const float WIDTH = 840;
    private const float HEIGHT = 400;
    /// <summary>
    /// Titles take 24 less than this, so 144.
    /// </summary>
    private const float ITEM_WIDTH = 168;
    private const float ITEM_HEIGHT = 248;
    private const float CURRENCY_WIDTH = 176;
    /// <summary>
    /// Two of these with the gap of 16 between them make 240, just under the 248 of an item tile,
    /// so a column of two currencies stands about as high as the items beside it.
    /// </summary>
    private const float CURRENCY_HEIGHT = 112;

    /// <summary>For each layout: how many items, how many currencies, and whether it shows a promised card.</summary>
    private static readonly Dictionary<SaleTemplateType, (int Items, int Currencies, bool Highlight)> gShapes = new()
    {
        [SaleTemplateType.FeaturedOneItem] = (1, 0, false),
        [SaleTemplateType.OneItem] = (1, 0, false),
        [SaleTemplateType.TwoItems] = (2, 0, false),
        [SaleTemplateType.TwoItemsAndCurrency] = (2, 1, false),
        [SaleTemplateType.TwoItemsAndTwoCurrencies] = (2, 2, false),
        [SaleTemplateType.OneItemAndTwoCurrencies] = (1, 2, false),
        [SaleTemplateType.ThreeItems] = (3, 0, false),
        [SaleTemplateType.ThreeItemsAndTwoCurrencies] = (3, 2, false),
        [SaleTemplateType.FourItems] = (4, 0, false),
        [SaleTemplateType.FourItemsAndCurrency] = (4, 1, false),
        [SaleTemplateType.FourItemsAndTwoCurrencies] = (4, 2, false),
        [SaleTemplateType.OneGuaranteedChest] = (1, 0, true),
        [SaleTemplateType.OneGuaranteedChestAndOneCurrency] = (1, 1, true),
        [SaleTemplateType.OneGuaranteedChestAndTwoCurrencies] = (1, 2, true),
    };

    /// <summary>
    /// The root is hidden as well as each layout in it, so showing a layout alone isn't enough
    /// while the root is still hidden.
    /// </summary>
    [Template(SaleTemplatesController.ASSET_PATH)]
    private static SceneObject Templates() =>
        Widget<SaleTemplatesController>(set =>
        {
            // Hides each layout as it is made and returns its scene object, which is what the
            // controller's fields hold.
            SceneObject Layout(SaleTemplateType type) => SaleLayout(type).Hidden().SceneObject;

            set.FeaturedOneItem = Layout(SaleTemplateType.FeaturedOneItem);
            set.OneItem = Layout(SaleTemplateType.OneItem);
            set.TwoItems = Layout(SaleTemplateType.TwoItems);
            set.TwoItemsAndCurrency = Layout(SaleTemplateType.TwoItemsAndCurrency);
            set.TwoItemsAndTwoCurrencies = Layout(SaleTemplateType.TwoItemsAndTwoCurrencies);
            set.OneItemAndTwoCurrencies = Layout(SaleTemplateType.OneItemAndTwoCurrencies);
            set.ThreeItems = Layout(SaleTemplateType.ThreeItems);
            set.ThreeItemsAndTwoCurrencies = Layout(SaleTemplateType.ThreeItemsAndTwoCurrencies);
            set.FourItems = Layout(SaleTemplateType.FourItems);
            set.FourItemsAndCurrency = Layout(SaleTemplateType.FourItemsAndCurrency);
            set.FourItemsAndTwoCurrencies = Layout(SaleTemplateType.FourItemsAndTwoCurrencies);
            set.OneGuaranteedChest = Layout(SaleTemplateType.OneGuaranteedChest);
            set.OneGuaranteedChestAndOneCurrency = Layout(SaleTemplateType.OneGuaranteedChestAndOneCurrency);
            set.OneGuaranteedChestAndTwoCurrencies = Layout(SaleTemplateType.OneGuaranteedChestAndTwoCurrencies);
            // Repeats the fourteen fields assigned above. This list is what puts the layouts under
            // the "Layouts" box, so one assigned but not listed would not be placed there.
            SceneObject[] layouts =
            [
                set.FeaturedOneItem,
                set.OneItem,
                set.TwoItems,
                set.TwoItemsAndCurrency,
                set.TwoItemsAndTwoCurrencies,
                set.OneItemAndTwoCurrencies,
                set.ThreeItems,
                set.ThreeItemsAndTwoCurrencies,
                set.FourItems,
                set.FourItemsAndCurrency,
                set.FourItemsAndTwoCurrencies,
                set.OneGuaranteedChest,
                set.OneGuaranteedChestAndOneCurrency,
                set.OneGuaranteedChestAndTwoCurrencies,
            ];
            // TemplateContainer begins empty and at full size, apart from the box without size
            // that keeps the layouts.
            return Box(
                    WIDTH,
                    HEIGHT,
                    set.TemplateContainer = Box(WIDTH, HEIGHT).Named("TemplateContainer"),
                    Box(0, 0, layouts).Named("Layouts")
                )
                .Backed(Surfaces.Panel);
        })
            .SceneObject.Hidden();

    /// <summary>
    /// A type missing from gShapes makes the lookup throw a KeyNotFoundException, and the whole set
    /// fails to build with it.
    /// </summary>
    private static SaleItemsLayoutController SaleLayout(SaleTemplateType type) =>
        Widget<SaleItemsLayoutController>(layout =>
            {
                (int items, int currencies, bool highlight) = gShapes[type];
                // Each step of the range makes a separate view; the number itself is ignored.
                SaleItemController[] main = [.. Enumerable.Range(0, items).Select(_ => ItemView(currencyOnly: false))];
                // With a count of zero this is empty, which the test further down relies on to
                // leave the column out.
                SaleItemController[] money =
                [
                    .. Enumerable.Range(0, currencies).Select(_ => ItemView(currencyOnly: true)),
                ];
                // Items come first and currencies after them, so with TwoItemsAndCurrency places 0
                // and 1 are items and place 2 is the currency. Code that fills the layout by
                // position depends on this order.
                layout.Items = [.. main, .. money];
                // The promised card is kept out of Items and has its own collection, which is
                // empty rather than null when the layout has none.
                layout.ChestHighlightItems = highlight ? [ItemView(currencyOnly: false)] : [];

                // From left to right: items, promised card, currencies.
                // OneGuaranteedChestAndTwoCurrencies gives a row of three: the chest, the card and
                // a column of two.
                List<SceneElement> row = [.. main, .. layout.ChestHighlightItems];
                // An empty column would still be a child of the row, so it is added only when
                // there are currencies.
                if (money.Length > 0)
                    row.Add(Column(gap: 16, money));
                SceneElement content = Row(gap: 16, [.. row]);
                // Only FeaturedOneItem goes on to get a picture; for the other types FeatureImage
                // stays unassigned. OneItem has the same counts, so this is the one difference
                // between the two.
                if (type != SaleTemplateType.FeaturedOneItem)
                    return Box(WIDTH, HEIGHT, content);

                // Leaves a margin of 16 on each side, so it measures 808 by 368. The tint is faint
                // to keep the tile readable over it.
                layout.FeatureImage = Picture(WIDTH - 32, HEIGHT - 32)
                    .Also(image => image.Sprite = Sprites.Get("rays"))
                    .Tinted(Palette.Gold.WithAlpha(0.3f));
                // The picture is passed before the content so that it lies behind.
                return Box(WIDTH, HEIGHT, layout.FeatureImage, content);
            })
            .Named(type.ToString());

    /// <summary>A view that can show any kind of item; the layout fills it with one.</summary>
    private static SaleItemController ItemView(bool currencyOnly) =>
        Widget<SaleItemController>(view =>
            {
                // Both flags follow the one argument, so in these views they are always equal.
                view.CurrencyOnly = currencyOnly;
                view.SimpleVersion = currencyOnly;
                (float width, float height) = currencyOnly
                    ? (CURRENCY_WIDTH, CURRENCY_HEIGHT)
                    : (ITEM_WIDTH, ITEM_HEIGHT);
                // The base of all picture sizes below: 56 fits the low currency tile, 104 the tall
                // one.
                float side = currencyOnly ? 56 : 104;

                // Like the parts after it, this is built even for a currency-only view, so each
                // field has an object whichever sort of view it is.
                view.Chest = Column(
                        gap: 4,
                        view.ChestImage = Picture(side, side),
                        view.ChestTitle = Label().Width(width - 24),
                        view.Arena = Caption().Width(width - 24).Lines(1),
                        view.ChestAmount = Number()
                    )
                    .Hidden();
                // In the low tile the amount stands beside the picture; in the tall one it stands
                // below. The title is hidden on its own, so showing Currency doesn't bring it up.
                view.Currency = (currencyOnly ? Row(gap: 8) : Column(gap: 4))
                    .With(
                        view.CurrencyImage = Picture(side, side),
                        view.CurrencyAmount = Number(TextStyles.HEADING),
                        view.CurrencyTitle = Caption().Hidden()
                    )
                    .Hidden();
                // Made before the card because the card's column takes them in. With a side of 104
                // each is 78 by 104, the size of the card's own frame.
                view.FrameStackImages = [Picture(side * 0.75f, side).Turned(8), Picture(side * 0.75f, side).Turned(-8)];
                // The fanned frames are at the back, then the figure, then the frame over its
                // edge. The progress bar is hidden separately and stays so when Card is shown.
                view.Card = Column(
                        gap: 4,
                        Box(
                            side * 0.75f,
                            side,
                            view.FrameStack = Box(side * 0.75f, side, view.FrameStackImages).Named("FrameStack"),
                            view.CardImage = Picture(side * 0.64f, side * 0.86f),
                            view.CardFrameImage = Picture(side * 0.75f, side)
                        ),
                        view.CardTitle = Label().Width(width - 24),
                        view.CardAmount = Number(),
                        view.ProgressBarContainer = Layers(
                                view.Slider = ProgressBar(Palette.Good, 24).Width(width - 32),
                                view.SliderLabel = Number(TextStyles.CAPTION)
                            )
                            .Width(width - 32)
                            .Hidden()
                            .SceneObject
                    )
                    .Hidden();
                // The glow is 1.6 times the side, about 166 for 104, and the fixed size keeps it
                // from widening the layout.
                view.Emote = Layers(
                        view.EmoteGlow = Effects.Glow(side * 1.6f).SceneObject,
                        view.EmoteContainer = Box(side, side).Named("Emote")
                    )
                    .Sized(side, side)
                    .Hidden();
                // A small card, about 37 by 50 for a side of 104, marks whose rune it is at the
                // lower right. In the bar the lighter preview comes first, so the current progress
                // covers it and only the gain beyond shows.
                view.Rune = Column(
                        gap: 4,
                        Box(
                            side,
                            side,
                            view.RuneFrameImage = Picture(side, side),
                            view.RuneImage = Picture(side * 0.6f, side * 0.6f),
                            Box(
                                    side * 0.36f,
                                    side * 0.48f,
                                    view.RuneCardImage = Picture(side * 0.32f, side * 0.42f),
                                    view.RuneCardFrameImage = Picture(side * 0.36f, side * 0.48f)
                                )
                                .At(Alignment.BOTTOM_RIGHT)
                        ),
                        view.RuneTitle = Label().Width(width - 24),
                        view.RuneSubTitle = Caption().Width(width - 24).Lines(1),
                        view.RuneEssenceAmount = Number(),
                        Picture(Surfaces.Track)
                            .Sized(width - 40, 16)
                            .With(
                                view.RunePreviewProgress = Picture(Surfaces.Fill(Palette.Good.WithAlpha(0.45f)))
                                    .Stretched(3),
                                view.RuneCurrentProgress = Picture(Surfaces.Fill(Palette.Good)).Stretched(3)
                            )
                    )
                    .Hidden();
                // A plain card surface without a picture, separate from the FrameStack inside
                // Card.
                view.CardStack = Picture(Surfaces.Card(Palette.Raised.Lighter(0.1f)))
                    .Sized(side * 0.75f, side)
                    .Hidden()
                    .SceneObject;
                // The parts share one place, so showing a second without hiding the first would
                // draw them over each other.
                view.ItemGroup = Layers(view.CardStack, view.Chest, view.Currency, view.Card, view.Emote, view.Rune);
                // The whole tile is the button, so a tap counts wherever it lands on it.
                view.ItemButton = Tappable(Box(width, height, view.ItemGroup).Backed(Surfaces.Tile))
                    .Also(button =>
                    {
                        view.NonDrawingGraphic = button.Get<HitArea>();
                        // Added to the button but not stored on the view, unlike the hit area.
                        button.SceneObject.Add<BtnGenericController>();
                    });
                // The button is itself the root of the view, with no outer cell around it.
                return view.ItemButton;
            })
            .Also(view => view.Greyable());
}
