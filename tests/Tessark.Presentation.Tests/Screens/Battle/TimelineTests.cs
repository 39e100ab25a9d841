/*
 * Checks the intro and outro timelines of a battle: when they lock and return the hand, which
 * screen and scene objects their tracks bind, and what happens when they end. The constructor
 * loads the timelines and shows the HUD. A test then arranges the battle state or a track tree,
 * sends the init command, which does the binding, and sends a play command if it needs one. Time
 * moves only when the host is advanced or stepped, so each check belongs to a known moment of the
 * timeline.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;
using Filter = Tessark.Presentation.TimelineController.TrackFilter;

namespace Tessark.Presentation.Tests;

public sealed class TimelineTests : BattleScreenTest
{
    public TimelineTests()
    {
        // The stand-in battle has no map, so no fog to reveal.
        Log.Expect("FogRenderManager is null");
        View.InitContainers();
        Windows.LoadTimelines(isReplay: false);
        ShowHud();
    }

    private static TimelineController Timelines => Window<TimelineController>(KestroController.TIMELINE);

    /// <summary>
    /// One card stands for the whole hand: the first of gHand, judged by whether its slot's button
    /// accepts input.
    /// </summary>
    private bool IsHandUsable => SlotOf(gHand[0]).CardBtn.IsInteractable;

    [Fact]
    public void The_intro_locks_the_hand_for_its_stretch_then_hands_it_back_and_ends_after_three_seconds()
    {
        // Zero joins the intro at its very start, so the host's clock below equals the position in
        // the timeline.
        Battle.SetIntroTimeMs(0);
        App.IsBattleQuickReconnectDisabled = true;
        Send(BATTLE_TIMELINE_INIT);
        Send(BATTLE_TIMELINE_PLAY_INTRO);
        Assert.Equal(3, Timelines.Intro.Duration, 3);

        // One second in, the locked stretch is running, so the hand is refused and the intro does
        // not count as finished.
        Host.Advance(1);
        Assert.True(Windows.IsInMiddleOfBattleIntro());
        Assert.False(IsHandUsable);
        Assert.False(View.IsIntroFinished);

        // At 2.4 seconds the stretch is over while the timeline still runs: the hand is back, but
        // quick reconnect stays disabled until the very end.
        Host.Advance(1.4);
        Assert.True(IsHandUsable);
        Assert.True(View.IsIntroFinished);
        Assert.True(App.IsBattleQuickReconnectDisabled);

        // At 3.4 seconds the three-second timeline has ended, which also restores quick reconnect
        // and switches the HUD's animator off.
        Host.Advance(1);
        Assert.False(Windows.IsInMiddleOfBattleIntro());
        Assert.False(App.IsBattleQuickReconnectDisabled);
        Assert.False(Hud.HudAnim.Get<Animator>()!.IsEnabled);
    }

    [Fact]
    public void The_initialisation_keeps_the_hud_of_its_first_registration_and_takes_one_not_loaded_as_none()
    {
        // The constructor has already loaded the timelines for a battle. Loading them again as a
        // replay must not replace the HUD that the first registration gave.
        Windows.LoadTimelines(isReplay: true);
        Send(BATTLE_TIMELINE_INIT);
        Assert.Same(Hud, Timelines.ReplayOrBattleHud);

        // A replay whose screen is not loaded yet: the replay screen is not built for the timelines' sake.
        Windows.UnloadTimelines();
        Windows.LoadTimelines(isReplay: true);
        Log.Expect("replayOrBattleHud is null");
        // Neither the intro nor the outro has a screen to bind.
        Log.Expect("ReplayOrBattleHud.HudAnim is null");
        Log.Expect("ReplayOrBattleHud.HudAnim is null");
        Send(BATTLE_TIMELINE_INIT);
        Assert.Null(Timelines.ReplayOrBattleHud);
        Assert.Null(Windows.GetController<ReplayHUDController>(KestroController.REPLAY_HUD));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(2500, true)]
    public void An_intro_joined_past_its_stretch_finishes_the_intro_at_once(int introTimeMs, bool isPlaying)
    {
        // With -1 there is no intro to play at all. With 2500 ms the hand's stretch is past but
        // about half a second of the three remains, so the intro counts as finished while its
        // timeline is still playing.
        Battle.SetIntroTimeMs(introTimeMs);
        Send(BATTLE_TIMELINE_INIT);
        Send(BATTLE_TIMELINE_PLAY_INTRO);
        Host.Step();
        Assert.True(View.IsIntroFinished);
        Assert.Equal(isPlaying, Windows.IsInMiddleOfBattleIntro());
        Assert.True(IsHandUsable);
    }

    /// <summary>
    /// A marker for these rows only: the battle is left running. It has to differ from -1, which is
    /// passed on to EndBattle as a draw.
    /// </summary>
    private const int RAGING = -2;
    private const int DRAW = -1;

    // The winner is a team id: 0 is the player's, 1 the enemy's.
    [Theory]
    [InlineData("Losing Statues", RAGING, Filter.INVALID, "Losing Statues")]
    [InlineData("Losing Statues", 0, Filter.ENEMY, "Statues")]
    [InlineData("Losing Statues", 1, Filter.PLAYER, "Statues")]
    [InlineData("Losing Statues", DRAW, Filter.INVALID, "Losing Statues")]
    [InlineData("Winning Statues", RAGING, Filter.INVALID, "Winning Statues")]
    [InlineData("Winning Statues", 0, Filter.PLAYER, "Statues")]
    [InlineData("Winning Statues", 1, Filter.ENEMY, "Statues")]
    [InlineData("Winning Statues", DRAW, Filter.INVALID, "Winning Statues")]
    [InlineData("Tied Statues", RAGING, Filter.NONE, "Statues")]
    [InlineData("Tied Statues", 0, Filter.INVALID, "Tied Statues")]
    [InlineData("Tied Statues", 1, Filter.INVALID, "Tied Statues")]
    [InlineData("Tied Statues", DRAW, Filter.NONE, "Statues")]
    [InlineData("Player Statues", RAGING, Filter.PLAYER, "Statues")]
    [InlineData("Player Statues", 1, Filter.PLAYER, "Statues")]
    [InlineData("Enemy Statues", RAGING, Filter.ENEMY, "Statues")]
    [InlineData("Enemy Statues", 0, Filter.ENEMY, "Statues")]
    [InlineData("Winning Enemy Statues", RAGING, Filter.INVALID, "Winning Enemy Statues")]
    [InlineData("Winning Enemy Statues", 0, Filter.INVALID, "Enemy Statues")]
    [InlineData("Winning Enemy Statues", 1, Filter.ENEMY, "Statues")]
    [InlineData("Winning Enemy Statues", DRAW, Filter.INVALID, "Winning Enemy Statues")]
    [InlineData("Losing Player Statues", 0, Filter.INVALID, "Player Statues")]
    [InlineData("Losing Player Statues", 1, Filter.PLAYER, "Statues")]
    public void A_group_binds_by_the_outcome_and_side_that_its_name_asks_for(
        string group,
        int winner,
        Filter expected,
        string nameLeft
    )
    {
        // Words are taken off the front of the name one at a time. "Winning Enemy Statues" with
        // winner 1 resolves to the enemy, agrees with "Enemy" and leaves "Statues". With winner 0,
        // "Winning" means the player and is removed, then "Enemy" contradicts it, so the result is
        // INVALID with "Enemy Statues" left. INVALID therefore does not promise an untouched name.
        Send(BATTLE_TIMELINE_INIT);
        if (winner != RAGING)
            Battle.EndBattle(winner, concededTeam: -1);

        // The name goes in by reference, so the next check sees what the filter left of it.
        Assert.Equal(expected, FilterOf(ref group));
        Assert.Equal(nameLeft, group);
    }

    [Fact]
    public void A_side_s_group_binds_that_side_s_entities_in_order_until_its_tracks_run_out()
    {
        // The enemy's statue comes first on purpose: the player's tracks must skip it and start at
        // index 1. With three player statues for two tracks, the last one finds no track.
        Entity[] statues =
        [
            AddAnimated(Team.TEAM_1),
            AddAnimated(Team.TEAM_0),
            AddAnimated(Team.TEAM_0),
            AddAnimated(Team.TEAM_0),
        ];
        var group = new TimelineTrack("Player Statues") { Children = [new("a"), new("b")] };
        var spare = new TimelineTrack("c");
        // The track tree has to be in place before the init command, because the bindings are made
        // while that command is handled.
        Timelines.Intro.Timeline = new(group, new TimelineTrack("Troops") { Children = [spare] });
        Send(BATTLE_TIMELINE_INIT);

        // The binding is a component on the statue's "Art" child, so the test climbs to the parent
        // entity before comparing scene objects.
        Assert.Same(
            statues[1].SceneObject,
            Timelines.Intro.BindingOf(group.Children[0])!.GetInParents<Entity>()!.SceneObject
        );
        Assert.Same(
            statues[2].SceneObject,
            Timelines.Intro.BindingOf(group.Children[1])!.GetInParents<Entity>()!.SceneObject
        );
        // None of the four statues may be taken for the "Troops" group, so its track stays
        // unbound.
        Assert.Null(Timelines.Intro.BindingOf(spare));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Named_groups_bind_the_hud_its_disabled_stretch_and_the_territory_edges_of_their_side(bool isReplay)
    {
        View.InitMeshes();
        SceneObject edges = View.BoundaryTileMeshContainer!;
        // Creation order matters: the first child of the container is the player's edge and the
        // second is the enemy's.
        SceneObject own = SceneObject.Create("Own", edges);
        SceneObject foe = SceneObject.Create("Foe", edges);
        var battleHud = new TimelineTrack("BattleHudAnim");
        var replayHud = new TimelineTrack("ReplayHudAnim");
        var disabled = new TimelineTrack("HUD Disabled");
        var territory = new TimelineTrack("Territory") { Children = [new("a"), new("b")] };
        var enemyTerritory = new TimelineTrack("Enemy Territory") { Children = [new("c")] };
        var cards = new TimelineTrack("Cards");
        Timelines.Intro.Timeline = new(battleHud, replayHud, disabled, territory, enemyTerritory, cards);
        // Set by reflection, and before the init command, since the binding of the battle HUD
        // track depends on it.
        typeof(BattleManager).GetProperty(nameof(BattleManager.IsInReplay))!.SetValue(Battle, isReplay);
        Send(BATTLE_TIMELINE_INIT);

        TimelineDirector intro = Timelines.Intro;
        // In a replay the "BattleHudAnim" track stays empty, while "ReplayHudAnim" gets the HUD's
        // animation in both cases.
        Assert.Same(isReplay ? null : Hud.HudAnim, intro.BindingOf(battleHud));
        Assert.Same(Hud.HudAnim, intro.BindingOf(replayHud));
        Assert.Same(Timelines.DisableHud, intro.BindingOf(disabled));
        // Without a side in its name the group walks the edges from the first child, giving own
        // then foe. "Enemy Territory" starts at the second child, so its single track gets foe.
        Assert.Equal([own, foe], territory.Children.Select(intro.BindingOf));
        Assert.Same(foe, intro.BindingOf(enemyTerritory.Children[0]));
        Assert.Null(intro.BindingOf(cards));
    }

    [Fact]
    public void The_outro_ends_the_battle_when_its_stretch_is_over()
    {
        // With -1 the intro finishes at once, so nothing of it is still playing when the outro
        // starts.
        Battle.SetIntroTimeMs(-1);
        Send(BATTLE_TIMELINE_INIT);
        Send(BATTLE_TIMELINE_PLAY_INTRO);
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        Send(BATTLE_TIMELINE_PLAY_OUTRO);
        // One second in, the outro is still running: the hand is locked again and the battle
        // screen has not been left.
        Host.Advance(1);
        Assert.True(Timelines.Outro.IsPlaying);
        Assert.False(IsHandUsable);
        Assert.True(IsUp(KestroController.BATTLE_HUD));

        // The game-over command leaves the battle screen for the results, once the verdict has been read.
        Host.Advance(4);
        Assert.False(Timelines.Outro.IsPlaying);
        Assert.False(IsUp(KestroController.BATTLE_HUD));
    }

    [Fact]
    public void A_director_without_its_timeline_stops_the_intro_with_an_invalid_type_error()
    {
        // The timeline is removed only after the init command, so binding goes through normally
        // and it is the play command that meets the null.
        Battle.SetIntroTimeMs(0);
        Send(BATTLE_TIMELINE_INIT);
        Timelines.Intro.Timeline = null;
        Log.Expect("WinManager.FireAction exception");
        Send(BATTLE_TIMELINE_PLAY_INTRO);
        // The exception does not reach the test: the command dispatch catches and logs it, so the
        // log is where its type can be checked. The intro is then neither playing nor finished.
        Assert.Contains(Log.Entries, entry => entry.Contains(nameof(InvalidCastException)));
        Assert.False(Windows.IsInMiddleOfBattleIntro());
        Assert.False(View.IsIntroFinished);
    }

    /// <summary>
    /// Turns the battle's state into the two flags that the filter takes. Both are false while the
    /// battle rages, and also after a draw, because -1 matches neither team id. With winner 0 only
    /// playerWon is true.
    /// </summary>
    private static Filter FilterOf(ref string group)
    {
        PlayerInfoManager players = Battle.PlayerInfoManager;
        bool decided = !Battle.IsBattleRaging;
        return Timelines.GenerateTrackFilter(
            ref group,
            playerWon: decided && Battle.WinningTeam == (int)players.HomeTeamId,
            enemyWon: decided && Battle.WinningTeam == (int)players.EnemyTeamId
        );
    }

    /// <summary>
    /// Puts the animator on a child and not on the statue itself, so a binding has to be found
    /// below the entity.
    /// </summary>
    private Entity AddAnimated(Team team)
    {
        Entity statue = AddTarget(team, isHomeBase: false, health: 500);
        SceneObject art = SceneObject.Create("Art", statue.SceneObject);
        art.Add<Animator>();
        return statue;
    }
}
