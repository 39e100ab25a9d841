namespace Tessark.Art;

// The band along the top: both players' plates with their health and stars, and the scoreboard between them.
internal static partial class BattleHudScreen
{
    private const float PLATE_WIDTH = 500;
    private const float BASE_BAR_WIDTH = 96;
    private const float LANE_BAR_WIDTH = 54;
    private const float BAR_HEIGHT = 24;

    private static SceneObject TopBand(BattleHUDController win) =>
        (
            win.PlayerHUD = Widget<PlayerHUDController>(hud =>
                Layers(
                    Scoreboard(win),
                    BluePlate(win, hud).At(Alignment.TOP_LEFT, BAND_MARGIN, -16),
                    RedPlate(win, hud).At(Alignment.TOP_RIGHT, -BAND_MARGIN, -16)
                )
            )
        ).SceneObject;

    private static SceneObject BluePlate(BattleHUDController win, PlayerHUDController hud) =>
        Column(
                gap: 8,
                Row(
                        gap: 16,
                        Portrait(Palette.BlueTeam, Icon("player", 68), win.PlayerGuardianImage = Picture(84, 84)),
                        Column(
                                gap: 6,
                                Row(
                                        gap: 10,
                                        win.PlayerNameLabel = hud.PlayerNameLabel = Label().Outlined().Width(190),
                                        LevelBadge(out hud.PlayerLevelLabel, Palette.BlueTeam)
                                    )
                                    .Aligned(Alignment.LEFT),
                                Row(
                                        gap: 8,
                                        win.PlayerClanImage = hud.PlayerClanSprite = Picture(36, 36),
                                        win.PlayerClanLabel = hud.PlayerClanLabel = Caption(Palette.Muted).Width(120),
                                        Row(
                                                gap: 4,
                                                Icon("trophy", 32),
                                                hud.PlayerTrophyLabel = Number(TextStyles.CAPTION)
                                            )
                                            .Bind(out hud.PlayerTrophyContainer)
                                    )
                                    .Aligned(Alignment.LEFT),
                                HealthRow(hud, isPlayer: true)
                            )
                            .Aligned(Alignment.LEFT),
                        Stars(out hud.PlayerStars, out hud.PlayerStarsLabel, out win.ScoreFXBlue, Palette.BlueTeam)
                    )
                    .Aligned(Alignment.TOP),
                TeamMate(
                        out win.Player2MageImage,
                        out win.Player2GuardianImage,
                        win.Player2NameLabel = hud.Player2NameLabel = Caption(),
                        win.Player2ClanImage = hud.Player2ClanSprite = Picture(28, 28),
                        win.Player2ClanLabel = hud.Player2ClanLabel = Caption(Palette.Muted)
                    )
                    .Bind(out win.Player2Info)
                    .Bind(out hud.Player2NameContainer)
                    .Hidden()
            )
            .Aligned(Alignment.LEFT)
            .Backed(Surfaces.Glass, takesPointer: false)
            .Padded(new(16, 12))
            .Width(PLATE_WIDTH)
            .Bind(out win.BluePlayerContainer);

    private static SceneObject RedPlate(BattleHUDController win, PlayerHUDController hud) =>
        Column(
                gap: 8,
                Row(
                        gap: 16,
                        Stars(out hud.EnemyStars, out hud.EnemyStarsLabel, out win.ScoreFXRed, Palette.RedTeam),
                        Column(
                                gap: 6,
                                Row(
                                        gap: 10,
                                        LevelBadge(out hud.EnemyLevelLabel, Palette.RedTeam),
                                        win.EnemyNameLabel = hud.EnemyNameLabel = Label().Outlined().Width(190)
                                    )
                                    .Aligned(Alignment.RIGHT),
                                Row(
                                        gap: 8,
                                        Row(
                                                gap: 4,
                                                Icon("trophy", 32),
                                                hud.EnemyTrophyLabel = Number(TextStyles.CAPTION)
                                            )
                                            .Bind(out hud.EnemyTrophyContainer),
                                        win.EnemyClanLabel = hud.EnemyClanLabel = Caption(Palette.Muted).Width(120),
                                        win.EnemyClanImage = hud.EnemyClanSprite = Picture(36, 36)
                                    )
                                    .Aligned(Alignment.RIGHT),
                                HealthRow(hud, isPlayer: false)
                            )
                            .Aligned(Alignment.RIGHT),
                        Portrait(
                            Palette.RedTeam,
                            win.EnemyMageImage = Icon("player", 68),
                            win.EnemyGuardianImage = Picture(84, 84)
                        )
                    )
                    .Aligned(Alignment.TOP),
                TeamMate(
                        out win.Enemy2MageImage,
                        out win.Enemy2GuardianImage,
                        win.Enemy2NameLabel = hud.Enemy2NameLabel = Caption(),
                        win.Enemy2ClanImage = hud.Enemy2ClanSprite = Picture(28, 28),
                        win.Enemy2ClanLabel = hud.Enemy2ClanLabel = Caption(Palette.Muted)
                    )
                    .Bind(out win.Enemy2Info)
                    .Bind(out hud.Enemy2NameContainer)
                    .Hidden()
            )
            .Aligned(Alignment.RIGHT)
            .Backed(Surfaces.Glass, takesPointer: false)
            .Padded(new(16, 12))
            .Width(PLATE_WIDTH)
            .Bind(out win.RedPlayerContainer);

    // A team's framed portrait: the mage, with the guardian over it once the battle knows one.
    private static SceneObject Portrait(Color team, Image mage, Image guardian) =>
        Box(88, 88, Picture(Surfaces.Card(team.Darker(0.35f), 16)).Stretched(), mage, guardian.Hidden());

    private static SceneObject LevelBadge(out TextLabel level, Color team) =>
        Row(level = Number(TextStyles.CAPTION))
            .Backed(Surfaces.Fill(team, radius: 12, hasBorder: true), takesPointer: false)
            .Padded(new(12, 2))
            .AtLeast(48, 36);

    private static SceneObject Stars(out SceneObject[] icons, out TextLabel count, out SceneObject burst, Color team)
    {
        icons = [.. Enumerable.Range(0, 4).Select(_ => Icon("star", 30).SceneObject.Hidden())];
        SceneObject slots = Grid(34, 34, columns: 2, gap: 2)
            .SceneObject.Adopt([
                .. icons.Select(icon => Box(34, 34, Icon("star", 30).Tinted(Palette.Ink.WithAlpha(0.55f)), icon)),
            ]);
        burst = Box(0, 0, Effects.Burst(120, team.Lighter(0.4f))).Named("ScoreFX").Hidden();
        return Column(gap: 2, Box(70, 70, slots, burst), count = Number(TextStyles.CAPTION).Hidden())
            .Named(nameof(Stars));
    }

    // The home base's long bar, then one short bar a lane for its statues.
    private static SceneObject HealthRow(PlayerHUDController hud, bool isPlayer)
    {
        Color team = isPlayer ? Palette.BlueTeam : Palette.RedTeam;
        SceneObject homeBase = HealthBar(BASE_BAR_WIDTH, team, !isPlayer, out Image health, out Image shadow);
        SceneObject lanes = Row(
            gap: 4,
            Lane(team, !isPlayer, out SceneObject left, out Image leftHealth, out Image leftShadow),
            Lane(team, !isPlayer, out SceneObject centre, out Image centreHealth, out Image centreShadow),
            Lane(team, !isPlayer, out SceneObject right, out Image rightHealth, out Image rightShadow)
        );
        if (isPlayer)
        {
            (hud.PlayerHealth, hud.PlayerHealthShadow) = (health, shadow);
            (hud.PlayerHealthLSlot, hud.PlayerHealthL, hud.PlayerHealthLShadow) = (left, leftHealth, leftShadow);
            (hud.PlayerHealthCSlot, hud.PlayerHealthC, hud.PlayerHealthCShadow) = (centre, centreHealth, centreShadow);
            (hud.PlayerHealthRSlot, hud.PlayerHealthR, hud.PlayerHealthRShadow) = (right, rightHealth, rightShadow);
            hud.PlayerAttackAlert = Alert(homeBase);
            hud.PlayerDeath = Destroyed(homeBase);
            hud.PlayerStatueAttackAlertL = Alert(left);
            hud.PlayerStatueAttackAlertC = Alert(centre);
            hud.PlayerStatueAttackAlertR = Alert(right);
            hud.PlayerStatueDeathL = Destroyed(left);
            hud.PlayerStatueDeathC = Destroyed(centre);
            hud.PlayerStatueDeathR = Destroyed(right);
            return Row(gap: 8, homeBase, lanes);
        }
        (hud.EnemyHealth, hud.EnemyHealthShadow) = (health, shadow);
        (hud.EnemyHealthLSlot, hud.EnemyHealthL, hud.EnemyHealthLShadow) = (left, leftHealth, leftShadow);
        (hud.EnemyHealthCSlot, hud.EnemyHealthC, hud.EnemyHealthCShadow) = (centre, centreHealth, centreShadow);
        (hud.EnemyHealthRSlot, hud.EnemyHealthR, hud.EnemyHealthRShadow) = (right, rightHealth, rightShadow);
        return Row(gap: 8, lanes, homeBase);
    }

    private static SceneObject Lane(
        Color team,
        bool isReversed,
        out SceneObject slot,
        out Image health,
        out Image shadow
    ) =>
        slot = Row(gap: 2, Icon("shield", 22), HealthBar(LANE_BAR_WIDTH - 24, team, isReversed, out health, out shadow))
            .Named("Lane");

    private static SceneObject HealthBar(float width, Color team, bool isReversed, out Image health, out Image shadow)
    {
        shadow = Fill(Palette.Text.WithAlpha(0.85f), isReversed).Named("Shadow");
        health = Fill(team, isReversed).Named("Health");
        return Box(width, BAR_HEIGHT, Picture(Surfaces.Track).Stretched(), shadow, health).Named("HealthBar");
    }

    private static Image Fill(Color color, bool isReversed) =>
        Picture(Surfaces.Fill(color))
            .Stretched(3)
            .Also(fill => (fill.FillMode, fill.IsFillReversed) = (FillMode.HORIZONTAL, isReversed));

    private static SceneObject Alert(SceneObject bar) =>
        bar.Adopt(
                Picture(Surfaces.Outline(Palette.Danger, 12)).Stretched(-4).Plays(Clips.Blink).Named("Alert").Hidden()
            )
            .Find("Alert")!;

    private static SceneObject Destroyed(SceneObject bar) =>
        bar.Adopt(Icon("close", 28).Tinted(Palette.Danger).At(Alignment.CENTER).Named("Destroyed").Hidden())
            .Find("Destroyed")!;

    private static SceneObject TeamMate(
        out Image mage,
        out Image guardian,
        TextLabel name,
        Image clan,
        TextLabel clanName
    ) =>
        Row(
                gap: 8,
                Box(48, 48, mage = Icon("player", 44), guardian = Picture(48, 48).Hidden()),
                name.Width(200),
                clan,
                clanName.Width(160)
            )
            .Aligned(Alignment.LEFT)
            .Named("TeamMate");

    private static SceneObject Scoreboard(BattleHUDController win) =>
        Column(
                gap: 6,
                Box(
                        300,
                        116,
                        win.ScoreboardBG = Picture(Surfaces.Dialog).Stretched(),
                        Box(0, 0, Effects.Glow(420, Palette.Danger)).Named("Glow").Bind(out win.OvertimeGlow).Hidden(),
                        Picture(Surfaces.Outline(Palette.Danger, 30))
                            .Stretched(-6)
                            .Plays(Clips.Blink)
                            .Bind(out win.OvertimeFrame)
                            .Hidden(),
                        Box(0, 0, Effects.Sparkles(320, 60, Palette.RedTeam))
                            .At(Alignment.BOTTOM)
                            .Bind(out win.turboModeFirePhase1)
                            .Hidden(),
                        Box(0, 0, Effects.Sparkles(360, 90, Palette.Danger))
                            .At(Alignment.BOTTOM)
                            .Bind(out win.turboModeFirePhase2)
                            .Hidden(),
                        Column(
                                gap: 0,
                                Row(
                                    gap: 8,
                                    win.OvertimeSprite = Icon("time", 44).Hidden(),
                                    win.TimeLabel = Number(TextStyles.TITLE).Outlined(),
                                    win.DashLabel = Number(TextStyles.TITLE).Outlined().Hidden()
                                ),
                                win.OvertimeSubtitleLabel = Caption(Palette.Gold).Outlined()
                            )
                            .At(Alignment.CENTER, 0, 4),
                        win.CountdownLabel = Caption(Palette.Danger).At(Alignment.BOTTOM, 0, 4).Hidden()
                    )
                    .Animated(out win.BattleHudAnimations, HudParts.OvertimeEntry(win), HudParts.ThirtySeconds(win)),
                win.OvertimeRulesLabel = Caption(Palette.Gold).Outlined(),
                Row(gap: 8, win.LeagueLabel = Caption(Palette.Muted), win.LeagueNameLabel = Caption(Palette.Muted)),
                Box(
                    0,
                    0,
                    win.OvertimeLabel = Caption().Hidden(),
                    win.OvertimeSubLabel = Caption().Hidden(),
                    win.TimeLeftLabel = Number(80, Palette.Gold)
                        .Outlined()
                        .Width(900)
                        // Under the clock, above the star announcements and the result in the middle.
                        .At(Alignment.CENTER, 0, -70)
                        .Hidden()
                )
            )
            .At(Alignment.TOP, 0, -12);
}
