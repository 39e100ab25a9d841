using System.Globalization;

namespace Tessark.Presentation;

/// <summary>Plays an entity's states on the animator of its art, by state and direction, mirroring west-facing ones.</summary>
public sealed class EntityAnimationPlayer : Component
{
    public enum AssetType
    {
        SPRITE_ANIMATION,
        PREFAB3D,
    }

    public Entity Entity;
    public AssetType AnimAssetType;
    public float Speed = 1;
    public float Multiplier = 1;
    public bool CanFlip;
    public bool IsFlipped;
    public Direction LastDir;
    public EntityState LastAnim;

    public Animator? Animator { get; private set; }

    public void Init(Entity entity)
    {
        Entity = entity;
        Speed = 1;
        AnimAssetType = entity.Render?.Type switch
        {
            RenderType.DIRECTIONAL_SPRITE_ANIMATION => AssetType.SPRITE_ANIMATION,
            RenderType.PREFAB => AssetType.PREFAB3D,
            _ => AnimAssetType,
        };
        Animator = Get<Animator>();
        LastAnim = EntityState.NONE;
        CanFlip = entity.Render?.CanFlip == true;
    }

    public bool IsPrefab3DType() => AnimAssetType == AssetType.PREFAB3D && Animator is not null;

    public static string GetStateName(EntityState animType, Direction dir, int attackComboNumber, bool uniqueCombo) =>
        animType == EntityState.ATTACK
            ? $"attack_{(uniqueCombo || attackComboNumber < 1 ? attackComboNumber : 1).ToString(CultureInfo.InvariantCulture)}_{dir.ToStringCached()}"
            : $"{StateName(animType)}_{dir.ToStringCached()}";

    public static Direction FlipDir(Direction dir) =>
        dir is >= Direction.SW and <= Direction.NW ? (Direction)(10 - (int)dir) : dir;

    /// <summary>False while the animator is paused: nothing was played.</summary>
    public bool SpriteAnimationPlay(EntityState animType, Direction dir, float fastForwardMillis, int attackComboNumber)
    {
        if (Animator is { Speed: 0 })
            return false;
        if (Animator is not null)
        {
            bool unique = Entity.Config.ShowUniqueAnimationPerComboAttack;
            IsFlipped = CanFlip && dir is Direction.SW or Direction.W or Direction.NW;
            if (IsFlipped)
                dir = FlipDir(dir);
            string name = GetStateName(animType, dir, attackComboNumber, unique);
            float start = animType == EntityState.WALK ? EngineApp.Instance.EntityManager?.GetRandomFloat() ?? 0 : 0;
            Animator.Set("animation", -1);
            Animator.Play(name, start);
            if (fastForwardMillis > 0 && Animator.Current is { } playing && fastForwardMillis * 0.001f < playing.Length)
                Animator.Play(name, fastForwardMillis * 0.001f / playing.Length);
            if (CanFlip)
                Transform.LocalScale = new Vector3(IsFlipped ? -1 : 1, 1, 1);
            if (LastAnim is EntityState.SPAWN or EntityState.UPGRADE or EntityState.UPGRADE_AND_ATTACK)
                Animator.Trigger("chessburst");
        }
        (LastDir, LastAnim) = (dir, animType);
        return true;
    }

    public void Prefab3DPlay(EntityState animType)
    {
        string? trigger = animType switch
        {
            EntityState.LOOP => "loopMe",
            EntityState.OUTRO => "endMe",
            EntityState.DISPEL => "dispelMe",
            _ => null,
        };
        if (trigger is not null)
            Animator?.Trigger(trigger);
    }

    /// <summary>Only an exact charge bit sets its trigger.</summary>
    public void ForceSetTrigger(EntityStateFlags subAnimType)
    {
        string? trigger = subAnimType switch
        {
            EntityStateFlags.CHARGING => "charging",
            EntityStateFlags.CHARGED => "chargeready",
            EntityStateFlags.CHARGERELEASED => "chargeexit",
            _ => null,
        };
        if (trigger is not null)
            Animator?.Trigger(trigger);
    }

    public void SetAnimationSpeed(float speed)
    {
        Speed = speed;
        UpdateEffectiveAnimationSpeed();
    }

    public void UpdateEffectiveAnimationSpeed()
    {
        if (Animator is not null)
            Animator.Speed = Speed;
    }

    private static string StateName(EntityState state) =>
        Enum.IsDefined(state)
            ? state.ToStringCached().ToLowerInvariant()
            : ((int)state).ToString(CultureInfo.InvariantCulture);
}
