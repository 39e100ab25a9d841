namespace Tessark.Presentation;

/// <summary>The deploy and upgrade timers over entities that are still deploying, kept over their entities.</summary>
public sealed class TimerRenderManager
{
    private readonly Dictionary<Entity, SceneObject> mTimers = [];

    public Transform? Container { get; private set; }

    public void Init(Transform container) => Container = container;

    public void AddTimer(Entity ent, SceneObject timer)
    {
        mTimers[ent] = timer;
        timer.IsActive = true;
        Place(ent, timer);
    }

    public void RemoveTimers(Entity ent) => mTimers.Remove(ent);

    /// <summary>Once a frame: each timer follows its entity and shows how far it has come.</summary>
    public void Update()
    {
        foreach (var (entity, timer) in mTimers)
            Place(entity, timer);
    }

    private static void Place(Entity entity, SceneObject timer)
    {
        timer.Transform.LocalPosition = entity.Transform.LocalPosition;
        if (timer.GetInChildren<Drawable>() is { } quad)
            quad.OwnMaterial.Set("_Cutoff", entity.GetDeployTimeRatio());
    }
}
