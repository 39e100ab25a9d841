namespace Tessark.Art;

/// <summary>
/// The screen over a replay: the clock on top, each side's mana and stars by its deck along the bottom, and the
/// playback controls on the right.
/// </summary>
internal static class ReplayHud
{
    private const float BAR_SCALE = 0.3f;
    private const float BAND_MARGIN = 24;
    private const float CONTROL_SIZE = 72;
    private const float CONTROL_PICTURE = 36;
    private const float CONTROLS_PADDING = 8;
    private const float CONTROLS_INNER = CONTROL_SIZE + 16;
    private const float CONTROLS_MARGIN = 16;

    private const float CALL_OUT_WIDTH = 240;

    /// <summary>How far the column of controls reaches in from the screen's right edge.</summary>
    internal const float CONTROLS_REACH = CONTROLS_MARGIN + CONTROLS_INNER + 2 * CONTROLS_PADDING;

    [Template(ReplayHUDController.ASSET_PATH)]
    private static SceneObject Replay() =>
        FullScreen<ReplayHUDController>(win =>
                [
                    Band(win),
                    Clock(win).At(Alignment.TOP, PlayerBand.CLOCK_X, -24),
                    Layers(win.BattleEndText = Number(96, Palette.Gold).Outlined().Width(1200).Hidden())
                        .Named("Banners")
                        .Hidden(),
                    // Both rows are wider than the narrowest window, where they are drawn smaller; high enough that
                    // the guardians, which stand out of their rows, stay clear of the screen's foot.
                    Decks(win).Also(decks => decks.Add<FitToParent>()).At(Alignment.BOTTOM, y: 40),
                    Controls(win).At(Alignment.RIGHT, x: -CONTROLS_MARGIN, y: 96),
                    ExitConfirm(win),
                ]
            )
            .Also(root => BindTemplates(root.Get<ReplayHUDController>()!))
            .OnLayer(WindowLayer.SCREEN);

    /// <summary>
    /// Both players' plates, as the battle shows them, with the health of their bases and statues, drawn smaller on a
    /// narrow screen.
    /// </summary>
    private static SceneObject Band(ReplayHUDController win) =>
        (
            win.PlayerHUD = Widget<PlayerHUDController>(hud =>
                Layers(
                    Narrowed(PlayerBand.Blue(hud, hasGuardians: false).Root).At(Alignment.TOP_LEFT, BAND_MARGIN, -16),
                    Narrowed(PlayerBand.Red(hud, hasGuardians: false).Root).At(Alignment.TOP_RIGHT, -BAND_MARGIN, -16)
                )
            )
        ).SceneObject;

    /// <summary>
    /// A plate, drawn as small as the battle draws it on a screen of about 4:3: full size, the red plate would cover the
    /// enemy castle's bar there once the camera settles.
    /// </summary>
    private static SceneObject Narrowed(SceneObject plate) => plate.Also(root => root.Add<SmallerOnNarrowScreens>());

    private static void BindTemplates(ReplayHUDController win)
    {
        win.CardSlot = HandTemplates.CardSlot(isGuardian: false);
        win.TechSlot = TechSlot();
        win.DeckContainer.Adopt(win.TechSlot);
    }

    /// <summary>
    /// The clock, with the call-out of the seconds left under it rather than beside it: the clock's right end stops
    /// short of the enemy's farthest statue, and a call-out beside it would reach over that statue's level and bar.
    /// </summary>
    private static SceneObject Clock(ReplayHUDController win) =>
        Column(
                gap: 4,
                Pill(
                        win.TimeLabel = Number(TextStyles.TITLE).Outlined(),
                        win.DashLabel = Number(TextStyles.TITLE).Outlined().Hidden()
                    )
                    .Padded(new(32, 8)),
                // Shrunk to stay left of that statue's figure, even as it swells.
                win.TimeLeftLabel = Number(TextStyles.BODY, Palette.Gold).Width(CALL_OUT_WIDTH).Hidden(),
                win.OvertimeLabel = Heading(Palette.Danger).Outlined().Hidden(),
                win.OvertimeSubLabel = Label().Hidden(),
                win.OvertimeSubtitleLabel = Caption(Palette.Muted).Hidden(),
                win.OvertimeRulesLabel = Caption(Palette.Muted).Hidden(),
                win.OvertimeSprite = Icon("haste", 56).Hidden()
            )
            .Animated(
                out win.BattleHudAnimations,
                Clips.Punch.Named(HudHelper.ANIM_OVERTIME_ENTRY),
                HudParts.ThirtySeconds(win.TimeLeftLabel)
            );

    private static SceneObject Decks(ReplayHUDController win)
    {
        win.CardsButtomBar = new SceneObject[ReplayHUDController.PLAYER_COUNT];
        win.CardsButtomBarScaleContainer = new SceneObject[ReplayHUDController.PLAYER_COUNT];
        win.TechSlotContainerArray = new SceneObject[ReplayHUDController.PLAYER_COUNT];
        win.ScoreTextArray = new TextLabel[ReplayHUDController.PLAYER_COUNT];
        win.ManaTextArray = new TextLabel[ReplayHUDController.PLAYER_COUNT];
        win.CostManaBarArray = new Image[ReplayHUDController.PLAYER_COUNT];
        win.SpendManaBarArray = new Image[ReplayHUDController.PLAYER_COUNT];
        win.SpendManaBarAnimationArray = new ClipPlayer[ReplayHUDController.PLAYER_COUNT];
        win.TechSpendManaBarArray = new Image[ReplayHUDController.PLAYER_COUNT];
        win.TechSpendManaBarAnimationArray = new ClipPlayer[ReplayHUDController.PLAYER_COUNT];
        win.IntManaBarArray = new Image[ReplayHUDController.PLAYER_COUNT];
        win.FloatManaBarArray = new Image[ReplayHUDController.PLAYER_COUNT];
        win.BufferManaBarArray = new Image[ReplayHUDController.PLAYER_COUNT];
        win.ClangManaBarAnimationArray = new ClipPlayer[ReplayHUDController.PLAYER_COUNT];
        win.ManaFullClangArray = new SceneObject[ReplayHUDController.PLAYER_COUNT];
        return Column(
                gap: 8,
                Side(win, 0, Palette.BlueTeam, win.PlayerGuardianSlot = HandTemplates.CardSlot(isGuardian: true)),
                Side(win, 1, Palette.RedTeam, win.EnemyGuardianSlot = HandTemplates.CardSlot(isGuardian: true))
            )
            .Bind(out win.DeckContainer);
    }

    /// <summary>One side: its stars, its mana, its guardian, its cards and its tech-up slot.</summary>
    private static SceneObject Side(ReplayHUDController win, int bar, Color team, BattleCardSlotController guardian)
    {
        SceneObject row = Row(gap: 8).Named($"Cards{bar}");
        SceneObject scaled = Box(0, 0, row).Named($"Scale{bar}");
        win.CardsButtomBar[bar] = row;
        win.CardsButtomBarScaleContainer[bar] = scaled;
        win.TechSlotContainerArray[bar] = Box(90, 130).Named($"Tech{bar}");
        return Pill(
                Column(
                    gap: 4,
                    Row(
                        gap: 4,
                        Icon(bar == 0 ? "star-blue" : "star-red", 40),
                        win.ScoreTextArray[bar] = Number(TextStyles.HEADING)
                    ),
                    Row(gap: 4, Icon("mana", 40), ManaNumber(out win.ManaTextArray[bar]))
                ),
                ManaBar(win, bar),
                Box(90, 130, Box(0, 0, guardian.Scaled(0.55f)).At(Alignment.TOP, y: 10)),
                // As wide as the cards are drawn, at the scale that the screen's shape gives them.
                Box(0, 140, scaled).Also(room => room.Add(new FitsScaledRow { Row = row, Scaled = scaled })),
                win.TechSlotContainerArray[bar]
            )
            .Spaced(16)
            .Backed(Surfaces.Card(team.Darker(0.6f).WithAlpha(0.85f), 24));
    }

    /// <summary>
    /// A blue of middle brightness, on which both colours of the mana number read, the bright green of a full bar
    /// and the dark brown of any other amount.
    /// </summary>
    private static readonly Color gManaNumberBack = Color.FromRgb(0x3670C8);

    /// <summary>The mana number, plain on its own blue: an outline would darken it around the dark brown.</summary>
    private static SceneObject ManaNumber(out TextLabel number) =>
        Layers(
                Picture(Surfaces.Fill(gManaNumberBack, radius: 16, hasBorder: true)).Stretched(),
                number = Number(TextStyles.HEADING).Also(label => label.Material = null)
            )
            .Sized(72, 48);

    private static SceneObject ManaBar(ReplayHUDController win, int bar)
    {
        SceneObject mark;
        SceneObject bars = Box(
                1200,
                52,
                win.FloatManaBarArray[bar] = Fill(Palette.Accent.WithAlpha(0.5f)),
                win.IntManaBarArray[bar] = Fill(Palette.Accent),
                win.SpendManaBarArray[bar] = Strip(Palette.Gold.WithAlpha(0.6f), 52)
                    .Animated(out win.SpendManaBarAnimationArray[bar], Clips.Blink.Named("Spend")),
                win.TechSpendManaBarArray[bar] = Strip(Palette.Magic.WithAlpha(0.5f), 52)
                    .Animated(out win.TechSpendManaBarAnimationArray[bar], Clips.Punch.Named("TechSpend")),
                win.CostManaBarArray[bar] = Strip(Color.White, 30),
                win.BufferManaBarArray[bar] = Strip(Palette.Good, 30).Hidden(),
                mark = Icon("check", 56).At(Alignment.RIGHT, x: 40).Hidden().SceneObject
            )
            .Backed(Surfaces.Track)
            .Animated(out win.ClangManaBarAnimationArray[bar], Clips.Shake.Named("Clang"))
            .Scaled(BAR_SCALE);
        win.ManaFullClangArray[bar] = mark;
        return Box(1200 * BAR_SCALE, 52 * BAR_SCALE, bars);
    }

    private static Image Fill(Color color) =>
        Picture(Surfaces.Fill(color)).Stretched().Also(image => image.FillMode = FillMode.HORIZONTAL);

    private static Image Strip(Color color, float height) =>
        Picture(Surfaces.Fill(color))
            .Sized(0, height)
            .At(Alignment.LEFT)
            .Also(image => image.RectTransform.Pivot = new(0, 0.5f));

    /// <summary>
    /// A narrow column of round controls at the screen's right edge, between the enemy's plate and the decks: on every
    /// supported shape the map's buildings, and the notices that float over them, stand to its left.
    /// </summary>
    private static SceneObject Controls(ReplayHUDController win) =>
        Column(
                gap: 8,
                // Pause, play, a speed or a view: up to three short lines, shrunk where a word is wider than the column.
                win.ReplaySpeedTitleText = Caption(Palette.Text).Lines(3).Width(CONTROLS_INNER),
                // The pictures already say pause or play; the label's glyph, drawn beside them, would say it twice.
                win.PauseBtn = Control(
                        out win.PauseBtnLabel,
                        win.PauseBtnPauseImage = Icon("pause", CONTROL_PICTURE).SceneObject,
                        win.PauseBtnPlayImage = Icon("play", CONTROL_PICTURE).Hidden().SceneObject
                    )
                    .Also(_ => win.PauseBtnLabel.Hidden()),
                win.FastForwardBtn = Control(
                    out win.FastForwardBtnLabel,
                    win.SpeedX1Image = Icon("right", CONTROL_PICTURE).SceneObject,
                    win.SpeedX2Image = Icon("haste", CONTROL_PICTURE).Hidden().SceneObject,
                    win.SpeedX4Image = Icon("haste", CONTROL_PICTURE).Tinted(Palette.Gold).Hidden().SceneObject,
                    win.SpeedXHalfImage = Icon("time", CONTROL_PICTURE).Hidden().SceneObject
                ),
                win.RewindBtn = RoundButton("refresh", ButtonStyle.Secondary, CONTROL_SIZE)
                    .Also(button => button.SceneObject.Add<BtnGenericController>()),
                win.FogBtn = Control(out win.FogBtnLabel, Icon("signal", CONTROL_PICTURE).SceneObject)
                    .Also(button =>
                        button.SceneObject.Adopt(
                            Box(0, 0)
                                .Animated(
                                    out win.FogAnim,
                                    new Clip(ReplayHUDController.FOG_BTN_HIDE_ALL),
                                    new Clip(ReplayHUDController.FOG_BTN_HIDE_ENEMY),
                                    new Clip(ReplayHUDController.FOG_BTN_HIDE_PLAYER)
                                )
                        )
                    ),
                win.ExitBtn = RoundButton("close", ButtonStyle.Danger, CONTROL_SIZE)
            )
            .Backed(Surfaces.Glass)
            .Padded(new(CONTROLS_PADDING, 24))
            .Animated(
                out win.ReplayControlsContainer,
                Clips.SlideIn(x: 200).Named(ReplayHUDController.SHOW_CONTROLS_ANIM),
                Clips.SlideOut(x: 200).Named(ReplayHUDController.HIDE_CONTROLS_ANIM)
            );

    /// <summary>A round control with its pictures and a small label under them.</summary>
    private static Button Control(out TextLabel label, params SceneObject[] pictures)
    {
        TextLabel caption = Number(TextStyles.CAPTION).Width(CONTROL_SIZE - 16);
        Button button = Tappable(
            Box(
                    CONTROL_SIZE,
                    CONTROL_SIZE,
                    Column(gap: 0, Box(CONTROL_PICTURE, CONTROL_PICTURE, pictures), caption).At(Alignment.CENTER, y: 2)
                )
                .Backed(Surfaces.Key(ButtonStyle.Secondary.Face, Surfaces.ROUND))
        );
        button.SceneObject.Add<BtnGenericController>();
        label = caption;
        return button;
    }

    private static SceneObject ExitConfirm(ReplayHUDController win) =>
        Layers(
                Dimmer(),
                Popup(
                    720,
                    Column(
                        gap: 32,
                        win.ExitConfirmWinBody = Body().Wrapping(),
                        Row(
                            gap: 32,
                            win.ExitConfirmWinCloseBtn = QuietButton(out win.ExitConfirmWinCancel),
                            win.ExitConfirmWinExitBtn = PrimaryButton(out win.ExitConfirmWinOk)
                        )
                    )
                )
            )
            .Stretched()
            .Bind(out win.ExitConfirmWin)
            .Hidden();

    private static TechCardSlotController TechSlot() =>
        Widget<TechCardSlotController>(slot =>
                Box(
                    84,
                    120,
                    slot.CardBtn = Tappable(
                            Layers(
                                slot.CardImage = Picture(84, 120),
                                slot.AvailableOverlay = Picture(Surfaces.Card(Palette.Gold.WithAlpha(0.25f)))
                                    .Stretched(),
                                slot.CooldownImage = Picture(Surfaces.Card(Color.Black.WithAlpha(0.5f))).Stretched(),
                                slot.RedOverlay = Box(84, 120)
                                    .Backed(Surfaces.Card(Palette.Danger.WithAlpha(0.3f)))
                                    .Hidden(),
                                slot.SelectedHighlight = Box(84, 120)
                                    .Backed(Surfaces.Card(Palette.Gold.WithAlpha(0.4f)))
                                    .Hidden(),
                                // One line each, shrunk to the card's width, between the price above and the name below.
                                slot.DisplayName = Label(Palette.Muted).Width(80).At(Alignment.BOTTOM, y: 4),
                                slot.TechLabel = Number(TextStyles.CAPTION).Width(80).At(Alignment.CENTER, y: -2),
                                slot.CostIcon = Amount("mana", out slot.CostLabel).At(Alignment.TOP),
                                slot.CostIconRed = Amount("mana", out slot.CostLabelRed).At(Alignment.TOP).Hidden(),
                                slot.CostIconCooldown = Icon("time", 32).At(Alignment.TOP_RIGHT).Hidden().SceneObject
                            )
                        )
                        .Stretched(),
                    slot.FtueCardHand = HandTemplates.PointingHand().At(Alignment.TOP, 0, 100).Hidden()
                )
            )
            .Hidden();
}
