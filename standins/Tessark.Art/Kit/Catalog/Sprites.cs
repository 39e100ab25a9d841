namespace Tessark.Art;

/// <summary>The SVG files under <c>Sprites/</c>, by file name without folder or extension, in any case.</summary>
public static class Sprites
{
    private const string EXTENSION = ".svg";

    private static readonly Dictionary<string, string> gResources = typeof(Sprites)
        .Assembly.GetManifestResourceNames()
        .Where(resource => resource.EndsWith(EXTENSION, StringComparison.Ordinal))
        .ToDictionary(resource => resource[..^EXTENSION.Length], StringComparer.OrdinalIgnoreCase);

    /// <summary>The names that texts use for sprites whose files are named otherwise.</summary>
    private static readonly Dictionary<string, string> gAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["coin"] = "gold",
        ["bluegold"] = "star",
        ["trophy1v1"] = "trophy",
        ["ChestSpeedUpTimer"] = "haste",
        ["Guardian"] = "crown",
        ["emo_duck"] = "heart",
        ["friendsnotif"] = "player",
    };

    /// <summary>
    /// Degrees by which pictures can be turned and look just the same: the engine draws such a picture turned from a few
    /// images turned once, where it would otherwise resample a large one in every frame.
    /// </summary>
    private static readonly Dictionary<string, float> gRepeats = new(StringComparer.OrdinalIgnoreCase)
    {
        ["rays"] = 30,
        ["portal"] = 60,
    };

    private static readonly Dictionary<string, Sprite> gShared = new(StringComparer.OrdinalIgnoreCase);

    public static IEnumerable<string> Names => gResources.Keys;

    /// <summary>The shared sprite of a name. An unknown name is a fault of the template, and throws.</summary>
    public static Sprite Get(string name) => Find(name) ?? throw Missing(name);

    public static Sprite? Find(string name)
    {
        name = gAliases.GetValueOrDefault(name, name);
        if (gShared.TryGetValue(name, out Sprite? known) && known.Exists())
            return known;
        if (!gResources.ContainsKey(name))
            return null;

        Sprite sprite = gShared[name] = Sprite.FromSvg(Markup(name));
        sprite.Name = name;
        sprite.RepeatsEvery = gRepeats.GetValueOrDefault(name);
        return sprite;
    }

    /// <summary>
    /// A file's text, for a sprite with a name, pivot or scale of its own, or one put together from several.
    /// </summary>
    public static string Markup(string name)
    {
        string resource = gResources.GetValueOrDefault(gAliases.GetValueOrDefault(name, name)) ?? throw Missing(name);
        using var reader = new StreamReader(typeof(Sprites).Assembly.GetManifestResourceStream(resource)!);
        return reader.ReadToEnd();
    }

    private static KeyNotFoundException Missing(string name) => new($"There is no sprite '{name}'.");
}
