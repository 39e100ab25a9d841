namespace Tessark.Presentation;

/// <summary>Owns the deploy timer groups of a battle view: one group for each timer template.</summary>
public sealed class TimerRenderManager
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private Dictionary<SceneObject, TimerTypeData> timerTypeData = new(ReferenceEqualityComparer.Instance);
    private Transform container;
#pragma warning restore IDE1006

    /// <summary>Where all timers live.</summary>
    public Transform Container => container;

    public void Init(Transform container)
    {
        timerTypeData = new(ReferenceEqualityComparer.Instance);
        this.container = container;
    }

    /// <summary>
    /// Groups are told apart by the template object's instance identity, not by its name. The engine numbers only its
    /// assets, not scene objects, so the template itself, compared by reference, is the key.
    /// </summary>
    public void AddTimer(Entity ent, SceneObject timerTemplate)
    {
        if (!timerTypeData.TryGetValue(timerTemplate, out TimerTypeData? group))
        {
            group = new TimerTypeData();
            group.Init(timerTemplate);
            timerTypeData[timerTemplate] = group;
        }
        group.AddTimer(ent, timerTemplate, container);
    }

    public void RemoveTimers(Entity ent)
    {
        foreach (TimerTypeData group in timerTypeData.Values)
            group.RemoveTimer(ent);
    }

    /// <summary>Once a frame, from the battle view's own update.</summary>
    public void Update()
    {
        foreach (TimerTypeData group in timerTypeData.Values)
            group.Update();
    }
}
