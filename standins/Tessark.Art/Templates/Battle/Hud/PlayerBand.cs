namespace Tessark.Art;

/// <summary>
/// The two players' plates along the top of a battle, for the battle HUD and the replay's alike: portrait, name,
/// level, guild, trophies, the health of the base and of each lane's statue, and the stars.
/// </summary>
internal static class PlayerBand
{
    private const float PLATE_WIDTH = 500;
    private const float BASE_BAR_WIDTH = 96;
    private const float LANE_BAR_WIDTH = 54;
    private const float BAR_HEIGHT = 24;

    /// <summary>
    /// A plate, with the parts that its player's controller does not hold; the guardians are optional, and the team
    /// mate's may be left out where nothing shows one.
    /// </summary>
    public readonly record struct Plate(
        SceneObject Root,
        Image Mage,
        Image? Guardian,
        SceneObject ScoreFX,
        Image MateMage,
        Image? MateGuardian,
        SceneObject MateInfo
    );

    public static Plate Blue(PlayerHUDController hud, bool hasGuardians, bool hasMateGuardian = true)
    {
        Image mage = Icon("player", 68);
        Image? guardian = hasGuardians ? Picture(84, 84) : null;
        SceneObject mate = TeamMate(
                hasGuardians && hasMateGuardian,
                out Image mateMage,
                out Image? mateGuardian,
                hud.Player2NameLabel = Caption(),
                hud.Player2ClanSprite = Picture(28, 28),
                hud.Player2ClanLabel = Caption(Palette.Muted)
            )
            .Bind(out hud.Player2NameContainer)
            .Hidden();
        SceneObject root = Column(
                gap: 8,
                Row(
                        gap: 16,
                        Portrait(Palette.BlueTeam, mage, guardian),
                        Column(
                                gap: 6,
                                Row(
                                        gap: 10,
                                        hud.PlayerNameLabel = Label().Outlined().Width(190),
                                        LevelBadge(out hud.PlayerLevelLabel, Palette.BlueTeam)
                                    )
                                    .Aligned(Alignment.LEFT),
                                Row(
                                        gap: 8,
                                        hud.PlayerClanSprite = Picture(36, 36),
                                        hud.PlayerClanLabel = Caption(Palette.Muted).Width(120),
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
                        Stars(out hud.PlayerStars, out hud.PlayerStarsLabel, out SceneObject burst, Palette.BlueTeam)
                    )
                    .Aligned(Alignment.TOP),
                mate
            )
            .Aligned(Alignment.LEFT)
            .Also(Dress);
        return new(root, mage, guardian, burst, mateMage, mateGuardian, mate);
    }

    public static Plate Red(PlayerHUDController hud, bool hasGuardians, bool hasMateGuardian = true)
    {
        Image mage = Icon("player", 68);
        Image? guardian = hasGuardians ? Picture(84, 84) : null;
        SceneObject mate = TeamMate(
                hasGuardians && hasMateGuardian,
                out Image mateMage,
                out Image? mateGuardian,
                hud.Enemy2NameLabel = Caption(),
                hud.Enemy2ClanSprite = Picture(28, 28),
                hud.Enemy2ClanLabel = Caption(Palette.Muted)
            )
            .Bind(out hud.Enemy2NameContainer)
            .Hidden();
        SceneObject root = Column(
                gap: 8,
                Row(
                        gap: 16,
                        Stars(out hud.EnemyStars, out hud.EnemyStarsLabel, out SceneObject burst, Palette.RedTeam),
                        Column(
                                gap: 6,
                                Row(
                                        gap: 10,
                                        LevelBadge(out hud.EnemyLevelLabel, Palette.RedTeam),
                                        hud.EnemyNameLabel = Label().Outlined().Width(190)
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
                                        hud.EnemyClanLabel = Caption(Palette.Muted).Width(120),
                                        hud.EnemyClanSprite = Picture(36, 36)
                                    )
                                    .Aligned(Alignment.RIGHT),
                                HealthRow(hud, isPlayer: false)
                            )
                            .Aligned(Alignment.RIGHT),
                        Portrait(Palette.RedTeam, mage, guardian)
                    )
                    .Aligned(Alignment.TOP),
                mate
            )
            .Aligned(Alignment.RIGHT)
            .Also(Dress);
        return new(root, mage, guardian, burst, mateMage, mateGuardian, mate);
    }

    private static void Dress(SceneObject plate) =>
        plate.Backed(Surfaces.Glass, takesPointer: false).Padded(new(16, 12)).Width(PLATE_WIDTH);

    // A team's framed portrait: the mage, with the guardian over it once the battle knows one.
    private static SceneObject Portrait(Color team, Image mage, Image? guardian) =>
        Box(
            88,
            88,
            [Picture(Surfaces.Card(team.Darker(0.35f), 16)).Stretched(), mage, .. Optional(guardian?.Hidden())]
        );

    private static SceneElement[] Optional(SceneElement? part) => part is null ? [] : [part];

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
        bool hasGuardian,
        out Image mage,
        out Image? guardian,
        TextLabel name,
        Image clan,
        TextLabel clanName
    )
    {
        mage = Icon("player", 44);
        guardian = hasGuardian ? Picture(48, 48) : null;
        return Row(
                gap: 8,
                Box(48, 48, [mage, .. Optional(guardian?.Hidden())]),
                name.Width(200),
                clan,
                clanName.Width(160)
            )
            .Aligned(Alignment.LEFT)
            .Named("TeamMate");
    }
}
