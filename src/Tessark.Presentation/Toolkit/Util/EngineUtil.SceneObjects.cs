namespace Tessark.Presentation;

public static partial class EngineUtil
{
    private const float PARTICLE_RESTART_SECONDS = 0.001f;

    // Emptied at the start of every GetComponentFast call, which is done with it before it returns.
    private static readonly List<Component> gScratchComponentList = [];

    public static void Parent(SceneObject child, SceneObject parent) =>
        SceneObjectUtil.Parent(child, parent, resetTransform: true);

    public static void ParentAndZero(SceneObject child, SceneObject parent)
    {
        ParentAndZeroPositionAndRotation(child, parent);
        child.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The child keeps its size in the world.</summary>
    public static void ParentAndZeroPositionAndRotation(SceneObject child, SceneObject parent)
    {
        child.SetParent(parent, keepWorldPose: true);
        ZeroPositionAndRotation(child.Transform);
    }

    /// <summary>The child keeps its size and rotation in the world.</summary>
    public static void ParentAndZeroPosition(SceneObject child, SceneObject parent)
    {
        child.SetParent(parent, keepWorldPose: true);
        ZeroPosition(child.Transform);
    }

    public static void ZeroPositionAndRotation(Transform transform) =>
        (transform.LocalPosition, transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);

    public static void ZeroPosition(Transform transform) => transform.LocalPosition = Vector3.Zero;

    /// <summary>Puts a rectangle on its anchors, and any other object at its parent's origin and natural size.</summary>
    public static void ResetPosition(SceneObject target)
    {
        ZeroPosition(target.Transform);
        if (target.HasRect)
            target.RectTransform.AnchoredPosition = Vector2.Zero;
        else
            target.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Copies a template object with the templates nested in it.</summary>
    public static SceneObject InstantiateAndResetPosition(SceneObject template, SceneElement parent) =>
        InstantiateAndResetPosition<SceneObject>(template, parent);

    /// <summary>Copies a template, given as one of its components, with the templates nested in it.</summary>
    public static T InstantiateAndResetPosition<T>(T template, SceneElement parent)
        where T : SceneElement
    {
        T copy = template.Clone(parent);
        InstantiatePrefab.InstantiateAllChildren(copy.SceneObject);
        ResetPosition(copy.SceneObject);
        return copy;
    }

    /// <summary>Looks among the live objects of all scenes, not only below <paramref name="parent"/>.</summary>
    public static SceneObject FindOrCreateSceneObjectByName(string name, SceneObject parent, out bool isNew)
    {
        SceneObject? found = Scenes.FindObject(name);
        isNew = found is null;
        return found ?? CreateChild(name, parent);
    }

    public static SceneObject DestroyAndCreateNewSceneObject(string name, SceneObject parent)
    {
        if (Scenes.FindObject(name) is { } existing)
        {
            Log.LogInfo(
                "DestroyAndCreateNewSceneObject:  Found existing scene object....destroying it",
                Logger.A(Logger.KeyType.NAME, name)
            );
            existing.DestroyNow();
        }
        return CreateChild(name, parent);
    }

    /// <summary>The children stay until the end of the frame.</summary>
    public static void DestroyChildren(SceneObject parent)
    {
        foreach (SceneObject child in parent.Children.Reverse())
            child.Destroy();
    }

    public static void DestroyChildrenImmediate(SceneObject parent)
    {
        foreach (SceneObject child in parent.Children.Reverse())
            child.DestroyNow();
    }

    /// <summary>
    /// The first component of the type on an object that may be missing or destroyed. The components are gathered in
    /// the one shared scratch list, so that no call allocates a list or an array of its own.
    /// </summary>
    public static T? GetComponentFast<T>(SceneElement? element)
        where T : class
    {
        if (!element.Exists())
            return null;

        gScratchComponentList.Clear();
        IReadOnlyList<Component> components = element.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T)
                gScratchComponentList.Add(components[i]);
        }
        return gScratchComponentList.Count > 0 ? (T)(object)gScratchComponentList[0] : null;
    }

    public static GameTimer GetGameTimer(SceneObject owner) => owner.Get<GameTimer>() ?? AddGameTimer(owner);

    private static GameTimer AddGameTimer(SceneObject owner)
    {
        GameTimer timer = owner.Add<GameTimer>();
        timer.Init();
        return timer;
    }

    /// <summary>Starts every effect in the container afresh, as one that comes from a pool needs.</summary>
    public static void ResetParticleSystems(SceneObject container)
    {
        foreach (ParticleEmitter emitter in container.GetAllInChildren<ParticleEmitter>(includeInactive: true))
        {
            emitter.Clear();
            emitter.Simulate(PARTICLE_RESTART_SECONDS);
            emitter.Play();
        }
        foreach (TrailRenderer trail in container.GetAllInChildren<TrailRenderer>(includeInactive: true))
            trail.Clear();
    }

    public static void SetEnabled(ParticleEmitter emitter, bool enabled) => emitter.IsEnabled = emitter.Emits = enabled;

    public static Clip? GetClipByIndex(int index, ClipPlayer player) => player.Clips.ElementAtOrDefault(index)?.Clip;

    /// <summary>Warns if something moved the object since the last call.</summary>
    public static void LogIfHasChanged(SceneObject sceneObject, string context) =>
        LogIfHasChanged(sceneObject.Transform, context);

    /// <summary>Warns if something moved the transform since the last call.</summary>
    public static void LogIfHasChanged(Transform transform, string context)
    {
        if (!transform.HasChanged)
            return;

        Log.LogWarning(
            "CONTEXT/TRANSPORT HAS CHANGED!",
            Logger.A(Logger.KeyType.CONTEXT, context),
            Logger.A(Logger.KeyType.TRANSFORM, transform.ToString()),
            Logger.A(Logger.KeyType.LOCALPOSITION, transform.LocalPosition.ToString())
        );
        transform.ClearHasChanged();
    }

    private static SceneObject CreateChild(string name, SceneObject parent)
    {
        var child = new SceneObject(name);
        Parent(child, parent);
        return child;
    }
}
