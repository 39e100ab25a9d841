namespace Tessark.Art;

/// <summary>
/// The season pass: its timeline of steps between the track captions and the looping chest, the progress to the next
/// step, the pass's purchase and information windows.
/// </summary>
public static partial class SeasonPassScreens
{
    private const string ATLAS = "UI/atlas_misc2/OmbrelPassAtlas";
    private const float SIDE_WIDTH = 272;
    private const float LOOP_WIDTH = 224;
    private const float NAV_SIZE = 104;
    private const float NAV_GAP = 8;
    private const float ROW_GAP = 16;

    /// <summary>The pass's least width: the side panels, the navigation gutters and two whole steps between them.</summary>
    public const float LEAST_WIDTH = SIDE_WIDTH + LOOP_WIDTH + 2 * (ROW_GAP + NAV_SIZE + NAV_GAP + STEP_WIDTH);

    /// <summary>The pass as a panel, for the window whose tab shows it and pads it.</summary>
    [Template(OmbrelPassWinController.ASSET_PATH)]
    public static OmbrelPassWinController Pass() =>
        Widget<OmbrelPassWinController>(win =>
                Column(
                    gap: 12,
                    Header(win),
                    // The panels stand level with the tracks, above the band of the timeline's scroll bar.
                    Row(gap: ROW_GAP, SidePanel(win), Timeline(win).FillWidth(), LoopingPanel(win))
                        .Aligned(Alignment.TOP)
                        .FillWidth(),
                    win.InfoPopup = InfoPopup()
                )
            )
            .Fill();

    private static SceneObject Header(OmbrelPassWinController win) =>
        Row(
                gap: 24,
                Column(
                        gap: 0,
                        win.SeasonTitleLable = Title(Palette.Gold).Outlined(),
                        win.SeasonSubTitleLabel = Label(Palette.Muted)
                    )
                    .Aligned(Alignment.LEFT),
                Spacer(),
                Pill(
                    Icon("time", 40),
                    win.SeasonEndsInLable = Label(Palette.Muted),
                    win.SeasonEndTimeLable = Number(TextStyles.HEADING).Outlined()
                )
            )
            .FillWidth();

    /// <summary>The captions stand level with the tracks they name, the progress to the next step between them.</summary>
    private static SceneObject SidePanel(OmbrelPassWinController win) =>
        Column(
            gap: 12,
            Column(gap: 8, Icon("star", 72), win.FreeLabel = Heading().Outlined())
                .Sized(SIDE_WIDTH, TILE_HEIGHT)
                .Backed(Surfaces.Tile),
            Column(
                    gap: 4,
                    Row(
                        gap: 12,
                        win.ToNextLevelLabel = Caption(Palette.Muted),
                        Layers(
                                win.ToNextLevelNumberContainer = Layers(
                                        Picture(Surfaces.Fill(Palette.Magic, Surfaces.ROUND, hasBorder: true))
                                            .Sized(64, 64),
                                        win.ToNextLevelNumberLaybull = Number(TextStyles.BODY).Outlined()
                                    )
                                    .Sized(64, 64),
                                win.ToNextLevelRewardImage = Picture(64, 64).Hidden()
                            )
                            .Sized(64, 64)
                    ),
                    Layers(
                            Bar(out win.ToNextLevelProgressBarFill, Palette.Magic, 36).Width(SIDE_WIDTH - 32),
                            Row(
                                gap: 4,
                                Icon("orb", 32),
                                win.ToNextLevelProgressLabel = Number(TextStyles.CAPTION).Outlined()
                            )
                        )
                        .Sized(SIDE_WIDTH - 32, 36)
                )
                .Sized(SIDE_WIDTH, LINE_HEIGHT),
            Column(
                    gap: 8,
                    Row(gap: 8, Icon("crown", 48), win.PremiumLabel = Label(Palette.Gold).Outlined()),
                    win.PurchaseActiveLabel = Caption(Palette.Muted).Width(SIDE_WIDTH - 32),
                    win.PurchaseButton = PrimaryButton(out win.PurchaseLabel),
                    win.TimerContainer = Row(gap: 8, Icon("check", 40).Tinted(Palette.Good), Icon("crown", 40)).Hidden()
                )
                .Sized(SIDE_WIDTH, TILE_HEIGHT)
                .Backed(Surfaces.Card(PaidTile))
                .With(
                    win.ValueRibbonContainer = Chip(out win.ValueRibbonText, Palette.Danger)
                        .At(Alignment.TOP_RIGHT, 12, 28)
                        .Turned(-8)
                )
        );

    /// <summary>
    /// The navigation buttons stand in gutters at both ends of the scrolling steps, never over a step's badge or reward,
    /// and the steps fill all the room between them, so that no empty band is left beside the timeline; the step the
    /// pass opens on starts at the left end, whole.
    /// </summary>
    private static SceneObject Timeline(OmbrelPassWinController win) =>
        Row(
                gap: NAV_GAP,
                Layers(win.BackButton = NavButton("left", out win.BackReward)).Sized(NAV_SIZE, TRACKS_HEIGHT),
                Steps(win).FillWidth(),
                Layers(win.ForwardButton = NavButton("right", out win.ForwardReward)).Sized(NAV_SIZE, TRACKS_HEIGHT)
            )
            .Aligned(Alignment.TOP)
            .Height(TIMELINE_HEIGHT);

    private static SceneObject Steps(OmbrelPassWinController win)
    {
        InfiniteScroll list = SideScroller(Step());
        win.TimelineInfiniteScroll = list;
        return Layers(
                win.PremiumTrackColor = Picture(
                        Surfaces.Gradient(Palette.Gold.WithAlpha(0.05f), Palette.Gold.WithAlpha(0.3f), 24)
                    )
                    .Height(TILE_HEIGHT + 24)
                    .At(Alignment.BOTTOM, y: BAR_ROOM)
                    .FillWidth()
                    .SceneObject,
                win.LineEndLeft = Picture(Surfaces.Fill(Color.White, Surfaces.ROUND, hasBorder: true))
                    .Sized(28, 28)
                    // On the track line, which stands above the middle by half the bar's band.
                    .At(Alignment.LEFT, 4, BAR_ROOM / 2),
                win.LineEndRight = Picture(Surfaces.Fill(Color.White, Surfaces.ROUND, hasBorder: true))
                    .Sized(28, 28)
                    .At(Alignment.RIGHT, -4, BAR_ROOM / 2),
                list.Fill(),
                win.ActiveFX = Layers(Effects.Sparkles(1200, TILE_HEIGHT, Palette.Gold))
                    .Height(TILE_HEIGHT)
                    .At(Alignment.BOTTOM, y: BAR_ROOM)
                    .FillWidth(),
                win.ActiveFog = Picture(Surfaces.Flat(Palette.Night.WithAlpha(0.45f), 24))
                    .Height(TILE_HEIGHT)
                    .At(Alignment.BOTTOM, y: BAR_ROOM)
                    .FillWidth()
                    .Also(fog => fog.TakesPointer = false)
                    .SceneObject
            )
            .Height(TIMELINE_HEIGHT)
            .Clipped();
    }

    /// <summary>A list of steps that scrolls sideways, each step a row template of its own width.</summary>
    private static InfiniteScroll SideScroller(SceneElement step) =>
        ScrollRow(Layers().Width(0))
            .SceneObject.Add(
                new InfiniteScroll
                {
                    RowTemplate = step.SceneObject,
                    ScrollAnchor = InfiniteScroll.Direction.Left,
                    ItemSpacing = 0,
                    // Steps butt onto the window's edges, so that whole steps fill it exactly.
                    LeftPadding = 0,
                    RightPadding = 0,
                }
            );

    private static Button NavButton(string arrow, out OmbrelPassNavRewardController reward)
    {
        reward = NavReward();
        return Tappable(Column(gap: 0, reward, Icon(arrow, 40)).Sized(NAV_SIZE, NAV_SIZE + 40).Backed(Surfaces.Glass))
            .Hidden();
    }

    private static OmbrelPassNavRewardController NavReward() =>
        Widget<OmbrelPassNavRewardController>(nav =>
            Layers(
                    nav.ClaimBacking = Effects.Glow(96, Palette.Gold).SceneObject.Hidden(),
                    nav.CurrencyImage = Picture(80, 80),
                    nav.CardStackImage = Picture(80, 80),
                    nav.ChestImage = Picture(80, 80),
                    nav.CardContainer = Layers(nav.CardImage = Picture(56, 72), nav.CardFrameImage = Picture(60, 78))
                        .Sized(60, 78),
                    nav.GuardianContainer = Layers(
                            nav.GuardianImage = Picture(56, 72),
                            nav.GuardianFrameImage = Picture(60, 78)
                        )
                        .Sized(60, 78),
                    nav.GuardianSkinContainer = Layers(nav.GuardianSkinImage = Picture(72, 80)).Sized(72, 80),
                    nav.EmoteContainer = Box(80, 80),
                    nav.EssenceContainer = Layers(
                            nav.RuneFrame = Picture(72, 72),
                            nav.RuneImage = Picture(48, 48),
                            Bar(out nav.RuneProgress, Palette.Magic, 10).Width(72).At(Alignment.BOTTOM)
                        )
                        .Sized(80, 80)
                )
                .Sized(NAV_SIZE - 16, NAV_SIZE - 16)
        );

    private static SceneObject LoopingPanel(OmbrelPassWinController win) =>
        Column(
                gap: 12,
                win.LoopingTitle = Heading(Palette.Gold).Outlined().Width(LOOP_WIDTH - 32),
                win.LoopingSubTitle = Caption(Palette.Muted).Wrapping().Width(LOOP_WIDTH - 32).Lines(3),
                Layers(Effects.Rays(200, Palette.Gold.WithAlpha(0.5f)), win.LoopingRewardImage = Picture(144, 144))
                    .Sized(184, 184),
                win.LoopingProgressContainer = Layers(
                        Bar(out win.LoopingProgress, Palette.Magic, 36).Width(LOOP_WIDTH - 48),
                        win.LoopingProgressLabel = Number(TextStyles.CAPTION).Outlined()
                    )
                    .Sized(LOOP_WIDTH - 48, 36)
                    // Shown once the steps are behind the player: before then its count would read "0 / 0".
                    .Hidden(),
                win.LoopingClaimButton = GoodButton(out win.LoopingClaimLabel).Hidden()
            )
            .Sized(LOOP_WIDTH, TRACKS_HEIGHT)
            .Backed(Surfaces.Panel);

    /// <summary>How the pass is climbed; the help button of the header opens it, a tap anywhere closes it.</summary>
    private static SceneObject InfoPopup() =>
        Popup(
                720,
                Column(
                    gap: 16,
                    Heading().Says(OmbrelPassLocalization.REWARDS),
                    Body(Palette.Muted).Wrapping().Width(640).Says(OmbrelPassLocalization.INFO_WIN_DESCRIPTION)
                )
            )
            .Also(popup => popup.SceneObject.Add<ClickAwayCommand>())
            .Also(popup => popup.SceneObject.Add<CommandOnTapMask>())
            .Hidden();

    [AssetSet]
    private static IEnumerable<ArtAsset> Pictures() =>
        [
            ArtAsset.Of(
                ATLAS,
                () => Surfaces.Fill(Palette.Gold, Surfaces.ROUND, hasBorder: true),
                "LevelBacking_Active"
            ),
            ArtAsset.Of(
                ATLAS,
                () => Surfaces.Fill(Palette.Raised, Surfaces.ROUND, hasBorder: true),
                "LevelBacking_Inactive"
            ),
        ];
}
