namespace Tessark.Shared;

/// <summary>
/// Asks for the details of a row: by the guild's hash on the guild board, by the player's on any other.
/// </summary>
public sealed class HomeClientLeaderboardDetailsRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_LEADERBOARD_DETAILS_REQUEST)
{
    public string? PlayerHash;
    public string? GuildHash;
    public LeaderboardType LeaderboardType;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PlayerHash, "PlayerHash");
        serializer.Sync(ref GuildHash, "GuildHash");
        serializer.SyncEnumAsInt32(ref LeaderboardType, "LeaderboardType");
    }
}

/// <summary>A ranked player's deck, in arrays with an entry for each card, and their recent battles.</summary>
public sealed class HomeServerLeaderboardDetailsResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_LEADERBOARD_DETAILS_RESPONSE)
{
    public int[] Deck;
    public byte[] Levels;
    public int[] ActiveRune;
    public byte[] RuneLevels;
    public int[] Skins;
    public HomeBattleHistory[] History;
    public GeneralErrorCode Error;

    public override void Sync(ISerializer serializer)
    {
        LogSync(serializer);
        serializer.SyncArray(ref Deck, "Deck");
        serializer.SyncArray(ref Levels, "Levels");
        serializer.SyncArray(ref ActiveRune, "ActiveRune");
        serializer.SyncArray(ref RuneLevels, "RuneLevels");
        serializer.SyncArray(ref Skins, "Skins");
        serializer.SyncObjectArray(ref History, "History");
        serializer.SyncEnumAsInt32(ref Error, "Error");
    }
}

/// <summary>A ranked guild, and its members' recent battles.</summary>
public sealed class HomeServerGuildLeaderboardDetailsResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_LEADERBOARD_DETAILS_RESPONSE)
{
    public GuildInfo Guild;
    public HomeBattleHistory[] MemberBattleHistory;
    public GeneralErrorCode Error;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Guild, "Guild");
        serializer.SyncObjectArray(ref MemberBattleHistory, "MemberBattleHistory");
        serializer.SyncEnumAsInt32(ref Error, "Error");
    }
}
