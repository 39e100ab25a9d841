namespace Tessark.Presentation;

/// <summary>
/// The one place where the client loads an asset by path: from the cache, else from the bundle named by the path up to
/// its last slash, else from what is built into the game. Main thread only.
/// </summary>
public static partial class Assets
{
    // By the type asked for, then by path and sub-asset name ("" for the asset itself).
    private static readonly Dictionary<
        Type,
        Dictionary<(string Path, string SubAsset), EngineObject>
    > gCachedLoadedObjects = [];

    // The current owner of each purpose's bundles, empty until its first lifespan begins.
    private static OwnerProxy?[] gOwnerProxies = new OwnerProxy?[(int)Purpose.MAX];

    /// <summary>How long a loaded bundle is held: for audio the whole run, in general one scene.</summary>
    public enum Purpose
    {
        AUDIO,
        GENERAL,
        MAX,
    }

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(Assets));

    /// <summary>A missing asset is a warning and null.</summary>
    public static T? Load<T>(string? path, Purpose purpose = Purpose.GENERAL)
        where T : EngineObject
    {
        if (string.IsNullOrEmpty(path))
            return Miss<T>("Tried to load a null or empty string path");
        if (GetCachedLoadedObject<T>(path, "") is { } cached)
            return cached;

        T? asset =
            gIsInitialized && SplitPath(path) is var (bundle, name)
                ? gManager!.Load<T>(bundle, name, OwnerFor(purpose))
                : null;
        if ((asset ?? BuiltInAssets.Load<T>(path)) is not { } found)
            return Miss<T>(
                "Assets.Load(): Could not find asset in Resources or Bundles",
                Logger.A(Logger.KeyType.PATH, path)
            );
        CacheLoadedObject(path, "", found);
        return found;
    }

    /// <summary>Loads one named part of an asset, such as a sprite of an atlas.</summary>
    public static T? Load<T>(string? path, string subAssetName, Purpose purpose = Purpose.GENERAL)
        where T : EngineAsset
    {
        if (string.IsNullOrEmpty(path))
            return Miss<T>("Assets.Load(): Tried to load a null or empty string path");

        T? Missing(string message) =>
            Miss<T>(message, Logger.A(Logger.KeyType.NAME, subAssetName), Logger.A(Logger.KeyType.ASSETPATH, path));

        T? FromBundle() =>
            gIsInitialized
            && SplitPath(path) is var (bundle, name)
            && gManager!.LoadAllSub<T>(bundle, name, OwnerFor(purpose)) is { } parts
                ? CacheAndPick([.. parts.OfType<T>()], path, subAssetName)
                    ?? Missing("Assets.Load(): Could not load sub asset NAME from ASSETPATH[2]")
                : null;

        return GetCachedLoadedObject<T>(path, subAssetName)
            ?? FromBundle()
            ?? CacheAndPick(BuiltInAssets.LoadAll<T>(path), path, subAssetName)
            ?? Missing("Assets.Load(): Could not find asset in Resources or Bundles[2]");
    }

    public static void Preload<T>(string? path, Purpose purpose = Purpose.GENERAL)
        where T : EngineObject
    {
        if (gIsInitialized && SplitPath(path) is var (bundle, name))
            gManager!.Preload<T>(bundle, name, OwnerFor(purpose));
    }

    /// <summary>Whether the bundle manager holds the path's asset loaded; false for a path that names no bundle.</summary>
    public static bool IsLoaded<T>(string? path)
        where T : EngineObject =>
        gIsInitialized && SplitPath(path) is var (bundle, name) && gManager!.IsLoaded<T>(bundle, name);

    /// <summary>Whether the path lies in a bundle that is on disk, with its dependencies.</summary>
    public static bool IsBundleReady(string? path) =>
        gIsInitialized && SplitPath(path) is var (bundle, _) && gManager!.IsReady(bundle);

    /// <summary>The purpose's earlier owner is left as it is: only the end of its lifespan marks it dead.</summary>
    public static void BeginLifespan(Purpose purpose)
    {
        if (gIsInitialized)
            gOwnerProxies[(int)purpose] = new OwnerProxy();
    }

    public static void EndLifespan(Purpose purpose)
    {
        if (gIsInitialized)
            OwnerFor(purpose)?.IsAlive = false;
    }

    /// <summary>
    /// Unloads the bundles whose lifespans have all ended, and tells whether there were any; when there were, the
    /// engine lets go of what nothing uses any more.
    /// </summary>
    public static bool Cleanup()
    {
        if (!gIsInitialized)
            return false;
        ClearCache();
        if (!gManager!.CleanupAssets())
            return false;
        Scenes.UnloadUnusedAssets();
        return true;
    }

    public static void UnloadAll()
    {
        if (gIsInitialized)
            gManager!.UnloadAll();
    }

    public static bool IsObjectActive(object? owner) =>
        owner switch
        {
            null => false,
            OwnerProxy proxy => proxy.IsAlive,
            EngineObject engineObject => engineObject.Exists(),
            _ => throw new InvalidOperationException(
                $"Cannot determine whether object of type {owner.GetType().Name} is active"
            ),
        };

    /// <summary>Lists the loaded bundles over the left half of the screen.</summary>
    /// <remarks>
    /// Drawn through the overlay painter that a component is handed each frame: of the engine's immediate-mode
    /// facilities only that painter's labels read rich text, and the pass of <c>Gui</c> would print the colour tags as
    /// they stand.
    /// </remarks>
    public static void DrawBundleOverlay(Painter painter)
    {
        // Before the first initialisation there is no manager, and reading its bundles would throw; none is loaded.
        string names = string.Concat(gManager?.GetAllLoadedBundles().Select(def => def.Name + "\n") ?? []);
        painter.DrawLabel(
            $"<color=white>{names}</color>",
            new Rect(0, 0, Screen.Width / 2f, Screen.Height),
            8,
            Color.White
        );
    }

    /// <summary>
    /// Binds the materials of every renderer, text and image under the object, inactive ones included, to the shaders
    /// of their shaders' names again.
    /// </summary>
    public static void ReassignShaders(SceneObject root)
    {
        foreach (Renderer renderer in root.GetAllInChildren<Renderer>(includeInactive: true))
            ReassignShaders([renderer.Material]);
        foreach (TextLabel text in root.GetAllInChildren<TextLabel>(includeInactive: true))
            ReassignShaders([text.Material]);
        foreach (Image image in root.GetAllInChildren<Image>(includeInactive: true))
            ReassignShaders([image.Material]);
    }

    /// <summary>Gives each material that has a shader the one the engine knows by its name, which is none if unknown.</summary>
    public static void ReassignShaders(Material?[] materials)
    {
        foreach (Material? material in materials)
        {
            if (material is null || !material.Exists() || material.Shader is not { } shader)
                continue;
            string name = Shaders.NameOf(shader);
            material.Shader = Shaders.Find(name);
            if (material.Shader is null)
                AssetsLogger.Instance.LogError("Shader not found!", Logger.A(Logger.KeyType.NAME, name));
        }
    }

    private static OwnerProxy? OwnerFor(Purpose purpose) => gOwnerProxies[(int)purpose];

    private static (string Bundle, string Asset)? SplitPath(string? path) =>
        path?.LastIndexOf('/') is > 0 and int slash ? (path[..slash], path[(slash + 1)..]) : null;

    /// <summary>Nothing before the initialisation, and nothing for an entry whose object has been destroyed.</summary>
    private static T? GetCachedLoadedObject<T>(string path, string subAssetName)
        where T : EngineObject =>
        gIsInitialized
        && gCachedLoadedObjects.GetValueOrDefault(typeof(T))?.GetValueOrDefault((path, subAssetName)) is { } cached
        && cached.Exists()
            ? (T)cached
            : null;

    private static void CacheLoadedObject<T>(string path, string subAssetName, T asset)
        where T : EngineObject
    {
        if (!gIsInitialized)
            return;
        if (!gCachedLoadedObjects.TryGetValue(typeof(T), out var cache))
            gCachedLoadedObjects[typeof(T)] = cache = [];
        cache[(path, subAssetName)] = asset;
    }

    private static void ClearCache() => gCachedLoadedObjects.Clear();

    private static T? CacheAndPick<T>(T[] parts, string path, string subAssetName)
        where T : EngineAsset
    {
        foreach (T part in parts)
            CacheLoadedObject(path, part.Name, part);
        return Array.FindLast(parts, part => part.Name == subAssetName);
    }

    private static T? Miss<T>(string message, LoggerArg first = default, LoggerArg second = default)
        where T : EngineObject
    {
        EngineLogger.Instance.LogWarning(message, Tag, first, second);
        return null;
    }

    /// <summary>Holds bundles loaded on behalf of one purpose, for one lifespan.</summary>
    private sealed class OwnerProxy
    {
        public bool IsAlive { get; set; } = true;
    }
}
