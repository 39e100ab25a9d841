/*
 * Plays one battle from its start as a single running game, so each step inherits the units, mana
 * and camera that the earlier ones left. Casts come first, by tap, onto refused ground and by
 * drag; then the wheel, a two-finger swipe and a resize act on the view. Screenshots record each
 * stage, while the assertions check unit counts, the refusal sign and the camera.
 */
namespace Tessark.Journeys;

public sealed class BattleViewJourneys
{
    [Fact]
    public void ABattleShowsTheMapAndUnitsTakesTappedAndDraggedCardsRefusesEnemyGroundAndPansAndZooms()
    {
        using var game = Game.StartAtHome();
        // The game is closed while the battle still runs.
        game.ExpectError("Battle disconnect before battle was over");
        game.StartBattle();
        game.WaitUntil(() => game.OwnUnits.Any() && game.EnemyUnits.Any(), "both sides' buildings stand");
        game.Screenshot("battle-view-start");

        // Counted only once buildings stand, since own units include them; the cast must raise
        // this number.
        int units = game.OwnUnits.Count();
        game.TapCardOntoMap(game.PayableTroopCard(), game.InFrontOfOwnCastle());
        game.WaitUntil(() => game.OwnUnits.Count() > units, "the card's unit appears");
        game.Wait(1);
        game.Screenshot("battle-view-cast");

        game.TapCardWhereRefused(game.PayableTroopCard(), game.InFrontOfEnemyCastle());
        Assert.Contains("borders", game.RefusalSigns);
        game.Screenshot("battle-view-refused");

        game.Wait(12);
        game.Screenshot("battle-view-advance");

        // Counted afresh, as units may have come or fallen during the advance.
        units = game.OwnUnits.Count();
        game.WaitUntil(() => game.CanPayTroop(), "mana for another troop");
        game.DragCardOntoMap(game.PayableTroopCard(), game.InFrontOfOwnCastle(0.2f));
        game.WaitUntil(() => game.OwnUnits.Count() > units, "the dragged card's unit appears");
        game.Wait(1);
        game.Screenshot("battle-view-dragged");

        BattleViewWorldCameraController camera = game.BattleView!.WorldCamera;
        // A smaller orthographic size shows less of the world, so zooming in lowers it.
        float zoom = camera.CameraScaler.UnscaledOrthographicSize;
        game.Host.TurnWheel(Game.ScreenCenter, notches: 3);
        game.Wait(0.2);
        Assert.True(camera.CameraScaler.UnscaledOrthographicSize < zoom, "rolling the wheel away zooms in");

        // Read after the zoom, so that only the swipe is measured.
        Vector3 before = camera.RealCameraPosition;
        game.SwipeWithTwoFingers(Game.ScreenCenter, by: new Vector2(-300, 0));
        Assert.NotEqual(before, camera.RealCameraPosition);
        game.Screenshot("battle-view-panned");

        game.Host.Resize(1920, 1080);
        game.Wait(0.5);
        game.Screenshot("battle-view-1080p");
    }
}
