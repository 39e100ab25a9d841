namespace Tessark.Client.Tests;

/// <summary>The facts of a battle's set-up, as the battle manager gives them.</summary>
public sealed class BattleFactsTests : ScriptedBattleTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheSetUpsFactsReadTheSameThroughTheirOperations(int seat)
    {
        Load(seat);

        Assert.Equal(
            ("scripted", SampleBattles.DUEL, seat),
            (Battle.GetBattleId(), Battle.GetBattleEventId(), Battle.GetCurrentPlayerIndex())
        );
        Assert.Same(App.BattleHooks, Battle.BattleHooks);
    }
}
