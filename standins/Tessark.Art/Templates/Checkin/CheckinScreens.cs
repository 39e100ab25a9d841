namespace Tessark.Art;

/// <summary>
/// The check-in tracks: the list of those on sale and owned, and one track's calendar of weeks, each closed by a larger
/// day.
/// </summary>
internal static partial class CheckinScreens
{
    private const float DAY = 148;
    private const float HIGHLIGHT = 182.1f;

    /// <summary>
    /// The calendar is a fixed design, scaled down to fit the screen, in which the window places its header above and
    /// its footer below the weeks by the number of weeks, from the design's middle.
    /// </summary>
    private const float STAGE_WIDTH = 1400;
    private const float STAGE_HEIGHT = 1160;

    /// <summary>Room around the window for its crest and its close, which stand out over its edge.</summary>
    private const float STAGE_MARGIN = 48;

    /// <summary>The window's room above its header, for the crest, and below its button and countdown.</summary>
    private const float PANEL_ABOVE = 72;
    private const float PANEL_BELOW = 56;
    private const string PANEL = "Panel";

    /// <summary>
    /// The weeks' frame. Its column shares the frame's height, less the window's margins at top and bottom, equally
    /// among the weeks, each week's days in its middle, and the window draws the weeks closer together by a negative
    /// spacing: two weeks 215 apart, three 224 (scaled), four 199. With the window's header and footer places, the
    /// weeks clear both at every count.
    /// </summary>
    private const float FRAME_WIDTH = 1300;
    private const float FRAME_HEIGHT = 800.6f;

    [Template(CheckInCalendarWinController.ASSET_PATH)]
    private static SceneObject Calendar() =>
        FullScreen<CheckInCalendarWinController>(win =>
                [
                    Dimmer(),
                    Stage(
                            STAGE_WIDTH + 2 * STAGE_MARGIN,
                            STAGE_HEIGHT + 2 * STAGE_MARGIN,
                            Picture(Surfaces.Dialog)
                                .Stretched(new Edges(STAGE_MARGIN, STAGE_MARGIN))
                                .With(
                                    Picture("crest").Sized(288, 64).OnEdge(Alignment.TOP, y: -2),
                                    win.CloseBtn = CloseButton().OnEdge(Alignment.TOP_RIGHT, -20, -20)
                                )
                                .Named(PANEL),
                            (win.HeaderGroup = Header(win))
                                .At(Alignment.CENTER)
                                .Also(header => header.RectTransform.Pivot = new(0.5f, 0)),
                            Box(FRAME_WIDTH, FRAME_HEIGHT, Column(gap: 0).Bind(out win.VerticalLayoutGroup).Stretched())
                                .Named("Frame")
                                .At(Alignment.CENTER)
                                // Beside the frame, which each rebuild empties of weeks, so that the row to copy
                                // outlives it.
                                .With(
                                    win.GridLayoutGroupToInstantiate = Row(gap: 12).FillWidth().FillHeight().Hidden(),
                                    win.RegularItem = Day(DAY, isHighlight: false).Hidden(),
                                    win.HighlightItem = Day(HIGHLIGHT, isHighlight: true).Hidden()
                                ),
                            (win.FooterGroup = Footer(win)).At(Alignment.CENTER)
                        )
                        .Also(stage => FitPanel(stage, win))
                        // Once open, the window covers the home and the list of tracks, whose drawing it stops.
                        .Plays(
                            Clips.Open.Call<CheckInCalendarWinController>(
                                Clips.EASE_TIME,
                                calendar => calendar.OnFinishedLoadingIn()
                            )
                        ),
                ]
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>The window is as high as the weeks that it shows need, between its header and its footer.</summary>
    private static void FitPanel(SceneObject stage, CheckInCalendarWinController win) =>
        stage
            .Find(PANEL)!
            .Add(
                new FramesParts
                {
                    Parts =
                    [
                        win.HeaderGroup.RectTransform,
                        win.FooterGroup.RectTransform,
                        win.BottomTextBacking.RectTransform,
                    ],
                    Above = PANEL_ABOVE,
                    Below = PANEL_BELOW,
                    Margin = STAGE_MARGIN,
                }
            );

    /// <summary>The track's picture, its name, when it runs out and what it is; placed by its foot.</summary>
    private static SceneObject Header(CheckInCalendarWinController win) =>
        Row(
            gap: 24,
            Layers(win.SplashImage = Icon("chest", 96)).Sized(112, 96),
            Column(
                    gap: 4,
                    win.TitleLabel = Title(Palette.Gold).Outlined(),
                    win.DescriptionLabel = Label(Palette.Muted),
                    win.SaleDescLabel = Caption(Palette.Muted).Says(CheckinTrackWinLocalization.TRACK_INFO_DESCRIPTION)
                )
                .Aligned(Alignment.LEFT)
        );

    /// <summary>
    /// The button, placed by its middle, and the countdown under it, which stands over the button's place while the
    /// button has put its face away.
    /// </summary>
    private static SceneObject Footer(CheckInCalendarWinController win) =>
        Layers(
                win.ButtonGlow = Effects.Glow(360, Palette.Gold).SceneObject.Hidden(),
                // Its picture is its face, which is put away while the next reward waits.
                win.ActionBtn = ButtonOf(
                        ButtonStyle.Primary,
                        Icon("chest-gift", 48),
                        win.PurchaseLabel = ButtonLabel(ButtonStyle.Primary)
                    )
                    .Also(button => win.ActionBtnImage = button.Image!)
                    .With(
                        win.ValueRibbonContainer = Chip(out win.ValueRibbonText, Palette.Danger)
                            .At(Alignment.TOP_RIGHT, 24, 24)
                            .Hidden()
                    ),
                win.BottomTextBacking = Row(
                        win.NextRewardLabel = Label(Palette.Muted),
                        win.TimerContainer = Pill(Icon("time", 36), win.NextRewardTimerLabel = Number())
                    )
                    .At(Alignment.CENTER)
            )
            .Sized(640, 72);

    private static CheckinCalendarSlotItemController Day(float size, bool isHighlight) =>
        Widget<CheckinCalendarSlotItemController>(day =>
                day.RewardButton = Tappable(
                    Layers(
                            day.SocketImg = Picture(
                                    Surfaces.Card(isHighlight ? Color.FromRgb(0x5A4A2E) : Palette.Raised)
                                )
                                .Stretched()
                                .SceneObject,
                            day.OpenBack = Layers(
                                    Picture(Surfaces.Card(Palette.Gold.Darker(0.2f))).Stretched(),
                                    Effects.Glow(size + 40, Palette.Gold)
                                )
                                .Stretched()
                                .Plays(Clips.Pulse)
                                .Hidden(),
                            // The picture and its amount stand high enough for the next day's timer, which hangs
                            // over the bottom edge, to leave the amount in view.
                            Rewards(day, size * 0.55f, lift: 22),
                            day.QuantityLabel = Number(TextStyles.CAPTION).Outlined().At(Alignment.BOTTOM, 0, 26),
                            day.DayTextLabel = Number(TextStyles.CAPTION, Palette.Muted).At(Alignment.TOP_LEFT, 10, -6),
                            day.BrightOverlay = Picture(Surfaces.Outline(Palette.Gold))
                                .Stretched()
                                .SceneObject.Hidden(),
                            day.DarkenOverlay = Picture(Surfaces.Card(Palette.Ink.WithAlpha(0.55f)))
                                .Stretched()
                                .SceneObject.Hidden(),
                            day.CheckMark = Icon("check", size * 0.45f).Tinted(Palette.Good).SceneObject.Hidden(),
                            day.LockObject = Icon("lock", 36).At(Alignment.TOP_RIGHT, -6, -6).SceneObject.Hidden(),
                            day.TimerContainer = Pill(day.TimerText = Number(TextStyles.CAPTION))
                                .At(Alignment.BOTTOM, 0, -22)
                                .Hidden(),
                            day.InfoNode = Bubble(Alignment.BOTTOM, day.InfoText = Caption().Wrapping().Width(320))
                                .At(Alignment.TOP, 0, 120)
                                .Hidden()
                        )
                        .Sized(size, size)
                )
            )
            .Also(day =>
            {
                day.Animated(out day.LoadInAnimation, Clips.PopIn);
                day.LoadInAnimationClip = nameof(Clips.PopIn);
                day.InfoCloseDetect = day.SceneObject.Add<FullScreenNonBlockingClickDetect>();
                // A claimed day's pictures turn grey; its check mark keeps its colour, and its reward's bubble stays
                // readable.
                Image[] kept =
                [
                    .. day.CheckMark.GetAllInChildren<Image>(includeInactive: true),
                    .. day.InfoNode.GetAllInChildren<Image>(includeInactive: true),
                ];
                MassGrayscaler grays = day.SceneObject.Add<MassGrayscaler>();
                (grays.GrayscaleMaterial, grays.DefaultMaterial) = (
                    new Material { Shading = Shading.GRAYSCALE },
                    new Material()
                );
                grays.ImageComponents = [.. day.GetAllInChildren<Image>(includeInactive: true).Except(kept)];
                (grays.ImageMaterials, grays.GrayscaleImageMaterials) = ([], []);
                day.MassGrayscaler = grays;
            });

    /// <summary>The pictures of every kind of check-in reward, of which one shows.</summary>
    internal static SceneObject Rewards(CheckinTrackRewardController slot, float size, float lift = 6) =>
        Layers(
                slot.CardStackImage = Picture(size, size),
                slot.ChestImage = Picture(size, size),
                slot.CurrencyImage = Picture(size, size),
                slot.CardPortraitContainer = Layers(
                        slot.CardImage = Picture(size * 0.7f, size * 0.92f),
                        slot.CardFrameImage = Picture(size * 0.76f, size * 0.98f)
                    )
                    .Sized(size * 0.76f, size * 0.98f),
                slot.GuardianContainer = Layers(
                        slot.GuardianPortrait = Picture(size * 0.7f, size * 0.92f),
                        slot.GuardianFrame = Picture(size * 0.76f, size * 0.98f)
                    )
                    .Sized(size * 0.76f, size * 0.98f),
                slot.EmoteParentContainer = Layers(
                        (slot.HomeEmoteContainerController = new(slot.EmoteContainer = Box(size, size))).EmoteContainer
                    )
                    .Sized(size, size),
                slot.RuneReward = Layers(
                        slot.RuneFrame = Picture(size, size),
                        slot.RuneImage = Picture(size * 0.6f, size * 0.6f),
                        Bar(out slot.RuneProgressPreview!, Palette.Good, 10).Width(size).At(Alignment.BOTTOM),
                        Bar(out slot.RuneProgressCurrent!, Palette.Magic, 10).Width(size).At(Alignment.BOTTOM)
                    )
                    .Sized(size, size),
                slot.RandomRuneReward = Column(gap: 0, Icon("essence", size * 0.8f), slot.RuneRarity = Caption())
            )
            .Sized(size, size)
            .At(Alignment.CENTER, 0, lift);

    [AssetSet]
    private static IEnumerable<ArtAsset> Pictures() =>
        [
            ArtAsset.Svg("UI/_FTUE/atlas_ftue_battle/EntityOverlayAtlas", "star", name: "RewardsTrackIcon"),
            ArtAsset.Svg("UI/_FTUE/atlas_ftue_home/coin", "gold"),
            ArtAsset.Svg(HomeSharedConstants.gRuneEssenceSprite, "essence"),
        ];
}
