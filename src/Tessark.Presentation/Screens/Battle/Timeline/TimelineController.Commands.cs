using static Tessark.Shared.UICommand;

namespace Tessark.Presentation;

// How the window manager knows the timelines: one row, and the commands that start them.
public sealed partial class TimelineController
{
    public const string PREFAB = "UI/_FTUE/prefab_ftue/TimelineController";

    /// <summary>In a replay the timelines animate the replay HUD, else the battle HUD.</summary>
    public static void Register(WinManager manager, bool isReplay)
    {
        manager.RegisterController<TimelineController>(
            KestroControllerCategory.BATTLE,
            KestroController.TIMELINE,
            PREFAB,
            instantiate: true
        );
        manager
            .CommandsOf<TimelineController>(KestroController.TIMELINE)
            .Required(BATTLE_TIMELINE_INIT, win => win.InitForBattle(isReplay))
            .Required(BATTLE_TIMELINE_PLAY_INTRO, win => win.PlayIntro())
            .Required(BATTLE_TIMELINE_PLAY_OUTRO, win => win.PlayOutro())
            .Required(REPLAY_TIMELINE_PLAY_OUTRO, win => win.PlayOutro());
    }

    private void InitForBattle(bool isReplay)
    {
        IHudController? hud = isReplay
            ? WinManager.GetController<IWinController>(KestroController.REPLAY_HUD) as IHudController
            : WinManager.GetController<BattleHUDController>(KestroController.BATTLE_HUD);
        Init(App.BattleManager, EngineApp.Instance.BattleViewController, EngineApp.Instance.EntityManager, hud);
    }
}
