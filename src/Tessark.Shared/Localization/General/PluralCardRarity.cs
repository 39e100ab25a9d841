namespace Tessark.Shared;

/// <summary>The plural names of the rarities, under the same numbers as <see cref="CardRarity"/>.</summary>
[LocalizedEnum(nameof(PluralCardRarity))]
public enum PluralCardRarity
{
    NONE = 0,
    COMMONS = 1,
    RARES = 2,
    EPICS = 3,
    LEGENDARYS = 4,
    MYTHICS = 5,
    MAX_VALUE = 6,
    ANY_RARITIES = 7,
    GUARDIANS = 8,
}
