/*
 * Checks the colour and scale effects laid over battle art: the pure overlay and easing functions,
 * then tint pulses, damage flicker and blips. The timed tests build their own effect, step the
 * inherited Host and read the effect's state as time passes. Their expectations therefore depend
 * on how much time has been advanced so far in the test.
 */
namespace Tessark.Presentation.Tests;

public sealed class ColourTests : VisualsTest
{
    /// <summary>
    /// The call places now at 100 + sinceDamage and the damage at 100: at 0 s the flash is full, at
    /// 0.125 s it is gone. The pulse rows use 10 s to keep the flash out, which leaves the side's
    /// highlight alone.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0f, 0.2f, 0.14f, 0.08f)]
    [InlineData(true, 0, 0.125f, 0, 0, 0)]
    [InlineData(true, 1, 10f, 0, 0.135f, 0.45f)]
    [InlineData(false, 1, 10f, 0.45f, 0.09f, 0.09f)]
    public void The_overlay_light_adds_damage_and_the_spell_highlight_of_the_side(
        bool isHome,
        int pulse,
        float sinceDamage,
        float r,
        float g,
        float b
    )
    {
        Color color = VertexColorUtil.GetColor(Color.White, default, 100 + sinceDamage, 100, pulse, true, 0, 0, isHome);
        Assert.Equal((r, g, b, 1f), (Round(color.R), Round(color.G), Round(color.B), color.A));
    }

    /// <summary>
    /// The edges may run backwards: from 0.125 to 0, x = 0.0625 is halfway and gives 0.5, and x =
    /// -1 lies past the second edge, so the result is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.5f, 0.5f)]
    [InlineData(0.125f, 0, 0.0625f, 0.5f)]
    [InlineData(0.125f, 0, -1, 1)]
    public void Smooth_step_eases_between_its_edges(float a, float b, float x, float result) =>
        Assert.Equal(result, VertexColorUtil.SmoothStep(a, b, x), 4);

    [Fact]
    public void A_mine_pulse_goes_white_to_black_and_back_and_ends_after_its_pulses()
    {
        TintRequest tint = TintRequest.GetOne("mine");
        var frames = new List<(float Value, int Remaining, bool Done)>();
        // The cap of 200 frames keeps a pulse that never ends from hanging the test.
        while (frames.Count < 200 && !frames.Exists(frame => frame.Done))
        {
            bool done = tint.Update(null!);
            frames.Add((tint.Color.R, tint.MinePulseRemaining, done));
            Host.Step();
        }

        Assert.Equal((1, 2), (frames[0].Value, frames[0].Remaining));
        int firstPulse = frames.FindIndex(frame => frame.Remaining == 1);
        Assert.Contains(frames[..firstPulse], frame => frame.Value < 0.1f);
        Assert.Equal(1, frames[firstPulse].Value);
        Assert.Equal((0, true), (frames[^1].Remaining, frames[^1].Done));
        Assert.Single(frames, frame => frame.Done);
    }

    [Fact]
    public void A_flicker_tints_for_a_quarter_second_then_rests_before_the_next_can_start()
    {
        DefineType(1);
        Entity entity = WithArt(1, 1, At(100, 100));
        entity.mTintRequestStack = [];
        var blip = entity.SpriteContainer!.Add<Blip>();
        var flicker = entity.SceneObject.Add(new DamageFlicker { MainActiveUserTeamId = Team.TEAM_0 });

        flicker.Flicker(true);
        Host.Step();
        Assert.Equal(DamageFlicker.State.DISABLED, flicker.CurrentState);

        flicker.Flicker();
        Host.Step();
        Assert.Equal(
            Color.FromVector(Constants.gBlueDamageFlickerColor),
            Assert.Single(entity.mTintRequestStack).Color
        );
        Assert.False(blip.IsRunning);

        // A call during a running flicker does not extend it: 0.3 s later the quarter second is
        // over and the tint is gone, and a further 0.3 s ends the rest.
        flicker.Flicker();
        Host.Advance(0.3);
        Assert.Equal(DamageFlicker.State.FLICKER_OFF, flicker.CurrentState);
        Assert.Empty(entity.mTintRequestStack);
        Host.Advance(0.3);
        Assert.Equal(DamageFlicker.State.DISABLED, flicker.CurrentState);
    }

    [Fact]
    public void A_blip_peaks_at_the_midpoint_of_one_and_its_amount()
    {
        var blip = SceneObject.Create("Art", BattleView).Add<Blip>();
        blip.Go(0.5f, 2);
        float peak = 0;
        while (blip.IsRunning)
        {
            Host.Step();
            peak = Math.Max(peak, blip.Transform.LocalScale.X);
        }
        // The midpoint of 1 and 2 is 1.5; stepped frames may miss the exact top, so 1.4 is
        // accepted.
        Assert.InRange(peak, 1.4f, 1.5f);
        Assert.Equal(Vector3.One, blip.Transform.LocalScale);
    }

    [Fact]
    public void A_blip_started_again_while_it_runs_starts_over_from_its_rest()
    {
        var blip = SceneObject.Create("Art", BattleView).Add<Blip>();
        blip.Go(0.5f, 2);
        Host.Advance(0.2);
        Assert.True(blip.Transform.LocalScale.X > 1.2f);

        blip.Go(0.5f, 2);
        Host.Step();

        Assert.Equal(1, blip.Transform.LocalScale.X, 3);
        Assert.False(blip.BlipUp);
    }

    private static float Round(float value) => MathF.Round(value, 3);
}
