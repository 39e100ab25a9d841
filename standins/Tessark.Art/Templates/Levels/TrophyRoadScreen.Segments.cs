namespace Tessark.Art;

// A segment of the road, a line of the features it opens, and the league panel of a floor.
internal static partial class TrophyRoadScreen
{
    private const float ROW_WIDTH = 1240;

    /// <summary>The leagues window's panel of a league, which stacks its parts.</summary>
    private const float LEAGUE_PANEL = 460;

    /// <summary>A compact panel's three cards, and the room to their right that its controller moves them by.</summary>
    private const float COMPACT_CARDS = 3 * 64 + 2 * 8 - LeagueSlotController.CARD_CONTAINER_X_NO_FEATURE;

    /// <summary>The ring of a checkpoint, which is wider than the road.</summary>
    private const float CHECKPOINT = 64;

    /// <summary>
    /// A checkpoint's ring stands this far below the top of its segment, inside it, so that no other segment draws
    /// over it.
    /// </summary>
    private const float RING_TOP = 12;

    /// <summary>The middle of a checkpoint's ring, below the top of its segment: where the road reaches its trophies.</summary>
    private const float RING_MIDDLE = RING_TOP + CHECKPOINT / 2;

    /// <summary>
    /// The player's place card, in the band across the middle of the row of the segment where the road counts the
    /// player, in a lane of its own right of the road and clear of the checkpoint's ring beside it, so that what the
    /// steps open keeps the left and the rewards the right of that lane.
    /// </summary>
    private const float PLACE_CARD_WIDTH = 380;
    private const float PLACE_CARD_HEIGHT = BAND;
    private const float PLACE_CARD_X = CHECKPOINT / 2 + 8;

    /// <summary>
    /// A reward's "Claim!" reaches this far below its tile, and the tile is as high as the rest of the band, so that
    /// the two stand in the band exactly as the place card does.
    /// </summary>
    private const float CLAIM_BELOW = 24;
    private const float REWARD = BAND - CLAIM_BELOW;

    /// <summary>The glow where the trophies stand on the road.</summary>
    private const float PLACE_GLOW = 104;

    /// <summary>Between the place card's lane and the rewards.</summary>
    private const float REWARD_GAP = 24;

    /// <summary>What a step opens stands this far left of the road.</summary>
    private const float OPENS_GAP = CHECKPOINT / 2 + 16;

    /// <summary>A league's panel and a margin, so that a floor's platform lies at the panel's foot.</summary>
    private const float OPENS_HEIGHT = 124;

    /// <summary>
    /// The road runs at this share of the screen's width from the left: what the steps open takes the left of it, the
    /// place card and the rewards the right, up to the strip kept for the buttons that jump along the road.
    /// </summary>
    private const float ROAD_AT = 0.358f;

    /// <summary>
    /// The narrowest screen, in units, on which a row's parts are drawn at full size; on a narrower one, such as 5:4,
    /// they are drawn as much smaller, towards the road, so that they fit between the screen's left edge and the strip
    /// of the jump buttons.
    /// </summary>
    private const float FULL_ROW_WIDTH = 1850;

    /// <summary>The bed shows this wide either side of the gold.</summary>
    private const float GOLD_INSET = 12;

    /// <summary>
    /// The road's bed. Each segment draws its own stretch, edge to edge with the next, so the road is square and of one
    /// shade along its length: rounded ends, a lip or a gradient would mark every place where two segments meet. A
    /// stretch runs from the top of the previous checkpoint's ring to the top of its own, so that the gold of the
    /// trophies past a ring is drawn by the segment they count in, and no stretch lies over another segment's ring.
    /// </summary>
    private static readonly Sprite gRoadBed = Surfaces.Flat(Color.FromRgb(0x1C1F39));

    /// <summary>
    /// A row is drawn back to front: the road, with its shade when not yet reached, and the glow where the trophies
    /// stand on it; then the checkpoint's ring and what the step opens and gives; then the player's place card, so that
    /// no milestone ever lies over the player's own card. The shade has the road's shape and lies on it alone: over the
    /// row's whole width it would darken the scenery behind up to the checkpoint, and draw a seam across the screen
    /// where a row reached meets one ahead.
    /// </summary>
    /// <para>The row is drawn at the list's small scale; its face, which holds all of it, is drawn back at the screen's.</para>
    private static TrophyRoadSegmentController Segment() =>
        Widget<TrophyRoadSegmentController>(row =>
            {
                (SceneObject track, SceneObject handleLane) = RoadSlider(row);
                // What the step opens and gives, and the place card, stand at the middle of the row, in its band: the
                // road's buttons take what they lead to as wholly in view exactly while that band is.
                SceneObject opens = Opens(row).At(Alignment.RIGHT, x: -OPENS_GAP).SceneObject;
                SceneObject reward = RewardOf(row).At(Alignment.LEFT, y: CLAIM_BELOW / 2).SceneObject;
                SceneObject speedUp = SpeedUp(row).At(Alignment.LEFT).SceneObject;
                SceneObject card = PlaceCard(row);
                SceneObject face = Layers(
                        row.BackContainer = OnTheRoad(ROAD_WIDTH, track),
                        OnTheRoad(0, handleLane),
                        row.FrontContainer = OnTheRoad(0, Checkpoint(row), opens, reward, speedUp),
                        OnTheRoad(0, card)
                    )
                    .Named("Face");
                face.Add(new DrawnAtScale { Scale = 1 / LIST_SCALE }).For(new(ROW_WIDTH / LIST_SCALE, ROW_HEIGHT));
                face.Add(new ShownOnThePlayersSegment { Row = row, Card = card });
                ShrinkWithTheRow(face, opens, fixedX: -OPENS_GAP);
                ShrinkWithTheRow(face, card, fixedX: PLACE_CARD_X);
                foreach (SceneObject right in new[] { reward, speedUp })
                    ShrinkWithTheRow(face, right, fixedX: PLACE_CARD_X, scaledX: PLACE_CARD_WIDTH + REWARD_GAP);
                return Layers(face);
            })
            .Sized(ROW_WIDTH / LIST_SCALE, ROW_HEIGHT);

    /// <summary>
    /// A layer as high as the row, centred where the road runs: what it holds is placed from the road, which a layer of
    /// no width makes its either edge.
    /// </summary>
    private static SceneObject OnTheRoad(float width, params SceneElement[] parts) =>
        Layers(parts)
            .Stretched()
            .Also(layer =>
            {
                RectTransform rect = layer.RectTransform;
                (rect.AnchorMin, rect.AnchorMax) = (new(ROAD_AT, 0), new(ROAD_AT, 1));
                (rect.SizeDelta, rect.AnchoredPosition) = (new(width, 0), Vector2.Zero);
            });

    private static void ShrinkWithTheRow(SceneObject face, SceneObject part, float fixedX, float scaledX = 0) =>
        part.Add(
            new ShrinksWithTheRow
            {
                Row = face.RectTransform,
                FullWidth = FULL_ROW_WIDTH,
                FixedX = fixedX,
                ScaledX = scaledX,
            }
        );

    /// <summary>
    /// The stretch of road, gold as far as the trophies reach, and a lane that holds the slider's handle with a glow on
    /// it where the trophies stand, under the checkpoint's ring. The slider's range runs from the middle of the previous
    /// checkpoint's ring to the middle of this one, so that the gold meets a ring when the trophies equal its count;
    /// the stretch cuts off what would lie under the previous ring, which that ring's own segment draws.
    /// </summary>
    private static (SceneObject Track, SceneObject HandleLane) RoadSlider(TrophyRoadSegmentController row)
    {
        Image fill = Picture(Surfaces.Flat(Palette.Gold)).Stretched(new(GOLD_INSET, 0));
        row.TrophySliderParticles = Effects
            .Glow(PLACE_GLOW, Palette.Gold.WithAlpha(0.6f))
            .Plays(Clips.Pulse)
            .Named("TrophyGlow")
            .SceneObject;
        SceneObject handle = Box(0, 0, row.TrophySliderParticles).Named("Handle");
        SceneObject range = Layers(
                (row.HighestTrophySlider = Picture(Surfaces.Flat(Palette.Gold.WithAlpha(0.3f))))
                    .Also(image => image.FillMode = FillMode.VERTICAL)
                    .Sized(ROAD_WIDTH - 16, FACE_HEIGHT),
                fill
            )
            .Named("Range")
            .Sized(ROAD_WIDTH, FACE_HEIGHT)
            .At(Alignment.CENTER, y: RING_TOP - RING_MIDDLE);
        // Once the player is past the ring, the gold goes on under it, from its middle to its top, where the next
        // stretch's begins: the ring's art stops short of its box, and a pixel of bed would show there as a dark line.
        SceneObject underTheRing = Picture(Surfaces.Flat(Palette.Gold))
            .Sized(ROAD_WIDTH - 2 * GOLD_INSET, RING_MIDDLE - RING_TOP)
            .At(Alignment.TOP)
            .Named("UnderTheRing")
            .SceneObject;
        SceneObject track = Layers(
                Picture(gRoadBed).Stretched(),
                range,
                underTheRing,
                row.Shadow = Picture(Surfaces.Flat(Palette.Ink.WithAlpha(0.3f))).Stretched().Hidden().SceneObject
            )
            .Clipped()
            .Sized(ROAD_WIDTH, FACE_HEIGHT)
            .At(Alignment.CENTER, y: -RING_TOP);
        SceneObject handleLane = Layers(handle)
            .Named("HandleLane")
            .Sized(ROAD_WIDTH, FACE_HEIGHT)
            .At(Alignment.CENTER, y: -RING_MIDDLE);
        row.TrophySlider = track.Add(
            new Slider
            {
                Axis = Axis.VERTICAL,
                Fill = fill.RectTransform,
                Handle = handle.RectTransform,
                IsInteractable = false,
            }
        );
        track.Add(
            new ShownAtTheEnd
            {
                Slider = row.TrophySlider,
                Part = underTheRing,
                Marker = row.TrophySliderParticles,
            }
        );
        return (track, handleLane);
    }

    /// <summary>
    /// The player's place card: right of the road, clear of its rings, so that at a screen 16:9 or wider it reaches
    /// neither what the steps open nor their rewards, and two lines high, as high as the row's band. It keeps still, so
    /// that what is drawn of it is what the road's buttons judge.
    /// </summary>
    private static SceneObject PlaceCard(TrophyRoadSegmentController row) =>
        Column(
                gap: 0,
                Row(
                    gap: 8,
                    Layers(Effects.Glow(52, Palette.Accent.WithAlpha(0.6f)), Icon("player", 40)),
                    row.PlayerNameLabel = Label().Literal().Width(110),
                    row.CurrentTrophyLabel = Number(TextStyles.HEADING, Palette.Gold).Outlined()
                ),
                Row(
                    gap: 16,
                    Column(
                            gap: 0,
                            row.CurrentTrophy1v1Title = Caption(Palette.Muted).Width(160),
                            row.CurrentTrophy1v1Description = Caption().Width(160)
                        )
                        .Aligned(Alignment.LEFT),
                    Column(
                            gap: 0,
                            row.CurrentTrophy2v2Title = Caption(Palette.Muted).Width(160),
                            row.CurrentTrophy2v2Description = Caption().Width(160)
                        )
                        .Aligned(Alignment.LEFT)
                )
            )
            .Named("PlaceCard")
            .Backed(Surfaces.Glass)
            .Padded(new(16, 8))
            .Sized(PLACE_CARD_WIDTH, PLACE_CARD_HEIGHT)
            .At(Alignment.LEFT, x: PLACE_CARD_X)
            .Hidden()
            .SceneObject;

    /// <summary>The checkpoint at the top of the segment, with its trophy count.</summary>
    private static SceneObject Checkpoint(TrophyRoadSegmentController row) =>
        Layers(
                Icon("ring", CHECKPOINT).Tinted(Palette.Gold),
                Picture(Surfaces.Fill(Palette.Panel)).Sized(CHECKPOINT - 12, CHECKPOINT - 12),
                row.SegmentEndTrophyCount = Number(TextStyles.CAPTION, Palette.Gold).Outlined().Width(CHECKPOINT - 16),
                row.FloorSegmentTrophyCount = Number(TextStyles.CAPTION, Palette.Gold)
                    .Outlined()
                    .Width(CHECKPOINT - 16)
                    .Hidden()
            )
            .Sized(CHECKPOINT, CHECKPOINT)
            .At(Alignment.TOP, y: -RING_TOP);

    /// <summary>
    /// What the step opens: a league, a rank, or a list of features, hung from the top of a box at the middle of the
    /// row and growing downwards, left of the road, so that however many there are they leave the place card clear.
    /// </summary>
    private static SceneObject Opens(TrophyRoadSegmentController row) =>
        Layers(
                row.FloorBackImage = Picture("ring")
                    .Tinted(Palette.Gold.WithAlpha(0.25f))
                    .Sized(SIDE, 40)
                    .At(Alignment.BOTTOM),
                (row.LeagueSlot = Floor(compact: true)).SceneObject.At(Alignment.TOP),
                row.FloorFrontImage = Picture(Surfaces.Fill(Palette.Gold.WithAlpha(0.5f)))
                    .Sized(SIDE - 80, 12)
                    .At(Alignment.BOTTOM),
                row.RankMilestoneContainer = Row(
                        gap: 16,
                        row.RankIcon = Picture(88, 88),
                        Column(
                            gap: 0,
                            row.RankTitle = Title().Outlined().Width(200),
                            row.RankTrophies = Number(TextStyles.HEADING, Palette.Gold).Outlined()
                        ),
                        row.RankBanner = Ribbon(
                                row.RankBannerLabel = Label(Palette.Text).Outlined(),
                                row.RankBannerInfoButton = InfoButton()
                            )
                            .Hidden()
                    )
                    .At(Alignment.TOP)
                    .Hidden(),
                row.FeatureGroup = Column(gap: 8, (row.FeatureSlotPrefab = FeatureLine()).SceneObject)
                    .At(Alignment.TOP)
                    .Hidden()
            )
            .Sized(SIDE, OPENS_HEIGHT)
            .Also(opens => row.AnimationContainer = FloorStates(opens, row.FloorBackImage, row.FloorFrontImage));

    /// <summary>
    /// A floor's platform in its three states, in the order the row takes them: lit once reached, rising into light
    /// as it opens, and dimmed while still ahead.
    /// </summary>
    private static Animator FloorStates(SceneObject opens, Image back, Image front)
    {
        const float LOCKED_OPACITY = 0.35f;
        const float OPENING_SECONDS = 0.8f;
        var animator = opens.Add<Animator>();
        animator
            .AddLayer("Floor")
            .State(new Clip("FloorUnlocked").On(back).Fade((0, 1)).On(front).Fade((0, 1)))
            .State(
                new Clip("FloorOpen", OPENING_SECONDS)
                    .On(back)
                    .Fade((0, LOCKED_OPACITY), (OPENING_SECONDS / 2, 1))
                    .Scale((0, 0.6f), (OPENING_SECONDS * 0.6f, 1.1f, Ease.OUT_BACK), (OPENING_SECONDS, 1))
                    .On(front)
                    .Fade((0, LOCKED_OPACITY), (OPENING_SECONDS / 2, 1))
                    .ScaleX((0, 0), (OPENING_SECONDS * 0.6f, 1, Ease.OUT))
            )
            .State(new Clip("FloorLocked").On(back).Fade((0, LOCKED_OPACITY)).On(front).Fade((0, LOCKED_OPACITY)))
            .Go("FloorOpen", "FloorUnlocked", When.Finished);
        return animator;
    }

    /// <summary>
    /// The reward, its amount beside it and its "Claim!" tag are one button, since the tag reads as one. The amount
    /// stands beside the tile, not under it, so that a reward and the next one up the road keep a clear gap between.
    /// </summary>
    private static SceneObject RewardOf(TrophyRoadSegmentController row) =>
        Column(
            gap: 8,
            row.RewardButton = Tappable(
                Row(
                    gap: 12,
                    Layers(
                            Picture(Surfaces.Tile).Stretched(),
                            row.RewardClaimableEffect = Effects
                                .Glow(190, Palette.Gold.WithAlpha(0.7f))
                                .Plays(Clips.Pulse)
                                .Hidden()
                                .SceneObject,
                            row.CardReward = Layers(
                                row.CardFrameStackImage2 = Picture(64, 86).At(Alignment.CENTER, 10, 6),
                                row.CardFrameStackImage1 = Picture(64, 86).At(Alignment.CENTER, 5, 3),
                                row.CardImage = Picture(58, 80).Also(image => image.KeepsAspect = true),
                                row.CardFrameImage = Picture(64, 86)
                            ),
                            row.GuardianReward = Layers(
                                    row.GuardianPortrait = Picture(76, 88).Also(image => image.KeepsAspect = true),
                                    row.GuardianFrame = Picture(80, 92)
                                )
                                .Hidden(),
                            row.CardStackReward = Layers(row.CardStackImage = Picture(88, 88)).Hidden(),
                            row.CurrencyReward = Layers(row.CurrencyImage = Picture(88, 88)).Hidden(),
                            row.ChestReward = Layers(row.ChestImage = Picture(96, 96)).Hidden(),
                            row.EmoteReward = Layers(row.EmoteContainer = Box(88, 88).Named("Emote")).Hidden(),
                            row.LockedOverlay = Layers(
                                    Picture(Surfaces.Fill(Palette.Ink.WithAlpha(0.55f))).Stretched(),
                                    Icon("lock", 40).At(Alignment.TOP_RIGHT, -4, -4)
                                )
                                .Stretched()
                                .Hidden(),
                            row.CollectImage = Pill(row.CollectLabel = Label(Palette.Gold).Outlined())
                                .At(Alignment.BOTTOM, y: -CLAIM_BELOW)
                                .Hidden(),
                            row.RewardClaimedCheck = Icon("check", 44)
                                .Tinted(Palette.Good)
                                .At(Alignment.TOP_RIGHT, 10, 6)
                                .Hidden()
                                .SceneObject
                        )
                        .Sized(REWARD, REWARD),
                    row.RewardAmount = Label().Outlined().Width(REWARD_TEXT).Aligned(Alignment.LEFT)
                )
            ),
            row.InfoCloseBtn = BubbleCloser().Hidden(),
            // Beside the reward, towards the road and level with its tile, so that the buttons under a row near the
            // bottom never hide it; moved down, out from under the title bar, for a row at the top of the view.
            row.InfoNode = Bubble(Alignment.RIGHT, row.InfoText = Caption().Wrapping().Width(360).Lines(4))
                .At(Alignment.LEFT, x: -32)
                .Also(bubble => bubble.RectTransform.Pivot = new(1, 0.5f))
                .Also(bubble => bubble.Add<StaysInTheView>())
                .OnLayer(WindowLayer.DIALOG_TIP)
                .Hidden()
        );

    /// <summary>A chest speed-up that a floor or rank gives on its own; none of the sample road's steps has one.</summary>
    private static SceneObject SpeedUp(TrophyRoadSegmentController row) =>
        Layers(
            row.AvailableBuffIndicator = Pill(
                    Icon("haste", 56),
                    Column(
                        gap: 0,
                        row.SpeedBoostValueText = Label(Palette.Gold).Width(200),
                        row.SpeedBoostFloorDescriptionText = Caption().Width(200)
                    ),
                    row.SpeedBoostClaimCheck = Icon("check", 48).Tinted(Palette.Good).Hidden().SceneObject
                )
                .Hidden(),
            row.ActiveBuffContainer = Pill(Icon("haste", 48), row.BuffsText2Label = Caption().Width(200)).Hidden()
        );

    private static TrophyRoadFeatureSlot FeatureLine() =>
        Widget<TrophyRoadFeatureSlot>(line =>
                Layers(
                    ListRow(
                            Layers(
                                    line.FeatureBackgroundImage = Picture(72, 72),
                                    line.FeatureBackgroundAdd = Picture(72, 72).Tinted(Color.White.WithAlpha(0.4f)),
                                    line.FeatureClaimedCheck = Icon("check", 40)
                                        .Tinted(Palette.Good)
                                        .At(Alignment.BOTTOM_RIGHT, 8, -8)
                                        .Hidden()
                                        .SceneObject
                                )
                                .Sized(72, 72),
                            Column(
                                    gap: 0,
                                    line.FeatureText = Caption().Width(200).Lines(2),
                                    line.FeatureTrophyCount = Caption(Palette.Gold)
                                )
                                .Aligned(Alignment.LEFT),
                            line.InfoOpen = InfoButton()
                        )
                        .Width(LEAGUE_PANEL),
                    (line.FullScreenCloseBtn = BubbleCloser()).SceneObject.Hidden(),
                    // Over the rows above it, which it reaches into, or under the line where the title bar would
                    // hide it.
                    line.InfoNode = Bubble(Alignment.BOTTOM, line.InfoText = Caption().Wrapping().Width(380).Lines(4))
                        .At(Alignment.TOP, y: 150)
                        .Also(bubble => bubble.Add(new StaysInTheView { Turns = true }))
                        .OnLayer(WindowLayer.DIALOG_TIP)
                        .Hidden()
                )
            )
            .Hidden();

    /// <summary>
    /// A league's panel: its name, its cards, its battle rewards and the feature it opens. The road's own is one line,
    /// to stand within a row of the road; the leagues window's is stacked.
    /// </summary>
    public static LeagueSlotController Floor(bool compact = false) =>
        Widget<LeagueSlotController>(slot =>
        {
            float width = compact ? SIDE : LEAGUE_PANEL;
            float text = compact ? 230 : width - 48;
            slot.LeagueName = Heading(Palette.Gold).Outlined().Width(compact ? text : width - 220);
            slot.BattleRewardsButton = IconButton("chest", ButtonStyle.Secondary, compact ? 56 : 64);
            slot.CardsFound = Caption(Palette.Muted).Width(text);
            slot.FtueChestBuffText = Caption(Palette.Gold).Width(text);
            SceneObject cards = compact
                ? LeagueCardsAndFeature(slot, COMPACT_CARDS, 86, Alignment.RIGHT)
                : LeagueCardsAndFeature(slot, width - 48, 100, Alignment.CENTER);
            SceneElement[] overlays =
            [
                (slot.FeatureInfoNodeClose = BubbleCloser()).SceneObject.Hidden(),
                slot.FeatureInfoNode = Tappable(
                        Bubble(Alignment.BOTTOM, slot.FeatureInfoNodeText = Caption().Wrapping().Width(360).Lines(4))
                    )
                    .At(Alignment.TOP, y: 160)
                    .Also(bubble => bubble.SceneObject.Add(new StaysInTheView { Turns = true }))
                    .OnLayer(WindowLayer.DIALOG_TIP)
                    .Hidden(),
                slot.FtueGreenWipe1 = Picture(Surfaces.Fill(Palette.Good.WithAlpha(0.3f)))
                    .Stretched()
                    .Hidden()
                    .SceneObject,
                slot.FtueNewFloorText = Heading(Palette.Good).Outlined().At(Alignment.TOP, y: 40).Hidden(),
            ];
            if (compact)
                return Panel([
                        Row(
                            gap: 8,
                            Column(gap: 0, slot.LeagueName, slot.CardsFound, slot.FtueChestBuffText)
                                .Aligned(Alignment.LEFT),
                            cards,
                            slot.BattleRewardsButton
                        ),
                        .. overlays,
                    ])
                    .Padded(new(12, 8))
                    .Width(width);
            return Panel([
                    Row(gap: 12, Icon("shield", 56), slot.LeagueName, slot.BattleRewardsButton),
                    slot.CardsFound,
                    cards,
                    .. overlays,
                    slot.FtueChestBuffText,
                ])
                .Spaced(8)
                .Width(width);
        });

    /// <summary>
    /// The cards stand at the middle, or at the right of a compact panel, and move left where the league's feature takes
    /// the right; the panel's controller sets how far, which the compact panel's room for them takes in.
    /// </summary>
    private static SceneObject LeagueCardsAndFeature(
        LeagueSlotController slot,
        float width,
        float height,
        Alignment cardsAt
    ) =>
        Box(
            width,
            height,
            (slot.CardSlotContainer = Row(gap: 8, [.. LeagueCards(slot)]).At(cardsAt).RectTransform).SceneObject,
            slot.FeatureUnlockContainer = Tappable(
                    Column(gap: 4, slot.FeatureIcon = Picture(64, 64), slot.FeatureText = Caption().Width(110).Lines(2))
                )
                .Also(button =>
                {
                    slot.FeatureButton = button;
                    slot.FeatureUnlockGrayscaler = button.SceneObject.Add<MassGrayscaler>();
                    slot.FeatureUnlockGrayscaler.GrayscaleMaterial = slot.GrayscaleMaterial = new Material
                    {
                        Shading = Shading.GRAYSCALE,
                    };
                    slot.FeatureUnlockGrayscaler.ImageComponents = [slot.FeatureIcon];
                    slot.FeatureUnlockGrayscaler.ImageMaterials = [];
                    slot.FeatureUnlockGrayscaler.GrayscaleImageMaterials = [];
                })
                .At(Alignment.RIGHT)
                .SceneObject.Hidden()
        );

    private static IEnumerable<SceneElement> LeagueCards(LeagueSlotController slot)
    {
        slot.CardSlots =
        [
            .. Enumerable
                .Range(0, 3)
                .Select(_ =>
                    Widget<LeagueCardSlotController>(card =>
                        card.Button = Tappable(
                            Box(
                                64,
                                86,
                                card.CardImage = Picture(58, 80).Also(image => image.KeepsAspect = true),
                                card.CardFrameImage = Picture(64, 86)
                            )
                        )
                    )
                ),
        ];
        return slot.CardSlots;
    }
}
