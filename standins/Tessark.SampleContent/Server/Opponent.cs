namespace Tessark.SampleContent;

/// <summary>A computer player, met from <paramref name="League"/> on.</summary>
/// <param name="Deck">Eight card types, then a guardian; all can be found by that league.</param>
public sealed record Opponent(string Name, int League, int[] Deck);
