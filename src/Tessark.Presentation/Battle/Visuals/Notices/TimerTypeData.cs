namespace Tessark.Presentation;

/// <summary>
/// The timers made from one template. They share one material, whose shader gets every timer's fill value in one
/// array, so that any number of timers costs one material update a frame.
/// </summary>
public sealed class TimerTypeData
{
    public const int ARRAY_SIZE = 64;
    public const string CUTOFF_ARRAY_PROPERTY = "_CutOffArray";

    /// <summary>A running timer never shows less than this, so the shader can tell it from an unused slot.</summary>
    private const float MIN_CUTOFF = 1f / 256;

    private readonly Dictionary<Entity, int> mEntityToIndexMapping = [];
    private SceneObject?[] mTimers = [];
    private float[] mCutoffArray = [];
    private Material? mRenderMaterial;
    private int mNumTimers;

    /// <summary>The slot where the next search for a free timer starts.</summary>
    public int NumTimers => mNumTimers;

    public IReadOnlyList<float> CutoffArray => mCutoffArray;

    public Material? RenderMaterial => mRenderMaterial;

    /// <summary>The timer objects slot by slot; a slot stays empty until it is first used.</summary>
    public IReadOnlyList<SceneObject?> Timers => mTimers;

    /// <summary>Which slot holds each entity's timer.</summary>
    public IReadOnlyDictionary<Entity, int> EntityToIndexMapping => mEntityToIndexMapping;

    public void Init(SceneObject template)
    {
        mTimers = new SceneObject?[ARRAY_SIZE];
        mCutoffArray = new float[ARRAY_SIZE];
        mEntityToIndexMapping.Clear();
        mRenderMaterial = template.GetInChildren<MeshRenderer>(includeInactive: true)?.Material?.Copy();
    }

    /// <summary>An entity has at most one timer in a group. With all 64 busy, nothing is added.</summary>
    public void AddTimer(Entity entity, SceneObject template, Transform container)
    {
        int slot = mNumTimers;
        do
        {
            SceneObject? timer = mTimers[slot];
            if (timer is null)
            {
                timer = mTimers[slot] = template.Clone(container.SceneObject);
                timer.IsActive = false;
                if (timer.GetInChildren<MeshRenderer>(includeInactive: true) is { } renderer)
                    renderer.Material = mRenderMaterial;
            }
            if (!timer.IsActive)
            {
                Take(slot, timer, entity);
                // One step an added timer, whatever slot it took; a full group adds none and so stays where it is.
                mNumTimers = (mNumTimers + 1) % ARRAY_SIZE;
                return;
            }
            slot = (slot + 1) % ARRAY_SIZE;
        } while (slot != mNumTimers);
    }

    public void RemoveTimer(Entity entity)
    {
        if (!mEntityToIndexMapping.Remove(entity, out int slot) || mTimers[slot] is not { } timer)
            return;
        mCutoffArray[slot] = 1;
        timer.IsActive = false;
        timer.Get<ITimerController>()!.Reset();
    }

    public void Update()
    {
        for (int slot = 0; slot < ARRAY_SIZE; slot++)
        {
            if (mTimers[slot] is not { IsActive: true } timer || timer.Get<ITimerController>() is not { } controller)
                continue;
            // A timer handed no entity keeps no slot, and must not write before the array.
            int index = controller.GetIndex();
            if (index >= 0)
                mCutoffArray[index] = Math.Max(controller.GetCutoffValue(), MIN_CUTOFF);
            // A timer handed no entity is never mapped, and a map look-up by nothing would throw.
            if (controller.ShouldRemoveNow() && controller.GetEntity() is { } entity)
                RemoveTimer(entity);
        }
        mRenderMaterial?.Set(CUTOFF_ARRAY_PROPERTY, mCutoffArray);
    }

    private void Take(int slot, SceneObject timer, Entity entity)
    {
        timer.Transform.LocalPosition = Vector3.Zero;
        timer.Get<ITimerController>()!.Init(slot, entity);
        timer.IsActive = true;
        mEntityToIndexMapping[entity] = slot;
    }
}
