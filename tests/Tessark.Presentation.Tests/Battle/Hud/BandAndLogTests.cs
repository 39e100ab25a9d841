/*
 * Sets up entities or players, shows the HUD, sends it UI commands and reads the resulting bars,
 * labels and log lines. Targets and players are put in place before ShowHud, so the band has them
 * when it opens. Log tests usually play four frames first, because ordinary lines are dropped
 * before that. Host.Advance moves time on for the animations, and ShownLines gives the log as the
 * player would see it.
 */
using System.Globalization;

namespace Tessark.Presentation.Tests;

/// <summary>The player band's health bars and markers, and the combat log's lines.</summary>
public sealed class BandAndLogTests : HudTest
{
    [Fact]
    public void AHealthBarJumpsAndItsShadowLandsHalfASecondAfterTheLastChange()
    {
        Entity homeBase = AddTarget(Team.TEAM_0, isHomeBase: true, health: 1000);
        ShowHud();
        Image health = Hud.PlayerHUD.PlayerHealth;
        Image shadow = Hud.PlayerHUD.PlayerHealthShadow;
        // Lets the opening of the HUD settle, so that only the change below moves the bars.
        Host.Advance(1);

        homeBase.mCurrentHealth = 600;
        // The command carries just the entity's id, so the band reads the health from the entity,
        // which must be changed first.
        Send(UICommand.BATTLE_UPDATE_HEALTH, new() { IntData = homeBase.Id });
        // 600 of 1000 is 0.6, and the bar is there at once.
        Assert.Equal(0.6f, health.FillAmount, 3);
        Host.Advance(0.2);
        // After 0.2 seconds the shadow must have left 1 without having reached 0.6; by 0.6 seconds
        // in all it has landed.
        Assert.InRange(shadow.FillAmount, 0.61f, 0.99f);
        Host.Advance(0.4);
        Assert.Equal(0.6f, shadow.FillAmount, 3);
    }

    /// <summary>
    /// The low-health limit is inclusive: 250 of 1000 is exactly 0.25 and warns. At zero the death
    /// mark replaces the warning, and at 0.9 neither is shown.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, false)]
    [InlineData(0, false, true)]
    [InlineData(0.9f, false, false)]
    public void ThePlayersStatueWarnsWhenLowAndIsMarkedWhenDestroyed(float ratio, bool alert, bool destroyed)
    {
        Configs.gConstants.StatueLowHealthPercentageForIndicator = 0.25f;
        Entity statue = AddTarget(Team.TEAM_0, isHomeBase: false, health: 1000);
        ShowHud();

        statue.mCurrentHealth = ratio * 1000;
        Send(UICommand.BATTLE_UPDATE_HEALTH, new() { IntData = statue.Id });

        PlayerHUDController.HealthBarPair pair = Hud.PlayerHUD.EntityHealthBars[statue.Id];
        Assert.Equal(alert, pair.AlertFill!.SceneObject.IsActive);
        Assert.Equal(destroyed, pair.Death!.IsActive);
    }

    /// <summary>
    /// Lanes 0, 1 and 2 map to the left, centre and right slots. The enemy's home base stands in
    /// lane 1 but does not count as a statue, so the centre slot stays hidden, as does the right
    /// slot of the player, who has no statues.
    /// </summary>
    [Fact]
    public void ALaneWithoutAStatueHasNoBar()
    {
        AddTarget(Team.TEAM_1, isHomeBase: true, health: 1000, lane: 1);
        Entity left = AddTarget(Team.TEAM_1, isHomeBase: false, health: 1000, lane: 0);
        Entity right = AddTarget(Team.TEAM_1, isHomeBase: false, health: 500, lane: 2);
        ShowHud();

        Assert.True(Hud.PlayerHUD.EnemyHealthLSlot.IsActive);
        Assert.False(Hud.PlayerHUD.EnemyHealthCSlot.IsActive);
        Assert.True(Hud.PlayerHUD.EnemyHealthRSlot.IsActive);
        Assert.False(Hud.PlayerHUD.PlayerHealthRSlot.IsActive);
        Assert.Equal(1, Hud.PlayerHUD.EnemyHealthL.FillAmount, 3);
        // The bar is measured against a full 1000, so a statue with 500 health opens half filled.
        Assert.Equal(0.5f, Hud.PlayerHUD.EnemyHealthR.FillAmount, 3);
        Assert.Equal(0, Hud.PlayerHUD.EntityHealthBars[left.Id].Index);
        Assert.Equal(2, Hud.PlayerHUD.EntityHealthBars[right.Id].Index);
    }

    [Fact]
    public void InATeamBattleTheBandNamesTheTeamMatesHidesTrophiesAndGivesEachSideItsLowestLevel()
    {
        ClientPlayerInfo ally = NewPlayer("Bryn", team: 0, guild: "Lantern Keepers");
        ClientPlayerInfo foe = NewPlayer("Vask", team: 1, guild: "Ash Pact");
        (ally.PlayerLevel, foe.PlayerLevel) = (3, 5);
        // The enemy player sits in the enemies' last seat; the other enemy is its team mate.
        Battle.PlayerInfoManager.Init(Battle.App!, Battle, [Player, Enemy, ally, foe], currentPlayerIndex: 0);
        ShowHud();

        PlayerHUDController band = Hud.PlayerHUD;
        BattleRulesManager rules = Battle.BattleRulesManager;
        Assert.True(band.Player2NameContainer.IsActive && band.Enemy2NameContainer.IsActive);
        Assert.Equal(("Vask", "Ash Pact"), (band.EnemyNameLabel.Text, band.EnemyClanLabel.Text));
        Assert.Equal(("Bryn", "Lantern Keepers"), (band.Player2NameLabel.Text, band.Player2ClanLabel.Text));
        // Grimholt belongs to no guild, so the label falls back on the localized text for having
        // no clan.
        Assert.Equal(
            ("Grimholt", Text(PlayerProfileWinLocalization.NO_CLAN)),
            (band.Enemy2NameLabel.Text, band.Enemy2ClanLabel.Text)
        );
        Assert.False(band.PlayerTrophyContainer.IsActive || band.EnemyTrophyContainer.IsActive);
        // The expected levels go through the rules manager instead of using the raw 3 and 5, so
        // the test follows whatever level the battle's rules give a player.
        Assert.Equal(
            (
                Math.Min(rules.GetPlayerLevel(Player), rules.GetPlayerLevel(ally)),
                Math.Min(rules.GetPlayerLevel(Enemy), rules.GetPlayerLevel(foe))
            ),
            (
                int.Parse(band.PlayerLevelLabel.Text, CultureInfo.InvariantCulture),
                int.Parse(band.EnemyLevelLabel.Text, CultureInfo.InvariantCulture)
            )
        );
    }

    /// <summary>
    /// An empty set reads as the bare word without brackets. Names come in a fixed order and not as
    /// the flags were combined, so NEVER_SUPPRESS | GOOD still lists GOOD first, and 7 is all three
    /// flags together.
    /// </summary>
    [Theory]
    [InlineData(CombatLogHUDController.AlertFlag.NONE, "NONE")]
    [InlineData(CombatLogHUDController.AlertFlag.BAD, "[BAD]")]
    [InlineData(
        CombatLogHUDController.AlertFlag.NEVER_SUPPRESS | CombatLogHUDController.AlertFlag.GOOD,
        "[GOOD, NEVER_SUPPRESS]"
    )]
    [InlineData((CombatLogHUDController.AlertFlag)7, "[GOOD, BAD, NEVER_SUPPRESS]")]
    public void AFlagSetReadsAsItsNamesInBrackets(CombatLogHUDController.AlertFlag flags, string text) =>
        Assert.Equal(text, CombatLogHUDController.GetDebugAlertFlagsString(flags));

    [Fact]
    public void LinesBeforeTheFourthFrameAreDroppedUnlessTheyMustBeSeen()
    {
        ShowHud();
        CombatLogHUDController log = Hud.CombatLog;
        // No frame has been played, so this ordinary line is thrown away, which the log records
        // once.
        Send(UICommand.BATTLE_BUILD_ENTITY_HOME_TEAM, new() { IntData = (int)EntityKind.GOLD_MINE });
        Assert.Equal(1, Log.Count("TOSSING Alert text"));
        Assert.Empty(ShownLines(log));

        // The tech line appears at the same early point, so it is one of those that must be seen.
        log.OnTechUp(2);
        // The colour prefix is cut off by its length, which leaves the localized text with the
        // icon of level 2 filled in.
        Assert.Equal(
            Text(CombatLogLocalization.TECH_UP).Replace("{0}", "<sprite name=\"AgeIcon2\">"),
            ShownLines(log).Single()[CombatLogHUDController.GOOD_NEWS_COLOR.Length..]
        );
    }

    [Fact]
    public void TheLogShowsThreeLinesAndTheEnemysFirstStarRousesTheDefences()
    {
        ShowHud();
        // Without these frames the ordinary lines below would be dropped.
        PlayFrames(4);
        CombatLogHUDController log = Hud.CombatLog;

        log.OnStarChange(2, isHomeTeam: false);

        string lost = CombatLogHUDController.BAD_NEWS_COLOR + Text(CombatLogLocalization.STATUE_LOST);
        string roused = CombatLogHUDController.GOOD_NEWS_COLOR + Text(CombatLogLocalization.DEFENSES_ACTIVATED);
        // Two stars for the enemy mean two lost statues, and the defences wake after the first, so
        // their line stands between the two losses.
        Assert.Equal([lost, roused, lost], ShownLines(log));
        // Further lines push out older ones, so the count stays at three.
        log.OnStarChange(4, isHomeTeam: true);
        Assert.Equal(3, ShownLines(log).Count);
        Send(UICommand.BATTLE_DESTROYED_ENTITY_HOME_TEAM, new() { IntData = (int)EntityKind.TEMPLE });
        // The newest line is the last one, which is why the index counts from the end.
        Assert.Equal(
            CombatLogHUDController.BAD_NEWS_COLOR + Text(CombatLogLocalization.BEACON_LOST),
            ShownLines(log)[^1]
        );
        // Four seconds are enough for the lines to expire without a further command.
        Host.Advance(4);
        Assert.Empty(ShownLines(log));
    }

    /// <summary>
    /// IntData2 carries the level reached: a statue is enchanted at 1 and empowered at 2. NONE
    /// marks a pairing that must leave the log silent, such as building a statue or losing the home
    /// base.
    /// </summary>
    [Theory]
    [InlineData(
        UICommand.BATTLE_BUILD_ENTITY_HOME_TEAM,
        EntityKind.GOLD_MINE,
        0,
        CombatLogLocalization.GOLD_MINE_BUILT
    )]
    [InlineData(UICommand.BATTLE_BUILD_ENTITY_HOME_TEAM, EntityKind.AMP_NODE, 0, CombatLogLocalization.AMP_NODE_BUILT)]
    [InlineData(UICommand.BATTLE_BUILD_ENTITY_HOME_TEAM, EntityKind.STATUE, 0, CombatLogLocalization.NONE)]
    [InlineData(
        UICommand.BATTLE_UPGRADE_ENTITY_HOME_TEAM,
        EntityKind.STATUE,
        1,
        CombatLogLocalization.STATUE_ENCHANTED
    )]
    [InlineData(
        UICommand.BATTLE_UPGRADE_ENTITY_HOME_TEAM,
        EntityKind.STATUE,
        2,
        CombatLogLocalization.STATUE_EMPOWERED
    )]
    [InlineData(UICommand.BATTLE_UPGRADE_ENTITY_HOME_TEAM, EntityKind.TEMPLE, 2, CombatLogLocalization.BEACON_UPGRADED)]
    [InlineData(UICommand.BATTLE_UPGRADE_ENTITY_HOME_TEAM, EntityKind.MANA_CRYSTAL, 1, CombatLogLocalization.NONE)]
    [InlineData(
        UICommand.BATTLE_DESTROYED_ENTITY_HOME_TEAM,
        EntityKind.GOLD_MINE_LARGE,
        0,
        CombatLogLocalization.GOLD_MINE_LARGE_LOST
    )]
    [InlineData(UICommand.BATTLE_DESTROYED_ENTITY_HOME_TEAM, EntityKind.HOME_BASE, 0, CombatLogLocalization.NONE)]
    public void EachBuildingOfThePlayerHasItsOwnLineAndLossesReadRed(
        UICommand command,
        EntityKind kind,
        int level,
        CombatLogLocalization expected
    )
    {
        ShowHud();
        PlayFrames(4);
        Send(command, new() { IntData = (int)kind, IntData2 = level });

        // The colour follows the command alone: a loss is bad news, a building or an upgrade good
        // news.
        string colour =
            command == UICommand.BATTLE_DESTROYED_ENTITY_HOME_TEAM
                ? CombatLogHUDController.BAD_NEWS_COLOR
                : CombatLogHUDController.GOOD_NEWS_COLOR;
        List<string> expectedLines = expected == CombatLogLocalization.NONE ? [] : [colour + Text(expected)];
        Assert.Equal(expectedLines, ShownLines(Hud.CombatLog));
    }

    [Fact]
    public void OvertimeIsAnnouncedFromTheFirstFrameWithItsExtraManaAndMixedFlagsReadAsGoodNews()
    {
        // The bonus is shown as a percentage over the normal rate: 1.5 gives (1.5 - 1) x 100 = 50.
        Rules.OvertimeIncomeModifier = 1.5f;
        ShowHud();
        CombatLogHUDController log = Hud.CombatLog;

        // No frame is played before this, so both overtime lines have to pass the early cut-off.
        Send(UICommand.BATTLE_OVERTIME_COMBAT_LOG_MESSAGE);
        string good = CombatLogHUDController.GOOD_NEWS_COLOR;
        Assert.Equal(
            [
                good + Text(CombatLogLocalization.ON_ENTER_OVERTIME),
                good + Text(BattleHudLocalization.OVERTIME_MANA_RATE).Replace("{NUMBER}", "50"),
            ],
            ShownLines(log)
        );

        PlayFrames(4);
        // GOOD wins when both flags are set, and a line with no flag is coloured as good news too.
        log.AddAlert(CombatLogHUDController.AlertFlag.GOOD | CombatLogHUDController.AlertFlag.BAD, "both");
        log.AddAlert(CombatLogHUDController.AlertFlag.NONE, "neither");
        // Only the last two are compared, because an overtime line may still be showing above
        // them.
        Assert.Equal([good + "both", good + "neither"], ShownLines(log)[^2..]);
    }

    /// <summary>
    /// Rates are displayed sixtyfold: 0.5 becomes 30 and 0.75 becomes 45.
    /// </summary>
    [Fact]
    public void TheIncomeLineCountsFromTheOldRateToTheNewAndLeaves()
    {
        ShowHud();
        Send(UICommand.BATTLE_INCOME_CHANGE, new() { FloatData = 0.5f, FloatData2 = 0.75f });
        CombatLogManaEntry line = Hud.CombatLog.ManaEntry;
        // The angle brackets belong to the markup around the number, so 30 is matched whole and
        // not as part of a longer number.
        Assert.Contains(">30<", line.Label.Text);

        Host.Advance(1.3);
        // At 1.3 seconds the count is still short of 45; it arrives by 1.5 seconds, and the line
        // is gone by 5.
        Assert.InRange(line.CurrentValue, 39, 42);
        Host.Advance(0.2);
        Assert.Contains(">45<", line.Label.Text);
        Host.Advance(3.5);
        Assert.False(line.IsShowing);
    }

    /// <summary>
    /// Reads the lines in the order of the container's children, which the tests take as oldest
    /// first. Children that are not log entries, and entries no longer showing, are left out.
    /// </summary>
    private static List<string> ShownLines(CombatLogHUDController log) =>
        [
            .. log
                .EventLogContainer.Children.Select(child => child.Get<CombatLogEntry>())
                .OfType<CombatLogEntry>()
                .Where(line => line.IsShowing)
                .Select(line => line.Text.Text),
        ];
}
