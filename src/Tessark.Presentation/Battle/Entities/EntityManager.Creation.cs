/*
 * Turns create commands into live entity views in two stages. CreateEntity works out an art path,
 * files a CreateEntityRequest in mPendingEntities under the entity id and starts the art loading;
 * AttemptToCreateEntity builds the view once that art is in memory. The queue and the direct
 * overload both lead to CreateView, which joins a pooled shell to pooled art, runs Entity.Init and
 * only then files the view in mEntities and the side tables. A result of true means the request
 * can be forgotten, whether or not a view came of it; false means it should be tried again.
 */
using System.Globalization;

namespace Tessark.Presentation;

// The creation queue: a create command becomes a request whose art loads first, and a request becomes a view on a
// pooled shell once its art is there, a few a tick.
public sealed partial class EntityManager
{
    /// <summary>Tries every pending request at once, without the cap.</summary>
    public void FlushEntityQueue()
    {
        // ForgetCompletions leaves this shared list filled, so it is emptied before each pass. An
        // id left over from an earlier pass would otherwise delete a newer request under the same
        // id whose art is still loading.
        mPendingCompletions.Clear();
        foreach (var (id, request) in mPendingEntities)
            if (AttemptToCreateEntity(request))
                mPendingCompletions.Add(id);
        // Finished ids are removed only after the walk, so this method does not change the queue
        // while enumerating it. Requests that returned false stay for the next attempt.
        ForgetCompletions();
    }

    /// <summary>
    /// This only queues: GetEntity does not find the new view until a later attempt succeeds. A
    /// command whose type has no config, or whose config yields no art path, ends here and leaves
    /// the queue untouched.
    /// </summary>
    public void CreateEntity(
        int id,
        int entityType,
        int spawnedByCardIndex,
        int spawnedByCardId,
        int playerIndex,
        FixVec2 simPosition,
        Team teamId,
        int targetEntityId,
        int parentEntityId,
        Fix currentHealth,
        Fix maxHealth,
        Fix currentShield,
        int level,
        int upgradeLevel,
        Fix storedMana,
        Fix storedHealth,
        EntityState entityState,
        bool visibility,
        byte rotationDegrees,
        Fix minRange,
        Fix maxRange,
        Fix manaPerDeath,
        int renderCycleIndex,
        bool hidePreview,
        EntityStateFlags entityStateFlags,
        int keywordId,
        OverrideRenderType overrideType,
        int deployTimerStartedOnFrame,
        int activeRune
    )
    {
        // CollectVictoryTargets relies on this check, since it reads the config of each queued
        // request without a null test.
        if (EntityConfig.Get(entityType) is not { } config)
            return;
        int skin = Battle.BattleCardManager.GetCardSkinId(spawnedByCardIndex, spawnedByCardId, playerIndex, teamId);
        // The path uses the command's own renderCycleIndex, even when that is -1. The index
        // settled below may lead to different art, which CreateView checks for itself.
        string? asset = GetAssetName(config, false, teamId != HomeTeamId, renderCycleIndex, overrideType, skin);
        if (asset is null)
            return;

        // A command that names its variant keeps it: its cast reserved that index.
        int cycleIndex = renderCycleIndex;
        // Here -1 means the command named no variant. If the card has a cycle that covers this
        // type and GetRealIndex gives 2, the request stores 2; without such a cycle it stays -1,
        // and a command that arrives with 1 keeps 1.
        if (
            renderCycleIndex == -1
            && mRenderCycleIndices.TryGetValue(spawnedByCardId, out RenderCycleIndex? cycle)
            && cycle.DoesEntityUseCycle(entityType)
        )
            cycleIndex = cycle.GetRealIndex();

        // Assigning through the indexer lets a second command for the same id replace the waiting
        // request, along with any patches made to it. Add would throw on the duplicate.
        mPendingEntities[id] = new CreateEntityRequest
        {
            AssetName = asset,
            Id = id,
            EntityType = entityType,
            SpawnedByCardIndex = spawnedByCardIndex,
            SpawnedByCardId = spawnedByCardId,
            PlayerIndex = playerIndex,
            SimPosition = simPosition,
            TeamId = teamId,
            TargetEntityId = targetEntityId,
            ParentEntityId = parentEntityId,
            CurrentHealth = currentHealth,
            MaxHealth = maxHealth,
            CurrentShield = currentShield,
            Level = level,
            UpgradeLevel = upgradeLevel,
            StoredMana = storedMana,
            StoredHealth = storedHealth,
            EntityState = entityState,
            EntityStateFlags = entityStateFlags,
            // Views made while the battle ends start hidden.
            Visibility = visibility && !Battle.BattleIsEnding,
            RotationDirection = FixUtils.ByteAngleToFixVec2(rotationDegrees),
            MinRange = minRange,
            MaxRange = maxRange,
            ManaPerDeath = manaPerDeath,
            RenderCycleIndex = cycleIndex,
            HidePreview = hidePreview,
            KeywordId = keywordId,
            OverrideType = overrideType,
            DeployTimerStartedOnFrame = deployTimerStartedOnFrame,
            ActiveRune = activeRune,
        };
        if (!Assets.IsLoaded<SceneObject>(asset))
            Assets.Preload<SceneObject>(asset, Assets.Purpose.GENERAL);
    }

    /// <summary>True when the request is finished with: its view was made, or it was dropped for good.</summary>
    public bool AttemptToCreateEntity(CreateEntityRequest request)
    {
        // The art is checked on each attempt because a flush can come before loading ends. A false
        // result keeps the request queued.
        if (!Assets.IsLoaded<SceneObject>(request.AssetName))
        {
            Assets.Preload<SceneObject>(request.AssetName, Assets.Purpose.GENERAL);
            return false;
        }
        // True also covers a dropped creation, so the steps below cannot assume that a view exists
        // and look it up by id again.
        if (!CreateEntityOfType(request))
            return false;

        // Once a home building stands in one of these three states, the ghosts for its card have
        // done their job. The three states form one pattern, so the building and team tests apply
        // to each of them.
        if (
            EntityConfig.Get(request.EntityType) is { IsBuilding: true }
            && request.TeamId == HomeTeamId
            && request.EntityState is EntityState.SPAWN or EntityState.UPGRADE or EntityState.UPGRADE_AND_ATTACK
        )
            RemoveBuildCardPreviews(request.SpawnedByCardIndex);

        // Speed and target are not arguments of Init, so values patched in while the request
        // waited are applied to the finished view. Zero, the field's default, is read as no patch.
        if (request.AnimationSpeed != 0 && GetEntity(request.Id) is { } sped)
            sped.UpdateAnimationSpeed(request.AnimationSpeed);
        if (request.TargetSimPosition != FixVec2.Zero && GetEntity(request.Id) is { } aimed)
            aimed.UpdateTargetSimPosition(request.TargetSimPosition);
        return true;
    }

    /// <summary>The creation routine; true also when the creation is dropped, false while its art still loads.</summary>
    public bool CreateEntityOfType(
        int id,
        int entityType,
        int spawnedByCardIndex,
        int spawnedByCardId,
        int playerIndex,
        FixVec2 simPosition,
        Team teamId,
        int targetEntityId,
        int parentEntityId,
        Fix currentHealth,
        Fix maxHealth,
        Fix currentShield,
        int level,
        int upgradeLevel,
        Fix storedMana,
        Fix storedHealth,
        EntityState entityState,
        EntityStateFlags entityStateFlags,
        int keywordId,
        OverrideRenderType overrideType,
        bool visibility,
        FixVec2 rotationDegrees,
        Fix minRange,
        Fix maxRange,
        Fix manaPerDeath,
        int renderCycleIndex,
        bool hidePreview,
        int attackComboNumber,
        float buildRate,
        int constructionOrUpgradeTime,
        int deployTimerStartedOnFrame,
        int upgradePlayerIndex,
        int activeRune
    ) =>
        CreateEntityOfType(
            new CreateEntityRequest
            {
                Id = id,
                EntityType = entityType,
                SpawnedByCardIndex = spawnedByCardIndex,
                SpawnedByCardId = spawnedByCardId,
                PlayerIndex = playerIndex,
                SimPosition = simPosition,
                TeamId = teamId,
                TargetEntityId = targetEntityId,
                ParentEntityId = parentEntityId,
                CurrentHealth = currentHealth,
                MaxHealth = maxHealth,
                CurrentShield = currentShield,
                Level = level,
                UpgradeLevel = upgradeLevel,
                StoredMana = storedMana,
                StoredHealth = storedHealth,
                EntityState = entityState,
                EntityStateFlags = entityStateFlags,
                KeywordId = keywordId,
                OverrideType = overrideType,
                Visibility = visibility,
                RotationDirection = rotationDegrees,
                MinRange = minRange,
                MaxRange = maxRange,
                ManaPerDeath = manaPerDeath,
                RenderCycleIndex = renderCycleIndex,
                HidePreview = hidePreview,
                AttackComboNumber = attackComboNumber,
                BuildRate = buildRate,
                ConstructionOrUpgradeTime = constructionOrUpgradeTime,
                DeployTimerStartedOnFrame = deployTimerStartedOnFrame,
                UpgradePlayerIndex = upgradePlayerIndex,
                ActiveRune = activeRune,
            }
        );

    // A request carries the routine's arguments; the tick and the flush hand their queued ones in whole.
    private bool CreateEntityOfType(CreateEntityRequest request)
    {
        // CreateView advances this number as it passes each stage. It is passed by reference so
        // that the catch block can still log how far the work got: 3, for example, means the
        // failure came after the shell was taken but before the view was filed.
        int marker = 0;
        try
        {
            return CreateView(request, ref marker);
        }
        catch (Exception e)
        {
            // The half-made view stays where it stands; the request is dropped.
            Log.LogException(
                "Failed to create entity",
                e,
                Logger.A(Logger.KeyType.ENTITYTYPE, request.EntityType),
                Logger.A(Logger.KeyType.MARKER, marker)
            );
            // Returning true takes the request out of the queue. With false, the same failure
            // could repeat on each later attempt.
            return true;
        }
    }

    /// <summary>
    /// Builds and files one view. Nothing is taken from the pools until the config and art checks
    /// have passed, and the lookup tables are filled only after Init has succeeded.
    /// </summary>
    private bool CreateView(CreateEntityRequest r, ref int marker)
    {
        ClientEntityConfig? config = EntityConfig.Get(r.EntityType);
        // A new creation replaces a live view with the same id. The old one has to leave mEntities
        // first, because the Add further down throws on a duplicate key.
        if (mEntities.TryGetValue(r.Id, out Entity? existing))
            RemoveEntity(existing);
        if (config is null)
        {
            Log.LogError(
                "No config for entity",
                Logger.A(Logger.KeyType.TAG1, nameof(EntityManager)),
                Logger.A(Logger.KeyType.ENTITYTYPE, r.EntityType.ToString(CultureInfo.InvariantCulture))
            );
            // The request is dropped, since waiting for art cannot supply a missing config.
            return true;
        }
        if (config.IsTroop && mTroops.ContainsKey(r.Id) && mEntities.TryGetValue(r.Id, out Entity? troop))
            RemoveEntity(troop);
        if (IsFiledAsBuilding(config) && mBuildings.ContainsKey(r.Id) && mEntities.TryGetValue(r.Id, out Entity? old))
            RemoveEntity(old);

        marker = 1;
        // The skin is looked up again because the request does not carry one, and the direct
        // overload reaches this point without passing through CreateEntity.
        int skin = Battle.BattleCardManager.GetCardSkinId(
            r.SpawnedByCardIndex,
            r.SpawnedByCardId,
            r.PlayerIndex,
            r.TeamId
        );
        bool isOpposite = r.TeamId != HomeTeamId;
        // The path is worked out afresh from the request's settled cycle index. A command that
        // came with -1 and was given variant 2 had the art for -1 preloaded, so the art for 2 may
        // still be missing; it is then requested here and the request waits another round.
        string? asset = GetAssetName(config, false, isOpposite, r.RenderCycleIndex, r.OverrideType, skin);
        if (string.IsNullOrEmpty(asset))
            return true;
        if (!Assets.IsLoaded<SceneObject>(asset))
        {
            Assets.Preload<SceneObject>(asset, Assets.Purpose.GENERAL);
            return false;
        }

        marker = 2;
        // These arguments must match those given to GetAssetName above, or the art taken from the
        // pool may not be the art just checked as loaded.
        SceneObject? container = CreateSpriteContainer(
            config,
            false,
            isOpposite,
            r.RenderCycleIndex,
            r.OverrideType,
            skin
        );
        if (container is null)
            return true;
        SceneObject shell = ShellPool().GetOne();
        shell.Name = r.Id.ToString(CultureInfo.InvariantCulture);
        // The art hangs under the shell, so moving the shell moves both. Both transforms are
        // zeroed because pooled objects can keep the pose of their last use.
        EngineUtil.ParentAndZeroPositionAndRotation(container, shell);
        EngineUtil.ZeroPositionAndRotation(shell.Transform);

        marker = 3;
        // A reused shell may already carry an Entity component, which is then used again. State
        // from its previous life must therefore be overwritten by Init or cleared on teardown.
        Entity entity = shell.GetOrAdd<Entity>();
        entity.SpriteContainer = container;
        Color color = EngineUtil.GetTeamColor(mApp, (int)r.TeamId);
        // The arguments are positional and many share a type, so a swapped pair would still
        // compile. The -1 after the colour fills the slot in which CreatePreview passes its
        // previewType. The request holds the facing as a vector, so it is turned back into a byte
        // angle here.
        entity.Init(
            mApp,
            r.Id,
            r.EntityType,
            r.SpawnedByCardIndex,
            r.SpawnedByCardId,
            r.PlayerIndex,
            r.TeamId,
            r.SimPosition,
            color,
            -1,
            r.TargetEntityId,
            r.ParentEntityId,
            r.CurrentHealth,
            r.MaxHealth,
            r.CurrentShield,
            r.Level,
            r.UpgradeLevel,
            r.StoredMana,
            r.StoredHealth,
            r.EntityState,
            r.EntityStateFlags,
            r.KeywordId,
            r.OverrideType,
            r.RotationDirection.ToByteAngle(),
            r.MinRange,
            r.MaxRange,
            r.ManaPerDeath,
            r.RenderCycleIndex,
            r.AttackComboNumber,
            r.BuildRate,
            r.ConstructionOrUpgradeTime,
            r.DeployTimerStartedOnFrame,
            r.UpgradePlayerIndex,
            r.ActiveRune
        );
        // The flag and the layer are set from the same value, so the view's recorded visibility
        // agrees with the layer it is put in. Both are set before the shell is activated.
        entity.mIsInVision = r.Visibility;
        entity.PutEntityInVisibilityLayer(r.Visibility);
        entity.TryShowSpell();
        shell.IsActive = true;
        container.IsActive = true;

        marker = 4;
        // From here on GetEntity finds the view. The tables below must agree with mEntities, so a
        // new table needs a matching removal when the view goes.
        mEntities.Add(r.Id, entity);
        Dictionary<int, int> counts = mEntityTypeCountsByTeam[r.TeamId];
        // A type not yet counted for the team starts from 0, so the first view stores 1 and the
        // second stores 2. Queued requests are not in this figure.
        counts[r.EntityType] = counts.GetValueOrDefault(r.EntityType) + 1;
        bool isHome = r.TeamId == HomeTeamId;
        if (IsFiledAsBuilding(config))
            mBuildings.Add(r.Id, entity);
        // This counter follows OccupiesPlatform rather than IsFiledAsBuilding, so it need not
        // equal the number of home entries in mBuildings.
        if (config.OccupiesPlatform && isHome)
            mNumberOfHomeTeamBuildings++;
        if (isHome && config.HasAttackIndicator)
            mAttackIndicatorManager.AddBuilding(r.Id);
        if (config.IsTroop)
        {
            // Only troops of other teams are given to the attack indicators, and home mages are
            // left out even though they are filed in mTroops like other troops.
            if (!isHome && !config.IsHomeMage)
                mAttackIndicatorManager.AddTroop(r.Id);
            mTroops.Add(r.Id, entity);
        }

        marker = 5;
        // The deploy ghost goes only now that the real view is active, so there is no gap between
        // the two. Cards of the other team never touch the local player's preview.
        if (isHome && r.HidePreview && !config.HideDeployOverlay)
            RetireDeployPreview(r.SpawnedByCardIndex);

        marker = 6;
        if (config.HasPostDeathOverride)
            mPostDeathOverrideEntities.Add(r.Id, entity);
        Engine.BattleViewController?.OnCreateEntity(r.Id, entity);

        marker = 7;
        // The first tick runs at once rather than with the next round. It comes last so that code
        // it reaches can already find the view by id and in the tables.
        entity.Tick();
        return true;
    }

    /// <summary>
    /// Does nothing when the card is not in the deck or no battle view exists. Cards that send two
    /// locations are cancelled through their own two-tap path, others by card type.
    /// </summary>
    private void RetireDeployPreview(int spawnedByCardIndex)
    {
        if (Battle.BattleCardManager.GetCardFromDeck(spawnedByCardIndex) is not { } card)
            return;
        DeployPreviewManager? previews = Engine.BattleViewController?.DeployPreviews;
        if (card.Config.SendTwoLocations)
            previews?.CancelTwoTap(true);
        else
            previews?.TryCancel(card.CardType, true);
    }

    /// <summary>
    /// Gives the path that CreateSpriteContainer would load for the same arguments, without taking
    /// anything from a pool. Null means a missing config or no matching render, and callers treat
    /// it as nothing to create.
    /// </summary>
    public static string? GetAssetName(
        ClientEntityConfig? eConfig,
        bool preview,
        bool isOppositeTeam,
        int renderCycleIndex,
        OverrideRenderType overrideType,
        int skinId
    ) =>
        eConfig is not null && ChooseRender(eConfig, preview, overrideType, skinId) is { } render
            ? render.GetPath(isOppositeTeam, renderCycleIndex)
            : null;

    /// <summary>
    /// Unlike GetAssetName, a null config yields the placeholder unit here; null comes back only
    /// when the config has no matching render. The container is returned without being activated,
    /// which is left to the caller.
    /// </summary>
    public static SceneObject? CreateSpriteContainer(
        ClientEntityConfig? eConfig,
        bool preview,
        bool isOppositeTeam,
        int renderCycleIndex,
        OverrideRenderType overrideType,
        int skinId
    )
    {
        if (eConfig is null)
            return TakeArt(PLACEHOLDER_UNIT);
        if (ChooseRender(eConfig, preview, overrideType, skinId) is not { } render)
            return null;
        SceneObject container = TakeArt(render.GetPath(isOppositeTeam, renderCycleIndex));
        // The scale is written even when it is 1, because a pooled object may still have the scale
        // of an earlier render. An override of 1.5 gives 1.5; 0 or a negative value gives 1.
        float scale = render.ScaleOverride > 0 ? render.ScaleOverride : 1;
        container.Transform.LocalScale = new Vector3(scale);
        return container;
    }

    private static SceneObject TakeArt(string path)
    {
        // The path both selects the pool and becomes the object's name, so the name shows which
        // pool the art came from.
        SceneObject art = ArtPool(path).GetOne();
        art.Name = path;
        return art;
    }

    /// <summary>
    /// A ghost uses the preview render only when the config has one; otherwise it falls back to the
    /// render of the live view.
    /// </summary>
    private static RenderConfig? ChooseRender(
        ClientEntityConfig config,
        bool preview,
        OverrideRenderType overrideType,
        int skinId
    ) =>
        preview && config.PreviewRender is not null
            ? config.GetPreviewRender(overrideType, skinId)
            : config.GetRenderConfig(overrideType, skinId);

    /// <summary>
    /// Decides membership of mBuildings, which is wider than IsBuilding: a platform respected only
    /// for building spawns is filed there too. Queries over mBuildings therefore also meet such
    /// platforms.
    /// </summary>
    private static bool IsFiledAsBuilding(ClientEntityConfig config) =>
        config.IsBuilding || (config.IsPlatform && config.OnlyRespectForBuildingSpawns);

    private void ForgetCompletions()
    {
        foreach (int id in mPendingCompletions)
            mPendingEntities.Remove(id);
    }

    /// <summary>One queued creation, patched by the commands that arrive before its art has loaded.</summary>
    public sealed class CreateEntityRequest
    {
        /// <summary>
        /// Read by AttemptToCreateEntity before it tries the creation. CreateView works out its own
        /// path, so the direct overload leaves this unset.
        /// </summary>
        public string AssetName = "";
        /// <summary>
        /// Zero means that no speed was patched in, and the view then keeps what Init gave it.
        /// </summary>
        public Fix AnimationSpeed;
        public int Id;
        public int EntityType;
        public int SpawnedByCardIndex;
        public int SpawnedByCardId;
        public int PlayerIndex;
        public FixVec2 SimPosition;
        public Team TeamId;
        public int TargetEntityId;
        public int ParentEntityId;
        public Fix CurrentHealth;
        public Fix MaxHealth;
        public Fix CurrentShield;
        public int Level;
        public int UpgradeLevel;
        public Fix StoredMana;
        public Fix StoredHealth;
        public EntityState EntityState;
        public EntityStateFlags EntityStateFlags;
        public bool Visibility;
        /// <summary>
        /// A direction vector, not an angle: CreateEntity converts its byte angle on the way in.
        /// The direct overload's rotationDegrees parameter is likewise a vector, despite its name.
        /// </summary>
        public FixVec2 RotationDirection;
        public Fix MinRange;
        public Fix MaxRange;
        public Fix ManaPerDeath;
        /// <summary>
        /// The default of -1 stands for no named variant.
        /// </summary>
        public int RenderCycleIndex = -1;
        public bool HidePreview;
        public FixVec2 TargetSimPosition;
        public int KeywordId;
        public OverrideRenderType OverrideType;
        public int DeployTimerStartedOnFrame;
        public int UpgradePlayerIndex;
        public int ActiveRune;
        /// <summary>
        /// CreateEntity sets neither this, the build rate, the construction time nor the upgrade
        /// player, so queued requests use these defaults unless patched.
        /// </summary>
        public int AttackComboNumber = 1;
        public int ConstructionOrUpgradeTime;
        public float BuildRate = 1.0f;
    }
}
