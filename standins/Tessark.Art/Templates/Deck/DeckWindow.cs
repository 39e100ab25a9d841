namespace Tessark.Art;

/// <summary>
/// The cards tab: the chosen deck, its six slots and its summary on the left, the collection of cards, guardians or
/// emotes on the right, and the option window that stands over a tapped card.
/// </summary>
internal static class DeckWindow
{
    private const float DECK_PANEL_WIDTH = 960;
    private const float DECK_PANEL_HEIGHT = 720;
    private const int DECK_COLUMNS = 5;

    /// <summary>The guardians' header until the window lays out its collection for the screen.</summary>
    private const float GUARDIAN_HEADER_WIDTH = 1040;

    /// <summary>
    /// The buttons over a tapped card, in their window's own units: over a deck card both are drawn at full size, and
    /// the collection's option window is drawn at 0.9 over cards at 0.85, or at 0.8 over cards at 0.65 on a screen of
    /// about 4:3, so that at this width the buttons never reach a neighbour's card. A long label shrinks to fit.
    /// </summary>
    private const float OPTIONS_WIDTH = 152;

    /// <summary>The plate behind a collection card's buttons reaches a unit short of a card's width in the same units.</summary>
    private const float OPTIONS_PLATE_SIDE = (CardSlots.CARD_WIDTH - OPTIONS_WIDTH) / 2 - 1;

    private const float OPTIONS_PLATE_TOP = 4;

    /// <summary>Down to the card's foot, so that the level under the buttons is covered whole too.</summary>
    private const float OPTIONS_PLATE_FOOT = 16;

    [Template(DeckWinController.ASSET_PATH)]
    private static SceneObject DeckWin() =>
        Widget<DeckWinController>(win =>
                Layers(
                    win.FullPageButton = Backdrop(),
                    Row(
                            gap: 24,
                            // The deck keeps its design and shrinks as a whole on narrow screens.
                            Layers(DeckPanel(win).Also(panel => panel.Add<FitToParent>())).FillWidth(1.1f),
                            CollectionPanel(win)
                        )
                        .Stretched(new Edges(24, 16)),
                    win.DeckActionsPopupWin = DeckActionsPanel.Build().At(Alignment.BOTTOM_LEFT, 40, 120).Hidden(),
                    win.DeckContainerFillerSlot = Box(CardSlots.CARD_WIDTH, CardSlots.CARD_HEIGHT).Hidden(),
                    (win.CardPrefab = CardSlots.HomeCardSlot()).Hidden(),
                    (win.EmotePrefab = CardSlots.EmoteSlot()).Hidden()
                )
            )
            .Also(win =>
            {
                (win.DeckTapSfx, win.EmoteTabSprite, win.CardsTabSprite) = (
                    SfxEvent.TAP,
                    Sprites.Get("emote-laugh"),
                    Sprites.Get("cards")
                );
            })
            .SceneObject;

    private static SceneObject DeckPanel(DeckWinController win)
    {
        // The cost, tier and deck buttons speak of the card deck: the emote deck goes without them.
        SceneObject footer = DeckFooter(win);
        SceneObject deckButtons = DeckButtons(win);
        return Layers(
                Column(
                        gap: 16,
                        Row(
                            gap: 16,
                            win.CurrentDeckTitle = Heading(),
                            Spacer(),
                            SwitchMode(win),
                            Row(
                                gap: 8,
                                Box(64, 64, Icon("star", 64), win.PlayerLevel = Number(TextStyles.BODY).Outlined()),
                                win.XP = Caption(Palette.Muted)
                            )
                        ),
                        deckButtons,
                        Layers(
                                // Behind the guardian's slot, so that only an empty slot shows it.
                                win.EmptyGuardianText = Caption(Palette.Muted)
                                    .Width(CardSlots.CARD_WIDTH - 16)
                                    .At(Alignment.TOP_LEFT, 8, -80),
                                win.DeckGrid = Grid(
                                    CardSlots.CARD_WIDTH,
                                    CardSlots.CARD_HEIGHT,
                                    DECK_COLUMNS,
                                    gap: 12
                                ).SceneObject,
                                win.EmoteGrid = Grid(CardSlots.EMOTE_SIZE, CardSlots.EMOTE_SIZE, DECK_COLUMNS, gap: 12)
                                    .SceneObject.Hidden()
                            )
                            .Height(2 * CardSlots.CARD_HEIGHT + 12)
                            .Animated(
                                out win.DeckTransition,
                                new Clip(nameof(DeckWinController.SwitchModeAnimations.TO_CARD))
                                    .Show(win.DeckGrid, win.EmptyGuardianText, footer, deckButtons)
                                    .Hide(win.EmoteGrid),
                                new Clip(nameof(DeckWinController.SwitchModeAnimations.TO_EMOTE))
                                    .Show(win.EmoteGrid)
                                    .Hide(win.DeckGrid, win.EmptyGuardianText, footer, deckButtons),
                                new Clip(nameof(DeckWinController.SwitchModeAnimations.HIDE_EMOTES))
                                    .Show(win.DeckGrid, win.EmptyGuardianText, footer, deckButtons)
                                    .Hide(win.EmoteGrid)
                            ),
                        footer
                    )
                    .Aligned(Alignment.TOP)
                    .Backed(Surfaces.Panel)
                    .Padded(24)
                    .Fill(),
                win.DeckButtonOptionsWin = Options(
                    out win.DeckCardInfoButton,
                    out win.InfoDeckButtonLabel,
                    out win.InfoDeckButtonUpgradeLabel,
                    out win.InfoDeckButtonPriceLabel
                ),
                win.CurrentDeckNewRuneNotif = Badge(out win.CurrentDeckNewRuneNotifText, Palette.Magic)
                    .At(Alignment.TOP_LEFT, -8, 8)
                    .Hidden()
            )
            .Sized(DECK_PANEL_WIDTH, DECK_PANEL_HEIGHT);
    }

    private static SceneObject DeckFooter(DeckWinController win) =>
        Row(
                gap: 16,
                Column(
                        gap: 4,
                        Row(gap: 8, win.AverageCostLabel = Caption(Palette.Muted), win.AverageCost = Label()),
                        Row(gap: 8, win.AverageTierLabel = Caption(Palette.Muted), win.AverageTier = Label())
                    )
                    .Aligned(Alignment.LEFT),
                Spacer(),
                win.SchoolsOfMagicButton = SmallButton(
                        out win.SchoolsOfMagicButtonLabel,
                        ButtonStyle.Secondary,
                        icon: "star"
                    )
                    .With(
                        win.SchoolsOfMagicGlowImage = Effects
                            .Glow(160, Palette.Magic)
                            .At(Alignment.CENTER)
                            .Hidden()
                            .Also(glow => glow.SceneObject.SendToBack())
                    ),
                win.EnchantCardButton = IconButton("info", ButtonStyle.Secondary, 72),
                win.DeckRandomizeButton = IconButton("refresh", ButtonStyle.Secondary, 72),
                win.DeckActionsButton = IconButton("share", ButtonStyle.Secondary, 72)
            )
            .FillWidth();

    private static SceneObject SwitchMode(DeckWinController win) =>
        Layers(
                win.SwitchModeNewBacking = Effects.Glow(140, Palette.Gold).Hidden().SceneObject,
                win.SwitchModeButton = ButtonOf(
                        ButtonStyle.Secondary,
                        Row(
                            gap: 8,
                            Box(
                                56,
                                56,
                                win.SwitchModeButtonImage = Picture(56, 56),
                                win.SwitchModeButtonImageAdd = Picture(56, 56).Tinted(Palette.Gold).Hidden()
                            ),
                            win.SwitchDeckTitle = Label()
                        )
                    )
                    .Also(button => button.SceneObject.Add<BtnGenericController>()),
                win.SwitchModeGreenAlert = Badge(out win.SwitchModeGreenAlertText, Palette.Good)
                    .At(Alignment.TOP_RIGHT, 8, 8)
                    .Hidden(),
                win.SwitchModeRedAlert = Badge(out win.SwitchModeRedAlertText, Palette.Danger)
                    .At(Alignment.TOP_RIGHT, 8, 8)
                    .Hidden()
            )
            .Sized(300, 88);

    private static SceneObject DeckButtons(DeckWinController win) =>
        Row(
            gap: 8,
            win.Deck1SelectButton = DeckButton("1", out win.Deck1SelectHighlight, out win.Deck1SelectHighlightText),
            win.Deck2SelectButton = DeckButton("2", out win.Deck2SelectHighlight, out win.Deck2SelectHighlightText),
            win.Deck3SelectButton = DeckButton("3", out win.Deck3SelectHighlight, out win.Deck3SelectHighlightText),
            win.Deck4SelectButton = LockableDeckButton(
                "4",
                out win.Deck4SelectHighlight,
                out win.Deck4SelectHighlightText,
                out win.Deck4SelectUp,
                out win.Deck4SelectLocked,
                out win.Deck4Text
            ),
            win.Deck5SelectButton = LockableDeckButton(
                "5",
                out win.Deck5SelectHighlight,
                out win.Deck5SelectHighlightText,
                out win.Deck5SelectUp,
                out win.Deck5SelectLocked,
                out win.Deck5Text
            ),
            win.Deck6SelectButton = LockableDeckButton(
                "6",
                out win.Deck6SelectHighlight,
                out win.Deck6SelectHighlightText,
                out win.Deck6SelectUp,
                out win.Deck6SelectLocked,
                out win.Deck6Text
            )
        );

    private static Button DeckButton(string number, out SceneObject highlight, out SceneObject highlightText) =>
        Tappable(
            Box(
                120,
                64,
                Picture(Surfaces.Tile).Stretched(),
                Label(Palette.Muted).Says(number),
                highlight = Picture(Surfaces.Card(Palette.Gold)).Stretched().Hidden().SceneObject,
                highlightText = Heading(Palette.Ink).InSize(TextStyles.BODY).Says(number).Hidden().SceneObject
            )
        );

    private static Button LockableDeckButton(
        string number,
        out SceneObject highlight,
        out SceneObject highlightText,
        out SceneObject up,
        out SceneObject locked,
        out SceneObject text
    ) =>
        Tappable(
            Box(
                120,
                64,
                up = Picture(Surfaces.Tile).Stretched().SceneObject,
                text = Label(Palette.Muted).Says(number).SceneObject,
                locked = Layers(Picture(Surfaces.Well).Stretched(), Icon("lock", 40)).Stretched().Hidden(),
                highlight = Picture(Surfaces.Card(Palette.Gold)).Stretched().Hidden().SceneObject,
                highlightText = Heading(Palette.Ink).InSize(TextStyles.BODY).Says(number).Hidden().SceneObject
            )
        );

    private static SceneObject CollectionPanel(DeckWinController win) =>
        Layers(
                Column(
                        gap: 16,
                        Row(
                            gap: 16,
                            win.CollectionNameText = Heading(),
                            win.CollectionAmountText = Label(Palette.Muted),
                            Spacer(),
                            win.SortButton = SmallButton(out win.SortBtnTxt, ButtonStyle.Secondary, icon: "down")
                        ),
                        Collection(win).FillHeight()
                    )
                    .Aligned(Alignment.TOP)
                    .Backed(Surfaces.Panel)
                    .Padded(24)
                    .Fill(),
                win.CollectionNewRuneNotif = Badge(out win.CollectionNewRuneNotifText, Palette.Magic)
                    .At(Alignment.TOP_LEFT, -8, 8)
                    .Hidden()
            )
            .FillWidth()
            .FillHeight();

    /// <summary>
    /// The deck panel's heading in world space, from the panel's top down to halfway between its deck buttons and its
    /// cards, while the cards tab is open with the card deck.
    /// </summary>
    internal static Rect? DeckHeadingBand() =>
        Open() is { DeckGrid.IsLive: true } win
            ? HeadingBand(
                win.CurrentDeckTitle,
                Between(win.Deck1SelectButton.RectTransform.WorldRect.Min.Y, win.DeckGrid.RectTransform.WorldRect.Max.Y)
            )
            : null;

    /// <summary>
    /// The collection panel's heading in world space, from the panel's top down to halfway between the header over the
    /// cards and their first row, while the cards tab is open with its cards.
    /// </summary>
    internal static Rect? CollectionHeadingBand() =>
        Open() is { DeckHeaderRect.SceneObject.IsLive: true } win
        && win.CardCollectionGrid.Children.FirstOrDefault(cell =>
            cell.IsLive && cell.Get<HomeCardSlotController>() is not null
        )
            is { } first
            ? HeadingBand(
                win.CollectionNameText,
                Between(win.DeckHeaderRect.WorldRect.Min.Y, first.RectTransform.WorldRect.Max.Y)
            )
            : null;

    private static DeckWinController? Open() =>
        Scenes.FindAll<DeckWinController>().FirstOrDefault(win => win.SceneObject.IsLive);

    private static float Between(float lower, float upper) => (lower + upper) / 2;

    /// <summary>The panel that holds a heading, from its top down to a line, across its whole width.</summary>
    private static Rect HeadingBand(TextLabel heading, float bottom)
    {
        Rect panel = heading.SceneObject.Parent!.Parent!.RectTransform.WorldRect;
        return Rect.Between(new(panel.Min.X, bottom), panel.Max);
    }

    private static ScrollView Collection(DeckWinController win)
    {
        SceneObject content = Column(
                gap: 16,
                // Each header stands in the room that its grid's top padding leaves, and goes with its grid.
                win.CardCollectionGrid = Grid(177, 195)
                    .Padded(new Edges(0, 88, 0, 0))
                    .SceneObject.With(
                        win.DeckHeaderRect = Row(win.DeckCollectionTitle = Label(Palette.Gold))
                            .Aligned(Alignment.LEFT)
                            .Height(48)
                            .At(Alignment.TOP_LEFT)
                            .RectTransform
                    ),
                win.GuardianCollectionGrid = Grid(177, 196)
                    .SceneObject.With(
                        win.GuardianHeaderRect = Row(
                                gap: 16,
                                win.GuardianCollectionTitle = Label(Palette.Gold),
                                win.GuardianCollectionSubtitle = Caption(Palette.Muted)
                            )
                            .Aligned(Alignment.LEFT)
                            // As wide as the window's layout makes it for each class of screen, which on most reaches
                            // under the scroll bar: the line wraps left of the bar, and the heading keeps its word.
                            .Width(GUARDIAN_HEADER_WIDTH)
                            .Height(56)
                            .At(Alignment.TOP_LEFT)
                            .Also(header => header.Add<ClearOfTheBar>())
                            .RectTransform
                    ),
                win.CollectionButtonOptionsWin = Options(
                        out win.CollectionCardInfoButton,
                        out win.InfoButtonLabel,
                        out win.InfoButtonUpgradeLabel,
                        out win.InfoButtonPriceLabel
                    )
                    .Also(options =>
                        (
                            win.CollectionCardUseButton = SmallButton(
                                out win.CollectionCardUseButtonText,
                                ButtonStyle.Primary
                            )
                        )
                            .Width(OPTIONS_WIDTH)
                            .Also(use => options.SceneObject.Adopt(use))
                            .SceneObject.SendToBack()
                    )
                    // The card's name and level lie under the two buttons: a plate covers them whole, and a tap on
                    // it still reaches the card.
                    .Backed(Surfaces.Card(Palette.Panel), takesPointer: false)
                    .Padded(new(OPTIONS_PLATE_SIDE, OPTIONS_PLATE_TOP, OPTIONS_PLATE_SIDE, OPTIONS_PLATE_FOOT))
            )
            .Aligned(Alignment.TOP_LEFT);
        win.CardScrollContent = content.RectTransform;
        ScrollView scroll = ScrollList(content).Fill();
        win.CollectionScrollView = scroll;
        win.CollectionContent = scroll.RectTransform;

        GridLayout emotes = Grid(194, 220);
        emotes.SceneObject.FillWidth().At(Alignment.TOP_LEFT).Hidden();
        win.EmoteCollectionGrid = emotes.SceneObject;
        win.EmoteCollectionButtonOptionsWin = Column(
                win.CollectionEmoteUseButton = SmallButton(out win.CollectionEmoteUseButtonText, ButtonStyle.Primary)
                    .Width(OPTIONS_WIDTH)
            )
            .At(Alignment.TOP_LEFT)
            .Hidden()
            .RectTransform;
        emotes.SceneObject.Adopt(win.EmoteCollectionButtonOptionsWin);
        scroll.SceneObject.Adopt(emotes);
        emotes.SceneObject.SiblingIndex = 1;
        return scroll;
    }

    /// <summary>The buttons that stand over a selected card: its details, or its upgrade with the price.</summary>
    private static RectTransform Options(
        out Button info,
        out TextLabel plain,
        out TextLabel upgrade,
        out TextLabel price
    ) =>
        Column(
                gap: 8,
                // The upgrade look stands its word over its price, both in small type and tightly padded, so that
                // it is no taller than the plain look: over a deck card, with no plate, the card's name stays clear.
                info = Tappable(
                        Column(
                                gap: 0,
                                plain = ButtonLabel(ButtonStyle.Good),
                                upgrade = ButtonLabel(ButtonStyle.Good, TextStyles.CAPTION).Hidden(),
                                price = ButtonLabel(ButtonStyle.Good, TextStyles.CAPTION).Hidden()
                            )
                            .Backed(Surfaces.Key(ButtonStyle.Good.Face))
                            .Padded(new(12, 2, 12, 6))
                    )
                    .Width(OPTIONS_WIDTH)
            )
            .Named("Buttons")
            .Pivoted()
            .Hidden()
            .RectTransform;

    extension(SceneObject options)
    {
        // Hangs from its top edge, so that placing it over a card puts the buttons over the card's lower half.
        private SceneObject Pivoted() =>
            options.At(Alignment.TOP_LEFT).Also(_ => options.RectTransform.Pivot = new(0.5f, 1));
    }
}
