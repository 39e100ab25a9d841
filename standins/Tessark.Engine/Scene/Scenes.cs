namespace Tessark.Engine;

/// <summary>A group of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>Becomes true in the frame after <see cref="Scenes.Load"/>, and false in the frame after <see cref="Scenes.Unload"/>.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];
}

/// <summary>The loaded scenes. Loading adds a scene beside the others.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Func<IEnumerable<SceneObject>>> gRecipes = [];
    private static readonly Queue<(Scene Scene, Action Apply)> gChanges = new();

    static Scenes() => LoadedList = [Active = Persistent];

    /// <summary>The scene that is there from the start and is never unloaded.</summary>
    public static Scene Persistent { get; } = new("Persistent") { IsLoaded = true };

    /// <summary>Where objects without a parent are created.</summary>
    public static Scene Active { get; set; }

    public static IReadOnlyList<Scene> Loaded => LoadedList;

    internal static List<Scene> LoadedList { get; }

    /// <summary>Says how to build a scene's root objects, afresh for each load.</summary>
    public static void Define(string name, Func<IEnumerable<SceneObject>> buildRoots) => gRecipes[name] = buildRoots;

    public static Scene Load(string name)
    {
        if (!gRecipes.TryGetValue(name, out Func<IEnumerable<SceneObject>>? buildRoots))
            throw new ArgumentException($"No scene is named '{name}'.", nameof(name));
        var scene = new Scene(name);
        gChanges.Enqueue((scene, () => Populate(scene, buildRoots)));
        return scene;
    }

    public static void Unload(Scene scene)
    {
        if (scene == Persistent)
            throw new ArgumentException("The persistent scene cannot be unloaded.", nameof(scene));
        gChanges.Enqueue((scene, () => Remove(scene)));
    }

    /// <summary>Lets go, a few frames later, of the pictures that no loaded scene draws any more. It does not wait.</summary>
    public static void UnloadUnusedAssets() => RasterCache.OnSceneUnloaded();

    /// <summary>The earliest loaded scene of that name.</summary>
    public static Scene? Find(string name) => LoadedList.Find(scene => scene.Name == name);

    /// <summary>The first live object with a name, or a path such as "UICamera/Canvas" that may start at any depth.</summary>
    public static SceneObject? FindObject(string path)
    {
        string[] parts = path.Split('/', 2);
        SceneObject? Search(IEnumerable<SceneObject> candidates) =>
            candidates
                .Where(each => each.IsLive)
                .Select(each => Match(each) ?? Search(each.Children))
                .FirstOrDefault(Existence.Exists);
        SceneObject? Match(SceneObject start) =>
            start.Name == parts[0] && (parts is [_, string rest] ? start.Find(rest) : start) is { IsLive: true } found
                ? found
                : null;
        return Search(LoadedList.SelectMany(scene => scene.Roots));
    }

    /// <summary>Every such component on a live object of any scene.</summary>
    public static IEnumerable<T> FindAll<T>()
        where T : class =>
        [
            .. LoadedList
                .SelectMany(scene => scene.Roots)
                .Where(root => root.IsLive)
                .SelectMany(root => root.GetAllInChildren<T>()),
        ];

    internal static void ApplyChanges()
    {
        for (int pending = gChanges.Count; pending > 0; pending--)
        {
            (Scene scene, Action apply) = gChanges.Dequeue();
            EngineLoop.Guard(scene, apply, static apply => apply());
        }
    }

    internal static void DestroyEverything()
    {
        foreach (Scene scene in LoadedList.Skip(1).Reverse().ToArray())
            Remove(scene);
        DestroyRoots(Persistent);
    }

    internal static void ResetForTests()
    {
        gRecipes.Clear();
        gChanges.Clear();
        LoadedList.RemoveAll(scene => scene != Persistent);
        Persistent.RootList.Clear();
        Active = Persistent;
    }

    private static void Populate(Scene scene, Func<IEnumerable<SceneObject>> buildRoots)
    {
        SceneObject[] roots = [.. buildRoots()];
        LoadedList.Add(scene);
        scene.IsLoaded = true;
        foreach (SceneObject root in roots)
            root.MoveTo(scene);
    }

    private static void Remove(Scene scene)
    {
        if (Active == scene)
            Active = Persistent;
        DestroyRoots(scene);
        LoadedList.Remove(scene);
        scene.IsLoaded = false;
        RasterCache.OnSceneUnloaded();
    }

    private static void DestroyRoots(Scene scene)
    {
        foreach (SceneObject root in scene.RootList.ToArray())
            root.DestroyNow();
    }
}
