/*
 * Plays guild founding, leadership and a friendly battle through the game's own screens, with taps
 * and key presses, and reads the client's state to check what each step did. Each test starts its
 * own game with players prepared by PastTheTutorial. Found is the shared first stage: it needs a
 * home screen and a player without a guild, and returns the guild window, whose tabs the later
 * steps go on using. A second member can only be added after Found, since there is no guild to
 * join before it.
 */
namespace Tessark.Journeys;

/// <summary>A player founds a guild from the guild tab and, as its leader, edits it, promotes and removes a member.</summary>
public sealed class GuildFoundingJourneys
{
    private const string NAME = "Lantern Keepers";
    /// <summary>
    /// Counted from zero: ElementAt(3) taps the fourth slot of the picker, and the same 3 is then
    /// compared with the guild's GuildBadgeIndex. The test therefore relies on the grid listing
    /// badges in index order.
    /// </summary>
    private const int BADGE = 3;

    /// <summary>
    /// The hook changes a new player as the server makes them, so the guild screens are open from
    /// the first login. The name ends in the last three characters of the player's hash: a hash
    /// ending in "7QX" gives "Founder 7QX".
    /// </summary>
    private static Setup PastTheTutorial() =>
        new()
        {
            Server = options =>
                options with
                {
                    OnNewPlayer = player =>
                    {
                        player.FlagForPostFtueContent = true;
                        (player.Name, player.HasDefaultName) = ("Founder " + player.Hash[^3..], false);
                        // Friendly battles open with the rotating maps.
                        Array.Fill(player.UnlockedFeatures, true);
                    },
                },
        };

    /// <summary>
    /// Takes the rows the scroll list has live at this moment, so the length counts rows on show
    /// and not the guild's members as the server knows them. A list that has no views yet gives an
    /// empty array, which lets callers poll this from the start.
    /// </summary>
    private static GuildMemberSlotController[] MemberRows(GuildInfoTabController info) =>
        [
            .. (info.GuildMembersController.MembersInfiniteScroll.Views ?? [])
                .Where(view => view.IsLive)
                .Select(view => view.Require<GuildMemberSlotController>()),
        ];

    /// <summary>The search that a player without a guild sees first, and a found guild's inspection, closed again.</summary>
    private static void LookAround(Game game)
    {
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var search = game.WaitFor<GuildWinController>().NoGuildSearchTabController;
        // Looks the row up afresh on each call, so a list that is refilled between the wait and
        // the tap doesn't leave a stale row behind.
        GuildSearchResultController? First() =>
            search
                .SceneObject.GetAllInChildren<GuildSearchResultController>()
                .FirstOrDefault(row => row.SceneObject.IsLive);
        game.WaitUntil(() => First() is not null, "the search lists guilds");
        game.Tap(search.AdvancedSearchShowButton);
        game.ScreenshotInEveryShape("guild-search");
        game.Tap(First()!.GuildButton);
        var inspection = game.WaitFor<GuildInspectionPopUpWinController>();
        // The window is there before its member list is filled; without this wait the screenshots
        // could show an empty list.
        game.WaitUntil(
            () => inspection.GuildInfoTabController.GuildMembersController.Members.Count > 0,
            "the guild's members are listed"
        );
        game.ScreenshotInEveryShape("guild-inspection");
        game.Tap(inspection.CloseBtn);
        // The inspection has to be gone before Escape is pressed, so that the key reaches the
        // guild window beneath it. Closing both leaves the player at home, where Found begins.
        game.WaitUntilGone<GuildInspectionPopUpWinController>();
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<GuildWinController>();
    }

    /// <summary>From the guild tab: a name typed, a badge picked, the cost paid; ends in the new guild's chat.</summary>
    private static GuildWinController Found(Game game)
    {
        // Waited for here as well as in LookAround, because most tests call Found straight after
        // the start.
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var window = game.WaitFor<GuildWinController>();
        game.Tap(window.CreateGuildTab);
        var form = window.GuildCreateTabController;
        game.WaitUntil(() => form.SceneObject.IsLive, "the founding form shows");
        // The price on the form, and the same 200 that is checked against the player's gold at the
        // end.
        game.WaitFor("200");
        game.Tap(form.GuildName);
        // A name longer than the rule allows is typed whole and refused on Create with the invalid-name message, whose
        // Ok puts the focus back into the name field.
        const string TOO_LONG = "The Lantern Keepers of the North Marches";
        // Guards the test's own premise: the name has 40 characters, so if the rules ever allowed
        // 40 or more, this line would fail instead of the wait for a refusal that never comes.
        Assert.True(TOO_LONG.Length > game.App.HomeManager.GuildRules.GuildNameMaxCharacters);
        game.Type(TOO_LONG);
        // Shows that the field keeps all 40 characters and doesn't cut them at the limit, so the
        // refusal comes from Create.
        Assert.Equal(TOO_LONG, form.GuildName.Text);
        game.Tap(form.CreateGuild);
        var refusal = game.WaitFor<ConfirmWinController>();
        game.ScreenshotInEveryShape("guild-create-name-too-long");
        game.Tap(refusal.ConfirmButton!);
        game.WaitUntilGone<ConfirmWinController>();
        Assert.False(game.App.HomeManager.GuildManager.IsInGuild);
        // One Backspace for each character typed empties the field. It is not tapped again, so
        // this works only while the focus is back in it; any character left over would stand
        // before NAME and fail the comparison below.
        for (int typed = 0; typed < TOO_LONG.Length; typed++)
            game.Press(Key.BACKSPACE);
        game.Type(NAME);
        Assert.Equal(NAME, form.GuildName.Text);
        game.Press(Key.ENTER);
        game.Tap(form.GuildBadgeButton);
        var picker = game.WaitFor<GuildFlagSelectionPopUpController>();
        var badge = picker
            .BadgeGrid.Children.Select(child => child.Require<GuildBadgeSlotController>())
            .ElementAt(BADGE);
        game.ScreenshotInEveryShape("guild-badge-picker");
        game.Tap(badge.BadgeButton);
        game.WaitUntilGone<GuildFlagSelectionPopUpController>();
        game.ScreenshotInEveryShape("guild-create-filled");

        // Read after the refused attempt and just before the accepted one, so the difference
        // measured at the end belongs to this one founding.
        int gold = game.App.HomeManager.HomePlayerInfoManager.GetTotalNonPremiumCurrency(
            NonPremiumCurrencyType.STANDARD
        );
        game.Tap(form.CreateGuild);
        // Membership comes first and the chat login follows on its own, so both are waited for.
        // The chat tab is opened only once the login is through.
        game.WaitUntil(() => game.App.HomeManager.GuildManager.IsInGuild, "the guild is founded");
        game.WaitUntil(
            () => game.App.HomeManager.GuildManager.StaticChatState == GuildStaticChatState.AUTHENTICATED,
            "the chat logs in"
        );
        // The founding form's tab is no tab of the guild screen, which shows the new guild's info in its place.
        game.WaitUntil(() => window.GuildInfoTabController.SceneObject.IsLive, "the new guild's info shows");
        game.WaitFor(NAME);
        game.ScreenshotInEveryShape("guild-founded-info");
        game.Tap(window.ChatTab);
        game.WaitUntil(() => window.GuildChatTabController.SceneObject.IsLive, "the player is in the guild's chat");
        var guild = game.App.HomeManager.GuildManager.Guild!;
        Assert.Equal((NAME, BADGE), (guild.Name, guild.GuildBadgeIndex));
        // An exact comparison: a player with 1000 gold before must have 800 now, so a double
        // charge fails as surely as none.
        Assert.Equal(
            gold - 200,
            game.App.HomeManager.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD)
        );
        return window;
    }

    [Fact]
    public void AGuildFoundedWithANameBadgeAndCostOpensOnItsChat()
    {
        using var game = Game.StartAtHome(PastTheTutorial());
        // Has to come before Found, because the search tab it walks through is the one for players
        // without a guild.
        LookAround(game);
        Found(game);
        game.Screenshot("guild-founded-chat");
    }

    /// <summary>The list window is filled anew each time it opens, and reports each choice once.</summary>
    [Fact]
    public void TheFoundingFormsPlaceIsPickedFromTheListTwiceAndTheListClosesWithoutAChoice()
    {
        using var game = Game.StartAtHome(PastTheTutorial());
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var window = game.WaitFor<GuildWinController>();
        game.Tap(window.CreateGuildTab);
        var form = window.GuildCreateTabController;
        game.WaitUntil(() => form.SceneObject.IsLive, "the founding form shows");

        // Two rounds, because the second opens a list that has been used before and must replace a
        // choice already made: the field reads "Asia" after the first and "Africa" after the
        // second.
        foreach (string place in (string[])["Asia", "Africa"])
        {
            game.Tap(form.LocationSelectButton);
            game.WaitFor<ListSelectWinController>();
            // "Europe" is picked in neither round, so seeing it tells that the list is filled. The
            // name of an earlier pick could also be found on the form behind.
            game.WaitFor("Europe");
            game.Tap(place);
            game.WaitUntilGone<ListSelectWinController>();
            Assert.Equal(place, form.GuildLocation.Text);
        }
        game.Screenshot("guild-create-place-picked-twice");

        game.Tap(form.LocationSelectButton);
        var list = game.WaitFor<ListSelectWinController>();
        game.Tap(list.CloseBtn);
        game.WaitUntilGone<ListSelectWinController>();
        // Closing without a choice must keep the last pick, not clear it or go back to an earlier
        // one.
        Assert.Equal("Africa", form.GuildLocation.Text);
    }

    /// <summary>
    /// The order matters. The edit is cancelled while the guild still has its first values, which
    /// makes an unwanted change easy to see, and the member is promoted before being removed, since
    /// afterwards there is no row left to tap.
    /// </summary>
    [Fact]
    public void TheLeaderCancelsAnEditAppliesAnotherPromotesAMemberAndRemovesThem()
    {
        const string MOTTO = "We keep the lights on.";
        using var game = Game.StartAtHome(PastTheTutorial());
        var window = Found(game);
        using var mate = game.AddGuildmate();
        game.WaitUntil(() => mate.IsReady, "a second member has joined");

        game.Tap(window.InfoTab);
        var info = window.GuildInfoTabController;
        // The founder and the guildmate make two rows. The list can lag behind mate.IsReady, so it
        // is polled.
        game.WaitUntil(() => MemberRows(info).Length == 2, "both members are listed");
        game.Screenshot("guild-info-leader");
        var edit = info.EditController!;

        game.Tap(info.EditTabButton!);
        game.Tap(edit.GuildMottoInputField);
        game.Type("Not this one");
        game.Press(Key.ENTER);
        // Changes a second value besides the motto, so that Cancel has both a text and a choice to
        // throw away.
        game.Tap(edit.GuildTypeButtonNext);
        game.ScreenshotInEveryShape("guild-info-editing");
        game.Tap(edit.CancelBtn);
        game.WaitUntil(() => info.GuildInfoContainer.IsLive, "the info shows again");
        // An empty motto and an open guild are what the founding left, as Found sets neither.
        Assert.Equal(("", GuildType.OPEN), (info.CurrentGuild!.TagLine, info.CurrentGuild.GuildType));
        Assert.False(game.Shows("Not this one"));

        game.Tap(info.EditTabButton!);
        game.Tap(edit.GuildMottoInputField);
        game.Type(MOTTO);
        game.Press(Key.ENTER);
        game.Tap(edit.ApplyGuildInfoChangesBtn);
        game.WaitUntil(() => info.GuildInfoContainer.IsLive, "the info shows again");
        // The label and the guild's data are checked apart, because either could change without
        // the other.
        game.WaitUntil(() => info.GuildMotto!.PlainText == MOTTO, "the new motto shows");
        game.WaitUntil(() => game.App.HomeManager.GuildManager.Guild!.TagLine == MOTTO, "the server has the motto");
        // Opening the form once more shows that it is filled from the applied motto, and neither
        // from the cancelled text nor from an empty field.
        game.Tap(info.EditTabButton!);
        game.WaitUntil(() => edit.GuildMottoInputField.Text == MOTTO, "the form opens again on the applied motto");
        game.Tap(edit.CancelBtn);
        game.WaitUntil(() => info.GuildMotto!.PlainText == MOTTO, "the info shows the applied motto again");

        // Finds the row whose hash is not the player's own. Single throws unless exactly one such
        // row is live, so this may be called only while the guild has two members on show. It
        // searches anew each time, since the list may rebuild its rows after a promotion.
        GuildMemberSlotController Other() =>
            MemberRows(info).Single(row => row.GuildMember.Hash != game.App.HomeManager.HomePlayerInfoManager.Hash);
        game.Tap(Other().SelfButton);
        var dialog = info.GuildMembersController.MemberSelectPopup;
        game.WaitUntil(() => dialog.SceneObject.IsLive, "the member dialog opens");
        game.ScreenshotInEveryShape("guild-member-dialog");
        game.Tap(dialog.PromoteButton!);
        game.Confirm();
        game.WaitUntil(() => Other().GuildMember.Role == GuildMemberRole.MAGE, "the member is promoted");
        game.WaitFor("Mage");

        game.Tap(Other().SelfButton);
        // The dialog is the same object as before the promotion, so the wait is for it to be live
        // again, not for a new one.
        game.WaitUntil(() => dialog.SceneObject.IsLive, "the member dialog opens again");
        game.Tap(dialog.KickButton!);
        game.Confirm();
        game.WaitUntil(() => MemberRows(info).Length == 1, "the member is gone from the list");
        game.Screenshot("guild-info-after-kick");

        game.Tap(window.ChatTab);
        game.WaitFor("was removed by");
        game.Screenshot("guild-chat-after-kick");
    }

    [Fact]
    public void AFriendlyBattleOfferedFromThePopUpWaitsInItsToastUntilAGuildmateTakesItUpAndIsPlayedToItsResults()
    {
        using var game = Game.StartAtHome(PastTheTutorial());
        var window = Found(game);
        using var mate = game.AddGuildmate();
        game.WaitUntil(() => mate.IsReady, "a second member has joined");
        var chat = window.GuildChatTabController;

        game.Tap(chat.FriendlyBattleButton);
        var popup = chat.FriendlyBattlePopupController;
        // Any kind will do for this test, so the first live slot is taken; null means that none is
        // shown yet.
        FriendlyBattleSlotController? Kind() =>
            popup
                .ButtonList.GetAllInChildren<FriendlyBattleSlotController>()
                .FirstOrDefault(slot => slot.SceneObject.IsLive);
        game.WaitUntil(() => Kind() is not null, "the kinds of friendly battle are offered");
        game.ScreenshotInEveryShape("guild-friendly-battle-choice");
        game.Tap(Kind()!.BattleButton);
        var toast = game.WaitFor<FriendlyBattleToastController>();
        game.WaitUntil(() => toast.SubtitleLabel.PlainText.Length > 0, "the toast counts down");
        game.ScreenshotInEveryShape("guild-friendly-battle-toast");

        ChatMessage? Offer() =>
            mate.Posted.FirstOrDefault(entry => entry.MessageType == ChatMessageType.FRIENDLY_BATTLE);
        game.WaitUntil(
            () =>
            {
                // Offer only searches the messages the guildmate has already collected, so the
                // board is read again at each poll before looking.
                mate.ReadBoard();
                return Offer() is not null;
            },
            "the guildmate sees the offer"
        );
        // The offer is non-null here because the wait above ended on it.
        mate.TakeUpFriendlyBattle(Offer()!);
        game.WaitUntil(() => game.App.GamePlayState == GamePlayState.BATTLE, "the friendly battle begins");
        game.WaitFor<BattleHUDController>();
        game.PlayUntilResults();
        game.Screenshot("guild-friendly-battle-results");
        game.LeaveResults();
    }
}
