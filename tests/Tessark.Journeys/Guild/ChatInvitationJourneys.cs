/*
 * Plays the guild chat from the player's window while a second client acts as the guildmate.
 * Founders prepares the two players, and FoundAGuildToApplyTo brings the game to the chat of a new
 * guild, where the guildmate applies and is accepted before anything else is asked. From there the
 * tests make one side act, poll the chat through Row until the matching item shows or goes, and
 * answer through TapRow. The order matters, as the server tells player from guildmate by which was
 * made first. The restart test also runs two games in turn over one data folder.
 */
namespace Tessark.Journeys;

/// <summary>
/// What guildmates ask of each other through the chat: to join, a gift of the season pass, a friendly battle and a
/// teammate for a team event, each answered from its row.
/// </summary>
public sealed class ChatInvitationJourneys : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share this folder. Only the
    /// restart test passes it to Founders; the others leave the data folder null.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already disposed
    /// the games that kept their data here.
    /// </summary>
    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>Enough trophies for friendly battles and team events, both of which the trophy road opens.</summary>
    private const int TROPHIES = 300;

    /// <summary>The player first, then the guildmate, who holds the season pass.</summary>
    private static Setup Founders(string? folder = null)
    {
        // Captured by the callback below, so it counts the players made under this one setup and
        // starts from zero at the next call of Founders.
        int made = 0;
        return new()
        {
            DataFolder = folder,
            Server = options =>
            {
                // Changes the content's rules in place, unlike the callback, which goes into a
                // copy of the options. The low limit lets the tests that give up a battle do so
                // soon after it starts.
                options.Content.DuelRules.AllowConcedeAfterXSeconds = 5;
                return options with
                {
                    OnNewPlayer = player =>
                    {
                        // The first player made sees 0 > 0 and becomes the Hero; the second sees 1
                        // > 0 and becomes the Mate with the pass. The game must therefore start
                        // before the guildmate is added, or the roles would swap.
                        bool isMate = made++ > 0;
                        player.FlagForPostFtueContent = true;
                        (player.Name, player.HasDefaultName) = (
                            (isMate ? "Mate " : "Hero ") + player.Hash[^3..],
                            false
                        );
                        player.MedalsOneVOne = TROPHIES;
                        player.OmbrelPassPaid = isMate;
                    },
                };
            },
        };
    }

    /// <summary>
    /// Looks the wording up in the running game, so the assertions compare labels by key and hold
    /// whatever the text says. Any enum serves as the key, a guild type as well as a window's own
    /// strings.
    /// </summary>
    private static string Text<T>(Game game, T key)
        where T : struct, Enum => game.App.LocalizationManager.GetLocalizedString(key);

    /// <summary>A row's button, once the list has settled from the rows that came in, as a player waits for it to.</summary>
    private static void TapRow(Game game, Button button)
    {
        game.Wait(1);
        game.Tap(button);
    }

    /// <summary>
    /// A snapshot of the rows that are live now, empty while the list has no views yet. It doesn't
    /// follow later changes, so a wait has to call it again on each poll.
    /// </summary>
    private static GuildParentListItemController[] Rows(GuildChatTabController chat) =>
        [
            .. (chat.InfiniteChatScroll.Views ?? [])
                .Where(view => view.IsLive)
                .Select(view => view.Require<GuildParentListItemController>()),
        ];

    /// <summary>
    /// Finds the first live item of the kind, in the order of the views, or null. Tests read null
    /// both as "not shown yet" and as "gone", so a check for absence means something only once the
    /// chat is known to have loaded.
    /// </summary>
    private static T? Row<T>(GuildChatTabController chat)
        where T : GuildListItem =>
        Rows(chat).Select(row => row.ActiveItem).OfType<T>().FirstOrDefault(item => item.SceneObject.IsLive);

    /// <summary>
    /// One guild carries the four exchanges in turn. The application comes first because the gift
    /// and the call for a teammate come from someone who is already a member.
    /// </summary>
    [Fact]
    public void AnApplicationAGiftAFriendlyBattleAndACallForATeammateEachShowInTheChatAndAreAnswered()
    {
        using var game = Game.StartAtHome(Founders());
        var chat = FoundAGuildToApplyTo(game);
        using var mate = game.AddGuildmate();

        // With no row the left side is null, and null == true is false, so the wait goes on until
        // the row exists and its button can be pressed.
        game.WaitUntil(() => Row<GuildListItemJoinRequestController>(chat)?.AcceptButton.IsUsable == true, "asks");
        var request = Row<GuildListItemJoinRequestController>(chat)!;
        Assert.StartsWith("Mate", request.UserLabel.PlainText, StringComparison.Ordinal);
        game.Screenshot("guild-join-request");
        TapRow(game, request.AcceptButton);
        game.WaitUntil(() => mate.IsMember && mate.IsReady, "the guildmate is taken in and chats");
        game.WaitUntil(() => Row<GuildListItemJoinRequestController>(chat) is null, "the request has gone");

        var home = game.App.HomeManager.HomePlayerInfoManager;
        game.WaitUntil(() => Row<GuildListItemOmbrelPassClaimController>(chat) is not null, "the gift shows");
        var gift = Row<GuildListItemOmbrelPassClaimController>(chat)!;
        Assert.Equal(Text(game, GuildWinLocalization.HAVE_A_FREE_GIFT), gift.Subtitle.PlainText);
        game.Screenshot("guild-pass-gift");
        // Read before the tap, so that the later comparison measures the gift alone: a balance of
        // 50 has to become 60.
        int gems = home.GetTotalPremiumCurrency();
        TapRow(game, gift.ClaimButton);
        // Searches for the row again on each poll instead of trusting the item found earlier,
        // since the list may rebuild its rows when the claim changes them.
        game.WaitUntil(
            () =>
                Row<GuildListItemOmbrelPassClaimController>(chat)?.Subtitle.PlainText
                == Text(game, GuildWinLocalization.CLAIMED),
            "it is claimed"
        );
        // Waited for separately, because the row's caption and the balance need not change at the
        // same moment.
        game.WaitUntil(() => home.GetTotalPremiumCurrency() == gems + 10, "the gift arrives");

        mate.CallForTeammate(SampleBattles.TEAM_DUEL);
        game.WaitUntil(() => Row<GuildListItem2v2InviteController>(chat) is not null, "the call shows");
        var call = Row<GuildListItem2v2InviteController>(chat)!;
        Assert.True(call.DeckGrid.SceneObject.Children.Count(child => child.IsActive) >= 7);
        game.Screenshot("guild-team-call");
        foreach ((int width, int height, string name) in new[] { (1350, 1080, "5x4"), (2340, 1080, "19.5x9") })
        {
            game.Host.Resize(width, height);
            game.Screenshot($"guild-team-call-{name}");
        }
        // Leaves the wide shape of the loop's last pass; the odd window sizes are for the
        // screenshots only.
        game.Host.Resize(1280, 720);
        TapRow(game, call.BattleButton);
        game.WaitUntil(() => mate.MatchRequests.Count > 0, "the guildmate is asked into the match");
        // The call was answered from the guild's chat, and the request has to say so, unlike an
        // invitation between friends, which Pal sends with false. The wait above ensures that
        // there is a first request to read.
        Assert.True(mate.MatchRequests[0].FromGuild);
    }

    [Fact]
    public void AGuildmatesFriendlyBattleIsTakenUpFromItsRowPlayedWithoutTrophiesAndGoneFromTheChatOnceBack()
    {
        using var game = Game.StartAtHome(Founders());
        var chat = FoundAGuildToApplyTo(game);
        using var mate = game.AddGuildmate();
        game.WaitUntil(() => Row<GuildListItemJoinRequestController>(chat)?.AcceptButton.IsUsable == true, "asks");
        TapRow(game, Row<GuildListItemJoinRequestController>(chat)!.AcceptButton);
        game.WaitUntil(() => mate.IsMember, "the guildmate is taken in");

        // Takes the id from content built here, not from the running game, so it relies on the
        // server offering the same first kind of friendly battle.
        mate.OfferFriendlyBattle(GameContent.Create().Config.FriendlyBattles[0].Id);
        game.WaitUntil(() => Row<GuildListItemFriendlyBattleController>(chat) is not null, "the offer shows");
        var offer = Row<GuildListItemFriendlyBattleController>(chat)!;
        Assert.Contains("Mate", offer.PlayerName.PlainText, StringComparison.Ordinal);
        game.Screenshot("guild-friendly-battle");
        // Founders gives 300 trophies, so a loss that counted would have something to take away;
        // from zero, an unchanged number would prove little.
        int trophies = game.App.HomeManager.HomePlayerInfoManager.MedalsOneVOne;
        // Long enough for the chat to be fetched again while the offer stands, as a player reading the chat waits.
        game.Wait(2 * chat.CHAT_POLL_TIME_MILLIS / 1000.0);
        TapRow(game, offer.DuelButton);
        game.WaitUntil(
            () => game.BattleView?.GetBattleState() == BattleViewController.BattleState.DURING,
            "the friendly battle is under way"
        );
        // The battle must be under way before the player can give up, hence the wait for its state
        // just before.
        game.Concede();
        // The one who gives up loses, as against the computer.
        var results = game.WaitFor<BattleResultsWinController>();
        game.WaitUntil(() => results.ResultLabel.SceneObject.IsLive, "the result shows");
        Assert.Equal(Text(game, BattleResultsWinLocalization.RESULT_LOSS), results.ResultLabel.PlainText);
        game.Screenshot("guild-friendly-battle-conceded");
        game.LeaveResults();
        Assert.Equal(trophies, game.App.HomeManager.HomePlayerInfoManager.MedalsOneVOne);

        // The offer was taken up, so the chat that the player comes back to no longer offers it.
        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var back = game.WaitFor<GuildWinController>().GuildChatTabController;
        // Without this wait the last assertion could pass on a chat that had not loaded, where no
        // row of any kind exists.
        game.WaitUntil(() => back.ChatMessages is not null, "the chat is shown again");
        game.Wait(1);
        game.Screenshot("guild-chat-after-friendly-battle");
        Assert.Null(Row<GuildListItemFriendlyBattleController>(back));
    }

    /// <summary>
    /// The player's own offer, taken up by a guildmate: the battle is played, and the chat that the player comes back to
    /// no longer holds the offer, as the guildmate's own chat no longer does.
    /// </summary>
    [Fact]
    public void ThePlayersOwnFriendlyBattleTakenUpByAGuildmateLeavesThePlayersChat()
    {
        using var game = Game.StartAtHome(Founders());
        var chat = FoundAGuildToApplyTo(game);
        using var mate = game.AddGuildmate();
        game.WaitUntil(() => Row<GuildListItemJoinRequestController>(chat)?.AcceptButton.IsUsable == true, "asks");
        TapRow(game, Row<GuildListItemJoinRequestController>(chat)!.AcceptButton);
        game.WaitUntil(() => mate.IsMember, "the guildmate is taken in");

        game.Tap(chat.FriendlyBattleButton);
        var battles = chat.FriendlyBattlePopupController;
        game.WaitUntil(
            () =>
                battles
                    .ButtonList.GetAllInChildren<FriendlyBattleSlotController>()
                    .Any(slot => slot.SceneObject.IsLive),
            "the kinds of friendly battle are listed"
        );
        game.Tap(battles.ButtonList.GetAllInChildren<FriendlyBattleSlotController>().First().BattleButton);
        game.WaitUntil(() => Row<GuildListItemFriendlyBattleController>(chat) is not null, "the offer shows");
        // The player's own offer carries a fixed sentence where a guildmate's offer carries the
        // name, which shows whose offer this row is.
        Assert.Equal(
            Text(game, FriendlyBattleLocalization.YOU_ARE_LOOKING_FOR_FRIENDLY_BATTLE),
            Row<GuildListItemFriendlyBattleController>(chat)!.PlayerName.PlainText
        );

        // The guildmate needs the posted entry itself to take up the offer, so it reads the board
        // first and the test waits until the entry is among what it has heard.
        mate.ReadBoard();
        game.WaitUntil(
            () => mate.Posted.Any(entry => entry.MessageType == ChatMessageType.FRIENDLY_BATTLE),
            "the guildmate sees the offer"
        );
        mate.TakeUpFriendlyBattle(mate.Posted.First(entry => entry.MessageType == ChatMessageType.FRIENDLY_BATTLE));
        game.WaitUntil(
            () => game.BattleView?.GetBattleState() == BattleViewController.BattleState.DURING,
            "the friendly battle is under way"
        );
        game.Concede();
        game.LeaveResults();

        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var back = game.WaitFor<GuildWinController>().GuildChatTabController;
        game.WaitUntil(() => back.ChatMessages is not null, "the chat is shown again");
        // Two polling periods turned into seconds, long enough for the chat to be fetched again,
        // so an offer that came back with a later fetch would be caught. Dividing by 1000.0 keeps
        // the fraction: a period of 750 gives 1.5.
        game.Wait(2 * back.CHAT_POLL_TIME_MILLIS / 1000.0);
        game.Screenshot("guild-chat-after-own-friendly-battle");
        Assert.Null(Row<GuildListItemFriendlyBattleController>(back));
    }

    [Fact]
    public void AnAnsweredApplicationAndAClaimedGiftStayAnsweredAfterTheGameAndTheServerStartAgain()
    {
        // The braces end the first game, and the guildmate's client before it, so that nothing
        // still holds the folder when the second game opens it.
        using (var game = Game.StartAtHome(Founders(mFolder)))
        {
            var chat = FoundAGuildToApplyTo(game);
            using var mate = game.AddGuildmate();
            game.WaitUntil(() => Row<GuildListItemJoinRequestController>(chat)?.AcceptButton.IsUsable == true, "asks");
            TapRow(game, Row<GuildListItemJoinRequestController>(chat)!.AcceptButton);
            game.WaitUntil(() => mate.IsMember && mate.IsReady, "the guildmate is taken in and chats");
            // Waits for the news of the join as well as the gift, since a row that arrived late
            // could move the claim button away from the tap.
            game.WaitUntil(
                () =>
                    Row<GuildListItemOmbrelPassClaimController>(chat) is not null
                    && Rows(chat).Any(row => row.ActiveItem == row.MemberJoined),
                "the gift and the news of the join show"
            );
            TapRow(game, Row<GuildListItemOmbrelPassClaimController>(chat)!.ClaimButton);

            // The claim has to be confirmed before the game closes, or the restart might find a
            // gift whose claim never reached the server.
            game.WaitUntil(
                () =>
                    Row<GuildListItemOmbrelPassClaimController>(chat)?.Subtitle.PlainText
                    == Text(game, GuildWinLocalization.CLAIMED),
                "it is claimed"
            );
        }

        // A fresh setup over the same folder. Nothing is founded and no guildmate connects in this
        // run, so the guild and its chat can come only from what was saved.
        using var again = Game.StartAtHome(Founders(mFolder));
        again.Tap(again.WaitFor<HomeWinController>().GuildButton);
        var back = again.WaitFor<GuildWinController>().GuildChatTabController;
        again.WaitUntil(
            () =>
                Row<GuildListItemOmbrelPassClaimController>(back) is { } gift
                && gift.Subtitle.PlainText == Text(again, GuildWinLocalization.CLAIMED),
            "the gift is back, claimed"
        );
        // The claimed gift has already shown, so the chat is loaded and a missing request means
        // that it stayed answered.
        Assert.Null(Row<GuildListItemJoinRequestController>(back));
        // The player and the accepted guildmate, who counts as a member without being connected.
        Assert.Equal(2, again.App.HomeManager.GuildManager.Guild!.PlayerCount);
        again.Screenshot("guild-invitations-after-restart");
    }

    /// <summary>
    /// From the home's guild tab: a new guild that players apply to, named by keys; returns its chat once logged in.
    /// </summary>
    private static GuildChatTabController FoundAGuildToApplyTo(Game game)
    {
        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var window = game.WaitFor<GuildWinController>();
        game.Tap(window.CreateGuildTab);
        var create = window.GuildCreateTabController;
        game.Tap(create.GuildName);
        game.Type("Lantern Keepers");
        game.Press(Key.ENTER);
        // One step back from the type that the form opens with. The assertion below stops the test
        // here if the order of types changes, before a guild is founded that would not ask for
        // applications.
        game.Tap(create.GuildTypeButtonPrev);
        Assert.Equal(Text(game, GuildType.APPLY_TO_JOIN), create.GuildType.PlainText);
        game.Tap(create.CreateGuild);
        game.WaitUntil(() => game.App.HomeManager.GuildManager.IsInGuild, "the guild is founded");
        // Being in the guild and being logged in to its chat are separate states, so both are
        // awaited before the chat is opened and handed to the caller.
        game.WaitUntil(
            () => game.App.HomeManager.GuildManager.StaticChatState == GuildStaticChatState.AUTHENTICATED,
            "the chat logs in"
        );
        game.Tap(window.ChatTab);
        return window.GuildChatTabController;
    }
}
