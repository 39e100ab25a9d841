using System.Reflection;

namespace Tessark.Art;

/// <summary>Finds every template and asset set of the art, and hands them to the engine.</summary>
public static class ArtCatalog
{
    private const BindingFlags OWN_STATIC = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static Task<Declaration[]>? gReading;

    public static IEnumerable<ArtAsset> All =>
        (gReading?.Result ?? Read(typeof(ArtCatalog).Assembly.GetTypes())).SelectMany(Assets);

    /// <summary>
    /// Starts reading which methods declare art, on a worker, so that a start can open its window meanwhile: the
    /// attributes of every method of the art take a good part of a second to read. <see cref="All"/> waits for it.
    /// </summary>
    public static void BeginReading() => gReading ??= Task.Run(() => Read(typeof(ArtCatalog).Assembly.GetTypes()));

    /// <summary>
    /// Makes the art loadable by path, its sprites usable in texts and its shaders known by name. Nothing is built until it is asked for.
    /// </summary>
    public static void Install() => Install(All);

    internal static void Install(IEnumerable<ArtAsset> assets)
    {
        TextLabel.FindInlineSprite = Sprites.Find;
        ArtShaders.Register();
        foreach (ArtAsset asset in assets)
            BuiltInAssets.Register(asset.Path, asset.Type, asset.Build, asset.Name);
    }

    internal static IEnumerable<ArtAsset> DeclaredIn(params Type[] types) => Read(types).SelectMany(Assets);

    /// <summary>Only reflection, which is safe on any thread; the sets of assets are made where they are used.</summary>
    private static Declaration[] Read(Type[] types) =>
        [
            .. types
                .SelectMany(type => type.GetMethods(OWN_STATIC))
                .Select(method => new Declaration(
                    method,
                    method.IsDefined(typeof(AssetSetAttribute)),
                    [.. method.GetCustomAttributes<TemplateAttribute>()]
                ))
                .Where(declaration => declaration.IsSet || declaration.Templates.Length > 0),
        ];

    private static IEnumerable<ArtAsset> Assets(Declaration declaration) =>
        declaration.IsSet
            ? declaration.Method.CreateDelegate<Func<IEnumerable<ArtAsset>>>()()
            : declaration.Templates.Select(each =>
                ArtAsset.Of(
                    each.Path,
                    declaration.Method.ReturnType,
                    declaration.Method.CreateDelegate<Func<EngineObject>>()
                )
            );

    /// <summary>A method that makes a set of assets, or a template under one or more paths.</summary>
    private readonly record struct Declaration(MethodInfo Method, bool IsSet, TemplateAttribute[] Templates);
}
