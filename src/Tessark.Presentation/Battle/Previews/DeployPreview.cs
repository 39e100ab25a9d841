namespace Tessark.Presentation;

/// <summary>
/// The ghosts of one card around a touch point: one preview entity for each unit it spawns, or one for the building
/// it would build or upgrade, with the failure marker that tells why the card may not go there.
/// </summary>
public sealed partial class DeployPreview(BattleManager battleManager)
{
    public const string FOREVER_NOFF_NOFF_PATH = "Particles/Misc/FX_tap_noffnoff_drag";

    private const float NOFF_NOFF_DEPTH = -51.0f;

    private static readonly string[] gNoffNoffChildren = ["cooldown", "mana", "borders", "lock", "vision", "building"];

    private readonly BattleManager mBattleManager = battleManager;
    private bool mPreviewShowing;
    private SceneObject? mNoffNoff;
    private Card? mPreviewCard;
    private readonly List<Entity?> mPreviewEntities = [];
    private readonly List<Entity> mAggrod = [];
    private readonly List<Entity> mPulseEntities = [];
    private Fix[] mPhysBodySizes = [];
    private int mPreviewIdCounter;
    private int mPlayerIndex;
    private int mTeamId;
    private int mManaSpent;
    private int mCardIndex;

    /// <summary>Where the ghosts were last laid out; kept for whoever inspects a preview, no decision reads it.</summary>
    internal FixVec2 mPreviewSimPos;

    public bool IsPreviewShowing => mPreviewShowing;

    private static EngineApp Engine => EngineApp.Instance;
    private static EntityManager Manager => Engine.EntityManager!;
    private static WorldController World => Engine.WorldController!;

    // The preview manager is made by the battle view's Init, so a preview always has its view.
    private static BattleViewController View => Engine.BattleViewController!;
    private BattleCardManager Cards => mBattleManager.BattleCardManager;

    public void ShowPreview(Card card, int cardIndex, FixVec2 simPos, int manaSpent)
    {
        if (EntityConfig.Get(card.Config.EntityType) is null)
            return;
        HidePreview();
        Manager.GetRenderCycleForCardIndex(cardIndex)?.ResetPreviewIndex();
        (mPreviewCard, mPreviewShowing, mManaSpent, mCardIndex) = (card, true, manaSpent, cardIndex);
        mPlayerIndex = mBattleManager.PlayerInfoManager.PlayerIndex;
        mTeamId = (int)mBattleManager.PlayerInfoManager.HomeTeamId;

        ClientCardConfig config = card.Config;
        FixVec2 point = PlacementPoint(config, simPos, out bool valid);
        mPreviewSimPos = point;

        if (config.IsBuildCard)
        {
            FixVec2 building = BuildingPoint(simPos);
            int type = GetBuildingPreviewEntityType(card, building, out int level);
            mPreviewEntities.Add(MakePreview(config.BuildingPreviewEntity, type, building, level));
            UpdatePreviewPositions(valid, building, building);
            return;
        }

        if (config.HasEntities(card.ActiveRune, card.ActiveRuneLevel))
        {
            ClientCardEntitySpawn[] spawns = SpawnEntries(manaSpent);
            mPhysBodySizes = new Fix[spawns.Length];
            for (int i = 0; i < spawns.Length; i++)
            {
                ClientCardEntitySpawn spawn = spawns[i];
                // A unit without a configuration gets no preview (making one logs that and gives none); its body
                // size is then 0 rather than a null reference out of the drag.
                mPhysBodySizes[i] = EntityConfig.Get(spawn.EntityType)?.PhysBodyRadius ?? 0;
                FixVec2 position = point + new FixVec2(spawn.OffsetX, spawn.OffsetY);
                mPreviewEntities.Add(MakePreview(spawn.EntityType, spawn.EntityType, position, 0));
            }

            CanCastResult result = default;
            View.CanDeployCard(Cards.SelectedCardDeckIndex, point, ref result, out _, out _, out _);
            if (!valid || !IsCastable(result))
                ShowNoffNoffAt(result, valid, simPos);
            else
                StopNoffNoff();
        }
        UpdatePreviewPositions(valid, point, point);
    }

    public void UpdatePreview(FixVec2 simPos, int cardCost)
    {
        if (mPreviewCard is not { } card)
            return;
        ClientCardConfig config = card.Config;
        FixVec2 final = PlacementPoint(config, simPos, out bool valid);

        if (config.IsBuildCard)
        {
            FixVec2 building = BuildingPoint(simPos);
            TerritoryManager territory = mBattleManager.TerritoryManager;
            GridCoord cell = MapUtils.SimPositionToGridCoord(simPos, territory.GridCellSize);
            int type;
            if (territory.IsValidTerritoryCoord(cell) && territory.IsOwner(mTeamId, cell.X, cell.Y))
            {
                type = GetBuildingPreviewEntityType(card, building, out _);
                final = building;
            }
            else
            {
                type = config.BuildingPreviewEntity;
                final = simPos;
            }

            if (!mPreviewEntities.Any(entity => entity?.mPreviewEntityType == type))
            {
                Manager.RemoveCardPreviews(card.CardType, mCardIndex, ManaOrCharges());
                mPreviewEntities.Clear();
                if (type == config.BuildingPreviewEntity)
                    final = simPos;
                ShowPreview(card, mCardIndex, final, cardCost);
                return;
            }
            if (type != config.BuildingPreviewEntity)
                return;
        }

        CanCastResult result = default;
        View.CanDeployCard(Cards.SelectedCardDeckIndex, final, ref result, out _, out _, out _);
        if (valid && IsCastable(result))
            StopNoffNoff();
        else
            ShowNoffNoffAt(result, valid, simPos);
        UpdatePreviewPositions(valid, simPos, final);
        mPreviewSimPos = final;
    }

    public void UpdatePreviewPositions(bool validPosition, FixVec2 simPos, FixVec2 finalSimPos)
    {
        if (mPreviewCard is not { } card)
            return;
        ClientCardConfig config = card.Config;

        if (validPosition && !config.DoFixedSpawn)
        {
            if (config.IsBuildCard)
                foreach (Entity? entity in mPreviewEntities)
                    MoveTo(entity, finalSimPos, config);
            else
            {
                DeployPreviewPositionFinder.CalculateNewPreviewPositionsBinary(
                    mBattleManager.TerritoryManager,
                    finalSimPos,
                    mTeamId,
                    LayoutValue(card),
                    card,
                    mPhysBodySizes,
                    mPreviewEntities,
                    out FixVec2[] deltas
                );
                for (int i = 0; i < mPreviewEntities.Count; i++)
                    if (mPreviewEntities[i] is { } entity)
                    {
                        entity.UpdatePosition(deltas[i]);
                        ShowWhereAllowed(entity, entity.NextSimPosition, config);
                    }
            }
            mPreviewSimPos = finalSimPos;
            Clear();
            Fill();
            return;
        }

        // A ghost without a spawn entry of its own, as a build card's may be, stands on the point itself: reading an
        // entry past the end of the list would throw and leave the drag's ghosts where they were.
        ClientCardEntitySpawn[] spawns = SpawnEntries(mManaSpent);
        for (int i = 0; i < mPreviewEntities.Count; i++)
        {
            if (mPreviewEntities[i] is not { } entity)
                continue;
            FixVec2 offset = i < spawns.Length ? new FixVec2(spawns[i].OffsetX, spawns[i].OffsetY) : FixVec2.Zero;
            FixVec2 target = simPos + offset;
            entity.UpdatePosition(target - entity.NextSimPosition);
            ShowWhereAllowed(entity, target, config);
        }
        mPreviewSimPos = simPos;
    }

    public void HidePreview()
    {
        if (mPreviewCard is not { } card)
            return;
        if (mPreviewEntities.Count > 0)
            Manager.RemoveCardPreviews(card.CardType, mCardIndex, ManaOrCharges());
        StopNoffNoff();
        ClearAggro();
        ClearPulseEntities();
        mPreviewCard = null;
        mPreviewShowing = false;
        mPreviewEntities.Clear();
    }

    /// <summary>
    /// The building a build card would put at the position: an upgrade of an own building below its top level, the
    /// building that a platform there takes, or the card's plain building preview.
    /// </summary>
    public int GetBuildingPreviewEntityType(Card card, FixVec2 simPos, out int level)
    {
        level = -1;
        if (!card.Config.IsBuildCard)
            return -1;
        GridCoord cell = World.SimPositionToGridCoord(simPos);
        List<Entity> around = World.GetEntitiesFromSurroundingGridPos(
            cell,
            mBattleManager.BattleRulesManager.GetBuildingHitboxSize()
        );
        level = 0;
        int candidate = -1;
        foreach (Entity entity in around)
        {
            if (entity.IsPreview)
                continue;
            ClientEntityConfig config = entity.Config;
            if (config.IsBuilding && entity.mCurrentUpgradeLevel >= config.MaxUpgradeLevel)
                return card.Config.BuildingPreviewEntity;
            if (config.IsPlatform)
            {
                candidate = card.Config.EntityFromPlatform(entity.EntityType);
                level = 0;
            }
            else if (config.IsBuilding && entity.IsOnHomeTeam())
            {
                level = entity.mCurrentUpgradeLevel + 1;
                return entity.EntityType;
            }
        }
        return candidate >= 0 ? candidate : card.Config.BuildingPreviewEntity;
    }

    /// <summary>Shows the one child of the marker that names the first reason of the refusal.</summary>
    public void SpawnNoffNoff(CanCastResult castResult, bool validPosistion)
    {
        if (mNoffNoff is null)
        {
            mNoffNoff = NoffNoffPool().GetOne();
            mNoffNoff.IsActive = true;
        }
        if (NoffNoffChild(castResult, validPosistion) is not { } shown)
            return;
        foreach (string child in gNoffNoffChildren)
            mNoffNoff.Find(child)!.SetActive(child == shown);
    }

    public Entity? GetPreviewEntity() => mPreviewEntities.Count > 0 ? mPreviewEntities[0] : null;

    private static string? NoffNoffChild(CanCastResult result, bool valid) =>
        result.CheckFlag(CanCastOutcomeFlag.UNLOCK_FAIL) ? "lock"
        : result.CheckFlag(CanCastOutcomeFlag.BUILDING_FAIL) ? "building"
        : result.CheckFlag(CanCastOutcomeFlag.LOCATION_FAIL) || !valid ? "borders"
        : result.CheckFlag(CanCastOutcomeFlag.GOLD_FAIL) ? "mana"
        : result.CheckFlag(CanCastOutcomeFlag.COOLDOWN_FAIL) ? "cooldown"
        : result.CheckFlag(CanCastOutcomeFlag.VISION_FAIL) ? "vision"
        : null;

    private static bool IsCastable(CanCastResult result) =>
        result.CheckFlag(CanCastOutcomeFlag.CAN_CAST) || result.CheckFlag(CanCastOutcomeFlag.CAN_CAST_WITH_BUFFER);

    private void ShowNoffNoffAt(CanCastResult result, bool valid, FixVec2 simPos)
    {
        SpawnNoffNoff(result, valid);
        Vector3 at = World.SimPositionToWorld((FixVec3)simPos);
        mNoffNoff!.Transform.LocalPosition = new Vector3(at.X, at.Y, NOFF_NOFF_DEPTH);
    }

    private void StopNoffNoff()
    {
        if (mNoffNoff is null)
            return;
        mNoffNoff.Require<ParticleEmitter>().Stop();
        NoffNoffPool().PutOneBack(mNoffNoff);
        mNoffNoff = null;
    }

    private static SceneObjectPool NoffNoffPool() =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.BATTLE, FOREVER_NOFF_NOFF_PATH, View.SceneObject);

    // Spells are tested where they are; other cards snap to the nearest placeable spot. Placement takes a team, so
    // the spell's test is asked with the home team too: past the first two players a player index names no team.
    private FixVec2 PlacementPoint(ClientCardConfig config, FixVec2 simPos, out bool valid)
    {
        if (config.IsSpell)
        {
            valid = WorldPlacementUtil.CanPlace(config, mTeamId, simPos, out _, buildingCheck: false);
            return simPos;
        }
        FixVec2 found = WorldPlacementUtil.GetClosestValidSimPos_GridCellStepValidation(
            config,
            mTeamId,
            simPos,
            out valid,
            out _,
            buildingCheck: false
        );
        return valid ? found : simPos;
    }

    private FixVec2 BuildingPoint(FixVec2 simPos) =>
        World.GetClosestValidSimPos_BuildCard(
            mPlayerIndex,
            simPos,
            mBattleManager.BattleRulesManager.GetBuildingHitboxSize()
        );

    private Entity? MakePreview(int entityType, int previewType, FixVec2 position, int level)
    {
        EntityManager.RenderCycleIndex? cycle = Manager.GetRenderCycleForCardIndex(mCardIndex);
        int cycleIndex = cycle is not null && cycle.DoesEntityUseCycle(previewType) ? cycle.GetPreviewIndex() : 0;
        return Manager.CreatePreview(
            mPreviewIdCounter++,
            entityType,
            previewType,
            mCardIndex,
            Cards.GetCardTypeFromDeck(mCardIndex),
            position,
            level,
            cycleIndex,
            mBattleManager.GetRenderOverrideType()
        );
    }

    private static void MoveTo(Entity? entity, FixVec2 position, ClientCardConfig config)
    {
        if (entity is null)
            return;
        entity.UpdatePosition(position - entity.NextSimPosition);
        ShowWhereAllowed(entity, entity.NextSimPosition, config);
    }

    // A ghost is moved from, and judged at, the point it is being moved to (its next position), which it reaches on
    // its next tick. A move adds to that next position, so measured from the point it is leaving, a second move
    // before the tick (a drag step in the frame the ghosts were made or last moved) would come on top of the first
    // and stand the ghost off the touch point. Judged at the point it is leaving, a ghost dragged across a border
    // would stay shown on a spot the card may not take (or hidden on one it may) for as long as the finger rests
    // there, since a resting finger refreshes nothing.
    private static void ShowWhereAllowed(Entity entity, FixVec2 position, ClientCardConfig config) =>
        entity.SceneObject.SetActive(WorldPlacementUtil.ShouldShowAtLocation(position, config));

    private int ManaOrCharges() =>
        mPreviewCard is { Config.HasCharges: true } ? Cards.GetCharges(mCardIndex) : mManaSpent;

    private int LayoutValue(Card card) =>
        RuneLevelConfig(card) is { OverrideEntitiesByTechLevel.Length: > 0 } ? CurrentTechLevel() : ManaOrCharges();

    // Before the battle's players are known a drag can already show a preview, and there is no tech level to read.
    private int CurrentTechLevel() => mBattleManager.PlayerInfoManager.GetCurrentPlayerInfo()?.TechLevel ?? 0;

    /// <summary>The card's units, under its rune when the rune changes them.</summary>
    private ClientCardEntitySpawn[] SpawnEntries(int manaSpent)
    {
        Card card = mPreviewCard!;
        // A tier that spawns nothing may come without a list (the wire format carries a null array); walking it would
        // throw out of the preview.
        ClientCardEntitySpawn[] spawns = card.Config.GetSpawnEntriesByManaOrCharges(ManaOrCharges()).Entities ?? [];
        if (
            RuneLevelConfig(card)
                ?.GetClientCardEntitySpawns(manaSpent, Cards.GetCharges(mCardIndex), CurrentTechLevel()) is
            { Length: > 0 } rune
        )
            return rune;
        return spawns;
    }

    // The active rune's level, one below the card's rune level and kept within the rune's levels.
    private static RuneOverrideCardConfig? RuneLevelConfig(Card card)
    {
        if (
            card.ActiveRune < 0
            // Either list may arrive as a null array, which the configuration's wire format carries: no rune levels.
            || card.Config.RuneConfigs?.ElementAtOrDefault(card.ActiveRune)?.RuneLevels is not { Length: > 0 } levels
        )
            return null;
        return levels[Math.Clamp(card.ActiveRuneLevel - 1, 0, levels.Length - 1)];
    }
}
