/*
 * Checks how single rows of the guild chat show the messages they are filled with. Small builders
 * make shared replays, friendly battles and team calls, other kinds are built in the tests through
 * Entry, and Fill puts a message into a row whose ActiveItem is then the control to read. Several
 * tests fill one row twice, because a reused row must not keep anything of its earlier message.
 * The last test goes through Guild.StaticChatMessages and the show command instead, to cover
 * merging into the whole list.
 */
using System.Globalization;

namespace Tessark.Presentation.Tests;

public sealed class GuildChatRowTests : GuildWindowTest
{
    /// <summary>
    /// Looked up anew at each use, so the player must have at least one unlocked card by then.
    /// </summary>
    private static int KitCard => App.HomeManager.HomeCardManager.GetUnlockedCards()[0].CardType;

    private static HomeBattleHistoryPlayer Seat(string hash, string name, byte stars = 1) =>
        new()
        {
            Hash = hash,
            Name = name,
            Stars = stars,
            GuildName = "",
        };

    /// <summary>
    /// The sharer is named by hash apart from the teams, so a caller can pass one who sits in
    /// neither. The size markup in the typed words lets a test see that they are shown exactly as
    /// written.
    /// </summary>
    private static ChatMessage Replay(string sharer, params HomeBattleHistoryTeam[] teams) =>
        Entry(
            ChatMessageType.SHARE_BATTLE_HISTORY,
            ChatMessageShareBattleHistory.SERIALIZATION_VERSION,
            new ChatMessageShareBattleHistory
            {
                Username = "Brann",
                UserHash = sharer,
                TypedMessageFromSender = "<size=200>gg</size>",
                BattleHistory = new() { Teams = teams, ReplayUrl = "r" },
            }
        );

    private static ChatMessage FriendlyBattle(string words) =>
        Entry(
            ChatMessageType.FRIENDLY_BATTLE,
            ChatMessageFriendlyBattle.SERIALIZATION_VERSION,
            new ChatMessageFriendlyBattle
            {
                Username = "Brann",
                UserHash = MATE,
                ShareText = words,
            }
        );

    /// <summary>
    /// The event id and the two config versions are left to the caller, because they decide how a
    /// tap on the row is answered. The arrays are empty rather than null.
    /// </summary>
    private static ChatMessage TeamCall(int battleEventId, (int Major, int Minor) versions) =>
        Entry(
            ChatMessageType.TWO_V_TWO_INVITE,
            ChatMessageTwoVTwoInvite.SERIALIZATION_VERSION,
            new ChatMessageTwoVTwoInvite
            {
                Username = "Brann",
                UserHash = MATE,
                Deck = [KitCard],
                ActiveRunes = [],
                RuneLevels = [],
                ActiveSkins = [],
                BattleEventId = battleEventId,
                MajorConfigVersion = versions.Major,
                MinorConfigVersion = versions.Minor,
            }
        );

    [Fact]
    public void Every_timed_row_tells_a_messages_age_by_the_game_clock_when_the_device_clock_is_an_hour_ahead()
    {
        OpenChat();
        var line = Entry(
            ChatMessageType.CHAT,
            1,
            new ChatMessageText
            {
                Username = "Brann",
                UserHash = MATE,
                Body = "hi",
            }
        );
        var deck = Entry(
            ChatMessageType.SHARE_DECK,
            ChatMessageShareDeck.SERIALIZATION_VERSION,
            new ChatMessageShareDeck
            {
                Username = "Brann",
                UserHash = MATE,
                Deck = [(byte)KitCard],
                CardLevels = [1],
                ActiveRunes = [],
                RuneLevels = [],
                Skins = [],
            }
        );
        var replay = Replay(MATE, new() { Players = [Seat(MATE, "Brann")] }, new() { Players = [Seat("c", "Cy")] });
        // The game's clock keeps the time the server gave at login, while the device's runs an hour ahead.
        Clock.UtcNow = Clock.UtcNow.AddHours(1);

        foreach (ChatMessage message in new[] { line, deck, replay, FriendlyBattle("Duel?") })
        {
            // 90 seconds by the game clock round down to 1 minute. An age taken by the device
            // clock would come out about an hour longer.
            message.Timestamp = GameLocalTimeUtil.GetCurrentTimestamp() - 90;
            var row = NewRow();
            Fill(row, message);
            // Each kind of row keeps its age label in a different control, so the label is found
            // by the active item's type, and a message that got no known row fails loudly.
            TextLabel age = row.ActiveItem switch
            {
                GuildListItemChatMessageController text => text.TimeLabel,
                GuildListItemSharedDeckController shared => shared.TimeStamp,
                GuildListItemSharedReplayController shared => shared.TimeStamp,
                GuildListItemFriendlyBattleController friendly => friendly.Timestamp,
                _ => throw new InvalidOperationException($"{message.MessageType} has no row"),
            };
            Assert.Equal("1 minute ago", age.Text);
            // The age is taken as the row is filled, and again at its next filling.
            Host.Advance(31);
            // The message is now 90 + 31 = 121 seconds old, which would read as 2 minutes, but the
            // label must hold its text until the row is filled again.
            Assert.Equal("1 minute ago", age.Text);
            Fill(row, message);
            Assert.Equal("2 minutes ago", age.Text);
        }
    }

    [Fact]
    public void A_team_call_of_an_unknown_event_answers_a_tap_with_the_version_message_also_on_a_row_that_showed_a_known_one()
    {
        OpenChat();
        const int UNKNOWN_EVENT = 9999;
        var ours = App.LocalConfig.EnginePlayerInfo;
        // The local versions are kept as text while the invite carries numbers, so they are parsed
        // before they can be put into a matching invite.
        var local = (
            int.Parse(ours.ConfigMajor, CultureInfo.InvariantCulture),
            int.Parse(ours.ConfigMinor, CultureInfo.InvariantCulture)
        );
        string[] Tap(GuildParentListItemController row)
        {
            // Waits until messages from an earlier tap have run out, so that the returned array
            // holds only what this tap brings up.
            Host.Advance(GlobalMessage.MESSAGE_LIFE_SECONDS + 0.5);
            Press(row.DuelInvite2v2.BattleButton);
            return [.. Messages];
        }
        // Filling a row with an unknown event logs two lines, and both have to be announced before
        // Fill causes them.
        void FillUnknown(GuildParentListItemController row)
        {
            Log.Expect("Cannot find BattleEventConfig for battle event");
            Log.Expect("Invalid battle event id specified in 2v2 invite!");
            Fill(row, TeamCall(UNKNOWN_EVENT, local));
        }
        string[] mismatch = [Text(GuildWinLocalization.FRIENDLY_BATTLE_THEIR_MINOR_CONFIG_OLD)];

        // The versions of an invite that cannot be shown are not taken, even when they match.
        var fresh = NewRow();
        FillUnknown(fresh);
        Assert.Equal(mismatch, Tap(fresh));

        // The row first shows a known event with matching versions. If the second filling left any
        // of that behind, the tap would act on the old invite and not give the mismatch message.
        var reused = NewRow();
        Fill(reused, TeamCall(SampleBattles.TEAM_DUEL, local));
        FillUnknown(reused);
        Assert.Equal(mismatch, Tap(reused));

        // Local versions of 0 match the row's, and there is still no event to answer with.
        ours.ConfigMajor = ours.ConfigMinor = "0";
        Assert.Empty(Tap(reused));
        // An empty message list alone would also fit a battle that had started, so the state is
        // checked as well: the player must still be at home.
        Assert.Equal(GamePlayState.HOME, App.GamePlayState);
    }

    [Fact]
    public void A_reused_donation_row_writes_the_requester_every_time()
    {
        OpenChat();
        var row = NewRow();
        ChatMessage Request(string hash, string name) =>
            Entry(
                ChatMessageType.DONATION_REQUEST,
                ChatMessageDonation.SERIALIZATION_VERSION,
                new ChatMessageDonation
                {
                    Username = name,
                    UserHash = hash,
                    CardType = KitCard,
                    MaxCards = 4,
                }
            );

        // The order matters: another member's name is written first, so the player's own request
        // has something to clear. A row that only set the name for others would still say "Brann"
        // in the second check.
        Fill(row, Request(MATE, "Brann"));
        Assert.Equal("Brann", row.Donation.Text.Text);
        Fill(row, Request(App.HomeManager.HomePlayerInfoManager.Hash, "Me"));
        Assert.Equal("", row.Donation.Text.Text);
        Assert.Equal(Text(GuildWinLocalization.YOU_ARE_REQUESTING_CARDS), row.Donation.IsRequestingLabel.Text);
    }

    [Fact]
    public void A_shared_deck_of_short_arrays_and_unknown_cards_shows_the_cards_it_can()
    {
        OpenChat();
        var row = NewRow();
        int[] kit = [.. App.HomeManager.HomeCardManager.GetUnlockedCards().Take(3).Select(card => card.CardType)];
        // Four cards, of which 250 is the unknown one, come with a single level and no runes or
        // skins, so most lookups by card position run past the end of an array and must not stop
        // the filling.
        var deck = Entry(
            ChatMessageType.SHARE_DECK,
            ChatMessageShareDeck.SERIALIZATION_VERSION,
            new ChatMessageShareDeck
            {
                Username = "<size=300>Brann</size>",
                UserHash = MATE,
                Deck = [(byte)kit[0], 250, (byte)kit[1], (byte)kit[2]],
                CardLevels = [1],
                ActiveRunes = [],
                RuneLevels = [],
                Skins = [],
            }
        );

        Fill(row, deck);
        Host.Step();

        Assert.Same(row.SharedDeck, row.ActiveItem);
        // A guardian among the three known cards is shown in a slot of its own and not in the
        // grid, so the two places are added up: four cards sent less the unknown one makes 3.
        int shown = row.SharedDeck.DeckGrid.SceneObject.Children.Count(child => child.IsActive);
        int guardians = row.SharedDeck.GuardianSlot.SceneObject.IsActive ? 1 : 0;
        Assert.Equal(3, shown + guardians);
        // The plain text may hold zero-width spaces, which are taken out before comparing. The
        // name must come through with its markup as written, and more text may follow it.
        Assert.StartsWith(
            "<size=300>Brann</size>",
            row.SharedDeck.PlayerName.PlainText.Replace("\u200B", "", StringComparison.Ordinal)
        );
    }

    /// <summary>The average cost is a number for the player, so it takes the decimal comma of a German player.</summary>
    [Fact]
    public void A_shared_decks_average_cost_is_written_with_the_players_decimal_mark()
    {
        OpenChat();
        var row = NewRow();
        byte[] kit =
        [
            .. App.HomeManager.HomeCardManager.GetUnlockedCards().Take(3).Select(card => (byte)card.CardType),
        ];
        var deck = Entry(
            ChatMessageType.SHARE_DECK,
            ChatMessageShareDeck.SERIALIZATION_VERSION,
            new ChatMessageShareDeck
            {
                Username = "Brann",
                UserHash = MATE,
                Deck = kit,
                CardLevels = [1, 1, 1],
                ActiveRunes = [0, 0, 0],
                RuneLevels = [0, 0, 0],
                Skins = [0, 0, 0],
            }
        );
        // The culture belongs to the running thread, so it is put back even when Fill throws;
        // otherwise German number formats could reach later tests.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Fill(row, deck);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        // One or more digits, a comma and exactly one decimal: "3,3" matches, while "3.3" and
        // "3,33" do not. Other text may follow the number.
        Assert.Matches(@"^\d+,\d(?!\d)", row.SharedDeck.AverageCost.PlainText);
    }

    [Fact]
    public void A_replay_without_the_sharer_or_a_second_player_leaves_those_seats_empty_and_a_reused_row_covers_the_score_again()
    {
        OpenChat();
        var row = NewRow();
        var foreign = Replay("nobody", new() { Players = [Seat("a", "Ann")] }, new() { Players = [Seat("b", "Bo")] });

        Fill(row, foreign);
        var replay = (GuildListItemSharedReplayController)row.ActiveItem!;
        // With the sharer in neither team, the blue seat falls back to the unknown name, and the
        // red seat takes the player of the first team, Ann, rather than Bo of the second.
        Assert.Equal(Text(GenericTermLocalization.UNKNOWN), replay.BluePlayer.Text);
        Assert.Equal("Ann", replay.RedPlayer.Text);
        Assert.Equal("<size=200>gg</size>", replay.Message.Text);

        var watched = Replay(MATE, new() { Players = [Seat(MATE, "Brann", 3)] }, new() { Players = [Seat("c", "Cy")] });
        // The score is uncovered only for a replay whose sort key is among the viewed ones, so the
        // key is added before the row is filled. The 3 expected below is the star count of the
        // sharer's seat.
        App.LocalConfig.ViewedReplaySortKeys.Add(watched.SortKey);
        Fill(row, watched);
        Assert.True(replay.Scoreboard.IsActive);
        Assert.Equal("3", replay.PlayerScore.Text);

        // This replay's key was not added to the viewed ones, so the row must hide the scoreboard
        // that the watched replay opened and bring the battle mode sprite back.
        Fill(row, foreign);
        Assert.False(replay.Scoreboard.IsActive);
        Assert.True(replay.BattleModeSprite.SceneObject.IsActive);
    }

    [Fact]
    public void The_longest_words_that_come_with_a_shared_replay_or_a_friendly_battle_stay_inside_the_row()
    {
        OpenChat();
        // One repeat is 22 UTF-16 units, as the trophy takes two, so 12 repeats give 264, and the
        // range cuts them to the limit. A limit above 264 would make the range throw, and the
        // repeats would have to grow with it.
        string longest = string.Concat(Enumerable.Repeat("Who can beat this? \U0001F3C6 ", 12))[
            ..HomeSharedConstants.MAX_CHAT_MESSAGE_CHARACTER_LENGTH
        ];
        var replay = Replay(MATE, new() { Players = [Seat(MATE, "Brann")] }, new() { Players = [Seat("c", "Cy")] });
        // The builder fixes the typed words, so the body is read out, given the longest text and
        // written back into the message.
        var shared = (ChatMessageShareBattleHistory)replay.GetMessageFromBody()!;
        shared.TypedMessageFromSender = longest;
        ChatMessageUtil.SetBodyFromMessage(replay, shared);
        var battle = FriendlyBattle(longest);

        foreach (ChatMessage message in new[] { replay, battle })
        {
            var row = NewRow();
            Fill(row, message);
            Host.Step(2);
            TextLabel words = row.ActiveItem switch
            {
                GuildListItemSharedReplayController replayRow => replayRow.Message,
                GuildListItemFriendlyBattleController friendly => friendly.Message,
                _ => throw new InvalidOperationException($"{message.MessageType} has no row"),
            };
            Assert.Equal(longest, words.Text);
            Assert.False(words.Overflows, $"the words of a {message.MessageType} row overflow");
            (Rect inner, Rect outer) = (OffscreenHost.ScreenRectOf(words), OffscreenHost.ScreenRectOf(row.ActiveItem!));
            // Compares the height of the words that lies within the row with their full height.
            // One unit of slack allows for rounding, so words 40 high may lose 1 but not 2.
            Assert.True(
                outer.Intersect(inner).Size.Y >= inner.Size.Y - 1,
                $"the words {inner} of a {message.MessageType} row stick out of it {outer}"
            );
        }
    }

    [Fact]
    public void A_friendly_battle_row_that_asks_for_the_chat_during_a_merge_leaves_no_doubled_rows()
    {
        OpenChat();
        var battle = FriendlyBattle("Duel?");
        var line = Entry(
            ChatMessageType.CHAT,
            1,
            new ChatMessageText
            {
                Username = "Brann",
                UserHash = MATE,
                Body = "hi",
            },
            ago: 5
        );
        App.HomeManager.HomePlayerInfoManager.UnlockedFeatures[(int)TrophyRoadUnlockFeature.ROTATING_MAPS] = true;
        RunUntil(() => Chat.ChatMessages is not null);
        // The later counts are relative to this one, so it is taken only once the list exists.
        int before = Chat.ChatMessages!.Count;
        Guild.StaticChatMessages.InsertRange(0, [line, battle]);
        Send(UICommand.HOME_GUILD_CHAT_SHOW);
        RunUntil(() => Chat.ChatMessages?.Count == before + 2);

        // Two of the added messages are already in the list when this third one arrives, so the
        // next show command has to merge an overlap and add only the new line.
        Guild.StaticChatMessages.Insert(
            0,
            Entry(
                ChatMessageType.CHAT,
                1,
                new ChatMessageText
                {
                    Username = "Brann",
                    UserHash = MATE,
                    Body = "again",
                },
                ago: 1
            )
        );
        Send(UICommand.HOME_GUILD_CHAT_SHOW);
        // The wait ends at three or more rather than at exactly three, so a list with doubled rows
        // gets through to the exact check below. The seconds after it give late additions time to
        // appear.
        RunUntil(() => Chat.ChatMessages!.Count >= before + 3, 10);
        Host.Advance(4);

        Assert.Equal(before + 3, Chat.ChatMessages!.Count);
        // The count alone could be right with one message doubled and another lost, so the entries
        // must also be distinct.
        Assert.Equal(before + 3, Chat.ChatMessages.Distinct().Count());
    }
}
