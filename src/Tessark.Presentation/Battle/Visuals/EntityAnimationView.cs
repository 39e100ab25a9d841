namespace Tessark.Presentation;

/// <summary>
/// The animation request of an entity's last state change, held until its next tick and retried while the
/// animator is paused. Pooled by the battle session.
/// </summary>
public sealed class EntityAnimationView
{
    public EntityAnimationPlayer? AnimPlayer;
    public Entity? Entity;
    public int AttackComboNumber;
    public bool mStopAfterPlay;
    public bool IsTeamZero;
    private bool mPlayAnimationFlag;
    private float mFastForwardMillis;
    private EntityState mEntityState;

    public EntityAnimationPlayer? Player => AnimPlayer;

    /// <summary>A new entity's animation waits until its speed is raised.</summary>
    public void Init(Entity entity, EntityAnimationPlayer animPlayer)
    {
        (AnimPlayer, Entity, mFastForwardMillis) = (animPlayer, entity, 0);
        IsTeamZero = entity.App.BattleManager.PlayerInfoManager.HomeTeamId == Team.TEAM_0;
        animPlayer.SetAnimationSpeed(0);
    }

    public void AnimationRequest(EntityState entityState, float fastForwardMillis, int attackComboNumber) =>
        (mEntityState, mPlayAnimationFlag, mFastForwardMillis, AttackComboNumber) = (
            entityState,
            true,
            fastForwardMillis,
            attackComboNumber
        );

    public void Update()
    {
        if (AnimPlayer is null || Entity is null)
            return;
        if (mPlayAnimationFlag)
        {
            mPlayAnimationFlag = false;
            if (AnimPlayer.IsPrefab3DType())
                AnimPlayer.Prefab3DPlay(mEntityState);
            else if (
                !AnimPlayer.SpriteAnimationPlay(
                    mEntityState,
                    Entity.AnimationSpriteDirection,
                    mFastForwardMillis,
                    AttackComboNumber
                )
            )
                mPlayAnimationFlag = true;
        }
        else if (mStopAfterPlay)
        {
            mStopAfterPlay = false;
            AnimPlayer.SetAnimationSpeed(0);
        }
    }

    public void Stop() => AnimPlayer?.SetAnimationSpeed(0);

    public void Resume() => AnimPlayer?.SetAnimationSpeed(1);

    public void UpdateAnimationSpeed(Fix animationSpeed) => AnimPlayer?.SetAnimationSpeed((float)animationSpeed);

    public void ForceSetSubAnimationTrigger(EntityStateFlags entityStateFlag) =>
        AnimPlayer?.ForceSetTrigger(entityStateFlag);

    public void Reset()
    {
        (AnimPlayer, Entity, AttackComboNumber) = (null, null, 0);
        (mStopAfterPlay, IsTeamZero, mPlayAnimationFlag, mFastForwardMillis) = (false, false, false, 0);
        mEntityState = EntityState.NONE;
    }
}
