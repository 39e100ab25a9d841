/*
 * Plays two battles in one running game, each step building on the state the last one left. The
 * first battle is fought through taps, a digit key and a drag, meets four refusals on purpose, is
 * won, and has its results looked through. Back at home the scene objects are counted, and after
 * the second battle is conceded the same count must come out again. Most steps act through the
 * Game helper and then wait for a visible effect before going on.
 */
namespace Tessark.Journeys;

public sealed class WholeBattleJourneys
{
    [Fact]
    public void ABattleIsSearchedPlayedByPointerAndSummedUpAndASecondIsConcededWithNothingLeftOver()
    {
        using var game = Game.StartAtHome(BattleSetups.gShortBattle);

        game.SearchForBattle();
        // While there is no battle view the comparison is with null and so false, which keeps the
        // wait going. This state has to be seen before DURING is awaited below.
        game.WaitUntil(
            () => game.BattleView?.GetBattleState() == BattleViewController.BattleState.INITIAL,
            "the intro plays"
        );
        game.Screenshot("whole-battle-search");
        game.WaitUntil(
            () => game.BattleView?.GetBattleState() == BattleViewController.BattleState.DURING,
            "the battle is under way"
        );
        game.WaitUntil(() => game.OwnUnits.Any() && game.EnemyUnits.Any(), "both sides' buildings stand");
        game.Wait(3);

        // The count is taken afresh before each play, so a unit from an earlier card can't satisfy
        // the wait that follows.
        int units = game.OwnUnits.Count();
        game.TapCardOntoMap(game.WaitForCard(Game.IsTroop, "troop"), game.InFrontOfOwnCastle(0.2f));
        game.WaitUntil(() => game.OwnUnits.Count() > units, "the tapped card's unit appears");
        game.Wait(2);

        units = game.OwnUnits.Count();
        game.PressDigitAndTap(game.WaitForCard(Game.IsTroop, "troop"), game.InFrontOfOwnCastle(0.25f));
        game.WaitUntil(() => game.OwnUnits.Count() > units, "the card picked by its digit appears");

        units = game.OwnUnits.Count();
        game.DragCardOntoMap(game.WaitForCard(Game.IsTroop, "troop"), game.InFrontOfOwnCastle());
        game.WaitUntil(() => game.OwnUnits.Count() > units, "the dragged card's unit appears");
        game.Screenshot("whole-battle-dragged");

        // Each refusal shows its own sign on the marker.
        int dear = game.SpendUntilShort(game.InFrontOfOwnCastle(0.25f));
        game.TapCardWhereRefused(dear, game.InFrontOfOwnCastle());
        Assert.Contains("mana", game.RefusalSigns);

        // A negative index means that no such card is in hand. The index is looked up again once
        // the wait ends, because the wait itself returns only after a match.
        game.WaitUntil(() => game.HandCard(Game.IsTroop, ready: false) >= 0, "a cast card cools down, paid for");
        int cooling = game.HandCard(Game.IsTroop, ready: false);
        game.TapCardWhereRefused(cooling, game.InFrontOfOwnCastle());
        Assert.Contains("cooldown", game.RefusalSigns);

        // This refusal and the next are about the place aimed at, so each waits for a card of its
        // kind instead of reusing the short or cooling one.
        game.TapCardWhereRefused(game.WaitForCard(Game.IsTroop, "troop"), game.InFrontOfEnemyCastle());
        Assert.Contains("borders", game.RefusalSigns);

        int spell = game.WaitForCard(Game.IsSpell, "spell");
        game.TapCardWhereRefused(spell, game.BehindEnemyCastle());
        Assert.Contains("vision", game.RefusalSigns);

        game.Screenshot("whole-battle-refused");

        units = game.OwnUnits.Count();
        game.TapCardOntoMap(game.WaitForCard(Game.IsBuild, "build"), game.OwnBuildingSite());
        game.WaitUntil(() => game.OwnUnits.Count() > units, "the building goes up");

        units = game.OwnUnits.Count();
        game.TapCardOntoMap(game.WaitForCard(Game.IsSpell, "spell"), game.InFrontOfOwnCastle(0.4f));

        game.TechUp();
        game.Emote();
        game.PanAndZoom();
        game.CastGuardian();
        game.PlayUntilResults();

        Assert.True(game.HasWon, "the battle is won");
        BattleResultsWinController results = game.WaitFor<BattleResultsWinController>();
        game.WaitUntil(() => results.RewardSlots.Any(slot => slot.SceneObject.IsLive), "the rewards are shown");
        game.Screenshot("whole-battle-results");
        game.Tap(results.StatsTabBtn);
        game.Screenshot("whole-battle-statistics");
        game.Tap(results.DeckTabBtn);
        game.Screenshot("whole-battle-decks");
        game.Tap(results.ContinueBtn);
        game.WaitForHome();
        // Taken at home after a whole battle, so whatever the first battle leaves loaded is in
        // both counts and only what the second adds can differ. Gain pop-up objects are subtracted
        // on both sides.
        int sceneObjects = Game.SceneObjectCount - Game.GainPopUpObjectCount;

        // The second battle is given up from the escape menu.
        game.SearchForBattle();
        game.WaitUntil(
            () => game.BattleView?.GetBattleState() == BattleViewController.BattleState.DURING,
            "the second battle is under way"
        );
        Assert.DoesNotContain(game.Units, unit => unit.IsDying());
        game.Concede();
        BattleResultsWinController loss = game.WaitFor<BattleResultsWinController>();
        Assert.False(game.HasWon, "conceding loses");
        // The gold counter is checked only after loading ends; before that, a hidden counter could
        // just mean that the rewards had not come yet.
        game.WaitUntil(() => !loss.LoadingAnim.IsActive, "the loss's rewards come");
        Assert.False(loss.CoinsContainer.IsLive, "a battle that pays no gold shows no gold counter");
        game.Screenshot("whole-battle-loss");
        game.Tap(loss.ContinueBtn);
        game.WaitForHome();
        // The pattern fails both for a missing view and for one whose scene object is no longer
        // live, so either counts as put away.
        Assert.False(game.BattleView is { SceneObject.IsLive: true }, "the battle view is put away");
        Assert.Empty(game.Units);
        Assert.Equal(sceneObjects, Game.SceneObjectCount - Game.GainPopUpObjectCount);
    }
}
