/*
 * Turns component values into pooled commands at the end of one frame's list. Add takes an
 * instance from the pool and appends it, and the named methods fill it with the values its Init
 * expects. The Changed methods and RefundIfChanged compare two views first and write only what
 * differs. The struct holds just references, so copies passed between methods write to the same
 * list, and the order of calls is the order of the commands.
 */
using static Tessark.Client.EntityCommandType;

namespace Tessark.Client;

/// <summary>Appends pooled commands to a frame's list, filling them from an entity's components.</summary>
internal readonly struct CommandWriter(ClientPoolManager pools, List<IEntityCommand> commands)
{
    public List<IEntityCommand> List => commands;

    /// <summary>The caller initialises the command.</summary>
    public T Add<T>(EntityCommandType type)
        where T : class, IEntityCommand
    {
        // The type selects what the pool hands out and T is the class expected back, so the two
        // must belong together, as in the methods below.
        T command = pools.AcquireEntityCommand<T>(type);
        // Appended before it is filled, which works because the list holds a reference. A caller
        // that skips Init would leave a pooled instance in the frame with unset or older values.
        commands.Push(command);
        return command;
    }

    /// <summary>
    /// Despite the name HEALTH_DELTA, this sends the current totals, not a difference. A default
    /// component therefore reports zero health, as EmitDeath does for a home base.
    /// </summary>
    public void Health(int id, in HealthComponent health, int entityTypeThatDamagedMe) =>
        Add<UpdateEntityHealthCommand>(HEALTH_DELTA)
            .Init(id, health.Health, health.MaxHealth, health.TotalShield, entityTypeThatDamagedMe);

    public void AnimationState(int id, in ViewComponent view) =>
        Add<UpdateAnimationStateCommand>(UPDATE_ANIMATION_STATE).Init(id, view);

    public void StateFlags(int id, in ViewComponent view) =>
        Add<UpdateAnimationStateFlagsCommand>(UPDATE_ANIMATION_STATE_FLAGS).Init(id, view.EntityStateFlags);

    /// <summary>
    /// Passes the raw percentage byte; Init turns it into a factor.
    /// </summary>
    public void Speed(int id, in ViewComponent view) =>
        Add<UpdateAnimationSpeedCommand>(UPDATE_ANIMATION_SPEED).Init(id, view.AnimationSpeed);

    public void TargetPosition(int id, in ViewComponent view) =>
        Add<UpdateTargetPositionCommand>(UPDATE_TARGET_POSITION).Init(id, view.TargetSimPosition);

    public void Keyword(int id, in ViewComponent view) =>
        Add<UpdateAnimationKeywordCommand>(UPDATE_ANIMATION_KEYWORD).Init(id, view.KeywordId, view.DispelKeyword);

    /// <summary>State flags, hit effect and keyword, each if it differs.</summary>
    public void ChangedEffects(int id, in ViewComponent was, in ViewComponent view)
    {
        // The old view comes first in the parameters and the new one second. Swapped, the same
        // differences would be found but the old values sent.
        if (view.EntityStateFlags != was.EntityStateFlags)
            StateFlags(id, view);
        if (view.EntityTypeThatDamagedMe != was.EntityTypeThatDamagedMe)
            Add<UpdateAnimationOnHitFXCommand>(UPDATE_ANIMATION_ON_HIT_FX).Init(id, view.EntityTypeThatDamagedMe);
        if (view.KeywordId != was.KeywordId)
            Keyword(id, view);
    }

    /// <summary>Speed, target, refund and range, each if it differs.</summary>
    public void ChangedAbilities(int id, in ViewComponent was, in ViewComponent view)
    {
        if (view.AnimationSpeed != was.AnimationSpeed)
            Speed(id, view);
        if (view.TargetSimPosition != was.TargetSimPosition)
            TargetPosition(id, view);
        RefundIfChanged(id, was, view);
        // The two bounds travel together, so a change in either sends both.
        if (view.MaxTargetingRange != was.MaxTargetingRange || view.MinTargetingRange != was.MinTargetingRange)
            Add<UpdateTargetingRangeCommand>(UPDATE_TARGETING_RANGE)
                .Init(id, view.MinTargetingRange, view.MaxTargetingRange);
    }

    /// <summary>A refund that ends is not reported.</summary>
    public void RefundIfChanged(int id, in ViewComponent was, in ViewComponent view)
    {
        // A negative value means that there is no refund of that kind.
        var (mana, health) = (view.ManaRefundValue, view.HealthRefundValue);
        // Mana going from -1 to 30 is sent, with health still -1 beside it; mana going from 30 to
        // -1 sends nothing unless health has a new value of 0 or more. Both values go out even if
        // one changed.
        if ((mana >= 0 && mana != was.ManaRefundValue) || (health >= 0 && health != was.HealthRefundValue))
            Add<UpdateEntityRefundCommand>(UPDATE_ENTITYREFUND).Init(id, mana, health);
    }
}
