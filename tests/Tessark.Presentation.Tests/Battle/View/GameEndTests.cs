/*
 * Checks what TriggerGameEnd does to the camera and to the losing side's buildings. Each test
 * defines a castle type, places castles for the teams and then ends the game with a winning team,
 * where -1 means that no side won. The view enters its outro with the camera locked, and PanOut
 * then moves the camera towards the castle.
 */
namespace Tessark.Presentation.Tests;

public sealed class GameEndTests : CastTest
{
    private const int CASTLE = 91;

    public GameEndTests() => ClientTrack.Instance.Init();

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void TheOutroPansToTheLosersCastleWhereverTheBattleViewStands(int winningTeam)
    {
        // The battle view is moved off the origin so that confusing its local space with world
        // space would show as a wrong camera position.
        BattleView.Transform.LocalPosition = new Vector3(-100, -100, -100);
        DefineType(CASTLE, config => config.IsHomebase = true);
        Entity castle = Place(id: 1, CASTLE, At(200, 150), team: 0);
        castle.Transform.LocalPosition = World.SimPositionToWorld(castle.SimPosition);

        View.TriggerGameEnd(winningTeam);
        // A progress of 1 puts the outro at its end, so no frames have to be stepped.
        View.WorldCamera.PanOut(1);

        Assert.True(
            Vector2.Distance(castle.Transform.LocalPosition.XY, View.WorldCamera.RealCameraPosition.XY) < 0.01f
        );
        Assert.Equal(BattleViewController.BattleState.OUTRO, View.GetBattleState());
        Assert.True(View.IsCameraLocked);
        Assert.Equal(winningTeam, View.mWinningTeam);
        // A new Init must clear the last winner, or the next battle would start with it.
        View.Init(App, View.BattleViewInfo);
        Assert.Equal(-1, View.mWinningTeam);
    }

    /// <summary>
    /// When team 1 wins, team 0's castle is removed and the winner's stays. With -1 both stay
    /// standing.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(-1, true)]
    public void TheOutroBringsDownTheLosersVictoryTargetsUnlessNoSideWon(int winningTeam, bool standing)
    {
        SceneObjectPool.Init();
        Log.Expect("Unable to load asset");
        DefineType(CASTLE, config => (config.IsHomebase, config.CountsTowardsVictory) = (true, true));
        Entity castle = Place(id: 1, CASTLE, At(200, 150), team: 0);
        Entity enemy = Place(id: 2, CASTLE, At(200, 650), team: 1);
        (castle.mApp, enemy.mApp) = (App, App);

        View.TriggerGameEnd(winningTeam);

        Assert.Equal(standing, Entities.GetEntity(1) is not null);
        Assert.NotNull(Entities.GetEntity(2));
    }
}
