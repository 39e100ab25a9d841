using System.Globalization;

namespace Tessark.Presentation;

// Makes the battle scene, fills the battle pools before play, and carries fog, territory, speed, pause and the end.
public sealed partial class EngineClientBattleHooks
{
    public const string BATTLE_VIEW_PATH = "OldResources/BattleView";
    public const string DEATH_FX_PATH = "Particles/Generic/Death/FX_Death_Small";
    public const string DEPLOY_OVERLAY_PATH = "OldResources/DeployOverlay";
    public const string EMPTY_PREFAB_PATH = "OldResources/EmptyPrefab";
    public const string BUBBLE_TEXT_PATH = "OldResources/BubbleText";
    public const string RUNE_INDICATOR_PATH = "OldResources/RuneIndicator";

    /// <summary>Projectile chains are followed this many levels deep.</summary>
    private const int MAX_PREPOOL_DEPTH = 4;

    private static readonly (string Path, int Count)[] gTierEffects =
    [
        ("Particles/Generic/Deploy/T1_Deploy_Loop", BattleManager.GENERIC_FX_PRELOAD_COUNT_T1),
        ("Particles/Generic/Deploy/T1_Deploy_End", BattleManager.GENERIC_FX_PRELOAD_COUNT_T1),
        ("Particles/Generic/Deploy/T2_Deploy_Loop", BattleManager.GENERIC_FX_PRELOAD_COUNT_T2),
        ("Particles/Generic/Deploy/T2_Deploy_End", BattleManager.GENERIC_FX_PRELOAD_COUNT_T2),
        ("Particles/Generic/Deploy/T3_Deploy_Loop", BattleManager.GENERIC_FX_PRELOAD_COUNT_T3),
        ("Particles/Generic/Deploy/T3_Deploy_End", BattleManager.GENERIC_FX_PRELOAD_COUNT_T3),
    ];

    private bool BundlesDownloaded => App.AppHooks.AreBundlesDownloaded();
    private static SceneObject? BattleView => Engine.BattleView;

    // No controller when the battle view could not be made (see CreateBattleView): the pools are then filled unparented.
    private static SceneObject? OverlayCanvasObject => Engine.BattleViewController?.OverlayCanvas.SceneObject;

    public override void CreateBattleView(bool useOffset, BattleViewInfo battleViewInfo)
    {
        if (!Engine.BattleView.Exists())
        {
            Log.LogInfo("CreateBattleView: Creating NEW battle view!");
            Engine.BattleView = GameUtil.Instantiate(
                Assets.Load<SceneObject>(BATTLE_VIEW_PATH, Assets.Purpose.GENERAL)
            );
        }
        else
        {
            Log.LogInfo("CreateBattleView: Using EXISTING battle view!");
        }
        // A battle view template that fails to load makes no object; placing it would throw a null reference out of
        // the battle's loading step, so the battle goes on without a view (and without a controller, see below).
        if (Engine.BattleView is not { } view)
            return;

        view.Transform.LocalPosition = useOffset ? new Vector3(-100, -100, -100) : new Vector3(0, 0, -100);
        Engine.BattleViewController = view.Get<BattleViewController>();
        // A template without the controller is a broken battle view: starting it would throw a null reference here,
        // so it stays unstarted.
        if (battleViewInfo is not null)
            Engine.BattleViewController?.Init(App, battleViewInfo);
    }

    /// <summary>The controller stays readable until the next battle view replaces it.</summary>
    public override void DestroyBattleView()
    {
        if (Engine.BattleView.Exists())
        {
            Main.Instance.EnableDebugView = false;
            Engine.BattleView.Destroy();
        }
        Engine.BattleView = null;
    }

    // The controller is missing only when the battle view could not be made (above); loading, its end and the
    // battle's end would then throw a null reference out of the app's update, so they do nothing and the loading
    // never reports itself done.
    public override void OnContinueLoadingBattle() => Engine.BattleViewController?.ContinueInit();

    public override bool IsLoadingBattleDone() =>
        Engine.BattleViewController?.GetInitState() == BattleViewController.InitState.DONE;

    public override void ResetSceneObjectPools() => SceneObjectPool.ResetPools(SceneObjectPool.Category.BATTLE);

    public override void PrePoolEntityObjects() =>
        Engine.EntityManager!.PrePoolEntityObjects(BattleManager.ENTITY_PRELOAD_COUNT);

    public override void OnPrePoolStartingEntities(
        PrePoolEntityConfig[] entityTypes,
        int startIndex,
        int endIndex,
        OverrideRenderType overrideType
    )
    {
        if (!BundlesDownloaded)
            return;
        for (int i = startIndex; i < endIndex; i++)
            PrepoolEntity(
                entityTypes[i].EntityType,
                entityTypes[i].Amount,
                entityTypes[i].FxAmount,
                0,
                1,
                overrideType
            );
    }

    public override void OnPrePoolCardEntities(List<Card> cards, OverrideRenderType overrideType)
    {
        if (!BundlesDownloaded)
            return;
        foreach (Card card in cards)
        {
            foreach (PrePoolEntityConfig entry in SpawnedTypes(card))
            {
                // A type without configuration has nothing to pool.
                if (EntityConfig.Get(entry.EntityType) is not { } config)
                    continue;
                if (overrideType == OverrideRenderType.FTUE && config.DontPrepoolInFtue)
                    continue;
                int amount = config.IsTroop ? entry.Amount * BattleManager.TROOP_PREPOOL_MULTIPLIER : entry.Amount;
                PrepoolEntity(entry.EntityType, amount, entry.FxAmount, card.ActiveSkin, 1, overrideType);
            }
        }
    }

    public override void OnPrePoolFX()
    {
        if (!BundlesDownloaded)
            return;
        AddToPool(DEATH_FX_PATH, 6, BattleView);
        foreach ((string path, int count) in gTierEffects)
            PoolTierFX(path, count);
        AddToPool(DEPLOY_OVERLAY_PATH, BattleManager.DEPLOY_PREVIEW_PREPOOL_COUNT, OverlayCanvasObject);
    }

    public override void OnPrePoolMisc()
    {
        if (!BundlesDownloaded)
            return;
        AddToPool(EMPTY_PREFAB_PATH, BattleManager.MISC_PRELOAD_COUNT, BattleView);
        AddToPool(BUBBLE_TEXT_PATH, BattleManager.MISC_PRELOAD_COUNT, OverlayCanvasObject);
        AddToPool(RUNE_INDICATOR_PATH, BattleManager.MISC_PRELOAD_COUNT, OverlayCanvasObject);
    }

    // The map's fog exists from the world's set-up to its reset; a frame applied outside that time has no grid, and
    // writing to it would throw a null reference out of the frame processing.
    public override void OnBattleUpdateFog(List<FogCell> fogData)
    {
        if (Engine.WorldController?.FogManager is not { } fog)
            return;
        foreach (FogCell cell in fogData)
            fog.UpdateFogCell(cell.FogCoord, cell.IsVisible);
    }

    // A fog step outside the world's set-up and reset finds no grid, as above.
    public override void OnFogHasChanged()
    {
        if (Engine.WorldController?.FogManager is not { } fog)
            return;
        for (int x = 0; x < fog.MaxFogCoord.X; x++)
        for (int y = 0; y < fog.MaxFogCoord.Y; y++)
            fog.UpdateFogCell(new FogCoord(x, y), 0);
    }

    public override void OnBattleUpdateTerritory(List<PlayerTerritoryInfo> playerTerritoryInfoList)
    {
        foreach (PlayerTerritoryInfo info in playerTerritoryInfoList)
            BattleManager.TerritoryManager.UpdateTerritory(info);
    }

    public override void OnSetMultiplier(float multiplier)
    {
        Engine.EntityManager!.ChangeMultiplier(multiplier);
        FrameTime.Scale = multiplier;
    }

    public override void OnFramePause()
    {
        Engine.EntityManager!.Pause();
        if (!IsInReplay)
            WinManager.SendCommand(UICommand.BATTLE_SHOW_PAUSED);
    }

    public override void OnFrameResume()
    {
        Engine.EntityManager!.Play();
        if (!IsInReplay)
            WinManager.SendCommand(UICommand.BATTLE_HIDE_PAUSED);
    }

    // No controller when the battle view could not be made (see CreateBattleView): an end then has no view to close.
    public override void OnEndBattle(int winningTeam) => Engine.BattleViewController?.TriggerGameEnd(winningTeam);

    /// <summary>
    /// What a card spawns: its own list, or its rune level's when it has a rune. A rune or a level that the card's
    /// lists do not reach, or whose entry is left empty, falls back to the card's own list, and a card without a list
    /// spawns nothing: indexing past them or reading through a missing one would stop the battle's pre-pooling with an
    /// exception over one card whose content is short.
    /// </summary>
    private static PrePoolEntityConfig[] SpawnedTypes(Card card)
    {
        PrePoolEntityConfig[] types = card.Config.AllSpawnedEntityTypes ?? [];
        if (
            card.ActiveRune < 0
            || card.Config.RuneOverrideEntityTypes is not { } runes
            || card.ActiveRune >= runes.Length
        )
            return types;
        PrePoolRuneOverrideEntityConfig[]? levels = runes[card.ActiveRune]?.RuneLevelOverrideEntityConfigs;
        int level = card.ActiveRuneLevel;
        return levels is not null && level >= 1 && level <= levels.Length
            ? levels[level - 1]?.AllSpawnedEntityTypes ?? types
            : types;
    }

    private void PrepoolEntity(
        int entityType,
        int count,
        int fxCount,
        int skinId,
        int depth,
        OverrideRenderType overrideType
    )
    {
        if (depth > MAX_PREPOOL_DEPTH || EntityConfig.Get(entityType) is not { } config)
            return;
        for (int i = 0; i < count; i++)
            PrePoolEntitySprite(config, skinId, overrideType);
        for (int i = 0; i < fxCount; i++)
            PrePoolEntityFXRender(config, skinId, overrideType);
        if (config.ProjectileEntityId > 0)
            PrepoolEntity(config.ProjectileEntityId, count, fxCount, skinId, depth + 1, overrideType);
        PrePoolRenderCycleConfig(
            config.GetPostDeathRenderConfig(overrideType, skinId),
            config.Name + ".PostDeathRender"
        );
    }

    private static void PrePoolEntitySprite(ClientEntityConfig config, int skinId, OverrideRenderType overrideType)
    {
        if (config.Render is not null && config.GetRenderConfig(overrideType, skinId) is { } render)
            AddOneForEachPath(render, BattleView, reparentOnPutBack: true);
        if (config.TargetRender is { } target)
        {
            for (int i = 0; i < target.GetNumberRenderCycleEntries(); i++)
                AddToPool($"{target.GetAtlasPath(i)}/{target.GetSpriteName(i)}", 1, BattleView);
        }
    }

    private static void PrePoolEntityFXRender(ClientEntityConfig config, int skinId, OverrideRenderType overrideType)
    {
        if (config.PreviewRender is not null && config.GetPreviewRender(overrideType, skinId) is { } preview)
            AddOneForEachPath(preview, BattleView, reparentOnPutBack: true);
        if (config.Render is not null && config.GetRenderConfig(overrideType, skinId) is { } render)
        {
            PoolSizedEffects(config, render.BirthFX);
            PoolSizedEffects(config, render.SpawnFX);
        }
        if (!string.IsNullOrEmpty(config.OnHitFX))
            AddToPool(config.OnHitFX, 1, BattleView);
    }

    /// <summary>Generic effects are pooled once for every battle, by their size and team variants.</summary>
    private static void PoolSizedEffects(ClientEntityConfig config, TierFX[]? effects)
    {
        foreach (TierFX effect in effects ?? [])
        {
            string name = effect.FXName;
            // A tier without a name has no effect of its own: a missing name would throw here, and an empty one, with
            // the size and team added, would name a template that cannot exist.
            if (string.IsNullOrEmpty(name) || name.Contains("Generic", StringComparison.Ordinal))
                continue;
            if (!effect.DontAddSizeAndTeam)
                name = string.Create(CultureInfo.InvariantCulture, $"{name}_{config.DeployArtSize}_B");
            AddToPool(name, 1, BattleView, reparentOnPutBack: true);
        }
    }

    private static void AddOneForEachPath(RenderConfig render, SceneObject? parent, bool reparentOnPutBack)
    {
        for (int i = 0; i < render.GetNumberRenderCycleEntries(); i++)
        {
            string path = render.GetPath(false, i);
            if (path.Length > 0)
                AddToPool(path, 1, parent, reparentOnPutBack);
        }
    }

    private static void PrePoolRenderCycleConfig(RenderConfig? renderConfig, string logErrorContext)
    {
        if (renderConfig is null)
            return;
        (Func<int, string> own, Func<int, string> opposite, string ownEmpty, string oppositeEmpty) =
            renderConfig.Type switch
            {
                RenderType.SIMPLE_SPRITE or RenderType.PREFAB => (
                    renderConfig.GetFullPath,
                    renderConfig.GetFullPathForOppositeTeam,
                    "Encountered an empty resource name for PREFAB or SIMPLE_SPRITE",
                    "Encountered an empty resource name for opposite team PREFAB or SIMPLE_SPRITE"
                ),
                RenderType.DIRECTIONAL_SPRITE_ANIMATION => (
                    renderConfig.GetAnimationPath,
                    renderConfig.GetAnimationPathForOppositeTeam,
                    "Encountered empty animation path for directional sprite animation",
                    "Encountered an empty animation path for opposite team directional sprite animation"
                ),
                _ => default((Func<int, string>, Func<int, string>, string, string)),
            };
        if (own is null)
            return;

        PoolCycle(own, renderConfig.GetNumberRenderCycleEntries(), ownEmpty, logErrorContext);
        if (
            renderConfig.UsesDifferentRenderForOppositeTeam
            && renderConfig.GetNumberRenderCycleEntriesForOppositeTeam() > 0
        )
            PoolCycle(
                opposite,
                renderConfig.GetNumberRenderCycleEntriesForOppositeTeam(),
                oppositeEmpty,
                logErrorContext
            );
    }

    private static void PoolCycle(Func<int, string> pathOf, int count, string emptyMessage, string context)
    {
        // No controller when the battle view could not be made (see CreateBattleView): the pools are then filled unparented.
        SceneObject? parent = Engine.BattleViewController?.SceneObject;
        for (int i = 0; i < count; i++)
        {
            string path = pathOf(i);
            if (path.Length == 0)
                Log.LogError(
                    emptyMessage,
                    Logger.A(Logger.KeyType.INDEX, i),
                    Logger.A(Logger.KeyType.CONTEXT, context)
                );
            else
                AddToPool(path, 1, parent);
        }
    }

    /// <summary>Size s gets count / (s + 1) of each team's variant.</summary>
    private static void PoolTierFX(string basePath, int count)
    {
        for (int size = 0; size < 3; size++)
        {
            int n = count / (size + 1);
            AddToPool(string.Create(CultureInfo.InvariantCulture, $"{basePath}_{size}_B"), n, BattleView);
            AddToPool(string.Create(CultureInfo.InvariantCulture, $"{basePath}_{size}_R"), n, BattleView);
        }
    }

    private static void AddToPool(string path, int count, SceneObject? parent, bool reparentOnPutBack = false) =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.BATTLE, path, parent, reparentOnPutBack).AddMany(count);
}
