/*
 * Switches on a notice object when a home-team entity is damaged in its own territory, or a
 * qualifying enemy entity spawns, outside the default viewport. Both paths end in EnableNotify and
 * share mSilenceTime, so a notice of either kind silences both until the cooldown ends.
 */
namespace Tessark.Presentation;

/// <summary>Tells the player, with a quiet spell between notices, that an own building out of view is under attack.</summary>
public sealed class OffscreenDamageNotifier : Component
{
    public SceneObject? NotifyObject;

    private float mSilenceTime;

    public void Reset()
    {
        // With zero here the time check in EnableNotify passes, so the next event can notify
        // without waiting out an old cooldown.
        mSilenceTime = 0;
        NotifyObject?.SetActive(false);
    }

    public void OnDamage(Entity entity, int entityTypeThatDamagedMe)
    {
        if (entity.IsOnHomeTeam() && entity.IsInMyTerritoryAndNotEnemy() && !entity.IsInDefaultViewport())
            EnableNotify(entity, entityTypeThatDamagedMe);
    }

    public void OnBuildingSpawned(Entity entity)
    {
        if (
            !entity.IsOnHomeTeam()
            && (entity.IsInMyTerritory() || entity.Config.NotifyEnemyOnCreation)
            && !entity.IsInDefaultViewport()
        )
            EnableNotify(entity, entity.Id);
    }

    public void EnableNotify(Entity entity, int key)
    {
        float now = FrameTime.Now;
        if (now < mSilenceTime)
            return;
        mSilenceTime = now + Configs.gConstants.OffscreenDamageNotifierCooldownMillis / 1000;
        NotifyObject?.SetActive(true);
    }
}
