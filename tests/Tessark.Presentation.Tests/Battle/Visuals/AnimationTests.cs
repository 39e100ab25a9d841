/*
 * Checks how an entity's requested state becomes a named animator state, a mirrored sprite or a
 * trigger. The constructor builds one directional sprite entity with an Animator and an
 * EntityAnimationPlayer, which the tests share through fields. Where clips matter, a test adds
 * layers and states first, then calls Init, then plays a state directly or through an
 * EntityAnimationView, which holds the request until Update. Results are read back from the
 * animator and the player's flip fields.
 */
namespace Tessark.Presentation.Tests;

public sealed class AnimationTests : VisualsTest
{
    private const int TROOP = 1;
    private readonly Entity mEntity;
    private readonly Animator mAnimator;
    private readonly EntityAnimationPlayer mPlayer;

    public AnimationTests()
    {
        DefineType(TROOP);
        mEntity = WithArt(1, TROOP, At(100, 100));
        mEntity.mRender = new RenderConfig { Type = RenderType.DIRECTIONAL_SPRITE_ANIMATION, CanFlip = true };
        mAnimator = mEntity.SpriteContainer!.Add<Animator>();
        mPlayer = mEntity.SpriteContainer.Add<EntityAnimationPlayer>();
    }

    /// <summary>
    /// The name is the lower-case state, then the combo for attacks, then the direction. Without
    /// unique combos a combo of 3 falls to 1, so ATTACK gives attack_1_NE, while 0 stays 0. A value
    /// with no enum name is written as its number, hence 1_E.
    /// </summary>
    [Theory]
    [InlineData(EntityState.ATTACK, Direction.NE, 3, false, "attack_1_NE")]
    [InlineData(EntityState.ATTACK, Direction.NE, 3, true, "attack_3_NE")]
    [InlineData(EntityState.ATTACK, Direction.S, 0, false, "attack_0_S")]
    [InlineData(EntityState.WALK, Direction.SE, 0, false, "walk_SE")]
    [InlineData(EntityState.UPGRADE_AND_ATTACK, Direction.W, 0, false, "upgrade_and_attack_W")]
    [InlineData(EntityState.SPAWN, Direction.NONE, 0, false, "spawn_NONE")]
    [InlineData((EntityState)1, Direction.E, 0, false, "1_E")]
    public void States_are_named_by_state_direction_and_combo(
        EntityState state,
        Direction direction,
        int combo,
        bool uniqueCombos,
        string name
    )
    {
        mEntity.mConfig.ShowUniqueAnimationPerComboAttack = uniqueCombos;
        mPlayer.Init(mEntity);
        Assert.Equal(name, mPlayer.GetStateName(state, direction, combo));
    }

    /// <summary>
    /// Mirroring depends on the clip behind the first layer's current state, not on whether a west
    /// state exists. When that clip is itself called walk_W, the player moves to walk_E and flips;
    /// when the state walk_W holds walk_W_drawn, the names differ, so the west art plays unflipped.
    /// </summary>
    [Theory]
    [InlineData("walk_W", "walk_E", true)]
    [InlineData("walk_W_drawn", "walk_W", false)]
    // Art without the west state leaves the clip from before playing, which is another name: nothing is mirrored.
    [InlineData(null, "idle", false)]
    [InlineData("upper:walk_W", "idle", false)]
    public void A_west_facing_state_is_mirrored_only_where_the_art_has_no_clip_of_its_own(
        string? westClip,
        string played,
        bool mirrored
    )
    {
        AnimatorLayer layer = mAnimator.AddLayer();
        layer.State(new Clip("idle", 1));
        layer.State(new Clip("walk_E", 1));
        // A west state that lives on a later layer leaves the first layer playing a clip of another name.
        if (westClip?.StartsWith("upper:", StringComparison.Ordinal) == true)
            mAnimator.AddLayer("Upper").State(new Clip(westClip["upper:".Length..], 1), "walk_W");
        else if (westClip is not null)
            layer.State(new Clip(westClip, 1), "walk_W");
        mPlayer.Init(mEntity);

        Assert.True(mPlayer.SpriteAnimationPlay(EntityState.WALK, Direction.W, 0, false, 0));

        Assert.Equal(played, mAnimator.Current!.Name);
        Assert.Equal(mirrored, mPlayer.IsFlipped);
        Assert.Equal(mirrored ? -1 : 1, mPlayer.Transform.LocalScale.X);
        // LastDir holds the direction of the art that was played, so a mirrored west request is
        // remembered as east.
        Assert.Equal(mirrored ? Direction.E : Direction.W, mPlayer.LastDir);
    }

    [Fact]
    public void A_west_facing_state_is_mirrored_when_nothing_plays_on_the_first_layer()
    {
        // The empty first layer has no current state to compare by name, and that too leads to
        // mirroring, although Upper has a walk_W of its own.
        mAnimator.AddLayer();
        mAnimator.AddLayer("Upper").State(new Clip("walk_W", 1)).State(new Clip("walk_E", 1));
        mPlayer.Init(mEntity);

        Assert.True(mPlayer.SpriteAnimationPlay(EntityState.WALK, Direction.W, 0, false, 0));

        Assert.Equal("walk_E", mAnimator.FindLayer("Upper")!.Current!.Name);
        Assert.Equal((true, -1f, Direction.E), (mPlayer.IsFlipped, mPlayer.Transform.LocalScale.X, mPlayer.LastDir));
    }

    /// <summary>
    /// The fast-forward is in milliseconds and the clip lasts one second: 500 gives 0.5 of the
    /// clip, while 1500 overshoots it and the clip starts from 0.
    /// </summary>
    [Theory]
    [InlineData(1500, 0)]
    [InlineData(500, 0.5f)]
    public void A_state_starts_as_far_in_as_the_server_says_unless_it_is_shorter(float fastForwardMillis, float start)
    {
        mAnimator.AddLayer().State(new Clip("attack_1_E", 1));
        mPlayer.Init(mEntity);
        mPlayer.SpriteAnimationPlay(EntityState.ATTACK, Direction.E, fastForwardMillis, false, 1);
        Assert.Equal(start, mAnimator.Current!.NormalizedTime, 3);
    }

    [Fact]
    public void A_request_made_while_paused_plays_once_the_speed_is_raised_with_its_own_fast_forward()
    {
        mAnimator.AddLayer().State(new Clip("idle", 1)).State(new Clip("attack_1_E", 2));
        mPlayer.Init(mEntity);
        var view = new EntityAnimationView();
        view.Init(mEntity, mPlayer);
        mEntity.AnimationSpriteDirection = Direction.E;

        view.AnimationRequest(EntityState.ATTACK, 1000, 1);
        view.Update();
        Assert.True(view.IsRequestPending);
        Assert.Equal("idle", mAnimator.Current!.Name);

        view.Resume();
        view.Update();
        Assert.False(view.IsRequestPending);
        // The fast-forward given with the request survives the wait for Resume: 1000 ms into a
        // two-second clip is 0.5.
        Assert.Equal(("attack_1_E", 0.5f), (mAnimator.Current!.Name, mAnimator.Current.NormalizedTime));
    }

    [Fact]
    public void The_state_after_a_build_state_bursts_and_a_walk_does_not()
    {
        mAnimator
            .AddLayer()
            .State(new Clip("spawn_E", 1))
            .State(new Clip("walk_E", 1))
            .State(new Clip("attack_1_E", 1));
        mPlayer.Init(mEntity);

        // The burst belongs to the state that follows SPAWN, so SPAWN itself leaves the trigger at
        // 0 and the next play, here WALK, raises it.
        mPlayer.SpriteAnimationPlay(EntityState.SPAWN, Direction.E, 0, false, 0);
        Assert.Equal(0, mAnimator.ValueOf(EntityAnimationPlayer.CHESS_BURST_TRIGGER));
        mPlayer.SpriteAnimationPlay(EntityState.WALK, Direction.E, 0, false, 0);
        Assert.Equal(1, mAnimator.ValueOf(EntityAnimationPlayer.CHESS_BURST_TRIGGER));

        // The trigger still stands at 1 from the step before; unless it is cleared, the 0 expected
        // below could not show that a state following WALK sets nothing.
        mAnimator.ClearTrigger(EntityAnimationPlayer.CHESS_BURST_TRIGGER);
        mPlayer.SpriteAnimationPlay(EntityState.ATTACK, Direction.E, 0, false, 1);
        Assert.Equal(0, mAnimator.ValueOf(EntityAnimationPlayer.CHESS_BURST_TRIGGER));
    }

    [Theory]
    [InlineData(EntityState.LOOP, "loopMe")]
    [InlineData(EntityState.OUTRO, "endMe")]
    [InlineData(EntityState.DISPEL, "dispelMe")]
    [InlineData(EntityState.INTRO, null)]
    [InlineData(EntityState.WALK, null)]
    public void A_model_plays_its_state_change_as_a_trigger(EntityState state, string? trigger)
    {
        mEntity.mRender = new RenderConfig { Type = RenderType.PREFAB };
        mPlayer.Init(mEntity);
        var view = new EntityAnimationView();
        view.Init(mEntity, mPlayer);

        view.AnimationRequest(state, 0, 0);
        view.Update();

        // Gathers the triggers that stand at 1, so an extra trigger fails the test as well as a
        // missing one. INTRO and WALK set none of them, yet their request is still used up.
        string[] set = [.. new[] { "loopMe", "endMe", "dispelMe" }.Where(name => mAnimator.ValueOf(name) == 1)];
        Assert.Equal(trigger is null ? [] : [trigger], set);
        Assert.False(view.IsRequestPending);
    }

    /// <summary>
    /// The flags are matched as a whole value: CHARGING with CHARGED equals neither single bit, so
    /// no trigger is set.
    /// </summary>
    [Theory]
    [InlineData(EntityStateFlags.CHARGING, "charging")]
    [InlineData(EntityStateFlags.CHARGED, "chargeready")]
    [InlineData(EntityStateFlags.CHARGERELEASED, "chargeexit")]
    [InlineData(EntityStateFlags.CHARGING | EntityStateFlags.CHARGED, null)]
    public void Only_a_single_charge_bit_sets_its_trigger(EntityStateFlags flags, string? trigger)
    {
        mPlayer.Init(mEntity);
        mPlayer.ForceSetTrigger(flags);
        string[] set =
        [
            .. new[] { "charging", "chargeready", "chargeexit" }.Where(name => mAnimator.ValueOf(name) == 1),
        ];
        Assert.Equal(trigger is null ? [] : [trigger], set);
    }

    [Fact]
    public void Sprites_of_an_animation_are_swapped_for_those_of_the_same_name()
    {
        Sprite original = Sprite.FromSvg("<svg xmlns='http://www.w3.org/2000/svg' width='2' height='2'/>");
        original.Name = "frame_0";
        Sprite replacement = Sprite.FromSvg("<svg xmlns='http://www.w3.org/2000/svg' width='2' height='2'/>");
        replacement.Name = "frame_0";
        var renderer = mEntity.SpriteContainer!.Add(new SpriteRenderer { Sprite = original });
        mEntity.SpriteContainer.Add(new AnimationSpriteSwitcher { Sprites = [replacement] });

        Host.Step(2);
        Assert.Same(replacement, renderer.Sprite);
        // Putting the original back does what an animation does when it writes its next frame; one
        // step later the switcher has replaced it again.
        renderer.Sprite = original;
        Host.Step();
        Assert.Same(replacement, renderer.Sprite);
    }
}
