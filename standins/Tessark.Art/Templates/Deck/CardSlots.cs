namespace Tessark.Art;

/// <summary>
/// The views of one card or emote that the deck screens share: the full card of the deck and collection, the small
/// card picture, the card of the schools' pages and the emote in its frame.
/// </summary>
internal static class CardSlots
{
    public const float CARD_WIDTH = 170;
    public const float CARD_HEIGHT = 196;
    public const float EMOTE_SIZE = 170;
    private const float PORTRAIT = 150;

    // From each side of the card to its texts, and to its progress bar.
    private const float TEXT_INSET = 6;
    private const float BAR_INSET = 10;

    // The name stays within the card's sides, and within one line's height, as the deck's buttons stand just over it.
    // It shrinks on its line, and takes two lines at half its size only where one cannot hold it, as a long name does
    // on a narrow screen's card.
    private const float NAME_INSET = 10;
    private const float NAME_HEIGHT = TextStyles.BODY * TextStyles.LINE_HEIGHT;
    private const float NAME_SMALLEST = TextStyles.BODY / 2;

    private static readonly Material gGrayscale = new() { Shading = Shading.GRAYSCALE };

    // A new card's portrait warms a little; added light would wash it out to a blank under the "New" badge.
    private static readonly Material gNewGlow = new() { Color = new Color(1, 0.94f, 0.8f) };

    /// <summary>The card of the deck and collection, with its select, deselect, wobble and still clips.</summary>
    public static HomeCardSlotController HomeCardSlot() =>
        Widget<HomeCardSlotController>(slot =>
                slot.BgButton = Tappable(
                    Layers(
                            Picture(Surfaces.Card(Palette.Raised)).Stretched(),
                            // The art is what turns grey for a card that the player lacks.
                            slot.TroopImage = slot.cardContainer =
                                Picture(PORTRAIT, PORTRAIT).At(Alignment.TOP, y: -8),
                            slot.RarityImage = Picture(CARD_WIDTH, CARD_HEIGHT).Stretched(),
                            slot.GuardianRarityImage = Picture(CARD_WIDTH, CARD_HEIGHT).Stretched().Hidden(),
                            slot.NewGradient = Picture(
                                    Surfaces.Gradient(Palette.Gold.WithAlpha(0), Palette.Gold.WithAlpha(0.5f), 16)
                                )
                                .Stretched()
                                .Hidden()
                                .SceneObject,
                            slot.TechLevelSprite = Picture(44, 44).At(Alignment.TOP_LEFT, 4, -4),
                            Layers(slot.costSprite = Icon("mana", 44), slot.Cost = Number(TextStyles.BODY).Outlined())
                                .Sized(44, 44)
                                .At(Alignment.TOP_LEFT, 4, -48),
                            Layers(
                                    slot.RuneRarityBorderImg = Picture(48, 48),
                                    slot.ActiveRuneContainer = Layers(
                                            slot.RuneImg = Picture(34, 34),
                                            slot.RuneUpgradeImage = Picture(34, 34).Plays(Clips.Pulse)
                                        )
                                        .Animated(
                                            out _,
                                            FadeClip("GenericAlphaOut_Reset", 1, 1),
                                            FadeClip("GenericAlphaIn_RuneUpgrade", 0, 1),
                                            FadeClip("GenericAlphaOut_RuneUpgrade", 1, 0)
                                        )
                                        .SceneObject,
                                    slot.RuneEmptyImg = Icon("orb", 30).Tinted(Palette.Muted).Hidden(),
                                    Layers(
                                            slot.UpgradeableRuneImg = Picture(34, 34),
                                            Bar(out slot.UpgradeableRuneLvlImg, Palette.Good, height: 6)
                                                .Width(40)
                                                .At(Alignment.BOTTOM, y: -8)
                                        )
                                        .Animated(
                                            out slot.UpgradeableRuneContainer,
                                            FadeClip("GenericAlphaOut_Reset", 1, 1),
                                            FadeClip("GenericAlphaIn_RuneUpgrade", 0, 1),
                                            FadeClip("GenericAlphaOut_RuneUpgrade", 1, 0)
                                        )
                                        .Hidden(),
                                    Bar(out slot.RuneLevelImg, Palette.Magic, height: 6)
                                        .Width(40)
                                        .At(Alignment.BOTTOM, y: -8)
                                )
                                .Sized(48, 48)
                                .Bind(out slot.RuneCornerContainer)
                                .At(Alignment.TOP_RIGHT, -4, -4),
                            slot.potionContainer = Icon("essence", 36).At(Alignment.LEFT, 4, 8).Hidden().SceneObject,
                            Column(
                                    gap: 2,
                                    Layers(
                                            slot.LevelShadow = Picture(Surfaces.Fill(Palette.Ink.WithAlpha(0.65f)))
                                                .Stretched(),
                                            slot.Level = Label().Outlined()
                                        )
                                        .Sized(112, 32),
                                    Layers(
                                            slot.ProgressBar = ProgressBar(Palette.Accent, height: 22).FillWidth(),
                                            slot.SliderLabel = Caption().Outlined(),
                                            slot.maxfill = Layers(
                                                    Bar(out slot.maxfillImage, Palette.Gold, height: 22).FillWidth(),
                                                    slot.maxfillLabel = Caption().Outlined()
                                                )
                                                .Hidden(),
                                            slot.FillArea = Picture(Surfaces.Fill(Palette.Good.WithAlpha(0)))
                                                .Stretched()
                                                .Hidden()
                                        )
                                        .Bind(out slot.ProgressBarSubContainer)
                                        .FillWidth()
                                        .Height(22)
                                )
                                .Bind(out slot.ProgressBarContainer)
                                .FillWidth()
                                .Padded(new Edges(BAR_INSET, 0, BAR_INSET, 0))
                                .At(Alignment.BOTTOM, y: 6),
                            Icon("up", 32)
                                .Tinted(Palette.Good)
                                .At(Alignment.BOTTOM_RIGHT, -4, 34)
                                .Also(arrow => slot.UpgradeFillGreen = arrow.SceneObject.Add<RandomStartFrame>()),
                            Inset(
                                    NAME_INSET,
                                    slot.Name = Label()
                                        .Outlined()
                                        .Wrapping()
                                        .Height(NAME_HEIGHT)
                                        .Also(name => name.MinFontSize = NAME_SMALLEST)
                                        .Hidden()
                                )
                                .At(Alignment.BOTTOM, y: 40),
                            slot.NewText = Heading(Palette.Gold).Outlined().At(Alignment.BOTTOM, y: 16).Hidden(),
                            slot.NewRuneText = Heading(Palette.Magic).Outlined().At(Alignment.BOTTOM, y: 16).Hidden(),
                            FooterText(
                                slot.UnlocksAtLabel = Caption(Palette.Muted).Outlined(),
                                // A caption's size, as a league's name of two words can take two lines on a
                                // narrow screen's smaller card.
                                slot.UnlocksAtLeagueLabel = Caption(Palette.Gold).Outlined()
                            ),
                            slot.ComingSoonSceneObject = FooterText(
                                    slot.ComingSoonLabel = Caption(Palette.Muted).Outlined(),
                                    slot.ComingSoonTimeLabel = Label(Palette.Gold).Outlined()
                                )
                                .Hidden()
                        )
                        .Named("Face")
                        .Sized(CARD_WIDTH, CARD_HEIGHT)
                )
            )
            .Animated(
                out ClipPlayer _,
                new Clip("SelectCard").Scale((0, 1), (0.12f, 1.08f, Ease.OUT)),
                new Clip("DeselectCard").Scale((0, 1.08f), (0.12f, 1, Ease.OUT)),
                new Clip("CardWobble").Rotate((0, 0), (0.1f, 3), (0.3f, -3), (0.4f, 0)).Looping(),
                new Clip("CardStill").Rotate((0, 0), (0.05f, 0)).Scale((0, 1), (0.05f, 1)),
                new Clip("SelectGuardian").Scale((0, 1), (0.12f, 1.1f, Ease.OUT)),
                new Clip("DeselectGuardian").Scale((0, 1.1f), (0.12f, 1, Ease.OUT))
            )
            .Also(slot =>
            {
                slot.AnimationContainer = slot.SceneObject.Get<ClipPlayer>();
                slot.GrayscaleMaterial = gGrayscale;
                slot.NewRuneMaterial = gNewGlow;
            });

    private static SceneObject FooterText(TextLabel above, TextLabel below) =>
        Inset(TEXT_INSET, above, below).At(Alignment.BOTTOM, y: 10);

    /// <summary>
    /// Texts as wide as the card less a margin, whatever its cell makes of its width: the collection's cells are
    /// narrower than the card on a narrow screen, and the texts wrap or shrink within them.
    /// </summary>
    private static SceneObject Inset(float margin, params TextLabel[] labels) =>
        Column(gap: 0, [.. labels.Select(label => label.FillWidth())])
            .FillWidth()
            .Padded(new Edges(margin, 0, margin, 0));

    /// <summary>The bob of the arrow that says a card can be upgraded.</summary>
    [Template(RandomStartFrame.ANIM_PATH + RandomStartFrame.PROGRESS_ARROW)]
    private static Clip UpgradeArrow() => Clips.Bob.Named(RandomStartFrame.PROGRESS_ARROW);

    private static Clip FadeClip(string name, float from, float to) => new Clip(name).Fade((0, from), (0.3f, to));

    /// <summary>An emote in its frame, with its still, wobble, select and deselect clips in that order.</summary>
    public static HomeEmoteSlotController EmoteSlot() =>
        Widget<HomeEmoteSlotController>(slot =>
                slot.Button = Tappable(
                    Layers(
                            slot.EmoteBacking = Picture(Surfaces.Card(Palette.Raised)).Stretched().SceneObject,
                            slot.EmoteContainer = Box(EMOTE_SIZE - 24, EMOTE_SIZE - 24),
                            slot.NewLabel = Layers(slot.NewLabelText = Heading(Palette.Gold).Outlined())
                                .At(Alignment.BOTTOM, y: 16)
                                .Hidden()
                        )
                        .Backed(Surfaces.Well)
                        .Sized(EMOTE_SIZE, EMOTE_SIZE)
                )
            )
            .Animated(
                out ClipPlayer _,
                new Clip("CardStill").Rotate((0, 0), (0.05f, 0)).Scale((0, 1), (0.05f, 1)),
                new Clip("CardWobble").Rotate((0, 0), (0.1f, 3), (0.3f, -3), (0.4f, 0)).Looping(),
                new Clip("Select").Scale((0, 1), (0.12f, 1.08f, Ease.OUT)),
                new Clip("Deselect").Scale((0, 1.08f), (0.12f, 1, Ease.OUT))
            )
            .Also(slot => slot.SlotAnimation = slot.SceneObject.Get<ClipPlayer>()!);
}

/// <summary>The small card pictures and the deck slots of the windows that show a whole deck.</summary>
internal static class DeckCards
{
    public const float WIDTH = 120;
    public const float HEIGHT = 150;

    public static SimpleCardSlotController SimpleCard() =>
        Widget<SimpleCardSlotController>(slot =>
            Box(
                WIDTH,
                HEIGHT,
                slot.CardImage = Picture(WIDTH - 10, HEIGHT - 10),
                slot.RarityFrameImage = Picture(WIDTH, HEIGHT),
                RuneCorner(out slot.RuneRarityBorderImg, out slot.RuneImg, out slot.RuneLevelImg)
                    .Bind(out slot.RuneCornerContainer)
            )
        );

    /// <param name="showsCost">False for the guardian's place: a guardian is not paid for in mana.</param>
    public static ActivityLogDeckSlotController DeckSlot(bool showsCost = true) =>
        Widget<ActivityLogDeckSlotController>(slot =>
            slot.InfoButton = Tappable(
                Box(
                    WIDTH,
                    HEIGHT,
                    slot.CardImage = Picture(WIDTH - 10, HEIGHT - 10),
                    slot.RarityFrame = Picture(WIDTH, HEIGHT),
                    slot.TechTierFrame = Picture(36, 36).At(Alignment.TOP_LEFT, 2, -2),
                    showsCost
                        ? Layers(Icon("mana", 36), slot.CostLabel = Number(TextStyles.CAPTION).Outlined())
                            .Sized(36, 36)
                            .At(Alignment.TOP_LEFT, 2, -40)
                        : Box(0, 0),
                    RuneCorner(out Image border, out slot.RuneImage, out slot.RuneLevelFill)
                        .Bind(out slot.RuneContainer)
                        .Also(_ => slot.RuneBorder = border),
                    slot.LevelLabel = Label().Outlined().At(Alignment.BOTTOM, y: 6)
                )
            )
        );

    private static SceneObject RuneCorner(out Image border, out Image badge, out Image level) =>
        Column(
                gap: 2,
                Box(40, 40, border = Picture(40, 40), badge = Picture(30, 30)),
                Bar(out level, Palette.Magic, height: 6).Width(40)
            )
            .At(Alignment.TOP_RIGHT, -2, -2);
}
