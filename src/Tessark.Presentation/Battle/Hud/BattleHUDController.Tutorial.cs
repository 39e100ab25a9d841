/*
 * Steers the player's hand and marks entities on the map while a tutorial step runs.
 * ForceSelectCard keeps the caller's callback and hangs it on the slot or tier overlay that shows
 * the wanted card; CleanupCardSelect, DisableAllCards and EnableAllCards take such listeners off
 * again. Reticles can be asked for by entity, by kind or by tutorial element: the last two expand
 * to entities and hand each to the single-entity overload, where the filters sit. Hiding takes the
 * same route with the side filter alone.
 */
namespace Tessark.Presentation;

// What the battle tutorial does to the hand and the map: one card allowed, the whole hand switched, the deck's fly-in
// and the reticles over buildings.
public sealed partial class BattleHUDController
{
    public const string RETICLE_GOLD = "FTUE/Target_Arrow/Target_Reticle_Gold";
    public const string RETICLE_BLUE = "FTUE/Target_Arrow/Target_Reticle_Blue";
    public const string RETICLE_RED = "FTUE/Target_Arrow/Target_Reticle";

    /// <summary>
    /// Tech level from which a forced tech-up counts as done: at level 1 the card can still be
    /// forced, at level 2 ForceSelectCard skips it.
    /// </summary>
    private const int TECHED_UP_LEVEL = 2;

    /// <summary>A side of the battle and the flags that choose the entities of each.</summary>
    private readonly record struct ReticleSides(bool Player, bool Enemy, bool Neutral);

    /// <summary>
    /// Points at one card and attaches OkAction to it, or runs OkAction at once when there is
    /// nothing to select. With BoolData false the other cards are disabled; with it true they keep
    /// their state, so the pointer is a hint and not a restriction.
    /// </summary>
    public void ForceSelectCard(UICommandData data)
    {
        int cardType = data.IntData;
        bool isSuggestion = data.BoolData;
        if (CardConfig.Get(cardType) is not { } config)
        {
            UIControllersLogger.Instance.LogWarning(
                "Invalid card config for FTUE force select",
                Logger.A(Logger.KeyType.TAG1, "BattleHudController"),
                Logger.A(Logger.KeyType.TYPE, cardType)
            );
            // Runs the callback without a selection, so that a caller waiting for it can go on
            // although the card does not exist.
            data.OkAction?.Invoke();
            return;
        }
        int techLevel = Players.CurrentPlayer.TechLevel;
        // A tech-up that is under way or done leaves nothing to force. Returning before any slot
        // is touched keeps the rest of the hand from being disabled for it. A suggestion disables
        // nothing, so it passes.
        if (
            config.IsTechUp
            && !isSuggestion
            && (mBattleCardManager.IsTechingUpOrPendingTechUp() || techLevel >= TECHED_UP_LEVEL)
        )
        {
            UIControllersLogger.Instance.LogWarning(
                "Skipping Force select tech up indicator because already teching up or teched up",
                Logger.A(Logger.KeyType.TAG1, "BattleHudController"),
                Logger.A(Logger.KeyType.TECHLEVEL, techLevel)
            );
            data.OkAction?.Invoke();
            return;
        }
        mExtraCardSelectOption = data.OkAction;
        foreach (ICardSlotController slot in mCardSlotControllers)
            ForceOrDisable(slot, cardType, isSuggestion);
        // The tier button is handled apart from the slot list but by the rule of ForceOrDisable:
        // it must show this card and be active.
        if (TierOverlay.GetCardId() == cardType && TierOverlay.SceneObject.IsActive)
        {
            TierOverlay.AddListener(mExtraCardSelectOption);
            TierOverlay.Enable(showPointer: true);
        }
        else if (!isSuggestion)
            TierOverlay.Disable();
    }

    /// <summary>
    /// Takes off listeners and pointers but leaves each card as enabled or disabled as it was;
    /// EnableAllCards is what gives a forced hand back.
    /// </summary>
    public void CleanupCardSelect()
    {
        foreach (ICardSlotController slot in mCardSlotControllers)
        {
            slot.RemoveListener();
            slot.HideFtuePointer();
        }
        TierOverlay.RemoveListener();
        TierOverlay.HideFtuePointer();
    }

    /// <summary>
    /// Removes the listeners as well, so a callback left by ForceSelectCard does not stay on a
    /// disabled card.
    /// </summary>
    public void DisableAllCards()
    {
        foreach (ICardSlotController slot in mCardSlotControllers)
        {
            slot.RemoveListener();
            slot.Disable();
        }
        TierOverlay.RemoveListener();
        TierOverlay.Disable();
    }

    public void EnableAllCards()
    {
        foreach (ICardSlotController slot in mCardSlotControllers)
        {
            slot.RemoveListener();
            slot.Enable(showPointer: false);
        }
        TierOverlay.RemoveListener();
        TierOverlay.Enable(showPointer: false);
    }

    /// <summary>
    /// Hides the hand at once, ready for ShowFlyingCards to play the fly-in; SkipPastFlyingCards
    /// shows it without the animation.
    /// </summary>
    public void InitFlyingCards() =>
        FtueFlyingCardController.SetImmediate(mCardSlotControllers, shouldBeVisible: false);

    public void ShowFlyingCards() => FtueFlyingCardController.Play(mCardSlotControllers);

    public void SkipPastFlyingCards() =>
        FtueFlyingCardController.SetImmediate(mCardSlotControllers, shouldBeVisible: true);

    /// <summary>
    /// Shows the reticle when no filter rejects the entity. The overloads by kind and by element
    /// end here for each entity, so a rule added here holds for them too.
    /// </summary>
    public void ShowEntityReticle(
        Entity? entity,
        bool onlyInMyTerritory,
        bool playerEntities,
        bool enemyEntities,
        bool neutralEntities,
        bool onlyBuildable,
        bool onlyUpgradable,
        string reticleResource
    )
    {
        // A missing entity has to stop here, as the lines below read it unchecked.
        if (!entity.Exists())
            return;
        // A building at its top level, such as 3 of 3, or still spawning or upgrading, cannot take
        // an upgrade now.
        if (
            onlyUpgradable
            && (entity.CurrentUpgradeLevel >= entity.Config.MaxUpgradeLevel || entity.IsSpawningOrUpgrading)
        )
            return;
        if (onlyBuildable && IsPlatformOccupied(entity))
            return;
        if (!IsOnSide(entity, new(playerEntities, enemyEntities, neutralEntities)))
            return;
        if (onlyInMyTerritory && !entity.IsInMyTerritoryAndNotEnemy())
            return;
        entity.ShowTargetReticle(reticleResource, onlyInMyTerritory);
    }

    public void ShowEntityReticle(
        EntityKind type,
        bool onlyInMyTerritory,
        bool playerEntities,
        bool enemyEntities,
        bool neutralEntities,
        bool onlyBuildable,
        bool onlyUpgradable
    )
    {
        // Gold and temple kinds have a fixed colour, the others that of the side asked for. The
        // flags choose it once for the whole call, so asking for both sides draws red on the
        // player's buildings too.
        string resource = type switch
        {
            EntityKind.GOLD or EntityKind.GOLD_MINE => RETICLE_GOLD,
            EntityKind.TEMPLE_PAD or EntityKind.TEMPLE => RETICLE_BLUE,
            _ => SideReticle(playerEntities, enemyEntities),
        };
        foreach (Entity building in BuildingsOf(type))
            ShowEntityReticle(
                building,
                onlyInMyTerritory,
                playerEntities,
                enemyEntities,
                neutralEntities,
                onlyBuildable,
                onlyUpgradable,
                resource
            );
    }

    public void ShowEntityReticle(
        FtueElementType element,
        bool onlyInMyTerritory,
        bool playerEntities,
        bool enemyEntities,
        bool neutralEntities,
        bool onlyBuildable,
        bool onlyUpgradable
    )
    {
        // The element fixes the colour before the side does: an enemy's gold mine gets the gold
        // reticle, not the red one.
        string resource = element switch
        {
            FtueElementType.BATTLE_GOLD_MINE
            or FtueElementType.BATTLE_ENEMY_GOLD_MINE
            or FtueElementType.BATTLE_PLAYER_GOLD_MINE => RETICLE_GOLD,
            FtueElementType.BATTLE_TEMPLE
            or FtueElementType.BATTLE_ENEMY_BEACON
            or FtueElementType.BATTLE_PLAYER_BEACON => RETICLE_BLUE,
            _ => SideReticle(playerEntities, enemyEntities),
        };
        foreach (Entity entity in EntitiesOf(element))
            ShowEntityReticle(
                entity,
                onlyInMyTerritory,
                playerEntities,
                enemyEntities,
                neutralEntities,
                onlyBuildable,
                onlyUpgradable,
                resource
            );
    }

    /// <summary>
    /// Checks the side alone. Territory, platform and upgrade state may have changed since the
    /// reticle was shown, and testing them here could leave it on the map.
    /// </summary>
    public void HideEntityReticle(Entity? entity, bool playerEntities, bool enemyEntities, bool neutralEntities)
    {
        if (entity.Exists() && IsOnSide(entity, new(playerEntities, enemyEntities, neutralEntities)))
            entity.HideTargetReticle();
    }

    public void HideEntityReticle(EntityKind type, bool playerEntities, bool enemyEntities, bool neutralEntities)
    {
        foreach (Entity building in BuildingsOf(type))
            HideEntityReticle(building, playerEntities, enemyEntities, neutralEntities);
    }

    public void HideEntityReticle(
        FtueElementType element,
        bool playerEntities,
        bool enemyEntities,
        bool neutralEntities
    )
    {
        foreach (Entity entity in EntitiesOf(element))
            HideEntityReticle(entity, playerEntities, enemyEntities, neutralEntities);
    }

    private void ForceOrDisable(ICardSlotController slot, int cardType, bool isSuggestion)
    {
        if (slot.GetCardId() == cardType && slot.GetSceneObject().IsActive)
        {
            slot.AddListener(mExtraCardSelectOption);
            slot.Enable(showPointer: true);
        }
        else if (!isSuggestion)
            slot.Disable();
    }

    /// <summary>
    /// A team that is neither home nor enemy counts as neutral.
    /// </summary>
    private bool IsOnSide(Entity entity, ReticleSides sides) =>
        entity.TeamId == Players.HomeTeamId ? sides.Player
        : entity.TeamId == Players.EnemyTeamId ? sides.Enemy
        : sides.Neutral;

    /// <summary>
    /// The enemy flag wins: both flags give red, the player's alone blue, neither gold.
    /// </summary>
    private static string SideReticle(bool playerEntities, bool enemyEntities) =>
        enemyEntities ? RETICLE_RED
        : playerEntities ? RETICLE_BLUE
        : RETICLE_GOLD;

    /// <summary>Whether something on the entity's cell already takes its platform.</summary>
    private static bool IsPlatformOccupied(Entity entity)
    {
        // The world controller comes with the map: a reticle asked for before it exists would throw on the missing
        // controller and end the tutorial step. Without a map there are no cells, so nothing stands on the entity's.
        if (EngineApp.Instance.WorldController is not { } world)
            return false;
        // The entity itself is not skipped, so its own config counts if the cell lists it.
        foreach (Entity other in world.GetEntitiesFromGridPos(world.SimPositionToGridCoord(entity.SimPosition)))
        {
            if (other.Config.OccupiesPlatform)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Filters lazily, while the caller's loop runs, and needs the entity manager to exist by then.
    /// </summary>
    private static IEnumerable<Entity> BuildingsOf(EntityKind type) =>
        EngineApp
            .Instance.EntityManager!.GetAllBuildings()
            .Values.Where(building => building.Config.EntityTypeEnum == type);

    /// <summary>
    /// The entity is looked up on the parent of each tagged object. OfType drops tags without a
    /// parent or entity, and an element with nothing registered gives an empty sequence, so the
    /// callers' loops do nothing.
    /// </summary>
    private static IEnumerable<Entity> EntitiesOf(FtueElementType element) =>
        EngineApp.Instance.FtueObjects.TryGetValue(element, out List<SceneObject>? objects)
            ? objects.Select(tagged => tagged.Parent?.Get<Entity>()).OfType<Entity>()
            : [];
}
