/*
 * Checks how a spell's view turns, marks its side, shakes the camera on impact and steers a
 * rudder. Two helpers place an entity through WithArt and put the controller on its art object,
 * with plain child nodes as the parts it switches. The tests set up the entity and its config
 * first, because ShowSpell is the call that acts on them, and then read the resulting transforms
 * and active flags.
 */
namespace Tessark.Presentation.Tests;

public sealed class SpellViewTests : VisualsTest
{
    private const int SPELL = 1;

    public SpellViewTests() => DefineType(SPELL, config => config.IsSpell = true);

    [Theory]
    [InlineData(false, 90)]
    [InlineData(true, 0)]
    public void A_spell_turns_to_its_facing_unless_told_not_to(bool doNotRotate, float degrees)
    {
        (Entity spell, SpellController view) = Spell();
        // The direction (0, 1, 0) points along the y axis, which is 90 degrees from the x axis;
        // with DoNotRotate set the same direction must leave the angle at 0.
        spell.mConfig.DoNotRotate = doNotRotate;
        spell.DesiredRotation = new Vector3(0, 1, 0);

        view.ShowSpell();

        Assert.Equal(degrees, view.Transform.LocalAngle, 3);
        Assert.True(view.SceneObject.IsActive);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_spell_shows_the_marker_and_timer_of_its_side(int team, bool isHome)
    {
        (Entity spell, SpellController view) = Spell(team);
        // No timer is chosen until ShowSpell runs, so an earlier duration update has to pass
        // without one.
        view.UpdateDuration(5);
        Assert.Null(view.TimerFX);

        view.ShowSpell();
        view.UpdateDuration(2.5f);

        Assert.Equal((isHome, !isHome), (view.TargetBlue!.IsActive, view.TargetRed!.IsActive));
        Renderer timer = isHome ? view.TimerFXBlue! : view.TimerFXRed!;
        Assert.Same(timer, view.TimerFX);
        Assert.Equal(2.5f, timer.OwnMaterial.Get<float>(SpellController.SPELL_DURATION_PROPERTY));
        Assert.Same(spell, view.SceneObject.Parent!.Get<Entity>());
    }

    // A skin or render override can replace the entity's render; the impact shake follows the config's own render.
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    public void The_impact_shake_is_left_to_the_animator_only_when_the_configs_own_render_has_one(
        bool configRenderAnimates,
        bool chosenRenderAnimates,
        bool shakes
    )
    {
        (Entity spell, SpellController view) = Spell();
        spell.mConfig.ImpactCameraShakeAmplitude = 2;
        spell.mConfig.ImpactCameraShakeDurationMillis = 500;
        // In the first two rows the two renders disagree, so reading the entity's render instead
        // of the config's would fail both.
        spell.mConfig.Render = new RenderConfig { UsesAnimator = configRenderAnimates };
        spell.mRender = new RenderConfig { UsesAnimator = chosenRenderAnimates };
        // The curve starts at full strength and fades to nothing, so one step after the impact the
        // shake is still measurable as an offset from RealCameraPosition.
        View.WorldCamera.ShakeAttenuationCurve = new Curve((0, 1), (1, 0));

        view.ShowSpell();
        Host.Step();

        Vector3 shake = View.WorldCamera.Camera.Transform.LocalPosition - View.WorldCamera.RealCameraPosition;
        Assert.Equal(shakes, shake.XY.Length() > 0);
    }

    [Theory]
    [InlineData(Team.TEAM_1, 30, 330)]
    [InlineData(Team.TEAM_0, 30, 210)]
    public void A_directional_spell_turns_its_rudder_about_the_vertical_mirrored_for_the_second_team(
        Team homeTeam,
        float degrees,
        float yaw
    )
    {
        // The home team has to be set before the turn. An angle of 30 gives 180 + 30 = 210 for
        // TEAM_0 and 360 - 30 = 330 for TEAM_1.
        App.BattleManager.PlayerInfoManager.Init(App, App.BattleManager, [new() { TeamId = (int)homeTeam }], 0);
        DirectionalSpellController view = Directional();

        view.OnRotationChange(degrees, isPreview: false);
        Assert.Equal(Rotations.FromEuler(0, yaw, 0), view.Rudder.Transform.LocalRotation);

        // A preview turns about z by the plain angle, and the team makes no difference to it.
        view.OnRotationChange(45, isPreview: true);
        Assert.Equal(Rotations.FromEuler(0, 0, 45), view.Rudder.Transform.LocalRotation);
    }

    private (Entity, SpellController) Spell(int team = 0)
    {
        Entity spell = WithArt(1, SPELL, At(100, 100), team);
        SceneObject art = spell.SpriteContainer!;
        var view = art.Add(
            new SpellController
            {
                TargetBlue = Node(art, "Blue"),
                TargetRed = Node(art, "Red"),
                TimerFXBlue = Node(art, "TimerBlue").Add<SpriteRenderer>(),
                TimerFXRed = Node(art, "TimerRed").Add<SpriteRenderer>(),
            }
        );
        return (spell, view);
    }

    private DirectionalSpellController Directional()
    {
        Entity spell = WithArt(2, SPELL, At(100, 100));
        return spell.SpriteContainer!.Add(
            new DirectionalSpellController { Rudder = Node(spell.SpriteContainer, "Rudder") }
        );
    }
}
