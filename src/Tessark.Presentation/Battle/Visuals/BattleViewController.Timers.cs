namespace Tessark.Presentation;

public sealed partial class BattleViewController
{
    private TimerRenderManager? mTimerRenderManager;

    /// <summary>The deploy timers of the battle, kept under the view's timer container; none before the view is set up.</summary>
    public TimerRenderManager? TimerRenderManager => mTimerRenderManager;
}
