namespace Tessark.SampleContent;

/// <summary>What a new player owns. Cards start at their rarity's starting level.</summary>
/// <param name="Deck">Eight card types, then a guardian.</param>
/// <param name="SpareCards">Owned, but in no deck.</param>
/// <param name="Chests">The chest ids that wait, locked, in the first victory slots.</param>
public sealed record StartingKit(int[] Deck, int[] SpareCards, int[] Emotes, int[] Chests, int Gold, int Gems);
