using System.Numerics;

namespace Tessark.Journeys;

public sealed class BattleViewJourneys
{
    [Fact]
    public void ABattleShowsTheMapAndItsUnitsPansZoomsAndTakesACard()
    {
        using var game = Game.StartAtHome();
        game.StartBattle();
        game.WaitUntil(() => game.OwnUnits.Any() && game.EnemyUnits.Any(), "both sides' buildings stand");
        game.Screenshot("battle-view-start");

        BattleViewWorldCameraController camera = game.BattleView!.WorldCamera;
        float zoom = camera.CameraScaler.UnscaledOrthographicSize;
        game.Host.TurnWheel(Game.ScreenCenter, notches: 3);
        game.Wait(0.2);
        Assert.True(camera.CameraScaler.UnscaledOrthographicSize < zoom, "the wheel zooms in");

        Vector3 before = camera.RealCameraPosition;
        game.SwipeWithTwoFingers(Game.ScreenCenter, by: new Vector2(-300, 0));
        Assert.NotEqual(before, camera.RealCameraPosition);
        game.Screenshot("battle-view-panned");

        int units = game.OwnUnits.Count();
        game.CastFirstCardOnOwnSide();
        game.WaitUntil(() => game.OwnUnits.Count() > units, "the card's unit appears");
        game.Screenshot("battle-view-cast");
        File.WriteAllLines("/tmp/bv_journey_errors.txt", game.DebugErrors());
    }
}
