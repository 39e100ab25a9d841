using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class FriendWindowTests : WindowTest
{
    public FriendWindowTests()
    {
        ArtCatalog.Install();
        Windows.LoadTwoVTwoInviteToastWin();
        Windows.LoadBattleInviteWin();
        Windows.LoadFriendlyBattleToastWin();
    }

    private static int[] Cards(bool guardianAt3)
    {
        int[] cards = [.. Configs.gCards.Where(card => !card.Value.IsGuardian()).Take(8).Select(card => card.Key)];
        int guardian = Configs.gCards.First(card => card.Value.IsGuardian()).Key;
        return guardianAt3 ? [.. cards[..3], guardian, .. cards[3..7]] : cards;
    }

    /// <summary>
    /// Another player's deck may have arrays shorter than the deck or name a card this client lacks: that card is left
    /// out, the rest fills the slots in order, and slots left from a longer deck are hidden.
    /// </summary>
    [Fact]
    public void AnInvitationShowsTheInvitersDeckWithTheGuardianApartAndASecondReplacesIt()
    {
        var data = new UICommandData
        {
            StringData = "Ada",
            StringData2 = "friend-hash",
            IntData = App.HomeManager.GetCurrentBattleEventId(),
            IntData2 = 3,
            IntArrayData = [.. Cards(guardianAt3: true), 9999],
            IntArrayData2 = [-1, -1],
            IntArrayData3 = [],
            IntArrayData4 = [],
        };
        Send(HOME_TWO_V_TWO_TOAST_WIN_SHOW, data);
        var toast = Window<TwoVTwoToastWinController>(KestroController.TWO_V_TWO_INVITE_TOAST);
        Assert.Equal(7, toast.CardSlots.Count(slot => slot.SceneObject.IsActive));
        Assert.True(toast.GuardianSlot.SceneObject.IsActive);
        Assert.Equal(127, toast.CardGrid.RectTransform.AnchoredPosition.X);
        foreach (var (width, height, shape) in new[] { (1280, 720, "16x9"), (1350, 1080, "5x4"), (2340, 1080, "19x9") })
        {
            Host.Resize(width, height);
            Host.Advance(0.5);
            Screenshot($"two-v-two-toast-{shape}", toast);
        }

        // What another player typed shows as typed: only colour tags act in a name.
        Send(HOME_TWO_V_TWO_TOAST_WIN_SHOW, data with { StringData = "<color=red>Ada</color> <size=90>Big</size>" });
        Assert.Contains("<color=red>Ada</color> <\u200Bsize=90>", toast.SubtitleLabel.Text);

        Send(HOME_TWO_V_TWO_TOAST_WIN_SHOW, data with { StringData2 = "second", IntArrayData = Cards(false)[..5] });
        Assert.Equal(5, toast.CardSlots.Count(slot => slot.SceneObject.IsActive));
        Assert.False(toast.GuardianSlot.SceneObject.IsActive);
        Assert.Equal(("second", 72f), (toast.FriendHash, toast.CardGrid.RectTransform.AnchoredPosition.X));

        // An invitation to an unknown battle event is logged and hides the toast, whose buttons would answer it under
        // the last invitation's names.
        Send(HOME_TWO_V_TWO_TOAST_WIN_SHOW, data with { IntData = -424242, StringData = "Bea", IntArrayData = [] });
        Assert.Single(Log.Entries, entry => entry.Contains("Invalid battle event id specified in friend invite!"));
        Log.Expect("Invalid battle event id specified in friend invite!");
        Log.Expect("Cannot find BattleEventConfig");
        Assert.False(toast.SceneObject.IsActive);
        Send(HOME_TWO_V_TWO_TOAST_WIN_SHOW, data);

        // The back key leaves the invitation to be answered.
        PressBack();
        Assert.True(toast.SceneObject.IsActive);
    }

    [Fact]
    public void TheTeamBattleChoiceSaysThereIsNoGuildAndListsNoOnlineFriend()
    {
        Send(HOME_BATTLE_INVITE_SHOW);
        var win = Window<BattleInviteWinController>(KestroController.BATTLE_INVITE);
        Assert.True(win.NoGuildLabel.SceneObject.IsActive);
        Assert.False(win.GuildOnlineLabel.SceneObject.IsActive);
        foreach (var (width, height, shape) in new[] { (1350, 1080, "5x4"), (2340, 1080, "19x9"), (1280, 720, "16x9") })
        {
            Host.Resize(width, height);
            Host.Advance(0.5);
            Screenshot($"battle-invite-{shape}", win);
        }

        Press(win.FriendsButton);
        RunUntil(() => !win.FriendsListController.LoadingIndicator.IsActive);
        Assert.True(win.FriendsListController.NoFriendsText.SceneObject.IsActive);
        Screenshot("battle-invite-friends", win);
        PressBack();
        Assert.False(win.FriendsListController.SceneObject.IsActive);
        Assert.True(win.SceneObject.IsActive);
    }

    [Fact]
    public void AnInviteListIndexPastTheEndIsLoggedInAFixedTextWithTheNumbersAsArguments()
    {
        Send(HOME_BATTLE_INVITE_SHOW);
        var list = Window<BattleInviteWinController>(KestroController.BATTLE_INVITE).FriendsListController;
        Log.Expect("Friend item index");

        Assert.Equal((false, 1), (list.IsValidOnlineFriendIndex(3), list.GetFriendItemHeight(3)));

        var errors = Log.Entries.Where(entry =>
            entry.Message.StartsWith("Friend item index", StringComparison.Ordinal)
        );
        Assert.Equal(2, errors.Count());
        Assert.All(
            errors,
            error =>
                Assert.Equal(
                    (
                        "Friend item index INDEX out of bound: COUNT total items in friend list.",
                        "BattleInviteFriendsListController",
                        "3",
                        "0"
                    ),
                    (error.Message, error.Arg("tag1"), error.Arg("index"), error.Arg("count"))
                )
        );
    }

    /// <summary>
    /// The friends tab's warnings carry the arguments their own lines name: the profile's and a failed removal's name
    /// the tab, the others none.
    /// </summary>
    [Fact]
    public void TheFriendsTabsWarningsCarryExactlyTheirOwnArguments()
    {
        var tab = FriendsTabs.Tab();
        tab.SceneObject.SetParent(Main.Instance.UiSafeFrame);
        tab.Init();
        tab.Show(hasGuild: false);
        RunUntil(() => !tab.FriendsLoading.IsActive);

        tab.OnProfileClick();
        tab.OnRemoveClick();
        tab.UpdateInspectionWin(new() { StringData = "ghost", BoolData = true });
        tab.OnRemoveClick();
        tab.DelayRemoveFriend("ghost");

        (string Message, string[] Args)[] expected =
        [
            ("OnProfileClick: mInspectedFriendHash is null", ["tag1"]),
            ("OnRemoveClick: mInspectedFriendHash is null", []),
            ("OnRemoveClick: can't find the friend to remove", []),
            ("DelayRemoveFriend: can't find the friend to remove", []),
        ];
        var warnings = Log.Entries.Where(entry => expected.Any(line => line.Message == entry.Message));
        Assert.Equal(
            expected.Select(line => $"{line.Message} [{string.Join(",", line.Args)}]"),
            warnings.Select(entry => $"{entry.Message} [{string.Join(",", entry.ArgNames)}]")
        );
        Assert.Equal("GuildFriendsTabController", warnings.First().Arg("tag1"));
    }

    [Fact]
    public void TheFriendsTabShowsTheOwnCodeAndAnEmptyListAndTheDuelToastCountsDown()
    {
        var tab = FriendsTabs.Tab();
        tab.SceneObject.SetParent(Main.Instance.UiSafeFrame);
        tab.SceneObject.Stretched();
        tab.Init();
        tab.Show(hasGuild: false);
        RunUntil(() => !tab.FriendsLoading.IsActive);
        Assert.True(tab.NoFriendsText.SceneObject.IsActive);
        Press(tab.InviteButton);
        Assert.True(tab.FriendCodeContainer.SceneObject.IsActive);
        Assert.Equal(App.HomeManager.HomeFriendManager.FriendCode, tab.FriendCodeContainer.FriendCode.Text);
        tab.FriendCodeContainer.Submit("");
        Assert.True(tab.FriendCodeContainer.SceneObject.IsActive);
        Screenshot("friends-tab", tab);
        tab.Hide();

        Send(HOME_FRIENDLY_BATTLE_TOAST_SHOW, new() { BoolData = true, IntData = 2 });
        var toast = Window<FriendlyBattleToastController>(KestroController.FRIENDLY_BATTLE_TOAST);
        Assert.True(toast.IsFriendlyDuel);
        Send(HOME_FRIENDLY_BATTLE_TOAST_SHOW, new() { BoolData = false, IntData = 2 });
        Assert.True(toast.IsFriendlyDuel);
        Host.Advance(0.5);
        Screenshot("friendly-battle-toast", toast);
        Host.Advance(Configs.gConstants.FriendlyBattleMaximumQueueTimeSeconds + 1);
        Assert.False(toast.SceneObject.IsActive);
    }

    /// <summary>
    /// A friendly duel's waiting text starts one fixed step into the wait, in whole seconds cut down, and the toast
    /// stays up until the whole waiting time has run out.
    /// </summary>
    [Fact]
    public void AFriendlyDuelsToastCountsDownFromTheFirstStepAndHidesWhenTheWaitRunsOut()
    {
        long wait = Configs.gConstants.FriendlyBattleMaximumQueueTimeSeconds;
        Send(HOME_FRIENDLY_BATTLE_TOAST_SHOW, new() { BoolData = true, IntData = 2 });
        var toast = Window<FriendlyBattleToastController>(KestroController.FRIENDLY_BATTLE_TOAST);
        var texts = App.LocalizationManager;
        string Waiting(long seconds) =>
            texts
                .GetLocalizedString(FriendlyBattleLocalization.FRIENDLY_BATTLE_TOAST_WAITING)
                .Replace("{TIME}", texts.GetLocalizedTimerLabel(seconds));
        Assert.Equal(Waiting(wait - 1), toast.SubtitleLabel.Text);
        Host.Advance(wait - 0.5);
        Assert.True(toast.SceneObject.IsActive);
        Assert.Equal(Waiting(0), toast.SubtitleLabel.Text);
        Host.Advance(1);
        Assert.False(toast.SceneObject.IsActive);
    }

    /// <summary>
    /// An offline friend's last time online stands under the name when the friend has no nickname, where an empty
    /// nickname's room left it floating in the middle of the row; with a nickname, the nickname stands there.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Bren")]
    public void AnOfflineFriendsLastTimeOnlineStandsUnderTheNameWhenNoNicknameIsBeforeIt(string nickname)
    {
        var tab = FriendsTabs.Tab();
        tab.SceneObject.SetParent(Main.Instance.UiSafeFrame);
        tab.SceneObject.Stretched();
        SceneObject view = tab.FriendItemPrefab.SceneObject.Clone(tab.SceneObject);
        view.SetActive(true);
        view.Width(900);
        var row = view.Require<FriendItemController>();
        var friend = new FriendInfo
        {
            Identifier = "friend",
            Name = "Brenna",
            Nickname = nickname,
            Medals = 30,
            // Offline, as the server marks it: the time of the last login, negated; five minutes ago.
            LastLogin = -(Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow) - 300),
        };
        row.InitAndFill(App, friend, isNewFriend: false, index: 0);
        Host.Advance(0.2);
        Screenshot($"friend-row-offline-{(nickname.Length == 0 ? "plain" : "nicknamed")}", view);

        TextLabel first = nickname.Length == 0 ? row.LastOnlineLabel : row.NicknameLabel;
        Assert.True(row.LastOnlineLabel.SceneObject.IsLive);
        Assert.InRange(first.RectTransform.WorldRect.X - row.NameLabel.RectTransform.WorldRect.X, -1, 1);
    }

    /// <summary>
    /// A friend just made has their row's second line say so, in the same type as the lines of the rows beside it,
    /// where the nickname's narrow room shrank the sentence: with a short name and with the longest there is.
    /// </summary>
    [Theory]
    [InlineData("Brenna")]
    [InlineData("Bartholomew Quil")]
    public void A_new_friends_line_says_so_in_the_type_of_its_neighbours(string name)
    {
        var tab = FriendsTabs.Tab();
        tab.SceneObject.SetParent(Main.Instance.UiSafeFrame);
        tab.SceneObject.Stretched();
        FriendItemController Row(string who, bool isNew, long lastLogin)
        {
            SceneObject view = tab.FriendItemPrefab.SceneObject.Clone(tab.SceneObject);
            view.SetActive(true);
            view.Width(800);
            var row = view.Require<FriendItemController>();
            var friend = new FriendInfo
            {
                Identifier = who,
                Name = who,
                Nickname = "",
                Medals = 30,
                LastLogin = lastLogin,
            };
            row.InitAndFill(App, friend, isNewFriend: isNew, index: 0);
            return row;
        }
        long now = Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow);
        FriendItemController made = Row(name, isNew: true, lastLogin: now - 60);
        FriendItemController beside = Row("Wren", isNew: false, lastLogin: -(now - 300));
        Host.Advance(0.5);
        Screenshot($"friend-row-new-{name.Length}", made.SceneObject);

        TextLabel line = made.NicknameLabel;
        Assert.True(line.SceneObject.IsLive, "the new friend's line shows");
        float shown = line.TextSize.Y / line.PreferredSize.Y;
        float besideShown = beside.LastOnlineLabel.TextSize.Y / beside.LastOnlineLabel.PreferredSize.Y;
        Assert.Equal(beside.LastOnlineLabel.FontSize, line.FontSize);
        Assert.True(
            MathF.Abs(shown - besideShown) < 0.01f,
            $"shown at {shown} of its size, the line beside at {besideShown}"
        );
    }
}
