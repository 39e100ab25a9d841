namespace Tessark.Art;

/// <summary>
/// The screen over a battle: the player band and scoreboard along the top, the combat log on the left, the hand with
/// its tier button and the mana bar along the bottom, and the notices in the middle.
/// </summary>
internal static partial class BattleHudScreen
{
    private const float BAND_MARGIN = 24;

    /// <summary>The top of the link and pause notices below the screen's: just under the band.</summary>
    private const float NOTICES_TOP = 200;

    /// <summary>Between the lowest passing message and the top of the event banner, which grows downwards.</summary>
    private const float BANNER_GAP = 16;

    /// <summary>
    /// The idle warning's foot above the bottom: over the hand's top (its middle and half a card) and the cost drops
    /// on the cards, and low enough to leave the tutorial's hint above it clear.
    /// </summary>
    private const float IDLE_WARNING_BOTTOM = HAND_LIFT + HAND_MIDDLE + HandTemplates.CARD_HEIGHT / 2 + 12;

    [Template(BattleHUDController.ASSET_PATH)]
    private static SceneObject BattleHud() =>
        FullScreen<BattleHUDController>(win =>
                [
                    Layers().Named("UnsafeZones").Bind(out win.UnsafeZonesContainer),
                    Layers().Named("AttackIndicators").Bind(out win.AttackIndicatorContainer),
                    TopBand(win),
                    CombatLog(win),
                    Notices(win),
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

    /// <summary>
    /// The middle of the battle's result below the screen's: under the passing messages, which a player still tapping
    /// cards at the end keeps bringing, and over the hand, which reaches 220 below the middle, even as it swells in.
    /// </summary>
    private const float RESULT_MIDDLE = -136;

    /// <summary>The call to fight stands in the middle; the result lower, where the refusals of the last taps leave it.</summary>
    private static SceneObject IntroAndOutroTexts(BattleHUDController win) =>
        Layers(
                win.IntroEndText = Number(120, Palette.Gold).Outlined().Width(1200).Hidden(),
                win.BattleEndText = Number(120, Palette.Gold)
                    .Outlined()
                    .Width(1200)
                    .OnEdge(Alignment.CENTER, 0, RESULT_MIDDLE)
                    .Hidden()
            )
            .Named("Banners");

    /// <summary>
    /// The notices, placed so that those that can show at once never meet (on a 1080-unit screen, from the top: the
    /// band down to 200, the passing messages from 280 down to 592 when all five show, the newest lowest, the hand
    /// from 850). The link and pause notices stand side by side just below the band and above the messages, and the
    /// event banner of a battle's first seconds under the messages, where refusals of the first taps leave it clear; a
    /// star announced later stands at the right, beside the messages (<see cref="HudParts"/>), and the idle warning
    /// stands just above the hand that it points at, clear of the tutorial's hint. The banner never shows with the
    /// idle warning or a star: the first ten seconds of a battle count as a touch, and no statue falls that soon.
    /// </summary>
    private static SceneObject Notices(BattleHUDController win) =>
        Layers(
                Row(
                        gap: 16,
                        Notice(Icon("signal", 56).Plays(Clips.Blink), win.NetworkErrorText = Label())
                            .Bind(out win.NetworkError)
                            .Hidden(),
                        Notice(Icon("pause", 56), win.PausedText = Heading()).Bind(out win.PausedNotif).Hidden()
                    )
                    .At(Alignment.TOP, 0, -NOTICES_TOP),
                EventBanner(win)
                    .At(Alignment.CENTER, 0, Art.Notices.MESSAGES_FOOT - BANNER_GAP)
                    .Also(banner => banner.RectTransform.Pivot = new(0.5f, 1)),
                IdleWarning(win)
            )
            .Named("Notices");

    /// <summary>A notice over the map, which a tap or a drag goes through.</summary>
    private static SceneObject Notice(params SceneElement[] children) =>
        Pill(children).Spaced(16).Backed(Surfaces.Glass, takesPointer: false);

    /// <summary>Above the hand, so that it reads as the way to answer it: play a card.</summary>
    private static SceneObject IdleWarning(BattleHUDController win) =>
        Notice(
                Box(
                    64,
                    64,
                    Icon("time", 64).Bind(out win.IdleWarningPhone),
                    Icon("player", 64).Bind(out win.IdleWarningComputer).Hidden(),
                    Icon("down", 40)
                        .Tinted(Palette.Gold)
                        .At(Alignment.BOTTOM_RIGHT, 8, -8)
                        .Plays(Clips.Bob)
                        .Bind(out win.IdleHandShadow)
                ),
                win.IdleWarningText = Label().Width(1000)
            )
            .At(Alignment.BOTTOM, 0, IDLE_WARNING_BOTTOM)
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
            .Plays(Clips.Toast(6))
            .Bind(out win.SpecialBattleRules)
            .Hidden();

    private static SuggestedActionHUDController SuggestedAction(BattleHUDController win) =>
        win.SuggestedActionHUD = Widget<SuggestedActionHUDController>(hint =>
                Layers(
                    // Outlined over the map: a back under a label would be its child, which is drawn over its text.
                    hint.SuggestedActionLabel = Label().Outlined().Width(900).Hidden(),
                    hint.SuggestedActionCompleteLabel = Label(Palette.Good)
                        .Outlined()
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
