/*
 * Drives the controls around the guild chat: the card request and friendly battle buttons, the
 * daily reward bar and the daily-donations pop-up. Each test opens the chat, sets player, rule or
 * guild state directly, then lets host time pass or calls a refresh method so that the controls
 * take the change up. Results are read from the live labels, containers and the Messages list. The
 * player starts at level 0, and tests that need a feature unlocked set its flag themselves.
 */
using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class GuildChatControlTests : GuildWindowTest
{
    public GuildChatControlTests()
        : base(player => player.Level = 0) { }

    [Fact]
    public void Below_the_level_for_requests_the_request_button_opens_the_picker_and_the_countdown_explains()
    {
        // Level 0 against a needed 5 leaves the requirement unmet, yet CanDonate must still be
        // true and the picker must still open.
        App.HomeManager.HomeRules.PlayerLevelNeededForCardRequests = 5;
        OpenChat();
        Host.Advance(0.5);

        Assert.True(Chat.CanDonate);
        Press(Chat.RequestCardsButton);
        Assert.True(IsUp(KestroController.GUILD_REQUEST_CARD));

        Send(HOME_GUILD_REQUEST_CARD_HIDE);
        HomePlayerInfoManager player = App.HomeManager.HomePlayerInfoManager;
        // Stamping the last request with the present moment puts the player inside the waiting
        // period, and the half second that follows lets the countdown container come up before its
        // button is pressed.
        player.LastDonationRequestTime = player.GetCurrentMetaEpochSeconds();
        Host.Advance(0.5);
        Assert.True(Chat.NextRequestContainer.IsLive);
        Press(Chat.NextRequestButton);
        Assert.Contains(Text(GuildWinLocalization.NEED_HIGHER_LEVEL_TO_REQUEST), Messages);
    }

    [Fact]
    public void Until_the_trophy_road_opens_friendly_battles_a_press_says_why_and_after_it_opens_the_choice()
    {
        OpenChat();
        Host.Advance(0.5);
        Screenshot("guild-chat-friendly-battle-locked", Win.SceneObject);
        Press(Chat.FriendlyBattleButton);
        Assert.Contains(Text(GuildWinLocalization.FRIENDLY_BATTLES_LOCKED), Messages);
        Assert.False(Chat.FriendlyBattlePopupController.SceneObject.IsActive);

        // The flags are indexed by the enum's numeric value. This one changes while the chat is
        // open, so some time passes before the second press.
        App.HomeManager.HomePlayerInfoManager.UnlockedFeatures[(int)TrophyRoadUnlockFeature.ROTATING_MAPS] = true;
        Host.Advance(0.2);
        Press(Chat.FriendlyBattleButton);
        Assert.True(Chat.FriendlyBattlePopupController.SceneObject.IsActive);
        Screenshot("guild-chat-friendly-battle-open", Win.SceneObject);
    }

    [Fact]
    public void The_friendly_battle_buttons_stand_in_their_places_as_soon_as_the_list_is_rebuilt()
    {
        App.HomeManager.HomePlayerInfoManager.UnlockedFeatures[(int)TrophyRoadUnlockFeature.ROTATING_MAPS] = true;
        OpenChat();
        Press(Chat.FriendlyBattleButton);
        var popup = Chat.FriendlyBattlePopupController;
        RunUntil(() => App.HomeManager.HomeFriendlyBattlesManager.FriendlyBattles.Count == 2);
        Drain();

        // Outside a frame, so that only the list's own rebuild can have placed the new buttons.
        popup.Refresh();
        // The last two children are taken as the new battle slots. Slots left unplaced at one spot
        // would share a height and fail the comparison.
        float[] heights =
        [
            .. popup
                .ButtonList.Children.TakeLast(2)
                .Select(slot => slot.Get<FriendlyBattleSlotController>()!.SceneObject.Transform.Position.Y),
        ];
        Assert.NotEqual(heights[0], heights[1]);
    }

    [Fact]
    public void The_daily_reward_shows_its_progress_to_the_next_level_redraws_only_on_a_change_and_waits_at_zero()
    {
        OpenChat();
        var guild = Guild.Guild!;
        // With the player's own hash among the new members the claim text stays hidden through the
        // cases below.
        guild.NewDailyMembers = [App.HomeManager.HomePlayerInfoManager.Hash];
        string Level(int level) =>
            Text(GuildWinLocalization.DAILY_REWARD_LEVEL)
                .Replace("{LEVEL}", level.ToString(), StringComparison.Ordinal);

        // The levels need 0, 5 and 15 claims.
        (byte Claims, int Level, string Progress, float Fill)[] cases =
        [
            (3, 1, "3/5", 0.6f),
            (7, 2, "2/10", 0.2f),
            (20, 3, Text(GuildWinLocalization.DAILY_REWARD_MAX), 1f),
        ];
        // Progress counts from the current level's own threshold: 7 claims are 2 past the 5 of
        // level 2, and the next level is 10 further on, so the bar reads 2/10 and fills to 0.2. At
        // 20 claims no level is left, so the bar is full.
        foreach (var (claims, level, progress, fill) in cases)
        {
            guild.CurrentDailyRewardClaims = claims;
            Chat.UpdateGuildRewardProgress();
            Assert.Equal((Level(level), progress), (Chat.GuildRewardLevelText.Text, Chat.GuildRewardProgressText.Text));
            // The top level swaps the ordinary fill for the complete one, so the amount is read
            // from whichever of the two is active.
            bool isTop = level == 3;
            Assert.Equal(
                (!isTop, isTop),
                (Chat.GuildRewardFill.SceneObject.IsActive, Chat.GuildCompleteFill.SceneObject.IsActive)
            );
            Assert.Equal(fill, (isTop ? Chat.GuildCompleteFill : Chat.GuildRewardFill).FillAmount, 3);
            Assert.False(Chat.GuildRewardClaimText.SceneObject.IsActive);
        }

        // A marker is written over the label; as the claims are still 20, the next call must leave
        // it standing.
        Chat.GuildRewardProgressText.Text = "unchanged";
        Chat.UpdateGuildRewardProgress();
        Assert.Equal("unchanged", Chat.GuildRewardProgressText.Text);

        Host.Advance(0.2);
        Assert.NotEqual("", Chat.GuildRewardTimerText.Text);
        Assert.NotEqual(Text(GuildWinLocalization.WAITING), Chat.GuildRewardTimerText.Text);
        // One day back, the guild's reward day has run out and no time is left to count. The
        // claimed day moves with it, so the reward still counts as claimed and the timer shows the
        // waiting text.
        guild.CurrentDailyRewardDay -= 1;
        App.HomeManager.HomePlayerInfoManager.ClaimedDailyRewardDay = guild.CurrentDailyRewardDay;
        Host.Advance(0.2);
        Assert.Equal(Text(GuildWinLocalization.WAITING), Chat.GuildRewardTimerText.Text);

        guild.NewDailyMembers = [];
        // A claimed day behind the guild's, with the player no longer among the new members, makes
        // the reward claimable, and the claim text takes the timer's place.
        App.HomeManager.HomePlayerInfoManager.ClaimedDailyRewardDay = guild.CurrentDailyRewardDay - 1;
        Chat.UpdateGuildRewardProgress();
        Assert.True(Chat.GuildRewardClaimText.SceneObject.IsActive);
        Assert.False(Chat.GuildRewardTimerText.SceneObject.IsActive);
    }

    /// <summary>
    /// The daily-donations pop-up stands at the info button that opened it, counts today's cards against the league's
    /// limit, closes on a second tap of that button and moves to another row's button.
    /// </summary>
    [Fact]
    public void The_donation_pop_up_opens_at_its_button_closes_on_a_second_tap_and_moves_to_another_button()
    {
        OpenChat();
        var popup = Window<DonationPopupWinController>(KestroController.DONATION_POPUP);
        App.HomeManager.HomePlayerInfoManager.DonationsSinceReset = 2;
        // A reset stamped now keeps the 2 donations inside the current period, so they are shown
        // and time remains until the next reset.
        App.HomeManager.HomePlayerInfoManager.LastDonationResetTime = Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow);
        SceneObject first = Chat.ChatButton.SceneObject;
        SceneObject second = Chat.EmoteButton.SceneObject;
        // The two floats are where the pop-up is to stand, and the source object is what tells a
        // second tap on the same button from a tap on another.
        UICommandData At(SceneObject button, float x, float y) =>
            new()
            {
                FloatData = x,
                FloatData2 = y,
                SourceObject = button,
            };

        Send(HOME_GUILD_SHOW_DONATION_INFO_POPUP, At(first, 100, 200));
        Assert.True(popup.SceneObject.IsActive);
        Assert.Equal((100f, 200f), (popup.SceneObject.Transform.Position.X, popup.SceneObject.Transform.Position.Y));
        Assert.Equal(Text(GuildWinLocalization.DAILY_DONATIONS), popup.Title.Text);
        string limit = Guild.GetMaxDonationsPerTimePeriod().ToString(CultureInfo.InvariantCulture);
        Assert.Equal(
            Text(GuildWinLocalization.VALUE_DONATED)
                .Replace("{0}", "2", StringComparison.Ordinal)
                .Replace("{1}", limit, StringComparison.Ordinal),
            popup.DonatedTxt.Text
        );
        Assert.True(popup.TimeUntilResetTxt.SceneObject.IsActive);
        // The remaining time moves with the clock, so only the words before it are compared. This
        // needs {0} to stand last in the wording.
        Assert.StartsWith(
            Text(GuildWinLocalization.DONATIONS_RESET_IN).Replace("{0}", "", StringComparison.Ordinal),
            popup.TimeUntilResetTxt.Text,
            StringComparison.Ordinal
        );

        // The pop-up is still open from the first button here, so a different source must move it,
        // while the repeat below must close it.
        Send(HOME_GUILD_SHOW_DONATION_INFO_POPUP, At(second, 300, 400));
        Assert.True(popup.SceneObject.IsActive);
        Assert.Equal(300f, popup.SceneObject.Transform.Position.X);

        Send(HOME_GUILD_SHOW_DONATION_INFO_POPUP, At(second, 300, 400));
        Assert.False(popup.SceneObject.IsActive);
    }
}
