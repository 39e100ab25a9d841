namespace Tessark.LocalServer;

/// <summary>Whose an entity is and what made it. Whatever an entity gives rise to has the same origin.</summary>
/// <param name="Owner">Null for the neutral parts of the map.</param>
/// <param name="Power">What the level multiplies health, damage, healing and shields by.</param>
internal sealed record Origin(Combatant? Owner, int Level, Fix Power)
{
    public static Origin Neutral { get; } = new(null, 1, Fix.One);

    public int DeckIndex { get; init; } = -1;
    public int CardType { get; init; } = -1;
    public int Rune { get; init; } = -1;
}
