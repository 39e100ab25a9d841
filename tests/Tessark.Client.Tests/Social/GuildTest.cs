/*
 * Puts the player into a guild without the local server's part in it: the relay answers the join
 * and the chat list from here, and leaves the chat connection unanswered. The constructor logs in
 * and scripts the chat, and a derived test then calls Join when it wants membership.
 */
namespace Tessark.Client.Tests;

/// <summary>A player who can be put into a guild, whose side of the home server the test scripts.</summary>
public abstract class GuildTest : EconomyTest
{
    protected const string GUILD = "OAKS";
    protected const string MATE = "MATE";

    protected GuildTest()
    {
        StartAtHome();
        Relay.Answer<HomeClientGuildChatConnectRequest>(_ => null);
        Relay.Answer<HomeClientGuildChatListRequest>(_ => new HomeServerGuildChatListResponse
        {
            Success = true,
            ChatMessages = [],
        });
    }

    protected HomeGuildManager Guilds => Home.GuildManager;

    protected static GuildInfo Guild(string hash = GUILD) => new() { Hash = hash, CurrentDailyRewardDay = 7 };

    protected static GuildMember Member(string hash, GuildMemberRole role, int medals = 0) =>
        new()
        {
            Hash = hash,
            Role = role,
            MedalsSum = medals,
        };

    /// <summary>
    /// The version is looked up by the number of the type, so a type without an entry there cannot
    /// be used.
    /// </summary>
    protected static ChatMessage Entry(string id, long timestamp, ChatMessageType type, IChatMessage body)
    {
        var entry = new ChatMessage
        {
            MessageId = id,
            Timestamp = timestamp,
            MessageType = type,
            MessageVersion = ChatMessageVersions.MESSAGE_TYPE_KNOWN_VERSIONS[(int)type],
        };
        ChatMessageUtil.SetBodyFromMessage(entry, body);
        return entry;
    }

    /// <summary>Returns in the frame in which the player has become a member.</summary>
    protected void Join()
    {
        // The guild echoes the requested hash, and the join time is the current one, against which
        // chat gifts are later judged.
        Relay.Answer<HomeClientGuildJoinRequest>(request => new HomeServerGuildJoinResponseMessage
        {
            Guild = Guild(request.GuildHash),
            GuildJoinEpochSeconds = Now,
        });
        Guilds.TryToJoinGuild(GUILD);
        // Requests set off by joining may still be open here, so a test that depends on their
        // answers calls Settle first.
        RunUntil(() => Guilds.IsInGuild);
    }
}
