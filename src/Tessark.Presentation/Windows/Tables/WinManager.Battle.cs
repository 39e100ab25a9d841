using static Tessark.Presentation.KestroController;

namespace Tessark.Presentation;

// The windows of a battle and of a replay: which are registered, in which order, which load at once, and how they go.
public sealed partial class WinManager
{
    /// <summary>
    /// The battle screen, loaded on first use while it is registered; null when it cannot be had. Its row outlives the
    /// battle, once the battle windows are taken down, so a late reader (a combat-log alert, a reset) would otherwise
    /// build a hidden battle screen at home.
    /// </summary>
    public BattleHUDController? BattleHud =>
        mRegisteredControllers.Contains(BATTLE_HUD) ? LazyLoadController<BattleHUDController>(BATTLE_HUD) : null;

    public void LoadBattleUI(bool isFtueBattle)
    {
        using var profiler = new Profiler($"WinManager.LoadBattleUI({isFtueBattle})");
        LoadBattleHUD();
        LoadBattleEscMenu();
        if (isFtueBattle)
        {
            LoadBattleFtueObjects();
            Funnel("HUD1.1", "LoadPreBattlePopup");
        }
        LoadDraftHUD();
        Funnel("HUD1.2", "DraftHUD");
        LoadEmoteHUD();
        Funnel("HUD1.3", "EmoteHUD");
        LoadBattleResults();
        Funnel("HUD1.4", "BattleResults");
        LoadTimelines(isReplay: false);
        Funnel("HUD1.6", "Timelines");
        LoadFtueWin();
        LoadGlobalMessageWin();
        Funnel("HUD2", "LoadBattleUICompleted");
    }

    /// <summary>A replay has no escape menu, draft, tutorial or global message window.</summary>
    public void LoadReplayUI()
    {
        using var profiler = new Profiler("WinManager.LoadReplayUI()");
        LoadReplayHUD();
        Funnel("RHUD1.1", "LoadReplayHUD");
        LoadEmoteHUD();
        Funnel("RHUD1.2", "LoadEmoteHUD");
        LoadTimelines(isReplay: true);
        Funnel("RHUD1.3", "Timelines");
        LoadBattleResults();
        Funnel("RHUD1.4", "LoadBattleResults");
    }

    /// <summary>The tutorial and global message windows that the battle registered stay.</summary>
    public void UnloadBattleUI()
    {
        using var profiler = new Profiler("WinManager.UnloadBattleUI()");
        UnloadBattleHUD();
        UnloadBattleEscMenu();
        UnloadBattleFtueObjects();
        UnloadDraftHUD();
        UnloadEmoteHUD();
        UnloadBattleResults();
        UnloadTimelines();
    }

    public void UnloadReplayUI()
    {
        using var profiler = new Profiler("WinManager.UnloadReplayUI()");
        ResetReplayHud();
        UnloadReplayHUD();
        UnloadEmoteHUD();
        UnloadTimelines();
        UnloadBattleResults();
    }

    /// <summary>Forgets the replay HUD's pending notifications without unloading it.</summary>
    public void ResetReplayHud() => GetController<ReplayHUDController>(REPLAY_HUD)?.ResetData();

    /// <summary>Readies a loaded battle HUD for the next battle; one that is not loaded stays so.</summary>
    public void ResetBattleHUD() => GetController<BattleHUDController>(BATTLE_HUD)?.ResetData();

    /// <summary>The battle screen is loaded here, at its registration; its table of commands is its own.</summary>
    public void LoadBattleHUD() => BattleHUDController.Register(this);

    public void UnloadBattleHUD() => UnloadController(BATTLE_HUD);

    public void UnloadBattleEscMenu() => UnloadController(BATTLE_ESC_MENU);

    public void UnloadBattleFtueObjects()
    {
        UnloadController(FTUE_PRE_BATTLE_POPUP_WIN);
        UnloadController(FTUE_CARDS_COST_MANA_ANIM);
        UnloadController(FTUE_TIER_2_CARDS);
    }

    public void UnloadDraftHUD() => UnloadController(DRAFT_HUD);

    public void UnloadEmoteHUD() => UnloadController(EMOTE_HUD);

    public void UnloadBattleResults() => UnloadController(BATTLE_RESULTS);

    public void UnloadTimelines() => UnloadController(TIMELINE);

    public void UnloadReplayHUD() => UnloadController(REPLAY_HUD);

    private CommandTable<T> BattleWindow<T>(KestroController controller, string prefab, bool instantiate = false)
        where T : class, IWinController
    {
        RegisterController<T>(KestroControllerCategory.BATTLE, controller, prefab, instantiate);
        return BattleCommandsOf<T>(controller);
    }

    private static void Funnel(string stage, string context) => ClientAnalytics.Instance.BattleFunnel(stage, context);
}
