namespace Tessark.Art;

/// <summary>
/// The screen over a battle: the player band and scoreboard along the top, the combat log on the left, the hand with
/// its tier button and the mana bar along the bottom, and the notices in the middle.
/// </summary>
internal static partial class BattleHudScreen
{
    private const float BAND_MARGIN = 24;

    [Template(BattleHUDController.ASSET_PATH)]
    private static SceneObject BattleHud() =>
        FullScreen<BattleHUDController>(win =>
                [
                    Layers().Named("UnsafeZones").Bind(out win.UnsafeZonesContainer),
                    Layers().Named("AttackIndicators").Bind(out win.AttackIndicatorContainer),
                    TopBand(win),
                    CombatLog(win),
                    Notices(win),
                    EventBanner(win),
                    SuggestedAction(win),
                    StatsTooltip(win),
                    BottomBand(win),
                    DebugPanel(win),
                    IntroAndOutroTexts(win),
                ]
            )
            .Also(root => BindRest(root, root.Get<BattleHUDController>()!))
            .OnLayer(WindowLayer.SCREEN);

    // What is not a part of the screen's layout: templates copied at run time, the animator of the timelines, sprites.
    private static void BindRest(SceneObject root, BattleHUDController win)
    {
        win.CardSlot = HandTemplates.CardSlot(isGuardian: false);
        win.TierOverlayPrefab = HandTemplates.TierOverlay();
        win.AttackArrowIndicatorPrefab = HudParts.AttackArrow();
        win.EnemyDefaultMageSprite = Sprites.Get("player");
        win.EnemyArchmageSprite = Sprites.Get("crown");
        win.ScoreboardNoTimer = Surfaces.Card(Palette.Panel, 20);
        root.Add<Animator>()
            .AddLayer()
            .State(new Clip("Battle"))
            .State(HudParts.IntroClip(win))
            .State(HudParts.OutroClip(win));
        SetUnsafeZones(win);
    }

    // The arrows keep out of the band, the hand and the log.
    private static void SetUnsafeZones(BattleHUDController win)
    {
        SceneObject zones = win.UnsafeZonesContainer;
        zones.Adopt(
            Box(1920, 200).Named("TopBand").At(Alignment.TOP),
            Box(1560, 320).Named("Hand").At(Alignment.BOTTOM),
            Box(440, 300).Named("Log").At(Alignment.LEFT, 0, 120)
        );
    }

    private static SceneObject IntroAndOutroTexts(BattleHUDController win) =>
        Layers(
                win.IntroEndText = Number(120, Palette.Gold).Outlined().Width(1200).Hidden(),
                win.BattleEndText = Number(120, Palette.Gold).Outlined().Width(1200).Hidden()
            )
            .Named("Banners");

    private static SceneObject Notices(BattleHUDController win) =>
        Layers(
                Pill(Icon("signal", 56).Plays(Clips.Blink), win.NetworkErrorText = Label())
                    .Spaced(16)
                    .At(Alignment.TOP, 0, -232)
                    .Bind(out win.NetworkError)
                    .Hidden(),
                Pill(Icon("pause", 56), win.PausedText = Heading())
                    .Spaced(16)
                    .At(Alignment.CENTER, 0, 120)
                    .Bind(out win.PausedNotif)
                    .Hidden(),
                IdleWarning(win)
            )
            .Named("Notices");

    private static SceneObject IdleWarning(BattleHUDController win) =>
        Column(
                gap: 16,
                Box(
                    120,
                    120,
                    Icon("time", 120).Bind(out win.IdleWarningPhone),
                    Icon("player", 120).Bind(out win.IdleWarningComputer).Hidden(),
                    Icon("down", 64)
                        .Tinted(Palette.Gold)
                        .At(Alignment.BOTTOM_RIGHT)
                        .Plays(Clips.Bob)
                        .Bind(out win.IdleHandShadow)
                ),
                win.IdleWarningText = Body().Wrapping().Width(760)
            )
            .Backed(Surfaces.Glass, takesPointer: false)
            .Padded(new(40, 32))
            .At(Alignment.CENTER, 0, 80)
            .Plays(Clips.PopIn)
            .Bind(out win.IdleWarning)
            .Hidden();

    private static SceneObject EventBanner(BattleHUDController win) =>
        Row(
                gap: 16,
                win.EventBadge = Picture(88, 88),
                Column(
                        gap: 4,
                        win.EventTitle = Label(Palette.Gold).Width(560),
                        win.EventDescription = Caption().Wrapping().Width(560)
                    )
                    .Aligned(Alignment.LEFT)
            )
            .Backed(Surfaces.Glass, takesPointer: false)
            .Padded(new(24, 16))
            .At(Alignment.TOP, 0, -216)
            .Plays(Clips.Toast(6))
            .Bind(out win.SpecialBattleRules)
            .Hidden();

    private static SuggestedActionHUDController SuggestedAction(BattleHUDController win) =>
        win.SuggestedActionHUD = Widget<SuggestedActionHUDController>(hint =>
                Layers(
                    hint.SuggestedActionLabel = Label()
                        .Width(900)
                        .Also(label =>
                            label.SceneObject.Adopt(
                                Picture(Surfaces.Glass).Stretched(-16).Also(back => back.SceneObject.SendToBack())
                            )
                        )
                        .Hidden(),
                    hint.SuggestedActionCompleteLabel = Label(Palette.Good)
                        .Width(900)
                        .Animated(out _, Clips.Toast(1.2f).Named("Complete"))
                        .Hidden()
                )
            )
            .Sized(900, 64)
            .At(Alignment.BOTTOM, 0, 352);

    private static SceneObject StatsTooltip(BattleHUDController win) =>
        Column(
                gap: 8,
                win.ToolTipStatsName = Heading().Width(440),
                win.ToolTipStatsLevel = Caption(Palette.Muted).Width(440),
                Divider(),
                Row(
                        gap: 12,
                        win.TooltipStatIcon = Picture(40, 40),
                        win.ToolTipStatsSlotNameLabel = Caption(Palette.Muted).Width(240),
                        win.ToolTipStatsSlotValueLabel = Label().Width(150)
                    )
                    .Aligned(Alignment.LEFT)
                    .Bind(out win.ToolTipStatsSlot)
                    .Hidden()
            )
            .Backed(Surfaces.Dialog, takesPointer: false)
            .Padded(new(32, 24))
            .Width(520)
            .At(Alignment.BOTTOM, 0, 360)
            .Plays(Clips.PopIn)
            .Bind(out win.ToolTipStatsContainer)
            .Hidden();

    private static SceneObject DebugPanel(BattleHUDController win) =>
        Column(
                gap: 4,
                win.FrameCountLabel = Caption().Says("Frames"),
                win.FrameQueueCountLabel = Caption().Says("Queued frames"),
                win.FPSLabel = Caption().Says("Frames a second"),
                win.EntityCountLabel = Caption().Says("Entities"),
                win.BattleIdLabel = Caption().Says("Battle"),
                win.EnabledCheatsLabel = Caption().Says("Cheats")
            )
            .Aligned(Alignment.LEFT)
            .Backed(Surfaces.Glass, takesPointer: false)
            .Padded(16)
            .At(Alignment.RIGHT, -24, 0)
            .Bind(out win.DebugPanel)
            .Hidden();

    private static SceneObject CombatLog(BattleHUDController win) =>
        (
            win.CombatLog = Widget<CombatLogHUDController>(log =>
                Column(
                        gap: 8,
                        Column(gap: 8).Named("Lines").Aligned(Alignment.LEFT).Bind(out log.EventLogContainer),
                        log.ManaEntry = HudParts.ManaEntry()
                    )
                    .Aligned(Alignment.LEFT)
                    .Also(_ => log.LogEntry = HudParts.LogLine())
            )
        )
            .At(Alignment.LEFT, BAND_MARGIN, 120)
            .SceneObject;
}
