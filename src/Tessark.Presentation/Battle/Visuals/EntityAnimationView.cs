namespace Tessark.Presentation;

/// <summary>
/// The animation request of an entity's last state change, held until its next tick and retried while the animator is
/// paused, so that no state is lost. Pooled by the battle session.
/// </summary>
public sealed class EntityAnimationView
{
    public EntityAnimationPlayer? AnimPlayer;
    public Entity? Entity;
    public bool IsTeamZero;
    public int AttackComboNumber;

    private App? mApp;
    private bool mPlayAnimationFlag;
    private EntityState mEntityState;
    private float mFastForwardMillis;
    private bool mStopAfterPlay;

    internal bool IsRequestPending => mPlayAnimationFlag;

    /// <summary>A new entity's animation waits at speed 0 until its speed is raised.</summary>
    public void Init(Entity entity, EntityAnimationPlayer animPlayer)
    {
        (AnimPlayer, mApp, Entity, mFastForwardMillis) = (animPlayer, entity.App, entity, 0);
        IsTeamZero = mApp.BattleManager.PlayerInfoManager.HomeTeamId == Team.TEAM_0;
        animPlayer.SetAnimationSpeed(0);
    }

    public void AnimationRequest(EntityState entityState, float fastForwardMillis, int attackComboNumber) =>
        (mEntityState, mPlayAnimationFlag, mFastForwardMillis, AttackComboNumber) = (
            entityState,
            true,
            fastForwardMillis,
            attackComboNumber
        );

    /// <summary>Once a tick.</summary>
    public void Update()
    {
        // A view not bound to an entity, or given back to its pool, has nothing to play: asking its missing player
        // would throw a null reference out of the entity's tick.
        if (AnimPlayer is null || Entity is null)
            return;
        if (mPlayAnimationFlag)
        {
            mPlayAnimationFlag = false;
            if (AnimPlayer.IsPrefab3DType())
                AnimPlayer.Prefab3DPlay(mEntityState, Entity.Rotation, false);
            else
                mPlayAnimationFlag = !AnimPlayer.SpriteAnimationPlay(
                    mEntityState,
                    Entity.AnimationSpriteDirection,
                    mFastForwardMillis,
                    false,
                    AttackComboNumber
                );
        }
        else if (mStopAfterPlay)
        {
            mStopAfterPlay = false;
            AnimPlayer.SetAnimationSpeed(0);
        }
    }

    // A view given back to its pool has no player; a command that still reaches it is dropped, where calling the
    // missing player would throw a null reference out of the entity's flag or speed command.
    public void Stop() => AnimPlayer?.SetAnimationSpeed(0);

    public void Resume() => AnimPlayer?.SetAnimationSpeed(1);

    // Like Stop and Resume, the speed and flag commands are dropped by a view back in its pool.
    public void UpdateAnimationSpeed(Fix animationSpeed) => AnimPlayer?.SetAnimationSpeed((float)animationSpeed);

    public void ForceSetSubAnimationTrigger(EntityStateFlags entityStateFlag) =>
        AnimPlayer?.ForceSetTrigger(entityStateFlag);

    /// <summary>Freezes the animation on the tick after the next play.</summary>
    public void StopAfterPlay() => mStopAfterPlay = true;

    public void Looping() => mStopAfterPlay = false;

    public void Reset()
    {
        (AnimPlayer, mApp, Entity, AttackComboNumber) = (null, null, null, 0);
        (mStopAfterPlay, IsTeamZero, mPlayAnimationFlag, mFastForwardMillis) = (false, false, false, 0);
        mEntityState = EntityState.NONE;
    }
}
