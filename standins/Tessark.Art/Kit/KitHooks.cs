namespace Tessark.Art;

/// <summary>What the kit needs of the game, which sets these once at start-up.</summary>
public static class KitHooks
{
    /// <summary>The text of a localisation key, or null if there is none.</summary>
    public static Func<Enum, string?>? Translate { get; set; }

    /// <summary>Sounds the tap on a control, unless the player has turned sounds off.</summary>
    public static Action? PlayTap { get; set; }

    /// <summary>Told of a dialog's panel once it has eased in and rests where the pointer finds its controls.</summary>
    public static Action<SceneObject>? EasedIn { get; set; }

    internal static void ResetForTests() => (Translate, PlayTap, EasedIn) = (null, null, null);
}
