/*
 * Carries what the battle session reports over to the scene. OnBattleInit has to come first,
 * because it makes the entity manager that the update, the entity query and the commands then use
 * without a null check. Each command enters through OnProcessEntityCommand, which takes its kind
 * as an index into gCommands, runs the entry found there and hands the command back to the pool.
 * Most entries call the entity manager directly, while creating an entity and copying a card go
 * through instance methods, since they also need the battle manager, the deck or the windows. The
 * table's order is therefore tied to the numbering of EntityCommandType.
 */
namespace Tessark.Presentation;

/// <summary>
/// Turns what the battle session reports into work on the battle scene: entity views, the battle view controller,
/// the window manager's queue, the battle pools and the map's fog and territory. There is one for the process.
/// </summary>
public sealed partial class EngineClientBattleHooks : BaseBattleHooks
{
    /// <summary>By command kind: the profiling sample, and what the command does.</summary>
    private static readonly (
        string Sample,
        Action<EngineClientBattleHooks, EntityManager, IEntityCommand> Apply
    )[] gCommands =
    [
        On<CreateEntityCommand>("ProcessCommand.Create", (hooks, e, c) => hooks.Create(e, c)),
        On<UpdateEntityHealthCommand>(
            "ProcessCommand.HealthDelta",
            (_, e, c) => e.UpdateEntityHealth(c.EntityId, c.Health, c.MaxHealth, c.Shield, c.EntityTypeThatDamagedMe)
        ),
        On<PositionDeltaEntityCommand>(
            "ProcessCommand.PositionDelta",
            (_, e, c) => e.UpdateEntityPosition(c.EntityId, c.PositionDelta)
        ),
        On<DeleteEntityCommand>("ProcessCommand.Delete", (_, e, c) => e.KillEntity(c.EntityId, c.ShowDeathEFfects)),
        On<UpdateAnimationStateCommand>("ProcessCommand.UpdateAnimationState", (_, e, c) => Animation(e, c)),
        On<UpdateAnimationStateFlagsCommand>(
            "ProcessCommand.UpdateAnimationStateFlags",
            (_, e, c) => e.UpdateEntityAnimationFlags(c.EntityId, c.EntityStateFlags)
        ),
        On<UpdateVisibilityEntityCommand>(
            "ProcessCommand.UpdateVisibility",
            (_, e, c) => e.UpdateEntityVisibility(c.EntityId, c.Visibility)
        ),
        On<UpdateAnimationSpeedCommand>(
            "ProcessCommand.UpdateAnimationSpeed",
            (_, e, c) => e.UpdateEntityAnimationSpeed(c.EntityId, c.AnimationSpeed)
        ),
        On<UpdateTargetPositionCommand>(
            "ProcessCommand.UpdateTargetPosition",
            (_, e, c) => e.UpdateEntityTargetPosition(c.EntityId, c.TargetSimPosition)
        ),
        On<UpdateEntityRefundCommand>(
            "ProcessCommand.UpdateManaStored",
            (_, e, c) => e.UpdateEntityStoredRefund(c.EntityId, c.NewStoredMana, c.NewStoredHealth)
        ),
        On<UpdateAnimationOnHitFXCommand>(
            "ProcessCommand.UpdateAnimationOnHitFX",
            (_, e, c) => e.UpdateEntityOnHitFX(c.EntityId, c.EntityTypeThatDamagedMe)
        ),
        On<UpdateAnimationKeywordCommand>(
            "ProcessCommand.UpdateAnimationKeyword",
            (_, e, c) => e.UpdateEntityAnimationKeyword(c.EntityId, c.KeywordId, c.IsDispel)
        ),
        On<UpdateTargetingRangeCommand>(
            "ProcessCommand.UpdateTargetingRange",
            (_, e, c) => e.UpdateEntityTargetingRange(c.EntityId, c.MinTargetingRange, c.MaxTargetingRange)
        ),
        On<UpdateCopyCardCommand>("ProcessCommand.UpdateCopyCard", (hooks, _, c) => hooks.CopyCard(c)),
    ];

    /// <summary>
    /// The table's lambdas capture nothing and get the hooks passed in, so the static table can be
    /// built before this instance exists.
    /// </summary>
    private static readonly EngineClientBattleHooks gInstance = new();

    public static EngineClientBattleHooks Instance => gInstance;

    /// <summary>
    /// Properties rather than stored fields, here and below, so each use reads the current object
    /// and none is held on to after it has been replaced.
    /// </summary>
    private static EngineApp Engine => EngineApp.Instance;
    private static WinManager WinManager => Main.Instance.WinManager;
    private static LoggerInstance Log => BattleHooksLogger.Instance;

    private BattleManager BattleManager => App.BattleManager;
    private BattleCardManager CardManager => BattleManager.BattleCardManager;
    private bool IsInReplay => BattleManager.IsInReplay;

    /// <summary>The manager outlives every battle; a battle reset only empties it.</summary>
    public override void OnBattleInit() => Engine.EntityManager = new EntityManager(App);

    /// <summary>
    /// Empties the entity manager first, then resets the world, destroys the battle view and resets
    /// the pools last, once the earlier steps have had their chance to let go of what they hold.
    /// Only the BATTLE category of pools is asked for.
    /// </summary>
    public override void OnBattleReset()
    {
        // A reset may arrive before OnBattleInit has made the manager, hence the null check that
        // the update and the commands do without.
        Engine.EntityManager?.Reset();
        if (Engine.WorldController.Exists())
            Engine.WorldController.Reset();
        BattleManager.DestroyBattleView();
        SceneObjectPool.ResetPools(SceneObjectPool.Category.BATTLE);
    }

    /// <summary>Views are made and advanced only once the battle, replay or art viewer plays.</summary>
    public override void OnBattleUpdate()
    {
        // In any other play state the call does nothing, so entities already created stay as they
        // are until one of these states is entered.
        if (App.GamePlayState is GamePlayState.BATTLE or GamePlayState.REPLAY or GamePlayState.ARTVIEWER)
            Engine.EntityManager!.Tick();
    }

    // The session's hook interface answers this question with a truth value, so "1" is true and "0" false here.
    public override bool GetEntityInfo(BattleManagerEntityInfoField entityInfoField, int entityIndex)
    {
        // An unknown index gives null, which the pattern below turns into false. The answer is
        // also false for every field other than IS_HOME_BASE, even when the entity exists.
        Entity? view = Engine.EntityManager!.GetEntity(entityIndex);
        return entityInfoField == BattleManagerEntityInfoField.IS_HOME_BASE && view is { Config.IsHomebase: true };
    }

    /// <summary>Applies one command of a frame and gives it back to its pool.</summary>
    public override void OnProcessEntityCommand(IEntityCommand command)
    {
        // Checked before the table is touched, because the kind becomes an array index. MAX_VALUE
        // itself is already out of range.
        EntityCommandType kind = command.GetInfoType();
        if (kind >= EntityCommandType.MAX_VALUE)
        {
            // Logged with the frame number and the kind's name, after which the frame's other
            // commands can still be processed, as nothing is thrown.
            BattleLogger.Instance.LogError(
                "Unsuported EntityCommandType!",
                Logger.A(Logger.KeyType.FRAME, BattleManager.FrameProcessor.GameFrame!.Frame),
                Logger.A(Logger.KeyType.ENTITYCOMMANDTYPE, kind.ToStringCached())
            );
            return;
        }

        // The command goes back to its pool right after this call, and a pooled object may be
        // filled again for another command. Whatever a handler needs later it must copy out, and
        // it must not keep the command itself.
        Apply(kind, command);
        App.ClientPoolManager.ReturnEntityCommand(ref command);
    }

    /// <summary>
    /// The kind's number picks the entry by position: 0 runs the first, Create, and 13 the last,
    /// CopyCard. A new kind needs its entry at exactly its own number; one inserted elsewhere
    /// shifts all that follow.
    /// </summary>
    private void Apply(EntityCommandType kind, IEntityCommand command)
    {
        (string sample, Action<EngineClientBattleHooks, EntityManager, IEntityCommand> apply) = gCommands[(int)kind];
        // The scope lasts for the single call below it and closes even if the handler throws, so
        // samples of different commands do not run into each other.
        using (new EngineProfileScope(sample))
            apply(this, Engine.EntityManager!, command);
    }

    /// <summary>The manager takes the fields in another order than the command holds them.</summary>
    private static void Animation(EntityManager entities, UpdateAnimationStateCommand c) =>
        entities.UpdateEntityAnimation(
            c.EntityId,
            c.EntityState,
            c.StateChangeFrame,
            c.TargetEntityId,
            c.CurrentUpgradeLevel,
            c.Direction,
            c.AttackComboNumber,
            c.ConstructionOrUpgradeTime,
            c.BuildRate,
            c.UpgradePlayerIndex
        );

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
        // A fresh card is filled from the command and put in the slot whole, so the object that
        // was in the deck before is not altered for anyone still holding it.
        var card = new Card();
        card.InitForGeneric(copy.CardType, copy.CardLevel, 0, 1, copy.ActiveRune, copy.RuneLevel, 0);
        card.IsStolen = copy.IsStolen;
        // Has to run before ReplaceCard: the deck is asked for the type still in the slot, and it
        // is that card's deploy preview that must go. Asked afterwards, the deck would name the
        // new card and the old preview would stay.
        Engine.BattleViewController!.DeployPreviews.TryCancel(
            CardManager.GetCardTypeFromDeck(copy.DeckIndex),
            isCast: true
        );
        // Done before the windows are told, since the update below carries only the deck index and
        // a receiver has to look the card up in the deck.
        CardManager.ReplaceCard(copy.DeckIndex, card);
        WinManager.SendUpdate(
            Pick(UICommand.REPLAY_REPLACE_CARD, UICommand.BATTLE_REPLACE_CARD),
            new UICommandData { IntData = copy.DeckIndex }
        );
    }

    /// <summary>
    /// Wraps a handler for one command type so that all fit in one table. The cast is checked only
    /// when a command arrives, so an entry at the wrong position compiles and then fails with an
    /// InvalidCastException on first use.
    /// </summary>
    private static (string, Action<EngineClientBattleHooks, EntityManager, IEntityCommand>) On<T>(
        string sample,
        Action<EngineClientBattleHooks, EntityManager, T> apply
    )
        where T : IEntityCommand => (sample, (hooks, entities, command) => apply(hooks, entities, (T)command));

    /// <summary>A battle command picked by the replay flag.</summary>
    private UICommand Pick(UICommand replay, UICommand battle) => IsInReplay ? replay : battle;
}
