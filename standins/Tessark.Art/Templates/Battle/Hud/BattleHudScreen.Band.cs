/*
 * Builds the top band of the battle HUD and fills the fields of BattleHUDController and
 * PlayerHUDController as it goes. TopBand creates the PlayerHUDController widget and lays the
 * scoreboard and the two plates in it. BluePlate and RedPlate have PlayerBand build a plate around
 * that controller, then pass the labels and pictures on to win, so both controllers refer to the
 * same parts. Scoreboard needs only win, and adds its clips last, because they work on labels that
 * must already be set.
 */
namespace Tessark.Art;

// The band along the top: both players' plates with their health and stars, and the scoreboard between them.
internal static partial class BattleHudScreen
{
    /// <summary>
    /// The stretched background and overtime frame follow this size. The glow and the two fires
    /// carry numbers of their own and have to be changed by hand along with it.
    /// </summary>
    private const float CLOCK_WIDTH = 240;
    /// <summary>
    /// The scoreboard hangs 8 below the screen's top, so the clock's foot lies at 8 + 104 = 112,
    /// and the league's line starts after the column's gap of 4, at 116.
    /// </summary>
    private const float CLOCK_HEIGHT = 104;

    /// <summary>The league's and the map's lines under the clock end left of that statue's foot.</summary>
    private const float PLACE_WIDTH = 280;

    /// <summary>
    /// win.PlayerHUD is set only once Widget returns, so the plate methods take the controller as
    /// hud instead of reading it from win. The plates come after the scoreboard and are drawn over
    /// it where they meet.
    /// </summary>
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

    // The battle HUD reaches some of the plates' parts itself, and shows the guardians on them.
    private static SceneObject BluePlate(BattleHUDController win, PlayerHUDController hud)
    {
        // This call has to come first, since the labels below are read from the same hud
        // afterwards. Asking for guardians is what the two null-forgiving reads of Guardian and
        // MateGuardian rely on.
        PlayerBand.Plate plate = PlayerBand.Blue(hud, hasGuardians: true);
        (win.PlayerNameLabel, win.PlayerClanImage, win.PlayerClanLabel) = (
            hud.PlayerNameLabel,
            hud.PlayerClanSprite,
            hud.PlayerClanLabel
        );
        (win.Player2NameLabel, win.Player2ClanImage, win.Player2ClanLabel) = (
            hud.Player2NameLabel,
            hud.Player2ClanSprite,
            hud.Player2ClanLabel
        );
        (win.PlayerGuardianImage, win.ScoreFXBlue, win.Player2Info) = (plate.Guardian!, plate.ScoreFX, plate.MateInfo);
        (win.Player2MageImage, win.Player2GuardianImage) = (plate.MateMage, plate.MateGuardian!);
        // This is the transform of the very object returned here, so moving the container moves
        // the whole plate away from the corner where TopBand puts it.
        win.BluePlayerContainer = plate.Root.RectTransform;
        return plate.Root;
    }

    /// <summary>
    /// Mirrors BluePlate for the other side, with one part more: win also receives this player's
    /// own mage picture, where BluePlate passes on only the mate's.
    /// </summary>
    private static SceneObject RedPlate(BattleHUDController win, PlayerHUDController hud)
    {
        PlayerBand.Plate plate = PlayerBand.Red(hud, hasGuardians: true);
        (win.EnemyNameLabel, win.EnemyClanImage, win.EnemyClanLabel) = (
            hud.EnemyNameLabel,
            hud.EnemyClanSprite,
            hud.EnemyClanLabel
        );
        (win.Enemy2NameLabel, win.Enemy2ClanImage, win.Enemy2ClanLabel) = (
            hud.Enemy2NameLabel,
            hud.Enemy2ClanSprite,
            hud.Enemy2ClanLabel
        );
        (win.EnemyMageImage, win.EnemyGuardianImage, win.ScoreFXRed) = (plate.Mage, plate.Guardian!, plate.ScoreFX);
        (win.Enemy2MageImage, win.Enemy2GuardianImage, win.Enemy2Info) = (
            plate.MateMage,
            plate.MateGuardian!,
            plate.MateInfo
        );
        win.RedPlayerContainer = plate.Root.RectTransform;
        return plate.Root;
    }

    /// <summary>
    /// The arguments of Column are evaluated before Animated is called, so the overtime and
    /// thirty-second clips find their labels already set on win. In the clock's box the background,
    /// glow, frame and fires come before the time, which keeps the digits on top. The last box has
    /// no size, so its large labels lie over the screen without widening the column or pushing its
    /// lines apart.
    /// </summary>
    private static SceneObject Scoreboard(BattleHUDController win) =>
        Column(
                gap: 4,
                Box(
                    CLOCK_WIDTH,
                    CLOCK_HEIGHT,
                    win.ScoreboardBG = Picture(Surfaces.Dialog).Stretched(),
                    Box(0, 0, Effects.Glow(360, Palette.Danger)).Named("Glow").Bind(out win.OvertimeGlow).Hidden(),
                    Picture(Surfaces.Outline(Palette.Danger, 30))
                        .Stretched(-6)
                        .Plays(Clips.Blink)
                        .Bind(out win.OvertimeFrame)
                        .Hidden(),
                    Box(0, 0, Effects.Sparkles(260, 60, Palette.RedTeam))
                        .At(Alignment.BOTTOM)
                        .Bind(out win.turboModeFirePhase1)
                        .Hidden(),
                    Box(0, 0, Effects.Sparkles(300, 90, Palette.Danger))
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
                ),
                LeagueAndMap(win),
                win.OvertimeRulesLabel = Caption(Palette.Gold).Outlined(),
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
            // Over the whole scoreboard, since its clips move the labels under the clock as well.
            .Animated(
                out win.BattleHudAnimations,
                HudParts.OvertimeEntry(win),
                HudParts.ThirtySeconds(win.TimeLeftLabel!)
            )
            .At(Alignment.TOP, PlayerBand.CLOCK_X, -8);

    // The league over the map's name, each on a line of its own; without a league the map's name moves up.
    private static SceneObject LeagueAndMap(BattleHUDController win) =>
        Column(
                gap: 0,
                win.LeagueLabel = Caption(Palette.Muted).OneLine().Width(PLACE_WIDTH),
                win.LeagueNameLabel = Caption(Palette.Muted).OneLine().Width(PLACE_WIDTH)
            )
            .Also(place => place.Add(new ShownWithText { Label = win.LeagueLabel }));
}
