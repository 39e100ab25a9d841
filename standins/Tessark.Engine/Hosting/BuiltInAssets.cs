namespace Tessark.Engine;

/// <summary>The assets shipped with the game, by path. Each is built on first use and then kept until destroyed.</summary>
public static class BuiltInAssets
{
    private static readonly Dictionary<string, List<Entry>> gEntries = new(StringComparer.OrdinalIgnoreCase);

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
        Fallback = null;
    }

    private static IEnumerable<Entry> Matching(string path, Type type) =>
        gEntries.GetValueOrDefault(path)?.Where(entry => entry.Type.IsAssignableTo(type)) ?? [];

    private sealed class Entry(Type type, string name, Func<EngineObject> build)
    {
        public Type Type => type;

        public EngineObject Asset => field.Exists() ? field : field = Named(build());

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
