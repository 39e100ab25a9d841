namespace Tessark.SampleContent;

/// <summary>
/// Where the content expects its art and sounds. Every path follows from a key, so the art needs no table of its own.
/// An atlas holds one sprite for each key.
/// </summary>
public static class ArtPaths
{
    /// <summary>By card key, or by skin key.</summary>
    public const string PORTRAITS = "Cards/Portraits";
    public const string GUARDIAN_INTROS = "Cards/GuardianIntros";
    public const string RUNES = "Cards/Runes";
    public const string POTIONS = "Cards/Potions";
    public const string RANKS = "Leagues/Ranks";
    public const string MAP_BUTTONS = "Maps/Buttons";
    public const string EVENTS = "Events/Icons";

    /// <summary>The atlas of the sales' pictures, by the sale's key.</summary>
    public const string SALES = "Store/Sales";

    /// <summary>Folders of battle templates, by entity key, or by skin key.</summary>
    public const string UNITS = "Battle/Units";
    public const string BUILDINGS = "Battle/Buildings";
    public const string PROJECTILES = "Battle/Projectiles";
    public const string SPELLS = "Battle/Spells";
    public const string BEAMS = "Battle/Beams";

    /// <summary>The ring that shows where a spell will act, by the spell's key.</summary>
    public const string MARKERS = "Battle/Markers";
    public const string EFFECTS = "Battle/Effects";

    public const string DEPLOY_TIMER = "Battle/Timers/Deploy";
    public const string UPGRADE_TIMER = "Battle/Timers/Upgrade";
    public const string RUNE_FRAME = "Cards/RuneFrame";

    public static string Effect(string key) => $"{EFFECTS}/{key}";

    public static string Rune(string key) => $"{RUNES}/{key}";

    public static string School(string key) => $"Schools/{key}";

    public static string Chest(string key) => $"Chests/{key}";

    public static string OpenChest(string key) => $"Chests/{key}Open";

    public static string ChestHelper(string key) => $"ChestHelpers/{key}";

    public static string Emote(string key) => $"Emotes/{key}";

    /// <summary>The client loads a map only from a path with this folder's name in it.</summary>
    public static string Map(string key) => $"Environment/{key}";

    public static string MapPortrait(string key) => $"Maps/Portraits/{key}";

    public static string Accolade(LeaderboardType board) => $"Leagues/Accolades/{board}";

    public static string Sound(SfxEvent sound) => $"Audio/Sfx/{sound}";

    public static string Sound(EntitySound sound) => $"Audio/Entities/{sound}";

    public static string Music(MusicEvent music) => $"Audio/Music/{music}";
}
