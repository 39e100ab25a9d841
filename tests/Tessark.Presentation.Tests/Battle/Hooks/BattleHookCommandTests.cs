/*
 * Follows a create command from OnProcessEntityCommand, which only takes it in, to OnBattleUpdate,
 * which makes the view if the app's play state allows it. The tests set that state before the
 * update, then look the view up in Entities. A reset is checked against the manager that the app
 * holds.
 */
namespace Tessark.Presentation.Tests;

/// <summary>The battle hooks applying a frame's view commands to the entity views, in the app's play states.</summary>
public sealed class BattleHookCommandTests : EntityTest
{
    private const int UNIT = 30;

    /// <summary>
    /// xUnit runs this before each test case. The hooks are a single shared instance, so they must
    /// be pointed at this test's App or they would go on using the last one.
    /// </summary>
    public BattleHookCommandTests()
    {
        BattleHooks.App = App;
        DefineUnit(UNIT);
    }

    private static EngineClientBattleHooks BattleHooks => EngineClientBattleHooks.Instance;

    /// <summary>
    /// Loading, disconnected and home states hold the view back even though the command has been
    /// handed over.
    /// </summary>
    [Theory]
    [InlineData(GamePlayState.BATTLE, true)]
    [InlineData(GamePlayState.REPLAY, true)]
    [InlineData(GamePlayState.ARTVIEWER, true)]
    [InlineData(GamePlayState.LOADING_BATTLE, false)]
    [InlineData(GamePlayState.BATTLE_DISCONNECTED, false)]
    [InlineData(GamePlayState.HOME, false)]
    public void ACreatedViewIsMadeOnlyOnceTheBattleReplayOrArtViewerPlays(GamePlayState state, bool made)
    {
        SetPlayState(state);
        BattleHooks.OnProcessEntityCommand(CreateCommand(id: 1, OverrideRenderType.NONE));

        BattleHooks.OnBattleUpdate();

        Assert.Equal(made, Entities.GetEntity(1) is not null);
    }

    [Fact]
    public void ACreatedViewTakesTheBattlesRenderOverrideAndNotTheCommandsOwn()
    {
        // The battle's override is set before the command arrives, and the command carries a
        // different one, so the result shows which of the two won.
        Battle.StartPrePoolDeckAndStartingEntities(OverrideRenderType.FTUE);
        SetPlayState(GamePlayState.BATTLE);
        BattleHooks.OnProcessEntityCommand(CreateCommand(id: 2, OverrideRenderType.AI_BATTLE));

        BattleHooks.OnBattleUpdate();

        Assert.Equal(OverrideRenderType.FTUE, Entities.GetEntity(2)!.OverrideType);
    }

    [Fact]
    public void AResetEmptiesTheManagerButKeepsIt()
    {
        // Taken before the reset, so that a manager swapped for a new, empty one would be noticed.
        EntityManager manager = EngineApp.Instance.EntityManager!;
        Spawn(3, UNIT, At(40, 40));

        BattleHooks.OnBattleReset();

        Assert.Same(manager, EngineApp.Instance.EntityManager);
        Assert.Empty(manager.Entities);
    }

    /// <summary>
    /// Sets the property by reflection, which also works if its setter is not public, and skips
    /// whatever normally leads to the state.
    /// </summary>
    private void SetPlayState(GamePlayState state) =>
        typeof(App).GetProperty(nameof(App.GamePlayState))!.SetValue(App, state);

    private static CreateEntityCommand CreateCommand(int id, OverrideRenderType own) =>
        new()
        {
            EntityId = id,
            EntityType = UNIT,
            SpawnedByCardIndex = -1,
            SimPosition = At(40, 40),
            TargetEntityId = -1,
            ParentEntityId = -1,
            CurrentHealth = 10,
            MaxHealth = 10,
            Level = 1,
            Visibility = true,
            OverrideRenderCycleIndex = -1,
            KeywordId = -1,
            OverrideRenderType = own,
            ActiveRune = -1,
        };
}
