/*
 * Plays guild members against the local server to check the daily guild chest, the letters of an
 * officer and an inbox that letters overflow. Each test makes its players, sends requests and
 * reads either the verdict, an error code, or the whole answer of a named type. Order matters: a
 * player has to join with the hash that Found brings back before the founder's letters can reach
 * them.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class GuildRewardTests : ChatTest
{
    public GuildRewardTests() => Members = 1;

    [Fact]
    public void The_daily_chest_is_refused_on_the_day_of_joining_then_claimed_once_a_day()
    {
        var ann = Player();
        var claim = new HomeClientClaimGuildDailyRewardRequestMessage();
        Assert.Equal(HOME_GUILD_DAILY_REWARD_CANNOT_CLAIM, ann.Verdict(claim));

        // A day later the refusal of the joining day no longer applies. The claim after the
        // successful one is sent without moving the clock again, so it meets the limit of one a
        // day.
        Pass(TimeSpan.FromDays(1));
        var answer = ann.Ask<HomeServerClaimGuildDailyRewardResponseMessage>(claim);
        Assert.True(answer.Success);
        Assert.NotEmpty(answer.RewardItems);
        Assert.Equal(1, answer.UpdatedPlayer!.Guild!.CurrentDailyRewardClaims);
        Assert.Equal(HOME_GUILD_DAILY_REWARD_CANNOT_CLAIM, ann.Verdict(claim));
    }

    [Fact]
    public void Only_an_officer_sends_the_guild_a_letter_and_every_player_of_it_finds_it()
    {
        var (ann, founder, bob) = (Player(), Player(), Player());
        var letter = new HomeClientLeaderSendGuildMsgRequest { MsgBody = "Battle at dusk." };
        // Ann sends the very text that the founder later sends with success, so the refusal can
        // only come from her role.
        Assert.Equal(HOME_GUILD_ROLE_CANT_SEND_GUILD_MSG, ann.Verdict(letter));

        var founded = Found(founder, "Duskwatch");
        Assert.Equal(NONE, founded.GeneralErrorCode);
        Assert.Equal(NONE, bob.Verdict(new HomeClientGuildJoinRequest { GuildHash = founded.Guild.Hash }));
        (string Text, GeneralErrorCode Verdict)[] letters =
        [
            ("", HOME_GUILD_TEXT_CHAT_UNAVAILABLE),
            (new string('a', HomeSharedConstants.GUILD_MSG_MAX_CHAR_LENGTH + 1), HOME_GUILD_TEXT_CHAT_UNAVAILABLE),
            ("you bastard", HOME_GUILD_TEXT_CHAT_UNAVAILABLE),
            ("Battle \u001b[5mat dusk\a", HOME_GUILD_TEXT_CHAT_UNAVAILABLE),
            ("Battle at dusk.", NONE),
            ("Bring cards.\nBring friends.", NONE),
        ];
        // Two kinds of control character are told apart here: the escape and the bell are refused,
        // while the line break of the last letter passes. The length limit is tried at one
        // character over it.
        Assert.All(
            letters,
            each =>
                Assert.Equal(
                    each.Verdict,
                    founder.Verdict(new HomeClientLeaderSendGuildMsgRequest { MsgBody = each.Text })
                )
        );
        foreach (var member in new[] { founder, bob })
        {
            var inbox = member
                .Ask<HomeServerRefreshInboxResponse>(new HomeClientRefreshInboxRequest())
                .InventoryMessages!;
            // Exactly one match is required, so a letter delivered twice fails, and so does a
            // sender left out of their own letter.
            Assert.Single(
                inbox,
                message => message.MsgContent is InventoryMessageGuild { MessageBody: "Battle at dusk." }
            );
        }
        var annInbox = ann.Ask<HomeServerRefreshInboxResponse>(new HomeClientRefreshInboxRequest()).InventoryMessages!;
        Assert.DoesNotContain(annInbox, message => message.MsgContent is InventoryMessageGuild);
    }

    [Fact]
    public void An_inbox_that_letters_overflow_drops_the_oldest_letters_and_keeps_every_gift()
    {
        var (_, founder, bob) = (Player(), Player(), Player());
        var founded = Found(founder, "Scribes");
        Assert.Equal(NONE, bob.Verdict(new HomeClientGuildJoinRequest { GuildHash = founded.Guild.Hash }));
        var inbox = new HomeClientRefreshInboxRequest();
        // Read before the first letter is sent, as the ids of these claimable messages are what
        // must survive the flood.
        InventoryMessage[] gifts =
        [
            .. bob.Ask<HomeServerRefreshInboxResponse>(inbox).InventoryMessages!.Where(each => each.IsValidToClaim()),
        ];
        Assert.NotEmpty(gifts);

        // More letters than the 100 messages the inbox is seen to hold. With one gift and nothing
        // else beside them, 99 letters have room, which are 31 to 129 if the oldest go first.
        for (int letter = 0; letter < 130; letter++)
            Assert.Equal(
                NONE,
                founder.Verdict(new HomeClientLeaderSendGuildMsgRequest { MsgBody = $"Letter {letter}" })
            );

        var kept = bob.Ask<HomeServerRefreshInboxResponse>(inbox).InventoryMessages!;
        Assert.Equal(100, kept.Length);
        // Compares the ids in order, so a gift that is lost, doubled or moved past another fails.
        Assert.Equal(
            gifts.Select(gift => gift.MsgId),
            kept.Where(each => each.IsValidToClaim()).Select(each => each.MsgId)
        );
        // The inbox lists its newest message last, so the final letter sent must stand at the end.
        Assert.Equal("Letter 129", ((InventoryMessageGuild)kept[^1].MsgContent!).MessageBody);
    }

    /// <summary>
    /// Founds an open guild, which others can enter at once. Callers join with the hash in the
    /// answer, not with the one sent here.
    /// </summary>
    private static HomeServerGuildCreateResponseMessage Found(HomeGuest founder, string name) =>
        founder.Ask<HomeServerGuildCreateResponseMessage>(
            new HomeClientGuildCreateRequest
            {
                Guild = new()
                {
                    Hash = "TBD",
                    Name = name,
                    TagLine = "Tag",
                    Description = "About us",
                    GuildType = GuildType.OPEN,
                    GuildBadgeIndex = 1,
                    Location = 1,
                },
            }
        );
}
