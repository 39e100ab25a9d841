namespace Tessark.Shared;

/// <summary>Looks for guilds. A location or chat filter of -1, and the type NONE, match any guild.</summary>
public sealed class HomeClientGuildSearchRequest() : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_SEARCH_REQUEST)
{
    public string NameQuery;
    public int Location;
    public int MinPlayerCount;
    public int MaxPlayerCount;
    public int MinRequiredTrophies;
    public int MinScore;
    public GuildType GuildType;
    public int FilterChat;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref NameQuery, "NameQuery");
        serializer.Sync(ref Location, "Location");
        serializer.Sync(ref MinPlayerCount, "MinPlayerCount");
        serializer.Sync(ref MaxPlayerCount, "MaxPlayerCount");
        serializer.Sync(ref MinRequiredTrophies, "MinRequiredTrophies");
        serializer.Sync(ref MinScore, "MinScore");
        serializer.SyncEnumAsInt32(ref GuildType, "GuildType");
        serializer.Sync(ref FilterChat, "FilterChat");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Plain(NameQuery),
            Plain(Location, "Region"),
            Plain(MinPlayerCount),
            Plain(MaxPlayerCount),
            Plain(MinRequiredTrophies),
            Plain(MinScore),
            Plain(GuildType),
            Plain(FilterChat),
        ];
}

/// <summary>The guilds that a search found.</summary>
public sealed class HomeServerGuildSearchResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_SEARCH_RESPONSE)
{
    public GuildInfo[] Guilds;
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Guilds, "Guilds");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public override List<string> GetDetailedMsgInfoList() => [Length(Guilds)];
}
