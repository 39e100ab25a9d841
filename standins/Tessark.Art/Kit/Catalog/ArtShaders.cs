namespace Tessark.Art;

/// <summary>The shaders that the art's materials paint with, defined by name with the engine.</summary>
internal static class ArtShaders
{
    private static readonly (string Name, Action<Painter, Drawable> Shader)[] gShaders =
    [
        ("FogOfWar", FogArt.DrawFog),
        ("BoundaryTile", TerritoryArt.DrawEdge),
        ("DeployTimer", TimerTemplates.DrawDeploy),
        ("UpgradeTimer", TimerTemplates.DrawUpgrade),
    ];

    internal static void Register()
    {
        foreach ((string name, Action<Painter, Drawable> shader) in gShaders)
            Shaders.Register(name, shader);
    }
}
