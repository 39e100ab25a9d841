/*
 * Starts a game with a new player, taps through from the battle tab to the referral chest, checks
 * its progress text and closes it again.
 */
namespace Tessark.Journeys;

/// <summary>The chest for inviting friends, opened from the battle tab's button once team battles are open.</summary>
public sealed class ReferralChestJourneys
{
    [Fact]
    public void TheBattleTabsReferralButtonShowsTheChestThatFiveFriendsEarn()
    {
        // Sets every feature flag of the new player, so that the button does not depend on
        // progress made in play.
        using var game = Game.StartAtHome(
            new()
            {
                Server = options => options with { OnNewPlayer = player => Array.Fill(player.UnlockedFeatures, true) },
            }
        );
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        BattleWinController tab = game.WaitFor<BattleWinController>();
        game.WaitUntil(() => tab.ReferFriendButton!.SceneObject.IsLive, "the referral button shows");
        game.Tap(tab.ReferFriendButton!);

        FriendChestInfoWinController chest = game.WaitFor<FriendChestInfoWinController>();
        game.Wait(0.5);
        game.Screenshot("chests-referral");
        // The expected text comes from the game's own localized template, so rewording it breaks
        // nothing while both placeholders keep their names;
        // "{NEXT_REWARD_PROGRESS}/{NEXT_REWARD_TOTAL}" would become "0/5".
        Assert.Equal(
            game.App.LocalizationManager.GetLocalizedString(FriendChestInfoWinLocalization.PROGRESS_BAR)
                .Replace("{NEXT_REWARD_PROGRESS}", "0")
                .Replace("{NEXT_REWARD_TOTAL}", "5"),
            chest.ProgressText.Text
        );
        game.Tap(chest.CloseBtn);
        game.WaitUntilGone<FriendChestInfoWinController>();
    }
}
