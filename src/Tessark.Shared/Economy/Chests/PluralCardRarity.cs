namespace Tessark.Shared;

/// <summary>Names the text for several cards of a rarity.</summary>
public enum PluralCardRarity
{
    NONE,
    COMMONS,
    RARES,
    EPICS,
    LEGENDARYS,
    MYTHICS,
    MAX_VALUE,
    ANY_RARITIES,
    GUARDIANS,
}
