namespace Tessark.Art;

/// <summary>Something that the game loads by path, and how to make it. Within an atlas it also has a name.</summary>
public sealed record ArtAsset(string Path, Type Type, Func<EngineObject> Build, string? Name = null)
{
    public static ArtAsset Of<T>(string path, Func<T> build, string? name = null)
        where T : EngineObject => Of(path, typeof(T), build, name);

    /// <summary>One of the SVG files, at a path of its own or under a name in an atlas.</summary>
    public static ArtAsset Svg(string path, string file, string? name = null) =>
        Of(path, () => Sprite.FromSvg(Sprites.Markup(file)), name);

    /// <summary>SVG files in an atlas, each as "name", or as "name=file" where the two differ.</summary>
    public static IEnumerable<ArtAsset> Atlas(string path, params string[] entries) =>
        entries.Select(entry => entry.Split('=')).Select(names => Svg(path, file: names[^1], name: names[0]));

    public static ArtAsset Sound(string path, string sound) => Of(path, () => Sounds.Make(sound));

    public override string ToString() => Name is null ? Path : $"{Path}[{Name}]";

    /// <summary>A template is loaded as its object, whichever of its elements was built.</summary>
    internal static ArtAsset Of(string path, Type type, Func<EngineObject> build, string? name = null) =>
        type.IsAssignableTo(typeof(SceneElement))
            ? new(path, typeof(SceneObject), () => ((SceneElement)build()).SceneObject, name)
            : new(path, type, build, name);
}
