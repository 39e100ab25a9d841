namespace Tessark.Engine;

/// <summary>The assets shipped with the game, by path. Each is built on first use and then kept until destroyed.</summary>
public static class BuiltInAssets
{
    private static readonly Dictionary<string, List<Entry>> gEntries = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Queue<string> gPreloads = new();

    public static IEnumerable<string> Paths => gEntries.Keys;

    /// <summary>Asked for paths under which nothing of the wanted type was registered.</summary>
    public static Func<string, Type, EngineObject?>? Fallback { get; set; }

    /// <summary>Registers an asset. Several under one path, each with its name, make an atlas.</summary>
    public static void Register<T>(string path, Func<T> build, string? name = null)
        where T : EngineObject => Register(path, typeof(T), build, name);

    public static void Register(string path, Type type, Func<EngineObject> build, string? name = null)
    {
        if (!gEntries.TryGetValue(path, out List<Entry>? entries))
            gEntries[path] = entries = [];
        entries.Add(new Entry(type, name ?? path[(path.LastIndexOf('/') + 1)..], build));
    }

    /// <summary>
    /// Has the assets at these paths built ahead of their first use, one path a frame from the next frame on, in this
    /// order: a game's start spends many of its frames waiting on the network, and what it builds then it need not
    /// build later.
    /// </summary>
    public static void Preload(IEnumerable<string> paths)
    {
        foreach (string path in paths)
            gPreloads.Enqueue(path);
    }

    /// <summary>Builds the next preloaded path that is not built yet, if any; one built meanwhile is passed over.</summary>
    internal static void BuildNextPreloaded()
    {
        while (gPreloads.TryDequeue(out string? path))
        {
            if (gEntries.GetValueOrDefault(path) is not { } entries || entries.TrueForAll(entry => entry.IsBuilt))
                continue;
            foreach (Entry entry in entries)
                EngineLoop.Guard(path, entry, static entry => _ = entry.Asset);
            return;
        }
    }

    /// <summary>The asset of a type at a path. Asked for a component, it gives that of the template at the path.</summary>
    public static T? Load<T>(string path)
        where T : EngineObject => (T?)Load(path, typeof(T));

    public static EngineObject? Load(string path, Type type) =>
        type.IsAssignableTo(typeof(Component))
            ? Load<SceneObject>(path)?.Get(type)
            : Matching(path, type).FirstOrDefault()?.Asset ?? Fallback?.Invoke(path, type);

    /// <summary>Every asset of a type at a path, such as the sprites of an atlas.</summary>
    public static T[] LoadAll<T>(string path)
        where T : EngineObject => [.. LoadAll(path, typeof(T)).Cast<T>()];

    public static EngineObject[] LoadAll(string path, Type type) =>
        [.. Matching(path, type).Select(entry => entry.Asset)];

    internal static void ResetForTests()
    {
        gEntries.Clear();
        gPreloads.Clear();
        Fallback = null;
    }

    private static IEnumerable<Entry> Matching(string path, Type type) =>
        gEntries.GetValueOrDefault(path)?.Where(entry => entry.Type.IsAssignableTo(type)) ?? [];

    private sealed class Entry(Type type, string name, Func<EngineObject> build)
    {
        private EngineObject? mAsset;

        public Type Type => type;

        public EngineObject Asset => mAsset.Exists() ? mAsset : mAsset = Named(build());

        public bool IsBuilt => mAsset.Exists();

        // A shared sprite was named by the first entry that built it; a later one takes it under its own name.
        private EngineObject Named(EngineObject built)
        {
            if (built is Sprite { Name: not "" } shared && shared.Name != name)
                return new AliasSprite(shared) { Name = name };
            if (built is EngineAsset { Name: "" } asset)
                asset.Name = name;
            return built;
        }
    }
}
