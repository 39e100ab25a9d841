/*
 * Builds two full-screen windows as templates: the experience panel at the top left and the
 * level-up celebration. The celebration's column is driven by the state machine that Celebration
 * attaches: a tap sets a trigger, the outro plays, and its last moment sends the command that
 * hides the window. StatGroup makes the prefab for the statistics, itself holding a hidden row as
 * the prefab for its lines, so groups and lines are both filled in at run time.
 */
namespace Tessark.Art;

/// <summary>The player's experience panel and the celebration of a new level.</summary>
internal static class LevelScreens
{
    /// <summary>
    /// The length of the intro and the end of its scaling from 0.8 to 1; the fade is done sooner,
    /// at 0.3, so a shorter intro than that would cut it off.
    /// </summary>
    private const float INTRO_SECONDS = 0.5f;
    /// <summary>
    /// Sets the outro's length, the end of its fade and the moment of the hide command, so that the
    /// window goes just as its content reaches zero opacity.
    /// </summary>
    private const float OUTRO_SECONDS = 0.4f;

    /// <summary>
    /// The bar and the texts start without values, which the controller writes through the fields
    /// set here.
    /// </summary>
    [Template(PlayerXPWinController.ASSET_PATH)]
    private static SceneObject Experience() =>
        FullScreen<PlayerXPWinController>(win =>
                [
                    Panel(
                            win.TitleText = Heading(Palette.Gold).Outlined(),
                            Row(gap: 12, Icon("wisp", 56), win.XPSlider = ProgressBar(Palette.Magic).Width(420)),
                            win.XPText = Label().Outlined(),
                            Row(
                                gap: 12,
                                win.ExpNeededText = Number(TextStyles.BODY, Palette.Magic).Outlined(),
                                win.NextLevelText = Caption()
                            )
                        )
                        .Padded(32)
                        .Spaced(16)
                        .Width(560)
                        .At(Alignment.TOP_LEFT, 24, -144)
                        .Also(panel =>
                        {
                            // Sits on the panel and not on the full-screen root, whose area takes
                            // in the whole screen.
                            panel.Add<ClickAwayCommand>();
                            // The controller gets the panel itself as its window, apart from the
                            // root that carries the controller.
                            win.XPWin = panel;
                        })
                        .Plays(Clips.PopIn),
                ]
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The parts are listed back to front. The clear tap mask comes last and is stretched, so it
    /// lies over everything and a tap anywhere reaches it; a part added after it would cover it.
    /// The animators on the dimmer, the rays and the new level get no states here, only the
    /// column's does. The statistics prefab is set once the root exists, because it is kept outside
    /// the tree.
    /// </summary>
    [Template(PlayerLevelUpWinController.ASSET_PATH)]
    private static SceneObject LevelUp() =>
        FullScreen<PlayerLevelUpWinController>(win =>
                [
                    Scenery(),
                    Dimmer(0.6f).Also(dim => win.BackgroundAnimator = dim.SceneObject.Add<Animator>()),
                    Effects
                        .Rays(1100, Palette.Gold.WithAlpha(0.3f))
                        .Also(rays => win.PointLightAnimator = rays.SceneObject.Add<Animator>()),
                    Column(
                            gap: 24,
                            win.TitleLabel = Title(Palette.Gold).Outlined(),
                            Row(
                                gap: 40,
                                Level(out win.LevelLabelOld, 120, Palette.Muted),
                                Icon("right", 72),
                                Level(out win.LevelLabelNew, 180, Palette.Gold)
                                    .Also(level => win.MageAnimator = level.Add<Animator>())
                            ),
                            win.NextLevelLabel = Label().Outlined(),
                            win.LargeScrollContainer = Panel(
                                    win.StatContainer = Column(gap: 16).Named("Stats").FillWidth(),
                                    win.FeatureGoblin = Row(
                                            gap: 16,
                                            Icon("lock", 56),
                                            win.FeatureGoblinText = Body(Palette.Good).Width(700)
                                        )
                                        .Hidden()
                                )
                                .Padded(32)
                                .Width(900),
                            win.ContinueLabel = Caption(Palette.Muted).Plays(Clips.Blink)
                        )
                        .At(Alignment.CENTER)
                        .Also(column => win.PlayerLevelUpAnimator = Celebration(column)),
                    new SceneObject("TapMask")
                        .Add(new Image { Color = Color.Clear })
                        .Stretched()
                        .Also(mask => win.OnTap = mask.SceneObject.Add<CommandOnTapMask>()),
                ]
            )
            .Also(root => root.Require<PlayerLevelUpWinController>().PlayerStatsSlotPrefab = StatGroup())
            .FadesAway()
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>The celebration comes in and holds; a tap fades it out and closes the window.</summary>
    private static Animator Celebration(SceneObject content)
    {
        // Intro passes to Hold by itself, but Hold has no exit on finishing, so the window stays
        // until the tap trigger is set. The trigger works from Intro as well, so an early tap
        // skips the rest of it. Outro has no way out: it reports the fade at 0 and hides the
        // window at 0.4, and a further tap starts nothing again.
        var animator = content.Add<Animator>();
        animator
            .AddLayer()
            .State(
                new Clip("Intro", INTRO_SECONDS)
                    .On(content)
                    .Fade((0, 0), (0.3f, 1))
                    .Scale((0, 0.8f), (INTRO_SECONDS, 1, Ease.OUT_BACK))
            )
            .State(new Clip("Hold", 1))
            .State(
                new Clip("Outro", OUTRO_SECONDS)
                    .On(content)
                    .Fade((0, 1), (OUTRO_SECONDS, 0))
                    .Call<PlayerLevelUpWinController>(0, win => win.SetFadingOut())
                    .Call<PlayerLevelUpWinController>(
                        OUTRO_SECONDS,
                        _ => Main.Instance.WinManager.SendCommand(UICommand.HOME_PLAYER_LEVEL_UP_WIN_HIDE)
                    )
            )
            .Go("Intro", "Hold", When.Finished)
            .Go("Intro", "Outro", When.Set(PlayerLevelUpWinController.TAP_TRIGGER))
            .Go("Hold", "Outro", When.Set(PlayerLevelUpWinController.TAP_TRIGGER));
        // The caller keeps this as PlayerLevelUpAnimator, the animator on which the tap trigger
        // has to be set.
        return animator;
    }

    /// <summary>
    /// The number is centred on a star that fills the box, and goes out through the parameter so
    /// that the caller can store it in a controller field while building the row. The old level is
    /// drawn at 120 and muted, the new one at 180 in gold.
    /// </summary>
    private static SceneObject Level(out TextLabel number, float size, Color color) =>
        Box(size, size, Icon("star", size), number = Number(TextStyles.HEADING, color).Outlined().At(Alignment.CENTER));

    /// <summary>One group of the player's statistics; kept out of the tree, copied for each group.</summary>
    private static PlayerStatsSlot StatGroup() =>
        Widget<PlayerStatsSlot>(group =>
                Column(
                        gap: 8,
                        group.Title = Label(Palette.Gold),
                        group.StatGrid = Column(
                                gap: 8,
                                group.StatSlotPrefab = Widget<StatSlot>(row =>
                                        ListRow(
                                            row.Icon = Picture(48, 48),
                                            row.StatName = Label().Width(320),
                                            row.OldValueLabel = Label().Width(160),
                                            row.DiffLabel = Label(Palette.Good).Width(140)
                                        )
                                    )
                                    .Hidden()
                            )
                            .FillWidth()
                    )
                    .FillWidth()
            )
            .Hidden();
}
