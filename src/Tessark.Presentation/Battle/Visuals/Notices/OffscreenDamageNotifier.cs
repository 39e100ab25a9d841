namespace Tessark.Presentation;

/// <summary>
/// On an entity's art: warns, by a particle notice, of an attack on an own entity in the home territory or of a new
/// enemy building while either lies outside the view. Attacker kinds that were just reported are silenced for a while.
/// </summary>
public sealed class OffscreenDamageNotifier : Component
{
    public const string NOTICE_FOLDER = "Particles/Misc/";

    public SceneObject? NotifyPrefab;

    private readonly List<int> mEntitiesThatHaveAttackedSinceLastIndicator = new(20);
    private float mSilenceTime;
    private SceneObject? mNotifyObject;

    internal float SilenceTime => mSilenceTime;

    internal SceneObject? NotifyObject => mNotifyObject;

    /// <summary>The key is the kind of the attacker.</summary>
    public void OnDamage(Entity entity, int entityTypeThatDamagedMe)
    {
        if (entity.IsOnHomeTeam() && entity.IsInMyTerritoryAndNotEnemy() && !entity.IsInDefaultViewport())
            EnableNotify(entity, entityTypeThatDamagedMe);
    }

    public void OnBuildingSpawned(Entity entity)
    {
        bool worthTelling = entity.IsInMyTerritory() || entity.Config.NotifyEnemyOnCreation;
        if (!entity.IsOnHomeTeam() && worthTelling && !entity.IsInDefaultViewport())
            EnableNotify(entity, entity.Id);
    }

    public void EnableNotify(Entity entity, int key)
    {
        if ((mNotifyObject.Exists() && mNotifyObject.IsActive) || NotifyPrefab is null)
            return;
        float now = FrameTime.Now;
        bool isKnown = mEntitiesThatHaveAttackedSinceLastIndicator.Contains(key);
        if (mSilenceTime > now && isKnown)
            return;

        // Whole seconds: the remainder of the milliseconds is dropped.
        float cooldown = Configs.gConstants.OffscreenDamageNotifierCooldownMillis / 1000;
        if (mSilenceTime <= now)
        {
            mEntitiesThatHaveAttackedSinceLastIndicator.Clear();
            mSilenceTime = now + cooldown;
        }
        if (!mEntitiesThatHaveAttackedSinceLastIndicator.Contains(key))
        {
            mEntitiesThatHaveAttackedSinceLastIndicator.Add(key);
            mSilenceTime = now + cooldown;
        }
        ShowNotice(entity);
    }

    /// <summary>The list of attacker kinds is kept.</summary>
    public void Reset() => (mSilenceTime, mNotifyObject) = (0, null);

    private void ShowNotice(Entity entity)
    {
        SceneObject parent = EngineApp.Instance.BattleViewController!.SceneObject;
        SceneObjectPool pool = SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            NOTICE_FOLDER + NotifyPrefab!.Name,
            parent
        );
        SceneObject notice = pool.GetOne();
        notice.Get<DestroySceneObjectAtEndOfParticleSystem>()?.SetPool(pool);
        EngineUtil.ResetParticleSystems(notice);
        notice.Transform.LocalPosition = entity.Transform.LocalPosition;
        notice.SetActive(true);
        mNotifyObject = notice;
    }
}
