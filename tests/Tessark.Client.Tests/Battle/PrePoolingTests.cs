/*
 * Checks that prepooling is spread over many small steps, so that one call does little work. Cards
 * go through StartPrePoolCards and then PoolCards for as long as IsPoolingCards holds, while
 * starting entities and effects go through PoolEntities one stage at a time. The tests count steps
 * by the hooks that a step calls and by the log line that marks the end of the cards.
 */
namespace Tessark.Client.Tests;

public sealed class PrePoolingTests : ScriptedBattleTest
{
    /// <summary>
    /// Must match the logged text exactly, down to its two spaces.
    /// </summary>
    private const string DONE = "Done prepooling cards.  Setting mIsDonePrePoolingCards to true";

    private static readonly string[] gPoolingHooks =
    [
        nameof(BaseBattleHooks.PrePoolEntityObjects),
        nameof(BaseBattleHooks.OnPrePoolStartingEntities),
        nameof(BaseBattleHooks.OnPrePoolCardEntities),
        nameof(BaseBattleHooks.OnPrePoolFX),
        nameof(BaseBattleHooks.OnPrePoolMisc),
    ];

    public PrePoolingTests()
    {
        // All levels are recorded before loading, and the log is emptied after it, so the counts
        // below start from zero.
        Log.RecordAllLevels();
        Load();
        Log.Clear();
    }

    [Theory]
    [InlineData(5, new[] { 2, 2, 1 })]
    [InlineData(2, new[] { 2 })]
    [InlineData(0, new int[0])]
    public void CardsArePrePooledTwoAStepAndTheLastStepMakesTheSecondReadyDue(int count, int[] perStep)
    {
        int[] types = [.. Enumerable.Repeat(SampleCards.Fletchers.Type, count)];
        // The four arrays run in parallel, one entry a card.
        Battle.StartPrePoolCards(types, [.. types.Select(_ => Card.NO_RUNE)], new byte[count], new int[count]);

        List<int> handedOut = [];
        int steps = 0;
        Hooks.Called += Note;
        while (Battle.IsPoolingCards())
        {
            // The line must not appear before the last step, which makes it a reliable sign of the
            // end.
            Assert.Equal(0, Log.Count(DONE));
            Battle.PoolCards();
            steps++;
        }
        Hooks.Called -= Note;

        Assert.Equal(perStep, handedOut);
        // An empty list still takes one step, in which the pool finds that it is done.
        Assert.Equal(Math.Max(perStep.Length, 1), steps);
        Assert.Equal(1, Log.Count(DONE));

        void Note(HookCall call)
        {
            if (call.Name == nameof(BaseBattleHooks.OnPrePoolCardEntities))
                handedOut.Add(call.Arg<List<Card>>().Count);
        }
    }

    [Fact]
    public void ACardQueuedAfterTheCardsAreDoneIsNotPrePooledAgain()
    {
        int[] types = [SampleCards.Fletchers.Type];
        Battle.StartPrePoolCards(types, [Card.NO_RUNE], [0], [0]);
        while (Battle.IsPoolingCards())
            Battle.PoolCards();

        Battle.StartPrePoolCards(types, [Card.NO_RUNE], [0], [0]);

        // The second call logs its start but queues nothing, since the cards are already done.
        Assert.False(Battle.IsPoolingCards());
        Assert.Equal(2, Log.Count("Starting to prepool cards."));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void TheEntityStagesRunOneAStepWithOneStartingEntityEach(int startingEntities)
    {
        Home.HomeRules.PrePoolStartingEntityTypes =
        [
            .. Enumerable
                .Range(0, startingEntities)
                .Select(i => new PrePoolEntityConfig { EntityType = i, Amount = 1 }),
        ];
        Battle.StartPrePoolDeckAndStartingEntities(OverrideRenderType.FTUE);

        // Three starting entities make seven steps: objects, three entities, effects, the rest and
        // an empty one.
        List<List<string>> expected =
        [
            ["PrePoolEntityObjects()"],
            .. Enumerable
                .Range(0, startingEntities)
                .Select(i => new List<string>
                {
                    $"OnPrePoolStartingEntities({typeof(PrePoolEntityConfig[])}, {i}, {i + 1}, FTUE)",
                }),
        ];
        // Without starting entities their stage still uses up a step that calls nothing, which
        // makes five.
        if (startingEntities == 0)
            expected.Add([]);
        expected.AddRange([
            ["OnPrePoolFX()"],
            ["OnPrePoolMisc()"],
        ]);
        // One more step finds every stage done and calls nothing.
        expected.Add([]);

        List<List<string>> steps = [];
        for (int i = 0; i < expected.Count; i++)
        {
            // Pooling is still reported before the last, empty step, so a caller's loop has to
            // make that call as well.
            Assert.True(Battle.IsPoolingEntities());
            steps.Add(CallsDuring(Battle.PoolEntities, gPoolingHooks));
        }
        Assert.Equal(expected, steps);
    }
}
