namespace Tessark.Art;

/// <summary>The HUD's smaller parts: its clips, the combat log's lines, the attack arrow, the star announcement.</summary>
internal static class HudParts
{
    private const float LINE_SECONDS = 3.2f;

    /// <summary>Overtime arrives: the banner stays up once it has come.</summary>
    public static Clip OvertimeEntry(BattleHUDController win) =>
        new Clip(HudHelper.ANIM_OVERTIME_ENTRY)
            .On(win.OvertimeLabel)
            .Visible()
            .On(win.OvertimeSubLabel)
            .Visible()
            .On(win.OvertimeSubtitleLabel)
            .Scale((0, 0.4f), (0.35f, 1.15f, Ease.OUT_BACK), (0.6f, 1))
            .On(win.OvertimeRulesLabel)
            .Fade((0, 0), (0.4f, 0), (0.8f, 1));

    /// <summary>
    /// The call-out of the seconds left, in a battle and in a replay alike: it pops up, stays a moment and fades away,
    /// while the clock counts on.
    /// </summary>
    public static Clip ThirtySeconds(TextLabel callOut) =>
        new Clip(HudHelper.ANIM_30_SECS)
            .On(callOut)
            .Visible(0, 2.2f)
            .Scale((0, 0.5f), (0.3f, 1.1f, Ease.OUT_BACK), (0.5f, 1))
            .Fade((0, 0), (0.2f, 1), (1.7f, 1), (2.2f, 0));

    /// <summary>The call to fight; it is gone well before the intro's last moment, where the timeline leaves it.</summary>
    public static Clip IntroClip(BattleHUDController win) =>
        new Clip("Intro")
            .On(win.IntroEndText)
            .Visible(0, 1.3f)
            .Scale((0, 0.3f), (0.35f, 1.1f, Ease.OUT_BACK), (0.6f, 1))
            .Fade((0, 0), (0.2f, 1), (1, 1), (1.3f, 0));

    /// <summary>The verdict, which waits for the loser's towers to fall.</summary>
    public static Clip OutroClip(BattleHUDController win)
    {
        const float AT = BattleTimelines.VERDICT_SECONDS;
        return new Clip("Outro")
            .On(win.BattleEndText)
            .Visible(AT)
            .Scale((AT, 0.3f), (AT + 0.4f, 1.1f, Ease.OUT_BACK), (AT + 0.7f, 1));
    }

    /// <summary>One line of the combat log: it slides in, stays a while and fades.</summary>
    public static CombatLogEntry LogLine() =>
        Widget<CombatLogEntry>(line =>
                Pill(line.Text = Label().Width(520).Aligned(Alignment.LEFT))
                    .Animated(
                        out line.Animation,
                        Clips
                            .SlideIn(x: -40)
                            .Named("Line")
                            .Fade((0, 0), (0.2f, 1), (LINE_SECONDS - 0.5f, 1), (LINE_SECONDS, 0))
                    )
            )
            .Named("CombatLogLine")
            .Also(line => line.Animation.PlaysOnEnable = true);

    /// <summary>The income line under the log: it pops in on a change and leaves by itself.</summary>
    public static CombatLogManaEntry ManaEntry() =>
        Widget<CombatLogManaEntry>(entry =>
                Pill(entry.Label = Label(Color.FromRgb(0x9FD0FF)).Width(300))
                    .Animated(
                        out entry.ManaFlowLabelAnimation,
                        Clips.PopIn.Named("Update"),
                        Clips.FadeOut.Named("Exit").Visible(0, Clips.EASE_TIME)
                    )
            )
            .Also(entry => entry.ManaFlowLabelAnimation.PlaysOnEnable = false)
            .Hidden();

    /// <summary>An arrow on the screen's edge that points at one of the player's buildings under attack.</summary>
    public static AttackIndicatorController AttackArrow() =>
        Widget<AttackIndicatorController>(arrow =>
            Box(
                0,
                0,
                Box(
                        120,
                        120,
                        arrow.ThreatColorRenderer = Icon("up", 120),
                        Box(
                                56,
                                56,
                                Picture(Surfaces.Fill(Palette.Ink)).Stretched(),
                                arrow.ThreatCount = Number(TextStyles.BODY).Outlined()
                            )
                            .Named("Counter")
                            .Bind(out arrow.CounterSceneObject)
                    )
                    .Named("Arrow")
                    .Plays(Clips.Pulse)
                    .Bind(out arrow.MainContainer)
            )
        );

    /// <summary>Swollen, the star fits between the enemies' emotes above it and its own line.</summary>
    private const float STAR_SIZE = 128;

    /// <summary>How much the star swells as it arrives.</summary>
    private const float STAR_SWELL = 1.2f;

    /// <summary>The middle of the star's line, just over the emote button at the right edge and the tutorial's hint.</summary>
    private const float STAR_LINE_MIDDLE = EmoteMenu.BUTTON_TOP - 1080 / 2 + 32;

    /// <summary>The top of the star's line, one line of its text high, above the screen's middle.</summary>
    private const float STAR_LINE_TOP = STAR_LINE_MIDDLE + TextStyles.HEADING * TextStyles.LINE_HEIGHT / 2;

    /// <summary>
    /// The star's middle above the screen's: halfway between the foot of the enemies' emotes and the top of its own
    /// line, so that, swollen, it leaves the same gap to each.
    /// </summary>
    private const float STAR_MIDDLE = (1080 / 2 - EmoteMenu.ENEMY_FOOT + STAR_LINE_TOP) / 2;

    /// <summary>
    /// How wide the star's column at the screen's right is: on the narrowest screen it still leaves the passing
    /// messages, which stand in the middle, clear at its side.
    /// </summary>
    private const float STAR_COLUMN_WIDTH = 360;

    /// <summary>The middle of the star's column from the screen's right edge.</summary>
    private const float STAR_COLUMN_MIDDLE = 24 + STAR_COLUMN_WIDTH / 2;

    /// <summary>
    /// A star and its line for each side, each a child of the notification's root, where the HUD finds them to write
    /// the lines' texts and to hide the stars for another battle.
    /// </summary>
    [Template(BattleHUDController.STAR_NOTIFICATION)]
    private static SceneObject StarNotification()
    {
        // Each side's star in its team's colours, as the results show them.
        SceneObject Star(string name, string sprite) =>
            Icon(sprite, STAR_SIZE)
                .Named(name)
                .OnEdge(Alignment.RIGHT, -STAR_COLUMN_MIDDLE, STAR_MIDDLE)
                .SceneObject.Hidden();
        TextLabel Line(string name, Color color, CombatLogLocalization text) =>
            Number(TextStyles.HEADING, color)
                .Outlined()
                .Width(STAR_COLUMN_WIDTH)
                .Named(name)
                .Says(text)
                .OnEdge(Alignment.RIGHT, -STAR_COLUMN_MIDDLE, STAR_LINE_MIDDLE)
                .Hidden();

        SceneObject blueStar = Star("BlueStar", "star-blue");
        SceneObject redStar = Star("RedStar", "star-red");
        SceneObject particles = Box(0, 0, Effects.Burst(STAR_SIZE * STAR_SWELL))
            .Named("StarParticles")
            .OnEdge(Alignment.RIGHT, -STAR_COLUMN_MIDDLE, STAR_MIDDLE)
            .Hidden();
        TextLabel blueLabel = Line(
            "BlueStarLabel",
            Palette.BlueTeam.Lighter(0.6f),
            CombatLogLocalization.STATUE_DESTROYED
        );
        TextLabel redLabel = Line("RedStarLabel", Palette.RedTeam.Lighter(0.5f), CombatLogLocalization.STATUE_LOST);
        SceneObject root = Layers(blueStar, redStar, particles, blueLabel, redLabel)
            .Named("StarNotificationHUD")
            .Stretched();
        var player = root.Add<ClipPlayer>();
        player.PlaysOnEnable = false;
        player.Add(Announcement(BattleHUDController.ANIM_STAR_BLUE, blueStar, blueLabel.SceneObject, particles));
        player.Add(Announcement(BattleHUDController.ANIM_STAR_RED, redStar, redLabel.SceneObject, particles));
        return root;
    }

    // A star swoops in with its text, bursts, and goes again; the queue of HUD notices waits for its end.
    private static Clip Announcement(string name, SceneObject star, SceneObject label, SceneObject particles) =>
        new Clip(name, length: 1.8f)
            .On(star)
            .Visible(0, 1.8f)
            .Scale((0, 0.2f), (0.35f, STAR_SWELL, Ease.OUT_BACK), (0.6f, 1), (1.5f, 1), (1.8f, 0.6f))
            .Fade((0, 0), (0.2f, 1), (1.5f, 1), (1.8f, 0))
            .On(label)
            .Visible(0, 1.8f)
            .Fade((0, 0), (0.3f, 1), (1.5f, 1), (1.8f, 0))
            .On(particles)
            .Visible(0.3f, 1.8f);

    [Template(UIMaterials.DEFAULT)]
    private static Material DefaultInterface() => new();

    // The mana number glows at the cap.
    [Template(BattleHUDController.MANA_TEXT_CLANG_MATERIAL)]
    private static Material ManaTextFull() =>
        new() { TextEffect = new(Palette.Ink, 0.075f, Color.FromRgb(0x4F9BFF), new(0, 0)) };

    [Template(UIMaterials.OUTLINED_TEXT)]
    private static Material ManaTextNormal() => TextStyles.Outlined;

    [AssetSet]
    private static IEnumerable<ArtAsset> Atlases() =>
        [
            .. ArtAsset.Atlas(
                "UI/_FTUE/atlas_ftue_battle/cardAtlas",
                "blankWhiteSquare",
                "AgeIcon0",
                "AgeIcon1",
                "AgeIcon2",
                "AgeIcon3"
            ),
            .. ArtAsset.Atlas("UI/_FTUE/atlas_ftue_home/PortraitsAtlas", "CooldownSpell"),
            .. ArtAsset.Atlas(
                "UI/_FTUE/atlas_ftue_battle/battleHudAtlas",
                "TechUpButton2",
                "TechUpButton3",
                "TechUpButton4",
                "TechUpButton5"
            ),
            ArtAsset.Svg("UI/_FTUE/atlas_ftue_home/Flag_Empty", "flag"),
            .. ArtAsset.Atlas(
                "UI/_FTUE/atlas_ftue_home/statIconsAtlas",
                [.. gStatIcons.Select(stat => $"stat_{stat.Key}={stat.Value}")]
            ),
        ];

    // The icon of each stat that a card's tool tip lists.
    // csharpier-ignore
    private static readonly Dictionary<string, string> gStatIcons = new()
    {
        ["HEALTH"] = "heart", ["AREA_HEAL"] = "heart", ["REAPER_LIFESTEAL"] = "heart", ["BARRIER_FLAT"] = "shield",
        ["DAMAGE"] = "sword", ["DEATH_DAMAGE"] = "sword", ["SPAWN_DAMAGE"] = "sword", ["BUILDING_DAMAGE"] = "hammer",
        ["AREA_DAMAGE"] = "orb", ["RADIUS"] = "orb", ["AURA_DPS"] = "wisp", ["RANGE"] = "signal", ["TARGETTYPE"] = "crown",
        ["SPEED"] = "haste", ["BOOST"] = "haste", ["SLOW"] = "time", ["HIT_SPEED"] = "time", ["CARD_COOLDOWN"] = "time",
        ["IMPACT_DELAY"] = "time", ["INTERVAL_SPAWN_SPEED"] = "time", ["LIFETIME"] = "time", ["SPELL_DURATION"] = "time",
        ["STUN_DURATION"] = "star", ["CHARGES"] = "cards", ["COUNT"] = "player", ["SPAWNED_ENTITIES"] = "player",
        ["INTERVAL_SPAWNED_ENTITY"] = "player",
    };
}
