namespace Tessark.Art;

/// <summary>What the kit needs of the game, which sets these once at start-up.</summary>
public static class KitHooks
{
    /// <summary>The text of a localisation key, or null if there is none.</summary>
    public static Func<Enum, string?>? Translate { get; set; }

    /// <summary>Sounds the tap on a control, unless the player has turned sounds off.</summary>
    public static Action? PlayTap { get; set; }

    internal static void ResetForTests() => (Translate, PlayTap) = (null, null);
}
