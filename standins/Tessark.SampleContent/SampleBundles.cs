namespace Tessark.SampleContent;

/// <summary>
/// The bundles, all of which ship with the game. The server must list the game's bundles just as they are packaged, or
/// the client deletes their files. Sound effects play only from a bundle, and live events show their art only from
/// one; other art needs none.
/// </summary>
public static class SampleBundles
{
    /// <summary>What the game needs before it has reached a server.</summary>
    public static BundleConfig Bootstrap() => Packaged("Bootstrap");

    public static BundleConfig[] All() => [Bootstrap(), Packaged("Audio/Sfx"), Packaged("Audio/Entities")];

    /// <summary>The event's scene, shown above its rules.</summary>
    public static BundleConfig EventSplash() => Packaged("Splash/EmberTrial");

    /// <summary>The event's emblem, shown on its scene.</summary>
    public static BundleConfig EventKeyArt() => Packaged("Splash/EmberTrialKeyArt");

    /// <summary>The splash art, each bundle holding one picture, "splash"; the content names each where it shows it.</summary>
    public static BundleConfig[] Splashes() => [EventSplash(), EventKeyArt()];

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
