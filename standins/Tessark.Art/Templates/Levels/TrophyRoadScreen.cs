namespace Tessark.Art;

/// <summary>
/// The trophy road: a path that climbs through every league, segment by segment, with the reward of each checkpoint
/// on one side, what it opens on the other, a glow where the player's trophies stand and their place card beside the
/// segment they are on.
/// </summary>
internal static partial class TrophyRoadScreen
{
    private const float ROW_HEIGHT = TrophyRoadWinController.SEGMENT_HEIGHT;

    /// <summary>The road's view, below the top bar: the screen is always this many units high.</summary>
    private const float LIST_TOP = 120;
    private const float SEEN_HEIGHT = Canvas.REFERENCE_HEIGHT - LIST_TOP;

    /// <summary>
    /// What the road's jump buttons lead to, the player's place card and a reward with its "Claim!" below it, stands in
    /// a band this high across the middle of its row.
    /// </summary>
    private const float BAND = 128;

    /// <summary>
    /// The window hides the button to a segment while the list's position is at it or one row before it, and the
    /// position moves a row for each row of travel, so a segment counts as near over two rows' travel. Over that same
    /// travel its band must stand wholly in view, and no further: the view is two rows and a band high.
    /// </summary>
    private const float FACE_HEIGHT = (SEEN_HEIGHT - BAND) / 2;

    /// <summary>The list is drawn this much smaller than its own units; each row draws its face back at the screen's.</summary>
    private const float LIST_SCALE = FACE_HEIGHT / ROW_HEIGHT;

    /// <summary>Where the band of a row begins, above the row's foot, at the screen's scale.</summary>
    private const float BAND_FOOT = (FACE_HEIGHT - BAND) / 2;

    /// <summary>
    /// How far inside the viewport's foot, in the list's units, the list's line for its position lies. A scroll down to
    /// a row stops with that row's foot on the viewport's foot, which leaves the band of the segment that the window
    /// aims at this far below the top of the view. At the road's foot the line lies this far into the first row, which
    /// leaves room under the first segment for the ground floor to show whole.
    /// </summary>
    private const int POSITION_LINE = 120;

    /// <summary>
    /// The list's viewport reaches past what is seen, hidden by the road's clip. Below the view it reaches down two
    /// rows and a band's foot to the line on which the window reads the list's position, and on past that line: the
    /// window counts near the segments three and four rows above the row on the line, and those are exactly the two
    /// whose bands stand wholly in view, wherever in its row the line lies. Above the view it reaches so far that a
    /// scroll up to a row, which stops once that row's top meets the viewport's top, leaves the band of the segment
    /// that the window aims at, two rows below the target, half a row inside the top of the view, and a reward's, a
    /// row further down, half a row above its foot.
    /// </summary>
    private const float BELOW_THE_VIEW = 2 * FACE_HEIGHT + BAND_FOOT + POSITION_LINE * LIST_SCALE;
    private const float ABOVE_THE_VIEW = 6.5f * FACE_HEIGHT - (2 * FACE_HEIGHT + BAND_FOOT) - SEEN_HEIGHT;

    /// <summary>The list's viewport, on a screen 16:9, before the first frame has laid it out.</summary>
    private static readonly Vector2 gListArea = new(1920, SEEN_HEIGHT + BELOW_THE_VIEW + ABOVE_THE_VIEW);

    /// <summary>
    /// Room, in the list's units, between the content's top and the last row, for the crown. None below the first row,
    /// so that at the road's foot the list's line for its position still lies in a row, as it does everywhere else.
    /// </summary>
    private const int TOP_PADDING = 100;
    private const int FOOT_PADDING = 0;

    /// <summary>
    /// The stretch of road below the first segment, at the screen's scale: from the ground floor's middle up to the foot
    /// of the first segment's road, a ring's margin below that row, three placeholder rows above the content's foot. It
    /// reaches no further, since it is drawn over the rows and has no shade of the trophies reached: the floor, drawn
    /// over both, hides where they meet.
    /// </summary>
    private const float ROAD_FOOT =
        3 * FACE_HEIGHT + FOOT_PADDING * LIST_SCALE - TrophyRoadWinController.GROUND_FLOOR_Y - RING_TOP;

    private const float ROAD_WIDTH = 40;

    /// <summary>What a step opens: a league's panel, a rank, or the lines of its features.</summary>
    private const float SIDE = 576;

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
        // The floor and the crown stand in the placeholder rows at the two ends, on the road's line, in a layer over the
        // content drawn back at the screen's scale. The window sets their heights in the screen's units: the floor's
        // middle that far above the content's foot, below the first segment and above the foot of the view at the
        // road's foot, and the crown's middle that far below its top, above the last segment. A stretch of road leads
        // down into the floor. The layer is drawn over the rows, so that the first segment's road, which reaches below
        // its row into the floor's top, ends at the floor's edge rather than across its title.
        SceneObject ends = Layers().Named("Ends");
        ends.Add(new DrawnAtScale { Scale = 1 / LIST_SCALE }).For(gListArea / LIST_SCALE);
        ends.Add<DrawnOverItsSiblings>();
        ends.SetParent(content.SceneObject);
        Picture(gRoadBed)
            .Sized(ROAD_WIDTH, ROAD_FOOT)
            .With(Picture(Surfaces.Flat(Palette.Gold)).Stretched(new(GOLD_INSET, 0)))
            .OnTheRoadsLine(Alignment.BOTTOM, TrophyRoadWinController.GROUND_FLOOR_Y)
            .Also(part => part.RectTransform.Pivot = new(0.5f, 0))
            .Named("RoadFoot")
            .SceneObject.SetParent(ends);
        win.GroundFloor = Floor(compact: true);
        win.GroundFloor.SceneObject.OnTheRoadsLine(Alignment.BOTTOM, TrophyRoadWinController.GROUND_FLOOR_Y)
            .SetParent(ends);
        // As small as the rows' parts on a narrow screen.
        win.GroundFloor.SceneObject.Add(new ShrinksWithTheRow { Row = ends.RectTransform, FullWidth = FULL_ROW_WIDTH });
        win.EndOfSeasonReward = Column(
                gap: 8,
                Box(200, 200, Effects.Glow(200, Palette.Gold.WithAlpha(0.5f)), Icon("crown", 112)),
                Heading(Palette.Gold).Outlined().Width(400).Says(SeasonRewardLocalization.SEASON_REWARD_TITLE)
            )
            .OnTheRoadsLine(Alignment.TOP, TrophyRoadWinController.END_OF_SEASON_Y);
        win.EndOfSeasonReward.SetParent(ends);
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
