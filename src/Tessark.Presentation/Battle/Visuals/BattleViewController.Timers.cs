namespace Tessark.Presentation;

public sealed partial class BattleViewController
{
    private TimerRenderManager? mTimerRenderManager;

    /// <summary>The deploy timers of the battle, kept under the view's timer container.</summary>
    public TimerRenderManager? TimerRenderManager
    {
        get
        {
            if (mTimerRenderManager is null && TimerContainer.Exists())
            {
                mTimerRenderManager = new TimerRenderManager();
                mTimerRenderManager.Init(TimerContainer);
            }
            return mTimerRenderManager;
        }
    }
}
