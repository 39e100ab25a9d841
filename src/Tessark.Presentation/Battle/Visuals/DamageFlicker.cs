namespace Tessark.Presentation;

/// <summary>
/// A short flicker of an entity that is hit: a quarter second tinted in its side's colour, with a scale blip, then a
/// quarter second untinted before the next flicker may start.
/// </summary>
public sealed class DamageFlicker : Component
{
    public const string TINT_OWNER = "damageFlicker";

    public float Cooldown;
    public float MaxFlickerSpeed = 0.25f;

    // Kept for the art's settings; the flicker times both phases by MaxFlickerSpeed.
    public float ColorOnTime = 0.25f;
    public float BlipScaleAmount = 1.25f;
    public float BlipSpeed = 0.125f;
    public bool Blip = true;
    public Team MainActiveUserTeamId = Team.NONE;

    private State mCurState = State.DISABLED;
    private State mNextState = State.DISABLED;

    public enum State
    {
        FLICKER_ON,
        FLICKER_OFF,
        DISABLED,
    }

    public State CurrentState => mCurState;

    /// <summary>Starts a flicker, without a blip, unless one is running.</summary>
    public void Flicker()
    {
        if (mCurState != State.DISABLED)
            return;
        Blip = false;
        mNextState = State.FLICKER_ON;
    }

    /// <summary>Only chooses whether the next flicker blips; it starts nothing.</summary>
    public void Flicker(bool withBlip) => Blip = withBlip;

    protected override void OnFrame()
    {
        if (mNextState != mCurState)
            Enter(mNextState);

        switch (mNextState)
        {
            case State.DISABLED:
                return;
            case State.FLICKER_ON when Cooldown <= 0:
                mNextState = State.FLICKER_OFF;
                break;
            case State.FLICKER_OFF when Cooldown <= 0:
                mCurState = mNextState = State.DISABLED;
                break;
        }
        Cooldown -= FrameTime.Delta;
    }

    private void Enter(State state)
    {
        Entity entity = Get<Entity>()!;
        if (state == State.FLICKER_OFF)
        {
            entity.RemoveTint(TINT_OWNER);
            Cooldown = MaxFlickerSpeed;
        }
        else if (state == State.FLICKER_ON)
        {
            bool isOwn = MainActiveUserTeamId == entity.TeamId;
            Vector4 color = isOwn ? Constants.gBlueDamageFlickerColor : Constants.gRedDamageFlickerColor;
            entity.Tint(TINT_OWNER, Color.FromVector(color));
            // An entity may have no art, and art need not carry a blip (none of ours does): then nothing scales.
            if (Blip)
                entity.SpriteContainer?.Get<Blip>()?.Go(BlipSpeed, BlipScaleAmount);
            Cooldown = MaxFlickerSpeed;
        }
        mCurState = state;
    }
}
