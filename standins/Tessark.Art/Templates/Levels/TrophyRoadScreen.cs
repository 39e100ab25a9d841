namespace Tessark.Art;

/// <summary>
/// The trophy road: a path that climbs through every league, segment by segment, with the reward of each checkpoint
/// on one side, what it opens on the other, and the player's marker where their trophies stand.
/// </summary>
internal static partial class TrophyRoadScreen
{
    private const float ROW_HEIGHT = TrophyRoadWinController.SEGMENT_HEIGHT;

    /// <summary>The road's view, below the top bar: the screen is always this many units high.</summary>
    private const float LIST_TOP = 120;
    private const float SEEN_HEIGHT = Canvas.REFERENCE_HEIGHT - LIST_TOP;

    /// <summary>
    /// The view holds three rows whole, so that a row stands wholly in it over two rows' travel of the list: the two
    /// positions of the list at which the window counts its segment near and hides the button that leads to it.
    /// </summary>
    private const int ROWS_SEEN = 3;
    private const float FACE_HEIGHT = SEEN_HEIGHT / ROWS_SEEN;

    /// <summary>The list is drawn this much smaller than its own units; each row draws its face back at the screen's.</summary>
    private const float LIST_SCALE = FACE_HEIGHT / ROW_HEIGHT;

    /// <summary>
    /// How far inside the viewport's foot, in the list's units, the list's line for its position lies: further than
    /// the list's own slack, so that a scroll that stops with a row's edge on the foot counts that row, not the one
    /// below it.
    /// </summary>
    private const int POSITION_LINE = 30;

    /// <summary>
    /// The list's viewport reaches past what is seen, hidden by the road's clip: two rows and the position line below
    /// its foot, and this many rows above its top. The window reads the list's position as the row on that line, two
    /// rows under the view, so that it counts its segment near while that segment stands wholly in view. A scroll to a
    /// row stops once the row is inside the viewport, which leaves the segment that the window aims at, two to four
    /// rows from the target, inside the view whichever way the list moved.
    /// </summary>
    private const float BELOW_THE_VIEW = (2 * ROW_HEIGHT + POSITION_LINE) * LIST_SCALE;
    private const float ABOVE_THE_VIEW = 1.5f * FACE_HEIGHT;

    /// <summary>The list's viewport, on a screen 16:9, before the first frame has laid it out.</summary>
    private static readonly Vector2 gListArea = new(1920, SEEN_HEIGHT + BELOW_THE_VIEW + ABOVE_THE_VIEW);

    /// <summary>
    /// Room, in the list's units, between the content's top and the last row, for the crown. None below the first row,
    /// so that at the road's foot the list's line for its position still lies in a row, as it does everywhere else.
    /// </summary>
    private const int TOP_PADDING = 100;
    private const int FOOT_PADDING = 0;

    /// <summary>
    /// The stretch of road below the first segment, in the list's units: from the ground floor's middle up past the
    /// foot of the first segment's road, three placeholder rows above the content's foot.
    /// </summary>
    private const float ROAD_FOOT =
        3 * ROW_HEIGHT + FOOT_PADDING - TrophyRoadWinController.GROUND_FLOOR_Y + 48 / LIST_SCALE;

    private const float ROAD_WIDTH = 40;

    /// <summary>What a step opens: a league's panel, a rank, or the lines of its features.</summary>
    private const float SIDE = 576;
    private const float REWARD = 88;

    /// <summary>Room beside a reward for its amount or name, such as a skin's, in one line.</summary>
    private const float REWARD_TEXT = 170;

    /// <summary>The jump buttons stand this far in from the right edge, in a column this wide.</summary>
    private const float NAV_MARGIN = 48;
    private const float NAV_WIDTH = 256;

    /// <summary>The pictures of the features that the road opens, drawn with the icons that stand for them elsewhere.</summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> FeaturePictures() =>
        [
            .. ArtAsset.Atlas(
                "UI/_FTUE/atlas_ftue_home/AtlasesCurrencyAtlas",
                "tab_EventsON=star",
                "tab_DeckON=cards",
                "tab_GuildON=shield",
                "tab_DuelON=sword",
                "tab_StoreON=gem"
            ),
            .. ArtAsset.Atlas("Bootstrap/HomeScreenAtlas", "questIcon=star"),
            .. ArtAsset.Atlas("UI/_FTUE/atlas_ftue_home/NameScreenAtlas", "SchoolsofMagic_248=orb"),
            ArtAsset.Svg("UI/_FTUE/atlas_ftue_home/trophyRoad_MapsUnlock_512x413", "flag"),
            ArtAsset.Svg("SchoolsofMagic_248", "orb"),
        ];

    [Template(TrophyRoadWinController.ASSET_PATH)]
    private static SceneObject TrophyRoad() =>
        FullScreen<TrophyRoadWinController>(win =>
                [
                    Scenery(),
                    Dimmer(0.35f),
                    Road(win),
                    TopBar(win),
                    NavButtons(win),
                    win.InfoWin = Layers(
                            (win.FullScreenInfoWinCloseBtn = Backdrop()).SceneObject,
                            Panel(
                                    win.InfoWinTitle = Heading(Palette.Gold),
                                    win.InfoWinText = Body().Wrapping().Width(760).Lines(5)
                                )
                                .Padded(40)
                                .Width(840)
                                .Plays(Clips.PopIn)
                        )
                        .Stretched()
                        .Hidden(),
                    (win.RepeatableInfoWin = RepeatableInfo()).SceneObject,
                ]
            )
            .Also(root =>
            {
                var win = root.Get<TrophyRoadWinController>()!;
                win.FtueAnimation = win.TrophyRoadScroll.SceneObject.Parent!.Add<ClipPlayer>();
                win.FtueAnimation.Add(Clips.Pulse.Named(TrophyRoadWinController.FTUE_PROGRESS_ANIMATION));
            })
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>The list, with the first league's floor at its foot and the season's crown past its top.</summary>
    private static SceneObject Road(TrophyRoadWinController win)
    {
        // The segments lie edge to edge, so that the road runs on unbroken from one to the next.
        // The placeholder rows leave the ground floor room below the first segment, and they and the padding at the top
        // leave the crown room above the last.
        win.TrophyRoadScroll = RecyclingList((win.TrophyRoadSegmentPrefab = Segment()).SceneObject)
            .Also(list =>
                (
                    list.ScrollAnchor,
                    list.ItemSpacing,
                    list.ExtraSpaceBeforeWrapping,
                    list.TopPadding,
                    list.BottomPadding
                ) = (InfiniteScroll.Direction.Bottom, 0, POSITION_LINE, FOOT_PADDING, TOP_PADDING)
            );
        RectTransform content = win.TrophyRoadScroll.Require<ScrollView>().Content;
        // The floor and the crown stand in the placeholder rows at the two ends, on the road's line, drawn back at the
        // screen's scale. The window sets their heights in the list's units: the floor's middle that far above the
        // content's foot, below the first segment, and the crown's that far below its top, above the last. A stretch
        // of road, which the first segment draws over at its end, leads down into the floor.
        Picture(gRoadBed)
            .Sized(ROAD_WIDTH, ROAD_FOOT * LIST_SCALE)
            .With(Picture(Surfaces.Flat(Palette.Gold)).Stretched(new(GOLD_INSET, 0)))
            .OnTheRoadsLine(Alignment.BOTTOM, TrophyRoadWinController.GROUND_FLOOR_Y)
            .Also(part => part.RectTransform.Pivot = new(0.5f, 0))
            .Named("RoadFoot")
            .Scaled(1 / LIST_SCALE)
            .SceneObject.SetParent(content.SceneObject);
        win.GroundFloor = Floor(compact: true);
        win.GroundFloor.SceneObject.OnTheRoadsLine(Alignment.BOTTOM, TrophyRoadWinController.GROUND_FLOOR_Y)
            .Scaled(1 / LIST_SCALE)
            .SetParent(content.SceneObject);
        // As small as the rows' parts on a narrow screen.
        win.GroundFloor.SceneObject.Add(
            new ShrinksWithTheRow
            {
                Row = content,
                FullWidth = FULL_ROW_WIDTH / LIST_SCALE,
                FullScale = 1 / LIST_SCALE,
            }
        );
        win.EndOfSeasonReward = Column(
                gap: 8,
                Box(200, 200, Effects.Glow(200, Palette.Gold.WithAlpha(0.5f)), Icon("crown", 112)),
                Heading(Palette.Gold).Outlined().Width(400).Says(SeasonRewardLocalization.SEASON_REWARD_TITLE)
            )
            .OnTheRoadsLine(Alignment.TOP, TrophyRoadWinController.END_OF_SEASON_Y)
            .Scaled(1 / LIST_SCALE);
        win.EndOfSeasonReward.SetParent(content.SceneObject);
        win.TrophyRoadScroll.SceneObject.Add(new DrawnAtScale { Scale = LIST_SCALE }).For(gListArea);
        SceneObject viewport = Layers(win.TrophyRoadScroll.SceneObject)
            .Stretched(new(0, -ABOVE_THE_VIEW, 0, -BELOW_THE_VIEW))
            .Named("ListViewport");
        return Layers(viewport).Stretched(new(0, LIST_TOP, 0, 0)).Clipped().Named("RoadArea");
    }

    /// <summary>Centred on the road, at a height from the list's foot or top.</summary>
    private static T OnTheRoadsLine<T>(this T part, Alignment end, float y)
        where T : SceneElement =>
        part.OnEdge(end, y: y)
            .Also(_ =>
            {
                RectTransform rect = part.RectTransform;
                (rect.AnchorMin, rect.AnchorMax) = (
                    rect.AnchorMin with
                    {
                        X = ROAD_AT,
                    },
                    rect.AnchorMax with
                    {
                        X = ROAD_AT,
                    }
                );
            });

    /// <summary>
    /// The title, the trophies and the window's buttons, on a bar clear of the screen's edges, so that its round ends and
    /// rim show whole rather than as a stray line along the edge.
    /// </summary>
    private static SceneObject TopBar(TrophyRoadWinController win) =>
        Row(
                Row(
                        gap: 24,
                        win.WinTitle = Title().Outlined(),
                        Spacer(),
                        Pill(
                            win.CurrentTrophyCount = Number(TextStyles.HEADING, Palette.Gold).Outlined(),
                            Gap(16),
                            win.Current1v1Trophies = Number(TextStyles.BODY).Outlined(),
                            Gap(8),
                            win.Current2v2Trophies = Number(TextStyles.BODY).Outlined()
                        ),
                        win.InfoWinBtn = InfoButton(),
                        win.CloseBtn = CloseButton()
                    )
                    .Padded(new(32, 12))
                    .Backed(Surfaces.Glass)
                    .Height(104)
                    .FillWidth()
            )
            .Padded(new Edges(16, 8, 16, 0))
            .FillWidth()
            .At(Alignment.TOP);

    /// <summary>Back to the player's place, or on to the next reward, above or below what is in view.</summary>
    private static SceneObject NavButtons(TrophyRoadWinController win)
    {
        Button Nav(string arrow, out TextLabel label, out CanvasGroup alpha)
        {
            Button button = SecondaryButton(out label, arrow);
            alpha = button.SceneObject.Add<CanvasGroup>();
            return button;
        }

        Button Claim(out TextLabel label, out TextLabel count)
        {
            Button button = PrimaryButton(out label, "star");
            button.SceneObject.Adopt(Badge(out count));
            return button;
        }

        return Layers(
                Column(
                        gap: 12,
                        win.NavClaimButtonTop = Claim(
                            out win.NavClaimButtonTopLabel,
                            out win.NavCliamButtonTopAlertCount
                        ),
                        win.NavButtonTop = Nav("up", out win.TopButtonLabel, out win.NavButtonTopAlpha)
                    )
                    .Width(NAV_WIDTH)
                    .At(Alignment.TOP_RIGHT, -NAV_MARGIN, -144),
                Column(
                        gap: 12,
                        win.NavButtonBottom = Nav("down", out win.BottomButtonLabel, out win.NavButtonBottomAlpha),
                        win.NavClaimButtonBottom = Claim(
                            out win.NavClaimButtonBottomLabel,
                            out win.NavCliamButtonBottomAlertCount
                        )
                    )
                    .Width(NAV_WIDTH)
                    .At(Alignment.BOTTOM_RIGHT, -NAV_MARGIN, 40)
            )
            .Stretched();
    }

    private static RepeatableTrophyRoadInfoWinController RepeatableInfo() =>
        Widget<RepeatableTrophyRoadInfoWinController>(panel =>
                Layers(
                    (panel.FullScreenCloseBtn = Backdrop()).SceneObject,
                    Panel(
                            panel.CloseBtn = CloseButton().At(Alignment.TOP_RIGHT, -16, -16),
                            panel.Title = Heading(Palette.Gold),
                            panel.Description1 = Body().Wrapping().Width(760).Lines(3),
                            panel.Description2 = Body(Palette.Muted).Wrapping().Width(760).Lines(3)
                        )
                        .Padded(40)
                        .Width(840)
                        .Plays(Clips.PopIn)
                )
            )
            .Stretched()
            .Hidden();
}
