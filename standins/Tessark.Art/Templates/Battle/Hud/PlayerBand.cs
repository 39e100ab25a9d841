namespace Tessark.Art;

/// <summary>
/// The two players' plates along the top of a battle, for the battle HUD and the replay's alike: portrait, name,
/// level, guild, trophies, the health of the base and of each lane's statue, and the stars.
/// </summary>
internal static class PlayerBand
{
    /// <summary>
    /// The clock between the plates stands this far left of the middle, in a battle and in a replay alike: the camera's
    /// first view of the map puts the enemy's farthest statue, with its bar and level, just right of the middle of the
    /// top edge.
    /// </summary>
    public const float CLOCK_X = -72;

    /// <summary>
    /// A plate is kept narrow: on a wide screen the camera's first view of the map puts the enemy's castle, with its
    /// bar, near the top right corner, and the red plate must end short of it.
    /// </summary>
    private const float PLATE_WIDTH = 296;

    private const float PADDING = 12;
    private const float INNER_WIDTH = PLATE_WIDTH - 2 * PADDING;
    private const float PORTRAIT_SIZE = 72;

    /// <summary>The name, level and guild beside the portrait.</summary>
    private const float INFO_WIDTH = INNER_WIDTH - PORTRAIT_SIZE - 10;

    private const float BASE_BAR_WIDTH = 92;
    private const float LANE_BAR_WIDTH = 54;
    private const float BAR_HEIGHT = 24;
    private const float STAR_SIZE = 30;

    /// <summary>A guild's name keeps to one line, shrinking where it is long, so that a plate is as high for all.</summary>
    private const float GUILD_WIDTH = INFO_WIDTH - 40;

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

    public static Plate Blue(PlayerHUDController hud, bool hasGuardians)
    {
        Image mage = Icon("player", 56);
        Image? guardian = hasGuardians ? Picture(68, 68) : null;
        SceneObject mate = TeamMate(
                hasGuardians,
                out Image mateMage,
                out Image? mateGuardian,
                hud.Player2NameLabel = Caption(),
                hud.Player2ClanSprite = Picture(28, 28),
                hud.Player2ClanLabel = Caption(Palette.Muted)
            )
            .Bind(out hud.Player2NameContainer)
            .Hidden();
        SceneObject root = Column(
                gap: 6,
                Row(
                        gap: 10,
                        Portrait(Palette.BlueTeam, mage, guardian),
                        Column(
                                gap: 4,
                                Row(
                                        gap: 8,
                                        hud.PlayerNameLabel = Label().Outlined().Width(INFO_WIDTH - 56),
                                        LevelBadge(out hud.PlayerLevelLabel, Palette.BlueTeam)
                                    )
                                    .Aligned(Alignment.LEFT),
                                Row(
                                        gap: 8,
                                        hud.PlayerClanSprite = Picture(32, 32),
                                        hud.PlayerClanLabel = Caption(Palette.Muted).OneLine().Width(GUILD_WIDTH)
                                    )
                                    .Aligned(Alignment.LEFT)
                            )
                            .Aligned(Alignment.LEFT)
                    )
                    .Aligned(Alignment.TOP),
                Row(
                        gap: 8,
                        Trophies(out hud.PlayerTrophyLabel).Bind(out hud.PlayerTrophyContainer),
                        Spacer(),
                        Stars(out hud.PlayerStars, out hud.PlayerStarsLabel, out SceneObject burst, Palette.BlueTeam)
                    )
                    .Width(INNER_WIDTH),
                HealthRow(hud, isPlayer: true),
                mate
            )
            .Aligned(Alignment.LEFT)
            .Also(Dress);
        return new(root, mage, guardian, burst, mateMage, mateGuardian, mate);
    }

    public static Plate Red(PlayerHUDController hud, bool hasGuardians)
    {
        Image mage = Icon("player", 56);
        Image? guardian = hasGuardians ? Picture(68, 68) : null;
        SceneObject mate = TeamMate(
                hasGuardians,
                out Image mateMage,
                out Image? mateGuardian,
                hud.Enemy2NameLabel = Caption(),
                hud.Enemy2ClanSprite = Picture(28, 28),
                hud.Enemy2ClanLabel = Caption(Palette.Muted)
            )
            .Bind(out hud.Enemy2NameContainer)
            .Hidden();
        SceneObject root = Column(
                gap: 6,
                Row(
                        gap: 10,
                        Column(
                                gap: 4,
                                Row(
                                        gap: 8,
                                        LevelBadge(out hud.EnemyLevelLabel, Palette.RedTeam),
                                        hud.EnemyNameLabel = Label().Outlined().Width(INFO_WIDTH - 56)
                                    )
                                    .Aligned(Alignment.RIGHT),
                                Row(
                                        gap: 8,
                                        hud.EnemyClanLabel = Caption(Palette.Muted).OneLine().Width(GUILD_WIDTH),
                                        hud.EnemyClanSprite = Picture(32, 32)
                                    )
                                    .Aligned(Alignment.RIGHT)
                            )
                            .Aligned(Alignment.RIGHT),
                        Portrait(Palette.RedTeam, mage, guardian)
                    )
                    .Aligned(Alignment.TOP),
                Row(
                        gap: 8,
                        Stars(out hud.EnemyStars, out hud.EnemyStarsLabel, out SceneObject burst, Palette.RedTeam),
                        Spacer(),
                        Trophies(out hud.EnemyTrophyLabel).Bind(out hud.EnemyTrophyContainer)
                    )
                    .Width(INNER_WIDTH),
                HealthRow(hud, isPlayer: false),
                mate
            )
            .Aligned(Alignment.RIGHT)
            .Also(Dress);
        return new(root, mage, guardian, burst, mateMage, mateGuardian, mate);
    }

    private static void Dress(SceneObject plate) =>
        plate.Backed(Surfaces.Glass, takesPointer: false).Padded(new(PADDING, PADDING)).Width(PLATE_WIDTH);

    // A team's framed portrait: the mage, with the guardian over it once the battle knows one.
    private static SceneObject Portrait(Color team, Image mage, Image? guardian) =>
        Box(
            PORTRAIT_SIZE,
            PORTRAIT_SIZE,
            [Picture(Surfaces.Card(team.Darker(0.35f), 16)).Stretched(), mage, .. Optional(guardian?.Hidden())]
        );

    private static SceneElement[] Optional(SceneElement? part) => part is null ? [] : [part];

    private static SceneObject LevelBadge(out TextLabel level, Color team) =>
        Row(level = Number(TextStyles.CAPTION))
            .Backed(Surfaces.Fill(team, radius: 12, hasBorder: true), takesPointer: false)
            .Padded(new(12, 2))
            .AtLeast(48, 32);

    private static SceneObject Trophies(out TextLabel count) =>
        Row(gap: 4, Icon("trophy", 28), count = Number(TextStyles.CAPTION));

    // Four stars in a row, the earned ones lit, and the count beside them, which goes on past the fourth.
    private static SceneObject Stars(out SceneObject[] icons, out TextLabel count, out SceneObject burst, Color team)
    {
        icons = [.. Enumerable.Range(0, 4).Select(_ => Icon("star", STAR_SIZE - 4).SceneObject.Hidden())];
        SceneObject slots = Grid(STAR_SIZE, STAR_SIZE, columns: 4, gap: 2)
            .SceneObject.Adopt([
                .. icons.Select(icon =>
                    Box(STAR_SIZE, STAR_SIZE, Icon("star", STAR_SIZE - 4).Tinted(Palette.Ink.WithAlpha(0.55f)), icon)
                ),
            ]);
        burst = Box(0, 0, Effects.Burst(120, team.Lighter(0.4f))).Named("ScoreFX").Hidden();
        return Row(gap: 4, Box(4 * STAR_SIZE + 6, STAR_SIZE, slots, burst), count = Number(TextStyles.CAPTION))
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

    private static Image Alert(SceneObject bar) =>
        bar.Adopt(
                Picture(Surfaces.Outline(Palette.Danger, 12)).Stretched(-4).Plays(Clips.Blink).Named("Alert").Hidden()
            )
            .Find("Alert")!
            .Get<Image>()!;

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
                Column(
                        gap: 2,
                        name.OneLine().Width(INNER_WIDTH - 56),
                        Row(gap: 8, clan, clanName.OneLine().Width(INNER_WIDTH - 92)).Aligned(Alignment.LEFT)
                    )
                    .Aligned(Alignment.LEFT)
            )
            .Aligned(Alignment.LEFT)
            .Named("TeamMate");
    }
}
