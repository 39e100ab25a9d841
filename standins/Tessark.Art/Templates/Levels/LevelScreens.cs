namespace Tessark.Art;

/// <summary>The player's experience panel and the celebration of a new level.</summary>
internal static class LevelScreens
{
    [Template("UI/ftue/prefab_ftue/XPWin")]
    private static SceneObject Experience() =>
        FullScreen<PlayerXPWinController>(win =>
                [
                    Panel(
                            win.TitleText = Heading(Palette.Gold).Outlined(),
                            Row(gap: 12, Icon("star", 56), win.XPSlider = ProgressBar(Palette.Magic).Width(420)),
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
                            panel.Add<ClickAwayCommand>();
                            win.XPWin = panel;
                        })
                        .Plays(Clips.PopIn),
                ]
            )
            .OnLayer(WindowLayer.DIALOG);

    [Template("UI/_FTUE/prefab_player_level_up/PlayerLevelUpWin 1")]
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
                                    win.StatContainer = Column(gap: 16).Named("Stats"),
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
                        .Also(column => win.PlayerLevelUpAnimator = column.Add<Animator>()),
                    new SceneObject("TapMask")
                        .Add(new Image { Color = Color.Clear })
                        .Stretched()
                        .Also(mask => win.OnTap = mask.SceneObject.Add<CommandOnTapMask>()),
                ]
            )
            .Also(root => root.Require<PlayerLevelUpWinController>().PlayerStatsSlotPrefab = StatGroup())
            .FadesAway()
            .OnLayer(WindowLayer.DIALOG);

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
                )
            )
            .Hidden();
}
