namespace Tessark.Presentation;

/// <summary>
/// Turns what the battle session reports into work on the battle scene: entity views, the battle view controller,
/// the window manager's queue, the battle pools and the map's fog and territory. There is one for the process.
/// </summary>
public sealed partial class EngineClientBattleHooks : BaseBattleHooks
{
    private static readonly LoggerArg gTag = Logger.A("tag1", nameof(EngineClientBattleHooks));

    public static EngineClientBattleHooks Instance { get; } = new();

    private static EngineApp Engine => EngineApp.Instance;
    private static WinManager WinManager => Main.Instance.WinManager;
    private static LoggerInstance Log => BattleHooksLogger.Instance;

    private BattleManager BattleManager => App.BattleManager;
    private BattleCardManager CardManager => BattleManager.BattleCardManager;
    private bool IsInReplay => BattleManager.IsInReplay;

    /// <summary>The manager outlives every battle; a battle reset only empties it.</summary>
    public override void OnBattleInit() => Engine.EntityManager = new EntityManager(App);

    public override void OnBattleReset()
    {
        Engine.EntityManager?.Reset();
        if (Engine.WorldController.Exists())
            Engine.WorldController.Reset();
        BattleManager.DestroyBattleView();
        SceneObjectPool.ResetPools(SceneObjectPool.Category.BATTLE);
    }

    /// <summary>Views are made and advanced only once the battle, replay or art viewer plays.</summary>
    public override void OnBattleUpdate()
    {
        if (App.GamePlayState is GamePlayState.BATTLE or GamePlayState.REPLAY or GamePlayState.ARTVIEWER)
            Engine.EntityManager?.Tick();
    }

    public override bool GetEntityInfo(BattleManagerEntityInfoField entityInfoField, int entityIndex) =>
        entityInfoField == BattleManagerEntityInfoField.IS_HOME_BASE
        && Engine.EntityManager?.GetEntity(entityIndex) is { Config.IsHomebase: true };

    /// <summary>Applies one command of a frame and gives it back to its pool.</summary>
    public override void OnProcessEntityCommand(IEntityCommand command)
    {
        EntityCommandType kind = command.GetInfoType();
        if (kind >= EntityCommandType.MAX_VALUE)
        {
            BattleLogger.Instance.LogError(
                "Unsuported EntityCommandType!",
                Logger.A("frame", BattleManager.FrameProcessor.GameFrame?.Frame ?? 0),
                Logger.A("entitycommandtype", kind.ToStringCached())
            );
            return;
        }

        Apply(command);
        App.ClientPoolManager.ReturnEntityCommand(ref command);
    }

    private void Apply(IEntityCommand command)
    {
        EntityManager entities = Engine.EntityManager!;
        switch (command)
        {
            case CreateEntityCommand create:
                using (new EngineProfileScope("ProcessCommand.Create"))
                    Create(entities, create);
                break;
            case UpdateEntityHealthCommand health:
                using (new EngineProfileScope("ProcessCommand.HealthDelta"))
                    entities.UpdateEntityHealth(
                        health.EntityId,
                        health.Health,
                        health.MaxHealth,
                        health.Shield,
                        health.EntityTypeThatDamagedMe
                    );
                break;
            case PositionDeltaEntityCommand move:
                using (new EngineProfileScope("ProcessCommand.PositionDelta"))
                    entities.UpdateEntityPosition(move.EntityId, move.PositionDelta);
                break;
            case DeleteEntityCommand delete:
                using (new EngineProfileScope("ProcessCommand.Delete"))
                    entities.KillEntity(delete.EntityId, delete.ShowDeathEFfects);
                break;
            case UpdateAnimationStateCommand state:
                using (new EngineProfileScope("ProcessCommand.UpdateAnimationState"))
                    entities.UpdateEntityAnimation(
                        state.EntityId,
                        state.EntityState,
                        state.StateChangeFrame,
                        state.TargetEntityId,
                        state.CurrentUpgradeLevel,
                        state.Direction,
                        state.AttackComboNumber,
                        state.ConstructionOrUpgradeTime,
                        state.BuildRate,
                        state.UpgradePlayerIndex
                    );
                break;
            case UpdateAnimationStateFlagsCommand flags:
                using (new EngineProfileScope("ProcessCommand.UpdateAnimationStateFlags"))
                    entities.UpdateEntityAnimationFlags(flags.EntityId, flags.EntityStateFlags);
                break;
            case UpdateVisibilityEntityCommand visibility:
                using (new EngineProfileScope("ProcessCommand.UpdateVisibility"))
                    entities.UpdateEntityVisibility(visibility.EntityId, visibility.Visibility);
                break;
            case UpdateAnimationSpeedCommand speed:
                using (new EngineProfileScope("ProcessCommand.UpdateAnimationSpeed"))
                    entities.UpdateEntityAnimationSpeed(speed.EntityId, speed.AnimationSpeed);
                break;
            case UpdateTargetPositionCommand target:
                using (new EngineProfileScope("ProcessCommand.UpdateTargetPosition"))
                    entities.UpdateEntityTargetPosition(target.EntityId, target.TargetSimPosition);
                break;
            case UpdateEntityRefundCommand refund:
                using (new EngineProfileScope("ProcessCommand.UpdateManaStored"))
                    entities.UpdateEntityStoredRefund(refund.EntityId, refund.NewStoredMana, refund.NewStoredHealth);
                break;
            case UpdateAnimationOnHitFXCommand hit:
                using (new EngineProfileScope("ProcessCommand.UpdateAnimationOnHitFX"))
                    entities.UpdateEntityOnHitFX(hit.EntityId, hit.EntityTypeThatDamagedMe);
                break;
            case UpdateAnimationKeywordCommand keyword:
                using (new EngineProfileScope("ProcessCommand.UpdateAnimationKeyword"))
                    entities.UpdateEntityAnimationKeyword(keyword.EntityId, keyword.KeywordId, keyword.IsDispel);
                break;
            case UpdateTargetingRangeCommand range:
                using (new EngineProfileScope("ProcessCommand.UpdateTargetingRange"))
                    entities.UpdateEntityTargetingRange(
                        range.EntityId,
                        range.MinTargetingRange,
                        range.MaxTargetingRange
                    );
                break;
            case UpdateCopyCardCommand copy:
                using (new EngineProfileScope("ProcessCommand.UpdateCopyCard"))
                    CopyCard(copy);
                break;
        }
    }

    /// <summary>The render override is the battle's own, whatever the command carries.</summary>
    private void Create(EntityManager entities, CreateEntityCommand c) =>
        entities.CreateEntity(
            c.EntityId,
            c.EntityType,
            c.SpawnedByCardIndex,
            c.SpawnedByCardId,
            c.PlayerIndex,
            c.SimPosition,
            c.TeamId,
            c.TargetEntityId,
            c.ParentEntityId,
            c.CurrentHealth,
            c.MaxHealth,
            c.CurrentShield,
            c.Level,
            c.UpgradeLevel,
            c.StoredMana,
            c.StoredHealth,
            c.EntityState,
            c.Visibility,
            c.RotationDirection,
            c.MinTargetingRange,
            c.MaxTargetingRange,
            c.ManaPerDeath,
            c.OverrideRenderCycleIndex,
            c.HidePreview,
            c.EntityStateFlags,
            c.KeywordId,
            BattleManager.GetRenderOverrideType(),
            c.DeployTimerStartedOnFrame,
            c.ActiveRune
        );

    /// <summary>A card of the local player's deck is replaced by the one that the server describes.</summary>
    private void CopyCard(UpdateCopyCardCommand copy)
    {
        var card = new Card();
        card.InitForGeneric(copy.CardType, copy.CardLevel, 0, 1, copy.ActiveRune, copy.RuneLevel, 0);
        card.IsStolen = copy.IsStolen;
        Engine.BattleViewController?.DeployPreviews.TryCancel(
            CardManager.GetCardTypeFromDeck(copy.DeckIndex),
            isCast: true
        );
        CardManager.ReplaceCard(copy.DeckIndex, card);
        WinManager.SendUpdate(
            IsInReplay ? UICommand.REPLAY_REPLACE_CARD : UICommand.BATTLE_REPLACE_CARD,
            new UICommandData { IntData = copy.DeckIndex }
        );
    }

    /// <summary>A battle command picked by the replay flag.</summary>
    private UICommand Pick(UICommand replay, UICommand battle) => IsInReplay ? replay : battle;
}
