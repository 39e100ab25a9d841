namespace Tessark.Presentation;

/// <summary>Owns the deploy timer groups of a battle view: one group for each timer template.</summary>
public sealed class TimerRenderManager
{
    private Dictionary<SceneObject, TimerTypeData> mTimerTypeData = new(ReferenceEqualityComparer.Instance);
    private SceneObject mContainer;

    /// <summary>Where all timers live.</summary>
    public SceneObject Container => mContainer;

    public void Init(SceneObject container)
    {
        mTimerTypeData = new(ReferenceEqualityComparer.Instance);
        mContainer = container;
    }

    /// <summary>Groups are told apart by the template object itself, not by its name.</summary>
    public void AddTimer(Entity ent, SceneObject timerTemplate)
    {
        if (!mTimerTypeData.TryGetValue(timerTemplate, out TimerTypeData? group))
        {
            group = new TimerTypeData();
            group.Init(timerTemplate);
            mTimerTypeData[timerTemplate] = group;
        }
        group.AddTimer(ent, timerTemplate, mContainer);
    }

    public void RemoveTimers(Entity ent)
    {
        foreach (TimerTypeData group in mTimerTypeData.Values)
            group.RemoveTimer(ent);
    }

    /// <summary>Once a frame, from the battle view's own update.</summary>
    public void Update()
    {
        foreach (TimerTypeData group in mTimerTypeData.Values)
            group.Update();
    }
}
