using System.Globalization;

namespace Tessark.Presentation;

public sealed partial class EntityManager
{
    private static readonly Color gPreviewGrey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>A grey ghost of what a card would deploy, kept apart from the live views and reached by no command.</summary>
    public Entity? CreatePreview(
        int id,
        int entityType,
        int previewType,
        int cardIndex,
        int cardId,
        FixVec2 simPosition,
        int upgradeLevel,
        int renderCycleIndex,
        OverrideRenderType overrideType
    )
    {
        if (EntityConfig.Get(previewType) is not { } config)
        {
            Log.LogError(
                "No config for entity",
                Logger.A(Logger.KeyType.TAG1, nameof(EntityManager)),
                Logger.A(Logger.KeyType.ENTITYTYPE, previewType.ToString(CultureInfo.InvariantCulture))
            );
            return null;
        }

        int player = Battle.PlayerInfoManager.PlayerIndex;
        Team team = HomeTeamId;
        int skin = Battle.BattleCardManager.GetCastingCard(cardIndex, cardId, player, team)?.ActiveSkin ?? 0;
        if (CreateSpriteContainer(config, true, false, renderCycleIndex, overrideType, skin) is not { } container)
            return null;

        SceneObject shell = ShellPool().GetOne();
        shell.Name = "PREVIEW_" + entityType.ToString(CultureInfo.InvariantCulture);
        EngineUtil.ParentAndZeroPositionAndRotation(container, shell);
        EngineUtil.ZeroPositionAndRotation(shell.Transform);
        Entity entity = shell.GetOrAdd<Entity>();
        entity.SpriteContainer = container;
        container.IsActive = true;

        entity.Init(
            mApp,
            id,
            entityType,
            cardIndex,
            cardId,
            player,
            team,
            simPosition,
            gPreviewGrey,
            previewType,
            -1,
            -1,
            -1,
            -1,
            -1,
            0,
            upgradeLevel,
            -1,
            -1,
            EntityState.NONE,
            EntityStateFlags.NONE,
            -1,
            OverrideRenderType.NONE,
            0,
            -1,
            -1,
            -1,
            renderCycleIndex,
            1,
            0.0f,
            1,
            0,
            0,
            -1
        );
        entity.TryShowSpell();
        if (!mPreviews.TryGetValue(cardIndex, out List<Entity>? list))
            mPreviews[cardIndex] = list = new List<Entity>(1);
        list.Add(entity);
        entity.TryUpdateDirectionalSpellDirection((float)config.StartingDirection);
        shell.IsActive = true;
        return entity;
    }

    /// <summary>Removes every preview of the card index; the entity type decides only whether highlights end.</summary>
    public void RemoveEntityPreview(int entityType, int cardIndex)
    {
        if (mPreviews.Remove(cardIndex, out List<Entity>? list))
            foreach (Entity preview in list)
                ReturnPreview(preview);

        // A card whose spawn entry names a type missing from the entity table gets its other ghosts made, that one
        // logged as "No config for entity" and left out. Failing the lookup here when the card's ghosts go would throw
        // out of the deploy preview's hide after they were pooled: it would keep the card, its overlay and the pooled
        // ghosts, and every later hide would throw again, so the player's drag preview could never close. Such a type
        // lit nothing, so only its highlight reset is skipped.
        if (
            Configs.gEntities.GetValueOrDefault(entityType) is not { } config
            || (!config.IsSpell && !config.UseTargetingPreviewHighlight)
        )
            return;
        List<Entity> views = EngineClientPoolManager.Of(mApp).AcquireEntityList();
        GetEntitiesInSim(views);
        foreach (Entity view in views)
            if (view.mPulse > 0)
            {
                view.mPulse = 0;
                view.UpdateColor();
            }
        EngineClientPoolManager.Of(mApp).ReturnEntityList(ref views);
    }

    public void RemoveCardPreviews(int cardType, int cardIndex, int manaSpent)
    {
        // The card type is that of a card in the deck, whose config the tables hold.
        ClientCardConfig config = CardConfig.Get(cardType)!;
        if (config.IsBuildCard)
        {
            // The relation list may arrive as a null array, which the configuration's wire format carries.
            foreach (ClientCardPlatformRelation _ in config.PlatformRelations ?? [])
                if (mPreviews.TryGetValue(cardIndex, out List<Entity>? list))
                    foreach (Entity preview in list)
                        preview.ShowOccupiedPlatform();
            foreach (ClientCardPlatformRelation relation in config.PlatformRelations ?? [])
                RemoveEntityPreview(relation.EntityType, cardIndex);
            RemoveEntityPreview(config.BuildingPreviewEntity, cardIndex);
            return;
        }
        if (config.IsTechUp)
            return;
        foreach (ClientCardEntitySpawn spawn in config.GetSpawnEntriesByManaOrCharges(manaSpent).Entities)
            RemoveEntityPreview(spawn.EntityType, cardIndex);
    }

    public void ResetPreviews()
    {
        foreach (List<Entity> list in mPreviews.Values)
        foreach (Entity preview in list)
            ReturnPreview(preview);
        mPreviews.Clear();
    }

    public bool EntityTypePreviewExists(int cardIndex) => mPreviews.ContainsKey(cardIndex);

    private static void ReturnPreview(Entity preview)
    {
        preview.TearDown();
        preview.SceneObject.Name = ENTITY_POOL;
        ShellPool().PutOneBack(preview.SceneObject);
    }
}
