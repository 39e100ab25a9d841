/*
 * Carries one exchange about a leaderboard row: the client's request and the server's two replies,
 * one for a player and one for a guild. Each message states its sending side, its MessageEnum id
 * and its reliability, then hands its fields by reference to the serializer in Sync, so that the
 * serializer can read or replace them. The order of the calls in Sync is the order in which the
 * serializer meets the fields, and sender and receiver have to agree on it. Both replies carry an
 * error code beside their data.
 */
namespace Tessark.Shared;

/// <summary>
/// Asks for the details of a row: by the guild's hash on the guild board, by the player's on any other.
/// </summary>
public sealed class HomeClientLeaderboardDetailsRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientLeaderboardDetailsRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_LEADERBOARD_DETAILS_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Sync passes both hashes whatever the board, so LeaderboardType decides which one counts and
    /// the other may stay null.
    /// </summary>
    public string? PlayerHash;
    public string? GuildHash;
    public LeaderboardType LeaderboardType;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PlayerHash, "PlayerHash");
        serializer.Sync(ref GuildHash, "GuildHash");
        serializer.SyncEnumAsInt32(ref LeaderboardType, "LeaderboardType");
    }

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>A ranked player's deck, in arrays with an entry for each card, and their recent battles.</summary>
public sealed class HomeServerLeaderboardDetailsResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerLeaderboardDetailsResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_LEADERBOARD_DETAILS_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Sync takes each array on its own and compares no lengths, so whoever fills them must keep
    /// the same index on the same card in each.
    /// </summary>
    public int[] Deck;
    public byte[] Levels;
    public int[] ActiveRune;
    public byte[] RuneLevels;
    public int[] Skins;
    public HomeBattleHistory[] History;
    public GeneralErrorCode Error;

    public void Sync(ISerializer serializer)
    {
        // Runs before the fields are synced, so it meets the message as it stood on entry.
        LogSync(this, serializer);
        serializer.SyncArray(ref Deck, "Deck");
        serializer.SyncArray(ref Levels, "Levels");
        serializer.SyncArray(ref ActiveRune, "ActiveRune");
        serializer.SyncArray(ref RuneLevels, "RuneLevels");
        serializer.SyncArray(ref Skins, "Skins");
        serializer.SyncObjectArray(ref History, "History");
        serializer.SyncEnumAsInt32(ref Error, "Error");
    }

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>A ranked guild, and its members' recent battles.</summary>
public sealed class HomeServerGuildLeaderboardDetailsResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildLeaderboardDetailsResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_LEADERBOARD_DETAILS_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GuildInfo Guild;
    public HomeBattleHistory[] MemberBattleHistory;
    public GeneralErrorCode Error;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Guild, "Guild");
        serializer.SyncObjectArray(ref MemberBattleHistory, "MemberBattleHistory");
        serializer.SyncEnumAsInt32(ref Error, "Error");
    }

    public List<string> GetDetailedMsgInfoList() => [];
}
