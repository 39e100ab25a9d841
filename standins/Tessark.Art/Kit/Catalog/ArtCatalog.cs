using System.Reflection;

namespace Tessark.Art;

/// <summary>Finds every template and asset set of the art, and hands them to the engine.</summary>
public static class ArtCatalog
{
    private const BindingFlags OWN_STATIC = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static IEnumerable<ArtAsset> All => DeclaredIn(typeof(ArtCatalog).Assembly.GetTypes());

    /// <summary>
    /// Makes the art loadable by path, and its sprites usable in texts. Nothing is built until it is asked for.
    /// </summary>
    public static void Install() => Install(All);

    internal static void Install(IEnumerable<ArtAsset> assets)
    {
        TextLabel.FindInlineSprite = Sprites.Find;
        foreach (ArtAsset asset in assets)
            BuiltInAssets.Register(asset.Path, asset.Type, asset.Build, asset.Name);
    }

    internal static IEnumerable<ArtAsset> DeclaredIn(params Type[] types) =>
        types.SelectMany(type => type.GetMethods(OWN_STATIC)).SelectMany(DeclaredBy);

    private static IEnumerable<ArtAsset> DeclaredBy(MethodInfo method) =>
        method.IsDefined(typeof(AssetSetAttribute))
            ? method.CreateDelegate<Func<IEnumerable<ArtAsset>>>()()
            : method
                .GetCustomAttributes<TemplateAttribute>()
                .Select(each => ArtAsset.Of(each.Path, method.ReturnType, method.CreateDelegate<Func<EngineObject>>()));
}
