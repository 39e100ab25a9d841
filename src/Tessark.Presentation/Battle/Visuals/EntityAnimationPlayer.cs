using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// Plays an entity's states on the animator of its art: one state for each entity state and compass direction, with
/// west-facing states mirrored from east-facing ones where the art shares them, or a few named triggers on a model.
/// </summary>
public sealed class EntityAnimationPlayer : Component
{
    public const string ANIMATION_PARAMETER = "animation";
    public const string CHESS_BURST_TRIGGER = "chessburst";

    public Entity Entity;
    public AssetType AnimAssetType;
    public float Speed = 1;

    /// <summary>Stored by the entity manager; the speed applied is <see cref="Speed"/> alone.</summary>
    public float Multiplier = 1;

    public bool CanFlip;
    public bool IsFlipped;
    public Direction LastDir;
    public EntityState LastAnim;
    public SceneObject? TeamColorNode;
    public SceneObject? ShadowNode;
    public SceneObject? XrayNode;
    public float AttackCooldown = 0.75f;
    public bool IsPlayingAttack;

    public enum AssetType
    {
        SPRITE_ANIMATION,
        PREFAB3D,
    }

    private App mApp;

    public Animator? Animator { get; private set; }

    /// <summary>The engine client's application, which the played entity belongs to.</summary>
    public App App => mApp;

    public void Init(Entity entity)
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        (Entity, Speed) = (entity, 1);
        AnimAssetType = entity.Render?.Type switch
        {
            RenderType.DIRECTIONAL_SPRITE_ANIMATION => AssetType.SPRITE_ANIMATION,
            RenderType.PREFAB => AssetType.PREFAB3D,
            _ => AnimAssetType,
        };
        Animator = Get<Animator>();
        LastAnim = EntityState.NONE;
        CanFlip = entity.Render?.CanFlip == true;
        TeamColorNode = Get<ColorSwap>()?.ToSwap ?? TeamColorNode;
        ShadowNode = Get<ShadowSwap>()?.ToSwap ?? ShadowNode;
        XrayNode = Get<XraySwap>()?.ToSwap ?? XrayNode;
    }

    public bool IsPrefab3DType() => AnimAssetType == AssetType.PREFAB3D && Animator is not null;

    /// <summary>
    /// "walk_SE", "spawn_NONE"; an attack carries its combo number, which is 1 unless the art shows each combo
    /// attack apart: "attack_1_NE".
    /// </summary>
    public string GetStateName(EntityState animType, Direction dir, int attackComboNumber)
    {
        if (animType != EntityState.ATTACK)
            return $"{StateName(animType)}_{dir.ToStringCached()}";
        int combo = Entity.Config.ShowUniqueAnimationPerComboAttack || attackComboNumber < 1 ? attackComboNumber : 1;
        return $"attack_{combo.ToString(CultureInfo.InvariantCulture)}_{dir.ToStringCached()}";
    }

    public static Direction FlipDir(Direction dir) =>
        dir is >= Direction.SW and <= Direction.NW ? (Direction)(10 - (int)dir) : dir;

    /// <summary>False while the animator is paused: nothing was played, and the caller asks again later.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public bool SpriteAnimationPlay(
        EntityState animType,
        Direction dir,
        float fastForwardMillis,
        bool isTeamZero,
#pragma warning restore IDE0060
        int attackComboNumber
    )
    {
        if (Animator is { } animator)
        {
            if (animator.Speed == 0)
                return false;
            dir = PlayState(animator, animType, dir, fastForwardMillis, attackComboNumber);
        }
        (LastDir, LastAnim) = (dir, animType);
        return true;
    }

#pragma warning disable IDE0060 // the signature its callers are written against
    public bool Play(
        EntityState animType,
        Direction dir,
        float fastForwardMillis,
        bool isTeamZero,
        int attackComboNumber
    ) => SpriteAnimationPlay(animType, dir, fastForwardMillis, false, attackComboNumber);

    public bool ForcePlay(
        EntityState animType,
        Direction dir,
        float fastForwardMillis,
        bool isTeamZero,
        int attackComboNumber
    ) => SpriteAnimationPlay(animType, dir, fastForwardMillis, false, attackComboNumber);
#pragma warning restore IDE0060

    /// <summary>The angle and the perspective are taken for the callers' sake; the model's own triggers decide.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void Prefab3DPlay(EntityState animType, Vector3 angle, bool myPerspective)
#pragma warning restore IDE0060
    {
        ClientEntityConfig config = Entity.Config;
        switch (animType)
        {
            case EntityState.INTRO when config.CastCameraShakeConfig is { } shake:
                SpellController.ShakeBattleCamera(shake.CameraShakeAmplitude, shake.CameraShakeDurationMillis * 0.001f);
                break;
            case EntityState.LOOP:
                Animator?.Trigger("loopMe");
                break;
            case EntityState.OUTRO:
                if (config.ImpactCameraShakeAmplitude > 0)
                    SpellController.ShakeBattleCamera(
                        config.ImpactCameraShakeAmplitude,
                        config.ImpactCameraShakeDurationMillis * 0.001f
                    );
                Animator?.Trigger("endMe");
                break;
            case EntityState.DISPEL:
                Animator?.Trigger("dispelMe");
                break;
        }
    }

    /// <summary>Only an exact charge bit sets its trigger; a combination sets none.</summary>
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

    public void Stop() => SetAnimationSpeed(0);

    public void Resume() => SetAnimationSpeed(1);

    public void PlayAtDefaultSpeed() => SetAnimationSpeed(1);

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

    protected override void OnLateFrame()
    {
        AttackCooldown -= FrameTime.Delta;
        if (AttackCooldown <= 0)
            IsPlayingAttack = false;
    }

    /// <summary>Plays the state and gives the direction it faces, after any mirroring.</summary>
    private Direction PlayState(
        Animator animator,
        EntityState animType,
        Direction dir,
        float fastForwardMillis,
        int attackComboNumber
    )
    {
        animator.Set(ANIMATION_PARAMETER, -1);
        // Art played outside a battle (a template on its own) has no entity manager to draw from; asking it would
        // throw a null reference, so such a walk starts at its beginning.
        float start = animType == EntityState.WALK ? EngineApp.Instance.EntityManager?.GetRandomFloat() ?? 0 : 0;
        string name = GetStateName(animType, dir, attackComboNumber);
        animator.Play(name, start);

        bool flipped = false;
        // A west-facing state that is only a copy of the east-facing clip is drawn as that clip, mirrored. Our
        // animator enters a state at once, so there is no pending change to apply by advancing it by zero time.
        if (CanFlip && dir is Direction.SW or Direction.W or Direction.NW && SharesEastClip(animator, name))
        {
            dir = FlipDir(dir);
            name = GetStateName(animType, dir, attackComboNumber);
            animator.Play(name, start);
            flipped = true;
        }
        IsFlipped = flipped;

        if (fastForwardMillis > 0 && animator.Current is { } now && fastForwardMillis * 0.001f < now.Length)
            animator.Play(name, fastForwardMillis * 0.001f / now.Length);
        if (CanFlip)
            Transform.LocalScale = new Vector3(IsFlipped ? -1 : 1, 1, 1);
        if (LastAnim is EntityState.SPAWN or EntityState.UPGRADE or EntityState.UPGRADE_AND_ATTACK)
            animator.Trigger(CHESS_BURST_TRIGGER);
        return dir;
    }

    /// <summary>
    /// No clip plays on the first layer, or the first clip playing there bears the state's own name. Art is expected
    /// to have every state it is asked for; any other clip, even one left playing from before, stays unmirrored.
    /// </summary>
    private static bool SharesEastClip(Animator animator, string name) =>
        animator.Current is not { } playing || playing.Clip.Name == name;

    private static string StateName(EntityState state) =>
        Enum.IsDefined(state)
            ? state.ToStringCached().ToLowerInvariant()
            : ((int)state).ToString(CultureInfo.InvariantCulture);
}
