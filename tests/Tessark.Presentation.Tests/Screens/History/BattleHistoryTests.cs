/*
 * Tests the battle history window: its rows, the pop-up that a player's name opens, the copying of
 * decks and the view of one shared battle. Seat and Battle build the records, ShowHistory feeds
 * them in through the window's commands, and RowOf and Popup then read what is on screen. History
 * and the members built on it look the window up at each use, so they need it shown first. Bare
 * places in the list are found by BarePointOf, which probes with the pointer router. Pixels are
 * compared where drawing order or invisibility matters.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class BattleHistoryTests : WindowTest
{
    private const string RIVAL = "rival-hash";

    public BattleHistoryTests()
    {
        ArtCatalog.Install();
        // Makes the window known without creating its controller: the player panel test below
        // still finds none after this call.
        Windows.LoadActivityLogWin();
    }

    private static ActivityLogWinController History => Window<ActivityLogWinController>(KestroController.ACTIVITY_LOG);
    private static ActivityLogInspectionWinController Popup => History.ActivityLogInspectionWin;
    private static string Me => App.HomeManager.HomePlayerInfoManager.Hash;

    /// <summary>
    /// Cards come in the order of the config table, so shorter results are prefixes of longer ones:
    /// Regular(8) equals the first eight of Regular(9). Take gives fewer without complaint when the
    /// table runs short.
    /// </summary>
    private static int[] Regular(int count) =>
        [
            .. Configs
                .gCards.Values.Where(card => !card.IsGuardian() && !card.IsBuildCard && !card.IsTechUp)
                .Select(card => card.CardType)
                .Take(count),
        ];

    private static int Guardian => Configs.gCards.Values.First(card => card.IsGuardian()).CardType;
    private static int BuildCard => Configs.gCards.Values.First(card => card.IsBuildCard).CardType;

    /// <summary>
    /// Levels are made to match the deck in length, one entry of 3 for each card. Without runes the
    /// field stays null, which the row must bear. The change of 25 medals is what the trophy label
    /// later reads as +25.
    /// </summary>
    private static HomeBattleHistoryPlayer Seat(string hash, string name, int[] deck, int[]? runes = null) =>
        new()
        {
            Hash = hash,
            Name = name,
            Deck = deck,
            ActiveRune = runes!,
            CardLevels = [.. deck.Select(_ => (byte)3)],
            GuildName = "",
            Medals = 120,
            MedalsChange = 25,
            Stars = 2,
        };

    /// <summary>
    /// The winner is an index into the teams, and -1 means a draw. The replay version is -1 too, so
    /// a test that wants a watchable replay has to set the build's own.
    /// </summary>
    private static HomeBattleHistory Battle(int winningTeam, params HomeBattleHistoryPlayer[][] teams) =>
        new()
        {
            BattleTimeStamp = GameLocalTimeUtil.GetCurrentTimestamp() - 7200,
            Teams = [.. teams.Select(players => new HomeBattleHistoryTeam { Players = players })],
            WinningTeam = winningTeam,
            MapCycleItemId = 1,
            ReplayUrl = "replay",
            ReplayVersion = -1,
        };

    /// <summary>
    /// The window is shown before the records are put in place, and the refresh then makes it read
    /// them. Called without arguments, this sets an empty array, not null, which is the empty
    /// history.
    /// </summary>
    private void ShowHistory(params HomeBattleHistory[] battles)
    {
        Send(HOME_ACTIVITY_LOG_WIN_SHOW, new() { StringData = Text(ActivityWinLocalization.BATTLE_HISTORY) });
        App.HomeManager.HomePlayerInfoManager.BattleHistory = battles;
        Send(HOME_ACTIVITY_LOG_WIN_REFRESH_BATTLE_HISTORY);
        Host.Advance(0.2);
    }

    private static ActivityLogSlotController RowOf(int index) =>
        History.ActivityLogScroll.GetViewByIndex(index)!.Get<ActivityLogSlotController>()!;

    /// <summary>The row colours the label of a replay that can be watched dark green, which reads on its button.</summary>
    [Fact]
    public void A_watchable_replay_s_dark_green_label_reads_on_its_button()
    {
        HomeBattleHistory battle = Battle(0, [Seat(Me, "Me", Regular(8))], [Seat(RIVAL, "Rival", Regular(8))]);
        battle.ReplayVersion = int.Parse(BuildInfo.PUBLIC_VERSION, System.Globalization.CultureInfo.InvariantCulture);
        ShowHistory(battle);
        Host.Advance(0.5);
        TextLabel watch = RowOf(0).ReplayLabel;
        Assert.Equal(
            (Text(GenericButtonTextLocalization.WATCH), new Color32(63, 120, 68, 255)),
            (watch.Text, (Color32)watch.Color)
        );
        double contrast = LabelContrast.AsDrawn(Host, watch);
        Assert.True(contrast >= LabelContrast.READABLE, $"the watch label reads at {contrast:0.0}:1");
        Screenshot("battle-history-watch", History.SceneObject);
    }

    [Fact]
    public void An_event_battles_badge_sits_within_its_band()
    {
        HomeBattleHistory lost = Battle(1, [Seat(Me, "Me", Regular(8))], [Seat(RIVAL, "Rival", Regular(8))]);
        lost.IsEvent = true;
        ShowHistory(lost);
        ActivityLogBackground frames = RowOf(0).OneVOneBackground;
        Assert.True(frames.EventDefeatBadge.IsLive);

        Rect band = OffscreenHost.ScreenRectOf(frames.DefeatFrame.RectTransform);
        Rect badge = OffscreenHost.ScreenRectOf(frames.EventDefeatBadge.RectTransform);
        // Only the left and right edges are compared; the badge may stand above or below the band.
        Assert.True(
            badge.X >= band.X && badge.X + badge.Width <= band.X + band.Width,
            $"the badge at {badge} hangs out of its band at {band}"
        );
        Screenshot("battle-history-event", History.SceneObject);
    }

    [Fact]
    public void A_row_shows_the_first_eight_cards_and_its_copy_keeps_each_rune_with_its_card()
    {
        int[] nine = Regular(9);
        // Twelve entries: the build card at 0, regular cards at 1 to 4, an unknown id at 5, the
        // guardian at 6 and five more regular cards at 7 to 11. The ninth regular card has no slot
        // in the row but stays in the copy.
        int[] deck = [BuildCard, .. nine[..4], 987654, Guardian, .. nine[4..]];
        // Runes go 0, 1, 2, 3 and round again by position, so a rune that slips to a neighbouring
        // card changes value and is noticed.
        int[] runes = [.. deck.Select((_, i) => i % 4)];
        ShowHistory(
            Battle(0, [Seat(Me, "Me", deck, runes)], [Seat(RIVAL, "Rival", Regular(6))]),
            Battle(-1, [Seat(Me, "Me", Regular(8))], [Seat(RIVAL, "", Regular(8))])
        );
        Assert.True(IsUp(KestroController.ACTIVITY_LOG));
        ActivityLogSlotController won = RowOf(0);
        Assert.Equal(Text(ActivityWinLocalization.VICTORY), won.ResultLabel.Text);
        Assert.Equal(
            nine[..8],
            won.Player.DeckSlots.Where(slot => slot.SceneObject.IsActive).Select(slot => slot.CardType)
        );
        Assert.True(won.Player.GuardianSlot.SceneObject.IsActive);
        // A guardian is not paid for in mana: its tile shows no cost, not even the sign of a cost that varies.
        Assert.DoesNotContain(
            won.Player.GuardianSlot.GetAllInChildren<TextLabel>(),
            label => label.SceneObject.IsLive && label.Text == Text(GenericTermLocalization.DYNAMIC_CARD_COST_SYMBOL)
        );
        Assert.Equal(6, won.Opponent.DeckSlots.Count(slot => slot.SceneObject.IsActive));

        // Build and unknown cards leave the copy together with their runes; skins that the record lacks are zeros.
        int[] kept =
        [
            .. deck.Select((id, i) => (id, i)).Where(e => e.id != BuildCard && e.id != 987654).Select(e => e.i),
        ];
        Assert.Equal(kept.Select(i => deck[i]), won.Player.Deck);
        // The kept positions are 1 to 4 and 6 to 11, so the runes read 1, 2, 3, 0, 2, 3, 0, 1, 2,
        // 3; dropping cards without their runes would start the list at 0.
        Assert.Equal(kept.Select(i => runes[i]), won.Player.Runes);
        Assert.Equal(new int[kept.Length], won.Player.Skins);
        Assert.Equal("+25" + Util.EmojiToken("trophy"), won.TrophyChangeLabel.Text);

        Screenshot("battle-history", History.SceneObject);

        ActivityLogSlotController drawn = RowOf(1);
        Assert.Equal(Text(ActivityWinLocalization.DRAW), drawn.ResultLabel.Text);
        ActivityLogBackground frames = drawn.OneVOneBackground;
        // A draw lights the draw frame together with the defeat frame; only the victory frame
        // stays off.
        Assert.Equal(
            (true, true, false),
            (frames.DrawFrame.IsActive, frames.DefeatFrame.IsActive, frames.VictoryFrame.IsActive)
        );
        // The rival's record has an empty name, and the row then shows the stock enemy name in its
        // place.
        Assert.True(drawn.OpponentIsArchmage);
        Assert.Equal(Text(FtueLocalization.FTUE_ENEMY_NAME), drawn.Opponent.NameLabel.Text);
        Assert.False(drawn.Opponent.GuildNameLabel.SceneObject.IsActive);
    }

    [Fact]
    public void Every_seat_reads_the_name_that_its_record_gives_the_local_player_s_as_well()
    {
        HomePlayerInfoManager info = App.HomeManager.HomePlayerInfoManager;
        // The row must go by the name in the record whichever way this flag is set, so the test
        // runs it both ways.
        info.HasDefaultName = true;
        ShowHistory(Battle(0, [Seat(Me, "Newcomer", Regular(8))], [Seat(RIVAL, "Newcomer", Regular(8))]));
        Assert.Equal(("Newcomer", "Newcomer"), (RowOf(0).Player.NameLabel.Text, RowOf(0).Opponent.NameLabel.Text));

        info.HasDefaultName = false;
        ShowHistory(Battle(0, [Seat(Me, "Ada", Regular(8))], [Seat(RIVAL, "Newcomer", Regular(8))]));
        Assert.Equal("Ada", RowOf(0).Player.NameLabel.Text);
    }

    /// <summary>
    /// The list keeps the rows it made at its set-up, and with them its length, after they are put away: an empty
    /// history still shows no bar, and a long one does.
    /// </summary>
    [Fact]
    public void An_empty_history_shows_no_scroll_bar_and_a_long_one_does()
    {
        ShowHistory();
        // Kept across the hide and show below, so the second check reads the very bar that was
        // hidden here.
        ScrollBar bar = History.ActivityLogScroll.ScrollRect.Bar!;
        Assert.True(History.EmptyLabel.SceneObject.IsActive);
        Screenshot("battle-history-empty", History.SceneObject);
        Assert.Equal(0, bar.SceneObject.Opacity);

        Send(HOME_ACTIVITY_LOG_WIN_HIDE);
        HomeBattleHistory battle = Battle(0, [Seat(Me, "Me", Regular(8))], [Seat(RIVAL, "Rival", Regular(8))]);
        ShowHistory(battle, battle, battle, battle);
        Assert.Equal(1, bar.SceneObject.Opacity);
    }

    [Fact]
    public void TheNamesPopUpLiesOverTheRowsBelowItsRow()
    {
        ShowHistory(
            Battle(0, [Seat(Me, "Me", Regular(8))], [Seat(RIVAL, "Rival", Regular(8))]),
            Battle(1, [Seat(Me, "Me", Regular(8))], [Seat(RIVAL, "Rival", Regular(8))])
        );
        Press(RowOf(0).Opponent.NameButton);
        Host.Render();
        Screenshot("battle-history-pop-up", History.SceneObject);
        Rect popUp = OffscreenHost.ScreenRectOf(Popup);
        // Y grows upwards, so Min.Y is the lower edge: a pop-up whose bottom is at 200 is probed
        // at 216, just inside it.
        Vector2 low = new(popUp.Center.X, popUp.Min.Y + 16);
        Assert.True(OffscreenHost.ScreenRectOf(RowOf(1)).Contains(low), "the pop-up reaches down over the next row");
        Color32 shown = Host.PixelAt(low);

        // A second press on the same name closes the pop-up. The pixel must then change; had the
        // row been drawn over the pop-up, both readings would be equal.
        Press(RowOf(0).Opponent.NameButton);
        Host.Render();
        Assert.NotEqual(Host.PixelAt(low), shown);
    }

    [Fact]
    public void A_name_opens_its_pop_up_a_second_tap_closes_it_and_a_rival_without_a_name_has_no_profile()
    {
        ShowHistory(Battle(1, [Seat(Me, "Me", Regular(8))], [Seat(RIVAL, "", Regular(8))]));
        ActivityLogSlotController row = RowOf(0);

        Press(row.Player.NameButton);
        Assert.True(Popup.SceneObject.IsActive);
        Assert.True(Popup.IsMe && Popup.PlayerInspectButton.SceneObject.IsActive);
        Press(row.Player.NameButton);
        Assert.False(Popup.SceneObject.IsActive);

        Press(row.Opponent.NameButton);
        Assert.True(Popup.SceneObject.IsActive);
        Assert.False(Popup.IsMe || Popup.PlayerInspectButton.SceneObject.IsActive);
        Assert.False(Popup.AddFriendButton!.SceneObject.IsActive);
        // With the pop-up open on the rival, another name moves it over instead of closing it; a
        // name closes the pop-up only when it is already showing that player.
        Press(row.Player.NameButton);
        Assert.True(Popup.IsMe && Popup.SceneObject.IsActive);
    }

    /// <summary>
    /// Another player typed the name and the guild's: their tags other than colour show as typed, in the row and in
    /// the pop-up (whose label takes no markup), rather than restyling what stands around them.
    /// </summary>
    [Fact]
    public void A_rival_s_markup_in_a_name_or_guild_shows_as_typed()
    {
        const string NAME = "<size=300>Huge</size>";
        const string GUILD = "<b>Bold</b>";
        HomeBattleHistoryPlayer rival = Seat(RIVAL, NAME, Regular(8));
        rival.GuildName = GUILD;
        ShowHistory(Battle(1, [Seat(Me, "Me", Regular(8))], [rival]));
        ActivityLogSlotController row = RowOf(0);
        Press(row.Opponent.NameButton);
        Host.Advance(0.2);

        // Zero-width spaces are removed before comparing, as the label may carry them inside the
        // typed tags, where a reader would not see them.
        foreach (
            (TextLabel label, string typed) in new[]
            {
                (row.Opponent.NameLabel, NAME),
                (row.Opponent.GuildNameLabel, GUILD),
                (Popup.PlayerNameLabel, NAME),
            }
        )
            Assert.Equal(typed, label.PlainText.Replace("\u200B", "", StringComparison.Ordinal));
    }

    /// <summary>
    /// A point of the list, outside the pop-up, where no control lies: what the rows leave bare, found by what the
    /// pointer would meet there.
    /// </summary>
    private static Vector2 BarePointOfTheList() => BarePointOf(History.ActivityLogScroll.SceneObject, RowOf(0));

    private static Vector2 BarePointOf(SceneObject list, ActivityLogSlotController row)
    {
        Rect area = OffscreenHost.ScreenRectOf(list);
        Rect popUp = Popup.SceneObject.IsLive ? OffscreenHost.ScreenRectOf(Popup) : default;
        // Probes a grid of ten by ten points at 0.05, 0.15 and so on up to 0.95 of each side, from
        // the bottom upwards, and returns the first that fits.
        for (float y = 0.05f; y < 1; y += 0.1f)
        {
            for (float x = 0.05f; x < 1; x += 0.1f)
            {
                Vector2 point = new(area.X + x * area.Width, area.Y + y * area.Height);
                // A hit counts against the point when a control is found by climbing from it. The
                // closing background is left out, since it is the very thing a tap there should
                // reach. A point with no hits in the list passes too, so the row's rectangle is
                // checked as well.
                bool isBare = PointerRouter
                    .HitTestAll(point)
                    .Where(hit =>
                        hit.SceneObject.IsWithin(list)
                        && hit.SceneObject != History.BgInspectionWinCloseButton.SceneObject
                    )
                    .All(hit => hit.GetInParents<Control>() is null);
                if (isBare && !popUp.Contains(point) && OffscreenHost.ScreenRectOf(row).Contains(point))
                    return point;
            }
        }
        throw new InvalidOperationException("The row has no bare point outside the pop-up.");
    }

    /// <summary>
    /// The background behind the rows closes a player's pop-up, is there exactly while the pop-up is, and draws nothing;
    /// the rows' names still move the pop-up and the pop-up's own face keeps it. Twice, across a close of the window.
    /// </summary>
    [Fact]
    public void A_tap_on_a_bare_point_of_the_list_closes_the_pop_up_and_a_tap_on_the_pop_up_keeps_it()
    {
        HomeBattleHistory battle = Battle(0, [Seat(Me, "Me", Regular(8))], [Seat(RIVAL, "Rival", Regular(8))]);
        for (int round = 0; round < 2; round++)
        {
            // The round's last press closed the window, so the second round shows it afresh and
            // proves that the background works again after a close.
            ShowHistory(battle, battle, battle);
            SceneObject background = History.BgInspectionWinCloseButton.SceneObject;
            Vector2 bare = BarePointOfTheList();
            Host.Render();
            // Read with no pop-up up, as the measure for the same point once the background lies
            // there.
            Color32 unlit = Host.PixelAt(bare);

            Host.Tap(RowOf(0).Opponent.NameButton);
            Drain();
            Assert.True(Popup.SceneObject.IsActive && background.IsLive, $"round {round}: the pop-up opens");
            Assert.Equal(RIVAL, Popup.PlayerHash);
            Host.Render();
            Assert.Equal(unlit, Host.PixelAt(bare));

            Host.Tap(bare);
            Drain();
            Assert.False(Popup.SceneObject.IsActive, $"round {round}: a bare point closes the pop-up");
            // The background is asked about one step later, so it may follow the pop-up's close by
            // a frame.
            Host.Step();
            Assert.False(background.IsLive);

            Host.Tap(RowOf(1).Opponent.NameButton);
            Drain();
            // This name is in the same row but belongs to the local player, so IsMe tells whether
            // the pop-up really moved.
            Host.Tap(RowOf(1).Player.NameButton);
            Drain();
            Assert.True(Popup.SceneObject.IsActive && Popup.IsMe, $"round {round}: another name moves the pop-up");
            Host.Tap(Popup.PlayerNameLabel);
            Host.Tap(Popup.CopyToDeckLabel);
            Drain();
            Assert.True(Popup.SceneObject.IsActive, $"round {round}: the pop-up's own face keeps it");

            // Looked up again rather than reusing the earlier point, because the pop-up now
            // belongs to another row and might cover it.
            Host.Tap(BarePointOfTheList());
            Drain();
            Assert.False(Popup.SceneObject.IsActive, $"round {round}: a bare point closes it again");

            Press(History.CloseButton);
            Assert.False(IsUp(KestroController.ACTIVITY_LOG));
        }
    }

    /// <summary>The background behind the rows leaves the list to scroll under the pointer while a pop-up is up.</summary>
    [Fact]
    public void The_list_scrolls_under_the_pointer_while_a_pop_up_is_up()
    {
        HomeBattleHistory battle = Battle(0, [Seat(Me, "Me", Regular(8))], [Seat(RIVAL, "Rival", Regular(8))]);
        // Four rows are enough to overflow the list, as the scroll bar test shows, and the wheel
        // needs something to move.
        ShowHistory(battle, battle, battle, battle);
        Host.Tap(RowOf(0).Opponent.NameButton);
        Drain();
        Vector2 bare = BarePointOfTheList();
        Vector2 before = History.ActivityLogScroll.ScrollRect.Content.AnchoredPosition;

        Host.TurnWheel(bare, -3);
        Host.Advance(0.5);
        Assert.NotEqual(before, History.ActivityLogScroll.ScrollRect.Content.AnchoredPosition);
    }

    [Fact]
    public void Copying_a_deck_with_cards_the_player_lacks_is_refused_and_a_replay_of_another_version_stays_home()
    {
        // A deck of this one card is already refused for copying, which marks the card as one the
        // player lacks. First throws if the player could copy them all.
        int missing = Configs
            .gCards.Values.First(card =>
                !card.IsGuardian() && !App.HomeManager.HomeCardManager.CanUserCopyDeck([card.CardType])
            )
            .CardType;
        ShowHistory(Battle(0, [Seat(Me, "Me", Regular(8))], [Seat(RIVAL, "Rival", [missing, .. Regular(7)])]));
        ActivityLogSlotController row = RowOf(0);
        int[] before = [.. App.HomeManager.HomeCardManager.Decks[0].Cards.Select(card => card.CardType)];

        Press(row.Opponent.NameButton);
        // Announced before the click, since the refusal shows up as a logged client error.
        Log.Expect("OnClientError");
        Popup.OnDeckBtnClickedInternal(0);
        Drain();
        Assert.Equal(before, App.HomeManager.HomeCardManager.Decks[0].Cards.Select(card => card.CardType));
        Assert.False(Popup.SceneObject.IsActive);

        // Battle gave this record version -1, so the click must leave the game at home.
        row.OnReplayButtonClick();
        Assert.Equal(GamePlayState.HOME, App.GamePlayState);
    }

    [Fact]
    public void A_player_panel_asked_for_before_its_window_is_loaded_loads_nothing()
    {
        // The constructor registered the history window and this line the shared replay window,
        // but no command that shows either is sent; the panel commands alone must not create a
        // controller.
        Windows.LoadShareReplayWin();
        UICommandData panel = new()
        {
            StringData = RIVAL,
            StringData2 = "Rival",
            IntArrayData = Regular(8),
        };
        Send(HOME_ACTIVITY_LOG_INSPECTION_WIN_SHOW, panel);
        Send(HOME_SHARE_REPLAY_WIN_INSPECTION_WIN_SHOW, panel);
        Assert.Null(Windows.GetController<ActivityLogWinController>(KestroController.ACTIVITY_LOG));
        Assert.Null(Windows.GetController<ShareReplayWinController>(KestroController.SHARE_REPLAY));
    }

    [Fact]
    public void Team_battles_take_double_rows()
    {
        ShowHistory(
            Battle(
                0,
                [Seat(Me, "Me", Regular(8)), Seat("ally", "Ally", Regular(8))],
                [Seat(RIVAL, "R", Regular(8)), Seat("r2", "R2", Regular(8))]
            ),
            Battle(0, [Seat(Me, "Me", Regular(8))], [Seat(RIVAL, "R", Regular(8))])
        );
        // A team battle takes 770, twice the 385 of a single one, and the height is asked for by
        // row, so both kinds can share a list.
        Assert.Equal((770, 385), (History.GetActivitySlotHeight(0), History.GetActivitySlotHeight(1)));
        ActivityLogSlotController team = RowOf(0);
        Assert.True(team.Player2.Container.IsActive && team.Opponent2.Container.IsActive);
        Assert.True(team.TwoVTwoBackground.SceneObject.IsActive);
        Screenshot("battle-history-team", History.SceneObject);
    }

    [Fact]
    public void A_draw_reads_grey_in_both_frames_and_a_shared_battle_of_others_has_no_trophies_or_share()
    {
        ShowHistory(Battle(-1, [Seat(Me, "Me", Regular(8))], [Seat(RIVAL, "R", Regular(8))]));
        ActivityLogSlotController draw = RowOf(0);
        Assert.Equal(Text(ActivityWinLocalization.DRAW), draw.ResultLabel.Text);
        Assert.Equal((Color)new Color32(200, 200, 200, 255), draw.ResultLabel.Color);
        ActivityLogBackground frames = draw.OneVOneBackground;
        Assert.Equal(
            (false, true, true),
            (frames.VictoryFrame.IsActive, frames.DrawFrame.IsActive, frames.DefeatFrame.IsActive)
        );
        Assert.True(draw.TrophyChangeLabel.SceneObject.IsActive);

        // Another guild member's battle: its first team stands as the local side, with no trophy change of ours.
        Send(HOME_ACTIVITY_LOG_WIN_HIDE);
        HomeBattleHistory shared = Battle(
            0,
            [Seat("member", "Member", Regular(8)), Seat("ally", "Ally", Regular(8))],
            [Seat(RIVAL, "R", Regular(8)), Seat("r2", "R2", Regular(8))]
        );
        // The battle travels inside the show command and bypasses the player's own history, so no
        // refresh follows.
        Send(HOME_ACTIVITY_LOG_WIN_SHOW, new() { StringData = "Shared", HomeBattleHistory = shared });
        Host.Advance(0.2);
        Assert.True(History.CameFromGuild && History.SingleContainer.IsActive);
        ActivityLogSlotController row = History
            .SingleGrid.SceneObject.Children.Single(child => child.IsActive)
            .Get<ActivityLogSlotController>()!;
        // Team 0 won and its first seat is Member, so the result reads as a victory although the
        // local player took no part.
        Assert.Equal(
            ("Member", Text(ActivityWinLocalization.VICTORY)),
            (row.Player.NameLabel.Text, row.ResultLabel.Text)
        );
        Assert.False(row.TrophyChangeLabel.SceneObject.IsActive);
        Assert.False(row.ShareButton.SceneObject.IsActive);
        // The battle has no place in the player's own history, hence the index of -1.
        Assert.Equal(-1, row.BattleHistoryIndex);
        Screenshot("battle-history-shared", History.SceneObject);

        // The background that closes a player's pop-up follows it into the view of the one battle.
        Host.Tap(row.Opponent.NameButton);
        Drain();
        Assert.True(Popup.SceneObject.IsActive);
        // The row now lives in the single container, so that is searched instead of the scrolling
        // list.
        Host.Tap(BarePointOf(History.SingleContainer, row));
        Drain();
        Assert.False(Popup.SceneObject.IsActive);
    }
}
