namespace Tessark.Journeys;

/// <summary>A friend made by a pasted friend code, their profile, and a battle fought beside them.</summary>
public sealed class FriendJourneys
{
    private static Setup OnATeamEvent() =>
        new()
        {
            Server = options =>
                options with
                {
                    OnNewPlayer = player =>
                    {
                        player.FlagForPostFtueContent = true;
                        (player.Name, player.HasDefaultName) = ("Player " + player.Hash[^3..], false);
                        Array.Fill(player.UnlockedFeatures, true);
                        player.BattleEventSelection = SampleBattles.TEAM_DUEL;
                    },
                },
        };

    private static FriendItemController[] FriendRows(GuildFriendsTabController tab) =>
        [
            .. (tab.FriendScroll.Views ?? [])
                .Where(view => view.IsLive)
                .Select(view => view.Require<FriendItemController>()),
        ];

    /// <summary>
    /// Opens the friends tab, has every asker send the player a request, and accepts the first once the requests fill
    /// the list.
    /// </summary>
    private static GuildFriendsTabController AcceptTheFirstOfManyRequests(Game game, Pal[] askers, int requests = 6)
    {
        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var window = game.WaitFor<GuildWinController>();
        game.Tap(window.NoGuildFriendsTab);
        var tab = window.FriendsTabController;
        game.WaitUntil(() => tab.SceneObject.IsLive, "the friends tab shows");
        foreach (Pal asker in askers)
            asker.Ask(game.App.HomeManager.HomeFriendManager.FriendCode);
        game.WaitUntil(
            () => FriendRows(tab).Count(row => row.RequestItem.IsLive) >= requests,
            "the requests fill the list"
        );
        game.Tap(FriendRows(tab).First(row => row.RequestItem.IsLive).AcceptButton);
        return tab;
    }

    [Fact]
    public void APastedFriendCodeMakesAFriendWhoseProfileOpensAndWhoFightsBesideThePlayer()
    {
        using var game = Game.StartAtHome(OnATeamEvent());
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        using var pal = game.AddPal();
        Player friend = pal.Player!;

        game.Tap(game.WaitFor<HomeWinController>().GuildButton);
        var window = game.WaitFor<GuildWinController>();
        game.Tap(window.NoGuildFriendsTab);
        var tab = window.FriendsTabController;
        game.WaitUntil(() => tab.SceneObject.IsLive, "the friends tab shows");
        game.Tap(tab.InviteButton);
        var code = tab.FriendCodeContainer;
        game.WaitUntil(() => code.SceneObject.IsLive, "the friend code panel opens");
        // Copied from a message that the friend sent outside the game.
        Tessark.Client.Device.Clipboard.Text = friend.FriendCode;
        game.Tap(code.PasteButton);
        Assert.Equal(friend.FriendCode, code.InputField.Text);
        game.ScreenshotInEveryShape("friend-code-pasted");
        game.Tap(code.SendButton);
        game.WaitFor("Friend request sent.");
        game.Screenshot("friend-request-sent");

        game.WaitUntil(() => pal.Friends.Any(other => other.IsAReceivedFriendRequest()), "the friend hears of it");
        pal.Accept(pal.Friends.First(other => other.IsAReceivedFriendRequest()));
        game.WaitUntil(
            () => FriendRows(tab).Any(row => row.FriendInfo?.Identifier == friend.Hash && row.FriendItem.IsLive),
            "the friend is listed"
        );
        game.WaitFor(friend.Name);
        game.ScreenshotInEveryShape("friend-listed");

        // A second player asks by the code that the panel shows, and the player accepts in the list.
        game.Tap(tab.InviteButton);
        game.WaitUntil(() => code.SceneObject.IsLive, "the friend code panel opens again");
        string ownCode = code.FriendCode.PlainText;
        game.Tap(code.CloseButton);
        game.WaitUntil(() => !code.SceneObject.IsLive, "the close button closes the friend code panel");
        using var asker = game.AddPal();
        asker.Ask(ownCode);
        FriendItemController Request() =>
            FriendRows(tab)
                .FirstOrDefault(row => row.RequestItem.IsLive && row.FriendInfo?.Identifier == asker.Player!.Hash)!;
        game.WaitUntil(() => Request() is not null, "the request is listed");
        game.ScreenshotInEveryShape("friend-request");
        game.Tap(Request().AcceptButton);
        game.WaitUntil(
            () => FriendRows(tab).Any(row => row.FriendInfo?.Identifier == asker.Player!.Hash && row.FriendItem.IsLive),
            "the second friend is listed"
        );

        game.Tap(FriendRows(tab).First(row => row.FriendInfo?.Identifier == friend.Hash).FriendButton);
        game.WaitUntil(() => tab.InspectMenu.IsLive, "the friend's menu opens");
        game.ScreenshotInEveryShape("friend-menu");
        game.Tap(tab.Profile);
        var profile = game.WaitFor<PlayerProfileWinController>();
        game.WaitUntil(() => profile.Profile?.Hash == friend.Hash, "the friend's profile has arrived");
        game.WaitFor(friend.Name);
        game.ScreenshotInEveryShape("friend-profile");
        game.Tap(profile.CloseBtn);
        game.WaitUntilGone<PlayerProfileWinController>();

        game.Press(Key.ESCAPE);
        game.Tap(game.WaitFor<BattleWinController>().BattleButton);
        var invite = game.WaitFor<BattleInviteWinController>();
        game.Tap(invite.FriendsButton);
        game.WaitUntil(
            () => invite.FriendsListController.SceneObject.IsLive && game.Shows(friend.Name),
            "the friend is listed as online"
        );
        game.ScreenshotInEveryShape("battle-invite-friends");
        game.Tap(
            invite
                .FriendsListController.SceneObject.GetAllInChildren<BattleInviteFriendSlotController>()
                .First(slot => slot.SceneObject.IsLive && slot.FriendInfo?.Identifier == friend.Hash)
                .FriendButton
        );
        game.WaitUntil(() => pal.Invitation is not null, "the friend is asked");
        pal.AcceptInvitation();
        game.WaitUntil(() => pal.IsSeated, "the friend is seated");
        game.WaitUntil(() => game.App.GamePlayState == GamePlayState.BATTLE, "the battle beside the friend begins");
        game.WaitFor<BattleHUDController>();
        game.PlayUntilResults();
        game.Screenshot("friend-battle-results");
        game.LeaveResults();

        // The friend asks in turn; the player answers the toast that shows their deck.
        pal.InviteToTeamBattle(game.App.HomeManager.HomePlayerInfoManager.Hash, SampleBattles.TEAM_DUEL);
        var toast = game.WaitFor<TwoVTwoToastWinController>();
        game.WaitUntil(() => toast.FriendHash == friend.Hash, "the friend's invitation shows");
        game.WaitFor(friend.Name);
        game.ScreenshotInEveryShape("friend-team-invitation");
        game.Tap(toast.ConfirmButton);
        game.WaitUntilGone<TwoVTwoToastWinController>();
        game.WaitUntil(() => game.App.GamePlayState == GamePlayState.BATTLE, "the friend's team battle begins");
        game.WaitFor<BattleHUDController>();
        game.PlayUntilResults();
        game.LeaveResults();
    }

    /// <summary>
    /// Names written from the right, the player's own and a new friend's, leave the sentences and the codes they are
    /// set into reading from the left, as the interface's language does: the friend code, the code typed in the
    /// field, and the row that says who is now a friend.
    /// </summary>
    [Fact]
    public void NamesWrittenFromTheRightLeaveTheirSentencesAndCodesReadingFromTheLeft()
    {
        string[] names = ["\u0648\u0631\u064A\u0646 \u0627\u0644\u062C\u0631\u064A\u0621", "\u0644\u064A\u0644\u0649"];
        int made = 0;
        var setup = new Setup
        {
            Server = options =>
                options with
                {
                    OnNewPlayer = player =>
                    {
                        player.FlagForPostFtueContent = true;
                        string name = names[Math.Min(made++, names.Length - 1)];
                        (player.Name, player.HasDefaultName) = (name, false);
                        player.FriendCode = name + player.FriendCode[player.FriendCode.LastIndexOf('#')..];
                        Array.Fill(player.UnlockedFeatures, true);
                    },
                },
        };
        using var game = Game.StartAtHome(setup);
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        using var asker = game.AddPal();
        GuildFriendsTabController tab = AcceptTheFirstOfManyRequests(game, [asker], requests: 1);
        game.WaitFor(names[1] + " is now your friend!");
        game.ScreenshotInEveryShape("friend-named-from-the-right");

        game.Tap(tab.InviteButton);
        var code = tab.FriendCodeContainer;
        game.WaitUntil(() => code.SceneObject.IsLive, "the friend code panel opens");
        Assert.Equal(game.App.HomeManager.HomeFriendManager.FriendCode, code.FriendCode.PlainText);
        Tessark.Client.Device.Clipboard.Text = asker.Player!.FriendCode;
        game.Tap(code.PasteButton);
        Assert.False(code.FriendCode.Overflows, "the own friend code fits its place");
        game.ScreenshotInEveryShape("friend-code-named-from-the-right");
    }

    /// <summary>
    /// In a guild, on its friends tab: a code pasted and sent by Enter closes the friend-code panel with the word that
    /// the request went out; the back key with the panel open is the guild window's, which returns to the battle tab.
    /// </summary>
    [Fact]
    public void InAGuildARequestSentByEnterIsConfirmedAndTheBackKeyOverTheCodePanelLeavesTheGuild()
    {
        using var game = Game.StartAtHome(OnATeamEvent());
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        using var pal = game.AddPal();
        game.JoinAGuild();
        var window = game.WaitFor<GuildWinController>();
        game.Tap(window.FriendsTab);
        var tab = window.FriendsTabController;
        game.WaitUntil(() => tab.SceneObject.IsLive, "the friends tab shows");
        game.Tap(tab.InviteButton);
        var code = tab.FriendCodeContainer;
        game.WaitUntil(() => code.SceneObject.IsLive, "the friend code panel opens");
        Tessark.Client.Device.Clipboard.Text = pal.Player!.FriendCode;
        game.Tap(code.PasteButton);
        game.Tap(code.InputField);
        game.Press(Key.ENTER);
        game.WaitFor("Friend request sent.");
        Assert.False(code.SceneObject.IsLive, "the panel closes once the request went out");
        game.ScreenshotInEveryShape("guild-friend-request-sent");
        game.WaitUntil(() => pal.Friends.Any(other => other.IsAReceivedFriendRequest()), "the friend hears of it");

        game.Tap(tab.InviteButton);
        game.WaitUntil(() => code.SceneObject.IsLive, "the friend code panel opens again");
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<GuildWinController>();
        game.WaitFor<BattleWinController>();
        Assert.False(code.SceneObject.IsLive, "the friend code panel goes with the guild window");
    }

    /// <summary>
    /// A request that waits when the guild opens marks the friends tab and its header, and opens the guild there. The
    /// marks are set as the window and the tab show: accepting the request leaves them, and the next opening of the
    /// guild sets them by what is then waiting or unseen.
    /// </summary>
    [Fact]
    public void TheFriendsMarksAreSetAsTheGuildShows()
    {
        using var game = Game.StartAtHome(OnATeamEvent());
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        using var asker = game.AddPal();
        game.JoinAGuild();
        var home = game.WaitFor<HomeWinController>();
        game.Tap(home.BattleButton);
        game.WaitUntilGone<GuildWinController>();
        asker.Ask(game.App.HomeManager.HomeFriendManager.FriendCode);
        game.WaitUntil(
            () => game.App.HomeManager.HomeFriendManager.HasNotif,
            "the game hears of the request",
            seconds: 90
        );

        game.Tap(home.GuildButton);
        var window = game.WaitFor<GuildWinController>();
        var tab = window.FriendsTabController;
        game.WaitUntil(() => tab.SceneObject.IsLive, "the guild opens on its friends tab");
        FriendItemController? Row(Func<FriendItemController, bool> kind) =>
            FriendRows(tab).FirstOrDefault(row => row.FriendInfo?.Identifier == asker.Player!.Hash && kind(row));
        game.WaitUntil(() => Row(row => row.RequestItem.IsLive) is not null, "the request is listed");
        Assert.True(window.FriendsTabNotif.IsLive, "the tab's mark tells of the request");
        Assert.True(tab.HasGuildFriendNotif.IsLive, "the header's mark tells of the request");
        game.Screenshot("friends-marks-with-a-request");

        game.Tap(Row(row => row.RequestItem.IsLive)!.AcceptButton);
        game.WaitFor(asker.Player!.Name + " is now your friend!");
        game.Wait(0.5);
        game.Screenshot("friends-marks-after-the-new-friend");
        Assert.True(Row(row => row.FriendItem.IsLive)!.NewFriendIcon.IsLive, "the new friend is marked in the list");
        Assert.True(window.FriendsTabNotif.IsLive, "the tab's mark stays until the guild shows again");
        Assert.True(tab.HasGuildFriendNotif.IsLive, "the header's mark stays until the tab shows again");

        game.Tap(home.BattleButton);
        game.WaitUntilGone<GuildWinController>();
        game.Tap(home.GuildButton);
        window = game.WaitFor<GuildWinController>();
        game.Wait(0.5);
        bool waiting = game.App.HomeManager.HomeFriendManager.HasNotif;
        Assert.Equal(waiting, window.FriendsTabNotif.IsLive);
    }

    /// <summary>
    /// The passing word that a request accepted in the list made a friend stays clear of the friend rows, with the
    /// list full of rows, on a wide window and on a narrow one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheWordThatARequestMadeAFriendKeepsOffTheFriendRows(int width, int height)
    {
        using var game = Game.StartAtHome(OnATeamEvent());
        game.Host.Resize(width, height);
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        Pal[] askers = [.. Enumerable.Range(0, 7).Select(_ => game.AddPal())];
        try
        {
            GuildFriendsTabController tab = AcceptTheFirstOfManyRequests(game, askers);
            game.WaitFor("You are now friends!");
            game.Wait(0.3);
            game.Screenshot($"friend-accepted-word-{width}x{height}");

            TextLabel word = game.Find<GlobalMessageWinController>()!
                .HomeGlobalMessageObjects.First(line => line.SceneObject.IsLive)
                .Label;
            Rect box = OffscreenHost.ScreenRectOf(word);
            float unit = height / 1080f;
            Rect text = Rect.Around(box.Center, word.TextSize * unit);
            Rect list = OffscreenHost.ScreenRectOf(tab.FriendScroll);
            foreach (FriendItemController row in FriendRows(tab))
            {
                Rect rect = OffscreenHost.ScreenRectOf(row);
                if (rect.Max.Y <= list.Y || rect.Y >= list.Max.Y)
                    continue;
                Assert.False(text.Overlaps(rect), $"the word at {text} covers a friend row at {rect}");
            }
        }
        finally
        {
            foreach (Pal asker in askers)
                asker.Dispose();
        }
    }

    /// <summary>
    /// With the menu open on one friend, a tap on a second friend's row moves the menu there and leaves it open; the
    /// next tap elsewhere closes it. Escape with the menu open leaves the guild, and the menu goes with it.
    /// </summary>
    [Fact]
    public void ATapOnASecondFriendMovesTheMenuAndTheNextTapElsewhereClosesIt()
    {
        using var game = Game.StartAtHome(OnATeamEvent());
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        using var first = game.AddPal();
        using var second = game.AddPal();
        GuildFriendsTabController tab = AcceptTheFirstOfManyRequests(game, [first, second], requests: 2);
        game.WaitUntil(() => FriendRows(tab).Count(row => row.RequestItem.IsLive) == 1, "one request is left");
        game.Tap(FriendRows(tab).First(row => row.RequestItem.IsLive).AcceptButton);
        game.WaitUntil(() => FriendRows(tab).Count(row => row.FriendItem.IsLive) == 2, "both friends are listed");
        // The menu opened on a friend lies over the row beyond it: the second friend is the row on the other side,
        // which the menu, once moved there, covers in its middle where the player taps.
        FriendItemController[] friends =
        [
            .. FriendRows(tab)
                .Where(row => row.FriendItem.IsLive)
                .OrderBy(row => OffscreenHost.ScreenRectOf(row.FriendButton).Y),
        ];

        game.Tap(friends[0].FriendButton);
        game.WaitUntil(() => tab.InspectMenu.IsLive, "the first friend's menu opens");
        float opened = tab.InspectMenu.Transform.Position.Y;
        game.Tap(friends[1].FriendButton);
        Assert.True(tab.InspectMenu.IsLive, "the menu stays open on the second friend");
        Assert.NotEqual(opened, tab.InspectMenu.Transform.Position.Y);
        game.Tap(OffscreenHost.ScreenRectOf(tab.FriendTitle).Center);
        Assert.False(tab.InspectMenu.IsLive, "the first tap elsewhere closes the menu");

        game.Tap(friends[0].FriendButton);
        game.WaitUntil(() => tab.InspectMenu.IsLive, "the menu opens again");
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<GuildWinController>();
        game.WaitFor<BattleWinController>();
        Assert.False(tab.InspectMenu.IsLive, "the menu goes with the guild window");
    }

    /// <summary>
    /// Nothing of a friend row, a request's buttons or a friend's trophies, runs under the list's scroll bar or touches
    /// it, with the list full enough to scroll, at three window sizes.
    /// </summary>
    [Fact]
    public void NoFriendRowRunsUnderOrTouchesTheScrollBar()
    {
        using var game = Game.StartAtHome(OnATeamEvent());
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        Pal[] askers = [.. Enumerable.Range(0, 9).Select(_ => game.AddPal())];
        try
        {
            GuildFriendsTabController tab = AcceptTheFirstOfManyRequests(game, askers);
            game.WaitUntil(() => FriendRows(tab).Any(row => row.FriendItem.IsLive), "a friend row shows");

            foreach ((int width, int height) in new[] { (1280, 720), (1024, 768), (1920, 1080) })
            {
                game.Host.Resize(width, height);
                game.Wait(0.5);
                ScrollView list = tab.FriendScroll.ScrollRect;
                Assert.True(list.Bar!.VisibleShare < 1, $"{width}x{height}: the list has enough rows to scroll");
                Rect bar = OffscreenHost.ScreenRectOf(list.Bar);
                foreach (FriendItemController row in FriendRows(tab))
                {
                    foreach (Image image in row.GetAllInChildren<Image>().Where(image => image.SceneObject.IsLive))
                    {
                        Rect drawn = OffscreenHost.ScreenRectOf(image.RectTransform);
                        Assert.True(
                            drawn.Max.X < bar.X - 1,
                            $"{width}x{height}: {image.SceneObject.Name} of a friend row lies at {drawn}, with the "
                                + $"list's bar at {bar}"
                        );
                    }
                }
                game.Screenshot($"friend-rows-clear-of-the-bar-{width}x{height}");
            }
        }
        finally
        {
            foreach (Pal asker in askers)
                asker.Dispose();
        }
    }
}
