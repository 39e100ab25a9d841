namespace Tessark.LocalServer;

/// <summary>One player of a battle, and what they bring to it.</summary>
/// <param name="Deck">The guardian included; the server appends the cards that the rules put in every deck.</param>
public sealed record Seat(string Name, string PlayerHash, IReadOnlyList<DeckCard> Deck)
{
    /// <summary>How well the server plays this seat; null for a seat that a client takes.</summary>
    public ComputerSkill? Computer { get; init; }
    public int PlayerLevel { get; init; } = 1;

    /// <summary>A player who has not chosen a name yet, whom their own screen calls by its word for them.</summary>
    public bool HasDefaultName { get; init; }
    public int Trophies { get; init; }
    public string GuildName { get; init; } = "";
    public string GuildHash { get; init; } = "";
    public int GuildBadgeIndex { get; init; }
    public int[] Emotes { get; init; } = [];

    /// <summary>Potion configuration ids. The server adds the passive potions of the guardian and the runes.</summary>
    public int[] Potions { get; init; } = [];

    /// <summary>What the player's schools of magic grant.</summary>
    public Buffs? Buffs { get; init; }
}

/// <summary>A card as its owner has raised it; a rune of -1 is none.</summary>
public readonly record struct DeckCard(int CardType, int Level = 1, int Rune = -1, int RuneLevel = 0, int Skin = 0);

/// <summary>How quickly and how carefully a computer player acts.</summary>
public enum ComputerSkill
{
    EASY,
    NORMAL,
    HARD,

    /// <summary>A sparring partner for a tutorial's battle, slower and milder than the easiest league's.</summary>
    TRAINING,
}
