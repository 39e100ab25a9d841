/*
 * Plays one real battle from the home screen, takes screenshots at its notable moments and ends by
 * measuring how evenly a troop walks. The stages share a single running game, so their order
 * matters: each waits for a visible condition before the next begins. IsInFullSwing is polled to
 * bring on the crowded fight and casts cards itself as it is polled. MeasureWalking then follows
 * one fresh troop frame by frame and compares its movement on screen with the steps the server
 * frames give it.
 */
using Xunit.Abstractions;

namespace Tessark.Journeys;

/// <summary>A battle as it is seen: the intro, a card held over the map, the lanes full, and how smoothly units walk.</summary>
public sealed class BattlePictureJourneys(ITestOutputHelper output)
{
    private const int TROOPS_A_SIDE = 4;

    [Fact]
    public void TheIntroTheGhostOfAHeldCardAndAFightInFullSwingAreShownAndUnitsWalkSmoothly()
    {
        using var game = Game.StartAtHome(BattleSetups.gLively);
        // The game is closed while the battle still runs.
        game.ExpectError("Battle disconnect before battle was over");
        game.SearchForBattle();
        game.WaitUntil(
            () => game.BattleView?.GetBattleState() == BattleViewController.BattleState.DURING,
            "the intro plays"
        );
        game.Wait(1);
        // The battle state is already DURING while the intro plays, so the state alone does not
        // tell that the intro is over.
        Assert.False(game.BattleView!.IsIntroFinished, "the intro is still playing");
        game.Screenshot("battle-intro");
        game.WaitUntil(() => game.BattleView.IsIntroFinished, "the intro is over");

        int troop = game.WaitForCard(Game.IsTroop, "troop");
        game.HoldCardOver(troop, game.InFrontOfOwnCastle());
        game.WaitUntil(() => Game.Previews.Any(ghost => ghost.SceneObject.IsLive), "the card's ghost shows");
        game.Screenshot("battle-ghost-preview");
        // Counted while the card is still held, so that the wait after LetGo can tell the new unit
        // from those already there.
        int units = game.OwnUnits.Count();
        game.LetGo();
        game.WaitUntil(() => game.OwnUnits.Count() > units, "the held card's unit appears");
        Assert.DoesNotContain(Game.Previews, ghost => ghost.SceneObject.IsLive);

        game.WaitUntil(() => IsInFullSwing(game, castForward: true), "the lanes fill on both sides", seconds: 120);
        game.Screenshot("battle-full-swing-720p");
        game.Host.Resize(1920, 1080);
        game.Wait(0.5);
        game.Screenshot("battle-full-swing-1080p");
        // Back to the smaller size before measuring, because the walking limits are in screen
        // pixels.
        game.Host.Resize(1280, 720);
        game.Wait(0.5);

        MeasureWalking(game);
    }

    /// <summary>Casts a troop well forward whenever one can be paid, and says whether both sides' troops have met.</summary>
    private static bool IsInFullSwing(Game game, bool castForward)
    {
        // The pattern stores the hand index and tests it in one go; a negative index means no such
        // card can be played now, and the poll only looks. Since WaitUntil calls this repeatedly,
        // the casting is what fills the own side.
        if (castForward && game.HandCard(Game.IsTroop) is var card and >= 0)
            game.TryCardOntoMap(card, game.InFrontOfOwnCastle(0.45f));
        List<Entity> own = [.. game.OwnUnits.Where(IsWalker)];
        List<Entity> enemy = [.. game.EnemyUnits.Where(IsWalker)];
        // Having enough troops is not enough: at least one opposing pair must be within three grid
        // cells.
        float reach = 3f * game.App.BattleManager.GridCellSize;
        return own.Count >= TROOPS_A_SIDE
            && enemy.Count >= TROOPS_A_SIDE
            && own.Any(mine =>
                enemy.Any(theirs => (float)FixVec2.GetDistance(mine.SimPosition, theirs.SimPosition) < reach)
            );
    }

    private static bool IsWalker(Entity unit) => unit.Config.IsTroop && !unit.IsDying();

    /// <summary>
    /// Follows an own troop on screen over a few seconds: it must move on client frames that bring no server frame,
    /// and no frame may carry it further than one server frame's walk.
    /// </summary>
    private void MeasureWalking(Game game)
    {
        BattleManager battle = game.App.BattleManager;
        int units = game.OwnUnits.Count();
        game.TapCardOntoMap(game.WaitForCard(Game.IsTroop, "troop"), game.InFrontOfOwnCastle());
        game.WaitUntil(() => game.OwnUnits.Count() > units, "a fresh troop appears");
        // Takes the highest Id as the newest unit, so the measurement follows the troop just cast
        // and not an older one that may already be fighting.
        Entity walker = game.OwnUnits.Where(IsWalker).MaxBy(unit => unit.Id)!;
        game.WaitUntil(() => walker.NextSimPosition != walker.SimPosition, "the troop sets off");

        var moves = new List<(bool NewServerFrame, float Distance)>();
        var serverSteps = new List<float>();
        Vector2 shown = game.ScreenPointOf(walker.SimPosition);
        FixVec2 target = walker.NextSimPosition;
        int frame = battle.GetLastProcessedFrame();
        for (int step = 0; step < 90 && !walker.IsDying(); step++)
        {
            game.Host.Step();
            Vector2 now = game.ScreenPointOf(walker.SimPosition);
            // Compared before the stored frame number is updated at the end of the loop; updating
            // it earlier would make every move look as if no server frame had come.
            bool isNewFrame = battle.GetLastProcessedFrame() != frame;
            // A changed target means a new server step. Its length is the distance between the old
            // and new targets, both projected now, so it is in the same pixels as the moves.
            if (walker.NextSimPosition != target)
                serverSteps.Add(
                    Vector2.Distance(game.ScreenPointOf(target), game.ScreenPointOf(walker.NextSimPosition))
                );
            moves.Add((isNewFrame, Vector2.Distance(shown, now)));
            (shown, target, frame) = (now, walker.NextSimPosition, battle.GetLastProcessedFrame());
        }

        var between = moves.Where(move => !move.NewServerFrame).ToList();
        int movedBetween = between.Count(move => move.Distance > 0.01f);
        // Without any recorded step this is 0, and the last check then allows moves of at most
        // half a pixel.
        float longestStep = serverSteps.DefaultIfEmpty().Max();
        float longestMove = moves.Max(move => move.Distance);
        output.WriteLine(
            $"{moves.Count} client frames, {moves.Count - between.Count} with a server frame; the troop moved on "
                + $"{movedBetween} of the {between.Count} without one; longest move {longestMove:0.0} px a frame, "
                + $"longest server step {longestStep:0.0} px"
        );
        // At least three quarters of the frames without a server frame must show movement, in
        // whole numbers: of 61 frames, 45. The count above zero is needed because 0 >= 0 would
        // otherwise pass with nothing measured.
        Assert.True(
            between.Count > 0 && movedBetween >= between.Count * 3 / 4,
            "the troop moves between server frames"
        );
        Assert.True(longestMove <= longestStep + 0.5f, "no frame carries the troop further than a server frame's walk");
    }
}
