namespace Tessark.Presentation;

// Whether a card may be cast at a point, and why not: tested in a fixed order, and never casting.
public sealed partial class BattleViewController
{
    /// <summary>How far, in map units, a placement search may move a touch.</summary>
    private const int SPELL_SEARCH_REACH = 32;
    private const int TROOP_SEARCH_REACH = 96;

    private int mRestrictBuildToEntityType = -1;

    /// <summary>While set, every check comes back empty. Switched by the tutorial.</summary>
    public bool DisableCardCasting { get; set; }

    /// <summary>Opposite corners of the area outside which casts are refused; a zero corner means no area.</summary>
    public FixVec2 RestrictBuildingPos1 { get; set; }
    public FixVec2 RestrictBuildingPos2 { get; set; }

    public void CanDeployCard(
        int deckIndex,
        FixVec2 simPos,
        ref CanCastResult result,
        out FixVec2 validCastSimPosition,
        out int builtEntity,
        out int upgradedEntity
    )
    {
        (builtEntity, upgradedEntity) = (0, 0);
        result = default;
        validCastSimPosition = FixVec2.Zero;
        if (DisableCardCasting)
            return;

        Card? card = CardManager!.GetCardFromDeck(deckIndex);
        if (card is null)
        {
            // A slot without a card has nothing to cast.
            Fail(
                ref result,
                CanCastOutcomeFlag.LOCATION_FAIL,
                NoffNoffErrorMsgLocalization.LOCATION_FAIL_INVALID_LOCATION
            );
            return;
        }
        ClientCardConfig config = card.Config;
        int rune = card.ActiveRune;
        int runeLevel = card.ActiveRuneLevel;

        if (mSecondPositionMode && mTwoTapBufferTime >= 1)
        {
            Fail(ref result, CanCastOutcomeFlag.TWO_TAP_BUFFER_FAIL, NoffNoffErrorMsgLocalization.TWO_TAP_BUFFER_FAIL);
            return;
        }
        if (
            config.HasEntities(rune, runeLevel)
            && config.SendTwoLocations
            && !mSecondPositionMode
            && !DeployPreviews.IsShowingDrag()
            && EngineApp.Instance.EntityManager!.EntityTypePreviewExists(deckIndex)
        )
        {
            Fail(ref result, CanCastOutcomeFlag.COOLDOWN_FAIL, NoffNoffErrorMsgLocalization.COOLDOWN_FAIL);
            return;
        }
        // Before the battle's players are known there is no tech level or purse to test: reading them would throw a
        // null reference out of the touch or preview handler, so nothing is castable then.
        if (mBattleManager.PlayerInfoManager.GetCurrentPlayerInfo() is not { } player)
            return;
        if (player.TechLevel < config.GetTechLevel(rune, runeLevel))
        {
            Fail(ref result, CanCastOutcomeFlag.UNLOCK_FAIL, NoffNoffErrorMsgLocalization.UNLOCK_FAIL);
            return;
        }

        FixVec2 valid = FindCastPosition(
            config,
            card,
            simPos,
            out bool canCast,
            out NoffNoffErrorMsgLocalization message
        );
        validCastSimPosition = valid;
        if (!canCast)
        {
            Fail(ref result, CanCastOutcomeFlag.LOCATION_FAIL, message);
            return;
        }

        if (!CheckPlacement(card, deckIndex, simPos, ref valid, ref result, ref builtEntity, ref upgradedEntity))
        {
            validCastSimPosition = valid;
            return;
        }
        validCastSimPosition = valid;

        if (!config.IsTeleport)
        {
            if (IsPositionRestricted(valid))
            {
                FailLocation(ref result);
                return;
            }
            if (!mWorld!.CanCast_VisionCheck(config, valid, mSecondPositionMode, out var visionMessage))
            {
                Fail(ref result, CanCastOutcomeFlag.VISION_FAIL, visionMessage);
                return;
            }
            if (
                !mWorld.CanCast_TerritoryTerrainCheck(
                    config,
                    (int)mTeamId,
                    valid,
                    mSecondPositionMode,
                    out var terrainMessage
                )
            )
            {
                Fail(ref result, CanCastOutcomeFlag.LOCATION_FAIL, terrainMessage);
                return;
            }
        }
        else if (IsPositionRestricted(valid))
        {
            FailLocation(ref result);
            return;
        }

        CheckCostAndCooldown(deckIndex, card, player, ref result);
    }

    /// <summary>The placement search for cards other than troops.</summary>
    public FixVec2 GetValidCastPosition(
        ClientCardConfig config,
        FixVec2 simPos,
        int activeRune,
        int activeRuneLevel,
        out bool canCast,
        out NoffNoffErrorMsgLocalization message
    )
    {
        message = NoffNoffErrorMsgLocalization.NONE;
        canCast = true;
        if (!mWorld!.SimPosInBounds(simPos))
        {
            (canCast, message) = (false, NoffNoffErrorMsgLocalization.LOCATION_FAIL_OUT_OF_BOUNDS);
            return FixVec2.Zero;
        }
        if (config.IsBuildCard)
            return mWorld.GetClosestValidSimPos_BuildCard((int)mTeamId, simPos, 1);
        if (EntityConfig.Get(config.EntityType) is not { } entity)
            return simPos;
        if (entity.IsBuilding)
            return WorldPlacementUtil.GetClosestValidSimPos_Building(
                config,
                (int)mTeamId,
                simPos,
                out canCast,
                out message
            );
        if (entity.IsTroop)
        {
            ClientEntityConfig spawner =
                config.HasEntities(activeRune, activeRuneLevel) && EntityConfig.Get(config.SpawnerType) is { } s
                    ? s
                    : entity;
            return WorldPlacementUtil.GetClosestValidSimPos_SingleUnit_RayTrace(
                (int)mTeamId,
                config,
                spawner,
                simPos,
                out canCast,
                out message
            );
        }
        return simPos;
    }

    /// <summary>Edges belong to the allowed area.</summary>
    public bool IsPositionRestricted(FixVec2 position)
    {
        FixVec2 a = RestrictBuildingPos1;
        FixVec2 b = RestrictBuildingPos2;
        if (a == FixVec2.Zero || b == FixVec2.Zero)
            return false;
        (Fix minX, Fix maxX) = a.x <= b.x ? (a.x, b.x) : (b.x, a.x);
        (Fix minY, Fix maxY) = a.y <= b.y ? (a.y, b.y) : (b.y, a.y);
        return position.x < minX || position.x > maxX || position.y < minY || position.y > maxY;
    }

    /// <summary>Whether the selected card could be paid within the buffer, and is unlocked.</summary>
    public bool CanCast()
    {
        // With no selected card, or before the battle's players are known, there is no cost or purse to read; reading
        // them would throw a null reference out of the hold handler, so nothing could be paid then.
        if (
            GetSelectedCard() is not { } card
            || mBattleManager.PlayerInfoManager.GetCurrentPlayerInfo() is not { } player
        )
            return false;
        bool guardian = card.Config.IsGuardian();
        int cost = guardian ? (int)card.Config.JuiceCap : CardManager!.GetCardCost(card);
        BattleCurrency currency = guardian ? player.Juice : player.Gold;
        Fix value = FixMath.FloorToInt(currency.Value);
        Fix buffered = value + mBattleManager.BattleRulesManager.GetManaCostBuffer() * currency.GainRate;
        return buffered >= cost && player.TechLevel >= card.TechLevel;
    }

    /// <summary>Which entity a build card's preview shows at a position, and at what level.</summary>
    public int GetBuildingPreviewEntityType(Card card, FixVec2 simPos, out int level)
    {
        level = 0;
        int type = -1;
        bool maxed = false;
        foreach (Entity entity in EntitiesAround(simPos, BuildingHitboxSize))
        {
            if (entity.IsPreview)
                continue;
            if (entity.Config.IsBuilding && entity.CurrentUpgradeLevel >= entity.Config.MaxUpgradeLevel)
            {
                maxed = true;
                break;
            }
            if (entity.Config.IsPlatform)
            {
                (type, level) = (card.Config.EntityFromPlatform(entity.EntityType), 0);
                continue;
            }
            if (entity.Config.IsBuilding)
            {
                (type, level) = (entity.EntityType, entity.CurrentUpgradeLevel + 1);
                break;
            }
        }
        return maxed || type < 0 ? card.Config.BuildingPreviewEntity : type;
    }

    private int BuildingHitboxSize => mBattleManager.BattleRulesManager.GetBuildingHitboxSize();

    private FixVec2 FindCastPosition(
        ClientCardConfig config,
        Card card,
        FixVec2 simPos,
        out bool canCast,
        out NoffNoffErrorMsgLocalization message
    )
    {
        if (!config.IsTroop)
            return GetValidCastPosition(
                config,
                simPos,
                card.ActiveRune,
                card.ActiveRuneLevel,
                out canCast,
                out message
            );
        FixVec2 valid = WorldPlacementUtil.GetClosestValidSimPos_GridCellStepValidation(
            config,
            (int)mTeamId,
            simPos,
            out canCast,
            out message,
            buildingCheck: false
        );
        return valid;
    }

    /// <summary>The rules of the card's kind; false stops the check.</summary>
    private bool CheckPlacement(
        Card card,
        int deckIndex,
        FixVec2 simPos,
        ref FixVec2 valid,
        ref CanCastResult result,
        ref int builtEntity,
        ref int upgradedEntity
    )
    {
        ClientCardConfig config = card.Config;
        if (config.IsBuildCard)
            return ScanBuildingSpot(card, ref valid, ref result, ref builtEntity, ref upgradedEntity);
        if (config.SendTwoLocations && !mSecondPositionMode)
        {
            if (mWorld!.CanCast_VisionTerritoryTerrainCheck(config, (int)mTeamId, valid, false, out var message))
                return true;
            Fail(
                ref result,
                CanCastOutcomeFlag.LOCATION_FAIL,
                message == NoffNoffErrorMsgLocalization.NONE
                    ? NoffNoffErrorMsgLocalization.LOCATION_FAIL_INVALID_LOCATION
                    : message
            );
            return false;
        }
        if (config.SendTwoLocations)
            return CheckSecondTap(config, valid, ref result);
        return CheckReachAndSpawn(card, deckIndex, simPos, ref valid, ref result);
    }

    private bool CheckSecondTap(ClientCardConfig config, FixVec2 valid, ref CanCastResult result)
    {
        if (FixVec2.GetDistance(mCardSimOrigin, valid) < Configs.gConstants.TwoTapDeadzoneDistance)
        {
            Fail(
                ref result,
                CanCastOutcomeFlag.LOCATION_FAIL,
                NoffNoffErrorMsgLocalization.LOCATION_FAIL_TWO_TAP_DEADZONE
            );
            return false;
        }
        // A card without entities has entity type 0, which no configuration has: reading its radius would throw a null
        // reference out of the touch handler, so such a card keeps no distance and reaches nothing.
        ClientEntityConfig? entity = EntityConfig.Get(config.EntityType);
        Fix radius = entity?.SpellRadius ?? Fix.Zero;
        bool hasTarget = true;
        if (config.IsTeleport)
        {
            // A map that declares no cell size would otherwise divide by zero here.
            int cells = (int)radius / Math.Max(mWorld!.GridCellSize, 1);
            hasTarget = EntitiesAround(valid, cells).Any(each => each.Config is { CanBeTeleported: true });
            if (!hasTarget)
            {
                result.ErrorMsg = NoffNoffErrorMsgLocalization.LOCATION_FAIL_INVALID_TELEPORT;
                result.SetFlag(CanCastOutcomeFlag.LOCATION_FAIL);
            }
        }
        if (FixVec2.GetDistance(valid, mCardSimOrigin) < radius)
        {
            Fail(
                ref result,
                CanCastOutcomeFlag.LOCATION_FAIL,
                NoffNoffErrorMsgLocalization.LOCATION_FAIL_TWO_TAP_TOO_CLOSE
            );
            return false;
        }
        return hasTarget;
    }

    /// <summary>How far the search may have moved the touch, then what a building needs underneath.</summary>
    private bool CheckReachAndSpawn(
        Card card,
        int deckIndex,
        FixVec2 simPos,
        ref FixVec2 valid,
        ref CanCastResult result
    )
    {
        ClientEntityConfig? entity = EntityConfig.Get(card.Config.EntityType);
        Fix moved = FixVec2.GetDistance(valid, simPos);
        if (entity is null || entity.IsTroop || !entity.IsBuilding)
        {
            int reach = entity is { IsTroop: true } ? TROOP_SEARCH_REACH : SPELL_SEARCH_REACH;
            if (moved <= reach)
                return true;
            FailLocation(ref result);
            return false;
        }

        bool blocked = entity.OccupiesPlatform ? IsPlatformSpotBlocked(card, ref valid) : moved > TROOP_SEARCH_REACH;
        if (!blocked && SpawnsSomethingAt(card, deckIndex, valid))
            return true;
        FailLocation(ref result);
        return false;
    }

    private bool IsPlatformSpotBlocked(Card card, ref FixVec2 valid)
    {
        bool blocked = false;
        bool found = false;
        foreach (Entity entity in EntitiesAroundBuildSpot(valid))
        {
            if (entity.IsPreview)
                continue;
            if (entity.Config.IsUpgradeable)
            {
                blocked = true;
                break;
            }
            blocked |= entity.Config.OccupiesPlatform;
            if (entity.Config.IsPlatform && HasRelationTo(card.Config, entity.EntityType))
                (valid, found) = (entity.SimPosition, true);
        }
        return blocked || !found;
    }

    /// <summary>A card without entities needs nothing; one with entities needs at least one to show.</summary>
    private bool SpawnsSomethingAt(Card card, int deckIndex, FixVec2 valid)
    {
        ClientCardConfig config = card.Config;
        if (!config.HasEntities(card.ActiveRune, card.ActiveRuneLevel))
            return true;
        int amount = config.HasCharges ? CardManager!.GetCharges(deckIndex) : CardManager!.GetCardCost(card);
        int shown = 0;
        // A spawn list may arrive as a null array, which the configuration's wire format carries; walking it would
        // throw a null reference out of the touch or preview handler, so a missing list shows nothing.
        foreach (ClientCardEntitySpawn spawn in config.GetSpawnEntriesByManaOrCharges(amount).Entities ?? [])
        {
            if (EntityConfig.Get(spawn.EntityType) is not { Render: not null })
                continue;
            if (WorldPlacementUtil.ShouldShowAtLocation(valid + new FixVec2(spawn.OffsetX, spawn.OffsetY), config))
                shown++;
        }
        return shown > 0;
    }

    /// <summary>A build card needs a free platform of its kind, or an own building to raise.</summary>
    private bool ScanBuildingSpot(
        Card card,
        ref FixVec2 valid,
        ref CanCastResult result,
        ref int builtEntity,
        ref int upgradedEntity
    )
    {
        bool upgradeOk = false;
        bool occupied = false;
        bool platformFound = false;
        (bool OwnTeam, bool Dying, bool AllowsEnemy) last = default;
        foreach (Entity entity in EntitiesAroundBuildSpot(valid))
        {
            if (mRestrictBuildToEntityType != -1 && entity.EntityType != mRestrictBuildToEntityType)
                continue;
            if (entity.IsPreview)
                continue;
            ClientEntityConfig config = entity.Config;
            last = (entity.IsOnHomeTeam(), entity.IsDying(), config.AllowEnemyToBuildWhileDying);

            if (config.IsUpgradeable && last.OwnTeam)
            {
                (valid, occupied) = (entity.SimPosition, true);
                if (entity.IsDeploying())
                    result.ErrorMsg = NoffNoffErrorMsgLocalization.COOLDOWN_FAIL;
                else if (!last.Dying && entity.CurrentUpgradeLevel < config.MaxUpgradeLevel)
                    (upgradedEntity, upgradeOk) = ((int)config.EntityTypeEnum, true);
                else if (!last.Dying)
                    result.ErrorMsg = NoffNoffErrorMsgLocalization.BUILDING_FAIL_MAX_LEVEL;
                break;
            }
            if (config.IsPlatform)
            {
                // A card's relation list may arrive as a null array, which the configuration's wire format carries;
                // walking it would throw a null reference out of the touch or preview handler.
                foreach (ClientCardPlatformRelation relation in card.Config.PlatformRelations ?? [])
                {
                    if (relation.PlatformType != entity.EntityType)
                        continue;
                    (valid, builtEntity, platformFound) = (entity.SimPosition, relation.EntityType, true);
                }
            }
            occupied |= config.OccupiesPlatform;
            if (config.IsBuilding && platformFound)
                occupied |= entity.SimPosition == valid;
        }

        if (last.Dying && occupied && platformFound)
        {
            if (!last.OwnTeam && last.AllowsEnemy)
                return true;
            Fail(ref result, CanCastOutcomeFlag.BUILDING_FAIL, NoffNoffErrorMsgLocalization.RUBBLE_DETECT_FAIL);
            return false;
        }
        if (upgradeOk || (platformFound && !occupied))
            return true;
        result.SetFlag(CanCastOutcomeFlag.BUILDING_FAIL);
        if (
            result.ErrorMsg
            is not (NoffNoffErrorMsgLocalization.BUILDING_FAIL_MAX_LEVEL or NoffNoffErrorMsgLocalization.COOLDOWN_FAIL)
        )
            result.ErrorMsg = NoffNoffErrorMsgLocalization.BUILDING_FAIL_LOCATION;
        return false;
    }

    /// <summary>Cost then cooldown, each with its buffer; the later message wins, the flags add up.</summary>
    private void CheckCostAndCooldown(int deckIndex, Card card, ClientPlayerInfo player, ref CanCastResult result)
    {
        BattleCardManager cards = CardManager!;
        CardState state = cards.GetCardState(deckIndex);
        bool guardian = card.Config.IsGuardian();
        int cost = guardian ? (int)card.Config.JuiceCap : cards.GetCardCost(card);
        BattleCurrency currency = guardian ? player.Juice : player.Gold;
        var (failFlag, failMessage) = guardian
            ? (CanCastOutcomeFlag.COOLDOWN_FAIL, NoffNoffErrorMsgLocalization.JUICE_FAIL)
            : (CanCastOutcomeFlag.GOLD_FAIL, NoffNoffErrorMsgLocalization.GOLD_FAIL);

        BattleRulesManager rules = mBattleManager.BattleRulesManager;
        bool canPay = currency.Value >= cost;
        bool canPayWithBuffer = currency.Value + rules.GetManaCostBuffer() * currency.GainRate >= cost;
        bool now = canPay || state == CardState.HAS_CHARGES;
        if (!now)
        {
            Fail(ref result, failFlag, failMessage);
            if (!canPayWithBuffer)
                return;
        }
        if (state == CardState.SPELL_DURATION)
        {
            Fail(ref result, CanCastOutcomeFlag.COOLDOWN_FAIL, NoffNoffErrorMsgLocalization.COOLDOWN_FAIL);
            return;
        }

        Fix cooldown = cards.GetCooldown(deckIndex);
        bool buffered = canPayWithBuffer;
        if (state != CardState.HAS_CHARGES)
        {
            if (cooldown > 0)
            {
                Fail(ref result, CanCastOutcomeFlag.COOLDOWN_FAIL, NoffNoffErrorMsgLocalization.COOLDOWN_FAIL);
                now = false;
            }
            buffered = canPayWithBuffer && !(cooldown - rules.GetCooldownBuffer() > 0);
        }
        if (now)
            result.SetFlag(CanCastOutcomeFlag.CAN_CAST);
        if (buffered && !cards.IsFutureCardCast(deckIndex))
            result.SetFlag(CanCastOutcomeFlag.CAN_CAST_WITH_BUFFER);
    }

    private IEnumerable<Entity> EntitiesAround(FixVec2 position, int distance)
    {
        // Before the map is set up nothing stands anywhere; a preview moved that early would otherwise throw a null
        // reference here.
        if (mWorld is null)
            return [];
        return mWorld.GetEntitiesFromSurroundingGridPos(mWorld.Index.SimPositionToGridCoord(position), distance);
    }

    /// <summary>The entities a building would stand among, in the cells of the map's own grid.</summary>
    private IEnumerable<Entity> EntitiesAroundBuildSpot(FixVec2 position) =>
        mWorld!.GetEntitiesFromSurroundingGridPos(
            MapUtils.SimPositionToGridCoord(position, mGridCellSize),
            BuildingHitboxSize
        );

    // A card's relation list may arrive as a null array, which the configuration's wire format carries; searching it
    // would throw a null reference out of the touch or preview handler, so a missing list holds no relation.
    private static bool HasRelationTo(ClientCardConfig card, int platformType) =>
        card.PlatformRelations?.Any(relation => relation.PlatformType == platformType) == true;

    private static void FailLocation(ref CanCastResult result)
    {
        result.SetFlag(CanCastOutcomeFlag.LOCATION_FAIL);
        if (result.ErrorMsg == NoffNoffErrorMsgLocalization.NONE)
            result.ErrorMsg = NoffNoffErrorMsgLocalization.LOCATION_FAIL_INVALID_LOCATION;
    }

    private static void Fail(ref CanCastResult result, CanCastOutcomeFlag flag, NoffNoffErrorMsgLocalization message)
    {
        result.SetFlag(flag);
        result.ErrorMsg = message;
    }
}
