/*
 * Sends UI commands to a battle HUD on screen and checks what its labels, reticles and tutorial
 * advice show afterwards. A test usually calls ShowHud, changes the state of Battle or Player,
 * sends a command and reads the widgets under Hud. The mine and statue test differs in placing its
 * entities before the HUD is shown, and the player name test works on bare scene objects without
 * it. Facts of the battle that a test needs are written by reflection through SetBattleFact, and
 * TextContrast compares two rendered frames where reading a widget's properties could not tell
 * whether its text is visible.
 */
using System.Reflection;

namespace Tessark.Presentation.Tests;

/// <summary>The HUD window's own set-up: the event banner, the league line, the debug switches and the tutorial's advice.</summary>
public sealed class HudWindowTests : HudTest
{
    /// <summary>
    /// Reflection writes the property even where its setter is not public. The name must be that of
    /// a public instance property, because a failed lookup gives null and the call then throws.
    /// </summary>
    private static void SetBattleFact(string property, object value) =>
        typeof(BattleManager)
            .GetProperty(property, BindingFlags.Public | BindingFlags.Instance)!
            .SetValue(Battle, value);

    [Fact]
    public void TheEventBannerIsSetUpOnceABattleAndNeverOverAReconnectedOne()
    {
        ShowHud();
        SetBattleFact(nameof(BattleManager.BattleEventId), SampleBattles.DRAFT);
        ClientBattleEventConfig draft = Configs.GetBattleEventConfig(SampleBattles.DRAFT)!;
        string title = App.LocalizationManager.GetLocalizedString(draft.Title);

        Send(UICommand.BATTLE_HUD_SETUP_EVENT);
        Assert.True(Hud.SpecialBattleRules.IsActive);
        Assert.Equal(title, Hud.EventTitle.Text);
        Assert.Equal(App.LocalizationManager.GetLocalizedString(draft.Description), Hud.EventDescription.Text);

        // Blanking the title makes a repeated set-up visible: had the second command run it again,
        // the title would be back.
        Hud.EventTitle.Text = "";
        Send(UICommand.BATTLE_HUD_SETUP_EVENT);
        Assert.Equal("", Hud.EventTitle.Text);

        // ResetData makes the HUD ready for another set-up, as the last send of this test shows.
        // The blank title after the next send is therefore owed to the reconnect flag and not to
        // the set-up having run before.
        Hud.ResetData();
        SetBattleFact(nameof(BattleManager.IsAReconnectedBattle), true);
        Send(UICommand.BATTLE_HUD_SETUP_EVENT);
        Assert.Equal("", Hud.EventTitle.Text);

        SetBattleFact(nameof(BattleManager.IsAReconnectedBattle), false);
        Send(UICommand.BATTLE_HUD_SETUP_EVENT);
        Assert.Equal(title, Hud.EventTitle.Text);
    }

    [Fact]
    public void WithoutAMapCycleItemTheLeagueNameStandsInAndAnInfoLineSaysSo()
    {
        ShowHud();

        // The expected name is looked up from the player's current league, so the test holds for
        // whichever league the sample player is in.
        ClientLeagueConfig league = LeagueConfig.Get(App.HomeManager.HomePlayerInfoManager.CurrentLeague)!;
        Assert.Equal(App.LocalizationManager.GetLocalizedString(league.DisplayName), Hud.LeagueNameLabel.Text);
        Assert.Equal(1, Log.Count("Using floor instead of map cycle item id"));
    }

    /// <summary>
    /// With the three switches on together a single name replaces the list. Otherwise the names of
    /// those that are on are joined by a comma in the order mana, cooldown, build, and with none on
    /// the string is empty rather than null.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Quick Game")]
    [InlineData(true, false, true, "Quick Mana, Quick Build")]
    [InlineData(false, true, false, "Quick Cooldown")]
    [InlineData(false, false, false, "")]
    public void TheDebugSwitchesReadInTheirOrder(bool mana, bool cooldown, bool build, string expected)
    {
        ShowHud();
        (Battle.IsDebugQuickMana, Battle.IsDebugQuickCooldown, Battle.IsDebugQuickBuild) = (mana, cooldown, build);

        Assert.Equal(expected, Hud.GetEnabledCheatsString());
    }

    /// <summary>
    /// The rows vary one condition at a time: levels 1 and 2 with 60 seconds left get the offer,
    /// level 3 does not although there is time, and level 1 does not once 0 seconds are left.
    /// </summary>
    [Theory]
    [InlineData(1, 60, true)]
    [InlineData(2, 60, true)]
    [InlineData(3, 60, false)]
    [InlineData(1, 0, false)]
    public void ACheaperTechUpIsOfferedUnlessTheLastTierIsReachedOrTimeIsUp(
        int techLevel,
        int secondsLeft,
        bool offered
    )
    {
        ShowHud();
        var sent = new List<(UICommand Command, UICommandData Data)>();
        // The list has to be listening before the cost change is sent, since the offer is
        // recognised by the command that the HUD sends in answer.
        Overhear([UICommand.BATTLE_TECH_UP_TIER_BUTTON_COST_CHANGE], sent);
        Player.TechLevel = techLevel;
        Battle.SetGameTimeLengthSeconds(secondsLeft);

        Send(UICommand.BATTLE_TECH_UP_COST_CHANGE);

        Assert.Equal(offered, sent.Count == 1);
    }

    [Fact]
    public void TheBuildCardsStatsHaveNoLevelAndTellTheRulesCooldown()
    {
        ShowHud();
        Card build = Battle.BattleCardManager.GetCardFromDeck(DeckIndexOf(SampleCards.BUILD))!;
        float cooldown = Hud.GetBuildCardCooldown();
        // Checked first so that the search further down looks for a real duration and not for a
        // formatted zero.
        Assert.True(cooldown > 0, "the rules give the build card a cooldown of its own");

        Send(UICommand.BATTLE_SHOW_TOOL_TIP_STATS, new() { Card = build, FloatData = 0 });

        // The level label holds a single space, not an empty string, so the comparison must keep
        // the space.
        Assert.Equal(" ", Hud.ToolTipStatsLevel.Text);
        // Gathers the texts of the active rows beside ToolTipStatsSlot. The slot itself is left
        // out by the filter, as are rows that are switched off, so old text in a hidden row cannot
        // satisfy the check.
        string[] values =
        [
            .. Hud
                .ToolTipStatsSlot.Parent!.Children.Where(row => row.IsActive && row != Hud.ToolTipStatsSlot)
                .SelectMany(row => row.GetAllInChildren<TextLabel>())
                .Select(label => label.Text),
        ];
        // Comparing only the start lets the row put something after the number.
        Assert.Contains(
            values,
            text =>
                text.StartsWith(StatsUtil.FormatFloatToStringForCardStatsDisplay(cooldown), StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// The most that a label's text changes a pixel it covers, in brightness from 0 to 1: little, when something drawn
    /// over the text dims it.
    /// </summary>
    private float TextContrast(TextLabel label)
    {
        // Measured once, before the text is cleared, so that both frames are sampled over the same
        // pixels even if the label's size follows its text.
        Rect rect = OffscreenHost.ScreenRectOf(label);
        // Draws a frame and averages the three channels of each pixel to a value from 0 to 1:
        // white gives 765 / 765 = 1. The pixels come in the same order on both calls, which the
        // pairing by Zip relies on.
        float[] Brightness()
        {
            Host.Render();
            return
            [
                .. Enumerable
                    .Range((int)rect.Min.X, (int)rect.Size.X)
                    .SelectMany(x =>
                        Enumerable.Range((int)rect.Min.Y, (int)rect.Size.Y).Select(y => Host.PixelAt(new(x, y)))
                    )
                    .Select(pixel => (pixel.R + pixel.G + pixel.B) / (3 * 255f)),
            ];
        }

        string text = label.Text;
        float[] with = Brightness();
        label.Text = "";
        float[] without = Brightness();
        // The text is put back before returning, so the caller can go on checking the label.
        label.Text = text;
        // Max throws on an empty sequence, so the label must cover at least one whole pixel on
        // screen.
        return with.Zip(without, (lit, bare) => MathF.Abs(lit - bare)).Max();
    }

    [Fact]
    public void ACompletedSuggestionTellsTheTutorialOnceItsClipHasRun()
    {
        ShowHud();
        // The queued step is a private field of the base class, found by its name as a string;
        // renaming the field breaks this lookup at run time and not at compile time.
        FieldInfo queued = typeof(BaseFtueManager).GetField(
            "mQueuedNextStep",
            BindingFlags.Instance | BindingFlags.NonPublic
        )!;
        SuggestedActionHUDController advice = Hud.SuggestedActionHUD;

        Send(UICommand.FTUE_SHOW_SUGGESTED_ACTION, new() { StringData = "Build a mine" });
        Assert.True(advice.SuggestedActionLabel.SceneObject.IsActive);
        Assert.False(advice.SuggestedActionCompleteLabel.SceneObject.IsActive);
        // The completion label already carries the advice while hidden, so completing it only has
        // to swap which label is active.
        Assert.Equal("Build a mine", advice.SuggestedActionCompleteLabel.Text);
        float contrast = TextContrast(advice.SuggestedActionLabel);
        Assert.True(contrast > 0.5f, $"the advice stands out from the map behind it only by {contrast}");
        // A few steps with the advice merely showing must not queue the next step; that takes the
        // completion command.
        Steps(2);
        Assert.False((bool)queued.GetValue(Battle.BattleFtueManager)!);

        Send(UICommand.FTUE_COMPLETE_SUGGESTED_ACTION);
        Assert.False(advice.SuggestedActionLabel.SceneObject.IsActive);
        Assert.True(advice.SuggestedActionCompleteLabel.SceneObject.IsActive);
        Host.Advance(3);
        Assert.True((bool)queued.GetValue(Battle.BattleFtueManager)!);

        // Clearing the flag by hand exposes a second notification: if the finished clip reported
        // again in the next steps, the flag would be true once more.
        queued.SetValue(Battle.BattleFtueManager, false);
        Steps(3);
        Assert.False((bool)queued.GetValue(Battle.BattleFtueManager)!);
    }

    [Fact]
    public void OnlyMinesThatCanStillBeUpgradedAreMarkedAndTheEnemysStatuesGoWithoutItsBase()
    {
        // AddBuilding caps upgrades at level 2, so the first mine can rise, the second is at its
        // top, and the third has the right level but is still spawning. Each of the last two fails
        // for one reason alone.
        Entity ready = AddBuilding(EntityKind.GOLD_MINE, Team.TEAM_0, level: 0);
        Entity atTop = AddBuilding(EntityKind.GOLD_MINE, Team.TEAM_0, level: 2);
        Entity building = AddBuilding(EntityKind.GOLD_MINE, Team.TEAM_0, level: 0);
        building.mEntityState = EntityState.SPAWN;
        Entity enemyStatue = AddBuilding(EntityKind.STATUE, Team.TEAM_1, level: 0);
        Entity enemyBase = AddTarget(Team.TEAM_1, isHomeBase: true, health: 100);
        // The base is reached through this tagged child object, so the tag must be registered
        // before the base can be targeted.
        EngineApp.Instance.AddFtueObject(FtueElementType.BATTLE_HOME_BASE, SceneObject.Create("Tag", enemyBase));
        ShowHud();

        Send(UICommand.FTUE_TARGET_PLAYER_UPGRADABLE_GOLD_MINES);
        Assert.Equal("Target_Reticle_Gold", ready.mTargetReticle?.Name);
        Assert.Null(atTop.mTargetReticle);
        Assert.Null(building.mTargetReticle);

        Send(UICommand.FTUE_TARGET_ENEMY_STATUES);
        Send(UICommand.FTUE_TARGET_ENEMY_HOMEBASE);
        Assert.Equal("Target_Reticle", enemyStatue.mTargetReticle?.Name);
        Send(UICommand.FTUE_TARGET_ENEMY_STATUES_HIDE);
        Assert.Null(enemyStatue.mTargetReticle);
        // Hiding the statues' reticles must leave the one on the base, which was marked by a
        // command of its own.
        Assert.NotNull(enemyBase.mTargetReticle);
    }

    [Theory]
    [InlineData("Lantern Keepers", "Lantern Keepers")]
    [InlineData("", null)]
    public void APlayersOwnNameGivesWayToAnOverrideAndNoGuildReadsAsSuch(string guild, string? expected)
    {
        // Any text of the content serves as an override, as a tutorial's mentor's name would.
        LocalizedStringConfig overrideName = Configs.GetBattleEventConfig(SampleBattles.DRAFT)!.Title;
        var player = new ClientPlayerInfo
        {
            Name = "Mira",
            OverrideName = overrideName,
            GuildName = guild,
        };
        TextLabel clan = SceneObject.Create("Clan").Add<TextLabel>();
        Image badge = SceneObject.Create("Badge").Add<Image>();
        // Starting from no sprite makes the later check prove that the call assigned one, with or
        // without a guild.
        badge.Sprite = null;

        BattleUIUtil.SetPlayerClanLabelAndImage(clan, badge, App, player);

        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(overrideName),
            BattleUIUtil.GetPlayerNameFromInfo(App, player)
        );
        // A null expectation stands for the localised text for having no guild, which an attribute
        // cannot hold because its arguments must be constants.
        Assert.Equal(expected ?? Text(PlayerProfileWinLocalization.NO_CLAN), clan.Text);
        Assert.NotNull(badge.Sprite);
        Assert.NotEqual("Mira", BattleUIUtil.GetPlayerNameFromInfo(App, player));
    }

    /// <summary>
    /// Turns a plain target into a building of the given kind. It is also entered among the
    /// buildings under its id, where a command that looks for mines or statues can find it, and it
    /// is kept from counting towards victory.
    /// </summary>
    private Entity AddBuilding(EntityKind kind, Team team, int level)
    {
        Entity entity = AddTarget(team, isHomeBase: false, health: 500);
        entity.mConfig.CountsTowardsVictory = false;
        entity.mConfig.EntityTypeEnum = kind;
        entity.mConfig.MaxUpgradeLevel = 2;
        entity.mCurrentUpgradeLevel = level;
        Entities.GetAllBuildings()[entity.Id] = entity;
        return entity;
    }
}
