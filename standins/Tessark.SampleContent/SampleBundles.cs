namespace Tessark.SampleContent;

/// <summary>
/// The bundles, all of which ship with the game. The server must list them just as they are packaged, or the client
/// deletes their files. Sound effects play only from a bundle; other art needs none.
/// </summary>
public static class SampleBundles
{
    /// <summary>What the game needs before it has reached a server.</summary>
    public static BundleConfig Bootstrap() => Packaged("Bootstrap");

    public static BundleConfig[] All() => [Bootstrap(), Packaged("Audio/Sfx"), Packaged("Audio/Entities")];

    private static BundleConfig Packaged(string folder) =>
        new()
        {
            Active = true,
            Name = folder,
            Version = "1",
            Gate = LoadingGate.INSTALL,
            Sizes = [0],
            Dependencies = [],
        };
}
