namespace Tessark.Presentation.Tests;

/// <summary>
/// The profile adds the guardian's cost to the total and rounds halves to even; the leaderboard leaves the guardian
/// out. Both divide by the other cards.
/// </summary>
public sealed class DeckAverageTests : HostedTest
{
    private const int THREE = 901;
    private const int GUARDIAN = 902;
    private const int ONE_TO_EIGHT = 910;

    public DeckAverageTests()
    {
        Configs.gCards[THREE] = new()
        {
            CardType = THREE,
            Cost = 3,
            Rarity = CardRarity.COMMON,
        };
        Configs.gCards[GUARDIAN] = new()
        {
            CardType = GUARDIAN,
            Cost = 2,
            Rarity = CardRarity.GUARDIAN,
        };
        for (ushort cost = 1; cost <= 8; cost++)
            Configs.gCards[ONE_TO_EIGHT + cost] = new()
            {
                CardType = (ushort)(ONE_TO_EIGHT + cost),
                Cost = cost,
                Rarity = CardRarity.RARE,
            };
    }

    [Fact]
    public void TheProfileCountsTheGuardiansCostAndTheLeaderboardDoesNot()
    {
        int[] threes = [.. Enumerable.Repeat(THREE, 8), GUARDIAN];
        int[] oneToEight = [.. Enumerable.Range(ONE_TO_EIGHT + 1, 8)];

        // 26 / 8 = 3.25 exactly, which halves to even.
        Assert.Equal("3.2", DeckAverages.OneDecimal(DeckAverages.WithGuardian(threes, null, null)));
        Assert.Equal(3.0, DeckAverages.WithoutGuardian(threes, null, null));
        Assert.Equal(4.5, DeckAverages.WithoutGuardian(oneToEight, null, null));
        Assert.Equal(4.5, DeckAverages.WithoutGuardian([.. oneToEight, GUARDIAN], null, null));
    }
}
