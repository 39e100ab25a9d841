/*
 * Decides whether a card may be cast at a simulation position, and picks the spot a build card
 * snaps to. The combined check asks about vision first, then terrain, then territory, and the
 * first refusal ends it with its message. Fog comes from mFogManager, terrain from the map data,
 * and territory from the battle managers reached through mApp, so Init must have run before a cast
 * is checked.
 */
using Msg = Tessark.Shared.NoffNoffErrorMsgLocalization;

namespace Tessark.Presentation;

// The checks of a card cast against fog, terrain and territory. Refusals are message ids, never log lines.
public sealed partial class WorldController
{
    public bool CanCast_VisionTerritoryTerrainCheck(
        ClientCardConfig cardConfig,
        int teamId,
        FixVec2 simPos,
        bool onSecondTap,
        out Msg errorMessage
    )
    {
        errorMessage = Msg.NONE;
        return CanCast_VisionCheck(cardConfig, simPos, onSecondTap, out errorMessage)
            && CanCast_TerritoryTerrainCheck(cardConfig, teamId, simPos, onSecondTap, out errorMessage);
    }

    public bool CanCast_VisionCheck(ClientCardConfig cardConfig, FixVec2 simPos, bool onSecondTap, out Msg errorMessage)
    {
        errorMessage = Msg.NONE;
        // A card allowed in both fog and vision passes without reading the fog, so it needs no fog
        // manager.
        if ((onSecondTap && cardConfig.SecondTapAnywhere) || (cardConfig.CastInFog && cardConfig.CastInVision))
            return true;

        // Only the Init that takes terrain and flow maps creates the fog manager.
        FogManager fog = mFogManager!;
        if (fog.IsFogCellVisible(fog.SimPositionToFogCoord(simPos)))
            return Allow(cardConfig.CastInVision, Msg.VISION_FAIL_CARD_MUST_BE_IN_FOG, out errorMessage);
        return Allow(cardConfig.CastInFog, Msg.VISION_FAIL_CARD_MUST_BE_IN_VISION, out errorMessage);
    }

    /// <summary>Has no bounds check and no backdoor rule: callers pass positions on the map.</summary>
    public bool CanCast_TerritoryTerrainCheck(
        ClientCardConfig cardConfig,
        int teamId,
        FixVec2 simPos,
        bool onSecondTap,
        out Msg errorMessage
    )
    {
        errorMessage = Msg.NONE;
        if (onSecondTap && cardConfig.SecondTapAnywhere)
            return true;

        BitVectorInt terrain = TerrainAt(Index.SimPositionToGridCoord(simPos));
        // CastInUnplaceable lifts UNPLACEABLE but not FORBIDDEN. The flags are tested separately,
        // so a cell with both WATER and SKY needs both permissions.
        if (
            terrain.Has(GridCellFlag.FORBIDDEN)
            || (terrain.Has(GridCellFlag.UNPLACEABLE) && !cardConfig.CastInUnplaceable)
        )
            return Allow(false, Msg.LOCATION_FAIL_UNPLACEABLE, out errorMessage);
        if (terrain.Has(GridCellFlag.WATER) && !cardConfig.CastInWater)
            return Allow(false, Msg.LOCATION_FAIL_WATER, out errorMessage);
        if (terrain.Has(GridCellFlag.SKY) && !cardConfig.CastInSky)
            return Allow(false, Msg.LOCATION_FAIL_SKY, out errorMessage);

        // Comes after the terrain tests, so those still bind when territory is switched off.
        if (
            BattleRulesManager.GetNoTerritory()
            || (
                cardConfig.CastInFriendlyTerritory
                && cardConfig.CastInNeutralTerritory
                && cardConfig.CastInEnemyTerritory
            )
        )
            return true;

        TerritoryManager territory = TerritoryManager;
        // Territory has its own cell size, so the terrain cell's coordinates can't be reused here.
        GridCoord cell = MapUtils.SimPositionToGridCoord(simPos, territory.GridCellSize);
        if (territory.IsOwner(teamId, cell.X, cell.Y))
            return Allow(cardConfig.CastInFriendlyTerritory, Msg.LOCATION_FAIL_FRIENDLY_TERRITORY, out errorMessage);
        if (territory.IsNoOnesTerritory(cell.X, cell.Y))
            return Allow(cardConfig.CastInNeutralTerritory, Msg.LOCATION_FAIL_NEUTRAL_TERRITORY, out errorMessage);
        // Neither the team's own nor unowned, so it counts as enemy ground.
        return Allow(cardConfig.CastInEnemyTerritory, Msg.LOCATION_FAIL_ENEMY_TERRITORY, out errorMessage);
    }

    /// <summary>Where a build card lands: on the first platform or upgradeable building near the position.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public FixVec2 GetClosestValidSimPos_BuildCard(int playerId, FixVec2 simPos, int distance)
#pragma warning restore IDE0060
    {
        // The upper bound is the last cell's minimum corner: with width 160 and cells of 16, x =
        // 159 becomes 144.
        FixVec2 clamped = Index.ClampSimPos(simPos);
        // Scan order decides, not distance: lowest column first, then lowest row, then oldest
        // registration. A distance of 1 covers up to 9 cells.
        foreach (Entity entity in GetEntitiesFromSurroundingGridPos(Index.SimPositionToGridCoord(clamped), distance))
        {
            if (entity.Config is { IsPlatform: true } or { IsBuilding: true, IsUpgradeable: true })
                return entity.SimPosition;
        }
        return clamped;
    }

    private static bool Allow(bool allowed, Msg refusal, out Msg errorMessage)
    {
        errorMessage = allowed ? Msg.NONE : refusal;
        return allowed;
    }
}
