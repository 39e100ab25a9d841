using System.Reflection;

namespace Tessark.SampleContent;

/// <summary>The cards of the game, a file to a school. Declaring one more property here adds a card.</summary>
public static partial class SampleCards
{
    /// <summary>The types of the two cards that the rules add to every deck.</summary>
    public const int BUILD = 40;
    public const int TECH_UP = 41;

    /// <summary>Every card that can be collected, by type.</summary>
    public static IReadOnlyList<CardDesign> All =>
        field ??= [
            .. typeof(SampleCards)
                .GetProperties(BindingFlags.Public | BindingFlags.Static)
                .Where(property => property.PropertyType == typeof(CardDesign))
                .Select(property => (CardDesign)property.GetValue(null)!)
                .OrderBy(card => card.Type),
        ];

    public static int[] TypesOf(params CardDesign[] cards) => [.. cards.Select(card => card.Type)];
}
