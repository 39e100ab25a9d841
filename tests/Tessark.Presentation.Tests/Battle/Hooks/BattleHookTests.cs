/*
 * Calls the shared battle hooks directly against a small map with one home base (id 1) and one
 * troop (id 2). The constructor hands the hooks this test's App before anything else, because the
 * hooks are a static instance that outlives a single test. Results are read from the hook's return
 * value, the log or the world's fog manager.
 */
namespace Tessark.Presentation.Tests;

public sealed class BattleHookTests : MapTest
{
    private const int CASTLE = 61;
    private const int TROOP = 62;

    public BattleHookTests()
    {
        BattleHooks.App = App;
        DefineType(CASTLE, config => config.IsHomebase = true);
        DefineType(TROOP);
        Place(id: 1, CASTLE, At(100, 100));
        Place(id: 2, TROOP, At(200, 100));
    }

    private static EngineClientBattleHooks BattleHooks => EngineClientBattleHooks.Instance;

    /// <summary>
    /// Id 99 was not placed on the map and NONE is asked of the real home base, so both an unknown
    /// entity and an unknown field must answer false.
    /// </summary>
    [Theory]
    [InlineData(BattleManagerEntityInfoField.IS_HOME_BASE, 1, true)]
    [InlineData(BattleManagerEntityInfoField.IS_HOME_BASE, 2, false)]
    [InlineData(BattleManagerEntityInfoField.IS_HOME_BASE, 99, false)]
    [InlineData(BattleManagerEntityInfoField.NONE, 1, false)]
    public void OnlyAHomeBasesViewAnswersAsOne(BattleManagerEntityInfoField field, int id, bool isHomeBase) =>
        Assert.Equal(isHomeBase, BattleHooks.GetEntityInfo(field, id));

    [Fact]
    public void ACommandOfAnUnknownKindIsLoggedOnceAndDropped()
    {
        var frame = new GameFrame();
        frame.SetFrame(12);
        // The log line takes its frame number from the frame processor, so frame 12 has to be in
        // place before the command is sent.
        App.BattleManager.FrameProcessor.InitGameFrame(frame);

        BattleHooks.OnProcessEntityCommand(new StrayCommand());

        RecordedLog entry = Log.Single("Unsuported EntityCommandType!");
        Assert.Equal(("12", "MAX_VALUE"), (entry.Arg("frame"), entry.Arg("entitycommandtype")));
    }

    [Fact]
    public void AFramesFogCellsAreWrittenAndAClearedFogHidesEveryCell()
    {
        FogManager fog = World.FogManager!;
        BattleHooks.OnBattleUpdateFog([new(new FogCoord(3, 4), 1), new(new FogCoord(5, 6), 0)]);
        Assert.True(fog.IsFogCellVisible(new(3, 4)));
        Assert.False(fog.IsFogCellVisible(new(5, 6)));

        BattleHooks.OnFogHasChanged();
        // MaxFogCoord is used as an exclusive bound on both axes.
        for (int x = 0; x < fog.MaxFogCoord.X; x++)
        for (int y = 0; y < fog.MaxFogCoord.Y; y++)
            Assert.False(fog.IsFogCellVisible(new(x, y)));
    }

    private sealed class StrayCommand : IEntityCommand
    {
        public EntityCommandType GetInfoType() => EntityCommandType.MAX_VALUE;
    }
}
